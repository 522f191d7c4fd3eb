namespace Pelmor.GameServer.Persistence;

/// <summary>One owner's record on one leaderboard; times are Unix seconds.</summary>
public sealed record StoredLeaderboardRecord(string LeaderboardId, string OwnerId, string Username, long Score, long Subscore, int NumScore,
    string Metadata, long CreateTime, long UpdateTime);
