using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>The players' panels as the gameplay controller refreshes them.</summary>
public interface IPlayerPanelsView
{
    /// <summary>Redraws the panels of <paramref name="playersInOrder"/>, highlighting <paramref name="currentLocalPlayerId"/>.</summary>
    void Refresh(IReadOnlyList<Player> playersInOrder, int currentLocalPlayerId);
}
