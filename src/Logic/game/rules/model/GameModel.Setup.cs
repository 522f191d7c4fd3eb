/*
 * Prepares a new game as a chain of actions. Starting it sets the Setup phase and queues the
 * players' starting stock, the building piles, the cards and the change to Phase1. Buildings and
 * cards are shuffled by the model's Randomizer and handed to their tracks, and the card step also
 * queues the first refill of the card track. Undo of the players and buildings resets them to an
 * empty start, while the phase is restored from its result record.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Set-up of a new game: players, building piles and the card pile, up to the first round.
public sealed partial class GameModel
{
    internal ActionStatus_core performAction_TriggerStartGamePAD(PerformedActionData_core pad)
    {
        // Goes through changeGamePhase so that the old phase is recorded on this action and can be
        // undone.
        changeGamePhase(GamePhase.Setup);
        // Listed in the order they are meant to run: the phase change stands last because Phase1
        // needs players, buildings and cards in place.
        Timeline.AddEADs(
            new SetupPlayersEAD(),
            new SetupBuildingTilesTrackEAD(),
            new SetupCardsEAD(),
            new TriggerPhaseChangeEAD(GamePhase.Phase1));
        return ActionStatus_core.Ok;
    }

    // The start is performed by StartGame itself, never automatically.
    internal PerformedActionData_core? getAutomaticAction_TriggerStartGamePAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core performAction_SetupPlayersPAD(PerformedActionData_core pad)
    {
        foreach (var player in Players)
        {
            if (player is not Player p)
                continue;
            p.PlayerWorkerHolder.SetupStartValue(LogicConsts.StartNumberOfWorkers);
            p.GoodsStorehouse.SetGood(GoodType.Food, LogicConsts.StartFoodCount);
        }
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_SetupPlayersPAD(PerformedActionData_core pad)
    {
        foreach (var player in Players)
        {
            if (player is not Player p)
                continue;
            // Undo sets zero instead of a remembered value, which fits because set-up is the first
            // to give players workers and food.
            p.PlayerWorkerHolder.SetupStartValue(0);
            p.GoodsStorehouse.SetGood(GoodType.Food, 0);
        }
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_SetupPlayersPAD(ExpectedActionData_core ead) => new SetupPlayersPAD();

    internal ActionStatus_core performAction_SetupBuildingTilesTrackPAD(PerformedActionData_core pad)
    {
        var tilesCount = BuildingTilesManager.AllBuildingTiles.Count;
        var piles = Players.Count;
        // There is one pile per player, and each must be full, or GetRange below would throw. If a
        // pile took 5 tiles, 3 players would need at least 15.
        if (tilesCount < piles * LogicConsts.BuildingsPerPile)
            return ActionStatus.InsufficientBuildingTilesNumber;
        var candidates = new List<int>(tilesCount);
        for (var id = 0; id < tilesCount; id++)
            candidates.Add(id);
        // One generator for the whole deal: a fresh generator per draw from consecutive seeds gives a patterned deal.
        var shuffled = Randomizer.Shuffle(candidates, 0);
        var deal = new List<List<int>>(piles);
        // Pile i takes the next full slice of the shuffled ids: with 5 per pile, pile 0 gets
        // positions 0 to 4 and pile 1 gets 5 to 9. Ids beyond the last pile stay out of this game.
        for (var i = 0; i < piles; i++)
            deal.Add(shuffled.GetRange(i * LogicConsts.BuildingsPerPile, LogicConsts.BuildingsPerPile));
        BuildingTilesTrack.Setup(deal);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_SetupBuildingTilesTrackPAD(PerformedActionData_core pad)
    {
        // A new track for the same number of players drops the dealt piles.
        BuildingTilesTrack = new BuildingTiles.BuildingTilesTrack(Players.Count);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_SetupBuildingTilesTrackPAD(ExpectedActionData_core ead) =>
        new SetupBuildingTilesTrackPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_SetupCardsPAD(PerformedActionData_core pad)
    {
        // ToList makes a copy, so shuffling and the test setting below leave the manager's own
        // card list in its order.
        var shuffled = Randomizer.Shuffle(CardManager.CardList.ToList(), 0);
        // Developer play-mode tests choose the cards that come up first; no other game does.
        if (TestHelper_core.testType == TestType.PlayMode && GameNetworkMode == GameNetworkMode.Local)
            TestSettings.TakeCardsAtTopOfDeckInTestMode(shuffled);
        CardsTrack.Setup(shuffled);
        // The refill is queued as its own action, after the pile it draws from has been set up.
        Timeline.AddEAD(new RefillCardsTrackEAD(pad.OwnerPlayerId));
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_SetupCardsPAD(ExpectedActionData_core ead) => new SetupCardsPAD(ead.OwnerPlayerId);

    private void changeGamePhase(GamePhase phase)
    {
        // The record must be made before the assignment, as it has to hold the phase being left.
        Timeline.AddRADToCurrentAction(new GamePhaseChangedRAD(CurrentGamePhase));
        CurrentGamePhase = phase;
    }
}
