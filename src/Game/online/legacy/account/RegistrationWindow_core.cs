/*
 * Runs account registration on top of the inherited sign-in window. Enabling it reads the register
 * type from the show parameters, listens for the authorization system's account-creation events
 * and lays out the form for that type. Confirming checks the consent, then the password, and only
 * then acts on the type. A creation's outcome arrives later through the events and goes through
 * the inherited sign-in result handler, so a registration ends the way a sign-in does. Disabling
 * detaches the events and clears the type, so each showing starts afresh.
 */
using Pelmor.Managers;
using Pelmor.Platform;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first registration window, a sign-in window with the account's fields: a full registration (address, user name,
/// display name, password) or the set-up of an address for an account that has none.
/// </summary>
/// <remarks>The set-up has no server operation here: its confirm says so instead of doing nothing.</remarks>
public class RegistrationWindow_core : SignInWindow_core
{
    /// <summary>
    /// The show parameter that carries a RegisterType value; the sign-in window's sign-up button
    /// passes FullRegister under it.
    /// </summary>
    public const string RegisterTypeParamKey = "RegisterType";
    public const string RegisterKey = Menus.AccountWindowsBuilder.CreateAccountKey;
    public const string ConfirmKey = "LKey_Core_Confirm";

    public enum RegisterType
    {
        /// <summary>
        /// The state between showings, when no type has been read; as zero it is also the
        /// property's starting value.
        /// </summary>
        Invalid = 0,
        FullRegister = 1,
        SetupPelmorAccount = 2,
    }

    /// <summary>
    /// Becomes the previous window after a failed creation; when null, the previous window stays as
    /// it was.
    /// </summary>
    [Serialized] private MainMenuWindowTemplate_core? _signInWindow;

    /// <summary>
    /// The system whose events OnEnable attached to, kept so that OnDisable detaches from that same
    /// instance even if the authorization property gives another by then.
    /// </summary>
    private IAuthorizationSystem_core? _creating;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(MainMenuWindowTemplate_core? signInWindow)
    {
        _signInWindow = signInWindow;
    }

    public RegisterType CurrentRegisterType { get; private set; }

    /// <summary>
    /// Null when the view is a plain sign-in view; the steps for the extra fields are then skipped
    /// and a full registration sends nothing.
    /// </summary>
    private IRegistrationView? form => view as IRegistrationView;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Must come before the layout steps below, which choose the display name's visibility and
        // the confirm label by the type.
        unpackHashtableParameters();
        if (authorization is { } auth)
        {
            auth.OnCreateAccount += OnCreateNewAccountSuccess;
            auth.OnCreateAccountFailed += OnCreateNewAccountFailed;
            _creating = auth;
        }
        view?.Select(LegacyAccountField.MailOrUsername);
        updateToggles();
        form?.ShowDisplayNameContainer(CurrentRegisterType == RegisterType.FullRegister);
        if (CurrentRegisterType != RegisterType.Invalid)
            form?.SetConfirmLabel(LanguageManager.GetLocalized(CurrentRegisterType == RegisterType.FullRegister ? RegisterKey : ConfirmKey));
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
        // Without this reset, a later showing that lacks the parameter would silently keep the
        // last type, since the unpacking takes any value but Invalid as settled.
        CurrentRegisterType = RegisterType.Invalid;
    }

    /// <summary>
    /// Leaves a usable type even for a bad call: a missing key, an Invalid value or a value of
    /// another type, such as a plain int 2, logs an error and falls back to FullRegister.
    /// </summary>
    protected virtual void unpackHashtableParameters()
    {
        if (showParameters?.TryGetValue(RegisterTypeParamKey, out var value) == true && value is RegisterType type)
            CurrentRegisterType = type;
        if (CurrentRegisterType != RegisterType.Invalid)
            return;
        Logic.DebugLogger_core.LogError("Invalid RegisterType parameter for RegistrationWindow!");
        CurrentRegisterType = RegisterType.FullRegister;
    }

    public override void OnConfirmButtonClicked()
    {
        // The stored preference decides, not the toggle on screen; missing preferences count as no
        // consent.
        if (prefs?.PrivacyPolicy != true)
        {
            showAcceptPrivacyPolicyFirstPopUp();
            return;
        }
        if (string.IsNullOrEmpty(view?.Password))
        {
            PopUps.Message?.Show(LanguageManager.GetLocalized(OnlineErrorKeys.PasswordTooShort), null, new PopUpParameters
            {
                [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.OperationFailedLocalizationKey),
            });
            return;
        }
        switch (CurrentRegisterType)
        {
            // When a guard fails, no other case matches and the confirm does nothing.
            case RegisterType.FullRegister when authorization is { } auth && form is { } fields && !IsGated:
                auth.CreateAccount(fields.Email, fields.Password, fields.Username, fields.DisplayName);
                ShowLoadingPopUpWindow();
                break;
            case RegisterType.SetupPelmorAccount:
                // No server operation sets up an address for an existing account: the player hears so.
                OnSetupAccountDetailsResultRecived(this, false, OnlineErrorKeys.ErrorOccured);
                break;
        }
    }

    public virtual void OnSetupAccountDetailsResultRecived(object sender, bool succes, string errorMessage)
    {
        CloseLoadingPopUpWindow();
        if (succes)
            BackToPreviousWindow();
        else
            ShowOperationFailedPopUpWithServerErrorMessage(errorMessage);
    }

    public override void OnAgreeToPrivacyPolicyValueChanged(bool value)
    {
        base.OnAgreeToPrivacyPolicyValueChanged(value);
        updateToggles();
    }

    public virtual void OnCreateNewAccountSuccess()
    {
        OnUserLoginOperationResultRecived(this, true, "");
        CloseLoadingPopUpWindow();
    }

    /// <summary>
    /// Takes the error as a localization key; an empty one becomes an empty message instead of
    /// being looked up.
    /// </summary>
    public virtual void OnCreateNewAccountFailed(string error)
    {
        var message = string.IsNullOrEmpty(error) ? "" : LanguageManager.GetLocalized(error);
        OnUserLoginOperationResultRecived(this, false, message);
        if (_signInWindow is not null)
            SetPreviousWindow(_signInWindow);
    }

    /// <summary>
    /// Replaces the sign-in behaviour: a filled field moves the focus on to the user name, an empty
    /// one keeps it.
    /// </summary>
    public override void OnMailOrUsernameInputFieldSubmited(string text)
    {
        if (!string.IsNullOrEmpty(text))
            view?.Select(LegacyAccountField.Username);
    }

    public virtual void OnEmailSubmited(string text)
    {
        if (!string.IsNullOrEmpty(text))
            view?.Select(LegacyAccountField.Username);
    }

    public virtual void OnUsernameSubmited(string text) => view?.Select(LegacyAccountField.DisplayName);

    public virtual void OnDisplayNameSubmited(string text) => view?.Select(LegacyAccountField.Password);

    public override void OnPasswordInputFieldSubmited(string text)
    {
        if (!string.IsNullOrEmpty(text))
            view?.Select(LegacyAccountField.DisplayName);
    }
}
