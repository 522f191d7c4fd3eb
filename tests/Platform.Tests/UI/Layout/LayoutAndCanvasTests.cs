/*
 * Checks layout results against numbers worked out by hand: groups and size fitters, canvas
 * scaling, anchors and offsets, and group alpha as it reaches the drawn quads. Layout is brought
 * up to date in two ways, by an immediate rebuild or at the end of a stepped frame, and the tests
 * cover both. Anchored rectangles need neither and can be read right after a change.
 * UiHost.Placement gives x, y, width and height with y counted down from the parent's top edge.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Tests.Support;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Layout;

public sealed class LayoutAndCanvasTests
{
    /// <summary>
    /// A value left at -1 makes no request: an element without flexW keeps its preferred width when
    /// spare room is shared out, and one without prefW leaves its width to the group.
    /// </summary>
    private static LayoutElement Element(RectTransform rt, float prefW = -1, float prefH = -1, float flexW = -1)
    {
        var e = rt.Owner.AddComponent<LayoutElement>();
        e.PreferredWidth = prefW;
        e.PreferredHeight = prefH;
        e.FlexibleWidth = flexW;
        return e;
    }

    [Fact]
    public void GroupsAndFittersMatchTheTableAfterAnImmediateRebuild()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        ui.Frames();

        var row = UiHost.Child(canvas.Transform, "Row", 400, 100);
        var h = row.Owner.AddComponent<HorizontalLayoutGroup>();
        h.Padding = new RectOffset(10, 20, 5, 5);
        h.Spacing = 8;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion only flexible children grow, so all the spare width goes to
        // "Wide".
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        var wide = UiHost.Child(row, "Wide", 0, 0);
        Element(wide, prefW: 120, prefH: 40, flexW: 1);
        var fixedOne = UiHost.Child(row, "Fixed", 0, 0);
        Element(fixedOne, prefW: 50, prefH: 60);

        var column = UiHost.Child(canvas.Transform, "Column", 200, 10);
        var v = column.Owner.AddComponent<VerticalLayoutGroup>();
        v.Padding = new RectOffset(5, 5, 5, 5);
        v.Spacing = 4;
        v.ChildForceExpandHeight = false;
        // The fitter replaces the column's starting height of 10 with the sum its group asks for.
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var items = new[] { 30f, 50f, 20f }.Select((height, i) =>
        {
            var item = UiHost.Child(column, "Item" + i, 0, 0);
            Element(item, prefH: height);
            return item;
        }).ToArray();

        var gridRect = UiHost.Child(canvas.Transform, "Grid", 300, 200);
        var grid = gridRect.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridLayoutGroup.ConstraintMode.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = Enumerable.Range(0, 5).Select(i => UiHost.Child(gridRect, "Cell" + i, 10, 10)).ToArray();

        // Lays out at once, with no frame stepped, so the assertions below read finished results.
        LayoutRebuilder.ForceRebuildImmediate(canvas.RectTransform);

        // Inside the padding there are 400 - 10 - 20 = 370 units. Less the spacing of 8 and the
        // preferred 120 + 50, 192 remain, so "Wide" gets 120 + 192 = 312 and "Fixed" starts at 10
        // + 312 + 8 = 330. Vertically each is centred in the 90 units between the paddings: 5 +
        // (90 - 40) / 2 = 30 and 5 + (90 - 60) / 2 = 20.
        Assert.Equal((10f, 30f, 312f, 40f), UiHost.Placement(wide));
        Assert.Equal((330f, 20f, 50f, 60f), UiHost.Placement(fixedOne));
        // Padding 5 + 5, items 30 + 50 + 20 and two gaps of 4 make 118. The items start at 5, 5 +
        // 30 + 4 = 39 and 39 + 50 + 4 = 93, and fill the width of 200 - 10 = 190.
        Assert.Equal(118f, column.Size.Y);
        Assert.Equal([(5f, 5f, 190f, 30f), (5f, 39f, 190f, 50f), (5f, 93f, 190f, 20f)], items.Select(UiHost.Placement));
        Assert.Equal((0f, 0f, 50f, 40f), UiHost.Placement(cells[0]));
        Assert.Equal((120f, 0f, 50f, 40f), UiHost.Placement(cells[2]));
        // With three columns, cell 4 is the second in the second row: x is 50 + 10 = 60 and y is
        // 40 + 5 = 45. The cell size replaces the children's own 10 x 10.
        Assert.Equal((60f, 45f, 50f, 40f), UiHost.Placement(cells[4]));
        Assert.Equal(120f, LayoutUtility.GetPreferredWidth(wide));
        // Preferred sizes ignore the room actually given: 10 + 20 + 120 + 50 + 8 = 208, although
        // the row is 400 wide.
        Assert.Equal(208f, LayoutUtility.GetPreferredWidth(row));
        Assert.Equal(118f, LayoutUtility.GetPreferredHeight(column));
    }

    [Fact]
    public void DirtyLayoutIsRebuiltAtTheEndOfTheFrame()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var column = UiHost.Child(canvas.Transform, "Column", 100, 10);
        column.Owner.AddComponent<VerticalLayoutGroup>();
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var item = UiHost.Child(column, "Item", 0, 0);
        var element = Element(item, prefH: 30);
        ui.Frames();
        Assert.Equal(30f, column.Size.Y);

        // Setting the property only marks the layout as dirty, so the column keeps its old height
        // until the frame is stepped.
        element.PreferredHeight = 70;
        Assert.Equal(30f, column.Size.Y);
        ui.Frames();
        Assert.Equal(70f, column.Size.Y);
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 720, 0.5f, 1.5f)]
    [InlineData(1280, 1024, 1280, 720, 0f, 1f)]
    [InlineData(1280, 1440, 1280, 720, 1f, 2f)]
    [InlineData(2560, 720, 1280, 720, 0.5f, 1.41421356f)]
    public void ScreenSizeScalingBlendsInLogSpace(int w, int h, float refW, float refH, float match, float expected)
    {
        // In the last case the ratios are 2560 / 1280 = 2 and 720 / 720 = 1. Their base-2
        // logarithms, 1 and 0, blend to 0.5, and 2 to the power 0.5 is 1.414, where a plain
        // average would give 1.5. A match of 0 takes the width ratio alone, and 1 the height ratio
        // alone.
        var scaler = new CanvasScaler { UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize, ReferenceResolution = new Vector2(refW, refH), MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ComputeScaleFactor(new Vector2(w, h)), 4);
        // A screen of no size has no usable ratio, so the scaler keeps the factor it computed
        // last.
        Assert.Equal(expected, scaler.ComputeScaleFactor(Vector2.Zero), 4);
    }

    [Fact]
    public void AScaledOverlayCanvasCoversTheScreenInCanvasUnits()
    {
        using var ui = new UiHost(1920, 1080);
        var canvas = ui.Canvas();
        var scaler = canvas.Owner.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = 0.5f;
        var corner = UiHost.Child(canvas.Transform, "Corner", 100, 50);
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        // With pivot and anchors both at the top right, a zero anchored position puts the two
        // corners together.
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = Vector2.Zero;
        ui.Frames();

        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1280, 720), canvas.RectTransform.Size);
        // At a scale of 1.5 the 100 x 50 rectangle covers 150 x 75 pixels, so its left edge is at
        // 1920 - 150 = 1770 and its bottom at 1080 - 75 = 1005.
        var c = corner.GetWorldCorners();
        // Bottom-left, top-left, top-right, bottom-right, in screen pixels.
        Assert.Equal([new Vector2(1770, 1005), new Vector2(1770, 1080), new Vector2(1920, 1080), new Vector2(1920, 1005)],
            c.Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))));
    }

    [Fact]
    public void NestedGroupAlphasMultiplyIntoTheDrawList()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var outer = UiHost.Child(canvas.Transform, "Outer", 200, 200);
        outer.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiHost.Child(outer, "Inner", 100, 100);
        inner.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.Owner.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 1);
        ui.Frames();

        Assert.Equal(0.25f, CanvasGroup.EffectiveAlpha(inner.Owner));
        // The outer object has no graphic, so exactly one quad is expected. It is centred at (640,
        // 360) on the 1280 x 720 canvas, running from (590, 310) to (690, 410).
        var quad = ui.Ui.LastFrame.Commands.ToArray().Single(c => c.Kind == Pelmor.Platform.Render.DrawCommandKind.Quad);
        var v = ui.Ui.LastFrame.QuadVertices(quad);
        Assert.Equal(0.25f, v[0].Color.W);
        Assert.Equal(new Vector2(590, 310), v[0].Position);
        Assert.Equal(new Vector2(690, 410), v[2].Position);

        inner.Owner.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        Assert.Equal(0.5f, CanvasGroup.EffectiveAlpha(inner.Owner));
    }

    // A fade sets its group's alpha every frame; each change tells the subtree, inactive parts skipped.
    [Fact]
    public void AGroupAlphaChangeTellsTheActiveSubtreeWithoutAllocating()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var outer = UiHost.Child(canvas.Transform, "Outer", 200, 200);
        var group = outer.Owner.AddComponent<CanvasGroup>();
        var shown = UiHost.Child(outer, "Shown", 100, 100).Owner.AddComponent<Image>();
        var hidden = UiHost.Child(outer, "Hidden", 100, 100);
        hidden.Owner.AddComponent<Image>();
        hidden.Owner.SetActive(false);
        ui.Frames();
        // One change before measuring, so that any first-use allocation falls outside the measured
        // span.
        group.Alpha = 0.9f;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The two values alternate so that each assignment is a real change and cannot be skipped
        // as equal. The last index, 99, is odd and leaves the alpha at 0.25.
        for (var i = 0; i < 100; i++)
            group.Alpha = i % 2 == 0 ? 0.5f : 0.25f;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(CanvasGroup.AllowsInteraction(shown.Owner));
        ui.Frames();
        // Single also proves that the hidden image adds no quad.
        var quad = ui.Ui.LastFrame.Commands.ToArray().Single(c => c.Kind == Pelmor.Platform.Render.DrawCommandKind.Quad);
        Assert.Equal(0.25f, ui.Ui.LastFrame.QuadVertices(quad)[0].Color.W);
    }

    [Fact]
    public void AnchorsFollowAParentResizeAndOffsetsRoundTrip()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        var panel = UiHost.Child(canvas.Transform, "Panel", 200, 100);
        var stretch = UiHost.Child(panel, "Stretch", 0, 0);
        stretch.AnchorMin = Vector2.Zero;
        stretch.AnchorMax = Vector2.One;
        stretch.OffsetMin = new Vector2(10, 20);
        stretch.OffsetMax = new Vector2(-30, -40);
        // The offsets are insets from the panel's edges: 200 - 10 - 30 = 160 and 100 - 20 - 40 =
        // 40, placed around the centre pivot.
        Assert.Equal(new Rect(-80, -20, 160, 40), stretch.Rect);

        panel.SizeDelta = new Vector2(400, 300);
        Assert.Equal(new Vector2(360, 240), stretch.Size);
        // The insets hold while the size grows to 360 x 240. The y of 40 is the top inset, since
        // placement counts from above.
        Assert.Equal((10f, 40f, 360f, 240f), UiHost.Placement(stretch));
        Assert.Equal(new Vector2(10, 20), stretch.OffsetMin);

        // Edge 0 sets the left inset and the width, so the vertical placement must stay as it was.
        stretch.SetInsetAndSizeFromParentEdge(0, 15, 50);
        Assert.Equal((15f, 40f, 50f, 240f), UiHost.Placement(stretch));
    }
}
