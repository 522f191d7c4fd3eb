/*
 * Splits work on a season's board into three parts: a request whose return value tells only
 * whether it was accepted, a pair of events that carry the outcome, and getters that read what
 * earlier answers left behind. A view subscribes first, then requests, because an event can be
 * raised before the request method returns. Getters start no load, so before the first answer they
 * give null or an empty collection.
 */
using Pelmor.Online.Events;
using Pelmor.Online.Events.Leaderboards;

namespace Pelmor.Online.Leaderboards;

/// <summary>One season's leaderboard: requests start loads and answer at once; results arrive as events; getters hand
/// out copies of what the controller keeps.</summary>
public interface ILeaderboardController_core
{
    event OnLeaderboardFriendsRecordsEvent_core? OnLeaderboardFriendsRecordsRefreshed;
    event SimpleOnlineFailureEvent_core? OnLeaderboardFriendsRecordsRefreshFailed;
    event OnLeaderboardLocalRecordEvent_core? OnLeaderboardLocalPlayerRecordRefreshed;
    event SimpleOnlineFailureEvent_core? OnLeaderboardLocalPlayerRecordRefreshFailed;
    event OnLeaderboardRecordsOfUserIdsEvent_core? OnLeaderboardRecordsOfUserIdsRefreshed;
    event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsOfUserIdsRefreshFailed;
    event OnLeaderboardRecordsAroundUserEvent_core? OnLeaderboardRecordsAroundUserReceived;
    event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsAroundUserFailed;
    event OnLeaderboardRecordsEvent_core? OnLeaderboardRecordsRefreshed;
    event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsRefreshFailed;
    event OnLeaderboardDataEvent_core? OnLeaderboardDataRefreshed;
    event SimpleOnlineFailureEvent_core? OnLeaderboardDataRefreshFailed;
    event SimpleOnlineEvent_core? OnControllerInitialized;
    event SimpleOnlineFailureEvent_core? OnControllerInitializationFailed;

    string GetControlledLeaderboardId();

    ISeasonBasicEconomyInfo_core? GetSeasonBasicEconomyInfo();

    LeaderboardControllerInteractionResult RequestRefreshAllCachedRecords();

    /// <summary>
    /// Takes positions as a pair, so a caller scrolling a list can ask for the part it shows.
    /// </summary>
    LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordInRange((int First, int End)? range);

    LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordsFromScore(int score, int limit, int offset);

    LeaderboardControllerInteractionResult RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse course, int limit);

    LeaderboardControllerInteractionResult RequestLoadOrRefreshLeaderboardData();

    /// <summary>
    /// The answer carries null when the player has no record this season, which is a success and
    /// not a failure.
    /// </summary>
    LeaderboardControllerInteractionResult RequestRefreshLocalPlayerData();

    LeaderboardControllerInteractionResult RequestLoadOrRefreshFriendsRecords();

    /// <summary>
    /// A null or empty list is refused with NullOrInvalidParams and raises no event.
    /// </summary>
    LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordsForUsersOfIds(List<string>? userIds);

    /// <summary>
    /// Refused with NullOrInvalidParams when the id is null or empty or the limit is below 1.
    /// </summary>
    LeaderboardControllerInteractionResult RequestLoadRecordsAroundUserOfId(string? userId, int recordsLimit);

    Dictionary<int, ILeaderboardRecord_core> GetAllCachedLeaderboardRecords();

    ILeaderboardRecord_core? GetCachedLocalLeaderboardRecord();

    Dictionary<string, ILeaderboardRecord_core> GetCachedLeaderboardRecordsOfFriends();

    ILeaderboardData_core? GetCachedLeaderboardData();

    bool IsControllerInitializedAndReady();

    Dictionary<int, ILeagueDefinition_core> GetSeasonLeaguesDefinitions();
}
