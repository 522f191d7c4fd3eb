/*
 * Tests how the menu navigator moves between the main menu, settings, credits and help, and how
 * Escape, pop-ups, text fields and input modes affect that. The constructor creates the navigator
 * inactive, builds bare windows that point back to it, gives them to it and only then activates
 * it. A test starts a switch, lets simulated time pass so the transition can end, and asks the
 * navigator which window is current. The back chain lives in each window's PreviousWindow, so
 * several tests read it directly.
 */
using Pelmor.Presentation.Input.Interactability;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Windows;

using Pelmor.Presentation.Input;

public sealed class MenuNavigationTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly MenuSceneNavigator _navigator;
    private readonly MainMenu_core _mainMenu;
    private readonly MainMenuWindowTemplate_core _settings;
    private readonly MainMenuWindowTemplate_core _credits;
    private readonly MainMenuWindowTemplate_core _help;
    private readonly Image _overlay;

    public MenuNavigationTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var navigatorObject = new SceneObject("Navigator");
        // The navigator component has to exist before the windows, since the window helper copies
        // it into each of them, yet it must not run before those windows are assigned. Keeping its
        // object inactive until the end of the constructor satisfies both.
        navigatorObject.SetActive(false);
        _navigator = navigatorObject.AddComponent<MenuSceneNavigator>();
        _overlay = UiBuild.Image("Overlay", canvas.Transform, new Vector2(100, 100), new Pelmor.Platform.Maths.Color(0, 0, 0, 0));
        // The overlay starts hidden and fully transparent, so a test that finds it active knows
        // that a switch has shown it.
        _overlay.Owner.SetActive(false);
        _navigator.MainMenuOverlay = _overlay.RectTransform;
        _mainMenu = window<MainMenu_core>("Main Menu", canvas.Transform, active: true);
        _settings = window<MainMenuWindowTemplate_core>("Settings", canvas.Transform);
        _credits = window<MainMenuWindowTemplate_core>("Credits", canvas.Transform);
        _help = window<MainMenuWindowTemplate_core>("Help", canvas.Transform);
        _navigator.MainMenu = _mainMenu;
        _navigator.SettingsWindow = _settings;
        _navigator.CreditsWindow = _credits;
        _navigator.HelpWindow = _help;
        navigatorObject.SetActive(true);
        _host.Frames(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a window with just a canvas group, a back button and a default selectable. The root
    /// is inactive while these are wired up, and its final state is set last. Only the main menu is
    /// created active; the others wait for the navigator to show them.
    /// </summary>
    private T window<T>(string name, Transform canvas, bool active = false) where T : MainMenuWindowTemplate_core, new()
    {
        var root = UiBuild.Stretch(name, canvas);
        root.Owner.SetActive(false);
        root.Owner.AddComponent<CanvasGroup>();
        var back = UiBuild.Button<CustomInteractabilityButton_core>("Back", root, new Vector2(100, 50), "<", Pelmor.Platform.Maths.Color.White);
        var select = back.Owner.AddComponent<SelectableComponentUI>();
        var window = root.Owner.AddComponent<T>();
        window.BackButton = back;
        window.InitDefaultSelectable(select);
        window.MainMenuNavigator = _navigator;
        root.Owner.SetActive(active);
        return window;
    }

    /// <summary>
    /// Gives a transition time to finish. Without it, the checks after a switch would look at
    /// windows that are still halfway through the change.
    /// </summary>
    private void settle() => _host.Seconds(0.6);

    [Fact]
    public void The_overlay_shows_over_a_window_and_goes_away_with_back_to_the_main_menu()
    {
        _navigator.SwitchToSettings(null);
        settle();
        Assert.True(_settings.Owner.ActiveSelf);
        Assert.True(_overlay.Owner.ActiveSelf);
        Assert.Equal(0.3f, _overlay.Color.A, 3);

        _settings.OnBackButtonClicked();
        // Samples the middle of the way back: after 0.3 seconds the main menu already counts as
        // current while the overlay is still active. The overlay and the settings are gone only
        // after the further 0.6 seconds.
        _host.Seconds(0.3);
        Assert.True(_navigator.IsMainMenuCurrentlyOpened());
        Assert.True(_overlay.Owner.ActiveSelf);
        settle();
        Assert.False(_overlay.Owner.ActiveSelf);
        Assert.False(_settings.Owner.ActiveSelf);
    }

    [Fact]
    public void Back_walks_the_chain_and_going_forward_to_the_previous_window_does_not_loop()
    {
        _navigator.SwitchToSettings(null);
        settle();
        _settings.switchToWindow(_credits, null);
        settle();
        Assert.Same(_settings, _credits.PreviousWindow);

        // Settings is already the window before credits. Going forward to it clears that link and
        // makes credits the window before settings; if both links stayed, back would bounce
        // between the two and never reach the main menu.
        _credits.switchToWindow(_settings, null);
        settle();
        Assert.Null(_credits.PreviousWindow);
        Assert.Same(_credits, _settings.PreviousWindow);

        _settings.OnBackButtonClicked();
        settle();
        Assert.True(_navigator.isCertainWindowCurrenltyOpened(_credits));
        _credits.OnBackButtonClicked();
        settle();
        Assert.True(_navigator.IsMainMenuCurrentlyOpened());
    }

    [Fact]
    public void Escape_closes_only_the_popup_in_a_window_and_then_goes_back()
    {
        _navigator.SwitchToSettings(null);
        settle();
        var answered = false;
        // The callback sets a flag, so the test can tell a pop-up that was merely closed from one
        // that was answered.
        _host.PopUps.Message!.Show("Sure?", _ => answered = true);
        settle();

        // The first Escape is spent on the pop-up and leaves settings current; the same key
        // pressed again then goes back.
        _host.Tap(Key.Escape);
        settle();
        Assert.False(_host.PopUps.IsAnyVisible);
        Assert.False(answered);
        Assert.True(_navigator.isCertainWindowCurrenltyOpened(_settings));

        _host.Tap(Key.Escape);
        settle();
        Assert.True(_navigator.IsMainMenuCurrentlyOpened());
    }

    [Fact]
    public void Escape_in_the_main_menu_asks_to_exit()
    {
        _host.Tap(Key.Escape);
        settle();
        var popup = (PopUpWindowWithMessage)_host.PopUps.Message!;
        Assert.True(popup.IsVisbile);
        // The title container being active shows that the message came up with its title, not just
        // with text.
        Assert.True(popup.TitleContainer!.ActiveSelf);
    }

    [Fact]
    public void Escape_first_leaves_a_focused_text_field()
    {
        _navigator.SwitchToSettings(null);
        settle();
        var field = UiBuild.Rect("Field", _settings.Transform, new Vector2(200, 40)).Owner.AddComponent<InputField>();
        field.ActivateInputField();

        // No time passes between this tap and the checks, so the field has to lose its focus
        // during the tap itself, and the window has to stay.
        _host.Tap(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.True(_navigator.isCertainWindowCurrenltyOpened(_settings));
        _host.Tap(Key.Escape);
        settle();
        Assert.True(_navigator.IsMainMenuCurrentlyOpened());
    }

    [Fact]
    public void Escape_does_nothing_in_a_window_while_the_loading_popup_is_shown()
    {
        _navigator.SwitchToSettings(null);
        settle();
        _host.PopUps.Loading!.Show();
        settle();
        // The loading pop-up swallows Escape: it neither closes the pop-up's window nor goes back
        // to the main menu.
        _host.Tap(Key.Escape);
        settle();
        Assert.True(_navigator.isCertainWindowCurrenltyOpened(_settings));
        Assert.True(_settings.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(ControllType.MOUSE_OR_TOUCH, false)]
    [InlineData(ControllType.CONTROLLER, true)]
    public void The_watchdog_restores_the_focus_except_with_mouse_or_touch(ControllType mode, bool focused)
    {
        _host.InputManager.ForceControllType(mode);
        _navigator.SwitchToSettings(null);
        settle();
        _host.InputManager.SetCurrentSelected(null);
        // Switching the default component off and on does not select it, as the null check below
        // confirms. Any focus found later must therefore have come during the 0.4 seconds that
        // follow.
        _settings.DefaultSelectableComponent!.Owner.SetActive(false);
        _settings.DefaultSelectableComponent.Owner.SetActive(true);
        Assert.Null(_host.InputManager.CurrentSelectedComponent);

        _host.Seconds(0.4);

        // Compares the outcome with the expected flag, so one line serves both modes: with a
        // controller the default component is selected again, with mouse or touch it is not.
        Assert.Equal(focused, _host.InputManager.CurrentSelectedComponent == _settings.DefaultSelectableComponent);
    }

    [Fact]
    public void Help_without_a_rules_key_opens_the_help_window_without_parameters()
    {
        _navigator.SwitchToSettings(null);
        settle();
        _settings.OnHelpButtonClicked();
        settle();
        Assert.True(_navigator.isCertainWindowCurrenltyOpened(_help));
        Assert.Null(_help.ShowParameters);

        // Help is already the current window here. Pressing help inside it with a key set has to
        // show it again, this time with the key among its parameters.
        _help.ViewSpecificRuleLocalizationKey = "LKey_Rules_Dice";
        _help.OnHelpButtonClicked();
        settle();
        Assert.Equal("LKey_Rules_Dice", _help.ShowParameters![MainMenuWindowTemplate_core.RuleLocalizationKeyParamKey]);
    }

    [Fact]
    public void Two_quick_switches_leave_the_second_target_current()
    {
        _navigator.SwitchToSettings(null);
        // No time passes after the first switch, so the second arrives while settings is still on
        // its way in. Settings must end up hidden instead of finishing its opening over credits.
        _navigator.SwitchToCreditsWindow(null);
        settle();
        Assert.True(_navigator.isCertainWindowCurrenltyOpened(_credits));
        Assert.True(_credits.Owner.ActiveSelf);
        Assert.False(_settings.Owner.ActiveSelf);
    }
}
