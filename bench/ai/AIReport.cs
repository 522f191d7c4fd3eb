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
    // --hard-batch=N: the hard level plays N iterations side by side (default as in play; 1 one after the other).
    private static int s_hardBatch = MCTSAI.PlayHardLevelBatch;

    // --medium-batch=N: the same for the medium level (default as in play).
    private static int s_mediumBatch = MCTSAI.ForPlay().MediumLevelBatch;

    // --tournament-threads=N: games played side by side in a tournament (default a quarter of the cores); each game's
    // searches then use one thread, so N is the cores the tournament takes. The moves do not depend on it.
    private static int s_tournamentThreads = Math.Max(1, Environment.ProcessorCount / 4);
    private static int? s_searchThreads;
    // --fresh-copies: every batched search copies the model anew instead of bringing the last search's copies forward.
    private static bool s_keepsCopies = true;
    private static (int From, int To)? s_gameRange;
    // --as-in-play: the latencies of the search player the game makes (its batches as the game chooses them).
    private static bool s_asInPlay;
    private static bool s_allocationTypes;
    // --steps-per-iteration=N: the step budget of every level's search per iteration and player (0 none; default the level's).
    private static int? s_stepsPerIteration;

    public static void Run(string[] args)
    {
        s_hardBatch = int.Parse(option(args, "--hard-batch=") ?? MCTSAI.PlayHardLevelBatch.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (option(args, "--medium-batch=") is { } mediumBatch)
            s_mediumBatch = int.Parse(mediumBatch, CultureInfo.InvariantCulture);
        // --search-threads=N: the threads of each search (default all cores but one, as in play).
        s_keepsCopies = !args.Contains("--fresh-copies");
        if (option(args, "--search-threads=") is { } searchThreads)
            s_searchThreads = int.Parse(searchThreads, CultureInfo.InvariantCulture);
        int games = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 200;
        int hardGames = args.Length > 2 && int.TryParse(args[2], out int h) ? h : games;
        // --game-range=A-B: only the games numbered A to B-1 of each tournament, each game's margin printed, so that
        // parts run in separate processes add up to the whole tournament.
        if (option(args, "--game-range=") is { } range)
        {
            var bounds = range.Split('-').Select(b => int.Parse(b, CultureInfo.InvariantCulture)).ToArray();
            s_gameRange = (bounds[0], bounds[1]);
        }
        if (option(args, "--tournament-threads=") is { } threads)
        {
            s_tournamentThreads = int.Parse(threads, CultureInfo.InvariantCulture);
            s_searchThreads = 1;
        }
        if (args.Contains("--scaling-only"))
        {
            section(scaling);
            return;
        }
        s_asInPlay = args.Contains("--as-in-play");
        if (option(args, "--steps-per-iteration=") is { } steps)
            s_stepsPerIteration = int.Parse(steps, CultureInfo.InvariantCulture);
        if (option(args, "--first-decisions=") is { } first)
        {
            firstDecisions(args, int.Parse(first, CultureInfo.InvariantCulture));
            return;
        }
        if (args.Contains("--latency-only"))
        {
            gameLatencies(args);
            return;
        }
        if (!args.Contains("--tournaments-only"))
        {
            section(iterationsPerSecond);
            gameLatencies(args);
        }
        // --medium-only: only the tournament of medium against easy.
        if (args.Contains("--medium-only"))
        {
            section(() => tournament(PlayerType.AIMedium, PlayerType.AIEasy, games));
            return;
        }
        // --hard-only: only the tournament of hard against medium.
        if (!args.Contains("--hard-only"))
        {
            section(() => tournament(PlayerType.AIEasy, PlayerType.Invalid, games));
            section(() => tournament(PlayerType.AIMedium, PlayerType.AIEasy, games));
        }
        section(() => tournament(PlayerType.AIHard, PlayerType.AIMedium, hardGames));
    }

    // The hard decisions of the fixed positions searched plainly and in batches on 1, 4 and 8 threads, beside eight plain
    // searches run at once on eight threads: that last one shows how far eight threads of this machine get right now,
    // so that a busy machine is not taken for a search that does not scale. Wall time and the process's processor time.
    private static void scaling()
    {
        Console.WriteLine("Hard decisions, plain and batched (median of 5 decisions; processor time of the process beside):");
        foreach (var kind in new[] { BenchGames.PositionKind.MidGamePlacement, BenchGames.PositionKind.LateFourPlayerRound })
        {
            var position = BenchGames.Position(kind);
            double plain = 0;
            foreach (int threads in new[] { 0, 1, 4, 8 })
            {
                int iterations = 0;
                var (wall, cpu) = timed(5, () =>
                {
                    var copy = BenchGames.Copy(position);
                    var search = threads == 0 ? new MCTSAI() : new MCTSAI { HardLevelBatch = s_hardBatch, MaxThreads = threads };
                    return () =>
                    {
                        search.MCTSSearch(copy, copy.GetFirstExpectedOwnerId(), PlayerType.AIHard);
                        iterations = search.LastSearchIterations;
                    };
                });
                if (threads == 0)
                    plain = wall;
                string name = threads == 0 ? "plain" : $"batch {s_hardBatch}, {threads} thr";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {kind,-20} {name,-18} {wall,8:F1} ms  cpu {cpu,8:F1} ms  speed-up {plain / wall,5:F2}  ({iterations} iterations)"));
            }
            // The same batched decision on one thread, with the iterations' times: on n free cores the search would take
            // its part between the batches, the copies over n - 1, and each batch as its iterations fall to n threads
            // taking them in order as each gets free. That bound is what the cores give, for the game's n - 1 threads
            // of eight cores and for eight threads.
            // All in the processor time of the searching thread, which a busy machine does not stretch; the plain
            // search measured the same way for the speed-up.
            var batchTicks = new List<long[]>();
            var one = new MCTSAI { HardLevelBatch = s_hardBatch, MaxThreads = 1, BatchTicks = batchTicks, Clock = threadNanoseconds };
            double plainCpu = median(6, () => new MCTSAI(), _ => 0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {kind,-20} {"plain, thread time",-18} {plainCpu,8:F1} ms"));
            foreach (int threads in new[] { 1, 7, 8 })
            {
                double bound = median(6, () => one, search =>
                {
                    double iterations = search.LastSearchIterationTicks / 1e6;
                    double copies = search.LastSearchCopyTicks / 1e6;
                    return -iterations - copies + copies / Math.Max(1, threads - 1) + batchTicks.Sum(b => onThreads(b, threads) / 1e6);
                });
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {kind,-20} {$"batch {s_hardBatch}, {threads} cores",-18} {bound,8:F1} ms  (from the thread times of its iterations)  speed-up {plainCpu / bound,5:F2}"));
            }

            // The median over `runs` decisions after a first one of the searching thread's processor time in ms, plus
            // what `adjust` adds from the search's own record.
            double median(int runs, Func<MCTSAI> make, Func<MCTSAI, double> adjust)
            {
                var values = new List<double>();
                for (int i = 0; i <= runs; i++)
                {
                    var copy = BenchGames.Copy(position);
                    var search = make();
                    long start = threadNanoseconds();
                    search.MCTSSearch(copy, copy.GetFirstExpectedOwnerId(), PlayerType.AIHard);
                    double spent = (threadNanoseconds() - start) / 1e6 + adjust(search);
                    if (i > 0)
                        values.Add(spent);
                }
                values.Sort();
                return values[values.Count / 2];
            }
            var (eightWall, eightCpu) = timed(3, () =>
            {
                var copies = Enumerable.Range(0, 8).Select(_ => BenchGames.Copy(position)).ToArray();
                return () => Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
                    new MCTSAI().MCTSSearch(copies[i], copies[i].GetFirstExpectedOwnerId(), PlayerType.AIHard));
            });
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {kind,-20} {"8 plain at once",-18} {eightWall,8:F1} ms  cpu {eightCpu,8:F1} ms  threads' speed-up {8 * plain / eightWall,5:F2} of 8"));
        }
    }

    private static long threadNanoseconds() => ThreadClock.Nanoseconds();

    // The time the iterations of one batch take on `threads` threads that take them in order as each gets free.
    private static long onThreads(long[] iterations, int threads)
    {
        var free = new long[Math.Min(threads, iterations.Length)];
        foreach (long ticks in iterations)
        {
            int first = Array.IndexOf(free, free.Min());
            free[first] += ticks;
        }
        return free.Max();
    }

    // The median wall time and processor time of `runs` runs of the action that `prepare` makes, after one warm-up run.
    private static (double WallMs, double CpuMs) timed(int runs, Func<Action> prepare)
    {
        prepare()();
        var walls = new List<double>();
        var cpus = new List<double>();
        var process = Process.GetCurrentProcess();
        for (int i = 0; i < runs; i++)
        {
            var action = prepare();
            process.Refresh();
            var cpuStart = process.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            action();
            watch.Stop();
            process.Refresh();
            walls.Add(watch.Elapsed.TotalMilliseconds);
            cpus.Add((process.TotalProcessorTime - cpuStart).TotalMilliseconds);
        }
        walls.Sort();
        cpus.Sort();
        return (walls[runs / 2], cpus[runs / 2]);
    }

    // Whole games of one level in every seat: --latency-games=E,M,H games per level (default 6,3,1), --latency-minutes=M
    // stops a level's games after M minutes of searching (default 10), reported with the decisions measured by then.
    // --allocation-types adds, after each level, the runtime's allocation samples of its games by type.
    private static void gameLatencies(string[] args)
    {
        s_allocationTypes = args.Contains("--allocation-types");
        int[] perLevel = option(args, "--latency-games=")?.Split(',').Select(int.Parse).ToArray() ?? new[] { 6, 3, 1 };
        double minutes = double.Parse(option(args, "--latency-minutes=") ?? "10", CultureInfo.InvariantCulture);
        var levels = new[] { PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard };
        // --latency-levels=medium,hard and --latency-players=2: only those.
        var only = option(args, "--latency-levels=")?.Split(',').Select(l => Enum.Parse<PlayerType>("AI" + l, ignoreCase: true)).ToHashSet();
        var playerCounts = option(args, "--latency-players=")?.Split(',').Select(int.Parse).ToArray() ?? new[] { 2, 4 };
        foreach (int players in playerCounts)
        {
            for (int i = 0; i < levels.Length; i++)
            {
                var level = levels[i];
                if (only != null && !only.Contains(level))
                    continue;
                section(() => gameLatency(level, players, perLevel[Math.Min(i, perLevel.Length - 1)], TimeSpan.FromMinutes(minutes)));
            }
        }
    }

    // The first decisions of a process, as a player meets them: one game of the level (--level=medium, default; 2
    // players or --latency-players=N) played from the start by the search player the game makes, each of its first
    // `count` searched decisions' times printed, then the game's p95. --warm-up first runs what the game runs while its
    // menu shows. Run it in a new process each time: a second game in the same process is no first one.
    private static void firstDecisions(string[] args, int count)
    {
        var level = Enum.Parse<PlayerType>("AI" + (option(args, "--level=") ?? "medium"), ignoreCase: true);
        int players = int.Parse(option(args, "--latency-players=") ?? "2", CultureInfo.InvariantCulture);
        int seed = int.Parse(option(args, "--seed=") ?? "500", CultureInfo.InvariantCulture);
        var processWatch = Stopwatch.StartNew();
        int warmUpDecisions = args.Contains("--warm-up") ? SearchWarmUp.Run() : 0;
        double warmUpMs = processWatch.Elapsed.TotalMilliseconds;
        var model = BenchGames.Started(seed, Enumerable.Repeat(level, players).ToArray());
        var search = forPlay();
        var times = new List<double>();
        // The searching thread's processor time beside: a busy machine stretches it far less than the stopwatch.
        var threadTimes = new List<double>();
        var where = new List<string>();
        for (int move = 0; move < 5000 && model.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            string at = "round " + model.CurrentRoundNumber + " " + model.CurrentGamePhase + " " + model.GetFirstExpected()?.GetType().Name;
            long threadStart = ThreadClock.Nanoseconds();
            var watch = Stopwatch.StartNew();
            var actions = search.MCTSSearch(model, model.GetFirstExpectedOwnerId(), level);
            watch.Stop();
            double threadMs = (ThreadClock.Nanoseconds() - threadStart) / 1e6;
            if (actions.Count == 0)
                break;
            if (search.LastSearchIterations > 0)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
                threadTimes.Add(threadMs);
                where.Add(at + ", " + search.LastSearchIterations + " iterations, " + search.LastSearchSteps + " steps");
            }
        }
        // --slowest=N: where the game's N slowest decisions were taken.
        if (option(args, "--slowest=") is { } slowest)
        {
            foreach (int i in Enumerable.Range(0, times.Count).OrderByDescending(i => times[i]).Take(int.Parse(slowest, CultureInfo.InvariantCulture)))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  decision {i}: {times[i]:F1} ms, {where[i]}"));
        }
        var first = times.Take(count).ToList();
        var sorted = times.Order().ToList();
        var threadSorted = threadTimes.Order().ToList();
        var firstSorted = first.Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"First decisions {level} {players}p seed {seed}{(args.Contains("--warm-up") ? $" after the warm-up ({warmUpMs:F0} ms, {warmUpDecisions} decisions)" : "")}: first {first.Count} ms {string.Join(" ", first.Select(t => t.ToString("F1", CultureInfo.InvariantCulture)))}; their max {firstSorted.LastOrDefault():F1}; game p95 {percentile(sorted, 0.95):F1} ms, median {percentile(sorted, 0.5):F1} ms over {times.Count} decisions; the searching thread's processor time: first {count} {string.Join(" ", threadTimes.Take(count).Select(t => t.ToString("F1", CultureInfo.InvariantCulture)))}, game p95 {percentile(threadSorted, 0.95):F1} ms, median {percentile(threadSorted, 0.5):F1} ms"));
    }

    private static int batchOf(MCTSAI search) => search.LastSearchBatch;

    private static string? option(string[] args, string prefix) =>
        args.FirstOrDefault(a => a.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];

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
        Console.WriteLine("Tree-search iterations per second (hard, 5 decisions each; the late round has 4 players, the others 2):");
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

    // Every seat of the level, one search player per game as the service keeps one; only searched decisions count.
    private static void gameLatency(PlayerType level, int players, int games, TimeSpan budget)
    {
        var times = new List<double>();
        var cpus = new List<double>();
        var batches = new List<int>();
        var shares = new List<double>();
        var process = Process.GetCurrentProcess();
        var searching = new Stopwatch();
        int finished = 0;
        using var samples = s_allocationTypes ? new Rules.ModelAllocationReport.AllocationSamples { IsOn = true } : null;
        long allocatedAtStart = GC.GetTotalAllocatedBytes();
        int[] collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        for (int game = 0; game < games && searching.Elapsed < budget; game++)
        {
            var model = BenchGames.Started(500 + game, Enumerable.Repeat(level, players).ToArray());
            var search = searchPlayer();
            for (int move = 0; move < 5000 && model.CurrentGamePhase != GamePhase.EndGame && searching.Elapsed < budget; move++)
            {
                int owner = model.GetFirstExpectedOwnerId();
                process.Refresh();
                var cpuStart = process.TotalProcessorTime;
                var watch = Stopwatch.StartNew();
                searching.Start();
                var actions = search.MCTSSearch(model, owner, level);
                searching.Stop();
                watch.Stop();
                if (actions.Count == 0)
                    break;
                if (search.LastSearchIterations > 0)
                {
                    times.Add(watch.Elapsed.TotalMilliseconds);
                    process.Refresh();
                    cpus.Add((process.TotalProcessorTime - cpuStart).TotalMilliseconds);
                    batches.Add(batchOf(search));
                    shares.Add(search.LastSearchBudgetShare);
                }
            }
            if (model.CurrentGamePhase == GamePhase.EndGame)
                finished++;
        }
        times.Sort();
        cpus.Sort();
        batches.Sort();
        shares.Sort();
        string searchName = s_asInPlay ? $"as in play, batches median {percentile(batches.ConvertAll(b => (double)b), 0.5):F0} from {batches.FirstOrDefault()} to {batches.LastOrDefault()}, hard budget share median {percentile(shares, 0.5):F2} from {shares.FirstOrDefault():F2}" : $"hard batch {s_hardBatch}, medium batch {s_mediumBatch}";
        // Everything the games allocated (their unsearched moves too), per searched decision, and the collections.
        double allocatedPerDecision = (GC.GetTotalAllocatedBytes() - allocatedAtStart) / 1e6 / Math.Max(1, times.Count);
        string collections = string.Join("/", Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - collectionsAtStart[g]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Game latency {level,-8} {players}p: median {percentile(times, 0.5):F1} ms, p95 {percentile(times, 0.95):F1} ms, max {times.LastOrDefault():F1} ms, processor time per decision median {percentile(cpus, 0.5):F1} ms p95 {percentile(cpus, 0.95):F1} ms, over {times.Count} searched decisions ({finished}/{games} games finished, {searching.Elapsed.TotalSeconds:F0} s searching; {searchName}, {s_searchThreads ?? MCTSAI.DefaultThreads} threads); {allocatedPerDecision:F2} MB allocated per decision, collections gen0/1/2 {collections}"));
        if (samples is null)
            return;
        samples.IsOn = false;
        long sampled = Math.Max(1, samples.BytesByType.Values.Sum());
        foreach (var (type, amount) in samples.BytesByType.OrderByDescending(p => p.Value).Take(25))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {100.0 * amount / sampled,5:F1} %  {type}"));
    }

    /// <summary>Plays <paramref name="games"/> two-player games, the stronger level in seat 0 for even games, seat 1 for odd.</summary>
    private static void tournament(PlayerType stronger, PlayerType weaker, int games)
    {
        var watch = Stopwatch.StartNew();
        var margins = new int?[games];
        // Games are independent and seeded by their number, so running them side by side changes no result.
        int done = 0;
        var (from, to) = s_gameRange ?? (0, games);
        Parallel.For(from, Math.Min(to, games), new ParallelOptions { MaxDegreeOfParallelism = s_tournamentThreads }, game =>
        {
            bool strongerFirst = game % 2 == 0;
            var seats = strongerFirst ? new[] { stronger, weaker } : new[] { weaker, stronger };
            var model = BenchGames.Started(1000 + game, seats.Select(s => s == PlayerType.Invalid ? PlayerType.AIEasy : s).ToArray());
            // The model shuffles the seats into player ids, so each id plays and scores for the seat it was given.
            var seatOf = Enumerable.Range(0, seats.Length).Select(id => BenchGames.SeatOf(model, id)).ToArray();
            var players = seatOf.Select(seat => seats[seat] == PlayerType.Invalid ? (IAIMovesGenerator)new RandomAI(game) : searchPlayer()).ToArray();
            if (!playOut(model, players))
                return;
            var totals = new int[2];
            foreach (var scoring in model.GetScoring())
                totals[seatOf[scoring.PlayerId]] = scoring.TotalVPs;
            int strongSeat = strongerFirst ? 0 : 1;
            margins[game] = totals[strongSeat] - totals[1 - strongSeat];
            if (s_gameRange != null)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game {game} margin {margins[game]}"));
            int count = Interlocked.Increment(ref done);
            if (count % 20 == 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count}/{games} games, {watch.Elapsed.TotalMinutes:F1} min"));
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

    private static MCTSAI searchPlayer() => s_asInPlay
        ? forPlay()
        : new() { HardLevelBatch = s_hardBatch, MediumLevelBatch = s_mediumBatch, MaxThreads = s_searchThreads, KeepsCopies = s_keepsCopies, StepsPerIterationAndPlayer = s_stepsPerIteration };

    // The search player the game makes, with the step budget given.
    private static MCTSAI forPlay()
    {
        var play = MCTSAI.ForPlay();
        return new MCTSAI { HardLevelBatch = play.HardLevelBatch, MediumLevelBatch = play.MediumLevelBatch, Cores = play.Cores, StepsPerIterationAndPlayer = s_stepsPerIteration };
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
