/*
 * Checks how a screen's size, density and platform become the canvas reference resolution. The
 * rows in Heights feed the height helper, which passes fixed limits of 700, 1080 and 1350 to
 * Compute and keeps the Y part. Two further tests call Compute directly for the aspect ratio and
 * for a screen of zero size. It all runs on plain values, with no host or canvas.
 */
using Pelmor.Managers;

namespace Pelmor.Tests.Core.Presentation.Screen;

public sealed class CanvasReferenceResolutionTests
{
    // A 16:9 screen of 1600 × 900 pixels whose density makes its diagonal the given number of inches.
    private static ScreenMetrics handheld(double inches) =>
        new(1600, 900, (float)(Math.Sqrt(1600.0 * 1600 + 900.0 * 900) / inches), ScreenPlatform.Handheld);

    private static float height(ScreenMetrics screen, float scale = 1f) =>
        CanvasReferenceResolution.Compute(screen, false, scale, 700, 1080, 1350).Y;

    /// <summary>
    /// Expected heights are rounded, so the theory accepts a difference under half a unit. For
    /// unknown density, 768 × 1.3 gives 998.4, while 1080 × 1.3 = 1404 is cut to 1080. With a known
    /// density a desktop may pass 1080 and stops at 1350.
    /// </summary>
    public static TheoryData<string, ScreenMetrics, float, float> Heights => new()
    {
        { "6-inch phone", handheld(6.0), 1f, 700f },
        { "7.4-inch phone", handheld(7.4), 1f, 798f },
        { "7.5-inch tablet", handheld(7.5), 1f, 805f },
        { "6-inch phone scaled up", handheld(6.0), 1.2f, 840f },
        { "6-inch phone scaled down, raised to the minimum", handheld(6.0), 0.85f, 700f },
        { "12-inch tablet, capped", handheld(12.0), 1f, 1080f },
        { "1080p desktop at 96 dpi (density clamped to 100)", new(1920, 1080, 96f), 1f, 1125f },
        { "1080p desktop at 140 dpi", new(1920, 1080, 140f), 1f, 1080f },
        { "4K laptop at 280 dpi (160 pixels per inch)", new(3840, 2160, 280f), 1f, 1234.3f },
        { "desktop of unknown density: 1.3 × height under the general cap", new(1920, 1080, 0f), 1f, 1080f },
        { "768-row desktop of unknown density", new(1024, 768, 0f), 1f, 998.4f },
        { "4K desktop at 96 dpi, capped on desktops", new(3840, 2160, 96f), 1f, 1350f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_reference_height_follows_density_platform_and_scale(string screen, ScreenMetrics metrics, float scale, float expected) =>
        Assert.True(Math.Abs(height(metrics, scale) - expected) < 0.5f, $"{screen}: {height(metrics, scale)}");

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void The_reference_resolution_keeps_the_screen_aspect(int w, int h)
    {
        var r = CanvasReferenceResolution.Compute(new ScreenMetrics(w, h, 96f), false, 1f, 700, 1080, 1350);
        Assert.Equal((double)w / h, r.X / r.Y, 3);
        // With the flag set the height is the minimum of 700, even though a scale of 2 is passed.
        var minimal = CanvasReferenceResolution.Compute(new ScreenMetrics(w, h, 96f), true, 2f, 700, 1080, 1350);
        Assert.Equal(700f, minimal.Y);
    }

    [Fact]
    public void A_minimised_window_gives_finite_numbers()
    {
        // Zero by zero pixels would make the aspect ratio 0 / 0, which is NaN, so the width must
        // come out as 0 instead.
        var r = CanvasReferenceResolution.Compute(new ScreenMetrics(0, 0, 96f), false, 1f, 700, 1080, 1350);
        Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y));
        Assert.Equal(0f, r.X);
        Assert.False(new ScreenMetrics(0, 0, 96f).HasArea);
        Assert.Equal(float.PositiveInfinity, new ScreenMetrics(0, 0, 96f).DiagonalInches);
    }
}
