using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The four main control buttons of the game screen: back, confirm, skip and map.</summary>
public interface IMainControlButtons
{
    event Action? OnBackClicked;

    event Action? OnConfirmTurnClicked;

    event Action? OnSkipClicked;

    event Action? OnMapClicked;

    void SetBackButtonInteractable(bool interactable);

    void SetConfirmButtonInteractable(bool interactable);

    void SetSkipButtonVisible(bool visible);

    void SetMapButtonVisible(bool visible);

    void SetConfirmButtonIcon(ConfirmButtonIcon icon);
}
