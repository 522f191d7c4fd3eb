/*
 * Scales its rectangle by the larger of the two parent-to-own ratios, so no gap is left on either
 * axis. The start routine finds the canvas, its manager and an optional stretcher, subscribes to
 * both and fills twice, around the end of the first frame. Later fills are driven by those two
 * events, and OnDestroy removes the subscriptions.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Scales a background uniformly so that it covers its parent canvas, with a small margin.</summary>
public class ScaleToFillParentCanvas : Component
{
    [Serialized] private float _margin = 0.01f;

    private RectTransform? _rectTransfrom;
    private Canvas? _parentCanvas;
    private MainCanvasManager? _mainCanvasManager;
    private StretchToScreenEdge? _stretchToScreenEdge;

    public bool InitialFillIsDone { get; private set; }

    /// <summary>The uniform factor that makes a (w, h) rectangle cover a parent of size p.</summary>
    public static float FillFactor(Vector2 parent, Vector2 own, float margin)
    {
        // A parent of 1920 x 1080 and an own size of 1000 x 1000 give 1.92 and 1.08, so the factor
        // is 1.93 with a margin of 0.01. A collapsed axis counts as 0 and leaves the choice to the
        // other one.
        var fx = own.X > 0f ? parent.X / own.X : 0f;
        var fy = own.Y > 0f ? parent.Y / own.Y : 0f;
        return Math.Max(fx, fy) + margin;
    }

    public void Fill(Vector2 parentSize)
    {
        // The field is set by the start routine, so a call made before that does nothing.
        if (_rectTransfrom is null)
            return;
        var f = FillFactor(parentSize, _rectTransfrom.Rect.Size, _margin);
        _rectTransfrom.LocalScale = new Vector3(f, f, f);
    }

    protected override IEnumerator? StartRoutineBody() => start();

    protected override void OnDestroy()
    {
        if (_mainCanvasManager is not null)
            _mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= onReferenceResolutionChanged;
        if (_stretchToScreenEdge is not null)
            _stretchToScreenEdge.OnStretched -= onStretched;
    }

    private IEnumerator start()
    {
        _rectTransfrom = Transform as RectTransform;
        // The search begins at the parent's owner, so a Canvas on this object itself is not taken
        // as the parent.
        _parentCanvas = Transform.Parent?.Owner.GetComponentInParent<Canvas>();
        _stretchToScreenEdge = GetComponentInParent<StretchToScreenEdge>();
        if (_parentCanvas is not null)
        {
            _mainCanvasManager = _parentCanvas.GetComponent<MainCanvasManager>();
            if (_mainCanvasManager is not null)
                _mainCanvasManager.OnMainCanvasReferenceResolutionChanged += onReferenceResolutionChanged;
        }
        if (_stretchToScreenEdge is not null)
            _stretchToScreenEdge.OnStretched += onStretched;
        fillParent();
        yield return Wait.EndOfFrame;
        fillParent();
        // Set only after the second fill, so a reader waiting for it does not act on the first
        // one.
        InitialFillIsDone = true;
    }

    private void fillParent()
    {
        if (_parentCanvas is not null)
            Fill(_parentCanvas.RectTransform.Rect.Size);
    }

    private void onReferenceResolutionChanged(MainCanvasManager sender) => Fill(sender.ReferenceResolution);

    private void onStretched(StretchToScreenEdge sender) => fillParent();
}
