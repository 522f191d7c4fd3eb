/*
 * Runs a placement turn as a chain of expected actions on the Timeline. The legal places are
 * listed, the player picks a type, the type is narrowed to one space, and a worker is put there.
 * TriggerDecideIfAddWorker then adds another, asks the player, or ends the turn. Ending it passes
 * the turn to the next player who can place, or triggers Phase2 when there is none. ChosenPlaceId
 * holds the space between these steps, because the later actions carry only their owner;
 * changeChosenPlace records its old value before each change.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Phase 1: sending workers, one placement turn at a time.
public sealed partial class GameModel
{
    internal ActionStatus_core performAction_TriggerChoosePlaceForWorkersPAD(PerformedActionData_core pad)
    {
        // The places are worked out once and stored in the expected action; the legality check and
        // the search for candidates both read that stored list.
        var legalPlaces = BoardSpacesManager.GetLegalPlacesToSendWorkers(pad.OwnerPlayerId);
        Timeline.AddEAD(ChooseBoardPlaceTypeToSendWorkersEAD.Owning(pad.OwnerPlayerId, legalPlaces));
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TriggerChoosePlaceForWorkersPAD(ExpectedActionData_core ead) =>
        new TriggerChoosePlaceForWorkersPAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_ChooseBoardPlaceTypeToSendWorkersPAD(PerformedActionData_core pad)
    {
        if (pad is not ChooseBoardPlaceTypeToSendWorkersPAD choice
            || Timeline.getExpectedAction(pad.OwnerPlayerId) is not ChooseBoardPlaceTypeToSendWorkersEAD expected)
            return ActionStatus_core.UnknownError;
        return isPlaceOffered(expected.LegalPlaces.List, choice.ChoosenPlaceType, choice.SpecificPlaceId)
            ? ActionStatus_core.Ok
            : ActionStatus.NoSuchAPlaceId;
    }

    internal ActionStatus_core performAction_ChooseBoardPlaceTypeToSendWorkersPAD(PerformedActionData_core pad)
    {
        if (pad is not ChooseBoardPlaceTypeToSendWorkersPAD choice
            || Timeline.CurrentAction?.EAD is not ChooseBoardPlaceTypeToSendWorkersEAD ead
            || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // One type can cover several spaces, so the type choice becomes a list of ids for the next
        // step, or a single id when the player named a space.
        var candidates = candidatePlaceIds(ead.LegalPlaces.List, choice.ChoosenPlaceType, choice.SpecificPlaceId);
        // An empty list would queue a choice without an answer: the automatic action would be null
        // and no id would be legal.
        if (candidates.Count == 0)
            return ActionStatus_core.UnknownError;
        Timeline.AddEAD(ChooseBoardPlaceIDToSendWorkersEAD.Owning(pad.OwnerPlayerId, choice.ChoosenPlaceType, candidates));
        player.VisitedLocations.AddLocation(choice.ChoosenPlaceType);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_ChooseBoardPlaceTypeToSendWorkersPAD(PerformedActionData_core pad)
    {
        // Takes back the visit that perform recorded; the type comes from the performed action, so
        // it matches the one added.
        if (pad is ChooseBoardPlaceTypeToSendWorkersPAD choice && GetPlayerWithId(pad.OwnerPlayerId) is { } player)
            player.VisitedLocations.RemoveLocation(choice.ChoosenPlaceType);
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// One candidate leaves nothing to decide and is taken automatically; with two or more the
    /// player chooses.
    /// </summary>
    internal Boolean_core isActionAutomaticNow_ChooseBoardPlaceIDToSendWorkersPAD(ExpectedActionData_core? ead) =>
        ead is ChooseBoardPlaceIDToSendWorkersEAD choice && choice.LegalBoardSpaceIDs.Count == 1 ? Boolean_core.True : Boolean_core.False;

    internal PerformedActionData_core? getAutomaticAction_ChoosePlaceIDForWorkersPAD(ExpectedActionData_core ead) =>
        ead is ChooseBoardPlaceIDToSendWorkersEAD choice && choice.LegalBoardSpaceIDs.Count > 0
            ? new ChooseBoardPlaceIDToSendWorkersPAD(ead.OwnerPlayerId, choice.LegalBoardSpaceIDs[0])
            : null;

    internal ActionStatus_core isActionLegal_ChooseBoardPlaceIDToSendWorkersPAD(PerformedActionData_core pad)
    {
        if (pad is not ChooseBoardPlaceIDToSendWorkersPAD choice
            || Timeline.getExpectedAction(pad.OwnerPlayerId) is not ChooseBoardPlaceIDToSendWorkersEAD expected)
            return ActionStatus_core.UnknownError;
        // Only the ids narrowed down from the chosen type count here, not the whole list of legal
        // places.
        return expected.LegalBoardSpaceIDs.List.Contains(choice.ChosenBoardPlaceId) ? ActionStatus_core.Ok : ActionStatus.NoSuchAPlaceId;
    }

    internal ActionStatus_core performAction_ChooseBoardPlaceIDToSendWorkersPAD(PerformedActionData_core pad)
    {
        if (pad is not ChooseBoardPlaceIDToSendWorkersPAD choice)
            return ActionStatus_core.UnknownError;
        // The worker comes before the decision, which looks at the workers still at home and the
        // room on the space after this placement.
        Timeline.AddEADs(
            new AddWorkerToPlaceEAD(pad.OwnerPlayerId, choice.ChosenBoardPlaceId),
            new TriggerDecideIfAddWorkerEAD(pad.OwnerPlayerId));
        // Later steps of this turn find the space through ChosenPlaceId, as
        // TriggerDecideIfAddWorkerEAD and ContinueAddingWorkerEAD hold no place.
        changeChosenPlace(choice.ChosenBoardPlaceId);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core isActionLegal_AddWorkerToPlacePAD(PerformedActionData_core pad)
    {
        if (Timeline.getExpectedAction(pad.OwnerPlayerId) is not AddWorkerToPlaceEAD expected)
            return ActionStatus_core.UnknownError;
        // A full space is reported before a lack of workers, so if both hold the answer is
        // NoSpaceLeftForWorker.
        if (!BoardSpacesManager.IsAnySpaceForWorkerLeft(expected.PlaceID))
            return ActionStatus.NoSpaceLeftForWorker;
        return GetPlayerWithId(pad.OwnerPlayerId) is { } player && player.PlayerWorkerHolder.CurrentWorkers > 0
            ? ActionStatus_core.Ok
            : ActionStatus.PlayerHasNoWorkersLeft;
    }

    internal ActionStatus_core performAction_AddWorkerToPlacePAD(PerformedActionData_core pad)
    {
        // Room and workers are tested again before the first change, so a refusal leaves the board
        // and the player as they were.
        if (Timeline.CurrentAction?.EAD is not AddWorkerToPlaceEAD ead
            || Board.GetBoardSpaceOfIdx(ead.PlaceID) is not { } space
            || GetPlayerWithId(pad.OwnerPlayerId) is not { } player
            || !space.BoardWorkersHolder.IsAnySpaceLeft()
            || player.PlayerWorkerHolder.CurrentWorkers <= 0)
            return ActionStatus_core.UnknownError;
        // Three records move together: the worker on the space, the player's workers at home and
        // the count sent to this type of place. Undo reverses all three.
        space.BoardWorkersHolder.AddWorker(pad.OwnerPlayerId);
        player.PlayerWorkerHolder.RemoveWorker();
        player.PlayerWorkerHolder.AddWorkersToSentPlaces(1, space.boardPlaceType);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_AddWorkerToPlacePAD(PerformedActionData_core pad)
    {
        // The mirror of perform's conditions: the player must have a worker on the space, and the
        // home count must be below MaxWorkers, or returning one would exceed what the player owns.
        if (Timeline.CurrentAction?.EAD is not AddWorkerToPlaceEAD ead
            || Board.GetBoardSpaceOfIdx(ead.PlaceID) is not { } space
            || GetPlayerWithId(pad.OwnerPlayerId) is not { } player
            || !space.BoardWorkersHolder.HasPlayerAnyWorkerPlaced(pad.OwnerPlayerId)
            || player.PlayerWorkerHolder.CurrentWorkers >= player.PlayerWorkerHolder.MaxWorkers)
            return ActionStatus_core.UnknownError;
        space.BoardWorkersHolder.RemoveLastPlacedWorker(pad.OwnerPlayerId);
        player.PlayerWorkerHolder.AddWorker();
        player.PlayerWorkerHolder.RemoveWorkesFromSentPlaces(1, space.boardPlaceType);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_AddWorkerToPlacePAD(ExpectedActionData_core ead) =>
        new AddWorkerToPlacePAD(ead.OwnerPlayerId);

    /// <summary>
    /// Settles what follows a placed worker. With nobody left at home the turn ends. A Hut gets a
    /// second worker unasked and then the turn ends, with no further decision queued. Elsewhere the
    /// player is asked while the space has room, and otherwise the turn ends. The test for workers
    /// comes first, as the Hut's second worker needs one at home.
    /// </summary>
    internal ActionStatus_core performAction_TriggerDecideIfAddWorkerPAD(PerformedActionData_core pad)
    {
        var owner = pad.OwnerPlayerId;
        if (Board.GetBoardSpaceOfIdx(ChosenPlaceId) is not { } space)
            return ActionStatus_core.UnknownError;
        if (!hasAnyWorkesLeft(GetPlayerWithId(owner)))
            Timeline.AddEAD(new FinishPhaseOneTurnEAD(owner));
        else if (space.boardPlaceType == BoardPlaceType.Hut)
            Timeline.AddEADs(new AddWorkerToPlaceEAD(owner, ChosenPlaceId), new FinishPhaseOneTurnEAD(owner));
        else if (space.BoardWorkersHolder.IsAnySpaceLeft())
            Timeline.AddEAD(new DecideIfAddWorkerEAD(owner));
        else
            Timeline.AddEAD(new FinishPhaseOneTurnEAD(owner));
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TriggerDecideIfAddWorkerPAD(ExpectedActionData_core ead) =>
        new TriggerDecideIfAddWorkerPAD(ead.OwnerPlayerId);

    internal Boolean_core updateExpectedActionsList_ContinueAddingWorkerEAD(List<ExpectedActionData_core> expectedActions)
    {
        // The offer appears only beside a waiting DecideIfAddWorkerEAD and only once; True tells
        // the caller that the list grew, and a repeated call returns False.
        if (!expectedActions.Exists(e => e is DecideIfAddWorkerEAD) || expectedActions.Exists(e => e is ContinueAddingWorkerEAD))
            return Boolean_core.False;
        expectedActions.Add(offer(TurnOwnerPlayerId, static id => new ContinueAddingWorkerEAD(id)));
        return Boolean_core.True;
    }

    internal Boolean_core updateExpectedActionsList_FinishPhaseOneTurnEAD(List<ExpectedActionData_core> expectedActions)
    {
        // The other answer to the same waiting decision, added under the same two conditions, so
        // the player can stop as well as go on.
        if (!expectedActions.Exists(e => e is DecideIfAddWorkerEAD) || expectedActions.Exists(e => e is FinishPhaseOneTurnEAD))
            return Boolean_core.False;
        expectedActions.Add(offer(TurnOwnerPlayerId, static id => new FinishPhaseOneTurnEAD(id)));
        return Boolean_core.True;
    }

    internal ActionStatus_core performAction_ContinueAddingWorkerPAD(PerformedActionData_core pad)
    {
        // The same pair as after choosing the space, so the decision comes round again after each
        // worker until the player stops, the workers run out or the space is full.
        Timeline.AddEADs(
            new AddWorkerToPlaceEAD(pad.OwnerPlayerId, ChosenPlaceId),
            new TriggerDecideIfAddWorkerEAD(pad.OwnerPlayerId));
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_FinishPhaseOneTurnPAD(PerformedActionData_core pad)
    {
        // Must run before changeCurrentTurnOwner, because the search starts from the seat after
        // the current turn owner.
        var next = getNextPlayerIdWithAnyWorkersLeft();
        // The next turn begins without a chosen space.
        changeChosenPlace(-1);
        if (next == -1)
        {
            Timeline.AddEAD(new TriggerPhaseChangeEAD(GamePhase.Phase2));
            return ActionStatus_core.Ok;
        }
        // Nobody else can place: the same player goes on, so ending this turn may be taken back.
        if (next == pad.OwnerPlayerId)
            pad.AddComponent(new CanActionBeUndoComponent(UndoStateType_core.CanBeUndo));
        Timeline.AddEAD(new StartPhaseOneTurnEAD(next));
        // Runs even when the next player is the same one, which happens when nobody else can
        // place.
        changeCurrentTurnOwner(next);
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// Only a component added by performAction_FinishPhaseOneTurnPAD permits the undo. Without it
    /// the comparison with null is false and the answer is ActionCannotBeUndo, as when the turn has
    /// passed to another player.
    /// </summary>
    internal ActionStatus_core canActionBeUndo_FinishPhaseOneTurnPAD(PerformedActionData_core pad) =>
        pad.GetFirstComponentOfType<CanActionBeUndoComponent>()?.UndoState == UndoStateType_core.CanBeUndo
            ? ActionStatus_core.Ok
            : ActionStatus_core.ActionCannotBeUndo;

    /// <summary>The next player in seat order after the turn owner (the owner last) who has a worker at home and a place.</summary>
    public int getNextPlayerIdWithAnyWorkersLeft()
    {
        var count = Players.Count;
        // Starting at step 1 and including count puts the owner last. Without players the loop
        // does not run and the result is -1.
        for (var step = 1; step <= count; step++)
        {
            // Wraps round the table: with 4 players and owner 3, steps 1 to 4 give 0, 1, 2 and 3.
            // The second remainder is needed because C# keeps the sign of a negative operand: an
            // owner of -3 gives -2 at step 1, which becomes 2.
            var position = ((TurnOwnerPlayerId + step) % count + count) % count;
            var player = GetPlayerWithId(position);
            if (hasAnyWorkesLeft(player) && isAnyLegalPlaceToSendWorkersLeft(position))
                return position;
        }
        return -1;
    }

    /// <summary>Whether the player may start a placement somewhere.</summary>
    public bool isAnyLegalPlaceToSendWorkersLeft(int playerId)
    {
        for (var id = 0; id < Board.SpacesCount; id++)
            if (BoardSpacesManager.CanPlayerPlaceWorker(id, playerId))
                return true;
        return false;
    }

    /// <summary>Whether the player exists and has a worker at home.</summary>
    public bool hasAnyWorkesLeft(Player? player) => player is not null && player.PlayerWorkerHolder.CurrentWorkers > 0;

    // Whether a place of the type (and the given space, unless -1) is among the offered ones.
    private static bool isPlaceOffered(List<LegalPlaceToSendWorkers> offered, BoardPlaceType type, int specificPlaceId)
    {
        // A specificPlaceId of -1 means any space of the type will do; otherwise type and id must
        // match in the same entry.
        foreach (var legal in offered)
            if (legal.Place.BoardPlaceType == type && (specificPlaceId == -1 || legal.Place.PlaceID == specificPlaceId))
                return true;
        return false;
    }

    /// <summary>
    /// The same rule for entries that hold their type and id directly instead of inside a Place.
    /// </summary>
    private static bool isPlaceOffered(List<LegalPlace> offered, BoardPlaceType type, int specificPlaceId)
    {
        foreach (var place in offered)
            if (place.BoardPlaceType == type && (specificPlaceId == -1 || place.PlaceID == specificPlaceId))
                return true;
        return false;
    }

    // The named space, or every offered space of the type in offer order.
    // The lists are kept in the expected action they make: sized to what they hold.
    private static List<int> candidatePlaceIds(List<LegalPlaceToSendWorkers> offered, BoardPlaceType type, int specificPlaceId)
    {
        // A named space is returned without searching the offer; that it was offered is
        // established by isPlaceOffered in the legality check.
        if (specificPlaceId != -1)
            return [specificPlaceId];
        // Counting first gives the list its exact capacity: if 2 of 5 offered places have the
        // type, it is created for 2 and does not grow.
        var count = 0;
        foreach (var legal in offered)
            if (legal.Place.BoardPlaceType == type)
                count++;
        var ids = new List<int>(count);
        foreach (var legal in offered)
            if (legal.Place.BoardPlaceType == type)
                ids.Add(legal.Place.PlaceID);
        return ids;
    }

    /// <summary>
    /// Follows the same two passes for LegalPlace entries, so both overloads give the ids in the
    /// order offered.
    /// </summary>
    private static List<int> candidatePlaceIds(List<LegalPlace> offered, BoardPlaceType type, int specificPlaceId)
    {
        if (specificPlaceId != -1)
            return [specificPlaceId];
        var count = 0;
        foreach (var place in offered)
            if (place.BoardPlaceType == type)
                count++;
        var ids = new List<int>(count);
        foreach (var place in offered)
            if (place.BoardPlaceType == type)
                ids.Add(place.PlaceID);
        return ids;
    }

    private void changeChosenPlace(int placeId)
    {
        // Records the old ChosenPlaceId on the current action, so it must come before the
        // assignment; afterwards the earlier value would be lost.
        Timeline.AddRADToCurrentAction(new ChosenPlaceChangedRAD(ChosenPlaceId));
        ChosenPlaceId = placeId;
    }
}
