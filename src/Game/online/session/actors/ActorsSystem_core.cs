/*
 * Answers questions about the seats of the current room and carries changes to them in two
 * separate steps. A request method checks connection, room and rights, then sends an operation to
 * the match without touching the local actors. When the operation is relayed back,
 * OnMatchStateReceived picks a handler that edits the room state's actor map in place and raises
 * OnActorsInRoomDataChanged. The map belongs to the room system, so AttachRoomSystem has to run
 * before the queries find any actors. Subclasses decide what makes a player ready.
 */
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>The actors (seats) of the current room: queries over the room state's actors, the owner's changes to the
/// computer players, a human actor's custom data, and the relayed changes as the server confirms them.</summary>
/// <remarks>Main thread only. The actors live in the room system's state; sending changes nothing locally.</remarks>
public abstract class ActorsSystem_core : OnlineSystem_core, IActorsSystem_core, IActorsInternalSystem_core
{
    /// <summary>
    /// Null until AttachRoomSystem is called; until then the queries behave as for a room without
    /// actors.
    /// </summary>
    private RoomSystem_core? _roomSystem;
    private ILobbySystem_core? _lobbySystem;
    private IActorDataProvider_core? _actorDataProvider;
    private ISessionProvider_core? _sessionProvider;

    public event SimpleOnlineEvent_core? OnActorsInRoomDataChanged;

    [Inject]
    public void initSystem(ILobbySystem_core? lobbySystem = null, IActorDataProvider_core? actorDataProvider = null, ISessionProvider_core? sessionProvider = null)
    {
        this._lobbySystem = lobbySystem;
        this._actorDataProvider = actorDataProvider;
        this._sessionProvider = sessionProvider;
    }

    /// <summary>The room system, owner of the actors; it attaches itself (the two know each other).</summary>
    public void AttachRoomSystem(RoomSystem_core roomSystem) => this._roomSystem = roomSystem;

    /// <summary>
    /// Empty without a lobby system or a room; the request methods refuse to send in that case.
    /// </summary>
    private string currentRoomID => _lobbySystem?.CurrentRoomID ?? "";

    private RoomState? currentRoomState => _roomSystem?.RoomState;

    /// <summary>
    /// The live dictionary of the room state, not a copy: what the handlers write here is seen by
    /// everyone who holds that state.
    /// </summary>
    private Dictionary<int, ActorData>? map => currentRoomState?.actorsData?.actors;

    /// <summary>
    /// Empty without a session. Callers test the length before comparing, so that an actor with an
    /// empty userId is not taken for the local player.
    /// </summary>
    private string localUserId => _sessionProvider?.Session?.UserId ?? "";

    private bool isConnectedAndInRoom() => isConnected() && _lobbySystem?.IsInRoom == true;

    /// <summary>
    /// Takes the actor id, not the in-game id. The readiness queries below build on it.
    /// </summary>
    public abstract bool IsPlayerReady(int actorId);

    public IActorData_core? GetLocalPlayerActorData() => records().FirstOrDefault(a => localUserId.Length > 0 && a.userId == localUserId) is { } a ? view(a) : null;

    /// <summary>
    /// Unlike GetLocalPlayerActorData, this also needs a live connection and a room, and gives -1
    /// when either is missing or the user has no seat.
    /// </summary>
    public int GetLocalPlayerInGameId() =>
        isConnectedAndInRoom() && records().FirstOrDefault(a => localUserId.Length > 0 && a.userId == localUserId) is { } a ? a.actorInGameID : -1;

    public bool IsPlayerWithIDLocal(int actorId) => record(actorId) is { } a && localUserId.Length > 0 && a.userId == localUserId;

    public bool IsLocalPlayerRoomOwner() =>
        isConnectedAndInRoom() && currentRoomState is { } state && _sessionProvider?.Session is not null && localUserId.Length > 0 && state.roomOwner == localUserId;

    /// <summary>
    /// The room stores its owner as a user id, so the actor is looked up first and its userId
    /// compared. An empty owner matches nobody.
    /// </summary>
    public bool IsRoomOwner(int actorId) => record(actorId) is { } a && currentRoomState?.roomOwner is { Length: > 0 } owner && a.userId == owner;

    public IActorData_core? GetRoomOwnerData() =>
        currentRoomState?.roomOwner is { Length: > 0 } owner && records().FirstOrDefault(a => a.userId == owner) is { } a ? view(a) : null;

    /// <summary>
    /// The list is new on each call, so a caller may keep or change it without affecting the room's
    /// actor map.
    /// </summary>
    public List<IActorData_core> GetActorsDataList() => records().Select(view).ToList();

    public bool IsLocalPlayerReadyToPlay() =>
        records().LastOrDefault(a => localUserId.Length > 0 && a.userId == localUserId) is { } a && IsPlayerReady(a.actorId);

    /// <summary>
    /// True also when there is no map or no actor, since nobody is left to wait for. With two
    /// actors, one of them not ready, it is false.
    /// </summary>
    public bool AreAllPlayersReadyToPlay() => map is null || records().All(a => IsPlayerReady(a.actorId));

    /// <summary>
    /// Having a seat is not enough: the actor's userId must also be among the room's presences. An
    /// actor without a userId is therefore never reported as in the room.
    /// </summary>
    public bool IsActorInRoom(int actorId) =>
        record(actorId)?.userId is { Length: > 0 } userId && currentRoomState?.presences?.ContainsKey(userId) == true;

    /// <summary>
    /// Gives -1 when no actor has this in-game id. The in-game id and the actor id are separate
    /// numbers and must not be swapped.
    /// </summary>
    public int GetActorIdForInGameId(int inGameId) => records().FirstOrDefault(a => a.actorInGameID == inGameId)?.actorId ?? -1;

    public int GetActorIdForUserID(string userId) => records().FirstOrDefault(a => a.userId == userId)?.actorId ?? -1;

    public string GetUserNakamaIdForActorId(int actorId) => record(actorId)?.userId ?? "";

    public bool AddAIPlayerToRoom(PlayerType playerType, string name, ActorCustomData_Core? customData)
    {
        // Only the room owner may add, and only a computer player type with a name. False means
        // that nothing was started.
        if (!isConnectedAndInRoom() || currentRoomID.Length == 0 || !Enums_core.IsAI(playerType) || string.IsNullOrEmpty(name) || !IsLocalPlayerRoomOwner())
            return false;
        startProcedure(async () =>
        {
            if (!isConnected() || string.IsNullOrWhiteSpace(name))
                return;
            // Unique values are asked for only when there is custom data; without a room system
            // the list is empty.
            var uniques = customData is null ? [] : _roomSystem?.UniqueValuesFor(customData) ?? [];
            // The new actor is not stored here. It joins the map in onAdded, with the data from
            // the server's response.
            await send(RoomOpCode.ADD_AI_ACTOR, new AddAIActorOpData { actorName = name, playerType = playerType, actorCustomData = customData, actorUniques = uniques });
        }, "Add computer player");
        return true;
    }

    public bool DeleteAIPlayer(int actorId)
    {
        if (!isConnectedAndInRoom() || currentRoomID.Length == 0 || !IsLocalPlayerRoomOwner())
            return false;
        startProcedure(async () =>
        {
            // The actor stays in the map until the relayed removal reaches onRemoved.
            if (isConnected())
                await send(RoomOpCode.REMOVE_AI_ACTOR, new RemoveAIActorOpData { actorId = actorId });
        }, "Remove computer player");
        return true;
    }

    public bool ModifyAIPlayerInRoom(int actorId, string? name, PlayerType playerType, ActorCustomData_Core? customData, bool changeName, bool changeType, bool changeCustomData)
    {
        if (!isConnectedAndInRoom() || currentRoomID.Length == 0 || !IsLocalPlayerRoomOwner())
            return false;
        startProcedure(async () =>
        {
            if (!isConnected())
                return;
            // A null field means "leave unchanged". A value that is flagged but unusable, such as
            // an empty name or a human player type, becomes null as well, so the other fields can
            // still be sent.
            var data = new UpdateAIActorOpData
            {
                actorId = actorId,
                actorName = changeName && !string.IsNullOrEmpty(name) ? name : null,
                playerType = changeType && playerType != PlayerType.Invalid && Enums_core.IsAI(playerType) ? playerType : null,
                actorCustomData = changeCustomData ? customData : null,
            };
            // With nothing left to change, no message is sent.
            if ((data.actorName is null && data.playerType is null && data.actorCustomData is null) || currentRoomID.Length == 0)
                return;
            try
            {
                await send(RoomOpCode.UPDATE_AI_ACTOR, data);
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(OnlineLogText.Safe(e.Message));
            }
        }, "Change computer player");
        return true;
    }

    public bool ModifyHumanPlayerInRoom(int actorId, ActorCustomData_Core? customData, bool changeCustomData)
    {
        // A human actor may be changed by the master client or by the player who sits there, so a
        // guest can edit only their own seat.
        if (!isConnectedAndInRoom() || currentRoomID.Length == 0 || !(_roomSystem?.IsLocalPlayerMasterClient() == true || IsPlayerWithIDLocal(actorId)))
            return false;
        startProcedure(async () =>
        {
            if (!isConnected() || !changeCustomData || customData is null || currentRoomID.Length == 0)
                return;
            try
            {
                await send(RoomOpCode.UPDATE_ACTOR_PROPERTIES, new UpdateActorPropertiesOpData { actorId = actorId, actorCustomData = customData });
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError(OnlineLogText.Safe(e.Message));
            }
        }, "Change actor");
        return true;
    }

    /// <summary>The relayed actor changes; any other code is ignored. A change to a room without actors is dropped.</summary>
    public void OnMatchStateReceived(long roomOpCode, string convertedStateUTF8)
    {
        // Each code has its own payload type. An addition arrives as a response record with the
        // complete actor, not in the shape that was sent.
        switch ((RoomOpCode)roomOpCode)
        {
            case RoomOpCode.ADD_AI_ACTOR:
                onAdded(convertedStateUTF8);
                break;
            case RoomOpCode.UPDATE_AI_ACTOR:
                onUpdated(convertedStateUTF8);
                break;
            case RoomOpCode.REMOVE_AI_ACTOR:
                onRemoved(convertedStateUTF8);
                break;
            case RoomOpCode.UPDATE_ACTOR_PROPERTIES:
                onPropertiesUpdated(convertedStateUTF8);
                break;
        }
    }

    private void onAdded(string text)
    {
        if (!readPayload<AddAIActorOpData_Response>(text, "AddAIActorOpData_Response", out var response) || map is not { } actors)
            return;
        if (response?.actorData is not { } actor)
            return;
        // The first actor keeps the id: a repeated addition is logged and neither replaces it nor
        // raises the event.
        if (actors.ContainsKey(actor.actorId))
        {
            DebugLogger_core.LogError(string.Format("An actor with id {0} already exists!", actor.actorId));
            return;
        }
        actors[actor.actorId] = actor;
        // The label is brought up to date before the event, so handlers see a count that matches
        // the map.
        updateRoomLabelActorsCount();
        OnActorsInRoomDataChanged?.Invoke();
    }

    private void onUpdated(string text)
    {
        if (!readPayload<UpdateAIActorOpData>(text, "UpdateAIActorOpData", out var response) || map is not { } actors || response is null)
            return;
        if (!actors.TryGetValue(response.actorId, out var actor))
        {
            DebugLogger_core.LogError(string.Format("No actor with id {0}", response.actorId));
            return;
        }
        if (actor is null)
            return;
        // Each changed field raises the event on its own. An update with a name and a player type
        // raises it twice, the first time while the old type is still in place.
        if (!string.IsNullOrEmpty(response.actorName))
        {
            actor.actorName = response.actorName;
            OnActorsInRoomDataChanged?.Invoke();
        }
        if (response.actorCustomData is not null)
        {
            // The custom data is replaced as a whole, not merged with the old values.
            actor.actorCustomData = response.actorCustomData;
            OnActorsInRoomDataChanged?.Invoke();
        }
        if (response.playerType is { } type)
        {
            actor.playerType = type;
            OnActorsInRoomDataChanged?.Invoke();
        }
    }

    private void onRemoved(string text)
    {
        if (!readPayload<RemoveAIActorOpData>(text, "RemoveAIActorOpData", out var response) || map is not { } actors || response is null)
            return;
        // Remove reports whether the id was there, so an unknown id is logged and changes neither
        // label nor event.
        if (!actors.Remove(response.actorId))
        {
            DebugLogger_core.LogError(string.Format("The actor could not be removed: no actor with id {0}!", response.actorId));
            return;
        }
        updateRoomLabelActorsCount();
        OnActorsInRoomDataChanged?.Invoke();
    }

    private void onPropertiesUpdated(string text)
    {
        if (!readPayload<UpdateActorPropertiesOpData>(text, "UpdateActorPropertiesOpData", out var response) || map is not { } actors || response is null)
            return;
        if (!actors.TryGetValue(response.actorId, out var actor) || actor is null)
        {
            DebugLogger_core.LogError(string.Format("The actor could not be updated: no actor with id {0}!", response.actorId));
            return;
        }
        if (!string.IsNullOrEmpty(response.actorName))
            actor.actorName = response.actorName;
        if (response.actorCustomData is not null)
            actor.actorCustomData = response.actorCustomData;
        // Raised once after all fields are written, even when the message carried neither a name
        // nor custom data.
        OnActorsInRoomDataChanged?.Invoke();
    }

    /// <summary>
    /// Recounts from the map instead of adding or subtracting one, so the label cannot drift. Only
    /// additions and removals need it.
    /// </summary>
    private void updateRoomLabelActorsCount()
    {
        if (currentRoomState is { label: { } label } && map is { } actors)
            label.actorsCount = actors.Count;
    }

    /// <summary>False (logged) for an empty or unreadable payload; the record may still be null.</summary>
    private bool readPayload<T>(string text, string name, out T? record) where T : class
    {
        record = null;
        if (string.IsNullOrEmpty(text))
        {
            DebugLogger_core.LogError("The sent " + name + " is empty!");
            return false;
        }
        try
        {
            // The injected converter is preferred; without one, Newtonsoft reads the text with the
            // room message settings.
            record = jsonConverter is null
                ? JsonConvert.DeserializeObject<T>(text, ServerConsts.GetJsonSerializerSettingsForDeserializeRoomOpMessages())
                : jsonConverter.DeserializeRoomMessage<T>(text);
        }
        catch (JsonException)
        {
            record = null;
        }
        // Malformed JSON and the JSON text "null" both end here, so a true result comes with a
        // record that is not null.
        if (record is null)
        {
            DebugLogger_core.LogError("Nieprawilowy format danych " + name);
            return false;
        }
        return true;
    }

    private Task send(RoomOpCode code, object payload)
    {
        // Without a socket the send is skipped silently and the caller sees a completed task.
        if (socket is null)
            return Task.CompletedTask;
        return socket.SendMatchStateAsync(currentRoomID, ServerConsts.GetLongForRoomOpCode(code),
            JsonConvert.SerializeObject(payload, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages()));
    }

    /// <summary>
    /// Hides a missing map and null entries from the queries. It reads the live map lazily, so no
    /// actor may be added while it is being enumerated.
    /// </summary>
    private IEnumerable<ActorData> records() => (map ?? []).Values.Where(a => a is not null);

    private ActorData? record(int actorId) => map is { } actors && actors.TryGetValue(actorId, out var a) ? a : null;

    /// <summary>
    /// Custom data from the provider comes first; the actor's own is used when there is no provider
    /// or it returns null.
    /// </summary>
    private IActorData_core view(ActorData actor) =>
        new ActorData_core(actor.actorId, actor.actorName ?? "", actor.playerType, actor.actorInGameID, _actorDataProvider?.GetActorData(actor) ?? actor.actorCustomData);
}
