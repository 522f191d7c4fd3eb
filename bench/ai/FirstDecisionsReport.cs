using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Pelmor.App;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Bench.AI;

/// <summary>
/// The decisions a player meets in the first game of a process, each sample a new process run with the game's own
/// runtime settings: one game of the level played from the start while the search warm-up runs as the game starts it,
/// then the same game again in the same process (the warm figure beside it).
/// </summary>
/// <remarks>
/// <c>dotnet run -c Release --project bench -- ai-first-decisions [samples, default 20] [--level=medium]
/// [--latency-players=2] [--seed=500] [--warm-up-ms=0] [--no-warm-up] [--no-save-warm-up] [--runtime-config=PATH]</c>.
/// The warm-ups start with the process, the search's and the save's as the menu starts them (<c>--no-save-warm-up</c>
/// leaves the save's out); the game's first decision waits <c>--warm-up-ms</c> for it (the time the menu
/// and the game's set-up leave it); <c>--no-warm-up</c> measures the bare code. The children run under the game's
/// runtime configuration (the built game's, copied beside the bench) unless another is given.
/// </remarks>
public static class FirstDecisionsReport
{
    private const string ChildSwitch = "--child";
    private const string Prefix = "first-decisions sample: ";

    public static void Run(string[] args)
    {
        if (args.Contains(ChildSwitch))
        {
            child(args);
            return;
        }
        var samples = args.Skip(1).Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0);
        if (samples == 0)
            samples = 20;
        var here = Path.GetDirectoryName(Assembly.GetEntryAssembly()!.Location)!;
        var config = option(args, "--runtime-config=") ?? Path.Combine(here, "Pelmor.Game.runtimeconfig.json");
        var options = args.Where(a => a.StartsWith("--", StringComparison.Ordinal) && !a.StartsWith("--runtime-config=", StringComparison.Ordinal)).ToArray();
        var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        var cold = new List<double>();
        var coldThread = new List<double>();
        var warm = new List<double>();
        var firsts = new List<double>();
        var firstTens = new List<double>();
        var gameP95s = new List<double>();
        for (var i = 0; i < samples; i++)
        {
            var (coldTimes, coldThreadTimes, warmTimes) = runChild(config, options);
            cold.AddRange(coldTimes);
            coldThread.AddRange(coldThreadTimes);
            warm.AddRange(warmTimes);
            firsts.Add(coldTimes[0]);
            firstTens.AddRange(coldTimes.Take(10));
            gameP95s.Add(percentile(coldTimes.Order().ToList(), 0.95));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"First game of a process, {samples} new processes ({string.Join(" ", options.Prepend(Path.GetFileName(config)))}), load average {load} before, {File.ReadAllText("/proc/loadavg").Split(' ')[0]} after:"));
        Console.WriteLine("  first game, every decision: " + summary(cold) + "; the searching thread's processor time " + summary(coldThread));
        Console.WriteLine("  first game's p95 per process: " + summary(gameP95s, withP95: false));
        Console.WriteLine("  each game's first decision: " + summary(firsts) + "; its first ten: " + summary(firstTens));
        Console.WriteLine("  the same game again in the process (warm): " + summary(warm));
    }

    private static string summary(List<double> values, bool withP95 = true)
    {
        var sorted = values.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"median {percentile(sorted, 0.5):F1}{(withP95 ? $", p95 {percentile(sorted, 0.95):F1}" : "")}, longest {sorted.LastOrDefault():F1} ms ({sorted.Count})");
    }

    private static (List<double>, List<double>, List<double>) runChild(string config, string[] options)
    {
        string result = ChildSample.Run("dotnet",
            ["exec", "--runtimeconfig", config, Assembly.GetEntryAssembly()!.Location, "ai-first-decisions", ChildSwitch, .. options], Prefix);
        var parts = result.Split('|');
        List<double> numbers(string part) => part.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToList();
        return (numbers(parts[0]), numbers(parts[1]), numbers(parts[2]));
    }

    private static void child(string[] args)
    {
        var level = Enum.Parse<PlayerType>("AI" + (option(args, "--level=") ?? "medium"), ignoreCase: true);
        int players = int.Parse(option(args, "--latency-players=") ?? "2", CultureInfo.InvariantCulture);
        int seed = int.Parse(option(args, "--seed=") ?? "500", CultureInfo.InvariantCulture);
        int waitMs = int.Parse(option(args, "--warm-up-ms=") ?? "0", CultureInfo.InvariantCulture);
        if (!args.Contains("--no-warm-up"))
        {
            SearchWarmUp.Begin();
            // The menu starts the save's warm-up beside it: its new code, too, puts off the runtime's optimising.
            if (!args.Contains("--no-save-warm-up"))
                SaveWarmUp.Begin();
        }
        if (waitMs > 0)
            Thread.Sleep(waitMs);
        var (cold, coldThread) = play(level, players, seed);
        var (warm, _) = play(level, players, seed);
        string join(List<double> times) => string.Join(" ", times.Select(t => t.ToString("F2", CultureInfo.InvariantCulture)));
        Console.WriteLine(Prefix + join(cold) + " | " + join(coldThread) + " | " + join(warm));
    }

    // One game played by the search player the game makes; the times of its searched decisions.
    private static (List<double>, List<double>) play(PlayerType level, int players, int seed)
    {
        var model = BenchGames.Started(seed, Enumerable.Repeat(level, players).ToArray());
        var search = MCTSAI.ForPlay();
        var times = new List<double>();
        var threadTimes = new List<double>();
        for (int move = 0; move < 5000 && model.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            long threadStart = ThreadClock.Nanoseconds();
            long start = Stopwatch.GetTimestamp();
            var actions = search.MCTSSearch(model, model.GetFirstExpectedOwnerId(), level);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            double threadMs = (ThreadClock.Nanoseconds() - threadStart) / 1e6;
            if (actions.Count == 0)
                break;
            if (search.LastSearchIterations > 0)
            {
                times.Add(ms);
                threadTimes.Add(threadMs);
            }
        }
        return (times, threadTimes);
    }

    private static double percentile(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

    private static string? option(string[] args, string prefix) =>
        args.FirstOrDefault(a => a.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];
}
