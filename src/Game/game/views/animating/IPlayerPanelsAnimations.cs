namespace Pelmor.ControllersAndViews;

/// <summary>The players' panels as a whole, as the action animations use them.</summary>
public interface IPlayerPanelsAnimations
{
    IPlayerPanelAnimations? GetPlayerPanelForPlayerWithId(int playerId);

    /// <summary>Marks the panel of the player whose turn it is.</summary>
    void HighlightPanelOfPlayer(int playerId, bool animated);

    /// <summary>True when the panels were last refreshed for <paramref name="playerId"/> as the turn owner.</summary>
    bool IsLastTurnOwnerValid(int playerId);

    void SetGamepadIconsVisable(bool visible);
}
