using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>The players' panels as the gameplay controller, its states and the animations drive them.</summary>
public interface IPlayerPanelsView
{
    /// <summary>Redraws the panels of <paramref name="playersInOrder"/>, highlighting <paramref name="currentLocalPlayerId"/>.</summary>
    void Refresh(IReadOnlyList<Player> playersInOrder, int currentLocalPlayerId);

    /// <summary>Highlights the panel of the player (nothing when no panel shows the player).</summary>
    void HighlightPanelOfPlayer(int playerId, bool animated);

    /// <summary>Switches off every highlight but the player's, then highlights the player's panel.</summary>
    void ForceRefreshHighlights(int activePlayer, bool animated);

    /// <summary>Shows or hides the gamepad button hints drawn over the panels.</summary>
    void SetGamepadIconsVisable(bool visible);

    /// <summary>Whether the highlighted turn owner is <paramref name="currentTurnOwner"/>.</summary>
    bool IsLastTurnOwnerValid(int currentTurnOwner);

    /// <summary>The panel showing the player, or null.</summary>
    PlayerPanelViewController? GetPlayerPanelForPlayerWithId(int playerId);

    /// <summary>Shows again who of the online players is in the room, leaving everything else as it is.</summary>
    void RefreshPresence()
    {
    }
}
