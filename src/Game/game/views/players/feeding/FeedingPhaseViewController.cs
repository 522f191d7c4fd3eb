using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The local player's feeding window: the workers to feed with their bubbles, the feeding track (production, food,
/// goods paid for food, hungry workers), the pay-with-goods buttons and the pay-with-points button.
/// </summary>
public sealed class FeedingPhaseViewController : Component
{
    public const float FadeTime = 0.4f;
    public const float PenaltyButtonFadeTime = 0.5f;
    public const float PenaltyFoodDelay = 1f;

    public WorkersToFeedController? workersToFeedController;
    public RectTransform? feedingPanelLayout;
    public RectTransform? feedingPanelShowPosition;
    public RectTransform? feedingPanelHidePosition;
    public GoodsListView? feedingTrackView;
    public RectTransform? feedWithGoodsPanel;
    public PayingPanel? payingPanel;
    public CanvasGroup? mainCanvas;
    public CanvasGroup? penaltyButtonCanvasGroup;
    public Button? payWithVPButton;
    public TextLabel? payWithVPText;
    public SceneObject? helpButton;
    public SceneObject? foodOverproductionView;
    public FeedingStateVPPenaltyView? feedingStateVPPenaltyView;

    public Action<GoodType>? OnPayButtonClick;
    public GoodsListView.OnClickGoodListElementDelegate? OnTrackElementClick;
    public Action? OnPayWithVPButtonClick;

    public WorkersToFeedController? WorkersToFeedController => workersToFeedController;

    /// <summary>The goods the player holds, by index: food, wood, clay, stone, gold (as last set up).</summary>
    public IReadOnlyList<int> StorehouseGoods { get; private set; } = [];

    /// <summary>The surplus food production shown as a gain (none when production does not exceed the workers).</summary>
    public int SurplusProduction { get; private set; }

    public void SetupWindow(int workersCount, int workersFeedByProduction, int workersFeedByStorehouse, int vpToPay, List<GoodType>? paidGoods,
        bool showPayWithGoodsPanel, List<int>? storehouseGoods)
    {
        feedWithGoodsPanel?.Owner.SetActive(showPayWithGoodsPanel);
        if (showPayWithGoodsPanel && storehouseGoods is not null)
            RefreshPayingButtons(storehouseGoods);
        feedingTrackView?.SetupAsFeedingTrack(workersCount, workersFeedByProduction, workersFeedByStorehouse, paidGoods);
        SurplusProduction = Math.Max(0, workersFeedByProduction - workersCount);
        foodOverproductionView?.SetActive(SurplusProduction > 0);
        if (payWithVPText is not null)
            payWithVPText.Text = LocalizationHelper.GetVpCountString(-vpToPay);
        helpButton?.SetActive(false);
        payWithVPButton?.Owner.SetActive(true);
        if (penaltyButtonCanvasGroup is not null)
            penaltyButtonCanvasGroup.Alpha = 1f;
        if (mainCanvas is not null)
            mainCanvas.Alpha = 1f;
    }

    public void RefreshFeedingTrack(int workersCount, int workersFeedByProduction, int workersFeedByStorehouse, List<GoodType>? paidGoods) =>
        feedingTrackView?.SetupAsFeedingTrack(workersCount, workersFeedByProduction, workersFeedByStorehouse, paidGoods);

    /// <summary>The pay buttons show the player's goods (amounts by good index: food, wood, clay, stone, gold).</summary>
    public void RefreshPayingButtons(List<int>? storehouseGoods)
    {
        if (storehouseGoods is null || payingPanel is not { Owner.ActiveInHierarchy: true })
            return;
        StorehouseGoods = storehouseGoods.ToList();
        payingPanel.Setup(storehouseGoods);
    }

    public void HideAllGoods() => feedingTrackView?.HideAllGoods();

    public void ShowAllGoods() => feedingTrackView?.ShowAllGoods();

    public void TutorialHideGoodsAfterIndex(int index) => feedingTrackView?.TutorialHideGoodsAfterIndex(index);

    public void SetGoodVissible(int goodIndex, bool vissible, bool mainGood, GoodView.GoodVissibilityAnimationType animating) =>
        feedingTrackView?.SetGoodVissible(goodIndex, vissible, mainGood, animating);

    /// <summary>The points payment: the button fades, then the hungry workers' frames turn into food.</summary>
    public AnimationSequence_core GetVPPenaltyAnimation(int startIndexOfMissingFood, int endIndexOfMissingFood, IAnimationSequenceElement_core? afterDelay,
        Action? afterAnimationAction)
    {
        var group = penaltyButtonCanvasGroup;
        var sequence = new AnimationSequence_core(group is null ? new EmptyASE_core()
            : new TweenASE_core(() => Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, 0f, PenaltyButtonFadeTime), 0f, AnimationScaleType.DefaultScale));
        if (feedingStateVPPenaltyView is { } penalty)
            sequence.AddAfterPreviousASEOnAnimationStart(0, penalty.GetPenaltyAnimation(startIndexOfMissingFood, endIndexOfMissingFood), 0f);
        var turn = new EmptyASE_core();
        turn.OnASEStart += _ =>
        {
            for (var i = startIndexOfMissingFood; i <= endIndexOfMissingFood; i++)
            {
                feedingTrackView?.SetSpecificGood(i, true, GoodIcon.Food, GoodIcon.Invalid);
                feedingTrackView?.SetGoodVissible(i, false, true, GoodView.GoodVissibilityAnimationType.NoAnimation | GoodView.GoodVissibilityAnimationType.WithoutDesactivation);
                feedingTrackView?.SetGoodVissible(i, true, true, GoodView.GoodVissibilityAnimationType.ShowWithBigUpscale);
            }
        };
        var turnId = sequence.AddAfterPreviousASEOnAnimationStart(0, turn, PenaltyFoodDelay);
        if (afterDelay is not null)
            sequence.AddAfterPreviousASEOnAnimationStart(turnId, afterDelay, 0f);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            afterAnimationAction?.Invoke();
            feedingStateVPPenaltyView?.Cleanup();
        };
        return sequence;
    }

    public void HideVpPenaltyView()
    {
        feedingStateVPPenaltyView?.Owner.SetActive(false);
        if (penaltyButtonCanvasGroup is not null)
            penaltyButtonCanvasGroup.Alpha = 1f;
        payWithVPButton?.Owner.SetActive(true);
    }

    public void Open(bool animating) => placeAt(feedingPanelShowPosition);

    public void Close(bool animating) => placeAt(feedingPanelHidePosition);

    public void HideWithoutAnimation() => placeAt(feedingPanelHidePosition);

    public void Fade(bool vissible, bool animated)
    {
        if (mainCanvas is not { } group)
            return;
        if (!animated)
            group.Alpha = vissible ? 1f : 0f;
        else
            Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, vissible ? 1f : 0f, FadeTime);
    }

    public AnimationSequence_core GetShowPanelsAnimation()
    {
        placeAt(feedingPanelHidePosition);
        var sequence = new AnimationSequence_core(move(feedingPanelShowPosition, 24f, 0.6f));
        sequence.AddAfterPreviousASEOnFinished(move(feedingPanelShowPosition, 0f, 0.2f), 0f);
        sequence.OnASEStart += _ => workersToFeedController?.Fade(true, true);
        return sequence;
    }

    public AnimationSequence_core GetExtitAnimation()
    {
        placeAt(feedingPanelShowPosition);
        var sequence = new AnimationSequence_core(move(feedingPanelShowPosition, 0.2f, 0.2f));
        sequence.AddAfterPreviousASEOnFinished(move(feedingPanelHidePosition, 0f, 0.6f), 0f);
        sequence.OnASEStart += _ => workersToFeedController?.Fade(false, true);
        return sequence;
    }

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => fadeMain(0f);

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => fadeMain(1f);

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => null;

    protected override void OnEnable()
    {
        if (payingPanel is not null)
            payingPanel.OnPayButtonClick += pay;
        if (feedingTrackView is not null)
            feedingTrackView.OnClickGoodListElement = (sender, index) => OnTrackElementClick?.Invoke(sender, index);
        payWithVPButton?.OnClick.AddListener(payWithVP);
    }

    protected override void OnDisable()
    {
        if (payingPanel is not null)
            payingPanel.OnPayButtonClick -= pay;
        if (feedingTrackView is not null)
            feedingTrackView.OnClickGoodListElement = null;
        payWithVPButton?.OnClick.RemoveAllListeners();
    }

    private void pay(GoodType good) => OnPayButtonClick?.Invoke(good);

    private void payWithVP() => OnPayWithVPButtonClick?.Invoke();

    private IAnimationSequenceElement_core? fadeMain(float alpha)
    {
        if (mainCanvas is not { } group)
            return null;
        return new TweenASE_core(() => Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, alpha, 0.5f), 0f, AnimationScaleType.DefaultScale);
    }

    private void placeAt(RectTransform? place)
    {
        if (feedingPanelLayout is not null && place is not null)
            feedingPanelLayout.Position = place.Position;
    }

    private IAnimationSequenceElement_core move(RectTransform? place, float above, float time)
    {
        if (feedingPanelLayout is not { } panel || place is null)
            return new EmptyASE_core();
        return new TweenASE_core(() => Tweens.To(() => panel.Position, p => { if (panel.IsAlive()) panel.Position = p; },
            place.Position + new Vector3(0f, above, 0f), time).SetEase(Ease.InOutCubic), 0f, AnimationScaleType.DefaultScale);
    }
}
