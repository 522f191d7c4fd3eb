using Pelmor.ControllersAndViews;
using Pelmor.Managers;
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

    public InputField? emailInput;
    public InputField? codeInput;
    public InputField? newPasswordInput;
    public Button? setPasswordButton;

    private IAccountManagementSystem_core? _subscribed;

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
        emailInput?.OnSubmit.AddListener(OnEmailSubmited);
        emailInput?.OnValueChanged.AddListener(_ => CheckIfConfirmShouldBeActive());
        codeInput?.OnValueChanged.AddListener(_ => CheckIfSetPasswordShouldBeActive());
        newPasswordInput?.OnValueChanged.AddListener(_ => CheckIfSetPasswordShouldBeActive());
        newPasswordInput?.OnSubmit.AddListener(_ => OnSetPasswordClicked());
        setPasswordButton?.OnClick.AddListener(OnSetPasswordClicked);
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
            emailInput?.SetTextWithoutNotify(mailed);
        CheckIfConfirmShouldBeActive();
        CheckIfSetPasswordShouldBeActive();
        if ((mailed is null ? emailInput : codeInput) is { } first)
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
            ConfirmButton.Interactable = RegexValidation_core.ValidateEmailFormat(emailInput?.Text);
    }

    public void CheckIfSetPasswordShouldBeActive()
    {
        if (setPasswordButton is not null)
            setPasswordButton.Interactable = !string.IsNullOrWhiteSpace(codeInput?.Text) && !string.IsNullOrEmpty(newPasswordInput?.Text);
    }

    protected virtual void OnEmailSubmited(string text) => OnConfirmButtonClicked();

    /// <summary>The mailed code and the new password go to the server, which checks both.</summary>
    public virtual void OnSetPasswordClicked()
    {
        var code = codeInput?.Text?.Trim() ?? "";
        var password = newPasswordInput?.Text ?? "";
        if (code.Length == 0 || password.Length == 0 || IsGated || accountManagementSystem is not { } account)
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(account.SendPasswordResetConfirm(code, password));
    }

    public virtual void OnPasswordResetConfirmed()
    {
        CloseLoadingPopUpWindow();
        // Neither the code nor the password stays in the fields.
        codeInput?.SetTextWithoutNotify("");
        newPasswordInput?.SetTextWithoutNotify("");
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
        SetLastSelectableComponent(ConfirmButton?.GetComponent<ControllersAndViews.Input.SelectableComponent>());
        var address = emailInput?.Text ?? "";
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
