namespace Pelmor.GameServer.Tests.Support;

/// <summary>A server set up for tests that play only a game's end: a room may start from a game already under way.</summary>
public sealed class PreparedStartFixture : ServerFixture
{
    protected override string[] Arguments => [.. base.Arguments, "--accept-prepared-starts", "true"];
}
