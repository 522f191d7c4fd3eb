namespace Pelmor.ControllersAndViews;

/// <summary>Freezes board-camera input while it answers true.</summary>
public interface ICameraLocker_core
{
    bool ShouldCameraBeLocked();
}
