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

    [Fact]
    public void WhileComputersTakeTheirDiceOfACardTheWaitNamesTheOneChoosing()
    {
        // A computer bought a card that rolls a die for everyone; the others choose theirs in turn.
        var model = NewGame(5, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        model.StartGame();
        var players = new RandomAI(5);
        while (!(model.GetFirstExpected() is ChooseItemToGainFromDiceRollEAD first && first.OwnerPlayerId != model.TurnOwnerPlayerId
            && model.TurnOwnerPlayerId != 0 && model.GetExpected(0) is null))
            players.GenerateMoveInfo(model, model.GetFirstExpected()!.OwnerPlayerId, PlayerType.AIEasy);
        // The first answers find no move, so the game is seen waiting for the first chooser, whatever the search's speed.
        int[] misses = [2];
        using var rig = new StatesRig(Host, model, computers: () => new ComputerWithoutMoveAtFirst(5, misses));
        var seen = new List<(string Chooser, string Hint)>();

        Assert.True(rig.RunUntil(() =>
        {
            if (rig.Controller.gameModel is not { } game || rig.Controller.ProceedingReplay)
                return false;
            if (game.GetFirstExpected() is not ChooseItemToGainFromDiceRollEAD pick || pick.OwnerPlayerId == 0)
                return true;
            if (rig.Controller.currentState is AIOrNotLocalState && !rig.Controller.animationsController!.IsAnimating)
                seen.Add((Pelmor.Managers.LanguageManager.GetLocalizedFormat("LKey_Core_Wait", game.GetPlayerWithId(pick.OwnerPlayerId)!.Name), rig.Hint.Text));
            return false;
        }, 2_000));

        Assert.NotEmpty(seen);
        Assert.All(seen, s => Assert.Equal(s.Chooser, s.Hint));
    }
}
