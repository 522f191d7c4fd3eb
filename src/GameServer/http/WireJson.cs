using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmor.GameServer.Http;

/// <summary>The JSON conventions of the protocol: snake_case members, nulls left out.</summary>
public static class WireJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.Strict,
        MaxDepth = 32,
        // Only what JSON itself needs is escaped: answers are read by the client library, never embedded in HTML,
        // and escaping every non-ASCII letter would make them up to six times larger.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
