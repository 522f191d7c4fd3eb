/*
 * Keeps the lobby's room lists current and tells listeners about them. initSystem stores the
 * collaborators and starts _LobbySystemLoop, whose tick starts two independent passes:
 * getAndBroadcastRoomsInLobby reads the open rooms and then the invitations,
 * getAndBroadcastUserRooms the user's games. A pass that succeeds fills its cache and raises its
 * event; the two status fields let a tick see that a pass is still running. The getters answer
 * from the caches without asking the server, and _cachedListsUserId records whose games and
 * invitations are held.
 */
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
    /// <summary>
    /// Caps the games listing and the invitations listing alike; one page is asked for, so an
    /// eleventh entry is not read.
    /// </summary>
    public const int savedRoomsRequestLimit = 10;

    private IRoomDataProvider_core? _roomDataProvider;
    private IRoomCustomDataProvider_core? _roomCustomDataProvider;
    private IProfanitySystem_core? _profanitySystem;
    private ISessionProvider_core? _sessionProvider;
    private IRoomInternalSystem_core? _roomSystem;
    private TimeProvider _time = TimeProvider.System;

    /// <summary>
    /// TurnedOff blocks ticks, Idle lets a tick start a pass, and ProceedingNewBroadcast turns a
    /// tick into a request for a repeat.
    /// </summary>
    private OnlineSystemLoopStatus _loopStatus;
    private OnlineSystemLoopStatus _userGamesLoopStatus;
    /// <summary>
    /// Null until a pass has filled it; the getters turn null into an empty list.
    /// </summary>
    private List<IRoomLabel_core>? _cachedOpenRooms;
    private List<ISavedRoom_core>? _cachedUserRooms;
    private List<IRoomLabel_core>? _cachedRoomsFromInvites;
    /// <summary>
    /// Set by either pass, whereas the flag below waits for the user's-games pass.
    /// </summary>
    private bool _afterInitialBroadcast;
    private bool _afterUserRoomsInitialBroadcast;
    /// <summary>
    /// One flag, not a count: three ticks during a pass lead to a single repeat.
    /// </summary>
    private bool _openRoomsPassAgain;
    private bool _userGamesPassAgain;
    private CancellationTokenSource? _lobbySystemLoopHandle;

    /// <summary>The user whose games and invitations are cached; empty before the first pass of a signed-in user.</summary>
    private string _cachedListsUserId = "";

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
        this._roomDataProvider = roomDataProvider;
        this._roomCustomDataProvider = roomCustomDataProvider;
        this._profanitySystem = profanitySystem;
        this._sessionProvider = sessionProvider;
        this._time = time ?? TimeProvider.System;
        // Has to come last: the loop's first tick runs inside this call and may use the
        // collaborators set above.
        StartSystemLoops();
    }

    /// <summary>The room system, whose state the invitation queries read; it attaches itself (the two know each other).</summary>
    public void AttachRoomSystem(IRoomInternalSystem_core roomSystem) => this._roomSystem = roomSystem;

    public OnlineSystemLoopStatus LoopStatus => _loopStatus;

    public OnlineSystemLoopStatus UserGamesLoopStatus => _userGamesLoopStatus;

    /// <summary>
    /// Does nothing and answers Idle while both loops are on. Otherwise it cancels what is left
    /// before starting, so that two loops do not tick side by side.
    /// </summary>
    public OnlineSystemLoopStatus RequestStartSystemLoops()
    {
        if (_loopStatus != OnlineSystemLoopStatus.TurnedOff && _userGamesLoopStatus != OnlineSystemLoopStatus.TurnedOff)
            return OnlineSystemLoopStatus.Idle;
        StopSystemLoops();
        StartSystemLoops();
        return _loopStatus == OnlineSystemLoopStatus.Idle && _userGamesLoopStatus == OnlineSystemLoopStatus.Idle
            ? OnlineSystemLoopStatus.Idle
            : OnlineSystemLoopStatus.Invalid;
    }

    /// <summary>
    /// Answers TurnedOff when the loops are already off; otherwise it stops them and answers
    /// Invalid, which here marks a stop just made.
    /// </summary>
    public OnlineSystemLoopStatus RequestStopSystemLoops()
    {
        if (_loopStatus == OnlineSystemLoopStatus.TurnedOff && _userGamesLoopStatus != OnlineSystemLoopStatus.Idle)
            return OnlineSystemLoopStatus.TurnedOff;
        StopSystemLoops();
        return OnlineSystemLoopStatus.Invalid;
    }

    public void RefreshLobbyLoop() => tick();

    public List<IRoomLabel_core> GetCachedLobbyRoomsList() => copies(_cachedOpenRooms);

    public List<ISavedRoom_core> GetCachedUserRoomsList()
    {
        dropListsOfAnotherUser();
        // A record that yields no ISavedRoom_core copy is left out here, while copies falls back
        // to the record itself.
        return (_cachedUserRooms ?? []).Select(r => (r as IGetCopy_core<IRoomLabel_core>)?.GetCopy() as ISavedRoom_core).OfType<ISavedRoom_core>().ToList();
    }

    public List<IRoomLabel_core> GetCachedRoomsFromInvites()
    {
        dropListsOfAnotherUser();
        return copies(_cachedRoomsFromInvites);
    }

    public bool IsInitialBroadcastCompleted() => _afterInitialBroadcast;

    public bool IsUserRoomsInitialBroadcastCompleted() => _afterUserRoomsInitialBroadcast;

    public int GetUserRoomsCount()
    {
        dropListsOfAnotherUser();
        return _cachedUserRooms?.Count ?? 0;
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

    /// <summary>
    /// An id found in neither list gives a null state, which matches neither pattern, so an unknown
    /// room counts as not started.
    /// </summary>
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
        // Set before the loop starts, because its first tick runs at once and starts a pass only
        // from Idle.
        _loopStatus = OnlineSystemLoopStatus.Idle;
        _userGamesLoopStatus = OnlineSystemLoopStatus.Idle;
        var handle = new CancellationTokenSource();
        _lobbySystemLoopHandle = handle;
        // Not awaited: the call returns at the loop's first delay, after the first tick.
        _ = _LobbySystemLoop(handle.Token);
    }

    /// <summary>
    /// Ends the loop, not a pass on its way: that pass can still fill its cache and raise its
    /// event. Finding TurnedOff in its finally block, it neither returns to Idle nor repeats.
    /// </summary>
    private void StopSystemLoops()
    {
        _lobbySystemLoopHandle?.Cancel();
        _lobbySystemLoopHandle = null;
        _openRoomsPassAgain = false;
        _userGamesPassAgain = false;
        _loopStatus = OnlineSystemLoopStatus.TurnedOff;
        _userGamesLoopStatus = OnlineSystemLoopStatus.TurnedOff;
    }

    /// <summary>A tick at once, then one every 12 seconds of the run's clock, until stopped.</summary>
    private async Task _LobbySystemLoop(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            tick();
            try
            {
                // Cancelling ends the wait at once by exception, so a stopped loop does not tick
                // again. The passes are not awaited here, so a slow one does not hold back the
                // next tick.
                await Task.Delay(TimeSpan.FromSeconds(lobbyLoopRefreshInSeconds), _time, stop);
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
        // Each pass is judged by its own status: with the open-rooms pass running and the games
        // pass idle, the first is marked for a repeat and the second starts.
        if (_loopStatus == OnlineSystemLoopStatus.Idle)
            startProcedure(getAndBroadcastRoomsInLobby, "Open-rooms pass");
        else if (_loopStatus == OnlineSystemLoopStatus.ProceedingNewBroadcast)
            _openRoomsPassAgain = true;
        if (_userGamesLoopStatus == OnlineSystemLoopStatus.Idle)
            startProcedure(getAndBroadcastUserRooms, "User's-games pass");
        else if (_userGamesLoopStatus == OnlineSystemLoopStatus.ProceedingNewBroadcast)
            _userGamesPassAgain = true;
    }

    private async Task getAndBroadcastRoomsInLobby()
    {
        // Returns before the status changes, so a pass without a connection leaves Idle and the
        // next tick tries again.
        if (!isConnected() || socket is null)
            return;
        // Set before the first await, so a tick that comes during the read finds the pass running.
        _loopStatus = OnlineSystemLoopStatus.ProceedingNewBroadcast;
        // Done before the filter below uses _cachedUserRooms, or another user's games would hide
        // open rooms.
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
            if (answer is null || _roomDataProvider is null)
                return;
            // An empty payload text deserializes to null and is handled like an empty listing;
            // text that is not valid JSON throws, and the finally block still frees the pass.
            var rooms = JsonConvert.DeserializeObject<Dictionary<string, string>>(answer.Payload ?? "", ServerConsts.PlainSettings());
            if (rooms is null || rooms.Count == 0)
            {
                OnRoomListsRecived?.Invoke([]);
                _afterInitialBroadcast = true;
                return;
            }
            var open = new List<IRoomLabel_core>();
            foreach (var (roomId, labelJson) in rooms)
            {
                if (_roomDataProvider.GetRoomDataLabelFromLobbyCastedRoom((roomId, labelJson)) is not { } label)
                    continue;
                // The user's own games are kept out of the open rooms: with "a" cached as a game,
                // a listing of "a" and "b" leaves "b".
                if (_cachedUserRooms?.Any(r => r.GetRoomId() == roomId) == true)
                    continue;
                open.Add(label);
                await replaceProfanity(label);
            }
            // Replaced whole after the loop, so getters called during the awaits above still see
            // the former list.
            _cachedOpenRooms = open;
            await readInvitations();
            OnRoomListsRecived?.Invoke(GetCachedLobbyRoomsList());
            _afterInitialBroadcast = true;
        }
        finally
        {
            // Whatever became of the pass, the next tick may start another.
            if (_loopStatus == OnlineSystemLoopStatus.ProceedingNewBroadcast)
            {
                // The status is freed and the flag cleared before the repeat starts, so ticks
                // during the repeat are recorded anew. A stopped loop is not put back to Idle.
                _loopStatus = OnlineSystemLoopStatus.Idle;
                if (_openRoomsPassAgain)
                {
                    _openRoomsPassAgain = false;
                    startProcedure(getAndBroadcastRoomsInLobby, "Open-rooms pass");
                }
            }
        }
    }

    /// <summary>
    /// A failure here is logged and goes no further, so the open rooms are still broadcast and the
    /// former invitations stay.
    /// </summary>
    private async Task readInvitations()
    {
        var session = _sessionProvider?.Session;
        if (session is null || string.IsNullOrEmpty(session.UserId) || client is null)
            return;
        try
        {
            var listing = await client.ListUsersStorageObjectsAsync(session, ServerConsts.InvitationsCollectionStorageName, session.UserId, savedRoomsRequestLimit);
            if (listing is null || _roomDataProvider is null)
                return;
            var invites = new List<IRoomLabel_core>();
            foreach (var item in listing.Objects)
            {
                if (_roomDataProvider.GetRoomDataLabelFromLobbyCastedRoom((item.Key, item.Value)) is not { } label)
                    continue;
                await replaceProfanity(label);
                invites.Add(label);
            }
            // Comes before the assignment, since a change of user clears this cache. If "b" signs
            // in while the list of "a" is read, it is filed under "a", and the next getter finds
            // "b" and drops it.
            keepListsOf(session.UserId);
            _cachedRoomsFromInvites = invites;
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Something went wrong when trying to load rooms from invites. Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }

    private async Task getAndBroadcastUserRooms()
    {
        if (!isConnected() || _sessionProvider?.Session is not { } session || client is null)
            return;
        _userGamesLoopStatus = OnlineSystemLoopStatus.ProceedingNewBroadcast;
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
                // Null stands for a failed read and takes the branch below, which still raises the
                // event and sets both flags, so a failed first read counts as the initial
                // broadcast.
                listing = null;
            }
            if (_roomDataProvider is null)
                return;
            if (listing is null)
            {
                // A read that failed tells nothing new: the games read before stay listed (none before the first).
                _afterInitialBroadcast = true;
                _afterUserRoomsInitialBroadcast = true;
                OnUserRoomListReceived?.Invoke(GetCachedUserRoomsList());
                return;
            }
            var games = new List<ISavedRoom_core>();
            foreach (var item in listing.Objects)
            {
                if (_roomDataProvider.GetSavedRoomDataFromCastedRoom((item.Key, item.Value)) is not { } game)
                    continue;
                // A game without a name skips the profanity check and is still listed.
                if (game.GetRoomName().Length > 0)
                    await replaceProfanity(game);
                games.Add(game);
            }
            keepListsOf(session.UserId);
            _cachedUserRooms = games;
            OnUserRoomListReceived?.Invoke(GetCachedUserRoomsList());
            _afterInitialBroadcast = true;
            _afterUserRoomsInitialBroadcast = true;
        }
        finally
        {
            if (_userGamesLoopStatus == OnlineSystemLoopStatus.ProceedingNewBroadcast)
            {
                _userGamesLoopStatus = OnlineSystemLoopStatus.Idle;
                if (_userGamesPassAgain)
                {
                    _userGamesPassAgain = false;
                    startProcedure(getAndBroadcastUserRooms, "User's-games pass");
                }
            }
        }
    }

    /// <summary>
    /// Takes object because labels and saved games both come here; a record that is not an
    /// IProfanityElement_core, or a missing profanity system, leaves the text as it is.
    /// </summary>
    private async Task replaceProfanity(object record)
    {
        if (record is IProfanityElement_core element && _profanitySystem is not null)
            await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
    }

    /// <summary>A list read for another user than the cached ones replaces them; the other user's are dropped first.</summary>
    private void keepListsOf(string userId)
    {
        // For the same user nothing is cleared, so the games pass does not wipe the invitations,
        // nor the other way round.
        if (_cachedListsUserId == userId)
            return;
        _cachedUserRooms = null;
        _cachedRoomsFromInvites = null;
        _cachedListsUserId = userId;
    }

    /// <summary>The user's games and invitations belong to the user who was signed in when they were read: after a
    /// sign-out, or with another user, they are gone.</summary>
    private void dropListsOfAnotherUser()
    {
        // Signed out reads as "", the same as the initial value, so before a first sign-in nothing
        // is dropped.
        var current = _sessionProvider?.Session?.UserId ?? "";
        if (current == _cachedListsUserId)
            return;
        _cachedUserRooms = null;
        _cachedRoomsFromInvites = null;
        _cachedListsUserId = current;
    }

    /// <summary>
    /// A null list gives an empty one, and a record that offers no copy goes out as the cached
    /// object itself.
    /// </summary>
    private static List<IRoomLabel_core> copies(List<IRoomLabel_core>? list) =>
        (list ?? []).Select(r => (r as IGetCopy_core<IRoomLabel_core>)?.GetCopy() ?? r).ToList();
}
