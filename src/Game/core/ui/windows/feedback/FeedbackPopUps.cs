/*
 * Passes the feedback form's requests on to the shared popups, turning text keys into localized
 * text on the way. When the message or loading popup is absent, the request is silently dropped,
 * and a confirmation then never calls back.
 */
using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>The feedback form's popups, shown with the application's message and loading popups.</summary>
public sealed class FeedbackPopUps(IPopUps popUps) : IFeedbackPopups
{
    public bool IsAnyPopupVisible => popUps.IsAnyVisible;

    public void CloseFirstVisiblePopup() => popUps.FirstVisible()?.Close();

    /// <summary>
    /// Only the title is a key here; the message is shown as given.
    /// </summary>
    public void ShowMessage(string titleKey, string messageText) =>
        popUps.Message?.Show(messageText, null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(titleKey),
            [PopUpWindowWithMessage_core.CancelButtonAvailablePramKey] = false,
        });

    public void ShowConfirmation(string titleKey, string messageKey, string confirmKey, Action<bool> onAnswer)
    {
        // Each call captures its own flag, so `onAnswer` runs at most once per question, even if
        // the popup reports again.
        var answered = false;
        popUps.Message?.Show(LanguageManager.GetLocalized(messageKey), confirmed =>
        {
            if (answered)
                return;
            answered = true;
            onAnswer(confirmed);
        }, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(titleKey),
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = confirmKey,
        });
    }

    public void ShowLoading() => popUps.Loading?.Show();

    public void CloseLoading() => popUps.Loading?.Close();
}
