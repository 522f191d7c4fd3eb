/*
 * Numbered apart from NotificationPlatformType: IOS is 1 here, IOSPush is 3 there, so convert by
 * name.
 */
namespace Pelmor.Online.Data;

public enum PushNotificationPlatform
{
    Invalid = 0,
    IOS = 1,
    Android = 2,
    PC = 3,
}
