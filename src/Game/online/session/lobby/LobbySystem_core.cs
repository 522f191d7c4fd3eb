using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Invitations;
using Pelmor.Online.Events.Lobby;
using Pelmor.Online.Json;
using Pelmor.Online.Profanity;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>The lobby: the open rooms, the user's games and the invitations, refreshed every 12 seconds; and the
/// room the user is in, with the operations that change it.</summary>
/// <remarks>Main thread only. The loop runs from the start of the run; its passes do nothing while the socket is not
/// connected. The lists that belong to a user are dropped as soon as the signed-in user is another one.</remarks>
public partial class LobbySystem_core : OnlineSystem_core, ILobbySystem_core, IInvitationsSystem_core, ILobbyInternalSystem_core
{
    public const float lobbyLoopRefreshInSeconds = 12.0f;
    public const int savedRoomsRequestLimit = 10;

    private IRoomDataProvider_core? roomDataProvider;
    private IRoomCustomDataProvider_core? roomCustomDataProvider;
    private IProfanitySystem_core? profanitySystem;
    private ISessionProvider_core? sessionProvider;
    private IRoomInternalSystem_core? roomSystem;
    private TimeProvider time = TimeProvider.System;

    private OnlineSystemLoopStatus loopStatus;
    private OnlineSystemLoopStatus userGamesLoopStatus;
    private List<IRoomLabel_core>? cachedOpenRooms;
    private List<ISavedRoom_core>? cachedUserRooms;
    private List<IRoomLabel_core>? cachedRoomsFromInvites;
    private bool afterInitialBroadcast;
    private bool afterUserRoomsInitialBroadcast;
    private bool openRoomsPassAgain;
    private bool userGamesPassAgain;
    private CancellationTokenSource? lobbySystemLoopHandle;

    /// <summary>The user whose games and invitations are cached; empty before the first pass of a signed-in user.</summary>
    private string cachedListsUserId = "";

    public LobbySystem_core()
    {
        CurrentRoomID = "";
    }

    public event OnLobbyRoomsInfoReceivedEvent_core? OnRoomListsRecived;

    public event OnLobbyUserRoomsInfoReceivedEvent_core? OnUserRoomListReceived;

    public event SimpleOnlineFailureEvent_core? OnJoinedError;

    public event OnMatchmakingRoomJoinedError_core? OnMatchmakingJoinedError;

    public event OnRoomCreatedEvent_core? OnRoomCreated;

    public event SimpleOnlineFailureEvent_core? OnRoomCreationFailed;

    public event OnRoomLeftEvent_core? OnRoomLeft;

    public event OnRoomAbandoned_core? OnRoomAbandoned;

    public event OnJoinedMatchAsyncEvent_core? OnJoinedMatchAsync;

    public event OnPlayerInvitedEvent_core? OnPlayerInvited;

    public string CurrentRoomID { get; protected set; }

    public bool IsInRoom => CurrentRoomID.Length > 0;

    public JoinRoomTriggerType JoinRoomTriggerType { get; set; }

    /// <summary>The collaborators, once after construction; the loop starts here.</summary>
    [Inject]
    public void initSystem(IRoomDataProvider_core? roomDataProvider, IRoomCustomDataProvider_core? roomCustomDataProvider = null,
        IProfanitySystem_core? profanitySystem = null, ISessionProvider_core? sessionProvider = null, TimeProvider? time = null)
    {
        this.roomDataProvider = roomDataProvider;
        this.roomCustomDataProvider = roomCustomDataProvider;
        this.profanitySystem = profanitySystem;
        this.sessionProvider = sessionProvider;
        this.time = time ?? TimeProvider.System;
        StartSystemLoops();
    }

    /// <summary>The room system, whose state the invitation queries read; it attaches itself (the two know each other).</summary>
    public void AttachRoomSystem(IRoomInternalSystem_core roomSystem) => this.roomSystem = roomSystem;

    public OnlineSystemLoopStatus LoopStatus => loopStatus;

    public OnlineSystemLoopStatus UserGamesLoopStatus => userGamesLoopStatus;

    public OnlineSystemLoopStatus RequestStartSystemLoops()
    {
        if (loopStatus != OnlineSystemLoopStatus.TurnedOff && userGamesLoopStatus != OnlineSystemLoopStatus.TurnedOff)
            return OnlineSystemLoopStatus.Idle;
        StopSystemLoops();
        StartSystemLoops();
        return loopStatus == OnlineSystemLoopStatus.Idle && userGamesLoopStatus == OnlineSystemLoopStatus.Idle
            ? OnlineSystemLoopStatus.Idle
            : OnlineSystemLoopStatus.Invalid;
    }

    public OnlineSystemLoopStatus RequestStopSystemLoops()
    {
        if (loopStatus == OnlineSystemLoopStatus.TurnedOff && userGamesLoopStatus != OnlineSystemLoopStatus.Idle)
            return OnlineSystemLoopStatus.TurnedOff;
        StopSystemLoops();
        return OnlineSystemLoopStatus.Invalid;
    }

    public void RefreshLobbyLoop() => tick();

    public List<IRoomLabel_core> GetCachedLobbyRoomsList() => copies(cachedOpenRooms);

    public List<ISavedRoom_core> GetCachedUserRoomsList()
    {
        dropListsOfAnotherUser();
        return (cachedUserRooms ?? []).Select(r => (r as IGetCopy_core<IRoomLabel_core>)?.GetCopy() as ISavedRoom_core).OfType<ISavedRoom_core>().ToList();
    }

    public List<IRoomLabel_core> GetCachedRoomsFromInvites()
    {
        dropListsOfAnotherUser();
        return copies(cachedRoomsFromInvites);
    }

    public bool IsInitialBroadcastCompleted() => afterInitialBroadcast;

    public bool IsUserRoomsInitialBroadcastCompleted() => afterUserRoomsInitialBroadcast;

    public int GetUserRoomsCount()
    {
        dropListsOfAnotherUser();
        return cachedUserRooms?.Count ?? 0;
    }

    public bool IsRoomWithIdUserRoom(string roomId, out ISavedRoom_core? roomLabel)
    {
        roomLabel = string.IsNullOrEmpty(roomId) ? null : GetCachedUserRoomsList().FirstOrDefault(r => r.GetRoomId() == roomId);
        return roomLabel is not null;
    }

    public bool DoesRoomWithIdExistAndIsOpenGame(string roomId, out IRoomLabel_core? roomLabel)
    {
        roomLabel = string.IsNullOrEmpty(roomId) ? null : GetCachedLobbyRoomsList().FirstOrDefault(r => r.GetRoomId() == roomId);
        return roomLabel is not null;
    }

    public bool IsGameStartedInRoomProps(string roomId) =>
        GetRoomWithIDFromCachedRooms(roomId)?.GetLobbyState() is RoomLobbyState.GameStarted or RoomLobbyState.GameEnded;

    public bool IsGameEndedInRoomProps(string roomId) => GetRoomWithIDFromCachedRooms(roomId)?.GetLobbyState() == RoomLobbyState.GameEnded;

    public bool HasGameBeenRestarted(string roomId) => false;

    public bool IsLocalPlayerInvitedToRoom(IRoomLabel_core roomLabel) =>
        roomLabel is not null && IsLocalPlayerInvitedToRoom(roomLabel.GetRoomId());

    public bool IsLocalPlayerInvitedToRoom(string roomId) => GetCachedRoomsFromInvites().Any(r => r.GetRoomId() == roomId);

    /// <summary>The user's games first, the open rooms second; an empty id finds nothing.</summary>
    private IRoomLabel_core? GetRoomWithIDFromCachedRooms(string roomId)
    {
        if (string.IsNullOrEmpty(roomId))
            return null;
        return (IRoomLabel_core?)GetCachedUserRoomsList().FirstOrDefault(r => r.GetRoomId() == roomId)
            ?? GetCachedLobbyRoomsList().FirstOrDefault(r => r.GetRoomId() == roomId);
    }

    private void StartSystemLoops()
    {
        loopStatus = OnlineSystemLoopStatus.Idle;
        userGamesLoopStatus = OnlineSystemLoopStatus.Idle;
        var handle = new CancellationTokenSource();
        lobbySystemLoopHandle = handle;
        _ = _LobbySystemLoop(handle.Token);
    }

    private void StopSystemLoops()
    {
        lobbySystemLoopHandle?.Cancel();
        lobbySystemLoopHandle = null;
        openRoomsPassAgain = false;
        userGamesPassAgain = false;
        loopStatus = OnlineSystemLoopStatus.TurnedOff;
        userGamesLoopStatus = OnlineSystemLoopStatus.TurnedOff;
    }

    /// <summary>A tick at once, then one every 12 seconds of the run's clock, until stopped.</summary>
    private async Task _LobbySystemLoop(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            tick();
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(lobbyLoopRefreshInSeconds), time, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>Starts both passes; a pass already on its way runs once more when it ends, so what changed since it
    /// read the server (an abandoned game gone, say) is not left on the lists until the next tick.</summary>
    private void tick()
    {
        if (loopStatus == OnlineSystemLoopStatus.Idle)
            startProcedure(getAndBroadcastRoomsInLobby, "Open-rooms pass");
        else if (loopStatus == OnlineSystemLoopStatus.ProceedingNewBroadcast)
            openRoomsPassAgain = true;
        if (userGamesLoopStatus == OnlineSystemLoopStatus.Idle)
            startProcedure(getAndBroadcastUserRooms, "User's-games pass");
        else if (userGamesLoopStatus == OnlineSystemLoopStatus.ProceedingNewBroadcast)
            userGamesPassAgain = true;
    }

    private async Task getAndBroadcastRoomsInLobby()
    {
        if (!isConnected() || socket is null)
            return;
        loopStatus = OnlineSystemLoopStatus.ProceedingNewBroadcast;
        dropListsOfAnotherUser();
        try
        {
            IApiRpc? answer;
            try
            {
                answer = await socket.RpcAsync(ServerMethodsNames.GetLobbyMatchesMethodName, "{}");
            }
            catch (Exception e)
            {
                DebugLogger_core.LogWarning("Lobby rooms could not be read: " + OnlineLogText.Safe(e.Message));
                return;
            }
            if (answer is null || roomDataProvider is null)
                return;
            var rooms = JsonConvert.DeserializeObject<Dictionary<string, string>>(answer.Payload ?? "", ServerConsts.PlainSettings());
            if (rooms is null || rooms.Count == 0)
            {
                OnRoomListsRecived?.Invoke([]);
                afterInitialBroadcast = true;
                return;
            }
            var open = new List<IRoomLabel_core>();
            foreach (var (roomId, labelJson) in rooms)
            {
                if (roomDataProvider.GetRoomDataLabelFromLobbyCastedRoom((roomId, labelJson)) is not { } label)
                    continue;
                if (cachedUserRooms?.Any(r => r.GetRoomId() == roomId) == true)
                    continue;
                open.Add(label);
                await replaceProfanity(label);
            }
            cachedOpenRooms = open;
            await readInvitations();
            OnRoomListsRecived?.Invoke(GetCachedLobbyRoomsList());
            afterInitialBroadcast = true;
        }
        finally
        {
            // Whatever became of the pass, the next tick may start another.
            if (loopStatus == OnlineSystemLoopStatus.ProceedingNewBroadcast)
            {
                loopStatus = OnlineSystemLoopStatus.Idle;
                if (openRoomsPassAgain)
                {
                    openRoomsPassAgain = false;
                    startProcedure(getAndBroadcastRoomsInLobby, "Open-rooms pass");
                }
            }
        }
    }

    private async Task readInvitations()
    {
        var session = sessionProvider?.Session;
        if (session is null || string.IsNullOrEmpty(session.UserId) || client is null)
            return;
        try
        {
            var listing = await client.ListUsersStorageObjectsAsync(session, ServerConsts.InvitationsCollectionStorageName, session.UserId, savedRoomsRequestLimit);
            if (listing is null || roomDataProvider is null)
                return;
            var invites = new List<IRoomLabel_core>();
            foreach (var item in listing.Objects)
            {
                if (roomDataProvider.GetRoomDataLabelFromLobbyCastedRoom((item.Key, item.Value)) is not { } label)
                    continue;
                await replaceProfanity(label);
                invites.Add(label);
            }
            keepListsOf(session.UserId);
            cachedRoomsFromInvites = invites;
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Something went wrong when trying to load rooms from invites. Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }

    private async Task getAndBroadcastUserRooms()
    {
        if (!isConnected() || sessionProvider?.Session is not { } session || client is null)
            return;
        userGamesLoopStatus = OnlineSystemLoopStatus.ProceedingNewBroadcast;
        try
        {
            IApiStorageObjectList? listing;
            try
            {
                listing = await client.ListUsersStorageObjectsAsync(session, ServerConsts.UserGamesCollectionStorageName, session.UserId, savedRoomsRequestLimit);
            }
            catch (Exception e)
            {
                DebugLogger_core.LogWarning("The user's games could not be read: " + OnlineLogText.Safe(e.Message));
                listing = null;
            }
            if (roomDataProvider is null)
                return;
            if (listing is null)
            {
                // A read that failed tells nothing new: the games read before stay listed (none before the first).
                afterInitialBroadcast = true;
                afterUserRoomsInitialBroadcast = true;
                OnUserRoomListReceived?.Invoke(GetCachedUserRoomsList());
                return;
            }
            var games = new List<ISavedRoom_core>();
            foreach (var item in listing.Objects)
            {
                if (roomDataProvider.GetSavedRoomDataFromCastedRoom((item.Key, item.Value)) is not { } game)
                    continue;
                if (game.GetRoomName().Length > 0)
                    await replaceProfanity(game);
                games.Add(game);
            }
            keepListsOf(session.UserId);
            cachedUserRooms = games;
            OnUserRoomListReceived?.Invoke(GetCachedUserRoomsList());
            afterInitialBroadcast = true;
            afterUserRoomsInitialBroadcast = true;
        }
        finally
        {
            if (userGamesLoopStatus == OnlineSystemLoopStatus.ProceedingNewBroadcast)
            {
                userGamesLoopStatus = OnlineSystemLoopStatus.Idle;
                if (userGamesPassAgain)
                {
                    userGamesPassAgain = false;
                    startProcedure(getAndBroadcastUserRooms, "User's-games pass");
                }
            }
        }
    }

    private async Task replaceProfanity(object record)
    {
        if (record is IProfanityElement_core element && profanitySystem is not null)
            await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
    }

    /// <summary>A list read for another user than the cached ones replaces them; the other user's are dropped first.</summary>
    private void keepListsOf(string userId)
    {
        if (cachedListsUserId == userId)
            return;
        cachedUserRooms = null;
        cachedRoomsFromInvites = null;
        cachedListsUserId = userId;
    }

    /// <summary>The user's games and invitations belong to the user who was signed in when they were read: after a
    /// sign-out, or with another user, they are gone.</summary>
    private void dropListsOfAnotherUser()
    {
        var current = sessionProvider?.Session?.UserId ?? "";
        if (current == cachedListsUserId)
            return;
        cachedUserRooms = null;
        cachedRoomsFromInvites = null;
        cachedListsUserId = current;
    }

    private static List<IRoomLabel_core> copies(List<IRoomLabel_core>? list) =>
        (list ?? []).Select(r => (r as IGetCopy_core<IRoomLabel_core>)?.GetCopy() ?? r).ToList();
}
