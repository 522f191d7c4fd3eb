/*
 * Checks whose turn comes next and when a player must first confirm it. Most tests play placement
 * turns through PerformAction and then read the first expected action, whose type and owner tell
 * what the game is waiting for. The last two leave turns aside: one moves the first player role by
 * calling its handlers directly, the other queues a phase change that has to be refused.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class TurnsTests
{
    /// <summary>
    /// A placement turn takes two actions, the choice of place and the finish. Both must be
    /// accepted, so a pending confirmation has to be answered before this is called.
    /// </summary>
    private static void placeOne(GameModel model, int player, BoardPlaceType type)
    {
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(player, type)));
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new FinishPhaseOneTurnPAD(player)));
    }

    [Fact]
    public void HumansSharingTheDeviceConfirmEveryTurnThatPassesToThem()
    {
        // The computer is listed second, yet the checks below find humans on seats 0 and 1 and no
        // confirmation for seat 2: this setup mode seats the humans first.
        var model = RulesGames.Create(9, SetupMode.LocalHumanPlayerFirst, GameNetworkMode.Local,
            PlayerType.Human, PlayerType.AIMedium, PlayerType.Human);
        model.StartGame();

        Assert.IsType<ConfirmYourTurnEAD>(model.First());
        Assert.Equal(0, model.First().OwnerPlayerId);
        // While the confirmation is pending, even an otherwise good placement is turned down.
        Assert.Equal(ActionStatus_core.ActionNotExpected, model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.Forest)));
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ConfirmYourTurnPAD(0)));
        placeOne(model, 0, BoardPlaceType.Forest);

        Assert.IsType<ConfirmYourTurnEAD>(model.First());
        Assert.Equal(1, model.First().OwnerPlayerId);
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ConfirmYourTurnPAD(1)));
        placeOne(model, 1, BoardPlaceType.Forest);

        // Seat 2 is the computer, which places without confirming. When its turn ends, play
        // returns to a human and the question comes up again.
        Assert.IsType<ChooseBoardPlaceTypeToSendWorkersEAD>(model.First());
        Assert.Equal(2, model.First().OwnerPlayerId);
        placeOne(model, 2, BoardPlaceType.HuntingGrounds);
        Assert.IsType<ConfirmYourTurnEAD>(model.First());
    }

    [Fact]
    public void TheSamePlayerKeepingTheTurnIsNotAskedAgain()
    {
        var model = RulesGames.Create(9, SetupMode.LocalHumanPlayerFirst, GameNetworkMode.Local, PlayerType.Human, PlayerType.Human);
        model.StartGame();
        model.PerformAction(new ConfirmYourTurnPAD(0));
        // Without workers player 1 is passed over, so the turn comes straight back to player 0,
        // who confirmed it already.
        model.P(1).PlayerWorkerHolder.CurrentWorkers = 0;

        placeOne(model, 0, BoardPlaceType.Forest);

        Assert.IsType<ChooseBoardPlaceTypeToSendWorkersEAD>(model.First());
        Assert.Equal(0, model.First().OwnerPlayerId);
    }

    [Theory]
    [InlineData(GameNetworkMode.Local, PlayerType.Human, PlayerType.AIEasy)]
    [InlineData(GameNetworkMode.Online, PlayerType.Human, PlayerType.Human)]
    public void NoConfirmationAgainstComputersAloneOrOnline(GameNetworkMode mode, PlayerType first, PlayerType second)
    {
        var model = RulesGames.Create(9, SetupMode.Normal, mode, first, second, PlayerType.AIHard);
        model.StartGame();

        for (var i = 0; i < 3; i++)
        {
            Assert.IsType<ChooseBoardPlaceTypeToSendWorkersEAD>(model.First());
            placeOne(model, model.TurnOwnerPlayerId, BoardPlaceType.HuntingGrounds);
        }
        // The loop sees only what is waiting to be answered. Searching the timeline also catches a
        // confirmation that was asked and answered automatically in between.
        Assert.DoesNotContain(model.Timeline.DoneActions, e => e.EAD is ConfirmYourTurnEAD);
    }

    [Fact]
    public void TheFirstPlayerRoleGoesAroundAndBack()
    {
        var model = RulesGames.Started(9, 3);
        var firsts = new List<int>();
        for (var round = 0; round < 4; round++)
        {
            // The role is noted before each change, so three players give 0, 1, 2 and then 0
            // again.
            firsts.Add(model.FirstPlayerID);
            model.performAction_ChangeFirstPlayerIDPAD(new ChangeFirstPlayerIDPAD());
        }

        Assert.Equal(new[] { 0, 1, 2, 0 }, firsts);
        // The undo counts backwards and must wrap as well: from player 0 it goes to 2, not to -1.
        model.FirstPlayerID = 0;
        model.undoPerformAction_ChangeFirstPlayerIDPAD(new ChangeFirstPlayerIDPAD());
        Assert.Equal(2, model.FirstPlayerID);
    }

    [Fact]
    public void APhaseChangeToTheCurrentPhaseIsRefused()
    {
        // A started game is already in Phase1. The answer performed below names no phase, so the
        // target comes from the queued action.
        var model = RulesGames.Started(9, 2).WithQueued(new TriggerPhaseChangeEAD(GamePhase.Phase1));
        var before = RulesGames.Fingerprint(model);

        Assert.Equal(ActionStatus.CannotChangePhaseToTheSame, model.PerformAction(new TriggerPhaseChangePAD()));
        Assert.Equal(before, RulesGames.Fingerprint(model));
    }
}
