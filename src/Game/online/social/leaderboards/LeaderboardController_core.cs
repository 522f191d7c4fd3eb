/*
 * Keeps a season's records, league rules and points economy on the client and refreshes them
 * without making callers wait. Both public constructors end in TryStart, which launches the
 * initialization; a request checks its arguments, hands a load to start and returns, and the load
 * fills the cached fields before raising its event. Refreshes of the local player's record pass
 * through seasonKnown first, which replaces an ended season together with the caches that belonged
 * to it. After an await the loads of the local and friends' records compare the user again, since
 * a sign-in may have happened meanwhile.
 */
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
    /// <summary>
    /// Together with PointsEconomyKey this names the stored points economy; loadPointsEconomy uses
    /// this pair whatever keys the constructor was given.
    /// </summary>
    public const string CurrentSeasonCollection = "CurrentSeason";
    public const string PointsEconomyKey = "PointsEconomy";
    public const string GetSeasonDefinitionsMethodName = "get_season_definitions";
    /// <summary>
    /// Page size of the friends list. A single page is read, so at most 50 friends are considered.
    /// </summary>
    public const int friendsListLimit = 50;
    public const string NotConnected = "Not connected to the game server.";
    public const string SeasonUnknown = "The season could not be read.";

    private readonly IClient? _client;
    private readonly ISocket? _socket;
    private readonly ILeaderboardDataProvider_core? _leaderboardDataProvider;
    private readonly ISessionProvider_core? _sessionProvider;
    private readonly IProfanitySystem_core? _profanitySystem;
    private readonly TimeProvider _time;
    private Dictionary<int, ILeaderboardRecord_core>? _cachedLeaderboardRecordsDict;
    private Dictionary<string, ILeaderboardRecord_core>? _cachedFriendsLeaderboardRecordsDict;
    private ILeaderboardRecord_core? _cachedLocalPlayerRecord;
    private ILeaderboardData_core? _cachedLeaderboardData;
    /// <summary>
    /// Set from the season's id by setUpSeason. The loads of the local player's, listed users' and
    /// surrounding records test for length zero and then send no request.
    /// </summary>
    private string _leaderboardId = "";
    private readonly string _storageCollectionKey = "";
    private readonly string _storageObjectKey = "";
    private readonly LeaderboardControllerDepthLevel _depthLevel;
    private CurrentLeaderboardPointer? _currentLeaderboardPointer;
    /// <summary>
    /// Means that start-up ran to its end, not that each cache is filled: a load that failed on the
    /// server logs the error and lets the sequence go on.
    /// </summary>
    private bool _isInitialized;
    /// <summary>
    /// Latch against a second initialization. Only initialize releases it, and only when no season
    /// could be read.
    /// </summary>
    private bool _initializationStarted;
    /// <summary>
    /// The latest storage read; while it is unfinished, readSeason hands the same task to further
    /// callers.
    /// </summary>
    private Task? _seasonRead;
    private SeasonData? _seasonData;
    private SeasonLeaderboardMetadata_core? _seasonLeaderboardMetadata;
    private SeasonPointsEconomy? _seasonPointsEconomy;
    /// <summary>
    /// The user the local and friends' records belong to, compared with the session by
    /// forgetOtherUsersRecords.
    /// </summary>
    private string? _cachesOwnerId;
    // The requests for the local player's record, numbered as asked, and the newest one whose answer was taken.
    private long _localRecordAsked;
    private long _localRecordTaken;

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
        this._storageCollectionKey = storageCollectionKey ?? "";
        this._storageObjectKey = storageObjectKey ?? "";
        // Must come after the keys are stored, because TryStart can reach the storage read before
        // this constructor returns.
        TryStart();
    }

    /// <summary>A past season's controller, given its season record.</summary>
    public LeaderboardController_core(SeasonData? seasonData, IClient? client, ISocket? socket, ISessionProvider_core? sessionProvider,
        ILeaderboardDataProvider_core? leaderboardDataProvider, IProfanitySystem_core? profanitySystem, LeaderboardControllerDepthLevel depthLevel,
        TimeProvider? time = null)
        : this(client, socket, sessionProvider, leaderboardDataProvider, profanitySystem, depthLevel, time)
    {
        // Set before TryStart, since initialize chooses between this season and a storage read by
        // looking at the field. With the session and socket ready the season is set up, and its
        // event raised, before the constructor returns; RequestLoadOrRefreshLeaderboardData
        // announces it again for later listeners.
        _givenSeason = seasonData;
        TryStart();
    }

    /// <summary>
    /// Only fills fields and starts nothing: each public constructor still has to say where its
    /// season comes from.
    /// </summary>
    private LeaderboardController_core(IClient? client, ISocket? socket, ISessionProvider_core? sessionProvider, ILeaderboardDataProvider_core? leaderboardDataProvider,
        IProfanitySystem_core? profanitySystem, LeaderboardControllerDepthLevel depthLevel, TimeProvider? time)
    {
        this._client = client;
        this._socket = socket;
        this._sessionProvider = sessionProvider;
        this._leaderboardDataProvider = leaderboardDataProvider;
        this._profanitySystem = profanitySystem;
        this._depthLevel = depthLevel;
        this._time = time ?? TimeProvider.System;
    }

    /// <summary>
    /// Null for the current season's controller. When set, the season is fixed: seasonEnded is
    /// false and seasonKnown returns at once, so storage is not read for a replacement.
    /// </summary>
    private readonly SeasonData? _givenSeason;

    /// <summary>
    /// Looked up anew at each use, so a sign-out or another sign-in shows at once. Loads therefore
    /// hold the session in a local variable across their awaits.
    /// </summary>
    private ISession? session => _sessionProvider?.Session;

    private bool socketConnected => _socket is { IsConnected: true };

    /// <summary>Starts the initialization once a session exists and the socket is connected; the leaderboard system
    /// calls it again on every established connection. Once started it runs again only when it could not read the
    /// season (the server was out of reach): without the season every record would be asked of no board.</summary>
    public void TryStart()
    {
        if (_initializationStarted || session is null || !socketConnected)
            return;
        // Set before the call, because initialize runs on this stack up to its first unfinished
        // await and a nested TryStart must already find the latch closed.
        _initializationStarted = true;
        _ = initialize();
    }

    private async Task initialize()
    {
        try
        {
            if (_givenSeason is not null)
                setUpSeason(_givenSeason);
            else
                await readSeason();
            if (_seasonData is null)
            {
                // Reopens the latch so that the next connection, or a request passing through
                // seasonKnown, can try again.
                _initializationStarted = false;
                return;
            }
            // The order matters: the definitions are asked for by season id and the records by
            // leaderboard id, both known only from here on. Server errors are caught inside each
            // load, so a failed one does not hold back those after it.
            await loadPointsEconomy();
            await loadSeasonDefinitions();
            await loadLocalPlayerRecord();
            await loadFriendsRecords();
            // Set before the event, so a listener that asks IsControllerInitializedAndReady gets
            // true.
            _isInitialized = true;
            OnControllerInitialized?.Invoke();
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("The leaderboard's initialization ended: " + OnlineLogText.Safe(e.Message));
        }
    }

    /// <summary>One read of the current season at a time: a request that comes while it is under way waits for it.</summary>
    private Task readSeason() => _seasonRead is { IsCompleted: false } running ? running : _seasonRead = loadSeasonFromStorage();

    /// <summary>Reads the season again when the start-up could not, and starts what else the start-up left undone; a
    /// season whose end has passed is read again too, and the next one the server began takes its place.</summary>
    private async Task seasonKnown()
    {
        if (_givenSeason is not null)
            return;
        if (_seasonData is null)
        {
            // TryStart runs initialize up to its unfinished read, so the readSeason call below
            // normally joins that read instead of sending a second one. If the latch was already
            // closed, TryStart does nothing and the read is joined or started here.
            TryStart();
            if (_seasonData is null)
                await readSeason();
            return;
        }
        // A season still running is left alone, so repeated refreshes cost no extra storage read.
        if (!seasonEnded())
            return;
        // The id is remembered because readSeason overwrites it. If the read fails, or storage
        // still holds the same season, the id is unchanged and the old records and rules stay in
        // use.
        var ended = _leaderboardId;
        await readSeason();
        if (_leaderboardId == ended)
            return;
        // The records and rules were the ended season's.
        _cachedLocalPlayerRecord = null;
        // Clearing the economy is also what allows it to be reloaded: loadPointsEconomy returns
        // early while one is held. The league rules are cleared too, so a failed load leaves none
        // instead of the ended season's.
        _cachedFriendsLeaderboardRecordsDict = null;
        _seasonLeaderboardMetadata = null;
        _seasonPointsEconomy = null;
        await loadPointsEconomy();
        await loadSeasonDefinitions();
    }

    /// <summary>
    /// An end of 0 or below counts as no end. The end moment itself counts as ended: with
    /// endTimestamp 5000 the result is false at 4999 and true at 5000, in Unix milliseconds.
    /// </summary>
    private bool seasonEnded() => _givenSeason is null && _seasonData is { endTimestamp: > 0 } season && season.endTimestamp <= _time.GetUtcNow().ToUnixTimeMilliseconds();

    public string GetControlledLeaderboardId() => _leaderboardId;

    public bool IsControllerInitializedAndReady() => _isInitialized;

    /// <summary>
    /// Data that can copy itself is copied; any other implementation is handed out as the same
    /// object.
    /// </summary>
    public ILeaderboardData_core? GetCachedLeaderboardData() => (_cachedLeaderboardData as Data.IGetCopy_core<ILeaderboardData_core>)?.GetCopy() ?? _cachedLeaderboardData;

    public ILeaderboardRecord_core? GetCachedLocalLeaderboardRecord()
    {
        // Checked on reading as well, because a sign-out triggers no load that would clear the
        // records.
        forgetOtherUsersRecords();
        return copy(_cachedLocalPlayerRecord);
    }

    public Dictionary<string, ILeaderboardRecord_core> GetCachedLeaderboardRecordsOfFriends()
    {
        forgetOtherUsersRecords();
        return copyAll(_cachedFriendsLeaderboardRecordsDict);
    }

    /// <summary>
    /// Null until the economy has been read, and again after a season change until the new one
    /// arrives.
    /// </summary>
    public ISeasonBasicEconomyInfo_core? GetSeasonBasicEconomyInfo() =>
        _seasonPointsEconomy?.currentSeasonPointsEconomyDefinition?.GetCopy();

    public Dictionary<int, ILeagueDefinition_core> GetSeasonLeaguesDefinitions() => SeasonRules.RenumberedLeagues(_seasonLeaderboardMetadata?.leagueDefinitions);

    public LeaderboardControllerInteractionResult RequestRefreshLocalPlayerData()
    {
        // Levels are compared by order, so the enum's numbering matters: anything below Full is
        // refused before a load starts.
        if (_depthLevel < LeaderboardControllerDepthLevel.Full)
            return LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel;
        if (string.IsNullOrEmpty(session?.UserId))
            return LeaderboardControllerInteractionResult.Failed;
        // Ok means the load was started. The season comes first, so that an ended one is replaced
        // before the record is asked for by its id.
        start(async () =>
        {
            await seasonKnown();
            await loadLocalPlayerRecord();
        });
        return LeaderboardControllerInteractionResult.Ok;
    }

    public LeaderboardControllerInteractionResult RequestLoadOrRefreshFriendsRecords()
    {
        if (_depthLevel < LeaderboardControllerDepthLevel.Full)
            return LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel;
        // Returns Unknown where the other refreshes return Ok, so a caller must not take a result
        // other than Ok as a refusal here.
        start(loadFriendsRecords);
        return LeaderboardControllerInteractionResult.Unknown;
    }

    /// <summary>Announces the season again (loading it first when it is not known yet), so a view that opens later
    /// gets the event it waits for.</summary>
    public LeaderboardControllerInteractionResult RequestLoadOrRefreshLeaderboardData()
    {
        if (_depthLevel < LeaderboardControllerDepthLevel.Full)
            return LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel;
        start(async () =>
        {
            // Three cases: an unread season is read, and setUpSeason announces it; an ended one is
            // read again; a known one is announced from memory. The last case awaits nothing, so
            // its event is raised before the request returns Ok.
            if (_seasonData is null && _givenSeason is null)
                await readSeason();
            else if (seasonEnded())
                await seasonKnown();
            else if (_seasonData is not null && _leaderboardDataProvider?.GetLeaderboardData(_seasonData) is { } view)
                OnLeaderboardDataRefreshed?.Invoke(view);
        });
        return LeaderboardControllerInteractionResult.Ok;
    }

    /// <summary>Reloads the local and the friends' records, so views waiting for them are answered.</summary>
    public LeaderboardControllerInteractionResult RequestRefreshAllCachedRecords()
    {
        if (_depthLevel < LeaderboardControllerDepthLevel.Full)
            return LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel;
        start(async () =>
        {
            // One after another: the local record's event comes before the friends' one, and both
            // use the board id that seasonKnown settled.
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
        // A copy, so a caller that changes its list afterwards does not disturb the running load.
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
        // Without both keys there is nothing to look up, so the season stays unknown.
        if (_storageCollectionKey.Length == 0 || _storageObjectKey.Length == 0)
            return;
        DebugLogger_core.Log("TRYING TO GET CURRENT SEASON STORAGE OBJECT");
        if (session is not { } current || _client is null)
            return;
        try
        {
            var read = await _client.ReadStorageObjectsAsync(current, [new StorageObjectId { Collection = _storageCollectionKey, Key = _storageObjectKey, UserId = "" }]);
            // First throws when the object does not exist; the catch logs it and the season held
            // so far stays in place, as setUpSeason was not reached.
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
        // The fields are filled before the event below, so a listener calling
        // GetControlledLeaderboardId or GetCachedLeaderboardData already sees the new season.
        _seasonData = season;
        _leaderboardId = season.seasonId ?? "";
        // The status is worked out for this moment and stored with the data; it does not move on
        // by itself as time passes.
        var now = _time.GetUtcNow().ToUnixTimeMilliseconds();
        _cachedLeaderboardData = new LeaderboardData_core(SeasonRules.StatusAt(season.startTimestamp, season.endTimestamp, now), season.startTimestamp,
            season.endTimestamp, null, season.seasonNameLKey);
        if (_leaderboardDataProvider?.GetLeaderboardData(season) is { } view)
            OnLeaderboardDataRefreshed?.Invoke(view);
    }

    private async Task loadPointsEconomy()
    {
        // An economy already held is kept, so this reads at most until the first success;
        // seasonKnown sets the field to null to force another read.
        if (_depthLevel < LeaderboardControllerDepthLevel.Full || _seasonPointsEconomy is not null || session is not { } current || _client is null)
            return;
        try
        {
            var read = await _client.ReadStorageObjectsAsync(current, [new StorageObjectId { Collection = CurrentSeasonCollection, Key = PointsEconomyKey, UserId = "" }]);
            _seasonPointsEconomy = JsonConvert.DeserializeObject<SeasonPointsEconomy>(read.Objects.First().Value, ServerConsts.PlainSettings()) ?? _seasonPointsEconomy;
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occured when trying to read PointsEconomyDefinition from server. Error message " + OnlineLogText.Safe(e.Message));
        }
    }

    private async Task loadSeasonDefinitions()
    {
        // The definitions come over the socket, not the client, hence the connection check here.
        if (!socketConnected || _seasonData is null)
            return;
        try
        {
            var payload = JsonConvert.SerializeObject(new Dictionary<string, string> { ["seasonId"] = _seasonData.seasonId }, ServerConsts.PlainSettings());
            var answer = await _socket!.RpcAsync(GetSeasonDefinitionsMethodName, payload);
            if (JsonConvert.DeserializeObject<SeasonLeaderboardMetadata_core>(answer.Payload, ServerConsts.PlainSettings()) is { } metadata)
            {
                // A missing dictionary becomes an empty one and the leagues are inserted by
                // ascending key: keys 4, 1, 2 become 1, 2, 4. The field is assigned only after
                // this, so readers do not meet unprepared metadata.
                metadata.leagueDefinitions = (metadata.leagueDefinitions ?? new()).OrderBy(l => l.Key).ToDictionary(l => l.Key, l => l.Value);
                _seasonLeaderboardMetadata = metadata;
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
        // Without a signed-in user there is nobody to answer for, so neither event is raised.
        if (session is not { UserId: { Length: > 0 } userId } current || _client is null)
            return;
        if (!socketConnected || _leaderboardId.Length == 0)
        {
            // The connection is judged first: when the socket is down the listener gets
            // NotConnected, even if the season is unknown too.
            OnLeaderboardLocalPlayerRecordRefreshFailed?.Invoke(socketConnected ? SeasonUnknown : NotConnected);
            return;
        }
        ILeaderboardRecord_core? report = null;
        // Numbered just before sending, so the number reflects the order of asking and not the
        // order of the answers.
        var asked = ++_localRecordAsked;
        try
        {
            // The player's record is read from OwnerRecords, which the server fills for the ids
            // passed in; the general list is not used and is therefore limited to 1.
            var answer = await _client.ListLeaderboardRecordsAsync(current, _leaderboardId, [userId], null, 1, null);
            // The user changed while the answer was under way: it belongs to somebody else and is
            // dropped without an event.
            if (userId != session?.UserId)
                return;
            // Needed before storing: it also marks the caches as this user's. Otherwise the next
            // getter would see a different owner and drop the record just stored.
            forgetOtherUsersRecords();
            // Example: requests 1 and 2 are sent and 2 is answered first, so taken becomes 2. When
            // answer 1 arrives, 1 > 2 is false, the cache stays, and request 1 is answered with
            // the record from 2.
            if (asked > _localRecordTaken)
            {
                _localRecordTaken = asked;
                // No record of the player's own: none this season yet.
                _cachedLocalPlayerRecord = answer.OwnerRecords.FirstOrDefault() is { } own && _leaderboardDataProvider?.GetLeaderboardRecordFromIApiElement(own) is { } record
                    && record.GetOwnerId() == userId ? record : null;
            }
            report = _cachedLocalPlayerRecord;
        }
        catch (Exception e)
        {
            // A failure is reported if no newer answer was taken or the user changed. With request
            // 3 failing and 2 the last taken, 3 > 2 holds and listeners get the error; with 4
            // already taken they get its record.
            if (asked > _localRecordTaken || userId != session?.UserId)
            {
                OnLeaderboardLocalPlayerRecordRefreshFailed?.Invoke(OnlineLogText.Safe(e.Message));
                return;
            }
            // A newer answer was taken: the older request is answered with it.
            forgetOtherUsersRecords();
            report = _cachedLocalPlayerRecord;
        }
        // Raised outside the try: a listener's own fault is not reported as a failed load.
        OnLeaderboardLocalPlayerRecordRefreshed?.Invoke(copy(report));
    }

    // A failed friends list or records request is reported once, so a view waiting for the friends' records is answered.
    private async Task loadFriendsRecords()
    {
        var friendIds = new List<string>();
        // Held for the whole load, so the friends list and the records are asked for in the name
        // of the same user.
        var current = session;
        if (_client is not null && current is not null)
        {
            try
            {
                var friends = await _client.ListFriendsAsync(current, null, friendsListLimit, null);
                // Mutual friends and those with a sent invitation are kept; other states are left
                // out of the records request.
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
        // With no friends to ask about, the load ends here without a request for records and
        // without an event.
        if (current is null || _client is null || !socketConnected || friendIds.Count == 0)
            return;
        Dictionary<string, ILeaderboardRecord_core> refreshed;
        try
        {
            var answer = await _client.ListLeaderboardRecordsAsync(current, _leaderboardId, friendIds, null, 1, null);
            // An answer for a user who has since signed out or been replaced is discarded, so it
            // cannot enter the next user's cache.
            if (_leaderboardDataProvider is null || current.UserId != session?.UserId)
                return;
            forgetOtherUsersRecords();
            // New records are merged into the dictionary: a friend absent from this answer keeps
            // the record from an earlier one.
            _cachedFriendsLeaderboardRecordsDict ??= new Dictionary<string, ILeaderboardRecord_core>();
            foreach (var owner in answer.OwnerRecords)
            {
                if (_leaderboardDataProvider.GetLeaderboardRecordFromIApiElement(owner) is not { } record || string.IsNullOrEmpty(record.GetOwnerId()))
                    continue;
                // Awaited before the record is stored, so the cache and the copies made from it
                // hold the filtered form.
                if (record is Profanity.IProfanityElement_core element)
                    await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
                _cachedFriendsLeaderboardRecordsDict[record.GetOwnerId()] = record;
            }
            // Listeners get copies, so changing what they receive leaves the cache untouched.
            // Earlier records kept by the merge are included.
            refreshed = copyAll(_cachedFriendsLeaderboardRecordsDict);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occured when trying to load friend's leaderboard records from leaderboard of id: " + _leaderboardId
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
        // Without a session, a known season, a client or a socket the load ends with no event,
        // although the request returned Ok.
        if (session is not { } current || _leaderboardId.Length == 0 || _client is null || _socket is null)
            return;
        try
        {
            var answer = await _client.ListLeaderboardRecordsAsync(current, _leaderboardId, userIds, null, userIds.Count, null);
            if (_leaderboardDataProvider is null)
                return;
            // Each id asked for starts at null, so a listener can tell that a user has no record.
            // For ids a and b where only b has one, the map holds a with null and b with its
            // record.
            var map = userIds.ToDictionary(id => id, _ => (ILeaderboardRecord_core?)null);
            foreach (var owner in answer.OwnerRecords)
            {
                // Owners that were not asked for are skipped, so the map's keys stay exactly the
                // requested ids.
                if (_leaderboardDataProvider.GetLeaderboardRecordFromIApiElement(owner) is { } record && map.ContainsKey(record.GetOwnerId()))
                    map[record.GetOwnerId()] = record;
            }
            OnLeaderboardRecordsOfUserIdsRefreshed?.Invoke(map);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occured when trying to load certain user's leaderboard records from leaderboard of id: " + _leaderboardId
                + ". Exception message: " + OnlineLogText.Safe(e.Message));
            OnLeaderboardRecordsOfUserIdsRefreshFailed?.Invoke(OnlineLogText.Safe(e.Message));
        }
    }

    private async Task loadRecordsAroundUser(string userId, int limit)
    {
        if (session is not { } current || _leaderboardId.Length == 0 || _client is null || _socket is null)
            return;
        try
        {
            var answer = await _client.ListLeaderboardRecordsAroundOwnerAsync(current, _leaderboardId, userId, null, limit);
            if (_leaderboardDataProvider is null)
                return;
            // Keyed by rank, so a view can place each record by position; Add takes the ranks to
            // be distinct. These records go to the listener and not into a cache.
            var map = new Dictionary<int, ILeaderboardRecord_core>();
            foreach (var record in answer.Records)
            {
                if (_leaderboardDataProvider.GetLeaderboardRecordFromIApiElement(record) is { } built)
                    map.Add(built.GetRank(), built);
            }
            // An answer that yields no usable record raises neither the success nor the failure
            // event.
            if (map.Count > 0)
                OnLeaderboardRecordsAroundUserReceived?.Invoke(userId, map);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occured when trying to load records around user of id: " + userId + ", from leaderboard of id: " + _leaderboardId
                + ". Exception message: " + OnlineLogText.Safe(e.Message));
            OnLeaderboardRecordsAroundUserFailed?.Invoke(OnlineLogText.Safe(e.Message));
        }
    }

    // The local and friends' records are the signed-in user's: after a sign-out or another sign-in they are dropped,
    // so the next user never sees the previous one's standing.
    private void forgetOtherUsersRecords()
    {
        // Null after a sign-out, which differs from the stored owner and so clears the records as
        // well. A renewed session of the same user has the same id and keeps them.
        var current = session?.UserId;
        if (current == _cachesOwnerId)
            return;
        _cachedLocalPlayerRecord = null;
        _cachedFriendsLeaderboardRecordsDict = null;
        _cachesOwnerId = current;
    }

    /// <summary>
    /// Depends on the record's own copy support: one that does not implement it is returned as the
    /// same object.
    /// </summary>
    private static ILeaderboardRecord_core? copy(ILeaderboardRecord_core? record) =>
        record is Data.IGetCopy_core<ILeaderboardRecord_core> copyable ? copyable.GetCopy() : record;

    /// <summary>
    /// Null records give an empty dictionary, so callers can enumerate the result without a check.
    /// </summary>
    private static Dictionary<TKey, ILeaderboardRecord_core> copyAll<TKey>(Dictionary<TKey, ILeaderboardRecord_core>? records) where TKey : notnull =>
        records is null ? new Dictionary<TKey, ILeaderboardRecord_core>() : records.ToDictionary(r => r.Key, r => copy(r.Value)!);

    /// <summary>
    /// Lets a request return while its load goes on. The body runs on the caller's stack up to its
    /// first unfinished await, so events can come before the request returns. The task is
    /// discarded, which is why exceptions are caught and logged inside run: nobody else would
    /// observe them.
    /// </summary>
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
