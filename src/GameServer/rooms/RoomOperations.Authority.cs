using Pelmor.GameServer.Rooms.Game;
using Pelmor.GameServer.Rooms.State;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms;

/// <summary>The server's word on the game: it plays every move on its own model with the rules engine, and a move, a
/// save or an end counts only when that model agrees.</summary>
public sealed partial class RoomOperations
{
    public const string NotLegal = "The move is not legal now: ";
    public const string UnreadableGame = "The server cannot read this room's game.";
    public const string NotPresentSeat = "A move may only be made for your own seat, a computer player's or one whose player has left.";
    public const string GameNotEnded = "The game has not ended.";

    /// <summary>The start of a room's game: a new game dealt from the room's seed whose players are the room's seats,
    /// each human seat a human player and each computer seat a computer player, every seat at its own in-game id.</summary>
    private static string? CheckStart(Room room, string save, Dictionary<int, int> seats, bool acceptPrepared, out RoomGame? game)
    {
        game = RoomGame.Start(save, room.State.GameSeed, out var error, acceptPrepared);
        if (game is null)
            return "The start save is not a new game: " + error;
        var actors = room.State.ActorsData.Actors;
        if (seats.Count != actors.Count || game.PlayerCount != actors.Count)
            return "The start save does not seat the room's players.";
        var taken = new HashSet<int>();
        foreach (var (actorId, inGameId) in seats)
        {
            if (inGameId < 0 || inGameId >= game.PlayerCount || !taken.Add(inGameId))
                return "The start save does not seat the room's players.";
            var human = actors[actorId].UserId.Length > 0;
            if (human != (game.TypeOf(inGameId) == PlayerType.Human))
                return "The start save does not seat the room's players.";
        }
        return null;
    }

    /// <summary>A move counts when the game runs, its sender may act for every action's seat and the rules accept
    /// each action now; it is then performed on the server's model.</summary>
    /// <remarks>A player acts for its own seat. The master client also acts for the flow of the game, for the computer
    /// players and for seats whose user has left, and hands those seats to the computer.</remarks>
    private static string? CheckMove(Room room, string user, string text, out string logged)
    {
        logged = "";
        if (room.State.Label.LobbyState != RoomLobbyState.GameStarted)
            return NotRunning;
        if (room.Game is not { } game)
            return UnreadableGame;
        var master = room.IsMaster(user);
        var seat = room.SeatOf(user) is { ActorState: ActorState.Joined } own ? own.ActorInGameId : -1;
        if (seat < 0 && !master)
            return NoSeat;
        if (RoomJson.ReadText(text, "move") is not { } encoded || RoomGame.ReadMove(encoded) is not { } move)
            return Malformed;
        if (move.Actions is not { Count: > 0 } actions || actions.Any(a => a is null))
            return Malformed;
        var handOver = actions.TrueForAll(a => a is ChangePlayerTypePAD_core);
        if (!handOver && !MayActFor(room, game, move.PlayerID, seat, master))
            return master ? NotPresentSeat : NotYourSeat;
        foreach (var pad in actions)
        {
            if (pad is ChangePlayerTypePAD_core change)
            {
                if (!master)
                    return NotYourSeat;
                if (!MayHandOver(room, game, change.PlayerIDToChange))
                    return NotPresentSeat;
            }
            else if (!MayActFor(room, game, pad.OwnerPlayerId, seat, master))
            {
                return master ? NotPresentSeat : NotYourSeat;
            }
        }
        if (game.Perform(move) is { } illegal)
            return NotLegal + illegal;
        logged = encoded;
        return null;
    }

    private static bool MayActFor(Room room, RoomGame game, int owner, int seat, bool master)
    {
        if (owner == seat && seat >= 0)
            return true;
        if (!master)
            return false;
        if (owner == RoomGame.Nobody)
            return true;
        return owner >= 0 && owner < game.PlayerCount && (game.TypeOf(owner) != PlayerType.Human || room.ActorAt(owner) is not { } actor || room.IsHandedOver(actor));
    }

    /// <summary>Only a seat that is the computer's already or whose user is gone goes to the computer.</summary>
    private static bool MayHandOver(Room room, RoomGame game, int inGameId) =>
        inGameId >= 0 && inGameId < game.PlayerCount
        && (game.TypeOf(inGameId) != PlayerType.Human || room.ActorAt(inGameId) is not { } actor || room.IsHandedOver(actor));

    /// <summary>The places of the server's game, by actor id; null while the game runs.</summary>
    private static List<(int ActorId, int Place)>? EndPlaces(Room room)
    {
        if (room.Game is not { IsEnded: true } game)
            return null;
        var places = new List<(int, int)>();
        foreach (var (seat, place) in game.Places())
        {
            if (room.ActorAt(seat) is { } actor)
                places.Add((actor.ActorId, place));
        }
        return places;
    }
}
