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
    // elements counted and, per length, the changes among that many first ones. An undo takes elements off the end and
    // the search undoes every iteration, so a shorter list is counted on from the part that is still as counted.
    [NonSerialized]
    private Timeline_core? countedTimeline;
    [NonSerialized]
    private List<TimelineElement_core>? countedList;
    [NonSerialized]
    private int countedRemovals;
    [NonSerialized]
    private int countedDone;
    [NonSerialized]
    private TimelineElement_core?[] countedElements = Array.Empty<TimelineElement_core?>();
    [NonSerialized]
    private int[] changesBefore = { 0 };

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
        countedElements ??= [];
        changesBefore ??= [0];
        var done = timeline.DoneActions.List;
        var kept = 0;
        if (ReferenceEquals(timeline, countedTimeline) && ReferenceEquals(done, countedList))
        {
            // The first `kept` elements are as counted when the element at kept - 1 is the one counted there and the
            // removals since do not reach below it: a removal below it would have moved it down, and putting it back
            // in its place would have taken the removal of every counted element from its place on.
            var removals = timeline.DoneRemovals - countedRemovals;
            kept = Math.Min(done.Count, countedDone);
            while (kept > 0 && (removals > countedDone - kept || !ReferenceEquals(done[kept - 1], countedElements[kept - 1])))
                kept--;
        }
        countedTimeline = timeline;
        countedList = done;
        countedRemovals = timeline.DoneRemovals;
        if (countedElements.Length < done.Count)
        {
            var size = Math.Max(done.Count, 2 * countedElements.Length);
            Array.Resize(ref countedElements, size);
            Array.Resize(ref changesBefore, size + 1);
        }
        for (var i = kept; i < done.Count; i++)
        {
            countedElements[i] = done[i];
            changesBefore[i + 1] = changesBefore[i] + (done[i].PAD is ChangePlayerTypePAD_core ? 1 : 0);
        }
        countedDone = done.Count;
        return changesBefore[done.Count];
    }

    /// <summary>Values 1 to 6, one per die, from one generator; empty for 0 or fewer dice.</summary>
    public List<int> RollSixSidedDices(int numberOfDices, int seedModifier) => RandomListInRange(1, 7, numberOfDices, seedModifier);

    /// <summary>One value in [0, size) with modifier 0.</summary>
    public int NextWithoutModifier(int size) => RandomValueInRange(0, size, 0);
}
