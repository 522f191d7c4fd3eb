namespace Pelmor.Presentation;

/// <summary>How the screen is held; a desktop screen wider than high counts as landscape left.</summary>
public enum ScreenOrientation
{
    Portrait = 0,
    LandscapeLeft = 1,
    LandscapeRight = 2,
}
