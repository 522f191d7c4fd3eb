/*
 * Checks the hover tooltip: triggers react to pointer enter and exit, and one shared TextTooltip
 * box goes through waiting, fading in, full visibility and dismissal. The constructor builds the
 * box and two neighbouring triggers on a canvas; the triggers get no reference to the box in this
 * setup, yet they act on it. Tests send pointer events straight to a trigger, advance the host's
 * time and then read the state, position or size of the box.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Widgets;

using Pelmor.Presentation.Input;

public sealed class TooltipTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly TextTooltip _tooltip;
    private readonly TextTooltipTrigger _trigger;
    private readonly TextTooltipTrigger _neighbour;
    private readonly Transform _canvas;

    public TooltipTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        _canvas = canvas.Transform;
        var box = UiBuild.Rect("Tooltip", _canvas, new Vector2(150, 60));
        // The box stays inactive until its canvas group, label and width component are connected,
        // so it never becomes active half wired.
        box.Owner.SetActive(false);
        var group = box.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        _tooltip = box.Owner.AddComponent<TextTooltip>();
        _tooltip.TooltipCanvasGroup = group;
        _tooltip.Label = UiBuild.Label("Label", box, new Vector2(140, 50), "", 16);
        var width = box.Owner.AddComponent<ChangeTooltipWidth>();
        width.TooltipRecttransform = box;
        width.Text = _tooltip.Label;
        _tooltip.ChangeTooltipWidth = width;
        box.Owner.SetActive(true);
        // Both triggers are 60 wide with centres at -300 and -240, so their edges touch at -270
        // with no gap between them.
        _trigger = trigger("Tool", new Vector2(-300, 0));
        _neighbour = trigger("Worker", new Vector2(-240, 0));
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private TextTooltipTrigger trigger(string name, Vector2 position)
    {
        var rect = UiBuild.Rect(name, _canvas, new Vector2(60, 60), position);
        var t = rect.Owner.AddComponent<TextTooltipTrigger>();
        t.RectTransform = rect;
        t.SetMessage(name + " tooltip");
        return t;
    }

    /// <summary>
    /// Each read creates new event data, so nothing carries over from one pointer call to the next.
    /// </summary>
    private static PointerEventData pointer => new(default);

    [Fact]
    public void Resting_on_a_trigger_shows_the_box_after_the_delay_and_the_fade()
    {
        _trigger.OnPointerEnter(pointer);
        // The checks fall at 0.85, 1.05 and 1.45 seconds after the enter: the delay must end
        // between the first two and the fade before the third.
        _host.Seconds(0.85);
        Assert.Equal(TooltipState.Waiting, _tooltip.State);
        _host.Seconds(0.2);
        Assert.Equal(TooltipState.FadeingIn, _tooltip.State);
        _host.Seconds(0.4);
        Assert.Equal(TooltipState.FullVisible, _tooltip.State);
        Assert.Equal("Tool tooltip", _tooltip.ShownText);

        _trigger.OnPointerExit(pointer);
        _host.Seconds(0.5);
        Assert.Equal(TooltipState.None, _tooltip.State);
    }

    [Fact]
    public void A_blank_text_dismisses_the_box()
    {
        _trigger.OnPointerEnter(pointer);
        // Long enough for the delay and the fade, so the box is fully shown with the first
        // trigger's text when the blank one is asked for.
        _host.Seconds(1.5);
        _neighbour.SetMessage("  ");
        // Show reports that nothing is displayed, but it still dismisses the box, even though
        // another trigger opened it.
        Assert.False(_neighbour.Show());
        Assert.Equal(TooltipState.Dismissing, _tooltip.State);
    }

    [Fact]
    public void Moving_to_an_adjacent_trigger_within_a_frame_does_not_show_it()
    {
        // No time passes between exit and enter. The wait that follows is longer than delay and
        // fade together, so a final None means the enter was ignored and not just late.
        _neighbour.OnPointerExit(pointer);
        _neighbour.OnPointerEnter(pointer);
        _host.Seconds(1.5);
        Assert.Equal(TooltipState.None, _tooltip.State);
    }

    /// <summary>
    /// The pivot is the point of the box that is laid on the trigger's edge. For Up, (0.5, 0) is
    /// the middle of the box's bottom side, placed on the trigger's top edge, so the box stands
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(TooltipTriggerBase.Pivot.Up, 0.5f, 0f)]
    [InlineData(TooltipTriggerBase.Pivot.Right, 0f, 0.5f)]
    [InlineData(TooltipTriggerBase.Pivot.Bottom, 0.5f, 1f)]
    [InlineData(TooltipTriggerBase.Pivot.Left, 1f, 0.5f)]
    public void The_box_stands_at_the_side_of_its_pinned_pivot(TooltipTriggerBase.Pivot side, float pivotX, float pivotY)
    {
        _trigger.TooltipPinnedPivot = side;
        _trigger.getPositionParameters(out var position, out var pivot);
        var corners = _trigger.RectTransform!.GetWorldCorners();
        // Corners 0 and 2 are the lower left and the upper right, so their mean is the centre, and
        // each side needs just one coordinate replaced.
        var centre = (corners[0] + corners[2]) / 2;
        Assert.Equal(new Vector2(pivotX, pivotY), pivot);
        var expected = side switch
        {
            TooltipTriggerBase.Pivot.Up => centre with { Y = corners[2].Y },
            TooltipTriggerBase.Pivot.Right => centre with { X = corners[2].X },
            TooltipTriggerBase.Pivot.Bottom => centre with { Y = corners[0].Y },
            _ => centre with { X = corners[0].X },
        };
        Assert.Equal(expected, position);
    }

    [Fact]
    public void A_box_past_the_right_edge_is_moved_left_until_its_edge_meets_the_area()
    {
        // The trigger's right edge lies at 620 + 30 = 650, so a box 150 wide standing to its right
        // would reach 800, beyond the area.
        var edge = trigger("Edge", new Vector2(620, 0));
        edge.TooltipPinnedPivot = TooltipTriggerBase.Pivot.Right;
        edge.OnPointerEnter(pointer);
        _host.Frames(2);
        var (_, areaMax) = _tooltip.Area();
        var corners = ((RectTransform)_tooltip.Transform).GetWorldCorners();
        Assert.Equal(areaMax.X, corners[2].X, 2);
    }

    /// <summary>
    /// The rows pin the switch to the wide box between 74 and 75 characters. The size is read two
    /// frames after the enter, without waiting for the box to fade in.
    /// </summary>
    [Theory]
    [InlineData(74, 150f)]
    [InlineData(75, 240f)]
    public void Long_texts_get_the_wide_box(int length, float width)
    {
        _trigger.SetMessage(new string('a', length));
        _trigger.OnPointerEnter(pointer);
        _host.Frames(2);
        Assert.Equal(width, ((RectTransform)_tooltip.Transform).Size.X, 2);
    }
}
