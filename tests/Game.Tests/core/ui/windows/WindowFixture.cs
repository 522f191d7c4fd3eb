/*
 * Builds small windows for the view controller tests without any scene data. Create assembles an
 * inactive root with an overlay, a panel and the target rectangles, connects the view to a
 * controller, and activates the root last, so neither part runs half connected. The controllers
 * add no behaviour of their own, so what a test sees comes from the base classes and the manager.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Core.UI.Windows;

/// <summary>A window of the tests: a controller whose view has an overlay, a panel and the three targets.</summary>
public sealed class TestWindow : ViewController
{
    public override void Refresh(bool animating)
    {
    }

    public static TestWindow Create(string name, Transform canvas, bool withCloseButton = true)
    {
        var root = UiBuild.Stretch(name, canvas);
        root.Owner.SetActive(false);
        var overlay = UiBuild.Stretch("Overlay", root);
        overlay.Owner.AddComponent<CanvasGroup>();
        var view = root.Owner.AddComponent<BaseMinimizedView>();
        view.OverlayLayout = overlay;
        view.MainWindowLayout = UiBuild.Rect("Window", overlay, new Vector2(600, 400));
        view.OpenedWindowTargetLayout = UiBuild.Rect("Opened Target", overlay, new Vector2(600, 400));
        // The closed and minimised targets have the same size and differ only in their last
        // vector, (0, -300) against (500, -300), which keeps the two end positions apart.
        view.ClosedWindowTargetLayout = UiBuild.Rect("Closed Target", overlay, new Vector2(10, 10), new Vector2(0, -300));
        view.MinimisedWindowTargetLayout = UiBuild.Rect("Minimised Target", overlay, new Vector2(10, 10), new Vector2(500, -300));
        // Leaving the button out gives a window that a request to close all windows has to skip.
        if (withCloseButton)
        {
            var button = UiBuild.Button<Button>("Close", view.MainWindowLayout, new Vector2(40, 40), "x", Pelmor.Platform.Maths.Color.White);
            var close = button.Owner.AddComponent<CloseOrMinimizeButton>();
            close.Button = button;
            view.CloseButton = close;
        }
        var window = root.Owner.AddComponent<TestWindow>();
        window.View = view;
        root.Owner.SetActive(true);
        return window;
    }
}

/// <summary>
/// Never put into a manager's list by the tests, so that a search for its type has nothing to find.
/// </summary>
public sealed class OtherTestWindow : ViewController
{
    public override void Refresh(bool animating)
    {
    }
}
