/*
 * Covers dragging a UI element and collecting others into the same stack on the way. The group
 * helper builds a panel with a controller and a row of draggable elements, and the tests feed
 * begin, drag and end events straight into an element. Results are read from the dragged copy,
 * from the amounts its view receives and from the controller's drop event. Each test creates its
 * own host, because the drag threshold depends on the screen density given to it.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Screen;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Trigger = Pelmor.Presentation.DraggableUIElement_core.DragTriggerType;

namespace Pelmor.Tests.Core.UI.Widgets;

public sealed class DragAndCollectTests
{
    /// <summary>
    /// The threshold is 10 at a density of 130 and scales with the density held between 100 and
    /// 160. So 320 counts as 160 and gives about 12.31, and 72 counts as 100 and gives about 7.69.
    /// A density of 0 is not clamped to 100 but leaves the base value of 10.
    /// </summary>
    [Theory]
    [InlineData(320f, 10f * 160f / 130f)]
    [InlineData(72f, 10f * 100f / 130f)]
    [InlineData(130f, 10f)]
    [InlineData(0f, 10f)]
    public void The_threshold_scales_with_the_clamped_screen_density(float dpi, float expected)
    {
        using var host = new UiTestHost(new ScreenProfile(1280, 720, dpi));
        var (_, elements) = group(1);
        Assert.Equal(expected, elements[0].DragThreshold, 4);
    }

    /// <summary>
    /// With a threshold of 10, a vertical drag of (20, 15) is refused although 15 exceeds it,
    /// because the sideways part is larger. Free dragging compares the length strictly: (6, 8) is
    /// exactly 10 and fails, while (6, 9) is about 10.8 and passes.
    /// </summary>
    [Theory]
    [InlineData(Trigger.VerticalOnly, 20, 15, false)]
    [InlineData(Trigger.VerticalOnly, 5, 15, true)]
    [InlineData(Trigger.HorizontalOnly, 15, 5, true)]
    [InlineData(Trigger.HorizontalOnly, 5, 15, false)]
    [InlineData(Trigger.FreeDrag, 6, 8, false)]
    [InlineData(Trigger.FreeDrag, 6, 9, true)]
    public void Each_trigger_type_has_its_own_threshold_rule(Trigger type, float dx, float dy, bool starts) =>
        Assert.Equal(starts, DraggableUIElement_core.PassesThreshold(type, new Vector2(dx, dy), 10f));

    [Fact]
    public void Dragging_one_element_over_others_collects_each_once_and_drops_the_stack()
    {
        using var host = new UiTestHost(new ScreenProfile(1280, 720, 130f));
        var (controller, elements) = group(3);
        // The view is added to the object that gets cloned, before the drag starts, so the dragged
        // copy carries a view of its own.
        var view = elements[0].ObjectToCloneForDragging!.Owner.AddComponent<CountingView>();
        var dropped = new List<int>();
        controller.OnObjectsDropped += list => dropped.Add(list.Count);
        var a = elements[0];

        a.OnBeginDrag(at(100, 100));
        a.OnDrag(at(140, 100));
        Assert.True(a.IsDragging);
        Assert.NotNull(a.DraggedCopy);
        var copyView = (CountingView)a.DraggedObjectView!;
        // Visits one element twice and then the dragged element itself. Neither of these last two
        // entries may change the stack.
        foreach (var other in new[] { elements[1], elements[2], elements[1], elements[0] })
            other.GetComponent<DraggableUIElementCollectExtension_core>()!.PointerEnter();
        // The view first hears 0 at the start of the drag. The first collected element makes the
        // stack 2, since the dragged one counts as well, and the second makes it 3.
        Assert.Equal([0, 2, 3], copyView.Amounts);
        Assert.False(elements[1].VisualRepresentation!.ActiveSelf);

        a.OnEndDrag(at(140, 100));
        // The copy's removal is checked only after a frame has passed.
        host.Frames();
        Assert.Equal([3], dropped);
        Assert.True(elements[1].VisualRepresentation!.ActiveSelf);
        Assert.Null(a.DraggedCopy);
    }

    /// <summary>
    /// A movement of (3, 1) stays below the threshold of 10, so no drag starts. The release still
    /// raises the drop event, with an empty list, so listeners have to accept a count of 0.
    /// </summary>
    [Fact]
    public void A_tiny_movement_ends_without_a_start_and_drops_an_empty_stack()
    {
        using var host = new UiTestHost(new ScreenProfile(1280, 720, 130f));
        var (controller, elements) = group(1);
        var started = 0;
        var dropped = new List<int>();
        elements[0].OnDraggingStarted += (_, _) => started++;
        controller.OnObjectsDropped += list => dropped.Add(list.Count);

        elements[0].OnBeginDrag(at(100, 100));
        elements[0].OnDrag(at(103, 101));
        elements[0].OnEndDrag(at(103, 101));

        Assert.Equal(0, started);
        Assert.Equal([0], dropped);
    }

    /// <summary>
    /// Releasing in mid-chase has to clear the chase state. Otherwise the second drag would begin
    /// as if the copy had already caught up, and would skip the chase.
    /// </summary>
    [Fact]
    public void The_copy_chases_the_pointer_and_a_release_during_the_chase_restarts_it_next_time()
    {
        using var host = new UiTestHost(new ScreenProfile(1280, 720, 130f));
        var (_, elements) = group(1);
        var a = elements[0];
        a.OnBeginDrag(at(100, 100));
        a.OnDrag(at(300, 100));
        Assert.True(a.IsChasing);
        a.OnEndDrag(at(300, 100));
        host.Frames();
        Assert.False(a.IsChasing);
        Assert.False(a.HasCaughtUpToPointer);

        a.OnBeginDrag(at(100, 100));
        a.OnDrag(at(300, 100));
        Assert.True(a.IsChasing);
        host.Seconds(1.0);
        // After the chase has had a second to finish, a further drag event puts the copy exactly
        // on the pointer.
        a.OnDrag(at(320, 110));
        Assert.True(a.HasCaughtUpToPointer);
        Assert.Equal(new Vector3(320, 110, 0), a.DraggedCopy!.Position);
        a.OnEndDrag(at(320, 110));
        Assert.Equal(a.ObjectToCloneForDragging!.LocalScale * a.ScaleChangeMultiplier, a.GetCurrentDraggedObjectLocalScale());
    }

    [Fact]
    public void Without_the_chase_the_copy_keeps_its_offset_to_the_pointer()
    {
        using var host = new UiTestHost(new ScreenProfile(1280, 720, 130f));
        var (_, elements) = group(1);
        var a = elements[0];
        a.InitialChase = false;
        // This is the distance from the grabbed object to the pointer at the press. Keeping it
        // means the copy moves by the pointer's own travel, here (100, 50), and does not jump to
        // the pointer.
        var offset = new Vector3(100, 100, 0) - a.ObjectToCloneForDragging!.Position;
        a.OnBeginDrag(at(100, 100));
        a.OnDrag(at(200, 150));
        Assert.Equal(new Vector3(200, 150, 0) - offset, a.DraggedCopy!.Position);
    }

    /// <summary>
    /// Press position and position are equal in each event, so an element can only measure its
    /// travel from what it saw in OnBeginDrag.
    /// </summary>
    private static PointerEventData at(float x, float y) => new(null) { Position = new Vector2(x, y), PressPosition = new Vector2(x, y) };

    /// <summary>
    /// Elements are 50 wide and placed 60 apart, which leaves gaps of 10. Nothing but the shared
    /// panel ties the controller to the elements, and the panel is activated only after both are in
    /// place.
    /// </summary>
    private static (DragAndCollectController_core, DraggableUIElement_core[]) group(int count)
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        var panel = UiBuild.Rect("Panel", canvas.Transform, new Vector2(600, 100));
        panel.Owner.SetActive(false);
        var elements = new DraggableUIElement_core[count];
        for (var i = 0; i < count; i++)
        {
            var rect = UiBuild.Rect("Worker " + i, panel, new Vector2(50, 50), new Vector2(i * 60, 0));
            var visual = UiBuild.Image("Visual", rect, new Vector2(50, 50), Pelmor.Platform.Maths.Color.White);
            var element = rect.Owner.AddComponent<DraggableUIElement_core>();
            element.ObjectToCloneForDragging = visual.RectTransform;
            element.VisualRepresentation = visual.Owner;
            rect.Owner.AddComponent<DraggableUIElementCollectExtension_core>().Draggable = element;
            elements[i] = element;
        }
        var controller = panel.Owner.AddComponent<DragAndCollectController_core>();
        panel.Owner.SetActive(true);
        return (controller, elements);
    }

    /// <summary>
    /// Records each amount it is told, in order, so a test can check the number of refreshes as
    /// well as their values.
    /// </summary>
    public sealed class CountingView : Component, IDraggableUIElementView_core
    {
        public List<int> Amounts { get; } = [];

        public void RefreshDraggable(int amount) => Amounts.Add(amount);
    }
}
