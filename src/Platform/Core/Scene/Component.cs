using System.Collections;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Scene;

/// <summary>Behaviour attached to a scene object; override the lifecycle hooks you need.</summary>
/// <remarks>Main thread only. Only overridden per-frame hooks are scheduled.</remarks>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;
    private bool _enabled = true;
    private List<Routine>? _routines;
    private ComponentTypeInfo? _typeInfo;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <inheritdoc />
    public override string Name
    {
        get => _owner?.Name ?? GetType().Name;
        set => Owner.Name = value;
    }

    /// <summary>Whether the component takes part in the lifecycle; turning it off sends OnDisable but keeps its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner is not null && !IsDestroyed) _owner.Host.OnEnabledChanged(this);
        }
    }

    /// <summary>Whether it is enabled, awake and its owner active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledAndAwake && Owner.ActiveInHierarchy;

    // The same where the owner is known to be active in the hierarchy: that check walks up to the root.
    internal bool IsEnabledAndAwake => _enabled && IsAwake && !IsDestroyed;

    internal ComponentTypeInfo TypeInfo => _typeInfo ??= ComponentTypeInfo.For(GetType());
    internal bool IsInjected { get; set; }
    internal bool IsAwake { get; set; }
    internal bool IsEnableSent { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }

    // The owner's host's services: inside a component these names mean its own host's, never the running one's,
    // so components keep working beside other hosts (tests run many at once).

    /// <summary>The host the owner lives in.</summary>
    protected Host Host => Owner.Host;

    /// <summary>The tweens of this component's host, made as this component's own: they die with it.</summary>
    protected OwnedTweens Tweens => new(Owner.Host.TweenManager, this);

    /// <summary>The routines of this component's host.</summary>
    protected RoutineScheduler Routines => Owner.Host.Scheduler;

    /// <summary>Creating, finding and destroying objects of this component's host.</summary>
    protected SceneObjects Objects => Owner.Host.Objects;

    /// <summary>What this component's animation sequences play on: its host's tweens, routines and clock.</summary>
    protected SequencePlayer Sequences => Owner.Host.SequencePlayer;

    /// <summary>The templates of this component's host.</summary>
    protected TemplateLibrary Templates => Owner.Host.TemplateLibrary;

    /// <summary>The event system of this component's host, or null when it has none.</summary>
    protected EventSystem? Events => Owner.Host.IsDisposed ? null : UiSystem.For(Owner.Host).EventSystem;

    /// <summary>Starts a routine owned by this component; refused (invalid handle, error logged) while the owner is inactive.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => StartOwnedRoutine(routine, Owner.Host.Scheduler);

    /// <summary>Like <see cref="StartRoutine"/>, on the clock of this component's animation sequences: its waits pass at
    /// the user's animation speed.</summary>
    protected RoutineHandle StartSequenceRoutine(IEnumerator routine) => StartOwnedRoutine(routine, Owner.Host.SequencePlayer.Routines);

    private RoutineHandle StartOwnedRoutine(IEnumerator routine, RoutineScheduler scheduler)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ThrowIfDestroyed();
        if (!Owner.ActiveInHierarchy)
        {
            Log.Error($"Routine {Routine.DescribeBody(routine)} not started: '{Owner}' is inactive.");
            return default;
        }
        return scheduler.Start(routine, Segment.Update, this, null, null);
    }

    /// <summary>Stops one routine started on this component.</summary>
    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.Routine is { } r && r.OwnerComponent == this) r.Stop();
    }

    /// <summary>Stops every routine started on this component.</summary>
    public void StopAllRoutines()
    {
        if (_routines is null) return;
        foreach (var r in _routines.ToArray()) r.Stop();
        _routines.Clear();
    }

    /// <summary>The first component of a type on the owner.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>All components of a type on the owner.</summary>
    public List<T> GetComponents<T>() where T : class => Owner.GetComponents<T>();

    /// <summary>The first component of a type on the owner or below.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>All components of a type on the owner and below.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of a type on the owner or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Owner.GetComponentInParent<T>(includeInactive);

    /// <summary>All components of a type on the owner and its ancestors.</summary>
    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInParent<T>(includeInactive);

    /// <inheritdoc />
    public override string ToString() => _owner is null ? GetType().Name : $"{_owner} ({GetType().Name})";

    /// <summary>Once, when the owner is first active in the hierarchy (after injection).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, in the Start pass before the first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>A routine body started right after <see cref="Start"/>, for components whose start waits; null for none.</summary>
    protected internal virtual IEnumerator? StartRoutineBody() => null;

    /// <summary>Every frame while active and enabled, in execution order, then hierarchy order.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame after all Updates and Update routines.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Every fixed step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when an awoken component is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>When the rectangle of the owner's rectangle transform changes size.</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    /// <summary>When the owner or an ancestor got a new parent.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    /// <summary>When a group above changed its alpha, interactability or raycast blocking.</summary>
    protected internal virtual void OnCanvasGroupChanged() { }

    /// <summary>When the application is paused (minimised, focus lost) or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>When the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    internal void AttachTo(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException("The component is already attached.");
        _owner = owner;
    }

    internal void AddRoutine(Routine routine) => (_routines ??= []).Add(routine);

    internal void RemoveRoutine(Routine routine) => _routines?.Remove(routine);

    internal bool HasRoutines => _routines is { Count: > 0 };

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;
}
