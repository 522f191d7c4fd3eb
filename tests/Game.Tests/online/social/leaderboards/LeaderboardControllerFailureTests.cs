/*
 * Drives the leaderboard controller over fake client, socket and session objects to see which
 * event answers a request when reads fail, find nothing or finish out of order. Rig covers the
 * friends' records and starts without a session; SeasonRig covers the player's own record and has
 * the controller look up its season at construction. Both write the events they hear into Events
 * as short texts, which the tests compare. Apart from the held requests, the fakes hand out
 * finished tasks, so the tests look at the results right after the call, without pumping or
 * waiting.
 */
using System.Globalization;
using Nakama;
using Newtonsoft.Json;
using Pelmor.Online.Json;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Leaderboards;

/// <summary>A controller whose client fails: whoever asked for the friends' records is told, once; a season the
/// start-up could not read is read again, and every request for the player's record is answered.</summary>
public sealed class LeaderboardControllerFailureTests
{
    /// <summary>
    /// A controller for the fixed season "s1" whose two reads, friends list and records, are
    /// supplied by the test.
    /// </summary>
    private sealed class Rig
    {
        /// <summary>
        /// Read by the session fake at each call, so setting it after the construction signs the
        /// player in for the same controller.
        /// </summary>
        public ISession? Session;
        public readonly List<string> Events = [];
        public readonly LeaderboardController_core Controller;

        /// <summary>
        /// The order matters: the controller is built while Session is null, then the handlers are
        /// attached, and only then does the session appear. Thus the events hold just what the
        /// test's own request caused.
        /// </summary>
        public Rig(Func<Task<IApiFriendList>> friends, Func<Task<IApiLeaderboardRecordList>> records)
        {
            var client = FakeInterface.Create<IClient>(new()
            {
                ["ListFriendsAsync"] = _ => friends(),
                ["ListLeaderboardRecordsAsync"] = _ => records(),
            });
            var socket = FakeInterface.Create<ISocket>(new() { ["get_IsConnected"] = _ => true });
            var sessions = FakeInterface.Create<ISessionProvider_core>(new() { ["get_Session"] = _ => Session });
            // Without a session at construction nothing loads until the request below.
            Controller = new LeaderboardController_core(new SeasonData { seasonId = "s1" }, client, socket, sessions, null, null,
                LeaderboardControllerDepthLevel.Full);
            Controller.OnLeaderboardFriendsRecordsRefreshed += map => Events.Add("refreshed " + map.Count);
            Controller.OnLeaderboardFriendsRecordsRefreshFailed += error => Events.Add("failed " + error);
            Session = FakeInterface.Create<ISession>(new() { ["get_UserId"] = _ => "me" });
        }
    }

    /// <summary>
    /// A friends list of mutual friends that carries only a state and a user id for each; called
    /// without ids it gives an empty list.
    /// </summary>
    private static IApiFriendList friendsOf(params string[] ids) => FakeInterface.Create<IApiFriendList>(new()
    {
        ["get_Friends"] = _ => ids.Select(id => FakeInterface.Create<IApiFriend>(new()
        {
            ["get_State"] = _ => (int)FriendState.MutualFriends,
            ["get_User"] = _ => FakeInterface.Create<IApiUser>(new() { ["get_Id"] = _ => id }),
        })).ToList(),
    });

    public static TheoryData<string, bool, bool> Failures => new()
    {
        // case, friends list fails, records fail
        { "friends list unreachable", true, false },
        { "records unreachable", false, true },
    };

    /// <summary>
    /// The friends' records take two reads, first the friends list and then their records; each row
    /// breaks one of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_request_raises_the_failure_once_and_no_records(string name, bool friendsFail, bool recordsFail)
    {
        var recordsAsked = 0;
        var rig = new Rig(
            () => friendsFail ? Task.FromException<IApiFriendList>(new HttpRequestException(name)) : Task.FromResult(friendsOf("f1")),
            () =>
            {
                recordsAsked++;
                return recordsFail ? Task.FromException<IApiLeaderboardRecordList>(new HttpRequestException(name))
                    : Task.FromResult(FakeInterface.Create<IApiLeaderboardRecordList>(new()));
            });

        // Unknown is the expected return even though the reads have already failed: the outcome is
        // told by the event, not by the result.
        Assert.Equal(LeaderboardControllerInteractionResult.Unknown, rig.Controller.RequestLoadOrRefreshFriendsRecords());

        // The event carries the exception's message, which is the row's name here, and the exact
        // list also rules out a second failure or a refresh.
        Assert.Equal(["failed " + name], rig.Events);
        // When the friends list fails there are no ids to ask for, so the second read must not be
        // made; otherwise it is made once, without a retry.
        Assert.Equal(friendsFail ? 0 : 1, recordsAsked);
        Assert.Empty(rig.Controller.GetCachedLeaderboardRecordsOfFriends());
    }

    /// <summary>
    /// With an empty friends list the request ends silently: a caller that waits for one of the two
    /// events gets none in this case.
    /// </summary>
    [Fact]
    public void A_user_without_friends_gets_neither_answer_and_no_records_are_asked_for()
    {
        var recordsAsked = 0;
        var rig = new Rig(() => Task.FromResult(friendsOf()), () =>
        {
            recordsAsked++;
            // Should the records be asked for after all, this shows twice: in the count and as a
            // "failed" event.
            return Task.FromException<IApiLeaderboardRecordList>(new HttpRequestException("not expected"));
        });

        rig.Controller.RequestLoadOrRefreshFriendsRecords();

        Assert.Empty(rig.Events);
        Assert.Equal(0, recordsAsked);
    }

    /// <summary>The current season's controller over a client whose first reads of the season fail as many times as
    /// asked; the season "s1" holds the player's record when <paramref name="ranked"/>.</summary>
    private sealed class SeasonRig
    {
        public readonly List<string> Events = [];
        /// <summary>
        /// The board id of every records request, noted before the fake decides whether to answer,
        /// so requests for a wrong board are seen too.
        /// </summary>
        public readonly List<string> BoardsAsked = [];
        /// <summary>
        /// The socket fake reads this at each call; a test can therefore let the start-up succeed
        /// and cut the connection afterwards.
        /// </summary>
        public bool Connected = true;
        public readonly LeaderboardController_core Controller;
        /// <summary>When set, the requests for records wait here for the test to answer them.</summary>
        public List<TaskCompletionSource<IApiLeaderboardRecordList>>? Held;
        /// <summary>
        /// Must be set before the controller is built, since the start-up may already ask for
        /// records and Answer hands this one out.
        /// </summary>
        private readonly IApiLeaderboardRecord own;

        /// <summary>The board's answer for the player: the record of 784, or none.</summary>
        public IApiLeaderboardRecordList Answer(bool ranked)
        {
            // The same records are given as the page and as the owner's own, so the answer holds
            // whichever of the two the controller reads.
            IApiLeaderboardRecord[] records = ranked ? [own] : [];
            return FakeInterface.Create<IApiLeaderboardRecordList>(new() { ["get_Records"] = _ => records, ["get_OwnerRecords"] = _ => records });
        }

        /// <summary>
        /// Everything the fakes use, Held included, is prepared before the controller is created,
        /// because its constructor already reads the season and asks for the record.
        /// </summary>
        public SeasonRig(int failedSeasonReads, bool ranked, bool held = false)
        {
            if (held)
                Held = [];
            var session = FakeInterface.Create<ISession>(new() { ["get_UserId"] = _ => "me" });
            // The season goes through JSON, as the controller gets it from a storage object's
            // value. Its start of 1 and its very distant end keep it running whatever the clock
            // says.
            var season = JsonConvert.SerializeObject(new SeasonData { seasonId = "s1", seasonNameLKey = "LKey_RankedSeason", startTimestamp = 1, endTimestamp = long.MaxValue / 2 },
                ServerConsts.PlainSettings());
            own = FakeInterface.Create<IApiLeaderboardRecord>(new()
            {
                ["get_OwnerId"] = _ => "me", ["get_LeaderboardId"] = _ => "s1", ["get_Score"] = _ => "784", ["get_Rank"] = _ => "2",
            });
            var client = FakeInterface.Create<IClient>(new()
            {
                ["ReadStorageObjectsAsync"] = a =>
                {
                    // The second argument holds the object ids, and exactly one is expected. Reads
                    // of any other key fail and do not use up the counted failures below.
                    if (((IEnumerable<IApiReadStorageObjectId>)a[1]!).Single().Key != LeaderboardSystem_core.CurrentSeasonKey)
                        return Task.FromException<IApiStorageObjects>(new HttpRequestException("not this test's"));
                    // The captured parameter counts down over the calls: with 1, the first read
                    // sees 1 and fails, the second sees 0 and gets the season; with 100, the first
                    // hundred reads fail.
                    if (failedSeasonReads-- > 0)
                        return Task.FromException<IApiStorageObjects>(new HttpRequestException("The server is out of reach."));
                    return Task.FromResult(FakeInterface.Create<IApiStorageObjects>(new()
                    {
                        ["get_Objects"] = _ => new[] { FakeInterface.Create<IApiStorageObject>(new() { ["get_Value"] = _ => season }) },
                    }));
                },
                ["ListLeaderboardRecordsAsync"] = a =>
                {
                    var board = (string)a[1]!;
                    BoardsAsked.Add(board);
                    // Only the season's own board exists here, so a request made before the season
                    // is known fails as it would for an unknown board.
                    if (board != "s1")
                        return Task.FromException<IApiLeaderboardRecordList>(new HttpRequestException("Leaderboard not found."));
                    if (Held is not null)
                    {
                        // The request stays open until the test completes this source, and its
                        // place in Held is the order of asking. Completing it can run the
                        // controller's continuation within the SetResult call itself.
                        var answer = new TaskCompletionSource<IApiLeaderboardRecordList>();
                        Held.Add(answer);
                        return answer.Task;
                    }
                    return Task.FromResult(Answer(ranked));
                },
            });
            var socket = FakeInterface.Create<ISocket>(new() { ["get_IsConnected"] = _ => Connected });
            var sessions = FakeInterface.Create<ISessionProvider_core>(new() { ["get_Session"] = _ => session });
            // This constructor gets the place where the season is stored instead of the season, so
            // the controller must read it before it knows its board.
            Controller = new LeaderboardController_core(LeaderboardSystem_core.CurrentSeasonCollection, LeaderboardSystem_core.CurrentSeasonKey, client, socket,
                sessions, null, new TarnvikLeaderboardDataProvider(), LeaderboardControllerDepthLevel.Full);
            // Attached only after the construction: what the start-up raises while the constructor
            // runs is not in Events. A refresh without a record is written as "none", to tell it
            // from a failure.
            Controller.OnLeaderboardLocalPlayerRecordRefreshed += record => Events.Add("refreshed " + (record is null ? "none" : record.GetScore().ToString(CultureInfo.InvariantCulture)));
            Controller.OnLeaderboardLocalPlayerRecordRefreshFailed += error => Events.Add("failed " + error);
        }
    }

    /// <summary>
    /// The one failed read is spent on the start-up, which leaves the controller unready and
    /// without any records request.
    /// </summary>
    [Fact]
    public void A_season_the_start_up_could_not_read_is_read_again_when_the_player_asks_for_the_record()
    {
        var rig = new SeasonRig(failedSeasonReads: 1, ranked: true);
        Assert.False(rig.Controller.IsControllerInitializedAndReady());
        Assert.Empty(rig.BoardsAsked);

        // The request first reads the season again, which now succeeds, and then asks board "s1"
        // for the record.
        Assert.Equal(LeaderboardControllerInteractionResult.Ok, rig.Controller.RequestRefreshLocalPlayerData());

        Assert.Equal("s1", rig.Controller.GetControlledLeaderboardId());
        Assert.True(rig.Controller.IsControllerInitializedAndReady());
        Assert.All(rig.BoardsAsked, board => Assert.Equal("s1", board));
        // Needed beside the check that follows, since Assert.All passes on an empty list. The
        // number of refreshes is left open.
        Assert.NotEmpty(rig.Events);
        Assert.All(rig.Events, e => Assert.Equal("refreshed 784", e));
        Assert.Equal(784f, rig.Controller.GetCachedLocalLeaderboardRecord()!.GetScore());
    }

    /// <summary>
    /// The three ways a request can end without a record: the player has none, which counts as a
    /// refresh; there is no connection; or the season stays unknown, 100 failures being more than
    /// the test's reads use up.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string> Answers => new()
    {
        // case, failed season reads, connected, ranked, the answer
        { "no record this season", 0, true, false, "refreshed none" },
        { "the socket is down", 0, false, true, "failed " + LeaderboardController_core.NotConnected },
        { "the server stays out of reach", 100, true, true, "failed " + LeaderboardController_core.SeasonUnknown },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_request_for_the_players_record_is_answered(string name, int failedSeasonReads, bool connected, bool ranked, string answer)
    {
        var rig = new SeasonRig(failedSeasonReads, ranked);
        // Drops anything from the start-up and only then sets the connection, so each answer below
        // belongs to the request and the offline row still has a known season.
        rig.Events.Clear();
        rig.Connected = connected;

        rig.Controller.RequestRefreshLocalPlayerData();

        // At least one answer, and no differing one: a refresh and a failure for the same request
        // would not pass.
        Assert.True(rig.Events.Count > 0 && rig.Events.All(e => e == answer), name + ": " + string.Join(", ", rig.Events));
        Assert.DoesNotContain("", rig.BoardsAsked);
    }

    /// <summary>
    /// Separates a failing load from a failing listener, whose exception must not come back as the
    /// "failed" event.
    /// </summary>
    [Fact]
    public void A_listener_that_fails_is_not_told_to_the_others_as_a_failed_load()
    {
        var rig = new SeasonRig(failedSeasonReads: 0, ranked: true);
        rig.Events.Clear();
        // Handlers run in the order they were added, so the rig's own has noted the refresh before
        // this one throws. If the exception were taken for a load error, a "failed" entry would
        // follow.
        rig.Controller.OnLeaderboardLocalPlayerRecordRefreshed += _ => throw new InvalidOperationException("a view's own fault");

        rig.Controller.RequestRefreshLocalPlayerData();

        Assert.Equal(["refreshed 784"], rig.Events);
    }

    /// <summary>The answers to two requests for the player's record may come in either order (two connections): the
    /// answer to the older request, read before the player was rated, does not take back the newer record, and every
    /// request is still answered.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_older_answer_for_the_players_record_that_comes_last_does_not_replace_the_newer_one(bool olderFails)
    {
        var rig = new SeasonRig(failedSeasonReads: 0, ranked: false, held: true);
        // The start-up's own request is under way; the window asks again after the game.
        Assert.Single(rig.Held!);
        // The second request is sent although the first is still open; it is neither refused nor
        // merged with it, hence two held requests.
        Assert.Equal(LeaderboardControllerInteractionResult.Ok, rig.Controller.RequestRefreshLocalPlayerData());
        Assert.Equal(2, rig.Held!.Count);

        // Answers the newer request first, with the record of 784. The older one then ends with no
        // record or with an error, and neither may touch the cache.
        rig.Held[1].SetResult(rig.Answer(ranked: true));
        if (olderFails)
            rig.Held[0].SetException(new HttpRequestException("The connection was closed."));
        else
            rig.Held[0].SetResult(rig.Answer(ranked: false));

        Assert.Equal(784f, rig.Controller.GetCachedLocalLeaderboardRecord()?.GetScore());
        // Two requests, two answers: the older one is also answered with the newer record, even
        // when its own read failed.
        Assert.Equal(["refreshed 784", "refreshed 784"], rig.Events);
    }
}
