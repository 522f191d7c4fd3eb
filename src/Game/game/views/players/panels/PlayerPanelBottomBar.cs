using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The name bar of a panel: the name, the online or computer-level indicator and the worker colour.</summary>
public sealed class PlayerPanelBottomBar : Component, IPlayerPanelRefreshable
{
    public TextWrapper_Core? playerName;
    public SceneObject? onlineIndicatorContainer;
    public SceneObject? aiLevelIndicatorContainer;
    public Image? onlineIndicator;
    public Image? aiLevelIndicatorImage;
    public Image? workerColor;
    public Colors.Color OnlineColor { get; } = Colors.Color.GreenBright;
    public Colors.Color OfflineColor { get; } = Colors.Color.GrayDark;

    private int _playerId = -1;

    public int PlayerId => _playerId;

    public string ShownName { get; private set; } = "";

    public void Refresh(Player player)
    {
        _playerId = player.Id;
        var services = GetComponentInParent<PlayerPanelViewController>()?.Services ?? new PlayerPanelServices();
        if (playerName is null)
        {
            DebugLogger_core.LogError("playerName has no TextWrapper_Core component");
        }
        else
        {
            var name = player.Name ?? "";
            var id = player.Id;
            Action<string> late = filtered =>
            {
                // A late answer may come after the panel was refilled for another player.
                if (_playerId == id && this.IsAlive())
                    showName(filtered);
            };
            name = services.CheckName(name, late);
            showName(name);
        }
        var model = services.CurrentModel();
        var online = player.PlayerType == PlayerType.Human && model?.GameNetworkMode == GameNetworkMode.Online && services.Helper is not null;
        if (online)
        {
            onlineIndicatorContainer?.SetActive(true);
            aiLevelIndicatorContainer?.SetActive(false);
            if (onlineIndicator is not null)
                onlineIndicator.Color = Colors.GetColor(services.IsPlayerInRoom(player.Id) ? OnlineColor : OfflineColor);
        }
        else
        {
            onlineIndicatorContainer?.SetActive(false);
            aiLevelIndicatorContainer?.SetActive(true);
            if (aiLevelIndicatorImage is not null)
                aiLevelIndicatorImage.Sprite = SpritesManager.GetIconForPlayerType(player.PlayerType);
        }
        if (workerColor is { Owner.ActiveInHierarchy: true })
        {
            workerColor.Sprite = SpritesManager.GetWorkerIconForPlayerColor(player.PlayerColor);
            workerColor.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
        }
    }

    private void showName(string name)
    {
        ShownName = name.ToUpperInvariant();
        playerName?.SetText(ShownName, false, true);
    }
}
