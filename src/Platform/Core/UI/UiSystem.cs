using System.Numerics;
using System.Runtime.CompilerServices;
using Pelmor.Platform.Core;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.World;

namespace Pelmor.Platform.UI;

/// <summary>
/// The per-host service behind canvases and cameras: drives overlay canvases to the screen, runs the layout
/// pass (step 10), advances cross-fades, and builds and presents the frame's draw list (step 11).
/// </summary>
/// <remarks>Created on first use for a host; main thread only.</remarks>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<Host, UiSystem> Systems = new();
    private readonly List<Canvas> _canvases = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Graphic> _fades = [];
    private readonly List<WorldRenderer> _renderers = [];
    private readonly List<IRaycaster> _raycasters = [];
    private readonly DrawList _frame = new();
    // Reused by the frame's layout pass (nested passes use their own).
    private readonly List<Canvas> _layoutCanvases = [];
    private readonly List<RectTransform> _layoutNodes = [];
    private Vector2 _lastScreen;
    // Every root canvas is laid out again (at the start, on a resize, a new canvas), or only those below the
    // hierarchies marked: one moving marker must not lay out every panel of the screen again.
    private bool _layoutDirty = true;
    private HashSet<Transform> _dirtyHierarchies = [], _laidOutHierarchies = [];

    private UiSystem(Host host)
    {
        Host = host;
        DefaultFont = FallbackFont;
        Renderer = new SceneRenderer(this);
        DevGui = new DevGuiFrame(host);
        host.AddFrameHook(FramePhase.Services, StepFades, order: 500);
        host.AddFrameHook(FramePhase.Services, StepEmitters, order: 600);
        host.AddFrameHook(FramePhase.Layout, UpdateCanvases);
        host.AddFrameHook(FramePhase.Render, Render);
    }

    /// <summary>The font of labels without one: fixed metrics until the backend installs real faces.</summary>
    public static FontAsset FallbackFont { get; } = new("Fixed", [new FixedMetricsGlyphSource()]);

    /// <summary>The system of the running host, or null when none runs.</summary>
#pragma warning disable RS0030 // the ambient form itself, for tests
    public static UiSystem? CurrentOrNull => Host.CurrentOrNull is { IsDisposed: false } h ? For(h) : null;
#pragma warning restore RS0030

    /// <summary>Raised after the render size changed (new width and height), during the layout step.</summary>
    public event Action<int, int>? Resized;

    /// <summary>The host.</summary>
    public Host Host { get; }

    /// <summary>The screen in render pixels (last non-zero size).</summary>
    public ScreenProfile Screen => Host.Screen;

    /// <summary>The font labels use when they name none.</summary>
    public FontAsset DefaultFont { get; set; }

    /// <summary>The glyph pages of every label.</summary>
    public GlyphAtlas Glyphs { get; } = new();

    /// <summary>Builds draw lists from canvases and cameras.</summary>
    public SceneRenderer Renderer { get; }

    /// <summary>
    /// While false, frames keep their layout and input but build and present no picture: for drivers that step many
    /// frames and look at a few (the screen keeps the last picture drawn).
    /// </summary>
    public bool DrawsFrames { get; set; } = true;

    private bool _skippedPicture;

    /// <summary>The draw list of the last rendered frame.</summary>
    public DrawList LastFrame => _frame;

    /// <summary>True during the layout pass.</summary>
    public bool IsRebuildingLayout { get; private set; }

    /// <summary>True during the graphic rebuild.</summary>
    public bool IsRebuildingGraphics { get; private set; }

    /// <summary>Enabled canvases in enable order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Enabled cameras in enable order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled world renderers in enable order.</summary>
    public IReadOnlyList<WorldRenderer> WorldRenderers => _renderers;

    /// <summary>The colour that tints world renderers.</summary>
    public Maths.Color AmbientColor { get; set; } = Maths.Color.White;

    /// <summary>Enabled raycasters in enable order.</summary>
    public IReadOnlyList<IRaycaster> Raycasters => _raycasters;

    /// <summary>The developer overlay of this frame.</summary>
    public DevGuiFrame DevGui { get; }

    /// <summary>The pointer settings.</summary>
    public Input.CursorState Cursor { get; } = new();

    /// <summary>Enabled 2D colliders in enable order.</summary>
    internal List<Collider2D> Colliders { get; } = [];

    /// <summary>Running particle emitters.</summary>
    internal List<ParticleEmitter> Emitters { get; } = [];

    /// <summary>Enabled selectables, for navigation.</summary>
    internal List<Selectable> Selectables { get; } = [];

    /// <summary>The enabled event system, or null.</summary>
    public EventSystem? EventSystem { get; private set; }

    /// <summary>The first enabled camera tagged main.</summary>
    public Camera? MainCamera => _cameras.FirstOrDefault(c => c.IsMain);

    /// <summary>The system of a host, created on first use.</summary>
    public static UiSystem For(Host host) => Systems.GetValue(host, h => new UiSystem(h));

    internal static UiSystem? TryGet(SceneObject obj) => obj.Host.IsDisposed ? null : For(obj.Host);

    /// <summary>Asks for a layout pass at step 10.</summary>
    public void MarkLayoutDirty(RectTransform rect)
    {
        if (!IsRebuildingLayout && !_layoutDirty)
            _dirtyHierarchies.Add(TopOf(rect));
    }

    /// <summary>Asks for a layout pass of the hierarchy <paramref name="transform"/> lies in (or left).</summary>
    public void MarkHierarchyLayoutDirty(Transform transform)
    {
        if (!IsRebuildingLayout && !_layoutDirty)
            _dirtyHierarchies.Add(TopOf(transform));
    }

    private static Transform TopOf(Transform transform)
    {
        var top = transform;
        while (top.Parent is { } parent)
            top = parent;
        return top;
    }

    /// <summary>Drives overlay canvases to the screen and runs pending layout now.</summary>
    public void UpdateCanvases()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var nested = IsRebuildingLayout;
        IsRebuildingLayout = true;
        try
        {
            foreach (var canvas in _canvases)
            {
                if (!canvas.IsRootCanvas || canvas.RenderMode != RenderMode.ScreenSpaceOverlay)
                    continue;
                if (canvas.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler)
                    canvas.ScaleFactor = scaler.ComputeScaleFactor(screen);
                canvas.DriveOverlay(screen);
            }
            if (screen != _lastScreen)
            {
                var first = _lastScreen == Vector2.Zero;
                _lastScreen = screen;
                _layoutDirty = true;
                if (!first)
                    Resized?.Invoke(Screen.Width, Screen.Height);
            }
            if (_layoutDirty || _dirtyHierarchies.Count > 0)
            {
                var all = _layoutDirty;
                _layoutDirty = false;
                // Taken out before the pass: a nested pass must not clear what this one still lays out.
                var dirty = _dirtyHierarchies;
                _dirtyHierarchies = nested ? [] : _laidOutHierarchies;
                // A snapshot: a resize handler may add or remove canvases.
                var canvases = nested ? [.. _canvases] : _layoutCanvases;
                if (!nested)
                    _layoutCanvases.AddRange(_canvases);
                try
                {
                    for (var i = 0; i < canvases.Count; i++)
                    {
                        var canvas = canvases[i];
                        if (!canvas.IsRootCanvas || canvas.IsDestroyed || !all && !dirty.Contains(TopOf(canvas.RectTransform)))
                            continue;
                        LayoutRebuilder.Rebuild(canvas.RectTransform, nested ? [] : _layoutNodes);
                        NotifyResized(canvas.RectTransform);
                    }
                }
                finally
                {
                    if (!nested)
                        _layoutCanvases.Clear();
                    dirty.Clear();
                    if (!nested)
                        _laidOutHierarchies = dirty;
                }
            }
        }
        finally
        {
            IsRebuildingLayout = nested;
        }
    }

    /// <summary>Renders one camera now into its target (captures).</summary>
    public void RenderCamera(Camera camera)
    {
        var list = new DrawList();
        Renderer.BuildCamera(list, camera);
        Host.RenderBackend.Execute(list);
    }

    internal float Now(bool unscaled) => unscaled ? Host.Time.UnscaledTime : Host.Time.Time;

    internal void TrackFade(Graphic graphic)
    {
        if (!_fades.Contains(graphic))
            _fades.Add(graphic);
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        _layoutDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(WorldRenderer renderer)
    {
        if (!_renderers.Contains(renderer))
            _renderers.Add(renderer);
    }

    internal void Unregister(WorldRenderer renderer) => _renderers.Remove(renderer);

    internal void Register(IRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
            _raycasters.Add(raycaster);
    }

    internal void Unregister(IRaycaster raycaster) => _raycasters.Remove(raycaster);

    internal void SetEventSystem(EventSystem system) => EventSystem = system;

    internal void ClearEventSystem(EventSystem system)
    {
        if (EventSystem == system)
            EventSystem = null;
    }

    internal void TrackEmitter(ParticleEmitter emitter)
    {
        if (!Emitters.Contains(emitter))
            Emitters.Add(emitter);
    }

    private void StepEmitters()
    {
        var dt = Host.Time.DeltaTime;
        for (var i = Emitters.Count - 1; i >= 0; i--)
            if (Emitters[i].IsDestroyed || !Emitters[i].Simulate(dt))
                Emitters.RemoveAt(i);
    }

    private void StepFades()
    {
        for (var i = _fades.Count - 1; i >= 0; i--)
            if (_fades[i].IsDestroyed || !_fades[i].StepFade(this))
                _fades.RemoveAt(i);
    }

    private void Render()
    {
        _skippedPicture = !DrawsFrames || !Host.RenderBackend.WantsPictures;
        if (_skippedPicture)
        {
            // The frame is not drawn, yet its positions are read (clicks, tests): they follow their parents as in a drawn one.
            Renderer.SyncLayout();
            Host.RenderBackend.PresentNothing();
        }
        else
            Draw();
    }

    /// <summary>
    /// Presents the frame last stepped when it was stepped without a picture, so what is read back (a screenshot) is
    /// the screen as it is now and not the last picture drawn.
    /// </summary>
    public void PresentSkippedFrame()
    {
        if (!_skippedPicture || Host.IsDisposed)
            return;
        _skippedPicture = false;
        Draw();
    }

    private void Draw()
    {
        IsRebuildingGraphics = true;
        try
        {
            Renderer.Build(_frame);
        }
        finally
        {
            IsRebuildingGraphics = false;
        }
        Host.RenderBackend.Present(_frame);
    }

    private static void NotifyResized(RectTransform root)
    {
        root.NotifyIfResized();
        foreach (var child in root.Children)
            if (child is RectTransform rt && rt.Owner.ActiveInHierarchy)
                NotifyResized(rt);
    }
}
