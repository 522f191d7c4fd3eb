/*
 * Pins down what LobbySystem_core answers when it was given neither socket nor client. Each test
 * installs the pump and then calls NewLobby, which starts the loop on a hand-moved clock and
 * gathers raised events in a list. Queued work runs only in RunQueued, so a test calls that before
 * it checks that the list is still empty. The last test needs no lobby: it checks the static
 * translation of server errors.
 */
using Microsoft.Extensions.Time.Testing;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Lobby;

/// <summary>The lobby's loop and operations without a connection: nothing is sent, nothing is raised.</summary>
public sealed class LobbyStatusTests
{
    /// <summary>
    /// The pump must be installed before this is called, as initSystem already starts the loop.
    /// Each handler adds its own text, so a failed emptiness check names the event that was raised.
    /// </summary>
    private static (LobbySystem_core Lobby, FakeTimeProvider Time, List<string> Events) NewLobby()
    {
        var time = new FakeTimeProvider();
        var lobby = new LobbySystem_core();
        lobby.initSystem(null, time: time);
        var events = new List<string>();
        lobby.OnRoomListsRecived += l => events.Add("rooms");
        lobby.OnUserRoomListReceived += l => events.Add("userRooms");
        lobby.OnJoinedError += e => events.Add("joinError " + e);
        lobby.OnJoinedMatchAsync += id => events.Add("joined " + id);
        lobby.OnRoomLeft += id => events.Add("left " + id);
        return (lobby, time, events);
    }

    [Fact]
    public void WithoutAConnectionTheLoopTicksButRaisesNothingAndStaysIdle()
    {
        using var pump = TestPump.Install();
        var (lobby, time, events) = NewLobby();

        // Moving the clock only makes the loop's wait end; the pass itself goes on in RunQueued.
        time.Advance(TimeSpan.FromSeconds(36));
        pump.RunQueued();
        lobby.RefreshLobbyLoop();
        pump.RunQueued();

        Assert.Empty(events);
        Assert.Equal((OnlineSystemLoopStatus.Idle, OnlineSystemLoopStatus.Idle), (lobby.LoopStatus, lobby.UserGamesLoopStatus));
        // A pass without a connection does not count as the first broadcast, so a caller can still
        // tell "nothing read yet" from "read, and there are no rooms".
        Assert.False(lobby.IsInitialBroadcastCompleted());
        Assert.Empty(lobby.GetCachedLobbyRoomsList());
        Assert.Equal(0, lobby.GetUserRoomsCount());
    }

    [Fact]
    public void StartingARunningLoopChangesNothingAndStoppingTwiceStopsOnce()
    {
        using var pump = TestPump.Install();
        var (lobby, _, _) = NewLobby();

        // The loop has been running since NewLobby, so this start only reports Idle.
        var start = lobby.RequestStartSystemLoops();
        var firstStop = lobby.RequestStopSystemLoops();
        var secondStop = lobby.RequestStopSystemLoops();
        var restart = lobby.RequestStartSystemLoops();

        // The two stops answer differently: the one that ends the running loop returns Invalid,
        // the one that finds it stopped returns TurnedOff. A stopped loop can be started again.
        Assert.Equal(
            [OnlineSystemLoopStatus.Idle, OnlineSystemLoopStatus.Invalid, OnlineSystemLoopStatus.TurnedOff, OnlineSystemLoopStatus.Idle],
            new[] { start, firstStop, secondStop, restart });
        Assert.Equal(OnlineSystemLoopStatus.Idle, lobby.LoopStatus);
    }

    [Fact]
    public void OperationsAnswerWhetherTheyStartedAndWithoutAConnectionEndSilently()
    {
        using var pump = TestPump.Install();
        var (lobby, _, events) = NewLobby();

        // Only an empty id is turned down; three spaces pass the check and count as a started
        // join.
        var blank = lobby.JoinToRoom("   ", null, RoomCreationType.CreatedByUser);
        var empty = lobby.JoinToRoom("", null, RoomCreationType.CreatedByUser);
        var join = lobby.JoinToRoom("room-1", "pw", RoomCreationType.CreatedByUser);
        var leave = lobby.LeaveRoom("room-1");
        var abandon = lobby.AbandonRoom("room-1");
        var create = lobby.RequestCreateRoom(new RoomCreationData(), null!);
        var invite = lobby.RequestInvitePlayerToCurrentRoom("user");
        var refuse = lobby.RequestRefuseInvitation("room-1");
        pump.RunQueued();

        // True means started, not succeeded. Join and abandon start and then end without even an
        // error event; leave is refused because no room is current, and create, invite and refuse
        // do not start at all.
        Assert.Equal((true, false, true, false, true, false, false, false), (blank, empty, join, leave, abandon, create, invite, refuse));
        Assert.Empty(events);
        Assert.Equal("", lobby.CurrentRoomID);
        Assert.False(lobby.WasPlayerInvitedToCurrentRoom("user"));
        Assert.False(lobby.IsGameStartedInRoomProps("room-1"));
        Assert.False(lobby.HasGameBeenRestarted("room-1"));
    }

    /// <summary>
    /// Only the exact server text is replaced by a key. Any other text is shown as it came, and one
    /// trailing space is enough to make it another text.
    /// </summary>
    [Theory]
    [InlineData("LKey_Incorrect password", "LKey_Core_Incorrect_Password")]
    [InlineData("Match not found.", "Match not found.")]
    [InlineData("LKey_Incorrect password ", "LKey_Incorrect password ")]
    public void AJoinRefusalBecomesTheUsersMessage(string server, string shown) =>
        Assert.Equal(shown, LobbySystem_core.GetLocalizationKeyForError(server));
}
