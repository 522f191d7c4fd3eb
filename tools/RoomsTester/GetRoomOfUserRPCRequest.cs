using System.Text.Json.Serialization;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>Asks for a room's entry on a user's game list.</summary>
public sealed record GetRoomOfUserRPCRequest(
    [property: JsonPropertyName("userId")] string UserId,
    [property: JsonPropertyName("matchId")] string MatchId);
