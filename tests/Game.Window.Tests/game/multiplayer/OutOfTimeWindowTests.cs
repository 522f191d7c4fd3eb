using System.Net.Http.Json;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Game.Multiplayer;

/// <summary>
/// Two players at their own windows against the server process, by real X input, in a live room (five minutes a
/// move): once both sit in the game, the server's clock runs out the time of the player on turn, who plays nothing.
/// That player is told and goes to the lobby, where the game waits among the player's games; the other is told that
/// a computer player takes the seat.
/// </summary>
public sealed class OutOfTimeWindowTests
{
    public const string OwnerRole = "out-of-time-owner";
    public const string GuestRole = "out-of-time-guest";
    private const string OwnerName = "Ada Clock";
    private const string GuestName = "Bo Clock";
    private const string RoomCreated = "out-of-time-room-created";
    private const string GuestInGame = "out-of-time-guest-in-game";
    private const string OnTurnLine = "on turn: ", NoticeLine = "notice: ", AfterLine = "after: ", NotificationLine = "notification: ";

    [WindowFact(InChildProcesses = true)]
    public void The_player_whose_time_ran_out_is_told_and_sent_to_the_lobby_and_the_other_is_told_the_computer_takes_the_seat()
    {
        using var table = WindowPlayersTable.Open("two-windows/out-of-time");
        table.Seat(OwnerRole, table.NewAccount(OwnerName));
        table.Seat(GuestRole, table.NewAccount(GuestName));
        var told = table.AwaitAll();
        string line(string role, string start) => told[role].Split('\n').Single(l => l.StartsWith(start, StringComparison.Ordinal))[start.Length..].Trim();

        var onTurn = line(OwnerRole, OnTurnLine);
        var (late, other) = onTurn == OwnerName ? (OwnerRole, GuestRole) : (GuestRole, OwnerRole);
        Assert.Equal("Your time to move ran out: a computer player plays your seat. You can come back to the game from \"Your games\".", line(late, NoticeLine));
        Assert.Equal("the game among the player's games", line(late, AfterLine));
        Assert.Equal(onTurn + " ran out of time: a computer player takes the seat", line(other, NotificationLine));
        Assert.DoesNotContain(NoticeLine, told[other], StringComparison.Ordinal);
        foreach (var (role, picture) in new[] { (late, "time-ran-out"), (other, "seat-to-the-computer") })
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
        while (setup.SelectedTimeLimit != TimeLimit.FiveMinutes)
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
        player.Until(() => inGame() && player.GameRoot?.Controller is { IsStarted: true, gameModel: not null }, "the live game");
        player.AwaitSignal(GuestInGame);
        player.Frames(30);

        // Nobody plays: the seat the server's game waits for runs out of time on the server's clock.
        var client = player.Host.ProjectContainer.Resolve<Nakama.IClient>();
        using var admin = new HttpClient { BaseAddress = new Uri($"{client.Scheme}://{client.Host}:{client.Port}") };
        (int Seat, long Deadline) turn = (-1, 0);
        player.Until(() => (turn = serverTurn(admin, roomId)) is { Seat: >= 0, Deadline: > 0 }, "the server's deadline of the seat on turn");
        var now = advanceServerClock(admin, 0);
        advanceServerClock(admin, turn.Deadline / 1000 - now + 1);
        player.Tell(OnTurnLine + player.GameRoot!.Controller!.gameModel!.Players.Single(p => p.Id == turn.Seat).Name);
        Outcome(player, roomId);
    }

    [WindowPlayerRole(GuestRole)]
    internal static void Guest(WindowPlayer player)
    {
        // Signed in once the room stands, the player finds it in the lobby's first list, not after the list's next
        // refresh (12 s of waiting, held to real time).
        var lobby = player.SignIn(() => player.AwaitSignal(RoomCreated));
        var rows = lobby.OpenGamesPanel!.SingleGameRoomsListView!;
        RoomListElement_core? row = null;
        player.Until(() => (row = rows.RoomListElements.FirstOrDefault(r => r.Owner.ActiveInHierarchy && r.RoomLabel is not null)) is not null, "the live room among the open rooms");
        player.Frames(20);
        var corners = ((RectTransform)row!.SelectButton!.Transform).GetWorldCorners();
        player.ClickAt(new System.Numerics.Vector2(corners[0].X + 80, (corners[0].Y + corners[2].Y) / 2));
        player.Click(lobby.ConfirmButton!);
        var navigator = lobby.MainMenuNavigator!;
        var room = player.Find<OnlineRoomWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && room.Seats[1].TakeSeatButton!.Owner.ActiveInHierarchy, "the room window with a free seat");
        var roomId = player.Host.ProjectContainer.Resolve<ILobbySystem_core>().CurrentRoomID;
        player.Click(room.Seats[1].TakeSeatButton!);
        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Gameplay && player.GameRoot?.Controller is { IsStarted: true, gameModel: not null },
            "the live game");
        player.Frames(30);
        player.Signal(GuestInGame);
        Outcome(player, roomId);
    }

    /// <summary>Waits, playing nothing, for what the player is shown once the time on turn ran out: the notice to the
    /// player whose time it was, who goes on to the lobby, or the notification to the other.</summary>
    private static void Outcome(WindowPlayer player, string roomId)
    {
        var popUps = player.Host.ProjectContainer.Resolve<IPopUps>();
        var panel = player.Find<PopUpNotificationsPanel>();
        string? notification = null;
        string? notice() => popUps.Message is { IsVisbile: true, ProceedingShowAnimation: false } message ? message.MessageLabel!.Text : null;
        // What a notification reads, without the bold of the name: its title, or its body where a notice too long
        // for the title line is shown whole.
        bool notified()
        {
            foreach (var view in panel.GetComponentsInChildren<PopUpNotificationView>())
                if (view.NotificationMessageView is UpperNotificationMessageView shown)
                    foreach (var text in new[] { shown.TitleWrappedText?.FullText, shown.MessageText is { Owner.ActiveInHierarchy: true } body ? body.Text : null })
                        if (text is not null && RichText.StripTags(text) is var whole && whole.Contains("ran out of time", StringComparison.Ordinal))
                            notification ??= whole;
            return notification is not null;
        }
        player.Until(() => notice() is not null || notified(), "a notice or a notification of the time that ran out", 300);
        player.Frames(10);
        if (notice() is not { } text)
        {
            player.Shot("seat-to-the-computer");
            player.Tell(NotificationLine + notification);
            return;
        }
        player.Shot("time-ran-out");
        player.Tell(NoticeLine + text);
        player.Click(popUps.Message!.ConfirmButton!);
        player.Until(() => player.Host.SceneManager.ActiveScene.Name == SceneNames.Menu && player.FindOrNull<MainMenuButtons>() is not null, "the menus again");
        var menu = player.Find<MainMenuButtons>().MenuNavigator!;
        var menuLobby = (LobbyWindow)menu.LobbyWindow!;
        player.Until(() => menu.CurrentlyOpenedWindow == menuLobby && menuLobby.SavedGamesPanel!.GetRoomListElementWithRoomId(roomId) is { Owner.ActiveInHierarchy: true },
            "the game among the player's games in the lobby");
        player.Tell(AfterLine + "the game among the player's games");
    }

    /// <summary>The seat the server's game of the room waits for and its move deadline, in Unix milliseconds.</summary>
    private static (int Seat, long Deadline) serverTurn(HttpClient admin, string roomId) => Task.Run(async () =>
    {
        using var body = System.Text.Json.JsonDocument.Parse(await admin.GetStringAsync("/admin/rooms/" + Uri.EscapeDataString(roomId) + "/turn"));
        return (body.RootElement.GetProperty("seat").GetInt32(), body.RootElement.GetProperty("deadline").GetInt64());
    }).GetAwaiter().GetResult();

    /// <summary>Moves the server's clock on; answers the server's time after it, in Unix seconds.</summary>
    private static long advanceServerClock(HttpClient admin, long seconds) => Task.Run(async () =>
    {
        var answer = await admin.PostAsJsonAsync("/admin/clock/advance", new { seconds });
        answer.EnsureSuccessStatusCode();
        using var body = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return body.RootElement.GetProperty("now").GetInt64();
    }).GetAwaiter().GetResult();
}
