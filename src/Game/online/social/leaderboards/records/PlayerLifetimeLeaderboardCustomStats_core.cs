namespace Pelmor.Online.Leaderboards;

/// <summary>Where a game adds lifetime statistics of its own; this game adds none.</summary>
public sealed class PlayerLifetimeLeaderboardCustomStats_core
{
}
