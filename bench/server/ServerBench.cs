using System.Diagnostics;
using System.Globalization;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.Bench.Server;

/// <summary>What the server benchmarks share: their users' sockets and the machine's load beside their figures.</summary>
internal static class ServerBench
{
    /// <summary>Server arguments of a benchmark: cheap password hashing, and no limit on the one address every user signs
    /// in from.</summary>
    public static readonly string[] Arguments = ["--password-iterations", "1000", "--sign-in-attempts-per-address", "100000000"];

    /// <summary>As <see cref="Arguments"/>, and no budget per socket: the benchmark's clients send as fast as the server
    /// answers, far faster than a player.</summary>
    public static readonly string[] Unthrottled = [.. Arguments, "--socket-messages-per-second", "1000000000", "--socket-message-burst", "1000000000"];

    /// <summary>The environment variable naming the cores a benchmark pins its server to (as taskset reads them, e.g.
    /// "0-7"); unset, the server runs where the system puts it.</summary>
    public const string CpusVariable = "PELMOR_SERVER_CPUS";

    /// <summary>Starts the server with these arguments as it runs for players: its code compiled optimised at its first
    /// call, not quickly first as the tests' servers are.</summary>
    public static Task<GameServerProcess> StartAsync(params string[] args)
    {
        GameServerProcess.QuickJit = false;
        return GameServerProcess.StartAsync(args);
    }

    /// <summary>Registers the user of this name; answers its session.</summary>
    public static Task<ISession> SignInAsync(GameServerProcess server, string name) =>
        new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey)
            .AuthenticateEmailAsync(name + "@example.com", "benchmark password", name.Replace('-', '_'), create: true);

    /// <summary>Registers the user of this name and opens a socket of it.</summary>
    public static async Task<(ISocket Socket, string UserId)> ConnectAsync(GameServerProcess server, string name)
    {
        var client = new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey);
        var session = await client.AuthenticateEmailAsync(name + "@example.com", "benchmark password", name.Replace('-', '_'), create: true);
        var socket = Socket.From(client);
        await socket.ConnectAsync(session);
        return (socket, session.UserId);
    }

    /// <summary>The machine's one-minute load average, where the system tells it: a busy machine stretches every figure.</summary>
    public static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    /// <summary>The median and 99th percentile of the samples, in their unit.</summary>
    public static (double Median, double P99) Percentiles(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length == 0 ? (0, 0) : (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }

    /// <summary>Pins the server process and all its threads to these cores.</summary>
    public static void Pin(GameServerProcess server, string cpus)
    {
        using var pin = Process.Start(new ProcessStartInfo("taskset", ["-a", "-p", "-c", cpus, server.ProcessId.ToString(CultureInfo.InvariantCulture)])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        })!;
        pin.WaitForExit();
        if (pin.ExitCode != 0)
            throw new InvalidOperationException("taskset could not pin the server to cores " + cpus);
    }
}
