namespace Pelmor.Online.Data;

/// <summary>What a notification platform does; bit flags.</summary>
[Flags]
public enum NotificationPlatformState
{
    Invalid = 0,
    Configured = 1,
    GameNotificationsOn = 2,
    GameMarketingNotificationsOn = 4,
    PelmorMarketingNotificationsOn = 8,
}
