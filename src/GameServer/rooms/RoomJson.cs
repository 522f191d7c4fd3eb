using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pelmor.GameServer.Rooms;

/// <summary>The JSON of room messages: members named as the game's records name them (camelCase), nulls written.</summary>
public static class RoomJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        MaxDepth = 64,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The text of <see cref="Write"/> as UTF-8, for a message that carries the bytes.</summary>
    public static byte[] WriteUtf8<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <summary>The payload as an object; null when it is empty or not a JSON object.</summary>
    public static JsonObject? ReadObject(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            // A key named twice is refused here, at any depth: the tree is built lazily, and a duplicate found later
            // threw outside this check, where the sender got a fault of the server's instead of "malformed".
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 64, AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The text member <paramref name="name"/> of the payload, read as <see cref="ReadObject"/> reads the payload
    /// but without building its tree; null when the payload is no object or the member is not a text.</summary>
    public static string? ReadText(string text, string name)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 64, AllowDuplicateProperties = false });
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(name, out var value)
                && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The payload as a record; null when it cannot be read as one.</summary>
    public static T? Read<T>(string text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }
}
