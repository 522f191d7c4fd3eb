/*
 * Checks layout helpers that compute spacing, padding, width or offset from the number of
 * children, the screen size or a limit. Most tests build a group, attach the helper and trigger it
 * through its own method; the screen padding test steps frames instead, because that helper
 * watches for changes. The curves are simple lines or constants, so the expected numbers can be
 * worked out by hand.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Curves;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Layout;

public sealed class ChildCountLayoutTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Paddings_are_floored_and_ignored_children_are_not_counted()
    {
        var group = TestUi.Rect("Group", new Vector2(400, 100)).Owner.AddComponent<HorizontalLayoutGroup>();
        // Children 0 and 1 count; child 2 is told to ignore the layout.
        for (var i = 0; i < 3; i++)
            UiBuild.Rect("Child " + i, group.Transform, new Vector2(10, 10)).Owner.AddComponent<LayoutElement>().IgnoreLayout = i == 2;
        // This child has no layout element and is not counted either, so two of the four remain
        // and the spacing line gives 2.
        UiBuild.Rect("Bare", group.Transform, new Vector2(10, 10));
        var curves = group.Owner.AddComponent<SetLayoutGroupSpacingAndPaddingByChildCount_core>();
        curves.LayoutGroup = group;
        curves.IncludeSpacing = true;
        curves.SpacingCurve = Curve.Linear(0, 0, 10, 10);
        curves.IncludePaddingLeft = true;
        // Paddings are whole numbers, and 7.9 becomes 7 because it is floored, not rounded.
        curves.PaddingLeftCurve = Curve.Constant(0, 10, 7.9f);
        curves.Refresh();
        Assert.Equal(2, curves.CountChildren());
        Assert.Equal(2f, group.Spacing, 4);
        Assert.Equal(7, group.Padding.Left);
    }

    /// <summary>
    /// The child prefers 500: a maximum of 300 cuts it down, while a negative maximum means no
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f)]
    [InlineData(-1f, 500f)]
    public void A_maximum_size_group_caps_its_preferred_width(float max, float expected)
    {
        var group = TestUi.Rect("Group", new Vector2(1000, 100)).Owner.AddComponent<HorizontalLayoutGroupMaxSize_core>();
        group.MaxWidth = max;
        var child = UiBuild.Rect("Child", group.Transform, new Vector2(10, 10)).Owner.AddComponent<LayoutElement>();
        child.PreferredWidth = 500;
        group.CalculateLayoutInputHorizontal();
        Assert.Equal(expected, group.PreferredWidth);
    }

    [Fact]
    public void Screen_paddings_change_only_when_the_screen_does()
    {
        var group = TestUi.Rect("Group", new Vector2(400, 100)).Owner.AddComponent<HorizontalLayoutGroup>();
        var padding = group.Owner.AddComponent<PaddingBasedOnScreenSize_core>();
        padding.Layout = group;
        padding.SetLeftPadding = true;
        padding.LeftPadding = Curve.Linear(0, 0, 2000, 200);
        var size = (Width: 1280, Height: 720);
        // The delegate reads the local variable on each call, so assigning it later acts as a
        // screen change.
        padding.ScreenSize = () => size;
        _host.Frames(1);
        Assert.Equal(128, group.Padding.Left);
        // A value set by hand shows whether the helper writes again: 3 survives a frame with the
        // same screen, and the change to 1000 replaces it with 1000 / 10 = 100.
        group.Padding = group.Padding with { Left = 3 };
        _host.Frames(1);
        Assert.Equal(3, group.Padding.Left);
        size = (1000, 720);
        _host.Frames(1);
        Assert.Equal(100, group.Padding.Left);
    }

    /// <summary>
    /// On a 1000 wide screen 0.01 gives 10, which is raised to the minimum of 30; -0.01 gives -30,
    /// as the minimum follows the sign. Zero counts as positive, and 0.1 gives 100, which is past
    /// the minimum.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 30f, 1000f, -30f)]
    [InlineData(0.01f, 30f, 1000f, 30f)]
    [InlineData(0f, 30f, 1000f, 30f)]
    [InlineData(0.1f, 30f, 1000f, 100f)]
    public void A_relative_offset_is_a_share_of_the_screen_with_a_signed_minimum(float share, float minimum, float screen, float expected) =>
        Assert.Equal(expected, ComplexRelativePositionOnBreakpoint_core.Offset(share, minimum, screen), 3);
}
