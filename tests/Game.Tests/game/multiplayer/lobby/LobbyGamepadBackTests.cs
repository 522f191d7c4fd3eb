/*
 * Starts a full-menu host for each test, with a manual clock, a temporary data folder and a
 * scripted pad, then drives the lobby and checks which window is open, which overlay shows and
 * which component has the focus. The constructor does the shared setup: it starts the host, finds
 * the navigator and the lobby, puts a faked lobby system in place and connects pad 0. A test first
 * presses a pad button, then calls openLobby, then acts through press. Frames are run after each
 * action, because the assertions read the state the menu has settled into.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Flow;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Game.Multiplayer.Lobby;

/// <summary>The pad in the real menu's lobby, on the default pad map: Back closes whatever lies over the lobby first, one
/// at a time, and only with nothing open leads out; the room setup leads back to the lobby. The cross moves the focus as
/// the stick does, and the lobby's shortcuts have buttons of their own.</summary>
public sealed class LobbyGamepadBackTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PHost _host;
    /// <summary>
    /// The same instance is handed to the host as its InputSource, so a button scripted here is
    /// what the input manager reads.
    /// </summary>
    private readonly ScriptedInputSource _pad = new();
    private readonly PelmorInputManager _input;
    private readonly MainMenuNavigator _navigator;
    private readonly LobbyWindow _lobby;

    public LobbyGamepadBackTests()
    {
        _host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = FlowTestSaves.ReturningPlayer(),
            DataFolder = new DataFolder(_folder.Path),
            InputSource = _pad,
        }, fullMenu: true);
        _input = _host.ProjectContainer.Resolve<PelmorInputManager>();
        _input.DesktopPlatformOverride = true;
        // These frames run before the lookups below, since find throws if the scene does not hold
        // a navigator yet.
        _host.RunFrames(30);
        _navigator = find<MainMenuNavigator>();
        _lobby = (LobbyWindow)_navigator.LobbyWindow!;
        // A lobby whose lists have come: nothing waits for a server.
        var lobbySystem = FakeInterface.Create<ILobbySystem_core>(new()
        {
            ["IsInitialBroadcastCompleted"] = _ => true,
            ["IsUserRoomsInitialBroadcastCompleted"] = _ => true,
            ["GetCachedLobbyRoomsList"] = _ => new List<IRoomLabel_core>(),
            ["GetCachedUserRoomsList"] = _ => new List<ISavedRoom_core>(),
        });
        // The fake is keyed by accessor name, so the LobbySystem property is answered under
        // "get_LobbySystem". It is in place before any test opens the lobby.
        _lobby.UseSystems(FakeInterface.Create<ISystemsProvider_core>(new() { ["get_LobbySystem"] = _ => lobbySystem }), null);
        _pad.ConnectPad(0);
        _host.RunFrames(3);
    }

    public void Dispose()
    {
        // The host goes first because its DataFolder points into _folder.
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Takes the first match in the order of the scene's root objects. First throws when no root
    /// has one, so a missing component stops the constructor instead of passing on a null.
    /// </summary>
    private T find<T>() where T : class =>
        _host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    /// <summary>
    /// Scripts the button down and up with a wait between them, then runs the settle frames, so the
    /// effect can be asserted as soon as this returns. Callers pass a larger settle where they
    /// allow more time.
    /// </summary>
    private void press(PadButton button, int settle = 30)
    {
        _pad.SetPadButton(0, button, true).Wait().SetPadButton(0, button, false);
        _host.RunFrames(settle);
    }

    /// <summary>
    /// Opens the lobby through the navigator, not through a menu button. A pad button must have
    /// been pressed before, because the last assertion requires the controller to be the current
    /// control type.
    /// </summary>
    private void openLobby()
    {
        _navigator.SwitchFromDefaultScreenToWindow(_lobby, null);
        _host.RunFrames(40);
        Assert.Same(_lobby, _navigator.CurrentlyOpenedWindow);
        Assert.Equal(ControllType.CONTROLLER, _input.CurrentControllType);
    }

    public enum Outcome
    {
        /// <summary>
        /// Checks that the focus is no longer on the create button, not where it went.
        /// </summary>
        FocusLeavesCreate,
        FocusOnCreate,
        /// <summary>
        /// Checks the open window alone; the focus is not asserted for this outcome.
        /// </summary>
        SetupOpens,
    }

    /// <summary>
    /// The focus starts on the create button, so down then up must come back to it, while up alone
    /// and the left stick's button must end with it still there.
    /// </summary>
    [Theory]
    [InlineData(Outcome.FocusLeavesCreate, PadButton.DPadDown)]
    [InlineData(Outcome.FocusOnCreate, PadButton.DPadDown, PadButton.DPadUp)]
    [InlineData(Outcome.FocusOnCreate, PadButton.DPadUp)]
    [InlineData(Outcome.SetupOpens, PadButton.Start)]
    [InlineData(Outcome.FocusOnCreate, PadButton.LeftStick)]
    public void The_cross_moves_the_focus_and_Start_makes_a_new_game(Outcome outcome, params PadButton[] presses)
    {
        press(PadButton.DPadLeft);
        openLobby();
        var create = _lobby.CreateNewGameButton!.GetComponent<SelectableComponent>();
        Assert.Same(create, _input.CurrentSelectedComponent);

        foreach (var button in presses)
            press(button);

        Assert.Same(outcome == Outcome.SetupOpens ? _lobby.RoomSetupWindow : _lobby, _navigator.CurrentlyOpenedWindow);
        if (outcome == Outcome.FocusLeavesCreate)
            Assert.NotSame(create, _input.CurrentSelectedComponent);
        else if (outcome == Outcome.FocusOnCreate)
            Assert.Same(create, _input.CurrentSelectedComponent);
    }

    [Fact]
    public void Back_closes_the_card_the_quick_play_popups_the_report_and_the_chat_one_at_a_time_and_then_leaves()
    {
        // The pad's first button wakes its mode.
        press(PadButton.DPadLeft);
        openLobby();
        var card = _lobby.UserDetailsPanel!;
        var chat = _lobby.ChatAndNotificationsWindow!;
        var user = new MultiplayerUserInfo_core(true, "bo", "Bo", "user-bo", null, false);
        // Opening and checking are delegates, so nothing opens while the array is built and
        // visibility is read afresh before and after Back. The name goes into the failure message
        // to tell which overlay broke.
        var overlays = new (string Name, Action Open, Func<bool> Shown)[]
        {
            ("details card", () => ((UserDetailsRankedPanel_core)card).ShowCentered(user), () => card.IsVisible),
            ("quick play setup", () => _lobby.QuickPlaySetupPopup!.Open(), () => _lobby.QuickPlaySetupPopup!.IsVisible),
            ("quick play search", () => _lobby.QuickPlaySearchPopup!.Open(null, null, MatchmakingState_core.SearchingForMatch), () => _lobby.QuickPlaySearchPopup!.IsVisible),
            ("report", () => _lobby.ReportWindow!.OpenWindow(null, "Bo", "user-bo"), () => _lobby.ReportWindow!.IsVisible),
            // The chat closes itself; the lobby only takes the focus back.
            ("chat", () => chat.SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT), () => chat.IsVisible),
        };
        foreach (var (name, open, shown) in overlays)
        {
            open();
            _host.RunFrames(40);
            Assert.True(shown(), name + " did not open");
            press(PadButton.FaceEast, 60);
            Assert.False(shown(), "Back left the " + name + " open");
            // The lobby must still be the current window: the press that closed the overlay may
            // not also lead out of the lobby.
            Assert.Same(_lobby, _navigator.CurrentlyOpenedWindow);
        }

        // The card and the quick play setup together: Back takes the card first.
        ((UserDetailsRankedPanel_core)card).ShowCentered(user);
        // The setup opens after the card, yet the first Back must close the card. The order is
        // therefore not simply last opened, first closed.
        _lobby.QuickPlaySetupPopup!.Open();
        _host.RunFrames(40);
        press(PadButton.FaceEast);
        Assert.False(card.IsVisible);
        Assert.True(_lobby.QuickPlaySetupPopup.IsVisible);
        press(PadButton.FaceEast);
        Assert.False(_lobby.QuickPlaySetupPopup.IsVisible);
        Assert.Same(_lobby, _navigator.CurrentlyOpenedWindow);

        // With nothing over it, Back leads from the room setup to the lobby and from the lobby to the main menu.
        _lobby.CreateNewGameButton!.OnClick.Invoke();
        _host.RunFrames(40);
        Assert.Same(_lobby.RoomSetupWindow, _navigator.CurrentlyOpenedWindow);
        press(PadButton.FaceEast, 40);
        Assert.Same(_lobby, _navigator.CurrentlyOpenedWindow);
        press(PadButton.FaceEast, 40);
        Assert.Same(_navigator.MainMenu, _navigator.CurrentlyOpenedWindow);
    }
}
