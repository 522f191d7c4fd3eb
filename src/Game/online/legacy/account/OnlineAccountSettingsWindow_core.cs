using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online.Menus;
using Pelmor.Online.Data;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first account settings window: the user name and address, the display name, the game's e-mail, push and news
/// notifications on the server, the password-reset mail, the account set-up and sign-out.
/// </summary>
/// <remarks>Each notification toggle shows the very bit its click sets, so what it shows is what the server keeps.</remarks>
public class OnlineAccountSettingsWindow_core : MultiplayerWindowTemplate_core
{
    public const string RecoveryEmailSentKey = "LKey_Core_RecoveryEmailSentMessage";
    public const string AccountRecoveryKey = "LKey_Core_AccountRecovery";

    public const NotificationPlatformState NewsState = NotificationPlatformState.GameMarketingNotificationsOn | NotificationPlatformState.PelmorMarketingNotificationsOn;

    public IAccountSettingsView? view;
    public MainMenuWindowTemplate_core? multiplayerSetupAccountPanel;

    private IAccountManagementSystem_core? _account;
    private IAuthorizationSystem_core? _auth;
    private IRenewSessionSystem_core? _renew;

    protected IAccountManagementSystem_core? accountManagement => systemsProvider?.AccountManagementSystem;

    protected override void OnEnable()
    {
        base.OnEnable();
        initializeWindow();
        if (systemsProvider?.RenewSessionSystem is { } renew)
        {
            renew.OnDisconnected += onDisconnected;
            renew.OnConnectionReestablished += OnConnectionReestablished;
            renew.OnConnectionReestablishFailed += OnConnectionReestablishFailed;
            _renew = renew;
        }
        if (accountManagement is { } account && !IsGated)
        {
            account.OnNotificationPrefsUpdated += OnNotificationPrefsUpdated;
            account.OnDevicePushRegistrationFinished += OnDevicePushRegistartionFinished;
            account.ForcePreferencesUpdate();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_account is { } account)
        {
            account.OnDisplayNameChanged -= OnChangeDisplayName;
            account.OnChangeDisplayNameFailure -= OnChangeDisplayNameFailure;
            account.OnSendAccountRecoveryEmailSuccess -= OnSendAccountRecoveryEmailResult;
            account.OnSendAccountRecoveryEmailFailure -= OnSendAccountRecoveryEmailFailure;
        }
        if (accountManagement is { } current)
        {
            current.OnNotificationPrefsUpdated -= OnNotificationPrefsUpdated;
            current.OnDevicePushRegistrationFinished -= OnDevicePushRegistartionFinished;
        }
        if (_auth is { } auth)
        {
            auth.OnSignOut -= OnSignOut;
            auth.OnSignOutFailed -= OnSignOutFailed;
        }
        if (_renew is { } renew)
        {
            renew.OnDisconnected -= onDisconnected;
            renew.OnConnectionReestablished -= OnConnectionReestablished;
            renew.OnConnectionReestablishFailed -= OnConnectionReestablishFailed;
        }
        _account = null;
        _auth = null;
        _renew = null;
    }

    protected virtual void initializeWindow()
    {
        if (accountManagement is not { } account || systemsProvider?.AuthorizationSystem is not { } auth || systemsProvider.ClientStateSystem is null)
            return;
        var email = account.GetLocalEmail() ?? "";
        view?.SetUsernameAndEmail(InlineMarkup.EscapeUserText(auth.GetLocalUsername()), InlineMarkup.EscapeUserText(email));
        updateDisplayNameInputValue();
        view?.ShowAccountBlocks(email.Length > 0);
        refreshToggles();
        account.OnDisplayNameChanged += OnChangeDisplayName;
        account.OnChangeDisplayNameFailure += OnChangeDisplayNameFailure;
        account.OnSendAccountRecoveryEmailSuccess += OnSendAccountRecoveryEmailResult;
        account.OnSendAccountRecoveryEmailFailure += OnSendAccountRecoveryEmailFailure;
        auth.OnSignOut += OnSignOut;
        auth.OnSignOutFailed += OnSignOutFailed;
        _account = account;
        _auth = auth;
    }

    private bool isPushConfigured =>
        accountManagement is { } account && (account.IsNotificationPlatformConfigured(NotificationPlatformType.IOSPush)
            || account.IsNotificationPlatformConfigured(NotificationPlatformType.AndroidPush));

    /// <summary>Whether every bit of <paramref name="state"/> is on for the platform.</summary>
    public bool HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType platform, NotificationPlatformState state) =>
        accountManagement is { } account && account.IsNotificationPlatformConfigured(platform) && (account.GetNotificationsState(platform) & state) == state;

    public bool IsAnyPlatformStateOnOfType(NotificationPlatformState state) =>
        HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType.Email, state)
        || HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType.AndroidPush, state)
        || HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType.IOSPush, state);

    // The push toggle sets the game-notifications bit, so it shows that bit too.
    private bool pushShownState =>
        HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType.AndroidPush, NotificationPlatformState.GameNotificationsOn)
        || HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType.IOSPush, NotificationPlatformState.GameNotificationsOn);

    private void refreshToggles()
    {
        if (view is null)
            return;
        if (view.EmailNotifications is not null)
            view.EmailNotifications = HasPlatformOfTypeNotificationsOfStateOn(NotificationPlatformType.Email, NotificationPlatformState.GameNotificationsOn);
        var push = isPushConfigured;
        view.ShowPushBlock(push);
        if (view.PushNotifications is not null)
            view.PushNotifications = push && pushShownState;
        if (view.News is not null)
            view.News = IsAnyPlatformStateOnOfType(NotificationPlatformState.GameMarketingNotificationsOn);
    }

    public void OnNotificationPrefsUpdated()
    {
        CloseLoadingPopUpWindow();
        refreshToggles();
    }

    public void OnDevicePushRegistartionFinished() => accountManagement?.ForcePreferencesUpdate();

    public virtual void OnEmailNotificationCheckBoxClicked()
    {
        if (IsGated || accountManagement is not { } account)
            return;
        if (account.SetNotificationsPlatformState(NotificationPlatformType.Email, NotificationPlatformState.GameNotificationsOn, view?.EmailNotifications ?? false))
            log("Email notifications request sent");
        else
            ShowInternetConnectionProblemPopUp();
    }

    public virtual void OnPushNotificationCheckBoxClicked()
    {
        if (IsGated || accountManagement is not { } account)
            return;
        var on = view?.PushNotifications ?? false;
        var sent = false;
        if (account.IsNotificationPlatformConfigured(NotificationPlatformType.IOSPush))
            sent = account.SetNotificationsPlatformState(NotificationPlatformType.IOSPush, NotificationPlatformState.GameNotificationsOn, on);
        if (account.IsNotificationPlatformConfigured(NotificationPlatformType.AndroidPush))
            sent = account.SetNotificationsPlatformState(NotificationPlatformType.AndroidPush, NotificationPlatformState.GameNotificationsOn, on) || sent;
        if (sent)
        {
            log("Push notifications request sent");
            return;
        }
        ShowInternetConnectionProblemPopUp();
        if (view is not null)
            view.PushNotifications = pushShownState;
    }

    public virtual void OnInformMeAboutNewsCheckBoxClicked()
    {
        if (IsGated || accountManagement is not { } account)
            return;
        var on = view?.News ?? false;
        var sent = false;
        foreach (var platform in new[] { NotificationPlatformType.IOSPush, NotificationPlatformType.AndroidPush, NotificationPlatformType.Email })
            if (account.IsNotificationPlatformConfigured(platform))
                sent = account.SetNotificationsPlatformState(platform, NewsState, on) || sent;
        if (sent)
        {
            log("News notifications request sent");
            return;
        }
        ShowInternetConnectionProblemPopUp();
        if (view is not null)
            view.News = IsAnyPlatformStateOnOfType(NotificationPlatformState.GameMarketingNotificationsOn);
    }

    public virtual void OnConfirmChangeDisplayNameButtonClicked()
    {
        if (!IsGated && accountManagement is { } account)
            account.SendChangeDisplayNameRequest(view?.DisplayNameInput ?? "");
    }

    public virtual void OnChangeDisplayName()
    {
        CloseLoadingPopUpWindow();
        updateDisplayNameInputValue();
        if (systemsProvider?.AuthorizationSystem is { } auth && accountManagement is { } account)
            view?.SetUsernameAndEmail(InlineMarkup.EscapeUserText(auth.GetLocalUsername()), InlineMarkup.EscapeUserText(account.GetLocalEmail()));
    }

    public void OnChangeDisplayNameFailure(string error)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(error);
    }

    protected virtual void updateDisplayNameInputValue()
    {
        if (view is not null && accountManagement?.GetLocalDisplayName() is { Length: > 0 } name)
            view.DisplayNameInput = name;
    }

    public virtual void OnResetPasswordButtonClicked()
    {
        if (IsGated || accountManagement is not { } account)
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(account.SendPasswordResetRequest(""));
    }

    public virtual void OnSendAccountRecoveryEmailResult()
    {
        CloseLoadingPopUpWindow();
        PopUps.Message?.Show(LanguageManager.GetLocalized(RecoveryEmailSentKey), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(AccountRecoveryKey),
        });
    }

    public virtual void OnSendAccountRecoveryEmailFailure(string error)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(Menus.MultiplayerResetPasswordWindow_core.ResetErrorText(error));
    }

    public virtual void OnSetupAccountButtonClicked() =>
        switchToWindow(multiplayerSetupAccountPanel, new ShowParameters
        {
            [RegistrationWindow_core.RegisterTypeParamKey] = RegistrationWindow_core.RegisterType.SetupPelmorAccount,
        });

    public virtual void OnSignOutButtonClicked()
    {
        if (prefs is not null)
            prefs.AutoLogin = false;
        if (systemsProvider?.AuthorizationSystem is not { } auth)
            return;
        ShowLoadingPopUpWindow();
        auth.SignOut();
    }

    public void OnSignOut() => onSignedOut();

    public void OnSignOutFailed(string error) => onSignedOut();

    private void onSignedOut()
    {
        CloseLoadingPopUpWindow();
        if (!IsActiveAndEnabled)
            return;
        if (systemsProvider?.RenewSessionSystem?.IsTryingToRenewSession() == true)
            ShowLoadingPopUpWindow();
        else if (!isAvailableWhenDisconected)
            backToMainMenu();
    }

    private void onDisconnected() => OnUserDisconnected();
}
