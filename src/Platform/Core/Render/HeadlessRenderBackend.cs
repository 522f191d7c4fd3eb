namespace Pelmor.Platform.Render;

/// <summary>A backend that draws nothing and keeps the last frame's command and quad counts for tests.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    /// <inheritdoc />
    public bool IsHeadless => true;

    /// <summary>Frames presented so far.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>Quads in the last presented frame.</summary>
    public int LastQuadCount { get; private set; }

    /// <inheritdoc />
    public void Present(DrawList frame)
    {
        FramesPresented++;
        LastQuadCount = frame.QuadCount;
    }

    /// <inheritdoc />
    public PixelImage? CaptureScreen(int sizeFactor) => null;
}
