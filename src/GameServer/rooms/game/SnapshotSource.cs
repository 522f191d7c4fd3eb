using Pelmor.Logic;

namespace Pelmor.GameServer.Rooms.Game;

/// <summary>A room's game as a snapshot is built from it: a copy of the game that nothing plays on, and the number of
/// its last move in the game.</summary>
public sealed record SnapshotSource(GameModel Game, long Number);
