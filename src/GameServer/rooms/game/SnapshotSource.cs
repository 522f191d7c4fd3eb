using Pelmor.Logic.ObjectCore;

namespace Pelmor.GameServer.Rooms.Game;

/// <summary>A room's game as a snapshot is built from it: its last base packed as a save, the moves performed since,
/// and the number of the last move in the game.</summary>
public sealed record SnapshotSource(string Base, IReadOnlyList<MoveInfo_core> Moves, long Number);
