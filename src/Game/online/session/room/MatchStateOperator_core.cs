/*
 * Applies the messages of a room to the state this client holds and tells the rest of the game
 * about them. ProcessReceivedMatchState passes a message to dispatch, which picks a handler by
 * operation code or forwards the text to the gameplay, actors or chat system. The handlers here
 * decode the text with parse or read, change the shared room.RoomState and then raise their
 * events, so listeners find the new state in place. Handlers that use stateOrDefault work even
 * before a full state has arrived, and a later GET_ROOM_STATE answer replaces what they built.
 */
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Room;
using Pelmor.Online.Json;

namespace Pelmor.Online;

/// <summary>Dispatches the room messages by operation code: to its own handlers, which amend the room state and raise
/// room events, or to the gameplay, actors and chat systems.</summary>
/// <remarks>A handler never throws into the socket's delivery: an empty or unreadable payload is logged and dropped
/// where it is read, and anything a handler did not foresee is logged and dropped by the dispatch.</remarks>
public class MatchStateOperator_core
{
    protected readonly IGameplayInternalSystem_core? gameplaySystem;
    protected readonly IChatInternalSystem_core? chatSystem;
    protected readonly IActorsInternalSystem_core? actorsInternalSystem;
    protected readonly IActorsSystem_core? actorsSystem;
    protected readonly ILobbySystem_core? lobbySystem;
    /// <summary>
    /// The one system that must be given; the others may be null, and the messages or steps that
    /// depend on them are then left out.
    /// </summary>
    protected readonly RoomSystem_core roomSystem;
    protected readonly IProfanitySystem_core? profanitySystem;
    protected readonly ISessionProvider_core? sessionProvider;
    protected readonly JsonConverter_core? jsonConverter;

    public MatchStateOperator_core(IGameplayInternalSystem_core? gameplaySystem, IChatInternalSystem_core? chatSystem,
        IActorsInternalSystem_core? actorsInternalSystem, IActorsSystem_core? actorsSystem, ILobbySystem_core? lobbySystem, RoomSystem_core roomSystem,
        IProfanitySystem_core? profanitySystem, ISessionProvider_core? sessionProvider, JsonConverter_core? jsonConverter)
    {
        this.gameplaySystem = gameplaySystem;
        this.chatSystem = chatSystem;
        this.actorsInternalSystem = actorsInternalSystem;
        this.actorsSystem = actorsSystem;
        this.lobbySystem = lobbySystem;
        this.roomSystem = roomSystem;
        this.profanitySystem = profanitySystem;
        this.sessionProvider = sessionProvider;
        this.jsonConverter = jsonConverter;
    }

    public event SimpleOnlineEvent_core? OnGameHasStarted;
    public event OnUserChangedEvent_core? OnRoomOwnerChanged;
    public event OnUserChangedEvent_core? OnMasterClientChanged;
    public event OnOtherActorJoinedRoomEvent_core? OnOtherActorJoined;
    /// <summary>
    /// Carries a user name rather than an actor, since someone may be in the room without a seat.
    /// </summary>
    public event OnOtherUserJoinedRoomEvent_core? OnOtherUserJoined;
    /// <summary>
    /// Raised for another player's surrender both before and after the start, but not for the local
    /// player's own.
    /// </summary>
    public event OnOtherActorAbandonedEvent_core? OnOtherActorAbandoned;
    public event SimpleOnlineEvent_core? OnJoinedGame;
    public event OnOtherUserLeftRoomEvent_core? OnOtherUserLeft;
    public event OnOtherActorLeftRoomEvent_core? OnOtherActorLeft;

    /// <summary>
    /// Raised only for kicks in a started game, once for each kicked actor other than the local
    /// one.
    /// </summary>
    public event OnOtherActorKickedEvent_core? OnOtherActorKicked;
    /// <summary>
    /// Receives a localization key made from the server's error, not the raw text, and not for
    /// refused moves or refused computer seats.
    /// </summary>
    public event SimpleOnlineFailureEvent_core? OnErrorOccured;
    /// <summary>
    /// The changes are keyed by in-game id, not by the actor id the server's result uses.
    /// </summary>
    public event OnPlayersLeaderboardScoringChangesReceivedEventHandler_core? OnPlayersLeaderboardScoringChangesReceived;

    /// <summary>
    /// The same object as roomSystem, seen through the internal interface the handlers use to
    /// replace and amend RoomState.
    /// </summary>
    protected IRoomInternalSystem_core room => roomSystem;

    /// <summary>
    /// Without a stated sender, the message is treated as coming from the server.
    /// </summary>
    public void ProcessReceivedMatchState(long roomOpCode, string convertedStateUTF8) =>
        ProcessReceivedMatchState(roomOpCode, convertedStateUTF8, RoomMessageSender.Server);

    /// <summary>One room message; the sender is the room's word on who sent it.</summary>
    public virtual void ProcessReceivedMatchState(long roomOpCode, string convertedStateUTF8, RoomMessageSender sender)
    {
        try
        {
            // Null text becomes empty here, so the handlers need only test for empty. Listeners
            // run inside this call too: if one throws, the rest of its handler is skipped, while
            // state already changed stays changed.
            dispatch(roomOpCode, convertedStateUTF8 ?? "", sender);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("A room message " + RoomSystem_core.RoomOpCodeName(roomOpCode) + " could not be handled and was dropped: " + e.GetType().Name + ": " + OnlineLogText.Safe(e.Message));
        }
    }

    private void dispatch(long code, string text, RoomMessageSender sender)
    {
        // A code with no enum member survives the cast and ends in the default branch, where it is
        // logged.
        switch ((RoomOpCode)code)
        {
            case RoomOpCode.START_GAME: onGameStarted(text); break;
            case RoomOpCode.JOIN_GAME: onJoinedGame(text); break;
            case RoomOpCode.ADD_AI_ACTOR or RoomOpCode.UPDATE_AI_ACTOR or RoomOpCode.REMOVE_AI_ACTOR or RoomOpCode.UPDATE_ACTOR_PROPERTIES:
                passEventToActorsSystem(code, text);
                break;
            case RoomOpCode.INVITE_PLAYER: onPlayerInvited(text); break;
            case RoomOpCode.END_GAME:
                // The server ended the room's game: the label this client holds says so, as the lobby's does.
                if (room.RoomState?.label is { } ended)
                    ended.lobbyState = RoomLobbyState.GameEnded;
                // Passed on after the label has changed, so the gameplay system already finds the
                // game marked as ended.
                passEventToGameplaySystem(code, text, sender);
                break;
            case RoomOpCode.SAVE_GAME or RoomOpCode.MOVE_INFO or RoomOpCode.UPDATE_AI_ACTORS_LIST or RoomOpCode.TIME_LIMIT_WARNING:
                passEventToGameplaySystem(code, text, sender);
                break;
            case RoomOpCode.UPDATE_ACTORS_IN_GAME_ORDER: onActorsOrderUpdated(text); break;
            case RoomOpCode.ACTOR_KICKED:
                // The room's own state: the lobby's lists are read every 12 s, and a kick early in a game would be
                // taken for one before its start, so nobody was told and the kicked client did not leave.
                if (roomSystem.IsGameStartedInRoomProps())
                {
                    // The gameplay system hears of the kick before the other listeners do.
                    passEventToGameplaySystem(code, text, sender);
                    onOtherActorsKickedFromGame(text);
                }
                else
                    onActorKicked(code, text);
                break;
            case RoomOpCode.NEW_GAME_RESULT_ESTABLISHED: onNewGameResultEstablished(text); break;
            // Known but needs no action; listing it keeps it out of the default branch, which
            // would log an error.
            case RoomOpCode.SUBMIT_STATISTICS: break;
            case RoomOpCode.ABANDON_GAME: onAbandonedGame(text); break;
            case RoomOpCode.CHAT_MESSAGE: passEventToChatSystem(code, text); break;
            case RoomOpCode.GET_ROOM_STATE: updateRoomStateFromResponse(text); break;
            case RoomOpCode.GET_GAME_SAVE: updateGameSaveFromResponse(text); break;
            case RoomOpCode.OP_FAILURE:
                DebugLogger_core.LogError("OP_FAILURE: " + text);
                onFailure(text, sender);
                break;
            case RoomOpCode.ROOM_OWNER_CHANGED: onRoomOwnerChanged(text); break;
            case RoomOpCode.ROOM_MASTER_CLIENT_CHANGED: onRoomMasterChanged(text); break;
            case RoomOpCode.UPDATE_CUSTOM_PUBLIC_ROOM_DATA: onCustomPublicRoomDataUpdated(text); break;
            case RoomOpCode.USER_JOINED_ROOM: onOtherUserJoinedRoom(text); break;
            case RoomOpCode.USER_LEFT_ROOM: onOtherUserLeftRoom(text); break;
            case RoomOpCode.UPDATE_CUSTOM_ROOM_DATA: onRoomCustomDataUpdated(text); break;
            case RoomOpCode.GAME_RESULT_ACKNOWLEDGMENT: onGameResultAcknowledgment(text); break;
            default:
                DebugLogger_core.LogError(string.Format(
                    "Unknown message type from the server ({0}). A type this class does not handle must be listed as such.",
                    RoomSystem_core.RoomOpCodeName(code)));
                break;
        }
    }

    /// <summary>"Parse": the room-message form with the game's custom-data converters; null when unreadable.</summary>
    protected T? parse<T>(string text) where T : class
    {
        // Empty text gives null without a log line, so handlers that care report it themselves.
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            // Text holding just a JSON null also comes back as null, without the warning below.
            // Exceptions other than JsonException go on to the catch in ProcessReceivedMatchState.
            return jsonConverter is null
                ? JsonConvert.DeserializeObject<T>(text, ServerConsts.GetJsonSerializerSettingsForDeserializeRoomOpMessages())
                : jsonConverter.DeserializeRoomMessage<T>(text);
        }
        catch (JsonException e)
        {
            DebugLogger_core.LogWarning(typeof(T).Name + " unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>"Read": the typed form without the converters; null when unreadable.</summary>
    protected static T? read<T>(string text) where T : class
    {
        // Being static, this cannot reach jsonConverter; use parse for payloads that hold the
        // game's custom data.
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
        }
        catch (JsonException e)
        {
            DebugLogger_core.LogWarning(typeof(T).Name + " unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Creates and stores a default state when there is none, so an update that arrives before the
    /// first full state has somewhere to go.
    /// </summary>
    protected RoomState stateOrDefault() => room.RoomState ??= RoomSystem_core.createDefaultRoomState();

    /// <summary>
    /// Called for a kick before the start. It does nothing here and is a hook for derived classes.
    /// </summary>
    protected virtual void onActorKicked(long roomOpCode, string convertedStateUTF8)
    {
    }

    /// <summary>The others are told whose seat the server took; the local player's own kick is the game's to act on.</summary>
    private void onOtherActorsKickedFromGame(string text)
    {
        // Drops the message unless it can be read and has a list of ids; an empty list simply
        // tells nobody.
        if (read<ActorKickedOpData_Response>(text) is not { actorIds: { } ids } kicked)
            return;
        // With no local actor this is null and equals no id, so all the seated actors in the list
        // are announced.
        var local = actorsSystem?.GetLocalPlayerActorData()?.ActorID;
        foreach (var id in ids)
        {
            // An id without a seat in the held state is skipped, as there is no actor data to hand
            // out.
            if (id != local && actorOf(id) is { } actor)
                OnOtherActorKicked?.Invoke(new ActorData_core(actor), kicked.reason);
        }
    }

    protected virtual void passEventToActorsSystem(long roomOpCode, string text) => actorsInternalSystem?.OnMatchStateReceived(roomOpCode, text);

    protected virtual void passEventToGameplaySystem(long roomOpCode, string text, RoomMessageSender sender)
    {
        if (gameplaySystem is null)
            DebugLogger_core.LogWarning("No online gameplay system; " + RoomSystem_core.RoomOpCodeName(roomOpCode) + " dropped.");
        else
            gameplaySystem.OnMatchStateReceived(roomOpCode, text, sender);
    }

    protected virtual void passEventToChatSystem(long roomOpCode, string text) => chatSystem?.OnMatchStateReceived(roomOpCode, text);

    protected virtual void updateGameSaveFromResponse(string text) => room.UpdateGameSaveFromResponse(text);

    /// <summary>The master client publishes the room's new seats before the start.</summary>
    protected void onActorsDataChanged()
    {
        // Limited to the master client so that one client publishes, not everyone who hears the
        // same message.
        if (roomSystem.IsLocalPlayerMasterClient() && !roomSystem.IsGameStartedInRoomProps())
            roomSystem.UpdateRoomPublicCustomData();
    }

    protected virtual void refreshOnlineModelIfNeeded(int actorId)
    {
        // Rebuilds the model from the save only when the message concerns the local player's own
        // seat in a running game; for anyone else the model stays as it is.
        if (roomSystem.IsGameStartedInRoomProps() && actorsSystem?.GetLocalPlayerActorData()?.ActorID == actorId)
            gameplaySystem?.OnlineGameModelManagerInternal?.SetGameModelFromString(roomSystem.GetRemoteSave());
    }

    protected virtual void onGameStarted(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugLogger_core.LogError("An empty answer from the server at the start of the game");
            return;
        }
        var response = read<StartGameOpData_Response>(text);
        if (response is null)
        {
            DebugLogger_core.LogError("Invalid StartGameOpData format");
            return;
        }
        // Called for its effect alone: the state must exist even when the answer has no in-game
        // ids, in which case the next call returns early.
        stateOrDefault();
        // The ids are filled in first, so listeners of the start find them on the seated actors.
        fillRoomDataWithActorsInGameIDs(response.actorsInGameId);
        // onGameHasStarted loads the model from the save, so it is handed over as a callback
        // instead of being called directly.
        room.WhenSaveFilled(onGameHasStarted);
    }

    protected virtual void fillRoomDataWithActorsInGameIDs(Dictionary<int, int>? actorsInGameId)
    {
        if (actorsInGameId is null)
            return;
        var state = stateOrDefault();
        state.actorsData ??= new ActorsInRoomData();
        state.actorsData.actors ??= [];
        foreach (var (actorId, inGameId) in actorsInGameId)
        {
            // Only actors already seated get an id. With seats 7 and 8 and the ids 7 to 0 and 9 to
            // 1, actor 7 gets 0, actor 8 keeps its old id and the entry for 9 is ignored.
            if (state.actorsData.actors.TryGetValue(actorId, out var actor) && actor is not null)
                actor.actorInGameID = inGameId;
        }
    }

    protected virtual void onGameHasStarted()
    {
        // The order matters to listeners: the model is loaded and the label says GameStarted
        // before the event is raised.
        gameplaySystem?.OnlineGameModelManagerInternal?.SetGameModelFromString(roomSystem.GetRemoteSave());
        if (room.RoomState?.label is { } label)
            label.lobbyState = RoomLobbyState.GameStarted;
        invokeOnGameHasStarted();
    }

    protected virtual void invokeOnGameHasStarted() => OnGameHasStarted?.Invoke();


    protected virtual void onJoinedGame(string text)
    {
        // An unreadable join seats nobody, so it must not set off the automatic start either.
        if (seatJoinedActor(text) is not null)
            startGameIfNeededWhenActorJoinedGame();
    }

    /// <summary>Seats the actor of a JOIN_GAME (one already seated stays as it is) and tells of the local player's own
    /// join; null when the message cannot be read, with the room state made sure of otherwise.</summary>
    protected ActorData? seatJoinedActor(string text)
    {
        var response = parse<JoinGameOpData_Response>(text);
        if (response?.actorData is not { } actorData)
        {
            DebugLogger_core.LogError("Joining the game failed: the data received was empty or invalid.");
            return null;
        }
        refreshOnlineModelIfNeeded(actorData.actorId);
        var state = stateOrDefault();
        // Without a table of seats nothing is seated and OnJoinedGame is not raised, yet the actor
        // data is still returned and the start check still follows.
        if (state.actorsData?.actors is { } actors)
        {
            // A repeated join keeps the seated object and whatever was set on it since, such as
            // its in-game id, and publishes nothing.
            if (!actors.ContainsKey(actorData.actorId))
            {
                actors[actorData.actorId] = actorData;
                onActorsDataChanged();
            }
            // The length check keeps a missing session id from matching an actor that also has
            // none. The event follows a repeated join as well.
            if (sessionProvider?.Session?.UserId is { Length: > 0 } userId && actorData.userId == userId)
                OnJoinedGame?.Invoke();
        }
        return actorData;
    }

    protected virtual void startGameIfNeededWhenActorJoinedGame()
    {
        // All clients in the room can hear the same join; only the master client may act on it, or
        // several would ask for the start.
        if (!roomSystem.IsLocalPlayerMasterClient())
        {
            DebugLogger_core.Log("Automatic game start: the player is not the master client");
            return;
        }
        if (((ICanGameBeStartedCheck_core)roomSystem).CanGameBeStarted())
            gameplaySystem?.StartGame();
        else
            DebugLogger_core.Log("Automatic game start: the conditions to start are not met");
    }

    protected virtual void onPlayerInvited(string text)
    {
        // Unlike most handlers, this one makes no default state: with no state held, the
        // invitation is ignored.
        if (room.RoomState is not { } state)
            return;
        var response = string.IsNullOrEmpty(text) ? null : parse<SendInvitationOpData_Response>(text);
        if (!string.IsNullOrEmpty(text) && response is null)
            DebugLogger_core.LogError("No id of the invited player!");
        if (response?.userId is { Length: > 0 } userId)
        {
            state.invitationsData ??= new InvitedPlayersData();
            var players = state.invitationsData.players is { Length: > 0 } existing ? existing : [];
            // Resize builds a longer array and leaves the old one alone: with 2 invited players
            // the new array has 3 places and the new entry goes to index 2. It is then stored back
            // into the state.
            Array.Resize(ref players, players.Length + 1);
            players[^1] = new InvitedPlayerID { userId = userId, currentInvitationStatus = InvitationStatus.Sent };
            state.invitationsData.players = players;
            (lobbySystem as LobbySystem_core)?.onInvitationListed(userId);
        }
        // Looks at the list, not at this message: empty text passes quietly when earlier
        // invitations are already listed.
        if (state.invitationsData?.players is not { Length: > 0 })
            DebugLogger_core.LogError("Filling the list of invited players went wrong.");
    }

    protected virtual void onActorsOrderUpdated(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugLogger_core.LogError("the UpdateActorsInGameOrderOpData_Response string is empty");
            return;
        }
        var response = parse<UpdateActorsInGameOrderOpData_Response>(text);
        if (response is null)
        {
            DebugLogger_core.LogError("Invalid UpdateActorsInGameOrderOpData_Response format");
            return;
        }
        var state = stateOrDefault();
        // The order and the move limit are replaced together as the message gives them, with no
        // merging of the old values.
        state.humanActorsOrder = response.humanActorsOrder;
        state.moveLimitTimestamp = response.moveLimitTimestamp;
    }

    protected virtual void onNewGameResultEstablished(string text)
    {
        var response = read<NewGameResultEstablishedOpData>(text);
        // The order of the tests matters, as addGameResult stores the result. One without results
        // per actor is therefore kept in the state, though nobody is told of it.
        if (response is null || !addGameResult(response.gameResultId, response.gameResult) || response.gameResult?.actorsResults is not { } results)
            return;
        var changes = new Dictionary<int, IPlayerLeaderboardScoringChange_core>();
        foreach (var (actorId, result) in results)
        {
            // Translates the actor id to the in-game id that listeners expect; without a gameplay
            // system the key is -1.
            if (result is not null)
                changes[gameplaySystem?.GetActorInGameID(actorId) ?? -1] = result.GetCopy();
        }
        // Listeners are not called with an empty set of changes, as when all the entries were
        // null.
        if (changes.Count > 0)
            OnPlayersLeaderboardScoringChangesReceived?.Invoke(changes, response.gameResultId);
    }

    protected virtual bool addGameResult(int gameResultId, GameResult? gameResult)
    {
        if (gameResultId < 0 || gameResult is null)
            return false;
        var state = stateOrDefault();
        var results = state.gameResults ?? [];
        // The id is the index, so the array grows to fit: id 3 with one result stored gives length
        // 4 and leaves places 1 and 2 null. Readers must allow for such gaps; the same id again
        // overwrites.
        if (results.Length < gameResultId + 1)
            Array.Resize(ref results, gameResultId + 1);
        results[gameResultId] = gameResult;
        state.gameResults = results;
        return true;
    }

    protected virtual void onGameResultAcknowledgment(string text)
    {
        var response = read<GameResultAcknowledgementOpData_Response>(text);
        // An acknowledgement is dropped without a log line when its result is not held: a negative
        // id, one past the end (id 4 with 4 results) or an empty place left by addGameResult.
        if (response is null || response.gameResultId < 0 || room.RoomState?.gameResults is not { } results || response.gameResultId >= results.Length
            || results[response.gameResultId] is not { } result || string.IsNullOrEmpty(response.userId))
            return;
        result.acknowledgements ??= [];
        // Keyed by user, so a second acknowledgement from the same user replaces the earlier
        // timestamp.
        result.acknowledgements[response.userId] = response.ackTimestamp;
    }

    protected virtual void onAbandonedGame(string text)
    {
        var response = read<AbandonGameOpData_Response>(text);
        // An actor id of -1 is refused like a missing user, before anything is changed.
        if (response is null || string.IsNullOrEmpty(response.userId) || response.actorId == -1)
        {
            DebugLogger_core.LogError("Joining the game failed: the data received was empty or invalid.");
            return;
        }
        // Done while the seat is still listed, since it compares the message's actor with the
        // local player's actor data.
        refreshOnlineModelIfNeeded(response.actorId);
        var state = stateOrDefault();
        if (state.actorsData?.actors is not { } actors)
            return;
        // Worked out before the seat may be removed below, because both the announcement and the
        // leaving of the room depend on it.
        var isLocal = actorsSystem?.GetLocalPlayerActorData() is { } local && local.ActorID == response.actorId;
        var started = roomSystem.IsGameStartedInRoomProps();
        // Fetched before the removal for the same reason: afterwards the seat could no longer
        // supply the actor data for the event.
        actors.TryGetValue(response.actorId, out var actor);
        // Before the start the seat is freed for others, and the new seats are published only if
        // there was one to remove.
        if (!started && actors.Remove(response.actorId))
            onActorsDataChanged();
        // In a started game the seat stays, given up for good as the server keeps it; the others are told all the same.
        if (started && actor is not null && actor.actorState != ActorState.PernamentlyLeft)
        {
            actor.actorState = ActorState.PernamentlyLeft;
            onActorsDataChanged();
        }
        if (!isLocal && actor is not null)
            OnOtherActorAbandoned?.Invoke(new ActorData_core(actor), AbandonReason_core.Surrender);
        // The room's data goes when the leave is done (the lobby's room-left clears it): the result the server rates
        // the abandon with comes right after this echo, and it names the room's actors.
        if (isLocal && lobbySystem is not null && !lobbySystem.LeaveRoom(lobbySystem.CurrentRoomID))
            room.ClearRoomData();
    }

    protected virtual void updateRoomStateFromResponse(string text)
    {
        var response = string.IsNullOrEmpty(text) ? null : parse<GetRoomStateOpData_Response>(text);
        if (response?.state is { } state)
        {
            // The save already held is carried over, whatever the answer has in its place, because
            // the save arrives by its own message, GET_GAME_SAVE. This must come before the next
            // line swaps the states.
            state.save = room.RoomState?.save ?? "";
            // The whole object is replaced, so a reference to the earlier RoomState goes stale
            // here.
            room.RoomState = state;
            // Not awaited: the state can be used at once, and cleaned names appear in it one by
            // one as the checks finish.
            _ = replaceProfanityInUserNames(state);
        }
        if (room.RoomState is null)
            DebugLogger_core.LogError("An empty room state came from the server.");
    }

    private async Task replaceProfanityInUserNames(RoomState state)
    {
        if (profanitySystem is null || state.actorsData?.actors is not { } actors)
            return;
        try
        {
            // ToList takes a snapshot: seats can be added or removed during the awaits, and
            // changing the dictionary would break a direct enumeration.
            foreach (var actor in actors.Values.ToList())
            {
                if (actor is null)
                    continue;
                actor.actorName = (await profanitySystem.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, actor.actorName ?? "")).Result;
            }
        }
        catch (Exception)
        {
            // Names not reached yet stay as the server sent them.
        }
    }

    protected virtual void onFailure(string text, RoomMessageSender sender)
    {
        // The raw text is already logged by the dispatch, so an unreadable failure can return
        // quietly.
        var response = string.IsNullOrEmpty(text) ? null : parse<OpDataFailureResponse>(text);
        if (response is null)
            return;
        // A refused move, or a refused list of the computer's seats, is the game's to mend, not the menus' to report:
        // the game went on from a copy the server's game is not (a seat it gave back), so the copy is rebuilt from it.
        if (response.roomOpCode is RoomOpCode.MOVE_INFO or RoomOpCode.UPDATE_AI_ACTORS_LIST)
            passEventToGameplaySystem((long)RoomOpCode.OP_FAILURE, text, sender);
        else
            OnErrorOccured?.Invoke(room.ServerErrorKeyToLocalizationKey(response.error ?? ""));
    }

    protected virtual void onRoomOwnerChanged(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var response = parse<RoomOwnerChanged_Response>(text);
        // A message that names nobody would leave the room without an owner.
        if (response is null || string.IsNullOrEmpty(response.roomOwner))
        {
            DebugLogger_core.LogError("Invalid RoomOwnerChanged_Response format");
            return;
        }
        // The state changes before the event, so a listener that reads the room sees the new
        // owner.
        stateOrDefault().roomOwner = response.roomOwner;
        OnRoomOwnerChanged?.Invoke(response.roomOwner ?? "");
    }

    protected virtual void onRoomMasterChanged(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var response = parse<MasterClientChanged_Response>(text);
        // The same rule as for the owner: a message without a name is refused, and the master
        // client known so far stays.
        if (response is null || string.IsNullOrEmpty(response.masterClient))
        {
            DebugLogger_core.LogError("Invalid RoomMasterChanged_Response format");
            return;
        }
        stateOrDefault().masterClient = response.masterClient;
        OnMasterClientChanged?.Invoke(response.masterClient ?? "");
    }

    protected virtual void onCustomPublicRoomDataUpdated(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugLogger_core.LogError("the UpdateCustomPublicRoomDataOpData string is empty");
            return;
        }
        var response = parse<UpdateCustomPublicRoomDataOpData>(text);
        if (response is null)
        {
            DebugLogger_core.LogError("Invalid UpdateCustomPublicRoomDataOpData format");
            return;
        }
        var state = stateOrDefault();
        // The label is created if missing and only its custom data is replaced, so the lobby state
        // set by a start or an end of the game stays.
        state.label ??= new RoomLabel();
        state.label.customData = response.customData;
    }

    protected virtual void onRoomCustomDataUpdated(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugLogger_core.LogError("the UpdateCustomRoomDataOpData string is empty");
            return;
        }
        var response = parse<UpdateCustomRoomDataOpData>(text);
        if (response is null)
        {
            DebugLogger_core.LogError("Invalid UpdateCustomRoomDataOpData format");
            return;
        }
        // This is the room's own custom data, held apart from the public data on the label that
        // onCustomPublicRoomDataUpdated changes.
        stateOrDefault().customData = response.customData;
    }

    protected virtual void onOtherUserJoinedRoom(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugLogger_core.LogError("the UserJoinRoom_Response string is empty");
            return;
        }
        var response = parse<UserJoinRoom_Response>(text);
        if (response is null)
        {
            DebugLogger_core.LogWarning("Invalid UserJoinRoom_Response format");
            return;
        }
        // Null when the user has no seat here, which is normal for someone who has only entered
        // the room.
        var actor = actorOf(response.actorId);
        var state = stateOrDefault();
        if (response.userPresence is not { } presence)
        {
            DebugLogger_core.LogWarning("UserJoinRoom_Response has a null presence");
            return;
        }
        state.presences ??= [];
        // Keyed by user id, so a user who comes back replaces the old presence instead of being
        // listed twice.
        state.presences[presence.userId ?? ""] = presence;
        OnOtherUserJoined?.Invoke(presence.username ?? "");
        if (actor is not null)
            OnOtherActorJoined?.Invoke(new ActorData_core(actor));
        else
            OnOtherUserJoined?.Invoke("");
    }

    protected virtual void onOtherUserLeftRoom(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugLogger_core.LogError("the UserLeftRoom_Response string is empty");
            return;
        }
        var response = parse<UserLeftRoom_Response>(text);
        if (response is null)
        {
            DebugLogger_core.LogWarning("Invalid UserLeftRoom_Response format");
            return;
        }
        // The seat is only looked up, not removed: leaving the room ends a presence, while giving
        // up a seat is handled by onAbandonedGame.
        var actor = actorOf(response.actorId);
        var state = stateOrDefault();
        if (response.userPresence is not { } presence)
        {
            DebugLogger_core.LogWarning("userLeftRoom_Response has a null presence");
            return;
        }
        // Does nothing when there are no presences or the user is not among them; the events below
        // are raised all the same.
        state.presences?.Remove(presence.userId ?? "");
        OnOtherUserLeft?.Invoke(presence.username ?? "");
        // For a seated user this follows OnOtherUserLeft, so listeners of both hear of one
        // departure twice, first by name and then by actor.
        if (actor is not null)
            OnOtherActorLeft?.Invoke(new ActorData_core(actor));
    }

    /// <summary>
    /// Gives null for a missing id, a missing state or table of seats, and an unknown id, so
    /// callers need a single null check.
    /// </summary>
    private ActorData? actorOf(int? actorId) =>
        actorId is { } id && room.RoomState?.actorsData?.actors is { } actors && actors.TryGetValue(id, out var actor) ? actor : null;
}
