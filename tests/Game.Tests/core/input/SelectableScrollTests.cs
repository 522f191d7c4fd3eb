/*
 * Checks how a scroll view follows gamepad focus and the right stick. The constructor builds a
 * 100-high view over a 1000-high column of items, switches to controller mode and scrolls to the
 * top, so tests start at a normalized position of 1. They then focus items or push the stick, run
 * frames and read the position, the animation flag or the change event. A last test covers
 * PelmorMath.Clamp by itself and does not use the scene.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class SelectableScrollTests : InputFixture
{
    private readonly ScrollRect _scroll;
    private readonly SelectableScroll _selectableScroll;
    private readonly List<SelectableComponentUI> _items = [];

    public SelectableScrollTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var view = new SceneObject("View", new RectTransform(), canvas.Transform);
        ((RectTransform)view.Transform).SizeDelta = new Vector2(200, 100);
        var viewport = new SceneObject("Viewport", new RectTransform(), view.Transform);
        var viewportRect = (RectTransform)viewport.Transform;
        viewportRect.AnchorMin = Vector2.Zero;
        viewportRect.AnchorMax = Vector2.One;
        viewportRect.SizeDelta = Vector2.Zero;
        var content = new SceneObject("Content", new RectTransform(), viewport.Transform);
        var contentRect = (RectTransform)content.Transform;
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = new Vector2(0, 1000);
        for (var i = 0; i < 20; i++)
        {
            var item = new SceneObject("Item" + i, new RectTransform(), content.Transform);
            var rect = (RectTransform)item.Transform;
            rect.AnchorMin = new Vector2(0.5f, 1);
            rect.AnchorMax = new Vector2(0.5f, 1);
            rect.SizeDelta = new Vector2(180, 50);
            // Item centres lie 25, 75, 125 and so on below the top of the content, so 20 items of
            // height 50 fill its 1000 exactly.
            rect.AnchoredPosition = new Vector2(0, -25 - 50 * i);
            _items.Add(item.AddComponent<SelectableComponentUI>());
        }
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Viewport = viewportRect;
        _scroll.Content = contentRect;
        _scroll.Horizontal = false;
        _scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        _selectableScroll = view.AddComponent<SelectableScroll>();
        _selectableScroll.ScrollRect = _scroll;
        Frames(2);
        EnterControllerMode();
        // Set after the mode switch, so that whatever focus the switch gives cannot shift the
        // starting position.
        _scroll.VerticalNormalizedPosition = 1f;
        Frames();
    }

    [Fact]
    public void Focusing_a_hidden_item_scrolls_it_to_the_centre_smoothly()
    {
        _items[10].Enter(NavigationDirection.INVALID, true);
        Frames();

        Assert.True(_selectableScroll.ScrollIsAnimating);
        // The target is about 0.472, so a position still above 0.5 proves that the view did not
        // jump there in one frame.
        Assert.InRange(_scroll.VerticalNormalizedPosition, 0.5f, 0.999f);
        Seconds(2);

        Assert.False(_selectableScroll.ScrollIsAnimating);
        // Item 10 has its centre 525 below the top. Centring it in a view of 100 means scrolling
        // 525 - 50 = 475 of the 1000 - 100 = 900 available, which gives 1 - 475 / 900.
        Assert.Equal(1f - (525f - 50f) / 900f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Focusing_the_ignored_item_or_a_visible_one_does_not_scroll()
    {
        // Item 12 lies 625 down, well out of view, so without this setting it would be scrolled
        // to. Item 0 is already fully visible.
        _selectableScroll.SelectableToIgnore = _items[12];

        _items[12].Enter(NavigationDirection.INVALID, true);
        _items[0].Enter(NavigationDirection.INVALID, true);
        Frames();

        Assert.False(_selectableScroll.ScrollIsAnimating);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_right_stick_scrolls_and_stops_at_the_end_without_a_change_event()
    {
        var changes = 0;
        _selectableScroll.OnScrollPositionChanged += () => changes++;

        // The view is already at the top, so pushing up moves nothing and must raise no event.
        Devices[0].RightStick(0, 1);
        Frames(5);
        Assert.Equal(0, changes);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 4);

        Devices[0].RightStick(0, -1);
        Frames(5);
        // One event for each of the five frames in which the position moved.
        Assert.Equal(5, changes);
        Assert.True(_scroll.VerticalNormalizedPosition < 0.9f);
    }

    /// <summary>
    /// When min exceeds max the answer is min, whatever the value; Math.Clamp would throw there.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 0.5f)]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0f, 1f)]
    [InlineData(-3f, 1f, 0f, 1f)]
    public void A_clamp_with_crossed_bounds_answers_without_throwing(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, PelmorMath.Clamp(value, min, max));
    }
}
