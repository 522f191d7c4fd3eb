/*
 * Checks how windows open, close and minimise, which animation duration is published, and how the
 * window background dims and reports clicks. Most tests create a TestWindow on the canvas from the
 * constructor, request a change and then advance the host, because the view reports its new state
 * at the end of the frame and not inside the call. Event handlers record counts or flags at the
 * moment they run, which lets the tests check order as well as outcome. The remaining tests build
 * ViewConsts or WindowBackground directly.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Windows;

public sealed class BaseMinimizedViewTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly SceneObject _canvas;

    public BaseMinimizedViewTests()
    {
        _canvas = new SceneObject("Canvas", new RectTransform(), null);
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The width is the safe width held between 800 and 1600: 700 is raised to 800, 2000 is cut to
    /// 1600, and 1200 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(700, 800)]
    [InlineData(2000, 1600)]
    [InlineData(1200, 1200)]
    public void The_opened_width_follows_the_safe_area_within_its_limits(float safeWidth, float expected)
    {
        var window = TestWindow.Create("W", _canvas.Transform);
        var bounds = new SceneObject("Bounds").AddComponent<BoundsManager>();
        bounds.SafeArea = new Pelmor.Platform.Maths.Rect(0, 0, safeWidth, 720);
        // Assigned before Open, so that the opened width is worked out from this safe area.
        window.View!.BoundsManager = bounds;

        window.View.Open(false);
        _host.Frames(2);

        Assert.Equal(expected, window.View.MainWindowLayout!.Size.X, 3);
        Assert.Equal(Vector3.One, window.View.MainWindowLayout.LocalScale);
    }

    [Fact]
    public void A_request_takes_effect_at_the_end_of_the_frame_and_reads_the_new_state_at_once()
    {
        var window = TestWindow.Create("W", _canvas.Transform);
        var opened = 0;
        window.View!.OnViewOpened += _ => opened++;
        window.View.Open(false);
        Assert.Equal(ViewState.OPENED, window.View.ViewState);
        Assert.Equal(0, opened);
        _host.Frames();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_finished_minimise_is_reported_once_as_closed_after_deactivating()
    {
        var window = TestWindow.Create("W", _canvas.Transform);
        window.View!.Open(false);
        _host.Frames(2);
        var events = new List<bool>();
        // Records whether the object is still active when the event runs; the single false proves
        // both that there was one report and that deactivation came first.
        window.View.OnViewClosed += v => events.Add(v.Owner.ActiveSelf);
        window.View.CloseButton!.SetAsMinimize();
        // Pressing only sets the request flag. The test then calls Minimise itself, and the flag
        // is cleared once the change has finished.
        window.View.CloseButton.Button!.Press();
        Assert.True(window.View.requestedMinimise);

        window.View.Minimise(true);
        _host.Seconds(1);

        Assert.Equal([false], events);
        Assert.False(window.View.requestedMinimise);
    }

    [Fact]
    public void Closing_reports_before_the_object_is_deactivated()
    {
        var window = TestWindow.Create("W", _canvas.Transform);
        window.View!.Open(false);
        _host.Frames(2);
        var events = new List<bool>();
        // Closing uses the opposite order to minimising: listeners still find the object active,
        // and it is switched off after they have run.
        window.View.OnViewClosed += v => events.Add(v.Owner.ActiveSelf);
        window.View.Close(true);
        _host.Seconds(1);
        Assert.Equal([true], events);
        Assert.False(window.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_close_button_asks_to_minimise_only_in_its_minimise_form(bool minimiseForm, bool expected)
    {
        var window = TestWindow.Create("W", _canvas.Transform);
        window.View!.Open(false);
        _host.Frames(2);
        var requests = new List<bool>();
        // The flag is read inside the handler, so it must be set before the event is raised;
        // setting it afterwards would record false for the minimise form.
        window.View!.OnViewChangeStateRequested += v => requests.Add(v.requestedMinimise);
        window.View.SetMinimizedIcon(minimiseForm);
        window.View.CloseButton!.Button!.Press();
        Assert.Equal([expected], requests);
    }

    [Fact]
    public void An_animated_change_without_an_overlay_still_completes()
    {
        var window = TestWindow.Create("W", _canvas.Transform);
        window.View!.Open(false);
        _host.Frames(2);
        // The overlay is removed only after opening, so the animated close has nothing to fade.
        // Two frames must be enough, which means that completion cannot hang on an overlay
        // animation.
        window.View.OverlayLayout = null;
        var closed = 0;
        window.View.OnViewClosed += _ => closed++;

        window.View.Close(true);
        _host.Frames(2);

        Assert.Equal(1, closed);
        Assert.False(window.Owner.ActiveSelf);
    }

    [Fact]
    public void The_published_duration_is_the_default_until_view_constants_exist_and_a_second_one_removes_itself()
    {
        // Resolved once, before any ViewConsts exists, and never resolved again: the same object
        // has to report 0.25 first and 0.35 as soon as the component appears.
        var published = _host.Host.ProjectContainer.Resolve<PublishedViewConsts>();
        Assert.Equal(0.25f, published.WindowChangeStateAnimationDuration);
        var first = new SceneObject("Consts").AddComponent<ViewConsts>();
        Assert.Equal(0.35f, published.WindowChangeStateAnimationDuration);
        // The first instance stays the published one. The duplicate's whole object is destroyed,
        // which is checked after a frame has passed.
        var second = new SceneObject("Consts 2").AddComponent<ViewConsts>();
        _host.Frames();
        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(first, published.Instance);
    }

    /// <summary>
    /// The two heights are one unit apart and enclose the limit: 432 still leaves enough room free,
    /// 433 does not.
    /// </summary>
    [Theory]
    [InlineData(432, false)]
    [InlineData(433, true)]
    public void The_background_dims_only_when_the_window_leaves_too_little_height_free(float windowHeight, bool dimmed)
    {
        new SceneObject("Consts").AddComponent<ViewConsts>();
        var window = UiBuild.Rect("Window", _canvas.Transform, new Vector2(600, windowHeight)).Owner.AddComponent<RectTransformHelper>();
        var backgroundObject = UiBuild.Stretch("Background", _canvas.Transform).Owner;
        var image = backgroundObject.AddComponent<Image>();
        // The image starts in the opposite of the expected state, so the test passes only if
        // Refresh really changes it.
        image.Enabled = !dimmed;
        var background = backgroundObject.AddComponent<WindowBackground>();
        background.Window = window;

        background.Refresh();

        Assert.Equal(dimmed, image.Enabled);
    }

    [Fact]
    public void Background_clicks_are_reported_only_while_interactable()
    {
        var background = UiBuild.Stretch("Background", _canvas.Transform).Owner.AddComponent<WindowBackground>();
        var clicks = 0;
        background.OnBackgroundClicked += _ => clicks++;
        background.Interactable = false;
        // This click is dropped and not kept for later, so the total is 1 after the second click
        // and not 2.
        background.Click();
        background.Interactable = true;
        background.Click();
        Assert.Equal(1, clicks);
    }
}
