/*
 * Fills one opponent's entry from a Player. The avatar, its colour and the worker icon are redrawn
 * only when the entry gets a different player, tracked by the last id shown, while turn order and
 * culture symbols are updated on each Refresh with a player.
 */
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One opponent in the row of large culture views: avatar, worker icon, turn order and culture symbols.</summary>
public sealed class BigCultureViewRefresher : Component
{
    [Serialized] private AvatarAnimationController? _avatarAnimationController;
    [Serialized] private Image? _workerIcon;
    [field: Serialized] public CultureViewController? CultureViewController { get; private set; }
    [Serialized] private ImageNumber_Core? _order;

    /// <summary>
    /// Starts at -1 so that the first player with any other id counts as a change and gets drawn.
    /// </summary>
    private int _lastPlayerId = -1;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(AvatarAnimationController? avatarAnimationController, Image? workerIcon, CultureViewController? cultureViewController, ImageNumber_Core? order)
    {
        _avatarAnimationController = avatarAnimationController;
        _workerIcon = workerIcon;
        CultureViewController = cultureViewController;
        _order = order;
    }

    /// <summary>
    /// Supplies the turn number shown; starts as default services and can be replaced from outside.
    /// </summary>
    public PlayerPanelServices Services { get; set; } = new();

    public int LastPlayerId => _lastPlayerId;

    public void Refresh(Player? player)
    {
        // A null player leaves the entry showing whoever it showed before.
        if (player is null)
            return;
        // Entries are reused as the turn passes, so the same entry can receive another player; a
        // change of colour under the same id is not picked up here.
        if (player.Id != _lastPlayerId)
        {
            _avatarAnimationController?.SetPlayerAvatar(player.PlayerAvatar);
            _avatarAnimationController?.SetPlayerColor(player.PlayerColor);
            if (_workerIcon is not null)
            {
                _workerIcon.Sprite = SpritesManager.GetWorkerIconForPlayerColor(player.PlayerColor);
                _workerIcon.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
            }
        }
        _order?.SetNumber(Services.GetPlayerNumber(player.Id));
        CultureViewController?.Refresh(player);
        // Stored last, since the comparison above needs the previous id.
        _lastPlayerId = player.Id;
    }
}
