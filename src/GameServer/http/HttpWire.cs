/*
 * Converts between HTTP requests or responses and the protocol's types, using WireJson.Options in
 * both directions. Refusals leave as ApiException, which ApiErrorMiddleware catches and sends back
 * through WriteErrorAsync. The class keeps no state; each method works on the context or values
 * passed in. The Authorization header is read in two ways: BearerToken only extracts the token and
 * leaves validation to the caller, while CheckServerKey itself throws on a mismatch.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Pelmor.GameServer.Http.Wire;

namespace Pelmor.GameServer.Http;

/// <summary>Reading and writing the protocol's JSON bodies and its two kinds of Authorization header.</summary>
public static class HttpWire
{
    public static async Task<T> ReadJsonAsync<T>(HttpContext context) where T : class
    {
        try
        {
            // A body holding the JSON literal null deserializes to null without an exception, so
            // it is refused here; callers never receive null.
            return await JsonSerializer.DeserializeAsync<T>(context.Request.Body, WireJson.Options, context.RequestAborted)
                ?? throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.MalformedBody);
        }
        catch (JsonException)
        {
            throw new ApiException(ErrorCode.InvalidArgument, ErrorTexts.MalformedBody);
        }
    }

    public static Task WriteJsonAsync<T>(HttpContext context, T body, int status = StatusCodes.Status200OK)
    {
        // Status and content type come before the body, because headers can no longer change once
        // the response has started.
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return JsonSerializer.SerializeAsync(context.Response.Body, body, WireJson.Options, context.RequestAborted);
    }

    public static Task WriteEmptyAsync(HttpContext context) => WriteJsonAsync(context, new { });

    public static Task WriteErrorAsync(HttpContext context, int status, ErrorCode code, string message) =>
        WriteJsonAsync(context, new ErrorBody((int)code, message), status);

    public static string? BearerToken(HttpContext context)
    {
        // A missing header becomes an empty string, which fails the prefix test and gives null.
        var header = context.Request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase) ? header["Bearer ".Length..].Trim() : null;
    }

    /// <summary>Authentication and refresh calls carry the server key as the user name of Basic authorization.</summary>
    public static void CheckServerKey(HttpContext context, string serverKey)
    {
        var header = context.Request.Headers.Authorization.ToString();
        string? given = null;
        if (header.StartsWith("Basic ", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                // The scheme's payload is base64 of "user:password"; "key:" yields "key", and text
                // without a colon is taken whole.
                var decoded = Encoding.UTF8.GetString(Convert.FromBase64String(header["Basic ".Length..].Trim()));
                var colon = decoded.IndexOf(':');
                given = colon < 0 ? decoded : decoded[..colon];
            }
            catch (FormatException)
            {
                // Invalid base64 ends in the same refusal as a missing header.
                given = null;
            }
        }
        if (given is null || !KeysMatch(given, serverKey))
            throw new ApiException(ErrorCode.Unauthenticated, ErrorTexts.ServerKeyInvalid);
    }

    /// <summary>
    /// Hashing gives both sides 32 bytes, since FixedTimeEquals returns at once on unequal lengths;
    /// the time taken then doesn't show how much of the key matched.
    /// </summary>
    public static bool KeysMatch(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(expected)));

    /// <summary>Whether the body is declared as JSON ("application/json", with or without parameters).</summary>
    public static bool IsJsonBody(HttpRequest request) =>
        Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
        && string.Equals(type.MediaType.Value, "application/json", StringComparison.OrdinalIgnoreCase);

    /// <summary>The caller's address, as the sign-in limits count it.</summary>
    public static string Caller(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>Whether a Host header's name is this machine: "localhost" or a loopback address.</summary>
    public static bool IsLoopbackHost(string? host)
    {
        if (string.IsNullOrEmpty(host))
            return false;
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        // IPv6 hosts come in brackets: "[::1]" is parsed as "::1". Names other than localhost are
        // not resolved and give false.
        var address = host.StartsWith('[') && host.EndsWith(']') ? host[1..^1] : host;
        return System.Net.IPAddress.TryParse(address, out var ip) && System.Net.IPAddress.IsLoopback(ip);
    }

    /// <summary>
    /// A connection without a remote address counts as not loopback.
    /// </summary>
    public static bool IsLoopback(HttpContext context) =>
        context.Connection.RemoteIpAddress is { } address && System.Net.IPAddress.IsLoopback(address);
}
