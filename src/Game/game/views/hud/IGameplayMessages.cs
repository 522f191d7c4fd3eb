namespace Pelmor.ControllersAndViews;

/// <summary>The message popups the gameplay controller shows.</summary>
public interface IGameplayMessages
{
    /// <summary>Asks whether to reveal the face-down building tiles; the answer is true for yes.</summary>
    void ShowBuildingRevealPopup(Action<bool> onClose);

    void ShowAreYouSureWantToExitLiveGamePopup(Action<bool> onClose);

    /// <summary>Asks the question of the localized <paramref name="localizationKey"/>; the answer is true for yes.</summary>
    void ShowQuestion(string localizationKey, Action<bool> onClose);

    /// <summary>Tells the player the localized <paramref name="localizationKey"/>, with one button.</summary>
    void ShowNotice(string localizationKey, Action onClose) => ShowQuestion(localizationKey, _ => onClose());

    void ShowControllerConnected(int controllerId);

    void ShowControllerDisconnected(int controllerId);

    void ShowUserDisconnectedPopup(Action onClose);

    void ShowLoading();

    /// <summary>Tells the player the connection is being brought back, with a way to the menu (<paramref name="onLeave"/>).</summary>
    void ShowReconnecting(Action onLeave) => ShowLoading();

    /// <summary>Takes the reconnecting notice away, when it is still shown.</summary>
    void CloseReconnecting() => CloseLoading();

    void CloseLoading();
}
