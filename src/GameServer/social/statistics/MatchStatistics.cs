using System.Text.Json.Nodes;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Rooms;
using Pelmor.GameServer.Rooms.State;

namespace Pelmor.GameServer.Social.Statistics;

/// <summary>
/// The master client's statistics of an online game (SUBMIT_STATISTICS): clamped per key to what one game can add,
/// counted against what the same game already added, and kept in each seated user's own data. Computer players' and
/// game-wide statistics are not kept.
/// </summary>
/// <remarks>Called under the room's lock.</remarks>
public sealed class MatchStatistics(ServerDatabase database, ServerClock clock)
{
    public const string Collection = "UserData";
    public const string OnlineGamesKey = "OnlineGameStatistics";

    // Rooms whose games are still counted; the oldest is forgotten past the cap (its game counts as a new one then).
    private const int MaxRoomsTracked = 10_000;

    private readonly Dictionary<string, Dictionary<string, double>> _addedPerRoomUser = new(StringComparer.Ordinal);
    private readonly Queue<string> _order = new();
    private readonly object _lock = new();

    /// <summary>Accepts one submission of the room's master client; the refusal text when it is malformed, else null.</summary>
    public string? Submit(Room room, string text)
    {
        if (!room.IsStarted)
            return "The game has not started.";
        if (RoomJson.ReadObject(text) is not JsonObject data)
            return RoomOperations.Malformed;
        if (data["actorsStatistics"] is not JsonObject actors)
            return null;
        foreach (var (actorText, statistics) in actors)
        {
            if (!int.TryParse(actorText, out var actorId)
                || !room.State.ActorsData.Actors.TryGetValue(actorId, out var actor) || actor.UserId.Length == 0 || actor.PlayerType != ActorRecord.Human)
                continue;
            var accepted = StatisticLimits.Clamp(statistics, 1);
            lock (_lock)
            {
                var added = addedOf(room.Id + "/" + actor.UserId);
                foreach (var key in accepted.Keys.ToList())
                {
                    var left = StatisticLimits.PerGameMaximum(key)!.Value - added.GetValueOrDefault(key);
                    accepted[key] = Math.Max(0, Math.Min(accepted[key], left));
                    added[key] = added.GetValueOrDefault(key) + accepted[key];
                }
            }
            var stored = database.ReadStorage(Collection, actor.UserId, OnlineGamesKey);
            var totals = (stored is null ? null : RoomJson.ReadObject(stored.Value)) ?? new JsonObject();
            StatisticLimits.AddTo(totals, accepted);
            database.WriteStorage(Collection, actor.UserId, OnlineGamesKey, totals.ToJsonString(), 1, 0, clock.UnixSeconds);
        }
        return null;
    }

    private Dictionary<string, double> addedOf(string roomUser)
    {
        if (_addedPerRoomUser.TryGetValue(roomUser, out var added))
            return added;
        if (_order.Count >= MaxRoomsTracked)
            _addedPerRoomUser.Remove(_order.Dequeue());
        _order.Enqueue(roomUser);
        return _addedPerRoomUser[roomUser] = new Dictionary<string, double>(StringComparer.Ordinal);
    }
}
