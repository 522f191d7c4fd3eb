namespace Pelmor.Platform.Screen;

/// <summary>A screen's render size in pixels and its dots per inch (0 when unknown); a fixed one feeds headless hosts.</summary>
public sealed record ScreenProfile(int Width, int Height, float Dpi = 0f) : IScreenSource
{
    /// <summary>The desktop size most tests use.</summary>
    public static ScreenProfile Default { get; } = new(1280, 720, 96f);

    /// <inheritdoc />
    public ScreenProfile Poll() => this;
}
