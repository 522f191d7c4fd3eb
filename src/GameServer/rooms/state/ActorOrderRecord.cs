/*
 * Gives an actor its number in RoomStateRecord's HumanActorsOrder list.
 */
namespace Pelmor.GameServer.Rooms.State;

public sealed record ActorOrderRecord(int ActorId, int Order);
