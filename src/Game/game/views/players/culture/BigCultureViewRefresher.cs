using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One opponent in the row of large culture views: avatar, worker icon, turn order and culture symbols.</summary>
public sealed class BigCultureViewRefresher : Component
{
    public AvatarAnimationController? avatarAnimationController;
    public Image? workerIcon;
    public CultureViewController? cultureViewController;
    public ImageNumber_Core? order;

    private int _lastPlayerId = -1;

    public PlayerPanelServices Services { get; set; } = new();

    public int LastPlayerId => _lastPlayerId;

    public void Refresh(Player? player)
    {
        if (player is null)
            return;
        if (player.Id != _lastPlayerId)
        {
            avatarAnimationController?.SetPlayerAvatar(player.PlayerAvatar);
            avatarAnimationController?.SetPlayerColor(player.PlayerColor);
            if (workerIcon is not null)
            {
                workerIcon.Sprite = SpritesManager.GetWorkerIconForPlayerColor(player.PlayerColor);
                workerIcon.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
            }
        }
        order?.SetNumber(Services.GetPlayerNumber(player.Id));
        cultureViewController?.Refresh(player);
        _lastPlayerId = player.Id;
    }
}
