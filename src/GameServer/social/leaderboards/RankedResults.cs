using System.Globalization;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Rooms;
using Pelmor.GameServer.Rooms.State;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>The ranked outcome of a game that ended: each player's new season score by the points economy (see
/// <see cref="RankedSettings"/>), written to the season's board and the lifetime statistics, and the game result the
/// room announces. Also applies the season decay that has fallen due.</summary>
/// <remarks>Thread-safe: one lock over the read-change-write of the boards.</remarks>
public sealed class RankedResults
{
    public const int Final = 2;

    private readonly object _lock;
    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly SeasonCalendar _seasons;
    private readonly RankedSettings _settings;
    private readonly Accounts.AccountStore _accounts;

    public RankedResults(ServerDatabase database, ServerClock clock, SeasonCalendar seasons, RankedSettings settings, Accounts.AccountStore accounts)
    {
        _accounts = accounts;
        _database = database;
        _lock = database.SyncRoot;
        _clock = clock;
        _seasons = seasons;
        _settings = settings;
    }

    /// <summary>Under the room's lock, when a ranked room's game ended: rates the players of users against each other
    /// by the places of the result, stores their new standing on the season's board and in their lifetime statistics,
    /// and writes it into the result's entries. False (nothing changed) for a room that is not ranked or with fewer
    /// than two such players.</summary>
    public bool Rate(Room room, JsonObject result)
    {
        if (room.State.Label.RoomType != MatchType_core.Ranked || result["actorsResults"] is not JsonObject entries)
            return false;
        var actors = room.State.ActorsData.Actors;
        var places = new Dictionary<int, int>();
        foreach (var (key, value) in entries)
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var actorId) && value?["place"] is JsonValue p && p.TryGetValue<int>(out var place))
                places[actorId] = place;
        }
        var rated = actors.Values.Where(a => a.UserId.Length > 0 && a.ActorState != ActorState.CreatedAsAI && places.ContainsKey(a.ActorId)).ToList();
        if (rated.Count < 2 || rated.Select(a => a.UserId).Distinct().Count() != rated.Count)
            return false;
        lock (_lock)
        {
            var season = _seasons.Current();
            var before = new LeaderboardBoard(_database.LoadLeaderboard(season.SeasonId));
            var old = rated.ToDictionary(a => a.ActorId, a => before.Of(a.UserId));
            var scores = rated.ToDictionary(a => a.ActorId, a => old[a.ActorId]?.Record.Score ?? _settings.StartScore);
            var now = _clock.UnixSeconds;
            var nowMs = _clock.UnixMilliseconds;
            var deltas = new Dictionary<int, int>();
            foreach (var player in rated)
            {
                var sum = 0.0;
                foreach (var other in rated.Where(o => o.ActorId != player.ActorId))
                {
                    var expected = 1 / (1 + Math.Pow(10, (scores[other.ActorId] - scores[player.ActorId]) / 400.0));
                    var actual = places[player.ActorId] < places[other.ActorId] ? 1.0 : places[player.ActorId] == places[other.ActorId] ? 0.5 : 0.0;
                    sum += actual - expected;
                }
                var next = Math.Max(_settings.MinScore, scores[player.ActorId] + (long)Math.Round(_settings.RatingFactor * sum / (rated.Count - 1), MidpointRounding.AwayFromZero));
                deltas[player.ActorId] = (int)(next - scores[player.ActorId]);
            }
            foreach (var player in rated)
            {
                var previous = old[player.ActorId]?.Record;
                var score = scores[player.ActorId] + deltas[player.ActorId];
                var metadata = SeasonMetadata(previous?.Metadata, places[player.ActorId] == 1, player.ActorState == ActorState.Joined, score, nowMs);
                _database.SaveLeaderboardRecord(new StoredLeaderboardRecord(season.SeasonId, player.UserId, NameOf(player), score, 0, (previous?.NumScore ?? 0) + 1,
                    RankedJson.Write(metadata), previous?.CreateTime ?? now, now));
            }
            var after = new LeaderboardBoard(_database.LoadLeaderboard(season.SeasonId));
            var newPlayers = rated.Count(a => old[a.ActorId] is null);
            _seasons.AddToEconomy(newPlayers, newPlayers * (long)_settings.StartScore + deltas.Values.Sum());
            foreach (var player in rated)
            {
                if (after.Of(player.UserId) is not { } standing || entries[player.ActorId.ToString(CultureInfo.InvariantCulture)] is not JsonObject entry)
                    continue;
                var oldRank = old[player.ActorId]?.Rank ?? 0;
                entry["rankAfterGame"] = standing.Rank;
                entry["scoreAfterGame"] = (int)standing.Record.Score;
                entry["deltaRank"] = oldRank == 0 ? 0 : oldRank - standing.Rank;
                entry["deltaScore"] = deltas[player.ActorId];
                entry["humanActorGameResultType"] = Final;
                UpdateLifetime(player, places[player.ActorId] == 1, standing.Rank, (int)standing.Record.Score, season.SeasonId, now, nowMs);
            }
            return true;
        }
    }

    /// <summary>Takes the decay points of every player above the decay floor whose decay time has passed, once per
    /// interval missed (never below the floor), and schedules the next one.</summary>
    public void ApplyDueDecay()
    {
        lock (_lock)
        {
            var season = _seasons.Current();
            var nowMs = _clock.UnixMilliseconds;
            var interval = _settings.DecayIntervalDays * 86_400_000L;
            foreach (var record in _database.LoadLeaderboard(season.SeasonId))
            {
                var metadata = RankedJson.Read<SeasonRecordMetadata>(record.Metadata);
                if (metadata?.PlayerDecayData is not { DecayTimestamp: > 0 } decay || decay.DecayTimestamp > nowMs || !LeagueTable.Of(record.Score).Decays)
                    continue;
                var score = record.Score;
                var count = 0;
                var due = decay.DecayTimestamp;
                while (due <= nowMs && score > _settings.MinScoreToBeDecayed)
                {
                    score = Math.Max(_settings.MinScoreToBeDecayed, score - _settings.ScoreLostOnDecay);
                    count++;
                    due += interval;
                }
                var next = score > _settings.MinScoreToBeDecayed ? due : 0;
                var changed = metadata with { PlayerDecayData = decay with { DecayCount = decay.DecayCount + count, TotalDecayCount = decay.TotalDecayCount + count, DecayTimestamp = next } };
                _database.SaveLeaderboardRecord(record with { Score = score, Metadata = RankedJson.Write(changed), UpdateTime = _clock.UnixSeconds });
            }
        }
    }

    private SeasonRecordMetadata SeasonMetadata(string? stored, bool won, bool finished, long score, long nowMs)
    {
        var old = RankedJson.Read<SeasonRecordMetadata>(stored);
        var s = old?.SeasonPlayerStatistics ?? new SeasonStatistics(0, 0, 0, 0, 0, 0, new Dictionary<string, object>());
        var streak = won ? s.CurrentWinstreak + 1 : 0;
        var statistics = new SeasonStatistics(s.GamesPlayed + 1, s.GamesWon + (won ? 1 : 0), Math.Max(s.BestWinstreak, streak), s.GamesFinished + (finished ? 1 : 0),
            s.GamesAbandoned + (finished ? 0 : 1), streak, s.CustomStatistics ?? new Dictionary<string, object>());
        // A game banks the most decay time a player may hold.
        var decay = old?.PlayerDecayData ?? new DecayState(0, 0, 0, 0);
        decay = decay with { DecayTimestamp = score > _settings.MinScoreToBeDecayed ? nowMs + _settings.MaxBankedDecayDays * 86_400_000L : 0 };
        return new SeasonRecordMetadata(decay, statistics);
    }

    private void UpdateLifetime(ActorRecord player, bool won, int rank, int score, string seasonId, long now, long nowMs)
    {
        var board = new LeaderboardBoard(_database.LoadLeaderboard(SeasonCalendar.LifetimeLeaderboardId));
        var previous = board.Of(player.UserId)?.Record;
        var old = RankedJson.Read<LifetimeMetadata>(previous?.Metadata)?.LifetimePlayerRankedStatistics;
        SingleValue better(SingleValue? kept, int value, bool lowerIsBetter) =>
            kept is null || kept.Value == 0 || (lowerIsBetter ? value < kept.Value : value > kept.Value) ? new SingleValue(value, seasonId, nowMs) : kept;
        var finished = player.ActorState == ActorState.Joined;
        var statistics = new LifetimeStatistics((old?.GamesPlayed ?? 0) + 1, (old?.GamesWon ?? 0) + (won ? 1 : 0), (old?.GamesFinished ?? 0) + (finished ? 1 : 0),
            (old?.GamesAbandoned ?? 0) + (finished ? 0 : 1), better(old?.BestRank, rank, true), better(old?.BestScore, score, false),
            better(old?.BestLeague, LeagueTable.Of(score).Number, false), old?.CustomStatistics ?? new Dictionary<string, object>());
        _database.SaveLeaderboardRecord(new StoredLeaderboardRecord(SeasonCalendar.LifetimeLeaderboardId, player.UserId, NameOf(player), statistics.BestScore.Value, 0,
            (previous?.NumScore ?? 0) + 1, RankedJson.Write(new LifetimeMetadata(statistics)), previous?.CreateTime ?? now, now));
    }

    private string NameOf(ActorRecord player) => _accounts.FindById(player.UserId)?.Username ?? player.ActorName;
}
