using System.Text.Json.Serialization;

namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>A client's room message: the code travels as decimal text, the payload as Base64.</summary>
public sealed record MatchDataSendMessage(
    string? MatchId,
    [property: JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)] long OpCode,
    string? Data,
    List<UserPresence>? Presences);
