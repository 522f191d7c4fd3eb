using Pelmor.Logic;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>How many workers a player owns.</summary>
public sealed class PlayersPanelWorkersCountView : Component, IPlayerPanelRefreshable
{
    public ImageNumber_Core? workersCount;

    public int CachedWorkersCount { get; private set; }

    public void Refresh(Player player)
    {
        CachedWorkersCount = player.PlayerWorkerHolder.MaxWorkers;
        workersCount?.SetNumber(CachedWorkersCount);
    }
}
