using System.Text.Json.Serialization;

namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>A room message to a client; the presence is the sender's, null for the server's own messages.</summary>
public sealed record MatchDataMessage(
    string MatchId,
    UserPresence? Presence,
    [property: JsonNumberHandling(JsonNumberHandling.WriteAsString)] long OpCode,
    string Data,
    bool Reliable);
