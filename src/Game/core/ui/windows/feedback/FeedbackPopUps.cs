using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>The feedback form's popups, shown with the application's message and loading popups.</summary>
public sealed class FeedbackPopUps : IFeedbackPopups
{
    public bool IsAnyPopupVisible => PopUpWindow.IsAnyPopupInstanceVisible();

    public void CloseFirstVisiblePopup() => PopUpWindow.GetFirstActivePopupInstance()?.Close();

    public void ShowMessage(string titleKey, string messageText) =>
        PopUpWindowWithMessage_core.Instance?.Show(messageText, null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(titleKey),
            [PopUpWindowWithMessage_core.CancelButtonAvailablePramKey] = false,
        });

    public void ShowConfirmation(string titleKey, string messageKey, string confirmKey, Action<bool> onAnswer)
    {
        var answered = false;
        PopUpWindowWithMessage_core.Instance?.Show(LanguageManager.GetLocalized(messageKey), confirmed =>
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

    public void ShowLoading() => LoadingPopUpWindow_core.Instance?.Show();

    public void CloseLoading() => LoadingPopUpWindow_core.Instance?.Close();
}
