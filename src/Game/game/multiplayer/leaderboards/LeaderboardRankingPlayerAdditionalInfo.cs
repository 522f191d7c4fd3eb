using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The statistics block under an expanded ranking row: games finished, abandoned and won this season and
/// in all seasons.</summary>
public sealed class LeaderboardRankingPlayerAdditionalInfo : Component
{
    public TextLabel? gameFinishedSeason;
    public TextLabel? gameResignedSeason;
    public TextLabel? victoriesSeason;
    public TextLabel? gameFinishedLifetime;
    public TextLabel? gameResignedLifetime;
    public TextLabel? victoriesLifetime;

    private static void set(TextLabel? label, int? value)
    {
        if (label is not null)
            label.Text = value is { } v ? LeaderboardLook.Number(v) : LeaderboardLook.Missing;
    }

    public void SetupSeasonData(ILeaderboardRecord_core? record)
    {
        var statistics = record?.GetCustomData()?.PlayerSeasonalStatistics;
        set(gameFinishedSeason, statistics?.GamesFinished);
        set(gameResignedSeason, statistics?.GamesAbandoned);
        set(victoriesSeason, statistics?.GamesWon);
    }

    public void SetupLifetimeStatistic(ILifetimePlayerRankedStatistics_core? stats)
    {
        set(gameFinishedLifetime, stats?.GetGamesFinished());
        set(gameResignedLifetime, stats?.GetGamesAbandoned());
        set(victoriesLifetime, stats?.GetGamesWon());
    }
}
