namespace Pelmor.GameServer.Tests.Support;

/// <summary>A server whose auth tokens last 80 seconds, so the client library refreshes them before every call.</summary>
public sealed class ShortSessionFixture : ServerFixture
{
    public const int TokenSeconds = 80;
    public const int RefreshSeconds = 7200;

    protected override string[] Arguments =>
        [.. base.Arguments, "--token-expiry", TokenSeconds.ToString(), "--refresh-token-expiry", RefreshSeconds.ToString()];
}
