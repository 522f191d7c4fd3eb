using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>
/// Lets world colliders take pointer events through its camera, always below the interface; also sends the
/// <see cref="IMouseHandler"/> callbacks.
/// </summary>
public sealed class WorldRaycaster : Component, IRaycaster
{
    private static readonly Comparison<(Collider2D Collider, int Index, int Order)> _topmostFirst = (a, b) =>
    {
        var byOrder = b.Order.CompareTo(a.Order);
        if (byOrder != 0)
            return byOrder;
        var byDepth = a.Collider.Transform.Position.Z.CompareTo(b.Collider.Transform.Position.Z);
        return byDepth != 0 ? byDepth : a.Index.CompareTo(b.Index);
    };

    private readonly List<(Collider2D Collider, int Index, int Order)> _hits = [];
    private SceneObject? _hovered;
    private SceneObject? _pressed;

    /// <summary>Layers that can be hit.</summary>
    [field: Serialized]
    public int EventMask { get; set; } = Physics2D.DefaultRaycastLayers;

    /// <inheritdoc />
    public int Priority => 0;

    /// <inheritdoc />
    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (GetComponent<Camera>() is not { IsActiveAndEnabled: true } camera)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        // Each frame asks for the pointer: the hits go through a list kept for it, not a query of its own.
        var hits = _hits;
        hits.Clear();
        if (UiSystem.TryGet(Owner)?.Colliders is { } colliders)
        {
            var point = new Vector2(world.X, world.Y);
            foreach (var c in colliders)
                if (c.IsActiveAndEnabled && (EventMask & (1 << c.Owner.Layer)) != 0 && c.OverlapPoint(point))
                    hits.Add((c, hits.Count, c.GetComponent<WorldRenderer>()?.SortingOrder ?? 0));
        }
        // The topmost first: higher sorting order, then nearer, then the earlier registered.
        hits.Sort(_topmostFirst);
        var depth = hits.Count;
        foreach (var (c, _, order) in hits)
            results.Add(new RaycastResult(c.Owner, this, order, depth--, c.Transform.Position.Z - camera.Transform.Position.Z, eventData.Position, world));
        hits.Clear();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UiSystem.TryGet(Owner)?.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UiSystem.TryGet(Owner)?.Unregister(this);

    /// <inheritdoc />
    protected internal override void Update()
    {
        // Mouse callbacks follow the topmost hit of the left pointer, unless the interface covers it.
        var system = Events;
        var data = system?.Module.GetPointerData(-1);
        var hit = data?.PointerCurrentRaycast is { Module: WorldRaycaster } r && r.Module == this ? r.Object : null;
        if (hit != _hovered)
        {
            Send(_hovered, h => h.OnMouseExit());
            _hovered = hit;
            Send(_hovered, h => h.OnMouseEnter());
        }
        var input = Owner.Host.Input;
        if (input.GetMouseButtonDown(0) && hit is not null)
        {
            _pressed = hit;
            Send(hit, h => h.OnMouseDown());
        }
        if (input.GetMouseButtonUp(0) && _pressed is not null)
        {
            Send(_pressed, h => h.OnMouseUp());
            _pressed = null;
        }
    }

    private static void Send(SceneObject? target, Action<IMouseHandler> call)
    {
        if (target is null || target.IsDestroyed)
            return;
        foreach (var c in target.Components.ToArray())
            if (c is IMouseHandler h && c.IsActiveAndEnabled)
                call(h);
    }
}
