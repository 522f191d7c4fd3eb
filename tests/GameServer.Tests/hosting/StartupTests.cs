/*
 * Starts server processes with bad or missing settings and watches how they exit or answer.
 * Settings that must stop the start go through a helper that returns the exit code and the error
 * text, while the other tests talk to a running server.
 */
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Hosting;

public sealed class StartupTests
{
    [Theory]
    [InlineData("--host", "0.0.0.0")]
    [InlineData("--host", "not-an-address")]
    [InlineData("--token-expiry", "0")]
    public async Task RefusesToStartWithUnsafeOrBrokenSettings(string name, string value)
    {
        // Port 0 lets the system pick a free port, so a port in use cannot be what stops the
        // start.
        var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync("--port", "0", name, value);

        Assert.Equal(2, exitCode);
        Assert.Contains("did not start", errors);
    }

    [Fact]
    public async Task RefusesATokenSecretThatIsTooShort()
    {
        var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync("--port", "0", "--GameServer:TokenSecret", "short");

        Assert.Equal(2, exitCode);
        Assert.Contains("TokenSecret", errors);
    }

    // A test host killed by its runner closes the server's input with everything else it held: the server must not
    // run on without it.
    [Fact]
    public async Task AServerWhoseInputClosesStopsByItself()
    {
        await using var server = await GameServerProcess.StartAsync();

        server.CloseInput();

        // Exit code 0 means that the server shut down in order and did not crash.
        Assert.Equal(0, await server.WaitForExitAsync());
        Assert.Contains("The standard input closed", await server.WaitForOutputAsync("The standard input closed"));
    }

    [Fact]
    public async Task AdminEndpointsAreOffUnlessTurnedOn()
    {
        await using var server = await GameServerProcess.StartAsync();
        using var http = new HttpClient { BaseAddress = server.BaseUri };

        var answer = await http.GetAsync("/admin/requests");

        // The answer is a plain 404 with code 5, the same as for a route that does not exist.
        Assert.Equal(404, (int)answer.StatusCode);
        Assert.Contains("\"code\":5", await answer.Content.ReadAsStringAsync());
    }
}
