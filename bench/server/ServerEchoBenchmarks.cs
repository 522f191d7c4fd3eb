/*
 * Measures the "echo" procedure on a server process started once for the whole run. Setup signs in
 * the users and opens their sockets before any timing, so the measured part contains only calls on
 * open connections.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.Bench.Server;

/// <summary>Echo round trips per second over the realtime socket, 100 connected clients calling at once.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ServerEchoBenchmarks
{
    private const int Clients = 100;
    private const int CallsPerClient = 100;
    private const string Payload = """{"move":"place worker","slot":12,"text":"Zażółć gęślą jaźń"}""";

    private GameServerProcess _server = null!;
    private ISocket[] _sockets = [];

    [GlobalSetup]
    public async Task SetUpAsync()
    {
        // Started without the per-socket message budget, which clients calling in a tight loop
        // could otherwise exhaust.
        _server = await ServerBench.StartAsync(ServerBench.Unthrottled);
        _sockets = await Task.WhenAll(Enumerable.Range(0, Clients).Select(async i =>
        {
            var client = new Client("http", "127.0.0.1", _server.Port, GameServerProcess.ServerKey);
            var session = await client.AuthenticateEmailAsync($"echo-{i}@example.com", "benchmark password", $"echo_{i}", create: true);
            var socket = Socket.From(client);
            await socket.ConnectAsync(session);
            return socket;
        }));
    }

    [GlobalCleanup]
    public async Task CleanUpAsync()
    {
        await Task.WhenAll(_sockets.Select(s => s.CloseAsync()));
        await _server.DisposeAsync();
    }

    /// <summary>
    /// One invocation makes 100 × 100 = 10,000 calls, and the reported time is divided by that.
    /// Each client awaits its reply before calling again, so at most 100 calls are in flight.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Clients * CallsPerClient)]
    public Task EchoRoundTrip() => Task.WhenAll(_sockets.Select(async socket =>
    {
        for (var n = 0; n < CallsPerClient; n++)
            await socket.RpcAsync("echo", Payload);
    }));
}
