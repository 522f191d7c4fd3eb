/*
 * Plays one scenario with two programs and judges it by what the owner's side reports. The test
 * method seats both roles, waits for them to end, then reads the owner's told lines and looks for
 * its pictures. Three signals keep the roles in step: the owner creates a room, the guest joins
 * and reports being in the game, the owner records the dot, and only then may the guest end. The
 * owner's remaining steps wait for the notification and the grey dot that follow.
 */
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Game.Multiplayer;

/// <summary>
/// Two players at their own windows against the server process, by real X input: once both sit in the game, the guest
/// closes the window. The owner, still in the game, is told that the guest left the room, and the dot on the guest's
/// name bar, green while the guest was there, turns grey.
/// </summary>
public sealed class PlayerPresenceWindowTests
{
    public const string OwnerRole = "presence-owner";
    public const string GuestRole = "presence-guest";
    private const string OwnerName = "Ada Presence";
    private const string GuestName = "Bo Presence";
    private const string RoomCreated = "presence-room-created";
    private const string GuestInGame = "presence-guest-in-game";
    private const string GuestSeen = "presence-guest-seen";
    /// <summary>
    /// Prefixes shared by the owner's role, which tells the lines, and the test, which finds them
    /// again by their start.
    /// </summary>
    private const string InRoomLine = "dot in the room: ", GoneLine = "dot after: ", NotificationLine = "notification: ";

    [WindowFact(InChildProcesses = true)]
    public void A_player_who_closes_the_window_is_told_to_the_other_as_gone_and_the_dot_on_the_name_bar_turns_grey()
    {
        using var table = WindowPlayersTable.Open("two-windows/presence");
        table.Seat(OwnerRole, table.NewAccount(OwnerName));
        table.Seat(GuestRole, table.NewAccount(GuestName));
        var told = table.AwaitAll();
        // Single throws when a line is missing or told twice, so the owner must tell each prefix
        // exactly once. The range cuts the prefix off: "dot after: grey" gives "grey".
        string line(string start) => told[OwnerRole].Split('\n').Single(l => l.StartsWith(start, StringComparison.Ordinal))[start.Length..].Trim();

        Assert.Equal("green", line(InRoomLine));
        Assert.Equal(GuestName + " left the room", line(NotificationLine));
        Assert.Equal("grey", line(GoneLine));
        foreach (var picture in new[] { "guest-in-the-room", "guest-gone" })
            Assert.True(File.Exists(Path.Combine(table.Shots, OwnerRole, picture + ".png")), "no picture " + picture);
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
        player.Until(() => inGame() && player.GameRoot?.Controller is { IsStarted: true, gameModel: not null }, "the online game");
        player.AwaitSignal(GuestInGame);
        // The name is the one thing known beforehand; the id found through it is what the name
        // bars are matched by.
        int guest = player.GameRoot!.Controller!.gameModel!.Players.Single(p => p.Name == GuestName).Id;

        // Searched afresh on each call. While no active dot exists for the guest the answer is
        // null, which makes the check below false and lets the wait go on.
        PlayerPanelBottomBar? bar() => player.Host.SceneManager.ActiveScene.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<PlayerPanelBottomBar>())
            .FirstOrDefault(b => b.PlayerId == guest && b.OnlineIndicator is { Owner.ActiveInHierarchy: true });
        // Compares the colour set on the indicator; what is really drawn is read from the picture
        // by seen.
        bool shows(Colors.Color colour) => bar() is { } b && b.OnlineIndicator!.Color == Colors.GetColor(colour);
        player.Until(() => shows(Colors.Color.GreenBright), "the guest's dot shown as in the room");
        player.Frames(10);
        player.Tell(InRoomLine + seen(player.Shot("guest-in-the-room"), bar()!));
        // Must follow the picture: this signal lets the guest's role end, and the dot would not
        // stay green.
        player.Signal(GuestSeen);

        var panel = player.Find<PopUpNotificationsPanel>();
        // Keeps the first matching text, so it is still there to tell if the notification is gone
        // before the dot turns grey.
        string? notification = null;
        bool notified()
        {
            // Tags are stripped because the test compares the whole sentence with the plain name.
            foreach (var view in panel.GetComponentsInChildren<PopUpNotificationView>())
                if (view.NotificationMessageView is UpperNotificationMessageView shown && shown.TitleWrappedText?.FullText is { } title
                    && RichText.StripTags(title) is var whole && whole.Contains("left the room", StringComparison.Ordinal))
                    notification ??= whole;
            return notification is not null;
        }
        // The notification is checked first, so its text is caught even on passes where the dot is
        // still green.
        player.Until(() => notified() && shows(Colors.Color.GrayDark), "the guest told as gone and the dot grey");
        player.Frames(10);
        player.Tell(NotificationLine + notification);
        player.Tell(GoneLine + seen(player.Shot("guest-gone"), bar()!));
    }

    [WindowPlayerRole(GuestRole)]
    internal static void Guest(WindowPlayer player)
    {
        // Waiting for the room within the sign-in lets the lobby's first list already hold it,
        // with no refresh to wait for.
        var lobby = player.SignIn(() => player.AwaitSignal(RoomCreated));
        var rows = lobby.OpenGamesPanel!.SingleGameRoomsListView!;
        RoomListElement_core? row = null;
        player.Until(() => (row = rows.RoomListElements.FirstOrDefault(r => r.Owner.ActiveInHierarchy && r.RoomLabel is not null)) is not null, "the room among the open rooms");
        player.Frames(20);
        var corners = ((RectTransform)row!.SelectButton!.Transform).GetWorldCorners();
        // Presses 80 to the right of the first corner, halfway up the row: corner heights 300 and
        // 340 give 320.
        player.ClickAt(new Vector2(corners[0].X + 80, (corners[0].Y + corners[2].Y) / 2));
        player.Click(lobby.ConfirmButton!);
        var navigator = lobby.MainMenuNavigator!;
        var room = player.Find<OnlineRoomWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && room.Seats[1].TakeSeatButton!.Owner.ActiveInHierarchy, "the room window with a free seat");
        player.Click(room.Seats[1].TakeSeatButton!);
        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay && player.GameRoot?.Controller is { IsStarted: true, gameModel: not null },
            "the online game");
        player.Frames(30);
        player.Signal(GuestInGame);
        player.AwaitSignal(GuestSeen);
        // The role ends here: the program closes its window and its connection with it.
    }

    /// <summary>What the dot's middle shows on the screen: green, grey, or the colour itself.</summary>
    private static string seen(PixelImage shot, PlayerPanelBottomBar bar)
    {
        var c = ((RectTransform)bar.OnlineIndicator!.Transform).GetWorldCorners();
        var scale = shot.Width / (float)PelmorApp.WindowWidth;
        // The corners count upwards and the picture's rows downwards, hence the flip: at scale 1,
        // a middle at 100 in a picture 720 high is row 619. One scale from the widths serves both
        // axes, so picture and window need the same proportions.
        var p = shot.GetPixel((int)((c[0].X + c[2].X) / 2 * scale), shot.Height - 1 - (int)((c[0].Y + c[2].Y) / 2 * scale));
        // Green must lead red by 0.1 and blue by 0.3: (0.4, 0.8, 0.2) passes, an even grey cannot.
        if (p.Y > p.X + 0.1f && p.Y > p.Z + 0.3f)
            return "green";
        // Nearly equal channels count as grey at any brightness: (0.30, 0.33, 0.35) spreads only
        // 0.05.
        if (Math.Max(p.X, Math.Max(p.Y, p.Z)) - Math.Min(p.X, Math.Min(p.Y, p.Z)) < 0.08f)
            return "grey";
        // Any other colour fails the test's comparison, and its values then appear in the failure
        // message.
        return p.ToString();
    }
}
