using Pelmor.Platform;
using Pelmor.Managers;
using Pelmor.Online.Menus;

namespace Pelmor.Online.Legacy;

/// <summary>The first password-reset window: an address, and the server mails its account a reset. It works signed out
/// and stays open when the connection is lost.</summary>
public class MultiplayerResetPasswordWindow_core : MultiplayerWindowTemplate_core
{
    /// <summary>The address field's text, as the layout's field holds it.</summary>
    [Serialized] private Func<string>? _emailInput;

    /// <summary>Takes what reads the address field; called once, right after the window is added.</summary>
    public void Init(Func<string>? emailInput) => _emailInput = emailInput;

    private IAccountManagementSystem_core? _subscribed;

    protected override void Awake()
    {
        base.Awake();
        isAvailableWhenDisconected = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (systemsProvider?.AccountManagementSystem is { } account)
        {
            account.OnSendAccountRecoveryEmailSuccess += OnSendAccountRecoveryEmailResult;
            account.OnSendAccountRecoveryEmailFailure += OnSendAccountRecoveryEmailFailure;
            _subscribed = account;
        }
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

    public virtual void OnEmailSubmited(string text) => OnConfirmButtonClicked();

    public override void OnConfirmButtonClicked()
    {
        if (systemsProvider?.AccountManagementSystem is not { } account)
            return;
        ShowLoadingOrInternetConnectionProblemPopUp(account.SendPasswordResetRequest(_emailInput?.Invoke() ?? ""));
    }

    private void OnSendAccountRecoveryEmailResult()
    {
        CloseLoadingPopUpWindow();
        PopUps.Message?.Show(LanguageManager.GetLocalized(OnlineAccountSettingsWindow_core.RecoveryEmailSentKey), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(OnlineAccountSettingsWindow_core.AccountRecoveryKey),
        });
    }

    private void OnSendAccountRecoveryEmailFailure(string error)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(Menus.MultiplayerResetPasswordWindow_core.ResetErrorText(error));
    }
}
