using System.Text.Json.Serialization;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>Makes a room from a copied state: {"state", "save"} as JSON text.</summary>
public sealed record CreateRoomWithStateRPCRequest([property: JsonPropertyName("stringified_state")] string StringifiedState);
