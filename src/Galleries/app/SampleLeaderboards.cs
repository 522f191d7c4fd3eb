/*
 * Stands in for the online ranking with one current and four past seasons, all built in the
 * constructor from the time it is given. GetLeaderboardController hands out SampleSeason objects,
 * which answer requests from dictionaries keyed by rank. An answer comes as an event raised inside
 * the request, before it returns, so a listener must subscribe first. Each season remembers the
 * range of ranks loaded so far; a load by score sets that range, and loads of additional records
 * extend it.
 */
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Leaderboards;
using Pelmor.Online.Leaderboards;
using Pelmor.App;

namespace Pelmor.Galleries;

/// <summary>A season of made-up players for the galleries: the current season's ranking around the player, their
/// friends, their lifetime statistics, the league rules and one past season. Nothing is sent anywhere; every
/// request answers at once from what is here.</summary>
public sealed class SampleLeaderboards : ILeaderboardSystem_core
{
    public const string PlayerId = "sample-ada";
    public const string PlayerName = "ada_lovelace";

    private readonly SampleSeason _current;
    private readonly List<SampleSeason> _past = [];

    public SampleLeaderboards(DateTimeOffset now)
    {
        // Names and scores are parallel arrays of 20, with the scores falling, so that index i
        // holds rank i + 1. A new player needs an entry in both, at the place the score demands.
        string[] names = ["Moss", "Birchwood", "Kestrel", "Tamsin", "Orrin", "Wren", PlayerName, "Hollis", "Marigold", "Fennick", "Juniper", "Corwin",
            "Elspeth", "Bramble", "Ansel", "Thistle", "Rowan", "Calla", "Dorrit", "Pim"];
        float[] scores = [2140, 1985, 1802, 1790, 1655, 1502, 1466, 1451, 1420, 1388, 1302, 1190, 1151, 1120, 1012, 940, 881, 860, 745, 620];
        var records = new Dictionary<int, ILeaderboardRecord_core>();
        for (var i = 0; i < names.Length; i++)
        {
            // IDs count from 0 and ranks from 1: Kestrel is "sample-2" at rank 3. The player alone
            // has a fixed ID instead.
            var id = names[i] == PlayerName ? PlayerId : "sample-" + i;
            // The statistics are read from JSON, with doubled braces standing for literal ones.
            // For the player, at i = 6, they are 9 won, 24 finished and 0 abandoned; the last
            // entry, i = 19, has 3, 11 and 1. Wins would turn negative from i = 26, which limits
            // how far the list can grow with this formula.
            records[i + 1] = new LeaderboardRecord_core("sample_season", names[i], id, scores[i], 0, i + 1, 10 + i,
                Newtonsoft.Json.JsonConvert.DeserializeObject<LeaderboardRecordCustomData_core>(
                    $"{{\"playerDecayData\":{{\"decayTimestamp\":{now.AddDays(9.5).ToUnixTimeMilliseconds()}}},\"seasonPlayerStatistics\":{{\"gamesWon\":{12 - i / 2},\"gamesFinished\":{30 - i},\"gamesAbandoned\":{i % 3}}}}}"));
        }
        var definitions = new Dictionary<int, ILeagueDefinition_core>();
        var leagues = RankedHelper.GetAllLeagueTypes;
        for (var i = 0; i < leagues.Count; i++)
        {
            // The comparison relies on the order of the enum values: StoneMason and whatever ranks
            // above it decay. Those leagues get a 14-day deferral and a loss that is 25 points at
            // index 3 and grows by 15 with each index, so 40 at index 4.
            var decays = leagues[i] >= LeagueType.StoneMason;
            definitions[i] = new LeagueDefinition_core
            {
                leagueNameLKey = RankedHelper.GetLKeyForLeague(leagues[i]), minScore = RankedHelper.GetPointsRange(leagues[i])!.Value.Lowest, bitmaskId = 1 << i,
                decay = new DecayDefinition_core { maxTotalDecayDeferral = decays ? 14L * 86_400_000 : 0, scoreLostOnDecay = decays ? 25 + 15 * (i - 3) : 0 },
            };
        }
        // The season began 16 days ago and ends in 12 days and 5 hours. Friends are keyed by ID
        // but fetched by rank, hence the shift by one: "sample-3" is records[4].
        _current = new SampleSeason(records, new LeaderboardData_core(SeasonStatus.Current, now.AddDays(-16).ToUnixTimeMilliseconds(),
            now.AddDays(12).AddHours(5).ToUnixTimeMilliseconds(), null, "LKey_RankedSeason"), definitions, PlayerId,
            new Dictionary<string, ILeaderboardRecord_core> { ["sample-3"] = records[4], ["sample-9"] = records[10], ["sample-15"] = records[16] });
        // Four past seasons of four weeks each, the newest first, the player below the podium, on it, then absent.
        int?[] places = [12, 2, 5, null];
        // One round per past season, with season 0 the most recent. The first three ranks are
        // filled in each, and the player takes one of them only when the season's place says so.
        for (var season = 0; season < places.Length; season++)
        {
            var pastRecords = new Dictionary<int, ILeaderboardRecord_core>();
            for (var rank = 1; rank <= 3; rank++)
            {
                // Steps of two modulo 6 give three different names in a season, such as 2, 4 and 0
                // in season 0. The index stays below 6, where the player's name stands, so the
                // player can't turn up twice.
                var at = (season + rank * 2) % 6;
                if (places[season] == rank)
                    pastRecords[rank] = new LeaderboardRecord_core("sample_past", PlayerName, PlayerId, 2230 - rank * 90 - season * 20, 0, rank, 30, null);
                else
                    pastRecords[rank] = new LeaderboardRecord_core("sample_past", names[at], "sample-" + at, 2230 - rank * 90 - season * 20, 0, rank, 40, null);
            }
            // Null fails the comparison, so the last season has no record of the player. Place 2
            // was already written in the loop. Places 12 and 5 score 1388 and 1468, below the
            // lowest podium score of 1900.
            if (places[season] is > 3 and { } place)
                pastRecords[place] = new LeaderboardRecord_core("sample_past", PlayerName, PlayerId, 1388 + season * 40, 0, place, 22, null);
            // Season 0 ends 16 days ago, just as the current one begins, and season 1 ends 28 days
            // before that, so the seasons join without gaps.
            var end = now.AddDays(-16 - 28 * season);
            _past.Add(new SampleSeason(pastRecords, new LeaderboardData_core(SeasonStatus.Previous, end.AddDays(-28).ToUnixTimeMilliseconds(),
                end.ToUnixTimeMilliseconds(), null, "LKey_RankedSeason"), definitions, PlayerId, []));
        }
    }

    /// <summary>
    /// Empty accessors drop the subscriber: the event isn't raised, as IsInitialized is true from
    /// the start.
    /// </summary>
    public event SimpleOnlineEvent_core? OnSystemInitialized { add { } remove { } }

    public event OnPlayerLifetimeLeaderboardStatsEvent_core? OnPlayersLifetimeLeaderboardStatsRefreshed;

    /// <summary>
    /// The depth is ignored. The list is new on each call but the seasons in it are not, so callers
    /// share their loaded ranges. Previous relies on _past having the newest season first, and an
    /// unlisted value gives an empty list.
    /// </summary>
    public List<ILeaderboardController_core?> GetLeaderboardController(ExpectedSeason expectedSeason, int rangeDepth) => expectedSeason switch
    {
        ExpectedSeason.Current => [_current],
        ExpectedSeason.AllExcludingCurrent => [.. _past],
        ExpectedSeason.Previous => [_past[0]],
        ExpectedSeason.AllSeasons => [_current, .. _past],
        _ => [],
    };

    /// <summary>
    /// Null gives an empty dictionary, while a repeated ID makes ToDictionary throw. Only the wins
    /// vary, by the length of the ID: "sample-ada" has 10 characters and gets 23, "sample-2" has 8
    /// and gets 26.
    /// </summary>
    private Dictionary<string, ILifetimePlayerRankedStatistics_core> lifetime(List<string>? ids) =>
        (ids ?? []).ToDictionary(id => id, id => (ILifetimePlayerRankedStatistics_core)new LifetimePlayerRankedStatistics_core
        {
            gamesPlayed = 64, gamesWon = 23 + id.Length % 5, gamesFinished = 58, gamesAbandoned = 3,
            bestRank = new LifetimeSingleValueData_core { value = 4 }, bestScore = new LifetimeSingleValueData_core { value = 1623 },
        });

    public Dictionary<string, ILifetimePlayerRankedStatistics_core> GetCachedLifetimeLeaderboardStatsForPlayersOfIds(List<string>? userIds) => lifetime(userIds);

    /// <summary>
    /// Listeners have run by the time true is returned.
    /// </summary>
    public bool RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds(List<string>? userIds)
    {
        OnPlayersLifetimeLeaderboardStatsRefreshed?.Invoke(lifetime(userIds));
        return true;
    }

    public bool IsInitialized() => true;

    public bool DoPastSeasonsExist() => true;

    /// <summary>
    /// One season's ranking. The dictionaries are held as passed in, and the league definitions are
    /// the same object for all seasons, which is why the getters below return copies of them.
    /// </summary>
    private sealed class SampleSeason(Dictionary<int, ILeaderboardRecord_core> records, ILeaderboardData_core data,
        Dictionary<int, ILeagueDefinition_core> definitions, string playerId, Dictionary<string, ILeaderboardRecord_core> friends) : ILeaderboardController_core
    {
        /// <summary>
        /// The loaded range, both ends included. It starts as 1 to 0, which is empty, so a refresh
        /// before any load by score finds no records.
        /// </summary>
        private int _first = 1;
        private int _last;

        /// <summary>
        /// Three events here are stored and raised: friends, local player and records. The others
        /// have empty accessors and drop their subscribers, so no listener should wait for them.
        /// </summary>
        public event OnLeaderboardFriendsRecordsEvent_core? OnLeaderboardFriendsRecordsRefreshed;
        public event SimpleOnlineFailureEvent_core? OnLeaderboardFriendsRecordsRefreshFailed { add { } remove { } }
        public event OnLeaderboardLocalRecordEvent_core? OnLeaderboardLocalPlayerRecordRefreshed;
        public event SimpleOnlineFailureEvent_core? OnLeaderboardLocalPlayerRecordRefreshFailed { add { } remove { } }
        public event OnLeaderboardRecordsOfUserIdsEvent_core? OnLeaderboardRecordsOfUserIdsRefreshed { add { } remove { } }
        public event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsOfUserIdsRefreshFailed { add { } remove { } }
        public event OnLeaderboardRecordsAroundUserEvent_core? OnLeaderboardRecordsAroundUserReceived { add { } remove { } }
        public event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsAroundUserFailed { add { } remove { } }
        public event OnLeaderboardRecordsEvent_core? OnLeaderboardRecordsRefreshed;
        public event SimpleOnlineFailureEvent_core? OnLeaderboardRecordsRefreshFailed { add { } remove { } }
        public event OnLeaderboardDataEvent_core? OnLeaderboardDataRefreshed { add { } remove { } }
        public event SimpleOnlineFailureEvent_core? OnLeaderboardDataRefreshFailed { add { } remove { } }
        public event SimpleOnlineEvent_core? OnControllerInitialized { add { } remove { } }
        public event SimpleOnlineFailureEvent_core? OnControllerInitializationFailed { add { } remove { } }

        public string GetControlledLeaderboardId() => "sample";

        /// <summary>
        /// The player's 1466 points lie 16 above the 1450 given here.
        /// </summary>
        public ISeasonBasicEconomyInfo_core? GetSeasonBasicEconomyInfo() => new PointsEconomyDefinition { minEloScoreToBeDecayed = 1450, startEloScore = 800 };

        /// <summary>
        /// The event carries the range actually found, not the one asked for: ranks 15 to 24 give
        /// 15 to 20. With no match it is still raised, with an empty batch and (0, 0), because Min
        /// and Max would throw on no keys. The result is Ok either way.
        /// </summary>
        private LeaderboardControllerInteractionResult page(int first, int last)
        {
            var batch = records.Where(p => p.Key >= first && p.Key <= last).ToDictionary(p => p.Key, p => p.Value);
            OnLeaderboardRecordsRefreshed?.Invoke(batch, batch.Count == 0 ? (0, 0) : (batch.Keys.Min(), batch.Keys.Max()));
            return LeaderboardControllerInteractionResult.Ok;
        }

        public LeaderboardControllerInteractionResult RequestRefreshAllCachedRecords() => page(_first, _last);

        /// <summary>
        /// Leaves the remembered range alone. Null is refused without an event.
        /// </summary>
        public LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordInRange((int First, int End)? range) =>
            range is { } r ? page(r.First, r.End) : LeaderboardControllerInteractionResult.NullOrInvalidParams;

        /// <summary>
        /// Finds the best rank whose score isn't above the given one, then starts offset ranks
        /// before it. A score of 1466 with limit 10 and offset 4 gives rank 7, so ranks 3 to 12. A
        /// score below all 20 records counts as rank 21, and the start is held at 1 or more.
        /// </summary>
        public LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordsFromScore(int score, int limit, int offset)
        {
            var at = records.Values.Where(r => r.GetScore() <= score).Select(r => r.GetRank()).DefaultIfEmpty(records.Count + 1).Min();
            _first = Math.Max(1, at - offset);
            _last = _first + limit - 1;
            return page(_first, _last);
        }

        /// <summary>
        /// Loads only the ranks being added. Next moves the lower end of the table on without a
        /// cap, so beyond the last rank the batch is empty. Any other course goes upwards: from 3
        /// to 12 with limit 10 it loads ranks 1 and 2, and at rank 1 it loads nothing.
        /// </summary>
        public LeaderboardControllerInteractionResult RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse course, int limit)
        {
            if (course == LoadingRecordsCourse.Next)
            {
                var from = _last + 1;
                _last += limit;
                return page(from, _last);
            }
            var to = _first - 1;
            _first = Math.Max(1, _first - limit);
            return page(_first, to);
        }

        /// <summary>
        /// Answers Ok with no event; the data is fixed and can be read from
        /// GetCachedLeaderboardData.
        /// </summary>
        public LeaderboardControllerInteractionResult RequestLoadOrRefreshLeaderboardData() => LeaderboardControllerInteractionResult.Ok;

        public LeaderboardControllerInteractionResult RequestRefreshLocalPlayerData()
        {
            OnLeaderboardLocalPlayerRecordRefreshed?.Invoke(GetCachedLocalLeaderboardRecord());
            return LeaderboardControllerInteractionResult.Ok;
        }

        public LeaderboardControllerInteractionResult RequestLoadOrRefreshFriendsRecords()
        {
            OnLeaderboardFriendsRecordsRefreshed?.Invoke(new Dictionary<string, ILeaderboardRecord_core>(friends));
            return LeaderboardControllerInteractionResult.Ok;
        }

        public LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordsForUsersOfIds(List<string>? userIds) => LeaderboardControllerInteractionResult.Ok;

        public LeaderboardControllerInteractionResult RequestLoadRecordsAroundUserOfId(string? userId, int recordsLimit) => LeaderboardControllerInteractionResult.Ok;

        public Dictionary<int, ILeaderboardRecord_core> GetAllCachedLeaderboardRecords() => new(records);

        /// <summary>
        /// Searches by owner, as the player's rank differs between seasons, and gives null for the
        /// oldest one, where the player has no record. RequestRefreshLocalPlayerData passes that
        /// null on to its listeners.
        /// </summary>
        public ILeaderboardRecord_core? GetCachedLocalLeaderboardRecord() => records.Values.FirstOrDefault(r => r.GetOwnerId() == playerId);

        public Dictionary<string, ILeaderboardRecord_core> GetCachedLeaderboardRecordsOfFriends() => new(friends);

        public ILeaderboardData_core? GetCachedLeaderboardData() => data;

        public bool IsControllerInitializedAndReady() => true;

        public Dictionary<int, ILeagueDefinition_core> GetSeasonLeaguesDefinitions() => new(definitions);
    }
}
