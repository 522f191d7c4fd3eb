using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform;

namespace Pelmor.Online.Menus;

/// <summary>
/// What every account settings window does: it follows the account, sign-in and session events while it is open, shows
/// the notification preferences the server keeps, sends a toggle's change to every configured platform, and asks for
/// the password-reset mail, the account set-up and sign-out. A window supplies its fields and its display-name flow.
/// </summary>
/// <remarks>A toggle shows a platform's bit only where that platform is configured, because a click writes only the
/// configured platforms: what a toggle shows is what its click sets.</remarks>
public abstract class AccountSettingsWindowBase_core : MultiplayerWindowTemplate_core
{
    public const string RecoveryEmailSentKey = "LKey_Core_RecoveryEmailSentMessage";
    public const string AccountRecoveryKey = "LKey_Core_AccountRecovery";

    public const NotificationPlatformState NewsState = NotificationPlatformState.GameMarketingNotificationsOn | NotificationPlatformState.PelmorMarketingNotificationsOn;

    protected enum NotificationToggle
    {
        Email,
        Push,
        News,
    }

    private static readonly NotificationPlatformType[] _pushPlatforms = [NotificationPlatformType.IOSPush, NotificationPlatformType.AndroidPush];
    private static readonly NotificationPlatformType[] _newsPlatforms = [NotificationPlatformType.IOSPush, NotificationPlatformType.AndroidPush, NotificationPlatformType.Email];

    [Serialized] private MainMenuWindowTemplate_core? _multiplayerSetupAccountPanel;

    private IAccountManagementSystem_core? _account;
    private IAuthorizationSystem_core? _authorization;
    private IRenewSessionSystem_core? _renew;

    /// <summary>Takes the window that sets up an account; called once, when all the online windows are made.</summary>
    public void Link(MainMenuWindowTemplate_core? multiplayerSetupAccountPanel)
    {
        _multiplayerSetupAccountPanel = multiplayerSetupAccountPanel;
    }

    protected IAccountManagementSystem_core? accountManagementSystem => systemsProvider?.AccountManagementSystem;

    protected IAuthorizationSystem_core? authorizationSystem => systemsProvider?.AuthorizationSystem;

    /// <summary>A toggle's state; null where the window has no such toggle.</summary>
    protected abstract bool? toggleValue(NotificationToggle toggle);

    /// <summary>Shows a stored preference on its toggle without sending it.</summary>
    protected abstract void showToggle(NotificationToggle toggle, bool on);

    protected abstract void showPushRow(bool visible);

    /// <summary>Shows the account's names and address as they are now.</summary>
    protected abstract void refreshAccountTexts();

    public abstract void OnConfirmChangeDisplayNameButtonClicked();

    public abstract void OnChangeDisplayName();

    protected override void OnEnable()
    {
        base.OnEnable();
        initializeWindow();
        if (systemsProvider?.RenewSessionSystem is { } renew)
        {
            renew.OnDisconnected += OnUserDisconnected;
            renew.OnConnectionReestablished += OnConnectionReestablished;
            renew.OnConnectionReestablishFailed += OnConnectionReestablishFailed;
            _renew = renew;
        }
        if (_account is { } account && !IsGated)
            account.ForcePreferencesUpdate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_renew is { } renew)
        {
            renew.OnDisconnected -= OnUserDisconnected;
            renew.OnConnectionReestablished -= OnConnectionReestablished;
            renew.OnConnectionReestablishFailed -= OnConnectionReestablishFailed;
        }
        _renew = null;
        if (_account is { } account)
        {
            account.OnDisplayNameChanged -= OnChangeDisplayName;
            account.OnChangeDisplayNameFailure -= OnChangeDisplayNameFailure;
            account.OnSendAccountRecoveryEmailSuccess -= OnSendAccountRecoveryEmailResult;
            account.OnSendAccountRecoveryEmailFailure -= OnSendAccountRecoveryEmailFailure;
            account.OnNotificationPrefsUpdated -= OnNotificationPrefsUpdated;
            account.OnDevicePushRegistrationFinished -= OnDevicePushRegistrationFinished;
        }
        _account = null;
        if (_authorization is { } auth)
        {
            auth.OnSignOut -= OnSignOut;
            auth.OnSignOutFailed -= OnSignOutFailed;
        }
        _authorization = null;
    }

    protected virtual void initializeWindow()
    {
        if (accountManagementSystem is not { } account || authorizationSystem is not { } auth)
            return;
        refreshAccountTexts();
        refreshToggles();
        account.OnDisplayNameChanged += OnChangeDisplayName;
        account.OnChangeDisplayNameFailure += OnChangeDisplayNameFailure;
        account.OnSendAccountRecoveryEmailSuccess += OnSendAccountRecoveryEmailResult;
        account.OnSendAccountRecoveryEmailFailure += OnSendAccountRecoveryEmailFailure;
        account.OnNotificationPrefsUpdated += OnNotificationPrefsUpdated;
        account.OnDevicePushRegistrationFinished += OnDevicePushRegistrationFinished;
        auth.OnSignOut += OnSignOut;
        auth.OnSignOutFailed += OnSignOutFailed;
        _account = account;
        _authorization = auth;
    }

    /// <summary>Whether every bit of <paramref name="state"/> is on for a configured platform.</summary>
    public bool HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType platform, NotificationPlatformState state) =>
        accountManagementSystem is { } account && account.IsNotificationPlatformConfigured(platform) && (account.GetNotificationsState(platform) & state) == state;

    public bool IsAnyPlatformStateOnOfType(NotificationPlatformState state) =>
        _newsPlatforms.Any(platform => HasPlatformOfTypeNotificationsOfStateOn(platform, state));

    private bool configured(NotificationPlatformType platform) => accountManagementSystem?.IsNotificationPlatformConfigured(platform) == true;

    private bool pushConfigured => _pushPlatforms.Any(configured);

    // The push toggle sets the game-notifications bit, so it shows that bit too.
    private bool storedPush => _pushPlatforms.Any(platform => HasPlatformOfTypeNotificationsOfStateOn(platform, NotificationPlatformState.GameNotificationsOn));

    private bool storedNews => IsAnyPlatformStateOnOfType(NotificationPlatformState.GameMarketingNotificationsOn);

    /// <summary>The toggles show the stored preferences; setting them this way sends nothing.</summary>
    protected void refreshToggles()
    {
        showToggle(NotificationToggle.Email, HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType.Email, NotificationPlatformState.GameNotificationsOn));
        showPushRow(pushConfigured);
        showToggle(NotificationToggle.Push, storedPush);
        showToggle(NotificationToggle.News, storedNews);
    }

    public virtual void OnNotificationPrefsUpdated()
    {
        CloseLoadingPopUpWindow();
        refreshToggles();
        refreshAccountTexts();
    }

    public void OnDevicePushRegistrationFinished() => accountManagementSystem?.ForcePreferencesUpdate();

    public virtual void OnEmailNotificationCheckBoxClicked() =>
        sendToggle(NotificationToggle.Email, [NotificationPlatformType.Email], NotificationPlatformState.GameNotificationsOn, "Email");

    public virtual void OnPushNotificationCheckBoxClicked() =>
        sendToggle(NotificationToggle.Push, _pushPlatforms, NotificationPlatformState.GameNotificationsOn, "Push");

    public virtual void OnInformMeAboutNewsCheckBoxClicked() =>
        sendToggle(NotificationToggle.News, _newsPlatforms, NewsState, "News");

    // Every configured platform gets the change; when none could be sent the toggle goes back to what is stored.
    private void sendToggle(NotificationToggle toggle, NotificationPlatformType[] platforms, NotificationPlatformState state, string what)
    {
        if (IsGated || accountManagementSystem is not { } account)
            return;
        var on = toggleValue(toggle) ?? false;
        var sent = false;
        foreach (var platform in platforms)
        {
            if (configured(platform))
                sent |= account.SetNotificationsPlatformState(platform, state, on);
        }
        if (sent)
        {
            log($"{what} notifications request sent");
            return;
        }
        ShowInternetConnectionProblemPopUp();
        refreshToggles();
    }

    public virtual void OnChangeDisplayNameFailure(string error)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(error);
    }

    public virtual void OnResetPasswordButtonClicked()
    {
        if (IsGated || accountManagementSystem is not { } account)
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(account.SendPasswordResetRequest(""));
    }

    /// <summary>What follows the "mail sent" message once it is closed; nothing by default.</summary>
    protected virtual OnCloseWindowOptionHandler? afterRecoveryEmailMessage => null;

    public virtual void OnSendAccountRecoveryEmailResult()
    {
        CloseLoadingPopUpWindow();
        PopUps.Message?.Show(LanguageManager.GetLocalized(RecoveryEmailSentKey), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(AccountRecoveryKey),
        }, afterRecoveryEmailMessage);
    }

    public virtual void OnSendAccountRecoveryEmailFailure(string error)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(MultiplayerResetPasswordWindow_core.ResetErrorText(error));
    }

    public virtual void OnSetupAccountButtonClicked() =>
        switchToWindow(_multiplayerSetupAccountPanel, new ShowParameters
        {
            [RegistrationWindow_core.RegisterTypeParamKey] = RegistrationWindow_core.RegisterType.SetupPelmorAccount,
        });

    /// <summary>Sign-out forgets the kept session at once, whether or not the server answers.</summary>
    public virtual void OnSignOutButtonClicked()
    {
        if (prefs is not null)
            prefs.AutoLogin = false;
        if (authorizationSystem is not { } auth)
            return;
        auth.KeepSessionForNextStart(false);
        ShowLoadingPopUpWindow();
        auth.SignOut();
    }

    public virtual void OnSignOut() => onSignedOut();

    public virtual void OnSignOutFailed(string error) => onSignedOut();

    private void onSignedOut()
    {
        CloseLoadingPopUpWindow();
        if (!IsActiveAndEnabled)
        {
            OnUserDisconnected();
            return;
        }
        if (systemsProvider?.RenewSessionSystem?.IsTryingToRenewSession() == true)
            ShowLoadingPopUpWindow();
        else if (!isAvailableWhenDisconected)
            backToMainMenu();
    }
}
