/*
 * Runs the feeding of workers from the start of phase 3 until the next round is triggered.
 * TriggerPhaseThree queues a chain for each player: gain food from production, feed with food,
 * then compare FedWorkers with CurrentWorkers. If workers are left unfed, a
 * DecideWayToFeedWorkersEAD is queued, and addFeedingChoice offers payment in goods or the penalty
 * beside it. PlayerWorkerHolder.FedWorkers is the state these steps share, so it is reset before a
 * chain is queued and the order within the chain matters. Payments and point losses are queued as
 * further EADs.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Feeding (phase 3): all players feed in parallel, with food, then other goods or a flat loss of points.
public sealed partial class GameModel
{
    internal ActionStatus_core isActionLegal_TriggerPhaseThreePAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_TriggerPhaseThreePAD(PerformedActionData_core pad)
    {
        var status = ActionStatus_core.Ok;
        if (pad is TriggerPhaseThreePAD trigger)
        {
            // Taken before the reset below, which wipes the counts that undo has to restore. The
            // index is the player ID, so IDs are expected to run from 0 to Count - 1; an ID
            // without a player is stored as 0.
            var fed = new int[Players.Count];
            for (var id = 0; id < fed.Length; id++)
                fed[id] = GetPlayerWithId(id)?.PlayerWorkerHolder.FedWorkers ?? 0;
            trigger.PreviousFedWorkers = fed;
        }

        // The additions are written in reverse and rely on the timeline placing a later one ahead
        // of earlier ones. Read from the bottom: play turns Parallel, the chains follow from
        // player 0 upwards, play returns to InSeries, and the new round starts.
        Timeline.AddEAD(new TriggerStartNewRoundEAD());
        Timeline.AddEAD(new ChangeCurrentTurnTypeEAD_core(LogicConsts_core.ControllerActionPlayerID, TurnType_core.InSeries));
        for (var id = Players.Count - 1; id >= 0; id--)
        {
            if (GetPlayerWithId(id) is not { } player)
            {
                status = ActionStatus_core.InvalidPlayerID;
                break;
            }

            player.PlayerWorkerHolder.ResetFedWorkers();
            var production = player.FoodProductionTrack.ProductionValue;
            var food = player.GoodsStorehouse.GetGoodCount(GoodType.Food);
            var workers = player.PlayerWorkerHolder.CurrentWorkers;
            // Production and stored food are noted before the production is gained, so adding them
            // counts nothing twice. With production 2, food 1 and 4 workers, 3 is less than 4: a
            // decision will follow, and a human in a shared local game confirms the turn first.
            var feeding = new FeedWorkersUsingFoodEAD(id, production, food, workers);
            var chain = new List<ExpectedActionData_core> { new GainFoodFromProductionEAD(id) };
            if (shouldAddConfirmYourTurnEADForPlayer(id) && production + food < workers)
            {
                chain.Add(new ConfirmYourTurnEAD(id));
            }

            // A player who has to confirm the feeding gets the warning before it. For the others
            // it can still come with the decision, if workers stay unfed.
            if (IsActionAutomaticNow_FeedWorkersUsingFoodPAD(feeding) != Boolean_core.True)
            {
                chain.Add(new TriggerShowEndingWarningEAD(id));
            }

            chain.Add(feeding);
            chain.Add(new TriggerChooseWayToFeedWorkersEAD(id));
            Timeline.AddListOfEAD(chain);
        }

        Timeline.AddEAD(new ChangeCurrentTurnTypeEAD_core(LogicConsts_core.ControllerActionPlayerID, TurnType_core.Parallel));
        return status;
    }

    // Records of older saves hold no counts: their players keep 0, which the rules read only during a feeding.
    internal ActionStatus_core undoPerformAction_TriggerPhaseThreePAD(PerformedActionData_core pad)
    {
        if (pad is TriggerPhaseThreePAD { PreviousFedWorkers: { } fed })
        {
            // The array holds whole counts, so they are assigned directly and not passed to
            // FeedWorkers, which is given differences.
            for (var id = 0; id < fed.Length; id++)
            {
                if (GetPlayerWithId(id) is { } player)
                    player.PlayerWorkerHolder.FedWorkers = fed[id];
            }
        }

        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core canActionBeUndo_TriggerPhaseThreePAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_TriggerPhaseThreePAD(ExpectedActionData_core ead) => new TriggerPhaseThreePAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_GainFoodFromProductionPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_GainFoodFromProductionPAD(PerformedActionData_core pad)
    {
        if (GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.UnknownError;
        }

        var food = new GoodsStorehouse();
        food.AddGood(GoodType.Food, player.FoodProductionTrack.ProductionValue);
        Timeline.AddEAD(GainGoodsEAD.Owning(player.Id, food));
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_GainFoodFromProductionPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core canActionBeUndo_GainFoodFromProductionPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_GainFoodFromProductionPAD(ExpectedActionData_core ead) =>
        new GainFoodFromProductionPAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_FeedWorkersUsingFoodPAD(PerformedActionData_core pad) =>
        GetPlayerWithId(pad.OwnerPlayerId) is null ? ActionStatus_core.InvalidPlayerID : ActionStatus_core.Ok;

    internal ActionStatus_core performAction_FeedWorkersUsingFoodPAD(PerformedActionData_core pad)
    {
        if (GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.InvalidPlayerID;
        }

        // The storehouse is read after the production was gained, since that step comes first in
        // the chain. The smaller number wins: 5 workers with 3 food pay 3 and leave 2 unfed, while
        // 5 workers with 8 food pay 5.
        var fed = Math.Min(player.PlayerWorkerHolder.CurrentWorkers, player.GoodsStorehouse.GetGoodCount(GoodType.Food));
        var food = new GoodsStorehouse();
        food.AddGood(GoodType.Food, fed);
        Timeline.AddEAD(PaySpecificGoodsEAD.Owning(player.Id, food, SourceType.FeedingPhase, SourceType.FeedingPhase));
        player.PlayerWorkerHolder.FeedWorkers(fed);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_FeedWorkersUsingFoodPAD(PerformedActionData_core pad)
    {
        // A full reset is enough here, because the count was reset before the chain and this is
        // its first step to feed anyone.
        GetPlayerWithId(pad.OwnerPlayerId)?.PlayerWorkerHolder.ResetFedWorkers();
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core canActionBeUndo_FeedWorkersUsingFoodPAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal PerformedActionData_core? getAutomaticAction_FeedWorkersUsingFoodPAD(ExpectedActionData_core ead) =>
        new FeedWorkersUsingFoodPAD(ead.OwnerPlayerId);

    /// <summary>False for a human alone among computer players whose food covers the workers (the feeding screen confirms it); True otherwise.</summary>
    public Boolean_core IsActionAutomaticNow_FeedWorkersUsingFoodPAD(ExpectedActionData_core? ead)
    {
        // Uses the numbers kept in the EAD, not the storehouse of the moment, so gaining the
        // production does not change the answer. Exact cover counts: 2 from production and 3
        // stored for 5 workers gives False. When food falls short the step is automatic even for a
        // human, who is asked in the decision that follows.
        if (ead is FeedWorkersUsingFoodEAD feeding && GetPlayerType(ead.OwnerPlayerId) == PlayerType.Human && IsGameSinglePlayer()
            && feeding.WorkersToFeed <= feeding.FoodFromProduction + feeding.FoodFromStorehouse)
        {
            return Boolean_core.False;
        }

        return Boolean_core.True;
    }

    /// <summary>Whether the production and the stored food cover the workers.</summary>
    public Boolean_core CanWorkersBeFeedUsingOnlyFood(FeedWorkersUsingFoodEAD ead) =>
        ead.FoodFromProduction + ead.FoodFromStorehouse < ead.WorkersToFeed ? Boolean_core.False : Boolean_core.True;

    internal ActionStatus_core isActionLegal_TriggerChoseWayToFeedWorkersPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_TriggerChoseWayToFeedWorkersPAD(PerformedActionData_core pad)
    {
        if (GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.InvalidPlayerID;
        }

        var workers = player.PlayerWorkerHolder;
        // The difference is what still has to be paid for: 5 workers with 3 fed pass 2 to the
        // decision. When all are fed, nothing more is queued for this player. The warning is
        // listed first so that it comes before the choice.
        if (workers.FedWorkers != workers.CurrentWorkers)
        {
            Timeline.AddListOfEAD(
                [new TriggerShowEndingWarningEAD(player.Id), new DecideWayToFeedWorkersEAD(player.Id, workers.CurrentWorkers - workers.FedWorkers)]);
        }

        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_TriggerChoseWayToFeedWorkersPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core canActionBeUndo_TriggerChoseWayToFeedWorkersPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_TriggerChoseWayToFeedWorkersPAD(ExpectedActionData_core ead) =>
        new TriggerChooseWayToFeedWorkersPAD(ead.OwnerPlayerId);

    internal Boolean_core updateExpectedActionsList_FeedWorkersWithGoodsEAD(List<ExpectedActionData_core> expectedActions) =>
        addFeedingChoice(expectedActions, static id => new FeedWorkersWithGoodsEAD(id));

    internal ActionStatus_core isActionLegal_FeedWorkersWithGoodsPAD(PerformedActionData_core pad)
    {
        if (pad is not FeedWorkersWithGoodsPAD feeding)
        {
            return ActionStatus_core.UnknownError;
        }

        // Refused before anything is queued: the payment that follows is automatic and must be payable.
        var goods = feeding.Goods;
        // The form is checked first because the later checks count the goods. Negative counts are
        // refused before the total is compared: 3 of one good and -1 of another would otherwise
        // pass as 2.
        if (!GoodsStorehouse.IsWellFormed(goods) || !goods.HasNoNegativeCount())
        {
            return ActionStatus.InvalidNumberOfGoods;
        }

        if (!goods.AreAllGoodsOfType((int)GoodType.Any))
        {
            return ActionStatus.InvalidGoodType;
        }

        // One good feeds one worker, so the total must match exactly: with 2 workers unfed, both 1
        // and 3 goods are refused. The comparison is made only while the decision is what the
        // owner is expected to answer.
        if (GetExpected(pad.OwnerPlayerId) is DecideWayToFeedWorkersEAD decide && goods.GetTotalGoodsCount() != decide.RemaingFoodCount)
        {
            return ActionStatus.InvalidNumberOfGoods;
        }

        return canAfford(pad.OwnerPlayerId, goods) ? ActionStatus_core.Ok : ActionStatus.NotEnoughGoods;
    }

    internal ActionStatus_core performAction_FeedWorkersWithGoodsPAD(PerformedActionData_core pad)
    {
        if (pad is not FeedWorkersWithGoodsPAD feeding || !GoodsStorehouse.IsWellFormed(feeding.Goods)
            || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.UnknownError;
        }

        // The payment is queued, but the workers count as fed at once. Undo counts the goods of
        // this PAD again, so their total must not change afterwards.
        Timeline.AddEAD(new PaySpecificGoodsEAD(player.Id, feeding.Goods, SourceType.FeedingPhase, SourceType.FeedingPhase));
        player.PlayerWorkerHolder.FeedWorkers(feeding.Goods.GetTotalGoodsCount());
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_FeedWorkersWithGoodsPAD(PerformedActionData_core pad)
    {
        if (pad is not FeedWorkersWithGoodsPAD feeding || !GoodsStorehouse.IsWellFormed(feeding.Goods)
            || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.UnknownError;
        }

        // Takes back this payment's share alone, by feeding a negative number. With 3 workers fed
        // by food and 2 by goods, the count goes from 5 to 3; a reset would lose the 3 as well.
        player.PlayerWorkerHolder.FeedWorkers(-feeding.Goods.GetTotalGoodsCount());
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core canActionBeUndo_FeedWorkersWithGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_FeedWorkersWithGoodsPAD(ExpectedActionData_core ead) => null;

    internal Boolean_core updateExpectedActionsList_FeedWorkersWithVPsEAD(List<ExpectedActionData_core> expectedActions) =>
        addFeedingChoice(expectedActions, static id => new FeedWorkersWithVPsEAD(id));

    internal ActionStatus_core isActionLegal_FeedWorkersWithVPsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core performAction_FeedWorkersWithVPsPAD(PerformedActionData_core pad)
    {
        // The penalty does not depend on the number of unfed workers: one costs as much as four.
        // FedWorkers is not raised here.
        Timeline.AddEAD(new RemoveVPsEAD(pad.OwnerPlayerId, LogicConsts.VPPenaltyForHungryWorkers));
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_FeedWorkersWithVPsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core canActionBeUndo_FeedWorkersWithVPsPAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal PerformedActionData_core? getAutomaticAction_FeedWorkersWithVPsPAD(ExpectedActionData_core ead) => new FeedWorkersWithVPsPAD(ead.OwnerPlayerId);

    /// <summary>True when the player cannot pay the unfed workers with goods and nobody has to confirm the penalty.</summary>
    internal Boolean_core isActionAutomatic_FeedWorkersWithVPsPAD(ExpectedActionData_core? ead)
    {
        if (ead is null || GetExpected(ead.OwnerPlayerId) is not DecideWayToFeedWorkersEAD decide || GetPlayerWithId(decide.OwnerPlayerId) is not { } player)
        {
            return Boolean_core.False;
        }

        // With 2 workers unfed, 2 goods leave a real choice and the answer is False; with 1 good
        // only the penalty remains.
        if (player.GoodsStorehouse.GetTotalGoodsCount() >= decide.RemaingFoodCount)
        {
            return Boolean_core.False;
        }

        return player.PlayerType == PlayerType.Human && IsGameSinglePlayer() ? Boolean_core.False : Boolean_core.True;
    }

    internal ActionStatus_core isActionLegal_RemoveVPsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <summary>
    /// The loss is booked through AddPoints under its own negative source. Undo calls RemovePoints
    /// with the same source and the amount from the same kind of EAD, so the two methods must
    /// change together.
    /// </summary>
    internal ActionStatus_core performAction_RemoveVPsPAD(PerformedActionData_core pad) =>
        withCurrentAction<RemoveVPsEAD>(pad, (player, ead) =>
            player.ScoringTrackVP.AddPoints(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker, ead.VP));

    internal ActionStatus_core undoPerformAction_RemoveVPsPAD(PerformedActionData_core pad) =>
        withCurrentAction<RemoveVPsEAD>(pad, (player, ead) =>
            player.ScoringTrackVP.RemovePoints(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker, ead.VP));

    internal ActionStatus_core canActionBeUndo_RemoveVPsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_RemoveVPsPAD(ExpectedActionData_core ead) => new RemoveVPsPAD(ead.OwnerPlayerId);

    /// <summary>
    /// Serves both ways of feeding, with T as the choice to offer. T is added only beside a
    /// DecideWayToFeedWorkersEAD and only if the list has none yet, so a repeated call gives False,
    /// as does a null list. True means the list has grown, and Invalid that the decision names an
    /// unknown player.
    /// </summary>
    private Boolean_core addFeedingChoice<T>(List<ExpectedActionData_core>? expectedActions, Func<int, T> createChoice) where T : ExpectedActionData_core
    {
        if (expectedActions?.Find(e => e is DecideWayToFeedWorkersEAD) is not { } decide || expectedActions.Exists(e => e is T))
        {
            return Boolean_core.False;
        }

        if (GetPlayerWithId(decide.OwnerPlayerId) is null)
        {
            DebugLogger_core.LogError("No player with ID " + decide.OwnerPlayerId);
            return Boolean_core.Invalid;
        }

        expectedActions.Add(offer(decide.OwnerPlayerId, createChoice));
        return Boolean_core.True;
    }
}
