using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The game's source of chance: every draw is seeded from the time seed and the state of its own model.</summary>
/// <remarks>Bound to one model; a copy is bound to the copied model, so copies, saves, replays and peers draw alike.</remarks>
public sealed class Randomizer : Randomizer_core
{
    // Set again by the model after a copy or a load; saving it would save the whole model a second time.
    [NonSerialized]
    private GameModel? gameModel;

    // Seat-type changes counted so far in the done list, so that a draw need not walk the whole list each time.
    [NonSerialized]
    private List<TimelineElement_core>? countedList;
    [NonSerialized]
    private TimelineElement_core? countedLast;
    [NonSerialized]
    private int countedDone;
    [NonSerialized]
    private int typeChanges;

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
                seed += 11 * (timeline.DoneActions.Count - countTypeChanges(timeline.DoneActions.List)) + 1221 * timeline.ExpectedActions.Count;
            return seed;
        }
    }

    private int countTypeChanges(List<TimelineElement_core> done)
    {
        // Counted on from where the last count stopped while the list still holds what was counted; anything else
        // (another list, actions undone or replaced) counts it anew.
        if (!ReferenceEquals(done, countedList) || done.Count < countedDone || (countedDone > 0 && !ReferenceEquals(done[countedDone - 1], countedLast)))
        {
            countedList = done;
            countedDone = 0;
            typeChanges = 0;
        }
        for (var i = countedDone; i < done.Count; i++)
        {
            if (done[i].PAD is ChangePlayerTypePAD_core)
                typeChanges++;
        }
        countedDone = done.Count;
        countedLast = countedDone > 0 ? done[countedDone - 1] : null;
        return typeChanges;
    }

    /// <summary>Values 1 to 6, one per die, from one generator; empty for 0 or fewer dice.</summary>
    public List<int> RollSixSidedDices(int numberOfDices, int seedModifier) => RandomListInRange(1, 7, numberOfDices, seedModifier);

    /// <summary>One value in [0, size) with modifier 0.</summary>
    public int NextWithoutModifier(int size) => RandomValueInRange(0, size, 0);
}
