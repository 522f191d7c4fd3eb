/*
 * Signs in real Nakama players against the fixture's server and checks which requests it pairs,
 * who may enter the paired room and how the vote before the start runs. Set-up comes in layers:
 * RatedAsync gives a player a score, MatchedPairAsync pairs two of them, and SeatedPairAsync also
 * seats both in the room. Room tests then send numbered messages and await the answers by number:
 * 3013 opens a decision, 3014 is a vote, 3015 and 3016 close the voting, 2005 reports a kick and
 * 3006 carries a refusal. Assertions mostly come after the exchange, because the awaits themselves
 * keep the steps in order.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Matchmaking;

/// <summary>
/// Tests in one xUnit collection run one after another, so no neighbour from it adds a request
/// while a pair is forming. The server outlives a test, though: a ticket left waiting could be
/// paired with a later test's request.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class MatchmakingTests(ServerFixture fixture)
{
    /// <summary>
    /// Plus marks a clause that must hold, so the rating has to lie in 1000 to 1400, both ends
    /// included. The liveScoring clause has no plus and does not block a pair: Ranked sends the
    /// number 2 there, not the text Enabled, and 1200 still meets 1300.
    /// </summary>
    private const string RankedQuery = "+properties.roomType:2 +properties.elo:>=1000 +properties.elo:<=1400 properties.liveScoring:Enabled ";

    /// <summary>
    /// The number properties that go with RankedQuery. The elo given here is just the client's
    /// claim; the server puts its own score in its place, so a test that needs a certain rating
    /// must also set it through RatedAsync.
    /// </summary>
    private static Dictionary<string, double> Ranked(double elo, double liveScoring = 2) => new()
    {
        ["roomType"] = 2, ["minPlayers"] = 2, ["maxPlayers"] = 2, ["minEloRating"] = 1000, ["maxEloRating"] = 1400, ["elo"] = elo, ["liveScoring"] = liveScoring,
    };

    private static readonly Dictionary<string, string> NoStrings = [];

    /// <summary>
    /// Acceptance has to hold both ways. At 1500 the second query accepts the first player, but the
    /// first query stops at 1400, so there is no game. Clauses without a plus need at least one hit
    /// when they stand alone: roomType 1 or 3 misses the first request's 2, while 1 or 2 finds it.
    /// The region row fails because the first request carries no region, and the bounds 1199 and
    /// 1201 are exclusive but still let 1200 through.
    /// </summary>
    public static TheoryData<string, double, bool> Pairs => new()
    {
        // (the second request's query, the second request's rating, whether the two make a game); the first
        // request is the game's ranked request above with a rating of 1200.
        { RankedQuery, 1300, true },
        { RankedQuery, 1500, false },
        { "+properties.roomType:1 ", 1200, false },
        { "-properties.roomType:2 ", 1200, false },
        { "+properties.elo:>1199 +properties.elo:<1201", 1200, true },
        { "properties.roomType:1 properties.roomType:3", 1200, false },
        { "properties.roomType:1 properties.roomType:2", 1200, true },
        { "+properties.region:eu", 1200, false },
        { "*", 1200, true },
    };

    /// <summary>
    /// Each rating is both stored on the server and sent with the request, so the outcome depends
    /// on the queries and not on a difference between claim and record.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public async Task TwoRequestsMakeAGameOnlyWhenEachQueryAcceptsTheOthersProperties(string query, double elo, bool match)
    {
        await using var first = await RatedAsync(1200);
        await using var second = await RatedAsync(elo);
        // This request must be in before the second one, as the order of the matched users is
        // checked below. The two numbers are the least and the greatest count of players, so
        // exactly two make a game.
        var ticket = await first.Socket.AddMatchmakerAsync(RankedQuery, 2, 2, NoStrings, Ranked(1200));
        var other = await second.Socket.AddMatchmakerAsync(query, 2, 2, NoStrings, Ranked(elo));
        if (!match)
        {
            // A match is made when the second request arrives; after these round trips its notices would be in.
            await second.Socket.RpcAsync("get_lobby_matches", "{}");
            await first.Socket.RpcAsync("get_lobby_matches", "{}");
            Assert.False(first.Matched.TryTake(out _));
            Assert.False(second.Matched.TryTake(out _));
            // Both tickets are still waiting here, so they are taken back before another request
            // can pair with them.
            await first.Socket.RemoveMatchmakerAsync(ticket);
            await second.Socket.RemoveMatchmakerAsync(other);
            return;
        }
        // The notices are sent to both sockets apart, so each is awaited rather than expected in a given order.
        var atFirst = await first.Matched.NextAsync();
        var atSecond = await second.Matched.NextAsync();
        Assert.Equal(atFirst.MatchId, atSecond.MatchId);
        // The room is shared, but each notice carries the ticket of the player who receives it.
        Assert.Equal(ticket.Ticket, atFirst.Ticket);
        Assert.Equal(other.Ticket, atSecond.Ticket);
        Assert.Equal(first.UserId, atFirst.Self.Presence.UserId);
        // Users are listed in the order their requests arrived, not with the receiver first: the
        // second player's notice still begins with the first player.
        Assert.Equal([first.UserId, second.UserId], atSecond.Users.Select(u => u.Presence.UserId));
        Assert.Equal(1200, atSecond.Users.First().NumericProperties["elo"]);
    }

    /// <summary>
    /// The owner enters, a third user tries to join and the lobby is read before anything is
    /// checked. The state examined is therefore the one the owner got on entering, when the guest
    /// was matched but not yet in the room.
    /// </summary>
    [Fact]
    public async Task TheMatchedRoomKnowsItsPlayersRequestsAsTextsAndOnlyTheyMayEnter()
    {
        var (roomId, owner, guest) = await MatchedPairAsync();
        await using (owner)
        await using (guest)
        {
            await using var stranger = await RoomPlayer.SignInAsync(fixture);
            var (state, save) = await owner.EnterAsync(roomId);
            var refused = await Assert.ThrowsAnyAsync<Exception>(() => stranger.JoinAsync(roomId));
            var lobby = JsonDocument.Parse((await stranger.Socket.RpcAsync("get_lobby_matches", "{}")).Payload).RootElement;

            Assert.Equal("", save);
            Assert.Equal(2, state.GetProperty("creationType").GetInt32());
            // The player whose request came first is both owner and master client.
            Assert.Equal(owner.UserId, state.GetProperty("roomOwner").GetString());
            Assert.Equal(owner.UserId, state.GetProperty("masterClient").GetString());
            Assert.Equal(2, state.GetProperty("label").GetProperty("maxPlayers").GetInt32());
            // Matched players play live: a leaver cannot stall the game for ever.
            Assert.Equal(300_000, state.GetProperty("label").GetProperty("timeLimit").GetInt64());
            var expected = state.GetProperty("expectedActors");
            // Both sides are sorted because the order of the expected players is not part of what
            // is checked.
            Assert.Equal(new[] { owner.UserId, guest.UserId }.Order(), expected.EnumerateObject().Select(p => p.Name).Order());
            var properties = expected.GetProperty(guest.UserId).GetProperty("matchMakerPreferenceProperties");
            // The request sent the number 1300, yet the room holds a text: GetString would throw
            // on a JSON number, so this line checks the type as well as the value.
            Assert.Equal("1300", properties.GetProperty("elo").GetString());
            Assert.Equal("2", properties.GetProperty("liveScoring").GetString());
            // The owner has entered and shows state 2, while the guest, still awaited, shows state
            // 1.
            Assert.Equal(2, expected.GetProperty(owner.UserId).GetProperty("actorState").GetInt32());
            Assert.Equal(1, expected.GetProperty(guest.UserId).GetProperty("actorState").GetInt32());
            Assert.Contains("matched players", refused.Message);
            // The lobby answer is an object keyed by room id, so a missing key means the matched
            // room is not on offer to others.
            Assert.False(lobby.TryGetProperty(roomId, out _));
        }
    }

    /// <summary>
    /// Walks one decision from opening to start: opened, asked for again, a start tried too early,
    /// both approvals with a refused change between them, the end of the voting, one good start and
    /// one repeated start. The refusals share number 3006, so each is read right after the step
    /// that causes it.
    /// </summary>
    [Fact]
    public async Task OneDecisionIsOpenAtATimeAndWhenBothApproveTheGameStartsExactlyOnce()
    {
        var (roomId, owner, guest) = await SeatedPairAsync();
        await using (owner)
        await using (guest)
        {
            await owner.SendAsync(roomId, 3013, Decision(20000));
            var opened = Json((await guest.NextAsync(3013)).Text).GetProperty("decision");
            // The opening goes to its sender too; it is taken here as the sign that the first
            // request was handled.
            await owner.NextAsync(3013);
            // Asked again at the next arrival: the open decision is announced again, not replaced.
            await owner.SendAsync(roomId, 3013, Decision(20000));
            var again = Json((await guest.NextAsync(3013)).Text).GetProperty("decision");
            // Nobody has voted yet, so this start has to be refused, and the same payload is
            // accepted once both have approved.
            await owner.SendAsync(roomId, 1001, StartPayload(owner, roomId));
            var early = await owner.NextAsync(3006);

            await guest.SendAsync(roomId, 3014, new { decisionId = 0, vote = new { voteType = 1, customData = (object?)null } });
            // A vote changed where the decision does not allow it is refused.
            await guest.SendAsync(roomId, 3014, new { decisionId = 0, vote = new { voteType = 2, customData = (object?)null } });
            var changed = await guest.NextAsync(3006);
            await owner.SendAsync(roomId, 3014, new { decisionId = 0, vote = new { voteType = 1, customData = (object?)null } });
            // Array elements are awaited from left to right, so this keeps the order of arrival:
            // guest, then owner. Had the refused change been announced, the second entry would be
            // the guest's vote of type 2 and the checks below would fail.
            var votes = new[] { Json((await owner.NextAsync(3014)).Text), Json((await owner.NextAsync(3014)).Text) };
            var ended = Json((await guest.NextAsync(3015)).Text);
            await owner.SendAsync(roomId, 1001, StartPayload(owner, roomId));
            // Seeing the start arrive at the guest shows that the game is running before the
            // second start is sent.
            await guest.NextAsync(1001);
            await owner.SendAsync(roomId, 1001, StartPayload(owner, roomId));
            var second = await owner.NextAsync(3006);

            Assert.Equal(0, opened.GetProperty("decisionId").GetInt32());
            Assert.Equal(1, opened.GetProperty("decisionState").GetInt32());
            // An equal end time shows that asking again did not give the voters more time.
            Assert.Equal(opened.GetProperty("endVoteTimestamp").GetInt64(), again.GetProperty("endVoteTimestamp").GetInt64());
            Assert.Equal(0, again.GetProperty("decisionId").GetInt32());
            Assert.Contains("not all accepted", early.Text);
            Assert.Contains("already", changed.Text);
            Assert.Equal([guest.UserId, owner.UserId], votes.Select(v => v.GetProperty("userId").GetString()));
            Assert.All(votes, v => Assert.Equal(1, v.GetProperty("vote").GetProperty("voteType").GetInt32()));
            Assert.Equal(0, ended.GetProperty("decisionId").GetInt32());
            Assert.Contains("already started", second.Text);
        }
    }

    /// <summary>
    /// The guest's vote names the owner in its userId field, but the server announces it under the
    /// guest, whose socket sent it. A vote for decision 7 is refused because the one decision
    /// opened here has id 0.
    /// </summary>
    [Fact]
    public async Task AVoteCountsUnderItsSendersOwnUserAndOnlyMatchedPlayersVote()
    {
        var (roomId, owner, guest) = await SeatedPairAsync();
        await using (owner)
        await using (guest)
        {
            await owner.SendAsync(roomId, 3013, Decision(20000));
            await guest.NextAsync(3013);
            await guest.SendAsync(roomId, 3014, new { decisionId = 0, userId = owner.UserId, vote = new { voteType = 2 } });
            var vote = Json((await owner.NextAsync(3014)).Text);
            await guest.SendAsync(roomId, 3014, new { decisionId = 7, vote = new { voteType = 1 } });
            var unknown = await guest.NextAsync(3006);

            Assert.Equal(guest.UserId, vote.GetProperty("userId").GetString());
            Assert.Contains("No decision", unknown.Text);
        }
    }

    /// <summary>
    /// The owner votes, the guest stays silent and the clock is moved past the deadline. The guest
    /// alone is then kicked, its late vote is refused, and the owner still cannot start because one
    /// approval is missing.
    /// </summary>
    [Fact]
    public async Task AtTheDeadlineTheVotingEndsAndThoseWhoDidNotVoteAreKicked()
    {
        var (roomId, owner, guest) = await SeatedPairAsync();
        await using (owner)
        await using (guest)
        {
            await owner.SendAsync(roomId, 3013, Decision(20000));
            await guest.NextAsync(3013);
            await owner.SendAsync(roomId, 3014, new { decisionId = 0, vote = new { voteType = 1 } });
            // The owner's vote must have been counted before the clock moves, or the owner too
            // would be among those who did not vote.
            await guest.NextAsync(3014);
            // The decision allows 20000 milliseconds, so 21 seconds lands one second past its end
            // without a real wait.
            await fixture.AdvanceClockAsync(21);
            var ranOut = Json((await guest.NextAsync(3016)).Text);
            var kicked = Json((await owner.NextAsync(2005)).Text);
            await guest.SendAsync(roomId, 3014, new { decisionId = 0, vote = new { voteType = 1 } });
            var late = await guest.NextAsync(3006);
            await owner.SendAsync(roomId, 1001, StartPayload(owner, roomId));
            var start = await owner.NextAsync(3006);

            Assert.Equal(0, ranOut.GetProperty("decisionId").GetInt32());
            // Actor 1 is the guest, by the seating order in SeatedPairAsync. Reason 2 goes with
            // missing the deadline; the leaver in the next test gets 3.
            Assert.Equal([1], kicked.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
            Assert.Equal(2, kicked.GetProperty("reason").GetInt32());
            Assert.Contains("over", late.Text);
            Assert.Contains("not all accepted", start.Text);
        }
    }

    [Fact]
    public async Task APlayerWhoRejectsAndLeavesIsKickedAsALeaver()
    {
        var (roomId, owner, guest) = await SeatedPairAsync();
        // The guest is not held by a using here because the test disposes it by hand further down,
        // after its leave has had its effect.
        await using (owner)
        {
            await owner.SendAsync(roomId, 3013, Decision(20000));
            await guest.NextAsync(3013);
            await guest.SendAsync(roomId, 3014, new { decisionId = 0, vote = new { voteType = 2 } });
            // Waiting for the vote at the owner makes sure that the rejection was recorded before
            // the guest leaves.
            await owner.NextAsync(3014);
            await guest.Socket.LeaveMatchAsync(roomId);
            var kicked = Json((await owner.NextAsync(2005)).Text);
            await guest.DisposeAsync();

            Assert.Equal([1], kicked.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
            Assert.Equal(3, kicked.GetProperty("reason").GetInt32());
        }
    }

    /// <summary>
    /// The three refused requests have a least count above the greatest (3 over 2), a greatest
    /// count of 9, and a field without the properties prefix. The second half shows that a request
    /// goes with its socket.
    /// </summary>
    [Fact]
    public async Task RequestsOutsideTheLimitsAreRefusedAndAClosedSocketTakesItsRequestsAlong()
    {
        await using var player = await RoomPlayer.SignInAsync(fixture);
        await Assert.ThrowsAnyAsync<Exception>(() => player.Socket.AddMatchmakerAsync("*", 3, 2, NoStrings, Ranked(1200)));
        await Assert.ThrowsAnyAsync<Exception>(() => player.Socket.AddMatchmakerAsync("*", 2, 9, NoStrings, Ranked(1200)));
        await Assert.ThrowsAnyAsync<Exception>(() => player.Socket.AddMatchmakerAsync("roomType:2", 2, 2, NoStrings, Ranked(1200)));

        // Closing this socket is the step under test, so it is disposed by hand before the others
        // sign in.
        var lonely = await RoomPlayer.SignInAsync(fixture);
        // Both the query and the property name a region that other tests do not use, which keeps
        // these requests apart from theirs.
        await lonely.Socket.AddMatchmakerAsync("+properties.region:moon", 2, 2, new Dictionary<string, string> { ["region"] = "moon" }, []);
        await lonely.DisposeAsync();
        await using var late = await RoomPlayer.SignInAsync(fixture);
        await using var partner = await RoomPlayer.SignInAsync(fixture);
        // If the closed player's request were still waiting, it would fit this one and pair with
        // it, and the list checked at the end would not be late and partner.
        await late.Socket.AddMatchmakerAsync("+properties.region:moon", 2, 2, new Dictionary<string, string> { ["region"] = "moon" }, []);
        await partner.Socket.AddMatchmakerAsync("+properties.region:moon", 2, 2, new Dictionary<string, string> { ["region"] = "moon" }, []);
        await partner.Socket.RpcAsync("get_lobby_matches", "{}");
        await late.Socket.RpcAsync("get_lobby_matches", "{}");

        Assert.True(late.Matched.TryTake(out var matched));
        Assert.Equal([late.UserId, partner.UserId], matched.Users.Select(u => u.Presence.UserId));
    }

    [Fact]
    public async Task TheRatingMatchedIsTheServersOwnNotTheOneTheClientSends()
    {
        // Both claim 1200; the server knows one at 2000 and the other without a record (the start score, 800).
        await using var strong = await RatedAsync(2000);
        await using var fresh = await RoomPlayer.SignInAsync(fixture);
        await using var fair = await RatedAsync(1250);
        // On the claimed 1200 these two would pair at once. On the server's 2000 and 800 both fall
        // outside 1000 to 1400, so silence shows that the claims were not used.
        await strong.Socket.AddMatchmakerAsync(RankedQuery, 2, 2, NoStrings, Ranked(1200));
        await fresh.Socket.AddMatchmakerAsync(RankedQuery, 2, 2, NoStrings, Ranked(1200));
        await strong.Socket.RpcAsync("get_lobby_matches", "{}");
        await fresh.Socket.RpcAsync("get_lobby_matches", "{}");
        Assert.False(strong.Matched.TryTake(out _));
        Assert.False(fresh.Matched.TryTake(out _));

        // A text rating is refused rather than left beside the server's number.
        await Assert.ThrowsAnyAsync<Exception>(() => fair.Socket.AddMatchmakerAsync(RankedQuery, 2, 2, new Dictionary<string, string> { ["elo"] = "1200" }, Ranked(1200)));
        await using var partner = await RatedAsync(1100);
        // Here the claims of 5000 and -7 lie outside the range while the stored 1250 and 1100 lie
        // inside, so a match can come from the stored scores alone.
        await fair.Socket.AddMatchmakerAsync(RankedQuery, 2, 2, NoStrings, Ranked(5000));
        await partner.Socket.AddMatchmakerAsync(RankedQuery, 2, 2, NoStrings, Ranked(-7));
        var matched = await partner.Matched.NextAsync();
        Assert.Equal([1250.0, 1100.0], matched.Users.Select(u => u.NumericProperties["elo"]));
    }

    /// <summary>A signed-in player whose current-season score on the server is <paramref name="rating"/>.</summary>
    private async Task<RoomPlayer> RatedAsync(double rating)
    {
        // The score has to be stored before the player asks for a match. It is cut to a whole
        // number when sent, and a refused post throws here instead of showing up later as a match
        // that does not come.
        var player = await RoomPlayer.SignInAsync(fixture);
        (await fixture.Http.PostAsJsonAsync("/admin/leaderboard", new { leaderboard_id = (string?)null, records = new[] { new { user_id = player.UserId, score = (long)rating } } }))
            .EnsureSuccessStatusCode();
        return player;
    }

    /// <summary>
    /// The element reads from its document's memory, so the document must not be disposed here.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;

    /// <summary>
    /// The time is in milliseconds and is the one setting that callers choose. Under the fixed
    /// settings a second vote by the same player is refused and a player who stays silent is kicked
    /// at the deadline.
    /// </summary>
    private static object Decision(long time) => new
    {
        decisionDefinition = new { noVoteEffect = 2, decisionEndMaker = 2, allowedToVote = 2, changeVotePermit = 2, timeForVote = time, customData = new { decisionType = 1 } },
    };

    /// <summary>
    /// The game is built from the seed the owner holds for this room, with two human players named
    /// by their actor numbers.
    /// </summary>
    private static object StartPayload(RoomPlayer owner, string roomId) => TestGame.New(owner.SeedOf(roomId), Logic.PlayerType.Human, Logic.PlayerType.Human).Start(["0", "1"]);

    /// <summary>Two users matched into one room; the first one owns it.</summary>
    private async Task<(string RoomId, RoomPlayer Owner, RoomPlayer Guest)> MatchedPairAsync()
    {
        // The owner's request goes first, since the earlier request decides who owns the room.
        // Both ratings, 1200 and 1300, fit RankedQuery in both directions.
        var owner = await RatedAsync(1200);
        var guest = await RatedAsync(1300);
        await owner.Socket.AddMatchmakerAsync(RankedQuery, 2, 2, NoStrings, Ranked(1200));
        await guest.Socket.AddMatchmakerAsync(RankedQuery, 2, 2, NoStrings, Ranked(1300));
        var matched = await owner.Matched.NextAsync();
        // The guest's notice is taken as well, so neither player starts a test with an unread one.
        // The caller must dispose both players.
        await guest.Matched.NextAsync();
        return (matched.MatchId, owner, guest);
    }

    /// <summary>A matched room where both players entered and took a seat (the owner actor 0, the guest actor 1).</summary>
    private async Task<(string RoomId, RoomPlayer Owner, RoomPlayer Guest)> SeatedPairAsync()
    {
        // The owner has to join before the guest, because seats are numbered in that order and the
        // tests rely on the guest being actor 1.
        var (roomId, owner, guest) = await MatchedPairAsync();
        await owner.EnterAsync(roomId);
        await owner.JoinGameAsync(roomId);
        await guest.EnterAsync(roomId);
        await guest.JoinGameAsync(roomId);
        await owner.NextAsync(1002);
        return (roomId, owner, guest);
    }
}
