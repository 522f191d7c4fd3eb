/*
 * Keeps a pool of worker rows for the feeding window and builds the animation that brings them in
 * and feeds them. SetupWorkers grows the pool from the template, stores the count, places the rows
 * and, when animated, returns a sequence for the caller to play. Rows are stored from the centre
 * outwards, while feeding icons and the indices callers pass count from the left;
 * GetWorkersSortedFromLeft translates between the two and must agree with the sides chosen in
 * refreshWorkersSizeAndPosition. Init comes first, then SetLayout, because placing rows needs the
 * offset lists it fills.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The workers to feed in the feeding window: one figure per worker with its bubble, the first at the optical centre
/// and the others alternating left and right; the leftmost eat production, the next ones food.
/// </summary>
public sealed class WorkersToFeedController : Component
{
    public const float SmallScreenCenterAnchor = 0.15f;
    public const float RegularScreenCenterAnchor = 0.53f;
    public const float RowDelay = 0.1f;
    public static readonly Vector2 OpticalCenter = new(0.6f, 0.5f);

    /// <summary>
    /// Shifts in anchor units, added to the centre anchor of the screen size: Top on a regular
    /// screen gives 0.53 + 0.032 = 0.562. An enum value without an entry here makes the lookup in
    /// refreshWorkersSizeAndPosition throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<WorkerVerticalOffset, float> OffsetMapper = new Dictionary<WorkerVerticalOffset, float>
    {
        [WorkerVerticalOffset.Invalid] = 0f,
        [WorkerVerticalOffset.Top] = 0.032f,
        [WorkerVerticalOffset.SmallTop] = 0.017f,
        [WorkerVerticalOffset.Center] = 0f,
        [WorkerVerticalOffset.Bottom] = -0.032f,
        [WorkerVerticalOffset.DoubleBottom] = -0.064f,
    };

    [Serialized] private SceneObject? _workerTemplate;
    [Serialized] private Transform? _workersContainer;
    [Serialized] private CanvasGroup? _canvasGroup;
    [Serialized] private List<WorkerVerticalOffset> _workersVerticalOffset = [];
    [Serialized] private List<WorkerVerticalOffset> _workersVerticalOffsetSmall = [];
    private readonly float _smallScreenCenterOffset = 345f;
    [Serialized] private Curve _workersMinimumSize = Curve.Constant(0, 10, 0);
    [Serialized] private Curve _workersPercentageSize = Curve.Constant(0, 10, 0);
    private readonly Curve _workersHorizontalOffsetValue = Curve.Constant(0, 10, 0);
    [Serialized] private Curve _workersHorizontalOffsetPercentage = Curve.Constant(0, 10, 0);
    private readonly Curve _workersHorizontalOffsetValueSmall = Curve.Constant(0, 10, 0);
    private readonly Curve _workersHorizontalOffsetPercentageSmall = Curve.Constant(0, 10, 0);

    /// <summary>Takes the row template, where its copies go and the group that fades them; called once, right after it is added.</summary>
    public void Init(SceneObject workerTemplate, Transform workersContainer, CanvasGroup canvasGroup)
    {
        _workerTemplate = workerTemplate;
        _workersContainer = workersContainer;
        _canvasGroup = canvasGroup;
    }

    /// <summary>Where the rows stand and how wide they are, by the number of workers.</summary>
    public WorkersToFeedLayout Layout => new(_workersVerticalOffset, _workersVerticalOffsetSmall, _workersMinimumSize, _workersPercentageSize, _workersHorizontalOffsetPercentage);

    /// <summary>Takes the rows' layout; its builder calls it once, after <see cref="Init"/>.</summary>
    public void SetLayout(WorkersToFeedLayout layout)
    {
        // Both offset lists are copied, so later changes to the caller's lists don't reach the
        // rows. Rows already placed move only at the next refresh.
        _workersVerticalOffset = [.. layout.VerticalOffsets];
        _workersVerticalOffsetSmall = [.. layout.VerticalOffsetsSmall];
        _workersMinimumSize = layout.MinimumSize;
        _workersPercentageSize = layout.PercentageSize;
        _workersHorizontalOffsetPercentage = layout.HorizontalOffsetPercentage;
    }

    /// <summary>
    /// The pool, in creation order; it only grows, and rows beyond the current count are switched
    /// off, not destroyed.
    /// </summary>
    private readonly List<WorkersUIController> _workers = [];
    /// <summary>
    /// -1 until the first SetupWorkers, which the readers treat as no rows. It can exceed
    /// _workers.Count when a row could not be made, so loops are bounded by both.
    /// </summary>
    private int _currentWorkrsCount = -1;
    private ScreenSizeType _screenSizeType = ScreenSizeType.Regular;

    public IReadOnlyList<WorkersUIController> Rows => _workers;

    public ScreenSizeType ScreenSize => _screenSizeType;

    /// <summary>Row indices from left to right: 3, 1, 0, 2, 4 for five workers; 2, 0, 1, 3 for four.</summary>
    public static List<int> GetWorkersSortedFromLeft(int n)
    {
        var order = new List<int>();
        // Odd indices, outermost first, then 0 and the even ones outwards: the order for an odd
        // count.
        for (var p = n - 1; p >= 1; p--)
            if (p % 2 == 1)
                order.Add(p);
        for (var p = 0; p < n; p += 2)
            order.Add(p);
        // With an even count the sides are swapped, so 3, 1, 0, 2 becomes 2, 0, 1, 3.
        if (n % 2 == 0)
            order.Reverse();
        return order;
    }

    /// <summary>
    /// Null icons mean that no bubble is shown and nobody eats; an empty list would still show the
    /// bubbles.
    /// </summary>
    public AnimationSequence_core? SetupWorkers(PlayerColor playerColor, bool animated, int workersCount) =>
        SetupWorkers(playerColor, animated, workersCount, (List<GoodIcon>?)null);

    /// <summary>
    /// Icons are dealt from the left: with five workers, production 2 and food 1, rows 3 and 1 eat
    /// production, row 0 eats food, and rows 2 and 4 get a bubble but no meal.
    /// </summary>
    public AnimationSequence_core? SetupWorkers(PlayerColor playerColor, bool animated, int workersCount, int production, int food) =>
        SetupWorkers(playerColor, animated, workersCount, [.. Enumerable.Repeat(GoodIcon.Production, production), .. Enumerable.Repeat(GoodIcon.Food, food)]);

    /// <summary>
    /// Returns null when there is nothing to play, that is without animation or without rows.
    /// Otherwise the rows are prepared during the call, with figures hidden and bubble parts
    /// switched off, so the caller has to play the sequence to make them visible.
    /// </summary>
    public AnimationSequence_core? SetupWorkers(PlayerColor playerColor, bool animated, int workersCount, List<GoodIcon>? feedingIcons)
    {
        _currentWorkrsCount = workersCount;
        for (var i = 0; i < workersCount; i++)
        {
            if (i >= _workers.Count)
            {
                // A missing template or a copy without the component stops the growth, but the
                // rows made so far are still used.
                if (_workerTemplate is null || Objects.Instantiate(_workerTemplate, _workersContainer ?? Transform, false).GetComponent<WorkersUIController>() is not { } row)
                {
                    DebugLogger_core.LogError("No WorkersUIController component found");
                    break;
                }
                _workers.Add(row);
            }
            _workers[i].Setup(playerColor, 1, false);
            _workers[i].Owner.SetActive(true);
        }
        refreshWorkersSizeAndPosition();
        for (var i = workersCount; i < _workers.Count; i++)
            _workers[i].Owner.SetActive(false);
        if (!animated)
        {
            refreshWorkersSizeAndPosition();
            return null;
        }
        var fromLeft = GetWorkersSortedFromLeft(Math.Min(workersCount, _workers.Count));
        if (fromLeft.Count == 0)
            return null;
        // Id 0 is the first element, the leftmost row's appearance. Each later row starts RowDelay
        // after the start of the one on its left, so the fourth starts 0.3 s after the first.
        var sequence = new AnimationSequence_core(_workers[fromLeft[0]].GetAppearAnimationAndPrepareToPlay(-1));
        var appearIds = new List<int> { 0 };
        for (var k = 1; k < fromLeft.Count; k++)
            appearIds.Add(sequence.AddAfterPreviousASEOnAnimationStart(appearIds[^1], _workers[fromLeft[k]].GetAppearAnimationAndPrepareToPlay(-1), RowDelay));
        if (feedingIcons is not null)
            for (var k = 0; k < fromLeft.Count; k++)
                if (_workers[fromLeft[k]].WorkerFeedingBubble is { } bubble)
                    sequence.AddAfterPreviousASEOnFinished(appearIds[k], bubble.GetShowBubbleAnimation(), 0f);
        var last = appearIds[^1];
        sequence.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(null, EventType.OnFinished, last));
        // Meals hang on the last appearance, not on each row's own, so they all begin together
        // once the rightmost row is in. Positions without an icon, or with Invalid, are passed
        // over.
        for (var k = 0; k < fromLeft.Count && feedingIcons is not null; k++)
        {
            if (!DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(feedingIcons, k) || feedingIcons[k] == GoodIcon.Invalid)
                continue;
            if (_workers[fromLeft[k]].WorkerFeedingBubble is not { } bubble)
                continue;
            var eat = feedingIcons[k] == GoodIcon.Production ? bubble.GetFeedWithProductionSequence() : bubble.GetFeedWithFoodSequence();
            sequence.AddAfterPreviousASEOnFinished(last, eat, 0f);
        }
        // Places the rows again from the width the view has when the sequence starts, which may
        // differ from the width at the time of this call.
        sequence.OnASEStart += _ => refreshWorkersSizeAndPosition();
        return sequence;
    }

    public void AnimateFeedWorker(int index, bool byFood)
    {
        if (bubbleFromLeft(index) is { } bubble)
            (byFood ? bubble.GetFeedWithFoodSequence() : bubble.GetFeedWithProductionSequence()).Play(Sequences, 0f);
    }

    /// <summary>
    /// Building the show animation also clears the bubble's Feed flag, so a later
    /// ForceRefreshWorkers sees the worker as unfed.
    /// </summary>
    public void UndoFeedWorkerAnimation(int index) => bubbleFromLeft(index)?.GetShowBubbleAnimation().Play(Sequences, 0f);

    /// <summary>
    /// Marks the leftmost feedWorkers rows as fed and the others as unfed: 2 of five means rows 3
    /// and 1. A number above the shown count changes nothing.
    /// </summary>
    public void ForceRefreshWorkers(int feedWorkers)
    {
        var shown = Math.Max(0, _currentWorkrsCount);
        if (feedWorkers > shown)
            return;
        var fromLeft = GetWorkersSortedFromLeft(Math.Min(shown, _workers.Count));
        for (var k = 0; k < fromLeft.Count; k++)
            _workers[fromLeft[k]].WorkerFeedingBubble?.ForceRefresh(k < feedWorkers);
    }

    /// <summary>
    /// Resets the bubbles from startIndex, counted from the left, to the right end; a negative
    /// index counts as 0 and one past the end does nothing.
    /// </summary>
    public void TutorialRestartBubble(int startIndex)
    {
        var fromLeft = GetWorkersSortedFromLeft(Math.Min(Math.Max(0, _currentWorkrsCount), _workers.Count));
        for (var k = Math.Max(0, startIndex); k < fromLeft.Count; k++)
            _workers[fromLeft[k]].WorkerFeedingBubble?.ShowBubbleWithoutAnimation();
    }

    public void HideAllBubbles()
    {
        foreach (var row in _workers)
            row.WorkerFeedingBubble?.Owner.SetActive(false);
    }

    public void Fade(bool vissible, bool animated)
    {
        if (_canvasGroup is null)
            return;
        // The tween runs for 0.4 s and the group may be destroyed meanwhile, hence the alive check
        // in the setter.
        var group = _canvasGroup;
        if (!animated)
            group.Alpha = vissible ? 1f : 0f;
        else
            Tweens.To(() => group.Alpha, a => { if (group.IsAlive()) group.Alpha = a; }, vissible ? 1f : 0f, 0.4f);
    }

    public void OnScreenBreakpointChanged(ScreenSizeType screenDeviceType)
    {
        _screenSizeType = screenDeviceType;
        refreshWorkersSizeAndPosition();
    }

    /// <summary>
    /// Places the rows: p = i + (n mod 2); odd p stand right, even p left, floor(p/2) steps out (half a step more for
    /// an even count). A position without an entry in the offset list of the screen size is reported and skipped.
    /// </summary>
    public void refreshWorkersSizeAndPosition()
    {
        var n = _currentWorkrsCount;
        var width = ((RectTransform)Transform).Size.X;
        for (var i = 0; i < n && i < _workers.Count; i++)
        {
            // For an odd count p runs from 1 to n, so the offset list needs n + 1 entries and
            // entry 0 is not read; for an even count p runs from 0 to n - 1. With n = 3, rows 0,
            // 1, 2 get p = 1, 2, 3: centre, one step left, one step right.
            var p = i + n % 2;
            // Any size but Small takes the regular list. Unknown skips the length check because
            // its branch below doesn't read the offsets.
            var offsets = _screenSizeType == ScreenSizeType.Small ? _workersVerticalOffsetSmall : _workersVerticalOffset;
            if (_screenSizeType != ScreenSizeType.Unknown && p >= offsets.Count)
            {
                DebugLogger_core.LogError("workersVerticalOffset is filled in wrongly");
                continue;
            }
            // The share of the view's width counts unless it falls below the minimum: with a share
            // of 0.1 and a minimum of 100, a width of 1200 gives 120 and one of 800 gives 100.
            _workers[i].SetWidth(MathF.Max(_workersMinimumSize.Evaluate(n), _workersPercentageSize.Evaluate(n) * width));
            var side = p % 2 == 1 ? 1f : -1f;
            var steps = p / 2 + (n % 2 == 0 ? 0.5f : 0f);
            Vector2 anchor;
            Vector2 position;
            switch (_screenSizeType)
            {
                case ScreenSizeType.Small:
                    anchor = new Vector2(OpticalCenter.X + side * steps * _workersHorizontalOffsetPercentageSmall.Evaluate(n),
                        OffsetMapper[offsets[p]] + SmallScreenCenterAnchor);
                    position = new Vector2(side * steps * _workersHorizontalOffsetValueSmall.Evaluate(n), _smallScreenCenterOffset);
                    break;
                case ScreenSizeType.Regular:
                    anchor = new Vector2(OpticalCenter.X + side * steps * _workersHorizontalOffsetPercentage.Evaluate(n),
                        OffsetMapper[offsets[p]] + RegularScreenCenterAnchor);
                    position = new Vector2(side * steps * _workersHorizontalOffsetValue.Evaluate(n), 0f);
                    break;
                default:
                    anchor = OpticalCenter;
                    position = new Vector2(0.075f, 0f);
                    break;
            }
            // Equal minimum and maximum anchors pin the row to one point, so it doesn't stretch
            // with its parent and the position is an offset from that point.
            var rect = (RectTransform)_workers[i].Transform;
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.AnchoredPosition = position;
        }
    }

    /// <summary>
    /// Turns a position from the left into a row's bubble: position 0 of four shown rows is row 2.
    /// Null for a position outside the shown rows, so callers can pass any index.
    /// </summary>
    private WorkerFeedingBubble? bubbleFromLeft(int index)
    {
        var shown = Math.Min(Math.Max(0, _currentWorkrsCount), _workers.Count);
        if (index < 0 || index >= shown)
            return null;
        return _workers[GetWorkersSortedFromLeft(shown)[index]].WorkerFeedingBubble;
    }
}
