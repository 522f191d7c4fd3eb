/*
 * Collects the fields of a new account, sends them to the authorization system and waits for its
 * events to move on. Each opening subscribes to the create-account events, then reads the register
 * type from the show parameters, which sets the button text and whether the display name shows.
 * The confirm handler checks the stored consent, the password, the type and the version gate
 * before it calls CreateAccount. Success joins the base class's sign-in path, which saves the
 * remember-me choice and opens the target window; failure shows the error and leaves the form
 * open. Consent and remember-me live in the shared prefs, and the toggles only mirror them.
 */
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform;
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

    public static readonly Color NormalColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// The float divisions scale byte channels to the 0 to 1 range: 200 becomes about 0.784 and the
    /// alpha of 128 about 0.502. Without the f suffix they would be integer divisions and give 0.
    /// </summary>
    public static readonly Color DisabledColor = new(200 / 255f, 200 / 255f, 200 / 255f, 128 / 255f);

    /// <summary>
    /// FullRegister shows the display name and the register text; the other values hide the name
    /// and show the confirm text. Invalid marks a closed window and is replaced by FullRegister on
    /// opening.
    /// </summary>
    public enum RegisterType
    {
        Invalid = 0,
        FullRegister = 1,
        SetupPelmorAccount = 2,
    }

    [field: Serialized] public InputField? UsernameInput { get; private set; }
    [field: Serialized] public InputField? EmailInput { get; private set; }
    [field: Serialized] public InputField? DisplayNameInput { get; private set; }
    [field: Serialized] public InputField? PasswordInputField { get; private set; }
    [Serialized] private Toggle? _autoLogInToggle;
    [field: Serialized] public Toggle? AgreeToPrivacyPolicyToggle { get; private set; }
    [Serialized] private MainMenuWindowTemplate_core? _signInWindow;
    [field: Serialized] public CustomInteractabilityButton_core? RegisterButton { get; private set; }
    [Serialized] private Button? _privacyPolicyButton;
    [field: Serialized] public SceneObject? DisplayNameContainer { get; private set; }
    [field: Serialized] public TextLabel? RegisterOrSetupButtonText { get; private set; }

    /// <summary>
    /// The instance whose create-account events are subscribed, kept so that OnDisable detaches
    /// from that same one even if the authorization property returns another by then.
    /// </summary>
    private IAuthorizationSystem_core? _creating;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        InputField? usernameInput,
        InputField? emailInput,
        InputField? displayNameInput,
        InputField? passwordInputField,
        Toggle? autoLogInToggle,
        Toggle? agreeToPrivacyPolicyToggle,
        CustomInteractabilityButton_core? registerButton,
        Button? privacyPolicyButton,
        SceneObject? displayNameContainer,
        TextLabel? registerOrSetupButtonText)
    {
        UsernameInput = usernameInput;
        EmailInput = emailInput;
        DisplayNameInput = displayNameInput;
        PasswordInputField = passwordInputField;
        _autoLogInToggle = autoLogInToggle;
        AgreeToPrivacyPolicyToggle = agreeToPrivacyPolicyToggle;
        RegisterButton = registerButton;
        _privacyPolicyButton = privacyPolicyButton;
        DisplayNameContainer = displayNameContainer;
        RegisterOrSetupButtonText = registerOrSetupButtonText;
    }

    /// <summary>Takes the window it goes back to; called once, when all the online windows are made.</summary>
    public void Link(MainMenuWindowTemplate_core? signInWindow)
    {
        _signInWindow = signInWindow;
    }

    public RegisterType CurrentRegisterType { get; protected set; }

    protected override string enteredMailOrUsername => EmailInput?.Text ?? "";

    protected override string enteredPassword => PasswordInputField?.Text ?? "";

    /// <summary>
    /// Null when the window has no toggle: saveTogglesSettings then leaves the stored choice alone,
    /// while saveAutoLoginData counts it as off.
    /// </summary>
    protected override bool? rememberToggle => _autoLogInToggle?.IsOn;

    protected override bool? consentToggle => AgreeToPrivacyPolicyToggle?.IsOn;

    // Back from the target skips the sign-in window that led here too.
    protected override MainMenuWindowTemplate_core? windowBackFromTarget => PreviousWindow == _signInWindow ? null : PreviousWindow;

    protected override void Awake()
    {
        base.Awake();
        AgreeToPrivacyPolicyToggle?.OnValueChanged.AddListener(OnAgreeToPrivacyPolicyValueChanged);
        // Stored at once because a change of consent redraws both toggles from the prefs. If the
        // user clears remember-me and then accepts the policy, updateToggles reads the stored
        // false and the box stays clear; without this listener it would jump back to the old
        // value.
        _autoLogInToggle?.OnValueChanged.AddListener(on =>
        {
            if (prefs is not null)
                prefs.AutoLogin = on;
        });
        _privacyPolicyButton?.OnClick.AddListener(openPrivacyPolicyURL);
        // The button shows only when there is a policy address that may be opened.
        // privacyPolicyUrl gives null without a web opener, so webOpener is not null once the
        // pattern matches.
        _privacyPolicyButton?.Owner.SetActive(privacyPolicyUrl() is { } url && webOpener!.IsAllowed(url));
        // Enter moves on through the form, and on the last field sends it.
        EmailInput?.OnSubmit.AddListener(t => focusNext(t, UsernameInput));
        // The container is looked at on each submit, not once here, because the register type can
        // differ from one opening to the next.
        UsernameInput?.OnSubmit.AddListener(t => focusNext(t, DisplayNameContainer?.ActiveSelf == true ? DisplayNameInput : PasswordInputField));
        DisplayNameInput?.OnSubmit.AddListener(t => focusNext(t, PasswordInputField));
        PasswordInputField?.OnSubmit.AddListener(t =>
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
        // This must come before the next two calls, which both read CurrentRegisterType.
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
        // The type holds for one opening only; the next one reads it again from its own show
        // parameters.
        CurrentRegisterType = RegisterType.Invalid;
    }

    public override void OnConfirmButtonClicked()
    {
        // The stored consent decides, not the toggle; the toggle's handler writes it there on
        // every change. The button still takes clicks without consent, so this is where the
        // reminder comes from.
        if (prefs?.PrivacyPolicy != true)
        {
            showAcceptPrivacyPolicyFirstPopUp();
            return;
        }
        var password = PasswordInputField?.Text ?? "";
        if (password.Length == 0)
        {
            PopUps.Message?.Show(LanguageManager.GetLocalized(PasswordTooShortKey), null, new PopUpParameters
            {
                [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.OperationFailedLocalizationKey),
            });
            return;
        }
        // A window sent back by the version gate, or one without an authorization system, sends
        // nothing and shows no popup.
        if (CurrentRegisterType != RegisterType.FullRegister || IsGated || authorization is not { } auth)
            return;
        var displayName = DisplayNameInput?.Text ?? "";
        // The filtered name is both sent and written back, so the field shows what the account was
        // requested with. An empty name, or a run without a filter, skips this step.
        if (profanityFilter is { } filter && displayName.Length > 0)
        {
            displayName = filter.Replace(displayName, out var changed);
            if (changed)
                DisplayNameInput?.SetTextWithoutNotify(displayName);
        }
        // Marks this as the user's own sign-in. onSignedIn saves the remember-me choice and tells
        // the authorization system whether to keep the session only while this flag is false.
        autoLoginProceed = false;
        auth.CreateAccount(EmailInput?.Text ?? "", password, UsernameInput?.Text ?? "", displayName);
        // Adds one counted loading request, which the success or failure handler takes back;
        // closing the window takes back one too.
        ShowLoadingOrInternetConnectionProblemPopUp(true);
    }

    /// <summary>The kept session signs in as from the sign-in window; a stored provider starts nothing here.</summary>
    public override bool autoLogin()
    {
        // The base method would start a provider sign-in for these stored values, so the case is
        // caught before it. Returning false tells OnEnableCoroutine that nothing started, and it
        // focuses the e-mail field. With no stored provider, the base method goes on to try the
        // kept session.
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
        // Missing parameters, a missing key and a value of another type, such as a plain int, all
        // give Invalid, which is logged and turned into a full registration below.
        var type = showParameters is not null && showParameters.TryGetValue(RegisterTypeParamKey, out var value) && value is RegisterType given ? given : RegisterType.Invalid;
        if (type == RegisterType.Invalid)
        {
            log("Invalid RegisterType parameter for RegistrationWindow!");
            type = RegisterType.FullRegister;
        }
        CurrentRegisterType = type;
    }

    protected virtual void activateContentBasedOnRegisterType() => DisplayNameContainer?.SetActive(CurrentRegisterType == RegisterType.FullRegister);

    protected virtual void initializeWindowBasedOnRegisterType()
    {
        if (RegisterOrSetupButtonText is not null)
            RegisterOrSetupButtonText.Text = LanguageManager.GetLocalized(CurrentRegisterType == RegisterType.FullRegister ? RegisterKey : ConfirmKey);
    }

    /// <summary>Without the accepted policy the register button looks unavailable but still answers with the reminder.</summary>
    protected override void showToggles(bool remember, bool consentGiven)
    {
        if (RegisterButton is not null)
            RegisterButton.CustomInteractable = consentGiven;
        // Set without notifying, since the change listeners write to the prefs and the consent one
        // calls back into this method through updateToggles.
        _autoLogInToggle?.SetIsOnWithoutNotify(remember);
        AgreeToPrivacyPolicyToggle?.SetIsOnWithoutNotify(consentGiven);
    }

    public override void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        if (RegisterButton is not null)
            RegisterButton.Interactable = true;
        // The base method stores the new consent, and updateToggles then draws from the store. In
        // the other order the toggle would be set back to the old value.
        base.OnAgreeToPrivacyPolicyValueChanged(value);
        updateToggles();
    }

    /// <summary>A created account is signed in: the same way on as after a sign-in.</summary>
    public virtual void OnCreateNewAccountSuccess() => OnSuccessfulSignIn();

    public virtual void OnCreateNewAccountFailed(string error)
    {
        var message = string.IsNullOrEmpty(error) ? "" : LanguageManager.GetLocalized(error);
        CloseLoadingPopUpWindow();
        // An empty error still opens the popup, with only the general text. Closing it runs
        // onPopUpClose, which puts the focus back on the e-mail field.
        ShowOperationFailedPopUpWithServerErrorMessage(message, null, onPopUpClose);
        // From here on windowBackFromTarget finds the sign-in window as the previous one and gives
        // null, so a later success opens the target without a way back to it.
        if (_signInWindow is not null)
            SetPreviousWindow(_signInWindow);
    }

    protected override void focusMailOrUsername()
    {
        // This also runs when a popup closes, by which time the window may be inactive; no routine
        // is started then.
        if (EmailInput is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(EmailInput));
    }

    protected override void focusPassword()
    {
        if (PasswordInputField is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(PasswordInputField));
    }

    private void focusNext(string text, InputField? next)
    {
        if (!string.IsNullOrEmpty(text) && next is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(next));
    }
}
