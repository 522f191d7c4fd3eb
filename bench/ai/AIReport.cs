using System.Diagnostics;
using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;

namespace Pelmor.Bench.AI;

/// <summary>
/// Plain-text report of the computer players: tree-search iterations per second on the fixed positions, decision
/// latency per level, and a seeded tournament between neighbouring levels with rotated seats.
/// </summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- ai-report [games per pairing]</c>.</remarks>
public static class AIReport
{
    public static void Run(string[] args)
    {
        int games = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 200;
        int hardGames = args.Length > 2 && int.TryParse(args[2], out int h) ? h : games;
        if (!args.Contains("--tournaments-only"))
        {
            section(iterationsPerSecond);
            foreach (var level in new[] { PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard })
                section(() => latency(level, decisions: level == PlayerType.AIHard ? 60 : 200));
        }
        section(() => tournament(PlayerType.AIEasy, PlayerType.Invalid, games));
        section(() => tournament(PlayerType.AIMedium, PlayerType.AIEasy, games));
        section(() => tournament(PlayerType.AIHard, PlayerType.AIMedium, hardGames));
    }

    // A failing part is reported as such and the rest still runs.
    private static void section(Action part)
    {
        try
        {
            part();
        }
        catch (Exception e)
        {
            Console.WriteLine("  failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    private static void iterationsPerSecond()
    {
        Console.WriteLine("Tree-search iterations per second (hard, 2 players, 5 decisions each):");
        foreach (var kind in Enum.GetValues<BenchGames.PositionKind>())
        {
            GameModel position;
            try
            {
                position = BenchGames.Position(kind);
            }
            catch (InvalidOperationException e)
            {
                Console.WriteLine($"  {kind,-18} {e.Message}");
                continue;
            }
            long iterations = 0;
            var watch = new Stopwatch();
            for (int i = 0; i < 5; i++)
            {
                var copy = BenchGames.Copy(position);
                var search = new MCTSAI();
                watch.Start();
                search.MCTSSearch(copy, copy.GetFirstExpectedOwnerId(), PlayerType.AIHard);
                watch.Stop();
                iterations += search.LastSearchIterations;
            }
            Console.WriteLine($"  {kind,-18} {iterations / watch.Elapsed.TotalSeconds,10:F0} it/s  ({iterations / 5} iterations per decision)");
        }
    }

    private static void latency(PlayerType level, int decisions)
    {
        var times = new List<double>();
        for (int seed = 1; times.Count < decisions && seed < 1000; seed++)
        {
            var model = BenchGames.Started(seed, level, level);
            var search = new MCTSAI();
            for (int move = 0; move < 400 && times.Count < decisions && model.CurrentGamePhase != GamePhase.EndGame; move++)
            {
                int owner = model.GetFirstExpectedOwnerId();
                var watch = Stopwatch.StartNew();
                var actions = search.MCTSSearch(model, owner, level);
                watch.Stop();
                if (actions.Count == 0)
                    break;
                // Automatic answers and single candidates are not decisions of the level.
                if (search.LastSearchIterations > 0)
                    times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        times.Sort();
        Console.WriteLine($"Decision latency {level,-8} (searched decisions): median {percentile(times, 0.5):F1} ms, p95 {percentile(times, 0.95):F1} ms, max {times.LastOrDefault():F1} ms over {times.Count} decisions");
    }

    /// <summary>Plays <paramref name="games"/> two-player games, the stronger level in seat 0 for even games, seat 1 for odd.</summary>
    private static void tournament(PlayerType stronger, PlayerType weaker, int games)
    {
        var watch = Stopwatch.StartNew();
        var margins = new int?[games];
        // Games are independent and seeded by their number, so running them side by side changes no result.
        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) }, game =>
        {
            bool strongerFirst = game % 2 == 0;
            var seats = strongerFirst ? new[] { stronger, weaker } : new[] { weaker, stronger };
            var model = BenchGames.Started(1000 + game, seats.Select(s => s == PlayerType.Invalid ? PlayerType.AIEasy : s).ToArray());
            // The model shuffles the seats into player ids, so each id plays and scores for the seat it was given.
            var seatOf = Enumerable.Range(0, seats.Length).Select(id => BenchGames.SeatOf(model, id)).ToArray();
            var players = seatOf.Select(seat => seats[seat] == PlayerType.Invalid ? (IAIMovesGenerator)new RandomAI(game) : new MCTSAI()).ToArray();
            if (!playOut(model, players))
                return;
            var totals = new int[2];
            foreach (var scoring in model.GetScoring())
                totals[seatOf[scoring.PlayerId]] = scoring.TotalVPs;
            int strongSeat = strongerFirst ? 0 : 1;
            margins[game] = totals[strongSeat] - totals[1 - strongSeat];
        });
        var finished = margins.Where(m => m.HasValue).Select(m => m!.Value).ToList();
        int wins = finished.Count(m => m > 0);
        int draws = finished.Count(m => m == 0);
        double rate = finished.Count == 0 ? 0 : (wins + 0.5 * draws) / finished.Count;
        var (low, high) = wilson(rate, finished.Count);
        string name(PlayerType t) => t == PlayerType.Invalid ? "Random" : t.ToString();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name(stronger)} vs {name(weaker)}: win rate {rate:P1} (95% {low:P1}-{high:P1}), {draws} draws, mean margin {(finished.Count == 0 ? 0 : finished.Average()):F1} VP, {finished.Count}/{games} games finished, {watch.Elapsed.TotalMinutes:F1} min"));
    }

    private static bool playOut(GameModel model, IAIMovesGenerator[] players)
    {
        for (int move = 0; move < 5000; move++)
        {
            if (model.CurrentGamePhase == GamePhase.EndGame)
                return true;
            int owner = model.GetFirstExpectedOwnerId();
            if (owner < 0 || owner >= players.Length)
                return false;
            if (players[owner].GenerateMoveInfo(model, owner, PlayerType.Invalid).Actions.Count == 0)
                return false;
        }
        return false;
    }

    private static double percentile(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

    private static (double Low, double High) wilson(double p, int n)
    {
        if (n == 0)
            return (0, 0);
        const double z = 1.96;
        double denominator = 1 + z * z / n;
        double centre = (p + z * z / (2 * n)) / denominator;
        double half = z * Math.Sqrt(p * (1 - p) / n + z * z / (4.0 * n * n)) / denominator;
        return (centre - half, centre + half);
    }
}
