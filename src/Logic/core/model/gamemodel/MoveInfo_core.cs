using System.Text;

namespace Pelmor.Logic.ObjectCore;

/// <summary>A move: the performed actions one player makes between two decisions of others, in order.</summary>
public class MoveInfo_core : ICopyable_core<MoveInfo_core>
{
    /// <summary>Who produced a move.</summary>
    public enum MoveInfoType_core
    {
        Invalid = 0,
        AI = 1,
        Local = 2,
        NotLocal = 3,
        Replay = 4,
    }

    /// <summary>The player who makes the move.</summary>
    public int PlayerID;

    /// <summary>The performed actions, in the order they are to be performed.</summary>
    public List<PerformedActionData_core> Actions;

    /// <summary>Who produced the move.</summary>
    public MoveInfoType_core MoveInfoType;

    /// <summary>The outcome reported with the move; Ok when created.</summary>
    public ActionStatus_core ActionStatus = ActionStatus_core.Ok;

    /// <summary>An empty move of player 0.</summary>
    public MoveInfo_core() => Actions = new();

    /// <summary>A move of <paramref name="actions"/>, which it keeps as its own list.</summary>
    public MoveInfo_core(int playerId, MoveInfoType_core moveInfoType, ActionStatus_core actionStatus, List<PerformedActionData_core> actions)
    {
        PlayerID = playerId;
        MoveInfoType = moveInfoType;
        ActionStatus = actionStatus;
        Actions = actions;
    }

    /// <summary>Copy constructor: every performed action copied.</summary>
    public MoveInfo_core(MoveInfo_core objectToCopy)
    {
        PlayerID = objectToCopy.PlayerID;
        MoveInfoType = objectToCopy.MoveInfoType;
        ActionStatus = objectToCopy.ActionStatus;
        Actions = objectToCopy.Actions is null ? new() : objectToCopy.Actions.Select(a => a?.GetCopy()!).ToList();
    }

    /// <summary>A deep copy.</summary>
    public virtual MoveInfo_core GetCopy() => new(this);

    /// <summary>Logs the move's performed actions by class.</summary>
    public void DebugLog(string? header)
    {
        var text = new StringBuilder(header ?? string.Empty).Append(" MoveInfo: ");
        foreach (var action in Actions)
            if (action is not null)
                text.Append(action.GetType().FullName).Append('\n');
        DebugLogger_core.Log(text.ToString(), DebugLogType.OnlineLogic);
    }
}
