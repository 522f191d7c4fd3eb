/*
 * Scales a rectangle uniformly until it covers the canvas. Resolution changes and Adjust only set
 * a mark, which LateUpdate turns into one recalculation, however many requests came before it.
 */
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
    private MainCanvasManager? _mainCanvasManager;

    private bool _markedToAdjust = true;

    protected override void Start()
    {
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (_mainCanvasManager is null)
            return;
        adjust();
        // Start has just adjusted, but the mark makes LateUpdate measure again after the frame's
        // updates.
        _markedToAdjust = true;
    }

    protected override void OnEnable()
    {
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnMainCanvasReferenceResolutionChanged += mark;
        _markedToAdjust = true;
    }

    protected override void OnDisable()
    {
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= mark;
    }

    public void Adjust() => _markedToAdjust = true;

    protected override void LateUpdate()
    {
        if (!_markedToAdjust)
            return;
        adjust();
        _markedToAdjust = false;
    }

    private void mark(MainCanvasManager _) => _markedToAdjust = true;

    private void adjust()
    {
        if (!DevExtensions_Core.PelmorNullCheck(_mainCanvasManager) || trasnformToFit is null || _mainCanvasManager!.CanvasRectTransform is not { } canvas)
            return;
        // The less favourable axis decides. A 1000 by 1000 target on a 1920 by 1080 canvas is
        // relatively narrower, so width rules: 1.92 times 1.05 gives 2.016, and the height
        // overflows.
        var scale = ScreenScaleRules.CoverScale(canvas.Rect.Size, trasnformToFit.SizeDelta, trasnformToFit.Rect.Size);
        trasnformToFit.LocalScale = new Vector3(scale);
    }
}
