/*
 * Copies a source rectangle's size, passed through a width and a height curve, to target
 * rectangles and to the minimum sizes of layout elements. Adjust does the work: Awake calls it
 * once, LateUpdate calls it when the source's size has moved, and a screen breakpoint change calls
 * it regardless of size. The breakpoint subscription lasts only while the component is enabled.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>Sizes rectangles and layout elements after another rectangle, through a curve per side, whenever that one changes size.</summary>
public sealed class SetSizeBasedOnOtherTransformSize : Component
{
    [Serialized] private RectTransform? _sourceTransform;
    [Serialized] private List<RectTransform?> _targetTransforms = [];
    [Serialized] private List<LayoutElement?> _layoutElements = [];
    private readonly bool _setWidth = true;
    [Serialized] private Curve _widthCurve = Curve.Constant(0f, 1f, 1f);
    [Serialized] private bool _setHeight = true;
    private readonly Curve _heightCurve = Curve.Constant(0f, 1f, 1f);
    private MainCanvasManager? _mainCanvasManager;

    /// <summary>
    /// No ordinary size matches this start value, so the first LateUpdate with a source adjusts
    /// even if Awake ran before Init supplied one.
    /// </summary>
    private Vector2 _cachedSize = new(-1f, -1f);
    /// <summary>
    /// Remembers the manager actually subscribed to, so that the handler is removed from that same
    /// one.
    /// </summary>
    private MainCanvasManager? _subscribed;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? sourceTransform, List<RectTransform?> targetTransforms, List<LayoutElement?> layoutElements, Curve widthCurve, bool setHeight)
    {
        _sourceTransform = sourceTransform;
        _targetTransforms = targetTransforms;
        _layoutElements = layoutElements;
        _widthCurve = widthCurve;
        _setHeight = setHeight;
    }

    protected override void Awake()
    {
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        Adjust();
    }

    protected override void OnEnable()
    {
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (_mainCanvasManager is null)
            return;
        _subscribed = _mainCanvasManager;
        _subscribed.OnScreenBreakpointChanged += onBreakpoint;
    }

    protected override void OnDisable() => unsubscribe();

    protected override void OnDestroy() => unsubscribe();

    protected override void LateUpdate()
    {
        // The limit is on the squared distance, so it equals a move of 0.00001 units; smaller
        // rounding noise is ignored.
        if (_sourceTransform is not null && Vector2.DistanceSquared(_sourceTransform.Rect.Size, _cachedSize) >= 1e-10f)
            Adjust();
    }

    public void Adjust()
    {
        if (!DevExtensions_Core.PelmorNullCheck(_sourceTransform))
            return;
        var size = _sourceTransform!.Rect.Size;
        _cachedSize = size;
        foreach (var target in _targetTransforms)
        {
            if (!DevExtensions_Core.PelmorNullCheck(target))
                continue;
            // The curve's result is the width itself, not a factor: a curve giving 300 at 600
            // makes the target 300 wide for a 600 wide source.
            if (_setWidth)
                target!.SetSizeWithCurrentAnchors(0, _widthCurve.Evaluate(size.X));
            if (_setHeight)
                target!.SetSizeWithCurrentAnchors(1, _heightCurve.Evaluate(size.Y));
        }
        foreach (var element in _layoutElements)
        {
            if (!DevExtensions_Core.PelmorNullCheck(element))
                continue;
            if (_setWidth)
                element!.MinWidth = _widthCurve.Evaluate(size.X);
            if (_setHeight)
                element!.MinHeight = _heightCurve.Evaluate(size.Y);
        }
    }

    private void onBreakpoint(ScreenSizeType _) => Adjust();

    /// <summary>
    /// Clearing the field lets OnDisable and OnDestroy both call this; the second call finds
    /// nothing to remove.
    /// </summary>
    private void unsubscribe()
    {
        if (_subscribed is not null)
            _subscribed.OnScreenBreakpointChanged -= onBreakpoint;
        _subscribed = null;
    }
}
