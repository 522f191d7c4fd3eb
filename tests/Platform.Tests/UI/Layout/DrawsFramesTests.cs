/*
 * Checks that stepping a frame and showing a picture are separate: layout goes on while drawing is
 * off, and a picture can be asked for later. A picture is skipped either because DrawsFrames is
 * false or because the host was made with recording off. The tests compare the backend's presented
 * count before and after, and use its quad count to see that the late picture holds the panel.
 */
using System.Numerics;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.UI.Layout;

public sealed class DrawsFramesTests
{
    [Fact]
    public void FramesThatDoNotDrawPresentNothingAndTheNextDrawnFrameShowsWhatChangedMeanwhile()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        ui.Frames();
        var presented = ui.Backend.FramesPresented;

        ui.Ui.DrawsFrames = false;
        UiHost.Panel(canvas.Transform, "Panel", new Vector2(100, 100), new Vector2(40, 40));
        ui.Frames(3);
        Assert.Equal(presented, ui.Backend.FramesPresented);

        ui.Ui.DrawsFrames = true;
        ui.Frames();
        Assert.Equal(presented + 1, ui.Backend.FramesPresented);
        Assert.True(ui.Backend.LastQuadCount > 0, "the drawn frame shows no quad of the panel");
    }

    [Fact]
    public void AFrameSteppedWithoutAPictureIsDrawnOnceWhenAskedForAndADrawnOneNever()
    {
        using var ui = new UiHost();
        var canvas = ui.Canvas();
        ui.Frames();
        var presented = ui.Backend.FramesPresented;
        // The last frame was drawn, so there is nothing to catch up on and the count must not
        // move.
        ui.Ui.PresentSkippedFrame();
        Assert.Equal(presented, ui.Backend.FramesPresented);

        ui.Ui.DrawsFrames = false;
        UiHost.Panel(canvas.Transform, "Panel", new Vector2(100, 100), new Vector2(40, 40));
        ui.Frames(2);
        // Two frames were skipped, but only the latest state is shown: the first call presents one
        // picture and the second finds nothing left to present.
        ui.Ui.PresentSkippedFrame();
        ui.Ui.PresentSkippedFrame();
        Assert.Equal(presented + 1, ui.Backend.FramesPresented);
        Assert.True(ui.Backend.LastQuadCount > 0, "the picture asked for shows no quad of the panel");
    }

    [Fact]
    public void AHostMadeWithoutABackendBuildsNoPictureUntilOneIsAskedFor()
    {
        using var ui = new UiHost(recording: false);
        var canvas = ui.Canvas();
        UiHost.Panel(canvas.Transform, "Panel", new Vector2(100, 100), new Vector2(40, 40));
        ui.Frames(3);
        Assert.Equal(0, ui.Backend.FramesPresented);
        // LastFrame can be read before any picture exists and then holds no quads.
        Assert.Equal(0, ui.Ui.LastFrame.QuadCount);

        ui.Ui.PresentSkippedFrame();
        Assert.Equal(1, ui.Backend.FramesPresented);
        Assert.True(ui.Backend.LastQuadCount > 0, "the picture asked for shows no quad of the panel");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameWithoutAPictureKeepsThePositionsADrawnFrameGives(bool hostWithoutBackend)
    {
        // A child anchored to its parent's corner, the parent resized: the child stands where a drawn frame puts it.
        Vector3 childAfterResize(bool drawn)
        {
            // The undrawn run has just one cause for its missing picture: either recording is off
            // while DrawsFrames stays true, or the reverse. The drawn run has both on.
            using var ui = new UiHost(recording: drawn || !hostWithoutBackend);
            ui.Ui.DrawsFrames = drawn || hostWithoutBackend;
            var canvas = ui.Canvas();
            var parent = UiHost.Child(canvas.Transform, "Parent", 200, 100);
            var child = UiHost.Child(parent, "Child", 10, 10);
            child.AnchorMin = child.AnchorMax = Vector2.One;
            // Settles positions for the old size first, so a stale one would show after the
            // resize. The parent's corner moves from (100, 50) to (200, 150) from its centre.
            ui.Frames();
            parent.SizeDelta = new Vector2(400, 300);
            ui.Frames();
            return child.Position;
        }
        Assert.Equal(childAfterResize(drawn: true), childAfterResize(drawn: false));
    }
}
