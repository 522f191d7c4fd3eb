namespace Pelmor.Online.Leaderboards;

/// <summary>The custom data of a season view; this game has none.</summary>
public sealed class LeaderboardCustomData_core
{
}
