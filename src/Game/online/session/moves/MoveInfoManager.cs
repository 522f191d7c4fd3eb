using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Online;

/// <summary>The game's move queue: a reveal of the hidden building tiles goes out at once, with the building-track
/// actions it depends on, while the rest of the turn stays gathered.</summary>
public sealed class MoveInfoManager : MoveInfoManager_core
{
    public MoveInfoManager(int localPlayerId, bool isOnline, ISystemsProvider_core? onlineSystemsProvider)
        : base(localPlayerId, isOnline, onlineSystemsProvider)
    {
    }

    public override void SendMoveIfNeeded(ExpectedActionData_core? ead, PerformedActionData_core? pad, bool canActionBeUndo)
    {
        if (pad is ShowHiddenBuildingsOnRequestPAD reveal && IsOnlineGame)
        {
            if (!sendSpecialRevealActionMove(reveal))
                DebugLogger_core.Log("The reveal of hidden buildings was not sent.", DebugLogType.OnlineLogic);
            return;
        }
        base.SendMoveIfNeeded(ead, pad, canActionBeUndo);
    }

    private bool sendSpecialRevealActionMove(ShowHiddenBuildingsOnRequestPAD reveal)
    {
        var kept = new MoveInfo_core { PlayerID = reveal.OwnerPlayerId };
        var sent = new MoveInfo_core { PlayerID = reveal.OwnerPlayerId };
        var keep = true;
        var gathered = GetMoveInfoToSend().Actions;
        for (var i = gathered.Count - 1; i >= 0; i--)
        {
            var action = gathered[i];
            if (GameModel.IsBuildingTrackSourceOfThisAction(action, reveal.OwnerPlayerId))
                keep = !keep;
            (keep ? kept : sent).Actions.Insert(0, action);
        }
        if (sent.Actions.Count == 0)
            return false;
        sent.Actions.Add(reveal);
        var result = sendMoveInfo(sent);
        SetMoveInfoToSend(kept);
        return result;
    }
}
