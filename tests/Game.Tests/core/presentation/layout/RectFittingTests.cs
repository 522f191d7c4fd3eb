/*
 * Checks the arithmetic and the effect of fitting rectangles to sizes, parents and aspect ratios.
 * The fitter is tested in two steps: its static target calculation against a table, then whole
 * fits that either resize the rectangle or scale it. Other tests cover fill factors, a window
 * image, an aspect keeper that works as frames run, and the helpers that set edges or copy a
 * rectangle. Empty sizes get cases of their own, because the factors divide by the current size.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Fit = Pelmor.Presentation.RectFitter_core.FitType;

namespace Pelmor.Tests.Core.Presentation.Layout;

public sealed class RectFittingTests : IDisposable
{
    private static readonly Vector2 Reference = new(1920, 1080);
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row gives the type, flat width and height, shares of width and height, the expected
    /// target and the axis: 0 for width, 1 for height, 2 for both. A quarter of 1920 is 480, so a
    /// flat minimum of 600 wins; half is 960, which passes that minimum but is cut by a maximum of
    /// 600. A quarter of 1080 is 270, raised to 300 by the minimum and kept under the maximum.
    /// </summary>
    public static TheoryData<Fit, float, float, float, float, Vector2, int> Targets => new()
    {
        { Fit.PercentageWidthWithFlatMin, 600, 0, 0.25f, 0, new Vector2(600, 0), 0 },
        { Fit.PercentageWidthWithFlatMin, 600, 0, 0.5f, 0, new Vector2(960, 0), 0 },
        { Fit.PercentageWidthWithFlatMax, 600, 0, 0.5f, 0, new Vector2(600, 0), 0 },
        { Fit.PercentageHeightWithFlatMin, 0, 300, 0, 0.25f, new Vector2(0, 300), 1 },
        { Fit.PercentageHeightWithFlatMax, 0, 300, 0, 0.25f, new Vector2(0, 270), 1 },
        { Fit.PercentageWidthAndHeight, 0, 0, 0.5f, 0.5f, new Vector2(960, 540), 2 },
        { Fit.FlatWidthAndHeight, 10, 20, 0, 0, new Vector2(10, 20), 2 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_fit_type_aims_at_its_flat_or_shared_size(Fit type, float flatW, float flatH, float shareW, float shareH, Vector2 target, int axis)
    {
        Assert.True(RectFitter_core.Target(type, Reference, flatW, flatH, shareW, shareH, out var t, out var a));
        Assert.Equal((target, axis), (t, a));
    }

    [Fact]
    public void Without_a_reference_only_the_flat_types_apply()
    {
        // A flat size needs no reference, whereas a share of nothing cannot be computed, so the
        // result is false. The invalid type fails even with a reference.
        Assert.True(RectFitter_core.Target(Fit.FlatWidth, null, 400, 0, 0, 0, out _, out _));
        Assert.False(RectFitter_core.Target(Fit.PercentageWidth, null, 400, 0, 1, 0, out _, out _));
        Assert.False(RectFitter_core.Target(Fit.Invalid, Reference, 400, 0, 1, 0, out _, out _));
    }

    /// <summary>
    /// Only the width is given by default, 400, so in the tests the height follows from the aspect.
    /// The transform to fit is not set here, yet tests can read it before the first fit.
    /// </summary>
    private RectFitter_core fitter(Vector2 size, Fit type, RectFitter_core.Mode mode, bool preserveAspect, float flat = 400f)
    {
        var rect = TestUi.Rect("Fitted", size);
        var fitter = rect.Owner.AddComponent<RectFitter_core>();
        fitter.FitBy = type;
        fitter.FlatWidth = flat;
        fitter.FitMode = mode;
        fitter.PreserveAspect = preserveAspect;
        return fitter;
    }

    [Fact]
    public void A_flat_width_resizes_keeping_the_aspect_or_scales_leaving_the_size()
    {
        var resize = fitter(new Vector2(200, 100), Fit.FlatWidth, RectFitter_core.Mode.Resize, true);
        resize.Fit();
        // The factor is 400 / 200 = 2, so the height of 100 becomes 200.
        Assert.Equal(new Vector2(400, 200), resize.TransformToFit!.Rect.Size);

        var scale = fitter(new Vector2(200, 100), Fit.FlatWidth, RectFitter_core.Mode.Scale, true);
        scale.TransformToFit!.LocalScale = new Vector3(1, 1, 7);
        scale.Fit();
        Assert.Equal(new Vector2(200, 100), scale.TransformToFit.Rect.Size);
        // The same factor of 2 goes into the scale on x and y; the depth scale of 7 is left alone.
        Assert.Equal(new Vector3(2, 2, 7), scale.TransformToFit.LocalScale);
    }

    [Fact]
    public void A_collapsed_rectangle_keeps_its_scale_instead_of_becoming_infinite()
    {
        // Dividing 400 by a width of 0 would give an infinite factor, so scaling is left out.
        // Resizing still sets the width, but with no aspect to keep, the height stays 0.
        var scale = fitter(Vector2.Zero, Fit.FlatWidth, RectFitter_core.Mode.Scale, true);
        scale.Fit();
        Assert.Equal(Vector3.One, scale.TransformToFit!.LocalScale);
        var resize = fitter(Vector2.Zero, Fit.FlatWidth, RectFitter_core.Mode.Resize, true);
        resize.Fit();
        Assert.Equal(new Vector2(400, 0), resize.TransformToFit!.Rect.Size);
    }

    [Fact]
    public void Cover_and_fill_factors_use_the_longer_side_and_guard_empty_sizes()
    {
        // The larger ratio counts, 1920 / 1000 = 1.92 against 1.08, and the margin of 0.01 is
        // added. With an empty size only the margin remains.
        Assert.Equal(1.93f, ScaleToFillParentCanvas.FillFactor(new Vector2(1920, 1080), new Vector2(1000, 1000), 0.01f), 4);
        Assert.Equal(0.01f, ScaleToFillParentCanvas.FillFactor(new Vector2(1920, 1080), Vector2.Zero, 0.01f), 4);

        var window = TestUi.Rect("Window", new Vector2(800, 400));
        var image = TestUi.Rect("Image", Vector2.Zero);
        var adjuster = window.Owner.AddComponent<WindowRatioAdjuster_core>();
        adjuster.WindowCanvas = window;
        adjuster.ImageToAdjust = image;
        adjuster.AdjustImage();
        // The image has no size yet, so its scale is left at one.
        Assert.Equal(Vector3.One, image.LocalScale);
        image.SizeDelta = new Vector2(100, 100);
        adjuster.AdjustImage();
        // The ratios are 800 / 100 = 8 and 400 / 100 = 4; taking the larger makes the image cover
        // the window in both directions.
        Assert.Equal(new Vector3(8, 8, 8), image.LocalScale);
    }

    [Fact]
    public void Preserving_the_aspect_derives_the_width_once_per_size_change()
    {
        var rect = TestUi.Rect("Keeps", new Vector2(10, 100));
        var keep = rect.Owner.AddComponent<PreserveAspectRatio_core>();
        keep.Preserve = PreserveAspectRatio_core.PreserveMode.Height;
        keep.AspectRatio = 2f;
        // The height leads, so the width becomes 100 * 2 = 200 once a frame has run.
        _host.Frames(1);
        Assert.Equal(new Vector2(200, 100), rect.Rect.Size);
    }

    [Fact]
    public void Edge_offsets_and_copies_set_what_they_name()
    {
        var rect = UiBuild.Stretch("Stretched", TestUi.Rect("Parent", new Vector2(500, 500)));
        // Right and top are distances inwards from the parent's edges, so they are stored negated
        // in the upper offset: 20 becomes -20 and 7 becomes -7. Left and bottom go into the lower
        // offset unchanged.
        rect.SetRight(20);
        rect.SetLeft(5);
        rect.SetTop(7);
        rect.SetBottom(3);
        Assert.Equal(new Vector2(5, 3), rect.OffsetMin);
        Assert.Equal(new Vector2(-20, -7), rect.OffsetMax);
        var copy = TestUi.Rect("Copy", new Vector2(1, 1));
        copy.CopyRectTransformValues(rect);
        // The copy has a different parentage and size at first, so equal anchors and size delta
        // must come from the call. The expected delta is upper minus lower offset: -25 and -10.
        Assert.Equal((rect.AnchorMin, rect.AnchorMax, rect.SizeDelta), (copy.AnchorMin, copy.AnchorMax, copy.SizeDelta));
    }
}
