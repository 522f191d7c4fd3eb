namespace Pelmor.Managers;

/// <summary>The outcome of one web request: an error (transport, timeout, HTTP status) or the body text.</summary>
public sealed record WebResponse(bool IsError, int StatusCode, string Error, string Body)
{
    /// <summary>True when the build points at no web host, so the request was never sent.</summary>
    public bool IsUnavailable { get; init; }

    public static WebResponse Unavailable(string what) => new(true, 0, what + " is not configured in this build", "") { IsUnavailable = true };
}
