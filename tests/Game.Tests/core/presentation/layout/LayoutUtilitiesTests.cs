/*
 * Checks several independent layout tools: one that spreads children over shares of their parent,
 * the debug keys that refresh it, and helpers that write sizes into layout elements and grids. The
 * layouter collects its children only on a refresh, so its element list doubles as the sign that a
 * refresh took place. The other tools are called directly with a reference size and judged by the
 * values they leave on their target.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Layout;

public sealed class LayoutUtilitiesTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds a parent with the given number of children, a top padding of 10 % and steps of 20 %,
    /// plus a fixed distance of 10. It does not refresh, so the element list is still empty on
    /// return.
    /// </summary>
    private static PercentageBasedLayouter_core layouter(int children)
    {
        var parent = TestUi.Rect("Parent", new Vector2(400, 1000));
        for (var i = 0; i < children; i++)
            UiBuild.Rect("Element " + i, parent, new Vector2(100, 40));
        var l = parent.Owner.AddComponent<PercentageBasedLayouter_core>();
        l.PercentagePaddingTop = 0.1f;
        l.PercentageDistanceBetweenElements = 0.2f;
        l.ClassicDistanceBetweenElements = 10f;
        return l;
    }

    [Fact]
    public void Elements_sit_on_shares_of_the_parent_from_the_top()
    {
        var l = layouter(3);
        l.RefreshLayout();
        // The first anchor is 1 - 0.1 = 0.9 and each further one lies 0.2 lower. Rounding hides
        // float errors.
        Assert.Equal([0.9f, 0.7f, 0.5f], l.ElementsRectTransforms.Select(e => MathF.Round(e.AnchorMin.Y, 3)));
        // Without multiplying, every element is moved by the same fixed distance.
        Assert.All(l.ElementsRectTransforms, e => Assert.Equal(-10f, e.AnchoredPosition.Y, 3));
        Assert.All(l.ElementsRectTransforms, e => Assert.Equal(40f, e.Rect.Height, 3));

        // A single child ignores the padding and step and sits in the middle.
        var single = layouter(1);
        single.RefreshLayout();
        Assert.Equal(0.5f, single.ElementsRectTransforms[0].AnchorMin.Y);
    }

    [Fact]
    public void The_layout_keys_work_only_in_a_development_build_and_never_while_typing()
    {
        var l = layouter(3);
        var field = TestUi.Rect("Name Field", new Vector2(200, 40)).Owner.AddComponent<InputField>();
        field.TextComponent = UiBuild.Label("Text", field.Transform, new Vector2(200, 40), "");

        // With the keys disabled a tap must not refresh, so the list stays empty.
        l.LayoutDebugKeys = new LayoutDebugKeys(enabled: false, _host.Host);
        _host.Tap(Key.P);
        Assert.Empty(l.ElementsRectTransforms);

        l.LayoutDebugKeys = new LayoutDebugKeys(enabled: true, _host.Host);
        // With the keys enabled, a focused input field must hold them back, since the letter is
        // being typed.
        field.ActivateInputField();
        Assert.True(field.IsFocused);
        _host.Tap(Key.O);
        Assert.Empty(l.ElementsRectTransforms);

        field.DeactivateInputField();
        // The same key now refreshes, so the focus alone made the difference.
        _host.Tap(Key.O);
        Assert.Equal(3, l.ElementsRectTransforms.Count);
    }

    /// <summary>
    /// Half of 1400 is 700, capped to 600, plus 20 gives 620; half of 1000 is 500, plus 20 gives
    /// 520. As the addon comes after the cap, the result may exceed the maximum width.
    /// </summary>
    [Theory]
    [InlineData(1400f, 620f)]
    [InlineData(1000f, 520f)]
    public void A_percentage_size_is_capped_before_its_addon(float referenceWidth, float expected)
    {
        var element = TestUi.Rect("Element", new Vector2(10, 10)).Owner.AddComponent<LayoutElement>();
        var adjuster = element.Owner.AddComponent<LayoutElementDynamicPercentageAdjuster_core>();
        adjuster.LayoutElement = element;
        adjuster.UsePreferedWidthPercentageMatch = true;
        adjuster.PreferedWidthPercentageMatch = 0.5f;
        adjuster.UseMaximumWidth = true;
        adjuster.MaximumWidth = 600f;
        adjuster.PreferredWidthClassicalDistanceAddon = 20f;
        adjuster.UpdateSizes(referenceWidth, 1080f);
        Assert.Equal(expected, element.PreferredWidth);
    }

    [Fact]
    public void A_grid_cell_never_exceeds_the_reference_width()
    {
        var grid = TestUi.Rect("Grid", new Vector2(10, 10)).Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 60);
        var adjuster = grid.Owner.AddComponent<GridLayoutCellSizeDynamicAdjuster_core>();
        adjuster.GridLayoutGroup = grid;
        adjuster.CellSizeX = 400;
        adjuster.CellXDynamicAdjusting = true;
        // The wanted width of 400 is cut to the reference width of 300. Only the width is
        // adjusted, so the height keeps its 60.
        adjuster.Apply(new Vector2(300, 1080));
        Assert.Equal(new Vector2(300, 60), grid.CellSize);
    }

    [Fact]
    public void Layout_element_data_always_sets_the_ignore_flag_and_only_switched_values()
    {
        var element = TestUi.Rect("Element", new Vector2(10, 10)).Owner.AddComponent<LayoutElement>();
        element.MinWidth = 33;
        // The minimum width of 5 is given without being switched on, so the element's 33 stays.
        // The preferred height is switched on and applied, and the ignore flag needs no switch.
        new LayoutElementData { ignoreLayout = true, minWidth = 5, preferredHeightEnabled = true, preferredHeight = 70 }.SetValuesForLayoutElement(element);
        Assert.Equal((true, 33f, 70f), (element.IgnoreLayout, element.MinWidth, element.PreferredHeight));
    }
}
