using Pelmor.Online.Data;
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>The signed-in user's account: e-mail, display name, password reset and notification preferences.</summary>
public interface IAccountManagementSystem_core
{
    event SimpleOnlineEvent_core OnDisplayNameChanged;

    event SimpleOnlineFailureEvent_core OnChangeDisplayNameFailure;

    event SimpleOnlineEvent_core OnSendAccountRecoveryEmailSuccess;

    event SimpleOnlineFailureEvent_core OnSendAccountRecoveryEmailFailure;

    event SimpleOnlineEvent_core OnPasswordResetConfirmed;

    event SimpleOnlineFailureEvent_core OnPasswordResetConfirmFailure;

    event SimpleOnlineEvent_core OnNotificationPrefsUpdated;

    event SimpleOnlineEvent_core OnDevicePushRegistrationFinished;

    /// <summary>Never raised by this system.</summary>
    event SimpleOnlineEvent_core OnFriendAdded;

    string GetLocalEmail();

    string GetLocalDisplayName();

    bool SendPasswordResetRequest(string email);

    /// <summary>Sets a new password with the code a reset mail carried; the answer comes as
    /// <see cref="OnPasswordResetConfirmed"/> or <see cref="OnPasswordResetConfirmFailure"/>.</summary>
    bool SendPasswordResetConfirm(string code, string newPassword);

    bool SendChangeDisplayNameRequest(string newDisplayName);

    bool IsNotificationPlatformConfigured(NotificationPlatformType platformType);

    NotificationPlatformState GetNotificationsState(NotificationPlatformType platformType);

    bool SetNotificationsPlatformState(NotificationPlatformType platformType, NotificationPlatformState platformState, bool notificationsActive);

    void ForcePreferencesUpdate();

    void ForceRegisterForPush();
}
