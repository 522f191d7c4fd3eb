using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Harbor;

/// <summary>Scales its object down on short screens, a little more when the hint bar is tall.</summary>
public sealed class ScaleOnReferenceResolutionChange : Component
{
    public float scaleAtMinimumCustomHeight = 0.7f;
    public float customHeigthThreshold = 785f;
    public List<InverseScale> inverseScalers = [];
    public float hintHeightThreshold = 95f;
    public float bigHintScale = 0.65f;

    private MainCanvasManager? cachedMainCanvasManager;
    private HintController? hintController;

    [Inject(Optional = true)]
    public void Inject(HintController? hint) => hintController = hint;

    public MainCanvasManager? CanvasManager
    {
        get => cachedMainCanvasManager;
        set => cachedMainCanvasManager = value;
    }

    protected override void OnEnable()
    {
        cachedMainCanvasManager ??= GetComponentInParent<MainCanvasManager>();
        if (cachedMainCanvasManager is not null)
            cachedMainCanvasManager.OnMainCanvasReferenceResolutionChanged += changed;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (cachedMainCanvasManager is not null)
            cachedMainCanvasManager.OnMainCanvasReferenceResolutionChanged -= changed;
    }

    public void Refresh()
    {
        if (cachedMainCanvasManager is null)
            return;
        var minimum = hintController is not null && hintController.GetHintHeight() > hintHeightThreshold ? bigHintScale : scaleAtMinimumCustomHeight;
        var scale = ScreenScaleRules.ShortScreenScale(cachedMainCanvasManager.ReferenceResolution.Y, cachedMainCanvasManager.GetMinimalCustomHeight(),
            customHeigthThreshold, minimum);
        Transform.LocalScale = new Vector3(scale);
        foreach (var inverse in inverseScalers)
            inverse?.Refresh();
    }

    private void changed(MainCanvasManager _) => Refresh();
}
