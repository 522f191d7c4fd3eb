namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>One statistic change as the cache file keeps it.</summary>
public sealed record CachedStatChange(int StatId, int OwnerId, float DeltaValue);
