using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Events.Leaderboards;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Menus;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Game.Multiplayer.Lobby;

/// <summary>The leagues beside the players of a lobby row, from the current season's records, headless: hidden until
/// the player's record comes, never for a computer, and never the league of whoever the reused row showed before.</summary>
public sealed class LobbyRowLeaguesTests
{
    private sealed class Season
    {
        public List<List<string>> Asked { get; } = [];

        public Dictionary<int, ILeaderboardRecord_core> Cached { get; } = [];

        public OnLeaderboardRecordsOfUserIdsEvent_core? Refreshed { get; private set; }

        public ILeaderboardController_core Controller => FakeInterface.Create<ILeaderboardController_core>(new()
        {
            ["RequestLoadOrRefreshRecordsForUsersOfIds"] = a => { Asked.Add([.. (List<string>)a[0]!]); return LeaderboardControllerInteractionResult.Ok; },
            ["GetAllCachedLeaderboardRecords"] = _ => new Dictionary<int, ILeaderboardRecord_core>(Cached),
            ["add_OnLeaderboardRecordsOfUserIdsRefreshed"] = a => Refreshed += (OnLeaderboardRecordsOfUserIdsEvent_core?)a[0],
            ["remove_OnLeaderboardRecordsOfUserIdsRefreshed"] = a => Refreshed -= (OnLeaderboardRecordsOfUserIdsEvent_core?)a[0],
        });
    }

    private static ILeaderboardRecord_core record(string owner, float score) =>
        FakeInterface.Create<ILeaderboardRecord_core>(new() { ["GetOwnerId"] = _ => owner, ["GetScore"] = _ => score });

    private static RoomLabel_core room(params RoomPlayerData[] players) =>
        new("room-1", "Evening", new TarnvikRoomPublicCustomData { PlayersInRoomList = [.. players], RoomType = MatchType_core.Ranked, LeaguePermissions = [LeagueType.Potter, LeagueType.StoneMason] },
            TimeLimit.OneDay, 3, players.Length, false, RoomLobbyState.Open, MatchType_core.Ranked);

    private static RoomPlayerData human(string id) => new() { userID = id, playerType = PlayerType.Human, workerColor = PlayerColor.Blue };

    [Fact]
    public void A_player_s_league_shows_when_the_season_s_record_arrives_and_a_reused_row_forgets_the_last_player_s()
    {
        using var ui = new UiTestHost();
        var row = OnlineRoomsWindowsBuilder.row(TestUi.Stretch("List"));
        var view = (MultiplayerRoomSlotView)row.MultiplayerRoomSlotView!;
        var season = new Season();
        var controller = season.Controller;
        var leaderboards = FakeInterface.Create<ILeaderboardSystem_core>(new()
        {
            ["GetLeaderboardController"] = a => (ExpectedSeason)a[0]! == ExpectedSeason.Current ? new List<ILeaderboardController_core?> { controller } : [],
        });
        var provider = FakeInterface.Create<ISystemsProvider_core>(new() { ["get_LeaderboardSystem"] = _ => leaderboards });
        ui.Frames(1);
        bool shows(int seat) => view.PlayerIconsImages[seat].LeagueIcon!.Owner.ActiveSelf;
        LeagueType league(int seat) => view.PlayerIconsImages[seat].LeagueIcon!.ShownLeague;

        view.Setup(room(human("ada"), new RoomPlayerData { playerType = PlayerType.AIHard, workerColor = PlayerColor.Red }, human("bo")), provider,
            MultiplayerRoomSlotView_core.MultiplayerRoomSlotType.OpenRoom);
        Assert.Equal([["ada", "bo"]], season.Asked);
        Assert.False(shows(0));
        Assert.False(shows(2));
        Assert.True(view.PlayerIconsImages[1].AiIcon!.Owner.ActiveSelf);

        // Bo's record comes (another row's player in the same answer changes nothing here); Ada has none this season.
        season.Refreshed!.Invoke(new() { ["bo"] = record("bo", 1451f), ["cy"] = record("cy", 100f), ["ada"] = null });
        Assert.False(shows(0));
        Assert.True(shows(2));
        Assert.Equal(LeagueType.StoneMason, league(2));
        Assert.False(shows(1));
        // The room admits two leagues: two of the row's league images show, in order.
        Assert.Equal([true, true, false, false, false], view.LeaguePermisionImages.Select(i => i.Owner.ActiveSelf));
        Assert.Equal(LeagueType.Potter, view.LeaguePermisionImages[0].ShownLeague);

        // The row is reused for Cy in Bo's seat: Bo's league goes; Cy's cached record shows at once.
        season.Cached[7] = record("cy", 880f);
        view.Setup(room(human("dee"), human("ada"), human("cy")), provider, MultiplayerRoomSlotView_core.MultiplayerRoomSlotType.OpenRoom);
        Assert.True(shows(2));
        Assert.Equal(LeagueType.Farmers, league(2));
        Assert.False(shows(0));
        Assert.False(shows(1));

        // A destroyed row hears no more refreshes.
        Pelmor.Platform.Scene.Objects.DestroyImmediate(row.Owner);
        ui.Frames(1);
        Assert.Null(season.Refreshed);
    }
}
