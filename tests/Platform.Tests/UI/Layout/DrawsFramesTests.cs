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
        ui.Ui.PresentSkippedFrame();
        Assert.Equal(presented, ui.Backend.FramesPresented);

        ui.Ui.DrawsFrames = false;
        UiHost.Panel(canvas.Transform, "Panel", new Vector2(100, 100), new Vector2(40, 40));
        ui.Frames(2);
        ui.Ui.PresentSkippedFrame();
        ui.Ui.PresentSkippedFrame();
        Assert.Equal(presented + 1, ui.Backend.FramesPresented);
        Assert.True(ui.Backend.LastQuadCount > 0, "the picture asked for shows no quad of the panel");
    }
}
