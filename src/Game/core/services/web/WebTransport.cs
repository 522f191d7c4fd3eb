/*
 * Sends one HTTP request at a time per call and turns its outcome, good or bad, into a
 * WebResponse. GetAsync and PostFormAsync supply a factory for the request, and sendAsync checks
 * the address, starts the timer, sends, and lets readBodyAsync collect the body under the size
 * cap. Bad addresses, timeouts, network failures and oversized bodies come back as error responses
 * with status 0, so callers test IsError instead of catching them.
 */
using System.Text;

namespace Pelmor.Managers;

/// <summary>HTTP GETs and URL-encoded form posts with a timeout on every request and a cap on the body size.</summary>
public sealed class WebTransport
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    // One client for the run: sockets are pooled, and DNS changes are picked up by the connection lifetime.
    private static readonly HttpClient _sharedClient = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        // The client's own timeout is off because sendAsync runs a separate timer for each
        // request.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly HttpClient _client;
    private readonly TimeProvider _time;

    /// <param name="time">What the timeout counts (the system's clock unless given).</param>
    public WebTransport(TimeSpan? timeout = null, HttpClient? client = null, TimeProvider? time = null)
    {
        // Null, zero and negative values all give 15 seconds, so Timeout.InfiniteTimeSpan (-1 ms)
        // cannot switch the limit off.
        RequestTimeout = timeout is { } t && t > TimeSpan.Zero ? t : DefaultTimeout;
        _client = client ?? _sharedClient;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>
    /// Static initializers run in textual order, so this must stay below _sharedClient, or the
    /// instance would hold a null client.
    /// </summary>
    public static WebTransport Default { get; } = new();

    public TimeSpan RequestTimeout { get; }

    public Task<WebResponse> GetAsync(string url) => sendAsync(() => new HttpRequestMessage(HttpMethod.Get, url), url);

    public Task<WebResponse> PostFormAsync(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var copy = fields.ToList();
        return sendAsync(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(copy) }, url);
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsUsableAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private async Task<WebResponse> sendAsync(Func<HttpRequestMessage> makeRequest, string url)
    {
        // Checked before makeRequest runs, because building a request from a malformed address
        // would throw an exception that no catch below handles.
        if (!IsUsableAddress(url))
            return new WebResponse(true, 0, "Invalid web address", "");
        using var timeout = new CancellationTokenSource(RequestTimeout, _time);
        try
        {
            using var request = makeRequest();
            // Returning at the headers leaves the body unread, so readBodyAsync can enforce the
            // cap; the same token times both phases.
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var body = await readBodyAsync(response.Content, timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            // An HTTP failure keeps its status and body: a 404 gives "HTTP/1.1 404 Not Found" in
            // Error.
            if (!response.IsSuccessStatusCode)
                return new WebResponse(true, status, "HTTP/1.1 " + status + " " + response.ReasonPhrase, body);
            return new WebResponse(false, status, "", body);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new WebResponse(true, 0, "Request timeout after " + RequestTimeout.TotalSeconds + " s", "");
        }
        catch (HttpRequestException e)
        {
            return new WebResponse(true, 0, e.Message, "");
        }
        catch (InvalidDataException e)
        {
            return new WebResponse(true, 0, e.Message, "");
        }
        catch (IOException e)
        {
            return new WebResponse(true, 0, e.Message, "");
        }
    }

    private static async Task<string> readBodyAsync(HttpContent content, CancellationToken token)
    {
        // ContentLength is null when the server declares no size; the comparison is then false and
        // the loop below enforces the cap.
        if (content.Headers.ContentLength is > MaxBodyBytes)
            throw new InvalidDataException("The answer is larger than " + MaxBodyBytes + " bytes");
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Tested before writing, so the buffer never exceeds the cap; a body of exactly
            // 16,777,216 bytes still passes.
            if (buffer.Length + read > MaxBodyBytes)
                throw new InvalidDataException("The answer is larger than " + MaxBodyBytes + " bytes");
            buffer.Write(chunk, 0, read);
        }
        // GetBuffer avoids a copy but may be longer than the data, hence the explicit length.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
