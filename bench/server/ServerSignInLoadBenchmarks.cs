using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.Bench.Server;

/// <summary>How long a signed-in player's account read takes while password guessers hammer the server with the
/// shipped hash cost: the hashing runs a few at a time on its own threads, so the other requests should hardly slow.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ServerSignInLoadBenchmarks
{
    private const int ReadsPerInvoke = 20;

    private GameServerProcess _server = null!;
    private Client _client = null!;
    private ISession _session = null!;
    private CancellationTokenSource _stop = new();
    private Task[] _guessers = [];

    [Params(0, 32)]
    public int Guessers { get; set; }

    [GlobalSetup]
    public async Task SetUpAsync()
    {
        _server = await ServerBench.StartAsync("--sign-in-attempts-per-address", "100000000", "--sign-in-failures-per-account", "100000000");
        _client = new Client("http", "127.0.0.1", _server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0) };
        _session = await _client.AuthenticateEmailAsync("probe@example.com", "probe password", "probe", create: true);
        _stop = new CancellationTokenSource();
        _guessers = Enumerable.Range(0, Guessers).Select(i => Task.Run(async () =>
        {
            var guesser = new Client("http", "127.0.0.1", _server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0) };
            while (!_stop.IsCancellationRequested)
            {
                try
                {
                    await guesser.AuthenticateEmailAsync("probe@example.com", "guess " + Random.Shared.Next(), "", create: false, canceller: _stop.Token);
                }
                catch (Exception e) when (e is ApiResponseException or OperationCanceledException or TaskCanceledException)
                {
                }
            }
        })).ToArray();
    }

    [GlobalCleanup]
    public async Task CleanUpAsync()
    {
        await _stop.CancelAsync();
        await Task.WhenAll(_guessers);
        await _server.DisposeAsync();
    }

    [Benchmark(OperationsPerInvoke = ReadsPerInvoke)]
    public async Task AccountReadUnderLoad()
    {
        for (var i = 0; i < ReadsPerInvoke; i++)
            await _client.GetAccountAsync(_session);
    }
}
