/*
 * Turns each question or notice of the game screen into a call on the one shared message popup,
 * giving it a text key, button options and an answer handler. Most go through show, while a few
 * use dialogs the popup brings along. Without a popup, questions are answered false and closing
 * callbacks run at once, whereas the help and controller notices are skipped. The loading window
 * is separate and also stands in for the reconnecting message.
 */
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game screen's questions and notices, shown one at a time in the shared message popup: an answer only reaches
/// the handler of the message it answers.
/// </summary>
public sealed class GameplayMessages : IGameplayMessages
{
    public const string StartAgainGameConfirm = "LKey_Core_StartAgainConfirm";
    public const string RevealBuildingsKey = "LKey_RevealBuildingsConfirmMessage";
    public const string DiagnosticPermissionKey = "LKey_Core_DiagnosticAndAnalyticsPopupMessage";
    public const string ReconnectingKey = "LKey_Core_Reconnecting";

    private readonly IPopUps? _popUps;

    public GameplayMessages(IPopUps? popUps) => _popUps = popUps;

    /// <summary>
    /// Looked up anew on each use. Methods that need it more than once bind it to a local first, so
    /// the null check and the call concern the same instance.
    /// </summary>
    private PopUpWindowWithMessage_core? message => _popUps?.Message;

    /// <summary>
    /// The options are passed as a function because the button colour is read from the popup, which
    /// show has to find first.
    /// </summary>
    public void ShowBuildingRevealPopup(Action<bool> onClose) =>
        show(RevealBuildingsKey, onClose, p => new PopUpParameters
        {
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Confirm",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = p.NegativeConfrimButtonColor,
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
        });

    public void ShowStartAgainGameConfirmPopUp(Action<bool> onClose) =>
        show(StartAgainGameConfirm, onClose, p => new PopUpParameters
        {
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "LKey_Core_Confirm",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = p.DefaultConfrimButtonColor,
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
        });

    /// <summary>
    /// Without a popup the answer is false, so the exit counts as not confirmed.
    /// </summary>
    public void ShowExitGameConfirmPopUp(Action<bool> onClose)
    {
        if (message is { } popup)
            popup.ShowExitGameConfirmPopUp(answer => onClose(answer));
        else
            onClose(false);
    }

    public void ShowAnalyticsAndDiagnosticPermission(Action<bool> onClose) =>
        show(DiagnosticPermissionKey, onClose, p => new PopUpParameters
        {
            [PopUpWindowWithMessage_core.CancelOptionLocalizationKeyParamKey] = "Core_No",
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Yes",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = p.NegativeConfrimButtonColor,
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
        });

    /// <summary>The tools help: no question, so only the confirm button.</summary>
    public void ShoowToolsInfo() =>
        message?.Show(LanguageManager.GetLocalized("LKey_UsingTools"), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized("LKey_Core_Help") + LanguageManager.GetLocalized("LKey_HelpTools"),
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_OK",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = message.PositiveConfrimButtonColor,
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = true,
        });

    public void ShowAreYouSureWantToExitLiveGamePopup(Action<bool> onClose)
    {
        if (message is { } popup)
            popup.ShowAreYouSureWantToExitLiveGamePopup(answer => onClose(answer));
        else
            onClose(false);
    }

    /// <summary>
    /// Sets no button options, which leaves captions and colours to the popup. The false flag says
    /// that a key is passed and not finished text; the tools help passes translated text and
    /// therefore sets it to true.
    /// </summary>
    public void ShowQuestion(string localizationKey, Action<bool> onClose) =>
        show(localizationKey, onClose, _ => new PopUpParameters { [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false });

    /// <summary>
    /// The answer is dropped, so onClose runs whichever way the notice ends, and also at once when
    /// there is no popup.
    /// </summary>
    public void ShowNotice(string localizationKey, Action onClose) =>
        show(localizationKey, _ => onClose(), _ => new PopUpParameters
        {
            [PopUpWindowWithMessage_core.CancelButtonAvailablePramKey] = false,
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
        });

    public void ShowControllerConnected(int controllerId) => message?.ShowControllerConnected(controllerId);

    public void ShowControllerDisconnected(int controllerId) => message?.ShowControllerDisconnected(controllerId);

    /// <summary>
    /// The callback still runs without a popup, so a caller waiting for the notice to close can go
    /// on.
    /// </summary>
    public void ShowUserDisconnectedPopup(Action onClose)
    {
        if (message is { } popup)
            popup.ShowUserDisconnectedPopup(() => onClose());
        else
            onClose();
    }

    public void ShowLoading() => _popUps?.Loading?.Show();

    public void ShowReconnecting(Action onLeave)
    {
        // The fallback only shows the loading window and does not call onLeave: a missing popup
        // must not take the player out of the game.
        if (message is not { } popup)
        {
            ShowLoading();
            return;
        }
        popup.Show(ReconnectingKey, answer =>
        {
            // Only a confirming answer leaves; false is ignored, so the message can end without
            // sending the player to the main menu.
            if (answer)
                onLeave();
        }, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "LKey_Flow_MainMenu",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = popup.NegativeConfrimButtonColor,
            [PopUpWindowWithMessage_core.CancelButtonAvailablePramKey] = false,
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = false,
        });
    }

    public void CloseReconnecting()
    {
        // ShowReconnecting may have opened either the loading window or the popup, so both are
        // dealt with here.
        CloseLoading();
        // The popup is shared, so its text is compared to make sure that it still shows the
        // reconnecting message; another question stays open. This relies on the label holding
        // exactly the localized text, and adding anything to that message would stop it from being
        // closed.
        if (message is { IsVisbile: true } popup && popup.MessageLabel?.Text == LanguageManager.GetLocalized(ReconnectingKey))
            popup.Close();
    }

    public void CloseLoading() => _popUps?.Loading?.Close();

    // Without a popup the question is answered "no", so nothing waits for ever.
    private void show(string key, Action<bool> onClose, Func<PopUpWindowWithMessage_core, PopUpParameters> parameters)
    {
        if (message is not { } popup)
        {
            onClose(false);
            return;
        }
        // The options are built only here, once a popup is known to exist.
        popup.Show(key, answer => onClose(answer), parameters(popup));
    }
}
