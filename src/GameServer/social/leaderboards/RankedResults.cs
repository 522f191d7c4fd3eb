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
    /// and writes it into the result's entries. A player rated when abandoning the game is not rated again: the
    /// others count him below them all. False (nothing changed) for a room that is not ranked or with fewer than two
    /// such players.</summary>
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
        var players = actors.Values.Where(a => a.UserId.Length > 0 && a.ActorState != ActorState.CreatedAsAI && places.ContainsKey(a.ActorId)).ToList();
        var abandoned = RatedAtAbandon(room);
        var rated = players.Where(a => !abandoned.Contains(a.ActorId)).ToList();
        if (players.Count < 2 || rated.Count == 0 || players.Select(a => a.UserId).Distinct().Count() != players.Count)
            return false;
        double Outcome(ActorRecord player, ActorRecord other) =>
            abandoned.Contains(other.ActorId) || places[player.ActorId] < places[other.ActorId] ? 1.0 : places[player.ActorId] == places[other.ActorId] ? 0.5 : 0.0;
        lock (_lock)
        {
            var after = RatePlayers(players, rated, Outcome, entries);
            // The abandoners' entries show where they stand now, their change already told when they left.
            foreach (var player in players.Where(a => abandoned.Contains(a.ActorId)))
                FillStanding(entries, player, after, delta: 0, oldRank: 0, HumanActorGameResultType.Final);
        }
        return true;
    }

    /// <summary>Under the room's lock, when a player abandons a running ranked game: the player is rated at once, as
    /// having lost to every other player of a user still in the game, and <paramref name="result"/> (its entries by
    /// actor id) gets the player's new standing and the others' standing as it is, as still playing. The others are
    /// rated when the game ends. False (nothing changed) for a room that is not ranked or a player left without such
    /// opponents.</summary>
    public bool RateAbandon(Room room, ActorRecord leaver, JsonObject result)
    {
        if (room.State.Label.RoomType != MatchType_core.Ranked || result["actorsResults"] is not JsonObject entries || leaver.UserId.Length == 0)
            return false;
        var opponents = room.State.ActorsData.Actors.Values
            .Where(a => a != leaver && a.UserId.Length > 0 && a.ActorState is not (ActorState.CreatedAsAI or ActorState.PernamentlyLeft)).ToList();
        List<ActorRecord> players = [leaver, .. opponents];
        if (opponents.Count == 0 || players.Select(a => a.UserId).Distinct().Count() != players.Count)
            return false;
        lock (_lock)
        {
            var after = RatePlayers(players, [leaver], (_, _) => 0.0, entries);
            foreach (var opponent in opponents)
            {
                // A player new to the season stands at the start score, with no rank yet.
                if (FillStanding(entries, opponent, after, delta: 0, oldRank: 0, HumanActorGameResultType.NonFinal) is null
                    && entries[opponent.ActorId.ToString(CultureInfo.InvariantCulture)] is JsonObject entry)
                {
                    entry["scoreAfterGame"] = _settings.StartScore;
                    entry["humanActorGameResultType"] = (int)HumanActorGameResultType.NonFinal;
                }
            }
        }
        return true;
    }

    /// <summary>The actors rated when they abandoned the room's game: the final entries of its abandon results.</summary>
    private static HashSet<int> RatedAtAbandon(Room room)
    {
        var ids = new HashSet<int>();
        foreach (var result in room.State.GameResults)
        {
            if (result?["creationReason"] is not JsonValue reason || !reason.TryGetValue<int>(out var why) || why != (int)GameResultCreationReason.ActorAbandonGame
                || result["actorsResults"] is not JsonObject entries)
                continue;
            foreach (var (key, value) in entries)
            {
                if (value?["humanActorGameResultType"] is JsonValue type && type.TryGetValue<int>(out var kind) && kind == Final
                    && int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var actorId))
                    ids.Add(actorId);
            }
        }
        return ids;
    }

    /// <summary>Rates <paramref name="rated"/> (some of <paramref name="players"/>) against every other of the players
    /// by <paramref name="outcome"/> (1 won, ½ tied, 0 lost), stores their standing and statistics and fills their
    /// entries; answers the season's board after. Under the lock.</summary>
    private LeaderboardBoard RatePlayers(List<ActorRecord> players, List<ActorRecord> rated, Func<ActorRecord, ActorRecord, double> outcome, JsonObject entries)
    {
        var season = _seasons.Current();
        var before = new LeaderboardBoard(_database.LoadLeaderboard(season.SeasonId));
        var old = players.ToDictionary(a => a.ActorId, a => before.Of(a.UserId));
        var scores = players.ToDictionary(a => a.ActorId, a => old[a.ActorId]?.Record.Score ?? _settings.StartScore);
        var now = _clock.UnixSeconds;
        var nowMs = _clock.UnixMilliseconds;
        var deltas = new Dictionary<int, int>();
        var won = new Dictionary<int, bool>();
        foreach (var player in rated)
        {
            var sum = 0.0;
            var beaten = true;
            foreach (var other in players.Where(o => o.ActorId != player.ActorId))
            {
                var expected = 1 / (1 + Math.Pow(10, (scores[other.ActorId] - scores[player.ActorId]) / 400.0));
                var actual = outcome(player, other);
                beaten &= actual >= 0.5;
                sum += actual - expected;
            }
            var next = Math.Max(_settings.MinScore, scores[player.ActorId] + (long)Math.Round(_settings.RatingFactor * sum / (players.Count - 1), MidpointRounding.AwayFromZero));
            deltas[player.ActorId] = (int)(next - scores[player.ActorId]);
            // First place, shared or not: nobody did better.
            won[player.ActorId] = beaten;
        }
        foreach (var player in rated)
        {
            var previous = old[player.ActorId]?.Record;
            var score = scores[player.ActorId] + deltas[player.ActorId];
            var metadata = SeasonMetadata(previous?.Metadata, won[player.ActorId], player.ActorState == ActorState.Joined, score, nowMs);
            _database.SaveLeaderboardRecord(new StoredLeaderboardRecord(season.SeasonId, player.UserId, NameOf(player), score, 0, (previous?.NumScore ?? 0) + 1,
                RankedJson.Write(metadata), previous?.CreateTime ?? now, now));
        }
        var after = new LeaderboardBoard(_database.LoadLeaderboard(season.SeasonId));
        var newPlayers = rated.Count(a => old[a.ActorId] is null);
        _seasons.AddToEconomy(newPlayers, newPlayers * (long)_settings.StartScore + deltas.Values.Sum());
        foreach (var player in rated)
        {
            if (FillStanding(entries, player, after, deltas[player.ActorId], old[player.ActorId]?.Rank ?? 0, HumanActorGameResultType.Final) is not { } standing)
                continue;
            UpdateLifetime(player, won[player.ActorId], standing.Rank, (int)standing.Record.Score, season.SeasonId, now, nowMs);
        }
        return after;
    }

    /// <summary>Writes the player's standing on <paramref name="board"/> into the player's entry; answers the standing,
    /// or null when the player has none or no entry.</summary>
    private static (StoredLeaderboardRecord Record, int Rank)? FillStanding(JsonObject entries, ActorRecord player, LeaderboardBoard board, int delta, int oldRank, HumanActorGameResultType type)
    {
        if (board.Of(player.UserId) is not { } standing || entries[player.ActorId.ToString(CultureInfo.InvariantCulture)] is not JsonObject entry)
            return null;
        entry["rankAfterGame"] = standing.Rank;
        entry["scoreAfterGame"] = (int)standing.Record.Score;
        entry["deltaRank"] = oldRank == 0 ? 0 : oldRank - standing.Rank;
        entry["deltaScore"] = delta;
        entry["humanActorGameResultType"] = (int)type;
        return standing;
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
