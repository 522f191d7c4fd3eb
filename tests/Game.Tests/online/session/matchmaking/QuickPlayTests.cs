/*
 * Runs quick play from ticket to game start with several signed-in clients against one real
 * server. Each client is a rig that records its events as strings, and a shared pump drives them
 * all. A test moves forward by waiting for an event on one rig before it acts on another, so the
 * order of the waits is part of the scenario. The three cases are a match that both players
 * approve, a match that one rejects, and a ticket cancelled before anyone could meet it.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Online.Social.Leaderboards;

namespace Pelmor.Tests.Online.Session.Matchmaking;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so no other class of this collection
/// puts tickets into the server's pool while these tests wait for a match.
/// </summary>
[Collection(OnlineServerCollection.Name)]
public sealed class QuickPlayTests(OnlineServerFixture server)
{
    /// <summary>
    /// A two-player request without a rating, so live scoring is the only thing two such tickets
    /// can differ in.
    /// </summary>
    private static TarnvikMatchmakingQueryData Normal(LiveScoring liveScoring) => new(MatchType_core.Normal, 2, 2, liveScoring, -1, 0, 0);

    [Fact]
    public void TwoTicketsAreMatchedBothApproveAndTheGameStartsExactlyOnceWithTheRoomSettledByTheirRequests()
    {
        // Declared before the rigs because they run on it; using disposes in reverse order, so the
        // pump goes last.
        using var pump = TestPump.Install();
        using var first = RoomRig.SignedIn(pump, server, gameSystems: true);
        using var second = RoomRig.SignedIn(pump, server, gameSystems: true);
        (first.Room as TarnvikRoomSystem)!.ColourDraw = new Random(3);

        // The request's real outcome is reported: a request that cannot be valid does not start.
        Assert.False(first.Matchmaking.RequestCreateMatchmakingTicket(new TarnvikMatchmakingQueryData(MatchType_core.Ranked, 2, 2, LiveScoring.Enabled, -1, 0, 0)));
        Assert.True(first.Matchmaking.RequestCreateMatchmakingTicket(Normal(LiveScoring.Enabled)));
        // The second player asks only after the first ticket is confirmed, so the first is already
        // waiting when the second arrives.
        first.RunUntilEvent("ticket");
        Assert.True(second.Matchmaking.RequestCreateMatchmakingTicket(Normal(LiveScoring.Disabled)));
        second.RunUntilEvent("joinedGame");
        first.RunUntilEvent("joinedGame");
        first.RunUntilEvent("acceptTimer 2");
        second.RunUntilEvent("acceptTimer 2");

        // Each client votes on the decision id from its own view of the room. The waits for
        // acceptTimer must come first, since the current decision is read here without a null
        // check.
        foreach (var rig in new[] { first, second })
            rig.Room.RequestSendVoteForDecisionOfId(rig.Room.GetCurrentDecisionData()!.decisionId, new DecisionVote_core { voteType = DecisionVoteType.Approve });
        first.RunUntilEvent("gameStarted");
        second.RunUntilEvent("gameStarted");

        var roomId = first.Lobby.CurrentRoomID;
        Assert.Equal(roomId, second.Lobby.CurrentRoomID);
        // The waiting player is brought into the matched room by a silent join, so the event of an
        // ordinary join must not appear.
        Assert.Contains("silentJoined " + roomId, first.Events);
        Assert.DoesNotContain("joinedToRoom " + roomId, first.Events);
        Assert.All(new[] { first, second }, rig => Assert.Equal(1, rig.Events.Count(e => e == "gameStarted")));
        // The end check finds the voting over twice (the last vote, then the server's end); the game starts once.
        Assert.All(new[] { first, second }, rig => Assert.Equal(2, rig.Events.Count(e => e == "votingEnded True")));
        // The ticket ends as Cancelled on the client although it led to a match. Single also shows
        // that the refused ranked request left no ticket behind.
        Assert.Equal(MatchmakingTicketStatus_core.Cancelled, first.Tickets.Single().TicketStatus);
        var settled = (TarnvikRoomPublicCustomData)second.Room.GetRoomPublicCustomData()!;
        // One for and one against live scoring is a tie: off.
        Assert.Equal(LiveScoring.Disabled, settled.LiveScoring);
        Assert.Equal(MatchType_core.Normal, settled.RoomType);
        Assert.Equal(2, first.Room.GetNumberOfHumanPlayersInRoom());
        Assert.NotNull(first.GameSystem!.OnlineGameModelManager!.OnlineGameModel);

        // Each matched player has a seat, colour and avatar of its own, the ones the match gives it, and both clients
        // and both copies of the game see the same.
        var provider = new TarnvikActorDataProvider();
        var users = new[] { first.UserId, second.UserId };
        // Sorting by seat lets the lists of two clients be compared entry by entry, whatever order
        // the room properties come in.
        List<(string, int, PlayerColor, PlayerAvatar)> seatsSeenBy(RoomRig rig) => rig.Room.GetActorDataFromRoomProperties()!.Values
            .Select(a => (userId: a.userId ?? "", d: (TarnvikActorCustomData)a.actorCustomData!))
            .Select(p => (p.userId, p.d.SeatID, p.d.PlayerColor, p.d.PlayerAvatar)).OrderBy(p => p.Item2).ToList();
        var seats = seatsSeenBy(first);
        Assert.Equal(seats, seatsSeenBy(second));
        Assert.Equal([0, 1], seats.Select(s => s.Item2));
        Assert.Equal(2, seats.Select(s => s.Item3).Distinct().Count());
        Assert.Equal(2, seats.Select(s => s.Item4).Distinct().Count());
        Assert.All(seats, s =>
        {
            // A new provider works out the expected seat, colour and avatar from the room id, the
            // two user ids and the player's own id. It gets nothing from either rig's room, so a
            // value drawn any other way would fail here.
            var expected = (TarnvikActorCustomData)provider.GetMatchedActorCustomData(PlayerType.Human, roomId, users, s.Item1);
            Assert.Equal((expected.SeatID, expected.PlayerColor, expected.PlayerAvatar), (s.Item2, s.Item3, s.Item4));
        });
        foreach (var rig in new[] { first, second })
        {
            var model = (GameModel)rig.GameSystem!.OnlineGameModelManager!.OnlineGameModel!;
            // Both sides are sorted because the model's player order need not follow the seats.
            // Only colour and avatar are compared.
            Assert.Equal(seats.Select(s => (s.Item3, s.Item4)).Order(), model.Players.OfType<Player>().Select(p => (p.PlayerColor, p.PlayerAvatar)).Order());
        }
    }

    [Fact]
    public void APlayerWhoRejectsAndLeavesIsKickedAndTheGameDoesNotStart()
    {
        using var pump = TestPump.Install();
        using var first = RoomRig.SignedIn(pump, server, gameSystems: true);
        using var second = RoomRig.SignedIn(pump, server, gameSystems: true);
        Assert.True(first.Matchmaking.RequestCreateMatchmakingTicket(Normal(LiveScoring.Enabled)));
        first.RunUntilEvent("ticket");
        Assert.True(second.Matchmaking.RequestCreateMatchmakingTicket(Normal(LiveScoring.Enabled)));
        first.RunUntilEvent("acceptTimer 2");
        second.RunUntilEvent("acceptTimer 2");

        // One approval is in before the rejection, which shows that it does not carry the vote.
        first.Room.RequestSendVoteForDecisionOfId(first.Room.GetCurrentDecisionData()!.decisionId, new DecisionVote_core { voteType = DecisionVoteType.Approve });
        second.Room.RequestSendVoteForDecisionOfId(second.Room.GetCurrentDecisionData()!.decisionId, new DecisionVote_core { voteType = DecisionVoteType.Reject });
        second.RunUntilEvent("votingEnded False");
        // Rejecting ends the vote but does not take the player out of the room; leaving is a
        // request of its own.
        Assert.True(second.Matchmaking.RequestLeaveCurrentMatchmakingRoom());
        first.RunUntilEvent("playerLeftMM");

        Assert.Contains("votingEnded False", first.Events);
        Assert.DoesNotContain("gameStarted", first.Events);
        // The leaver's entry stays among the expected actors and is marked Kicked, while the
        // player count drops to 1. Code that counts expected actors would still see two.
        Assert.Equal(ExpectedActorState.Kicked, first.Room.RoomState!.expectedActors![second.UserId].actorState);
        Assert.Equal(1, first.Room.GetNumberOfPlayersInRoom());
    }

    [Fact]
    public void ACancelledTicketIsNeverMatched()
    {
        using var pump = TestPump.Install();
        using var first = RoomRig.SignedIn(pump, server, gameSystems: true);
        using var second = RoomRig.SignedIn(pump, server, gameSystems: true);
        using var third = RoomRig.SignedIn(pump, server, gameSystems: true);
        // The matchmaker rates players by the server's leaderboard, not by the rating a request carries.
        server.Seed([(first.UserId, 1201), (second.UserId, 1201), (third.UserId, 1200)]);
        var query = new TarnvikMatchmakingQueryData(MatchType_core.Ranked, 2, 2, LiveScoring.Enabled, 1201, 1200, 1202);
        Assert.True(first.Matchmaking.RequestCreateMatchmakingTicket(query));
        first.RunUntilEvent("ticket");
        Assert.True(first.Matchmaking.RequestCancelMatchmakingTicket(first.Tickets[0]));
        // The request returning true only means it was started. Without this wait the second
        // ticket could still meet the first.
        first.Run(() => first.Tickets[0].TicketStatus == MatchmakingTicketStatus_core.Cancelled, "the cancellation");

        Assert.True(second.Matchmaking.RequestCreateMatchmakingTicket(query));
        second.RunUntilEvent("ticket");
        // A rating of 1200 sits right on the lower bound and still matches, because the bounds are
        // inclusive.
        Assert.True(third.Matchmaking.RequestCreateMatchmakingTicket(new TarnvikMatchmakingQueryData(MatchType_core.Ranked, 2, 2, LiveScoring.Enabled, 1200, 1200, 1202)));
        third.RunUntilEvent("joinedGame");
        second.RunUntilEvent("joinedGame");

        // Checked after both other players have joined, when a match with the first would already
        // have shown up as a silent join.
        Assert.DoesNotContain(first.Events, e => e.StartsWith("silentJoined", StringComparison.Ordinal));
        Assert.Equal(second.Lobby.CurrentRoomID, third.Lobby.CurrentRoomID);
    }
}
