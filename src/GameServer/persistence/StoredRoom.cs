namespace Pelmor.GameServer.Persistence;

/// <summary>A room's row: its state without the save, the password's hash (empty when open) and the save.</summary>
public sealed record StoredRoom(string Id, string State, string PasswordHash, string Save, long CreateTime);
