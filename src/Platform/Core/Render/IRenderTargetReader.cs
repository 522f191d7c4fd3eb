namespace Pelmor.Platform.Render;

/// <summary>Reads a rendered target back from the GPU.</summary>
public interface IRenderTargetReader
{
    /// <summary>The target's pixels, top row first.</summary>
    PixelImage ReadPixels(RenderTarget target);
}
