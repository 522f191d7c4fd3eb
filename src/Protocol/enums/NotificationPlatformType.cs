namespace Pelmor.Online.Data;

/// <summary>Where notifications reach the user.</summary>
public enum NotificationPlatformType
{
    Invalid = 0,
    InGameNotifications = 1,
    Email = 2,
    IOSPush = 3,
    AndroidPush = 4,
    Steam = 5,
}
