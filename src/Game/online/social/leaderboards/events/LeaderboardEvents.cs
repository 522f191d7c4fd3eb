using Pelmor.Online.Leaderboards;

namespace Pelmor.Online.Events.Leaderboards;

/// <summary>One page of the ranking: rank → record, and the first and last rank of the page ((0, 0) when empty).</summary>
public delegate void OnLeaderboardRecordsEvent_core(Dictionary<int, ILeaderboardRecord_core> leaderboardRecordsDict, (int First, int Last) recordsRange);

public delegate void OnLeaderboardFriendsRecordsEvent_core(Dictionary<string, ILeaderboardRecord_core> friendsRecordsDict);

/// <summary>Users without a record this season are mapped to nothing.</summary>
public delegate void OnLeaderboardRecordsOfUserIdsEvent_core(Dictionary<string, ILeaderboardRecord_core?> recordsDict);

public delegate void OnLeaderboardDataEvent_core(ILeaderboardData_core leaderboardData);

/// <summary>Nothing when the player has no record this season.</summary>
public delegate void OnLeaderboardLocalRecordEvent_core(ILeaderboardRecord_core? leaderboardRecord);

public delegate void OnLeaderboardRecordsAroundUserEvent_core(string targetUserId, Dictionary<int, ILeaderboardRecord_core> leaderboardRecordsDict);

public delegate void OnPlayerLifetimeLeaderboardStatsEvent_core(Dictionary<string, ILifetimePlayerRankedStatistics_core> playerLifetimeLeaderboardStatsDict);
