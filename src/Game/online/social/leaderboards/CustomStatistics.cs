namespace Pelmor.Online.Leaderboards;

/// <summary>Where a game adds season statistics of its own; this game adds none.</summary>
public sealed class CustomStatistics
{
}
