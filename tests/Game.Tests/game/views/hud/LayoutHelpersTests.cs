/*
 * Checks the scaling rules as plain calculations and two layout components on a running host. The
 * rules are static calls that need no frames; the components do their work over frames or host
 * time, so those tests advance the host before reading sizes and scales.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class LayoutHelpersTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_cover_scales_by_the_side_that_leaves_no_gap_five_percent_oversized()
    {
        var canvas = new Vector2(1600, 900);
        // Width needs 1600/800 = 2 and height 900/400 = 2.25; the larger wins, giving 2.3625 with
        // the margin. In the next case width wins with 4 against 3, giving 4.2.
        Assert.Equal(900f / 400f * 1.05f, ScreenScaleRules.CoverScale(canvas, new Vector2(800, 400), new Vector2(800, 400)), 4);
        Assert.Equal(1600f / 400f * 1.05f, ScreenScaleRules.CoverScale(canvas, new Vector2(400, 300), new Vector2(400, 300)), 4);
    }

    /// <summary>
    /// The scale is the minimum at 700, rises linearly to 1 at 785 and stays there. Halfway, at
    /// 742.5, a minimum of 0.7 gives 0.7 + 0.3 / 2 = 0.85.
    /// </summary>
    [Theory]
    [InlineData(700, 0.7f, 0.7f)]
    [InlineData(700, 0.65f, 0.65f)]
    [InlineData(785, 0.7f, 1f)]
    [InlineData(900, 0.7f, 1f)]
    [InlineData(742.5f, 0.7f, 0.85f)]
    [InlineData(742.5f, 0.65f, 0.825f)]
    public void Short_screens_scale_down_to_the_minimum(float height, float minimum, float scale) =>
        Assert.Equal(scale, ScreenScaleRules.ShortScreenScale(height, 700, 785, minimum), 4);

    [Fact]
    public void A_rectangle_reflecting_its_height_stays_square_once_per_change()
    {
        var rect = UiBuild.Rect("Square", HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0), new Vector2(50, 80));
        var reflect = rect.Owner.AddComponent<ReflectWidthHeight>();
        reflect.Init(reflectionType: ReflectWidthHeight.Reflection.WidthReflectsHeight);
        _host.Frames(3);
        Assert.Equal(80f, rect.Rect.Width, 2);
        var reflections = reflect.Reflections;
        rect.SizeDelta = rect.SizeDelta with { Y = 120 };
        _host.Frames(3);
        Assert.Equal(120f, rect.Rect.Width, 2);
        // Three frames passed but the height changed once, so the counter may rise by one only; a
        // reflection on each frame would fail.
        Assert.Equal(reflections + 1, reflect.Reflections);
    }

    [Fact]
    public void A_selected_card_entry_does_not_grow_under_the_pointer()
    {
        var rect = UiBuild.Rect("Card", HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0), new Vector2(50, 80));
        rect.LocalScale = new Vector3(0.6f);
        var hover = rect.Owner.AddComponent<ChangeScaleOnHover>();
        hover.Init(scaledLayout: rect);
        hover.IsSelected = true;
        hover.OnPointerEnter(null!);
        _host.Seconds(0.3);
        Assert.Equal(0.6f, rect.LocalScale.X, 3);
        hover.IsSelected = false;
        hover.OnPointerEnter(null!);
        _host.Seconds(0.3);
        // Unselected, the card grows by five percent of its starting scale: 0.6 × 1.05 = 0.63.
        Assert.Equal(0.63f, rect.LocalScale.X, 3);
    }
}
