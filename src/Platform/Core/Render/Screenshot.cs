using Pelmor.Platform.UI;

namespace Pelmor.Platform.Render;

/// <summary>Reads back what the running host presented last.</summary>
public static class Screenshot
{
    /// <summary>The screen enlarged by an integer factor, top row first; null when headless.</summary>
    public static PixelImage? Capture(int sizeFactor = 1) =>
        UiSystem.CurrentOrNull?.Host.RenderBackend.CaptureScreen(Math.Max(1, sizeFactor));
}
