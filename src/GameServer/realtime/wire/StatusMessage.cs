namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>The answer to a follow: the followed users' current presences.</summary>
public sealed record StatusMessage(IReadOnlyList<UserPresence> Presences);
