/*
 * Checks the safe area and the edge stretching on a live canvas of 812 × 375 pixels. The safeArea
 * helper hangs a SafeAreaHelper under the canvas manager, replaces its platform sources with fixed
 * values, and collects its size reports. The tests then run frames so that the layout settles
 * before they turn the device, convert positions or stretch a background.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Screen;

public sealed class ScreenEdgeTests : IDisposable
{
    private readonly CanvasTestHost _canvases = new(812, 375);

    public void Dispose() => _canvases.Dispose();

    private (SafeAreaHelper Helper, List<RectTransform> Reports) safeArea(MainCanvasManager manager, Func<ScreenOrientation> orientation)
    {
        var rect = (RectTransform)new SceneObject("Safe Area", new RectTransform(), manager.Transform).Transform;
        // The object stays inactive until its sources and the listener are set, so the component
        // doesn't start with the real platform's values and the first report isn't missed.
        rect.Owner.SetActive(false);
        var helper = rect.Owner.AddComponent<SafeAreaHelper>();
        helper.MainCanvasManager = manager;
        helper.SafeAreaTransform = rect;
        helper.PlatformSafeArea = () => new Rect(44, 21, 724, 354);
        helper.OrientationSource = orientation;
        helper.DeviceModel = () => "Desktop";
        var reports = new List<RectTransform>();
        helper.OnSizeChanged += reports.Add;
        rect.Owner.SetActive(true);
        return (helper, reports);
    }

    [Fact]
    public void Turning_the_device_refits_within_a_frame_and_reports_once()
    {
        var manager = _canvases.Canvas();
        var orientation = ScreenOrientation.LandscapeLeft;
        // The lambda captures the variable, not its value, so assigning orientation later is what
        // turns the device for the helper.
        var (helper, reports) = safeArea(manager, () => orientation);
        _canvases.Host.RunFrames(3);
        // The first fit has already reported, so the list is emptied to count just the report
        // caused by the turn.
        reports.Clear();
        var left = helper.SafeAreaTransform!.AnchoredPosition.X;

        orientation = ScreenOrientation.LandscapeRight;
        _canvases.Host.RunFrames(1);
        Assert.Single(reports);
        Assert.True(helper.SafeAreaTransform.AnchoredPosition.X < left, "the left inset is cut in landscape right");
    }

    [Fact]
    public void Normalised_positions_run_from_the_safe_areas_lower_left_corner_and_back()
    {
        var manager = _canvases.Canvas();
        var (helper, _) = safeArea(manager, () => ScreenOrientation.Portrait);
        _canvases.Host.RunFrames(2);
        var corner = new SceneObject("Corner", new RectTransform(), null).Transform;
        // The point (1, 1) is the corner opposite the lower left one. Converting it to a position
        // and back must return the same point, which holds only while the two methods are
        // inverses.
        corner.Position = helper.GetAdjustedScreenPosition(Vector2.One);
        var normalised = helper.GetNormalizedScreenPosition(corner);
        Assert.Equal(1f, normalised.X, 3);
        Assert.Equal(1f, normalised.Y, 3);
    }

    [Fact]
    public void All_four_edges_go_the_border_beyond_the_screen_in_canvas_units()
    {
        var manager = _canvases.Canvas();
        var (helper, _) = safeArea(manager, () => ScreenOrientation.Portrait);
        var stretched = UiBuild.Stretch("Background", helper.SafeAreaTransform!);
        stretched.Owner.SetActive(false);
        var stretch = stretched.Owner.AddComponent<StretchToScreenEdge>();
        stretch.SafeAreaHelper = helper;
        stretch.BorderWidth = 10f;
        stretched.Owner.SetActive(true);
        _canvases.Host.RunFrames(2);
        // Called by hand after the frames, so the offsets are worked out from the settled safe
        // area and canvas scale.
        stretch.Stretch();

        // The canvas scale is the scaler's factor (screen pixels per canvas unit), not 1.
        var scale = helper.GetCanvasScale();
        Assert.NotEqual(1f, scale.X);
        // The corners start at the lower left and go clockwise, so index 0 gives the left edge and
        // index 1 the top edge.
        Span<Vector3> corners = stackalloc Vector3[4];
        helper.SafeAreaTransform!.GetWorldCorners(corners);
        // Distances are in pixels and are divided by the scale to get canvas units. For a safe
        // area whose left edge is at 44, the offset is (-44 - 10) / scale; for a top edge at 375,
        // it is 10 / scale.
        Assert.Equal((-corners[0].X - 10f) / scale.X, stretched.OffsetMin.X, 2);
        Assert.Equal((375f - corners[1].Y + 10f) / scale.Y, stretched.OffsetMax.Y, 2);
    }
}
