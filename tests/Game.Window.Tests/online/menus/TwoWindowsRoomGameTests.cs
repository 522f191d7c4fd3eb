using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Online.Menus;

/// <summary>
/// Two players at their own game windows, each a program of its own on a display of its own, against the server
/// process, driven by real X input: the owner creates a password room, the guest finds it in the lobby, types the
/// password and takes a seat; the owner adds a computer player and starts; both windows reach the online game.
/// </summary>
public sealed class TwoWindowsRoomGameTests
{
    public const string OwnerRole = "room-owner";
    public const string GuestRole = "room-guest";
    private const string RoomName = "evening at the fjord";
    private const string RoomPassword = "sesame 12";
    private const string RoomCreated = "room-created";
    private const string GuestSeated = "guest-seated";

    // The windows are the players' programs' own, so it runs beside the window thread's tests.
    [WindowFact(InChildProcesses = true)]
    public void Two_players_meet_in_a_password_room_with_a_computer_and_both_windows_reach_the_online_game()
    {
        using var table = WindowPlayersTable.Open("two-windows/room");
        table.Seat(OwnerRole, table.NewAccount("Ada Fjord"));
        table.Seat(GuestRole, table.NewAccount("Bo Fjord"));
        var told = table.AwaitAll();
        Assert.Contains("in the game", told[OwnerRole]);
        Assert.Contains("in the game", told[GuestRole]);
        foreach (var (role, picture) in new[] { (OwnerRole, "lobby"), (OwnerRole, "setup"), (OwnerRole, "room"), (GuestRole, "lobby-with-room"), (GuestRole, "password"), (GuestRole, "room") })
            Assert.True(File.Exists(Path.Combine(table.Shots, role, picture + ".png")), "no picture " + role + "/" + picture);
    }

    /// <summary>The owner: creates the password room, waits for the guest, adds a computer player and starts.</summary>
    [WindowPlayerRole(OwnerRole)]
    internal static void Owner(WindowPlayer player)
    {
        var lobby = player.SignIn();
        player.Frames(30);
        player.Shot("lobby");
        player.Click(lobby.createNewGameButton!);
        var navigator = lobby.mainMenuNavigator!;
        var setup = player.Find<RoomSetupWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == setup && setup.Owner.ActiveInHierarchy, "the room setup");
        player.Frames(20);
        // The name field offers the default name; the player writes their own.
        var field = setup.roomNameInputField!;
        player.Click(field);
        for (var i = field.Text.Length; i > 0; i--)
            player.Input.Tap(Platform.Input.Key.Backspace);
        player.Input.TypeKeys(RoomName);
        player.Drain();
        Assert.Equal(RoomName, field.Text);
        player.Click(setup.passwordProtectedToggle!);
        Assert.True(setup.passwordProtectedToggle!.IsOn);
        player.Type(setup.passwordInputField!, RoomPassword);
        player.Click(setup.maxPlayerCycle!.nextButton!);
        player.Shot("setup");
        player.Click(setup.confirmButton!);
        var room = player.Find<OnlineRoomWindow>();
        var roomSystem = player.Host.ProjectContainer.Resolve<IRoomSystem_core>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && roomSystem.GetNumberOfPlayersInRoom() == 1, "the owner seated in the new room");
        player.Signal(RoomCreated);
        player.Until(() => room.seats[1].State == UserInRoomSlot_core.UserInRoomSlotState.OtherHuman && room.seats[2].addAIButton!.Owner.ActiveInHierarchy,
            "the guest on the second seat and a free third seat");
        player.Click(room.seats[2].addAIButton!);
        player.Until(() => room.seats[2].State == UserInRoomSlot_core.UserInRoomSlotState.AIPlayer && room.confirmButton!.IsInteractable(), "the computer on the third seat, the room ready");
        player.Frames(20);
        player.Shot("room");
        player.Click(room.confirmButton!);
        ReachTheGame(player);
    }

    /// <summary>The guest: finds the room among the open rooms, joins with the password and takes the second seat.</summary>
    [WindowPlayerRole(GuestRole)]
    internal static void Guest(WindowPlayer player)
    {
        var lobby = player.SignIn();
        player.AwaitSignal(RoomCreated);
        var rows = lobby.openGamesPanel!.SingleGameRoomsListView!;
        RoomListElement_core? row = null;
        player.Until(() => (row = rows.RoomListElements.FirstOrDefault(r => r.Owner.ActiveInHierarchy && r.RoomLabel?.GetRoomName() == RoomName)) is not null,
            "the room among the open rooms");
        player.Frames(20);
        player.Shot("lobby-with-room");
        // The row is clicked on its name (its middle shows the seats).
        var corners = ((Platform.UI.RectTransform)row!.selectButton!.Transform).GetWorldCorners();
        player.ClickAt(new System.Numerics.Vector2(corners[0].X + 80, (corners[0].Y + corners[2].Y) / 2));
        player.Click(lobby.confirmButton!);
        var popUps = player.Host.ProjectContainer.Resolve<IPopUps>();
        player.Until(() => popUps.Input is { IsVisbile: true, ProceedingShowAnimation: false }, "the password prompt");
        var prompt = popUps.Input!;
        player.Type(prompt.inputField!, RoomPassword);
        player.Shot("password");
        player.Click(prompt.ConfirmButton!);
        var navigator = lobby.mainMenuNavigator!;
        var room = player.Find<OnlineRoomWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && room.seats[1].takeSeatButton!.Owner.ActiveInHierarchy, "the room window with a free seat");
        player.Click(room.seats[1].takeSeatButton!);
        player.Until(() => room.seats[1].State == UserInRoomSlot_core.UserInRoomSlotState.LocalPlayer, "the guest on the second seat");
        player.Signal(GuestSeated);
        player.Until(() => room.seats[2].State == UserInRoomSlot_core.UserInRoomSlotState.AIPlayer, "the computer player on the guest's screen");
        player.Frames(10);
        player.Shot("room");
        ReachTheGame(player);
    }

    private static void ReachTheGame(WindowPlayer player)
    {
        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay && player.GameRoot?.Controller?.IsStarted == true, "the online game");
        player.Frames(20);
        player.Shot("game");
        player.Tell("in the game");
    }
}
