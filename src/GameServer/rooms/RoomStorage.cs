using System.Text.Json.Nodes;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Rooms.State;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms;

/// <summary>The storage objects the lobby reads: each user's games ("UserGames") and received invitations
/// ("Invitations"), one object per room keyed by the room id, readable by their owner and written only by the server.</summary>
public sealed class RoomStorage
{
    public const string UserGames = "UserGames";
    public const string Invitations = "Invitations";
    private const int OwnerRead = 1;
    private const int NoClientWrite = 0;

    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly Social.NotificationInbox? _inbox;

    public RoomStorage(ServerDatabase database, ServerClock clock, Social.NotificationInbox? inbox = null)
    {
        _database = database;
        _clock = clock;
        _inbox = inbox;
    }

    /// <summary>Writes the room into the games of every user who holds a seat in it.</summary>
    public void RefreshUserGames(Room room) => UserGamesWrite(room)();

    /// <summary>The write of <see cref="RefreshUserGames"/> with the room as it is now, to run later off the room's
    /// lock. Under the room's lock.</summary>
    public Action UserGamesWrite(Room room)
    {
        var state = room.State;
        var current = CurrentActors(state);
        var rows = new List<(string UserId, string Value)>();
        foreach (var actor in state.ActorsData.Actors.Values)
        {
            if (actor.UserId.Length == 0 || actor.ActorState == ActorState.PernamentlyLeft)
                continue;
            var value = new JsonObject
            {
                ["label"] = JsonSerializerNode(state.Label),
                ["actorId"] = actor.ActorId,
                ["currentActors"] = new JsonArray(current.Select(a => (JsonNode)new JsonObject { ["actorId"] = a.ActorId, ["actorName"] = a.ActorName }).ToArray()),
                ["moveLimitTimestamp"] = state.MoveLimitTimestamp,
            };
            rows.Add((actor.UserId, value.ToJsonString(RoomJson.Options)));
        }
        var (id, now) = (room.Id, _clock.UnixSeconds);
        return () =>
        {
            foreach (var (userId, value) in rows)
                _database.WriteStorage(UserGames, userId, id, value, OwnerRead, NoClientWrite, now);
        };
    }

    public void RemoveUserGame(string userId, string roomId) => _database.DeleteStorage(UserGames, userId, roomId);

    /// <summary>Keeps the invitation for the lobby and puts a notice of it into the user's inbox.</summary>
    public void AddInvitation(string userId, Room room)
    {
        _database.WriteStorage(Invitations, userId, room.Id, RoomJson.Write(room.State.Label), OwnerRead, NoClientWrite, _clock.UnixSeconds);
        _inbox?.Add(userId, Social.NotificationInbox.InviteToRoom, "PushNotificationInvitationTitle", "PushNotificationInvitationMessage",
            new Dictionary<string, string> { ["rid"] = room.Id, ["roomDisplayName"] = room.State.Label.Name });
    }

    public void RemoveInvitation(string userId, string roomId) => _database.DeleteStorage(Invitations, userId, roomId);

    /// <summary>The actors whose turn it is: the human actors first in the move order.</summary>
    private static List<ActorRecord> CurrentActors(RoomStateRecord state)
    {
        if (state.HumanActorsOrder.Count == 0)
            return [];
        var first = state.HumanActorsOrder.Min(o => o.Order);
        return state.HumanActorsOrder.Where(o => o.Order == first)
            .Select(o => state.ActorsData.Actors.GetValueOrDefault(o.ActorId))
            .OfType<ActorRecord>().ToList();
    }

    private static JsonNode? JsonSerializerNode<T>(T value) => System.Text.Json.JsonSerializer.SerializeToNode(value, RoomJson.Options);
}
