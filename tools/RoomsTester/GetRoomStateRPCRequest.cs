using System.Text.Json.Serialization;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>Asks for a room's state and save.</summary>
public sealed record GetRoomStateRPCRequest([property: JsonPropertyName("matchId")] string MatchId);
