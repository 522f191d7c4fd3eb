/*
 * Checks a window controller that owns two views and swaps them with the screen size. The test
 * minimises the small view, switches to the regular size, and expects the big view to take over in
 * the same state. From then on, events of the small view must not surface through the controller.
 * The size changes are passed in directly, and the host is stepped so that the views can finish
 * their transitions.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Core.UI.Windows;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Breakpoints;

public sealed class MultipleViewsWindowControllerTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly SceneObject _canvas;

    public MultipleViewsWindowControllerTests()
    {
        _canvas = new SceneObject("Canvas", new RectTransform(), null);
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    // A bare view: the test window's own controller is removed so that only the controller under test listens.
    private BaseMinimizedView view(string name)
    {
        var window = TestWindow.Create(name, _canvas.Transform);
        var v = window.View!;
        Objects.DestroyImmediate(window);
        return v;
    }

    [Fact]
    public void A_minimised_window_moves_to_the_other_view_minimised_and_only_the_view_in_use_reports()
    {
        var small = view("Small View");
        var big = view("Big View");
        var owner = new SceneObject("Window", new RectTransform(), _canvas.Transform);
        // The controller gets both views before its owner is activated.
        owner.SetActive(false);
        var controller = owner.AddComponent<MultipleViewsWindowController_core>();
        controller.SmallScreensWindowView = small;
        controller.BigScreensWindowView = big;
        owner.SetActive(true);
        var closed = 0;
        controller.OnClosed += _ => closed++;

        controller.OnScreenBreakpointChanged(ScreenSizeType.Small);
        Assert.Same(small, controller.View);
        small.Minimise(false);
        _host.Frames(2);
        closed = 0;

        controller.OnScreenBreakpointChanged(ScreenSizeType.Regular);
        _host.Seconds(1);
        Assert.Same(big, controller.View);
        Assert.Equal(ViewState.MINIMISED, controller.GetBigScreenViewState());
        Assert.Equal(ViewState.CLOSED, controller.GetSmallScreenViewState());

        // The count restarts here to leave out whatever the switch itself raised; what follows
        // measures the unused view alone.
        closed = 0;
        small.Open(false);
        small.Close(false);
        _host.Frames(3);
        Assert.Equal(0, closed);
        // An unknown size names no view, so the current one stays.
        controller.OnScreenBreakpointChanged(ScreenSizeType.Unknown);
        Assert.Same(big, controller.View);
    }
}
