using Pelmor.Platform.UI;

namespace Pelmor.Platform.Render;

/// <summary>Reads back the running host's screen (drawing the last frame first when it was stepped without a picture).</summary>
public static class Screenshot
{
    /// <summary>The screen enlarged by an integer factor, top row first; null when headless.</summary>
    public static PixelImage? Capture(int sizeFactor = 1)
    {
        var ui = UiSystem.CurrentOrNull;
        ui?.PresentSkippedFrame();
        return ui?.Host.RenderBackend.CaptureScreen(Math.Max(1, sizeFactor));
    }
}
