/*
 * Puts the model back to the state kept in a result record. Each method checks that the record is
 * of its own type and then writes the earlier value back: plain fields such as the turn owner or
 * the last dice roll are simply assigned, while tiles, workers and cards are moved between a
 * player and the board. A moved card is undone in two halves, takeCardBack at the place it went to
 * and putCardBack at the place it came from.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Undo of the game's result records, newest first within an element; a failing record stops the element's undo.
public sealed partial class GameModel
{
    internal ActionStatus_core undoResult_TurnOwnerPlayerIDChangedRAD(ResultActionData_core rad)
    {
        if (rad is not TurnOwnerPlayerIDChangedRAD record)
            return ActionStatus_core.UnknownError;
        TurnOwnerPlayerId = record.PrevTurnOwnerId;
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoResult_GamePhaseChangedRAD(ResultActionData_core rad)
    {
        if (rad is not GamePhaseChangedRAD record)
            return ActionStatus_core.UnknownError;
        CurrentGamePhase = record.PrevGamePhase;
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoResult_ChosenPlaceChangedRAD(ResultActionData_core rad)
    {
        if (rad is not ChosenPlaceChangedRAD record)
            return ActionStatus_core.UnknownError;
        // May well be -1, the value for no chosen place, as when the workers came home from an
        // automatic place.
        ChosenPlaceId = record.PrevChosenPlaceId;
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoResult_DiceRolledRAD(ResultActionData_core rad)
    {
        if (rad is not DiceRolledRAD record)
            return ActionStatus_core.UnknownError;
        LastDiceRoll = record.PreviousDiceRoll;
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoResult_ChangeBuildingTrackHiddenStateRAD(ResultActionData_core rad)
    {
        if (rad is ChangeBuildingTrackHiddenStateRAD record)
            BuildingTilesTrack.SetTopCardHiddenState(record.buildingTrackId, record.prevHiddenState);
        // A record made while revealing tiles holds true, so the tile it names is face down again
        // at this point.
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoResult_ToolUsedStateChangedRAD(ResultActionData_core rad)
    {
        if (rad is not ToolUsedStateChangedRAD record || GetPlayerWithId(record.PlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // The saved list covers the player's tools as a whole, so they are restored in one call; a
        // refusal by the track becomes an error.
        return player.ToolsTrack.SetStateToAllTools(record.PreviousToolsUsedState.List)
            ? ActionStatus_core.Ok
            : ActionStatus_core.UnknownError;
    }

    internal ActionStatus_core undoResult_BuildingTileGainedRAD(ResultActionData_core rad)
    {
        if (rad is not BuildingTileGainedRAD record || GetPlayerWithId(record.PlayerOwnerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // The track can refuse the tile, so it is asked first. Only when it has accepted does the
        // player lose the tile, which keeps a failed undo from making it vanish.
        if (!BuildingTilesTrack.AddBuildingTile(record.TrackId, record.BuildingTileId))
            return ActionStatus_core.UnknownError;
        player.PlayerBuildingTiles.RemoveBuildingTile(record.BuildingTileId);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoResult_ReturnedWorkersFromPlaceRAD(ResultActionData_core rad)
    {
        if (rad is not ReturnedWorkersFromPlaceRAD record)
            return ActionStatus_core.UnknownError;
        var space = Board.GetBoardSpaceOfIdx(record.PlaceId);
        var player = GetPlayerWithId(record.PlayerId);
        // All conditions are tested before anything moves: the player must have the workers at
        // home and the place must have room for them. Undoing a return of 3 with 2 at home, or
        // with 2 free slots, fails and leaves both sides untouched.
        if (space is null || record.AmountWorkersRemoved <= 0 || player is null
            || player.PlayerWorkerHolder.CurrentWorkers < record.AmountWorkersRemoved
            || space.BoardWorkersHolder.GetSpacesLeft() < record.AmountWorkersRemoved)
            return ActionStatus_core.UnknownError;
        // Records of older saves do not say where the workers stood: they take the lowest free slots and one sending.
        var exactSlots = record.Slots is { } slots && slots.Length == record.AmountWorkersRemoved
            && space.BoardWorkersHolder.AreSlotsEmpty(slots);
        // Each pass takes one worker from home and stands one on the place, so the player's total
        // stays the same.
        for (var i = 0; i < record.AmountWorkersRemoved; i++)
        {
            player.PlayerWorkerHolder.RemoveWorker();
            // Writes straight into the slot list, because AddWorker takes no slot. The
            // null-forgiving mark holds since exactSlots is true only for a record with slots.
            if (exactSlots)
                space.BoardWorkersHolder.Workers.List[record.Slots![i]] = record.PlayerId;
            else
                space.BoardWorkersHolder.AddWorker(record.PlayerId);
        }
        // The saved pairs replace the whole list of sendings, bringing back how the workers were
        // split over several sendings. Without them, the returning workers are entered as one
        // sending to this type of place.
        if (record.SendingsBefore is { } sendings)
            player.PlayerWorkerHolder.SetSendingsFromPairs(sendings);
        else
            player.PlayerWorkerHolder.AddWorkersToSentPlaces(record.AmountWorkersRemoved, space.boardPlaceType);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoResult_CardMoveRAD(ResultActionData_core rad)
    {
        if (rad is not CardMoveRAD record)
            return ActionStatus_core.UnknownError;
        // Taking comes first, so if the card is not where the record says, the undo stops before a
        // second copy of it is put anywhere.
        var status = takeCardBack(record);
        return status != ActionStatus_core.Ok ? status : putCardBack(record);
    }

    private ActionStatus_core takeCardBack(CardMoveRAD record)
    {
        // Looks at where the card went, which is where it should be now.
        switch (record.SourceAfterChange)
        {
            case CardSource.PlayerHand:
                if (GetPlayerWithId(record.PlayerId) is not { } player)
                    return ActionStatus_core.Ok;
                // The acquired cards are the reference: a card missing there means the record and
                // the hand disagree, and the playable cards are left alone.
                if (!player.PlayerCards.RemoveCardFromAcquired(record.CardId))
                    return ActionStatus.CardsDontMatch;
                // A playable card is held in two lists, acquired and playable, so it has to leave
                // both.
                if (CardManager.GetCard(record.CardId)?.IsPlayableCard == true)
                    player.PlayerCards.RemoveCardFromPlayable(record.CardId);
                return ActionStatus_core.Ok;
            case CardSource.Pile:
                // Compares the card at the recorded index before taking it, because taking goes by
                // index and would otherwise remove whichever card lies there.
                if (CardsTrack.GetCardFromPile(record.IndexAfterChange) != record.CardId)
                    return ActionStatus.CardsDontMatch;
                CardsTrack.TakeCardOfIndexFromPile(record.IndexAfterChange);
                return ActionStatus_core.Ok;
            case CardSource.Track:
                if (CardsTrack.GetCardFromTrack(record.IndexAfterChange) != record.CardId)
                    return ActionStatus.CardsDontMatch;
                CardsTrack.TakeCardFromTrack(record.IndexAfterChange);
                return ActionStatus_core.Ok;
            // For other sources no card is held here, so there is nothing to take and the undo
            // carries on.
            default:
                return ActionStatus_core.Ok;
        }
    }

    private ActionStatus_core putCardBack(CardMoveRAD record)
    {
        // The mirror of takeCardBack, going by the place the card had before the move. A playable
        // card enters both of the player's lists again.
        switch (record.SourceBeforeChange)
        {
            case CardSource.PlayerHand:
                if (GetPlayerWithId(record.PlayerId) is { } player)
                {
                    player.PlayerCards.AddNewCardToAcquired(record.CardId);
                    if (CardManager.GetCard(record.CardId)?.IsPlayableCard == true)
                        player.PlayerCards.AddNewCardToPlayableCards(record.CardId);
                }
                return ActionStatus_core.Ok;
            case CardSource.Pile:
                CardsTrack.PutCardAtPile(record.CardId);
                return ActionStatus_core.Ok;
            case CardSource.Track:
                // The card returns to its former position on the track, and the track's own status
                // decides whether the undo succeeded.
                return CardsTrack.PutCardAtTrack(record.CardId, record.IndexBeforeChange);
            default:
                return ActionStatus_core.Ok;
        }
    }
}
