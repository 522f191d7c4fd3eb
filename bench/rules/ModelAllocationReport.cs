using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Bench.Rules;

/// <summary>
/// The random games of <see cref="FullGameBenchmarks"/> played in a plain loop, with the bytes and the time of each
/// game and the runtime's allocation samples (one about every 100 KB) counted by type, so a change to the model shows
/// which objects it removed. The times are a loaded machine's rough guide (the thread's processor time less so than the
/// stopwatch's); the benchmark gives the figures.
/// </summary>
/// <remarks><c>dotnet run -c Release --project bench -- model-allocations [players, default 4] [games, default 40]</c>.</remarks>
public static class ModelAllocationReport
{
    internal sealed class AllocationSamples : EventListener
    {
        private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public readonly Dictionary<string, long> BytesByType = new();
        public volatile bool IsOn;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == RuntimeSource)
                EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!IsOn || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
                return;
            var name = e.Payload?[e.PayloadNames.IndexOf("TypeName")]?.ToString() ?? "?";
            var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var i and >= 0 ? Convert.ToInt64(e.Payload![i], CultureInfo.InvariantCulture) : 100_000;
            lock (BytesByType)
                BytesByType[name] = BytesByType.GetValueOrDefault(name) + amount;
        }
    }

    public static void Run(string[] args)
    {
        var players = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
        var games = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 40;
        // Warm the definitions and the JIT before counting: a few games leave the rules in their first, unoptimised code,
        // which then takes several times as long; the tiers are in after some dozens.
        for (var game = 1; game <= 40; game++)
            play(game, players);
        var bytes = new List<double>();
        var times = new List<double>();
        var processor = new List<double>();
        var moves = 0;
        // Timed before the runtime's allocation events are on: with them every game takes several times as long.
        for (var game = 1; game <= games; game++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var startProcessor = ThreadClock.Nanoseconds();
            moves += play(game, players);
            processor.Add((ThreadClock.Nanoseconds() - startProcessor) / 1e6);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        using var samples = new AllocationSamples();
        samples.IsOn = true;
        if (!args.Contains("--rules-only"))
        {
            for (var game = 1; game <= games; game++)
                play(game, players);
        }
        samples.IsOn = false;
        if (args.Contains("--rules-only"))
        {
            samples.BytesByType.Clear();
            for (var game = 1; game <= games; game++)
                replaySplit(players, samples);
        }
        bytes.Sort();
        times.Sort();
        processor.Sort();
        Console.WriteLine(players + " players, " + games + " games, " + moves / games + " moves a game");
        Console.WriteLine("  allocated a game: median " + (bytes[bytes.Count / 2] / 1e6).ToString("F2", CultureInfo.InvariantCulture) + " MB, mean "
            + (bytes.Average() / 1e6).ToString("F2", CultureInfo.InvariantCulture) + " MB");
        Console.WriteLine("  time a game: median " + times[times.Count / 2].ToString("F2", CultureInfo.InvariantCulture) + " ms, fastest "
            + times[0].ToString("F2", CultureInfo.InvariantCulture) + " ms; the thread's processor time: median "
            + processor[processor.Count / 2].ToString("F2", CultureInfo.InvariantCulture) + " ms, fastest "
            + processor[0].ToString("F2", CultureInfo.InvariantCulture) + " ms");
        replaySplit(players, null);
        var total = samples.BytesByType.Values.Sum();
        // The records every step of the rules leaves in the done list, by kind: what a leaner timeline could save at most.
        var kinds = samples.BytesByType.GroupBy(p => kindOf(p.Key)).Select(g => (Kind: g.Key, Amount: g.Sum(p => p.Value)))
            .OrderByDescending(k => k.Amount);
        Console.WriteLine("  by kind: " + string.Join(", ", kinds.Select(k =>
            k.Kind + " " + (100.0 * k.Amount / total).ToString("F1", CultureInfo.InvariantCulture) + " %")));
        foreach (var (type, amount) in samples.BytesByType.OrderByDescending(p => p.Value).Take(40))
            Console.WriteLine("  " + (100.0 * amount / total).ToString("F1", CultureInfo.InvariantCulture).PadLeft(5) + " %  " + type);
    }

    private static string kindOf(string typeName)
    {
        if (typeName == typeof(TimelineElement_core).FullName)
            return "timeline elements";
        if (typeName == typeof(ResultActionData_core[]).FullName || typeName == typeof(Component_core[]).FullName)
            return "their result and component arrays";
        var type = typeof(GameModel_core).Assembly.GetType(typeName) ?? typeof(Pelmor.Logic.GameModel).Assembly.GetType(typeName);
        if (type is null)
            return "other";
        if (type.IsSubclassOf(typeof(ExpectedActionData_core)))
            return "expected actions";
        if (type.IsSubclassOf(typeof(PerformedActionData_core)))
            return "performed actions";
        if (type.IsSubclassOf(typeof(ResultActionData_core)))
            return "results";
        return type.IsSubclassOf(typeof(Component_core)) ? "components" : "other";
    }

    // The same game's moves performed again on a fresh model: the rules' share without the random player's choosing.
    private static void replaySplit(int players, AllocationSamples? samples)
    {
        var seed = 1009 + players;
        var model = RulesGames.Started(seed, players);
        var player = new RandomAI(seed);
        var moves = new List<Pelmor.Logic.ObjectCore.PerformedActionData_core>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (true)
        {
            if (model.GetFirstExpected() is Pelmor.Logic.EndGameEAD or null)
                break;
            var played = false;
            foreach (var id in RulesGames.Movers(model))
            {
                var move = player.GenerateMoveInfo(model, id, Pelmor.Logic.PlayerType.Invalid);
                if (move.Actions.Count > 0)
                {
                    moves.AddRange(move.Actions);
                    played = true;
                    break;
                }
            }
            if (!played)
                break;
        }
        var whole = GC.GetAllocatedBytesForCurrentThread() - before;
        // Copied before counting: the copies are the harness's, and the model keeps them as its done actions.
        var copies = moves.ConvertAll(pad => pad.GetCopy());
        var fresh = RulesGames.Started(seed, players);
        var liveBefore = samples is null ? GC.GetTotalMemory(true) : 0;
        before = GC.GetAllocatedBytesForCurrentThread();
        if (samples is not null)
            samples.IsOn = true;
        foreach (var pad in copies)
            fresh.PerformAction(pad);
        if (samples is not null)
        {
            samples.IsOn = false;
            return;
        }
        var rules = GC.GetAllocatedBytesForCurrentThread() - before;
        copies = null;
        // What the replayed model still holds after a full collection: the rules' bytes that no trimming of garbage removes.
        var kept = GC.GetTotalMemory(true) - liveBefore;
        var done = fresh.Timeline.DoneActions.List;
        var automatic = done.Count(e => e.WasDoneAutomatical);
        Console.WriteLine("  game of seed " + seed + ": " + mb(whole) + " MB in all, its " + moves.Count + " actions performed again on a fresh model "
            + mb(rules) + " MB, of which kept by the model at its end " + mb(kept) + " MB (" + done.Count + " done elements, " + automatic
            + " of them automatic); the random player's choosing and hand-over " + mb(whole - rules) + " MB");
        GC.KeepAlive(fresh);
    }

    private static string mb(long bytes) => (bytes / 1e6).ToString("F2", CultureInfo.InvariantCulture);

    private static int play(int game, int players)
    {
        var seed = game * 1009 + players;
        var model = RulesGames.Started(seed, players);
        var player = new RandomAI(seed);
        var moves = 0;
        while (RulesGames.PlayOneMove(model, player))
            moves++;
        GC.KeepAlive(model.GetScoring());
        return moves;
    }
}
