/*
 * Exposes one player's game counts and winstreaks for a season, read-only, with optional
 * statistics the game adds.
 */
namespace Pelmor.Online.Leaderboards;

public interface IPlayerSeasonalStatistics_core
{
    int GamesPlayed { get; }

    int GamesWon { get; }

    int BestWinstreak { get; }

    int GamesFinished { get; }

    int GamesAbandoned { get; }

    int CurrentWinstreak { get; }

    CustomStatistics? CustomStatistics { get; }
}
