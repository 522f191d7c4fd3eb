using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>The warning that the game ends after this round, and when it is shown.</summary>
public sealed class EndingWarningTests : GameplayFixture
{
    /// <summary>A seeded game of a human and a computer played by random players until the human is to see the ending warning in <paramref name="phase"/>.</summary>
    private static GameModel warnedIn(GamePhase phase)
    {
        for (var seed = 1; seed < 300; seed++)
        {
            var model = NewGame(seed, PlayerType.Human, PlayerType.AIEasy);
            model.StartGame();
            var players = new Pelmor.Logic.AI.RandomAI(seed);
            for (var move = 0; move < 5_000 && model.GetFirstExpected() is { } first and not EndGameEAD; move++)
            {
                if (model.GetExpected(0) is ShowEndingWarningEAD)
                {
                    if (model.CurrentGamePhase == phase)
                        return model;
                    break;
                }
                players.GenerateMoveInfo(model, first.OwnerPlayerId, PlayerType.AIEasy);
            }
        }
        throw new InvalidOperationException("no seeded game warned the human in " + phase);
    }

    [Theory]
    [InlineData(GamePhase.Phase3, false)]
    [InlineData(GamePhase.Phase2, true)]
    public void The_last_round_warning_pops_up_while_that_round_is_played_not_in_its_feeding(GamePhase phase, bool popsUp)
    {
        using var rig = new StatesRig(Host, warnedIn(phase));
        Assert.True(rig.RunUntil(() => rig.Controller.currentState is ShowEndingWarningState, 200));
        rig.Step();

        Assert.Equal(popsUp, rig.EndGamePopup.IsShown);
        if (popsUp)
            Assert.True(rig.EndGamePopup.ClickClose());
        Assert.True(rig.RunUntil(() => rig.CurrentModel.GetExpected(0) is not ShowEndingWarningEAD && rig.Controller.currentState is not ShowEndingWarningState, 200));
    }
}
