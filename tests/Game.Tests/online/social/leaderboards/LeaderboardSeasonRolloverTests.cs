/*
 * Takes one leaderboard controller across the end of a season with a hand-moved clock and fake
 * client, socket and session objects. Rig holds the shared state: Season is what the fake storage
 * serves, while SeasonReads, BoardsAsked and Seasons record what the controller read, which boards
 * it asked for and which seasons it announced. A test replaces Season or advances Clock, calls a
 * request method and compares the records. The fakes answer with finished tasks, so the results
 * are asserted right after the call, without a pump.
 */
using Microsoft.Extensions.Time.Testing;
using Nakama;
using Newtonsoft.Json;
using Pelmor.Online;
using Pelmor.Online.Json;
using Pelmor.Online.Leaderboards;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Leaderboards;

/// <summary>The current season's controller across the end of its season: once the end has passed, the next request
/// reads the season again, and the one the server began takes the old one's place; before the end nothing is read
/// again.</summary>
public sealed class LeaderboardSeasonRolloverTests
{
    /// <summary>
    /// The clock begins at 1,000,000 milliseconds, so the first season, which ends 60,000 later, is
    /// over at 1,060,000.
    /// </summary>
    private static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeMilliseconds(1_000_000);

    private sealed class Rig
    {
        public readonly FakeTimeProvider Clock = new(Start);
        public readonly List<string> BoardsAsked = [];
        public readonly List<string> Seasons = [];
        public SeasonData Season = new() { seasonId = "s1", seasonNameLKey = "LKey_Season1", startTimestamp = 1, endTimestamp = Start.ToUnixTimeMilliseconds() + 60_000 };
        public int SeasonReads;
        public readonly LeaderboardController_core Controller;

        public Rig()
        {
            var session = FakeInterface.Create<ISession>(new() { ["get_UserId"] = _ => "me" });
            var client = FakeInterface.Create<IClient>(new()
            {
                ["ReadStorageObjectsAsync"] = a =>
                {
                    // Any other storage key fails like a broken request and isn't counted, so
                    // SeasonReads stands for reads of the current season alone. Single also makes
                    // a request for several objects at once fail.
                    if (((IEnumerable<IApiReadStorageObjectId>)a[1]!).Single().Key != LeaderboardSystem_core.CurrentSeasonKey)
                        return Task.FromException<IApiStorageObjects>(new HttpRequestException("not this test's"));
                    SeasonReads++;
                    // The season is serialised at the moment of the read, so replacing the Season
                    // field is enough to change the next answer.
                    var value = JsonConvert.SerializeObject(Season, ServerConsts.PlainSettings());
                    return Task.FromResult(FakeInterface.Create<IApiStorageObjects>(new()
                    {
                        ["get_Objects"] = _ => new[] { FakeInterface.Create<IApiStorageObject>(new() { ["get_Value"] = _ => value }) },
                    }));
                },
                ["ListLeaderboardRecordsAsync"] = a =>
                {
                    BoardsAsked.Add((string)a[1]!);
                    IApiLeaderboardRecord[] none = [];
                    // Both lists are empty, not null: the board request succeeds and simply finds
                    // no one.
                    return Task.FromResult(FakeInterface.Create<IApiLeaderboardRecordList>(new() { ["get_Records"] = _ => none, ["get_OwnerRecords"] = _ => none }));
                },
                ["ListFriendsAsync"] = _ => Task.FromException<IApiFriendList>(new HttpRequestException("no friends here")),
            });
            var socket = FakeInterface.Create<ISocket>(new() { ["get_IsConnected"] = _ => true });
            var sessions = FakeInterface.Create<ISessionProvider_core>(new() { ["get_Session"] = _ => session });
            Controller = new LeaderboardController_core(LeaderboardSystem_core.CurrentSeasonCollection, LeaderboardSystem_core.CurrentSeasonKey, client, socket,
                sessions, null, new TarnvikLeaderboardDataProvider(), LeaderboardControllerDepthLevel.Full, Clock);
            // The handler is added after the constructor has returned, so a season announced
            // during construction isn't in Seasons.
            Controller.OnLeaderboardDataRefreshed += data => Seasons.Add(data.GetSeasonLKey());
        }
    }

    [Fact]
    public void After_its_end_the_next_requests_follow_the_season_the_server_began()
    {
        var rig = new Rig();
        Assert.Equal("s1", rig.Controller.GetControlledLeaderboardId());
        // Drops what the construction recorded, so the lists below hold only what happens after
        // the season's end.
        rig.BoardsAsked.Clear();
        rig.Seasons.Clear();

        // The server ends the season and begins the next; the player's program runs on.
        rig.Season = new SeasonData { seasonId = "s2", seasonNameLKey = "LKey_Season2", startTimestamp = rig.Season.endTimestamp, endTimestamp = long.MaxValue / 2 };
        // The clock moves to 1,120,000, past the end at 1,060,000 and inside the second season,
        // whose end is too far off to matter. The lists are compared only after the request below,
        // which is what makes the controller look again.
        rig.Clock.Advance(TimeSpan.FromMinutes(2));

        // One request for the player's own data is enough: the season is read first and only then
        // the board. Asking the board first would put "s1" into BoardsAsked.
        rig.Controller.RequestRefreshLocalPlayerData();
        Assert.Equal("s2", rig.Controller.GetControlledLeaderboardId());
        Assert.Equal(["s2"], rig.BoardsAsked);
        Assert.Equal(["LKey_Season2"], rig.Seasons);

        // The window opening later is told of the new season, and nothing is read again for it.
        var reads = rig.SeasonReads;
        // The season held is still running, so the event is raised again from memory. That gives a
        // second entry in Seasons while the read count stays the same.
        rig.Controller.RequestLoadOrRefreshLeaderboardData();
        Assert.Equal(["LKey_Season2", "LKey_Season2"], rig.Seasons);
        Assert.Equal(reads, rig.SeasonReads);
    }

    [Fact]
    public void Before_its_end_the_season_is_not_read_again()
    {
        var rig = new Rig();
        var reads = rig.SeasonReads;
        // At 1,059,000 the season has one second left, the last whole second before a new read
        // would be due.
        rig.Clock.Advance(TimeSpan.FromSeconds(59));

        rig.Controller.RequestRefreshLocalPlayerData();
        rig.Controller.RequestLoadOrRefreshLeaderboardData();

        Assert.Equal(reads, rig.SeasonReads);
        Assert.Equal("s1", rig.Controller.GetControlledLeaderboardId());
        // An empty list passes as well: the rule is only that no board but "s1" is asked for, not
        // that one must be.
        Assert.All(rig.BoardsAsked, b => Assert.Equal("s1", b));
    }
}
