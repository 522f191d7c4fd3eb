namespace Pelmor.ControllersAndViews;

/// <summary>The projection of a board camera.</summary>
public enum CameraType
{
    Invalid = 0,
    Orthographic = 1,
    Perspective = 2,
}
