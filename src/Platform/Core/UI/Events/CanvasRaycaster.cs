using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Hits the graphics of its canvas under a pointer: active, raycast targets, containing the point in their
/// (rotated) rectangle, inside every mask above them, not under a group that stops raycasts, and where no
/// <see cref="IRaycastFilter"/> beside them refuses the point. Alpha is ignored.
/// </summary>
public sealed class CanvasRaycaster : Component, IRaycaster
{
    // Reused by every raycast: the pointer is cast each frame, and the hits are copied out before it returns.
    private readonly List<RaycastResult> _found = [];

    /// <inheritdoc />
    public int Priority => 1;

    /// <inheritdoc />
    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled)
            return;
        Matrix4x4 toScreen;
        if (canvas.RenderMode == RenderMode.WorldSpace)
        {
            if (canvas.WorldCamera is not { IsActiveAndEnabled: true } camera)
                return;
            toScreen = camera.WorldToScreenMatrix();
        }
        else
        {
            toScreen = Matrix4x4.Identity;
        }
        var depth = 0;
        var found = _found;
        found.Clear();
        if (!Owner.ActiveInHierarchy)
            return;
        var parentWorld = Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        Walk(canvas, Transform, parentWorld, toScreen, null, false, eventData.Position, found, ref depth);
        found.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        results.AddRange(found);
        found.Clear();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UiSystem.TryGet(Owner)?.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UiSystem.TryGet(Owner)?.Unregister(this);

    // Walks a subtree whose root is active in the hierarchy; a child is walked when it is active itself, so its
    // ancestors need no second look (the pointer is cast every frame over thousands of objects).
    private void Walk(Canvas canvas, Transform t, Matrix4x4 parentWorld, Matrix4x4 toScreen, Vector4? clip, bool blocked,
        Vector2 point, List<RaycastResult> found, ref int depth)
    {
        if (t is RectTransform sync)
            sync.Sync();
        var world = t.LocalMatrix * parentWorld;
        var toPixels = world * toScreen;
        foreach (var c in t.Owner.Components)
        {
            if (!c.IsEnabledAndAwake)
                continue;
            switch (c)
            {
                case Canvas nested when nested != canvas && nested.OverrideSorting:
                    return;
                case CanvasGroup g:
                    blocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : blocked || !g.BlocksRaycasts;
                    break;
                case RectMask m when t is RectTransform:
                    var r = m.ClipRectThrough(toPixels);
                    clip = clip is { } outer ? Intersect(outer, r) : r;
                    break;
            }
        }
        if (t is RectTransform rt)
        {
            foreach (var c in t.Owner.Components)
            {
                if (c is not Graphic { RaycastTarget: true } g || !g.IsEnabledAndAwake)
                    continue;
                depth++;
                if (blocked || clip is { } k && (point.X < k.X || point.X > k.Z || point.Y < k.Y || point.Y > k.W))
                    continue;
                if (!Matrix4x4.Invert(toPixels, out var inverse))
                    continue;
                var local = Vector3.Transform(new Vector3(point, 0f), inverse);
                var at = new Vector2(local.X, local.Y);
                if (rt.Rect.Contains(at) && passesFilters(t.Owner, at, rt.Rect))
                    found.Add(new RaycastResult(t.Owner, this, canvas.SortingOrder, depth, 0f, point, Vector3.Transform(local, world)));
            }
        }
        // A mask only narrows the masks above it: outside this one, nothing below can be hit.
        if (clip is { } c2 && (point.X < c2.X || point.X > c2.Z || point.Y < c2.Y || point.Y > c2.W))
            return;
        foreach (var child in t.Children)
            if (child.Owner is { ActiveSelf: true, IsDestroyed: false, Scene: not null })
                Walk(canvas, child, world, toScreen, clip, blocked, point, found, ref depth);
    }

    private static bool passesFilters(SceneObject owner, Vector2 at, Rect rect)
    {
        foreach (var c in owner.Components)
            if (c is IRaycastFilter filter && c.IsEnabledAndAwake && !filter.IsRaycastLocationValid(at, rect))
                return false;
        return true;
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));
}
