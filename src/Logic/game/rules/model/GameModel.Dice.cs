/*
 * Turns a roll of dice into goods and makes used tools available again. The trigger queues three
 * steps, the roll, the tools and the goods, which must run in this order because they pass the
 * result on through LastDiceRoll. The roll replaces it, the tools set its bonus, and the goods
 * step divides its total and queues the gain. Tools are taken from the player's tools track, and
 * undoing that step gives them back.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Dice for goods: trigger, roll, tools, goods; and the refresh of the tools at the end of a phase-2 turn.
public sealed partial class GameModel
{
    /// <summary>The goods a roll gives: its total divided by the good's divisor, rounded down; -1 for Invalid.</summary>
    public static int GetGoodAmountFromRoll(DiceRoll? diceRoll, GoodType good)
    {
        if (good == GoodType.Invalid)
            return -1;
        // A missing roll counts as 0. Dice of 4 and 5 with a tool bonus of 2 total 11, which a
        // divisor of 4 turns into 2 goods; the rest is lost.
        return (diceRoll?.TotalDiceRollValue ?? 0) / good.GetDiceRollDivisor();
    }

    /// <summary>The goods the last roll gives.</summary>
    public int GetGoodAmountFromLastDiceRoll(GoodType good) => GetGoodAmountFromRoll(LastDiceRoll, good);

    internal ActionStatus_core performAction_TriggerGainGoodFromDiceRollPAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not TriggerGainGoodFromDiceRollEAD ead)
            return ActionStatus_core.UnknownError;
        var owner = pad.OwnerPlayerId;
        Timeline.AddEADs(
            new RollDiceEAD(owner, ead.AmountDiceToRoll),
            new ModifyLastDiceRollEAD(owner),
            new GainGoodsFromLastDiceRollEAD(owner, ead.GoodToGain));
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_TriggerGainGoodFromDiceRollPAD(ExpectedActionData_core ead) =>
        new TriggerGainGoodFromDiceRollPAD(ead.OwnerPlayerId);

    internal ActionStatus_core performAction_RollDicePAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not RollDiceEAD ead || Randomizer is not Randomizer randomizer)
            return ActionStatus_core.UnknownError;
        var roll = DiceRoll.Owning(randomizer.RollSixSidedDices(ead.AmountDiceToRoll, 0));
        // Has to come before the assignment below, since it needs the roll that is about to be
        // replaced.
        Timeline.AddRADToCurrentAction(new DiceRolledRAD(LastDiceRoll, roll));
        LastDiceRoll = roll;
        return ActionStatus_core.Ok;
    }

    // A roll is never taken back: undo would let a player roll again.
    internal ActionStatus_core canActionBeUndo_RollDicePAD(PerformedActionData_core pad) => ActionStatus_core.ActionCannotBeUndo;

    internal PerformedActionData_core? getAutomaticAction_RollDicePAD(ExpectedActionData_core ead) => new RollDicePAD(ead.OwnerPlayerId);

    /// <summary>
    /// A player without a usable tool has nothing to decide, so the step is answered automatically.
    /// An unknown player gives False.
    /// </summary>
    internal Boolean_core isActionAutomaticNow_ModifyLastDiceRollPAD(ExpectedActionData_core? ead)
    {
        if (ead is null || GetPlayerWithId(ead.OwnerPlayerId) is not { } player)
            return Boolean_core.False;
        return player.ToolsTrack.CanUseAnyTools() ? Boolean_core.False : Boolean_core.True;
    }

    internal PerformedActionData_core? getAutomaticAction_ModifyLastDiceRollPAD(ExpectedActionData_core ead) =>
        new ModifyLastDiceRollPAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_ModifyLastDiceRollPAD(PerformedActionData_core pad)
    {
        if (pad is not ModifyLastDiceRollPAD tools || !hasToolLists(tools) || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        var track = player.ToolsTrack;
        foreach (var index in tools.UsedToolTrackIndices)
        {
            // The range is tested before the space is read, so an index outside the track is
            // refused instead of throwing.
            if (index < 0 || index >= track.PermanentToolTrackSpaces.Count || !track.PermanentToolTrackSpaces[index].CanUseThisTools())
                return ActionStatus_core.UnknownError;
        }
        // A working copy in which each listed value uses up one tool: with tools 3, 3 a move
        // listing 3 twice passes, and one listing it three times fails at the third. The player's
        // own tools stay unchanged during the check.
        var oneTime = new List<int>(track.OneTimeUseTools.List);
        foreach (var value in tools.UsedOneTimeTools)
        {
            if (!oneTime.Remove(value))
                return ActionStatus_core.UnknownError;
        }
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core performAction_ModifyLastDiceRollPAD(PerformedActionData_core pad)
    {
        if (pad is not ModifyLastDiceRollPAD tools || !hasToolLists(tools) || GetPlayerWithId(pad.OwnerPlayerId) is not { } player
            || LastDiceRoll is null)
            return ActionStatus_core.UnknownError;
        var track = player.ToolsTrack;
        var bonus = 0;
        // Goes through the spaces and not through the move's list, so a space listed twice is used
        // and counted once. A result of -1 from UseTool adds nothing.
        for (var i = 0; i < track.PermanentToolTrackSpaces.Count; i++)
        {
            if (!tools.UsedToolTrackIndices.List.Contains(i))
                continue;
            var value = track.UseTool(i);
            if (value != -1)
                bonus += value;
        }
        // Taken before the removals below, since undo needs the tools in their old order. It is
        // null when no one-time tool is used, and undo then has none to add.
        tools.OneTimeToolsBefore = tools.UsedOneTimeTools.Count > 0 ? track.OneTimeUseTools.List.ToArray() : null;
        foreach (var value in tools.UsedOneTimeTools)
            if (track.RemoveOneTimeUseTool(value))
                bonus += value;
        // Set and not added to, so the bonus comes from this move alone: a permanent tool of 2 and
        // a one-time tool of 3 give 5.
        LastDiceRoll.ToolBonus = bonus;
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_ModifyLastDiceRollPAD(PerformedActionData_core pad)
    {
        if (pad is not ModifyLastDiceRollPAD tools || !hasToolLists(tools) || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // A space listed twice was used once; undoing it once restores it.
        foreach (var index in tools.UsedToolTrackIndices.List.Distinct())
            player.ToolsTrack.UndoUseTool(index);
        // Back in their order; records of older saves do not hold it, and the tools go last.
        if (tools.OneTimeToolsBefore is { } before)
        {
            // Replaces the whole list with the one saved before the move, so later changes to
            // these tools must have been undone first.
            player.ToolsTrack.OneTimeUseTools.List.Clear();
            player.ToolsTrack.OneTimeUseTools.List.AddRange(before);
        }
        else
        {
            foreach (var value in tools.UsedOneTimeTools)
                player.ToolsTrack.AddOneTimeUseTool(value);
        }
        if (LastDiceRoll is not null)
            LastDiceRoll.ToolBonus = 0;
        return ActionStatus_core.Ok;
    }

    // A move that arrives from a peer or a save may lack its lists altogether.
    private static bool hasToolLists(ModifyLastDiceRollPAD tools) =>
        tools.UsedToolTrackIndices?.List is not null && tools.UsedOneTimeTools?.List is not null;

    internal ActionStatus_core performAction_GainGoodsFromLastDiceRollPAD(PerformedActionData_core pad)
    {
        if (GetPlayerWithId(pad.OwnerPlayerId) is null || Timeline.CurrentAction?.EAD is not GainGoodsFromLastDiceRollEAD ead)
            return ActionStatus_core.UnknownError;
        var goods = new GoodsStorehouse();
        // The amount is -1 for an invalid good; Math.Max turns that into 0.
        goods.AddGood(ead.GoodToGain, Math.Max(GetGoodAmountFromRoll(LastDiceRoll, ead.GoodToGain), 0));
        var gain = GainGoodsEAD.Owning(pad.OwnerPlayerId, goods);
        // The number of dice travels with the gain, because the gain is performed later and by
        // then LastDiceRoll may hold another roll.
        gain.AddComponent(new GoodsGainedFromLocationComponent(LastDiceRoll?.AmountDiceRolled ?? 0));
        Timeline.AddEAD(gain);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_GainGoodsFromLastDiceRollPAD(ExpectedActionData_core ead) =>
        new GainGoodsFromLastDiceRollPAD(ead.OwnerPlayerId);

    internal PerformedActionData_core? getAutomaticAction_MakeAllToolsAvailableToUsePAD(ExpectedActionData_core ead)
    {
        if (GetPlayerWithId(ead.OwnerPlayerId) is not { } player)
            return null;
        // With no used permanent tool there is nothing to reset, so the step is skipped.
        return player.ToolsTrack.AnyPermamentUsedToolExists()
            ? new MakeAllToolsAvailableToUsePAD(ead.OwnerPlayerId)
            : new SkipPAD_Core(ead.OwnerPlayerId);
    }

    internal ActionStatus_core performAction_MakeAllToolsAvailableToUsePAD(PerformedActionData_core pad)
    {
        if (GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
            return ActionStatus_core.UnknownError;
        // The reset returns the earlier state of the spaces, which is recorded on the current
        // element because the track itself no longer holds it.
        var previous = player.ToolsTrack.SetAllSpacesAsNotUsed();
        Timeline.AddRADToCurrentAction(new ToolUsedStateChangedRAD(previous, pad.OwnerPlayerId));
        return ActionStatus_core.Ok;
    }
}
