using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The count of a player's workers beside the workers panel, as "n/10".</summary>
public sealed class AmountWorkersViewController : Component, IPlayerPanelRefreshable
{
    public const int MaxWorkersShown = 10;

    public ImageNumber_Core? amountNumber;
    public Image? workerColorIcon;

    public int PlayerId { get; private set; } = -1;

    public int CachedWorkersCount { get; private set; }

    public void Refresh(Player player) => Refresh(player, 0);

    public void Refresh(Player player, int diff)
    {
        PlayerId = player.Id;
        if (workerColorIcon is not null)
        {
            workerColorIcon.Sprite = SpritesManager.GetWorkerIconForPlayerColor(player.PlayerColor);
            workerColorIcon.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
        }
        CachedWorkersCount = player.PlayerWorkerHolder.MaxWorkers + diff;
        amountNumber?.SetText(CachedWorkersCount + "/" + MaxWorkersShown);
    }
}
