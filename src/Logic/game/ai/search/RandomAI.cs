using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The last fallback: plays one uniformly drawn candidate after the automatic answers.</summary>
public sealed class RandomAI : IAIMovesGenerator
{
    private readonly AIModelHelper aiModelGenerator;

    // The actions as they are performed, kept from move to move (the helper is this player's only, as the helper's own
    // generator is): the move gets a list of its exact size.
    private readonly List<PerformedActionData_core> _made = new(16);

    /// <summary>A random player drawing with a generator seeded with <paramref name="seed"/>, or from the model's randomizer when omitted.</summary>
    public RandomAI(int? seed = null)
    {
        aiModelGenerator = new AIModelHelper(seed);
    }

    /// <inheritdoc />
    public MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
    {
        _made.Clear();
        var status = aiModelGenerator.MakeRandomDecision(gameModel as GameModel, playerId, _made);
        // Performed here, handed on to be performed on another model: without what the rules set on them here.
        var madeActions = new List<PerformedActionData_core>(_made.Count);
        foreach (var pad in _made)
            madeActions.Add(GameModel_core.CopyWithoutRulesOnlyComponents(pad));
        _made.Clear();
        return new MoveInfo_core(playerId, MoveInfo_core.MoveInfoType_core.AI, status, madeActions);
    }
}
