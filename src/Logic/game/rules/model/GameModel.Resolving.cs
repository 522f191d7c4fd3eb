/*
 * Runs a player's phase two turn through expected actions queued on the Timeline. Places that need
 * no choice are resolved together; then a loop offers the remaining legal places, first by type
 * and then by id, until none is left and the turn finishes. Resolving a place queues its action,
 * if it has one, and the return of the workers. Legality checks read the action the Timeline
 * expects from the player, while performing steps read the EAD of the Timeline's current action.
 * ChosenPlaceId links a chosen place to its action and is reset to -1 when the workers return.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Phase 2: each player's turn resolves every place holding his workers and brings them home.
public sealed partial class GameModel
{
    /// <summary>Whether the player has a worker on the tool maker, the hut or the field.</summary>
    public bool hasPlayerAtLeasOneWorkerOnAutomaticSpaces(int playerId) => BoardSpacesManager.HasPlayerWorkerOnAutomaticPlace(playerId);

    /// <summary>The player after the turn owner when he still has workers on the board; -1 otherwise.</summary>
    public int getNextPlayerIdIfHasWorkersStillOnBoard()
    {
        // Without players the remainder below would divide by zero.
        if (Players.Count == 0)
            return -1;
        // Steps one seat on and wraps round: with 4 players, owner 3 gives 4 % 4 = 0. Adding Count
        // before the second remainder keeps a negative owner in range, since C# remainders keep
        // the sign: owner -3 gives -2, then 2. Only this one seat is examined, so -1 tells nothing
        // about the seats after it.
        var next = Players[((TurnOwnerPlayerId + 1) % Players.Count + Players.Count) % Players.Count];
        return next is Player player && hasAnyWorkesLeftOnBoard(player) ? player.Id : -1;
    }

    /// <summary>Whether the player has sent workers that are not home yet.</summary>
    public bool hasAnyWorkesLeftOnBoard(Player player) => player.PlayerWorkerHolder.SentWorkersPlaces.Count > 0;

    /// <summary>Shows every hidden top building tile, recording each change on the current action when asked.</summary>
    public void revealHiddeBuildings(bool addRADtoCurrentAction)
    {
        for (var trackId = 0; trackId < BuildingTilesTrack.TrackLength; trackId++)
        {
            // Tiles already visible are passed over, so no record is made for a position that does
            // not change.
            if (!BuildingTilesTrack.GetTopCardHiddenState(trackId))
                continue;
            // The earlier state can be given as a plain true because only hidden tiles get this
            // far. Undo writes that value back and hides the tile again.
            if (addRADtoCurrentAction)
                Timeline.AddRADToCurrentAction(new ChangeBuildingTrackHiddenStateRAD(trackId, true));
            BuildingTilesTrack.SetTopCardHiddenState(trackId, false);
        }
    }

    /// <summary>
    /// A player without workers on automatic places gets a skip, so the expected action is still
    /// answered and the turn can move on.
    /// </summary>
    internal PerformedActionData_core? getAutomaticAction_TriggerAutomaticActionsFromPlacesPAD(ExpectedActionData_core ead) =>
        hasPlayerAtLeasOneWorkerOnAutomaticSpaces(ead.OwnerPlayerId)
            ? new TriggerAutomaticActionsFromPlacesPAD(ead.OwnerPlayerId)
            : new SkipPAD_Core(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_TriggerAutomaticActionsFromPlacesPAD(PerformedActionData_core pad)
    {
        var owner = pad.OwnerPlayerId;
        var visited = BoardSpacesManager.GetAvailableSpacesIdsForPlayerToVisit(owner);
        // Walks the automatic places and keeps those where the player has workers to resolve. The
        // workers stay on the board during this loop; they leave when the queued return is
        // performed.
        foreach (var id in BoardSpacesManager.GetAutomaticPlaceIDs())
        {
            if (!visited.Contains(id))
                continue;
            var returning = new ReturnAllPlayerWorkersFormPlaceEAD(owner, id);
            // A place may yield no action for this player. The return is queued all the same,
            // otherwise his workers would stay on the board and keep the place open.
            if (BoardSpacesManager.GetActionForSpace(id, owner) is { } action)
                Timeline.AddEADs(action, returning);
            else
                Timeline.AddEAD(returning);
        }
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TriggerChoosePlaceToMakeAnActionPAD(ExpectedActionData_core ead) =>
        new TriggerChoosePlaceToMakeAnActionPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_TriggerChoosePlaceToMakeAnActionPAD(PerformedActionData_core pad)
    {
        var owner = pad.OwnerPlayerId;
        var places = BoardSpacesManager.GetLegalPlacesForPlayerToVisit(owner);
        // This is the way out of the loop: once the player has no legal place left, the end of his
        // turn is queued instead of another choice.
        if (places.Count == 0)
        {
            Timeline.AddEAD(new FinishPhaseTwoTurnEAD(owner));
            return ActionStatus_core.Ok;
        }
        // The trigger is queued again so that it looks afresh at the places after this choice is
        // resolved. The choice has to come up before it: met first, the trigger would find the
        // same places and queue itself without end.
        Timeline.AddEAD(new TriggerChoosePlaceToMakeAnActionEAD(owner));
        Timeline.AddEAD(ChoosePlaceTypeToMakeAnActionEAD.Owning(owner, places));
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core isActionLegal_ChoosePlaceTypeToMakeAnActionPAD(PerformedActionData_core pad)
    {
        if (pad is not ChoosePlaceTypeToMakeAnActionPAD choice
            || Timeline.getExpectedAction(pad.OwnerPlayerId) is not ChoosePlaceTypeToMakeAnActionEAD expected)
            return ActionStatus_core.UnknownError;
        // The player's answer is compared with the list stored in the expected action, not with
        // the board, so he can pick only what he was offered.
        return isPlaceOffered(expected.AvailablePlaces.List, choice.ChosenBoardPlaceType, choice.SpecificPlaceId)
            ? ActionStatus_core.Ok
            : ActionStatus.NoSuchAPlaceId;
    }

    internal ActionStatus_core performAction_ChoosePlaceTypeToMakeAnActionPAD(PerformedActionData_core pad)
    {
        if (pad is not ChoosePlaceTypeToMakeAnActionPAD choice || Timeline.CurrentAction?.EAD is not ChoosePlaceTypeToMakeAnActionEAD ead)
            return ActionStatus_core.UnknownError;
        // Narrows the offered places to those matching the chosen type and the specific id. The
        // next step settles which of them is meant, even when a single one remains.
        var candidates = candidatePlaceIds(ead.AvailablePlaces.List, choice.ChosenBoardPlaceType, choice.SpecificPlaceId);
        if (candidates.Count == 0)
            return ActionStatus_core.UnknownError;
        Timeline.AddEAD(ChoosePlaceIdToMakeAnActionEAD.Owning(pad.OwnerPlayerId, choice.ChosenBoardPlaceType, candidates));
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// One legal id leaves nothing to decide: a list holding just 7 is answered by the model, while
    /// 7 and 9 wait for the player.
    /// </summary>
    internal Boolean_core isActionAutomaticNow_ChoosePlaceIdToMakeAnActionPAD(ExpectedActionData_core? ead) =>
        ead is ChoosePlaceIdToMakeAnActionEAD choice && choice.LegalPlaceIds.Count == 1 ? Boolean_core.True : Boolean_core.False;

    /// <summary>
    /// Takes the first id without checking that it is the only one; the check for exactly one is
    /// made in isActionAutomaticNow above. An empty list gives null, meaning no automatic answer.
    /// </summary>
    internal PerformedActionData_core? getAutomaticAction_ChoosePlaceIdToMakeAnActionPAD(ExpectedActionData_core ead) =>
        ead is ChoosePlaceIdToMakeAnActionEAD choice && choice.LegalPlaceIds.Count > 0
            ? new ChoosePlaceIdToMakeAnActionPAD(ead.OwnerPlayerId, choice.LegalPlaceIds[0])
            : null;

    internal ActionStatus_core isActionLegal_ChoosePlaceIdToMakeAnActionPAD(PerformedActionData_core pad)
    {
        if (pad is not ChoosePlaceIdToMakeAnActionPAD choice
            || Timeline.getExpectedAction(pad.OwnerPlayerId) is not ChoosePlaceIdToMakeAnActionEAD expected)
            return ActionStatus_core.UnknownError;
        return expected.LegalPlaceIds.List.Contains(choice.ChosenPlaceId) ? ActionStatus_core.Ok : ActionStatus.NoSuchAPlaceId;
    }

    internal ActionStatus_core performAction_ChoosePlaceIdToMakeAnActionPAD(PerformedActionData_core pad)
    {
        if (pad is not ChoosePlaceIdToMakeAnActionPAD choice)
            return ActionStatus_core.UnknownError;
        var action = BoardSpacesManager.GetActionForSpace(choice.ChosenPlaceId, pad.OwnerPlayerId);
        // The return is added before the place's action, the reverse of the listing in the AddEADs
        // call for automatic places. Keep both orders as they are, because they decide whether the
        // action or the return comes up first.
        Timeline.AddEAD(new ReturnAllPlayerWorkersFormPlaceEAD(pad.OwnerPlayerId, choice.ChosenPlaceId));
        if (action is not null)
            Timeline.AddEAD(action);
        changeChosenPlace(choice.ChosenPlaceId);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_ReturnAllPlayerWorkersFormPlacePAD(ExpectedActionData_core ead) =>
        new ReturnAllPlayerWorkersFormPlacePAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_ReturnAllPlayerWorkersFormPlacePAD(PerformedActionData_core pad)
    {
        // The place is read from the expected action, since the PAD names only its owner.
        if (Timeline.getExpectedAction(pad.OwnerPlayerId) is not ReturnAllPlayerWorkersFormPlaceEAD expected
            || Board.GetBoardSpaceOfIdx(expected.PlaceId) is not { } space)
            return ActionStatus_core.UnknownError;
        return space.BoardWorkersHolder.HasPlayerAnyWorkerPlaced(pad.OwnerPlayerId) ? ActionStatus_core.Ok : ActionStatus_core.UnknownError;
    }

    internal ActionStatus_core performAction_ReturnAllPlayerWorkersFormPlacePAD(PerformedActionData_core pad)
    {
        var owner = pad.OwnerPlayerId;
        if (Timeline.CurrentAction?.EAD is not ReturnAllPlayerWorkersFormPlaceEAD ead
            || Board.GetBoardSpaceOfIdx(ead.PlaceId) is not { } space)
            return ActionStatus_core.UnknownError;
        var count = space.BoardWorkersHolder.GetAmountWorkersForPlayer(owner);
        // Every check comes before the workers leave the space, so a refusal loses no worker.
        if (count <= 0 || GetPlayerWithId(owner) is not { } player)
            return ActionStatus_core.UnknownError;
        var holder = player.PlayerWorkerHolder;
        // Refuses a return that would exceed the player's limit: with 3 workers at home, 2 on the
        // place and a limit of 5 it passes, with a limit of 4 it does not.
        if (holder.CurrentWorkers + count > holder.MaxWorkers)
            return ActionStatus_core.UnknownError;
        // Slots and sendings must be read before the workers are removed, since afterwards the
        // board no longer shows where they stood. Undo needs both.
        var slots = space.BoardWorkersHolder.SlotsOfPlayer(owner, count);
        var sendings = holder.SendingsAsPairs();
        space.BoardWorkersHolder.RemoveWorkersForPlayer(owner);
        for (var i = 0; i < count; i++)
            holder.AddWorker();
        // The sent workers are struck off by place type, not by place id, matching how undo adds
        // them back when no sendings were saved.
        holder.RemoveWorkesFromSentPlaces(count, space.boardPlaceType);
        // The place chosen before, not the place left: automatic places never set the choice, so undo must leave none.
        Timeline.CurrentAction?.AddResults(new ReturnedWorkersFromPlaceRAD(count, ead.PlaceId, owner, slots, sendings),
            new ChosenPlaceChangedRAD(ChosenPlaceId));
        ChosenPlaceId = -1;
        return ActionStatus_core.Ok;
    }

    internal Boolean_core isActionAutomaticNow_FinishPhaseTwoTurnPAD(ExpectedActionData_core? ead)
    {
        if (ead is null)
            return Boolean_core.False;
        // The turn ends by itself only if the player's last manual step was choosing an item from
        // a dice roll and none of his workers are left out. In other cases he finishes it himself.
        var last = Timeline.GetLastDoneNotAutomaticTimelineElement(ead.OwnerPlayerId);
        var player = GetPlayerWithId(ead.OwnerPlayerId);
        return last?.EAD is ChooseItemToGainFromDiceRollEAD && player is not null && !hasAnyWorkesLeftOnBoard(player)
            ? Boolean_core.True
            : Boolean_core.False;
    }

    internal PerformedActionData_core? getAutomaticAction_FinishPhaseTwoTurnPAD(ExpectedActionData_core ead) =>
        new FinishPhaseTwoTurnPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_FinishPhaseTwoTurnPAD(PerformedActionData_core pad)
    {
        // Has to be worked out before changeCurrentTurnOwner, because it counts on from the
        // present turn owner.
        var next = getNextPlayerIdIfHasWorkersStillOnBoard();
        revealHiddeBuildings(true);
        // The tools are reset for the player who is finishing, so his id comes from the PAD and
        // not from the turn owner, which changes just below. With no next player the round goes on
        // to Phase3.
        Timeline.AddEADs(
            new MakeAllToolsAvailableToUseEAD(pad.OwnerPlayerId),
            next != -1 ? new StartPhaseTwoTurnEAD(next) : new TriggerPhaseChangeEAD(GamePhase.Phase3));
        if (next != -1)
            changeCurrentTurnOwner(next);
        return ActionStatus_core.Ok;
    }
}
