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

    public GamepadSelectableControllerTests()
    {
        _pad = new SceneObject("Gamepad").AddComponent<GamepadSelectableController>();
        _pad.CurrentModel = () => _model;
        _pad.InitParts(pauseButton: button("Pause"), confirmButton: button("Confirm"));
        _pad.LinkParts(playersPanelIcon4: _icon4, liveScoringButton: button("LiveScoring"));
        _pad.Submit = b => _pressed.Add(b?.Owner.Name ?? "none");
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
        _host.Manager.ForceButtonDown(ActionType.NavigationLeft);
        Assert.Equal(Area.PhaseBars, _pad.CurrentSelectableArea);
        Assert.False(_icon4.ActiveSelf);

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

    [Fact]
    public void Up_presses_live_scoring_while_the_card_window_shows()
    {
        _pad.IsHarbourPanelVisible = () => true;
        _host.Manager.ForceButtonDown(ActionType.NavigationUp);
        Assert.Equal(["LiveScoring"], _pressed);
        Assert.Equal(Area.PhaseBars, _pad.CurrentSelectableArea);
    }
}
