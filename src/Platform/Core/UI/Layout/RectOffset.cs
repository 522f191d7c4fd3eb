namespace Pelmor.Platform.UI;

/// <summary>Integer padding of a layout group.</summary>
public sealed record RectOffset(int Left = 0, int Right = 0, int Top = 0, int Bottom = 0)
{
    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;
}
