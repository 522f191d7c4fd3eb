/*
 * Fits a rectangle to a target size, either by changing its size or by changing its local scale.
 * Target turns the fit type into a size and an axis, and Resize or Scale applies it, as Fit
 * decides from FitMode. Fitting can run on start, on enable and when the main canvas's reference
 * resolution changes, each behind its own flag. Awake fills in the rectangle and the canvas
 * manager, which OnEnable needs in order to subscribe.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Sizes or scales a rectangle to a flat size or a share of the main canvas's reference resolution.</summary>
public class RectFitter_core : Component
{
    public enum Mode
    {
        Resize = 0,
        Scale = 1,
    }

    public enum FitType
    {
        Invalid = 0,
        FlatWidth = 1,
        FlatHeight = 2,
        FlatWidthAndHeight = 3,
        PercentageWidth = 4,
        PercentageHeight = 5,
        PercentageWidthAndHeight = 6,
        PercentageWidthWithFlatMin = 7,
        PercentageWidthWithFlatMax = 8,
        PercentageHeightWithFlatMin = 9,
        PercentageHeightWithFlatMax = 10,
    }

    public RectTransform? TransformToFit;
    public Mode FitMode = Mode.Resize;
    public FitType FitBy = FitType.Invalid;
    public float FlatWidth;
    [Serialized] private float _flatHeight;
    [Serialized] private float _percentageWidth01;
    [Serialized] private float _percentageHeight01;
    public bool PreserveAspect;
    [Serialized] private bool _fitOnStart = true;
    [Serialized] private bool _fitOnEnable = true;
    [Serialized] private bool _fitOnResolutionChanged = true;
    [Serialized] private MainCanvasManager? _mainCanvasManager;

    /// <summary>
    /// The manager whose event was actually joined, so OnDisable leaves that same one even if
    /// _mainCanvasManager has been set or found since.
    /// </summary>
    private MainCanvasManager? _subscribed;

    public void SetMode(Mode newMode) => FitMode = newMode;

    /// <summary>
    /// Looks for the manager again if there is none yet; calling Resize or Scale directly skips
    /// that search.
    /// </summary>
    public void Fit()
    {
        findManager();
        if (FitMode == Mode.Scale)
            Scale();
        else
            Resize();
    }

    public void Resize()
    {
        if (TransformToFit is null || !tryTarget(out var target, out var axis))
            return;
        // The size is taken before any write, since the ratio below must come from the old
        // rectangle. A 200 by 100 rectangle fitted to width 300 with PreserveAspect gets a height
        // of 300 * (100 / 200) = 150.
        var size = TransformToFit.Rect.Size;
        // With both sides given, each is set on its own and PreserveAspect has no say.
        if (axis == 2)
        {
            TransformToFit.SetSizeWithCurrentAnchors(0, target.X);
            TransformToFit.SetSizeWithCurrentAnchors(1, target.Y);
            return;
        }
        var t = axis == 0 ? target.X : target.Y;
        var own = axis == 0 ? size.X : size.Y;
        var other = axis == 0 ? size.Y : size.X;
        // Without a size to keep the ratio of, only the fitted side changes.
        if (PreserveAspect && own != 0f)
            TransformToFit.SetSizeWithCurrentAnchors(1 - axis, t * (other / own));
        TransformToFit.SetSizeWithCurrentAnchors(axis, t);
    }

    public void Scale()
    {
        if (TransformToFit is null || !tryTarget(out var target, out var axis))
            return;
        // The rectangle's size does not include its local scale, so the result replaces the scale
        // instead of building on it: a width of 400 and a target of 800 give 2 however often this
        // runs.
        var size = TransformToFit.Rect.Size;
        var s = TransformToFit.LocalScale;
        if (axis == 2)
        {
            TransformToFit.LocalScale = new Vector3(ratio(target.X, size.X, s.X), ratio(target.Y, size.Y, s.Y), s.Z);
            return;
        }
        // With PreserveAspect this one factor goes to both X and Y; otherwise the other axis keeps
        // its scale. Z is never changed.
        var k = axis == 0 ? ratio(target.X, size.X, s.X) : ratio(target.Y, size.Y, s.Y);
        TransformToFit.LocalScale = axis == 0
            ? new Vector3(k, PreserveAspect ? k : s.Y, s.Z)
            : new Vector3(PreserveAspect ? k : s.X, k, s.Z);
    }

    /// <summary>The target of a fit type: (width, height) and the axis (0 width, 1 height, 2 both); false when it cannot apply.</summary>
    public static bool Target(FitType type, Vector2? reference, float flatWidth, float flatHeight, float shareWidth, float shareHeight,
        out Vector2 target, out int axis)
    {
        target = default;
        axis = 0;
        // Relies on the enum's order: every type from PercentageWidth upwards uses the reference
        // resolution, so a new flat type must be numbered below it.
        var needsReference = type >= FitType.PercentageWidth;
        if (type == FitType.Invalid || (needsReference && reference is null))
            return false;
        // The zero fallback reaches only flat types, which ignore it. For the mixed types, a
        // reference width of 1920 and a share of 0.5 give 960; a flat width of 1000 makes that
        // 1000 as a minimum and leaves 960 as a maximum.
        var r = reference ?? Vector2.Zero;
        (target, axis) = type switch
        {
            FitType.FlatWidth => (new Vector2(flatWidth, 0), 0),
            FitType.FlatHeight => (new Vector2(0, flatHeight), 1),
            FitType.FlatWidthAndHeight => (new Vector2(flatWidth, flatHeight), 2),
            FitType.PercentageWidth => (new Vector2(r.X * shareWidth, 0), 0),
            FitType.PercentageHeight => (new Vector2(0, r.Y * shareHeight), 1),
            FitType.PercentageWidthAndHeight => (new Vector2(r.X * shareWidth, r.Y * shareHeight), 2),
            FitType.PercentageWidthWithFlatMin => (new Vector2(Math.Max(r.X * shareWidth, flatWidth), 0), 0),
            FitType.PercentageWidthWithFlatMax => (new Vector2(Math.Min(r.X * shareWidth, flatWidth), 0), 0),
            FitType.PercentageHeightWithFlatMin => (new Vector2(0, Math.Max(r.Y * shareHeight, flatHeight)), 1),
            FitType.PercentageHeightWithFlatMax => (new Vector2(0, Math.Min(r.Y * shareHeight, flatHeight)), 1),
            _ => (Vector2.Zero, -1),
        };
        // The switch answers -1 for a value outside the enum, which is reported as not applicable.
        return axis >= 0;
    }

    protected override void Awake()
    {
        TransformToFit ??= Transform as RectTransform;
        findManager();
    }

    protected override void Start()
    {
        if (_fitOnStart)
            Fit();
    }

    protected override void OnEnable()
    {
        if (_mainCanvasManager is not null)
        {
            _mainCanvasManager.OnMainCanvasReferenceResolutionChanged += onReferenceResolutionChanged;
            _subscribed = _mainCanvasManager;
        }
        if (_fitOnEnable)
            Fit();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.OnMainCanvasReferenceResolutionChanged -= onReferenceResolutionChanged;
        _subscribed = null;
    }

    private void onReferenceResolutionChanged(MainCanvasManager sender)
    {
        if (_fitOnResolutionChanged)
            Fit();
    }

    private bool tryTarget(out Vector2 target, out int axis) =>
        Target(FitBy, _mainCanvasManager?.ReferenceResolution, FlatWidth, _flatHeight, _percentageWidth01, _percentageHeight01, out target, out axis);

    // A side of size 0 (a collapsed or minimised rectangle) keeps its scale instead of becoming infinite.
    private static float ratio(float target, float size, float current) => size == 0f ? current : target / size;

    /// <summary>
    /// An assigned manager is kept and the parents are searched only without one. When none is
    /// found the error is logged, but flat fit types still work because they need no reference.
    /// </summary>
    private void findManager()
    {
        if (_mainCanvasManager is not null)
            return;
        _mainCanvasManager = GetComponentInParent<MainCanvasManager>();
        if (_mainCanvasManager is null)
            UiLog.Error("no MainCanvasManager component on the parents of the object: " + Owner.Name);
    }
}
