/*
 * Registers the tutorial's action kinds with the game's action systems and carries out the
 * scripted steps that change the model: starting the game, moving workers, passing the turn,
 * choosing a place, stacking cards and building tiles, and leaving the tutorial. Each registered
 * system receives this model, and the handlers carry the name of the PAD they serve. They work
 * directly on the model's phase, board, tracks and timeline. Sending and returning workers share
 * one mover with a direction flag, so each one's undo is the other's move. The steps that
 * overwrite whole parts of the game refuse undo instead.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Tutorial steps: most only wait for the player; the steps below set the scripted game up or move workers outside
// the placement rules. The steps that only wait are answered by their systems (TutorialPADSystemBase).
public sealed partial class GameModel
{
    /// <summary>Registers the tutorial's action kinds; called by the registration in tutorial mode only.</summary>
    private void initTutorialActionSystems()
    {
        // Needs the action systems to exist already; a copied model has none until
        // InitializeAfterLoadFromSave has run.
        var systems = actionSystems!;
        // Each line pairs the system of an expected action with the system that performs its
        // answer. The typeof argument ties the second to the first, so a new step must name its
        // own EAD type there.
        systems.AddActionsSystems(new TutorialStartGameEADSystem(this), new TutorialStartGamePADSystem(typeof(TutorialStartGameEAD), this));
        systems.AddActionsSystems(new TutorialDialogEADSystem(this), new TutorialDialogPADSystem(typeof(TutorialDialogEAD), this));
        systems.AddActionsSystems(new TutorialSendWorkersToPlaceEADSystem(this), new TutorialSendWorkersToPlacePADSystem(typeof(TutorialSendWorkersToPlaceEAD), this));
        systems.AddActionsSystems(new TutorialReturnWorkersFromPlaceEADSystem(this), new TutorialReturnWorkersFromPlacePADSystem(typeof(TutorialReturnWorkersFromPlaceEAD), this));
        systems.AddActionsSystems(new TutorialClickOnPlaceEADSystem(this), new TutorialClickOnPlacePADSystem(typeof(TutorialClickOnPlaceEAD), this));
        systems.AddActionsSystems(new TutorialClickButtonEADSystem(this), new TutorialClickButtonPADSystem(typeof(TutorialClickButtonEAD), this));
        systems.AddActionsSystems(new TutorialDragWorkersToPlaceEADSystem(this), new TutorialDragWorkersToPlacePADSystem(typeof(TutorialDragWorkersToPlaceEAD), this));
        systems.AddActionsSystems(new TutorialChangeTurnOwnerEADSystem(this), new TutorialChangeTurnOwnerPADSystem(typeof(TutorialChangeTurnOwnerEAD), this));
        systems.AddActionsSystems(new TutorialSetupCardsEADSystem(this), new TutorialSetupCardsPADSystem(typeof(TutorialSetupCardsEAD), this));
        systems.AddActionsSystems(new TutorialSetupBuildingsEADSystem(this), new TutorialSetupBuildingsPADSystem(typeof(TutorialSetupBuildingsEAD), this));
        systems.AddActionsSystems(new TutorialDisableTutorialEADSystem(this), new TutorialDisableTutorialPADSystem(typeof(TutorialDisableTutorialEAD), this));
        systems.AddActionsSystems(new TutorialSelectCardToSendWorkerEADSystem(this), new TutorialSelectCardToSendWorkerPADSystem(typeof(TutorialSelectCardToSendWorkerEAD), this));
        systems.AddActionsSystems(new TutorialSelectCardToBuyEADSystem(this), new TutorialSelectCardToBuyPADSystem(typeof(TutorialSelectCardToBuyEAD), this));
        systems.AddActionsSystems(new TutorialPayForCardEADSystem(this), new TutorialPayForCardPADSystem(typeof(TutorialPayForCardEAD), this));
        systems.AddActionsSystems(new TutorialSelectDiceFromCardEADSystem(this), new TutorialSelectDiceFromCardPADSystem(typeof(TutorialSelectDiceFromCardEAD), this));
        systems.AddActionsSystems(new TutorialPayForBuildingEADSystem(this), new TutorialPayForBuildingPADSystem(typeof(TutorialPayForBuildingEAD), this));
        systems.AddActionsSystems(new TutorialSetChosenPlaceEADSystem(this), new TutorialSetChosenPlacePADSystem(typeof(TutorialSetChosenPlaceEAD), this));
        systems.AddActionsSystems(new TutorialDialogAndGlowLoopEADSystem(this), new TutorialDialogAndGlowLoopPADSystem(typeof(TutorialDialogAndGlowLoopEAD), this));
    }

    internal ActionStatus_core performAction_TutorialStartGamePAD(PerformedActionData_core pad)
    {
        CurrentGamePhase = GamePhase.Setup;
        Timeline.AddRADToCurrentAction(new GamePhaseChangedRAD(GamePhase.Invalid));
        // Every seat starts with the same number of workers, whoever plays it.
        foreach (var player in Players)
        {
            (player as Player)?.PlayerWorkerHolder.SetupStartValue(LogicConsts.StartNumberOfWorkers);
        }

        // StartGame leaves the turn with the controller id and, in tutorial mode, returns before
        // it queues the normal start. The turn therefore passes to a real player here. The
        // tutorial keeps the seating as listed, so id 0 is the first entry of the new-game data.
        TurnOwnerPlayerId = 0;
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// The start overwrites the worker holders and the turn owner without keeping their old values,
    /// so there is nothing to restore from.
    /// </summary>
    internal ActionStatus_core undoPerformAction_TutorialStartGamePAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal ActionStatus_core canActionBeUndo_TutorialStartGamePAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    /// <summary>
    /// The step needs no choice from a player: the answer is built from the owner of the expected
    /// action alone.
    /// </summary>
    internal PerformedActionData_core? getAutomaticAction_TutorialStartGamePAD(ExpectedActionData_core ead) => new TutorialStartGamePAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_TutorialSendWorkersToPlacePAD(PerformedActionData_core pad)
    {
        if (pad is not TutorialSendWorkersToPlacePAD send || Board.GetBoardSpaceOfIdx(send.PlaceId) is not { } space)
        {
            return ActionStatus_core.Unknown;
        }

        // Workers of all players count towards the limit, and filling the space exactly is
        // allowed. With a maximum of 7 and 5 workers present, sending 2 gives 7 and passes, while
        // sending 3 gives 8 and is refused.
        if (space.BoardWorkersHolder.GetTotalWorkersCount() + send.WorkersCount > space.BoardWorkersHolder.MaxCount)
        {
            return ActionStatus.NoSpaceLeftForWorker;
        }

        // An unknown player counts as having 0 workers, so sending even one is refused.
        return (GetPlayerWithId(pad.OwnerPlayerId)?.PlayerWorkerHolder.CurrentWorkers ?? 0) < send.WorkersCount
            ? ActionStatus.PlayerHasNoWorkersLeft
            : ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_TutorialSendWorkersToPlacePAD(PerformedActionData_core pad) =>
        pad is TutorialSendWorkersToPlacePAD send ? moveTutorialWorkers(send.OwnerPlayerId, send.WorkersCount, send.PlaceId, toSpace: true) : ActionStatus_core.UnknownError;

    /// <summary>
    /// Replays the same count and place in the other direction, which also takes the workers out of
    /// the player's sent-places tally again.
    /// </summary>
    internal ActionStatus_core undoPerformAction_TutorialSendWorkersToPlacePAD(PerformedActionData_core pad) =>
        pad is TutorialSendWorkersToPlacePAD send ? moveTutorialWorkers(send.OwnerPlayerId, send.WorkersCount, send.PlaceId, toSpace: false) : ActionStatus_core.UnknownError;

    internal ActionStatus_core isActionLegal_TutorialReturnWorkersFromPlacePAD(PerformedActionData_core pad)
    {
        if (pad is not TutorialReturnWorkersFromPlacePAD back || Board.GetBoardSpaceOfIdx(back.PlaceId) is not { } space)
        {
            return ActionStatus_core.Unknown;
        }

        // Only the player's own workers count here, unlike the send check, which looks at the
        // total on the space.
        if (space.BoardWorkersHolder.GetAmountWorkersForPlayer(pad.OwnerPlayerId) < back.WorkersCount)
        {
            return ActionStatus.NoSpaceLeftForWorker;
        }

        var home = GetPlayerWithId(pad.OwnerPlayerId)?.PlayerWorkerHolder;
        // The workers must also fit back home. With a maximum of 10 and 8 at home there is room
        // for 2, so returning 3 is refused. An unknown player is refused too, whatever the count.
        return home is null || home.MaxWorkers - home.CurrentWorkers < back.WorkersCount ? ActionStatus.PlayerHasNoWorkersLeft : ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_TutorialReturnWorkersFromPlacePAD(PerformedActionData_core pad) =>
        pad is TutorialReturnWorkersFromPlacePAD back ? moveTutorialWorkers(back.OwnerPlayerId, back.WorkersCount, back.PlaceId, toSpace: false) : ActionStatus_core.UnknownError;

    internal ActionStatus_core undoPerformAction_TutorialReturnWorkersFromPlacePAD(PerformedActionData_core pad) =>
        pad is TutorialReturnWorkersFromPlacePAD back ? moveTutorialWorkers(back.OwnerPlayerId, back.WorkersCount, back.PlaceId, toSpace: true) : ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_TutorialChangeTurnOwnerPAD(PerformedActionData_core pad)
    {
        // The new turn owner is the owner of the performed action itself; the step carries no
        // separate target player.
        changeCurrentTurnOwner(pad.OwnerPlayerId);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_TutorialSetChosenPlacePAD(PerformedActionData_core pad)
    {
        if (pad is not TutorialSetChosenPlacePAD chosen)
        {
            return ActionStatus_core.UnknownError;
        }

        // Must come before the assignment, because the record takes the place chosen until now;
        // after it, the old id would be lost.
        Timeline.AddRADToCurrentAction(new ChosenPlaceChangedRAD(ChosenPlaceId));
        ChosenPlaceId = chosen.placeId;
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// The place comes from the script's expected action, not from the player. An expected action
    /// of another type yields null, so no automatic answer.
    /// </summary>
    internal PerformedActionData_core? getAutomaticAction_TutorialSetChosenPlacePAD(ExpectedActionData_core ead) =>
        ead is TutorialSetChosenPlaceEAD chosen ? new TutorialSetChosenPlacePAD(ead.OwnerPlayerId, chosen.placeId) : null;

    internal PerformedActionData_core? getAutomaticAction_TutorialDialogAndGlowLoopPAD(ExpectedActionData_core ead) =>
        new TutorialDialogAndGlowLoopPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_TutorialDisableTutorialPAD(PerformedActionData_core pad)
    {
        var data = TutorialData;
        // Only the mode changes: arc and chapter are carried over, or become 0 when there was no
        // tutorial data.
        TutorialData = new TutorialData_core(TutorialMode.Disabled, data?.Arc ?? 0, data?.Chapter ?? 0);
        CurrentGamePhase = GamePhase.Phase2;
        // Gives the game a next expected step for player 0, so that play goes on from phase 2 once
        // the script has ended.
        Timeline.AddEAD(new FinishPhaseTwoTurnEAD(0));
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_TutorialDisableTutorialPAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal ActionStatus_core canActionBeUndo_TutorialDisableTutorialPAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal ActionStatus_core performAction_TutorialSetupCardsPAD(PerformedActionData_core pad)
    {
        if (pad is not TutorialSetupCardsPAD setup)
        {
            return ActionStatus_core.UnknownError;
        }

        // ToList gives the shuffle a list of its own, so the card manager's list keeps its order.
        var cards = Randomizer.Shuffle(CardManager.CardList.ToList(), 0);
        var atTop = setup.CardsAtTop ?? [];
        // The first listed card ends last, on top of the pile: the listed cards come up in their order.
        for (var i = atTop.Count - 1; i >= 0; i--)
        {
            // The end of the list is the top of the pile. With cards A, B, C, D and B, D listed, D
            // is moved first and B second, giving A, C, D, B: B comes up first, then D. An id not
            // in the deck is skipped, and an id listed twice ends at its earlier listed position.
            var index = cards.FindIndex(c => c.ID == atTop[i]);
            if (index >= 0)
            {
                // The card is fetched before the removal, since afterwards the index points at the
                // card behind it.
                var card = cards[index];
                cards.RemoveAt(index);
                cards.Add(card);
            }
        }

        // The pile must be in place before the shift, which fills the tracks from it. Each
        // resulting move is recorded in the current action.
        CardsTrack.Setup(cards);
        foreach (var move in CardsTrack.ShiftCardsOnTracks())
        {
            Timeline.AddRADToCurrentAction(move);
        }

        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_TutorialSetupCardsPAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal ActionStatus_core canActionBeUndo_TutorialSetupCardsPAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal ActionStatus_core performAction_TutorialSetupBuildingsPAD(PerformedActionData_core pad)
    {
        if (pad is not TutorialSetupBuildingsPAD setup)
        {
            return ActionStatus_core.UnknownError;
        }

        // A working copy from which each dealt tile is removed, so no tile lands in two piles. Two
        // equal definitions take two different tiles; if the deck has only one such tile, the
        // second definition adds nothing.
        var unused = BuildingTilesManager.AllBuildingTiles.ToList();
        var piles = new List<List<int>>();
        foreach (var definitions in setup.BuildingsIds ?? [])
        {
            var pile = new List<int>();
            foreach (var definition in definitions)
            {
                // The tile built from the definition serves only for comparison; the pile receives
                // the ID of the matching deck tile. A definition that gives no tile is skipped.
                if (definition.ToBuildingTile(-1) is not { } wanted)
                {
                    continue;
                }

                var index = unused.FindIndex(tile => tile.IsSameBuildingAs(wanted));
                if (index >= 0)
                {
                    pile.Add(unused[index].ID);
                    unused.RemoveAt(index);
                }
            }

            // Added even when empty, so that the piles after it keep their positions.
            piles.Add(pile);
        }

        BuildingTilesTrack.Setup(piles);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_TutorialSetupBuildingsPAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal ActionStatus_core canActionBeUndo_TutorialSetupBuildingsPAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    // Workers moved by a scripted step, outside the placement rules, one by one onto the space (or back home); the
    // result of the last round that moved one counts.
    private ActionStatus_core moveTutorialWorkers(int playerId, int workersCount, int placeId, bool toSpace)
    {
        // Also the answer when nothing is moved: for a count of zero, an unknown space or an
        // unknown player.
        var status = ActionStatus_core.Ok;
        if (Board.GetBoardSpaceOfIdx(placeId) is not { } space || GetPlayerWithId(playerId) is not { } player)
        {
            return status;
        }

        var home = player.PlayerWorkerHolder;
        for (var i = 0; i < workersCount; i++)
        {
            // The board changes first and the player's home supply follows only if the board
            // agreed, so a full or empty space never costs or gives the player a worker.
            var onBoard = toSpace ? space.BoardWorkersHolder.AddWorker(playerId) : space.BoardWorkersHolder.RemoveLastPlacedWorker(playerId);
            if (!onBoard)
            {
                // The status stays that of the round before: if the space takes two of three
                // workers, the result is still Ok. The legality checks compare the counts
                // beforehand.
                continue;
            }

            if (!(toSpace ? home.RemoveWorker() : home.AddWorker()))
            {
                status = ActionStatus.PlayerHasNoWorkersLeft;
                continue;
            }

            // The tally by type of place changes only for a worker moved on both sides, one per
            // round, so a move and its reverse cancel out.
            if (toSpace)
            {
                home.AddWorkersToSentPlaces(1, space.boardPlaceType);
            }
            else
            {
                home.RemoveWorkesFromSentPlaces(1, space.boardPlaceType);
            }

            status = ActionStatus_core.Ok;
        }

        return status;
    }
}
