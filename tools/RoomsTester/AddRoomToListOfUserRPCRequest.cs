using System.Text.Json.Serialization;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>Puts a room on a user's game list.</summary>
public sealed record AddRoomToListOfUserRPCRequest(
    [property: JsonPropertyName("userId")] string UserId,
    [property: JsonPropertyName("matchId")] string MatchId,
    [property: JsonPropertyName("stringified_matchDataInUserGames")] string StringifiedMatchDataInUserGames);
