/*
 * Checks two small calculations of the on-screen diagnostics: when the frame counter has a text to
 * show, and where the developer log's button and scroll area lie.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;

namespace Pelmor.Tests.Core.Services.Diagnostics;

public sealed class DiagnosticsTests
{
    [Fact]
    public void At_a_steady_hundred_frames_the_counter_shows_after_three_hundred_frames_then_every_frame()
    {
        var counter = new FPSCounter_core();
        var shown = Enumerable.Range(0, 299).Select(_ => counter.Tick(0.01f)).ToList();
        Assert.All(shown, Assert.Null);
        Assert.Equal("FPS: 100", counter.Tick(0.01f));
        Assert.Equal(60, counter.WindowSize);
        Assert.Equal("FPS: 100", counter.Tick(0.01f));
        // A frame time of zero gives no text instead of a division by zero.
        Assert.Null(counter.Tick(0f));
    }

    [Fact]
    public void A_screen_of_two_hundred_dots_per_inch_gets_a_button_of_180_by_80()
    {
        var layout = new DevLoggerLayout();
        layout.refreshSizeValues(200, 1920, 1080);
        // The left edge is 1920 - 180 - 30 = 1710, which leaves 30 free to the right of the
        // button.
        Assert.Equal((1920 - 180 - 30, 60, 180, 80), layout.MainButtonRect);
        Assert.Equal(1080 - 180 - 160, layout.ScrollAreaHeight);
    }
}
