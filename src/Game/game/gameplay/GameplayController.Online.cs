using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

public sealed partial class GameplayController
{
    /// <summary>Moves made while the connection was lost that the server's game did not take.</summary>
    public const string MovesRefusedAfterReconnectingKey = "LKey_Online_MovesRefusedAfterReconnecting";

    private IGameplayRoom? _attachedRoom;
    private Online.MoveInfoManager? _attachedQueue;
    private readonly Dictionary<MoveInfo_core, ReceivedMove> _judgedWhenPerformed = new(ReferenceEqualityComparer.Instance);

    /// <summary>True in an online game while the session is being renewed.</summary>
    public bool IsRenewingSession() => isOnline && Room?.IsRenewingSession == true;

    private void attachOnlineRelatedListenersIfNeeded()
    {
        if (MoveInfoManager is { } queue)
        {
            _attachedQueue = queue;
            queue.OnErrorOccured += onErrorDuringMakingOnlineMovesOccured;
        }
        if (!isOnline || Room is not { } room)
            return;
        _attachedRoom = room;
        room.OnOtherPlayerMadeMove += onNotLocalPlayerMadeMove;
        room.OnMasterClientChanged += onMasterClientChanged;
        room.OnOtherActorAbandoned += onOtherActorAbandoned;
        room.OnGameResultEstablished += onGameResultEstablished;
        room.OnOtherActorJoined += onOtherPlayerJoined;
        room.OnOtherActorLeft += onOtherPlayerLeft;
        room.OnErrorDuringProceedingMoves += onErrorDuringProceedingNotLocalPlayerMoves;
        room.OnActorsKickedOutOfARoom += onActorsKickedOutOfARoom;
        room.OnRejoinedToRoom += onRejoinedToRoom;
        room.OnRejoinedToRoomFailed += onRejoinedToRoomFailed;
        room.OnDisconnected += onDisconnected;
        if (room.TakeMovesRefusedAfterReconnecting() > 0)
            viewControllersManager?.Messages?.ShowNotice(MovesRefusedAfterReconnectingKey, () => { });
        if (isSeatBackSinceOwnLastMove(room.LocalPlayerSeat))
            viewControllersManager?.Messages?.ShowNotice(SeatBackKey, () => { });
        var missed = room.TakeMissedMoves();
        if (room.TakeMissedError() is { } error)
            onErrorDuringProceedingNotLocalPlayerMoves(error);
        else
            foreach (var move in missed)
                onNotLocalPlayerMadeMove(move);
    }

    /// <summary>The player comes back to a seat the computer played meanwhile: told once it is theirs again.</summary>
    public const string SeatBackKey = "LKey_Online_SeatBack";

    /// <summary>True when the local seat was given back to its player (by the server, as the player returned) and the
    /// player has not moved since.</summary>
    private bool isSeatBackSinceOwnLastMove(int seat)
    {
        if (seat < 0 || gameModel is not { } model)
            return false;
        var done = model.Timeline.DoneActions.List;
        for (var i = done.Count - 1; i >= 0; i--)
        {
            switch (done[i].PAD)
            {
                case ChangePlayerTypePAD_core change when change.PlayerIDToChange == seat:
                    return change.TypeToChangeTo == PlayerType.Human && done.Take(i).Any(e => e.PAD is ChangePlayerTypePAD_core { TypeToChangeTo: not PlayerType.Human } lost && lost.PlayerIDToChange == seat);
                case { } pad when pad.OwnerPlayerId == seat && !done[i].WasDoneAutomatical:
                    return false;
            }
        }
        return false;
    }

    private void deattachOnlineRelatedListenersIfNeeded()
    {
        if (_attachedQueue is { } queue)
        {
            queue.OnErrorOccured -= onErrorDuringMakingOnlineMovesOccured;
            _attachedQueue = null;
        }
        if (_attachedRoom is not { } room)
            return;
        room.OnOtherPlayerMadeMove -= onNotLocalPlayerMadeMove;
        room.OnMasterClientChanged -= onMasterClientChanged;
        room.OnOtherActorAbandoned -= onOtherActorAbandoned;
        room.OnGameResultEstablished -= onGameResultEstablished;
        room.OnOtherActorJoined -= onOtherPlayerJoined;
        room.OnOtherActorLeft -= onOtherPlayerLeft;
        room.OnErrorDuringProceedingMoves -= onErrorDuringProceedingNotLocalPlayerMoves;
        room.OnActorsKickedOutOfARoom -= onActorsKickedOutOfARoom;
        room.OnRejoinedToRoom -= onRejoinedToRoom;
        room.OnRejoinedToRoomFailed -= onRejoinedToRoomFailed;
        room.OnDisconnected -= onDisconnected;
        _attachedRoom = null;
    }

    /// <summary>
    /// A move of another client: performed only when its sender may act for every seat it names; anything else is
    /// logged and dropped. The wire format is the room's; the sender's identity is the room's word, not the move's.
    /// </summary>
    private void onNotLocalPlayerMadeMove(ReceivedMove received)
    {
        if (received.Move is not MoveInfo_core move)
        {
            DebugLogger_core.LogError("Otrzymano pusty ruch w gameplay controllerze");
            return;
        }
        DebugLogger_core.Log("onNotLocalPlayerMadeMove. ProceedingReplay: " + ProceedingReplay + ", AIOrNotLocalPlayerProceedingItsTurn: " + AIOrNotLocalPlayerProceedingItsTurn);
        if (gameModel is not { } model)
            return;
        if (ReceivedMoveGate.WhyRejected(move, received.SenderSeat, received.SenderIsMasterClient, model) is { } reason)
        {
            // The master's move for a seat that is still a human's here may follow its hand-over of that seat, queued
            // or being performed: it is judged again when its turn to be performed comes.
            if (!received.SenderIsMasterClient)
            {
                DebugLogger_core.LogError("Dropped a received move: " + reason);
                return;
            }
            _judgedWhenPerformed[move] = received;
        }
        if (moveInfoConvertKickLocalPlayerAction(move))
        {
            kickLocalPlayerFromRoomForInactivity();
            return;
        }
        move.MoveInfoType = MoveType.NotLocal;
        MoveInfoManager?.AddMoveToQueue(move);
        // During the start-up the move waits in the queue for the first decision.
        if (!IsStarted || ProceedingReplay || AIOrNotLocalPlayerProceedingItsTurn || (currentStateBase is not null && currentStateBase is not AIOrNotLocalState))
            return;
        cacheExpectedForLocalPlayer();
        decideCurrentState();
    }

    /// <summary>False for a queued move that the gate refuses against the game as it stands now; such a move is dropped.</summary>
    public bool MayPerformQueuedMove(MoveInfo_core move)
    {
        if (!_judgedWhenPerformed.Remove(move, out var received) || gameModel is not { } model
            || ReceivedMoveGate.WhyRejected(move, received.SenderSeat, received.SenderIsMasterClient, model) is not { } reason)
            return true;
        DebugLogger_core.LogError("Dropped a received move: " + reason);
        return false;
    }

    private bool moveInfoConvertKickLocalPlayerAction(MoveInfo_core move) =>
        isOnline && move.Actions.Any(pad => pad is ChangePlayerTypePAD_core change
            && change.PlayerIDToChange == GameplayHelper?.CurrentLocalPlayerID() && Enums_core.IsAI(change.TypeToChangeTo));

    /// <summary>Told to a player whose time to move ran out, as the game goes on without them.</summary>
    public const string TimeRanOutKey = "LKey_Online_YourTimeRanOut";

    private bool _leftForInactivity;

    private void kickLocalPlayerFromRoomForInactivity()
    {
        DebugLogger_core.LogWarning("kickLocalPlayerFromRoomForInactivity");
        // The server's kick and the master's hand-over move may both come.
        if (_leftForInactivity)
            return;
        _leftForInactivity = true;
        Room?.LeaveRoom();
        // Left in the game, the player would look at a board that no longer moves: told why, the player goes to the
        // lobby, where the game waits among the player's games.
        if (viewControllersManager?.Messages is { } messages)
            messages.ShowNotice(TimeRanOutKey, leaveForTheLobby);
        else
            leaveForTheLobby();
    }

    private void leaveForTheLobby()
    {
        stopCoroutinesOnExit();
        _services.Scenes?.LoadMainMenu(false, WindowToLoad.Lobby);
    }

    private void onActorsKickedOutOfARoom(IReadOnlyList<int> actorIds)
    {
        DebugLogger_core.Log("onActorsKickedOutOfARoom");
        OnStartGameOnlineProcedures();
        if (actorIds is null || Room is not { } room || room.IsLocalPlayerMasterClient())
            return;
        if (actorIds.Contains(room.LocalActorId))
            kickLocalPlayerFromRoomForInactivity();
    }

    private void onMasterClientChanged(int masterClientId)
    {
        if (Room?.IsLocalPlayerMasterClient() != true)
            return;
        cacheExpectedForLocalPlayer();
        if (!ProceedingReplay && animationsController?.IsAnimating != true && !AIOrNotLocalPlayerProceedingItsTurn
            && getCurrentStateType() != DecideCurrentStateActionType.LocalPlayerState)
            decideCurrentState();
    }

    private void onOtherActorAbandoned()
    {
        DebugLogger_core.Log("GameplayController onOtherActorAbandoned");
        onOtherPlayerJoined();
        OnStartGameOnlineProcedures();
    }

    // The server rates an abandon after telling of it: the result comes after the abandon's notice, and is shown then.
    private void onGameResultEstablished() => OnStartGameOnlineProcedures();

    private void onOtherPlayerJoined()
    {
        // Who is in the room shows at once, whoever's turn it is.
        viewControllersManager?.PlayerPanels?.RefreshPresence();
        if (AIOrNotLocalPlayerProceedingItsTurn || ProceedingReplay)
            return;
        cacheExpectedForLocalPlayer();
        RefreshPlayerPanels();
    }

    private void onOtherPlayerLeft()
    {
        DebugLogger_core.Log("GameplayController onOtherPlayerLeft");
        viewControllersManager?.PlayerPanels?.RefreshPresence();
        if (AIOrNotLocalPlayerProceedingItsTurn || ProceedingReplay)
            return;
        cacheExpectedForLocalPlayer();
        RefreshVisibleViews();
        if (getCurrentStateType() != DecideCurrentStateActionType.LocalPlayerState)
            decideCurrentState();
    }

    private void onErrorDuringMakingOnlineMovesOccured()
    {
        if (!IsRenewingSession())
            reloadSceneIfNeeded(true, "replaying the moves on the online model failed.");
    }

    private void onErrorDuringProceedingNotLocalPlayerMoves(string errMessage)
    {
        if (!IsRenewingSession())
            reloadSceneIfNeeded(true, errMessage);
    }

    private void onDisconnected() => viewControllersManager?.Messages?.ShowReconnecting(leaveWhileReconnecting);

    // The connection is gone, so there is no room to leave: the renewal stops and the menu loads.
    private void leaveWhileReconnecting()
    {
        _attachedRoom?.GiveUpReconnecting();
        _services.Scenes?.LoadMainMenu(false, WindowToLoad.InvalidWindow);
    }

    private void onRejoinedToRoom()
    {
        viewControllersManager?.Messages?.CloseReconnecting();
        reloadSceneIfNeeded(false, "rejoined to room");
    }

    private void onRejoinedToRoomFailed(string error)
    {
        var messages = viewControllersManager?.Messages;
        messages?.CloseReconnecting();
        if (messages is null)
        {
            _services.Scenes?.LoadMainMenu(false, WindowToLoad.InvalidWindow);
            return;
        }
        messages.ShowUserDisconnectedPopup(() => _services.Scenes?.LoadMainMenu(false, WindowToLoad.InvalidWindow));
    }

    /// <summary>Reloads the game scene, at most once per scene; true when this call asked for the reload.</summary>
    private bool reloadSceneIfNeeded(bool withError, string message)
    {
        if (gameModel is null || !allowReload)
            return false;
        allowReload = false;
        ReloadedWithError = withError;
        skipReplay = false;
        ProceedingReplay = false;
        DebugLogger_core.Log("ReloadGameplayScene, reason: " + message);
        _services.Scenes?.ReloadGameplayScene(isOnline);
        return true;
    }

    /// <summary>True once this scene has asked for a reload.</summary>
    public bool ReloadRequested => !allowReload;
}
