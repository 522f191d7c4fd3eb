namespace Pelmor.Platform.Screen;

/// <summary>A screen size with its refresh rate.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60)
{
    /// <inheritdoc />
    public override string ToString() => $"{Width} x {Height}";
}
