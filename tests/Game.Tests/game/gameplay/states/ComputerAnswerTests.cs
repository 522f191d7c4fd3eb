using Pelmor.AIHelper;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class ComputerAnswerTests : GameplayFixture
{
    /// <summary>Finds no move for its first <c>misses</c> calls, in all its copies together, then plays at random.</summary>
    private sealed class ComputerWithoutMoveAtFirst(int seed, int[] misses) : IAIMovesGenerator
    {
        private readonly RandomAI _random = new(seed);

        public MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
        {
            if (Interlocked.Decrement(ref misses[0]) >= 0)
                return new MoveInfo_core { PlayerID = playerId, MoveInfoType = MoveInfo_core.MoveInfoType_core.AI };
            return _random.GenerateMoveInfo(gameModel, playerId, playerType, cancellationToken);
        }
    }

    [Fact]
    public void AComputerAnswerWithoutAMoveIsAskedAgainAndTheGameGoesOn()
    {
        // The search and its random fallback both find nothing: the service answers with an empty move, as it
        // does when a loaded machine lets both run out of time.
        int[] misses = [2];
        var model = FourComputers(5);
        using var rig = new StatesRig(Host, model, computers: () => new ComputerWithoutMoveAtFirst(5, misses));
        var reports = new List<AICalculationOutcome>();
        rig.AI.OnAICalculationAttemptEnded += r => reports.Add(r.Outcome);
        int before = -1;

        Assert.True(rig.RunUntil(() =>
        {
            if (before == -1 && misses[0] < 0)
                before = rig.CurrentModel.Timeline.DoneActions.Count;
            return before != -1 && rig.CurrentModel.Timeline.DoneActions.Count > before + 20;
        }, 2_000), "the game waits for a computer move that is never asked for");
        Assert.Equal([AICalculationOutcome.EmptyMove, AICalculationOutcome.EmptyMove], reports.Take(2));
        Assert.IsType<AIOrNotLocalState>(rig.Controller.currentState);
    }
}
