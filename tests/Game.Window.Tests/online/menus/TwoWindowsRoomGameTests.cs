using Pelmor.App;
using Pelmor.Tests.Support;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support.XInput;
using Pelmor.Tests.Window;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Online.Menus;

/// <summary>
/// Two players at their own game windows, each a program of its own on a display of its own, against the server
/// process, driven by real X input: the owner creates a password room, the guest finds it in the lobby, types the
/// password and takes a seat; the owner adds a computer player and starts; both play the online game's first round
/// by the pointer, and both windows then hold the same game. The roles here also play the last round to the final
/// scoring (<see cref="TwoWindowsRoomLastRoundTests"/>).
/// </summary>
public sealed class TwoWindowsRoomGameTests
{
    public const string OwnerRole = "room-owner";
    public const string GuestRole = "room-guest";
    public const string LastRoundOwnerRole = "room-owner-last-round";
    /// <summary>The players' extra argument that plays the game to its final scoring instead of its first round.</summary>
    public const string ToTheEnd = "to-the-end";
    private const string RoomName = "evening at the fjord";
    private const string RoomPassword = "sesame 12";
    private const string RoomCreated = "room-created";
    private const string GuestSeated = "guest-seated";

    // The windows are the players' programs' own, so it runs beside the window thread's tests.
    [WindowFact(InChildProcesses = true)]
    public void Two_players_meet_in_a_password_room_add_a_computer_and_play_the_first_round_of_the_online_game_in_their_windows()
    {
        using var table = WindowPlayersTable.Open("two-windows/room");
        table.Seat(OwnerRole, table.NewAccount("Ada Fjord"));
        table.Seat(GuestRole, table.NewAccount("Bo Fjord"));
        var told = table.AwaitAll();
        Assert.Contains("in the game", told[OwnerRole]);
        Assert.Contains("in the game", told[GuestRole]);
        // Both windows played the first round into the same game, the computer's turns included.
        var games = told.Values.Select(t => t.Split('\n').Single(l => l.StartsWith(RoundLine, StringComparison.Ordinal)).Trim()).ToList();
        Assert.Equal(games[0], games[1]);
        foreach (var (role, picture) in new[] { (OwnerRole, "lobby"), (OwnerRole, "setup"), (OwnerRole, "room"), (GuestRole, "lobby-with-room"), (GuestRole, "password"), (GuestRole, "room"), (OwnerRole, "second-round"), (GuestRole, "second-round") })
            Assert.True(File.Exists(Path.Combine(table.Shots, role, picture + ".png")), "no picture " + role + "/" + picture);
    }

    /// <summary>The owner: creates the password room, waits for the guest, adds a computer player and starts.</summary>
    [WindowPlayerRole(OwnerRole)]
    internal static void Owner(WindowPlayer player)
    {
        OpenTheRoom(player);
        ReachTheGame(player);
    }

    /// <summary>The owner of a room whose game starts in its last round (the program prepares the room's new game).</summary>
    [WindowPlayerRole(LastRoundOwnerRole, Installer = typeof(LastRoundStart.Installer))]
    internal static void LastRoundOwner(WindowPlayer player)
    {
        OpenTheRoom(player);
        ReachTheGame(player);
    }

    private static void OpenTheRoom(WindowPlayer player)
    {
        var lobby = player.SignIn();
        player.Frames(30);
        player.Shot("lobby");
        player.Click(lobby.CreateNewGameButton!);
        var navigator = lobby.MainMenuNavigator!;
        var setup = player.Find<RoomSetupWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == setup && setup.Owner.ActiveInHierarchy, "the room setup");
        player.Frames(20);
        // The name field offers the default name; the player writes their own.
        var field = setup.RoomNameInputField!;
        player.Click(field);
        for (var i = field.Text.Length; i > 0; i--)
            player.Input.Tap(Platform.Input.Key.Backspace);
        player.Input.TypeKeys(RoomName);
        player.Drain();
        Assert.Equal(RoomName, field.Text);
        player.Click(setup.PasswordProtectedToggle!);
        Assert.True(setup.PasswordProtectedToggle!.IsOn);
        player.Type(setup.PasswordInputField!, RoomPassword);
        player.Click(setup.MaxPlayerCycle!.NextButton!);
        player.Shot("setup");
        player.Click(setup.ConfirmButton!);
        var room = player.Find<OnlineRoomWindow>();
        var roomSystem = player.Host.ProjectContainer.Resolve<IRoomSystem_core>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && roomSystem.GetNumberOfPlayersInRoom() == 1, "the owner seated in the new room");
        player.Signal(RoomCreated);
        player.Until(() => room.Seats[1].State == UserInRoomSlot_core.UserInRoomSlotState.OtherHuman && room.Seats[2].AddAIButton!.Owner.ActiveInHierarchy,
            "the guest on the second seat and a free third seat");
        player.Click(room.Seats[2].AddAIButton!);
        player.Until(() => room.Seats[2].State == UserInRoomSlot_core.UserInRoomSlotState.AIPlayer && room.ConfirmButton!.IsInteractable(), "the computer on the third seat, the room ready");
        player.Frames(20);
        player.Shot("room");
        player.Click(room.ConfirmButton!);
    }

    /// <summary>The guest: finds the room among the open rooms, joins with the password and takes the second seat.</summary>
    [WindowPlayerRole(GuestRole)]
    internal static void Guest(WindowPlayer player)
    {
        var lobby = player.SignIn(() => player.AwaitSignal(RoomCreated));
        var rows = lobby.OpenGamesPanel!.SingleGameRoomsListView!;
        RoomListElement_core? row = null;
        player.Until(() => (row = rows.RoomListElements.FirstOrDefault(r => r.Owner.ActiveInHierarchy && r.RoomLabel?.GetRoomName() == RoomName)) is not null,
            "the room among the open rooms");
        player.Frames(20);
        player.Shot("lobby-with-room");
        // The row is clicked on its name (its middle shows the seats).
        var corners = ((Platform.UI.RectTransform)row!.SelectButton!.Transform).GetWorldCorners();
        player.ClickAt(new System.Numerics.Vector2(corners[0].X + 80, (corners[0].Y + corners[2].Y) / 2));
        player.Click(lobby.ConfirmButton!);
        var popUps = player.Host.ProjectContainer.Resolve<IPopUps>();
        player.Until(() => popUps.Input is { IsVisbile: true, ProceedingShowAnimation: false }, "the password prompt");
        var prompt = popUps.Input!;
        player.Type(prompt.InputField!, RoomPassword);
        player.Shot("password");
        player.Click(prompt.ConfirmButton!);
        var navigator = lobby.MainMenuNavigator!;
        var room = player.Find<OnlineRoomWindow>();
        player.Until(() => navigator.CurrentlyOpenedWindow == room && room.Seats[1].TakeSeatButton!.Owner.ActiveInHierarchy, "the room window with a free seat");
        player.Click(room.Seats[1].TakeSeatButton!);
        player.Until(() => room.Seats[1].State == UserInRoomSlot_core.UserInRoomSlotState.LocalPlayer, "the guest on the second seat");
        player.Signal(GuestSeated);
        player.Until(() => room.Seats[2].State == UserInRoomSlot_core.UserInRoomSlotState.AIPlayer, "the computer player on the guest's screen");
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
        if (player.Arguments.Extra.Contains(ToTheEnd))
            PlayToTheEnd(player);
        else
            PlayTheFirstRound(player);
    }

    // Frames of the player's own turn without a change of state or a move before the player counts as stuck.
    private const int StuckFrames = 6000;

    /// <summary>The line that tells the test a player's copy of the game after the first round.</summary>
    public const string RoundLine = "after the first round: ";

    // The signal of a player whose game stands at the second round's first human decision, followed by its role.
    private const string AtTheSecondRound = "second-round-";

    /// <summary>Plays the first round and stops at the second round's first human decision, which nobody takes, and
    /// tells the game there: both windows must hold the same game.</summary>
    private static void PlayTheFirstRound(WindowPlayer player)
    {
        var controller = PlayUntil(player, atTheSecondRoundsFirstHumanDecision);
        player.Frames(10);
        player.Shot("second-round");
        player.Tell(RoundLine + sameGame(controller.gameModel!));
        // A program that ends takes its socket along, with any move still on its way to the server: neither ends
        // before the other's game stands there too.
        player.Signal(AtTheSecondRound + player.Arguments.Role);
        player.AwaitSignal(AtTheSecondRound + (player.Arguments.Role == OwnerRole ? GuestRole : OwnerRole));
    }

    /// <summary>The point both copies reach whatever the pace of the two programs: every move before it is forced (the
    /// computer's turn that may open the round comes from the owner's program), and the scene has shown them all. A
    /// quiet spell of frames is no such point: the other program may still be sending.</summary>
    private static bool atTheSecondRoundsFirstHumanDecision(GameplayController controller) =>
        controller.gameModel is { CurrentRoundNumber: >= 1 } model && model.GetFirstExpectedOwnerId() is var first && first >= 0 && first < model.Players.Count
        && model.GetPlayerType(first) == PlayerType.Human && controller.CurrentPrompt.Turn != PromptTurn.None
        && controller.MoveInfoManager?.AnyMovesToDoLeft() != true && controller.animationsController?.IsAnimating != true;

    /// <summary>Plays the player's own turns by the pointer until <paramref name="reached"/> holds (the others' turns come
    /// through the server; the owner's program also plays the computer); fails when the game stands still too long.</summary>
    internal static GameplayController PlayUntil(WindowPlayer player, Func<GameplayController, bool> reached)
    {
        // The game at half a second a frame, drawn only when the hands' events are on their way or a picture is taken.
        player.Pace(0.5);
        var scene = player.GameRoot!;
        var controller = scene.Controller!;
        var hands = new PointerPlayer(player.Input, player.Frames, () => scene, player.Host.ProjectContainer.Resolve<IPopUps>());
        var random = new Random(player.Arguments.Role.Length);
        (string, int) last = ("", -1);
        var still = 0;
        // While the others' moves are on their way, the frames are a wait for the other program and the server, one
        // for each of their moves.
        WindowPlayer.Wait? others = null;
        while (!reached(controller))
        {
            // An animation or a move still to be shown is the program's own work, stepped at its pace; only what
            // the others have not sent yet is waited for in real time.
            var remote = WindowAppHost.WaitsForOthers(controller) && controller.animationsController?.IsAnimating != true
                && controller.MoveInfoManager?.AnyMovesToDoLeft() != true;
            if (remote)
                (others ??= player.StartWait()).Frame();
            else
            {
                others = null;
                player.Frames(1);
            }
            // The hands stop where the point is reached, before they take a decision in it.
            if (reached(controller))
                break;
            if (controller.gameModel is not { } model)
                continue;
            var now = (controller.CurrentPrompt.GetType().Name, model.Timeline.DoneActions.Count);
            if (now.Item1 != last.Item1)
                player.Progress("in " + now.Item1 + " at " + now.Item2 + ", expected " + model.GetFirstExpected()?.ToDebugString());
            still = now == last ? still + 1 : 0;
            if (now != last)
                others = null;
            last = now;
            // The others' move is waited for in real time, the player's own turn in frames.
            if (remote ? others?.Seconds >= WindowPlayer.WaitSeconds : still >= StuckFrames)
            {
                player.Shot("stuck");
                throw new InvalidOperationException("stuck in " + now.Item1 + " waiting for " + model.GetFirstExpected()?.ToDebugString());
            }
            if (WindowAppHost.AskedOf(controller) is not { } prompt)
                continue;
            var did = hands.Move(prompt, random, still);
            if (still > 0 && still % 100 == 0)
                player.Progress("still " + still + " frames in " + now.Item1 + "; tried " + did);
        }
        return controller;
    }

    /// <summary>The lines that tell the test what a player saw at the end.</summary>
    public const string ScoringLine = "scoring: ", HeadlineLine = "headline: ", RulesLine = "the rules' totals: ", ServerLine = "server places: ", EndLine = "the final game: ";

    /// <summary>Plays the player's turns of the last round to the final scoring, then tells what the scoring window
    /// shows (its rows and headline), the places of the result the server established and the final game.</summary>
    private static void PlayToTheEnd(WindowPlayer player)
    {
        var controller = PlayUntil(player, WindowAppHost.ShowsTheEnd);
        var scoring = (ScoringWindow)player.GameRoot!.Views!.ScoringWindow!;
        var rooms = player.Host.ProjectContainer.Resolve<IRoomSystem_core>();
        var animation = scoring.ScoringWindowAnimation!;
        // The rows are read once the count has run to its end (the program's own work, stepped at its pace), the
        // server's result in (waited for in real time).
        var counted = false;
        AnimationSequence_core? count = null;
        player.UntilInFrames(() =>
        {
            if (count is null && animation.MainAnimation is { } started)
                (count = started).OnAnimationSequenceFinished += _ => counted = true;
            return counted && scoring.State == ViewState.OPENED;
        }, "the final scoring counted");
        player.Until(() => counted && scoring.State == ViewState.OPENED && rooms.GetGameResultOfId(0) is not null, "the server's result");
        player.Frames(2);
        player.Shot("final-scoring");
        var rows = animation.Rows.Take(controller.gameModel!.Players.Count).Select(r => r!.PlayerName!.Text + " " + r.Points);
        player.Tell(ScoringLine + string.Join("; ", rows));
        player.Tell(HeadlineLine + animation.WinnerText!.Text);
        player.Tell(RulesLine + string.Join("; ", controller.gameModel!.GetScoring().Select(t => t.TotalVPs)));
        var actors = rooms.GetActorDataFromRoomProperties()!;
        var places = rooms.GetGameResultOfId(0)!.GetActorsResults().OrderBy(r => r.Value.GetPlace())
            .Select(r => actors[r.Key].actorName + " " + r.Value.GetPlace());
        player.Tell(ServerLine + string.Join("; ", places));
        player.Tell(EndLine + sameGame(controller.gameModel!));
    }

    /// <summary>The game's state and its expected actions, without the timeline's ids: in the feeding every client
    /// performs its own player's feeding first, so the copies number their actions each in its own order.</summary>
    private static string sameGame(GameModel model)
    {
        var fingerprint = SavedGames.Fingerprint(model);
        var done = fingerprint.IndexOf("\ndone=", StringComparison.Ordinal);
        var state = System.Text.RegularExpressions.Regex.Replace(done < 0 ? fingerprint : fingerprint[..done], @"(?<=[ =])\d+:(?=[A-Za-z])", "");
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(state)));
    }
}
