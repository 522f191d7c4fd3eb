/*
 * Hands out season leaderboard controllers and keeps the lifetime ranked statistics fetched from
 * the server. InjectDependencies hooks onConnected to the connection events and calls it once
 * itself; the first call that finds a session starts the past seasons' load and raises
 * OnSystemInitialized, and later calls only try to start the existing controllers. Current and
 * past controllers share one dictionary, the past ones under "Previous0", "Previous1" and so on
 * from the newest, so a depth is looked up by key. Lifetime statistics have their own cache,
 * filled by a refresh and read without a request.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Leaderboards;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online.Leaderboards;

/// <summary>
/// Ranked seasons: the current season's leaderboard controller (made on first request), one controller per past season
/// listed in the server's storage (made once, at the first session), and each player's lifetime ranked statistics.
/// </summary>
/// <remarks>Main thread only. Controllers and caches live for the whole run.</remarks>
public partial class LeaderboardSystem_core : OnlineSystem_core, ILeaderboardSystem_core
{
    public const string CurrentSeasonKey = "CurrentSeasonData";
    public const string PreviousSeasonKeyPrefix = "Previous";
    public const string CurrentSeasonCollection = "CurrentSeason";
    public const string PastSeasonsCollection = "PastSeasons";
    public const string GlobalDataUserID = "00000000-0000-0000-0000-000000000000";
    public const string LifetimeLeaderboardId = "LifetimeRankedStatistics";
    public const int ServerStoredPastSeasonsLimit = 16;

    /// <summary>
    /// Accepts a key containing a date of four, two and two digits followed by an underscore and a
    /// word character, such as 2024_03_01_a, or containing LastSeasonData. There are no anchors, so
    /// text around the match does not exclude a key.
    /// </summary>
    private static readonly Regex _pastSeasonKey = new(@"((\d\d\d\d)_(\d\d)_(\d\d)_\w)|(LastSeasonData)", RegexOptions.CultureInvariant);

    private ILeaderboardDataProvider_core? _leaderboardDataProvider;
    private ISessionProvider_core? _sessionProvider;
    private IProfanitySystem_core? _profanitySystem;
    private TimeProvider _time = TimeProvider.System;
    /// <summary>
    /// Null until the first controller is made, which is why the readers use null-conditional
    /// access.
    /// </summary>
    private Dictionary<string, ILeaderboardController_core>? _cachedLeaderboardsControllersDict;
    /// <summary>
    /// A null value records that a refresh found no usable statistics for that user; readers treat
    /// it like a missing id.
    /// </summary>
    private readonly Dictionary<string, LifetimePlayerRankedStatistics_core?> _cachedPlayersLeaderboardLifetimeStatsDict = new();
    private bool _isInitialized;
    /// <summary>
    /// Turns true when a past season's controller is registered, so it is still false while the
    /// list is loading.
    /// </summary>
    private bool _doPastSeasonsExist;

    public event SimpleOnlineEvent_core? OnSystemInitialized;
    public event OnPlayerLifetimeLeaderboardStatsEvent_core? OnPlayersLifetimeLeaderboardStatsRefreshed;

    /// <summary>The collaborators, once after construction. Initialization waits for the first session: it is tried now
    /// and on every established or re-established connection.</summary>
    [Inject]
    public void InjectDependencies(ISessionProvider_core? sessionProvider, ILeaderboardDataProvider_core? leaderboardDataProvider,
        IProfanitySystem_core? profanitySystem = null, IAuthorizationSystem_core? authorization = null, IRenewSessionSystem_core? renewal = null,
        TimeProvider? time = null)
    {
        this._sessionProvider = sessionProvider;
        this._leaderboardDataProvider = leaderboardDataProvider;
        this._profanitySystem = profanitySystem;
        this._time = time ?? TimeProvider.System;
        if (authorization is not null)
            authorization.OnEstablishConnection += onConnected;
        if (renewal is not null)
            renewal.OnConnectionReestablished += onConnected;
        // Covers a session that was already open before the handlers were attached. It comes last
        // because onConnected reads the session provider set above.
        onConnected();
    }

    public bool IsInitialized() => _isInitialized;

    public bool DoPastSeasonsExist() => _doPastSeasonsExist;

    /// <summary>
    /// Previous takes rangeDepth as an index from the newest past season, while the two depth
    /// ranges take it as a count of past seasons. With three past seasons, Previous with 2 gives
    /// the third newest alone, and CertainDepthRange with 2 gives the current season and the two
    /// newest past ones.
    /// </summary>
    public List<ILeaderboardController_core?> GetLeaderboardController(ExpectedSeason expectedSeason, int rangeDepth)
    {
        switch (expectedSeason)
        {
            case ExpectedSeason.Current:
                return [currentSeasonController()];
            case ExpectedSeason.Previous:
                // A negative or unregistered depth gives a list holding one null, not an empty
                // list.
                return [rangeDepth >= 0 ? pastSeasonController(rangeDepth) : null];
            case ExpectedSeason.AllSeasons:
                return [currentSeasonController(), .. pastSeasonControllers(int.MaxValue)];
            case ExpectedSeason.AllExcludingCurrent:
                return [.. pastSeasonControllers(int.MaxValue)];
            case ExpectedSeason.CertainDepthRange:
                return rangeDepth < 0 ? [] : [currentSeasonController(), .. pastSeasonControllers(rangeDepth)];
            case ExpectedSeason.CertainDepthExcludingCurrent:
                return rangeDepth < 0 ? [] : [.. pastSeasonControllers(rangeDepth)];
            default:
                return [null];
        }
    }

    /// <summary>
    /// Answers from the cache alone. Ids that are null, not yet refreshed or cached without
    /// statistics are left out of the result.
    /// </summary>
    public Dictionary<string, ILifetimePlayerRankedStatistics_core> GetCachedLifetimeLeaderboardStatsForPlayersOfIds(List<string>? userIds)
    {
        var found = new Dictionary<string, ILifetimePlayerRankedStatistics_core>();
        foreach (var id in userIds ?? [])
        {
            if (id is not null && _cachedPlayersLeaderboardLifetimeStatsDict.TryGetValue(id, out var statistics) && statistics is not null
                && _leaderboardDataProvider?.GetPlayerLifetimeLeaderboardDataStats(statistics) is { } copy)
                found[id] = copy;
        }
        return found;
    }

    /// <summary>
    /// True means only that a refresh was started; the statistics arrive through
    /// OnPlayersLifetimeLeaderboardStatsRefreshed.
    /// </summary>
    public bool RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds(List<string>? userIds)
    {
        if (userIds is not { Count: > 0 })
            return false;
        // The load works on its own list, so the caller may change the one it passed while the
        // request is running.
        var ids = userIds.ToList();
        startProcedure(() => refreshLifetimeStats(ids), "The lifetime statistics refresh");
        return true;
    }

    private void onConnected()
    {
        if (_sessionProvider?.Session is not null && !_isInitialized)
        {
            // Set before the load starts, so a reconnection during the load does not begin a
            // second one.
            _isInitialized = true;
            startProcedure(loadPastSeasons, "The past seasons' load");
            // Nothing here awaits the load, so listeners cannot count on the past seasons being
            // registered when this is raised.
            OnSystemInitialized?.Invoke();
        }
        // Runs on each connection, not just the first, so that a controller made while there was
        // no session gets its start once one exists.
        foreach (var controller in _cachedLeaderboardsControllersDict?.Values ?? Enumerable.Empty<ILeaderboardController_core>())
            (controller as LeaderboardController_core)?.TryStart();
    }

    /// <summary>
    /// Later calls return the same controller, so callers share its cache and events. It can be
    /// made before there is a session; onConnected then tries to start it.
    /// </summary>
    private ILeaderboardController_core currentSeasonController()
    {
        _cachedLeaderboardsControllersDict ??= new Dictionary<string, ILeaderboardController_core>();
        if (_cachedLeaderboardsControllersDict.TryGetValue(CurrentSeasonKey, out var existing))
            return existing;
        var controller = new LeaderboardController_core(CurrentSeasonCollection, CurrentSeasonKey, client, socket, _sessionProvider, _profanitySystem,
            _leaderboardDataProvider, LeaderboardControllerDepthLevel.Full, _time);
        _cachedLeaderboardsControllersDict[CurrentSeasonKey] = controller;
        return controller;
    }

    private ILeaderboardController_core? pastSeasonController(int depth) =>
        _cachedLeaderboardsControllersDict?.GetValueOrDefault(PreviousSeasonKeyPrefix + depth.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The registered past seasons' controllers from the newest, at most <paramref name="count"/>.</summary>
    private IEnumerable<ILeaderboardController_core?> pastSeasonControllers(int count)
    {
        // The cap lets callers pass int.MaxValue to mean all past seasons. Depths are numbered
        // without gaps from 0, so the first missing one ends the sequence.
        for (var depth = 0; depth < Math.Min(count, ServerStoredPastSeasonsLimit); depth++)
        {
            if (pastSeasonController(depth) is not { } controller)
                yield break;
            yield return controller;
        }
    }

    private async Task loadPastSeasons()
    {
        if (_sessionProvider?.Session is not { } session || client is null)
            return;
        Nakama.IApiStorageObjectList listed;
        try
        {
            listed = await client.ListUsersStorageObjectsAsync(session, PastSeasonsCollection, GlobalDataUserID, ServerStoredPastSeasonsLimit, null);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(OnlineLogText.Safe(e.ToString()));
            return;
        }
        if (listed is null)
            return;
        var seasons = new List<SeasonData>();
        foreach (var stored in listed.Objects)
        {
            if (!_pastSeasonKey.IsMatch(stored.Key ?? ""))
                continue;
            DebugLogger_core.Log("Past season: " + stored.Key);
            try
            {
                // JSON that reads as null is turned into the same exception as malformed JSON, so
                // one handler covers both.
                seasons.Add(JsonConvert.DeserializeObject<SeasonData>(stored.Value, ServerConsts.PlainSettings()) ?? throw new JsonException("Empty season."));
            }
            catch (JsonException e)
            {
                DebugLogger_core.LogError("A past season cannot be read: " + e.Message);
                // One unreadable season ends the whole load. Registration happens in the second
                // loop, so no depth has been handed out from an incomplete list by then.
                return;
            }
        }
        var index = 0;
        // The newest start date gets index 0: seasons starting at 100, 300 and 200 become
        // Previous2, Previous0 and Previous1.
        foreach (var season in seasons.OrderByDescending(s => s.startTimestamp))
        {
            var key = PreviousSeasonKeyPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _cachedLeaderboardsControllersDict ??= new Dictionary<string, ILeaderboardController_core>();
            // A controller already registered at this depth is kept, so references that callers
            // hold stay current.
            if (!_cachedLeaderboardsControllersDict.ContainsKey(key))
            {
                // Only the newest past season gets the Deep level; the older ones are Shallow.
                _cachedLeaderboardsControllersDict[key] = new LeaderboardController_core(season, client, socket, _sessionProvider, _leaderboardDataProvider, _profanitySystem,
                    index == 0 ? LeaderboardControllerDepthLevel.Deep : LeaderboardControllerDepthLevel.Shallow, _time);
                _doPastSeasonsExist = true;
            }
            index++;
        }
    }

    private async Task refreshLifetimeStats(List<string> ids)
    {
        if (_sessionProvider?.Session is not { } session || client is null || socket is null || ids.Count == 0)
            return;
        try
        {
            // The limit equals the number of ids, and the players asked for are read from
            // OwnerRecords rather than from the ranking page.
            var answer = await client.ListLeaderboardRecordsAsync(session, LifetimeLeaderboardId, ids, null, ids.Count, null);
            if (_leaderboardDataProvider is null)
                return;
            // Each requested id starts as null, so a player without a record also overwrites
            // whatever the cache held before.
            var working = ids.ToDictionary(id => id, _ => (LifetimePlayerRankedStatistics_core?)null);
            foreach (var owner in answer.OwnerRecords)
            {
                var proxy = string.IsNullOrWhiteSpace(owner.Metadata) ? null : JsonConvert.DeserializeObject<LifetimeStatsProxy>(owner.Metadata, ServerConsts.PlainSettings());
                if (proxy is not null && working.ContainsKey(owner.OwnerId))
                    working[owner.OwnerId] = proxy.lifetimePlayerRankedStatistics;
            }
            // The cache is written only after all metadata has been parsed; an exception above
            // skips this and leaves the old entries in place.
            foreach (var (id, statistics) in working)
                _cachedPlayersLeaderboardLifetimeStatsDict[id] = statistics;
            var answerMap = new Dictionary<string, ILifetimePlayerRankedStatistics_core>();
            foreach (var (id, statistics) in working)
            {
                // Unlike the cache, the event's dictionary leaves out players without statistics.
                if (statistics is not null && _leaderboardDataProvider.GetPlayerLifetimeLeaderboardDataStats(statistics) is { } copy)
                    answerMap[id] = copy;
            }
            OnPlayersLifetimeLeaderboardStatsRefreshed?.Invoke(answerMap);
        }
        catch (Exception e)
        {
            // A failed refresh is only logged: the event is not raised, so a listener must not
            // wait for it forever.
            DebugLogger_core.LogError("Error occured when trying to load certain user's lifetime leaderboard records from leaderboard of id: LifetimeRankedStatistics. Exception message: "
                + OnlineLogText.Safe(e.Message));
        }
    }
}
