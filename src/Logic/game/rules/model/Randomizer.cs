using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The game's source of chance: every draw is seeded from the time seed and the state of its own model.</summary>
/// <remarks>Bound to one model; a copy is bound to the copied model, so copies, saves, replays and peers draw alike.</remarks>
public sealed class Randomizer : Randomizer_core
{
    // Set again by the model after a copy or a load; saving it would save the whole model a second time.
    [NonSerialized]
    private GameModel? gameModel;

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

    /// <summary>The seed of a draw: time seed + modifier + turn owner + players + 11 × done + 1221 × expected elements.</summary>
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
                seed += 11 * timeline.DoneActions.Count + 1221 * timeline.ExpectedActions.Count;
            return seed;
        }
    }

    /// <summary>Values 1 to 6, one per die, from one generator; empty for 0 or fewer dice.</summary>
    public List<int> RollSixSidedDices(int numberOfDices, int seedModifier) => RandomListInRange(1, 7, numberOfDices, seedModifier);

    /// <summary>One value in [0, size) with modifier 0.</summary>
    public int NextWithoutModifier(int size) => RandomValueInRange(0, size, 0);
}
