using Pelmor.Platform;
using System.Collections;
using Pelmor.Managers;

namespace Pelmor.Online.Menus;

/// <summary>
/// What every sign-in window does: an address or user name and a password, the privacy-policy consent, remember-me,
/// the automatic sign-in with the kept session, and the way on to the window asked for. A window supplies its fields.
/// </summary>
/// <remarks>
/// No password is ever stored: remember-me keeps only the server's refresh token, in protected storage, and a user name
/// or password an older version kept is wiped. Nothing signs in before the privacy policy is accepted.
/// </remarks>
public abstract class SignInWindowBase_core : MultiplayerWindowTemplate_core
{
    public const string AcceptPrivacyPolicyFirstKey = "LKey_Core_AcceptPrivacyPolicyFirst";
    public const string PrivacyPolicyPath = "/privacy-policy";

    public enum AfterLoginTargetWindow
    {
        Invalid = 0,
        Lobby = 1,
    }

    [field: Serialized] public MainMenuWindowTemplate_core? RegistrationWindow { get; private set; }
    [Serialized] private MainMenuWindowTemplate_core? _lobbyWindow;
    [Serialized] private MainMenuWindowTemplate_core? _passwordResetWindow;

    /// <summary>Takes the windows it leads on to, once all are made.</summary>
    public void LinkWindows(MainMenuWindowTemplate_core? lobbyWindow, MainMenuWindowTemplate_core? registrationWindow = null,
        MainMenuWindowTemplate_core? passwordResetWindow = null)
    {
        _lobbyWindow = lobbyWindow;
        RegistrationWindow = registrationWindow;
        _passwordResetWindow = passwordResetWindow;
    }

    protected AfterLoginTargetWindow afterloginTargetWindow;
    protected bool autoLoginProceed;
    protected AuthorizationProvider logingWithAuthorizationProvider;
    private IAuthorizationSystem_core? _subscribed;

    public virtual MainMenuWindowTemplate_core? TargetWindowAfterLogin { get; set; }

    /// <summary>Whether the last sign-in started was the automatic one.</summary>
    public bool IsAutoLoginProceeding => autoLoginProceed;

    protected IAuthorizationSystem_core? authorization => systemsProvider?.AuthorizationSystem;

    /// <summary>The address or user name typed.</summary>
    protected abstract string enteredMailOrUsername { get; }

    protected abstract string enteredPassword { get; }

    /// <summary>The remember-me toggle's state; null where the window has none.</summary>
    protected abstract bool? rememberToggle { get; }

    /// <summary>The consent toggle's state; null where the window has none.</summary>
    protected abstract bool? consentToggle { get; }

    /// <summary>Shows the stored choices on the toggles and the consent on the sign-in button.</summary>
    protected abstract void showToggles(bool remember, bool consentGiven);

    protected abstract void focusMailOrUsername();

    protected abstract void focusPassword();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (authorization is { } auth)
        {
            auth.OnSignIn += OnSuccessfulSignIn;
            auth.OnSignInFailed += OnSignInFailed;
            _subscribed = auth;
        }
        afterloginTargetWindow = AfterLoginTargetWindow.Invalid;
        updateToggles();
        StartRoutine(OnEnableCoroutine());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribed is { } auth)
        {
            auth.OnSignIn -= OnSuccessfulSignIn;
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

    protected virtual IEnumerator OnEnableCoroutine()
    {
        log("OnEnableCoroutine");
        yield return null;
        if (IsGated || !IsActiveAndEnabled)
            yield break;
        // The buttons take their look once they are awake, a frame after the window.
        updateToggles();
        if (systemsProvider?.ClientStateSystem?.IsConnected() == true && authorization?.IsConnectedAndSignedIn() == true)
        {
            switchToTargetWindow();
            yield break;
        }
        if (!autoLogin())
            focusMailOrUsername();
    }

    /// <summary>Signs in with the kept session (or the stored provider) when remember-me is on and the policy accepted.</summary>
    /// <returns>Whether a sign-in started.</returns>
    public virtual bool autoLogin()
    {
        if (prefs is null || !prefs.AutoLogin || IsGated)
            return false;
        forgetStoredPassword(prefs);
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

    public virtual void OnLoginClicked()
    {
        if (prefs?.PrivacyPolicy != true)
        {
            showAcceptPrivacyPolicyFirstPopUp();
            return;
        }
        autoLoginProceed = false;
        beginSignInProcess(enteredMailOrUsername, enteredPassword);
    }

    public virtual void beginSignInProcess(string username, string password)
    {
        if (IsGated || authorization is not { } auth)
            return;
        if (!RegexValidation_core.ValidateForEmailOrNickname(username, out var email, out var nickname))
            return;
        // A sign-in by address or name after a provider's attempt is remembered as that path.
        logingWithAuthorizationProvider = AuthorizationProvider.NoType;
        ShowLoadingPopUpWindow();
        auth.SignIn(email, password, nickname);
    }

    /// <summary>A provider sign-in: only with the privacy policy accepted (the automatic one checked it already).</summary>
    public virtual void OnSignInWithAuthorizationProviderClicked(AuthorizationProvider provider, bool ignoreGlobalPrefs)
    {
        if (prefs?.PrivacyPolicy == true)
        {
            saveTogglesSettings();
            autoLoginProceed = false;
            beginSignInProcessWitchThirdPartyAuthorizationProvider(provider);
        }
        else
        {
            showAcceptPrivacyPolicyFirstPopUp();
        }
        updateToggles();
    }

    protected virtual void beginSignInProcessWitchThirdPartyAuthorizationProvider(AuthorizationProvider provider)
    {
        if (provider == AuthorizationProvider.NoType || IsGated || authorization is not { } auth)
            return;
        logingWithAuthorizationProvider = provider;
        ShowLoadingPopUpWindow();
        auth.SignIn(provider);
    }

    public virtual void OnSuccessfulSignIn()
    {
        CloseLoadingPopUpWindow();
        onSignedIn();
    }

    public virtual void OnSignInFailed(string error)
    {
        log("Sign in failed");
        CloseLoadingPopUpWindow();
        autoLoginProceed = false;
        var message = string.IsNullOrEmpty(error) ? "" : LanguageManager.GetLocalized(error);
        ShowOperationFailedPopUpWithServerErrorMessage(message, null, onPopUpClose);
    }

    /// <summary>After any successful sign-in: the user is known, the remember-me choice kept, and the target opens.</summary>
    protected void onSignedIn()
    {
        prefs?.SetUserAsLogedAtLeastOnce();
        if (!autoLoginProceed)
            saveAutoLoginData();
        switchToTargetWindow();
    }

    protected virtual void switchToTargetWindow()
    {
        var target = TargetWindowAfterLogin ?? _lobbyWindow;
        TargetWindowAfterLogin = null;
        if (target is null)
        {
            backToMainMenu();
            return;
        }
        if (target == _lobbyWindow)
            afterloginTargetWindow = AfterLoginTargetWindow.Lobby;
        var before = windowBackFromTarget;
        switchToWindow(target, null);
        // Back from the target skips this window.
        target.SetPreviousWindow(before);
    }

    /// <summary>The window that Back on the target leads to: the one before this window.</summary>
    protected virtual MainMenuWindowTemplate_core? windowBackFromTarget => PreviousWindow;

    protected virtual void updateToggles() => showToggles(prefs?.AutoLogin ?? true, prefs?.PrivacyPolicy == true);

    protected virtual void saveTogglesSettings()
    {
        if (prefs is null)
            return;
        if (rememberToggle is { } remember)
            prefs.AutoLogin = remember;
        if (consentToggle is { } accepted)
            prefs.PrivacyPolicy = accepted;
    }

    /// <summary>Remember-me keeps the server's refresh token and nothing else; off, nothing is kept.</summary>
    protected virtual void saveAutoLoginData()
    {
        var remember = rememberToggle ?? false;
        if (prefs is not null)
        {
            prefs.AutoLogin = remember;
            prefs.DefaultAuthorizationProviderId = (int)logingWithAuthorizationProvider;
            forgetStoredPassword(prefs);
        }
        authorization?.KeepSessionForNextStart(remember);
    }

    /// <summary>Older versions kept the user name and password for automatic sign-in: they are dropped.</summary>
    public static void forgetStoredPassword(GlobalPrefs_core prefs)
    {
        if (prefs.PasswordForAutologin.Length > 0)
            prefs.PasswordForAutologin = "";
        if (prefs.UsernameForAutologin.Length > 0)
            prefs.UsernameForAutologin = "";
    }

    public virtual void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        if (prefs is not null)
            prefs.PrivacyPolicy = value;
    }

    public virtual void OnResetPasswordButtonClicked()
    {
        // The account window may have opened the reset window last: its Back leads here again.
        _passwordResetWindow?.SetPreviousWindow(this);
        switchToWindow(_passwordResetWindow, null);
    }

    protected virtual void showAcceptPrivacyPolicyFirstPopUp() => PopUps.Message?.Show(LanguageManager.GetLocalized(AcceptPrivacyPolicyFirstKey), null);

    protected virtual void openPrivacyPolicyURL()
    {
        if (privacyPolicyUrl() is { } url)
            webOpener?.OpenURL(url);
    }

    protected string? privacyPolicyUrl() => webOpener?.Links.Home is { Length: > 0 } home ? home.TrimEnd('/') + PrivacyPolicyPath : null;

    protected virtual void OnMailOrUsernameInputFieldSubmitted(string text)
    {
        if (!string.IsNullOrEmpty(text))
            focusPassword();
    }

    protected virtual void OnPasswordInputFieldSubmitted(string text)
    {
        if (!string.IsNullOrEmpty(text))
            OnLoginClicked();
    }

    protected virtual void onPopUpClose() => focusMailOrUsername();
}
