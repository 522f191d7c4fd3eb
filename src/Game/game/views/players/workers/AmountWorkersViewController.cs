/*
 * Shows a player's worker count as an icon in the player's colour and a text, both rewritten on
 * each Refresh from the player passed in.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The count of a player's workers beside the workers panel, as "n/10".</summary>
public sealed class AmountWorkersViewController : Component, IPlayerPanelRefreshable
{
    /// <summary>
    /// Only the text after the slash; the count itself is not clamped to it.
    /// </summary>
    public const int MaxWorkersShown = 10;

    [field: Serialized] public ImageNumber_Core? AmountNumber { get; private set; }
    [field: Serialized] public Image? WorkerColorIcon { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ImageNumber_Core? amountNumber, Image? workerColorIcon)
    {
        AmountNumber = amountNumber;
        WorkerColorIcon = workerColorIcon;
    }

    public int PlayerId { get; private set; } = -1;

    public int CachedWorkersCount { get; private set; }

    public void Refresh(Player player) => Refresh(player, 0);

    /// <summary>
    /// The diff shifts the number shown without touching the player: with MaxWorkers 5 and a diff
    /// of 1 the text is "6/10". It is not remembered, so the next plain Refresh shows 5 again.
    /// </summary>
    public void Refresh(Player player, int diff)
    {
        PlayerId = player.Id;
        if (WorkerColorIcon is not null)
        {
            WorkerColorIcon.Sprite = SpritesManager.GetWorkerIconForPlayerColor(player.PlayerColor);
            WorkerColorIcon.Color = Colors.GetColor(Colors.GetColorForPlayer(player.PlayerColor));
        }
        CachedWorkersCount = player.PlayerWorkerHolder.MaxWorkers + diff;
        AmountNumber?.SetText(CachedWorkersCount + "/" + MaxWorkersShown);
    }
}
