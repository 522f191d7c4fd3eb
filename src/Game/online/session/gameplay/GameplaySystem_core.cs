using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Gameplay;

namespace Pelmor.Online;

/// <summary>Plays the match of the current room: keeps the online copy of the model, applies every sent and received
/// move to it, sends this client's moves and, on the master client, stores the model, the move order and the end.</summary>
/// <remarks>Main thread only. Each sent move starts a chain that ends asynchronously; nothing waits for it.</remarks>
public abstract class GameplaySystem_core : OnlineSystem_core, IGameplaySystem_core, IGameplayInternalSystem_core
{
    protected RoomSystem_core? roomSystem;
    protected IActorsSystem_core? actorsSystem;
    private readonly HashSet<string> _startedRooms = [];

    public event OnOtherPlayerMadeMoveEvent_core? OnOtherPlayerMadeMove;

    /// <summary>The same moves as <see cref="OnOtherPlayerMadeMove"/>, with the room's word on who sent them.</summary>
    public event Action<ReceivedMove>? OnOtherPlayerMoveReceived;

    public event OnGameSavedEvent_core? OnGameSavedOnServer;

    public event SimpleOnlineFailureEvent_core? OnErrorDuringProceedingMoves;

    public event OnActorsKickedOutOfARoomEvent_core? OnActorsKickedOutOfARoom;

    public event OnTimeLimitWarningReceivedEvent_core? OnTimeLimitWarningReceived;

    public ObjectGameModelManager_core? OnlineGameModelManager { get; private set; }

    IOnlineGameModelManager_core? IGameplaySystem_core.OnlineGameModelManager => OnlineGameModelManager;

    public IOnlineGameModelManager_core? OnlineGameModelManagerInternal => OnlineGameModelManager;

    public virtual PlayerType PlayerTypeToConvertHumanPlayersTo => PlayerType.AIHard;

    /// <summary>The sender of the received move being handled; a held move is raised with its releaser's.</summary>
    protected RoomMessageSender currentSender = RoomMessageSender.Server;

    public virtual void Setup(RoomSystem_core roomSystem, IActorsSystem_core actorsSystem)
    {
        this.roomSystem = roomSystem;
        this.actorsSystem = actorsSystem;
        OnlineGameModelManager = createOnlineGameModelManager();
        roomSystem.OnConnectionLost += () =>
        {
            // The socket is closed now, so the room's label is read as it was held, not through the connected check.
            if (OnlineGameModelManager?.IsModelSet() == true && roomSystem.RoomState?.label?.lobbyState == RoomLobbyState.GameStarted)
                _serverGameAwaited = true;
        };
        roomSystem.OnGameSaveReceived += _ =>
        {
            // The room's save replaced the online copy (a join) or is about to (a repair).
            _movedSinceSave = false;
            if (_serverGameAwaited)
            {
                takeServerGameAfterRejoin();
                return;
            }
            // A rejoin's save is the server's game; the moves made meanwhile go on top of it.
            if (_repairReason is null && _madeOffline.Count > 0 && OnlineGameModelManager?.SetGameModelFromString(roomSystem?.GetRemoteSave() ?? "") == true)
                sendMovesMadeOffline();
            if (!finishRepair())
                repairIfMovesWereMissed();
        };
    }

    /// <summary>Why the online copy waits for the server's game, while it does.</summary>
    private string? _repairReason;

    /// <summary>Set from a lost connection in a running game until the server's game arrives on the new socket. The server
    /// sends its game with every join, under the room's lock, so that save holds every move it took before and every
    /// move relayed after it is newer; the copy held now may have missed some, whatever else arrived first.</summary>
    private bool _serverGameAwaited;

    /// <summary>Whether the online copy waits for the server's game after a lost connection: moves made meanwhile wait
    /// for it, moves received meanwhile are in it.</summary>
    public bool IsAwaitingServerGame => _serverGameAwaited;

    /// <summary>Raised once the online copy holds the server's game after a lost connection (and the moves made
    /// meanwhile went out on top of it).</summary>
    public event Action? OnServerGameAfterRejoin;

    private void takeServerGameAfterRejoin()
    {
        _serverGameAwaited = false;
        // The server's game is newer than any save read or repair asked for before: nothing of them is left to heal.
        _readSave = null;
        _repairReason = null;
        if (roomSystem?.GetRemoteSave() is { Length: > 0 } save && OnlineGameModelManager?.SetGameModelFromString(save) == true)
            sendMovesMadeOffline();
        DebugLogger_core.Log("The online copy holds the server's game after the rejoin.", DebugLogType.OnlineLogic);
        OnServerGameAfterRejoin?.Invoke();
    }

    /// <summary>The online copy went wrong: the server's game is asked for (saves are not pushed after moves), and the
    /// failure is reported once it is here, so the copy is rebuilt from it and the game reloads from the copy. Without
    /// a connection the rejoin brings it.</summary>
    protected void repairFromServer(string reason)
    {
        DebugLogger_core.LogWarning("The online copy is rebuilt from the server's game: " + reason);
        var first = _repairReason is null;
        _repairReason = reason;
        if (first)
            roomSystem?.RequestSaveFromServer();
    }

    private bool finishRepair()
    {
        if (_repairReason is not { } reason)
            return false;
        _repairReason = null;
        _readSave = null;
        _movedSinceSave = false;
        if (_madeOffline.Count > 0 && OnlineGameModelManager?.SetGameModelFromString(roomSystem?.GetRemoteSave() ?? "") == true)
            sendMovesMadeOffline();
        OnErrorDuringProceedingMoves?.Invoke(reason);
        return true;
    }

    /// <summary>The save the online copy was read from, until a move is applied to it or the scene gives it a model.</summary>
    private string? _readSave;

    /// <summary>Whether moves were applied to the online copy since the room's save last arrived: the copy is then newer
    /// than the save the client holds (the server pushes no saves after moves), and a scene that loads keeps it.</summary>
    private bool _movedSinceSave;

    /// <summary>A client that read the room's save as a move was on its way (it came back while the others played)
    /// gets the save that holds that move only after the move went by. A newer save before any move reaches the
    /// online copy means that: the copy is rebuilt from the newest save, as after a failed move.</summary>
    private void repairIfMovesWereMissed()
    {
        if (_readSave is not { } read || roomSystem?.GetRemoteSave() is not { Length: > 0 } latest || latest == read)
            return;
        _readSave = null;
        const string text = "A newer save arrived before any move: moves were made while this client was joining.";
        DebugLogger_core.LogWarning(text);
        OnErrorDuringProceedingMoves?.Invoke(text);
    }

    /// <summary>The scene set the online copy itself (a game it started); no save read before counts any more.</summary>
    public void ForgetReadSave() => _readSave = null;

    public void CleanupOnRoomLeft()
    {
        OnlineGameModelManager?.CleanupOnLeave();
        _movedSinceSave = false;
        _repairReason = null;
        _serverGameAwaited = false;
        _madeOffline.Clear();
    }

    public virtual bool CanLocalPlayerMakeAIMoveNow() =>
        OnlineGameModelManager is { } manager && roomSystem?.IsLocalPlayerMasterClient() == true && manager.IsAIActionExpected();

    public bool CanLocalPlayerMakeControllerMoveNow() =>
        roomSystem?.IsLocalPlayerMasterClient() == true && OnlineGameModelManager?.IsControllerActionExpected() == true;

    public void LoadGameModelFromServer()
    {
        if (_movedSinceSave && OnlineGameModelManager?.IsModelSet() == true)
            return;
        if (roomSystem?.GetRemoteSave() is { Length: > 0 } save && OnlineGameModelManager?.SetGameModelFromString(save) == true)
            _readSave = save;
    }

    public int GetActorInGameID(int actorId) =>
        roomSystem?.GetActorDataFromRoomProperties() is { } actors && actors.TryGetValue(actorId, out var record) && record is not null ? record.actorInGameID : -1;

    public void StartGameInCurrentRoom()
    {
        if (actorsSystem?.IsLocalPlayerRoomOwner() != true)
        {
            DebugLogger_core.LogError("The game cannot start: this player is not the room's owner.");
            return;
        }
        StartGame();
    }

    /// <summary>Builds the model from the room and sends START_GAME, at most once per room on this client: a repeated
    /// end check or an echoed room set-up must not start a second game with another model.</summary>
    public void StartGame()
    {
        if (roomSystem is not { } room || !room.CanGameBeStarted())
        {
            DebugLogger_core.LogError("The current game cannot start now");
            return;
        }
        var roomId = room.CurrentRoomId;
        if (roomId.Length > 0 && !_startedRooms.Add(roomId))
        {
            DebugLogger_core.LogWarning("The game of this room was already started by this client.");
            return;
        }
        room.SetupRoomBeforeGameStarts();
        var model = createNewGameModel(getNewGameDataFromRoomProperties());
        if (model is null || OnlineGameModelManager is not { } manager)
        {
            DebugLogger_core.LogError("The current game cannot start now");
            return;
        }
        manager.SetGameModel(model);
        var save = StringZipper_core.ZipToBase64(manager.GetModelString());
        var ids = getActorsInGameIdsDictionary();
        room.StartGameInCurrentRoom(save, ids, getPlayersOrder(ids));
    }

    /// <summary>Moves the local player made while the connection was lost, in order; the rejoin brings the server's game,
    /// on which they are performed and sent.</summary>
    private readonly List<MoveInfo_core> _madeOffline = [];

    private int _refusedOffline;

    /// <summary>How many moves made while the connection was lost the server's game did not take since this was last
    /// asked; the game tells its player.</summary>
    public int TakeMovesRefusedAfterReconnecting()
    {
        var refused = _refusedOffline;
        _refusedOffline = 0;
        return refused;
    }

    public bool SendMoveInfo(object moveInfo)
    {
        if (moveInfo is null || OnlineGameModelManager is not { } manager)
            return failSend("The move or the online model is missing.");
        if ((_serverGameAwaited || roomSystem is { IsAwaitingRejoin: true }) && manager.IsModelSet() && moveInfo is MoveInfo_core offline)
        {
            // Nothing sent now would reach the server: the move waits for the rejoin.
            _madeOffline.Add(offline.GetCopy());
            DebugLogger_core.Log("The connection is lost: the move waits for the rejoin (" + _madeOffline.Count + " waiting).", DebugLogType.OnlineLogic);
            return true;
        }
        int seat = actorsSystem?.GetLocalPlayerInGameId() ?? -1;
        if (!(seat >= 0 && manager.CanPlayerMakeMoveInGameModel(seat)) && !CanLocalPlayerMakeAIMoveNow() && !CanLocalPlayerMakeControllerMoveNow())
            return failSend("The local player cannot make a move on the online model now");
        // The online copy takes copies of the actions: the caller's are the displayed model's own, which it may still
        // mark or take back.
        manager.AddNewMoveToMake(manager.GetMoveInfoCopy(moveInfo) ?? moveInfo);
        var result = manager.MakeNextMoveIfAvailable(out _);
        if (result == ModelOperationResult_core.Failed)
            return failSend("Performing the MoveInfo on the local online model failed");
        _readSave = null;
        _movedSinceSave = true;
        var sent = manager.GetMoveInfoCopy(moveInfo) as MoveInfo_core;
        return sendMoveInfoToServerAndSaveGameModelIfAllowed(moveInfo, result, null, () =>
            {
                // The socket took nothing: the move goes again on the server's game, which the rejoin or the repair brings.
                if (sent is not null)
                    _madeOffline.Add(sent);
                repairFromServer("The move could not be sent");
            })
            || failSend("The move could not be turned into text.");
    }

    /// <summary>The online copy holds the server's game again (a rejoin or a repair): the moves made meanwhile are
    /// performed on it and sent, in order. One that the game no longer takes is dropped and counted; the copy is then
    /// repaired from the server's game, which holds the moves that went out before it.</summary>
    private void sendMovesMadeOffline()
    {
        if (_madeOffline.Count == 0 || roomSystem is not { IsConnectedToRoom: true } room || OnlineGameModelManager is not { } manager || !manager.IsModelSet())
            return;
        var moves = _madeOffline.ToList();
        _madeOffline.Clear();
        var refused = 0;
        foreach (var move in moves)
        {
            if (refused > 0 || !SendMoveInfo(move))
                refused++;
        }
        DebugLogger_core.Log("Sent " + (moves.Count - refused) + " of the moves made while the connection was lost.", DebugLogType.OnlineLogic);
        if (refused > 0)
        {
            _refusedOffline += refused;
            DebugLogger_core.LogWarning(refused + " moves made while the connection was lost were not taken by the server's game.");
            return;
        }
        // A later reset of the copy, or a scene that loads, starts from the copy with those moves.
        room.HoldSave(StringZipper_core.ZipToBase64(manager.GetModelString()));
    }

    public bool SaveGameModelToServerIfAllowed(ModelOperationResult_core operationResult, Action? onSaved)
    {
        if (operationResult == ModelOperationResult_core.NoSaveToServerRequired || OnlineGameModelManager is not { } manager
            || manager.OnlineGameModel is not { } model || model.GameNetworkMode != GameNetworkMode.Online
            || roomSystem?.IsLocalPlayerMasterClient() != true)
            return false;
        if (!canNewGameModelBeSentToServer(model))
        {
            repairFromServer("The game's state could not be saved on the server");
            return false;
        }
        // The server logs each move it takes and keeps its own snapshots: the whole game is not uploaded after a move.
        var room = roomSystem;
        room.ConfirmGameStored(() =>
        {
            room.UpdatePlayersOrder(getPlayersOrder(room.GetInGameActorsIdsFromRoomProperties()), operationResult == ModelOperationResult_core.UpdateTimeLimit);
            sendGameFinishedEventIfNeeded(null);
            onSaveSuccessfullySentToServer();
            onSaved?.Invoke();
        });
        return true;
    }

    public void MakeAllCachedMoveInfosIfNeeded()
    {
        while (OnlineEnums_core.IsOK(makeNextMoveIfNeeded()))
        {
        }
    }

    public void OnMatchStateReceived(long roomOpCode, string convertedStateUTF8, RoomMessageSender sender)
    {
        switch ((RoomOpCode)roomOpCode)
        {
            case RoomOpCode.SAVE_GAME:
                OnGameSavedOnServer?.Invoke("");
                break;
            case RoomOpCode.END_GAME:
                if (!string.IsNullOrEmpty(convertedStateUTF8) && deserializeRoomMessage<EndGameOpData_Response>(convertedStateUTF8) is { } end)
                    DebugLogger_core.Log("End game time stamp: " + end.roomEndGameTimestamp);
                break;
            case RoomOpCode.MOVE_INFO:
                onOtherPlayerMoveReceived(convertedStateUTF8, sender);
                break;
            case RoomOpCode.ACTOR_KICKED:
                if (string.IsNullOrEmpty(convertedStateUTF8))
                    DebugLogger_core.LogError("Otzymwano puste info o kickowanych aktorach.");
                else if (deserializeRoomMessage<ActorKickedOpData_Response>(convertedStateUTF8)?.actorIds is { } kicked)
                    OnActorsKickedOutOfARoom?.Invoke(kicked);
                else
                    DebugLogger_core.LogError("Invalid ActorKickedOpData_Response format");
                break;
            case RoomOpCode.UPDATE_AI_ACTORS_LIST:
                onAIActorsListReceived(convertedStateUTF8);
                break;
            case RoomOpCode.OP_FAILURE:
                // Only refusals of this client's moves and computer seats come here: its copy is not the server's game.
                if (OnlineGameModelManager?.IsModelSet() == true && deserializeRoomMessage<OpDataFailureResponse>(convertedStateUTF8) is
                        { roomOpCode: RoomOpCode.MOVE_INFO or RoomOpCode.UPDATE_AI_ACTORS_LIST } refused)
                    repairFromServer("The server refused " + RoomSystem_core.RoomOpCodeName((long)refused.roomOpCode) + " of this client: " + refused.error);
                break;
            case RoomOpCode.TIME_LIMIT_WARNING:
                if (string.IsNullOrEmpty(convertedStateUTF8))
                    DebugLogger_core.LogError("Otrzymano puste info o limitach czasowych graczy!");
                else if (deserializeRoomMessage<TimeLimitWarningOpData>(convertedStateUTF8) is { actorIds: { } ids } warning)
                    OnTimeLimitWarningReceived?.Invoke(ids, warning.moveLimitTimestamp);
                else
                    DebugLogger_core.LogError("Invalid TimeLimitWarningOpData format.");
                break;
            default:
                DebugLogger_core.LogError(string.Format("GameplaySystem_core received a RoomOpCode ({0}) it cannot handle", RoomSystem_core.RoomOpCodeName(roomOpCode)));
                break;
        }
    }

    protected virtual bool canNewGameModelBeSentToServer(GameModelBase_core model) => true;

    /// <summary>The actor id → in-game id map; by default the room's actor records in order.</summary>
    protected virtual Dictionary<int, int> getActorsInGameIdsDictionary()
    {
        var map = new Dictionary<int, int>();
        int i = 0;
        foreach (var actorId in roomSystem?.GetActorDataFromRoomProperties()?.Keys ?? Enumerable.Empty<int>())
            map[actorId] = i++;
        return map;
    }

    protected virtual void onSaveSuccessfullySentToServer() => OnGameSavedOnServer?.Invoke(OnlineGameModelManager?.GetModelString() ?? "");

    /// <summary>Raises the received move for the game; the game may hold it back.</summary>
    protected virtual void invokeOnOtherPlayerMadeMove(int playerId, object moveInfo) => raiseOtherPlayerMadeMove(playerId, moveInfo);

    protected void raiseOtherPlayerMadeMove(int playerId, object moveInfo)
    {
        OnOtherPlayerMadeMove?.Invoke(playerId, moveInfo);
        OnOtherPlayerMoveReceived?.Invoke(currentSender.ToReceivedMove(moveInfo));
    }

    protected abstract GameModelBase_core? createNewGameModel(NewGameData_core? newGameData);

    protected abstract ObjectGameModelManager_core createOnlineGameModelManager();

    protected abstract NewGameData_core getNewGameDataFromRoomProperties();

    protected abstract bool moveInfoContainsEndGameAction(object moveInfo);

    /// <summary>The human players' order as actor ids, from the online copy's expected actions.</summary>
    protected List<ActorInGameOrder> getPlayersOrder(Dictionary<int, int>? ids)
    {
        var result = new List<ActorInGameOrder>();
        if (ids is null || OnlineGameModelManager is not { } manager)
        {
            DebugLogger_core.LogError("The players' order could not be set at the start of the game.");
            return result;
        }
        foreach (var entry in manager.GetPlayersIDInMoveOrder(true))
        {
            var match = ids.Where(p => p.Value == entry.PlayerID).Select(p => (int?)p.Key).FirstOrDefault();
            if (match is null)
            {
                DebugLogger_core.LogError("The players' order could not be set at the start of the game.");
                return result;
            }
            result.Add(new ActorInGameOrder { actorId = match.Value, order = entry.Order });
        }
        return result;
    }

    private bool failSend(string text)
    {
        // The caller drops a move it could not send, so the online copy is rebuilt from the server's game and the game
        // reloads from it: the clients must not go on with different models.
        DebugLogger_core.LogError(text);
        repairFromServer(text);
        return false;
    }

    private bool sendMoveInfoToServerAndSaveGameModelIfAllowed(object moveInfo, ModelOperationResult_core result, Action? onSent, Action? onFailed)
    {
        if (OnlineGameModelManager is not { } manager || roomSystem is not { } room)
            return false;
        var text = manager.GetMoveInfoStringFromMoveInfoObject(moveInfo);
        var copy = manager.GetMoveInfoCopy(moveInfo);
        if (text.Length == 0)
            return false;
        room.SendMoveInfoToServer(text, () => SaveGameModelToServerIfAllowed(result, () =>
        {
            onSent?.Invoke();
            sendGameFinishedEventIfNeeded(copy, null);
        }), onFailed);
        return true;
    }

    private void onOtherPlayerMoveReceived(string payload, RoomMessageSender sender)
    {
        if (string.IsNullOrEmpty(payload))
        {
            DebugLogger_core.LogError("Otrzymano pusty ruch.");
            return;
        }
        if (_serverGameAwaited)
        {
            DebugLogger_core.Log("A move received before the server's game after the rejoin is in that game: dropped.", DebugLogType.OnlineLogic);
            return;
        }
        if (OnlineGameModelManager is not { } manager || manager.ConvertReceivedStateStringFromServerToMoveInfoObject(payload) is not MoveInfo_core move)
            return;
        // A move that names a seat its sender does not hold never reaches the online copy.
        if (manager.OnlineGameModel is GameModel_core model && ReceivedMoveGate.WhyRejected(move, sender.SeatInGame, sender.IsMasterClient, model) is { } reason)
        {
            DebugLogger_core.LogError("Dropped a received move: " + reason);
            return;
        }
        currentSender = sender;
        manager.AddNewMoveToMake(move);
        MakeAllCachedMoveInfosIfNeeded();
    }

    private ModelOperationResult_core makeNextMoveIfNeeded()
    {
        if (OnOtherPlayerMadeMove is null && OnOtherPlayerMoveReceived is null)
        {
            DebugLogger_core.LogWarning("OnOtherPlayerMadeMove has no handler: the move would not be replayed on the local model. The game has probably not finished loading");
            return ModelOperationResult_core.Invalid;
        }
        if (OnlineGameModelManager is not { } manager)
            return ModelOperationResult_core.Invalid;
        var result = manager.MakeNextMoveIfAvailable(out var copy);
        DebugLogger_core.Log("onOtherPlayerMoveReceived. Make move result: " + result, DebugLogType.OnlineLogic);
        if (OnlineEnums_core.IsOK(result))
        {
            _readSave = null;
            _movedSinceSave = true;
            if (result != ModelOperationResult_core.NoSaveToServerRequired)
                SaveGameModelToServerIfAllowed(result, () => sendGameFinishedEventIfNeeded(copy, null));
            if (copy is not null)
                invokeOnOtherPlayerMadeMove(manager.GetPlayerIDThatMadeMoveFromMoveInfoObject(copy), copy);
        }
        else if (result == ModelOperationResult_core.Failed)
        {
            const string text = "Performing the remote player's moves on the local online model failed.";
            DebugLogger_core.LogError(text);
            repairFromServer(text);
        }
        else
        {
            DebugLogger_core.LogWarning("No moves to process");
        }
        return result;
    }

    private void onAIActorsListReceived(string payload)
    {
        if (string.IsNullOrEmpty(payload))
        {
            DebugLogger_core.LogError("Pusta lista aktorow AI.");
            return;
        }
        if (deserializeRoomMessage<UpdateAIActorsListOpData>(payload)?.actorIds is not { } actorIds || OnlineGameModelManager is not { } manager)
        {
            DebugLogger_core.LogError("Invalid UpdateAIActorsList format");
            return;
        }
        var ids = getActorsInGameIdsDictionary();
        bool missing = false;
        var toConvert = new List<int>();
        foreach (var actorId in actorIds)
        {
            if (ids.TryGetValue(actorId, out var inGameId))
                toConvert.Add(inGameId);
            else
            {
                DebugLogger_core.LogWarning("No player with actor id: " + actorId + ". actorsInGameIdsDict Count: " + ids.Count);
                missing = true;
            }
        }
        toConvert = toConvert.Where(id => manager.GetPlayerTypeFromInGameId(id) == PlayerType.Human).ToList();
        if (toConvert.Count == 0)
        {
            if (!missing)
                updateAIActorsListOnServer();
            return;
        }
        DebugLogger_core.Log("Przekonwertowano na AI graczy o in game id: " + string.Concat(toConvert.Select(id => id + ", ")), DebugLogType.OnlineLogic);
        var move = manager.GetMoveInfoForConvertingPlayerType(toConvert, PlayerTypeToConvertHumanPlayersTo);
        manager.AddNewMoveToMake(move);
        if (manager.MakeNextMoveIfAvailable(out _) == ModelOperationResult_core.Failed)
        {
            DebugLogger_core.LogError("The player could not be turned into a computer player in the online model");
            return;
        }
        _movedSinceSave = true;
        sendMoveInfoToServerAndSaveGameModelIfAllowed(move, ModelOperationResult_core.UpdateTimeLimit, () =>
        {
            updateAIActorsListOnServer();
            currentSender = roomSystem?.DescribeSender(roomSystem.LocalUserId()) ?? RoomMessageSender.Server;
            invokeOnOtherPlayerMadeMove(manager.GetPlayerIDThatMadeMoveFromMoveInfoObject(move), move);
        }, () => repairFromServer("A move could not be sent while updating the list of actors"));
    }

    private void updateAIActorsListOnServer()
    {
        if (OnlineGameModelManager is not { } manager || roomSystem is not { } room)
            return;
        var list = getActorsInGameIdsDictionary().Where(p => manager.GetPlayerTypeFromInGameId(p.Value) != PlayerType.Human).Select(p => p.Key).ToList();
        room.UpdateAIActorsList(list);
    }

    private void sendGameFinishedEventIfNeeded(object? moveInfo, Action? onSent)
    {
        if (moveInfo is null)
        {
            DebugLogger_core.LogError("The MoveInfo given to sendGameFinishedEventIfNeeded is null.");
            return;
        }
        if (roomSystem?.IsLocalPlayerMasterClient() == true && moveInfoContainsEndGameAction(moveInfo))
            sendGameFinishedEvent(onSent);
    }

    private void sendGameFinishedEventIfNeeded(Action? onSent)
    {
        if (roomSystem is { } room && room.RoomState?.label?.lobbyState != RoomLobbyState.GameEnded && OnlineGameModelManager?.IsGameEndedInGameModel() == true)
            sendGameFinishedEvent(onSent);
    }

    private void sendGameFinishedEvent(Action? onSent)
    {
        if (OnlineGameModelManager is not { } manager || roomSystem is not { } room)
            return;
        var places = manager.GetEndGamePlaces()
            .Select(p => new EndGamePlace { actorId = actorsSystem?.GetActorIdForInGameId(p.InGameId) ?? -1, place = p.Place }).ToList();
        room.SendGameEndedEvent(places, onSent);
    }
}
