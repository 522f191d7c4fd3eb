/*
 * Describes one player's standing on a board; the controller keys such records by rank or owner
 * id.
 */
namespace Pelmor.Online.Leaderboards;

public interface ILeaderboardRecord_core
{
    string GetLeaderboardId();

    string GetUsername();

    float GetScore();

    long GetSubscore();

    /// <summary>From 1.</summary>
    int GetRank();

    string GetOwnerId();

    int GetScoreUpdates();

    ILeaderboardCustomData_core? GetCustomData();
}
