using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>The password reset of a signed-out user: an address, and the server mails its account a code; the code and
/// a new password typed here set the new password. The window works without a session and stays open when the
/// connection is lost.</summary>
/// <remarks>The server answers alike whether or not the address has an account, so the window says the same too.</remarks>
public class MultiplayerResetPasswordWindow_core : MultiplayerWindowTemplate_core
{
    public const string TooManyResetsKey = "LKey_Online_TooManyResets";
    public const string TooManyResetsServerText = "Too many password reset requests. Try again later.";
    public const string ResetCodeInvalidKey = "LKey_Online_ResetCodeInvalid";
    public const string ResetCodeInvalidServerText = "Reset code invalid or expired.";
    public const string PasswordChangedKey = "LKey_Online_PasswordChanged";

    /// <summary>The show parameter of an address a code was already mailed to: the window waits for the code.</summary>
    public const string MailedAddressParamKey = "MailedAddress";

    [field: Serialized] public InputField? EmailInput { get; private set; }
    [field: Serialized] public InputField? CodeInput { get; private set; }
    [field: Serialized] public InputField? NewPasswordInput { get; private set; }
    [field: Serialized] public Button? SetPasswordButton { get; private set; }

    private IAccountManagementSystem_core? _subscribed;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        InputField? emailInput,
        InputField? codeInput,
        InputField? newPasswordInput,
        Button? setPasswordButton)
    {
        EmailInput = emailInput;
        CodeInput = codeInput;
        NewPasswordInput = newPasswordInput;
        SetPasswordButton = setPasswordButton;
    }

    protected IAccountManagementSystem_core? accountManagementSystem
    {
        get
        {
            try
            {
                return systemsProvider?.AccountManagementSystem;
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        isAvailableWhenDisconected = true;
        EmailInput?.OnSubmit.AddListener(OnEmailSubmited);
        EmailInput?.OnValueChanged.AddListener(_ => CheckIfConfirmShouldBeActive());
        CodeInput?.OnValueChanged.AddListener(_ => CheckIfSetPasswordShouldBeActive());
        NewPasswordInput?.OnValueChanged.AddListener(_ => CheckIfSetPasswordShouldBeActive());
        NewPasswordInput?.OnSubmit.AddListener(_ => OnSetPasswordClicked());
        SetPasswordButton?.OnClick.AddListener(OnSetPasswordClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (accountManagementSystem is { } account)
        {
            account.OnSendAccountRecoveryEmailSuccess += OnSendAccountRecoveryEmailResult;
            account.OnSendAccountRecoveryEmailFailure += OnSendAccountRecoveryEmailFailure;
            account.OnPasswordResetConfirmed += OnPasswordResetConfirmed;
            account.OnPasswordResetConfirmFailure += OnPasswordResetConfirmFailure;
            _subscribed = account;
        }
        var mailed = showParameters?.GetValueOrDefault(MailedAddressParamKey) as string;
        if (mailed is not null)
            EmailInput?.SetTextWithoutNotify(mailed);
        CheckIfConfirmShouldBeActive();
        CheckIfSetPasswordShouldBeActive();
        if ((mailed is null ? EmailInput : CodeInput) is { } first)
            StartRoutine(autofocusOnInputField(first));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribed is { } account)
        {
            account.OnSendAccountRecoveryEmailSuccess -= OnSendAccountRecoveryEmailResult;
            account.OnSendAccountRecoveryEmailFailure -= OnSendAccountRecoveryEmailFailure;
            account.OnPasswordResetConfirmed -= OnPasswordResetConfirmed;
            account.OnPasswordResetConfirmFailure -= OnPasswordResetConfirmFailure;
        }
        _subscribed = null;
    }

    public void CheckIfConfirmShouldBeActive()
    {
        if (ConfirmButton is not null)
            ConfirmButton.Interactable = RegexValidation_core.ValidateEmailFormat(EmailInput?.Text);
    }

    public void CheckIfSetPasswordShouldBeActive()
    {
        if (SetPasswordButton is not null)
            SetPasswordButton.Interactable = !string.IsNullOrWhiteSpace(CodeInput?.Text) && !string.IsNullOrEmpty(NewPasswordInput?.Text);
    }

    protected virtual void OnEmailSubmited(string text) => OnConfirmButtonClicked();

    /// <summary>The mailed code and the new password go to the server, which checks both.</summary>
    public virtual void OnSetPasswordClicked()
    {
        var code = CodeInput?.Text?.Trim() ?? "";
        var password = NewPasswordInput?.Text ?? "";
        if (code.Length == 0 || password.Length == 0 || IsGated || accountManagementSystem is not { } account)
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(account.SendPasswordResetConfirm(code, password));
    }

    public virtual void OnPasswordResetConfirmed()
    {
        CloseLoadingPopUpWindow();
        // Neither the code nor the password stays in the fields.
        CodeInput?.SetTextWithoutNotify("");
        NewPasswordInput?.SetTextWithoutNotify("");
        CheckIfSetPasswordShouldBeActive();
        PopUps.Message?.Show(LanguageManager.GetLocalized(PasswordChangedKey), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(OnlineAccountSettingsWindow_core.AccountRecoveryKey),
        }, BackToPreviousWindow);
    }

    public virtual void OnPasswordResetConfirmFailure(string error)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(error == ResetCodeInvalidServerText ? ResetCodeInvalidKey : ResetErrorText(error));
    }

    public override void OnConfirmButtonClicked()
    {
        SetLastSelectableComponent(ConfirmButton?.GetComponent<Pelmor.Presentation.Input.SelectableComponent>());
        var address = EmailInput?.Text ?? "";
        // An empty address would mean the signed-in account's own, which this window is not for.
        if (address.Length == 0 || accountManagementSystem is not { } account)
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(account.SendPasswordResetRequest(address));
    }

    public virtual void OnSendAccountRecoveryEmailResult()
    {
        CloseLoadingPopUpWindow();
        PopUps.Message?.Show(LanguageManager.GetLocalized(OnlineAccountSettingsWindow_core.RecoveryEmailSentKey), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(OnlineAccountSettingsWindow_core.AccountRecoveryKey),
        });
    }

    public virtual void OnSendAccountRecoveryEmailFailure(string error)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(ResetErrorText(error));
    }

    /// <summary>The server's refusal of a reset as the window shows it: the limit's text in the player's language.</summary>
    public static string ResetErrorText(string error) => error == TooManyResetsServerText ? TooManyResetsKey : error;
}
