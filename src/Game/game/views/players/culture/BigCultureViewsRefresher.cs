using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The row of large culture views, one per opponent, shown in place of the opponents' panels.</summary>
public sealed class BigCultureViewsRefresher : Component
{
    public List<BigCultureViewRefresher> CultureViews { get; } = [];

    /// <summary>The players after <paramref name="turnOwnerId"/> in the given order, wrapping round, without that player.</summary>
    public static List<Player> Following(IReadOnlyList<Player> playersInOrder, int turnOwnerId)
    {
        var at = playersInOrder.ToList().FindIndex(p => p.Id == turnOwnerId);
        if (at < 0)
            return [];
        return Enumerable.Range(1, playersInOrder.Count - 1).Select(k => playersInOrder[(at + k) % playersInOrder.Count]).ToList();
    }

    public void Refresh(IReadOnlyList<Player> playersInOrder, int turnOwnerId)
    {
        var opponents = Following(playersInOrder, turnOwnerId);
        for (var i = 0; i < CultureViews.Count; i++)
        {
            CultureViews[i].Owner.SetActive(i < opponents.Count);
            if (i < opponents.Count)
                CultureViews[i].Refresh(opponents[i]);
        }
    }
}
