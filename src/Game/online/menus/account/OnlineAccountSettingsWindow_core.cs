using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The signed-in user's account: user name and e-mail address, the display name, the notification preferences per
/// platform, a password-reset mail to the account's own address, and sign-out.
/// </summary>
/// <remarks>Toggles set from the stored preferences send nothing; a platform's flag is written only when the user
/// switches its toggle.</remarks>
public class OnlineAccountSettingsWindow_core : MultiplayerWindowTemplate_core
{
    public const string RecoveryEmailSentKey = "LKey_Core_RecoveryEmailSentMessage";
    public const string AccountRecoveryKey = "LKey_Core_AccountRecovery";
    public const string DisplayNameChangedKey = "LKey_Online_DisplayNameChanged";

    public SceneObject? usernameAndMailContainer;
    public TextLabel? usernameLabel;
    public TextLabel? emailLabel;
    public TextLabel? displayNameLabel;
    public InputField? displayNameInput;
    public Button? confirmChangeDisplayNameButton;
    public Toggle? emailNotificationToggleNew;
    public Toggle? pushNotificationToggleNew;
    public Toggle? informAboutNewsToggleNew;
    public SceneObject? pushNotificationRow;
    public Button? resetPasswordButton;

    /// <summary>Where the mailed code is entered.</summary>
    public MultiplayerResetPasswordWindow_core? passwordResetWindow;
    public Button? setupAccountButton;
    public Button? signOutButton;
    public MainMenuWindowTemplate_core? multiplayerSetupAccountPanel;


    private IAccountManagementSystem_core? _account;
    private IAuthorizationSystem_core? _authorization;
    private IRenewSessionSystem_core? _renew;
    private bool _shownEmail;

    protected IAccountManagementSystem_core? accountManagementSystem => systemsProvider?.AccountManagementSystem;

    protected IAuthorizationSystem_core? authorizationSystem => systemsProvider?.AuthorizationSystem;

    protected override void Awake()
    {
        base.Awake();
        confirmChangeDisplayNameButton?.OnClick.AddListener(OnConfirmChangeDisplayNameButtonClicked);
        displayNameInput?.OnSubmit.AddListener(_ => OnConfirmChangeDisplayNameButtonClicked());
        emailNotificationToggleNew?.OnValueChanged.AddListener(_ => OnEmailNotificationCheckBoxClicked());
        pushNotificationToggleNew?.OnValueChanged.AddListener(_ => OnPushNotificationCheckBoxClicked());
        informAboutNewsToggleNew?.OnValueChanged.AddListener(_ => OnInformMeAboutNewsCheckBoxClicked());
        setupAccountButton?.OnClick.AddListener(OnSetupAccountButtonClicked);
        resetPasswordButton?.OnClick.AddListener(OnResetPasswordButtonClicked);
        signOutButton?.OnClick.AddListener(OnSignOutButtonClicked);
    }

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
        }
        _account = null;
        if (_authorization is { } auth)
        {
            auth.OnSignOut -= OnSignOut;
            auth.OnSignOutFailed -= OnSignOutFailed;
        }
        _authorization = null;
    }

    // The account's data arrive a moment after the sign-in; the labels follow once they are there.
    protected override void Update()
    {
        base.Update();
        if (!_shownEmail && accountManagementSystem?.GetLocalEmail() is { Length: > 0 })
            refreshAccountTexts();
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
        auth.OnSignOut += OnSignOut;
        auth.OnSignOutFailed += OnSignOutFailed;
        _account = account;
        _authorization = auth;
    }

    /// <summary>Shows an account's names and address (the window reads them from the account system).</summary>
    public void ShowAccount(string username, string email, string displayName)
    {
        if (usernameLabel is not null)
            usernameLabel.Text = username;
        if (emailLabel is not null)
            emailLabel.Text = email;
        if (displayName.Length > 0)
            displayNameInput?.SetTextWithoutNotify(displayName);
        var hasEmail = email.Length > 0;
        usernameAndMailContainer?.SetActive(hasEmail);
        resetPasswordButton?.Owner.SetActive(hasEmail);
        setupAccountButton?.Owner.SetActive(!hasEmail);
        _shownEmail = hasEmail;
    }

    protected void refreshAccountTexts()
    {
        if (accountManagementSystem is not { } account || authorizationSystem is not { } auth)
            return;
        ShowAccount(auth.GetLocalUsername(), account.GetLocalEmail(), account.GetLocalDisplayName());
    }

    private bool has(NotificationPlatformType platform, NotificationPlatformState flag) =>
        accountManagementSystem is { } account && account.GetNotificationsState(platform).HasFlag(flag);

    private bool configured(NotificationPlatformType platform) => accountManagementSystem?.IsNotificationPlatformConfigured(platform) == true;

    private bool pushConfigured => configured(NotificationPlatformType.IOSPush) || configured(NotificationPlatformType.AndroidPush);

    private bool storedPush => has(NotificationPlatformType.AndroidPush, NotificationPlatformState.GameNotificationsOn)
        || has(NotificationPlatformType.IOSPush, NotificationPlatformState.GameNotificationsOn);

    private bool storedNews => has(NotificationPlatformType.Email, NotificationPlatformState.GameMarketingNotificationsOn)
        || has(NotificationPlatformType.AndroidPush, NotificationPlatformState.GameMarketingNotificationsOn)
        || has(NotificationPlatformType.IOSPush, NotificationPlatformState.GameMarketingNotificationsOn);

    /// <summary>The toggles show the stored preferences; setting them this way sends nothing.</summary>
    protected void refreshToggles()
    {
        emailNotificationToggleNew?.SetIsOnWithoutNotify(configured(NotificationPlatformType.Email)
            && has(NotificationPlatformType.Email, NotificationPlatformState.GameNotificationsOn));
        pushNotificationRow?.SetActive(pushConfigured);
        pushNotificationToggleNew?.SetIsOnWithoutNotify(pushConfigured && storedPush);
        var anyConfigured = configured(NotificationPlatformType.Email) || pushConfigured;
        informAboutNewsToggleNew?.SetIsOnWithoutNotify(anyConfigured && storedNews);
    }

    public virtual void OnNotificationPrefsUpdated()
    {
        CloseLoadingPopUpWindow();
        refreshToggles();
        refreshAccountTexts();
    }

    public virtual void OnEmailNotificationCheckBoxClicked()
    {
        if (IsGated || accountManagementSystem is not { } account)
            return;
        if (account.SetNotificationsPlatformState(NotificationPlatformType.Email, NotificationPlatformState.GameNotificationsOn, emailNotificationToggleNew?.IsOn ?? false))
            log("Email notifications request sent");
        else
            ShowInternetConnectionProblemPopUp();
    }

    public virtual void OnPushNotificationCheckBoxClicked()
    {
        if (IsGated || accountManagementSystem is not { } account)
            return;
        var on = pushNotificationToggleNew?.IsOn ?? false;
        var sent = false;
        foreach (var platform in new[] { NotificationPlatformType.IOSPush, NotificationPlatformType.AndroidPush })
        {
            if (configured(platform))
                sent |= account.SetNotificationsPlatformState(platform, NotificationPlatformState.GameNotificationsOn, on);
        }
        if (sent)
        {
            log("Push notifications request sent");
            return;
        }
        ShowInternetConnectionProblemPopUp();
        pushNotificationToggleNew?.SetIsOnWithoutNotify(storedPush);
    }

    public virtual void OnInformMeAboutNewsCheckBoxClicked()
    {
        if (IsGated || accountManagementSystem is not { } account)
            return;
        var on = informAboutNewsToggleNew?.IsOn ?? false;
        var sent = false;
        const NotificationPlatformState news = NotificationPlatformState.GameMarketingNotificationsOn | NotificationPlatformState.PelmorMarketingNotificationsOn;
        foreach (var platform in new[] { NotificationPlatformType.IOSPush, NotificationPlatformType.AndroidPush, NotificationPlatformType.Email })
        {
            if (configured(platform))
                sent |= account.SetNotificationsPlatformState(platform, news, on);
        }
        if (sent)
        {
            log("News notifications request sent");
            return;
        }
        ShowInternetConnectionProblemPopUp();
        informAboutNewsToggleNew?.SetIsOnWithoutNotify(storedNews);
    }

    /// <summary>The display name goes through the profanity filter before it is sent.</summary>
    public virtual void OnConfirmChangeDisplayNameButtonClicked()
    {
        if (IsGated || accountManagementSystem is not { } account)
            return;
        var name = displayNameInput?.Text ?? "";
        if (profanityFilter is { } filter && name.Length > 0)
        {
            name = filter.Replace(name, out var changed);
            if (changed)
                displayNameInput?.SetTextWithoutNotify(name);
        }
        ShowLoadingOrInternetConnectionProblemPopUp(account.SendChangeDisplayNameRequest(name));
    }

    public virtual void OnChangeDisplayName()
    {
        CloseLoadingPopUpWindow();
        refreshAccountTexts();
        if (accountManagementSystem is { } account)
            PopUps.Message?.Show(string.Format(LanguageManager.GetLocalized(DisplayNameChangedKey), account.GetLocalDisplayName()), null, new PopUpParameters
            {
                [PopUpWindowWithMessage_core.CancelButtonAvailablePramKey] = false,
            });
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

    /// <summary>The mail is on its way: the reset window takes its code and the new password, and Back returns here.</summary>
    public virtual void OnSendAccountRecoveryEmailResult()
    {
        CloseLoadingPopUpWindow();
        PopUps.Message?.Show(LanguageManager.GetLocalized(RecoveryEmailSentKey), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(AccountRecoveryKey),
        }, openPasswordReset);
    }

    private void openPasswordReset()
    {
        if (passwordResetWindow is not { } reset || !IsActiveAndEnabled || accountManagementSystem is not { } account)
            return;
        reset.SetPreviousWindow(this);
        switchToWindow(reset, new ShowParameters { [MultiplayerResetPasswordWindow_core.MailedAddressParamKey] = account.GetLocalEmail() });
    }

    public virtual void OnSendAccountRecoveryEmailFailure(string error)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(MultiplayerResetPasswordWindow_core.ResetErrorText(error));
    }

    public virtual void OnSetupAccountButtonClicked() =>
        switchToWindow(multiplayerSetupAccountPanel, new ShowParameters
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

    public virtual void OnSignOut() => OnUserDisconnected(this);

    public virtual void OnSignOutFailed(string error) => OnUserDisconnected(this);

    public virtual void OnUserDisconnected(object sender)
    {
        if (!IsActiveAndEnabled)
        {
            OnUserDisconnected();
            return;
        }
        if (systemsProvider?.RenewSessionSystem?.IsTryingToRenewSession() == true)
        {
            ShowLoadingPopUpWindow();
            return;
        }
        if (!isAvailableWhenDisconected)
            backToMainMenu();
    }
}
