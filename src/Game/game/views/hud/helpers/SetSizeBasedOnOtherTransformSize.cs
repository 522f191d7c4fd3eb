using System.Numerics;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Sizes rectangles and layout elements after another rectangle, through a curve per side, whenever that one changes size.</summary>
public sealed class SetSizeBasedOnOtherTransformSize : Component
{
    public RectTransform? sourceTransform;
    public List<RectTransform?> targetTransforms = [];
    public List<LayoutElement?> layoutElements = [];
    private readonly bool _setWidth = true;
    public Curve widthCurve = Curve.Constant(0f, 1f, 1f);
    public bool setHeight = true;
    private readonly Curve _heightCurve = Curve.Constant(0f, 1f, 1f);
    private MainCanvasManager? _mainCanvasManager;

    private Vector2 _cachedSize = new(-1f, -1f);
    private MainCanvasManager? _subscribed;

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
        if (sourceTransform is not null && Vector2.DistanceSquared(sourceTransform.Rect.Size, _cachedSize) >= 1e-10f)
            Adjust();
    }

    public void Adjust()
    {
        if (!DevExtensions_Core.PelmorNullCheck(sourceTransform))
            return;
        var size = sourceTransform!.Rect.Size;
        _cachedSize = size;
        foreach (var target in targetTransforms)
        {
            if (!DevExtensions_Core.PelmorNullCheck(target))
                continue;
            if (_setWidth)
                target!.SetSizeWithCurrentAnchors(0, widthCurve.Evaluate(size.X));
            if (setHeight)
                target!.SetSizeWithCurrentAnchors(1, _heightCurve.Evaluate(size.Y));
        }
        foreach (var element in layoutElements)
        {
            if (!DevExtensions_Core.PelmorNullCheck(element))
                continue;
            if (_setWidth)
                element!.MinWidth = widthCurve.Evaluate(size.X);
            if (setHeight)
                element!.MinHeight = _heightCurve.Evaluate(size.Y);
        }
    }

    private void onBreakpoint(ScreenSizeType _) => Adjust();

    private void unsubscribe()
    {
        if (_subscribed is not null)
            _subscribed.OnScreenBreakpointChanged -= onBreakpoint;
        _subscribed = null;
    }
}
