using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The season's results: its podium and the player's own row.</summary>
public sealed class StatisticsWindowResult : Component
{
    public LeaderboardRightWindowHistorySeasonPodiumElement?[] podiumElements = [];
    public LeaderboardRightWindowHistorySeasonPodiumElement? youPodium;
}
