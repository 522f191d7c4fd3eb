using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The views in which another player's feeding and purchases play on that player's panel.</summary>
public sealed class PlayersPanelNonLocalAnimations : Component, IPlayerPanelRefreshable
{
    [Serialized] private FeedingAnimationsInPlayersPanel? _feedingPanel;

    [Serialized] private RectTransform? _cultureSymbolsTarget;

    /// <summary>Takes the feeding view and where the culture symbols fly to; called once, right after it is added.</summary>
    public void Init(FeedingAnimationsInPlayersPanel? feedingPanel, RectTransform? cultureSymbolsTarget)
    {
        _feedingPanel = feedingPanel;
        _cultureSymbolsTarget = cultureSymbolsTarget;
    }

    public FeedingAnimationsInPlayersPanel? FeedingPanel => _feedingPanel;

    public RectTransform? CultureSymbolsTarget => _cultureSymbolsTarget;

    /// <summary>Nothing in the panel's animations follows the player's state.</summary>
    public void Refresh(Player player)
    {
    }

    public void Cleanup() => _feedingPanel?.Cleanup();

}
