namespace Pelmor.ControllersAndViews;

/// <summary>The named animations of an avatar.</summary>
public enum PlayerAvatarAnimation
{
    None = 0,
    Idle = 1,
    Success = 2,
    Failure = 3,
    Random1 = 4,
    Random2 = 5,
    Random3 = 6,
}
