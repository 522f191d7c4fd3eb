namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>The cache file's whole content: a version and the waiting changes, oldest first.</summary>
public sealed record StatsCacheFile(int Version, IReadOnlyList<CachedStatChange> Changes);
