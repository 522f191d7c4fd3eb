using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using Pelmor.Multiplayer;
using Pelmor.Online.Gameplay;

namespace Pelmor.Tests.Game.Multiplayer;

/// <summary>
/// Two ranked players in a ranked room of a day a move, at their own windows against the server process, by real X
/// input: the owner leaves the game for the lobby (asked first), which the other sees on the owner's name bar and in a
/// notice; then the owner abandons it from "Your games" and is shown the ranking change at once, with no loading left
/// over, while the other is told and shown the ranking as it stands, to play on or leave; the owner's leaderboard
/// counts the abandoned game.
/// </summary>
public sealed class RankedAbandonWindowTests
{
    public const string OwnerRole = "ranked-abandon-owner";
    public const string GuestRole = "ranked-abandon-guest";
    private const string OwnerName = "Ada Quarry";
    private const string GuestName = "Bo Quarry";
    private const string RoomCreated = "abandon-room-created";
    private const string GuestInGame = "abandon-guest-in-game";
    private const string OwnerLeft = "abandon-owner-left";
    private const string GuestSawLeaving = "abandon-guest-saw-leaving";
    private const string OwnerAbandoned = "abandon-owner-abandoned";
    private const string GuestDone = "abandon-guest-done";

    [WindowFact(InChildProcesses = true)]
    public void A_player_who_abandons_a_ranked_game_from_the_lobby_sees_the_ranking_change_and_the_other_is_told()
    {
        using var table = WindowPlayersTable.Open("two-windows/ranked-abandon");
        var owner = table.NewAccount(OwnerName);
        var guest = table.NewAccount(GuestName);
        table.SeedRatings((owner, 1000), (guest, 1000));
        table.Seat(OwnerRole, owner);
        table.Seat(GuestRole, guest);
        var told = table.AwaitAll();
        string line(string role, string start) => told[role].Split('\n').Single(l => l.StartsWith(start, StringComparison.Ordinal))[start.Length..].Trim();

        // Leaving a ranked game asks first; the game stays among the player's games with its day a move.
        Assert.Equal("This is a ranked game. You can come back to it from \"Your games\"; when your time to move runs out, a computer player takes your seat. Leave the game?", line(OwnerRole, "asked: "));
        Assert.Equal("1 day per move", line(OwnerRole, "your games: "));
        // The other player sees the owner go: the name bar's dot turns grey and a notice names the owner.
        Assert.Equal("grey", line(GuestRole, "owner's dot: "));
        Assert.Equal(OwnerName + " left the room", line(GuestRole, "notice: "));
        // The leaver's own ranking change, at once, and only the way to the menu.
        Assert.Equal("You abandoned the game", line(OwnerRole, "prompt: "));
        var row = line(OwnerRole, "own row: ");
        Assert.StartsWith(OwnerName + " ", row);
        Assert.Contains(" -", row);
        Assert.Equal("main menu only", line(OwnerRole, "ways: "));
        Assert.Equal("none", line(OwnerRole, "loading after: "));
        Assert.Equal("1", line(OwnerRole, "abandoned: "));
        // The other is told, and is the last player in the game.
        Assert.Equal(OwnerName + " abandoned the game", line(GuestRole, "abandon notice: "));
        Assert.Equal("You are the last player in the game: play on or leave with your victory", line(GuestRole, "guest's prompt: "));
        Assert.Equal("continue or abandon", line(GuestRole, "guest's ways: "));
        Assert.Equal("grey", line(GuestRole, "owner's dot after: "));
        foreach (var (role, picture) in new[] { (OwnerRole, "leave-question"), (OwnerRole, "your-games"), (OwnerRole, "ranked-changes"), (OwnerRole, "leaderboard"), (GuestRole, "owner-left"), (GuestRole, "owner-abandoned") })
            Assert.True(File.Exists(Path.Combine(table.Shots, role, picture + ".png")), "no picture " + role + "/" + picture);
    }

    [WindowPlayerRole(OwnerRole)]
    internal static void Owner(WindowPlayer player)
    {
        var lobby = player.SignIn();
        var navigator = lobby.MainMenuNavigator!;
        player.Click(lobby.CreateNewGameButton!);
        var setup = player.Find<RoomSetupWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == setup && setup.Owner.ActiveInHierarchy, "the room setup");
        player.Frames(20);
        player.Click(setup.RoomTypeCycle!.NextButton!);
        player.Until(() => setup.RoomTypeCycle.Index == 1, "a ranked room");
        while (setup.SelectedTimeLimit != TimeLimit.OneDay)
            player.Click(setup.TimeLimitCycle!.NextButton!);
        player.Click(setup.ConfirmButton!);
        var room = player.Find<OnlineRoomWindow>();
        var rooms = player.Host.ProjectContainer.Resolve<IRoomSystem_core>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && rooms.GetNumberOfPlayersInRoom() == 1, "the owner seated in the new room");
        var roomId = player.Host.ProjectContainer.Resolve<ILobbySystem_core>().CurrentRoomID;
        player.Signal(RoomCreated);
        // A full room may start its game at once; else its owner starts it.
        bool inGame() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay;
        player.Until(() => inGame() || (room.Seats[1].State == UserInRoomSlot_core.UserInRoomSlotState.OtherHuman && room.ConfirmButton!.IsInteractable()), "the guest seated, the room ready");
        // The game may start between the room being ready and the click: then the loading screen covers the button.
        player.ClickUnless(room.ConfirmButton!, inGame);
        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay && player.GameRoot?.Controller?.IsStarted == true, "the ranked game");
        player.AwaitSignal(GuestInGame);
        player.Frames(30);

        // To the lobby from the pause menu: a ranked game in play asks first.
        var popUps = player.Host.ProjectContainer.Resolve<IPopUps>();
        player.Press(Key.Escape);
        var pause = player.Find<PauseMenuWindow>();
        player.Until(() => pause.IsVisible && !pause.ProceedingShowAnimation, "the pause menu");
        player.Click(pause.LobbyButton!);
        player.Until(() => popUps.Message is { IsVisbile: true, ProceedingShowAnimation: false }, "the question before leaving");
        player.Frames(10);
        player.Shot("leave-question");
        player.Tell("asked: " + popUps.Message!.MessageLabel!.Text);
        player.Click(popUps.Message.ConfirmButton!);

        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Menu && player.FindOrNull<MainMenuButtons>() is not null, "the menus again");
        // Each list of the player's games as it comes, for whoever follows a run.
        player.Host.ProjectContainer.Resolve<ILobbySystem_core>().OnUserRoomListReceived += games =>
            player.Progress("the player's games: " + string.Join(", ", games.Select(g => g.GetRoomId() + (g.IsActorCurrentActor() ? " (own turn)" : ""))));
        var menu = player.Find<MainMenuButtons>().MenuNavigator!;
        var menuLobby = (LobbyWindow)menu.LobbyWindow!;
        var saved = menuLobby.SavedGamesPanel!;
        // The game stands under "Your turn" or under the others' turns, as the deal gave the first move.
        RoomListElement_core? gameRow() => saved.GetRoomListElementWithRoomId(roomId) is { Owner.ActiveInHierarchy: true } r ? r : null;
        RoomListElement_core? row = null;
        player.Until(() => menu.CurrentlyOpenedWindow == menuLobby && menuLobby.CurrentContent == LobbyWindow_core.LobbyContent.SavedGames
                && (row = gameRow()) is not null && popUps.Existing<LoadingPopUpWindow_core>() is not { IsVisbile: true },
            "the game among the player's games");
        player.Frames(20);
        player.Shot("your-games");
        player.Tell("your games: " + ((MultiplayerRoomSlotView)row!.MultiplayerRoomSlotView!).TimeForMoveText!.Text);
        player.Signal(OwnerLeft);
        player.AwaitSignal(GuestSawLeaving);

        // Abandoned from the list (the row chosen first, on its name): the server rates it at once, and the player is
        // shown where that leaves them. The list is laid out again whenever the server tells of the player's games,
        // from a pool of rows: the row is looked up where the game stands now.
        player.Until(() => (row = gameRow()) is not null, "the game's row before the click");
        var corners = ((RectTransform)row.SelectButton!.Transform).GetWorldCorners();
        player.ClickAt(new System.Numerics.Vector2(corners[0].X + 80, (corners[0].Y + corners[2].Y) / 2));
        // Again after the click: the remove button shows on the selected row.
        player.Until(() => (row = gameRow()) is not null, "the game's row after the click");
        player.Click(row!.RemoveButton!);
        player.Until(() => popUps.Message is { IsVisbile: true, ProceedingShowAnimation: false }, "the question before abandoning");
        player.Click(popUps.Message!.ConfirmButton!);
        PopUpWindowWithRankedChanges? changes = null;
        player.Until(() => (changes = popUps.Existing<PopUpWithRankingChanges_core>() as PopUpWindowWithRankedChanges) is { IsVisbile: true, ProceedingShowAnimation: false },
            "the ranking changes of the abandon");
        player.Signal(OwnerAbandoned);
        // Nothing covers it: the join's loading is gone with the room.
        player.Until(() => popUps.Existing<LoadingPopUpWindow_core>() is not { IsVisbile: true }, "the loading gone", 300);
        player.Frames(20);
        player.Shot("ranked-changes");
        player.Tell("prompt: " + changes!.BottomPromptToLocalPlayerText!.Text);
        var own = changes.PlayerRankChangesViewsList.Single(r => r.Owner.ActiveSelf && r.NicknameText!.Text == OwnerName);
        player.Tell("own row: " + own.NicknameText!.Text + " " + own.ScoreText!.Text + " " + own.DeltaScoreText!.Text);
        player.Tell("ways: " + (changes.GoToMenuButton!.Owner.ActiveSelf && !changes.ContinueButton!.Owner.ActiveSelf && !changes.AbandonButton!.Owner.ActiveSelf ? "main menu only" : "more"));
        player.Tell("loading after: " + (popUps.Existing<LoadingPopUpWindow_core>() is { IsVisbile: true } ? "shown" : "none"));
        player.Click(changes.GoToMenuButton!);
        var buttons = player.Find<MainMenuButtons>();
        player.Until(() => menu.CurrentlyOpenedWindow == menu.MainMenu && !changes.IsVisbile && buttons.LeaderboardButton!.Owner.ActiveInHierarchy, "the main menu after the ranking changes");

        // The leaderboard counts the abandoned game.
        player.Click(buttons.LeaderboardButton!);
        var leaderboards = (LeaderboardWindow)menu.LeaderboardWindow!;
        var left = leaderboards.LeaderboardLeftWindow!;
        player.Until(() => menu.CurrentlyOpenedWindow == leaderboards && left.GamesResignedLifetime!.Text == "1", () => "one abandoned game (shown: " + left.GamesResignedLifetime!.Text + ")");
        player.Frames(20);
        player.Shot("leaderboard");
        player.Tell("abandoned: " + left.GamesResignedLifetime!.Text);
        player.AwaitSignal(GuestDone);
    }

    [WindowPlayerRole(GuestRole)]
    internal static void Guest(WindowPlayer player)
    {
        var lobby = player.SignIn(() => player.AwaitSignal(RoomCreated));
        var rows = lobby.OpenGamesPanel!.SingleGameRoomsListView!;
        RoomListElement_core? row = null;
        player.Until(() => (row = rows.RoomListElements.FirstOrDefault(r => r.Owner.ActiveInHierarchy && r.RoomLabel is not null)) is not null, "the ranked room among the open rooms");
        player.Frames(20);
        var corners = ((RectTransform)row!.SelectButton!.Transform).GetWorldCorners();
        player.ClickAt(new System.Numerics.Vector2(corners[0].X + 80, (corners[0].Y + corners[2].Y) / 2));
        player.Click(lobby.ConfirmButton!);
        var navigator = lobby.MainMenuNavigator!;
        var room = player.Find<OnlineRoomWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && room.Seats[1].TakeSeatButton!.Owner.ActiveInHierarchy, "the room window with a free seat");
        player.Click(room.Seats[1].TakeSeatButton!);
        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay && player.GameRoot?.Controller is { IsStarted: true, gameModel: not null },
            "the ranked game");
        player.Frames(30);
        player.Signal(GuestInGame);

        var controller = player.GameRoot!.Controller!;
        var ownerSeat = controller.gameModel!.Players.Single(p => p.Name == OwnerName).Id;
        // The owner's name bar wherever its panel stands now (the panels change places with the turn).
        PlayerPanelBottomBar bar() => player.GameRoot!.Panels!.GetPlayerPanelForPlayerWithId(ownerSeat)!.GetComponentsInChildren<PlayerPanelBottomBar>(true).Single();
        var panel = player.Find<PopUpNotificationsPanel>();
        var seen = new List<string>();
        // The notices as they read: the name stands in bold.
        bool noticed(string text)
        {
            foreach (var view in panel.GetComponentsInChildren<PopUpNotificationView>())
                foreach (var label in view.GetComponentsInChildren<TextLabel>())
                    if (label.Owner.ActiveInHierarchy && System.Text.RegularExpressions.Regex.Replace(label.Text, "<[^>]+>", "") is { Length: > 0 } shown && !seen.Contains(shown))
                        seen.Add(shown);
            return seen.Contains(text);
        }
        string notices() => string.Join(" | ", seen) + " (panel " + (panel.Owner.ActiveInHierarchy ? "shown" : "hidden") + ", " + panel.GetComponentsInChildren<PopUpNotificationView>(true).Count + " views)";
        string dot() => bar() is var b && b.OnlineIndicator!.Color == Colors.GetColor(b.OfflineColor) ? "grey" : b.OnlineIndicator.Color == Colors.GetColor(b.OnlineColor) ? "green" : "other";
        player.Until(() => dot() == "green", "the owner's dot green while the owner plays");

        player.AwaitSignal(OwnerLeft);
        player.Until(() => noticed(OwnerName + " left the room") && dot() == "grey", () => "the owner's leaving shown (dot " + dot() + ", notices: " + notices() + ")");
        player.Shot("owner-left");
        player.Tell("owner's dot: " + dot());
        player.Tell("notice: " + OwnerName + " left the room");
        player.Signal(GuestSawLeaving);

        player.AwaitSignal(OwnerAbandoned);
        var surrendered = OwnerName + " abandoned the game";
        player.Until(() => noticed(surrendered), () => "the abandon told (notices: " + notices() + ")");
        // The one left is shown the ranking as it stands and may play on against the computer.
        var popUps = player.Host.ProjectContainer.Resolve<IPopUps>();
        PopUpWindowWithRankedChanges? changes = null;
        player.Until(() => (changes = popUps.Existing<PopUpWithRankingChanges_core>() as PopUpWindowWithRankedChanges) is { IsVisbile: true, ProceedingShowAnimation: false },
            "the ranking changes of the owner's abandon");
        player.Frames(10);
        player.Shot("owner-abandoned");
        player.Tell("abandon notice: " + surrendered);
        player.Tell("guest's prompt: " + changes!.BottomPromptToLocalPlayerText!.Text);
        player.Tell("guest's ways: " + (changes.ContinueButton!.Owner.ActiveSelf && changes.AbandonButton!.Owner.ActiveSelf && !changes.GoToMenuButton!.Owner.ActiveSelf ? "continue or abandon" : "other"));
        player.Click(changes.ContinueButton!);
        // Playing on: the owner's seat goes to the computer once the player's own decision is made; till then its dot
        // stays grey.
        player.Until(() => !changes.IsVisbile && dot() == "grey", () => "the ranking changes closed, the owner's dot grey (" + dot() + ")", 600);
        player.Tell("owner's dot after: " + dot());
        player.Signal(GuestDone);
    }
}
