using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>How many workers a player owns.</summary>
public sealed class PlayersPanelWorkersCountView : Component, IPlayerPanelRefreshable
{
    [Serialized] private ImageNumber_Core? _workersCount;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ImageNumber_Core? workersCount)
    {
        _workersCount = workersCount;
    }

    public int CachedWorkersCount { get; private set; }

    public void Refresh(Player player)
    {
        CachedWorkersCount = player.PlayerWorkerHolder.MaxWorkers;
        _workersCount?.SetNumber(CachedWorkersCount);
    }
}
