namespace Pelmor.Managers;

/// <summary>Where the permission of one online feature stands.</summary>
public enum OnlineFeaturePermissionState
{
    None = 0,
    Forbidden = 1,
    Veryfing = 2,
    Allowed = 3,
    NetworkNotAvaible = 4,
    Reconnecting = 5,
}
