/*
 * Pins a rectangle horizontally to the visual centre that the view controller manager reports.
 * Enabling subscribes to resolution changes and pins at once, and the start routine pins again a
 * frame later. Pin either moves the anchors immediately or, with dontChangeAnchors set, starts a
 * routine that moves the world position.
 */
using System.Collections;
using Pelmor.Managers;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Keeps a rectangle in the middle of the free band between the current player's panel and the main buttons.</summary>
public sealed class PinRectToHorizontalCenter : Component
{
    public RectTransform? trasnformToPin;
    public ViewControllerManager? viewControllerManager;
    public bool dontChangeAnchors;
    private MainCanvasManager? _mainCanvasManager;

    protected override void OnEnable()
    {
        _mainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnMainCanvasReferenceResolutionChanged += changed;
        Pin();
    }

    protected override void OnDisable()
    {
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= changed;
    }

    protected override IEnumerator? StartRoutineBody() => afterOneFrame();

    public void Pin()
    {
        if (trasnformToPin is null || viewControllerManager is null)
            return;
        if (!dontChangeAnchors)
        {
            // The centre is a fraction of the width: at 0.55 both anchors get X 0.55, and the zero
            // offset below puts the pivot exactly there. Y values are kept.
            var x = viewControllerManager.GetNormalisedVisualScreenCenter().X;
            trasnformToPin.AnchorMin = trasnformToPin.AnchorMin with { X = x };
            trasnformToPin.AnchorMax = trasnformToPin.AnchorMax with { X = x };
            trasnformToPin.AnchoredPosition = trasnformToPin.AnchoredPosition with { X = 0f };
            return;
        }
        // While inactive this mode does nothing; OnEnable pins again later.
        if (Owner.ActiveInHierarchy)
            StartRoutine(pinWorldX());
    }

    private IEnumerator afterOneFrame()
    {
        yield return null;
        if (_mainCanvasManager is not null)
            Pin();
    }

    private IEnumerator pinWorldX()
    {
        // Both references are public and may change during the waited frame, so they are checked
        // again.
        yield return null;
        if (trasnformToPin is not null && viewControllerManager is not null)
            trasnformToPin.Position = trasnformToPin.Position with { X = viewControllerManager.GetHorizontalVisualScreenCenter() };
    }

    private void changed(MainCanvasManager _) => Pin();
}
