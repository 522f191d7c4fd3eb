using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Online.Data;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Game.Multiplayer;

/// <summary>
/// Two ranked players at their own game windows against the server process, by real X input: the first walks the
/// leaderboards (both players' rows in their league, a row opened, the other player's card opened from their row and
/// again found by search); then both ask for a ranked quick game of two, are matched by their league in one ranked room,
/// accept the game found, and both windows open the matched game, one program its master.
/// </summary>
public sealed class QuickPlayAndLeaderboardsWindowTests
{
    public const string FirstRole = "ranked-first";
    public const string SecondRole = "ranked-second";
    private const string SecondName = "Bo Lumber";
    private const string FirstQueued = "first-queued";

    [WindowFact(InChildProcesses = true)]
    public void Two_ranked_players_see_each_other_on_the_leaderboards_then_quick_play_matches_them_into_one_ranked_room()
    {
        using var table = WindowPlayersTable.Open("two-windows/ranked");
        var first = table.NewAccount("Ada Lumber");
        var second = table.NewAccount(SecondName);
        // Both are Lumberjacks on the server's board, so quick play within their own league matches them.
        table.SeedRatings((first, 1000), (second, 1100));
        table.Seat(FirstRole, first, second.User);
        table.Seat(SecondRole, second);
        var told = table.AwaitAll();
        Assert.Contains($"score 1000 rank 2", told[FirstRole]);
        Assert.Contains($"row {second.User} 1100", told[FirstRole]);
        Assert.Contains($"row {first.User} 1000", told[FirstRole]);
        Assert.Contains("row card " + SecondName, told[FirstRole]);
        Assert.Contains("\ncard " + SecondName, told[FirstRole]);
        foreach (var role in new[] { FirstRole, SecondRole })
        {
            Assert.Contains("matched in a ranked room of 2", told[role]);
            Assert.Contains("accepted", told[role]);
        }
        // Exactly one of the two programs is the game's master.
        Assert.Equal(["in the game of 2 as guest", "in the game of 2 as master"],
            new[] { FirstRole, SecondRole }.Select(r => told[r].Split('\n').Single(l => l.StartsWith("in the game", StringComparison.Ordinal)).Trim()).Order());
        foreach (var (role, picture) in new[] { (FirstRole, "leaderboard"), (FirstRole, "row-card"), (FirstRole, "card"), (FirstRole, "quick-play-setup"), (FirstRole, "game-found"), (SecondRole, "game-found"), (FirstRole, "game"), (SecondRole, "game") })
            Assert.True(File.Exists(Path.Combine(table.Shots, role, picture + ".png")), "no picture " + role + "/" + picture);
    }

    /// <summary>The first player: the leaderboards from the main menu, then quick play from the lobby.</summary>
    [WindowPlayerRole(FirstRole)]
    internal static void First(WindowPlayer player)
    {
        var secondUser = player.Arguments.Extra[0];
        var lobby = player.SignIn();
        var navigator = lobby.MainMenuNavigator!;
        player.Click(lobby.BackButton!);
        var buttons = player.Find<MainMenuButtons>();
        player.Until(() => navigator.CurrentlyOpenedWindow == navigator.MainMenu && buttons.LeaderboardButton!.Owner.ActiveInHierarchy, "the main menu");
        player.Click(buttons.LeaderboardButton!);
        var leaderboards = (LeaderboardWindow)navigator.LeaderboardWindow!;
        var left = leaderboards.LeaderboardLeftWindow!;
        player.Until(() => navigator.CurrentlyOpenedWindow == leaderboards && left.ScoreCurrent!.Text == "1000", () => "the player's rating (shown: " + left.ScoreCurrent!.Text + ")");
        player.Tell($"score {left.ScoreCurrent!.Text} rank {left.RankPositionCurrent!.Text}");

        var middle = leaderboards.LeaderboardMiddleWindow!;
        player.Click(middle.TabToggles[Array.IndexOf(LeaderboardMiddleWindow.TabOrder, LeaderboardMiddleWindow.LeaderboardTab.Lumberjack)]);
        var list = middle.NormalList!;
        List<LeaderboardRankingPlayerListElement> rows() => list.PlayerSlots.Values.Where(r => r.Owner.ActiveInHierarchy).ToList();
        player.Until(() => rows().Count == 2, () => "both players' rows (shown: " + rows().Count + ")");
        foreach (var row in rows())
            player.Tell($"row {row.PlayerName!.Text} {row.PointsNumber!.Text}");
        var mine = rows().Single(r => r.PlayerName!.Text == player.Arguments.User);
        player.Click(mine.ExpandButton!);
        player.Until(() => list.SelectedPlayerSlot == mine && list.AdditionalInfoWindow!.Owner.ActiveInHierarchy, "the player's row opened");
        player.Frames(20);
        player.Shot("leaderboard");

        // The other player's name on the ranking opens their card beside the row; Escape closes it.
        var theirs = rows().Single(r => r != mine);
        var card = middle.UserDetailsPanel!;
        player.Click(theirs.NameButton!);
        player.Until(() => card.IsVisible && card.TargetRow == theirs.Transform && card.UserDisplayName!.Text.Length > 0, "the card beside the other player's row");
        player.Frames(20);
        player.Shot("row-card");
        player.Tell("row card " + card.UserDisplayName!.Text);
        player.Press(Key.Escape);
        player.Until(() => !card.IsVisible && navigator.CurrentlyOpenedWindow == leaderboards, "the row's card closed");

        // The other player by search: the card shows who was found.
        player.Click(middle.SearchButton!);
        var popUps = player.Host.ProjectContainer.Resolve<IPopUps>();
        SearchPlayerPopupWindow_core? search = null;
        player.Until(() => (search = popUps.Existing<SearchPlayerPopupWindow_core>()) is { IsVisbile: true, ProceedingShowAnimation: false }, "the find-a-player popup");
        player.Type(search!.InputField!, SecondName);
        player.Click(search.FindUserButton!);
        player.Until(() => card.IsVisible && card.ShownUser is not null && card.UserDisplayName!.Text.Length > 0, "the found player's card");
        player.Frames(20);
        player.Shot("card");
        player.Tell("card " + card.UserDisplayName!.Text);
        // Escape closes the card first, then leaves the window.
        player.Press(Key.Escape);
        player.Until(() => !card.IsVisible, "the card closed");
        player.Press(Key.Escape);
        player.Until(() => navigator.CurrentlyOpenedWindow == navigator.MainMenu, "the main menu again");

        player.Click(buttons.LobbyButton!);
        player.Until(() => navigator.CurrentlyOpenedWindow == lobby, "the lobby again");
        QuickGame(player, lobby, () => player.Signal(FirstQueued));
    }

    /// <summary>The second player: quick play from the lobby once the first is searching.</summary>
    [WindowPlayerRole(SecondRole)]
    internal static void Second(WindowPlayer player)
    {
        var lobby = player.SignIn();
        player.AwaitSignal(FirstQueued);
        QuickGame(player, lobby, () => { });
    }

    /// <summary>A ranked quick game of two: set up, search, accept the game found and reach it.</summary>
    private static void QuickGame(WindowPlayer player, LobbyWindow lobby, Action searching)
    {
        var matchmaking = player.Find<MatchmakingController>();
        player.Click(lobby.QuickPlayButton!);
        var setup = matchmaking.QuickPlaySetupPopup!;
        player.Until(() => setup.IsVisible && setup.CanvasGroup!.Alpha >= 1, "the quick-play setup");
        player.Click(setup.GetComponentsInChildren<Toggle>(true).Single(t => t.Owner.Name == "2"));
        Assert.True(setup.RankedToggle!.IsOn);
        player.Shot("quick-play-setup");
        player.Click(setup.FindOpponentsButton!);
        // The match may come before the answer to its ticket: the search popup then opens on the game found.
        player.Until(() => matchmaking.MatchmakingState is MatchmakingState_core.SearchingForMatch or MatchmakingState_core.MatchFound, "the search");
        searching();
        var popup = matchmaking.QuickPlaySearchPopup!;
        player.Until(() => matchmaking.MatchmakingState == MatchmakingState_core.MatchFound && popup.GameFoundStartGame!.Owner.ActiveInHierarchy,
            () => "a game found (state " + matchmaking.MatchmakingState + ")");
        player.Frames(20);
        player.Shot("game-found");
        player.Click(popup.GameFoundStartGame!);
        var room = player.Host.ProjectContainer.Resolve<IRoomSystem_core>();
        // The vote may be over before the first look: the other window accepted within the click's own frames, and the
        // search went back to idle with the room's game started.
        player.Until(() => matchmaking.MatchmakingState == MatchmakingState_core.YouAccepted
                || (matchmaking.MatchmakingState == MatchmakingState_core.Idle && room.IsGameStartedInRoomProps()),
            () => "the vote taken (state " + matchmaking.MatchmakingState + ", room started " + room.IsGameStartedInRoomProps() + ")", 30);
        player.Tell($"matched in a {(room.GetMatchType() == MatchType_core.Ranked ? "ranked" : "normal")} room of {room.GetNumberOfPlayersInRoom()}");
        player.Frames(10);
        player.Shot("accepted");
        player.Tell("accepted");
        // Once both accepted, the matched game loads on both windows, one of them its master.
        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay && player.GameRoot?.Controller is { IsStarted: true, gameModel: not null },
            () => $"the matched game (state {matchmaking.MatchmakingState}, scene {player.Host.SceneManager.ActiveScene.Name}, room started {room.IsGameStartedInRoomProps()}, master {room.IsLocalPlayerMasterClient()}, votes {room.GetCurrentDecisionData()?.votes?.Count})");
        var game = player.GameRoot!.Controller!.gameModel!;
        player.Frames(20);
        player.Shot("game");
        player.Tell($"in the game of {game.Players.Count} as {(room.IsLocalPlayerMasterClient() ? "master" : "guest")}");
        // Neither closes its window before the other reached the game.
        player.Signal("in-game-" + player.Arguments.Role);
        player.AwaitSignal("in-game-" + FirstRole);
        player.AwaitSignal("in-game-" + SecondRole);
    }
}
