using System.Collections;
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Scales a background uniformly so that it covers its parent canvas, with a small margin.</summary>
public class ScaleToFillParentCanvas : Component
{
    public float margin = 0.01f;

    private RectTransform? rectTransfrom;
    private Canvas? parentCanvas;
    private MainCanvasManager? mainCanvasManager;
    private StretchToScreenEdge? stretchToScreenEdge;

    public bool InitialFillIsDone { get; private set; }

    /// <summary>The uniform factor that makes a (w, h) rectangle cover a parent of size p.</summary>
    public static float FillFactor(Vector2 parent, Vector2 own, float margin)
    {
        var fx = own.X > 0f ? parent.X / own.X : 0f;
        var fy = own.Y > 0f ? parent.Y / own.Y : 0f;
        return Math.Max(fx, fy) + margin;
    }

    public void Fill(Vector2 parentSize)
    {
        if (rectTransfrom is null)
            return;
        var f = FillFactor(parentSize, rectTransfrom.Rect.Size, margin);
        rectTransfrom.LocalScale = new Vector3(f, f, f);
    }

    protected override IEnumerator? StartRoutineBody() => start();

    protected override void OnDestroy()
    {
        if (mainCanvasManager is not null)
            mainCanvasManager.OnMainCanvasReferenceResolutionChanged -= onReferenceResolutionChanged;
        if (stretchToScreenEdge is not null)
            stretchToScreenEdge.OnStretched -= onStretched;
    }

    private IEnumerator start()
    {
        rectTransfrom = Transform as RectTransform;
        parentCanvas = Transform.Parent?.Owner.GetComponentInParent<Canvas>();
        stretchToScreenEdge = GetComponentInParent<StretchToScreenEdge>();
        if (parentCanvas is not null)
        {
            mainCanvasManager = parentCanvas.GetComponent<MainCanvasManager>();
            if (mainCanvasManager is not null)
                mainCanvasManager.OnMainCanvasReferenceResolutionChanged += onReferenceResolutionChanged;
        }
        if (stretchToScreenEdge is not null)
            stretchToScreenEdge.OnStretched += onStretched;
        fillParent();
        yield return Wait.EndOfFrame;
        fillParent();
        InitialFillIsDone = true;
    }

    private void fillParent()
    {
        if (parentCanvas is not null)
            Fill(parentCanvas.RectTransform.Rect.Size);
    }

    private void onReferenceResolutionChanged(MainCanvasManager sender) => Fill(sender.ReferenceResolution);

    private void onStretched(StretchToScreenEdge sender) => fillParent();
}
