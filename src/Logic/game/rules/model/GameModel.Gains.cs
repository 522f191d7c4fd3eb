/*
 * Turns the gains waiting on the Timeline into performed actions and applies them to the owning
 * player. For each kind, getAutomaticAction builds an action from the expected one, isActionLegal,
 * where there is one, compares it with the expected action, performAction changes the player and
 * undoPerformAction reverses that. Tools, workers and food are first cut down to the room left,
 * and the cut amount travels in the performed action, so undo reverses exactly what was applied.
 * Fixed goods and one-time tools stay in the expected action, which perform and undo read from
 * Timeline.CurrentAction. A free choice of goods changes no store itself but queues a fixed gain.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Gains of goods, tools, workers and food production, within the player's limits.
public sealed partial class GameModel
{
    /// <summary>
    /// The action carries only its owner; perform and undo take the goods from the expected action
    /// of the same step.
    /// </summary>
    internal PerformedActionData_core? getAutomaticAction_GainGoodsPAD(ExpectedActionData_core ead) => new GainGoodsPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_GainGoodsPAD(PerformedActionData_core pad)
    {
        if (GetPlayerWithId(pad.OwnerPlayerId) is not { } player || Timeline.CurrentAction?.EAD is not GainGoodsEAD ead)
            return ActionStatus_core.UnknownError;
        // A gain never takes goods away; a negative count here would be a corrupt record.
        if (!GoodsStorehouse.IsWellFormed(ead.Goods) || !ead.Goods.HasNoNegativeCount() || !player.GoodsStorehouse.AddGoods(ead.Goods))
            return ActionStatus_core.UnknownError;
        // PlayerGainedGoods is a tally kept beside the storehouse. It grows only after the
        // storehouse has accepted the goods, so a refused gain leaves no trace in it.
        player.PlayerGainedGoods.AddGoods(ead.Goods);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_GainGoodsPAD(PerformedActionData_core pad)
    {
        if (GetPlayerWithId(pad.OwnerPlayerId) is not { } player || Timeline.CurrentAction?.EAD is not GainGoodsEAD ead)
            return ActionStatus_core.UnknownError;
        // The storehouse goes first because it can refuse; returning here leaves the tally as it
        // was, still in step with the storehouse.
        if (!player.GoodsStorehouse.RemoveGoods(ead.Goods))
            return ActionStatus_core.UnknownError;
        player.PlayerGainedGoods.RemoveGoods(ead.Goods);
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// Only the phase decides: in EndGame the choice is made without the player, with the picks of
    /// getAutomaticAction_GainAnyGoodPAD; in other phases it waits for an answer.
    /// </summary>
    internal Boolean_core isActionAutomaticNow_GainAnyGoodPAD(ExpectedActionData_core? ead) =>
        CurrentGamePhase == GamePhase.EndGame ? Boolean_core.True : Boolean_core.False;

    internal PerformedActionData_core? getAutomaticAction_GainAnyGoodPAD(ExpectedActionData_core ead)
    {
        // Enumerable.Repeat throws on a negative count, hence the floor of 0. An AnyGoodCount of 2
        // gives the list Gold, Gold, which matches the exact count that the legality check asks
        // for.
        var count = ead is GainAnyGoodEAD any ? Math.Max(any.AnyGoodCount, 0) : 0;
        return new GainAnyGoodPAD(ead.OwnerPlayerId, Enumerable.Repeat(GoodType.Gold, count).ToList());
    }

    /// <summary>
    /// The number of picks must equal AnyGoodCount, neither fewer nor more, while repeats are fine:
    /// for a count of 2, Wood and Wood passes, but Wood alone gives InvalidNumberOfGoods.
    /// </summary>
    internal ActionStatus_core isActionLegal_GainAnyGoodPAD(PerformedActionData_core pad)
    {
        if (pad is not GainAnyGoodPAD choice || Timeline.getExpectedAction(pad.OwnerPlayerId) is not GainAnyGoodEAD expected)
            return ActionStatus_core.UnknownError;
        // A move that arrives from a peer or a save may lack its list altogether.
        if (choice.SelectedGoods?.List is null || choice.SelectedGoods.Count != expected.AnyGoodCount)
            return ActionStatus.InvalidNumberOfGoods;
        // Goods of free choice are the building goods: food, Any, Invalid and mixed flags are no choice.
        foreach (var good in choice.SelectedGoods)
            if (good is not (GoodType.Wood or GoodType.Clay or GoodType.Stone or GoodType.Gold))
                return ActionStatus.InvalidGoodType;
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_GainAnyGoodPAD(PerformedActionData_core pad)
    {
        if (pad is not GainAnyGoodPAD { SelectedGoods.List: not null } choice)
            return ActionStatus_core.UnknownError;
        // The picks become a GainGoodsEAD for the same owner. The storehouse and the tally change
        // only when performAction_GainGoodsPAD handles that, so adding goods here as well would
        // count them twice.
        Timeline.AddEAD(GainGoodsEAD.Owning(pad.OwnerPlayerId, new GoodsStorehouse(choice.SelectedGoods)));
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_GainToolsPAD(ExpectedActionData_core ead)
    {
        if (ead is not GainToolsEAD gain || GetPlayerWithId(ead.OwnerPlayerId) is not { } player)
            return new SkipPAD_Core(ead.OwnerPlayerId);
        // With room for 1 tool and 2 offered, the count is 1. With no room it is 0 and a skip
        // answers the gain, since a GainToolsPAD of 0 would fail the legality check.
        var count = Math.Min(player.ToolsTrack.HowManyToolsCanAdd(), gain.ToolsNumber);
        return count > 0 ? new GainToolsPAD(ead.OwnerPlayerId, count) : new SkipPAD_Core(ead.OwnerPlayerId);
    }

    internal ActionStatus_core isActionLegal_GainToolsPAD(PerformedActionData_core pad)
    {
        if (pad is not GainToolsPAD gain || Timeline.getExpectedAction(pad.OwnerPlayerId) is not GainToolsEAD expected)
            return ActionStatus_core.UnknownError;
        // Fewer tools than offered are legal, because the automatic action may have cut the number
        // to the room left. The room itself is compared in performAction_GainToolsPAD.
        return gain.ToolsNumber < 1 || gain.ToolsNumber > expected.ToolsNumber ? ActionStatus.InvalidToolsNumber : ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_GainToolsPAD(PerformedActionData_core pad)
    {
        if (pad is not GainToolsPAD gain || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // Checked first, so a gain that does not fit changes nothing instead of stopping half-way.
        if (player.ToolsTrack.HowManyToolsCanAdd() < gain.ToolsNumber)
            return ActionStatus_core.UnknownError;
        for (var i = 0; i < gain.ToolsNumber; i++)
            player.ToolsTrack.IncreasePermanentTools();
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_GainToolsPAD(PerformedActionData_core pad)
    {
        if (pad is not GainToolsPAD gain || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // The number comes from the performed action, not the expected one: if 2 were offered and
        // 1 fitted, one step is taken back.
        for (var i = 0; i < gain.ToolsNumber; i++)
            if (!player.ToolsTrack.DecreasePermanentTools())
                return ActionStatus_core.UnknownError;
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// The tool's value stays in the expected action, where both perform and undo read it.
    /// </summary>
    internal PerformedActionData_core? getAutomaticAction_GainOneTimeUseToolPAD(ExpectedActionData_core ead) =>
        new GainOneTimeUseToolPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_GainOneTimeUseToolPAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not GainOneTimeUseToolEAD ead || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        player.ToolsTrack.AddOneTimeUseTool(ead.ToolValue);
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_GainOneTimeUseToolPAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not GainOneTimeUseToolEAD ead || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // The tool to take back is found by its value, so this must be the same ToolValue that
        // perform added; a refusal by the track is passed on as UnknownError.
        return player.ToolsTrack.RemoveOneTimeUseTool(ead.ToolValue) ? ActionStatus_core.Ok : ActionStatus_core.UnknownError;
    }

    internal PerformedActionData_core? getAutomaticAction_GainWorkersPAD(ExpectedActionData_core ead)
    {
        if (ead is not GainWorkersEAD gain || GetPlayerWithId(ead.OwnerPlayerId) is not { } player)
            return new SkipPAD_Core(ead.OwnerPlayerId);
        // The room is the cap minus the workers the player owns. One below the cap with 2 offered
        // gives 1; at the cap, the count is 0 and the gain is skipped.
        var count = Math.Min(LogicConsts.MaxWorkersCountPerPlayer - player.PlayerWorkerHolder.MaxWorkers, gain.WorkersNumber);
        return count > 0 ? new GainWorkersPAD(ead.OwnerPlayerId, count) : new SkipPAD_Core(ead.OwnerPlayerId);
    }

    internal ActionStatus_core isActionLegal_GainWorkersPAD(PerformedActionData_core pad)
    {
        if (pad is not GainWorkersPAD gain || Timeline.getExpectedAction(pad.OwnerPlayerId) is not GainWorkersEAD expected)
            return ActionStatus_core.UnknownError;
        if (gain.WorkersNumber < 1 || gain.WorkersNumber > expected.WorkersNumber)
            return ActionStatus.InvalidWorkersNumber;
        var player = GetPlayerWithId(pad.OwnerPlayerId);
        // The cap is measured against MaxWorkers, the workers owned, and not CurrentWorkers, so
        // having workers out on the board makes no room for more.
        if (player is not null && player.PlayerWorkerHolder.MaxWorkers + gain.WorkersNumber > LogicConsts.MaxWorkersCountPerPlayer)
            return ActionStatus.CannotIncreaseWorkersNumberAboveMax;
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_GainWorkersPAD(PerformedActionData_core pad)
    {
        if (pad is not GainWorkersPAD gain || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // The loop does not compare with the cap; it relies on the count having been limited by
        // getAutomaticAction or checked by isActionLegal before.
        for (var i = 0; i < gain.WorkersNumber; i++)
            player.PlayerWorkerHolder.IncreaseMaximumWorkers();
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_GainWorkersPAD(PerformedActionData_core pad)
    {
        if (pad is not GainWorkersPAD gain || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        var failed = false;
        // The compound assignment evaluates its right side on each pass, so a refused step does
        // not stop the remaining ones; a single refusal still makes the whole undo report
        // UnknownError.
        for (var i = 0; i < gain.WorkersNumber; i++)
            failed |= !player.PlayerWorkerHolder.DecreaseMaximumWorkers();
        return failed ? ActionStatus_core.UnknownError : ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_IncreaseFoodProductionPAD(ExpectedActionData_core ead)
    {
        if (ead is not IncreaseFoodProductionEAD gain || GetPlayerWithId(ead.OwnerPlayerId) is not { } player)
            return new SkipPAD_Core(ead.OwnerPlayerId);
        var food = player.FoodProductionTrack;
        // Stops at the top of the track: at production 9 of a maximum 10, an increase of 3 would
        // reach 12, so the count becomes 1. At the maximum it becomes 0 and the gain is skipped.
        var count = food.ProductionValue + gain.IncreaseBy > food.MaxProductionValue ? food.MaxProductionValue - food.ProductionValue : gain.IncreaseBy;
        return count > 0 ? new IncreaseFoodProductionPAD(ead.OwnerPlayerId, count) : new SkipPAD_Core(ead.OwnerPlayerId);
    }

    internal ActionStatus_core isActionLegal_IncreaseFoodProductionPAD(PerformedActionData_core pad)
    {
        if (pad is not IncreaseFoodProductionPAD gain || Timeline.getExpectedAction(pad.OwnerPlayerId) is not IncreaseFoodProductionEAD expected)
            return ActionStatus_core.UnknownError;
        // Any increase from 1 up to the offered amount is legal, which lets the shortened
        // automatic increase pass.
        return gain.IncreaseBy < 1 || gain.IncreaseBy > expected.IncreaseBy ? ActionStatus.InvalidFoodProductionValue : ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_IncreaseFoodProductionPAD(PerformedActionData_core pad)
    {
        if (pad is not IncreaseFoodProductionPAD gain || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // The track reports whether the increase was accepted; a false becomes UnknownError.
        return player.FoodProductionTrack.IncreaseProductionValue(gain.IncreaseBy) ? ActionStatus_core.Ok : ActionStatus_core.UnknownError;
    }

    internal ActionStatus_core undoPerformAction_IncreaseFoodProductionPAD(PerformedActionData_core pad)
    {
        if (pad is not IncreaseFoodProductionPAD gain || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // Lowers by the amount in the performed action, which may be smaller than the one the
        // expected action offered.
        return player.FoodProductionTrack.DecreaseProductionValue(gain.IncreaseBy) ? ActionStatus_core.Ok : ActionStatus_core.UnknownError;
    }
}
