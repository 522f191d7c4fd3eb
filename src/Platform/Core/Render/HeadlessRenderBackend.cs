namespace Pelmor.Platform.Render;

/// <summary>A backend that draws nothing and keeps the last frame's command and quad counts for tests.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    /// <inheritdoc />
    public bool IsHeadless => true;

    /// <inheritdoc />
    /// <remarks>True by default: a backend made to be read records every frame.</remarks>
    public bool WantsPictures { get; init; } = true;

    /// <summary>Frames presented so far.</summary>
    public int FramesPresented { get; private set; }

    /// <summary>Quads in the last presented frame.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>The last presented frame (the list is reused by the next frame).</summary>
    public DrawList? LastFrame { get; private set; }

    /// <inheritdoc />
    public void Present(DrawList frame)
    {
        FramesPresented++;
        LastQuadCount = frame.QuadCount;
        LastFrame = frame;
    }

    /// <inheritdoc />
    public void Execute(DrawList list) { }

    /// <inheritdoc />
    public PixelImage? CaptureScreen(int sizeFactor) => null;
}
