using Pelmor.Platform;
using Pelmor.Online.Menus;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first sign-in window: the current window's sign-in behaviour over a view of its layout's controls, with the
/// names its registration window and layouts call and the result of a sign-in that another window ran for it.
/// </summary>
public class SignInWindow_core : SignInWindowBase_core
{
    [Serialized] private ISignInView? _view;

    /// <summary>Takes the view its builder made; called once, right after the window is added.</summary>
    public void Init(ISignInView? view) => _view = view;

    protected ISignInView? view => _view;

    public AuthorizationProvider LastProvider => logingWithAuthorizationProvider;

    protected override string enteredMailOrUsername => view?.MailOrUsername ?? "";

    protected override string enteredPassword => view?.Password ?? "";

    protected override bool? rememberToggle => view?.AutoLogin;

    protected override bool? consentToggle => view?.PrivacyPolicy;

    protected override void showToggles(bool remember, bool consentGiven)
    {
        if (view is null)
            return;
        if (view.AutoLogin is not null)
            view.AutoLogin = remember;
        if (view.PrivacyPolicy is not null)
            view.PrivacyPolicy = consentGiven;
        view.SetConsentLook(consentGiven);
    }

    protected override void focusMailOrUsername() => view?.Select(LegacyAccountField.MailOrUsername);

    protected override void focusPassword() => view?.Select(LegacyAccountField.Password);

    public override void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        view?.SetConsentLook(value);
        base.OnAgreeToPrivacyPolicyValueChanged(value);
    }

    /// <summary>The result of a sign-in that another window (registration) ran for this one.</summary>
    public virtual void OnUserLoginOperationResultRecived(object sender, bool success, string errorMessage)
    {
        CloseLoadingPopUpWindow();
        if (success)
            onSignedIn();
        else
            ShowOperationFailedPopUpWithServerErrorMessage(errorMessage, null, onPopUpClose);
    }

    public virtual void OnMailOrUsernameInputFieldSubmited(string text) => OnMailOrUsernameInputFieldSubmitted(text);

    public virtual void OnPasswordInputFieldSubmited(string text) => OnPasswordInputFieldSubmitted(text);

    public virtual void OnSignUpClicked() =>
        MainMenuNavigator?.SwitchFromWindowToWindow(this, RegistrationWindow,
            new ShowParameters { [RegistrationWindow_core.RegisterTypeParamKey] = RegistrationWindow_core.RegisterType.FullRegister });
}
