using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The last fallback: plays one uniformly drawn candidate after the automatic answers.</summary>
public sealed class RandomAI : IAIMovesGenerator
{
    private readonly AIModelHelper aiModelGenerator;

    /// <summary>A random player drawing with a generator seeded with <paramref name="seed"/>, or from the model's randomizer when omitted.</summary>
    public RandomAI(int? seed = null)
    {
        aiModelGenerator = new AIModelHelper(seed);
    }

    /// <inheritdoc />
    public MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
    {
        var madeActions = new List<PerformedActionData_core>(4);
        var status = aiModelGenerator.MakeRandomDecision(gameModel as GameModel, playerId, madeActions);
        // Performed here, handed on to be performed on another model: without what the rules set on them here.
        for (int i = 0; i < madeActions.Count; i++)
            madeActions[i] = GameModel_core.CopyWithoutRulesOnlyComponents(madeActions[i]);
        return new MoveInfo_core(playerId, MoveInfo_core.MoveInfoType_core.AI, status, madeActions);
    }
}
