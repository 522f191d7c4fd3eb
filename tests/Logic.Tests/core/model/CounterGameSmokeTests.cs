/*
 * Plays one manual move on a started counter game, checks the score, the done actions and the next
 * expected action, then undoes everything with one call and checks that the starting values are
 * back.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model;

public sealed class CounterGameSmokeTests
{
    [Fact]
    public void ManualMoveRunsTheAutomaticChainAndUndoTakesItBack()
    {
        var game = CounterGame.NewStarted();

        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new AddToCounterPAD(0, 3)));

        Assert.Equal(5, game.Player(0).Score);
        // A single PerformAction call leaves three done actions, so the automatic chain runs
        // inside that call.
        Assert.Equal(3, game.Timeline.DoneActions.Count);
        Assert.IsType<AddToCounterEAD>(game.GetFirstExpected());
        Assert.Equal(1, game.GetFirstExpectedOwnerId());

        Assert.Equal(ActionStatus_core.Ok, game.UndoAllLastDoneActions(0));
        Assert.Equal(0, game.Player(0).Score);
        Assert.Empty(game.Timeline.DoneActions);
        Assert.Equal(0, game.GetFirstExpectedOwnerId());
    }
}
