/*
 * Checks how the focus moves among elements grouped under a SelectableComponentContainer: to the
 * nearest child in the pushed direction, out through the container's own link, and in from
 * outside. The helpers place objects by coordinates, with y growing upwards, so an element further
 * down has a smaller y. A test marks its start element as selected, steps the frames, enters the
 * controller mode and only then pushes the stick.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Input;

public sealed class ContainerTests : InputFixture
{
    private SelectableComponentContainer container(string name, Vector2 position = default)
    {
        var owner = new SceneObject(name, new RectTransform(), null);
        owner.Transform.LocalPosition = new Vector3(position, 0);
        return owner.AddComponent<SelectableComponentContainer>();
    }

    private static SelectableComponentUI element(string name, Transform parent, float x, float y, float height = 40)
    {
        var owner = new SceneObject(name, new RectTransform(), parent);
        ((RectTransform)owner.Transform).SizeDelta = new Vector2(100, height);
        // Sets the world position after parenting, so the coordinates a test gives are the real
        // distances wherever the container lies.
        owner.Transform.Position = new Vector3(x, y, 0);
        return owner.AddComponent<SelectableComponentUI>();
    }

    private string focused => Manager.CurrentSelectedComponent?.Owner.Name ?? "none";

    [Fact]
    public void Moving_down_a_list_picks_the_nearest_element_below_and_leaves_through_the_container()
    {
        var list = container("List");
        var first = element("a", list.Transform, 0, 0);
        // Added before "b" although it is farther away, 100 against 50, so that reaching "b" first
        // proves that distance decides and not the order of the children.
        element("c", list.Transform, 0, -100);
        element("b", list.Transform, 0, -50);
        var below = element("below", new SceneObject("Other", new RectTransform(), null).Transform, 0, -400);
        // The link belongs to the container and not to "c". The third push uses it because no
        // child lies below "c".
        list.SetSelectableInDirection(NavigationDirection.DOWN, below);
        first.Selected = true;
        Frames();
        EnterControllerMode();

        Push(0, -1);
        Assert.Equal("b", focused);
        Push(0, -1);
        Assert.Equal("c", focused);
        Push(0, -1);
        Assert.Equal("below", focused);
    }

    [Fact]
    public void Without_the_automatic_move_the_focus_leaves_at_once()
    {
        var list = container("List");
        // "b" lies only 50 below and would be the automatic choice; with that turned off for DOWN,
        // the push goes straight to the container's link.
        list.SetAutomatic(NavigationDirection.DOWN, false);
        var first = element("a", list.Transform, 0, 0);
        element("b", list.Transform, 0, -50);
        var below = element("below", new SceneObject("Other", new RectTransform(), null).Transform, 0, -400);
        list.SetSelectableInDirection(NavigationDirection.DOWN, below);
        first.Selected = true;
        Frames();
        EnterControllerMode();

        Push(0, -1);

        Assert.Equal("below", focused);
    }

    [Fact]
    public void A_level_candidate_is_never_chosen_and_equal_distances_go_to_the_first_listed()
    {
        var row = container("Row");
        var first = element("a", row.Transform, 0, 0);
        // Shares the position of "a", so its distance is zero, but it does not lie to the right
        // and must not win. The next two are both about 200.2 away, from 200 across and 10 up or
        // down, so the one listed first is taken.
        element("level", row.Transform, 0, 0);
        element("left", row.Transform, 200, 10);
        element("right", row.Transform, 200, -10);
        first.Selected = true;
        Frames();
        EnterControllerMode();

        Push(1, 0);

        Assert.Equal("left", focused);
    }

    [Fact]
    public void Ignored_elements_are_not_chosen_and_not_moved_away_from()
    {
        var list = container("List");
        var first = element("a", list.Transform, 0, 0);
        var ignored = element("ignored", list.Transform, 0, -50);
        ignored.IgnoreOnAutomaticTransitions = true;
        element("b", list.Transform, 0, -100);
        first.Selected = true;
        Frames();
        EnterControllerMode();

        Push(0, -1);
        Assert.Equal("b", focused);

        // Entering the element directly works in spite of the flag. The push after it does not
        // move on to "b", although "b" lies below, so the flag blocks automatic moves both to and
        // from the element.
        ignored.Enter(NavigationDirection.INVALID, true);
        Push(0, -1);
        Assert.Equal("ignored", focused);
    }

    [Fact]
    public void A_link_to_a_container_enters_the_child_nearest_to_where_the_focus_comes_from()
    {
        var outside = element("outside", new SceneObject("Other", new RectTransform(), null).Transform, 300, 0);
        var list = container("List");
        element("top", list.Transform, 0, 100);
        element("middle", list.Transform, 0, 0);
        // The focus comes from (300, 0): "middle" is 300 away and "top" about 316, so "middle" is
        // entered although "top" comes first in the list.
        outside.SetSelectableInDirection(NavigationDirection.LEFT, list);
        outside.Selected = true;
        Frames();
        EnterControllerMode();

        Push(-1, 0);

        Assert.Equal("middle", focused);
        Assert.Equal("top", list.GetClosest(new Vector3(0, 90, 0))!.Owner.Name);
    }
}
