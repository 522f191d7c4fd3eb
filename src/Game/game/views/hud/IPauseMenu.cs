/*
 * Lets callers show and close the pause menu and receive the player's choices as events, without
 * depending on a concrete view class.
 */
namespace Pelmor.ControllersAndViews;

/// <summary>The in-game pause menu.</summary>
public interface IPauseMenu
{
    event Action? OnReplayClicked;

    event Action? OnLobbyClicked;

    event Action? OnRankingClicked;

    event Action? OnMainMenuClicked;

    event Action? OnExitClicked;

    event Action? OnMenuClosed;

    bool IsVisible { get; }

    void Show(bool multiplayerGame, bool replayAvailable, bool startAgainAvailable);

    void Close();
}
