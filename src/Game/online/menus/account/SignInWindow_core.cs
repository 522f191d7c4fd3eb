/*
 * Takes an address or user name with a password and passes them to the sign-in flow of the base
 * class, which also handles the answer and the automatic sign-in. This class supplies the fields
 * and toggles that the base reads through its abstract members, and wires their events in Awake.
 * Enter in the first field moves to the password, and Enter there starts the sign-in. The consent
 * is written to the shared prefs as soon as its toggle changes, while remember-me is read from its
 * toggle only when a sign-in saves it. Registration and password reset are opened from here as
 * separate windows.
 */
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Platform;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The sign-in window: e-mail address or user name and password, the privacy-policy acceptance, remember-me, and the
/// ways on to registration and the password reset. Opening it signs in automatically with the kept session when the
/// user asked to be remembered and has accepted the policy; after a sign-in it moves on to the window asked for.
/// </summary>
public class SignInWindow_core : SignInWindowBase_core
{
    [field: Serialized] public InputField? MailOrUsernameInputField { get; private set; }
    [field: Serialized] public InputField? PasswordInputField { get; private set; }
    [field: Serialized] public Toggle? AutoLogInToggle { get; private set; }
    [field: Serialized] public Toggle? AgreeToPrivacyPolicyToggle { get; private set; }
    [field: Serialized] public CustomInteractabilityButton_core? SignInButton { get; private set; }
    [field: Serialized] public Button? RegistrationButton { get; private set; }
    [field: Serialized] public Button? ResetPasswordButton { get; private set; }
    [Serialized] private Button? _privacyPolicyButton;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        InputField? mailOrUsernameInputField,
        InputField? passwordInputField,
        Toggle? autoLogInToggle,
        Toggle? agreeToPrivacyPolicyToggle,
        CustomInteractabilityButton_core? signInButton,
        Button? registrationButton,
        Button? resetPasswordButton,
        Button? privacyPolicyButton)
    {
        // Awake attaches its listeners to whatever these members hold at that moment, so the parts
        // have to be set before it runs.
        MailOrUsernameInputField = mailOrUsernameInputField;
        PasswordInputField = passwordInputField;
        AutoLogInToggle = autoLogInToggle;
        AgreeToPrivacyPolicyToggle = agreeToPrivacyPolicyToggle;
        SignInButton = signInButton;
        RegistrationButton = registrationButton;
        ResetPasswordButton = resetPasswordButton;
        _privacyPolicyButton = privacyPolicyButton;
    }

    protected override string enteredMailOrUsername => MailOrUsernameInputField?.Text ?? "";

    protected override string enteredPassword => PasswordInputField?.Text ?? "";

    protected override bool? rememberToggle => AutoLogInToggle?.IsOn;

    protected override bool? consentToggle => AgreeToPrivacyPolicyToggle?.IsOn;

    protected override void Awake()
    {
        base.Awake();
        // Both base handlers ignore empty text, so Enter in an empty field neither moves the focus
        // nor sends anything.
        MailOrUsernameInputField?.OnSubmit.AddListener(OnMailOrUsernameInputFieldSubmitted);
        PasswordInputField?.OnSubmit.AddListener(OnPasswordInputFieldSubmitted);
        RegistrationButton?.OnClick.AddListener(OnSignUpClicked);
        ResetPasswordButton?.OnClick.AddListener(OnResetPasswordButtonClicked);
        _privacyPolicyButton?.OnClick.AddListener(openPrivacyPolicyURL);
        AgreeToPrivacyPolicyToggle?.OnValueChanged.AddListener(OnAgreeToPrivacyPolicyValueChanged);
        // Without a home link, or with an address the opener does not allow, the button is hidden.
        // The null-forgiving mark holds because a non-null address implies a web opener.
        _privacyPolicyButton?.Owner.SetActive(privacyPolicyUrl() is { } url && webOpener!.IsAllowed(url));
    }

    public override void OnLoginClicked()
    {
        // Recorded before the base call, which may open the loading popup or the consent reminder.
        // It names the button even when Enter in the password field started the sign-in.
        SetLastSelectableComponent(SignInButton?.GetComponent<SelectableComponent>());
        base.OnLoginClicked();
    }

    protected override void showToggles(bool remember, bool consentGiven)
    {
        // Set without notifying, so that showing the stored consent does not run the handler that
        // writes it back to the prefs.
        AutoLogInToggle?.SetIsOnWithoutNotify(remember);
        AgreeToPrivacyPolicyToggle?.SetIsOnWithoutNotify(consentGiven);
        if (SignInButton is not null)
            SignInButton.CustomInteractable = consentGiven;
    }

    public override void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        // The base method only stores the value and does not redraw, so the button's look has to
        // follow the consent here.
        if (SignInButton is not null)
            SignInButton.CustomInteractable = value;
        // Registration stays open with or without consent; its own window checks the policy before
        // it sends anything.
        if (RegistrationButton is not null)
            RegistrationButton.Interactable = true;
        base.OnAgreeToPrivacyPolicyValueChanged(value);
    }

    public virtual void OnSignUpClicked()
    {
        SetLastSelectableComponent(RegistrationButton?.GetComponent<SelectableComponent>());
        // The value must be the enum itself: the registration window tests its type, and an int
        // would be logged as invalid. Without a navigator the click does nothing.
        MainMenuNavigator?.SwitchFromWindowToWindow(this, RegistrationWindow,
            new ShowParameters { [RegistrationWindow_core.RegisterTypeParamKey] = RegistrationWindow_core.RegisterType.FullRegister });
    }

    public override void OnResetPasswordButtonClicked()
    {
        SetLastSelectableComponent(ResetPasswordButton?.GetComponent<SelectableComponent>());
        // The base method makes this window the reset window's previous one before switching, so
        // that Back returns here.
        base.OnResetPasswordButtonClicked();
    }

    protected override void focusMailOrUsername()
    {
        // Called when no automatic sign-in started and again when the failure popup closes. The
        // window may be inactive by then, and no routine is started in that case.
        if (MailOrUsernameInputField is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(MailOrUsernameInputField));
    }

    protected override void focusPassword()
    {
        if (PasswordInputField is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(PasswordInputField));
    }
}
