using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>The answer of "get_matches_of_other_user": a user's game list as storage objects.</summary>
public sealed class GetRoomOfAnyUserRPCResponse_core
{
    [JsonPropertyName("cursor")] public string? Cursor { get; set; }

    [JsonPropertyName("objects")] public List<RoomOfAnyUserListElement_core> Objects { get; set; } = [];

    /// <summary>The answer read from its JSON; a broken answer throws <see cref="JsonException"/>.</summary>
    public static GetRoomOfAnyUserRPCResponse_core Parse(string json) =>
        JsonSerializer.Deserialize<GetRoomOfAnyUserRPCResponse_core>(json) ?? throw new JsonException("The game list answer is empty.");
}
