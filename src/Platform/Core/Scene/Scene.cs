using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;

namespace Pelmor.Platform.Scene;

/// <summary>A loaded set of root objects with its own injection container.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(Host host, string name, DiContainer container, bool isPersistent)
    {
        Host = host;
        Name = name;
        Container = container;
        IsPersistent = isPersistent;
        IsLoaded = true;
    }

    /// <summary>The host the scene belongs to; roots built for it are made by its <see cref="Core.Host.Objects"/>.</summary>
    public Host Host { get; }

    /// <summary>The registered name ("DontDestroyOnLoad" for the persistent scene).</summary>
    public string Name { get; }

    /// <summary>The root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>Whether the scene is still loaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Whether this is the scene that survives scene changes.</summary>
    public bool IsPersistent { get; }

    /// <summary>The container that injects this scene's objects.</summary>
    public DiContainer Container { get; internal set; }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        _roots.Remove(root);
        _roots.Insert(System.Math.Clamp(index, 0, _roots.Count), root);
    }
}
