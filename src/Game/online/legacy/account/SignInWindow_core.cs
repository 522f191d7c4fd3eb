using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online.Menus;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first sign-in window: an address or user name and a password, the privacy consent, and the way on to
/// registration and the password reset; it signs in by itself from the kept session and then opens its target window.
/// </summary>
/// <remarks>
/// Remember-me keeps only the server's refresh token (no user name or password is stored, and any an older version
/// left are wiped), and nothing signs in before the privacy policy is accepted: neither the kept session nor a stored
/// provider. An e-mail sign-in forgets a provider tried before.
/// </remarks>
public class SignInWindow_core : MultiplayerWindowTemplate_core
{
    public const string acceptPrivacyPolicyFirstKey = Menus.SignInWindow_core.AcceptPrivacyPolicyFirstKey;

    public enum AfterLoginTargetWindow
    {
        Invalid = 0,
        Lobby = 1,
    }

    public ISignInView? view;
    public MainMenuWindowTemplate_core? registrationWindow;
    public MainMenuWindowTemplate_core? lobbyWindow;
    public MainMenuWindowTemplate_core? passwordResetWindow;

    protected bool autoLoginProceed;
    protected AuthorizationProvider logingWithAuthorizationProvider;
    protected AfterLoginTargetWindow afterloginTargetWindow;
    private IAuthorizationSystem_core? _subscribed;

    public MainMenuWindowTemplate_core? TargetWindowAfterLogin { get; set; }

    public AuthorizationProvider LastProvider => logingWithAuthorizationProvider;

    protected IAuthorizationSystem_core? authorization => systemsProvider?.AuthorizationSystem;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (authorization is { } auth)
        {
            auth.OnSignIn += OnSuccesfullSignIn;
            auth.OnSignInFailed += OnSignInFailed;
            _subscribed = auth;
        }
        afterloginTargetWindow = AfterLoginTargetWindow.Invalid;
        updateToggles();
        StartRoutine(enableRoutine());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribed is { } auth)
        {
            auth.OnSignIn -= OnSuccesfullSignIn;
            auth.OnSignInFailed -= OnSignInFailed;
        }
        _subscribed = null;
        afterloginTargetWindow = AfterLoginTargetWindow.Invalid;
    }

    public override void BackToPreviousWindow() => backToMainMenu();

    public override void OnConfirmButtonClicked()
    {
        if (prefs?.PrivacyPolicy == true)
            OnLoginClicked();
        else
            showAcceptPrivacyPolicyFirstPopUp();
    }

    protected virtual IEnumerator enableRoutine()
    {
        log("SignIn enableRoutine");
        yield return null;
        if (IsGated || !IsActiveAndEnabled)
            yield break;
        if (systemsProvider?.ClientStateSystem?.IsConnected() == true && authorization?.IsConnectedAndSignedIn() == true)
        {
            switchToTargetWindow();
            yield break;
        }
        if (!autoLogin())
            view?.Select(LegacyAccountField.MailOrUsername);
    }

    protected virtual void showAcceptPrivacyPolicyFirstPopUp() => PopUps.Message?.Show(LanguageManager.GetLocalized(acceptPrivacyPolicyFirstKey), null);

    public virtual void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        view?.SetConsentLook(value);
        if (prefs is not null)
            prefs.PrivacyPolicy = value;
    }

    public virtual void openPrivacyPolicyURL()
    {
        if (webOpener?.Links.Home is { Length: > 0 } home)
            webOpener.OpenURL(home.TrimEnd('/') + Menus.SignInWindow_core.PrivacyPolicyPath);
    }

    public virtual void OnSuccesfullSignIn()
    {
        CloseLoadingPopUpWindow();
        prefs?.SetUserAsLogedAtLeastOnce();
        if (!autoLoginProceed)
            saveAutoLoginData();
        switchToTargetWindow();
    }

    public virtual void OnSignInFailed(string error)
    {
        log("Sign in failed");
        autoLoginProceed = false;
        var message = string.IsNullOrEmpty(error) ? "" : LanguageManager.GetLocalized(error);
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(message, null, onPopUpClose);
    }

    /// <summary>The result of a sign-in that another window (registration) ran for this one.</summary>
    public virtual void OnUserLoginOperationResultRecived(object sender, bool success, string errorMessage)
    {
        CloseLoadingPopUpWindow();
        if (success)
        {
            prefs?.SetUserAsLogedAtLeastOnce();
            if (!autoLoginProceed)
                saveAutoLoginData();
            switchToTargetWindow();
            return;
        }
        ShowOperationFailedPopUpWithServerErrorMessage(errorMessage, null, onPopUpClose);
    }

    protected virtual void switchToTargetWindow()
    {
        var target = TargetWindowAfterLogin ?? lobbyWindow;
        TargetWindowAfterLogin = null;
        if (target is null)
        {
            backToMainMenu();
            return;
        }
        if (target == lobbyWindow)
            afterloginTargetWindow = AfterLoginTargetWindow.Lobby;
        var before = previousWindow;
        switchToWindow(target, null);
        // Back from the target skips the sign-in window.
        target.SetPreviousWindow(before);
    }

    public virtual void OnResetPasswordButtonClicked() => switchToWindow(passwordResetWindow, null);

    public virtual void OnMailOrUsernameInputFieldSubmited(string text)
    {
        if (!string.IsNullOrEmpty(text))
            view?.Select(LegacyAccountField.Password);
    }

    public virtual void OnPasswordInputFieldSubmited(string text)
    {
        if (!string.IsNullOrEmpty(text))
            OnLoginClicked();
    }

    /// <summary>A provider sign-in; the consent is needed whatever the caller says (the automatic one has checked it).</summary>
    public virtual void OnSignInWithAuthorizationProviderClicked(AuthorizationProvider authorizationProvider, bool ignoreGlobalPrefs)
    {
        if (prefs?.PrivacyPolicy == true)
        {
            saveTogglesSettings();
            autoLoginProceed = false;
            beginSignInProcessWitchThirdPartyAuthorizationProvider(authorizationProvider);
        }
        else
        {
            showAcceptPrivacyPolicyFirstPopUp();
        }
        updateToggles();
    }

    public virtual void OnLoginClicked()
    {
        if (prefs?.PrivacyPolicy != true)
        {
            showAcceptPrivacyPolicyFirstPopUp();
            return;
        }
        autoLoginProceed = false;
        beginSignInProcess(view?.MailOrUsername ?? "", view?.Password ?? "");
    }

    public virtual void OnSignUpClicked() =>
        mainMenuNavigator?.SwitchFromWindowToWindow(this, registrationWindow,
            new ShowParameters { [RegistrationWindow_core.RegisterTypeParamKey] = RegistrationWindow_core.RegisterType.FullRegister });

    protected virtual void onPopUpClose() => view?.Select(LegacyAccountField.MailOrUsername);

    protected virtual void updateToggles()
    {
        var accepted = prefs?.PrivacyPolicy == true;
        if (view is null)
            return;
        if (view.AutoLogin is not null)
            view.AutoLogin = prefs?.AutoLogin ?? true;
        if (view.PrivacyPolicy is not null)
            view.PrivacyPolicy = accepted;
        view.SetConsentLook(accepted);
    }

    protected virtual void saveTogglesSettings()
    {
        if (prefs is null || view is null)
            return;
        if (view.AutoLogin is { } remember)
            prefs.AutoLogin = remember;
        if (view.PrivacyPolicy is { } accepted)
            prefs.PrivacyPolicy = accepted;
    }

    /// <summary>Remember-me keeps the server's refresh token in protected storage and nothing else.</summary>
    protected virtual void saveAutoLoginData()
    {
        var remember = view?.AutoLogin ?? false;
        if (prefs is not null)
        {
            prefs.AutoLogin = remember;
            prefs.DefaultAuthorizationProviderId = (int)logingWithAuthorizationProvider;
            Menus.SignInWindow_core.forgetStoredPassword(prefs);
        }
        authorization?.KeepSessionForNextStart(remember);
    }

    /// <returns>Whether a sign-in started.</returns>
    protected virtual bool autoLogin()
    {
        if (prefs is null || !prefs.AutoLogin || IsGated)
            return false;
        // A user name and password an older version kept are never used again.
        Menus.SignInWindow_core.forgetStoredPassword(prefs);
        if (!prefs.PrivacyPolicy)
            return false;
        var provider = (AuthorizationProvider)prefs.DefaultAuthorizationProviderId;
        if (provider != AuthorizationProvider.NoType)
        {
            OnSignInWithAuthorizationProviderClicked(provider, true);
            return true;
        }
        if (authorization is not { } auth || !auth.HasStoredSession())
            return false;
        autoLoginProceed = true;
        ShowLoadingPopUpWindow();
        if (auth.SignInWithStoredSession())
            return true;
        CloseLoadingPopUpWindow();
        autoLoginProceed = false;
        return false;
    }

    protected virtual void beginSignInProcess(string username, string password)
    {
        if (IsGated || systemsProvider is null)
            return;
        if (!RegexValidation_core.ValidateForEmailOrNickname(username, out var email, out var nickname))
            return;
        // This sign-in is by e-mail or name: a provider tried before is no longer the one to remember.
        logingWithAuthorizationProvider = AuthorizationProvider.NoType;
        if (authorization is not { } auth)
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(true);
        auth.SignIn(email, password, nickname);
    }

    protected virtual void beginSignInProcessWitchThirdPartyAuthorizationProvider(AuthorizationProvider authorizationProvider)
    {
        if (authorizationProvider == AuthorizationProvider.NoType || IsGated || authorization is not { } auth)
            return;
        logingWithAuthorizationProvider = authorizationProvider;
        ShowLoadingPopUpWindow();
        auth.SignIn(authorizationProvider);
    }
}
