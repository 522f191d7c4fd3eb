using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The views in which another player's feeding and purchases play on that player's panel.</summary>
public sealed class PlayersPanelNonLocalAnimations : Component, IPlayerPanelRefreshable
{
    public FeedingAnimationsInPlayersPanel? feedingPanel;

    public RectTransform? cultureSymbolsTarget;

    public FeedingAnimationsInPlayersPanel? FeedingPanel => feedingPanel;

    public RectTransform? CultureSymbolsTarget => cultureSymbolsTarget;

    /// <summary>Nothing in the panel's animations follows the player's state.</summary>
    public void Refresh(Player player)
    {
    }

    public void Cleanup() => feedingPanel?.Cleanup();

}
