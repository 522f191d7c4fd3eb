/*
 * Tests the manager that keeps one of several windows open at a time and decides whether the one
 * it displaces is closed or minimised. The constructor registers three test windows and answers
 * the manager's question about which window should be active from a field that each test may set.
 * Requests go to the windows themselves, the manager reacts to them, and after simulated time has
 * passed the tests read states, active flags and played sounds.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Windows;

public sealed class ViewControllersManagerTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly ViewControllersManager_core _manager;
    private readonly TestWindow _a;
    private readonly TestWindow _b;
    private readonly TestWindow _c;
    /// <summary>
    /// While this is null no window has a claim to come back, so a displaced window is closed. A
    /// test sets it to make that window minimise instead.
    /// </summary>
    private ViewController? _activeNow;

    public ViewControllersManagerTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        _a = TestWindow.Create("A", canvas.Transform);
        _b = TestWindow.Create("B", canvas.Transform);
        _c = TestWindow.Create("C", canvas.Transform, withCloseButton: false);
        var managerObject = new SceneObject("Manager");
        managerObject.SetActive(false);
        _manager = managerObject.AddComponent<ViewControllersManager_core>();
        _manager.ViewControllers = [_a, _b, _c];
        // The lambda reads the field at each call, so a test can change the answer after the
        // manager has started.
        _manager.GetViewControllerThatShouldBeActiveNow += () => _activeNow;
        managerObject.SetActive(true);
        _host.Frames(2);
    }

    public void Dispose() => _host.Dispose();

    private void settle() => _host.Seconds(1.0);

    /// <summary>
    /// The filter runs anew on each read, so it reflects sounds played or cleared since the last
    /// look. Sounds other than window open and close are left out.
    /// </summary>
    private IEnumerable<string> windowSounds =>
        _host.Sounds.PlayedSounds.Where(s => s is FxSingleton_core.WindowOpenSound or FxSingleton_core.WindowCloseSound);

    [Fact]
    public void The_window_that_should_be_active_is_minimised_under_another_and_comes_back()
    {
        _activeNow = _a;
        _a.RequestOpening(true);
        settle();
        _b.RequestOpening(true);
        settle();

        Assert.Equal(ViewState.MINIMISED, _a.State);
        // This flag marks a window minimised by another one's opening. It separates this case from
        // a minimise by the user, after which the window does not come back by itself.
        Assert.True(_a.forceMinimised);
        Assert.Equal(ViewState.OPENED, _b.State);

        _b.RequestClosing(true);
        settle();
        Assert.Equal(ViewState.OPENED, _a.State);
        Assert.Equal(ViewState.CLOSED, _b.State);
        Assert.False(_b.Owner.ActiveSelf);
    }

    [Fact]
    public void Another_open_window_is_closed_for_good()
    {
        // No window is named as the active one here, so opening B closes A, and closing B later
        // does not bring A back.
        _a.RequestOpening(true);
        settle();
        _b.RequestOpening(true);
        settle();
        _b.RequestClosing(true);
        settle();

        Assert.Equal(ViewState.CLOSED, _a.State);
        Assert.Equal(ViewState.CLOSED, _b.State);
    }

    [Fact]
    public void Opening_the_current_window_again_only_raises_the_minimise_notice()
    {
        var minimiseNotices = new List<ViewController>();
        var startedOpening = 0;
        _manager.OnViewControllerMinimiseRequested += minimiseNotices.Add;
        _a.RequestOpening(true);
        settle();
        // The counter is attached and the sounds are cleared only after the first opening, so what
        // they record belongs to the second request alone.
        _a.OnStartedOpening += _ => startedOpening++;
        _host.Sounds.ClearPlayedSounds();

        _a.RequestOpening(true);
        settle();

        Assert.Equal([_a], minimiseNotices);
        Assert.Equal(0, startedOpening);
        Assert.Empty(windowSounds);
        Assert.Equal(ViewState.OPENED, _a.State);
    }

    [Fact]
    public void A_window_minimised_with_its_own_button_stays_minimised_when_others_close()
    {
        _activeNow = _a;
        _a.RequestOpening(true);
        settle();
        // The button is switched to its minimise role and pressed like a user would. That path
        // leaves forceMinimised false, so closing B later does not restore A even though A is the
        // window that should be active.
        _a.View!.CloseButton!.SetAsMinimize();
        _a.View.CloseButton.Button!.Press();
        settle();
        Assert.Equal(ViewState.MINIMISED, _a.State);
        Assert.False(_a.forceMinimised);

        _b.RequestOpening(true);
        settle();
        _b.RequestClosing(true);
        settle();

        Assert.Equal(ViewState.MINIMISED, _a.State);
    }

    [Fact]
    public void A_silent_window_plays_no_open_or_close_sound_but_does_when_minimised()
    {
        _a.SilentView = true;
        _a.RequestOpening(true);
        settle();
        _a.RequestClosing(true);
        settle();
        Assert.Empty(windowSounds);

        _a.RequestOpening(true);
        settle();
        _a.RequestMinimising(true);
        settle();
        // Exactly one sound is expected: the second opening is silent as well, and minimising
        // plays the close sound despite SilentView.
        Assert.Equal([FxSingleton_core.WindowCloseSound], windowSounds);
    }

    [Fact]
    public void Close_all_windows_leaves_a_window_without_close_button_open()
    {
        // C was built without a close button, which exempts it from closing all. A has one and is
        // closed by the same call.
        _c.RequestOpening(true);
        settle();
        _manager.CloseAllWindows();
        settle();
        Assert.Equal(ViewState.OPENED, _c.State);

        _a.RequestOpening(true);
        settle();
        _manager.CloseAllWindows();
        settle();
        Assert.Equal(ViewState.CLOSED, _a.State);
    }

    [Fact]
    public void The_first_listed_window_of_a_type_is_found()
    {
        // All three windows match both TestWindow and ViewController, so getting A shows that list
        // order decides. A type with no window in the list gives null.
        Assert.Same(_a, _manager.GetControllerOfType<TestWindow>());
        Assert.Same(_a, _manager.GetControllerOfType<ViewController>());
        Assert.Null(_manager.GetControllerOfType<OtherTestWindow>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void Quick_switches_leave_exactly_the_last_window_shown(int framesBetween)
    {
        _activeNow = _a;
        _a.RequestOpening(true);
        _host.Frames(framesBetween);
        _b.RequestOpening(true);
        _host.Frames(framesBetween);
        _c.RequestOpening(true);
        _host.Frames(framesBetween);
        // With 1 frame between requests, this fourth one comes only 3 frames after the first, with
        // 12 it comes after 36, so it meets the earlier changes at different stages. B was
        // displaced in between and must still win.
        _b.RequestOpening(true);
        settle();

        var shown = new[] { _a, _b, _c }.Where(w => w.Owner.ActiveSelf && w.State == ViewState.OPENED).ToArray();
        Assert.Equal([_b], shown);
        Assert.Equal(ViewState.MINIMISED, _a.State);
        Assert.False(_a.Owner.ActiveSelf);
        Assert.False(_c.Owner.ActiveSelf);
        // A window stuck in a transition could look right in the checks above, so each one must
        // also have finished changing.
        Assert.All(new[] { _a, _b, _c }, w => Assert.False(w.IsChangingState));
    }
}
