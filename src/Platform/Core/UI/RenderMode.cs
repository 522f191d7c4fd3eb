namespace Pelmor.Platform.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>On top of everything, in screen pixels.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>In the world, seen through its camera.</summary>
    WorldSpace = 2,
}
