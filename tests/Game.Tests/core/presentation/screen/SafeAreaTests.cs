/*
 * Checks how a platform's safe area is converted to canvas reference units and how much of the
 * landscape insets is given back to the interface. The theories call SafeAreaFit.Compute and
 * SafeAreaHelper.GetNotchType with plain values. The nested class needs a running interface host
 * for its components, so it creates and disposes one of its own.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Notch = Pelmor.Presentation.SafeAreaHelper.NotchType;

namespace Pelmor.Tests.Core.Presentation.Screen;

public sealed class SafeAreaTests
{
    private static readonly Vector2 Reference = new(1624, 750);

    // An 812 × 375 landscape phone (reference twice its size) with insets of 44 left and right and 21 at the bottom.
    private static readonly Rect Landscape = new(44, 21, 724, 354);

    /// <summary>
    /// The factor is 2, so insets of 44 and 21 become 88 and 42. Cutting a side inset to 35 % gives
    /// back 88 × 0.65 = 57.2 units of width. In landscape right the area then starts at 30.8 and
    /// still ends at 1536, which is 88 short of 1624. A vertical share of 0.5 keeps 21 of the 42 at
    /// the bottom.
    /// </summary>
    public static TheoryData<string, ScreenOrientation, Notch, float, Rect> Fits => new()
    {
        { "portrait keeps the platform's area", ScreenOrientation.Portrait, Notch.Upper, 0f, new Rect(88, 42, 1448, 708) },
        { "landscape left: bottom inset gone, right inset cut to 35 %", ScreenOrientation.LandscapeLeft, Notch.Upper, 0f, new Rect(88, 0, 1448 + 88 * 0.65f, 750) },
        { "landscape right: left inset cut, right kept", ScreenOrientation.LandscapeRight, Notch.Upper, 0f, new Rect(88 * 0.35f, 0, 1448 + 88 * 0.65f, 750) },
        { "double notch keeps both horizontal insets", ScreenOrientation.LandscapeLeft, Notch.Double, 0f, new Rect(88, 0, 1448, 750) },
        { "half the bottom inset stays", ScreenOrientation.LandscapeLeft, Notch.Double, 0.5f, new Rect(88, 21, 1448, 729) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_safe_area_in_reference_units_gives_back_part_of_the_landscape_insets(string what, ScreenOrientation orientation, Notch notch,
        float verticalShare, Rect expected)
    {
        var r = SafeAreaFit.Compute(Landscape, Reference, 812, 375, orientation, notch, verticalShare, 0.35f);
        foreach (var (a, b) in new[] { (r.X, expected.X), (r.Y, expected.Y), (r.Width, expected.Width), (r.Height, expected.Height) })
            Assert.True(Math.Abs(a - b) < 0.01f, $"{what}: {r} instead of {expected}");
    }

    /// <summary>
    /// Scaling from pixels would divide by the zero width and height here, so the full reference
    /// rectangle is returned instead.
    /// </summary>
    [Fact]
    public void A_screen_without_area_gives_the_whole_reference_rectangle() =>
        Assert.Equal(new Rect(0, 0, Reference.X, Reference.Y), SafeAreaFit.Compute(Landscape, Reference, 0, 0, ScreenOrientation.LandscapeLeft, Notch.Upper, 0f, 0.35f));

    [Theory]
    [InlineData("Desktop X64", Notch.Upper)]
    [InlineData("SH AQUOS R2 compact", Notch.Double)]
    public void Only_the_double_notch_model_keeps_both_insets(string model, Notch expected) => Assert.Equal(expected, SafeAreaHelper.GetNotchType(model));

    public sealed class OnADesktop : IDisposable
    {
        private readonly UiTestHost _host = new(new Pelmor.Platform.Screen.ScreenProfile(1280, 720, 96f));

        public void Dispose() => _host.Dispose();

        [Fact]
        public void The_insets_are_zero_and_the_simulated_phone_gives_its_rectangles()
        {
            var helper = new SceneObject("Safe Area", new RectTransform(), null).AddComponent<SafeAreaHelper>();
            Assert.Equal(new Rect(0, 0, 1280, 720), helper.GetSafeArea());
            // The simulated insets are shares of an 812 × 375 screen stretched over the window: 44
            // / 812 × 1280 is about 69.4 and 354 / 375 × 720 is about 679.7.
            helper.Sim = SafeAreaHelper.SimDevice.iPhoneX;
            var landscape = helper.GetSafeArea();
            Assert.Equal(44f / 812f * 1280f, landscape.X, 2);
            Assert.Equal(354f / 375f * 720f, landscape.Height, 2);
        }

        [Fact]
        public void Without_bounds_the_free_area_is_the_screen_around_its_centre()
        {
            var bounds = new SceneObject("Bounds").AddComponent<BoundsManager>();
            // X and Y hold the centre of the area here, 640 and 360, not its corner as in the
            // other rectangles.
            Assert.Equal(new Rect(640, 360, 1280, 720), bounds.SafeArea);
        }
    }
}
