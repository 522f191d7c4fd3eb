namespace Pelmor.ControllersAndViews;

/// <summary>The window in which each human player of a local game takes a gamepad.</summary>
public interface IChooseChieftainWindow
{
    /// <summary>Raised with (player id, controller id) when a gamepad has held confirm on a player's slot.</summary>
    event Action<int, int>? OnControllerConfirmPosition;

    void Open(bool animated);

    void Close(bool animated);

    void SetLowerHint();

    void ResetSlots();

    void SetupControllers(IReadOnlyList<int> controllerIds);

    void SetupWaitingControllers(IReadOnlyList<int> controllerIds);

    void Refresh(bool animated);
}
