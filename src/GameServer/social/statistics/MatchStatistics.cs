using System.Text.Json.Nodes;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Rooms;
using Pelmor.GameServer.Rooms.State;

namespace Pelmor.GameServer.Social.Statistics;

/// <summary>
/// The statistics of online games, kept in each seated user's own data. The server counts them itself from its own
/// game once the game ended (<see cref="EndedGameStatistics"/>); what the master client reports (SUBMIT_STATISTICS)
/// is only acknowledged, so no client can add a number the game did not make. Computer players' and game-wide
/// statistics are not kept.
/// </summary>
/// <remarks>Called under the room's lock.</remarks>
public sealed class MatchStatistics(ServerDatabase database, ServerClock clock, ILogger<MatchStatistics>? log = null)
{
    public const string Collection = "UserData";
    public const string OnlineGamesKey = "OnlineGameStatistics";

    /// <summary>One report of the room's master client: nothing of it is stored; the refusal text when it is not a
    /// report of a running game, else null.</summary>
    public static string? Submit(Room room, string text)
    {
        if (!room.IsStarted)
            return "The game has not started.";
        return RoomJson.ReadObject(text) is null ? RoomOperations.Malformed : null;
    }

    /// <summary>Adds the ended game's statistics, counted from the server's game, to each human seat's user.</summary>
    public void GameEnded(Room room, Rooms.Game.RoomGame game)
    {
        if (EndedGameStatistics.Of(game, out var error) is not { } seats)
        {
            log?.LogError("Room {Room}: the ended game's statistics cannot be counted ({Reason})", room.Id, error);
            return;
        }
        foreach (var (seat, sums) in seats)
        {
            if (room.ActorAt(seat) is not { } actor || actor.UserId.Length == 0 || actor.PlayerType != Logic.PlayerType.Human || sums.Count == 0)
                continue;
            var stored = database.ReadStorage(Collection, actor.UserId, OnlineGamesKey);
            var totals = (stored is null ? null : RoomJson.ReadObject(stored.Value)) ?? new JsonObject();
            StatisticLimits.AddTo(totals, sums);
            database.WriteStorage(Collection, actor.UserId, OnlineGamesKey, totals.ToJsonString(), 1, 0, clock.UnixSeconds);
        }
    }
}
