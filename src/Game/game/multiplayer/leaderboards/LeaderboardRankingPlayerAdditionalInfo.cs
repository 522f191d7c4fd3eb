/*
 * Fills six labels with a player's ranked results, three for the season and three for all seasons.
 * SetupSeasonData takes its numbers from a leaderboard record and SetupLifetimeStatistic from a
 * separate statistics object, so the halves can be filled at different times and in either order.
 * Both write through one helper that skips absent labels, so Init has to store the labels before
 * either is called.
 */
using Pelmor.Online.Leaderboards;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The statistics block under an expanded ranking row: games finished, abandoned and won this season and
/// in all seasons.</summary>
public sealed class LeaderboardRankingPlayerAdditionalInfo : Component
{
    [field: Serialized] public TextLabel? GameFinishedSeason { get; private set; }
    [field: Serialized] public TextLabel? GameResignedSeason { get; private set; }
    [field: Serialized] public TextLabel? VictoriesSeason { get; private set; }
    [field: Serialized] public TextLabel? GameFinishedLifetime { get; private set; }
    [field: Serialized] public TextLabel? GameResignedLifetime { get; private set; }
    [field: Serialized] public TextLabel? VictoriesLifetime { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? gameFinishedSeason,
        TextLabel? gameResignedSeason,
        TextLabel? victoriesSeason,
        TextLabel? gameFinishedLifetime,
        TextLabel? gameResignedLifetime,
        TextLabel? victoriesLifetime)
    {
        GameFinishedSeason = gameFinishedSeason;
        GameResignedSeason = gameResignedSeason;
        VictoriesSeason = victoriesSeason;
        GameFinishedLifetime = gameFinishedLifetime;
        GameResignedLifetime = gameResignedLifetime;
        VictoriesLifetime = victoriesLifetime;
    }

    /// <summary>
    /// A null value becomes the shared missing mark, while 0 is written as a number, so "no wins"
    /// stays distinct from "no data".
    /// </summary>
    private static void set(TextLabel? label, int? value)
    {
        if (label is not null)
            label.Text = value is { } v ? LeaderboardLook.Number(v) : LeaderboardLook.Missing;
    }

    public void SetupSeasonData(ILeaderboardRecord_core? record)
    {
        // A null at any step carries through to the three calls below, so a record without custom
        // data replaces the previous player's figures with the missing mark.
        var statistics = record?.GetCustomData()?.PlayerSeasonalStatistics;
        set(GameFinishedSeason, statistics?.GamesFinished);
        set(GameResignedSeason, statistics?.GamesAbandoned);
        set(VictoriesSeason, statistics?.GamesWon);
    }

    /// <summary>
    /// Passing null resets the three lifetime labels and leaves the season labels alone.
    /// </summary>
    public void SetupLifetimeStatistic(ILifetimePlayerRankedStatistics_core? stats)
    {
        set(GameFinishedLifetime, stats?.GetGamesFinished());
        set(GameResignedLifetime, stats?.GetGamesAbandoned());
        set(VictoriesLifetime, stats?.GetGamesWon());
    }
}
