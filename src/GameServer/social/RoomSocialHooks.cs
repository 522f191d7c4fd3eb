using System.Text.Json.Nodes;
using Pelmor.GameServer.Rooms;
using Pelmor.GameServer.Rooms.State;
using Pelmor.GameServer.Social.Leaderboards;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Social;

/// <summary>What the social side does when a room's game moves on: inbox notices of the start, of each new turn and of
/// the end to the players it concerns, and the ranked standing in the result of the end.</summary>
/// <remarks>Called under the room's lock, after the room's own change is stored and told.</remarks>
public sealed class RoomSocialHooks
{
    public const int Turn = 1;
    public const int StartGame = 2;
    public const int EndGame = 3;

    private readonly NotificationInbox _inbox;
    private readonly RankedResults _ranked;

    public RoomSocialHooks(NotificationInbox inbox, RankedResults ranked)
    {
        _inbox = inbox;
        _ranked = ranked;
    }

    public void GameStarted(Room room, UserPresence sender) =>
        Notify(room, Seated(room).Where(a => a.UserId != sender.userId), StartGame, "PushNotificationGameIsStartedTitle", "PushNotificationGameIsStartedMessage");

    /// <summary>After the move order changed: the notices to the players whose turn it now is, when it was not theirs
    /// before, chosen under the room's lock and written when the answer runs (off the lock, with the room's row).</summary>
    public Action NoticesOfOrderChange(Room room, UserPresence sender, IReadOnlyCollection<string> hadTheTurn)
    {
        var players = CurrentPlayers(room.State).Where(a => a.UserId != sender.userId && !hadTheTurn.Contains(a.UserId)).Select(a => a.UserId).Distinct().ToList();
        var (id, name) = (room.Id, room.State.Label.Name);
        return () =>
        {
            foreach (var userId in players)
                _inbox.Add(userId, Turn, "It's Your Turn!", "PushNotificationTurnInGameMessage", new Dictionary<string, string> { ["rid"] = id, ["roomDisplayName"] = name });
        };
    }

    public void GameEnded(Room room, UserPresence sender) =>
        Notify(room, Seated(room).Where(a => a.UserId != sender.userId), EndGame, "PushNotificationGameEndTitle", "PushNotificationGameEndMessage");

    /// <summary>In a ranked room, fills the stored result of the game's end with the players' new standing; answers a
    /// copy of it to announce, or null when the room is not ranked.</summary>
    public JsonObject? RateRankedResult(Room room, int resultId) =>
        resultId >= 0 && resultId < room.State.GameResults.Count && room.State.GameResults[resultId] is JsonObject result && _ranked.Rate(room, result)
            ? (JsonObject)result.DeepClone()
            : null;

    /// <summary>In a ranked room whose game runs, rates the player who abandons it into the stored abandon result of
    /// that id; answers a copy of it to announce, or null when nobody was rated.</summary>
    public JsonObject? RateAbandon(Room room, ActorRecord leaver, int resultId) =>
        resultId >= 0 && resultId < room.State.GameResults.Count && room.State.GameResults[resultId] is JsonObject result && _ranked.RateAbandon(room, leaver, result)
            ? (JsonObject)result.DeepClone()
            : null;

    /// <summary>The users whose turn it is: the human players first in the move order.</summary>
    public static List<string> TurnHolders(RoomStateRecord state) => CurrentPlayers(state).Select(a => a.UserId).ToList();

    private static IEnumerable<ActorRecord> CurrentPlayers(RoomStateRecord state)
    {
        if (state.HumanActorsOrder.Count == 0)
            return [];
        var first = state.HumanActorsOrder.Min(o => o.Order);
        return state.HumanActorsOrder.Where(o => o.Order == first)
            .Select(o => state.ActorsData.Actors.GetValueOrDefault(o.ActorId))
            .OfType<ActorRecord>().Where(IsPlayer);
    }

    private static IEnumerable<ActorRecord> Seated(Room room) => room.State.ActorsData.Actors.Values.Where(IsPlayer);

    private static bool IsPlayer(ActorRecord actor) => actor.UserId.Length > 0 && actor.ActorState == ActorState.Joined && !ActorRecord.IsComputerType(actor.PlayerType);

    private void Notify(Room room, IEnumerable<ActorRecord> players, int type, string title, string message)
    {
        foreach (var userId in players.Select(a => a.UserId).Distinct())
            _inbox.Add(userId, type, title, message, new Dictionary<string, string> { ["rid"] = room.Id, ["roomDisplayName"] = room.State.Label.Name });
    }
}
