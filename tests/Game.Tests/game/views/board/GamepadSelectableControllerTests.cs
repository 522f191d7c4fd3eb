/*
 * Drives a GamepadSelectableController by forcing actions on the host's input manager and checks
 * which buttons it submits and which area it selects. The constructor gives the controller named
 * buttons and icons and sets its Submit to a recorder, so `_pressed` holds names in the order they
 * came. The tests first change the model's rules or the controller's delegates and then force an
 * action, because the controller reacts when the action arrives.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Area = Pelmor.ControllersAndViews.GamepadSelectableController.SelectableArea;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>The game screen's gamepad buttons and areas, driven through the input manager.</summary>
public sealed class GamepadSelectableControllerTests : IDisposable
{
    private readonly BoardTestHost _host = new();
    private readonly GameModel _model = Pelmor.ControllersAndViews.Board.BoardScene.MidGameModel(workersOnBoard: 0);
    private readonly List<string> _pressed = [];
    private readonly GamepadSelectableController _pad;
    private readonly SceneObject _icon4 = new("Icon4");
    private readonly SceneObject _icon3 = new("Icon3");
    private readonly SceneObject _icon2 = new("Icon2");

    public GamepadSelectableControllerTests()
    {
        _pad = new SceneObject("Gamepad").AddComponent<GamepadSelectableController>();
        _pad.CurrentModel = () => _model;
        _pad.InitParts(pauseButton: button("Pause"), confirmButton: button("Confirm"));
        _pad.LinkParts(playersPanelIcon4: _icon4, liveScoringButton: button("LiveScoring"), playersPanelIcon3: _icon3, playersPanelIcon2: _icon2);
        // Submit takes a nullable button, so a press with none is recorded as "none" instead of
        // throwing.
        _pad.Submit = b => _pressed.Add(b?.Owner.Name ?? "none");
        // Back reaches the list from the input manager's own event, so it shows up in order among
        // the button presses.
        _host.Manager.OnButtonDown += (action, _) => { if (action == ActionType.Back) _pressed.Add("Back"); };
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private static Button button(string name) => new SceneObject(name, new RectTransform(), null).AddComponent<Button>();

    [Fact]
    public void With_a_popup_open_no_button_reaches_the_controller_not_even_pause()
    {
        _pad.IsAnyPopupVisible = () => true;
        // Both actions would press a button with no popup open, as the next test shows; the area
        // must stay at its starting value too.
        _host.Manager.ForceButtonDown(ActionType.Settings);
        _host.Manager.ForceButtonDown(ActionType.Next);
        Assert.Empty(_pressed);
        Assert.Equal(Area.PhaseBars, _pad.CurrentSelectableArea);
    }

    [Fact]
    public void Pause_and_a_tapped_confirm_are_pressed_when_no_hold_is_needed()
    {
        _host.Manager.ForceButtonDown(ActionType.Settings);
        Assert.Equal(Area.PauseMenu, _pad.CurrentSelectableArea);
        _pad.ConfirmButtonState = () => (ConfirmButtonIcon.ActivationMaximize, true);
        _host.Manager.ForceButtonDown(ActionType.Next);
        Assert.Equal(["Pause", "Confirm"], _pressed);
    }

    [Fact]
    public void Left_twice_focuses_the_players_panels_then_acts_as_back_only_with_live_scoring()
    {
        _pad.SetupIconForPlayersPanelIfNeeded(4);
        // Without live scoring the panels can't be focused: left changes nothing and the glyph
        // stays hidden.
        _host.Manager.ForceButtonDown(ActionType.NavigationLeft);
        Assert.Equal(Area.PhaseBars, _pad.CurrentSelectableArea);
        Assert.False(_icon4.ActiveSelf);

        // With the rule on, the first left focuses the panels and keeps their glyph hidden, the
        // second raises Back, and moving right to the chat shows the glyph.
        _model.RuleData.LiveScoring = LiveScoring.Enabled;
        _pad.SetupIconForPlayersPanelIfNeeded(4);
        _host.Manager.ForceButtonDown(ActionType.NavigationLeft);
        Assert.Equal(Area.PlayersPanels, _pad.CurrentSelectableArea);
        Assert.False(_icon4.ActiveSelf);
        _host.Manager.ForceButtonDown(ActionType.NavigationLeft);
        Assert.Equal(["Back"], _pressed);
        _host.Manager.ForceButtonDown(ActionType.NavigationRight);
        Assert.Equal(Area.Chat, _pad.CurrentSelectableArea);
        Assert.True(_icon4.ActiveSelf);
    }

    // The panels are laid out for four, three or two players, each with the glyph where its column ends; any other
    // count has no glyph. A focus change shows it again, except in the tutorial.
    [Theory]
    [InlineData(4, "Icon4")]
    [InlineData(3, "Icon3")]
    [InlineData(2, "Icon2")]
    [InlineData(5, null)]
    public void The_players_panels_glyph_is_the_one_for_the_games_count_and_stays_hidden_in_the_tutorial(int players, string? glyph)
    {
        SceneObject[] variants = [_icon4, _icon3, _icon2];
        // The variants start visible, so the controller has to hide the wrong ones itself; with 5
        // players it must hide all three.
        foreach (var variant in variants)
            variant.SetActive(true);
        _model.RuleData.LiveScoring = LiveScoring.Enabled;
        _pad.SetupIconForPlayersPanelIfNeeded(players);
        _host.Manager.ForceButtonDown(ActionType.NavigationRight);
        Assert.Equal(glyph is null ? [] : [glyph], variants.Where(v => v.ActiveSelf).Select(v => v.Name));
        // Chosen once: a later refresh with another count keeps it.
        if (glyph is not null)
        {
            // Any other count will do: a game of 2 asks for 3, games of 3 and 4 ask for 2.
            _pad.SetupIconForPlayersPanelIfNeeded(players == 2 ? 3 : 2);
            _host.Manager.ForceButtonDown(ActionType.NavigationDown);
            Assert.Equal([glyph], variants.Where(v => v.ActiveSelf).Select(v => v.Name));
        }

        // The glyphs are refreshed on a focus change, so an action has to follow the new tutorial
        // data before they are checked.
        _model.UpdateTutorialData(0, 1);
        _host.Manager.ForceButtonDown(ActionType.NavigationDown);
        Assert.DoesNotContain(variants, v => v.ActiveSelf);
    }

    [Fact]
    public void Up_presses_live_scoring_while_the_card_window_shows()
    {
        // With the card window up, NavigationUp goes to the live scoring button and leaves the
        // selected area alone.
        _pad.IsHarbourPanelVisible = () => true;
        _host.Manager.ForceButtonDown(ActionType.NavigationUp);
        Assert.Equal(["LiveScoring"], _pressed);
        Assert.Equal(Area.PhaseBars, _pad.CurrentSelectableArea);
    }
}
