using Pelmor.Platform.Core;

namespace Pelmor.Platform.Scene;

/// <summary>Creating, finding and destroying the scene objects of one host.</summary>
public sealed class SceneObjects
{
    private readonly Host _host;

    internal SceneObjects(Host host) => _host = host;

    /// <summary>The host these objects belong to.</summary>
    public Host Host => _host;

    /// <summary>Creates an object with a plain transform as a root of this host's active scene.</summary>
    public SceneObject Create(string name = "SceneObject") => new(_host, name, new Transform());

    /// <summary>Creates an object with the given transform (a rectangle transform for interface objects) as a root of this host's active scene.</summary>
    public SceneObject Create(string name, Transform transform) => new(_host, name, transform);

    /// <summary>Deep-clones a template or a live object under <paramref name="parent"/> (a root of the active scene when null), then injects and wakes it.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        _host.Instantiate(original, parent, worldPositionStays, null);

    /// <summary>Clones the owner of a component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var index = 0;
        foreach (var c in original.Owner.Components)
        {
            if (c == original) break;
            if (!c.IsDestroyed) index++;
        }
        var copy = Instantiate(original.Owner, parent, worldPositionStays);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys an object or component at step 9 of this frame; null and destroyed targets are ignored.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target.IsAlive()) _host.ScheduleDestroy(target!);
    }

    /// <summary>Destroys an object or component now (tests and editor-style tools).</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (target.IsAlive()) _host.DestroyNow(target!);
    }

    /// <summary>Moves a root (or the root of an object) to the persistent scene, so scene changes keep it.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        target.ThrowIfDestroyed();
        var root = target.Transform.Root.Owner;
        if (root.Scene is null) throw new InvalidOperationException("A template prototype cannot be made persistent.");
        _host.MoveToScene(root, _host.SceneManager.PersistentScene);
    }

    /// <summary>The first component of a type in the loaded scenes, then the persistent scene, in hierarchy order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class => FindFirst(typeof(T), includeInactive) as T;

    /// <summary>Every component of a type in the loaded scenes, then the persistent scene, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        _host.LiveObjects(includeInactive).SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>The first component of a type, by type object.</summary>
    public object? FindFirst(Type type, bool includeInactive = false)
    {
        foreach (var o in _host.LiveObjects(includeInactive))
        {
            if (type.IsInstanceOfType(o.Transform)) return o.Transform;
            foreach (var c in o.Components)
                if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }
}
