/*
 * Runs one column of another player's gains through its whole life. Init supplies the rows,
 * GetGainAnimations fills them and returns the flights from the board, GetMoveToPanelsAnimations
 * returns the flights from the rows to that player's panel, and PostAnimationCleanup empties and
 * hides the column. Both animation methods walk the rows from the top, workers first and then one
 * row per good entry, so they must be given the same gains. The Setup methods fill a single row
 * without any flight, for content that is simply shown.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One column of transaction rows of another player's gains.</summary>
public sealed class NonLocalTransactionColumnAnimationsView : Component
{
    /// <summary>
    /// Time between the starts of two goods of the same row; rows do not wait for each other.
    /// </summary>
    public const float DelayBetweenGoods = 0.1f;

    /// <summary>
    /// The position in this list is the row number used by the methods below, with 0 at the top.
    /// </summary>
    [Serialized] private List<TransactionViewElement> _transactionsElements = [];

    public IReadOnlyList<TransactionViewElement> TransactionsElements => _transactionsElements;

    /// <summary>Takes the column's rows, top first; called once, right after the view is added.</summary>
    public void Init(List<TransactionViewElement> transactionsElements) => _transactionsElements = transactionsElements;


    /// <summary>
    /// Counts the rows the column owns, hidden and spacer rows included, not the rows in use.
    /// </summary>
    public int GetColumnHeight() => _transactionsElements.Count;

    /// <summary>Where the gained workers fly from (the hut), and the camera that sees the board.</summary>
    public Func<(Camera? Camera, System.Numerics.Vector3 Position)>? HutPosition { get; set; }

    /// <summary>
    /// Workers (row 0) and goods, one row per entry, fly in from the board together; an optional spacer row follows;
    /// then the rows hold for a second.
    /// </summary>
    public AnimationSequence_core GetGainAnimations(IReadOnlyList<NonLocalTransactionData> gainedGoods, int gainedWorkers, ViewControllerManager? registry,
        Player? player, bool setLowerOffset, Camera? boardCamera)
    {
        // PostAnimationCleanup switches the column off, so a reused column has to be switched on
        // again here.
        Owner.SetActive(true);
        var sequence = new AnimationSequence_core();
        var last = 0;
        var row = 0;
        // Workers need the player for their colour. When this condition fails, row stays 0 and the
        // first good takes the top row.
        if (gainedWorkers > 0 && _transactionsElements.Count > 0 && player is not null)
        {
            _transactionsElements[0].SetupWorkers(gainedWorkers, player.PlayerColor);
            // A supplied HutPosition replaces both the start point and the camera for the workers;
            // the goods below keep using boardCamera. Without it the workers start from the zero
            // vector.
            var (camera, hut) = HutPosition?.Invoke() ?? (boardCamera, System.Numerics.Vector3.Zero);
            last = sequence.AddAfterPreviousASEOnAnimationStart(0, _transactionsElements[0].GetWorkersFromBoardAnimation(registry, player, camera, hut, 0f, null), 0f);
            row = 1;
        }
        foreach (var entry in gainedGoods)
        {
            // Entries that find no row left are dropped without an error.
            if (row >= _transactionsElements.Count)
                break;
            var element = _transactionsElements[row++];
            // The entry's good is repeated amount times and grouping is allowed: an amount of 3
            // gives three icons, an amount of 6 gives one icon with a counter.
            element.SetupGoods(TransactionViewElement.TransactionType.Gain, Enumerable.Repeat(entry.goodIcon, entry.amount).ToList(), true);
            // Chaining on the start of the previous element with no delay makes the rows begin
            // together, while last remembers the element added most recently.
            last = sequence.AddAfterPreviousASEOnAnimationStart(last, element.GetGoodsFromBoardAnimation(boardCamera, entry.startingPosition, DelayBetweenGoods,
                true, entry.amount, null), 0f);
        }
        // The spacer takes the first free row, and row moves past it so that the loop below does
        // not switch it off.
        if (setLowerOffset && row < _transactionsElements.Count)
            SetEmptySpaceAtRow(row++);
        for (var i = row; i < _transactionsElements.Count; i++)
            _transactionsElements[i].Owner.SetActive(false);
        // The empty element starts one second after the element in last has finished, which keeps
        // the filled rows on screen before the sequence ends.
        sequence.AddAfterPreviousASEOnFinished(last, new EmptyASE_core(), 1f);
        return sequence;
    }

    /// <summary>
    /// Needs the icons made by GetGainAnimations, so it must be called before PostAnimationCleanup.
    /// Each flight is tied to element 0 with no delay, so the rows leave together; without a player
    /// the id passed on is -1.
    /// </summary>
    public AnimationSequence_core GetMoveToPanelsAnimations(IReadOnlyList<NonLocalTransactionData> gainedGoods, int gainedWorkers, ViewControllerManager? registry,
        Player? player)
    {
        var sequence = new AnimationSequence_core();
        var row = 0;
        if (gainedWorkers > 0 && _transactionsElements.Count > 0)
            sequence.AddAfterPreviousASEOnAnimationStart(0, _transactionsElements[row++].GetWorkersToPlayersPanelAnimation(registry, player, null), 0f);
        foreach (var entry in gainedGoods)
        {
            if (row >= _transactionsElements.Count)
                break;
            sequence.AddAfterPreviousASEOnAnimationStart(0, _transactionsElements[row++].GetGoodsToPlayersPanelAnimation(registry, player?.Id ?? -1,
                DelayBetweenGoods, true, entry.amount, null), 0f);
        }
        return sequence;
    }

    public void SetupPointsInRow(int points, int row, ScoringTrackVictoryPointsSource source)
    {
        if (DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(_transactionsElements, row))
            _transactionsElements[row].SetupPoints(points, source);
    }

    public void SetupWorkersInRow(int workersCount, int row, PlayerColor colour)
    {
        if (DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(_transactionsElements, row))
            _transactionsElements[row].SetupWorkers(workersCount, colour);
    }

    /// <summary>
    /// Grouping is off here, so each good gets its own icon, even when there are more than five.
    /// </summary>
    public void SetupGoodsInRow(TransactionViewElement.TransactionType type, IReadOnlyList<GoodIcon> goods, int row)
    {
        if (DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(_transactionsElements, row))
            _transactionsElements[row].SetupGoods(type, goods, false);
    }

    public void SetupCultureSymbolsInRow(IReadOnlyList<CultureSymbol> symbols, int row)
    {
        if (DevExtensions_Core.PelmorCollectionNullAndElementExistCheck(_transactionsElements, row))
            _transactionsElements[row].SetupCultureSymbols(symbols);
    }

    /// <summary>An invisible row that keeps the lines of the columns level.</summary>
    public void SetEmptySpaceAtRow(int row)
    {
        if (row < 0 || row >= _transactionsElements.Count)
            return;
        // The row stays active and only its alpha drops to zero, so it still takes up its place;
        // the next setup of the row makes it visible again.
        _transactionsElements[row].Owner.SetActive(true);
        _transactionsElements[row].SetVissible(false);
    }

    /// <summary>
    /// Call it once the flights are over: it destroys the rows' icons, which running flights would
    /// still need. The rows themselves survive and build new icons at their next setup.
    /// </summary>
    public void PostAnimationCleanup()
    {
        foreach (var row in _transactionsElements)
        {
            row.Owner.SetActive(false);
            row.PostAnimationCleanup();
        }
        Owner.SetActive(false);
    }
}
