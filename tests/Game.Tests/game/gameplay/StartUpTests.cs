/*
 * Follows the gameplay controller from the start of the scene to its first state, for a new game
 * and a resumed one. The new game is advanced by one Frames() call at a time, so the assertions
 * between the calls fix the order of the start-up steps. The resumed game is serialized, read back
 * and started, from a position that humanAfterComputers reaches by playing a model without a
 * controller.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Managers;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class StartUpTests : GameplayFixture
{
    [Fact]
    public void ANewGameStartsInThreeFramesAndEntersItsFirstStateAfterTheStartIsAnimated()
    {
        using var rig = new GameplayRig(Host, FourComputers(2));

        rig.Frames();
        Assert.True(rig.Model.IsGameInitlialized);
        Assert.Null(rig.Controller.MoveInfoManager);
        rig.Frames();
        Assert.NotNull(rig.Controller.MoveInfoManager);
        Assert.False(rig.Controller.IsStarted);
        rig.Frames();
        Assert.True(rig.Controller.IsStarted);
        Assert.Equal(1, rig.Animations.StartedCount);
        // The controller counts as started here but has no state yet; the start's animation comes
        // first.
        Assert.Null(rig.Controller.currentState);

        rig.Frames();
        Assert.IsType<AIOrNotLocalState>(rig.Controller.currentState);
        Assert.Single(rig.AI.Requests);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AResumedGameReplaysTheComputersMovesUnlessTheSceneWasReloadedForAnError(bool reloadedWithError, bool replayed)
    {
        var saved = ModelSerializer.Default.ToBytes(humanAfterComputers());
        // The flag is static and outlives the controller. Start-up has to clear it, as the last
        // assertion checks, or the next resumed game would skip its replay too.
        GameplayController.ReloadedWithError = reloadedWithError;

        using var rig = new GameplayRig(Host, ModelSerializer.Default.FromBytes<GameModel>(saved)).Started();

        Assert.Equal(replayed, rig.Controller.ProceedingReplay);
        Assert.Equal(replayed, rig.Controller.currentState is ReplayState);
        Assert.False(GameplayController.ReloadedWithError);
    }

    /// <summary>A started game of a human and a computer in which the computer moved after the human.</summary>
    private static GameModel humanAfterComputers()
    {
        var model = NewGame(6, PlayerType.Human, PlayerType.AIEasy);
        model.StartGame();
        var random = new Random(6);
        for (int i = 0; i < 200; i++)
        {
            // Three things must hold: some moves were made, the last was not a human's, and the
            // human is expected next.
            int last = model.LastDoneOwnerId();
            if (i > 10 && last >= 0 && last < model.Players.Count && model.GetPlayerType(last) != PlayerType.Human
                && model.GetPlayerType(model.GetFirstExpectedOwnerId()) == PlayerType.Human)
                return model;
            // The loop performs the human's answers itself but ignores what GenerateMoveInfo
            // returns, relying on that call to advance the model.
            int owner = model.GetFirstExpectedOwnerId();
            if (model.GetPlayerType(owner) == PlayerType.Human)
                Assert.Equal(Pelmor.Logic.ObjectCore.ActionStatus_core.Ok, model.PerformAction(Support.SavedGames.answer(model, random)!));
            else
                new Pelmor.Logic.AI.RandomAI(i).GenerateMoveInfo(model, owner, PlayerType.Invalid);
        }
        throw new InvalidOperationException("the human never acted after the computer");
    }
}
