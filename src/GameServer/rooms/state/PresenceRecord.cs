namespace Pelmor.GameServer.Rooms.State;

/// <summary>A user connected to a room, as the room's messages name it.</summary>
public sealed record PresenceRecord(string UserId, string SessionId, string Username);
