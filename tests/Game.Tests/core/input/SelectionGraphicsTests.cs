/*
 * Checks when a selection frame is drawn and how its alpha moves over time. The constructor hands
 * one transparent image to the graphics component as its animated element, and the tests call Show
 * and Hide, change the input mode and read the image's alpha.
 */
using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class SelectionGraphicsTests : InputFixture
{
    private readonly Image _frame;
    private readonly SelectableComponentGraphicsUI_core _graphics;

    public SelectionGraphicsTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var frame = new SceneObject("Frame", new RectTransform(), canvas.Transform);
        _frame = frame.AddComponent<Image>();
        // Starting at zero means that a visible frame can come only from the component.
        _frame.Color = _frame.Color with { A = 0f };
        _graphics = canvas.AddComponent<SelectableComponentGraphicsUI_core>();
        _graphics.AnimatingElements.Add((RectTransform)frame.Transform);
        Frames();
    }

    [Fact]
    public void Outside_the_gamepad_mode_nothing_is_drawn_until_the_gamepad_is_used()
    {
        _graphics.Show(isFirstShow: true);
        Frames();
        Assert.Equal(0f, _frame.Color.A);

        // The earlier Show is remembered: entering the mode makes the frame appear without a
        // second call.
        EnterControllerMode();

        Assert.True(_graphics.IsVisible);
        Assert.True(_frame.Color.A > 0.9f);
    }

    [Fact]
    public void The_pulse_falls_to_its_minimum_in_half_a_cycle_and_hide_reaches_zero_in_a_quarter()
    {
        EnterControllerMode();
        _graphics.Show(isFirstShow: true);
        Assert.Equal(1f, _frame.Color.A);

        // The low point of 0.25 comes 1.1 s after Show, so a quarter of the cycle is 0.55 s and
        // the 0.6 s wait below covers the fade out.
        Seconds(1.1);
        Assert.Equal(0.25f, _frame.Color.A, 2);
        Assert.True(_graphics.IsAnimating);

        _graphics.Hide();
        Seconds(0.6);
        Assert.Equal(0f, _frame.Color.A, 3);
        Assert.False(_graphics.IsVisible);
    }

    [Fact]
    public void Switching_to_the_mouse_hides_them_for_good()
    {
        EnterControllerMode();
        _graphics.Show(isFirstShow: true);

        Devices.MousePosition += new System.Numerics.Vector2(10, 0);
        Frames();
        // Using the pad again must not bring the frame back, since the mouse has cancelled the
        // earlier Show.
        TapPad(0, Pelmor.Platform.Input.PadButton.FaceNorth);
        Seconds(0.6);

        Assert.False(_graphics.IsVisible);
        Assert.Equal(0f, _frame.Color.A, 3);
    }
}
