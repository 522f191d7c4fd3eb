using Pelmor.Platform;
using System.Numerics;
using Pelmor.HintBox;
using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Lays a card panel out for the screen class of its canvas: the small template on a short screen (the shifted one
/// when a hint box is due on a narrow one), else the regular template, moved down when its top would reach under the
/// content above it (the hint bar). With a canvas manager above it the manager's class and reference resolution
/// decide; the game screen's location canvas has none (it scales one fixed layout), so there the canvas's own size in
/// interface units is classed by the same height limit.
/// </summary>
public sealed class CardsPanelRectTransformSwitcher : SwitchRectTransformValuesOnBreakpoint_core
{
    /// <summary>Below this reference resolution (both sides) a due hint box takes the room the shifted template leaves.</summary>
    public static readonly Vector2 ShiftedRDthresholdResolution = new(895f, 1192f);

    /// <summary>The gap kept below the content above.</summary>
    public const float UpperContentGap = 2f;

    private RectTransform? _smallRectTransformShifted;
    private readonly List<HintBoxTrigger> _hintTriggers = [];
    [Serialized] private RectTransform? _upperContent;

    private MainCanvasManager? _resolutionSource;
    private Canvas? _canvas;
    private Vector2 _lastCanvasSize;
    private float _lastUpperBottom = float.NaN;

    /// <summary>The class the rectangle was last laid out for; Unknown before the first.</summary>
    public ScreenSizeType AppliedScreenSizeType { get; private set; }

    /// <summary>Raised after a template was copied (owners that place the panel further follow it).</summary>
    public event Action<ScreenSizeType>? OnRectangleApplied;

    /// <summary>The class of a canvas that is <paramref name="canvasUnits"/> big: short ones are Small, as the canvas manager classes them.</summary>
    public static ScreenSizeType ScreenSizeTypeOf(Vector2 canvasUnits, float smallScreenHeightLimit = 800f) =>
        canvasUnits.Y <= 0f ? ScreenSizeType.Unknown
        : canvasUnits.Y <= smallScreenHeightLimit ? ScreenSizeType.Small
        : ScreenSizeType.Regular;

    /// <summary>Whether a due hint box moves the small layout to its shifted template on a screen this big.</summary>
    public static bool ShiftsForHintBox(Vector2 referenceResolution) =>
        referenceResolution.X < ShiftedRDthresholdResolution.X && referenceResolution.Y < ShiftedRDthresholdResolution.Y;

    /// <summary>How far a panel whose top stands at <paramref name="top"/> moves down to clear content whose bottom is at <paramref name="upperBottom"/>.</summary>
    public static float DropBelow(float upperBottom, float top) => upperBottom < top ? top - upperBottom + UpperContentGap : 0f;

    /// <summary>
    /// Puts a switcher on <paramref name="panel"/> with templates beside it: the regular one where the panel stands
    /// now, the small ones scaled and placed as given.
    /// </summary>
    public static CardsPanelRectTransformSwitcher Attach(RectTransform panel, (float Scale, Vector2 Position) small, (float Scale, Vector2 Position) smallShifted)
    {
        var parent = panel.Parent ?? throw new InvalidOperationException(panel.Owner.Name + " has no parent to lay its switch targets in.");
        RectTransform template(string name, float scale, Vector2 position)
        {
            var rect = UiBuild.Rect(panel.Owner.Name + " " + name, parent, panel.SizeDelta, position, panel.AnchorMin, panel.AnchorMax);
            rect.Pivot = panel.Pivot;
            rect.LocalScale = new Vector3(scale, scale, 1f);
            rect.Owner.SetActive(false);
            return rect;
        }
        var switcher = panel.Owner.AddComponent<CardsPanelRectTransformSwitcher>();
        switcher.RectTransform = panel;
        switcher.RegularRectTransform = template("Regular", panel.LocalScale.X, panel.AnchoredPosition);
        switcher.SmallRectTransform = template("Small", small.Scale, small.Position);
        switcher._smallRectTransformShifted = template("Small Shifted", smallShifted.Scale, smallShifted.Position);
        return switcher;
    }

    public override void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (!BreakpointPlatformFilter.Passes(PlatformSpecific, PlatformTypes) || RegularRectTransform is null || SmallRectTransform is null)
            return;
        if (screenSizeType == ScreenSizeType.Small)
        {
            var shifted = _smallRectTransformShifted is not null && referenceResolution() is { } reference && ShiftsForHintBox(reference)
                && _hintTriggers.Any(t => t.IsAlive() && t.ShouldHintBoxBeShown());
            copyRectTransformValues(shifted ? _smallRectTransformShifted : SmallRectTransform);
        }
        else if (screenSizeType == ScreenSizeType.Regular)
        {
            copyRectTransformValues(RegularRectTransform);
            keepBelowUpperContent();
        }
        else
            return;
        AppliedScreenSizeType = screenSizeType;
        OnRectangleApplied?.Invoke(screenSizeType);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (mainCanvasManager is { } manager && manager != _resolutionSource)
        {
            // A new reference resolution counts as a breakpoint change to the class the manager holds.
            manager.OnMainCanvasReferenceResolutionChanged += onReferenceResolutionChanged;
            _resolutionSource = manager;
        }
        _lastCanvasSize = default;
        _lastUpperBottom = float.NaN;
        followCanvas();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_resolutionSource is not null)
            _resolutionSource.OnMainCanvasReferenceResolutionChanged -= onReferenceResolutionChanged;
        _resolutionSource = null;
    }

    protected override void LateUpdate() => followCanvas();

    private void onReferenceResolutionChanged(MainCanvasManager sender) => OnScreenBreakpointChanged(sender.CurrentScreenSizeType);

    // Without a canvas manager the window's shape is read here: a resized window or a taller hint bar lays the panel out again.
    private void followCanvas()
    {
        if (mainCanvasManager is not null || canvasSize() is not { } size)
            return;
        var upper = upperBottom();
        if (size == _lastCanvasSize && (upper == _lastUpperBottom || (float.IsNaN(upper) && float.IsNaN(_lastUpperBottom))))
            return;
        _lastCanvasSize = size;
        _lastUpperBottom = upper;
        OnScreenBreakpointChanged(ScreenSizeTypeOf(size));
    }

    private void keepBelowUpperContent()
    {
        RectTransform ??= Transform as RectTransform;
        if (RectTransform is null || float.IsNaN(upperBottom()))
            return;
        var top = RectTransform.LocalPosition.Y + RectTransform.Rect.Height * (1f - RectTransform.Pivot.Y);
        var drop = DropBelow(upperBottom(), top);
        if (drop > 0f)
            RectTransform.AnchoredPosition -= new Vector2(0f, drop);
    }

    /// <summary>Takes the content above the panel (the hint bar), made after the panel.</summary>
    public void Link(RectTransform? upperContent) => _upperContent = upperContent;

    private float upperBottom() => _upperContent.IsAlive() && _upperContent!.Owner.ActiveInHierarchy
        ? _upperContent.LocalPosition.Y - _upperContent.Rect.Height
        : float.NaN;

    private Vector2? referenceResolution() => mainCanvasManager?.ReferenceResolution ?? canvasSize();

    private Vector2? canvasSize()
    {
        if (!_canvas.IsAlive())
            _canvas = GetComponentInParent<Canvas>();
        return _canvas?.Transform is RectTransform rect && rect.Rect.Height > 0f ? rect.Rect.Size : null;
    }
}
