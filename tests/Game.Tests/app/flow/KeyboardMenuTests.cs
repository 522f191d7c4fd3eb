/*
 * Starts the whole app with a scripted input source and plays the menu by key events instead of
 * pressing buttons in code. Each tap queues a key and runs frames, in which the input manager
 * moves the focus or presses the focused control; the tests then compare the focused object with
 * the control they expect. Both tests enter the set-up through openSetupByKeys. Stored saves and
 * set-up are cleared before and after each test, so that the screen opens with its defaults.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.App.Flow;

/// <summary>The main menu and the local game set-up played with the keys alone: real key events through the input source.</summary>
public sealed class KeyboardMenuTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PHost _host;
    private readonly ScriptedInputSource _keys = new();
    private readonly PelmorInputManager _input;

    public KeyboardMenuTests()
    {
        _host = PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            Preferences = FlowTestSaves.ReturningPlayer(),
            DataFolder = new DataFolder(_folder.Path),
            InputSource = _keys,
        }, fullMenu: true);
        forgetStoredSetup();
        _input = _host.ProjectContainer.Resolve<PelmorInputManager>();
        // Set before the 30 frames below, so that the menu settles with the desktop override
        // already on.
        _input.DesktopPlatformOverride = true;
        _host.RunFrames(30);
    }

    /// <summary>
    /// Resolves its managers from the host's container, so it can run only between the host's start
    /// and its disposal.
    /// </summary>
    private void forgetStoredSetup()
    {
        FlowTestSaves.Clear(_host.ProjectContainer.Resolve<SavedGamesManager_core>());
        var prefs = _host.ProjectContainer.Resolve<GlobalPrefs_core>();
        prefs.deleteKey(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey);
        prefs.deleteKey(GlobalPrefsExtensions.AtLeastOnelocalGamePlayed);
    }

    public void Dispose()
    {
        // The clearing needs the live host, and the folder goes last because the host was given it
        // as its data folder.
        forgetStoredSetup();
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Looks only under the active scene's roots; First throws when none holds a T, so callers need
    /// no null check.
    /// </summary>
    private T find<T>() where T : class =>
        _host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    /// <summary>
    /// A scripted key has no effect until frames run. Six are enough for a focus step; callers that
    /// open or close a screen pass 30.
    /// </summary>
    private void tap(Key key, int settle = 6)
    {
        _keys.Tap(key);
        _host.RunFrames(settle);
    }

    private SceneObject? focused => _input.CurrentSelectedComponent?.Owner;

    // The focused control shows it: the hover look of its button, or its own focus look.
    private static bool showsFocus(SceneObject owner) =>
        owner.GetComponent<Selectable>() is { CurrentSelectionState: Selectable.SelectionState.Highlighted or Selectable.SelectionState.Selected };

    /// <summary>
    /// Relies on the freshly opened menu, where the first DownArrow lands on the Local game plate;
    /// call it before any other key.
    /// </summary>
    private LocalGameSettingsScreenController openSetupByKeys()
    {
        var buttons = find<MainMenuButtons>();
        tap(Key.DownArrow);
        Assert.Same(buttons.LocalGameButton!.Owner, focused);
        Assert.True(showsFocus(focused!), "the focused plate looks focused");
        tap(Key.Return, 30);
        var screen = find<LocalGameSettingsScreenController>();
        Assert.True(screen.Owner.ActiveInHierarchy);
        return screen;
    }

    [Fact]
    public void The_arrows_walk_the_menu_plates_Return_opens_the_set_up_and_Escape_comes_back()
    {
        var buttons = find<MainMenuButtons>();
        var screen = openSetupByKeys();
        // The set-up takes the focus on its Start button, shown as such.
        Assert.Same(screen.ConfirmButton!.Owner, focused);
        Assert.True(showsFocus(focused!));
        // The plate that opened the screen must have given up its selection, or two controls would
        // look focused.
        Assert.False(buttons.LocalGameButton!.GetComponent<SelectableComponent>()!.Selected);

        tap(Key.Escape, 30);
        Assert.False(screen.Owner.ActiveInHierarchy);
        Assert.True(buttons.LocalGameButton.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void In_the_set_up_the_arrows_reach_a_seat_s_controls_and_Return_presses_them()
    {
        var screen = openSetupByKeys();
        var seat = screen.Slots[0];
        var visited = new List<SceneObject?>();
        // From Start, up and left reach the cards; every step lands on a control of the screen.
        for (var i = 0; i < 12 && focused != seat.NameInputField!.Owner; i++)
        {
            // Goes left, left, up in turn, for at most 12 taps; if the name field is not reached,
            // the Same assertion below fails.
            tap(i % 3 == 2 ? Key.UpArrow : Key.LeftArrow);
            visited.Add(focused);
        }
        Assert.All(visited, v => Assert.True(v!.Transform.IsChildOf(screen.Transform), v.Name + " lies outside the set-up"));
        Assert.Same(seat.NameInputField!.Owner, focused);

        // Return starts editing the name; typed keys go into it, not to the focus; Return ends the edit.
        tap(Key.Return);
        Assert.True(seat.NameInputField.IsFocused);
        // Control+A and Delete clear the seat's given name first; otherwise the typed text would
        // be added to it and the comparison with "Zed" would fail.
        _keys.Press(Key.LeftControl).Press(Key.A).Release(Key.A).Release(Key.LeftControl);
        tap(Key.Delete);
        _keys.Press(Key.Z).Type("Zed").Release(Key.Z);
        // The typed text gets its frames before Return ends the edit.
        _host.RunFrames(3);
        tap(Key.Return);
        Assert.False(seat.NameInputField.IsFocused);
        Assert.Equal("Zed", seat.PlayerName);
        Assert.Same(seat.NameInputField.Owner, focused);

        // Right of the name the worker's colour; Return changes it.
        var colour = seat.SelectedWorkerColor;
        // Up to three steps up, then up to three to the right, stopping as soon as the colour
        // button has the focus.
        for (var i = 0; i < 6 && focused != seat.ChangeWorkerButton!.Owner; i++)
            tap(i < 3 ? Key.UpArrow : Key.RightArrow);
        Assert.Same(seat.ChangeWorkerButton!.Owner, focused);
        // Space is used here, so the test also covers it as a key that presses the focused
        // control.
        tap(Key.Space);
        Assert.NotEqual(colour, seat.SelectedWorkerColor);
    }
}
