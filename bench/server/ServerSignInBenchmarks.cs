using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.Bench.Server;

/// <summary>E-mail sign-ins per second with 100 clients signing in at once, over loopback against the server process.</summary>
/// <remarks>With the shipped hash cost the figure is bounded by PBKDF2, as intended; the cheap cost shows the rest of the path.</remarks>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ServerSignInBenchmarks
{
    private const int Clients = 100;
    private const int SignInsPerClient = 2;
    private const string Password = "benchmark password";

    private GameServerProcess _server = null!;
    private Client[] _clients = [];
    private string[] _emails = [];

    [Params(600_000, 1_000)]
    public int PasswordIterations { get; set; }

    [GlobalSetup]
    public async Task SetUpAsync()
    {
        _server = await ServerBench.StartAsync("--password-iterations", PasswordIterations.ToString(), "--sign-in-attempts-per-address", "100000000");
        _clients = Enumerable.Range(0, Clients).Select(_ => new Client("http", "127.0.0.1", _server.Port, GameServerProcess.ServerKey)).ToArray();
        _emails = Enumerable.Range(0, Clients).Select(i => $"bench-{i}@example.com").ToArray();
        await Task.WhenAll(_clients.Select((c, i) => c.AuthenticateEmailAsync(_emails[i], Password, $"bench_{i}", create: true)));
    }

    [GlobalCleanup]
    public async Task CleanUpAsync() => await _server.DisposeAsync();

    [Benchmark(OperationsPerInvoke = Clients * SignInsPerClient)]
    public Task SignIn() => Task.WhenAll(_clients.Select(async (client, i) =>
    {
        for (var n = 0; n < SignInsPerClient; n++)
            await client.AuthenticateEmailAsync(_emails[i], Password, "", create: false);
    }));
}
