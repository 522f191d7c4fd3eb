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
    public bool setWidth = true;
    public Curve widthCurve = Curve.Constant(0f, 1f, 1f);
    public bool setHeight = true;
    public Curve heightCurve = Curve.Constant(0f, 1f, 1f);
    public MainCanvasManager? mainCanvasManager;

    private Vector2 cachedSize = new(-1f, -1f);
    private MainCanvasManager? _subscribed;

    protected override void Awake()
    {
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        Adjust();
    }

    protected override void OnEnable()
    {
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (mainCanvasManager is null)
            return;
        _subscribed = mainCanvasManager;
        _subscribed.OnScreenBreakpointChanged += onBreakpoint;
    }

    protected override void OnDisable() => unsubscribe();

    protected override void OnDestroy() => unsubscribe();

    protected override void LateUpdate()
    {
        if (sourceTransform is not null && Vector2.DistanceSquared(sourceTransform.Rect.Size, cachedSize) >= 1e-10f)
            Adjust();
    }

    public void Adjust()
    {
        if (!DevExtensions_Core.PelmorNullCheck(sourceTransform))
            return;
        var size = sourceTransform!.Rect.Size;
        cachedSize = size;
        foreach (var target in targetTransforms)
        {
            if (!DevExtensions_Core.PelmorNullCheck(target))
                continue;
            if (setWidth)
                target!.SetSizeWithCurrentAnchors(0, widthCurve.Evaluate(size.X));
            if (setHeight)
                target!.SetSizeWithCurrentAnchors(1, heightCurve.Evaluate(size.Y));
        }
        foreach (var element in layoutElements)
        {
            if (!DevExtensions_Core.PelmorNullCheck(element))
                continue;
            if (setWidth)
                element!.MinWidth = widthCurve.Evaluate(size.X);
            if (setHeight)
                element!.MinHeight = heightCurve.Evaluate(size.Y);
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
