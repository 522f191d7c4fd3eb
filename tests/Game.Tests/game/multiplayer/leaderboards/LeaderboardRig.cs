/*
 * Builds the leaderboard window headless over faked online systems and gives tests the levers to
 * drive it. The constructor makes the UI host and menu, then the fakes, and finally hands the
 * window its clock and systems. The faked getters read the rig's properties at call time, so a
 * test sets LocalRecord, Data or Past before the event or opening that should see it. Requests to
 * the fakes log a line and return success, and their answers come when the test raises the
 * matching event, except that looking up users by id answers within the call. Open then shows the
 * window, and Dispose ends the host.
 */
using Newtonsoft.Json;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Game.Multiplayer.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Multiplayer.Leaderboards;

/// <summary>The leaderboard window as the menu builds it, headless on the manual clock, over a fake current season
/// and two past seasons whose requests are recorded and whose events the test raises.</summary>
public sealed class LeaderboardRig : IDisposable
{
    /// <summary>
    /// The instant the rig's clock starts at. Tests derive their timestamps from it, so day counts
    /// and the season year 2027 come out the same on any machine.
    /// </summary>
    public static readonly DateTimeOffset Now = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    public LeaderboardRig()
    {
        // The host comes before the menu, because BuildMenu creates its scene objects on the
        // current host.
        Ui = new UiTestHost();
        (Navigator, Window) = BuildMenu();

        // Members are matched by their name as a string, so renaming one on the interface has to
        // be repeated here by hand. Record pairs the line written to Season.Calls with the value
        // the request returns; the plain lambdas leave no line.
        Current = Season.Fake<ILeaderboardController_core>(new()
        {
            ["RequestRefreshLocalPlayerData"] = Season.Record(_ => "local", LeaderboardControllerInteractionResult.Ok),
            ["RequestLoadOrRefreshFriendsRecords"] = Season.Record(_ => "friends", LeaderboardControllerInteractionResult.Ok),
            ["RequestLoadOrRefreshRecordsFromScore"] = Season.Record(a => $"from {a[0]} {a[1]} {a[2]}", LeaderboardControllerInteractionResult.Ok),
            ["RequestLoadOrRefreshAdditionalRecords"] = Season.Record(a => $"more {a[0]} {a[1]}", LeaderboardControllerInteractionResult.Ok),
            ["RequestLoadOrRefreshLeaderboardData"] = Season.Record(_ => "data", LeaderboardControllerInteractionResult.Ok),
            ["GetCachedLocalLeaderboardRecord"] = _ => LocalRecord,
            ["GetCachedLeaderboardRecordsOfFriends"] = _ => CachedFriends.ToDictionary(),
            ["GetCachedLeaderboardData"] = _ => Data,
            ["IsControllerInitializedAndReady"] = _ => Ready,
            ["GetSeasonBasicEconomyInfo"] = _ => new PointsEconomyDefinition { minEloScoreToBeDecayed = 1000 },
            ["GetSeasonLeaguesDefinitions"] = _ => Definitions,
        });
        // Two past seasons, each with its own EventFakes, so that a test can raise an event on one
        // and count subscribers and calls per season. Past and PastFakes share their indexes.
        for (var i = 0; i < 2; i++)
        {
            var fakes = new EventFakes();
            PastFakes.Add(fakes);
            // The argument is a tuple of ranks, so a request for ranks 1 to 4 is logged as "range
            // (1, 4)".
            Past.Add(fakes.Fake<ILeaderboardController_core>(new()
            {
                ["RequestLoadOrRefreshRecordInRange"] = fakes.Record(a => "range " + a[0], LeaderboardControllerInteractionResult.Ok),
            }));
        }
        // The system shares Season with the current controller, so both log into one list in order
        // of call. Past is read anew on each call, which lets a test clear it after the rig is
        // built.
        var leaderboards = Season.Fake<ILeaderboardSystem_core>(new()
        {
            ["GetLeaderboardController"] = a => (ExpectedSeason)a[0]! switch
            {
                // The current season comes as a list of one, the past ones as a fresh copy of
                // Past, and any other request gets an empty list.
                ExpectedSeason.Current => new List<ILeaderboardController_core?> { Current },
                ExpectedSeason.AllExcludingCurrent => Past.Cast<ILeaderboardController_core?>().ToList(),
                _ => [],
            },
            ["GetCachedLifetimeLeaderboardStatsForPlayersOfIds"] = a => ((List<string>)a[0]!).Where(Lifetime.ContainsKey).ToDictionary(id => id, id => Lifetime[id]),
            ["RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds"] = Season.Record(a => "lifetime " + string.Join(",", (List<string>)a[0]!), true),
            ["IsInitialized"] = _ => true,
            ["DoPastSeasonsExist"] = _ => Past.Count > 0,
        });
        // A search by name or email is just logged here; the test raises the found or failed event
        // itself.
        var users = Season.Fake<IUsersSystem_core>(new()
        {
            ["RequestInfoAboutUserOfNameOrEmail"] = Season.Record(a => "lookup " + string.Join(",", ((Dictionary<string, string>)a[0]!).Select(p => p.Key + "=" + p.Value)), true),
            // The users the system knows answer at once, by display name.
            ["RequestInfoAboutUsersOfId"] = a =>
            {
                // Ids missing from Users are dropped, so asking for an unknown player calls back
                // with an empty list rather than not at all.
                var ids = (List<string>)a[0]!;
                Season.Calls.Add("users " + string.Join(",", ids));
                ((OnUsersListReceivedEventHandler)a[1]!)(ids.Where(Users.ContainsKey)
                    .Select(id => (IOnlineUser_core)new MultiplayerUserInfo_core(true, id, Users[id], id, null, false)).ToList());
                return true;
            },
        });
        // The local player has the id "me" and the name "ada_lovelace"; a record owned by "me" is
        // therefore the player's own.
        var auth = Season.Fake<IAuthorizationSystem_core>(new() { ["UserID"] = _ => "me", ["GetLocalUsername"] = _ => "ada_lovelace" });
        var renew = Season.Fake<IRenewSessionSystem_core>(new());
        // These are properties, so the keys name their getters, with the get_ prefix.
        Provider = Season.Fake<ISystemsProvider_core>(new()
        {
            ["get_LeaderboardSystem"] = _ => leaderboards,
            ["get_AuthorizationSystem"] = _ => auth,
            ["get_RenewSessionSystem"] = _ => renew,
            ["get_UsersSystem"] = _ => users,
        });
        // This clock stands still unless advanced, so time left until a season's end or a decay
        // date does not drift while frames run.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(Now);
        Clock = clock;
        Window.UseClock(clock);
        Window.UseSystems(Provider, null);
        Ui.Frames(2);
    }

    /// <summary>A bare main menu with the leaderboard window as the menu builds it, on the current host.</summary>
    public static (MainMenuNavigator Navigator, LeaderboardWindow Window) BuildMenu()
    {
        var root = TestUi.Stretch("Menu");
        // The screen's size, as the menu's canvas has it: the card beside a row stays within it.
        root.SizeDelta = new System.Numerics.Vector2(1280, 720);
        // A canvas lays the windows out as the menu's does, so names are shortened to the widths a player sees.
        root.Owner.AddComponent<Canvas>();
        // Navigator and home screen refer to each other, and the builder then receives the
        // navigator with its home screen already set.
        var navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
        home.Owner.SetActive(false);
        home.Owner.AddComponent<CanvasGroup>();
        var menu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
        menu.MainMenuNavigator = navigator;
        navigator.MainMenu = menu;
        var window = LeaderboardWindowBuilder.Build(root, navigator);
        navigator.LeaderboardWindow = window;
        return (navigator, window);
    }

    public UiTestHost Ui { get; }

    public MainMenuNavigator Navigator { get; }

    public LeaderboardWindow Window { get; }

    public Microsoft.Extensions.Time.Testing.FakeTimeProvider Clock { get; }

    public ISystemsProvider_core Provider { get; }

    /// <summary>The current season's and the system's events and calls.</summary>
    public EventFakes Season { get; } = new();

    public ILeaderboardController_core Current { get; }

    public List<ILeaderboardController_core> Past { get; } = [];

    public List<EventFakes> PastFakes { get; } = [];

    /// <summary>
    /// Setting this notifies nobody: raise the refresh event, or reopen the window, for a pane to
    /// take it up. Null means the player has no record.
    /// </summary>
    public ILeaderboardRecord_core? LocalRecord { get; set; }

    /// <summary>
    /// What the controller's cache returns, as a copy per call. It is separate from the records a
    /// friends event carries.
    /// </summary>
    public Dictionary<string, ILeaderboardRecord_core> CachedFriends { get; } = [];

    public ILeaderboardData_core? Data { get; set; }

    public bool Ready { get; set; } = true;

    public Dictionary<int, ILeagueDefinition_core> Definitions { get; set; } = [];

    public Dictionary<string, ILifetimePlayerRankedStatistics_core> Lifetime { get; } = [];

    /// <summary>The display names of the users the users system knows, by user id.</summary>
    public Dictionary<string, string> Users { get; } = [];

    public LeaderboardMiddleWindow Middle => Window.LeaderboardMiddleWindow!;

    /// <summary>The window of every past season that the history button opens.</summary>
    public MainMenuWindowTemplate_core History => Window.StatisticsWindow!;

    public void Open()
    {
        Navigator.SwitchFromDefaultScreenToWindow(Window, null);
        Ui.Seconds(0.5);
    }

    /// <summary>
    /// The name falls back to the owner's id, and without custom JSON the record has no statistics
    /// or decay data at all.
    /// </summary>
    public static ILeaderboardRecord_core Record(int rank, float score, string owner, string? name = null, string? custom = null) =>
        new LeaderboardRecord_core("board", name ?? owner, owner, score, 0, rank, 1,
            custom is null ? null : JsonConvert.DeserializeObject<LeaderboardRecordCustomData_core>(custom));

    /// <summary>
    /// The custom data as JSON, with decayAt in Unix milliseconds. Statistics(4, 6, 1) means 4 won,
    /// 6 finished, 1 abandoned and a decay timestamp of 0.
    /// </summary>
    public static string Statistics(int won, int finished, int abandoned, long decayAt = 0) =>
        $"{{\"playerDecayData\":{{\"decayTimestamp\":{decayAt}}},\"seasonPlayerStatistics\":{{\"gamesWon\":{won},\"gamesFinished\":{finished},\"gamesAbandoned\":{abandoned}}}}}";

    /// <summary>The texts the list shows, top to bottom: "#rank name score" for rows, "[league]" for headers, "+stats" for the block.</summary>
    public static List<string> Lines(LeaderboardMiddlePlayerSlotHolder list) => list.Shown.Select(t =>
        t.Owner.GetComponent<LeaderboardRankingPlayerListElement>() is { } row
            ? $"#{row.RankNumber!.Text} {row.PlayerName!.Text} {row.PointsNumber!.Text}"
            : t.Owner.GetComponent<LeaderboardRankingPlayerAdditionalInfo>() is not null ? "+stats" : "[" + t.Owner.Name.Replace(" Header", "") + "]").ToList();

    public void Dispose() => Ui.Dispose();
}
