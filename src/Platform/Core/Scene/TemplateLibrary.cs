using Pelmor.Platform.Core;

namespace Pelmor.Platform.Scene;

/// <summary>Templates by path: inactive prototype hierarchies outside every scene, built once by their factory.</summary>
public sealed class TemplateLibrary
{
    private readonly Host _host;
    private readonly Dictionary<string, Func<Host, SceneObject>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _built = new(StringComparer.Ordinal);

    internal TemplateLibrary(Host host) => _host = host;

    /// <summary>Registers (or replaces) the factory of a template path such as "Prefabs/Scene Loader Canvas".</summary>
    public void Register(string path, Func<SceneObject> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Register(path, _ => factory());
    }

    /// <summary>Registers (or replaces) the factory of a template path; the factory makes its root on the host it is given.</summary>
    public void Register(string path, Func<Host, SceneObject> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _factories[path] = factory;
        _built.Remove(path);
    }

    /// <summary>Whether a template is registered at the path.</summary>
    public bool Exists(string path) => _factories.ContainsKey(path);

    /// <summary>The prototype at the path, built on first use; null when none is registered.</summary>
    public SceneObject? Get(string path)
    {
        if (_built.TryGetValue(path, out var root)) return root;
        if (!_factories.TryGetValue(path, out var factory)) return null;
        _host.BeginTemplateBuild();
        try { root = factory(_host); }
        finally { _host.EndTemplateBuild(); }
        if (root.Scene is not null) throw new InvalidOperationException($"The factory of template '{path}' returned an object that lives in a scene.");
        _built[path] = root;
        return root;
    }
}
