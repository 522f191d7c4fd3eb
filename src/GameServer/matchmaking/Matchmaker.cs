using System.Globalization;
using System.Text.Json;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Realtime.Wire;
using Pelmor.GameServer.Rooms;
using Pelmor.GameServer.Rooms.State;
using MatchType_core = Pelmor.Online.Data.MatchType_core;
using RoomCreationType = Pelmor.Online.Data.RoomCreationType;
using TimeLimit = Pelmor.Online.Data.TimeLimit;

namespace Pelmor.GameServer.Matchmaking;

/// <summary>Groups the users' search requests and makes a room for each group found.</summary>
/// <remarks>Two requests fit when each one's query accepts the other's properties and they come from different
/// users; a group holds between the largest minimum and the smallest maximum count of its members. A group that has
/// reached its largest size is matched at once; a smaller one once its oldest request has waited
/// <see cref="ServerOptions.MatchmakerWaitMilliseconds"/>. Requests end with their socket. A request's "elo" is the
/// player's rating on this server's leaderboard, whatever the client sent, so a ranked range is matched against the
/// ratings the server itself keeps.</remarks>
public sealed class Matchmaker
{
    public const int MaxTicketsPerUser = 3;
    public const string RatingProperty = "elo";
    public const int MaxGroupSize = 4;
    private const int MaxProperties = 32;
    private const int MaxKeyChars = 64;
    private const int MaxValueChars = 256;

    private readonly object _lock = new();
    private readonly List<Ticket> _tickets = [];
    private readonly RoomService _rooms;
    private readonly ServerClock _clock;
    private readonly long _waitMilliseconds;
    private readonly ILogger<Matchmaker> _log;
    private readonly Social.Leaderboards.PlayerRatings _ratings;

    public Matchmaker(RoomService rooms, ServerClock clock, ServerOptions options, Social.Leaderboards.PlayerRatings ratings, ILogger<Matchmaker> log)
    {
        _rooms = rooms;
        _ratings = ratings;
        _clock = clock;
        _waitMilliseconds = options.MatchmakerWaitMilliseconds;
        _log = log;
    }

    public int TicketCount
    {
        get
        {
            lock (_lock)
                return _tickets.Count;
        }
    }

    /// <summary>Queues a request, answers its ticket under the request's cid, then matches what now fits; answers the ticket id.</summary>
    /// <exception cref="ApiException">The request is outside what the matchmaker takes.</exception>
    public string Add(RealtimeConnection connection, string? cid, MatchmakerAddMessage add)
    {
        if (add.MinCount < 2 || add.MaxCount < add.MinCount || add.MaxCount > MaxGroupSize)
            throw new ApiException(ErrorCode.InvalidArgument, $"Counts must satisfy 2 <= min <= max <= {MaxGroupSize}.");
        var query = MatchmakerQuery.Parse(add.Query, out var error) ?? throw new ApiException(ErrorCode.InvalidArgument, error);
        var strings = add.StringProperties ?? [];
        var numbers = add.NumericProperties ?? [];
        if (strings.Count + numbers.Count > MaxProperties
            || strings.Any(p => p.Key.Length is 0 or > MaxKeyChars || p.Value is null || p.Value.Length > MaxValueChars)
            || numbers.Any(p => p.Key.Length is 0 or > MaxKeyChars || !double.IsFinite(p.Value))
            || strings.Keys.Intersect(numbers.Keys).Any())
            throw new ApiException(ErrorCode.InvalidArgument, "Invalid matchmaker properties.");
        var properties = new Dictionary<string, double>(numbers, StringComparer.Ordinal) { [RatingProperty] = _ratings.Of(connection.UserId) };
        if (strings.ContainsKey(RatingProperty))
            throw new ApiException(ErrorCode.InvalidArgument, "Invalid matchmaker properties.");
        var presence = new UserPresence(connection.UserId, connection.SessionId, connection.Claims.Username, false, null);
        var ticket = new Ticket(Guid.NewGuid().ToString(), connection, presence, query, add.MinCount, add.MaxCount,
            new Dictionary<string, string>(strings, StringComparer.Ordinal), properties, _clock.UnixMilliseconds);
        lock (_lock)
        {
            if (_tickets.Count(t => t.UserId == connection.UserId) >= MaxTicketsPerUser)
                throw new ApiException(ErrorCode.InvalidArgument, $"At most {MaxTicketsPerUser} matchmaking tickets at once.");
            _tickets.Add(ticket);
        }
        // The answer goes out before any match it completes, so the client knows the ticket first.
        connection.Send(Serialize(new Envelope { Cid = cid, MatchmakerTicket = new MatchmakerTicketMessage(ticket.Id) }));
        Match(partial: false);
        return ticket.Id;
    }

    /// <summary>Drops a request of this user; an unknown or used ticket is no error.</summary>
    public void Remove(RealtimeConnection connection, string? ticketId)
    {
        lock (_lock)
            _tickets.RemoveAll(t => t.Id == ticketId && t.UserId == connection.UserId);
    }

    public void Disconnected(RealtimeConnection connection)
    {
        lock (_lock)
            _tickets.RemoveAll(t => t.Connection == connection);
    }

    /// <summary>Matches the groups that are complete and, once their oldest request has waited, the smaller ones.</summary>
    public void Sweep() => Match(partial: true);

    private void Match(bool partial)
    {
        List<List<Ticket>> groups;
        lock (_lock)
        {
            groups = FindGroups(partial, _clock.UnixMilliseconds);
            foreach (var group in groups)
                _tickets.RemoveAll(group.Contains);
        }
        foreach (var group in groups)
            CreateRoom(group);
    }

    private List<List<Ticket>> FindGroups(bool partial, long now)
    {
        var groups = new List<List<Ticket>>();
        var used = new HashSet<Ticket>();
        for (var i = 0; i < _tickets.Count; i++)
        {
            var anchor = _tickets[i];
            if (used.Contains(anchor))
                continue;
            var group = new List<Ticket> { anchor };
            var candidates = new List<(Ticket Ticket, int Score, int Order)>();
            for (var j = 0; j < _tickets.Count; j++)
            {
                var other = _tickets[j];
                if (j != i && !used.Contains(other) && Fits(anchor, other, out var score))
                    candidates.Add((other, score, j));
            }
            foreach (var (candidate, _, _) in candidates.OrderByDescending(c => c.Score).ThenBy(c => c.Order))
            {
                var cap = Math.Min(group.Min(g => g.Max), candidate.Max);
                if (group.Count + 1 > cap || group.Any(g => !Fits(g, candidate, out _)))
                    continue;
                group.Add(candidate);
                if (group.Count == group.Min(g => g.Max))
                    break;
            }
            var largest = group.Min(g => g.Max);
            var smallest = group.Max(g => g.Min);
            var waited = now - group.Min(g => g.CreatedAt) >= _waitMilliseconds;
            if (group.Count == largest || (partial && waited && group.Count >= smallest))
            {
                used.UnionWith(group);
                groups.Add(group);
            }
        }
        return groups;
    }

    private static bool Fits(Ticket a, Ticket b, out int score)
    {
        score = 0;
        if (a.UserId == b.UserId || !a.Query.Matches(b.Strings, b.Numbers, out var ab) || !b.Query.Matches(a.Strings, a.Numbers, out var ba))
            return false;
        score = ab + ba;
        return true;
    }

    /// <summary>The move time of a matched room's players, in milliseconds: the live game's five minutes.</summary>
    public const TimeLimit MatchedMoveTimeLimit = TimeLimit.FiveMinutes;

    /// <summary>A room of the matchmaker: its oldest request's user owns it and stores its game; only the group may enter.</summary>
    private void CreateRoom(List<Ticket> group)
    {
        var owner = group[0].UserId;
        var state = new RoomStateRecord
        {
            CreationType = RoomCreationType.Automatchmaking,
            RoomOwner = owner,
            MasterClient = owner,
            Label = new RoomLabelRecord
            {
                MaxPlayers = group.Count,
                // Matched players play live: a player who leaves loses the seat to the computer after the move time
                // instead of stalling the others' game (a ranked one above all) for ever.
                TimeLimit = MatchedMoveTimeLimit,
                RoomType = group[0].Numbers.TryGetValue("roomType", out var type) && type is >= 0 and <= int.MaxValue ? (MatchType_core)(int)type : MatchType_core.Invalid,
            },
            ExpectedActors = group.ToDictionary(t => t.UserId, t => new ExpectedActorRecord
            {
                UserId = t.UserId,
                MatchMakerPreferenceProperties = Texts(t),
            }, StringComparer.Ordinal),
        };
        var room = _rooms.Create(state, "");
        _log.LogInformation("Matchmaker made room {Room} for {Count} players", room.Id, group.Count);
        var users = group.Select(t => t.User).ToList();
        foreach (var ticket in group)
            ticket.Connection.Send(Serialize(new Envelope { MatchmakerMatched = new MatchmakerMatchedMessage(ticket.Id, room.Id, null, users, ticket.User) }));
    }

    /// <summary>Every property as text, whole numbers as plain decimal integers ("2", never "2.0" or "2E+00").</summary>
    public static Dictionary<string, string> Texts(IReadOnlyDictionary<string, string> strings, IReadOnlyDictionary<string, double> numbers)
    {
        var texts = new Dictionary<string, string>(strings, StringComparer.Ordinal);
        foreach (var (key, value) in numbers)
        {
            texts[key] = value == Math.Floor(value) && Math.Abs(value) < 1e15
                ? ((long)value).ToString(CultureInfo.InvariantCulture)
                : value.ToString("R", CultureInfo.InvariantCulture);
        }
        return texts;
    }

    private static Dictionary<string, string> Texts(Ticket ticket) => Texts(ticket.Strings, ticket.Numbers);

    private static byte[] Serialize(Envelope envelope) => JsonSerializer.SerializeToUtf8Bytes(envelope, WireJson.Options);

    private sealed record Ticket(string Id, RealtimeConnection Connection, UserPresence Presence, MatchmakerQuery Query, int Min, int Max,
        Dictionary<string, string> Strings, Dictionary<string, double> Numbers, long CreatedAt)
    {
        public string UserId => Presence.UserId;

        public MatchmakerUser User => new(Presence, Strings, Numbers);
    }
}
