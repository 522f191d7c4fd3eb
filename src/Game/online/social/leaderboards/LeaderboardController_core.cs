using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Leaderboards;
using Pelmor.Online.Json;

namespace Pelmor.Online.Leaderboards;

/// <summary>
/// The client's view of one season's leaderboard. Once a session exists and the socket is connected it loads the
/// season, its points economy (current season only), the league definitions, the local player's record and the
/// friends' records, in that order; afterwards it serves requests for records, whose results arrive as events.
/// </summary>
/// <remarks>Main thread only. The local and friends' records belong to the user they were loaded for: another sign-in
/// starts without them.</remarks>
public partial class LeaderboardController_core : ILeaderboardController_core
{
    public const string CurrentSeasonCollection = "CurrentSeason";
    public const string PointsEconomyKey = "PointsEconomy";
    public const string GetSeasonDefinitionsMethodName = "get_season_definitions";
    public const int friendsListLimit = 50;
    public const string NotConnected = "Not connected to the game server.";
    public const string SeasonUnknown = "The season could not be read.";

    private readonly IClient? client;
    private readonly ISocket? socket;
    private readonly ILeaderboardDataProvider_core? leaderboardDataProvider;
    private readonly ISessionProvider_core? sessionProvider;
    private readonly IProfanitySystem_core? profanitySystem;
    private readonly TimeProvider time;
    private Dictionary<int, ILeaderboardRecord_core>? cachedLeaderboardRecordsDict;
    private Dictionary<string, ILeaderboardRecord_core>? cachedFriendsLeaderboardRecordsDict;
    private ILeaderboardRecord_core? cachedLocalPlayerRecord;
    private ILeaderboardData_core? cachedLeaderboardData;
    private string leaderboardId = "";
    private readonly string storageCollectionKey = "";
    private readonly string storageObjectKey = "";
    private readonly LeaderboardControllerDepthLevel depthLevel;
    private CurrentLeaderboardPointer? currentLeaderboardPointer;
    private bool isInitialized;
    private bool initializationStarted;
    private Task? seasonRead;
    private SeasonData? seasonData;
    private SeasonLeaderboardMetadata_core? seasonLeaderboardMetadata;
    private SeasonPointsEconomy? seasonPointsEconomy;
    private string? cachesOwnerId;
    // The requests for the local player's record, numbered as asked, and the newest one whose answer was taken.
    private long localRecordAsked;
    private long localRecordTaken;

    public event OnLeaderboardFriendsRecordsEvent_core? OnLeaderboardFriendsRecordsRefreshed;
    public event SimpleOnlineFailureEvent_core? OnLeaderboardFriendsRecordsRefreshFailed;
    public event OnLeaderboardLocalRecordEvent_core? OnLeaderboardLocalPlayerRecordRefreshed;
    public event SimpleOnlineFailureEvent_core? OnLeaderboardLocalPlayerRecordRefreshFailed;
    public event OnLeaderboardRecordsOfUserIdsEvent_core? OnLeaderboardRecordsOfUserIdsRefreshed;
    public event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsOfUserIdsRefreshFailed;
    public event OnLeaderboardRecordsAroundUserEvent_core? OnLeaderboardRecordsAroundUserReceived;
    public event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsAroundUserFailed;
    public event OnLeaderboardRecordsEvent_core? OnLeaderboardRecordsRefreshed;
    public event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsRefreshFailed;
    public event OnLeaderboardDataEvent_core? OnLeaderboardDataRefreshed;
    public event SimpleOnlineFailureEvent_core? OnLeaderboardDataRefreshFailed;
    public event SimpleOnlineEvent_core? OnControllerInitialized;
    public event SimpleOnlineFailureEvent_core? OnControllerInitializationFailed;

    /// <summary>The current season's controller: the season is read from storage.</summary>
    public LeaderboardController_core(string storageCollectionKey, string storageObjectKey, IClient? client, ISocket? socket, ISessionProvider_core? sessionProvider,
        IProfanitySystem_core? profanitySystem, ILeaderboardDataProvider_core? leaderboardDataProvider, LeaderboardControllerDepthLevel depthLevel,
        TimeProvider? time = null)
        : this(client, socket, sessionProvider, leaderboardDataProvider, profanitySystem, depthLevel, time)
    {
        this.storageCollectionKey = storageCollectionKey ?? "";
        this.storageObjectKey = storageObjectKey ?? "";
        TryStart();
    }

    /// <summary>A past season's controller, given its season record.</summary>
    public LeaderboardController_core(SeasonData? seasonData, IClient? client, ISocket? socket, ISessionProvider_core? sessionProvider,
        ILeaderboardDataProvider_core? leaderboardDataProvider, IProfanitySystem_core? profanitySystem, LeaderboardControllerDepthLevel depthLevel,
        TimeProvider? time = null)
        : this(client, socket, sessionProvider, leaderboardDataProvider, profanitySystem, depthLevel, time)
    {
        givenSeason = seasonData;
        TryStart();
    }

    private LeaderboardController_core(IClient? client, ISocket? socket, ISessionProvider_core? sessionProvider, ILeaderboardDataProvider_core? leaderboardDataProvider,
        IProfanitySystem_core? profanitySystem, LeaderboardControllerDepthLevel depthLevel, TimeProvider? time)
    {
        this.client = client;
        this.socket = socket;
        this.sessionProvider = sessionProvider;
        this.leaderboardDataProvider = leaderboardDataProvider;
        this.profanitySystem = profanitySystem;
        this.depthLevel = depthLevel;
        this.time = time ?? TimeProvider.System;
    }

    private readonly SeasonData? givenSeason;

    private ISession? session => sessionProvider?.Session;

    private bool socketConnected => socket is { IsConnected: true };

    /// <summary>Starts the initialization once a session exists and the socket is connected; the leaderboard system
    /// calls it again on every established connection. Once started it runs again only when it could not read the
    /// season (the server was out of reach): without the season every record would be asked of no board.</summary>
    public void TryStart()
    {
        if (initializationStarted || session is null || !socketConnected)
            return;
        initializationStarted = true;
        _ = initialize();
    }

    private async Task initialize()
    {
        try
        {
            if (givenSeason is not null)
                setUpSeason(givenSeason);
            else
                await readSeason();
            if (seasonData is null)
            {
                initializationStarted = false;
                return;
            }
            await loadPointsEconomy();
            await loadSeasonDefinitions();
            await loadLocalPlayerRecord();
            await loadFriendsRecords();
            isInitialized = true;
            OnControllerInitialized?.Invoke();
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("The leaderboard's initialization ended: " + OnlineLogText.Safe(e.Message));
        }
    }

    /// <summary>One read of the current season at a time: a request that comes while it is under way waits for it.</summary>
    private Task readSeason() => seasonRead is { IsCompleted: false } running ? running : seasonRead = loadSeasonFromStorage();

    /// <summary>Reads the season again when the start-up could not, and starts what else the start-up left undone; a
    /// season whose end has passed is read again too, and the next one the server began takes its place.</summary>
    private async Task seasonKnown()
    {
        if (givenSeason is not null)
            return;
        if (seasonData is null)
        {
            TryStart();
            if (seasonData is null)
                await readSeason();
            return;
        }
        if (!seasonEnded())
            return;
        var ended = leaderboardId;
        await readSeason();
        if (leaderboardId == ended)
            return;
        // The records and rules were the ended season's.
        cachedLocalPlayerRecord = null;
        cachedFriendsLeaderboardRecordsDict = null;
        seasonLeaderboardMetadata = null;
        seasonPointsEconomy = null;
        await loadPointsEconomy();
        await loadSeasonDefinitions();
    }

    private bool seasonEnded() => givenSeason is null && seasonData is { endTimestamp: > 0 } season && season.endTimestamp <= time.GetUtcNow().ToUnixTimeMilliseconds();

    public string GetControlledLeaderboardId() => leaderboardId;

    public bool IsControllerInitializedAndReady() => isInitialized;

    public ILeaderboardData_core? GetCachedLeaderboardData() => (cachedLeaderboardData as Data.IGetCopy_core<ILeaderboardData_core>)?.GetCopy() ?? cachedLeaderboardData;

    public ILeaderboardRecord_core? GetCachedLocalLeaderboardRecord()
    {
        forgetOtherUsersRecords();
        return copy(cachedLocalPlayerRecord);
    }

    public Dictionary<string, ILeaderboardRecord_core> GetCachedLeaderboardRecordsOfFriends()
    {
        forgetOtherUsersRecords();
        return copyAll(cachedFriendsLeaderboardRecordsDict);
    }

    public ISeasonBasicEconomyInfo_core? GetSeasonBasicEconomyInfo() =>
        seasonPointsEconomy?.currentSeasonPointsEconomyDefinition?.GetCopy();

    public Dictionary<int, ILeagueDefinition_core> GetSeasonLeaguesDefinitions() => SeasonRules.RenumberedLeagues(seasonLeaderboardMetadata?.leagueDefinitions);

    public LeaderboardControllerInteractionResult RequestRefreshLocalPlayerData()
    {
        if (depthLevel < LeaderboardControllerDepthLevel.Full)
            return LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel;
        if (string.IsNullOrEmpty(session?.UserId))
            return LeaderboardControllerInteractionResult.Failed;
        start(async () =>
        {
            await seasonKnown();
            await loadLocalPlayerRecord();
        });
        return LeaderboardControllerInteractionResult.Ok;
    }

    public LeaderboardControllerInteractionResult RequestLoadOrRefreshFriendsRecords()
    {
        if (depthLevel < LeaderboardControllerDepthLevel.Full)
            return LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel;
        start(loadFriendsRecords);
        return LeaderboardControllerInteractionResult.Unknown;
    }

    /// <summary>Announces the season again (loading it first when it is not known yet), so a view that opens later
    /// gets the event it waits for.</summary>
    public LeaderboardControllerInteractionResult RequestLoadOrRefreshLeaderboardData()
    {
        if (depthLevel < LeaderboardControllerDepthLevel.Full)
            return LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel;
        start(async () =>
        {
            if (seasonData is null && givenSeason is null)
                await readSeason();
            else if (seasonEnded())
                await seasonKnown();
            else if (seasonData is not null && leaderboardDataProvider?.GetLeaderboardData(seasonData) is { } view)
                OnLeaderboardDataRefreshed?.Invoke(view);
        });
        return LeaderboardControllerInteractionResult.Ok;
    }

    /// <summary>Reloads the local and the friends' records, so views waiting for them are answered.</summary>
    public LeaderboardControllerInteractionResult RequestRefreshAllCachedRecords()
    {
        if (depthLevel < LeaderboardControllerDepthLevel.Full)
            return LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel;
        start(async () =>
        {
            await seasonKnown();
            await loadLocalPlayerRecord();
            await loadFriendsRecords();
        });
        return LeaderboardControllerInteractionResult.Ok;
    }

    public LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordsForUsersOfIds(List<string>? userIds)
    {
        if (userIds is not { Count: > 0 })
            return LeaderboardControllerInteractionResult.NullOrInvalidParams;
        var ids = userIds.ToList();
        start(() => loadRecordsOfUsers(ids));
        return LeaderboardControllerInteractionResult.Ok;
    }

    public LeaderboardControllerInteractionResult RequestLoadRecordsAroundUserOfId(string? userId, int recordsLimit)
    {
        if (string.IsNullOrEmpty(userId) || recordsLimit < 1)
            return LeaderboardControllerInteractionResult.NullOrInvalidParams;
        start(() => loadRecordsAroundUser(userId, recordsLimit));
        return LeaderboardControllerInteractionResult.Ok;
    }

    private async Task loadSeasonFromStorage()
    {
        if (storageCollectionKey.Length == 0 || storageObjectKey.Length == 0)
            return;
        DebugLogger_core.Log("TRYING TO GET CURRENT SEASON STORAGE OBJECT");
        if (session is not { } current || client is null)
            return;
        try
        {
            var read = await client.ReadStorageObjectsAsync(current, [new StorageObjectId { Collection = storageCollectionKey, Key = storageObjectKey, UserId = "" }]);
            var first = read.Objects.First();
            setUpSeason(JsonConvert.DeserializeObject<SeasonData>(first.Value, ServerConsts.PlainSettings()));
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(OnlineLogText.Safe(e.ToString()));
        }
    }

    private void setUpSeason(SeasonData? season)
    {
        if (season is null)
            return;
        seasonData = season;
        leaderboardId = season.seasonId ?? "";
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        cachedLeaderboardData = new LeaderboardData_core(SeasonRules.StatusAt(season.startTimestamp, season.endTimestamp, now), season.startTimestamp,
            season.endTimestamp, null, season.seasonNameLKey);
        if (leaderboardDataProvider?.GetLeaderboardData(season) is { } view)
            OnLeaderboardDataRefreshed?.Invoke(view);
    }

    private async Task loadPointsEconomy()
    {
        if (depthLevel < LeaderboardControllerDepthLevel.Full || seasonPointsEconomy is not null || session is not { } current || client is null)
            return;
        try
        {
            var read = await client.ReadStorageObjectsAsync(current, [new StorageObjectId { Collection = CurrentSeasonCollection, Key = PointsEconomyKey, UserId = "" }]);
            seasonPointsEconomy = JsonConvert.DeserializeObject<SeasonPointsEconomy>(read.Objects.First().Value, ServerConsts.PlainSettings()) ?? seasonPointsEconomy;
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occured when trying to read PointsEconomyDefinition from server. Error message " + OnlineLogText.Safe(e.Message));
        }
    }

    private async Task loadSeasonDefinitions()
    {
        if (!socketConnected || seasonData is null)
            return;
        try
        {
            var payload = JsonConvert.SerializeObject(new Dictionary<string, string> { ["seasonId"] = seasonData.seasonId }, ServerConsts.PlainSettings());
            var answer = await socket!.RpcAsync(GetSeasonDefinitionsMethodName, payload);
            if (JsonConvert.DeserializeObject<SeasonLeaderboardMetadata_core>(answer.Payload, ServerConsts.PlainSettings()) is { } metadata)
            {
                metadata.leagueDefinitions = (metadata.leagueDefinitions ?? new()).OrderBy(l => l.Key).ToDictionary(l => l.Key, l => l.Value);
                seasonLeaderboardMetadata = metadata;
            }
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(OnlineLogText.Safe(e.ToString()));
        }
    }

    /// <summary>Reads the local player's record of the season and answers every request: the record, null when the
    /// player has none, or the failure (no connection, no season known, an error). Answers may come in another order
    /// than asked: one to an older request than an answer already taken leaves the newer record as it is.</summary>
    private async Task loadLocalPlayerRecord()
    {
        if (session is not { UserId: { Length: > 0 } userId } current || client is null)
            return;
        if (!socketConnected || leaderboardId.Length == 0)
        {
            OnLeaderboardLocalPlayerRecordRefreshFailed?.Invoke(socketConnected ? SeasonUnknown : NotConnected);
            return;
        }
        ILeaderboardRecord_core? report = null;
        var asked = ++localRecordAsked;
        try
        {
            var answer = await client.ListLeaderboardRecordsAsync(current, leaderboardId, [userId], null, 1, null);
            if (userId != session?.UserId)
                return;
            forgetOtherUsersRecords();
            if (asked > localRecordTaken)
            {
                localRecordTaken = asked;
                // No record of the player's own: none this season yet.
                cachedLocalPlayerRecord = answer.OwnerRecords.FirstOrDefault() is { } own && leaderboardDataProvider?.GetLeaderboardRecordFromIApiElement(own) is { } record
                    && record.GetOwnerId() == userId ? record : null;
            }
            report = cachedLocalPlayerRecord;
        }
        catch (Exception e)
        {
            if (asked > localRecordTaken || userId != session?.UserId)
            {
                OnLeaderboardLocalPlayerRecordRefreshFailed?.Invoke(OnlineLogText.Safe(e.Message));
                return;
            }
            // A newer answer was taken: the older request is answered with it.
            forgetOtherUsersRecords();
            report = cachedLocalPlayerRecord;
        }
        // Raised outside the try: a listener's own fault is not reported as a failed load.
        OnLeaderboardLocalPlayerRecordRefreshed?.Invoke(copy(report));
    }

    // A failed friends list or records request is reported once, so a view waiting for the friends' records is answered.
    private async Task loadFriendsRecords()
    {
        var friendIds = new List<string>();
        var current = session;
        if (client is not null && current is not null)
        {
            try
            {
                var friends = await client.ListFriendsAsync(current, null, friendsListLimit, null);
                friendIds.AddRange(friends.Friends
                    .Where(f => (FriendState)f.State is FriendState.MutualFriends or FriendState.FriendInvitationSent)
                    .Select(f => f.User.Id));
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError("Could not load the friends list for the leaderboard: " + OnlineLogText.Safe(e.ToString()));
                OnLeaderboardFriendsRecordsRefreshFailed?.Invoke(OnlineLogText.Safe(e.Message));
                return;
            }
        }
        if (current is null || client is null || !socketConnected || friendIds.Count == 0)
            return;
        Dictionary<string, ILeaderboardRecord_core> refreshed;
        try
        {
            var answer = await client.ListLeaderboardRecordsAsync(current, leaderboardId, friendIds, null, 1, null);
            if (leaderboardDataProvider is null || current.UserId != session?.UserId)
                return;
            forgetOtherUsersRecords();
            cachedFriendsLeaderboardRecordsDict ??= new Dictionary<string, ILeaderboardRecord_core>();
            foreach (var owner in answer.OwnerRecords)
            {
                if (leaderboardDataProvider.GetLeaderboardRecordFromIApiElement(owner) is not { } record || string.IsNullOrEmpty(record.GetOwnerId()))
                    continue;
                if (record is Profanity.IProfanityElement_core element)
                    await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
                cachedFriendsLeaderboardRecordsDict[record.GetOwnerId()] = record;
            }
            refreshed = copyAll(cachedFriendsLeaderboardRecordsDict);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occured when trying to load friend's leaderboard records from leaderboard of id: " + leaderboardId
                + ". Exception message: " + OnlineLogText.Safe(e.Message));
            OnLeaderboardFriendsRecordsRefreshFailed?.Invoke(OnlineLogText.Safe(e.Message));
            return;
        }
        // Raised outside the try: a listener's own fault is not reported as a failed load.
        if (refreshed.Count > 0)
            OnLeaderboardFriendsRecordsRefreshed?.Invoke(refreshed);
    }

    private async Task loadRecordsOfUsers(List<string> userIds)
    {
        if (session is not { } current || leaderboardId.Length == 0 || client is null || socket is null)
            return;
        try
        {
            var answer = await client.ListLeaderboardRecordsAsync(current, leaderboardId, userIds, null, userIds.Count, null);
            if (leaderboardDataProvider is null)
                return;
            var map = userIds.ToDictionary(id => id, _ => (ILeaderboardRecord_core?)null);
            foreach (var owner in answer.OwnerRecords)
            {
                if (leaderboardDataProvider.GetLeaderboardRecordFromIApiElement(owner) is { } record && map.ContainsKey(record.GetOwnerId()))
                    map[record.GetOwnerId()] = record;
            }
            OnLeaderboardRecordsOfUserIdsRefreshed?.Invoke(map);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occured when trying to load certain user's leaderboard records from leaderboard of id: " + leaderboardId
                + ". Exception message: " + OnlineLogText.Safe(e.Message));
            OnLeaderboardRecordsOfUserIdsRefreshFailed?.Invoke(OnlineLogText.Safe(e.Message));
        }
    }

    private async Task loadRecordsAroundUser(string userId, int limit)
    {
        if (session is not { } current || leaderboardId.Length == 0 || client is null || socket is null)
            return;
        try
        {
            var answer = await client.ListLeaderboardRecordsAroundOwnerAsync(current, leaderboardId, userId, null, limit);
            if (leaderboardDataProvider is null)
                return;
            var map = new Dictionary<int, ILeaderboardRecord_core>();
            foreach (var record in answer.Records)
            {
                if (leaderboardDataProvider.GetLeaderboardRecordFromIApiElement(record) is { } built)
                    map.Add(built.GetRank(), built);
            }
            if (map.Count > 0)
                OnLeaderboardRecordsAroundUserReceived?.Invoke(userId, map);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occured when trying to load records around user of id: " + userId + ", from leaderboard of id: " + leaderboardId
                + ". Exception message: " + OnlineLogText.Safe(e.Message));
            OnLeaderboardRecordsAroundUserFailed?.Invoke(OnlineLogText.Safe(e.Message));
        }
    }

    // The local and friends' records are the signed-in user's: after a sign-out or another sign-in they are dropped,
    // so the next user never sees the previous one's standing.
    private void forgetOtherUsersRecords()
    {
        var current = session?.UserId;
        if (current == cachesOwnerId)
            return;
        cachedLocalPlayerRecord = null;
        cachedFriendsLeaderboardRecordsDict = null;
        cachesOwnerId = current;
    }

    private static ILeaderboardRecord_core? copy(ILeaderboardRecord_core? record) =>
        record is Data.IGetCopy_core<ILeaderboardRecord_core> copyable ? copyable.GetCopy() : record;

    private static Dictionary<TKey, ILeaderboardRecord_core> copyAll<TKey>(Dictionary<TKey, ILeaderboardRecord_core>? records) where TKey : notnull =>
        records is null ? new Dictionary<TKey, ILeaderboardRecord_core>() : records.ToDictionary(r => r.Key, r => copy(r.Value)!);

    private static void start(Func<Task> body)
    {
        _ = run();

        async Task run()
        {
            try
            {
                await body();
            }
            catch (Exception e)
            {
                DebugLogger_core.LogError("A leaderboard load failed: " + OnlineLogText.Safe(e.Message));
            }
        }
    }
}
