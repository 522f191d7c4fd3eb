/*
 * Keeps the rows of the season's results for other code to fill, after the builder has handed them
 * over through Init.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>The season's results: its podium and the player's own row.</summary>
public sealed class StatisticsWindowResult : Component
{
    /// <summary>
    /// Empty until Init; afterwards the builder's order holds, with index 0 for first place.
    /// Entries may be null.
    /// </summary>
    [field: Serialized] public LeaderboardRightWindowHistorySeasonPodiumElement?[] PodiumElements { get; private set; } = [];
    [field: Serialized] public LeaderboardRightWindowHistorySeasonPodiumElement? YouPodium { get; private set; }

    public void Init(LeaderboardRightWindowHistorySeasonPodiumElement?[] podiumElements, LeaderboardRightWindowHistorySeasonPodiumElement youPodium)
    {
        PodiumElements = podiumElements;
        YouPodium = youPodium;
    }
}
