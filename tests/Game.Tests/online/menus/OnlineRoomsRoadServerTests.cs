using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using ActionTypeOf = Pelmor.Presentation.Input.ActionType;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Online.Menus;

/// <summary>The lobby, setup, auto-creation and room windows of two players on the real online systems against the
/// server process, headless on the manual clock: one creates a password room, the other finds it and joins with the
/// password, the owner adds a computer seat and starts, and both are sent into the online game.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class OnlineRoomsRoadServerTests(OnlineServerFixture server)
{
    private static readonly TimeSpan LobbyTick = TimeSpan.FromSeconds(LobbySystem_core.lobbyLoopRefreshInSeconds);

    /// <summary>One player's menus: the four windows on their own navigator, over one client's online systems.</summary>
    private sealed class Player
    {
        public Player(RoomRig rig, GlobalPrefs_core prefs)
        {
            Rig = rig;
            var root = TestUi.Stretch("Menu " + rig.User.Username);
            Navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
            var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
            home.Owner.SetActive(false);
            home.Owner.AddComponent<CanvasGroup>();
            Navigator.MainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
            Navigator.MainMenu.MainMenuNavigator = Navigator;
            Windows = OnlineRoomsWindowsBuilder.Build(root, Navigator);
            foreach (var window in new MultiplayerWindowTemplate_core[] { Windows.Lobby, Windows.Setup, Windows.AutoCreation, Windows.Room })
                window.UseSystems(rig.Provider, prefs);
            Windows.Lobby.UseGameLoader(() => GameLoads++ >= 0);
            Windows.Room.UseGameLoader(() => GameLoads++ >= 0);
        }

        public RoomRig Rig { get; }

        public MainMenuNavigator Navigator { get; }

        public OnlineRoomsWindowsBuilder.RoomWindows Windows { get; }

        public int GameLoads { get; set; }

        public MainMenuWindowTemplate_core? Current => Navigator.CurrentlyOpenedWindow;
    }

    private sealed class Table(TestPump pump, UiTestHost ui, Func<string> describe)
    {
        // Longer than the room window's 2-second refresh, so that a wait for it never blocks on the server.
        private const int IdleFrames = 200;

        // Frames move the windows on (fades, routines); when they have had time enough, the next step is the server's.
        public void Until(Func<bool> condition, string what) => pump.FramesUntil(condition, () => ui.Frames(1), () => what + ": " + describe(), IdleFrames);

        /// <summary>Waits until the player could press the button (its window shown), then presses it.</summary>
        public void Click(Button? button)
        {
            Assert.NotNull(button);
            Until(() => pressable(button!), button!.Owner.Name + " to be pressable");
            MainMenuWindowTemplate_core.forceToClickOnButton(button);
        }

        private static bool pressable(Button button) => button.Owner.ActiveInHierarchy && button.IsInteractable()
            && button is not Pelmor.Presentation.Input.Interactability.CustomInteractabilityButton_core { CustomInteractable: false };

        private static Platform.Input.MapperPlayer pad => Platform.Input.InputMapper.Player(0);

        /// <summary>One mapped action as a pad sends it: held for a frame, then let go.</summary>
        public void Tap(Pelmor.Presentation.Input.ActionType action)
        {
            pad.Inject(action.ToString(), true);
            ui.Frames(2);
            pad.Inject(action.ToString(), false);
            ui.Frames(2);
        }

        private void push(float x, float y)
        {
            pad.InjectAxis(nameof(Pelmor.Presentation.Input.ActionType.LeftStickHorizontal), x);
            pad.InjectAxis(nameof(Pelmor.Presentation.Input.ActionType.LeftStickVertical), y);
            ui.Frames(2);
            pad.InjectAxis(nameof(Pelmor.Presentation.Input.ActionType.LeftStickHorizontal), 0f);
            pad.InjectAxis(nameof(Pelmor.Presentation.Input.ActionType.LeftStickVertical), 0f);
            ui.Frames(2);
        }

        private static System.Numerics.Vector2 centre(Component c)
        {
            var corners = ((RectTransform)c.Transform).GetWorldCorners();
            return new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        }

        /// <summary>Moves the focus onto <paramref name="target"/> by the left stick, as a pad player steers: towards it
        /// along the longer way first, the other way when that way leads nowhere.</summary>
        public void Steer(Pelmor.Presentation.Input.SelectableComponent target)
        {
            var input = ui.InputManager;
            Until(() => target.Owner.ActiveInHierarchy && input.CurrentSelectedComponent is not null, target.Owner.Name + " and a focus to steer from");
            var trail = new List<string>();
            for (var step = 0; input.CurrentSelectedComponent != target; step++)
            {
                var from = input.CurrentSelectedComponent!;
                trail.Add(from.Owner.Name + "@" + centre(from));
                Assert.True(step < 24, "the focus never reached " + target.Owner.Name + "@" + centre(target) + " (active " + target.IsActive() + ", up " + target.GetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.UP)?.Owner.Name + ", down " + target.GetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.DOWN)?.Owner.Name + "); it went " + string.Join(" > ", trail));
                var d = centre(target) - centre(from);
                // Up or down first while the target is on another line (the points grow upwards, as the stick's),
                // then across; the others when that way leads nowhere.
                var sx = d.X < 0 ? -1f : 1f;
                var sy = d.Y < 0 ? -1f : 1f;
                (float, float)[] ways = MathF.Abs(d.Y) < 20
                    ? [(sx, 0), (0, sy), (0, -sy), (-sx, 0)]
                    : [(0, sy), (0, -sy), (sx, 0), (-sx, 0)];
                foreach (var (x, y) in ways)
                {
                    if (x == 0 && y == 0)
                        continue;
                    push(x, y);
                    if (input.CurrentSelectedComponent != from)
                        break;
                }
            }
        }

        /// <summary>Waits until the player could press the button, steers the focus onto it and presses Confirm.</summary>
        public void Press(Button? button)
        {
            Assert.NotNull(button);
            // The pad presses nothing while the loading popup covers the screen.
            Until(() => pressable(button!) && !ui.PopUps.IsLoadingShown, button!.Owner.Name + " to be pressable");
            var target = button.GetComponent<Pelmor.Presentation.Input.SelectableComponent>();
            Assert.True(target is not null, button.Owner.Name + " cannot be reached by the pad: it has no focus of its own");
            Steer(target);
            // A focus a window put there quietly shows itself at the first button, as the player sees it.
            if (target.IsSilentlyEntered)
                Tap(Pelmor.Presentation.Input.ActionType.Confirm);
            Tap(Pelmor.Presentation.Input.ActionType.Confirm);
        }
    }

    // Where a popup stands, for a wait's report: shown, closing, animating.
    private static string popUpState(PopUpWindow? popUp) => popUp is null ? "none"
        : $"visible {popUp.IsVisbile} closing {popUp.IsClosing} showing {popUp.ProceedingShowAnimation} hiding {popUp.ProceedingHideAnimation} active {popUp.Owner.ActiveInHierarchy}";

    [Fact]
    public void Two_players_meet_through_the_lobby_with_a_password_add_a_computer_and_are_sent_into_the_game()
    {
        using var log = new LogCapture();
        using var ui = new UiTestHost();
        using var pump = TestPump.Install();
        using var folder = new TempFolder();
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(folder.Path, new MemoryPreferenceStore()));
        using var ownerRig = RoomRig.SignedIn(pump, server, new OneWordFilter(), gameSystems: true);
        using var guestRig = RoomRig.SignedIn(pump, server, new OneWordFilter(), gameSystems: true);
        var owner = new Player(ownerRig, prefs);
        var guest = new Player(guestRig, prefs);
        var table = new Table(pump, ui, () => "loading " + ui.PopUps.Existing<LoadingPopUpWindow_core>()?.TriggerCount + " shown " + ui.PopUps.IsLoadingShown
            + "; message " + popUpState(ui.PopUps.Existing<PopUpWindowWithMessage_core>()) + "; owner in " + owner.Current?.Owner.Name + " (" + string.Join(", ", ownerRig.Events) + "); guest in "
            + guest.Current?.Owner.Name + " rows " + string.Join("/", guest.Windows.Lobby.OpenGamesPanel!.SingleGameRoomsListView!.RoomListElements.Select(r => r.RoomID)) + " lists " + string.Join("/", guestRig.RoomLists.Select(l => string.Join("+", l.Select(r => r.GetRoomId())))) + " " + guestRig.Lobby.LoopStatus + "/" + guestRig.Lobby.UserGamesLoopStatus + " (" + string.Join(", ", guestRig.Events) + ")\n" + string.Join("\n", log.Lines.Where(l => !l.Message.Contains("word list")).TakeLast(15).Select(l => l.Level + " " + l.Message)));
        ui.Frames(2);

        owner.Navigator.SwitchFromDefaultScreenToWindow(owner.Windows.Lobby, null);
        table.Until(() => owner.Current == owner.Windows.Lobby && owner.Windows.Lobby.CreateNewGameButton!.IsInteractable(), "the owner's lobby ready to create");
        table.Click(owner.Windows.Lobby.CreateNewGameButton);
        var setup = owner.Windows.Setup;
        table.Until(() => owner.Current == setup, "the room setup");
        ui.Seconds(0.5);
        Assert.Equal(RoomSetupWindow.getUnusedRoomName(ownerRig.User.Username, []), setup.RoomNameInputField!.Text);
        setup.RoomNameInputField.Text = "Grumble evening";
        setup.PasswordProtectedToggle!.IsOn = true;
        setup.PasswordInputField!.Text = "sesame-12";
        setup.MaxPlayerCycle!.Next();
        table.Click(setup.ConfirmButton);
        table.Until(() => owner.Current == owner.Windows.Room && ownerRig.Room.GetNumberOfPlayersInRoom() == 1, "the owner seated in the new room");
        ui.Seconds(1);
        Assert.False(ui.PopUps.IsLoadingShown, "the owner's room shows the loading popup");
        var roomId = ownerRig.Lobby.CurrentRoomID;
        Assert.Equal(roomId, owner.Windows.AutoCreation.CreatedRoomId.Length > 0 ? roomId : "");
        Assert.Equal(3, ownerRig.Room.GetMaxNumberOfPlayersInRoom());

        guest.Navigator.SwitchFromDefaultScreenToWindow(guest.Windows.Lobby, null);
        table.Until(() => guest.Current == guest.Windows.Lobby && guest.Windows.Lobby.Owner.ActiveInHierarchy, "the guest's lobby");
        // The lobby's next pass brings the new room.
        var lists = guestRig.RoomLists.Count;
        guestRig.Time.Advance(LobbyTick);
        guestRig.Run(() => guestRig.RoomLists.Count > lists, "the guest's next lobby pass");
        var openRows = guest.Windows.Lobby.OpenGamesPanel!.SingleGameRoomsListView!;
        table.Until(() => openRows.GetRoomWithId(roomId) is not null && !ui.PopUps.IsLoadingShown, "the new room among the guest's open rooms");
        Assert.Equal(LobbyWindow_core.LobbyContent.OpenGamesAndInvitations, guest.Windows.Lobby.CurrentContent);
        var row = openRows.GetRoomWithId(roomId)!;
        var name = ((MultiplayerRoomSlotView)row.MultiplayerRoomSlotView!).RoomName!;
        Assert.Equal("******* evening", name.Text);
        Assert.False(name.SupportRichText);
        Assert.True(((MultiplayerRoomSlotView)row.MultiplayerRoomSlotView).PrivateRoomIndicator!.ActiveSelf);
        row.OnSelectButtonClicked();
        // A wrong password is refused with a message; the refusal clears the lobby's join, so the next try joins.
        table.Click(guest.Windows.Lobby.ConfirmButton);
        var input = ui.PopUps.Input!;
        Assert.True(input.IsVisbile);
        input.InputField!.Text = "sesame-13";
        input.OnConfirmButtonClicked();
        var message = ui.PopUps.Message!;
        table.Until(() => message.IsVisbile && !ui.PopUps.IsLoadingShown, "the refusal of a wrong password");
        Assert.Equal(JoinRoomTriggerType.Invalid, guestRig.Lobby.JoinRoomTriggerType);
        Assert.Same(guest.Windows.Lobby, guest.Current);
        Assert.NotEqual(roomId, guestRig.Lobby.CurrentRoomID);
        message.Close();
        table.Click(guest.Windows.Lobby.ConfirmButton);
        Assert.True(input.IsVisbile);
        input.InputField!.Text = "sesame-12";
        input.OnConfirmButtonClicked();
        table.Until(() => guest.Current == guest.Windows.Room, "the guest in the room window");
        Assert.Equal(JoinRoomTriggerType.Invalid, guestRig.Lobby.JoinRoomTriggerType);

        var guestSeats = guest.Windows.Room.Seats;
        table.Until(() => guestSeats[1].TakeSeatButton!.Owner.ActiveInHierarchy, "a free seat for the guest");
        Assert.Equal(UserInRoomSlot_core.UserInRoomSlotState.OtherHuman, guestSeats[0].State);
        table.Click(guestSeats[1].TakeSeatButton);
        table.Until(() => ownerRig.Room.GetNumberOfPlayersInRoom() == 2, "the guest seated");
        var ownerSeats = owner.Windows.Room.Seats;
        table.Until(() => ownerSeats[2].AddAIButton!.Owner.ActiveInHierarchy && ownerSeats[1].State == UserInRoomSlot_core.UserInRoomSlotState.OtherHuman,
            "the owner sees the guest and a free seat");
        table.Click(ownerSeats[2].AddAIButton);
        table.Until(() => owner.Windows.Room.ConfirmButton!.IsInteractable() && guestSeats[2].State == UserInRoomSlot_core.UserInRoomSlotState.AIPlayer,
            "a full room with the computer on every screen");
        Assert.StartsWith("AI-", ownerSeats[2].PlayerNameText!.Text, StringComparison.Ordinal);
        Assert.False(guest.Windows.Room.ConfirmButton!.Owner.ActiveSelf);

        table.Click(owner.Windows.Room.ConfirmButton);
        table.Until(() => owner.GameLoads == 1 && guest.GameLoads == 1, "both players sent into the game");
        Assert.True(ownerRig.Room.IsGameStartedInRoomProps());
    }

    [Fact]
    public void Two_players_meet_through_the_lobby_by_the_pad_alone_and_the_owner_starts_the_game_with_a_computer()
    {
        using var log = new LogCapture();
        using var ui = new UiTestHost();
        using var pump = TestPump.Install();
        using var folder = new TempFolder();
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(folder.Path, new MemoryPreferenceStore()));
        using var ownerRig = RoomRig.SignedIn(pump, server, new OneWordFilter(), gameSystems: true);
        using var guestRig = RoomRig.SignedIn(pump, server, new OneWordFilter(), gameSystems: true);
        var owner = new Player(ownerRig, prefs);
        var guest = new Player(guestRig, prefs);
        var input = ui.InputManager;
        input.DesktopPlatformOverride = true;
        var table = new Table(pump, ui, () => "focus on " + input.CurrentSelectedComponent?.Owner.Name + " (" + input.CurrentControllType + "); owner in " + owner.Current?.Owner.Name
            + "; guest in " + guest.Current?.Owner.Name + "\n" + string.Join("\n", log.Lines.Where(l => !l.Message.Contains("word list")).TakeLast(10).Select(l => l.Level + " " + l.Message)));
        ui.Frames(2);

        // The owner: a new game by Start, the setup confirmed by the pad.
        owner.Navigator.SwitchFromDefaultScreenToWindow(owner.Windows.Lobby, null);
        table.Until(() => owner.Current == owner.Windows.Lobby && owner.Windows.Lobby.CreateNewGameButton!.IsInteractable(), "the owner's lobby ready to create");
        // The pad's first button wakes its mode.
        table.Tap(ActionTypeOf.Help);
        Assert.Equal(Pelmor.Presentation.Input.ControllType.CONTROLLER, input.CurrentControllType);
        table.Until(() => !ui.PopUps.IsAnyVisible, "the owner's lobby without a popup over it");
        table.Tap(ActionTypeOf.StartGame);
        var setup = owner.Windows.Setup;
        table.Until(() => owner.Current == setup, "the room setup opened by Start");
        ui.Seconds(0.5);
        setup.RoomNameInputField!.Text = "pier at dawn";
        // Three seats: the cycle's next arrow.
        table.Press(setup.MaxPlayerCycle!.NextButton);
        Assert.Equal(3, RoomSetupWindow.playerCountCycleIndexToCount(setup.MaxPlayerCycle.Index));
        table.Press(setup.ConfirmButton);
        table.Until(() => owner.Current == owner.Windows.Room && ownerRig.Room.GetNumberOfPlayersInRoom() == 1, "the owner seated in the new room");
        var roomId = ownerRig.Lobby.CurrentRoomID;

        // The guest: finds the room among the open rooms by the cross and joins it with Confirm.
        guest.Navigator.SwitchFromDefaultScreenToWindow(guest.Windows.Lobby, null);
        table.Until(() => guest.Current == guest.Windows.Lobby && guest.Windows.Lobby.Owner.ActiveInHierarchy, "the guest's lobby");
        var lists = guestRig.RoomLists.Count;
        guestRig.Time.Advance(LobbyTick);
        guestRig.Run(() => guestRig.RoomLists.Count > lists, "the guest's next lobby pass");
        var openRows = guest.Windows.Lobby.OpenGamesPanel!.SingleGameRoomsListView!;
        table.Until(() => openRows.GetRoomWithId(roomId) is not null && !ui.PopUps.IsLoadingShown, "the new room among the guest's open rooms");
        // Both players' windows share this host's one focus: the guest's pad takes it up on the guest's lobby.
        guest.Windows.Lobby.SelectDefaultSelectable();
        var row = openRows.GetRoomWithId(roomId)!;
        table.Steer(row.MultiplayerRoomSlotView!.SelectableComponent!);
        Assert.Equal("pier at dawn", ((MultiplayerRoomSlotView)row.MultiplayerRoomSlotView).RoomName!.Text);
        // Confirm on the focused row selects it (the join button wakes); Confirm again joins.
        table.Tap(ActionTypeOf.Confirm);
        table.Until(() => guest.Windows.Lobby.ConfirmButton!.IsInteractable(), "the row selected, the join button ready");
        table.Tap(ActionTypeOf.Confirm);
        table.Until(() => guest.Current == guest.Windows.Room, "the guest in the room window");
        var guestSeats = guest.Windows.Room.Seats;
        table.Press(guestSeats[1].TakeSeatButton);
        table.Until(() => ownerRig.Room.GetNumberOfPlayersInRoom() == 2, "the guest seated");

        // The owner: a computer on the third seat, then the start.
        var ownerSeats = owner.Windows.Room.Seats;
        table.Until(() => ownerSeats[2].AddAIButton!.Owner.ActiveInHierarchy && ownerSeats[1].State == UserInRoomSlot_core.UserInRoomSlotState.OtherHuman,
            "the owner sees the guest and a free seat");
        // Both players' windows share this host's one focus: the owner's pad takes it up on the owner's window.
        owner.Windows.Room.BackButton!.GetComponent<Pelmor.Presentation.Input.SelectableComponent>()!.Enter(Pelmor.Presentation.Input.NavigationDirection.DOWN, false);
        table.Press(ownerSeats[2].AddAIButton);
        table.Until(() => owner.Windows.Room.ConfirmButton!.IsInteractable() && guestSeats[2].State == UserInRoomSlot_core.UserInRoomSlotState.AIPlayer,
            "a full room with the computer on every screen");
        table.Press(owner.Windows.Room.ConfirmButton);
        table.Until(() => owner.GameLoads == 1 && guest.GameLoads == 1, "both players sent into the game");
        Assert.True(ownerRig.Room.IsGameStartedInRoomProps());
    }
}
