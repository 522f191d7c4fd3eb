using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The move queue of one match: moves waiting to be performed on the displayed model (computer, received and replayed
/// moves, first in first out), and in an online game the local player's actions gathered until they are final and sent.
/// </summary>
public sealed class MoveInfoManager
{
    private const int nobody = 9999;

    private readonly Queue<MoveInfo_core> _toDo = new();
    private readonly int _localPlayerId;
    private readonly bool _isOnline;
    private readonly IGameplayRoom? _room;
    private MoveInfo_core _collected;

    public MoveInfoManager(int localPlayerId, bool isOnline, IGameplayRoom? room = null)
    {
        _localPlayerId = localPlayerId;
        _isOnline = isOnline;
        _room = room;
        _collected = newCollected();
    }

    /// <summary>Raised when a move could not be sent.</summary>
    public event Action? OnErrorOccured;

    /// <summary>The local player's actions gathered and not sent yet.</summary>
    public IReadOnlyList<PerformedActionData_core> CollectedActions => _collected.Actions;

    public int QueuedCount => _toDo.Count;

    public void AddMoveToQueue(MoveInfo_core move) => _toDo.Enqueue(move);

    public bool AnyMovesToDoLeft() => _toDo.Count > 0;

    public MoveType PeekFirstMoveInfoType() => _toDo.Count > 0 ? _toDo.Peek().MoveInfoType : MoveType.Invalid;

    public MoveInfo_core? GetNextMoveToDo() => _toDo.Count > 0 ? _toDo.Dequeue() : null;

    /// <summary>Drops the queued moves (the scene is about to be reloaded from a sound model).</summary>
    public void ClearQueue() => _toDo.Clear();

    /// <summary>Drops the last gathered action: it was undone.</summary>
    public void RemoveLastPADForLocalPlayer()
    {
        if (_collected.Actions.Count > 0)
            _collected.Actions.RemoveAt(_collected.Actions.Count - 1);
    }

    /// <summary>
    /// Gathers a performed action of this client and sends the gathered move once the action can no longer be
    /// undone; the reveal of hidden buildings goes at once as its own move.
    /// </summary>
    public void SendMoveIfNeeded(ExpectedActionData_core? ead, PerformedActionData_core pad, bool canActionBeUndo)
    {
        if (!_isOnline || _room is null || !isSentByThisClient(pad.OwnerPlayerId))
            return;
        if (pad is ShowHiddenBuildingsOnRequestPAD)
        {
            send(new MoveInfo_core { PlayerID = pad.OwnerPlayerId, MoveInfoType = MoveType.Local, Actions = [pad.GetCopy()] });
            return;
        }
        _collected.Actions.Add(pad.GetCopy());
        if (!canActionBeUndo)
            SendCachedLocalPlayerMoveInfoIfNeeded(out _);
    }

    /// <summary>On the master client, sends a computer player's move, after the local player's gathered actions.</summary>
    public void SendAIMoves(MoveInfo_core move)
    {
        if (!_isOnline || _room is null || !_room.IsLocalPlayerMasterClient())
            return;
        SendCachedLocalPlayerMoveInfoIfNeeded(out var failed);
        if (!failed)
            send(move);
    }

    /// <summary>Sends the gathered actions, if any, and clears them in every case; true when something was sent.</summary>
    public bool SendCachedLocalPlayerMoveInfoIfNeeded(out bool errorOccured)
    {
        errorOccured = false;
        if (_collected.Actions.Count == 0)
            return false;
        var move = _collected;
        _collected = newCollected();
        if (!_isOnline || _room is null)
            return false;
        errorOccured = !send(move);
        return !errorOccured;
    }

    private bool isSentByThisClient(int ownerId) =>
        ownerId == _localPlayerId || (_room!.IsLocalPlayerMasterClient() && ownerId == nobody);

    private bool send(MoveInfo_core move)
    {
        if (_room!.SendMove(move))
            return true;
        DebugLogger_core.LogError("Sending a move failed: " + move.Actions.Count + " action(s) of player " + move.PlayerID);
        OnErrorOccured?.Invoke();
        return false;
    }

    private MoveInfo_core newCollected() => new() { PlayerID = _localPlayerId, MoveInfoType = MoveType.Local };
}
