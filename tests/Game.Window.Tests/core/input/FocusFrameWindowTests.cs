using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Core.Input;

/// <summary>
/// The focus as the player sees it in the menus, steered by the keys in a real window: the control that holds it is
/// framed in the bright band, and the frame follows each press of an arrow.
/// </summary>
public sealed class FocusFrameWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public void Dispose() => _app.Dispose();

    private void press(Key key)
    {
        _app.Input.Tap(key).Wait(2);
        _app.Play(50);
        _app.Frames(10);
    }

    [WindowFact]
    public void The_main_menu_frames_the_focused_button_and_the_frame_follows_the_arrows()
    {
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true);
        _app.Frames(60);
        var input = _app.Host.ProjectContainer.Resolve<PelmorInputManager>();
        var frame = input.FocusFrame!;
        // With the pointer nothing is framed.
        Assert.Null(frame.Framed);
        press(Key.DownArrow);
        var first = input.CurrentSelectedComponent;
        Assert.NotNull(first);
        FocusSight.AssertFramed(_app.Shot("focus/main-menu-first"), frame, "the first press");
        press(Key.DownArrow);
        Assert.NotSame(first, input.CurrentSelectedComponent);
        Assert.Same(input.CurrentSelectedComponent, frame.Framed);
        FocusSight.AssertFramed(_app.Shot("focus/main-menu-second"), frame, "the second press");
        // The mouse moved: the frame goes.
        _app.Input.MoveMouse(new Vector2(20, 20)).Wait(2).MoveMouse(new Vector2(40, 40)).Wait(2);
        _app.Play(20);
        _app.Frames(4);
        Assert.Null(frame.Framed);
    }
}
