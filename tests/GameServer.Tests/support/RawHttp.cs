/*
 * Builds HTTP requests by hand and reduces an error answer to its status, code and message. A
 * request from the first method goes to the second, whose client must supply the base address when
 * the path is relative.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>Requests the client library would never send, and the error body they get.</summary>
public static class RawHttp
{
    public static HttpRequestMessage Request(HttpMethod method, string path, string? bearer = null, string? body = null, bool serverKey = false)
    {
        var request = new HttpRequestMessage(method, path);
        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        // Basic credentials are "key:" in Base64, the server key as user name with an empty
        // password. Set after the bearer token, they replace it when both are asked for.
        if (serverKey)
            request.Headers.Authorization = new AuthenticationHeaderValue("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(GameServerProcess.ServerKey + ":")));
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return request;
    }

    /// <summary>Sends and reads the answer's status and its JSON error body (code, message).</summary>
    public static async Task<(int Status, int Code, string Message)> ErrorOfAsync(HttpClient http, HttpRequestMessage request)
    {
        using var answer = await http.SendAsync(request);
        var text = await answer.Content.ReadAsStringAsync();
        // The status is not checked first: a body that is not JSON, or lacks either field, throws
        // here.
        using var json = JsonDocument.Parse(text);
        return ((int)answer.StatusCode, json.RootElement.GetProperty("code").GetInt32(), json.RootElement.GetProperty("message").GetString()!);
    }
}
