using System.Text.Json.Serialization;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>Asks for a user's game list. The caller's session and its administrator role authorise it: no key or pass phrase travels.</summary>
public sealed record GetRoomsOfAnyUserRPCRequest([property: JsonPropertyName("userId")] string UserId);
