using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The game's source of chance: every draw is seeded from the time seed and the state of its own model.</summary>
/// <remarks>Bound to one model; a copy is bound to the copied model, so copies, saves, replays and peers draw alike.</remarks>
public sealed class Randomizer : Randomizer_core
{
    // Set again by the model after a copy or a load; saving it would save the whole model a second time.
    [NonSerialized]
    private GameModel? gameModel;

    // Seat-type changes counted so far in the done list, so that a draw need not walk the whole list each time: the
    // elements counted, the changes among them and the last of them, and a checkpoint every 64 elements (the element
    // that ends the stretch and the changes up to it). An undo takes elements off the end and the search undoes every
    // iteration, so a shorter list is counted on from the last checkpoint that is still as counted. Checkpoints rather
    // than an entry per element: a 4-player game's list grows to thousands of elements.
    private const int CheckpointEvery = 64;
    [NonSerialized]
    private Timeline_core? countedTimeline;
    [NonSerialized]
    private List<TimelineElement_core>? countedList;
    [NonSerialized]
    private int countedRemovals;
    [NonSerialized]
    private int countedDone;
    [NonSerialized]
    private int countedChanges;
    [NonSerialized]
    private TimelineElement_core? countedLast;
    [NonSerialized]
    private TimelineElement_core?[] checkpointElements = Array.Empty<TimelineElement_core?>();
    [NonSerialized]
    private int[] checkpointChanges = Array.Empty<int>();

    /// <summary>A randomizer seeded from the clock.</summary>
    public Randomizer()
    {
    }

    /// <summary>A randomizer with a chosen time seed.</summary>
    public Randomizer(int timeSeed) : base(timeSeed)
    {
    }

    /// <summary>Copy constructor: the seed only; the copy is bound by its new model.</summary>
    public Randomizer(Randomizer objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override Randomizer_core GetCopy() => new Randomizer(this);

    /// <summary>Binds the model whose state enters every seed.</summary>
    public void InjectGameModel(GameModel model) => gameModel = model;

    /// <summary>The seed of a draw: time seed + modifier + turn owner + players + 11 × done + 1221 × expected elements.
    /// A change of a seat's type is not counted as done: the master hands a seat over whenever its player leaves, so
    /// the copies and the server may take it before or after another player's roll, and that roll must come out the same.</summary>
    public override int getCurrentSeed(int seedModifier)
    {
        unchecked
        {
            var seed = base.getCurrentSeed(seedModifier);
            if (gameModel is null)
                return seed;
            if (gameModel.Players is { } players)
                seed += gameModel.TurnOwnerPlayerId + players.Count;
            if (gameModel.Timeline is { } timeline)
                seed += 11 * (timeline.DoneActions.Count - countTypeChanges(timeline)) + 1221 * timeline.ExpectedActions.Count;
            return seed;
        }
    }

    private int countTypeChanges(Timeline_core timeline)
    {
        // A randomizer read from a save is made without its constructor or field initializers: it starts uncounted.
        checkpointElements ??= [];
        checkpointChanges ??= [];
        var done = timeline.DoneActions.List;
        var kept = 0;
        var changes = 0;
        if (ReferenceEquals(timeline, countedTimeline) && ReferenceEquals(done, countedList))
        {
            var removals = timeline.DoneRemovals - countedRemovals;
            if (removals == 0 && done.Count >= countedDone && (countedDone == 0 || ReferenceEquals(done[countedDone - 1], countedLast)))
            {
                // Only appended to since.
                kept = countedDone;
                changes = countedChanges;
            }
            else
            {
                // The first k elements are as counted when the element at k - 1 is the one counted there and the
                // removals since do not reach below it: a removal below it would have moved it down, and putting it
                // back in its place would have taken the removal of every counted element from its place on.
                var checkpoint = Math.Min(done.Count, countedDone) / CheckpointEvery;
                while (checkpoint > 0)
                {
                    var length = checkpoint * CheckpointEvery;
                    if (removals <= countedDone - length && ReferenceEquals(done[length - 1], checkpointElements[checkpoint - 1]))
                        break;
                    checkpoint--;
                }
                kept = checkpoint * CheckpointEvery;
                changes = checkpoint > 0 ? checkpointChanges[checkpoint - 1] : 0;
            }
        }
        countedTimeline = timeline;
        countedList = done;
        countedRemovals = timeline.DoneRemovals;
        var checkpoints = done.Count / CheckpointEvery;
        if (checkpointElements.Length < checkpoints)
        {
            var size = Math.Max(checkpoints, 2 * checkpointElements.Length);
            Array.Resize(ref checkpointElements, size);
            Array.Resize(ref checkpointChanges, size);
        }
        for (var i = kept; i < done.Count; i++)
        {
            if (done[i].PAD is ChangePlayerTypePAD_core)
                changes++;
            if ((i + 1) % CheckpointEvery == 0)
            {
                checkpointElements[i / CheckpointEvery] = done[i];
                checkpointChanges[i / CheckpointEvery] = changes;
            }
        }
        countedDone = done.Count;
        countedChanges = changes;
        countedLast = done.Count > 0 ? done[^1] : null;
        return changes;
    }

    /// <summary>Values 1 to 6, one per die, from one generator; empty for 0 or fewer dice.</summary>
    public List<int> RollSixSidedDices(int numberOfDices, int seedModifier) => RandomListInRange(1, 7, numberOfDices, seedModifier);

    /// <summary>One value in [0, size) with modifier 0.</summary>
    public int NextWithoutModifier(int size) => RandomValueInRange(0, size, 0);
}
