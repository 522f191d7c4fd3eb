/*
 * Tests page dots, a horizontal picker, scrollbar arrows with their mask, and automatic scrolling.
 * Each widget is built by a helper or inside its test, and the host then supplies keys, the mouse
 * button and the passing of time. Some results are read right after a call, while key presses,
 * held buttons and auto scroll need frames to take effect. Widgets keep running on the shared host
 * within a test, so earlier input can still be held when a later step begins.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Widgets;

public sealed class PickerAndScrollTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first icon serves as the visible first dot. With a width of 10 and a spacing of 4,
    /// neighbouring dots lie 14 apart.
    /// </summary>
    private static PageIndicator dots()
    {
        var root = TestUi.Rect("Dots", new Vector2(200, 20));
        root.Owner.SetActive(false);
        var indicator = root.Owner.AddComponent<PageIndicator>();
        indicator.FirstPageIcon = UiBuild.Image("Dot", root, new Vector2(10, 10), Pelmor.Platform.Maths.Color.White);
        indicator.Spacing = 4;
        root.Owner.SetActive(true);
        return indicator;
    }

    /// <summary>
    /// Asking for 0 pages still leaves one dot. Going from 5 to 2 keeps the first two and destroys
    /// the last three, and the row is centred again at -7 and 7.
    /// </summary>
    [Fact]
    public void The_page_indicator_keeps_at_least_one_dot_and_removes_surplus_ones()
    {
        var indicator = dots();
        indicator.SetNumberOfPages(0);
        Assert.Single(indicator.PagesIcons);
        indicator.SetNumberOfPages(5);
        // The surplus dots are captured while they are still in the list, because they can't be
        // reached through it after it shrinks.
        var removed = indicator.PagesIcons.Skip(2).ToList();
        indicator.SetNumberOfPages(2);
        _host.Frames();
        Assert.Equal(2, indicator.PagesIcons.Count);
        Assert.All(removed, d => Assert.True(d.Owner.IsDestroyed));
        Assert.Equal([-7f, 7f], indicator.PagesIcons.Select(d => d.RectTransform.AnchoredPosition.X).ToArray());
    }

    /// <summary>
    /// Elements are 300 wide with a spacing of 20, so one step of the picker is 320.
    /// </summary>
    private static HorizontalPicker picker(int count)
    {
        var root = TestUi.Rect("Picker", new Vector2(400, 200));
        var content = UiBuild.Rect("Content", root, new Vector2(400, 200));
        var p = root.Owner.AddComponent<HorizontalPicker>();
        p.ElementsContainer = content;
        p.Spacing = 20;
        for (var i = 0; i < count; i++)
            p.AddElement(TestUi.Rect("Promotion " + i, new Vector2(300, 200)));
        return p;
    }

    /// <summary>
    /// Switching to the element that is already current raises no event. The container moves left
    /// by three steps, to -960, the current element has full scale and a distant one is reduced to
    /// 0.85.
    /// </summary>
    [Fact]
    public void Switching_without_animation_places_the_row_and_raises_the_event_once()
    {
        var p = picker(5);
        var changes = new List<int>();
        p.OnCurrentElementChanged += changes.Add;
        p.SwitchPickerToElement(3, false);
        p.SwitchPickerToElement(3, false);
        Assert.Equal([3], changes);
        Assert.Equal(-3 * 320f, p.ElementsContainer!.AnchoredPosition.X);
        Assert.Equal(1f, p.Elements[3].LocalScale.X);
        Assert.Equal(0.85f, p.Elements[0].LocalScale.X, 3);
    }

    /// <summary>
    /// Starting from the middle element makes both directions possible, so ending at 0 shows that
    /// left wins when both keys go down together.
    /// </summary>
    [Fact]
    public void Left_and_right_in_one_frame_step_left_and_a_single_element_ignores_the_keys()
    {
        var p = picker(3);
        p.SwitchPickerToElement(1, false);
        _host.Input.Down(Key.LeftArrow);
        _host.Input.Down(Key.RightArrow);
        _host.Frames();
        Assert.Equal(0, p.CurrentElementID);
        // Leaves the picker enough time to finish its move and come to rest.
        _host.Seconds(3);
        Assert.Equal(HorizontalPicker.PickerState.Snaped, p.State);

        var single = picker(1);
        // The right key is still held from the earlier step. Releasing it for a frame makes the
        // following press a new one, so the single element really gets a key to ignore.
        _host.Input.Up(Key.RightArrow);
        _host.Frames();
        _host.Input.Down(Key.RightArrow);
        _host.Frames();
        Assert.Equal(0, single.CurrentElementID);
    }

    /// <summary>
    /// Builds a scrollbar with a left and right arrow, their hold buttons and a mask. It creates
    /// the controller variant with the mask but returns the base type, so a test that reads Mask
    /// has to cast. Size and value are set before activation.
    /// </summary>
    private ScrollbarScrollingIndicatorsController_core arrows(float size, float value)
    {
        var root = TestUi.Rect("List", new Vector2(400, 200));
        root.Owner.SetActive(false);
        var bar = UiBuild.Rect("Scrollbar", root, new Vector2(400, 10)).Owner.AddComponent<Scrollbar>();
        bar.Size = size;
        bar.Value = value;
        var controller = root.Owner.AddComponent<ScrollbarScrollingIndicatorsWithMaskController_core>();
        controller.Scrollbar = bar;
        controller.ScrollbarLeftIndicator = UiBuild.Image("Left", root, new Vector2(20, 20), Pelmor.Platform.Maths.Color.White);
        controller.ScrollbarRightIndicator = UiBuild.Image("Right", root, new Vector2(20, 20), Pelmor.Platform.Maths.Color.White);
        controller.ScrollbarLeftButton = UiBuild.Rect("Left Button", root, new Vector2(20, 20)).Owner.AddComponent<ContinuousPressButton_core>();
        controller.ScrollbarRightButton = UiBuild.Rect("Right Button", root, new Vector2(20, 20)).Owner.AddComponent<ContinuousPressButton_core>();
        controller.Mask = UiBuild.Rect("Mask", root, new Vector2(400, 200)).Owner.AddComponent<RectMask>();
        root.Owner.SetActive(true);
        return controller;
    }

    /// <summary>
    /// A size of 0.95 means that nearly everything fits, so both arrows stay hidden. For a longer
    /// list the left arrow is still hidden at 0.05, and the right one is shown at 0.98 but hidden
    /// at 0.99. The arrows are read without running a frame, so activation alone must set them.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.5f, false, false)]
    [InlineData(0.5f, 0.05f, false, true)]
    [InlineData(0.5f, 0.98f, true, true)]
    [InlineData(0.5f, 0.99f, true, false)]
    public void The_arrows_show_only_for_a_long_list_and_by_their_limits(float size, float value, bool left, bool right)
    {
        var controller = arrows(size, value);
        Assert.Equal((left, right), (controller.ScrollbarLeftIndicator!.Owner.ActiveSelf, controller.ScrollbarRightIndicator!.Owner.ActiveSelf));
    }

    /// <summary>
    /// At 0.02 only the right arrow is shown. The left padding of -300 extends the mask outwards,
    /// while the right padding of 40 pulls it in on the side with the arrow.
    /// </summary>
    [Fact]
    public void The_mask_opens_on_the_side_without_an_arrow()
    {
        var controller = (ScrollbarScrollingIndicatorsWithMaskController_core)arrows(0.5f, 0.02f);
        Assert.Equal(new Vector4(-300, 0, 40, 0), controller.Mask!.Padding);
    }

    /// <summary>
    /// Two opposite holds cancel out, so the value stays at 0.5. With only the left one held, a
    /// start at 0.02 must end at exactly 0 and not go below it.
    /// </summary>
    [Fact]
    public void Holding_both_buttons_keeps_the_value_and_holding_left_stops_at_zero()
    {
        var controller = arrows(0.5f, 0.5f);
        controller.ScrollbarLeftButton!.PressStatus = ContinuousPressStatus.ContinuousPress;
        controller.ScrollbarRightButton!.PressStatus = ContinuousPressStatus.ContinuousPress;
        _host.Seconds(0.5);
        Assert.Equal(0.5f, controller.Scrollbar!.Value, 3);
        controller.ScrollbarRightButton.PressStatus = ContinuousPressStatus.Idle;
        controller.Scrollbar.Value = 0.02f;
        _host.Seconds(1);
        Assert.Equal(0f, controller.Scrollbar.Value);
    }

    /// <summary>
    /// The content is 600 high in a view of 200, so there is something to scroll, and a normalized
    /// position of 1 is the top.
    /// </summary>
    [Fact]
    public void Auto_scroll_waits_then_scrolls_to_the_end_and_yields_to_the_user()
    {
        var root = TestUi.Rect("Notifications", new Vector2(300, 200));
        root.Owner.SetActive(false);
        var scroll = root.Owner.AddComponent<ScrollRect>();
        scroll.Content = UiBuild.Rect("Content", root, new Vector2(300, 600));
        var auto = root.Owner.AddComponent<ScrollRectAutoScroll_core>();
        auto.ScrollRect = scroll;
        root.Owner.SetActive(true);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The two waits bracket the delay: it is still running after 0.9 seconds and over after
        // 1.2.
        _host.Seconds(0.9);
        Assert.Equal(ScrollRectAutoScroll_core.CurrentAutoScrollState.WaitingInDelayPeriod, auto.State);
        _host.Seconds(0.3);
        Assert.Equal(ScrollRectAutoScroll_core.CurrentAutoScrollState.AutoScrolling, auto.State);
        _host.Input.LeftButton = true;
        _host.Frames(2);
        Assert.Equal(ScrollRectAutoScroll_core.CurrentAutoScrollState.ScrollingByUser, auto.State);
        _host.Input.LeftButton = false;
        _host.Frames();
        // Releasing the button leads back to the delay and not straight to scrolling, so the last
        // wait has to cover a new delay as well as the rest of the way.
        Assert.Equal(ScrollRectAutoScroll_core.CurrentAutoScrollState.WaitingInDelayPeriod, auto.State);
        _host.Seconds(3);
        Assert.Equal(ScrollRectAutoScroll_core.CurrentAutoScrollState.ScrolledToEnd, auto.State);
    }
}
