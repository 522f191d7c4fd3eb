using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The sign-in window: e-mail address or user name and password, the privacy-policy acceptance, remember-me, and the
/// ways on to registration and the password reset. Opening it signs in automatically with the kept session when the
/// user asked to be remembered and has accepted the policy; after a sign-in it moves on to the window asked for.
/// </summary>
public class SignInWindow_core : SignInWindowBase_core
{
    public InputField? mailOrUsernameInputField;
    public InputField? passwordInputField;
    public Toggle? autoLogInToggle;
    public Toggle? agreeToPrivacyPolicyToggle;
    public CustomInteractabilityButton_core? signInButton;
    public Button? registrationButton;
    public Button? resetPasswordButton;
    public Button? privacyPolicyButton;

    protected override string enteredMailOrUsername => mailOrUsernameInputField?.Text ?? "";

    protected override string enteredPassword => passwordInputField?.Text ?? "";

    protected override bool? rememberToggle => autoLogInToggle?.IsOn;

    protected override bool? consentToggle => agreeToPrivacyPolicyToggle?.IsOn;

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

    public override void OnLoginClicked()
    {
        SetLastSelectableComponent(signInButton?.GetComponent<SelectableComponent>());
        base.OnLoginClicked();
    }

    protected override void showToggles(bool remember, bool consentGiven)
    {
        autoLogInToggle?.SetIsOnWithoutNotify(remember);
        agreeToPrivacyPolicyToggle?.SetIsOnWithoutNotify(consentGiven);
        if (signInButton is not null)
            signInButton.CustomInteractable = consentGiven;
    }

    public override void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        if (signInButton is not null)
            signInButton.CustomInteractable = value;
        if (registrationButton is not null)
            registrationButton.Interactable = true;
        base.OnAgreeToPrivacyPolicyValueChanged(value);
    }

    public virtual void OnSignUpClicked()
    {
        SetLastSelectableComponent(registrationButton?.GetComponent<SelectableComponent>());
        MainMenuNavigator?.SwitchFromWindowToWindow(this, registrationWindow,
            new ShowParameters { [RegistrationWindow_core.RegisterTypeParamKey] = RegistrationWindow_core.RegisterType.FullRegister });
    }

    public override void OnResetPasswordButtonClicked()
    {
        SetLastSelectableComponent(resetPasswordButton?.GetComponent<SelectableComponent>());
        base.OnResetPasswordButtonClicked();
    }

    protected override void focusMailOrUsername()
    {
        if (mailOrUsernameInputField is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(mailOrUsernameInputField));
    }

    protected override void focusPassword()
    {
        if (passwordInputField is not null && IsActiveAndEnabled)
            StartRoutine(autofocusOnInputField(passwordInputField));
    }
}
