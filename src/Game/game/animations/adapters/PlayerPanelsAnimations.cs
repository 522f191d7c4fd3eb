using System.Runtime.CompilerServices;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>The players' panels of the scene as the action animations drive them.</summary>
public sealed class PlayerPanelsAnimations : IPlayerPanelsAnimations
{
    private readonly IPlayerPanelsView _panels;
    private readonly Func<Player?> _localPlayer;
    private readonly ConditionalWeakTable<PlayerPanelViewController, PlayerPanelAnimations> _adapters = [];

    public PlayerPanelsAnimations(IPlayerPanelsView panels, Func<Player?> localPlayer)
    {
        _panels = panels;
        _localPlayer = localPlayer;
    }

    public IPlayerPanelAnimations? GetPlayerPanelForPlayerWithId(int playerId) =>
        _panels.GetPlayerPanelForPlayerWithId(playerId) is { } panel ? _adapters.GetValue(panel, p => new PlayerPanelAnimations(p, _localPlayer)) : null;

    public void HighlightPanelOfPlayer(int playerId, bool animated) => _panels.HighlightPanelOfPlayer(playerId, animated);

    public bool IsLastTurnOwnerValid(int playerId) => _panels.IsLastTurnOwnerValid(playerId);

    public void SetGamepadIconsVisable(bool visible) => _panels.SetGamepadIconsVisable(visible);
}
