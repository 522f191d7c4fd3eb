/*
 * Turns the feeding figures that FeedingWindow works out into a visible state and passes clicks
 * back to it; no feeding rules are decided here. Init supplies the parts, OnEnable hooks up the
 * clicks, and SetupWindow then fills the track, the pay buttons and the points text. Sliding,
 * minimising and the points payment are returned as sequences that do nothing more until the
 * caller plays them, whereas Open, Close and Fade act at once. The panel's place comes from two
 * marker transforms, and its opacity from the main canvas group. Missing parts are skipped, so a
 * partly built view still runs.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The local player's feeding window: the workers to feed with their bubbles, the feeding track (production, food,
/// goods paid for food, hungry workers), the pay-with-goods buttons and the pay-with-points button.
/// </summary>
public sealed class FeedingPhaseViewController : Component
{
    public const float FadeTime = 0.4f;
    public const float PenaltyButtonFadeTime = 0.5f;
    /// <summary>
    /// Counted from the start of the button's fade, not its end: with a fade of 0.5 the food
    /// appears 0.5 after the button has gone.
    /// </summary>
    public const float PenaltyFoodDelay = 1f;

    [Serialized] private WorkersToFeedController? _workersToFeedController;
    [field: Serialized] public RectTransform? FeedingPanelLayout { get; private set; }
    /// <summary>
    /// This marker and the next are only read for their Position; the panel is moved to them and
    /// they stay put.
    /// </summary>
    [Serialized] private RectTransform? _feedingPanelShowPosition;
    [Serialized] private RectTransform? _feedingPanelHidePosition;
    [field: Serialized] public GoodsListView? FeedingTrackView { get; private set; }
    [field: Serialized] public RectTransform? FeedWithGoodsPanel { get; private set; }
    [field: Serialized] public PayingPanel? PayingPanel { get; private set; }
    [Serialized] private CanvasGroup? _mainCanvas;
    [field: Serialized] public CanvasGroup? PenaltyButtonCanvasGroup { get; private set; }
    [field: Serialized] public Button? PayWithVPButton { get; private set; }
    [field: Serialized] public TextLabel? PayWithVPText { get; private set; }

    [Serialized] private FeedingStateVPPenaltyView? _feedingStateVPPenaltyView;

    /// <summary>
    /// These three are plain delegates, not events: FeedingWindow assigns them anew at each set-up,
    /// which replaces the former handler instead of stacking a second one.
    /// </summary>
    public Action<GoodType>? OnPayButtonClick;
    public GoodsListView.OnClickGoodListElementDelegate? OnTrackElementClick;
    public Action? OnPayWithVPButtonClick;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(WorkersToFeedController? workersToFeedController, RectTransform? feedingPanelLayout, RectTransform? feedingPanelShowPosition, RectTransform? feedingPanelHidePosition, GoodsListView? feedingTrackView, RectTransform? feedWithGoodsPanel, PayingPanel? payingPanel, CanvasGroup? mainCanvas, CanvasGroup? penaltyButtonCanvasGroup, Button? payWithVPButton, TextLabel? payWithVPText, FeedingStateVPPenaltyView? feedingStateVPPenaltyView)
    {
        _workersToFeedController = workersToFeedController;
        FeedingPanelLayout = feedingPanelLayout;
        _feedingPanelShowPosition = feedingPanelShowPosition;
        _feedingPanelHidePosition = feedingPanelHidePosition;
        FeedingTrackView = feedingTrackView;
        FeedWithGoodsPanel = feedWithGoodsPanel;
        PayingPanel = payingPanel;
        _mainCanvas = mainCanvas;
        PenaltyButtonCanvasGroup = penaltyButtonCanvasGroup;
        PayWithVPButton = payWithVPButton;
        PayWithVPText = payWithVPText;
        _feedingStateVPPenaltyView = feedingStateVPPenaltyView;
    }

    public WorkersToFeedController? WorkersToFeedController => _workersToFeedController;

    /// <summary>The goods the player holds, by index: food, wood, clay, stone, gold (as last set up).</summary>
    public IReadOnlyList<int> StorehouseGoods { get; private set; } = [];

    /// <summary>The surplus food production shown as a gain (none when production does not exceed the workers).</summary>
    public int SurplusProduction { get; private set; }

    public void SetupWindow(int workersCount, int workersFeedByProduction, int workersFeedByStorehouse, int vpToPay, List<GoodType>? paidGoods,
        bool showPayWithGoodsPanel, List<int>? storehouseGoods)
    {
        // Must come before the refresh below, because RefreshPayingButtons ignores the call while
        // the paying panel is inactive in the hierarchy.
        FeedWithGoodsPanel?.Owner.SetActive(showPayWithGoodsPanel);
        if (showPayWithGoodsPanel && storehouseGoods is not null)
            RefreshPayingButtons(storehouseGoods);
        FeedingTrackView?.SetupAsFeedingTrack(workersCount, workersFeedByProduction, workersFeedByStorehouse, paidGoods);
        // Production is passed in uncapped, so 5 produced for 3 workers gives 2, and 2 for 3 gives
        // 0.
        SurplusProduction = Math.Max(0, workersFeedByProduction - workersCount);

        // The penalty arrives as a positive number and is negated for display as a loss.
        if (PayWithVPText is not null)
            PayWithVPText.Text = LocalizationHelper.GetVpCountString(-vpToPay);

        // Undoes the fade that an earlier points payment left on the button. FeedingWindow decides
        // afterwards whether the button stays active.
        PayWithVPButton?.Owner.SetActive(true);
        if (PenaltyButtonCanvasGroup is not null)
            PenaltyButtonCanvasGroup.Alpha = 1f;
        if (_mainCanvas is not null)
            _mainCanvas.Alpha = 1f;
    }

    /// <summary>
    /// Updates the frames alone; SurplusProduction, the pay buttons and the points text keep the
    /// values of the last SetupWindow.
    /// </summary>
    public void RefreshFeedingTrack(int workersCount, int workersFeedByProduction, int workersFeedByStorehouse, List<GoodType>? paidGoods) =>
        FeedingTrackView?.SetupAsFeedingTrack(workersCount, workersFeedByProduction, workersFeedByStorehouse, paidGoods);

    /// <summary>The pay buttons show the player's goods (amounts by good index: food, wood, clay, stone, gold).</summary>
    public void RefreshPayingButtons(List<int>? storehouseGoods)
    {
        // On this early return StorehouseGoods keeps its previous amounts, so it can lag behind
        // the model while the panel is hidden.
        if (storehouseGoods is null || PayingPanel is not { Owner.ActiveInHierarchy: true })
            return;
        // Copied so that later changes to the caller's list don't alter what was last shown.
        StorehouseGoods = storehouseGoods.ToList();
        PayingPanel.Setup(storehouseGoods);
    }

    public void HideAllGoods() => FeedingTrackView?.HideAllGoods();

    public void ShowAllGoods() => FeedingTrackView?.ShowAllGoods();

    /// <summary>
    /// The frame at the index is hidden too: 2 hides frames 2, 3 and onwards, and 0 hides them all.
    /// </summary>
    public void TutorialHideGoodsAfterIndex(int index) => FeedingTrackView?.TutorialHideGoodsAfterIndex(index);

    /// <summary>
    /// The flag mainGood picks the frame's own good or the one paid in its place; an index outside
    /// the track changes nothing.
    /// </summary>
    public void SetGoodVissible(int goodIndex, bool vissible, bool mainGood, GoodView.GoodVissibilityAnimationType animating) =>
        FeedingTrackView?.SetGoodVissible(goodIndex, vissible, mainGood, animating);

    /// <summary>The points payment: the button fades, then the hungry workers' frames turn into food.</summary>
    public AnimationSequence_core GetVPPenaltyAnimation(int startIndexOfMissingFood, int endIndexOfMissingFood, IAnimationSequenceElement_core? afterDelay,
        Action? afterAnimationAction)
    {
        // Both indexes are inclusive track frames. With 5 workers and 3 fed by food, FeedingWindow
        // passes 3 and 4.
        var group = PenaltyButtonCanvasGroup;
        // Without a canvas group an empty element takes the fade's place, so id 0 still exists for
        // the steps anchored to it below.
        var sequence = new AnimationSequence_core(group is null ? new EmptyASE_core()
            : new TweenASE_core(() => Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, 0f, PenaltyButtonFadeTime), 0f, AnimationScaleType.DefaultScale));
        if (_feedingStateVPPenaltyView is { } penalty)
            sequence.AddAfterPreviousASEOnAnimationStart(0, penalty.GetPenaltyAnimation(startIndexOfMissingFood, endIndexOfMissingFood), 0f);
        // An empty element serves as a timed hook: its start handler changes the frames when the
        // sequence reaches it, not while the sequence is being built.
        var turn = new EmptyASE_core();
        turn.OnASEStart += _ =>
        {
            for (var i = startIndexOfMissingFood; i <= endIndexOfMissingFood; i++)
            {
                // Order matters: setting the good activates the view at full alpha, the instant
                // hide then clears it without deactivating it, and the last call has a hidden good
                // to scale up.
                FeedingTrackView?.SetSpecificGood(i, true, GoodIcon.Food, GoodIcon.Invalid);
                FeedingTrackView?.SetGoodVissible(i, false, true, GoodView.GoodVissibilityAnimationType.NoAnimation | GoodView.GoodVissibilityAnimationType.WithoutDesactivation);
                FeedingTrackView?.SetGoodVissible(i, true, true, GoodView.GoodVissibilityAnimationType.ShowWithBigUpscale);
            }
        };
        var turnId = sequence.AddAfterPreviousASEOnAnimationStart(0, turn, PenaltyFoodDelay);
        if (afterDelay is not null)
            sequence.AddAfterPreviousASEOnAnimationStart(turnId, afterDelay, 0f);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            // The caller's action runs before the penalty view is cleaned up.
            afterAnimationAction?.Invoke();
            _feedingStateVPPenaltyView?.Cleanup();
        };
        return sequence;
    }

    public void HideVpPenaltyView()
    {
        // Puts back what the points payment changed, for when the player pays another way. It
        // activates the button even if nobody is hungry, so FeedingWindow sets the button's final
        // state after this call.
        _feedingStateVPPenaltyView?.Owner.SetActive(false);
        if (PenaltyButtonCanvasGroup is not null)
            PenaltyButtonCanvasGroup.Alpha = 1f;
        PayWithVPButton?.Owner.SetActive(true);
    }

    public void Open(bool animating) => placeAt(_feedingPanelShowPosition);

    public void Close(bool animating) => placeAt(_feedingPanelHidePosition);

    public void HideWithoutAnimation() => placeAt(_feedingPanelHidePosition);

    public void Fade(bool vissible, bool animated)
    {
        // Only the opacity changes; the window's object stays active at alpha 0.
        if (_mainCanvas is not { } group)
            return;
        if (!animated)
            group.Alpha = vissible ? 1f : 0f;
        else
            Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, vissible ? 1f : 0f, FadeTime);
    }

    public AnimationSequence_core GetShowPanelsAnimation()
    {
        // The panel jumps to the hidden place as soon as the sequence is built. It then rises to
        // 24 above its resting place in 0.6 and settles back in 0.2.
        placeAt(_feedingPanelHidePosition);
        var sequence = new AnimationSequence_core(move(_feedingPanelShowPosition, 24f, 0.6f));
        sequence.AddAfterPreviousASEOnFinished(move(_feedingPanelShowPosition, 0f, 0.2f), 0f);
        sequence.OnASEStart += _ => _workersToFeedController?.Fade(true, true);
        return sequence;
    }

    public AnimationSequence_core GetExtitAnimation()
    {
        // Starts from the shown place even if the panel was still sliding in. FeedingWindow
        // deactivates the view once this sequence finishes.
        placeAt(_feedingPanelShowPosition);
        var sequence = new AnimationSequence_core(move(_feedingPanelShowPosition, 0.2f, 0.2f));
        sequence.AddAfterPreviousASEOnFinished(move(_feedingPanelHidePosition, 0f, 0.6f), 0f);
        sequence.OnASEStart += _ => _workersToFeedController?.Fade(false, true);
        return sequence;
    }

    /// <summary>
    /// Null when there is no main canvas group, so callers must check before adding it to a
    /// sequence.
    /// </summary>
    public IAnimationSequenceElement_core? GetMinimizeAnimation() => fadeMain(0f);

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => fadeMain(1f);

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => null;

    protected override void OnEnable()
    {
        if (PayingPanel is not null)
            PayingPanel.OnPayButtonClick += pay;
        // Assigned, not added, as the track holds a single listener. The lambda reads
        // OnTrackElementClick at click time, so a handler set after enabling is still reached.
        if (FeedingTrackView is not null)
            FeedingTrackView.OnClickGoodListElement = (sender, index) => OnTrackElementClick?.Invoke(sender, index);
        PayWithVPButton?.OnClick.AddListener(payWithVP);
    }

    protected override void OnDisable()
    {
        if (PayingPanel is not null)
            PayingPanel.OnPayButtonClick -= pay;
        if (FeedingTrackView is not null)
            FeedingTrackView.OnClickGoodListElement = null;
        // Clears the button's whole listener list, including listeners added from elsewhere;
        // OnEnable adds back only payWithVP.
        PayWithVPButton?.OnClick.RemoveAllListeners();
    }

    private void pay(GoodType good) => OnPayButtonClick?.Invoke(good);

    private void payWithVP() => OnPayWithVPButtonClick?.Invoke();

    private IAnimationSequenceElement_core? fadeMain(float alpha)
    {
        if (_mainCanvas is not { } group)
            return null;
        return new TweenASE_core(() => Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, alpha, 0.5f), 0f, AnimationScaleType.DefaultScale);
    }

    private void placeAt(RectTransform? place)
    {
        if (FeedingPanelLayout is not null && place is not null)
            FeedingPanelLayout.Position = place.Position;
    }

    private IAnimationSequenceElement_core move(RectTransform? place, float above, float time)
    {
        // An empty element instead of null lets the show and exit sequences be built and finish
        // without a panel or marker.
        if (FeedingPanelLayout is not { } panel || place is null)
            return new EmptyASE_core();
        // The marker's position is read when the tween is created, not when the element is built.
        // The alive check covers a panel destroyed while the tween runs.
        return new TweenASE_core(() => Tweens.To(() => panel.Position, p => { if (panel.IsAlive()) panel.Position = p; },
            place.Position + new Vector3(0f, above, 0f), time).SetEase(Ease.InOutCubic), 0f, AnimationScaleType.DefaultScale);
    }
}
