/*
 * Runs the lobby and room operations of two or three signed-in clients against the server fixture
 * that the collection shares. Each test installs a TestPump first and signs its RoomRig clients in
 * on it; a rig keeps what its lobby raised as text in Events and the published lists in RoomLists
 * and UserRoomLists. A call on Lobby returns only whether the operation started, so the outcome is
 * read afterwards through WaitFor, Run or RunUntilEvent. Lobby passes depend on the rig's own
 * clock, which a test moves by one Tick. A room is set up in the order CreateRoom, Enter,
 * TakeSeat, and entering alone gives no seat.
 */
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Lobby;

/// <summary>
/// xUnit runs the tests of one collection one after another and hands them the same fixture, so
/// rooms of earlier tests may still be on the server. That is why the checks look for their own
/// room id and not for the length of a list of open rooms.
/// </summary>
[Collection(OnlineServerCollection.Name)]
public sealed class LobbyFlowTests(OnlineServerFixture server)
{
    /// <summary>
    /// Taken from the lobby's own constant, so one Advance(Tick) makes the next pass due even if
    /// the interval changes.
    /// </summary>
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(LobbySystem_core.lobbyLoopRefreshInSeconds);


    /// <summary>
    /// Three clients are needed: the owner holds the room, the guest is refused and then let in,
    /// and the watcher never enters, so it sees the room only through its lobby list.
    /// </summary>
    [Fact]
    public void ARoomIsCreatedJoinedWithItsPasswordOnlyAndAppearsInAnotherLobbyAtTheNextTick()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server);
        using var guest = RoomRig.SignedIn(pump, server);
        using var watcher = RoomRig.SignedIn(pump, server);

        var roomId = owner.CreateRoom(password: "sesame-1", maxPlayers: 3, name: "Evening game");
        owner.Enter(roomId, "sesame-1");
        owner.TakeSeat();
        // Each rig has its own clock, so this brings on a pass for the watcher alone.
        watcher.Time.Advance(Tick);
        watcher.Run(() => watcher.RoomLists.Any(l => l.Any(r => r.GetRoomId() == roomId)), "the room in the watcher's lobby");

        // True even with a wrong password: the refusal is the server's and comes later as the
        // joinError event. It must be waited for before the second attempt, or the two joins would
        // overlap.
        Assert.True(guest.Lobby.JoinToRoom(roomId, "wrong", RoomCreationType.CreatedByUser));
        var refused = guest.WaitFor("joinError ");
        guest.Enter(roomId, "sesame-1");
        owner.WaitFor("userJoined ");

        Assert.Equal("joinError " + LobbySystem_core.IncorrectPasswordKey, refused);
        Assert.Contains("joinedToRoom " + roomId, owner.Events);
        Assert.Contains("joinedToRoom " + roomId, guest.Events);
        Assert.Equal(roomId, guest.Lobby.CurrentRoomID);
        Assert.Equal(owner.UserId, guest.Room.RoomState!.masterClient);
        // Two clients are in the room but only the owner called TakeSeat, so the count is 1: it
        // counts seats, not connections.
        Assert.Equal(1, guest.Room.GetNumberOfPlayersInRoom());
        Assert.False(guest.Room.IsLocalPlayerMasterClient());
        Assert.True(owner.Room.IsLocalPlayerMasterClient());
        Assert.True(owner.Actors.IsLocalPlayerRoomOwner());
        // Takes the newest list that holds the room, as the watcher may have received lists before
        // the room appeared.
        var listed = watcher.RoomLists.Last(l => l.Any(r => r.GetRoomId() == roomId)).Single(r => r.GetRoomId() == roomId);
        Assert.Equal("Evening game", listed.GetRoomName());
        Assert.True(listed.IsPasswordProtected());
        Assert.Equal(1, listed.GetActorsCount());
        Assert.True(watcher.Lobby.DoesRoomWithIdExistAndIsOpenGame(roomId, out _));
        // The owner's own room is among its games, never among its open rooms.
        owner.Time.Advance(Tick);
        // The room must be known as the owner's own game before another list is asked for; only
        // then does its absence from the open rooms say anything.
        owner.Run(() => owner.Lobby.IsRoomWithIdUserRoom(roomId, out _) && owner.RoomLists.Count >= 1, "the owner's next lists");
        owner.Lobby.RefreshLobbyLoop();
        owner.Run(() => owner.RoomLists.Count >= 2, "a refreshed open-rooms list");
        Assert.DoesNotContain(owner.RoomLists.Last(), r => r.GetRoomId() == roomId);
    }

    /// <summary>Replaces one word, as the real filter would a bad one.</summary>
    private sealed class OneWordFilter : IProfanitySystem_core
    {
        public Pelmor.Online.Profanity.IProfanityFilter_core? BaseProfanityFilter => null;

        /// <summary>
        /// Ignores the mode and answers with a finished task: "darn good room" becomes "**** good
        /// room", and a text without the word comes back unchanged.
        /// </summary>
        public Task<Pelmor.Online.Profanity.ProfanityCheckResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string strToReplace) =>
            Task.FromResult(new Pelmor.Online.Profanity.ProfanityCheckResult_core(strToReplace.Replace("darn", "****")));

        public Task<Pelmor.Online.Profanity.ProfanityCheckListResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string[] strToReplace) =>
            throw new NotSupportedException();

        public void ReplaceProfanity<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, Pelmor.Online.Profanity.OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished)
            where T : Pelmor.Online.Profanity.IProfanityElement_core => throw new NotSupportedException();
    }

    /// <summary>
    /// The filtered name is checked in two places: on the RoomCreationData the caller passed in,
    /// which the lobby changes, and in another client's list, which shows what reached the server.
    /// </summary>
    [Fact]
    public void ARoomNameIsFilteredBeforeItIsSentAndTheCallerKeepsTheFilteredName()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server, new OneWordFilter());
        using var watcher = RoomRig.SignedIn(pump, server);
        var data = new RoomCreationData { displayName = "darn good room", maxPlayers = 2 };

        Assert.True(owner.Lobby.RequestCreateRoom(data, null!));
        // The event text is "created " followed by the room id, so cutting the prefix leaves the
        // id.
        var roomId = owner.WaitFor("created ")["created ".Length..];
        watcher.Time.Advance(Tick);
        watcher.Run(() => watcher.RoomLists.Any(l => l.Any(r => r.GetRoomId() == roomId)), "the room in the lobby");

        Assert.Equal("**** good room", data.displayName);
        Assert.Equal("**** good room", watcher.RoomLists.Last().Single(r => r.GetRoomId() == roomId).GetRoomName());
    }

    /// <summary>
    /// The same missing room is joined twice and only the creation type differs. Automatchmaking
    /// leads to matchedJoinError, which carries the room id; CreatedByUser leads to joinError,
    /// which carries the message alone.
    /// </summary>
    [Fact]
    public void AFailedJoinOfAMatchedRoomIsReportedToQuickPlayAndAnotherToTheUser()
    {
        using var pump = TestPump.Install();
        using var user = RoomRig.SignedIn(pump, server);

        Assert.True(user.Lobby.JoinToRoom("gone.pelmor", null, RoomCreationType.Automatchmaking));
        var matched = user.WaitFor("matchedJoinError ");
        Assert.True(user.Lobby.JoinToRoom("gone.pelmor", null, RoomCreationType.CreatedByUser));
        var own = user.WaitFor("joinError ");

        Assert.Equal("matchedJoinError gone.pelmor Match not found.", matched);
        Assert.Equal("joinError Match not found.", own);
        // The first letter is left out so that the ordinal search finds both "matchedJoinError"
        // and "joinError". Two matches mean that neither failure was reported through both events.
        Assert.Equal(2, user.Events.Count(e => e.Contains("oinError", StringComparison.Ordinal)));
        Assert.Equal("", user.Lobby.CurrentRoomID);
    }

    /// <summary>
    /// A new room has no moves, so its save arrives empty: IsSaveFilled stays false while
    /// GameSaveReceivedAtLeastOnce turns true. The join has to end on the arrival of a save, not on
    /// its content, or entering a new room would never finish.
    /// </summary>
    [Fact]
    public void TheJoinWaitEndsOnlyAfterBothTheStateAndTheSaveArrived()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server);
        var roomId = owner.CreateRoom();

        owner.Enter(roomId);

        // Single also fails if the join is announced twice.
        Assert.Equal("joinedToRoom " + roomId, owner.Events.Single(e => e.StartsWith("joinedToRoom", StringComparison.Ordinal)));
        Assert.False(owner.Room.IsSaveFilled());
        Assert.True(owner.Room.GameSaveReceivedAtLeastOnce);
    }

    [Fact]
    public void AnInvitationShowsInTheInvitedLobbyAndARefusalTakesItAwayAtTheNextPass()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server);
        using var friend = RoomRig.SignedIn(pump, server);
        var roomId = owner.CreateRoom();
        owner.Enter(roomId);
        owner.TakeSeat();

        Assert.True(owner.Lobby.RequestInvitePlayerToCurrentRoom(friend.UserId));
        owner.WaitFor("invited ");
        // The invited event and the confirmed invitation are waited for separately, since the
        // second depends on the server's confirmation reaching the owner.
        owner.Run(() => owner.Lobby.WasPlayerInvitedToCurrentRoom(friend.UserId), "the server's confirmation");
        friend.Time.Advance(Tick);
        friend.Run(() => friend.Lobby.IsLocalPlayerInvitedToRoom(roomId), "the invitation in the friend's lobby");
        Assert.True(friend.Lobby.RequestRefuseInvitation(roomId));
        var lists = friend.RoomLists.Count;
        // A refusal changes nothing until the next pass.
        Assert.True(friend.Lobby.IsLocalPlayerInvitedToRoom(roomId));
        friend.Time.Advance(Tick);
        // Asks for a list newer than the count taken after the refusal, so the invitation is seen
        // to go with a published pass.
        friend.Run(() => friend.RoomLists.Count > lists && !friend.Lobby.IsLocalPlayerInvitedToRoom(roomId), "the invitation to go");

        Assert.Equal("invited " + friend.UserId, owner.Events.Single(e => e.StartsWith("invited ", StringComparison.Ordinal)));
        Assert.Empty(friend.Lobby.GetCachedRoomsFromInvites());
    }

    [Fact]
    public void AfterALostConnectionTheRenewalRejoinsAPasswordRoomWithoutThePassword()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server);
        using var guest = RoomRig.SignedIn(pump, server);
        var roomId = owner.CreateRoom(password: "pw-3");
        owner.Enter(roomId, "pw-3");
        owner.TakeSeat();
        guest.Enter(roomId, "pw-3");
        guest.TakeSeat();
        // Drops the events of the first join, so that "connected" and "joinedToRoom" below can
        // only come from the new connection.
        guest.Events.Clear();

        // The task is kept and polled in Run, because the rig must go on being pumped while the
        // socket closes and the client connects again.
        var closing = guest.Socket.CloseAsync();
        guest.RunUntilEvent("disconnected");
        guest.Run(() => closing.IsCompleted && guest.Events.Contains("connected"), "the new connection");
        guest.Time.Advance(TimeSpan.FromSeconds(3));
        guest.RunUntilEvent("rejoined");

        Assert.Contains("joinedToRoom " + roomId, guest.Events);
        Assert.DoesNotContain(guest.Events, e => e.StartsWith("joinError", StringComparison.Ordinal) || e.StartsWith("rejoinFailed", StringComparison.Ordinal));
        Assert.Equal(roomId, guest.Lobby.CurrentRoomID);
        // The guest's seat outlasts the lost connection, and no second one is taken on the way
        // back.
        Assert.Equal(2, guest.Room.GetNumberOfPlayersInRoom());
        Assert.True(guest.Room.RoomState!.presences!.ContainsKey(guest.UserId));
    }

    [Fact]
    public void LeavingKeepsTheSeatButAbandoningGivesItUpAndLeavesTheRoom()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server);
        using var guest = RoomRig.SignedIn(pump, server);
        var roomId = owner.CreateRoom();
        owner.Enter(roomId);
        owner.TakeSeat();
        guest.Enter(roomId);
        guest.TakeSeat();
        // The owner learns of the seat by message; without this wait the count of 2 after the
        // guest leaves could be read too early.
        owner.Run(() => owner.Room.GetNumberOfPlayersInRoom() == 2, "the guest's seat");

        // Only the current room can be left; another id is turned down at once and the guest stays
        // where it is.
        Assert.False(guest.Lobby.LeaveRoom("another room"));
        Assert.True(guest.Lobby.LeaveRoom(roomId));
        guest.RunUntilEvent("left " + roomId);
        owner.WaitFor("userLeft ");
        Assert.Null(guest.Room.RoomState);
        Assert.Equal("", guest.Lobby.CurrentRoomID);
        Assert.Equal(2, owner.Room.GetNumberOfPlayersInRoom());

        // Removes the first "left" event, which would otherwise satisfy the wait that follows the
        // abandonment.
        guest.Events.Clear();
        guest.Enter(roomId);
        // Abandoning also leaves: both events are expected although LeaveRoom is not called again.
        Assert.True(guest.Lobby.AbandonRoom(roomId));
        guest.RunUntilEvent("abandoned " + roomId);
        guest.RunUntilEvent("left " + roomId);
        var abandoned = owner.WaitFor("actorAbandoned ");

        // The guest took the second seat, and the event carries 1 for it, followed by the reason.
        Assert.Equal("actorAbandoned 1 " + AbandonReason_core.Surrender, abandoned);
        Assert.Equal(1, owner.Room.GetNumberOfPlayersInRoom());
        Assert.Null(guest.Room.RoomState);
        Assert.False(guest.Lobby.IsInRoom);
        var published = guest.UserRoomLists.Count;
        guest.Time.Advance(Tick);
        guest.Run(() => guest.UserRoomLists.Count > published, "the guest's games");
        Assert.Empty(guest.UserRoomLists.Last());
    }
}
