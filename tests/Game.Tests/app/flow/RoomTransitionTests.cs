/*
 * Drives the transition controller with fakes that answer from this class's fields and write to
 * its lists. A test sets the fields, calls ProceedJoinToRoom, raises the server's events by hand,
 * and then reads which scenes were opened and which rooms were left or joined. Nothing happens
 * between these steps, so their order in a test is the order of the events. The handler table
 * shows whether the controller unsubscribed once it was done.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Flow.Common;

namespace Pelmor.Tests.App.Flow;

/// <summary>The way from a game into an online room, against a fake lobby, room and session.</summary>
public sealed class RoomTransitionTests
{
    private readonly List<string> _scenes = [];
    private readonly List<string> _leaves = [];
    private readonly List<string> _joins = [];
    /// <summary>
    /// Subscribed handlers by event name, shared by the lobby, room and session fakes, so two fakes
    /// must not use the same event name. An entry turns null when its last handler is removed.
    /// </summary>
    private readonly Dictionary<string, Delegate?> _handlers = [];
    private bool _signedIn = true;
    private string _currentRoom = "";
    private bool _started;
    /// <summary>
    /// Null lets the lobby follow `_currentRoom`; a value overrides it, so that the lobby and the
    /// room system can disagree.
    /// </summary>
    private bool? _lobbyInRoom;
    private readonly HashSet<string> _knownRooms = ["target", "other"];

    /// <summary>
    /// Records the scene requests instead of loading anything, and reports each as accepted.
    /// </summary>
    private sealed class Scenes(List<string> log) : IRoomTransitionScenes
    {
        public bool LoadMainMenu(bool makeAutoSave, int windowToLoad)
        {
            log.Add("menu " + (WindowToLoad)windowToLoad);
            return true;
        }

        public bool LoadMultiplayerGame()
        {
            log.Add("game");
            return true;
        }
    }

    /// <summary>
    /// An event on an interface is a pair of methods, add_ and remove_ plus its name, and the fake
    /// looks members up by such names. The handler arrives as the first argument and is combined
    /// into, or taken out of, the shared table.
    /// </summary>
    private Dictionary<string, Func<object?[], object?>> events(params string[] names)
    {
        var members = new Dictionary<string, Func<object?[], object?>>();
        foreach (var name in names)
        {
            members["add_" + name] = a => _handlers[name] = Delegate.Combine(_handlers.GetValueOrDefault(name), (Delegate)a[0]!);
            members["remove_" + name] = a => _handlers[name] = Delegate.Remove(_handlers.GetValueOrDefault(name), (Delegate)a[0]!);
        }
        return members;
    }

    /// <summary>
    /// Does nothing when nobody listens, so a test may raise an event again after the controller
    /// has let go.
    /// </summary>
    private void raise(string name, params object?[] args) => _handlers.GetValueOrDefault(name)?.DynamicInvoke(args);

    /// <summary>
    /// A null entry counts as zero, so the sum returns to 0 when all handlers are gone.
    /// </summary>
    private int listeners => _handlers.Values.Sum(d => d?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Each call makes a new controller with new fakes, but over the same fields, so logs and
    /// handlers add up within a test.
    /// </summary>
    private DefaultGameplayToOnlineRoomTransitionController_core transition()
    {
        var lobby = events("OnJoinedError", "OnRoomLeft", "OnRoomListsRecived");
        lobby["get_IsInRoom"] = _ => _lobbyInRoom ?? _currentRoom.Length > 0;
        // Both known rooms exist, but "target" alone counts as the user's own; "nowhere" fails
        // this check and the next.
        lobby["IsRoomWithIdUserRoom"] = a => _knownRooms.Contains((string)a[0]!) && (string)a[0]! == "target";
        lobby["DoesRoomWithIdExistAndIsOpenGame"] = a => _knownRooms.Contains((string)a[0]!);
        // Leaving is logged and answered, but does not clear `_currentRoom` or raise OnRoomLeft;
        // the test does that part, which lets it look at the state in between.
        lobby["LeaveRoom"] = a =>
        {
            _leaves.Add((string)a[0]!);
            return (string)a[0]! == _currentRoom;
        };
        // A non-empty id is accepted. The join counts as complete when the test raises
        // OnJoinedToRoom.
        lobby["JoinToRoom"] = a =>
        {
            _joins.Add((string)a[0]!);
            return ((string)a[0]!).Length > 0;
        };
        var room = events("OnJoinedToRoom");
        // With no current room there is no label, which is how the room system reports that the
        // user is in none.
        room["GetRoomLabel"] = _ => _currentRoom.Length == 0 ? null
            : FakeInterface.Create<IRoomLabel_core>(new() { ["GetRoomId"] = _ => _currentRoom });
        room["IsGameStartedInRoomProps"] = _ => _started;
        var provider = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_LobbySystem"] = _ => FakeInterface.Create<ILobbySystem_core>(lobby),
            ["get_RoomSystem"] = _ => FakeInterface.Create<IRoomSystem_core>(room),
            ["get_RenewSessionSystem"] = _ => FakeInterface.Create<IRenewSessionSystem_core>(events("OnDisconnected")),
            ["get_AuthorizationSystem"] = _ => FakeInterface.Create<IAuthorizationSystem_core>(new() { ["IsConnectedAndSignedIn"] = _ => _signedIn }),
            ["get_ClientStateSystem"] = _ => FakeInterface.Create<IClientStateSystem_core>(new()),
            ["get_ChatSystem"] = _ => FakeInterface.Create<IChatSystem_core>(new()),
        });
        return new DefaultGameplayToOnlineRoomTransitionController_core(provider, new Scenes(_scenes));
    }

    private static Dictionary<string, string> room(string id) => new() { [SceneLoader_core.RoomIdParameter] = id };

    [Theory]
    [InlineData(true, "menu Lobby")]
    [InlineData(false, "menu InvalidWindow")]
    public void No_room_id_or_an_unknown_room_ends_in_the_lobby_or_the_menu_without_asking_the_server(bool signedIn, string end)
    {
        _signedIn = signedIn;
        transition().ProceedJoinToRoom(null);
        transition().ProceedJoinToRoom(room("nowhere"));
        // The two calls, one without parameters and one with an unknown id, must end in the same
        // place, hence the entry twice.
        Assert.Equal([end, end], _scenes);
        Assert.Empty(_joins);
        Assert.Empty(_leaves);
    }

    [Theory]
    [InlineData(true, "game")]
    [InlineData(false, "menu OnlineRoomWindow")]
    public void The_room_the_user_is_in_opens_at_once(bool started, string end)
    {
        // The user is already in the target room, so whether its game has started decides between
        // the game and the room window.
        _currentRoom = "target";
        _started = started;
        transition().ProceedJoinToRoom(room("target"));
        Assert.Equal([end], _scenes);
        Assert.Empty(_joins);
        Assert.Empty(_leaves);
    }

    [Fact]
    public void Another_room_is_left_then_the_target_joined_and_the_handlers_let_go()
    {
        _currentRoom = "other";
        var t = transition();
        t.ProceedJoinToRoom(room("target"));
        Assert.Equal(["other"], _leaves);
        // The join must wait for the server's word that the old room was left.
        Assert.Empty(_joins);
        raise("OnRoomLeft", "other");
        Assert.Equal(["target"], _joins);
        // A repeated event must not send a second join.
        raise("OnRoomLeft", "other");
        Assert.Equal(["target"], _joins);
        // Set before the event is raised, so that the room system already names the target when
        // the controller reacts.
        _currentRoom = "target";
        raise("OnJoinedToRoom", "target");
        Assert.Equal(["menu OnlineRoomWindow"], _scenes);
        Assert.False(t.IsListening);
        Assert.Equal(0, listeners);
        raise("OnJoinedToRoom", "target");
        Assert.Single(_scenes);
    }

    [Fact]
    public void A_disconnection_while_the_join_is_pending_goes_to_the_menu()
    {
        transition().ProceedJoinToRoom(room("target"));
        // The user is in no room, so there is nothing to leave and the join goes out at once,
        // leaving the handlers waiting.
        Assert.Equal(["target"], _joins);
        raise("OnDisconnected");
        Assert.Equal(["menu InvalidWindow"], _scenes);
        Assert.Equal(0, listeners);
    }

    [Fact]
    public void A_lobby_that_knows_the_room_while_the_room_system_does_not_ends_in_the_lobby()
    {
        // The lobby says the user is in a room the room system has no label of: nothing would move the user on.
        _lobbyInRoom = true;
        transition().ProceedJoinToRoom(room("target"));
        // `_currentRoom` is still empty, so there is no label to take a room id from, and no leave
        // is sent whose answer could be awaited.
        Assert.Empty(_leaves);
        Assert.Equal(["menu Lobby"], _scenes);
        Assert.Equal(0, listeners);
    }
}
