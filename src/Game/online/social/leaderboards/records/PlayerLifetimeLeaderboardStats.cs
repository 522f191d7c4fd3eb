/*
 * Flat record of one player's lifetime leaderboard figures with the player's id and optional
 * custom statistics.
 */
namespace Pelmor.Online.Leaderboards;

public sealed class PlayerLifetimeLeaderboardStats
{
    public string playerId = "";
    public int gamesFinished;
    public int gamesResigned;
    public int victories;
    public int bestRankId;
    public float bestScore;
    public PlayerLifetimeLeaderboardCustomStats_core? customStats;
}
