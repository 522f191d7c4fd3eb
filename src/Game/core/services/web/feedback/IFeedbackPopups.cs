namespace Pelmor.Managers;

/// <summary>The popups the feedback form shows; the UI framework implements it.</summary>
public interface IFeedbackPopups
{
    bool IsAnyPopupVisible { get; }

    /// <summary>Closes the first visible popup without calling its handlers.</summary>
    void CloseFirstVisiblePopup();

    void ShowMessage(string titleKey, string messageText);

    /// <summary>Asks to confirm; <paramref name="onAnswer"/> is called at most once, with true on confirm.</summary>
    void ShowConfirmation(string titleKey, string messageKey, string confirmKey, Action<bool> onAnswer);

    void ShowLoading();

    void CloseLoading();
}
