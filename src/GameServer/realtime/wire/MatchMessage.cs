namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>The answer to a join: the room, who is in it and the joiner's own presence.</summary>
public sealed record MatchMessage(string MatchId, bool Authoritative, string Label, int Size, IReadOnlyList<UserPresence> Presences, UserPresence Self);
