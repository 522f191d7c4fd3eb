using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Render;

/// <summary>
/// Turns the scene into a draw list: cameras by depth (world renderers, then world canvases), then overlay
/// canvases by sorting order; inside a canvas, hierarchy pre-order with group alpha and mask clips.
/// </summary>
/// <remarks>Main thread only. Pure C#: the list can be asserted in headless tests.</remarks>
public sealed class SceneRenderer
{
    private readonly UiSystem _ui;
    private readonly List<(Canvas Canvas, int Index)> _order = [];
    private readonly List<(Camera Camera, int Index)> _cameras = [];
    private readonly List<(WorldRenderer Renderer, float Z, int Index)> _world = [];

    // The sorts run every frame: in place on kept lists, the index breaking ties so that equal keys keep their order.
    private static readonly Comparison<(Camera Camera, int Index)> byDepth = (a, b) =>
        a.Camera.Depth != b.Camera.Depth ? a.Camera.Depth.CompareTo(b.Camera.Depth) : a.Index.CompareTo(b.Index);

    private static readonly Comparison<(Canvas Canvas, int Index)> bySortingOrder = (a, b) =>
        a.Canvas.SortingOrder != b.Canvas.SortingOrder ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder) : a.Index.CompareTo(b.Index);

    private static readonly Comparison<(WorldRenderer Renderer, float Z, int Index)> byDrawOrder = (a, b) =>
    {
        if (a.Renderer.SortingLayer != b.Renderer.SortingLayer)
            return a.Renderer.SortingLayer.CompareTo(b.Renderer.SortingLayer);
        if (a.Renderer.SortingOrder != b.Renderer.SortingOrder)
            return a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        // Farther first.
        var z = b.Z.CompareTo(a.Z);
        return z != 0 ? z : a.Index.CompareTo(b.Index);
    };

    internal SceneRenderer(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>Draws after everything else (cursor, developer overlay), in screen pixels.</summary>
    public event Action<DrawList>? DrawOverlay;

    /// <summary>Builds a fresh frame.</summary>
    public DrawList BuildFrame()
    {
        var list = new DrawList();
        Build(list);
        return list;
    }

    /// <summary>Rebuilds the frame into <paramref name="list"/>.</summary>
    public void Build(DrawList list)
    {
        list.Reset();
        _cameras.Clear();
        // By index: a foreach over the read-only list boxes its enumerator, every frame.
        var cameras = _ui.Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is { IsActiveAndEnabled: true, TargetTexture: null } c)
                _cameras.Add((c, _cameras.Count));
        _cameras.Sort(byDepth);
        if (_cameras.Count == 0)
            list.Clear(new Vector4(0, 0, 0, 1));
        for (var i = 0; i < _cameras.Count; i++)
            DrawCamera(list, _cameras[i].Camera, clear: i == 0);
        // Drawing into a target may enable or disable cameras: walk a copy.
        _cameras.Clear();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is { IsActiveAndEnabled: true, TargetTexture: not null } c)
                _cameras.Add((c, _cameras.Count));
        for (var i = 0; i < _cameras.Count; i++)
            BuildCamera(list, _cameras[i].Camera);

        _order.Clear();
        var canvases = _ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] is { IsActiveAndEnabled: true, IsRootCanvas: true, RenderMode: RenderMode.ScreenSpaceOverlay } c)
                _order.Add((c, _order.Count));
        // Stable: equal orders keep their enable order.
        _order.Sort(bySortingOrder);
        for (var i = 0; i < _order.Count; i++)
            DrawCanvas(list, _order[i].Canvas, Matrix4x4.Identity);
        DrawOverlay?.Invoke(list);
        _ui.DevGui.Flush(list, _ui);
        DrawCursor(list);
    }

    /// <summary>
    /// What <see cref="Build"/> does to the scene without the picture: the rect transforms it would walk follow their
    /// parents' changes. For frames stepped without a picture, whose positions are read all the same.
    /// </summary>
    public void SyncLayout()
    {
        var cameras = _ui.Cameras;
        var canvases = _ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is not { IsActiveAndEnabled: true, IsRootCanvas: true } c)
                continue;
            var drawn = c.RenderMode == RenderMode.ScreenSpaceOverlay;
            for (var k = 0; !drawn && k < cameras.Count; k++)
                drawn = c.RenderMode == RenderMode.WorldSpace && c.WorldCamera == cameras[k] && cameras[k].IsActiveAndEnabled;
            if (drawn)
                SyncWalk(c, c.Transform, 1f);
        }
    }

    // The walk of Walk, with its stops (an inactive object, a nested canvas sorting itself, a group faded out). Walked
    // from an active root, an object is active when it is itself: no walk up its parents at each object.
    private static void SyncWalk(Canvas canvas, Transform t, float alpha)
    {
        if (t is RectTransform rt)
            rt.Sync();
        var components = t.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || !c.IsAwake || c.IsDestroyed)
                continue;
            switch (c)
            {
                case Canvas nested when nested != canvas && nested.OverrideSorting:
                    return;
                case CanvasGroup g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
            }
        }
        if (alpha <= 0f)
            return;
        foreach (var child in t.Children)
            if (child.Owner is { ActiveSelf: true, IsDestroyed: false })
                SyncWalk(canvas, child, alpha);
    }

    private void DrawCursor(DrawList list)
    {
        var cursor = _ui.Cursor;
        if (!cursor.Visible || cursor.Sprite is not { } sprite || _ui.Host.RenderBackend.IsHeadless && _ui.Host.InputSource is null)
            return;
        var pointer = _ui.Host.Input.MousePosition;
        var size = sprite.Rect.Size;
        // The hotspot counts from the sprite's top-left; screen y runs up.
        var min = new Vector2(pointer.X - cursor.Hotspot.X, pointer.Y + cursor.Hotspot.Y - size.Y);
        list.Rect(sprite.Texture, min, min + size, sprite.UvMin, sprite.UvMax, Vector4.One);
    }

    /// <summary>Adds one camera's view rendered into its target.</summary>
    public void BuildCamera(DrawList list, Camera camera)
    {
        if (camera.TargetTexture is null)
        {
            DrawCamera(list, camera, clear: true);
            return;
        }
        list.BeginTarget(camera.TargetTexture);
        DrawCamera(list, camera, clear: true);
        list.EndTarget();
    }

    private void DrawCamera(DrawList list, Camera camera, bool clear)
    {
        if (clear)
            list.Clear(camera.BackgroundColor.ToVector4());
        var toScreen = camera.WorldToScreenMatrix();
        _world.Clear();
        var renderers = _ui.WorldRenderers;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i] is { IsActiveAndEnabled: true } r && (camera.CullingMask & (1 << r.Owner.Layer)) != 0)
                _world.Add((r, r.Transform.Position.Z, _world.Count));
        _world.Sort(byDrawOrder);
        var tint = _ui.AmbientColor.ToVector4();
        for (var i = 0; i < _world.Count; i++)
            _world[i].Renderer.Draw(list, toScreen, tint);
        var canvases = _ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] is { IsActiveAndEnabled: true, IsRootCanvas: true, RenderMode: RenderMode.WorldSpace } c && c.WorldCamera == camera)
                DrawCanvas(list, c, toScreen);
    }

    private void DrawCanvas(DrawList list, Canvas canvas, Matrix4x4 toScreen)
    {
        var root = canvas.Transform;
        var parentWorld = root.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
        Walk(list, canvas, root, parentWorld, 1f, toScreen);
    }

    private void Walk(DrawList list, Canvas canvas, Transform t, Matrix4x4 parentWorld, float alpha, Matrix4x4 toScreen)
    {
        var owner = t.Owner;
        if (!owner.ActiveInHierarchy)
            return;
        if (t is RectTransform rt)
            rt.Sync();
        var world = t.LocalMatrix * parentWorld;
        var components = owner.Components;
        RectMask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            switch (c)
            {
                case Canvas nested when nested != canvas && nested.OverrideSorting:
                    return;
                case CanvasGroup g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask m:
                    mask = m;
                    break;
            }
        }
        if (alpha <= 0f)
            return;
        var toPixels = world * toScreen;
        if (mask is not null && t is RectTransform)
            list.PushClip(mask.ClipRectThrough(toPixels), mask.Softness);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled && !(g.Owner.GetComponent<Mask>() is { ShowMaskGraphic: false }))
                Emit(list, g, toPixels, alpha);
        foreach (var child in t.Children)
            Walk(list, canvas, child, world, alpha, toScreen);
        if (mask is not null)
            list.PopClip();
    }

    private static void Emit(DrawList list, Graphic g, Matrix4x4 toPixels, float alpha)
    {
        var mesh = g.GetMesh();
        if (mesh.QuadCount == 0)
            return;
        var tint = (g.FadeTint * (g.Material?.Color ?? Maths.Color.White)).ToVector4();
        tint.W *= alpha;
        var material = g.Material;
        var blend = material?.BlendMode ?? BlendMode.Alpha;
        var clip = material?.ClipRect;
        if (clip is { } rect)
            list.PushClip(rect);
        Span<Vector2> uv = stackalloc Vector2[4];
        Span<Vector2> pos = stackalloc Vector2[4];
        Span<Vector4> col = stackalloc Vector4[4];
        var vertices = mesh.Vertices;
        var main = g.MainTexture;
        for (var q = 0; q < mesh.QuadCount; q++)
        {
            for (var k = 0; k < 4; k++)
            {
                var v = vertices[q * 4 + k];
                pos[k] = Project(v.Position, toPixels);
                uv[k] = material is null ? v.Uv : material.MapUv(v.Uv);
                col[k] = v.Color * tint;
            }
            list.Quad(mesh.TextureOf(q, main), uv, pos, col, blend);
        }
        if (clip is not null)
            list.PopClip();
    }

    private static Vector2 Project(Vector2 local, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
