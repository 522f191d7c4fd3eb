namespace Pelmor.ControllersAndViews.Board;

/// <summary>The bands along the screen's edges that the interface covers, in screen pixels.</summary>
public readonly record struct ScreenMargins(float Left, float Right, float Top, float Bottom)
{
    public static readonly ScreenMargins None = new(0f, 0f, 0f, 0f);
}
