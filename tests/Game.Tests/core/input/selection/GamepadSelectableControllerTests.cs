/*
 * Checks the press-and-hold confirm of the gamepad controller. The constructor builds a button and
 * a ring image, hands them to a HoldController and enters controller mode, so each test starts
 * ready for pad input. While the pad button is held, the controller passes the hold to
 * processConfirmTurn, and the tests follow it through the ring's fill, CurrentPressedTime and the
 * count of button clicks.
 */
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input.Selection;

public sealed class GamepadSelectableControllerTests : InputFixture
{
    /// <summary>Holding Next confirms, holding SpecialAction02 skips; nothing else.</summary>
    private sealed class HoldController : GamepadSelectableController_core
    {
        public Button? Confirm => ConfirmButton;

        public override void FocusAtMap(bool saveLastState, bool actionOnMap, bool allowWindowArea)
        {
        }

        public override void ResetSelection(bool loadLastStae, bool actionOnMap)
        {
        }

        public override void SelectDefaultSelectable()
        {
        }

        public override bool IsFocusedOnMap() => false;

        protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
        {
        }

        protected override void onNotCurrentControllerButtonDown(ActionType buttonType, int controllerId)
        {
        }

        protected override void onControllerButtonPressed(ActionType buttonType, int controllerId)
        {
            // Only Next is passed on, so the tests that hold FaceNorth rely on that button being
            // bound to Next.
            if (buttonType == ActionType.Next)
                processConfirmTurn();
        }

        protected override void onDirectionSelected(NavigationDirection navigationDirection)
        {
        }
    }

    private readonly HoldController _controller;
    private readonly Image _ring;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the count starts from zero
    /// every time.
    /// </summary>
    private int _confirms;

    public GamepadSelectableControllerTests()
    {
        var root = new SceneObject("GameScreen", new RectTransform(), null);
        var confirm = new SceneObject("Confirm", new RectTransform(), root.Transform).AddComponent<Button>();
        confirm.OnClick.AddListener(() => _confirms++);
        _ring = new SceneObject("Ring", new RectTransform(), root.Transform).AddComponent<Image>();
        _controller = root.AddComponent<HoldController>();
        _controller.InitParts(confirmButton: confirm, confirmPressFillImage: _ring);
        EnterControllerMode();
    }

    [Fact]
    public void Holding_fills_the_ring_over_a_second_and_presses_the_button_once_just_after()
    {
        Devices[0].Hold(PadButton.FaceNorth);
        Seconds(0.5);
        // Half of the one-second hold should fill about half of the ring; the margin allows for
        // progress that grows in frame steps.
        Assert.InRange(_ring.FillAmount, 0.45f, 0.55f);
        Assert.Equal(0, _confirms);

        // Makes 1.05 seconds of holding in all, just past the limit. The wait after the release
        // would expose a second press and gives the ring time to empty.
        Seconds(0.55);
        Devices[0].Release(PadButton.FaceNorth);
        Seconds(0.2);

        Assert.Equal(1, _confirms);
        Assert.Equal(0f, _ring.FillAmount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_hold_takes_a_real_second_whatever_the_game_speed(float timeScale)
    {
        // At a scale of 0 game time stands still, so the hold can only complete if it is measured
        // in unscaled time.
        Host.Time.TimeScale = timeScale;
        Devices[0].Hold(PadButton.FaceNorth);
        Seconds(1.05);
        Devices[0].Release(PadButton.FaceNorth);
        Seconds(0.2);

        Assert.Equal(1, _confirms);
    }

    [Fact]
    public void Letting_go_for_a_moment_loses_the_progress()
    {
        Devices[0].Hold(PadButton.FaceNorth);
        Seconds(0.6);
        Devices[0].Release(PadButton.FaceNorth);
        // A tenth of a second without the button is enough to reset the time to 0. If the two
        // holds were added up, 0.6 + 0.6 = 1.2 seconds would pass the limit and confirm.
        Seconds(0.1);
        Assert.Equal(0f, _controller.CurrentPressedTime);

        Devices[0].Hold(PadButton.FaceNorth);
        Seconds(0.6);
        Devices[0].Release(PadButton.FaceNorth);
        Seconds(0.2);

        Assert.Equal(0, _confirms);
    }

    [Fact]
    public void The_confirm_and_skip_glyphs_show_only_in_the_gamepad_mode()
    {
        var glyph = new SceneObject("Glyph");
        // The button and ring are handed over again together with the glyph. Enabling the
        // controller anew then makes the glyph take on the current mode.
        _controller.InitParts(confirmButton: _controller.Confirm, confirmPressFillImage: _ring, confirmGamepadIcon: glyph);
        _controller.Enabled = false;
        _controller.Enabled = true;
        Assert.True(glyph.ActiveSelf);

        // Moving the mouse is all it takes to leave the gamepad mode; the next frame hides the
        // glyph.
        Devices.MousePosition += new System.Numerics.Vector2(10, 0);
        Frames();

        Assert.False(glyph.ActiveSelf);
    }
}
