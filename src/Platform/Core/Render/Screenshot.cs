using Pelmor.Platform.Core;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Render;

/// <summary>Reads back the running host's screen (drawing the last frame first when it was stepped without a picture).</summary>
public static class Screenshot
{
    /// <summary>The running host's screen enlarged by an integer factor, top row first; null when headless or none runs (tests).</summary>
    public static PixelImage? Capture(int sizeFactor = 1) =>
#pragma warning disable RS0030 // the ambient form itself, for tests
        UiSystem.CurrentOrNull is { } ui ? Capture(ui.Host, sizeFactor) : null;
#pragma warning restore RS0030

    /// <summary>The host's screen enlarged by an integer factor, top row first; null when headless.</summary>
    public static PixelImage? Capture(Host host, int sizeFactor = 1)
    {
        var ui = UiSystem.For(host);
        ui.PresentSkippedFrame();
        return host.RenderBackend.CaptureScreen(Math.Max(1, sizeFactor));
    }

    /// <summary>Steps the host <paramref name="frames"/> frames of <paramref name="step"/> seconds on its manual clock,
    /// drawing only the last: the frames before it only settle the screen, so a picture taken next costs one draw.
    /// <paramref name="beforeFrame"/> runs before each step with the frame's index.</summary>
    public static void Settle(Host host, ManualClock clock, int frames, double step = 1.0 / 60.0, Action<int>? beforeFrame = null)
    {
        var ui = UiSystem.For(host);
        try
        {
            for (var i = 0; i < frames; i++)
            {
                ui.DrawsFrames = i == frames - 1;
                beforeFrame?.Invoke(i);
                clock.Advance(step);
                host.Step();
            }
        }
        finally
        {
            ui.DrawsFrames = true;
        }
    }
}
