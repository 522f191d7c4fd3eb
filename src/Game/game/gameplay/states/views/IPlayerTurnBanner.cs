namespace Pelmor.ControllersAndViews;

/// <summary>The banner that hands the device to the local player whose turn begins; a click on it confirms.</summary>
public interface IPlayerTurnBanner
{
    event Action? OnClick;

    void Show(int playerId);

    void Hide();
}
