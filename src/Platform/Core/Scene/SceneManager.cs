using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;

namespace Pelmor.Platform.Scene;

/// <summary>The host's scenes: the registry, single-mode loading, the active and the persistent scene.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class SceneManager
{
    /// <summary>The name of the scene that survives scene changes.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Host _host;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _pending = [];
    private Scene? _building;

    internal SceneManager(Host host)
    {
        _host = host;
        PersistentScene = new Scene(host, PersistentSceneName, host.ProjectContainer, true);
        ActiveScene = CreateScene("Untitled");
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects kept across scene changes.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The loaded scenes in load order, without the persistent one.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Raised after a scene is built, injected and woken, before its Start pass.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers (or replaces) a scene by name.</summary>
    public void Register(string name, SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        _definitions[name] = definition;
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    /// <summary>Whether a scene of that name is loaded.</summary>
    public bool IsLoaded(string name) => _loaded.Exists(s => s.Name == name);

    /// <summary>Starts replacing the loaded scenes with a registered one; it switches at step 4 after its load frames.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        if (!_definitions.TryGetValue(name, out var definition))
            throw new InvalidOperationException($"No scene named '{name}' is registered.");
        var op = new SceneLoadOperation(name, Math.Max(definition.LoadFrames, 0));
        _pending.Add(op);
        return op;
    }

    internal Scene PlacementScene => _building ?? ActiveScene;

    internal IEnumerable<Scene> ScenesInOrder()
    {
        foreach (var s in _loaded.ToArray()) yield return s;
        yield return PersistentScene;
    }

    internal void CompleteDueLoads()
    {
        if (_pending.Count == 0) return;
        foreach (var op in _pending.ToArray())
        {
            op.FramesWaited++;
            if (op.FramesWaited < op.LoadFrames) continue;
            _pending.Remove(op);
            Switch(op.SceneName);
            op.Complete();
        }
    }

    internal void LoadNow(string name)
    {
        if (!_definitions.ContainsKey(name)) throw new InvalidOperationException($"No scene named '{name}' is registered.");
        Switch(name);
    }

    internal void DisposeContainers()
    {
        foreach (var s in _loaded) s.Container.Dispose();
    }

    private void Switch(string name)
    {
        var definition = _definitions[name];
        foreach (var old in _loaded.ToArray())
        {
            foreach (var root in old.RootObjects.ToArray()) _host.DestroyNow(root);
            old.IsLoaded = false;
            old.Container.Dispose();
            _loaded.Remove(old);
            SceneUnloaded?.Invoke(old);
        }

        var scene = CreateScene(name);
        ActiveScene = scene;
        foreach (var installer in definition.Installers) scene.Container.Install(installer);
        _host.BeginDeferral();
        _building = scene;
        try
        {
            try { definition.Build?.Invoke(scene); }
            catch (Exception e) { Log.Error($"Building scene '{name}' failed", e); }
            finally { _building = null; }
            scene.Container.CompleteInstallation();
        }
        finally { _host.EndDeferral(); }
        SceneLoaded?.Invoke(scene);
    }

    private Scene CreateScene(string name)
    {
        var container = new DiContainer(_host.ProjectContainer);
        var scene = new Scene(_host, name, container, false);
        container.Scene = scene;
        _loaded.Add(scene);
        return scene;
    }
}
