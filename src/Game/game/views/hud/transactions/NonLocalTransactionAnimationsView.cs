/*
 * Builds the two animation sequences that show another player's gains in a left and a right column
 * of rows. The quick one first plans its cells with PlanQuickSummary, fills the rows while the
 * sequence is being built, and then only fades them in and out. The full one uses the left column
 * alone if everything fits, or deals the goods to both, and chains the columns' own gain and move
 * sequences. Both set _used, which keeps Start from hiding a view in use, and both end in Cleanup,
 * which hides the view and resets the columns.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The board of transaction rows in another player's panel: their phase-two gains fly from the board through the rows
/// into the panel, or show for two seconds as a quick summary of gains, payments, workers, points and culture.
/// </summary>
public sealed class NonLocalTransactionAnimationsView : Component
{
    public const float QuickShowTime = 2f;
    public const float FadeTime = 0.6f;
    public const float QuickFadeTime = 0.4f;

    /// <summary>
    /// Sets the order of goods in the quick summary and the dealing order of DealToColumns. Both
    /// loop over this list, so a gained good that is missing from it is left out there.
    /// </summary>
    public static readonly IReadOnlyList<GoodIcon> GoodsPriority =
        [GoodIcon.Production, GoodIcon.Tool, GoodIcon.Food, GoodIcon.Wood, GoodIcon.Clay, GoodIcon.Stone, GoodIcon.Gold, GoodIcon.Any, GoodIcon.Card];

    [Serialized] private NonLocalTransactionColumnAnimationsView? _leftColumn;
    [Serialized] private NonLocalTransactionColumnAnimationsView? _rightColumn;

    [Serialized] private CanvasGroup? _backgroundGroup;
    [field: Serialized] public CanvasGroup? MainCanvasGroup { get; private set; }

    /// <summary>Raised with the text of the too-many-items error, for the automatic log to the server.</summary>
    public Action<string>? ReportError { get; set; }

    /// <summary>
    /// Set as soon as a sequence is built and not reset afterwards; only a view that has had no
    /// animation yet is cleaned up by Start.
    /// </summary>
    private bool _used;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(NonLocalTransactionColumnAnimationsView? leftColumn, NonLocalTransactionColumnAnimationsView? rightColumn, CanvasGroup? backgroundGroup, CanvasGroup? mainCanvasGroup)
    {
        _leftColumn = leftColumn;
        _rightColumn = rightColumn;
        _backgroundGroup = backgroundGroup;
        MainCanvasGroup = mainCanvasGroup;
    }

    // A view first switched on by its first animation starts only then: cleaning up there would end that animation.
    protected override void Start()
    {
        if (!_used)
            Cleanup();
    }

    /// <summary>The cells of the quick summary in order and how many columns they use; null when they do not fit.</summary>
    public static (List<QuickSummaryItem> Items, int Columns)? PlanQuickSummary(IReadOnlyDictionary<GoodIcon, int>? gainedGoods, IReadOnlyList<GoodIcon>? paidGoods,
        int gainedWorkers, int gainedPoints, IReadOnlyList<CultureSymbol>? gainedCulture, int leftRows, int rightRows, int summaryRows)
    {
        // Points, workers, gained goods, payments and culture are added in this order, which
        // decides their cells. Each gained kind takes a cell of its own, while all paid goods
        // share one. Zero counts and empty lists take none.
        var items = new List<QuickSummaryItem>();
        if (gainedPoints > 0)
            items.Add(new QuickSummaryItem(QuickSummaryItem.Kind.Points, gainedPoints));
        if (gainedWorkers > 0)
            items.Add(new QuickSummaryItem(QuickSummaryItem.Kind.Workers, gainedWorkers));
        foreach (var good in GoodsPriority)
            if (gainedGoods is not null && gainedGoods.TryGetValue(good, out var count) && count > 0)
                items.Add(new QuickSummaryItem(QuickSummaryItem.Kind.Gained, count, Enumerable.Repeat(good, count).ToList()));
        if (paidGoods is { Count: > 0 })
            items.Add(new QuickSummaryItem(QuickSummaryItem.Kind.Paid, paidGoods.Count, paidGoods));
        if (gainedCulture is { Count: > 0 })
            items.Add(new QuickSummaryItem(QuickSummaryItem.Kind.Culture, gainedCulture.Count, Symbols: gainedCulture));
        if (items.Count > leftRows + rightRows + summaryRows)
            return null;
        // Columns are opened only as needed. With four rows on each side, three items use one
        // column, five use two, and nine use three, provided summaryRows leaves room for the
        // ninth.
        var columns = items.Count > leftRows + rightRows ? 3 : items.Count > leftRows ? 2 : 1;
        // Spacers fill the last row, so the item count is a multiple of the column count: five
        // items in two columns become six.
        while (items.Count % columns != 0)
            items.Add(new QuickSummaryItem(QuickSummaryItem.Kind.Spacer));
        return (items, columns);
    }

    /// <summary>The quick summary: the rows fade in, stay two seconds and fade out.</summary>
    public AnimationSequence_core GetQuickGainAnimations(IReadOnlyDictionary<GoodIcon, int>? gainedGoods, IReadOnlyList<GoodIcon>? paidGoods, int gainedWorkers,
        int gainedPoints, IReadOnlyList<CultureSymbol>? gainedCulture, PlayerColor playerColor)
    {
        // The summary has no third column: the plan gets no room there.
        var columns = new[] { _leftColumn, _rightColumn, null };
        // A missing column counts as zero rows. With no summary rows, more items than the two
        // columns hold give a null plan, so a plan that is returned has at most two columns.
        var plan = PlanQuickSummary(gainedGoods, paidGoods, gainedWorkers, gainedPoints, gainedCulture, height(_leftColumn), height(_rightColumn), 0);
        _used = true;
        var begin = new EmptyASE_core();
        // Switching on waits until the sequence starts, because it may be built well before it
        // plays. The main group starts at zero for the fade-in, while the background is set to
        // full at once, since the fades below leave it out.
        begin.OnASEStart += _ =>
        {
            Owner.SetActive(true);
            if (_backgroundGroup.IsAlive())
                _backgroundGroup!.Alpha = 1f;
            if (MainCanvasGroup.IsAlive())
                MainCanvasGroup!.Alpha = 0f;
            for (var c = 0; plan is not null && c < plan.Value.Columns; c++)
                columns[c]?.Owner.SetActive(true);
        };
        var sequence = new AnimationSequence_core(begin);
        if (plan is null)
        {
            // Counts cells the way the plan does: three gained kinds, a payment and some points
            // make five. The sequence is still returned after the error, so its fades and Cleanup
            // run, but no column is switched on.
            var total = (gainedGoods?.Count(g => g.Value > 0) ?? 0) + (paidGoods is { Count: > 0 } ? 1 : 0) + (gainedWorkers > 0 ? 1 : 0)
                + (gainedPoints > 0 ? 1 : 0) + (gainedCulture is { Count: > 0 } ? 1 : 0);
            var text = "Total gained items count is " + total + "! This shouln't be possible!";
            DebugLogger_core.LogError(text);
            ReportError?.Invoke(text);
        }
        else
            for (var k = 0; k < plan.Value.Items.Count; k++)
            {
                var (c, r) = QuickSummaryItem.Cell(k, plan.Value.Columns);
                // Rows are filled now, not when the sequence starts, so they already hold their
                // contents when the fade-in shows them.
                setupCell(columns[c], r, plan.Value.Items[k], playerColor);
            }
        var fadeIn = sequence.AddAfterPreviousASEOnFinished(0, fade(QuickFadeTime, 1f), 0f);
        // The delay counts from the end of the fade-in, so at normal speed the whole summary lasts
        // 0.4 + 2 + 0.4 = 2.8 seconds.
        sequence.AddAfterPreviousASEOnFinished(fadeIn, fade(QuickFadeTime, 0f), QuickShowTime);
        sequence.OnAnimationSequenceFinished += _ => Cleanup();
        return sequence;
    }

    /// <summary>The full gain animation: goods and workers fly from the board into one or two columns, then on to the panel.</summary>
    public AnimationSequence_core GetGainAnimations(IReadOnlyList<NonLocalTransactionData>? gainedGoods, int gainedWorkers, ViewControllerManager? registry,
        Player? player, Camera? boardCamera)
    {
        // Must come before SetActive, which can lead to Start running and hiding the view again.
        _used = true;
        Owner.SetActive(true);
        var sequence = new AnimationSequence_core();
        // Gained workers alone do not count as gains here: an empty goods list returns a sequence
        // that does nothing but clean up.
        if (gainedGoods is not { Count: > 0 } || _leftColumn is null)
        {
            DebugLogger_core.LogWarning("NullOrEmpty: the gains of the non-local transaction view");
            sequence.OnAnimationSequenceFinished += _ => Cleanup();
            return sequence;
        }
        var show = new EmptyASE_core();
        show.OnASEStart += _ =>
        {
            if (_backgroundGroup.IsAlive())
                _backgroundGroup!.Alpha = 0f;
        };
        // The background is cleared first, after a wait of FadeTime, so that the following fade
        // raises it from zero together with the main group.
        var shown = sequence.AddAfterPreviousASEOnAnimationStart(0, show, FadeTime);
        var fadeIn = sequence.AddAfterPreviousASEOnFinished(shown, fade(FadeTime, 1f, background: true), 0f);
        AnimationSequence_core gains;
        AnimationSequence_core moves;
        // Workers need one row of their own besides one row per entry, so three goods with workers
        // fit a left column of at least four rows.
        var oneColumn = _leftColumn.GetColumnHeight() >= gainedGoods!.Count + (gainedWorkers > 0 ? 1 : 0);
        if (oneColumn)
        {
            _rightColumn?.Owner.SetActive(false);
            gains = _leftColumn.GetGainAnimations(gainedGoods, gainedWorkers, registry, player, false, boardCamera);
            moves = _leftColumn.GetMoveToPanelsAnimations(gainedGoods, gainedWorkers, registry, player);
        }
        else
        {
            var (left, right) = DealToColumns(gainedGoods, gainedWorkers > 0);
            // The workers' row exists only in the left column, which is why the right column is
            // always given zero workers below.
            var leftRows = left.Count + (gainedWorkers > 0 ? 1 : 0);
            // Wrapping the left column's sequence makes it element 0, so the right column's can be
            // tied to its start and both run side by side. The moves are built the same way.
            gains = new AnimationSequence_core(_leftColumn.GetGainAnimations(left, gainedWorkers, registry, player, false, boardCamera));
            // The flag is true when the columns differ in rows. Workers and three goods give two
            // rows each, so false; workers and four goods give three on the left and two on the
            // right, so true.
            if (_rightColumn is not null)
                gains.AddAfterPreviousASEOnAnimationStart(0, _rightColumn.GetGainAnimations(right, 0, registry, player, right.Count != leftRows, boardCamera), 0f);
            moves = new AnimationSequence_core(_leftColumn.GetMoveToPanelsAnimations(left, gainedWorkers, registry, player));
            if (_rightColumn is not null)
                moves.AddAfterPreviousASEOnAnimationStart(0, _rightColumn.GetMoveToPanelsAnimations(right, 0, registry, player), 0f);
        }
        // The gains start along with the fade-in, not after it.
        var gained = sequence.AddAfterPreviousASEOnAnimationStart(fadeIn, gains, 0f);
        // The moves wait for the gains to finish, plus one second when two columns are shown. The
        // fade-out below then starts together with the moves, so the rows disappear while their
        // contents travel.
        var moved = sequence.AddAfterPreviousASEOnFinished(gained, moves, oneColumn ? 0f : 1f);
        sequence.AddAfterPreviousASEOnAnimationStart(moved, fade(FadeTime, 0f, background: true), 0f);
        sequence.OnAnimationSequenceFinished += _ => Cleanup();
        return sequence;
    }

    /// <summary>
    /// Two columns: the first entry of each kind of good (in priority order) goes to the next column in turn, starting
    /// with the right one when the left one's first row holds the workers.
    /// </summary>
    public static (List<NonLocalTransactionData> Left, List<NonLocalTransactionData> Right) DealToColumns(IReadOnlyList<NonLocalTransactionData> gains,
        bool workersGained)
    {
        var left = new List<NonLocalTransactionData>();
        var right = new List<NonLocalTransactionData>();
        var toRight = workersGained;
        foreach (var good in GoodsPriority)
        {
            // Only the first entry with a positive amount is taken for a kind. A kind without one
            // is skipped before the turn changes, so the columns stay balanced: workers with food,
            // wood and stone put food and stone right, wood left.
            if (gains.FirstOrDefault(g => g.goodIcon == good && g.amount > 0) is not { } entry)
                continue;
            (toRight ? right : left).Add(entry);
            toRight = !toRight;
        }
        return (left, right);
    }

    /// <summary>
    /// Returns the view to its hidden state. Every sequence built here calls it on finishing, and
    /// the columns are reset even if the view never got to show them.
    /// </summary>
    public void Cleanup()
    {
        Owner.SetActive(false);
        if (_backgroundGroup.IsAlive())
            _backgroundGroup!.Alpha = 0f;
        if (MainCanvasGroup.IsAlive())
            MainCanvasGroup!.Alpha = 0f;
        _rightColumn?.PostAnimationCleanup();
        _leftColumn?.PostAnimationCleanup();

    }

    private static int height(NonLocalTransactionColumnAnimationsView? column) => column?.GetColumnHeight() ?? 0;

    private static void setupCell(NonLocalTransactionColumnAnimationsView? column, int row, QuickSummaryItem item, PlayerColor colour)
    {
        if (column is null)
            return;
        // The kind decides which optional part of the item is set: PlanQuickSummary gives Goods to
        // gained and paid items and Symbols to culture, so the forced non-null reads below rely on
        // items coming from there. Spacers reach the default case.
        switch (item.What)
        {
            case QuickSummaryItem.Kind.Points:
                column.SetupPointsInRow(item.Count, row, ScoringTrackVictoryPointsSource.Invalid);
                break;
            case QuickSummaryItem.Kind.Workers:
                column.SetupWorkersInRow(item.Count, row, colour);
                break;
            case QuickSummaryItem.Kind.Gained:
                column.SetupGoodsInRow(TransactionViewElement.TransactionType.Gain, item.Goods!, row);
                break;
            case QuickSummaryItem.Kind.Paid:
                column.SetupGoodsInRow(TransactionViewElement.TransactionType.Lose, item.Goods!, row);
                break;
            case QuickSummaryItem.Kind.Culture:
                column.SetupCultureSymbolsInRow(item.Symbols!, row);
                break;
            default:
                column.SetEmptySpaceAtRow(row);
                break;
        }
    }

    private IAnimationSequenceElement_core fade(float time, float alpha, bool background = false)
    {
        // Groups that are missing or destroyed when the step is built are dropped. If none is
        // left, an empty step is returned, so callers can chain it like a real fade.
        var groups = new[] { MainCanvasGroup, background ? _backgroundGroup : null }.Where(g => g.IsAlive()).Select(g => g!).ToList();
        if (groups.Count == 0 || Transform is not RectTransform rect)
            return new EmptyASE_core();
        var from = new float[groups.Count];
        return ASECreator_core.Create(rect, t =>
        {
            for (var i = 0; i < groups.Count; i++)
            {
                // The starting alpha is read when the fade begins to play, not when it is built,
                // because an earlier step of the same sequence may still change it. A fade-out
                // built before the fade-in has run thus starts from 1, and a quarter of the way
                // through gives 1 + (0 - 1) * 0.25 = 0.75.
                if (t == 0f)
                    from[i] = groups[i].Alpha;
                groups[i].Alpha = from[i] + (alpha - from[i]) * t;
            }
        }, time, 0f, AnimationScaleType.DefaultScale) ?? new EmptyASE_core();
    }
}
