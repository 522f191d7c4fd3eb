/*
 * Turns command-line arguments into a series of computer-played games and an exit code. RunAsync
 * answers a help request first, then lets TryParse build the settings, hands them to the model
 * tester and prints its report. TryParse starts from the default settings and replaces one value
 * per option, using levels for the list of difficulties. A wrong command line ends the run before
 * any game starts, with the reason and the usage text on the error writer.
 */
using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tools.ModelTester;

/// <summary>The command line of the model tester: parses the options, runs the series and prints the report.</summary>
public static class ModelTesterCommand
{
    /// <summary>Exit code when every game succeeded.</summary>
    public const int Success = 0;

    /// <summary>Exit code when a game failed or the series was stopped.</summary>
    public const int GamesFailed = 1;

    /// <summary>Exit code of a wrong command line.</summary>
    public const int Usage = 2;

    /// <summary>
    /// The defaults named here come from ModelTesterSettings and the limits from TryParse, so a
    /// change there has to be repeated in this text by hand.
    /// </summary>
    public const string UsageText = """
        Plays whole games between computer players and reports successes, failures with their seeds and the variant's win share.

        Options:
          --games N          games per level (default 1)
          --ai random|mcts   the move generator of every seat (default mcts)
          --level L          easy, medium, hard or all (default all); a comma-separated list works too
          --players N        players per game, 2 to 4 (default 2)
          --undo             take every finished game back move by move
          --copy             ask the generator on a copy of the game and replay its move
          --checks           check every action as in normal play (default: legality checks off)
          --seed N           seed of the first game of each level (default 1); game i plays seed N + i
          --iterations N     search iterations per decision instead of the level's budget
          --parallel N       games at once (default: the number of processors)
          --verbose          a line for every game as it ends
        """;

    /// <summary>Runs the command; answers its exit code.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        // Looked for before parsing, so help is shown even when other options are wrong, and it
        // counts as success.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(UsageText);
            return Success;
        }

        if (!TryParse(args, out var settings, out bool verbose, out string problem))
        {
            error.WriteLine(problem);
            error.WriteLine(UsageText);
            return Usage;
        }

        // The type is written as Logic.AI.ModelTester because the plain name would mean this
        // namespace. The callback may be called by several threads at once, so the output writer
        // has to allow that, as Console.Out does.
        var tester = new Logic.AI.ModelTester(settings, line =>
        {
            // The per-game lines come as the games end, from pool threads; the summary is printed below in order.
            if (verbose)
                output.WriteLine(line);
        });
        var report = await tester.RunAsync(stop);
        // With --verbose the callback has already written the tester's lines as they came, so the
        // report is not printed again.
        if (!verbose)
        {
            foreach (var line in report.Lines())
                output.WriteLine(line);
            if (report.Stopped)
                output.WriteLine("Simulation stopped.");
        }
        return report.AllSucceeded ? Success : GamesFailed;
    }

    /// <summary>Reads the options into settings; false with the reason on a wrong command line.</summary>
    public static bool TryParse(string[] args, out ModelTesterSettings settings, out bool verbose, out string problem)
    {
        // An option that is not given keeps its default, and one given twice keeps its last value.
        // After a failure the settings hold what was read up to the wrong option.
        settings = new ModelTesterSettings();
        verbose = false;
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            // Looks one argument ahead without consuming it; null when the option is the last
            // argument.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            // Reads the looked-ahead value as a whole number from min to max, both included. The
            // invariant culture makes the result independent of the machine's language, and a
            // missing value, other text, overflow or a number out of range all give false.
            bool number(int min, int max, out int n)
            {
                n = 0;
                if (value is not null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out n) && n >= min && n <= max)
                    return true;
                return false;
            }

            // Options without a value come first: continue goes straight on to the next argument,
            // so the looked-ahead one is read as an option in its own right.
            switch (option)
            {
                case "--undo":
                    settings = settings with { TestUndo = true };
                    continue;
                case "--copy":
                    settings = settings with { CopyGameModelMode = true };
                    continue;
                case "--checks":
                    settings = settings with { SafetyLevel = GameModelSafetyLevel_core.Normal };
                    continue;
                case "--verbose":
                    verbose = true;
                    continue;
            }

            int parsed;
            // A guard that fails does not match its case, so a known option with a bad value ends
            // up in default.
            switch (option)
            {
                case "--games" when number(1, 1_000_000, out parsed):
                    settings = settings with { Games = parsed };
                    break;
                case "--players" when number(2, 4, out parsed):
                    settings = settings with { Players = parsed };
                    break;
                // Half the int range leaves room for adding the game's index: the largest seed,
                // 1073741823, plus 999999 for the last of a million games is still far below
                // int.MaxValue.
                case "--seed" when number(int.MinValue / 2, int.MaxValue / 2, out parsed):
                    settings = settings with { FirstSeed = parsed };
                    break;
                case "--iterations" when number(1, 1_000_000, out parsed):
                    settings = settings with { IterationBudget = parsed };
                    break;
                case "--parallel" when number(1, 1024, out parsed):
                    settings = settings with { Parallelism = parsed };
                    break;
                case "--ai" when value is "random" or "mcts":
                    settings = settings with
                    {
                        Generator = value == "random" ? Logic.AI.ModelTester.MovesGeneratorType.RANDOM : Logic.AI.ModelTester.MovesGeneratorType.MCTSAI,
                    };
                    break;
                case "--level" when value is not null && levels(value) is { } list:
                    settings = settings with { Levels = list };
                    break;
                default:
                    // Tells the two kinds of mistake apart: "--games" at the end of the line gives
                    // "Unknown option or missing value: --games", while "--games 0" gives "Invalid
                    // value for --games: 0".
                    problem = value is null || option is not ("--games" or "--players" or "--seed" or "--iterations" or "--parallel" or "--ai" or "--level")
                        ? "Unknown option or missing value: " + option
                        : "Invalid value for " + option + ": " + value;
                    return false;
            }
            // Steps over the value just used; the loop's own increment then moves to the next
            // option.
            i++;
        }
        return true;
    }

    /// <summary>
    /// Reads a comma-separated list of difficulties; null, which TryParse reports as an invalid
    /// value, when a name is unknown or no name is left. Names are case-sensitive, and spaces
    /// around them are ignored.
    /// </summary>
    private static IReadOnlyList<PlayerType>? levels(string value)
    {
        var list = new List<PlayerType>();
        foreach (var name in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            switch (name)
            {
                case "all":
                    list.AddRange([PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard]);
                    break;
                case "easy":
                    list.Add(PlayerType.AIEasy);
                    break;
                case "medium":
                    list.Add(PlayerType.AIMedium);
                    break;
                case "hard":
                    list.Add(PlayerType.AIHard);
                    break;
                default:
                    return null;
            }
        }
        // Removes repeats so that no level is played twice: "easy,all" gives easy, medium and
        // hard. A value of only commas leaves the list empty and is refused.
        return list.Count == 0 ? null : list.Distinct().ToList();
    }
}
