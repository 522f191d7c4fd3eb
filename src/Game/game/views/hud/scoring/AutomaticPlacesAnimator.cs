using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The overlay with which the action animations show the local player's automatic places: the field's food
/// production, the tool maker's tool and the hut's worker, laid out on the pivots for one, two or three icons.
/// </summary>
public sealed class AutomaticPlacesAnimator : Component
{
    public CanvasGroup? mainCanvasGroup;
    public RectTransform? foodIcon;
    public RectTransform? foodIconVisual;
    public GoodView? foodGoodView;
    public RectTransform? toolIcon;
    public RectTransform? toolIconVisual;
    public GoodView? toolGoodView;
    public RectTransform? workerIcon;
    public RectTransform? workerIconVisual;
    public Image? workerImage;
    public RectTransform?[] singularResourcePivot = [];
    public RectTransform?[] doubleResourcePivot = [];
    public RectTransform?[] tripleResourcePivot = [];

    private bool _wasInitialized;

    public CanvasGroup? MainCanvasGroup => mainCanvasGroup;
    public RectTransform? FoodIcon => foodIcon;
    public RectTransform? FoodIconVisual => foodIconVisual;
    public GoodView? FoodGoodView => foodGoodView;
    public RectTransform? ToolIcon => toolIcon;
    public RectTransform? ToolIconVisual => toolIconVisual;
    public GoodView? ToolGoodView => toolGoodView;
    public RectTransform? WorkerIcon => workerIcon;
    public RectTransform? WorkerIconVisual => workerIconVisual;
    public Image? WorkerImage => workerImage;
    public RectTransform?[] SingularResourcePivot => singularResourcePivot;
    public RectTransform?[] DoubleResourcePivot => doubleResourcePivot;
    public RectTransform?[] TripleResourcePivot => tripleResourcePivot;

    /// <summary>The first call shows the production and the tool with their big pictures; later calls change nothing.</summary>
    public void Init()
    {
        if (_wasInitialized)
            return;
        _wasInitialized = true;
        foodGoodView?.Setup(GoodIcon.Production, true);
        toolGoodView?.Setup(GoodIcon.Tool, true);
    }

    public void SetWorkerColor(PlayerColor colour)
    {
        if (DevExtensions_Core.PelmorNullCheck(workerImage))
            workerImage!.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Regular);
    }

    public void Cleanup()
    {
        Owner.SetActive(false);
        foodIcon?.Owner.SetActive(false);
        toolIcon?.Owner.SetActive(false);
        workerIcon?.Owner.SetActive(false);
        if (mainCanvasGroup is not null)
            mainCanvasGroup.Alpha = 0f;
    }

    /// <summary>Puts the icons on the pivots for their number: one, two, or three and more; none moves nothing.</summary>
    public void LayOut(IReadOnlyList<RectTransform> icons)
    {
        var pivots = icons.Count switch
        {
            0 => [],
            1 => singularResourcePivot,
            2 => doubleResourcePivot,
            _ => tripleResourcePivot,
        };
        for (var i = 0; i < icons.Count && i < pivots.Length; i++)
            if (pivots[i] is { } pivot)
                icons[i].AnchoredPosition = pivot.AnchoredPosition;
    }
}
