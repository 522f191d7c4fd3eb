using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Flow;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Input;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Online.Menus;

/// <summary>
/// Two players at their own windows against the server process, by real X input, in a room whose game starts in its
/// last round: the guest leaves the game for the lobby at once and comes back to it from "Your games"; both play to
/// the final scoring, and each window's scoring names its own player's place in its headline.
/// </summary>
public sealed class RejoinedScoringWindowTests
{
    public const string OwnerRole = "rejoin-scoring-owner";
    public const string GuestRole = "rejoin-scoring-guest";
    private const string OwnerName = "Ada Return";
    private const string GuestName = "Bo Return";
    private const string RoomCreated = "rejoin-room-created";
    private const string HeadlineLine = "headline: ", PlacesLine = "server places: ";

    [WindowFact(InChildProcesses = true)]
    public void A_player_who_left_the_game_and_came_back_from_your_games_is_shown_the_headline_of_the_final_scoring()
    {
        using var table = WindowPlayersTable.Open("two-windows/rejoin-scoring", "--accept-prepared-starts", "true");
        table.Seat(OwnerRole, table.NewAccount(OwnerName));
        table.Seat(GuestRole, table.NewAccount(GuestName));
        var told = table.AwaitAll();
        string line(string role, string start) => told[role].Split('\n').Single(l => l.StartsWith(start, StringComparison.Ordinal))[start.Length..].Trim();

        Assert.Equal("the game among the player's games", line(GuestRole, "back from: "));
        // Each window's headline names its own player's place in the server's result, and shows.
        var places = line(OwnerRole, PlacesLine).Split("; ").Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(line(OwnerRole, PlacesLine), line(GuestRole, PlacesLine));
        foreach (var (role, name) in new[] { (OwnerRole, OwnerName), (GuestRole, GuestName) })
            Assert.Equal((places[name] == 1 ? "WINNER" : "PLACE " + places[name]) + " shown", line(role, HeadlineLine));
        foreach (var role in new[] { OwnerRole, GuestRole })
            Assert.True(File.Exists(Path.Combine(table.Shots, role, "final-scoring.png")), "no final scoring picture of " + role);
    }

    [WindowPlayerRole(OwnerRole, Installer = typeof(LastRoundStart.Installer))]
    internal static void Owner(WindowPlayer player)
    {
        var lobby = player.SignIn();
        var navigator = lobby.MainMenuNavigator!;
        player.Click(lobby.CreateNewGameButton!);
        var setup = player.Find<RoomSetupWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == setup && setup.Owner.ActiveInHierarchy, "the room setup");
        player.Frames(20);
        player.Click(setup.ConfirmButton!);
        var room = player.Find<OnlineRoomWindow>();
        var rooms = player.Host.ProjectContainer.Resolve<IRoomSystem_core>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && rooms.GetNumberOfPlayersInRoom() == 1, "the owner seated in the new room");
        player.Signal(RoomCreated);
        // A full room may start its game at once; else its owner starts it.
        bool inGame() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay;
        player.Until(() => inGame() || (room.Seats[1].State == UserInRoomSlot_core.UserInRoomSlotState.OtherHuman && room.ConfirmButton!.IsInteractable()), "the guest seated, the room ready");
        // The game may start between the room being ready and the click: then the loading screen covers the button.
        player.ClickUnless(room.ConfirmButton!, inGame);
        player.Until(() => inGame() && player.GameRoot?.Controller?.IsStarted == true, "the online game");
        ToTheScoring(player);
    }

    [WindowPlayerRole(GuestRole)]
    internal static void Guest(WindowPlayer player)
    {
        var lobby = player.SignIn(() => player.AwaitSignal(RoomCreated));
        var open = lobby.OpenGamesPanel!.SingleGameRoomsListView!;
        RoomListElement_core? row = null;
        player.Until(() => (row = open.RoomListElements.FirstOrDefault(r => r.Owner.ActiveInHierarchy && r.RoomLabel is not null)) is not null, "the room among the open rooms");
        player.Frames(20);
        clickOnName(player, row!);
        player.Click(lobby.ConfirmButton!);
        var navigator = lobby.MainMenuNavigator!;
        var room = player.Find<OnlineRoomWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && room.Seats[1].TakeSeatButton!.Owner.ActiveInHierarchy, "the room window with a free seat");
        var roomId = player.Host.ProjectContainer.Resolve<ILobbySystem_core>().CurrentRoomID;
        player.Click(room.Seats[1].TakeSeatButton!);
        bool inGame() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay && player.GameRoot?.Controller?.IsStarted == true;
        player.Until(inGame, "the online game");
        player.Frames(30);

        // To the lobby from the pause menu, and back to the game from the player's games.
        player.Press(Key.Escape);
        var pause = player.Find<PauseMenuWindow>();
        player.Until(() => pause.IsVisible && !pause.ProceedingShowAnimation, "the pause menu");
        player.Click(pause.LobbyButton!);
        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Menu && player.FindOrNull<MainMenuButtons>() is not null, "the menus again");
        var menu = player.Find<MainMenuButtons>().MenuNavigator!;
        var menuLobby = (LobbyWindow)menu.LobbyWindow!;
        var popUps = player.Host.ProjectContainer.Resolve<IPopUps>();
        RoomListElement_core? game() => menuLobby.SavedGamesPanel!.GetRoomListElementWithRoomId(roomId) is { Owner.ActiveInHierarchy: true } r ? r : null;
        player.Until(() => menu.CurrentlyOpenedWindow == menuLobby && menuLobby.CurrentContent == LobbyWindow_core.LobbyContent.SavedGames
            && game() is not null && popUps.Existing<LoadingPopUpWindow_core>() is not { IsVisbile: true }, "the game among the player's games");
        player.Frames(20);
        clickOnName(player, game()!);
        player.Until(() => menuLobby.SelectedRow?.RoomID == roomId, "the game chosen");
        player.Tell("back from: the game among the player's games");
        player.Click(menuLobby.ConfirmButton!);
        player.Until(inGame, "the game again");
        ToTheScoring(player);
    }

    // A row is clicked on its name (its middle shows the seats).
    private static void clickOnName(WindowPlayer player, RoomListElement_core row)
    {
        var corners = ((RectTransform)row.SelectButton!.Transform).GetWorldCorners();
        player.ClickAt(new System.Numerics.Vector2(corners[0].X + 80, (corners[0].Y + corners[2].Y) / 2));
    }

    /// <summary>Plays the player's turns to the final scoring and tells its headline once the count has run to its end.</summary>
    private static void ToTheScoring(WindowPlayer player)
    {
        player.Frames(20);
        TwoWindowsRoomGameTests.PlayUntil(player, WindowAppHost.ShowsTheEnd);
        var scoring = (ScoringWindow)player.GameRoot!.Views!.ScoringWindow!;
        var rooms = player.Host.ProjectContainer.Resolve<IRoomSystem_core>();
        var animation = scoring.ScoringWindowAnimation!;
        var counted = false;
        AnimationSequence_core? count = null;
        // The count is the program's own work, stepped at its pace; the server's result is waited for in real time.
        player.UntilInFrames(() =>
        {
            if (count is null && animation.MainAnimation is { } started)
                (count = started).OnAnimationSequenceFinished += _ => counted = true;
            return counted && scoring.State == ViewState.OPENED;
        }, "the final scoring counted");
        // The server's result comes once it took the last move: a program that ends before may take that move along.
        player.Until(() => counted && scoring.State == ViewState.OPENED && rooms.GetGameResultOfId(0) is not null, "the server's result");
        player.Frames(2);
        player.Shot("final-scoring");
        var shown = animation.WinnerTextCanvasGroup!.Alpha > 0.99f && animation.WinnerText!.Owner.ActiveInHierarchy;
        player.Tell(HeadlineLine + animation.WinnerText!.Text + (shown ? " shown" : " hidden (alpha " + animation.WinnerTextCanvasGroup.Alpha + ")"));
        var actors = rooms.GetActorDataFromRoomProperties()!;
        player.Tell(PlacesLine + string.Join("; ", rooms.GetGameResultOfId(0)!.GetActorsResults().OrderBy(r => r.Key).Select(r => actors[r.Key].actorName + "=" + r.Value.GetPlace())));
    }
}
