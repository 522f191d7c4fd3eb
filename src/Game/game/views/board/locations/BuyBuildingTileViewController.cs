using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The location view of a building pile: the top tile, how many tiles are left, and the pay panel for the tile's
/// cost. The buying state sets it up from the expected payment and reads the pay panel on confirmation.
/// </summary>
public sealed class BuyBuildingTileViewController : Component, ILocationController
{
    public const float FadeTime = 0.5f;
    public const string NotEnoughKey = "LKey_Village_NotEnoughResources";

    public BuildingTileView? plateView;
    public BuildingTilesLeftView? buildingTilesLeftView;
    public PayGoodsController? payGoodsController;
    public CanvasGroup? canvasGroup;
    public List<BuyBuildingTileAnimatingElement> elementsToAnimate = [];
    public SceneObject? notEnoughResourcesHint;
    public GainAnyGoodsPanel? gainAnyGoodsPanel;

    public GainAnyGoodsPanel? GainAnyGoodsPanel => gainAnyGoodsPanel;

    public BuildingTileView? PlateView => plateView;

    public TutorialBuyBuildingViewHelper? tutorialBuyBuildingViewHelper;

    public TutorialBuyBuildingViewHelper? TutorialBuyBuildingViewHelper => tutorialBuyBuildingViewHelper;

    public BuildingTilesLeftView? BuildingTilesLeftView => buildingTilesLeftView;

    public PayGoodsController? PayGoodsController => payGoodsController;

    public static BuyBuildingTileViewController Create(Transform parent, Vector2 position, Func<string, string>? lookup = null)
    {
        lookup ??= Pelmor.Managers.LanguageManager.GetLocalized;
        var rect = UiBuild.Rect("Buy Building Tile", parent, new Vector2(460f, 640f), position);
        rect.Owner.SetActive(false);
        var view = rect.Owner.AddComponent<BuyBuildingTileViewController>();
        view.canvasGroup = rect.Owner.AddComponent<CanvasGroup>();

        var top = UiBuild.Rect("Tile Panel", rect, new Vector2(440f, 360f), new Vector2(0f, 130f));
        CardArt.Panel("Back", top, CardArt.Ui("panel_brown"), new Vector2(440f, 360f), Color.White);
        view.plateView = BuildingTileView.Create(top, new Vector2(0f, 50f), 220f);
        view.buildingTilesLeftView = BuildingTilesLeftView.Create(top, new Vector2(0f, -130f), lookup);
        var topSlide = top.Owner.AddComponent<BuyBuildingTileAnimatingElement>();
        topSlide.visibleYAnchoredPos = 130f;
        topSlide.hiddenYAnchoredPos = 900f;
        view.elementsToAnimate.Add(topSlide);

        var bottom = UiBuild.Rect("Pay Panel", rect, new Vector2(440f, 240f), new Vector2(0f, -190f));
        CardArt.Panel("Back", bottom, CardArt.Ui("panel_beige"), new Vector2(440f, 240f), Color.White);
        view.payGoodsController = PayGoodsController.Create(bottom, new Vector2(0f, 0f));
        var notice = CardArt.Caption("Not Enough", bottom, new Vector2(420f, 30f), Pelmor.Managers.SafeText.EscapeMarkup(lookup(NotEnoughKey)), 20,
            new Vector2(0f, -130f), Colors.GetColor(Colors.Color.RedBright));
        notice.Owner.SetActive(false);
        view.notEnoughResourcesHint = notice.Owner;
        view.gainAnyGoodsPanel = GainAnyGoodsButton.Create(bottom, new Vector2(0f, -190f), lookup);
        var bottomSlide = bottom.Owner.AddComponent<BuyBuildingTileAnimatingElement>();
        bottomSlide.visibleYAnchoredPos = -190f;
        bottomSlide.hiddenYAnchoredPos = -900f;
        view.elementsToAnimate.Add(bottomSlide);
        rect.Owner.SetActive(true);
        view.tutorialBuyBuildingViewHelper = view.Owner.AddComponent<TutorialBuyBuildingViewHelper>();
        view.tutorialBuyBuildingViewHelper.buyBuildingTileView = view;
        view.tutorialBuyBuildingViewHelper.Add(TutorialBuyBuildingViewHelper.Plate, view.plateView?.Transform);
        view.tutorialBuyBuildingViewHelper.Add(TutorialBuyBuildingViewHelper.TilesLeft, view.buildingTilesLeftView?.Transform);
        view.tutorialBuyBuildingViewHelper.Add(TutorialBuyBuildingViewHelper.PayPanel, view.payGoodsController?.Transform);
        return view;
    }

    /// <summary>Shows the tile and the count left in its pile.</summary>
    public void Setup(BuildingTile? topTile, int tilesLeft)
    {
        plateView?.Refresh(topTile);
        buildingTilesLeftView?.Refresh(tilesLeft, false);
        buildingTilesLeftView?.HideHint();
    }

    public IAnimationSequenceElement_core? GetShowPanelsAnimation()
    {
        if (canvasGroup is null)
            return null;
        var sequence = new AnimationSequence_core(LocationAnimations.Fade(canvasGroup, 1f, FadeTime));
        var first = -1;
        foreach (var element in elementsToAnimate)
        {
            if (first < 0)
                first = sequence.AddAfterPreviousASEOnFinished(element.GetShowAnimation(), 0f);
            else
                sequence.AddAfterPreviousASEOnAnimationStart(first, element.GetShowAnimation(), 0f);
        }
        sequence.OnASEStart += _ => Owner.SetActive(true);
        return sequence;
    }

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => null;

    public IAnimationSequenceElement_core? GetExtitAnimation()
    {
        var sequence = LocationAnimations.Together([.. elementsToAnimate.Select(e => e.GetHideAnimation()),
            canvasGroup is null ? null : LocationAnimations.Fade(canvasGroup, 0f, FadeTime)]);
        sequence.OnAnimationSequenceFinished += _ => Owner.SetActive(false);
        return sequence;
    }

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => canvasGroup is null ? null : LocationAnimations.Fade(canvasGroup, 0f, FadeTime);

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => canvasGroup is null ? null : LocationAnimations.Fade(canvasGroup, 1f, FadeTime);

    public void SetAsVisible()
    {
        Owner.SetActive(true);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1f;
        foreach (var element in elementsToAnimate)
            element.SetAsVisible();
    }

    public void SetAsHidden()
    {
        Owner.SetActive(false);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
        foreach (var element in elementsToAnimate)
            element.SetAsHidden();
    }

    public void SetupBeforeOnEnterAnimation() => SetAsHidden();

    /// <summary>Moves the view across to <paramref name="x"/> (its canvas's units from the middle), keeping its height.</summary>
    public void StandAcrossAt(float x)
    {
        if (Owner.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    public void SetNotEnoughResourcesHint(bool visible) => CardArt.SetShown(notEnoughResourcesHint, visible);

    public void Fade(bool visible, bool animated)
    {
        if (canvasGroup is null)
            return;
        if (animated)
            LocationAnimations.Fade(canvasGroup, visible ? 1f : 0f, 0.4f).Play(Sequences, 0f);
        else
            canvasGroup.Alpha = visible ? 1f : 0f;
    }

    public void GamePadSelectFirst() => payGoodsController?.GamePadSelectFirst();
}
