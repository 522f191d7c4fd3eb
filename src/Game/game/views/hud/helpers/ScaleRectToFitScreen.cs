using System.Numerics;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Keeps a rectangle covering the whole canvas; changes within a frame are applied once, after the frame's updates.</summary>
public sealed class ScaleRectToFitScreen : Component
{
    public RectTransform? trasnformToFit;
    public MainCanvasManager? mainCanvasManager;

    private bool markedToAdjust = true;

    protected override void Start()
    {
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (mainCanvasManager is null)
            return;
        adjust();
        markedToAdjust = true;
    }

    protected override void OnEnable()
    {
        mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (mainCanvasManager is not null)
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged += mark;
        markedToAdjust = true;
    }

    protected override void OnDisable()
    {
        if (mainCanvasManager is not null)
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= mark;
    }

    public void Adjust() => markedToAdjust = true;

    protected override void LateUpdate()
    {
        if (!markedToAdjust)
            return;
        adjust();
        markedToAdjust = false;
    }

    private void mark(MainCanvasManager _) => markedToAdjust = true;

    private void adjust()
    {
        if (!DevExtensions_Core.PelmorNullCheck(mainCanvasManager) || trasnformToFit is null || mainCanvasManager!.CanvasRectTransform is not { } canvas)
            return;
        var scale = ScreenScaleRules.CoverScale(canvas.Rect.Size, trasnformToFit.SizeDelta, trasnformToFit.Rect.Size);
        trasnformToFit.LocalScale = new Vector3(scale);
    }
}
