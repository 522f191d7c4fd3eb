using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The registration window: e-mail address, user name, display name and password, the privacy-policy acceptance and
/// remember-me. A created account is signed in and the window moves on; opened while signed out it can still sign in
/// automatically with the kept session.
/// </summary>
public class RegistrationWindow_core : MultiplayerWindowTemplate_core
{
    public const string RegisterTypeParamKey = "RegisterType";
    public const string RegisterKey = "LKey_Online_Register";
    public const string ConfirmKey = "LKey_Core_Confirm";
    public const string PasswordTooShortKey = "LKey_Core_PasswordMustBeAtLeast8ChatactersLong";

    public static readonly Color normalColor = new(1f, 1f, 1f, 1f);
    public static readonly Color disabledColor = new(200 / 255f, 200 / 255f, 200 / 255f, 128 / 255f);

    public enum RegisterType
    {
        Invalid = 0,
        FullRegister = 1,
        SetupPelmorAccount = 2,
    }

    public InputField? usernameInput;
    public InputField? emailInput;
    public InputField? displayNameInput;
    public InputField? passwordInputField;
    public Toggle? autoLogInToggle;
    public Toggle? agreeToPrivacyPolicyToggle;
    public MainMenuWindowTemplate_core? signInWindow;
    public MainMenuWindowTemplate_core? lobbyWindow;
    public CustomInteractabilityButton_core? registerButton;
    public Button? privacyPolicyButton;
    public SceneObject? displayNameContainer;
    public TextLabel? registerOrSetupButtonText;


    protected bool autoLoginProceed;
    private IAuthorizationSystem_core? _subscribed;

    public RegisterType CurrentRegisterType { get; protected set; }

    public virtual MainMenuWindowTemplate_core? TargetWindowAfterLogin { get; set; }

    protected IAuthorizationSystem_core? authorization => systemsProvider?.AuthorizationSystem;

    protected override void Awake()
    {
        base.Awake();
        agreeToPrivacyPolicyToggle?.OnValueChanged.AddListener(OnAgreeToPrivacyPolicyValueChanged);
        autoLogInToggle?.OnValueChanged.AddListener(on =>
        {
            if (prefs is not null)
                prefs.AutoLogin = on;
        });
        privacyPolicyButton?.OnClick.AddListener(openPrivacyPolicyURL);
        privacyPolicyButton?.Owner.SetActive(privacyPolicyUrl() is { } url && webOpener!.IsAllowed(url));
        // Enter moves on through the form, and on the last field sends it.
        emailInput?.OnSubmit.AddListener(t => focusNext(t, usernameInput));
        usernameInput?.OnSubmit.AddListener(t => focusNext(t, displayNameContainer?.ActiveSelf == true ? displayNameInput : passwordInputField));
        displayNameInput?.OnSubmit.AddListener(t => focusNext(t, passwordInputField));
        passwordInputField?.OnSubmit.AddListener(t =>
        {
            if (!string.IsNullOrEmpty(t))
                OnConfirmButtonClicked();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (authorization is { } auth)
        {
            auth.OnSignIn += OnSuccessfulSignIn;
            auth.OnSignInFailed += OnSignInFailed;
            auth.OnCreateAccount += OnCreateNewAccountSuccess;
            auth.OnCreateAccountFailed += OnCreateNewAccountFailed;
            _subscribed = auth;
        }
        unpackHashtableParameters();
        updateToggles();
        activateContentBasedOnRegisterType();
        initializeWindowBasedOnRegisterType();
        StartRoutine(OnEnableCoroutine());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribed is { } auth)
        {
            auth.OnSignIn -= OnSuccessfulSignIn;
            auth.OnSignInFailed -= OnSignInFailed;
            auth.OnCreateAccount -= OnCreateNewAccountSuccess;
            auth.OnCreateAccountFailed -= OnCreateNewAccountFailed;
        }
        _subscribed = null;
        CurrentRegisterType = RegisterType.Invalid;
    }

    public override void BackToPreviousWindow() => backToMainMenu();

    public override void OnConfirmButtonClicked()
    {
        if (prefs?.PrivacyPolicy != true)
        {
            PopUps.Message?.Show(LanguageManager.GetLocalized(SignInWindow_core.AcceptPrivacyPolicyFirstKey), null);
            return;
        }
        var password = passwordInputField?.Text ?? "";
        if (password.Length == 0)
        {
            PopUps.Message?.Show(LanguageManager.GetLocalized(PasswordTooShortKey), null, new PopUpParameters
            {
                [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.OperationFailedLocalizationKey),
            });
            return;
        }
        if (CurrentRegisterType != RegisterType.FullRegister || IsGated || authorization is not { } auth)
            return;
        var displayName = displayNameInput?.Text ?? "";
        if (profanityFilter is { } filter && displayName.Length > 0)
        {
            displayName = filter.Replace(displayName, out var changed);
            if (changed)
                displayNameInput?.SetTextWithoutNotify(displayName);
        }
        autoLoginProceed = false;
        auth.CreateAccount(emailInput?.Text ?? "", password, usernameInput?.Text ?? "", displayName);
        ShowLoadingOrInternetConnectionProblemPopUp(true);
    }

    protected virtual IEnumerator OnEnableCoroutine()
    {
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
        if (!autoLogin() && emailInput is not null)
            StartRoutine(autofocusOnInputField(emailInput));
    }

    /// <summary>The kept session signs in as from the sign-in window; a stored provider starts nothing here.</summary>
    public virtual bool autoLogin()
    {
        if (prefs is null || !prefs.AutoLogin || !prefs.PrivacyPolicy || IsGated)
            return false;
        if (prefs.DefaultAuthorizationProviderId != 0)
        {
            autoLoginProceed = false;
            updateToggles();
            return false;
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

    protected virtual void unpackHashtableParameters()
    {
        var type = showParameters is not null && showParameters.TryGetValue(RegisterTypeParamKey, out var value) && value is RegisterType given ? given : RegisterType.Invalid;
        if (type == RegisterType.Invalid)
        {
            log("Invalid RegisterType parameter for RegistrationWindow!");
            type = RegisterType.FullRegister;
        }
        CurrentRegisterType = type;
    }

    protected virtual void activateContentBasedOnRegisterType() => displayNameContainer?.SetActive(CurrentRegisterType == RegisterType.FullRegister);

    protected virtual void initializeWindowBasedOnRegisterType()
    {
        if (registerOrSetupButtonText is not null)
            registerOrSetupButtonText.Text = LanguageManager.GetLocalized(CurrentRegisterType == RegisterType.FullRegister ? RegisterKey : ConfirmKey);
    }

    /// <summary>Without the accepted policy the register button looks unavailable but still answers with the reminder.</summary>
    protected virtual void updateToggles()
    {
        var accepted = prefs?.PrivacyPolicy == true;
        if (registerButton is not null)
            registerButton.CustomInteractable = accepted;
        autoLogInToggle?.SetIsOnWithoutNotify(prefs?.AutoLogin ?? true);
        agreeToPrivacyPolicyToggle?.SetIsOnWithoutNotify(accepted);
    }

    public virtual void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        if (registerButton is not null)
            registerButton.Interactable = true;
        if (prefs is not null)
            prefs.PrivacyPolicy = value;
        updateToggles();
    }

    public virtual void OnCreateNewAccountSuccess()
    {
        CloseLoadingPopUpWindow();
        prefs?.SetUserAsLogedAtLeastOnce();
        if (!autoLoginProceed)
            saveAutoLoginData();
        switchToTargetWindow();
    }

    public virtual void OnCreateNewAccountFailed(string error)
    {
        var message = string.IsNullOrEmpty(error) ? "" : LanguageManager.GetLocalized(error);
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(message, null, onPopUpClose);
        if (signInWindow is not null)
            SetPreviousWindow(signInWindow);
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
        ShowOperationFailedPopUpWithServerErrorMessage(string.IsNullOrEmpty(error) ? "" : LanguageManager.GetLocalized(error), null, onPopUpClose);
    }

    protected virtual void saveAutoLoginData()
    {
        var remember = autoLogInToggle?.IsOn ?? false;
        if (prefs is not null)
        {
            prefs.AutoLogin = remember;
            prefs.DefaultAuthorizationProviderId = (int)AuthorizationProvider.NoType;
            SignInWindow_core.forgetStoredPassword(prefs);
        }
        authorization?.KeepSessionForNextStart(remember);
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
        var before = previousWindow == signInWindow ? null : previousWindow;
        switchToWindow(target, null);
        target.SetPreviousWindow(before);
    }

    protected virtual void onPopUpClose()
    {
        if (emailInput is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(emailInput));
    }

    private void focusNext(string text, InputField? next)
    {
        if (!string.IsNullOrEmpty(text) && next is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(next));
    }

    protected virtual void openPrivacyPolicyURL()
    {
        if (privacyPolicyUrl() is { } url)
            webOpener?.OpenURL(url);
    }

    private string? privacyPolicyUrl() => webOpener?.Links.Home is { Length: > 0 } home ? home.TrimEnd('/') + SignInWindow_core.PrivacyPolicyPath : null;
}
