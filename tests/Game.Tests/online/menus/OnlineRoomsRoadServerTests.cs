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
            var root = UiBuild.Stretch("Menu " + rig.User.Username, null);
            Navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
            var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
            home.Owner.SetActive(false);
            home.Owner.AddComponent<CanvasGroup>();
            Navigator.mainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
            Navigator.mainMenu.mainMenuNavigator = Navigator;
            Windows = OnlineRoomsWindowsBuilder.Build(root, Navigator);
            foreach (var window in new MultiplayerWindowTemplate_core[] { Windows.Lobby, Windows.Setup, Windows.AutoCreation, Windows.Room })
                window.UseSystems(rig.Provider, prefs);
            Windows.Lobby.loadMultiplayerGame = () => GameLoads++ >= 0;
            Windows.Room.loadMultiplayerGame = () => GameLoads++ >= 0;
        }

        public RoomRig Rig { get; }

        public MainMenuNavigator Navigator { get; }

        public OnlineRoomsWindowsBuilder.RoomWindows Windows { get; }

        public int GameLoads { get; set; }

        public MainMenuWindowTemplate_core? Current => Navigator.CurrentlyOpenedWindow;
    }

    /// <summary>Stars one word at once, as the real filter would a rude one, so that no filter pass outlives a frame.</summary>
    private sealed class OneWordFilter : IProfanitySystem_core
    {
        public Pelmor.Online.Profanity.IProfanityFilter_core? BaseProfanityFilter => null;

        private static string clean(string text) => text.Replace("Grumble", "*******", StringComparison.OrdinalIgnoreCase);

        public Task<Pelmor.Online.Profanity.ProfanityCheckResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string strToReplace) =>
            Task.FromResult(new Pelmor.Online.Profanity.ProfanityCheckResult_core(clean(strToReplace)));

        public Task<Pelmor.Online.Profanity.ProfanityCheckListResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string[] strToReplace) =>
            Task.FromResult(new Pelmor.Online.Profanity.ProfanityCheckListResult_core(strToReplace.Select(clean)));

        public void ReplaceProfanity<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, Pelmor.Online.Profanity.OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished)
            where T : Pelmor.Online.Profanity.IProfanityElement_core => throw new NotSupportedException();
    }

    private sealed class Table(TestPump pump, UiTestHost ui, Func<string> describe)
    {
        // Longer than the room window's 2-second refresh, so that a wait for it never blocks on the server.
        private const int IdleFrames = 200;

        public void Until(Func<bool> condition, string what)
        {
            // Frames move the windows on (fades, routines); when they have had time enough, the next step is the
            // server's, so the table waits for its next message.
            for (var frames = 0; !condition(); frames++)
            {
                Assert.True(frames < 20_000, "no " + what + ": " + describe());
                pump.RunQueued();
                ui.Frames(1);
                if (frames % IdleFrames == IdleFrames - 1 && !condition())
                    pump.RunNext(() => what + ": " + describe());
            }
        }

        /// <summary>Waits until the player could press the button (its window shown), then presses it.</summary>
        public void Click(Button? button)
        {
            Assert.NotNull(button);
            Until(() => pressable(button!), button!.Owner.Name + " to be pressable");
            MainMenuWindowTemplate_core.forceToClickOnButton(button);
        }

        private static bool pressable(Button button) => button.Owner.ActiveInHierarchy && button.IsInteractable()
            && button is not Pelmor.ControllersAndViews.Input.Interactability.CustomInteractabilityButton_core { CustomInteractable: false };

    }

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
        var table = new Table(pump, ui, () => "loading " + ui.PopUps.Existing<LoadingPopUpWindow_core>()?.triggerCount + "; owner in " + owner.Current?.Owner.Name + " (" + string.Join(", ", ownerRig.Events) + "); guest in "
            + guest.Current?.Owner.Name + " rows " + string.Join("/", guest.Windows.Lobby.openGamesPanel!.SingleGameRoomsListView!.RoomListElements.Select(r => r.RoomID)) + " lists " + string.Join("/", guestRig.RoomLists.Select(l => string.Join("+", l.Select(r => r.GetRoomId())))) + " " + guestRig.Lobby.LoopStatus + "/" + guestRig.Lobby.UserGamesLoopStatus + " (" + string.Join(", ", guestRig.Events) + ")\n" + string.Join("\n", log.Lines.Where(l => !l.Message.Contains("word list")).TakeLast(15).Select(l => l.Level + " " + l.Message)));
        ui.Frames(2);

        owner.Navigator.SwitchFromDefaultScreenToWindow(owner.Windows.Lobby, null);
        table.Until(() => owner.Current == owner.Windows.Lobby && owner.Windows.Lobby.createNewGameButton!.IsInteractable(), "the owner's lobby ready to create");
        table.Click(owner.Windows.Lobby.createNewGameButton);
        var setup = owner.Windows.Setup;
        table.Until(() => owner.Current == setup, "the room setup");
        ui.Seconds(0.5);
        Assert.Equal(RoomSetupWindow.getUnusedRoomName(ownerRig.User.Username, []), setup.roomNameInputField!.Text);
        setup.roomNameInputField.Text = "Grumble evening";
        setup.passwordProtectedToggle!.IsOn = true;
        setup.passwordInputField!.Text = "sesame-12";
        setup.maxPlayerCycle!.Next();
        table.Click(setup.confirmButton);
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
        var openRows = guest.Windows.Lobby.openGamesPanel!.SingleGameRoomsListView!;
        table.Until(() => openRows.GetRoomWithId(roomId) is not null && !ui.PopUps.IsLoadingShown, "the new room among the guest's open rooms");
        Assert.Equal(LobbyWindow_core.LobbyContent.OpenGamesAndInvitations, guest.Windows.Lobby.CurrentContent);
        var row = openRows.GetRoomWithId(roomId)!;
        var name = ((MultiplayerRoomSlotView)row.multiplayerRoomSlotView!).roomName!;
        Assert.Equal("******* evening", name.Text);
        Assert.False(name.SupportRichText);
        Assert.True(((MultiplayerRoomSlotView)row.multiplayerRoomSlotView).privateRoomIndicator!.ActiveSelf);
        row.OnSelectButtonClicked();
        // A wrong password is refused with a message; the refusal clears the lobby's join, so the next try joins.
        table.Click(guest.Windows.Lobby.confirmButton);
        var input = ui.PopUps.Input!;
        Assert.True(input.IsVisbile);
        input.inputField!.Text = "sesame-13";
        input.OnConfirmButtonClicked();
        var message = ui.PopUps.Message!;
        table.Until(() => message.IsVisbile && !ui.PopUps.IsLoadingShown, "the refusal of a wrong password");
        Assert.Equal(JoinRoomTriggerType.Invalid, guestRig.Lobby.JoinRoomTriggerType);
        Assert.Same(guest.Windows.Lobby, guest.Current);
        Assert.NotEqual(roomId, guestRig.Lobby.CurrentRoomID);
        message.Close();
        table.Click(guest.Windows.Lobby.confirmButton);
        Assert.True(input.IsVisbile);
        input.inputField!.Text = "sesame-12";
        input.OnConfirmButtonClicked();
        table.Until(() => guest.Current == guest.Windows.Room, "the guest in the room window");
        Assert.Equal(JoinRoomTriggerType.Invalid, guestRig.Lobby.JoinRoomTriggerType);

        var guestSeats = guest.Windows.Room.seats;
        table.Until(() => guestSeats[1].takeSeatButton!.Owner.ActiveInHierarchy, "a free seat for the guest");
        Assert.Equal(UserInRoomSlot_core.UserInRoomSlotState.OtherHuman, guestSeats[0].State);
        table.Click(guestSeats[1].takeSeatButton);
        table.Until(() => ownerRig.Room.GetNumberOfPlayersInRoom() == 2, "the guest seated");
        var ownerSeats = owner.Windows.Room.seats;
        table.Until(() => ownerSeats[2].addAIButton!.Owner.ActiveInHierarchy && ownerSeats[1].State == UserInRoomSlot_core.UserInRoomSlotState.OtherHuman,
            "the owner sees the guest and a free seat");
        table.Click(ownerSeats[2].addAIButton);
        table.Until(() => owner.Windows.Room.confirmButton!.IsInteractable() && guestSeats[2].State == UserInRoomSlot_core.UserInRoomSlotState.AIPlayer,
            "a full room with the computer on every screen");
        Assert.StartsWith("AI-", ownerSeats[2].playerNameText!.Text, StringComparison.Ordinal);
        Assert.False(guest.Windows.Room.confirmButton!.Owner.ActiveSelf);

        table.Click(owner.Windows.Room.confirmButton);
        table.Until(() => owner.GameLoads == 1 && guest.GameLoads == 1, "both players sent into the game");
        Assert.True(ownerRig.Room.IsGameStartedInRoomProps());
    }
}
