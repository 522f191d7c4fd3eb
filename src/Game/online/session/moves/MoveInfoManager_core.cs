using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Online;

/// <summary>The per-game holder of moves: received and computed moves waiting to be performed on the displayed
/// model, and the local player's actions gathered until they can no longer be undone and are sent as one move.</summary>
/// <remarks>Main thread only. On the master client it also sends the computer players' moves and the actions of nobody.</remarks>
public class MoveInfoManager_core
{
    /// <summary>The owner of actions that belong to no player.</summary>
    public const int NobodyPlayerId = 9999;

    private readonly Queue<MoveInfo_core> _movesToProceed = new();
    private readonly bool _isOnlineGame;
    private readonly ISystemsProvider_core? _onlineSystemsProvider;
    private MoveInfo_core _movesToSend;

    /// <param name="onlineSystemsProvider">The online systems; may be null in a local game, where nothing is sent.</param>
    public MoveInfoManager_core(int localPlayerId, bool isOnline, ISystemsProvider_core? onlineSystemsProvider)
    {
        _movesToSend = new MoveInfo_core { PlayerID = localPlayerId };
        _isOnlineGame = isOnline;
        this._onlineSystemsProvider = onlineSystemsProvider;
    }

    /// <summary>Called when gathering or sending fails; nothing is retried.</summary>
    public Action? OnErrorOccured { get; set; }

    public int localPlayerId => _movesToSend.PlayerID;

    protected bool IsOnlineGame => _isOnlineGame;

    public bool AnyMovesToDoLeft() => _movesToProceed.Count > 0;

    public MoveInfo_core.MoveInfoType_core PeekFirstMoveInfoType() =>
        _movesToProceed.TryPeek(out var head) ? head.MoveInfoType : MoveInfo_core.MoveInfoType_core.Invalid;

    public MoveInfo_core? PeekFirstMoveInfo() => _movesToProceed.TryPeek(out var head) ? head.GetCopy() : null;

    public MoveInfo_core? GetNextMoveToDo() => _movesToProceed.TryDequeue(out var head) ? head : null;

    public void AddMoveToQueue(MoveInfo_core move) => _movesToProceed.Enqueue(move);

    /// <summary>Queues <paramref name="move"/> ahead of every waiting move.</summary>
    public void AddMoveToQueueFront(MoveInfo_core move)
    {
        var waiting = _movesToProceed.ToArray();
        _movesToProceed.Clear();
        _movesToProceed.Enqueue(move);
        foreach (var next in waiting)
            _movesToProceed.Enqueue(next);
    }

    public bool HasLocalPlayerAnyMoveToSent() => _movesToSend.Actions.Count > 0;

    public void RemoveLastPADForLocalPlayer()
    {
        if (_movesToSend.Actions.Count > 0)
            _movesToSend.Actions.RemoveAt(_movesToSend.Actions.Count - 1);
    }

    public void ClearPADsToSend() => _movesToSend.Actions.Clear();

    /// <summary>The gathered move itself, not a copy.</summary>
    public MoveInfo_core GetMoveInfoToSend() => _movesToSend;

    /// <summary>Gathers an action performed on the displayed model and sends the gathered move once it can no longer be undone.</summary>
    public virtual void SendMoveIfNeeded(ExpectedActionData_core? ead, PerformedActionData_core? pad, bool canActionBeUndo)
    {
        if (pad is null || !_isOnlineGame)
        {
            reportError("An empty PAD was given to send.");
            return;
        }
        var roomSystem = _onlineSystemsProvider?.RoomSystem;
        if (pad.OwnerPlayerId == _movesToSend.PlayerID)
        {
            _movesToSend.Actions.Add(pad);
            if (canActionBeUndo)
                return;
        }
        else
        {
            // Only the master client speaks for the computer players and for nobody.
            var ownerType = roomSystem?.GameplaySystem?.OnlineGameModelManager?.GetPlayerTypeFromInGameId(pad.OwnerPlayerId) ?? PlayerType.Invalid;
            if ((!Enums_core.IsAI(ownerType) && pad.OwnerPlayerId != NobodyPlayerId) || roomSystem?.IsLocalPlayerMasterClient() != true)
                return;
            _movesToSend.Actions.Add(pad);
        }
        if (!SendCachedLocalPlayerMoveInfoIfNeeded(out _))
            reportError("The moves could not be sent.");
    }

    /// <summary>Sends what the local player gathered, if anything, and clears it in every case.</summary>
    /// <returns>Whether something was sent.</returns>
    public bool SendCachedLocalPlayerMoveInfoIfNeeded(out bool errorOccured)
    {
        errorOccured = false;
        if (_movesToSend.Actions.Count > 0)
        {
            if (sendMoveInfo(_movesToSend))
            {
                ClearPADsToSend();
                return true;
            }
            errorOccured = true;
        }
        // A move that could not be sent is dropped; the online copy is rebuilt when the next move fails.
        ClearPADsToSend();
        return false;
    }

    /// <summary>On the master client: sends a computer player's move, after what the local player gathered.</summary>
    public void SendAIMoves(MoveInfo_core? move)
    {
        if (move is null || !_isOnlineGame)
            return;
        var roomSystem = _onlineSystemsProvider?.RoomSystem;
        var type = roomSystem?.GameplaySystem?.OnlineGameModelManager?.GetPlayerTypeFromInGameId(move.PlayerID) ?? PlayerType.Invalid;
        if (!Enums_core.IsAI(type) || roomSystem?.IsLocalPlayerMasterClient() != true)
            return;
        if (_movesToSend.Actions.Count > 0)
        {
            if (!sendMoveInfo(_movesToSend))
            {
                OnErrorOccured?.Invoke();
                return;
            }
            _movesToSend = new MoveInfo_core { PlayerID = _movesToSend.PlayerID };
        }
        if (!sendMoveInfo(move))
            OnErrorOccured?.Invoke();
    }

    /// <summary>Replaces the gathered move (after a move was split off it).</summary>
    protected void SetMoveInfoToSend(MoveInfo_core move) => _movesToSend = move;

    /// <summary>Sends one move through the room's gameplay system; false when a system is missing or the send fails.</summary>
    protected bool sendMoveInfo(MoveInfo_core move)
    {
        var gameplay = _onlineSystemsProvider?.RoomSystem?.GameplaySystem;
        if (gameplay is null)
        {
            DebugLogger_core.LogError("The online gameplay system is missing; the move is not sent.");
            return false;
        }
        return gameplay.SendMoveInfo(move);
    }

    private void reportError(string text)
    {
        DebugLogger_core.LogError(text);
        OnErrorOccured?.Invoke();
    }
}
