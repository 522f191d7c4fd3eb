namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>A null status makes the user appear offline.</summary>
public sealed record StatusUpdateMessage(string? Status);
