/*
 * Checks that the lobby loop goes on after a pass that threw, and that one user's cached games and
 * invitations do not outlast the sign-in. Both tests run real clients against the shared server
 * and move each client's clock by hand. The failure is injected through FailingProfanity, which is
 * given to the watching client only, so the room itself is created normally. A test waits until
 * the loop is waiting for its tick before it advances the clock, because an advance made earlier
 * would not wake it.
 */
using Pelmor.Online;
using Pelmor.Online.Profanity;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Lobby;

[Collection(OnlineServerCollection.Name)]
public sealed class LobbyLoopFaultTests(OnlineServerFixture server)
{
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(LobbySystem_core.lobbyLoopRefreshInSeconds);

    /// <summary>A profanity service whose first checks of one text fail, as a broken word list would. Only that text
    /// fails: the client's other systems check their own texts on their own ticks, and must not take the failure.</summary>
    private sealed class FailingProfanity(string failingText, int failures) : IProfanitySystem_core
    {
        /// <summary>
        /// Failures still to hand out. It goes on falling below zero with later checks of the text,
        /// which is harmless as only values of zero or more fail.
        /// </summary>
        private int _left = failures;

        public IProfanityFilter_core? BaseProfanityFilter => null;

        /// <summary>
        /// The text is compared first, so other texts never use up a failure. With failures: 1 the
        /// first matching check brings the counter to 0 and fails, and the second brings it to -1
        /// and passes. The interlocked step keeps two checks running at once from taking the same
        /// failure.
        /// </summary>
        public Task<ProfanityCheckResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string strToReplace) =>
            strToReplace == failingText && Interlocked.Decrement(ref _left) >= 0
                ? Task.FromException<ProfanityCheckResult_core>(new InvalidOperationException("word list broken"))
                : Task.FromResult(new ProfanityCheckResult_core(strToReplace));

        public Task<ProfanityCheckListResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string[] strToReplace) =>
            throw new NotSupportedException();

        public void ReplaceProfanity<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished)
            where T : IProfanityElement_core => throw new NotSupportedException();
    }

    [Fact]
    public void APassThatFailsDoesNotStopTheLoopTheNextTickPublishesAgain()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server);
        // Used both to create the room and as the failing text, so the watcher's pass breaks on
        // exactly this room.
        const string name = "Room of a broken word list";
        var roomId = owner.CreateRoom(name: name);
        owner.Enter(roomId);
        owner.TakeSeat();
        // Signed in last, once the room exists and is seated, so that the room is there for the
        // watcher's passes to read.
        using var watcher = RoomRig.SignedIn(pump, server, new FailingProfanity(name, failures: 1));
        // The first pass runs at the sign-in; the clock moves once the loop waits for its next tick.
        watcher.Run(() => watcher.Time.HasWaited(Tick), "the lobby loop's wait");

        watcher.Time.Advance(Tick);
        // The user's games are published in spite of the failure, while the open rooms are not:
        // one list there and, as asserted below, none in RoomLists.
        watcher.Run(() => watcher.Lobby.LoopStatus == OnlineSystemLoopStatus.Idle && watcher.UserRoomLists.Count == 1, "the failed pass to end");
        var afterFailure = watcher.RoomLists.Count;
        watcher.Time.Advance(Tick);
        watcher.Run(() => watcher.RoomLists.Count > afterFailure, "the next tick's list");

        Assert.Equal(0, afterFailure);
        Assert.Contains(watcher.RoomLists.Last(), r => r.GetRoomId() == roomId);
        // The failure leaves no lasting mark on the status: the loop is Idle again, as after a
        // good pass.
        Assert.Equal(OnlineSystemLoopStatus.Idle, watcher.Lobby.LoopStatus);
    }

    /// <summary>
    /// The player gets one game by taking a seat in the first room and one invitation to the
    /// second, so both caches hold something that has to be cleared.
    /// </summary>
    [Fact]
    public void TheUsersGamesAndInvitationsAreGoneOnceTheUserSignsOutOrAnotherSignsIn()
    {
        using var pump = TestPump.Install();
        using var host = RoomRig.SignedIn(pump, server);
        using var player = RoomRig.SignedIn(pump, server);
        var roomId = host.CreateRoom();
        host.Enter(roomId);
        host.TakeSeat();
        player.Enter(roomId);
        player.TakeSeat();
        var second = host.CreateRoom(name: "Second");
        host.Enter(second);
        host.TakeSeat();
        Assert.True(host.Lobby.RequestInvitePlayerToCurrentRoom(player.UserId));
        host.WaitFor("invited ");
        host.Run(() => host.Lobby.WasPlayerInvitedToCurrentRoom(player.UserId), "the invitation");
        player.Run(() => player.Time.HasWaited(Tick), "the lobby loop's wait");
        player.Time.Advance(Tick);
        // Without this the zeros after the sign-out would prove nothing, since the lists might
        // never have been filled.
        player.Run(() => player.Lobby.GetUserRoomsCount() == 1 && player.Lobby.GetCachedRoomsFromInvites().Count == 1, "the player's lists");

        player.Auth.SignOut();
        player.RunUntilEvent("signOut");
        // Read before the next user signs in, so the values show what signing out alone clears.
        var afterSignOut = (player.Lobby.GetUserRoomsCount(), player.Lobby.GetCachedUserRoomsList().Count, player.Lobby.GetCachedRoomsFromInvites().Count,
            player.Lobby.IsRoomWithIdUserRoom(roomId, out _), player.Lobby.IsLocalPlayerInvitedToRoom(second));
        var other = OnlineServerFixture.NewUser();
        server.Register(other);
        // Takes away the first user's "connected", so that one seen from here on belongs to the
        // second sign-in.
        player.Events.Remove("connected");
        player.SignIn(other);

        Assert.Equal((0, 0, 0, false, false), afterSignOut);
        Assert.Empty(player.Lobby.GetCachedUserRoomsList());
        Assert.Empty(player.Lobby.GetCachedRoomsFromInvites());
    }
}
