using System.Diagnostics;
using System.Globalization;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>
/// Plays series of whole games between computer players, on the thread pool, and reports the successes, the failures
/// with their seeds and the share the tree search's variant evaluation won against the standard one.
/// </summary>
/// <remarks>
/// Game i of a series plays seed <c>FirstSeed + i</c>, and its seats take turns at the variant by the parity of i plus
/// the player id, so a series gives the same report however many games run at once. A game that throws is counted as
/// a failure; stopping lets the running games end and starts no other.
/// </remarks>
public sealed class ModelTester
{
    /// <summary>The move generator of every seat.</summary>
    public enum MovesGeneratorType
    {
        INVALID = 0,
        RANDOM = 1,
        MCTSAI = 2,
    }

    private readonly ModelTesterSettings _settings;
    private readonly Func<int, Func<int, bool>, IAIMovesGenerator> _generators;
    private readonly Action<string> _log;
    private readonly object _logGate = new();

    /// <summary>A tester of <paramref name="settings"/>; <paramref name="generators"/> (seed, variant seats) replaces the settings' generator.</summary>
    public ModelTester(ModelTesterSettings settings, Action<string>? log = null, Func<int, Func<int, bool>, IAIMovesGenerator>? generators = null)
    {
        if (settings.Games < 1)
            settings = settings with { Games = 1 };
        if (settings.Levels.Count == 0)
            throw new ArgumentException("A series needs at least one level.", nameof(settings));
        _settings = settings;
        _log = log ?? (line => DebugLogger_core.Log(line, DebugLogType.AI));
        _generators = generators ?? defaultGenerators(settings);
    }

    /// <summary>The level's name on the command line and in the report.</summary>
    public static string LevelName(PlayerType level) => level switch
    {
        PlayerType.AIEasy => "easy",
        PlayerType.AIMedium => "medium",
        PlayerType.AIHard => "hard",
        _ => level.ToString(),
    };

    /// <summary>Plays every level's games and answers the report; <paramref name="stop"/> ends the series early.</summary>
    public async Task<ModelTesterReport> RunAsync(CancellationToken stop = default)
    {
        log("Starting tests");
        var clock = Stopwatch.StartNew();
        var jobs = _settings.Levels.SelectMany(level => Enumerable.Range(0, _settings.Games).Select(i => (level, i))).ToList();
        var ended = new List<SimulatedGame>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, _settings.Parallelism) };
        await Parallel.ForEachAsync(jobs, options, (job, _) =>
        {
            // Games already running end normally; the others are not started.
            if (stop.IsCancellationRequested)
                return ValueTask.CompletedTask;
            var game = PlayOne(job.level, job.i);
            lock (ended)
                ended.Add(game);
            log(LevelName(game.Level) + " game " + game.Index + " (seed " + game.Seed + "): "
                + (game.Success ? "success" : "failure") + " in " + game.Duration.ToString("c", CultureInfo.InvariantCulture)
                + (game.Statistics.Length > 0 ? "; " + game.Statistics : ""));
            return ValueTask.CompletedTask;
        });

        bool stopped = stop.IsCancellationRequested && ended.Count < jobs.Count;
        if (stopped)
            log("Simulation stopped.");
        var report = new ModelTesterReport(
            _settings.Levels.Select(level => new ModelTesterLevelReport(level, _settings.Players, ended.Where(g => g.Level == level))).ToList(),
            clock.Elapsed, stopped);
        foreach (var line in report.Lines())
            log(line);
        return report;
    }

    /// <summary>Plays game <paramref name="index"/> of <paramref name="level"/>; never throws.</summary>
    public SimulatedGame PlayOne(PlayerType level, int index)
    {
        int seed = _settings.FirstSeed + index;
        bool playsVariant(int playerId) => (index + playerId) % 2 == 1;
        var clock = Stopwatch.StartNew();
        try
        {
            var model = GamesSimulator.CreateFreshGameModel(seed, level, _settings.Players);
            model.SetSafetyLevel(_settings.SafetyLevel);
            model.StartGame();
            bool success = GamesSimulator.TestOneGame(model, _generators(seed, playsVariant), _settings.CopyGameModelMode, _settings.TestUndo,
                _settings.SafetyLevel, playsVariant, out float share, out var status, _ => { });
            string statistics = share >= 0 && !_settings.TestUndo ? GamesSimulator.GameStatisticsLine(model) : "";
            return new SimulatedGame(level, index, seed, success, status, share, clock.Elapsed, "", statistics);
        }
        catch (Exception e)
        {
            return new SimulatedGame(level, index, seed, false, ActionStatus_core.UnknownError, -1, clock.Elapsed,
                e.GetType().Name + ": " + e.Message, "");
        }
    }

    private static Func<int, Func<int, bool>, IAIMovesGenerator> defaultGenerators(ModelTesterSettings settings) => settings.Generator switch
    {
        MovesGeneratorType.RANDOM => (seed, _) => new RandomAI(seed),
        MovesGeneratorType.MCTSAI => (_, variant) => new MCTSAI { IterationBudget = settings.IterationBudget, PlaysVariant = variant },
        _ => throw new ArgumentException("No move generator of type " + settings.Generator, nameof(settings)),
    };

    private void log(string line)
    {
        lock (_logGate)
            _log(line);
    }
}
