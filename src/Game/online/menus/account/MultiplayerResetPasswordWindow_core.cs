using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>The password reset of a signed-out user: an address, and the server mails its account a code that sets a
/// new password. The window works without a session and stays open when the connection is lost.</summary>
/// <remarks>The server answers alike whether or not the address has an account, so the window says the same too.</remarks>
public class MultiplayerResetPasswordWindow_core : MultiplayerWindowTemplate_core
{
    public const string TooManyResetsKey = "LKey_Online_TooManyResets";
    public const string TooManyResetsServerText = "Too many password reset requests. Try again later.";

    public InputField? emailInput;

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
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (accountManagementSystem is { } account)
        {
            account.OnSendAccountRecoveryEmailSuccess += OnSendAccountRecoveryEmailResult;
            account.OnSendAccountRecoveryEmailFailure += OnSendAccountRecoveryEmailFailure;
            _subscribed = account;
        }
        CheckIfConfirmShouldBeActive();
        if (emailInput is not null)
            StartRoutine(autofocusOnInputField(emailInput));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_subscribed is { } account)
        {
            account.OnSendAccountRecoveryEmailSuccess -= OnSendAccountRecoveryEmailResult;
            account.OnSendAccountRecoveryEmailFailure -= OnSendAccountRecoveryEmailFailure;
        }
        _subscribed = null;
    }

    public void CheckIfConfirmShouldBeActive()
    {
        if (confirmButton is not null)
            confirmButton.Interactable = RegexValidation_core.ValidateEmailFormat(emailInput?.Text);
    }

    protected virtual void OnEmailSubmited(string text) => OnConfirmButtonClicked();

    public override void OnConfirmButtonClicked()
    {
        SetLastSelectableComponent(confirmButton?.GetComponent<ControllersAndViews.Input.SelectableComponent>());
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
