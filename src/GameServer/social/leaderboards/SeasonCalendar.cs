using System.Globalization;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>The current season and the past ones, kept as public storage objects of the server's own user so the
/// game reads them like any storage. A season ends by the clock: the first look after its end moves it to the past
/// seasons (the newest sixteen are kept) and starts the next one with a fresh points economy.</summary>
/// <remarks>Thread-safe.</remarks>
public sealed class SeasonCalendar
{
    public const string GlobalUserId = "00000000-0000-0000-0000-000000000000";
    public const string CurrentCollection = "CurrentSeason";
    public const string CurrentKey = "CurrentSeasonData";
    public const string EconomyKey = "PointsEconomy";
    public const string PastCollection = "PastSeasons";
    public const string LifetimeLeaderboardId = "LifetimeRankedStatistics";
    public const string SeasonNameKey = "LKey_RankedSeason";
    public const int MaxPastSeasons = 16;
    private const int PublicRead = 2;
    private const int NoClientWrite = 0;

    private readonly object _lock;
    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly RankedSettings _settings;
    private SeasonRecord? _current;

    public SeasonCalendar(ServerDatabase database, ServerClock clock, RankedSettings settings)
    {
        _database = database;
        _lock = database.SyncRoot;
        _clock = clock;
        _settings = settings;
    }

    /// <summary>The season the clock is in now (the first one before it starts), rolling over first when it ended.</summary>
    public SeasonRecord Current()
    {
        lock (_lock)
        {
            var due = SeasonAt(_clock.UnixMilliseconds);
            _current ??= RankedJson.Read<SeasonRecord>(_database.ReadStorage(CurrentCollection, GlobalUserId, CurrentKey)?.Value);
            if (_current?.SeasonId == due.SeasonId)
                return _current;
            if (_current is not null)
                Archive(_current);
            Write(CurrentCollection, CurrentKey, RankedJson.Write(due));
            Write(CurrentCollection, EconomyKey, RankedJson.Write(NewEconomy(0, 0)));
            _current = due;
            return due;
        }
    }

    /// <summary>The past seasons, newest first.</summary>
    public IReadOnlyList<SeasonRecord> Past()
    {
        Current();
        return _database.ListStorage(PastCollection, GlobalUserId, 0, MaxPastSeasons + 1)
            .Select(o => RankedJson.Read<SeasonRecord>(o.Value)).OfType<SeasonRecord>()
            .OrderByDescending(s => s.StartTimestamp).ToList();
    }

    /// <summary>Whether an id names a leaderboard of this server: a season's (current or past) or the lifetime one.</summary>
    public bool IsLeaderboard(string? id) => IsSeason(id) || id == LifetimeLeaderboardId;

    public bool IsSeason(string? id)
    {
        var current = Current();
        return id is { Length: > 0 } && (id == current.SeasonId || Past().Any(s => s.SeasonId == id));
    }

    /// <summary>The current season's economy, made when missing.</summary>
    public SeasonEconomy Economy()
    {
        Current();
        lock (_lock)
            return RankedJson.Read<SeasonEconomy>(_database.ReadStorage(CurrentCollection, GlobalUserId, EconomyKey)?.Value) ?? NewEconomy(0, 0);
    }

    /// <summary>Adds newly ranked players and their points to the current season's economy.</summary>
    public void AddToEconomy(int newPlayers, long points)
    {
        var economy = Economy();
        lock (_lock)
            Write(CurrentCollection, EconomyKey, RankedJson.Write(NewEconomy(economy.CurrentNumberOfPlayers + newPlayers, economy.CurrentPointsOwnedByPlayers + points)));
    }

    /// <summary>The season definitions: the five leagues keyed from 0, lowest first.</summary>
    public SeasonDefinitions Definitions()
    {
        var leagues = new Dictionary<string, LeagueRecord>();
        foreach (var league in LeagueTable.Leagues)
        {
            var decay = league.Decays
                ? new DecayRecord(_settings.MaxBankedDecayDays * 86_400_000L, _settings.DecayIntervalDays * 86_400_000L, _settings.ScoreLostOnDecay)
                : new DecayRecord(0, 0, 0);
            leagues[(league.Number - 1).ToString(CultureInfo.InvariantCulture)] = new LeagueRecord(league.NameKey, league.MinScore, league.BitmaskId, decay);
        }
        return new SeasonDefinitions(leagues, new Dictionary<string, object>(),
            new LeagueMinScores(LeagueTable.Leagues.Select(l => new MinScoreRecord(l.MinScore, l.BitmaskId)).ToList()));
    }

    public SeasonRecord SeasonAt(long unixMilliseconds)
    {
        var first = _settings.FirstSeasonStart.ToUnixTimeMilliseconds();
        var index = Math.Max(0, (unixMilliseconds - first) / _settings.SeasonLengthMilliseconds);
        var start = first + index * _settings.SeasonLengthMilliseconds;
        var id = DateTimeOffset.FromUnixTimeMilliseconds(start).UtcDateTime.ToString("yyyy'_'MM'_'dd", CultureInfo.InvariantCulture) + "_S";
        return new SeasonRecord(id, SeasonNameKey, start, start + _settings.SeasonLengthMilliseconds);
    }

    private EconomyDefinition Definition() => new(_settings.MinScore, _settings.StartScore, _settings.MinScoreToBeDecayed, _settings.TargetAveragePointsPerPlayer,
        new PointsDistribution(0, 0, 0, []));

    private SeasonEconomy NewEconomy(int players, long points) => new(Definition(), players, points);

    private void Archive(SeasonRecord ended)
    {
        Write(PastCollection, ended.SeasonId, RankedJson.Write(ended));
        var kept = _database.ListStorage(PastCollection, GlobalUserId, 0, 1000)
            .Select(o => (Object: o, Season: RankedJson.Read<SeasonRecord>(o.Value)))
            .OrderByDescending(p => p.Season?.StartTimestamp ?? long.MinValue).ToList();
        foreach (var (old, _) in kept.Skip(MaxPastSeasons))
            _database.DeleteStorage(PastCollection, GlobalUserId, old.Key);
    }

    private void Write(string collection, string key, string value) =>
        _database.WriteStorage(collection, GlobalUserId, key, value, PublicRead, NoClientWrite, _clock.UnixSeconds);
}
