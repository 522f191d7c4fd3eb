/*
 * Checks the season's leaderboard controller through a signed-in client: paging, season data,
 * records of chosen users and friends. The first test instance for a server registers and seeds
 * the players, and later ones take them from Seeded. Position i in users and ids then stands for
 * score 1850 - 10 * i and rank i + 1, from which the expected numbers follow. Each test signs in
 * as a different player, gets the ready controller from Current, attaches handlers, sends a
 * request and pumps until the event has come.
 */
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Leaderboards;

/// <summary>The current season's controller of a real client against a server of its own, whose one board holds 80
/// players scored 1850 down to 1060 in steps of 10 (so 40 players lie above 1450).</summary>
public sealed class LeaderboardControllerTests : IClassFixture<OnlineServerFixture>
{
    private readonly OnlineServerFixture server;
    private readonly List<(string Email, string Password, string Username)> users;
    /// <summary>
    /// Runs parallel to users: ids[i] is the account of users[i], and the tests rely on this to
    /// pair names, scores and ranks.
    /// </summary>
    private readonly List<string> ids;

    /// <summary>
    /// The test framework creates a new instance for each test, while the server is shared, so the
    /// seeding must happen once per server. A second round would put 80 more players on the board
    /// and shift every rank.
    /// </summary>
    public LeaderboardControllerTests(OnlineServerFixture server)
    {
        this.server = server;
        // Checking and filling are one step under the lock, so two instances on the same server
        // cannot both seed it.
        lock (server)
        {
            if (Seeded.TryGetValue(server, out var seeded))
            {
                (users, ids) = seeded;
                return;
            }
            users = Enumerable.Range(0, 80).Select(_ => OnlineServerFixture.NewUser()).ToList();
            ids = server.RegisterMany(users);
            // The first user gets 1850 and the last, at index 79, gets 1850 - 790 = 1060.
            server.Seed(ids.Select((id, i) => (id, 1850L - 10 * i)));
            Seeded[server] = (users, ids);
        }
    }

    private static readonly Dictionary<OnlineServerFixture, (List<(string, string, string)>, List<string>)> Seeded = new();

    private sealed record Page(Dictionary<int, ILeaderboardRecord_core> Records, (int First, int Last) Range);

    /// <summary>
    /// Gives the current season's controller once its start-up loads are done; before that, cached
    /// data may still be absent. Sign in first, as those loads need the user.
    /// </summary>
    private static ILeaderboardController_core Current(OnlineRig rig)
    {
        var controller = rig.Provider.LeaderboardSystem!.GetLeaderboardController(ExpectedSeason.Current, -1).Single()!;
        rig.Run(controller.IsControllerInitializedAndReady, "the controller's start-up loads");
        return controller;
    }

    /// <summary>
    /// Walks the board from a window around 1450 upwards, downwards and past the end, following the
    /// ranges and both cursors.
    /// </summary>
    [Fact]
    public void Pages_follow_the_paging_example_and_a_next_page_at_the_end_loads_nothing()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        rig.SignIn(users[0]);
        var controller = (LeaderboardController_core)Current(rig);
        var pages = new List<Page>();
        controller.OnLeaderboardRecordsRefreshed += (records, range) => pages.Add(new Page(records, range));

        // There is no window yet that a next page could continue, so the request fails at once and
        // raises no page.
        Assert.Equal(LeaderboardControllerInteractionResult.Failed, controller.RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse.Next, 20));
        // Forty players lie above 1450, so its first holder has rank 41. Five of the 20 records go
        // above it, ranks 36 to 40, and fifteen from it on, ranks 41 to 55.
        Assert.Equal(LeaderboardControllerInteractionResult.Ok, controller.RequestLoadOrRefreshRecordsFromScore(1450, 20, 5));
        rig.Run(() => pages.Count == 1, "the page around 1450");
        Assert.Equal((36, 55), pages[0].Range);
        // Rank 36 is index 35: 1850 - 350 = 1500.
        Assert.Equal(1500f, pages[0].Records[36].GetScore());
        Assert.Equal(5, controller.Pointer!.GetCursor(LeaderboardCursorType.Upper)!.OffsetFromMainCursor);
        Assert.Equal(15, controller.Pointer.GetCursor(LeaderboardCursorType.Lower)!.OffsetFromMainCursor);

        // The 20 ranks before 36 are 16 to 35, and the upper cursor moves from 5 to 25 above the
        // main one.
        controller.RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse.Previous, 20);
        rig.Run(() => pages.Count == 2, "the previous page");
        Assert.Equal((16, 35), pages[1].Range);
        Assert.Equal(25, controller.Pointer.GetCursor(LeaderboardCursorType.Upper)!.OffsetFromMainCursor);

        // Continues at the lower end although the last page went up: ranks 56 to 75, and the lower
        // cursor goes from 15 to 35.
        controller.RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse.Next, 20);
        rig.Run(() => pages.Count == 3, "the next page");
        Assert.Equal((56, 75), pages[2].Range);
        Assert.Equal(35, controller.Pointer.GetCursor(LeaderboardCursorType.Lower)!.OffsetFromMainCursor);
        // The three pages, ranks 16 to 75, add up in one cache.
        Assert.Equal(60, controller.GetAllCachedLeaderboardRecords().Count);

        controller.RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse.Next, 20);
        rig.Run(() => pages.Count == 4, "the last page");
        // Only five of the 80 players are left after rank 75, so the page is shorter than asked.
        Assert.Equal((76, 80), pages[3].Range);
        controller.RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse.Next, 20);
        // A page past the end is still announced, with no records and the range (0, 0), so that a
        // waiting caller is answered.
        rig.Run(() => pages.Count == 5, "the page past the end");
        Assert.Empty(pages[4].Records);
        Assert.Equal((0, 0), pages[4].Range);

        // The upper bound is not included: (1, 4) gives ranks 1, 2 and 3.
        controller.RequestLoadOrRefreshRecordInRange((1, 4));
        rig.Run(() => pages.Count == 6, "the three best");
        Assert.Equal([1, 2, 3], pages[5].Records.Keys.Order());
        Assert.Equal(users[0].Username, pages[5].Records[1].GetUsername());

        // A new window starts a new cache.
        controller.RequestLoadOrRefreshRecordsFromScore(1850, 10, 0);
        rig.Run(() => pages.Count == 7, "a new window");
        // Ranks 16 to 75 from the earlier window are gone; only the ten new ones remain.
        Assert.Equal(Enumerable.Range(1, 10), controller.GetAllCachedLeaderboardRecords().Keys.Order());
        // A negative score and a range that ends before it starts are refused by the return value,
        // before any load.
        Assert.Equal(LeaderboardControllerInteractionResult.NullOrInvalidParams, controller.RequestLoadOrRefreshRecordsFromScore(-1, 20, 5));
        Assert.Equal(LeaderboardControllerInteractionResult.NullOrInvalidParams, controller.RequestLoadOrRefreshRecordInRange((3, 2)));
    }

    /// <summary>
    /// Goes through the controller's other reads in one session and ends with the sign-out that
    /// must clear the player's data.
    /// </summary>
    [Fact]
    public void The_season_its_leagues_and_the_players_records_arrive_as_events_and_belong_to_the_signed_in_user()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        rig.SignIn(users[3]);
        // The status is the client's reading of the dates, by its own clock.
        rig.Time.SetUtcNow(DateTimeOffset.UtcNow);
        var controller = Current(rig);

        var season = controller.GetCachedLeaderboardData()!;
        Assert.Equal(SeasonStatus.Current, season.GetSeasonStatus());
        Assert.Matches(@"^\d\d\d\d_\d\d_\d\d_\w$", controller.GetControlledLeaderboardId());
        Assert.Equal(800, controller.GetSeasonBasicEconomyInfo()!.GetStartEloScore());
        // The signed-in player is index 3: 1850 - 30 = 1820, rank 4.
        Assert.Equal(1820f, controller.GetCachedLocalLeaderboardRecord()!.GetScore());
        Assert.Equal(4, controller.GetCachedLocalLeaderboardRecord()!.GetRank());

        // The server's leagues and the game's own ranges are one table.
        var leagues = controller.GetSeasonLeaguesDefinitions();
        Assert.Equal([0, 1, 2, 3, 4], leagues.Keys.Order());
        foreach (var (number, league) in new[] { LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason, LeagueType.Goldsmith }.Select((l, i) => (i, l)))
        {
            // Server and game must agree on each league's lowest score, and that score already
            // belongs to the league. The mask is one bit per league number, so number 4 has 16.
            Assert.Equal(RankedHelper.GetPointsRange(league)!.Value.Lowest, leagues[number].MinScore);
            Assert.Equal(1 << number, leagues[number].BitmaskId);
            Assert.Equal(league, RankedHelper.GetLeagueFromPoints(leagues[number].MinScore));
        }

        // The season is already cached, so the handler is attached only now and proves that a
        // repeated request announces it anew.
        ILeaderboardData_core? announced = null;
        controller.OnLeaderboardDataRefreshed += data => announced = data;
        Assert.Equal(LeaderboardControllerInteractionResult.Ok, controller.RequestLoadOrRefreshLeaderboardData());
        rig.Run(() => announced is not null, "the season announced again");

        Dictionary<string, ILeaderboardRecord_core?>? ofUsers = null;
        controller.OnLeaderboardRecordsOfUserIdsRefreshed += map => ofUsers = map;
        // Registered but never seeded: a user without a record must appear in the map with null,
        // not be left out.
        var stranger = server.Register(OnlineServerFixture.NewUser());
        controller.RequestLoadOrRefreshRecordsForUsersOfIds([ids[10], stranger]);
        rig.Run(() => ofUsers is not null, "the given users' records");
        Assert.Equal(1750f, ofUsers![ids[10]]!.GetScore());
        Assert.Null(ofUsers[stranger]);

        Dictionary<int, ILeaderboardRecord_core>? around = null;
        controller.OnLeaderboardRecordsAroundUserReceived += (_, map) => around = map;
        // Index 40 has rank 41, and five records around it are two on either side: 39 to 43.
        controller.RequestLoadRecordsAroundUserOfId(ids[40], 5);
        rig.Run(() => around is not null, "the records around a user");
        Assert.Equal([39, 40, 41, 42, 43], around!.Keys.Order());

        // Another user signing in never sees the first one's standing.
        rig.Auth.SignOut();
        rig.RunUntilEvent("signOut");
        // The same controller object outlives the sign-out, so its cached record has to be dropped
        // by the event.
        Assert.Null(controller.GetCachedLocalLeaderboardRecord());
        Assert.Empty(controller.GetCachedLeaderboardRecordsOfFriends());
    }

    /// <summary>
    /// Invites one player, who never accepts, and expects that player's record among the friends'
    /// records all the same.
    /// </summary>
    [Fact]
    public void Friends_records_hold_the_friends_and_invited_users()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        rig.SignIn(users[5]);
        var usersSystem = (UsersSystem_core)rig.Provider.UsersSystem;
        var added = false;
        // Collects every kind of refusal or failure, so that the waits below end with a reason
        // instead of running on until they give up.
        string? failed = null;
        usersSystem.OnFriendAdded += () => added = true;
        usersSystem.OnFriendRequestFailed += (_, error) => failed = error;
        usersSystem.OnCantAddFriendOfId += id => failed = "refused " + id;
        Assert.True(usersSystem.AddFriend(ids[6]));
        rig.Run(() => added || failed is not null, "the invitation");
        Assert.Null(failed);
        var controller = Current(rig);
        Dictionary<string, ILeaderboardRecord_core>? friends = null;
        controller.OnLeaderboardFriendsRecordsRefreshed += map => friends = map;
        controller.OnLeaderboardFriendsRecordsRefreshFailed += error => failed = error;
        // As the outcome is not known when the call returns, the result is Unknown and the event
        // decides.
        Assert.Equal(LeaderboardControllerInteractionResult.Unknown, controller.RequestLoadOrRefreshFriendsRecords());
        rig.Run(() => friends is not null || failed is not null, "the friends' records");
        Assert.Null(failed);
        // Exactly the invited player: the signed-in user's own record is not part of the map.
        // Index 6 has 1850 - 60 = 1790.
        Assert.Equal([ids[6]], friends!.Keys);
        Assert.Equal(1790f, friends[ids[6]].GetScore());
    }
}
