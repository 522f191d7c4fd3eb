/*
 * Builds the sequences that show how another player fed their workers and hands them back for the
 * caller to play. The three Animate methods share one path: setupBubbles readies and hides the
 * bubbles, animateBubbles chains them with a short delay, and withEnding adds the fade-out and the
 * two callbacks. Bubbles are copied from the template when a row is too short, kept in _bubbles
 * and reused by the next feeding. Init has to come first, since without template and rows no
 * bubble can be made. Soft changes of counts and points go to the PlayerPanelViewController found
 * among the parents.
 */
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
/// Another player's feeding shown in that player's panel: one bubble per fed worker in two rows, filled with what fed
/// it; paid food leaves the panel's counts as its bubble appears. Three forms: paid, with points, and surplus food.
/// </summary>
public sealed class FeedingAnimationsInPlayersPanel : Component, INonLocalFeedingView
{
    /// <summary>
    /// Seconds from the start of one bubble to the start of the next, so bubbles overlap instead of
    /// waiting for each other to end.
    /// </summary>
    public const float DelayBetweenBubbles = 0.07f;
    public const float DelayForNextPlayer = 0.35f;
    public const float FadeOutTime = 0.83f;
    public const float BackgroundFadeTime = 0.4f;

    [field: Serialized] public SceneObject? BubbleTemplate { get; private set; }
    [Serialized] private RectTransform?[] _rows = [];
    [Serialized] private CanvasGroup? _mainLayout;
    [Serialized] private Image? _backgroundLayout;
    [field: Serialized] public OtherPlayerFeedingVPPenaltyView? PenaltyView { get; private set; }
    public float BubbleSpacing { get; } = 4f;
    [field: Serialized] public TransactionViewElement? TransactionView { get; private set; }
    /// <summary>
    /// Null until LinkRegistry is called; animateBubbles then shows the goods in place instead of
    /// flying them in.
    /// </summary>
    [Serialized] private ViewControllerManager? _viewControllerManager;

    /// <summary>Takes the view's parts; its builder calls it once, right after adding it.</summary>
    public void Init(SceneObject bubbleTemplate, RectTransform?[] rows, CanvasGroup? mainLayout, Image? backgroundLayout, OtherPlayerFeedingVPPenaltyView? penaltyView,
        TransactionViewElement? transactionView)
    {
        BubbleTemplate = bubbleTemplate;
        _rows = rows;
        _mainLayout = mainLayout;
        _backgroundLayout = backgroundLayout;
        PenaltyView = penaltyView;
        TransactionView = transactionView;
    }

    /// <summary>Takes the registry the surplus food flies through, known once the whole screen is made.</summary>
    public void LinkRegistry(ViewControllerManager viewControllerManager) => _viewControllerManager = viewControllerManager;

    /// <summary>
    /// Index 0 is the top row and 1 the row below. The lists only grow: a later, smaller feeding
    /// leaves the spare bubbles inactive.
    /// </summary>
    private readonly List<FeedingBubble>[] _bubbles = [[], [], []];

    public IReadOnlyList<FeedingBubble> Row(int row) => _bubbles[row];

    /// <summary>
    /// Searched among the parents at each use, so it is null while this view does not sit under a
    /// player panel.
    /// </summary>
    private PlayerPanelViewController? panel => GetComponentInParent<PlayerPanelViewController>();

    /// <summary>
    /// Bubbles come in the order production, stored food, then goods paid in place of food. With 2
    /// production, 1 food and 2 paid goods there are 5 bubbles, 3 on top and 2 below; the last two
    /// show food as the main icon and the paid good as the additional one.
    /// </summary>
    public IAnimationSequenceElement_core? AnimatePaidFeeding(int playerId, int productionFeed, int foodFeed, IReadOnlyList<GoodType> paidGoods, Action? onFinished,
        Action? onStartFadingOut)
    {
        // The two lists run in parallel: entry i of both describes bubble i, so each addition to
        // one needs an addition to the other. Invalid in the second list means nothing was paid in
        // place of food.
        var main = new List<GoodIcon>();
        var extra = new List<GoodIcon>();
        for (var i = 0; i < productionFeed; i++) { main.Add(GoodIcon.Production); extra.Add(GoodIcon.Invalid); }
        for (var i = 0; i < foodFeed; i++) { main.Add(GoodIcon.Food); extra.Add(GoodIcon.Invalid); }
        foreach (var good in paidGoods ?? []) { main.Add(GoodIcon.Food); extra.Add(good.ToGoodIcon()); }
        // Rounds up, so an odd count puts the extra bubble in the top row: 5 gives 3 and 2.
        var top = (main.Count + 1) / 2;
        setupBubbles(top, main.Count - top);
        var sequence = animateBubbles(playerId, main.Count, top, main, extra);
        return withEnding(sequence, onStartFadingOut, onFinished);
    }

    /// <summary>
    /// Fed workers fill the top row and unfed ones get empty bubbles below. The penalty view plays
    /// over those, then the bubbles are filled with food and the points drop by vpPenalty. Returns
    /// null when no player panel is found among the parents.
    /// </summary>
    public IAnimationSequenceElement_core? AnimateVPFeeding(int playerId, int productionFeed, int foodFeed, int foodMissing, int pointsBeforePenalty, int vpPenalty,
        Action? onFinished, Action? onStartFadingOut)
    {
        var fed = productionFeed + foodFeed;
        setupBubbles(fed, foodMissing);
        if (panel is not { } owner)
        {
            DevExtensions_Core.PelmorNullCheck<PlayerPanelViewController>(null);
            DebugLogger_core.LogError("No PlayerPanelViewController found");
            return null;
        }
        var main = Enumerable.Repeat(GoodIcon.Production, productionFeed).Concat(Enumerable.Repeat(GoodIcon.Food, foodFeed)).ToList();
        // The fed bubbles become element 0 of a new sequence, so the ids used below count within
        // this outer sequence and not within the nested one.
        var sequence = new AnimationSequence_core(animateBubbles(playerId, fed, fed, main, [.. Enumerable.Repeat(GoodIcon.Invalid, fed)]));
        // The brace spans the empty bubbles of the second row.
        var width = bubbleWidth() * foodMissing + BubbleSpacing * Math.Max(0, foodMissing - 1);
        // An empty element stands in for a missing penalty view, so the filling of the bubbles and
        // the points change still have something to follow. For 3 missing food the width is three
        // bubbles plus two gaps of 4.
        IAnimationSequenceElement_core penalty = PenaltyView is { } view ? view.AnimatePenalty(vpPenalty, width) : new EmptyASE_core();
        var last = 0;
        // The second condition matters when createBubble failed and the row is shorter than
        // foodMissing.
        for (var j = 0; j < foodMissing && j < _bubbles[1].Count; j++)
        {
            var bubble = _bubbles[1][j];
            bubble.Owner.SetActive(true);
            bubble.HideGoods();
            // The first empty bubble waits until the fed ones allow overlap, which animateBubbles
            // sets at the start of its last bubble. The others follow their predecessor's start by
            // 0.07 s.
            last = j == 0
                ? sequence.AddAfterPreviousASEOnOverlapAllowed(0, bubble.SetupBubbleAnimation(), DelayBetweenBubbles)
                : sequence.AddAfterPreviousASEOnAnimationStart(last, bubble.SetupBubbleAnimation(), DelayBetweenBubbles);
        }
        // The unfed workers' bubbles get their food icon only once the penalty has played. No
        // count of the panel changes here, as this food did not come from the player's goods.
        penalty.OnASEFinished += _ =>
        {
            foreach (var bubble in _bubbles[1].Take(foodMissing))
                bubble.SetupGoodWithoutAnimation(GoodIcon.Food, GoodIcon.Invalid);
        };
        // Starts together with the last empty bubble, or with element 0 when there is none.
        var penaltyId = sequence.AddAfterPreviousASEOnAnimationStart(last, penalty, 0f);
        // Goes from the old total to the reduced one, for example 30 to 20 for a penalty of 10. It
        // is null when the panel has no points bubble, and the step is then left out.
        var points = owner.AnimateChangePoints(pointsBeforePenalty, pointsBeforePenalty - vpPenalty);
        if (points is not null)
            sequence.AddAfterPreviousASEOnFinished(penaltyId, points, 0f);
        // Attached to the inner sequence, so the penalty view is hidden when the bubbles and
        // points are done and does not wait for the fade-out to end.
        sequence.OnAnimationSequenceFinished += _ => PenaltyView?.Owner.SetActive(false);
        return withEnding(sequence, onStartFadingOut, onFinished);
    }

    /// <summary>
    /// Production covers all workers here, so the bubbles carry only production icons and take
    /// nothing from the panel's counts. What is produced beyond the workers plays as a gain: 7
    /// production for 5 workers shows 5 bubbles and a gain of 2.
    /// </summary>
    public IAnimationSequenceElement_core? AnimateFoodOverproduction(int playerId, int foodProduction, int workerCount, Action? onFinished, Action? onStartFadingOut)
    {
        var top = (workerCount + 1) / 2;
        setupBubbles(top, workerCount - top);
        var main = Enumerable.Repeat(GoodIcon.Production, workerCount).ToList();
        var sequence = new AnimationSequence_core(animateBubbles(playerId, workerCount, top, main, [.. Enumerable.Repeat(GoodIcon.Invalid, workerCount)]));
        var surplus = Math.Max(0, foodProduction - workerCount);
        if (surplus > 0 && TransactionView is { } row)
        {
            // The surplus is a gain row whose production flies from the panel, turns into food and flies back.
            row.SetupGoods(TransactionViewElement.TransactionType.Gain, [.. Enumerable.Repeat(GoodIcon.Production, surplus)], false);
            row.SetVissible(false);
            var gain = row.AnimateFoodOverproduction(_viewControllerManager, playerId, DelayBetweenBubbles, null);
            // Begins 0.07 s after the last bubble has started, as if it were one more bubble in
            // the chain.
            sequence.AddAfterPreviousASEOnOverlapAllowed(0, gain, DelayBetweenBubbles);
        }
        sequence.OnAnimationSequenceFinished += _ => TransactionView?.Owner.SetActive(false);
        return withEnding(sequence, onStartFadingOut, onFinished);
    }

    /// <summary>
    /// Hides the view at once without raising a callback; the bubbles stay in their rows for the
    /// next feeding.
    /// </summary>
    public void Cleanup()
    {
        Owner.SetActive(false);
        PenaltyView?.Owner.SetActive(false);
        TransactionView?.Owner.SetActive(false);
    }

    private float bubbleWidth() => BubbleTemplate?.Transform is RectTransform rect ? rect.Size.X : 0f;

    /// <summary>
    /// Runs while a sequence is being built, before it is played: it shows the view, resets the
    /// opacity the last fade-out took to 0, and starts the background's fade-in immediately.
    /// </summary>
    private void setupBubbles(int topRowCount, int middleRowCount)
    {
        Owner.SetActive(true);
        if (_mainLayout is not null)
            _mainLayout.Alpha = 1f;
        if (_backgroundLayout is { } background)
        {
            background.Color = background.Color with { A = 0f };
            // The setter checks that the image is alive because the tween can outlast the view.
            Tweens.To(() => background.Color.A, a => { if (background.IsAlive()) background.Color = background.Color with { A = a }; }, 1f, BackgroundFadeTime);
        }
        // Creates only what the row lacks. A false from createBubble ends the loop, which would
        // otherwise never finish when the template or row is missing.
        while (_bubbles[0].Count < topRowCount && createBubble(0)) { }
        while (_bubbles[1].Count < middleRowCount && createBubble(1)) { }
        // Hides all bubbles, including those left from a larger feeding; the Animate methods
        // switch on just the ones they use.
        foreach (var row in _bubbles)
            foreach (var bubble in row)
                bubble.Owner.SetActive(false);
    }

    /// <summary>
    /// Adds one bubble at the right end of the row. Returns false, adding nothing to the list, when
    /// the template, the row or the FeedingBubble component is missing.
    /// </summary>
    private bool createBubble(int row)
    {
        if (BubbleTemplate is null || row >= _rows.Length || _rows[row] is not { } parent)
        {
            DevExtensions_Core.PelmorNullCheck<RectTransform>(null, callerMemberName: "createBubble");
            return false;
        }
        var copy = Objects.Instantiate(BubbleTemplate, parent, false);
        if (copy.GetComponent<FeedingBubble>() is not { } bubble)
            return false;
        var rect = (RectTransform)copy.Transform;
        // The row's count before adding gives the slot, and half a width moves from the slot's
        // left edge to its centre. With bubbles 40 wide the third one lies at 2 * 44 + 20 = 108.
        rect.AnchoredPosition = new System.Numerics.Vector2(_bubbles[row].Count * (rect.Size.X + BubbleSpacing) + rect.Size.X / 2f, -rect.Size.Y / 2f);
        _bubbles[row].Add(bubble);
        return true;
    }

    /// <summary>
    /// Chains the first total bubbles, the top row first, and lets followers overlap from the start
    /// of the last one. Both icon lists need at least total entries, and setupBubbles must have run
    /// before.
    /// </summary>
    private AnimationSequence_core animateBubbles(int playerId, int total, int topRowCount, List<GoodIcon> mainIcons, List<GoodIcon> additionalIcons)
    {
        if (total < 1)
        {
            var empty = new AnimationSequence_core();
            // Callers chain onto the overlap event of this sequence, so even an empty one has to
            // define it.
            empty.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnStart, 0));
            return empty;
        }
        AnimationSequence_core? sequence = null;
        var previous = 0;
        for (var i = 0; i < total; i++)
        {
            var row = i < topRowCount ? 0 : 1;
            // The index restarts at 0 in the second row: with 3 on top, bubble 3 is index 0 below.
            var index = i < topRowCount ? i : i - topRowCount;
            // A row can be shorter than asked when a bubble could not be created; the sequence
            // then holds just the bubbles so far.
            if (index >= _bubbles[row].Count)
                break;
            var bubble = _bubbles[row][index];
            bubble.Owner.SetActive(true);
            // Without the game's views there is no store to fly from: the bubble pops in with its goods.
            IAnimationSequenceElement_core element;
            if (_viewControllerManager is not null)
                element = bubble.GetSetupGoodAnimation(_viewControllerManager, playerId, mainIcons[i], additionalIcons[i]);
            else
            {
                bubble.SetupGoodWithoutAnimation(mainIcons[i], additionalIcons[i]);
                element = bubble.SetupBubbleAnimation();
            }
            // Production is not taken from the player's stock, so only the other bubbles lower a
            // count.
            if (mainIcons[i] != GoodIcon.Production)
            {
                // The good that was really given up: food with wood beside it takes 1 wood, food
                // alone takes 1 food.
                var paid = additionalIcons[i] != GoodIcon.Invalid ? additionalIcons[i] : mainIcons[i];
                // Tied to the element's start, so the count drops as this bubble appears and not
                // when the sequence is built. The last argument also lets the shown points follow
                // where live scoring is on.
                element.OnASEStart += _ => panel?.SoftModifyGoodCount(paid, -1, true);
            }
            if (sequence is null)
                sequence = new AnimationSequence_core(element);
            else
                previous = sequence.AddAfterPreviousASEOnAnimationStart(previous, element, DelayBetweenBubbles);
        }
        sequence ??= new AnimationSequence_core();
        // Previous is the id of the last bubble added, so whatever follows may begin while that
        // bubble is still animating.
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnStart, previous));
        return sequence;
    }

    // The fade-out after the bubbles: the next player may begin 0.35 s into it.
    private AnimationSequence_core withEnding(AnimationSequence_core inner, Action? onStartFadingOut, Action? onFinished)
    {
        // Wrapping makes the whole feeding element 0, so the fade can wait for its end. Without a
        // layout to fade, an empty element keeps the order and both callbacks working.
        var sequence = new AnimationSequence_core(inner);
        var group = _mainLayout;
        var fade = group is null ? (IAnimationSequenceElement_core)new EmptyASE_core()
            : new TweenASE_core(() => Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, 0f, FadeOutTime), 0f, AnimationScaleType.DefaultScale);
        var fadeId = sequence.AddAfterPreviousASEOnFinished(0, fade, 0f);
        // onStartFadingOut comes 0.35 s after the fade begins, about half a second before the 0.83
        // s fade is over.
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(_ => onStartFadingOut?.Invoke(), EventType.OnStart, fadeId, DelayForNextPlayer));
        // The view may have been hidden between building and playing, so it is shown again at the
        // start.
        sequence.OnASEStart += _ => Owner.SetActive(true);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            // Called while the view is still active; it is hidden right afterwards.
            onFinished?.Invoke();
            Owner.SetActive(false);
        };
        return sequence;
    }
}
