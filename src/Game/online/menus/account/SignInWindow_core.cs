using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The sign-in window: e-mail address or user name and password, the privacy-policy acceptance, remember-me, and the
/// ways on to registration and the password reset. Opening it signs in automatically with the kept session when the
/// user asked to be remembered and has accepted the policy; after a sign-in it moves on to the window asked for.
/// </summary>
/// <remarks>No password is ever stored: remember-me keeps only the server's refresh token, in protected storage.</remarks>
public class SignInWindow_core : MultiplayerWindowTemplate_core
{
    public const string AcceptPrivacyPolicyFirstKey = "LKey_Core_AcceptPrivacyPolicyFirst";
    public const string PrivacyPolicyPath = "/privacy-policy";

    public enum AfterLoginTargetWindow
    {
        Invalid = 0,
        Lobby = 1,
    }

    public InputField? mailOrUsernameInputField;
    public InputField? passwordInputField;
    public Toggle? autoLogInToggle;
    public Toggle? agreeToPrivacyPolicyToggle;
    public CustomInteractabilityButton_core? signInButton;
    public Button? registrationButton;
    public Button? resetPasswordButton;
    public Button? privacyPolicyButton;
    public MainMenuWindowTemplate_core? registrationWindow;
    public MainMenuWindowTemplate_core? lobbyWindow;
    public MainMenuWindowTemplate_core? passwordResetWindow;


    protected AfterLoginTargetWindow afterloginTargetWindow;
    protected bool autoLoginProceed;
    protected AuthorizationProvider logingWithAuthorizationProvider;
    private IAuthorizationSystem_core? _subscribed;

    public virtual MainMenuWindowTemplate_core? TargetWindowAfterLogin { get; set; }

    /// <summary>Whether the last sign-in started was the automatic one.</summary>
    public bool IsAutoLoginProceeding => autoLoginProceed;

    protected IAuthorizationSystem_core? authorization => systemsProvider?.AuthorizationSystem;

    protected override void Awake()
    {
        base.Awake();
        mailOrUsernameInputField?.OnSubmit.AddListener(OnMailOrUsernameInputFieldSubmitted);
        passwordInputField?.OnSubmit.AddListener(OnPasswordInputFieldSubmitted);
        registrationButton?.OnClick.AddListener(OnSignUpClicked);
        resetPasswordButton?.OnClick.AddListener(OnResetPasswordButtonClicked);
        privacyPolicyButton?.OnClick.AddListener(openPrivacyPolicyURL);
        agreeToPrivacyPolicyToggle?.OnValueChanged.AddListener(OnAgreeToPrivacyPolicyValueChanged);
        privacyPolicyButton?.Owner.SetActive(privacyPolicyUrl() is { } url && webOpener!.IsAllowed(url));
    }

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
            autofocusOnUsernameInput();
    }

    /// <summary>Signs in with the kept session when remember-me is on and the privacy policy accepted.</summary>
    /// <returns>Whether a sign-in started.</returns>
    public virtual bool autoLogin()
    {
        if (prefs is null || !prefs.AutoLogin || !prefs.PrivacyPolicy || IsGated)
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
        SetLastSelectableComponent(signInButton?.GetComponent<SelectableComponent>());
        if (prefs?.PrivacyPolicy != true)
        {
            showAcceptPrivacyPolicyFirstPopUp();
            return;
        }
        autoLoginProceed = false;
        // An e-mail sign-in after a provider's attempt is remembered as the e-mail path.
        logingWithAuthorizationProvider = AuthorizationProvider.NoType;
        beginSignInProcess(mailOrUsernameInputField?.Text ?? "", passwordInputField?.Text ?? "");
    }

    public virtual void beginSignInProcess(string username, string password)
    {
        if (IsGated || authorization is not { } auth)
            return;
        if (!RegexValidation_core.ValidateForEmailOrNickname(username, out var email, out var nickname))
            return;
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
        prefs?.SetUserAsLogedAtLeastOnce();
        if (!autoLoginProceed)
            saveAutoLoginData();
        switchToTargetWindow();
    }

    public virtual void OnSignInFailed(string error)
    {
        log("Sign in failed");
        CloseLoadingPopUpWindow();
        autoLoginProceed = false;
        var message = string.IsNullOrEmpty(error) ? "" : LanguageManager.GetLocalized(error);
        ShowOperationFailedPopUpWithServerErrorMessage(message, null, onPopUpClose);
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
        // Back from the target skips this window.
        target.SetPreviousWindow(before);
    }

    protected virtual void updateToggles()
    {
        var accepted = prefs?.PrivacyPolicy == true;
        autoLogInToggle?.SetIsOnWithoutNotify(prefs?.AutoLogin ?? true);
        agreeToPrivacyPolicyToggle?.SetIsOnWithoutNotify(accepted);
        if (signInButton is not null)
            signInButton.CustomInteractable = accepted;
    }

    protected virtual void saveTogglesSettings()
    {
        if (prefs is null)
            return;
        if (autoLogInToggle is not null)
            prefs.AutoLogin = autoLogInToggle.IsOn;
        if (agreeToPrivacyPolicyToggle is not null)
            prefs.PrivacyPolicy = agreeToPrivacyPolicyToggle.IsOn;
    }

    /// <summary>Remember-me keeps the server's refresh token and nothing else; off, nothing is kept.</summary>
    protected virtual void saveAutoLoginData()
    {
        var remember = autoLogInToggle?.IsOn ?? false;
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
        if (signInButton is not null)
            signInButton.CustomInteractable = value;
        if (registrationButton is not null)
            registrationButton.Interactable = true;
        if (prefs is not null)
            prefs.PrivacyPolicy = value;
    }

    public virtual void OnSignUpClicked()
    {
        SetLastSelectableComponent(registrationButton?.GetComponent<SelectableComponent>());
        mainMenuNavigator?.SwitchFromWindowToWindow(this, registrationWindow,
            new ShowParameters { [RegistrationWindow_core.RegisterTypeParamKey] = RegistrationWindow_core.RegisterType.FullRegister });
    }

    public virtual void OnResetPasswordButtonClicked()
    {
        SetLastSelectableComponent(resetPasswordButton?.GetComponent<SelectableComponent>());
        switchToWindow(passwordResetWindow, null);
    }

    protected virtual void showAcceptPrivacyPolicyFirstPopUp() => PopUps.Message?.Show(LanguageManager.GetLocalized(AcceptPrivacyPolicyFirstKey), null);

    protected virtual void openPrivacyPolicyURL()
    {
        if (privacyPolicyUrl() is { } url)
            webOpener?.OpenURL(url);
    }

    private string? privacyPolicyUrl() => webOpener?.Links.Home is { Length: > 0 } home ? home.TrimEnd('/') + PrivacyPolicyPath : null;

    protected virtual void autofocusOnUsernameInput()
    {
        if (mailOrUsernameInputField is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(mailOrUsernameInputField));
    }

    protected virtual void OnMailOrUsernameInputFieldSubmitted(string text)
    {
        if (!string.IsNullOrEmpty(text) && passwordInputField is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(passwordInputField));
    }

    protected virtual void OnPasswordInputFieldSubmitted(string text)
    {
        if (!string.IsNullOrEmpty(text))
            OnLoginClicked();
    }

    protected virtual void onPopUpClose() => autofocusOnUsernameInput();
}
