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
    };
}
