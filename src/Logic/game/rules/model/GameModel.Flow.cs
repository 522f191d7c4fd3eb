/*
 * Moves the game on from phase to phase and from round to round, and opens the turns.
 * TriggerPhaseChange queues the phase change and then StartNewPhase, which queues the first
 * player's turn or the common feeding. TriggerStartNewRound, queued by the feeding, leads either
 * to the next round or to the finish. CurrentGamePhase, FirstPlayerID and TurnOwnerPlayerId are
 * the state these steps share. Changes of turn owner, round number and card positions are noted as
 * records on the current action, while the first player is stepped back by calculation.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Rounds, phases and turns.
public sealed partial class GameModel
{
    /// <summary>Whether a human must confirm his turn: a local game shared by two or more humans, and a human's turn.</summary>
    public bool shouldAddConfirmYourTurnEADForPlayer(int playerId) =>
        !IsGameSinglePlayer() && GameNetworkMode == GameNetworkMode.Local && GetPlayerWithId(playerId)?.PlayerType == PlayerType.Human;

    /// <summary>Passes the turn; a human who gets it in a shared-device game confirms first.</summary>
    private void changeCurrentTurnOwner(int newTurnOwnerId)
    {
        // Saved before the assignment, because the record below needs the old ID. The record is
        // added even if the owner stays the same, but the confirmation is asked only on a real
        // change.
        var previous = TurnOwnerPlayerId;
        TurnOwnerPlayerId = newTurnOwnerId;
        if (previous != newTurnOwnerId && shouldAddConfirmYourTurnEADForPlayer(newTurnOwnerId))
            Timeline.AddEAD(new ConfirmYourTurnEAD(newTurnOwnerId));
        Timeline.AddRADToCurrentAction(new TurnOwnerPlayerIDChangedRAD(previous));
    }

    /// <summary>Whether some building pile is empty.</summary>
    public bool isGameEndedBuildingTrackWise() => BuildingTilesTrack.IsAnyPileEmpty();

    internal ActionStatus_core isActionLegal_TriggerPhaseChangePAD(PerformedActionData_core pad)
    {
        if (Timeline.getExpectedAction(pad.OwnerPlayerId) is not TriggerPhaseChangeEAD expected)
            return ActionStatus_core.UnknownError;
        return expected.GamePhaseToChangeTo == CurrentGamePhase ? ActionStatus.CannotChangePhaseToTheSame : ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_TriggerPhaseChangePAD(PerformedActionData_core pad)
    {
        // The PAD is built without a target phase, so the target is read from the EAD it answers.
        if (Timeline.CurrentAction?.EAD is not TriggerPhaseChangeEAD ead)
            return ActionStatus_core.UnknownError;
        // The phase must change first, because StartNewPhase decides by CurrentGamePhase what to
        // queue.
        Timeline.AddEADs(new ChangePhaseEAD(ead.GamePhaseToChangeTo), new StartNewPhaseEAD());
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TriggerPhaseChangePAD(ExpectedActionData_core ead) => new TriggerPhaseChangePAD();

    internal ActionStatus_core performAction_ChangePhasePAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not ChangePhaseEAD ead)
            return ActionStatus_core.UnknownError;
        changeGamePhase(ead.GamePhaseToChangeTo);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_ChangePhasePAD(ExpectedActionData_core ead) => new ChangePhasePAD();

    internal ActionStatus_core performAction_StartNewPhasePAD(PerformedActionData_core pad)
    {
        // The turn is added before the owner changes, so that a ConfirmYourTurnEAD from
        // changeCurrentTurnOwner is added later and comes ahead of it. Phase 3 gives the turn to
        // the controller ID and not to a player, since all feed together. For other phases, such
        // as EndGame, nothing is queued.
        switch (CurrentGamePhase)
        {
            case GamePhase.Phase1:
                Timeline.AddEAD(new StartPhaseOneTurnEAD(FirstPlayerID));
                changeCurrentTurnOwner(FirstPlayerID);
                break;
            case GamePhase.Phase2:
                Timeline.AddEAD(new StartPhaseTwoTurnEAD(FirstPlayerID));
                changeCurrentTurnOwner(FirstPlayerID);
                break;
            case GamePhase.Phase3:
                Timeline.AddEAD(new TriggerPhaseThreeEAD(FirstPlayerID));
                changeCurrentTurnOwner(LogicConsts_core.ControllerActionPlayerID);
                break;
        }
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_StartNewPhasePAD(ExpectedActionData_core ead) => new StartNewPhasePAD();

    internal ActionStatus_core performAction_StartPhaseOneTurnPAD(PerformedActionData_core pad)
    {
        Timeline.AddEAD(new TriggerChoosePlaceForWorkersEAD(pad.OwnerPlayerId));
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_StartPhaseOneTurnPAD(ExpectedActionData_core ead) =>
        new StartPhaseOneTurnPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_StartPhaseTwoTurnPAD(PerformedActionData_core pad)
    {
        var owner = pad.OwnerPlayerId;
        // Automatic actions from places come first, and the warning stands before the choice so
        // that the owner knows of the ending when choosing.
        Timeline.AddEADs(
            new TriggerAutomaticActionsFromPlacesEAD(owner),
            new TriggerShowEndingWarningEAD(owner),
            new TriggerChoosePlaceToMakeAnActionEAD(owner));
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_StartPhaseTwoTurnPAD(ExpectedActionData_core ead) =>
        new StartPhaseTwoTurnPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_TriggerStartNewRoundPAD(PerformedActionData_core pad)
    {
        // Asked when the feeding is over. A finished game gets no new first player, cards or round
        // number.
        if (getEndGameReason().IsGameEnded())
        {
            Timeline.AddEADs(new TriggerFinishGameEAD());
            return ActionStatus_core.Ok;
        }
        // The first player moves on before the phase change, because StartNewPhase reads
        // FirstPlayerID to open phase 1.
        Timeline.AddEADs(
            new ChangeFirstPlayerIDEAD(),
            new RefillCardsTrackEAD(LogicConsts_core.ControllerActionPlayerID),
            new TriggerPhaseChangeEAD(GamePhase.Phase1));
        // The record takes the old number, so it has to come before the increment: going from
        // round 4 to 5 stores 4.
        Timeline.AddRADToCurrentAction(new CurrentRoundNumberChangedRAD_core(CurrentRoundNumber));
        CurrentRoundNumber++;
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TriggerStartNewRoundPAD(ExpectedActionData_core ead) => new TriggerStartNewRoundPAD();

    internal ActionStatus_core performAction_ChangeFirstPlayerIDPAD(PerformedActionData_core pad)
    {
        // Wraps around: with 3 players the order is 0, 1, 2 and then 0 again. Without players the
        // result is 0, since a remainder by zero would throw.
        FirstPlayerID = Players.Count == 0 ? 0 : (FirstPlayerID + 1) % Players.Count;
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_ChangeFirstPlayerIDPAD(PerformedActionData_core pad)
    {
        // The step backwards: with 3 players, 0 returns to 2 and 2 to 1. No old value is stored,
        // so this relies on the number of players staying the same.
        FirstPlayerID = FirstPlayerID - 1 < 0 ? Players.Count - 1 : FirstPlayerID - 1;
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_ChangeFirstPlayerIDPAD(ExpectedActionData_core ead) => new ChangeFirstPlayerIDPAD();

    internal ActionStatus_core performAction_RefillCardsTrackPAD(PerformedActionData_core pad)
    {
        // The shift hands back its moves, and each is put on the current action as a record; a
        // shift without moves records nothing.
        foreach (var move in CardsTrack.ShiftCardsOnTracks())
            Timeline.AddRADToCurrentAction(move);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_RefillCardsTrackPAD(ExpectedActionData_core ead) =>
        new RefillCardsTrackPAD(ead.OwnerPlayerId);

    // The confirmation only holds the game until the player is at the device.
    internal ActionStatus_core performAction_ConfirmYourTurnPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_TestAutomaticPAD(PerformedActionData_core pad)
    {
        // Logging is the sole effect: neither the game state nor the timeline is changed.
        PlatformConsole_core.LogError("Automatic Action");
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TestAutomaticPAD(ExpectedActionData_core ead) => new TestAutomaticPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_TestNotAutomaticPAD(PerformedActionData_core pad)
    {
        Timeline.AddEADs(new SetupBuildingTilesTrackEAD());
        return ActionStatus_core.Ok;
    }
}
