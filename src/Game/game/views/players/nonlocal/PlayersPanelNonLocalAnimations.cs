using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The views in which another player's feeding and purchases play on that player's panel.</summary>
public sealed class PlayersPanelNonLocalAnimations : Component, IPlayerPanelRefreshable
{
    public FeedingAnimationsInPlayersPanel? feedingPanel;
    public SceneObject? bag;
    public RectTransform? cultureSymbolsTarget;

    public FeedingAnimationsInPlayersPanel? FeedingPanel => feedingPanel;

    public RectTransform? CultureSymbolsTarget => cultureSymbolsTarget;

    /// <summary>A refresh puts the bag back at rest.</summary>
    public void Refresh(Player player) => bag?.SetActive(false);

    public void Cleanup()
    {
        bag?.SetActive(false);
        feedingPanel?.Cleanup();
    }
}
