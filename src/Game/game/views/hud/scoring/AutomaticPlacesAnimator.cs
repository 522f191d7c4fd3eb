using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The overlay with which the action animations show the local player's automatic places: the field's food
/// production, the tool maker's tool and the hut's worker, laid out on the pivots for one, two or three icons.
/// </summary>
public sealed class AutomaticPlacesAnimator : Component
{
    [field: Serialized] public CanvasGroup? MainCanvasGroup { get; private set; }
    [field: Serialized] public RectTransform? FoodIcon { get; private set; }
    [field: Serialized] public RectTransform? FoodIconVisual { get; private set; }
    [field: Serialized] public GoodView? FoodGoodView { get; private set; }
    [field: Serialized] public RectTransform? ToolIcon { get; private set; }
    [field: Serialized] public RectTransform? ToolIconVisual { get; private set; }
    [field: Serialized] public GoodView? ToolGoodView { get; private set; }
    [field: Serialized] public RectTransform? WorkerIcon { get; private set; }
    [field: Serialized] public RectTransform? WorkerIconVisual { get; private set; }
    [field: Serialized] public Image? WorkerImage { get; private set; }
    [field: Serialized] public RectTransform?[] SingularResourcePivot { get; private set; } = [];
    [field: Serialized] public RectTransform?[] DoubleResourcePivot { get; private set; } = [];
    [field: Serialized] public RectTransform?[] TripleResourcePivot { get; private set; } = [];

    private bool _wasInitialized;

    /// <summary>One automatic place's icon: the spot it is laid out by and the picture that moves inside it.</summary>
    public sealed record IconParts(RectTransform Icon, RectTransform Visual);

    /// <summary>Takes the parts its builder made; called once, right after the overlay is added.</summary>
    public void Init(CanvasGroup mainCanvasGroup, IconParts food, GoodView foodGoodView, IconParts tool, GoodView toolGoodView, IconParts worker,
        Image workerImage, RectTransform[] singularResourcePivot, RectTransform[] doubleResourcePivot, RectTransform[] tripleResourcePivot)
    {
        MainCanvasGroup = mainCanvasGroup;
        (FoodIcon, FoodIconVisual) = food;
        FoodGoodView = foodGoodView;
        (ToolIcon, ToolIconVisual) = tool;
        ToolGoodView = toolGoodView;
        (WorkerIcon, WorkerIconVisual) = worker;
        WorkerImage = workerImage;
        SingularResourcePivot = singularResourcePivot;
        DoubleResourcePivot = doubleResourcePivot;
        TripleResourcePivot = tripleResourcePivot;
    }

    /// <summary>The first call shows the production and the tool with their big pictures; later calls change nothing.</summary>
    public void Init()
    {
        if (_wasInitialized)
            return;
        _wasInitialized = true;
        FoodGoodView?.Setup(GoodIcon.Production, true);
        ToolGoodView?.Setup(GoodIcon.Tool, true);
    }

    public void SetWorkerColor(PlayerColor colour)
    {
        if (DevExtensions_Core.PelmorNullCheck(WorkerImage))
            WorkerImage!.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Regular);
    }

    public void Cleanup()
    {
        Owner.SetActive(false);
        FoodIcon?.Owner.SetActive(false);
        ToolIcon?.Owner.SetActive(false);
        WorkerIcon?.Owner.SetActive(false);
        if (MainCanvasGroup is not null)
            MainCanvasGroup.Alpha = 0f;
    }

    /// <summary>Puts the icons on the pivots for their number: one, two, or three and more; none moves nothing.</summary>
    public void LayOut(IReadOnlyList<RectTransform> icons)
    {
        var pivots = icons.Count switch
        {
            0 => [],
            1 => SingularResourcePivot,
            2 => DoubleResourcePivot,
            _ => TripleResourcePivot,
        };
        for (var i = 0; i < icons.Count && i < pivots.Length; i++)
            if (pivots[i] is { } pivot)
                icons[i].AnchoredPosition = pivot.AnchoredPosition;
    }
}
