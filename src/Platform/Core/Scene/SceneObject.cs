using Pelmor.Platform.Collections;
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Scene;

/// <summary>An object of the scene: a transform, an active flag and a list of components.</summary>
/// <remarks>Main thread only. Created in the active scene, or outside every scene while a template is being built.</remarks>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private string _name;
    private bool _activeSelf = true;

    /// <summary>Creates an object with a plain transform under a parent, in the parent's host and scene.</summary>
    public SceneObject(Transform parent, string name = "SceneObject") : this(parent, name, new Transform()) { }

    /// <summary>Creates an object with the given transform (a rectangle transform for interface objects) under a parent, in the parent's host and scene.</summary>
    public SceneObject(Transform parent, string name, Transform transform)
        : this(HostOf(parent), name, transform, parent)
    {
    }

#pragma warning disable RS0030 // the ambient form itself, for tests
    /// <summary>Creates an object with a plain transform as a root of the running host's active scene (tests).</summary>
    public SceneObject(string name = "SceneObject") : this(name, new Transform(), null) { }

    /// <summary>Creates an object of the running host with the given transform, optionally under a parent (tests).</summary>
    public SceneObject(string name, Transform transform, Transform? parent = null)
        : this(parent is null ? Host.Current : HostOf(parent), name, transform, parent)
    {
    }

    /// <summary>Creates an object with a plain transform under a parent (tests).</summary>
    public SceneObject(string name, Transform? parent) : this(name, new Transform(), parent) { }
#pragma warning restore RS0030

    internal SceneObject(Host host, string name, Transform transform) : this(host, name, transform, null) { }

    private SceneObject(Host host, string name, Transform transform, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Host = host;
        MainThread.Assert(Host);
        _name = name;
        Transform = transform;
        transform.Bind(this);
        parent?.Owner.ThrowIfDestroyed();
        Scene = parent is not null ? parent.Owner.Scene : Host.PlacementScene;
        transform.AttachInitial(parent);
        if (parent is null) Scene?.AddRoot(this);
        Host.OnObjectCreated(this);
    }

    /// <inheritdoc />
    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>The layer number (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    /// <summary>The transform (a rectangle transform for interface objects).</summary>
    public Transform Transform { get; }

    /// <summary>The scene it lives in; null for template prototypes.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and all its ancestors are active in a loaded scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed || Scene is null) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Owner._activeSelf) return false;
            return true;
        }
    }

    /// <summary>The components in the order they were added.</summary>
    public ListView<Component> Components => new(_components);

    /// <summary>The host the object lives in; its components take time, input and services from here.</summary>
    public Host Host { get; }

    /// <summary>The host's tweens, made as this object's own: they die with it, so none plays on into what is gone.</summary>
    public Pelmor.Platform.Tweening.OwnedTweens Tweens => Host.TweenManager.Of(this);

    /// <summary>Activates or deactivates the object; its subtree gets OnEnable or OnDisable at once.</summary>
    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (_activeSelf == active) return;
        _activeSelf = active;
        Host.OnActiveChanged(this);
        // A shown or hidden rectangle changes the layout of the hierarchy it lies in.
        if (Transform is Pelmor.Platform.UI.RectTransform rect)
            Pelmor.Platform.UI.UiSystem.TryGet(this)?.MarkLayoutDirty(rect);
    }

    /// <summary>Adds a new component; on an active object it wakes and enables at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a type with a public parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component of a type (interfaces allowed), in add order; the transform counts as one.</summary>
    public T? GetComponent<T>() where T : class
    {
        if (Transform is T t) return t;
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, as a try pattern.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All components of a type, in add order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list;
    }

    /// <summary>The first component of a type on this object or below, pre-order, self first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in PreOrder(includeInactive))
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>All components of a type on this object and below, pre-order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in PreOrder(includeInactive)) o.CollectOwn(list);
        return list;
    }

    /// <summary>The first component of a type on this object or an ancestor, self first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.Owner.ActiveInHierarchy) continue;
            var c = t.Owner.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>All components of a type on this object and its ancestors, self first.</summary>
    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
            if (includeInactive || t.Owner.ActiveInHierarchy) t.Owner.CollectOwn(list);
        return list;
    }

    /// <inheritdoc />
    public override string ToString() => Transform.GetPath();

    /// <summary>This object and its descendants, pre-order; inactive subtrees skipped unless asked for.</summary>
    public IEnumerable<SceneObject> PreOrder(bool includeInactive = true)
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        var stack = new Stack<Transform>();
        stack.Push(Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!includeInactive && !t.Owner._activeSelf) continue;
            yield return t.Owner;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    internal Component AddComponent(Component component)
    {
        ThrowIfDestroyed();
        component.AttachTo(this);
        _components.Add(component);
        Host.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void SetSceneRecursive(Scene? scene)
    {
        foreach (var o in PreOrder()) o.Scene = scene;
    }

    private static Host HostOf(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Owner.Host;
    }

    private void CollectOwn<T>(List<T> list) where T : class
    {
        if (Transform is T t) list.Add(t);
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) list.Add(match);
    }
}
