using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Undo policy of the game: which moves a player may take back, and the multi-step undos of replays and feeding.
public sealed partial class GameModel
{
    private const int MaxFeedingUndoSteps = 101;

    /// <summary>Whether the player may take back the last move: every own or automatic element of the last group must be undoable.</summary>
    public override ActionStatus_core CanUndoLastDoneAction(int playerId, bool includeControllerActions)
    {
        foreach (var element in Timeline.GetAllLastDoneTimelineElements(false))
        {
            var owner = element.EAD?.OwnerPlayerId;
            if (owner != playerId && owner != LogicConsts_core.ControllerActionPlayerID)
            {
                continue;
            }

            var status = CanActionBeUndo(element);
            if (!status.IsOk)
            {
                return status;
            }
        }

        return ActionStatus_core.Ok;
    }

    /// <summary>Takes back the last group of moves of anybody without asking whether it may be; for search and simulation.</summary>
    public ActionStatus_core ForceUndo() => ForceUndoAllLastDoneActions(-1);

    /// <summary>The owner of the last move, or -1 when nothing has been done.</summary>
    public int LastDoneOwnerId()
    {
        var group = Timeline.GetAllLastDoneTimelineElements(false);
        return group.Count > 0 && group[0].EAD is { } ead ? ead.OwnerPlayerId : -1;
    }

    /// <summary>Takes back everything done since the player's previous move and returns those moves, earliest first, for a replay.</summary>
    public List<PerformedActionData_core> UndoUntilLastPlayerAction(int playerId)
    {
        var result = new List<PerformedActionData_core>();
        invalidateCachedExpectedActionList();
        var counter = (GetExpected(playerId) is not null && LastDoneOwnerId() == playerId)
            || (GetExpected(playerId) is null && GetFirstExpected() is EndGameEAD) ? 1 : 0;

        while (true)
        {
            var group = Timeline.GetAllLastDoneTimelineElements(true);
            if (group.Count == 0 || group[0] is not { EAD: { } ead } first)
            {
                break;
            }

            if (ead is ChooseItemToGainFromDiceRollEAD && first.WasDoneAutomatical)
            {
                break;
            }

            if (ead.OwnerPlayerId == playerId)
            {
                if (counter <= 0)
                {
                    break;
                }
            }
            else
            {
                counter--;
                if (ead is TriggerStartGameEAD)
                {
                    break;
                }
            }

            // Only moves really taken back are handed out for the replay.
            var moves = movesOfGroup(group, false);
            if (!ForceUndoAllLastDoneActions(-1).IsOk)
            {
                break;
            }

            result.InsertRange(0, moves);
        }

        return result;
    }

    /// <summary>Takes back the feeding moves of the current phase 3 and returns copies of them, earliest first.</summary>
    public List<PerformedActionData_core> UndoUntilStartOfPhase3()
    {
        var result = new List<PerformedActionData_core>();
        if (CurrentGamePhase != Enums.GamePhase.Phase3)
        {
            return result;
        }

        for (var step = 0; step < MaxFeedingUndoSteps; step++)
        {
            var group = Timeline.GetAllLastDoneTimelineElements(true);
            if (group.Count == 0 || group[0].EAD is null or FinishPhaseTwoTurnEAD)
            {
                break;
            }

            // A refused undo leaves the model as it is: trying again would only repeat the refusal and hand out the
            // same move again and again.
            var moves = movesOfGroup(group, true);
            if (!ForceUndoAllLastDoneActions(-1).IsOk)
            {
                break;
            }

            result.InsertRange(0, moves);
        }

        return result;
    }

    // The moves a replay must make again for a group taken back: its first move and, in order, every later step a player
    // answered himself although it counts with that move (the automatic steps replay themselves).
    private static List<PerformedActionData_core> movesOfGroup(List<TimelineElement_core> group, bool copies)
    {
        var moves = new List<PerformedActionData_core>();
        for (var i = 0; i < group.Count; i++)
        {
            if ((i == 0 || group[i].HasComponentOfType<AnsweredByPlayerTag>()) && group[i].PAD is { } pad)
            {
                moves.Add(copies ? pad.GetCopy() : pad);
            }
        }

        return moves;
    }

    private void removeAnsweredByPlayerTag()
    {
        if (Timeline.CurrentAction?.GetFirstComponentOfType<AnsweredByPlayerTag>() is { } tag)
        {
            Timeline.CurrentAction.RemoveComponent(tag);
        }
    }
}
