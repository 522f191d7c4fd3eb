using System.Diagnostics;
using System.Globalization;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;

namespace Pelmor.Bench.Server;

/// <summary>
/// Whole games of two-human rooms (each seat on its own socket, as in <see cref="ServerHumanRoomsBenchmarks"/>) played
/// round after round on one or more server builds, which take turns in each round, so that two builds meet the same
/// machine at the same time. Each line gives one round on one build: moves per second, the one-way time of a move
/// (median, 99th percentile) and the server process's processor time per move. The first round only warms the servers.
/// </summary>
/// <remarks><c>dotnet run -c Release --project bench -- human-rooms [rooms, default 32] [rounds, default 6]
/// [--moves=N] [--server=DLL|NAME=VALUE…]... [--server-cpus=0-7] [--lean-clients]</c>: without <c>--server</c> the tree's
/// own build (an empty DLL is the tree's too), each with the environment variables named after it;
/// <c>--server-cpus</c> pins every server process to those cores (Linux <c>taskset</c>); <c>--lean-clients</c> plays
/// through <see cref="LeanSocket"/>, so that the clients of many rooms cost the machine less.</remarks>
public static class HumanRoomsReport
{
    public static void Run(string[] args)
    {
        var numbers = args.Skip(1).Where(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var rooms = numbers.Length > 0 ? numbers[0] : 32;
        var rounds = numbers.Length > 1 ? numbers[1] : 6;
        var moves = Option(args, "--moves=") is { } m ? int.Parse(m, CultureInfo.InvariantCulture) : 400;
        var cpus = Option(args, "--server-cpus=");
        var builds = args.Where(a => a.StartsWith("--server=", StringComparison.Ordinal)).Select(a => a["--server=".Length..]).ToList();
        if (builds.Count == 0)
            builds.Add("");
        Player.Lean = args.Contains("--lean-clients");
        DebugLogger_core.DebugModeOn = false;
        RunAsync(rooms, rounds, moves, cpus, builds).GetAwaiter().GetResult();
    }

    private static string? Option(string[] args, string prefix) =>
        args.FirstOrDefault(a => a.StartsWith(prefix, StringComparison.Ordinal)) is { } found ? found[prefix.Length..] : null;

    private static async Task RunAsync(int rooms, int rounds, int moves, string? cpus, List<string> builds)
    {
        var servers = new List<GameServerProcess>();
        foreach (var build in builds)
        {
            // "DLL|NAME=VALUE|…": the build, and variables of its process's environment alone.
            var parts = build.Split('|');
            var variables = parts.Skip(1).Select(v => v.Split('=', 2)).ToArray();
            Environment.SetEnvironmentVariable("PELMOR_SERVER_DLL", parts[0].Length == 0 ? null : parts[0]);
            foreach (var variable in variables)
                Environment.SetEnvironmentVariable(variable[0], variable[1]);
            var server = await ServerBench.StartAsync(ServerBench.Arguments);
            foreach (var variable in variables)
                Environment.SetEnvironmentVariable(variable[0], null);
            if (cpus is not null)
                ServerBench.Pin(server, cpus);
            servers.Add(server);
        }
        var totals = builds.Select(_ => (Moves: 0L, Wall: 0.0, Cpu: 0.0, Latencies: new List<double>())).ToArray();
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                // The builds take turns in a different order each round, so neither always follows the other.
                for (var k = 0; k < servers.Count; k++)
                {
                    var b = (k + round) % servers.Count;
                    var (count, wall, cpu, latencies) = await HumanRoom.PlayGamesAsync(servers[b], rooms, moves, $"r{round}-s{b}");
                    var (median, p99) = ServerBench.Percentiles(latencies);
                    Console.WriteLine($"round {round}{(round == 0 ? " (warm-up)" : "")} {Name(builds[b])}: {rooms} rooms, {count / wall:F0} moves/s; one way median {median:F2} ms, "
                        + $"p99 {p99:F2} ms; server CPU {cpu * 1000 / count:F3} ms per move ({cpu / wall:F2} cores); load {ServerBench.LoadAverage()}");
                    if (round > 0)
                    {
                        totals[b].Moves += count;
                        totals[b].Wall += wall;
                        totals[b].Cpu += cpu;
                        totals[b].Latencies.AddRange(latencies);
                    }
                }
            }
            for (var b = 0; b < builds.Count && rounds > 1; b++)
            {
                var (count, wall, cpu, latencies) = totals[b];
                var (median, p99) = ServerBench.Percentiles(latencies);
                Console.WriteLine($"all rounds after the warm-up {Name(builds[b])}: {count / wall:F0} moves/s; one way median {median:F2} ms, p99 {p99:F2} ms; "
                    + $"server CPU {cpu * 1000 / count:F3} ms per move");
            }
        }
        finally
        {
            foreach (var server in servers)
                await server.DisposeAsync();
        }
    }

    private static string Name(string build) => build.Length == 0 ? "tree" : build;
}
