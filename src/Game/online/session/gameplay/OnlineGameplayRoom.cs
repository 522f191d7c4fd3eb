using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online.Data;
using Pelmor.Online.Gameplay;

namespace Pelmor.Online;

/// <summary>The current online room as the running game sees it, over the room, actors, lobby, renewal and gameplay
/// systems. Received moves carry the room's word on their sender.</summary>
/// <remarks>Main thread only; the systems raise their events there.</remarks>
public sealed class OnlineGameplayRoom : IGameplayRoom, IDisposable
{
    private readonly RoomSystem_core _room;
    private readonly GameplaySystem_core _gameplay;
    private readonly ILobbySystem_core _lobby;
    private readonly IRenewSessionSystem_core? _renewal;
    private readonly List<Action> _detach = [];
    private readonly List<(int Copy, ReceivedMove Move)> _unheard = [];
    private (int Copy, string Error)? _unheardError;

    public OnlineGameplayRoom(RoomSystem_core room, GameplaySystem_core gameplay, ILobbySystem_core lobby, IRenewSessionSystem_core? renewal = null)
    {
        _room = room;
        _gameplay = gameplay;
        _lobby = lobby;
        _renewal = renewal;
        Action<ReceivedMove> moved = m =>
        {
            if (OnOtherPlayerMadeMove is { } listeners)
                listeners(m);
            else
            {
                // Only moves after the latest copy can be missed; older ones are in it.
                int copy = copyCount();
                _unheard.RemoveAll(u => u.Copy != copy);
                _unheard.Add((copy, m));
            }
        };
        gameplay.OnOtherPlayerMoveReceived += moved;
        _detach.Add(() => gameplay.OnOtherPlayerMoveReceived -= moved);
        Events.SimpleOnlineFailureEvent_core failed = e =>
        {
            if (OnErrorDuringProceedingMoves is { } listeners)
                listeners(e);
            else
                _unheardError = (copyCount(), e);
        };
        gameplay.OnErrorDuringProceedingMoves += failed;
        _detach.Add(() => gameplay.OnErrorDuringProceedingMoves -= failed);
        Events.OnActorsKickedOutOfARoomEvent_core kicked = ids => OnActorsKickedOutOfARoom?.Invoke(ids);
        gameplay.OnActorsKickedOutOfARoom += kicked;
        _detach.Add(() => gameplay.OnActorsKickedOutOfARoom -= kicked);
        Events.OnUserChangedEvent_core master = userId => OnMasterClientChanged?.Invoke(room.ActorsSystem.GetActorIdForUserID(userId));
        room.OnMasterClientChanged += master;
        _detach.Add(() => room.OnMasterClientChanged -= master);
        Events.OnOtherActorJoinedRoomEvent_core joined = _ => OnOtherActorJoined?.Invoke();
        room.OnOtherActorJoined += joined;
        _detach.Add(() => room.OnOtherActorJoined -= joined);
        Events.OnOtherActorLeftRoomEvent_core left = _ => OnOtherActorLeft?.Invoke();
        room.OnOtherActorLeft += left;
        _detach.Add(() => room.OnOtherActorLeft -= left);
        Events.OnOtherActorAbandonedEvent_core abandoned = (_, _) => OnOtherActorAbandoned?.Invoke();
        room.OnOtherActorAbandoned += abandoned;
        _detach.Add(() => room.OnOtherActorAbandoned -= abandoned);
        Events.Room.OnPlayersLeaderboardScoringChangesReceivedEventHandler_core rated = (_, _) => OnGameResultEstablished?.Invoke();
        room.OnPlayersLeaderboardScoringChangesReceived += rated;
        _detach.Add(() => room.OnPlayersLeaderboardScoringChangesReceived -= rated);
        if (renewal is not null)
        {
            Events.SimpleOnlineEvent_core disconnected = () => OnDisconnected?.Invoke();
            // The game reloads from the online copy once rejoined: it hears of the rejoin only when the copy holds the
            // server's game, which may come before or after the join's answer.
            var rejoinHeld = false;
            Events.SimpleOnlineEvent_core rejoined = () =>
            {
                if (gameplay.IsAwaitingServerGame)
                    rejoinHeld = true;
                else
                    OnRejoinedToRoom?.Invoke();
            };
            Action serverGame = () =>
            {
                if (!rejoinHeld)
                    return;
                rejoinHeld = false;
                OnRejoinedToRoom?.Invoke();
            };
            gameplay.OnServerGameAfterRejoin += serverGame;
            Events.SimpleOnlineFailureEvent_core rejoinFailed = e => OnRejoinedToRoomFailed?.Invoke(e);
            renewal.OnDisconnected += disconnected;
            renewal.OnRejoinedToRoom += rejoined;
            renewal.OnRejoinedToRoomFailed += rejoinFailed;
            // A sign-in that never came back ends the game's wait as a failed rejoin does: the player is told and
            // goes to the menu, instead of watching a frozen board.
            renewal.OnConnectionReestablishFailed += rejoinFailed;
            _detach.Add(() =>
            {
                gameplay.OnServerGameAfterRejoin -= serverGame;
                renewal.OnDisconnected -= disconnected;
                renewal.OnRejoinedToRoom -= rejoined;
                renewal.OnRejoinedToRoomFailed -= rejoinFailed;
                renewal.OnConnectionReestablishFailed -= rejoinFailed;
            });
        }
    }

    public event Action<ReceivedMove>? OnOtherPlayerMadeMove;

    public event Action<int>? OnMasterClientChanged;

    public event Action? OnOtherActorJoined;

    public event Action? OnOtherActorLeft;

    public event Action? OnGameResultEstablished;

    public event Action? OnOtherActorAbandoned;

    public event Action<string>? OnErrorDuringProceedingMoves;

    public event Action<IReadOnlyList<int>>? OnActorsKickedOutOfARoom;

    public event Action? OnDisconnected;

    public event Action? OnRejoinedToRoom;

    public event Action<string>? OnRejoinedToRoomFailed;

    public void GiveUpReconnecting() => _renewal?.StopRenewing();

    public int LocalActorId => _room.ActorsSystem.GetLocalPlayerActorData()?.ActorID ?? -1;

    public IReadOnlyList<UnseenGameResult> GetUnseenGameResults()
    {
        var results = _room.GetUnseenGameResults();
        if (results.Count == 0)
            return [];
        var actors = new Dictionary<int, ClientData.IActorData_core>();
        foreach (var actor in _room.ActorsSystem.GetActorsDataList())
            actors.TryAdd(actor.ActorInGameID, actor);
        return results.Select(r => new UnseenGameResult(r.GetID(), r.GetCreationReason(), _room.GetMatchType(),
            r.GetActorsResults().ToDictionary(p => _gameplay.GetActorInGameID(p.Key), p => p.Value), actors, LocalActorId)).ToList();
    }

    public bool AcknowledgeGameResult(int gameResultId) => _room.RequestSendAcknowledgmentForGameResult(gameResultId);

    public int LocalPlayerSeat => _room.ActorsSystem.GetLocalPlayerActorData() is null ? -1 : _room.ActorsSystem.GetLocalPlayerInGameId();

    public bool IsRenewingSession => _renewal?.IsTryingToRenewSession() == true || (_renewal is not null && _gameplay.IsAwaitingServerGame);

    public int TakeMovesRefusedAfterReconnecting() => _gameplay.TakeMovesRefusedAfterReconnecting();

    public bool IsLocalPlayerMasterClient() => _room.IsLocalPlayerMasterClient();

    /// <summary>A seat given up for good is nobody's any more, even while its player's program is still in the room
    /// (an abandon from the lobby joins the room to give the seat up).</summary>
    public bool IsPlayerInRoom(int playerSeat) => _room.ActorsSystem.GetActorIdForInGameId(playerSeat) is var actorId && actorId >= 0
        && _room.RoomState?.actorsData?.actors?.GetValueOrDefault(actorId)?.actorState is not (ActorState.PernamentlyLeft or ActorState.ConvertedIntoAI)
        && _room.ActorsSystem.IsActorInRoom(actorId);

    public bool IsLiveGame() => _room.IsLiveGame();

    public bool IsRankedGame() => _room.GetMatchType() == MatchType_core.Ranked;

    public bool IsGameStartedInOnlineModel() => _gameplay.OnlineGameModelManager?.IsModelSet() == true && _gameplay.OnlineGameModelManager.IsGameStartedInGameModel();

    public bool IsGameEndedInOnlineModel() => _gameplay.OnlineGameModelManager?.IsModelSet() == true && _gameplay.OnlineGameModelManager.IsGameEndedInGameModel();

    /// <summary>The started model of a new online game becomes the online copy; the master stores it at once.</summary>
    public void SetOnlineModel(GameModel copy)
    {
        _gameplay.OnlineGameModelManager?.SetGameModel(copy);
        _gameplay.ForgetReadSave();
        _gameplay.SaveGameModelToServerIfAllowed(Online.ModelOperationResult_core.NoUpdateTimeLimitRequired, null);
        // Moves the others made before this start waited for it; the scene hears them as missed moves.
        _gameplay.MakeAllCachedMoveInfosIfNeeded();
    }

    public bool SendMove(MoveInfo_core move) => _gameplay.SendMoveInfo(move);

    /// <summary>A scene takes its model from the online copy and listens for moves only frames later; what arrived
    /// after its copy in between is still its to perform. Moves from before the latest copy are already in it.</summary>
    public IReadOnlyList<ReceivedMove> TakeMissedMoves()
    {
        int copy = copyCount();
        var missed = _unheard.Where(m => m.Copy == copy).Select(m => m.Move).ToList();
        _unheard.Clear();
        return missed;
    }

    /// <summary>A failure of the online copy in that time: the rebuilt copy is newer than the scene's.</summary>
    public string? TakeMissedError()
    {
        var missed = _unheardError is { } error && error.Copy == copyCount() ? error.Error : null;
        _unheardError = null;
        return missed;
    }

    private int copyCount() => _gameplay.OnlineGameModelManager?.CopiesTaken ?? 0;

    public void LeaveRoom() => _lobby.LeaveRoom(_room.CurrentRoomId);

    public bool AbandonRoom() => _lobby.AbandonRoom(_room.CurrentRoomId);

    public void Dispose()
    {
        foreach (var detach in _detach)
            detach();
        _detach.Clear();
        _unheard.Clear();
        _unheardError = null;
    }
}
