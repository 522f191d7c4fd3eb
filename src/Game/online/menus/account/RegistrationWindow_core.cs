using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The registration window: e-mail address, user name, display name and password, the privacy-policy acceptance and
/// remember-me. A created account is signed in and the window moves on; opened while signed out it can still sign in
/// automatically with the kept session, as the sign-in window does.
/// </summary>
public class RegistrationWindow_core : SignInWindowBase_core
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
    public CustomInteractabilityButton_core? registerButton;
    public Button? privacyPolicyButton;
    public SceneObject? displayNameContainer;
    public TextLabel? registerOrSetupButtonText;

    private IAuthorizationSystem_core? _creating;

    public RegisterType CurrentRegisterType { get; protected set; }

    protected override string enteredMailOrUsername => emailInput?.Text ?? "";

    protected override string enteredPassword => passwordInputField?.Text ?? "";

    protected override bool? rememberToggle => autoLogInToggle?.IsOn;

    protected override bool? consentToggle => agreeToPrivacyPolicyToggle?.IsOn;

    // Back from the target skips the sign-in window that led here too.
    protected override MainMenuWindowTemplate_core? windowBackFromTarget => previousWindow == signInWindow ? null : previousWindow;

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
            auth.OnCreateAccount += OnCreateNewAccountSuccess;
            auth.OnCreateAccountFailed += OnCreateNewAccountFailed;
            _creating = auth;
        }
        unpackHashtableParameters();
        activateContentBasedOnRegisterType();
        initializeWindowBasedOnRegisterType();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_creating is { } auth)
        {
            auth.OnCreateAccount -= OnCreateNewAccountSuccess;
            auth.OnCreateAccountFailed -= OnCreateNewAccountFailed;
        }
        _creating = null;
        CurrentRegisterType = RegisterType.Invalid;
    }

    public override void OnConfirmButtonClicked()
    {
        if (prefs?.PrivacyPolicy != true)
        {
            showAcceptPrivacyPolicyFirstPopUp();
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

    /// <summary>The kept session signs in as from the sign-in window; a stored provider starts nothing here.</summary>
    public override bool autoLogin()
    {
        if (prefs is { AutoLogin: true, PrivacyPolicy: true, DefaultAuthorizationProviderId: not 0 } && !IsGated)
        {
            autoLoginProceed = false;
            updateToggles();
            return false;
        }
        return base.autoLogin();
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
    protected override void showToggles(bool remember, bool consentGiven)
    {
        if (registerButton is not null)
            registerButton.CustomInteractable = consentGiven;
        autoLogInToggle?.SetIsOnWithoutNotify(remember);
        agreeToPrivacyPolicyToggle?.SetIsOnWithoutNotify(consentGiven);
    }

    public override void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        if (registerButton is not null)
            registerButton.Interactable = true;
        base.OnAgreeToPrivacyPolicyValueChanged(value);
        updateToggles();
    }

    /// <summary>A created account is signed in: the same way on as after a sign-in.</summary>
    public virtual void OnCreateNewAccountSuccess() => OnSuccessfulSignIn();

    public virtual void OnCreateNewAccountFailed(string error)
    {
        var message = string.IsNullOrEmpty(error) ? "" : LanguageManager.GetLocalized(error);
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(message, null, onPopUpClose);
        if (signInWindow is not null)
            SetPreviousWindow(signInWindow);
    }

    protected override void focusMailOrUsername()
    {
        if (emailInput is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(emailInput));
    }

    protected override void focusPassword()
    {
        if (passwordInputField is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(passwordInputField));
    }

    private void focusNext(string text, InputField? next)
    {
        if (!string.IsNullOrEmpty(text) && next is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(next));
    }
}
