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

    /// <summary>Sends the gathered actions up to and including the last building-track action, then the reveal; the
    /// actions after it stay gathered. The split never reorders: a second building-track action further back does not
    /// flip anything back to "keep", since what came before an action that is sent must reach the others first.</summary>
    private bool sendSpecialRevealActionMove(ShowHiddenBuildingsOnRequestPAD reveal)
    {
        var gathered = GetMoveInfoToSend().Actions;
        var last = gathered.FindLastIndex(a => GameModel.IsBuildingTrackSourceOfThisAction(a, reveal.OwnerPlayerId));
        if (last < 0)
            return false;
        var sent = new MoveInfo_core { PlayerID = reveal.OwnerPlayerId, Actions = gathered.Take(last + 1).ToList() };
        var kept = new MoveInfo_core { PlayerID = reveal.OwnerPlayerId, Actions = gathered.Skip(last + 1).ToList() };
        sent.Actions.Add(reveal);
        var result = sendMoveInfo(sent);
        SetMoveInfoToSend(kept);
        return result;
    }
}
