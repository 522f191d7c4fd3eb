namespace Pelmor.ControllersAndViews;

/// <summary>Where a location view's panels start: on screen or below it.</summary>
public enum DefaultPositionType
{
    Invalid = 0,
    Onscreen = 1,
    Offscreen = 2,
}
