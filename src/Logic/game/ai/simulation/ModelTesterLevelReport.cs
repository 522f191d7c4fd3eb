using System.Globalization;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The games of one level of a series and what they add up to.</summary>
public sealed class ModelTesterLevelReport
{
    /// <summary>A report of the games of <paramref name="level"/>, in the order of their index.</summary>
    public ModelTesterLevelReport(PlayerType level, int players, IEnumerable<SimulatedGame> games)
    {
        Level = level;
        Games = games.OrderBy(g => g.Index).ToList();
        foreach (var game in Games)
        {
            Result.Add(game.Success);
            // A game that did not end has no share; counting its -1 would drag the score down.
            if (game.VariantShare < 0)
                continue;
            int pairs = GamesSimulator.PairsFor(players);
            VariantWins += game.VariantShare * pairs;
            VariantPairs += pairs;
        }
    }

    /// <summary>The computer players' level.</summary>
    public PlayerType Level { get; }

    /// <summary>Every game that ended, by index.</summary>
    public IReadOnlyList<SimulatedGame> Games { get; }

    /// <summary>The count of successes and failures.</summary>
    public GamesSimulator.MultipleGamesSimulationResult Result { get; } = new();

    /// <summary>The games that failed, by index.</summary>
    public IEnumerable<SimulatedGame> Failures => Games.Where(g => !g.Success);

    /// <summary>Pairs the variant seats won (ties count half).</summary>
    public float VariantWins { get; }

    /// <summary>Pairs of a variant and a standard seat over the games that ended.</summary>
    public int VariantPairs { get; }

    /// <summary>The variant's share in percent, or null when no pair was played.</summary>
    public double? VariantPercent => VariantPairs == 0 ? null : VariantWins * 100.0 / VariantPairs;

    /// <summary>The error of <see cref="VariantPercent"/> in percent points, or null when no pair was played.</summary>
    public double? VariantError => VariantPairs == 0 ? null : 125 / Math.Sqrt(VariantPairs);

    /// <summary>The report's lines: the counts, the failures with their seeds, the variant's share and the times.</summary>
    public IEnumerable<string> Lines()
    {
        string level = ModelTester.LevelName(Level);
        yield return level + ": " + Result.DebugLines()[0];
        yield return level + ": " + Result.DebugLines()[1];
        foreach (var failure in Failures)
            yield return level + ": failed game " + failure.Index + ", seed " + failure.Seed + ": "
                + (failure.Error.Length > 0 ? failure.Error : "status " + describe(failure.Status));
        yield return level + ": " + (VariantPercent is { } percent
            ? "Variant won " + f(VariantWins) + " out of " + VariantPairs + " = " + f(percent) + "% +/- " + f(VariantError!.Value) + "%"
            : "Variant won nothing: no game ended");
        yield return level + ": Average calculating time: "
            + (Games.Count == 0 ? "no game" : TimeSpan.FromTicks((long)Games.Average(g => g.Duration.Ticks)).ToString("c", CultureInfo.InvariantCulture));
    }

    private static string describe(ActionStatus_core status) =>
        status == ActionStatus.AIDidNotReturnAnyMove ? status + " (the computer player gave no move)" : status.ToString();

    private static string f(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
