/*
 * Counts layout passes in two separate canvases to show that a change costs a pass only where it
 * happened. Hierarchy builds a canvas with a counter on its root and a row group below it, and
 * Item adds children of a preferred 50 x 20. The test makes one change at a time, steps one frame,
 * and compares both counts with a baseline, along with the x of the row's items.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Layout;

/// <summary>A frame lays out again only the canvases below the hierarchies that changed.</summary>
public sealed class LayoutPassScopeTests
{
    private sealed class CountingLayout : Component, ILayoutController
    {
        public int Passes;
        /// <summary>
        /// Only the horizontal step counts, so a full pass over both axes adds one.
        /// </summary>
        public void SetLayoutHorizontal() => Passes++;
        public void SetLayoutVertical() { }
    }

    private static (Canvas Canvas, CountingLayout Counter, RectTransform Row) Hierarchy(UiHost ui, string name)
    {
        var canvas = ui.Canvas(name);
        var row = UiHost.Child(canvas.Transform, name + " row", 400, 100);
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        // Keeps the items at their preferred width and packed from the left, so each x is the sum
        // of the widths before it.
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        return (canvas, canvas.Owner.AddComponent<CountingLayout>(), row);
    }

    private static RectTransform Item(RectTransform row, string name)
    {
        var item = UiHost.Child(row, name, 0, 0);
        var e = item.Owner.AddComponent<LayoutElement>();
        e.PreferredWidth = 50;
        e.PreferredHeight = 20;
        return item;
    }

    [Fact]
    public void A_change_lays_out_its_own_hierarchy_and_a_move_or_a_hidden_item_both_it_touched()
    {
        using var ui = new UiHost();
        var (_, countA, rowA) = Hierarchy(ui, "A");
        var (_, countB, rowB) = Hierarchy(ui, "B");
        var first = Item(rowA, "first");
        var second = Item(rowA, "second");
        var third = Item(rowA, "third");
        // Lets the initial layout settle, so the baseline holds no building work. The third item
        // then stands at 50 + 50 = 100.
        ui.Frames(2);
        Assert.Equal(100f, UiHost.Placement(third).Item1);
        (int A, int B) passes() => (countA.Passes, countB.Passes);
        var before = passes();

        // A frame in which nothing changed must not lay out either canvas.
        ui.Frames();
        Assert.Equal(before, passes());

        // The third item moves to 80 + 50 = 130, and only A's count rises.
        first.Owner.GetComponent<LayoutElement>()!.PreferredWidth = 80;
        ui.Frames();
        Assert.Equal((before.A + 1, before.B), passes());
        Assert.Equal(130f, UiHost.Placement(third).Item1);

        // Hidden: the others close up, with nothing marked but the item's own shown state.
        second.Owner.SetActive(false);
        ui.Frames();
        Assert.Equal((before.A + 2, before.B), passes());
        Assert.Equal(80f, UiHost.Placement(third).Item1);

        // Moved to the other hierarchy: both are laid out again.
        first.SetParent(rowB, worldPositionStays: false);
        ui.Frames();
        Assert.Equal((before.A + 3, before.B + 1), passes());
        Assert.Equal(0f, UiHost.Placement(third).Item1);
        Assert.Equal(0f, UiHost.Placement(first).Item1);
    }
}
