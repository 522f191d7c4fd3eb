using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>One entry of a user's game list; <see cref="Value"/> is the entry's JSON text.</summary>
public sealed class RoomOfAnyUserListElement_core
{
    [JsonPropertyName("collection")] public string Collection { get; set; } = "";

    [JsonPropertyName("create_time")] public string CreateTime { get; set; } = "";

    /// <summary>The room id.</summary>
    [JsonPropertyName("key")] public string Key { get; set; } = "";

    [JsonPropertyName("permission_read")] public int PermissionRead { get; set; }

    [JsonPropertyName("permission_write")] public int PermissionWrite { get; set; }

    [JsonPropertyName("update_time")] public string UpdateTime { get; set; } = "";

    [JsonPropertyName("user_id")] public string UserId { get; set; } = "";

    [JsonPropertyName("value")] public string Value { get; set; } = "";

    [JsonPropertyName("version")] public string Version { get; set; } = "";

    /// <summary>The room's lobby state in the entry's label, or 0 when the entry cannot be read.</summary>
    public int LobbyState()
    {
        try
        {
            return JsonNode.Parse(Value)?["label"]?["lobbyState"]?.GetValue<int>() ?? 0;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return 0;
        }
    }
}
