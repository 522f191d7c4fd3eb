/*
 * Builds a complete online client inside a test: a dependency container is filled with the real
 * systems and a fake clock, and the systems a test needs are resolved from it. Their events are
 * turned into short strings in one list, and the helpers act by calling a system, then run the
 * pump until the matching string turns up. Sign-in comes first, then creating or entering a room,
 * then taking a seat. The helpers run on the pump's thread, because the waits execute the posted
 * work there. The rig must be disposed while its pump is still in use, since closing the socket
 * needs it.
 */
using Microsoft.Extensions.Time.Testing;
using Nakama;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;
using Pelmor.Tests.Support;
using Pelmor.Online.Gameplay;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>One game client with the real lobby, room and actors systems against the server process, on the
/// test's pump and its own fake clock, recording every lobby and room event in order.</summary>
public sealed class RoomRig : IDisposable
{
    /// <summary>
    /// Holds the files of this rig's preferences, so two rigs in one test don't share saved state;
    /// it is deleted last, after the container that uses it.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly DiContainer _container = new();
    private readonly TestPump _pump;

    /// <summary>
    /// The order matters: instances are bound first, then the installers run, then installation is
    /// completed, and only then are systems resolved and their events subscribed to. With
    /// gameSystems false, test doubles stand in for the gameplay, actors and room systems; with
    /// true, the game's own installer supplies them.
    /// </summary>
    public RoomRig(TestPump pump, int port, IProfanitySystem_core? profanity = null, bool gameSystems = false)
    {
        _pump = pump;
        var settings = new ScriptableConnectionData("http", "127.0.0.1", port, "defaultkey", "");
        // The retry configuration set next allows zero retries, so a failed request surfaces as
        // its own failure instead of being repeated behind the test's back.
        Client = OnlineConnection.CreateClient(settings);
        ((Client)Client).GlobalRetryConfiguration = new RetryConfiguration(10, 0);
        // A request waits as long as a loaded test machine may keep the loopback server from answering: the tests watch
        // the flow, and a player's few seconds would fail them on a busy machine, not on a fault.
        ((Client)Client).Timeout = OnlineServerFixture.RequestTimeoutSeconds;
        Socket = OnlineConnection.CreateSocket(Client, pump);
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));

        _container.Bind<IClient>().FromInstance(Client).AsSingle();
        _container.Bind<ISocket>().FromInstance(Socket).AsSingle();
        // Systems that ask for a TimeProvider get the rig's fake clock, so their waits pass when a
        // test advances it, as OnlineTable does one second at a time.
        _container.Bind<TimeProvider>().FromInstance(Time).AsSingle();
        _container.Bind<GlobalPrefs_core>().FromInstance(prefs).AsSingle();
        _container.Bind<ScriptableConnectionData>().FromInstance(settings).AsSingle();
        _container.Bind<IOnlineSessionStore>().FromInstance(new MemoryOnlineSessionStore()).AsSingle();
        if (profanity is not null)
            _container.Bind<IProfanitySystem_core>().FromInstance(profanity).AsSingle();
        // The recording fake is bound only without the game's systems. RigGame.Send counts moves
        // in Gameplay.Received, so it relies on a receiver built this way.
        if (!gameSystems)
            _container.Bind<IGameplayInternalSystem_core>().FromInstance(Gameplay).AsSingle();
        _container.Install(new TarnvikOnlineSystemsInstaller());
        _container.Install(new OnlineSystemsInstaller());
        _container.Install(new LobbySystemInstaller());
        if (gameSystems)
        {
            _container.Install(new TarnvikGameplayInstaller());
        }
        else
        {
            _container.BindInterfacesAndSelfTo<TestActorsSystem>().AsSingle();
            // The base type is forwarded to the concrete registration, so asking for either yields
            // the same single instance; a separate binding would create a second system with its
            // own state. The room system below is bound in the same way.
            _container.Bind<ActorsSystem_core>().FromMethod(c => c.Resolve<TestActorsSystem>()).AsSingle();
            _container.BindInterfacesAndSelfTo<TestRoomSystem>().AsSingle().NonLazy();
            _container.Bind<RoomSystem_core>().FromMethod(c => c.Resolve<TestRoomSystem>()).AsSingle();
        }
        _container.Install(new OnlineManagerInstaller());
        _container.CompleteInstallation();

        Auth = _container.Resolve<AuthorizationSystem_core>();
        Lobby = _container.Resolve<LobbySystem_core>();
        Room = _container.Resolve<RoomSystem_core>();
        Actors = _container.Resolve<ActorsSystem_core>();
        // The concrete system is resolved only when its installer ran; otherwise this stays null,
        // which Held() also uses to decide whether a seat can be read.
        GameSystem = gameSystems ? _container.Resolve<TarnvikGameplaySystem>() : null;
        Renew = _container.Resolve<RenewSessionSystem_core>();
        Matchmaking = _container.Resolve<MatchmakingSystem_core>();
        Provider = _container.Resolve<ISystemsProvider_core>();
        // Subscribes once the systems are resolved and before any helper can act, so the
        // "connected" of the first sign-in cannot be missed.
        Record();
    }

    /// <summary>
    /// Initialized before the constructor body runs, which is why the constructor can already bind
    /// it; the same holds for Gameplay.
    /// </summary>
    public WaitingTimeProvider Time { get; } = new();

    public IClient Client { get; }

    public ISocket Socket { get; }

    public FakeGameplaySystem Gameplay { get; } = new();

    public AuthorizationSystem_core Auth { get; }

    public LobbySystem_core Lobby { get; }

    public RoomSystem_core Room { get; }

    /// <summary>The game's own gameplay system, when the rig runs the game's systems.</summary>
    public TarnvikGameplaySystem? GameSystem { get; }

    public ActorsSystem_core Actors { get; }

    public RenewSessionSystem_core Renew { get; }

    public MatchmakingSystem_core Matchmaking { get; }

    public ISystemsProvider_core Provider { get; }

    /// <summary>The room as the running game sees it, when the rig runs the game's systems.</summary>
    public global::Pelmor.Online.Gameplay.IGameplayRoom GameplayRoom => _container.Resolve<global::Pelmor.Online.Gameplay.IGameplayRoom>();

    /// <summary>The user the rig signed in.</summary>
    public (string Email, string Password, string Username) User { get; private set; }

    /// <summary>The hooks of the tickets the server accepted, in order.</summary>
    public List<IMatchmakingTicketHook_core> Tickets { get; } = [];

    public string UserId => Auth.UserID();

    /// <summary>
    /// Guards against subscribing twice: a second call would log each message twice, and the single
    /// removal in Dispose would leave one handler attached.
    /// </summary>
    private bool _marking;

    /// <summary>From now on until the rig ends, logs each room message it hears, marked with who it is and what it then
    /// holds: the clients of a table share one log, and a client that left the table may still hear its room.</summary>
    public void MarkRoomMessages()
    {
        if (_marking)
            return;
        _marking = true;
        Socket.ReceivedMatchState += heard;
        Socket.Connected += connected;
        Socket.Closed += closed;
    }

    /// <summary>Who this client is and what it holds of its room: the room's state as a game's end reads it.</summary>
    public string Held()
    {
        var state = Room.RoomState;
        var room = Lobby.CurrentRoomID;
        // Ids are cut to eight characters, with Math.Min covering shorter ones. For example, user
        // "0123456789ab" without game systems, connected and in no room, gives "client 01234567
        // room none no state". Missing game results count as 0, and null entries among them are
        // not counted.
        return "client " + UserId[..Math.Min(8, UserId.Length)] + (GameSystem is null ? "" : " seat " + GameplayRoom.LocalPlayerSeat) + (Socket.IsConnected ? "" : " offline")
            + " room " + (room.Length > 0 ? room[..Math.Min(8, room.Length)] : "none")
            + (state is null ? " no state" : " " + state.label?.lobbyState + " results " + (state.gameResults?.Count(r => r is not null) ?? 0) + " unseen " + Room.GetUnseenGameResults().Count);
    }

    /// <summary>
    /// The room is named only when the message comes from a match other than the current one, which
    /// marks traffic from a room the client has left or not yet adopted.
    /// </summary>
    private void heard(IMatchState message) =>
        Pelmor.Logic.DebugLogger_core.Log(Held() + " heard " + RoomSystem_core.RoomOpCodeName(message.OpCode)
            + (message.MatchId == Lobby.CurrentRoomID ? "" : " of room " + message.MatchId));

    private void connected() => Pelmor.Logic.DebugLogger_core.Log(Held() + ": socket connected");

    private void closed(string reason) => Pelmor.Logic.DebugLogger_core.Log(Held() + ": socket closed " + reason);

    /// <summary>
    /// Entries stay until removed, and the waits search the whole list, so an old entry satisfies a
    /// wait at once. Helpers that can run repeatedly therefore remove the earlier entry before they
    /// act.
    /// </summary>
    public List<string> Events { get; } = [];

    /// <summary>The open rooms of each published list, in order.</summary>
    public List<List<IRoomLabel_core>> RoomLists { get; } = [];

    public List<List<ISavedRoom_core>> UserRoomLists { get; } = [];

    public void Run(Func<bool> condition, string what) => _pump.RunUntil(condition, what);

    /// <summary>
    /// Matches the whole entry, not a prefix. The description is a lambda, so a timeout lists the
    /// events recorded by then, not those at the start of the wait.
    /// </summary>
    public void RunUntilEvent(string name) =>
        _pump.RunUntil(() => Events.Contains(name), () => name + " (so far: " + string.Join(", ", Events) + ")");

    /// <summary>Waits for an event that starts with the prefix; answers the whole event text.</summary>
    public string WaitFor(string prefix)
    {
        _pump.RunUntil(() => Events.Any(e => e.StartsWith(prefix, StringComparison.Ordinal)), () => prefix + " (so far: " + string.Join(", ", Events) + ")");
        // Returns the oldest match, so callers that want a new event must clear earlier ones with
        // that prefix first.
        return Events.First(e => e.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>A client of a newly registered user, signed in and connected.</summary>
    public static RoomRig SignedIn(TestPump pump, OnlineServerFixture server, IProfanitySystem_core? profanity = null, bool gameSystems = false)
    {
        var rig = new RoomRig(pump, server.Server.Port, profanity, gameSystems);
        var user = OnlineServerFixture.NewUser();
        // Blocks until the server has created the account, because SignIn logs into an existing
        // user.
        server.Register(user);
        rig.SignIn(user);
        return rig;
    }

    public void SignIn((string Email, string Password, string Username) user)
    {
        User = user;
        Auth.SignIn(user.Email, user.Password, "");
        RunUntilEvent("connected");
    }

    public string CreateRoom(string password = "", int maxPlayers = 4, string name = "Room", MatchType_core matchType = MatchType_core.Invalid, TimeLimit timeLimit = TimeLimit.NoLimit)
    {
        // Without this, a second call would return the first room's id.
        Events.RemoveAll(e => e.StartsWith("created ", StringComparison.Ordinal));
        Assert.True(Lobby.RequestCreateRoom(new RoomCreationData
        {
            displayName = name, maxPlayers = maxPlayers, passwordProtected = password.Length > 0, password = password, matchType_Core = matchType, timeLimit = timeLimit,
        }, null!));
        // Cuts off the eight characters of the prefix: "created abc" gives "abc". A failed
        // creation is recorded as "creationFailed ...", which doesn't match, so the wait runs into
        // the pump's bound and its message shows that entry.
        return WaitFor("created ")["created ".Length..];
    }

    /// <summary>Joins and waits for the join wait to end.</summary>
    public void Enter(string roomId, string password = "")
    {
        Events.Remove("joinedToRoom " + roomId);
        Assert.True(Lobby.JoinToRoom(roomId, password, RoomCreationType.CreatedByUser));
        // The exact match also demands that the room state and a game save had arrived on joining,
        // since otherwise the entry carries a suffix.
        RunUntilEvent("joinedToRoom " + roomId);
    }

    /// <summary>Takes a seat and waits for the server's confirmation.</summary>
    public void TakeSeat(string name = "", TarnvikActorCustomData? seat = null)
    {
        Events.Remove("joinedGame");
        Assert.True(Room.JoinGame(name, seat ?? new TarnvikActorCustomData()));
        RunUntilEvent("joinedGame");
    }

    public void Dispose()
    {
        try
        {
            // Runs the pump until the socket has closed, with the marking handlers still attached
            // so the close is logged. This can time out, hence the finally. Removing handlers that
            // were never added does nothing.
            _pump.CloseSocket(Renew, Socket);
            Socket.ReceivedMatchState -= heard;
            Socket.Connected -= connected;
            Socket.Closed -= closed;
        }
        finally
        {
            _container.Dispose();
            _folder.Dispose();
        }
    }

    private void Record()
    {
        Auth.OnEstablishConnection += () => Events.Add("connected");
        Auth.OnSignOut += () => Events.Add("signOut");
        Lobby.OnRoomListsRecived += list =>
        {
            // The list is stored before its event is added, so a test that sees "rooms 3" finds
            // the matching list already there. User room lists and tickets follow the same order.
            RoomLists.Add(list);
            Events.Add("rooms " + list.Count);
        };
        Lobby.OnUserRoomListReceived += list =>
        {
            UserRoomLists.Add(list);
            Events.Add("userRooms " + list.Count);
        };
        Lobby.OnRoomCreated += id => Events.Add("created " + id);
        Lobby.OnRoomCreationFailed += e => Events.Add("creationFailed " + e);
        Lobby.OnJoinedError += e => Events.Add("joinError " + e);
        Lobby.OnMatchmakingJoinedError += (id, e) => Events.Add("matchedJoinError " + id + " " + e);
        Lobby.OnRoomLeft += id => Events.Add("left " + id);
        Lobby.OnRoomAbandoned += id => Events.Add("abandoned " + id);
        Lobby.OnPlayerInvited += id => Events.Add("invited " + id);
        // Joining room abc with no state and no save gives "joinedToRoom abc without state without
        // save"; with both present it is just "joinedToRoom abc".
        Room.OnJoinedToRoom += id => Events.Add("joinedToRoom " + id + (Room.RoomState is null ? " without state" : "") + (Room.GameSaveReceivedAtLeastOnce ? "" : " without save"));
        Room.OnJoinedGame += () => Events.Add("joinedGame");
        Room.OnOtherUserJoined += name => Events.Add("userJoined " + name);
        Room.OnOtherActorJoined += a => Events.Add("actorJoined " + a.ActorID);
        Room.OnOtherUserLeft += name => Events.Add("userLeft " + name);
        Room.OnOtherActorLeft += a => Events.Add("actorLeft " + a.ActorID);
        Room.OnOtherActorAbandoned += (a, reason) => Events.Add("actorAbandoned " + a.ActorID + " " + reason);
        Room.OnOtherActorKicked += (a, reason) => Events.Add("actorKicked " + a.ActorID + " " + reason);
        Room.OnErrorOccured += e => Events.Add("error " + e);
        Room.OnGameHasStarted += () => Events.Add("gameStarted");
        Room.OnGameSaveReceived += save => Events.Add("saveReceived " + save.Length);
        Room.OnGameSaveSent += () => Events.Add("saveSent");
        Actors.OnActorsInRoomDataChanged += () => Events.Add("actorsChanged");
        Matchmaking.OnMatchmakingTicketCreated += hook =>
        {
            Tickets.Add(hook);
            Events.Add("ticket");
        };
        Room.OnSilentJoinedToMMRoom += id => Events.Add("silentJoined " + id);
        // Data of another type, or null, leaves the number out, so the entry is "acceptTimer "
        // with its trailing space.
        Room.OnMMTimerToAcceptStarted += (end, data) => Events.Add("acceptTimer " + (data as Pelmor.Online.ClientData.Matchmaking.TarnvikDecisionInRoomDefinitionCustomData)?.maxPlayers);
        Room.OnPlayerVotedForDecision += (user, id, vote, actor) => Events.Add("voted " + (user == UserId ? "me" : "other") + " " + vote.voteType);
        Room.OnMMVotingForMatchEnded += accepted => Events.Add("votingEnded " + accepted);
        Room.OnPlayerLeftMMRoom += () => Events.Add("playerLeftMM");
        Renew.OnDisconnected += () => Events.Add("disconnected");
        Renew.OnRejoinedToRoom += () => Events.Add("rejoined");
        Renew.OnRejoinedToRoomFailed += e => Events.Add("rejoinFailed " + e);
    }
}
