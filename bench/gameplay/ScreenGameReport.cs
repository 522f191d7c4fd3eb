using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Gameplay;

/// <summary>
/// A whole game of four computer players on screen, every frame measured: the game's own scene in a hidden window
/// (under xvfb-run: Mesa software GL) with its animations, sounds' bookkeeping, log file and autosaves as in the
/// program, from the first frame to the final scoring. The computers are the seeded random player, so the figures
/// are the screen's and the saves', not the search's; the search answers between frames, so every run plays the same
/// game. The clock moves a sixtieth of a second a frame. Printed: the distribution of the managed side, GL's and the
/// whole frame, the bytes each frame allocated, the collector's pauses inside frames (the longest with the generation
/// collected) and the collections of each generation.
/// </summary>
/// <remarks><c>xvfb-run -a dotnet run -c Release --project bench -- screen-game [--width=1280] [--animation-speed=1]
/// [--latency=SustainedLowLatency|Interactive|Batch] [--types] [--headless] [--frames=N]</c>; <c>--types</c> adds the allocated types (the
/// runtime's samples, about one every 100 KB, of every thread); <c>--headless</c> plays the same game without a window; <c>--frames=N</c> stops after N frames.</remarks>
public static class ScreenGameReport
{
    private const int Seed = 5;
    private const int FrameLimit = 400_000;
    // A minute of play without a move (the computers answer between frames, a move's animations take seconds): the
    // game waits for something that never comes.
    private const int StallFrames = 3_600;

    private readonly record struct Frame(int Index, double Managed, double Backend, long Allocated, double Pause, int Generation);

    // The runtime's allocation samples (one about every 100 KB) of the main thread and the workers, counted by type, and
    // those of the main thread alone (the thread that made the listener).
    private sealed class AllocationTypes : EventListener
    {
        public readonly Dictionary<string, long> ByType = new();
        public readonly Dictionary<string, long> OnMainThread = new();
        private readonly long _mainThread = osThreadId();
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal))
                return;
            var name = e.Payload?[e.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
            lock (ByType)
            {
                ByType[name] = ByType.GetValueOrDefault(name) + 1;
                if (e.OSThreadId == _mainThread)
                    OnMainThread[name] = OnMainThread.GetValueOrDefault(name) + 1;
            }
        }

        private static long osThreadId() => OperatingSystem.IsLinux() ? gettid() : Environment.CurrentManagedThreadId;

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
        private static extern int gettid();
    }

    public static void Run(string[] args)
    {
        using var types = args.Contains("--types") ? new AllocationTypes() : null;
        using var collections = new CollectorEvents();
        var width = int.Parse(option(args, "--width=") ?? "1280", CultureInfo.InvariantCulture);
        var speed = float.Parse(option(args, "--animation-speed=") ?? "1", CultureInfo.InvariantCulture);
        var headless = args.Contains("--headless");
        var latency = option(args, "--latency=") is { } l ? Enum.Parse<GCLatencyMode>(l) : GCLatencyMode.SustainedLowLatency;
        var folder = Directory.CreateTempSubdirectory("pelmor-bench-screen-game-").FullName;
        var clock = new ManualClock();
        using (var log = new LogFileConsoleSink(folder))
        {
            PlatformConsole_core.SetSink(log);
            var options = PelmorApp.Compose(new HostOptions
            {
                Clock = clock,
                DataFolder = new DataFolder(folder),
                Preferences = new InMemoryPreferences(),
                ProjectInstallers = [new DelegateInstaller(c => c.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(Seed))).AsSingle())],
                BeforeFirstScene = [host => host.ProjectContainer.Resolve<GlobalPrefs_core>().AnimationTimeScale = speed],
            }, openMenu: false);
            // Headless, the same game runs its views without GL: a quicker look at the managed side and its collections.
            using var window = headless ? null : RaylibHost.Open(width, width * 9 / 16, "bench", hidden: true, options, targetFrameRate: 0);
            using var bare = headless ? Host.Create(options) : null;
            var host = window?.Host ?? bare;
            if (host is null)
            {
                Console.Error.WriteLine("No display: run under xvfb-run -a, or pass --headless.");
                return;
            }
            GameplayScene.MakeCurrent(host, fourComputers(), Seed);
            host.SceneManager.LoadAsync(SceneNames.Gameplay);
            // Room for a whole game made before it: grown in the game, the list was garbage for the large-object heap
            // that called the game's full collections.
            var frames = new List<Frame>(FrameLimit);
            var from = GC.CollectionCount(0);
            var limit = option(args, "--frames=") is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : FrameLimit;
            play(host, window?.Renderer, clock, latency, frames, limit, out var afterFirstFrame);
            report(frames, width, speed);
            Console.WriteLine(collections.Report(from));
            // The first frame loads the scene (and, in the bench's fresh data folder, rasterises the art that a player's
            // cache holds): a frame of seconds, whose collections a player does not see as a hitch.
            Console.WriteLine("  in play, after the first frame:");
            Console.WriteLine(collections.Report(afterFirstFrame, "    "));
            if (types is not null)
                lock (types.ByType)
                {
                    foreach (var (type, samples) in types.ByType.OrderByDescending(t => t.Value).Take(25))
                        Console.WriteLine("    " + samples + " allocation samples of " + type);
                    Console.WriteLine("  of them on the main thread (" + types.OnMainThread.Values.Sum() + " samples):");
                    foreach (var (type, samples) in types.OnMainThread.OrderByDescending(t => t.Value).Take(25))
                        Console.WriteLine("    " + samples + " allocation samples of " + type);
                }
        }
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The temp folder goes with the machine's cleanup.
        }
    }

    private static void play(Host host, RaylibRenderer? renderer, ManualClock clock, GCLatencyMode latency, List<Frame> frames, int limit, out int afterFirstFrame)
    {
        afterFirstFrame = int.MaxValue;
        GameplaySceneRoot? scene = null;
        var collectionsAtStart = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
        var allocatedAtStart = GC.GetTotalAllocatedBytes();
        var wall = Stopwatch.StartNew();
        int lastDone = -1, lastMove = 0;
        while (frames.Count < limit)
        {
            clock.Advance(1.0 / 60.0);
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            var paused = GC.GetTotalPauseDuration();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var pause = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            var generation = GC.CollectionCount(2) > gen2 ? 2 : GC.CollectionCount(1) > gen1 ? 1 : GC.CollectionCount(0) > gen0 ? 0 : -1;
            var backend = renderer?.LastPresentTime.TotalMilliseconds ?? 0;
            frames.Add(new Frame(frames.Count, Math.Max(0, whole - backend), backend, GC.GetAllocatedBytesForCurrentThread() - allocated, pause, generation));
            if (frames.Count == 1)
                afterFirstFrame = GC.CollectionCount(0);
            if (scene is null)
            {
                scene = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null);
                // The game scene sets the game's mode as it starts; the mode asked for replaces it from then on.
                if (scene is not null)
                    GCSettings.LatencyMode = latency;
            }
            (scene?.Controller?.AiHelper as Pelmor.AIHelper.AIHelper)?.WaitForSearch();
            if (scene?.Controller?.currentState is GameEndState)
                break;
            var model = scene?.Controller?.gameModel;
            var done = model?.Timeline.DoneActions.Count ?? 0;
            if (done != lastDone)
                (lastDone, lastMove) = (done, frames.Count);
            else if (frames.Count - lastMove > StallFrames)
            {
                // The frames up to here are still reported: the part of the game that ran.
                Console.WriteLine("the game stopped in frame " + lastMove + ": " + where(scene, model) + "; the figures below are of the frames up to there");
                frames.RemoveRange(lastMove, frames.Count - lastMove);
                break;
            }
            if (frames.Count % 5000 == 0)
                Console.Error.WriteLine("  " + frames.Count + " frames, " + where(scene, model) + ", " + wall.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture) + " s");
        }
        if (scene?.Controller?.currentState is not GameEndState && frames.Count >= FrameLimit && limit >= FrameLimit)
            throw new InvalidOperationException("the game did not reach its end on screen in " + frames.Count + " frames");
        // The last autosave's write belongs to the game.
        host.ProjectContainer.TryResolve<GameDataManager_core>()?.Flush();
        Console.WriteLine("collections in the game: gen0 " + (GC.CollectionCount(0) - collectionsAtStart[0]) + ", gen1 " + (GC.CollectionCount(1) - collectionsAtStart[1])
            + ", gen2 " + (GC.CollectionCount(2) - collectionsAtStart[2]) + "; played in " + wall.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture) + " s");
        // Every thread's bytes: the collections the main thread waits for come from all of them.
        Console.WriteLine("allocated in the process in the game: " + ((GC.GetTotalAllocatedBytes() - allocatedAtStart) / 1e6).ToString("F1", CultureInfo.InvariantCulture) + " MB");
    }

    private static string where(GameplaySceneRoot? scene, GameModel? model) =>
        "round " + model?.CurrentRoundNumber + " " + model?.CurrentGamePhase + ", state " + scene?.Controller?.currentState?.GetType().Name
        + ", expected " + (model?.GetFirstExpected()?.ToDebugString() ?? "nothing") + ", window " + (scene?.Controller?.PromptWindowShown?.ToString() ?? "none");

    private static NewGameData fourComputers()
    {
        var data = GameplayScene.OneHumanAgainstComputers(3, PlayerType.AIMedium);
        foreach (var player in data.PlayersData!)
            player.PlayerType = PlayerType.AIMedium;
        return data;
    }

    private static void report(List<Frame> frames, int width, float speed)
    {
        static string ms(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
        static double at(List<double> sorted, double share) => sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
        string distribution(Func<Frame, double> of)
        {
            var sorted = frames.Select(of).Order().ToList();
            return "median " + ms(at(sorted, 0.5)) + ", p95 " + ms(at(sorted, 0.95)) + ", p99 " + ms(at(sorted, 0.99)) + ", p99.9 " + ms(at(sorted, 0.999)) + ", longest " + ms(sorted[^1]);
        }
        var allocated = frames.Select(f => (double)f.Allocated).Order().ToList();
        Console.WriteLine("screen " + width + "x" + width * 9 / 16 + ", animations at " + speed + "x, " + frames.Count + " frames, latency mode " + GCSettings.LatencyMode
            + (GCSettings.IsServerGC ? ", server GC" : ", workstation GC"));
        Console.WriteLine("  managed ms: " + distribution(f => f.Managed));
        Console.WriteLine("  GL ms: " + distribution(f => f.Backend));
        Console.WriteLine("  whole frame ms: " + distribution(f => f.Managed + f.Backend));
        Console.WriteLine("  allocated per frame on the main thread, bytes: median " + at(allocated, 0.5) + ", p95 " + at(allocated, 0.95) + ", most " + allocated[^1]
            + "; in all " + (allocated.Sum() / 1e6).ToString("F1", CultureInfo.InvariantCulture) + " MB");
        var paused = frames.Where(f => f.Pause > 0).Select(f => f.Pause).Order().ToList();
        Console.WriteLine("  frames with a collector pause: " + paused.Count + ", over 5 ms: " + paused.Count(p => p > 5)
            + (paused.Count == 0 ? "" : "; pause median " + ms(at(paused, 0.5)) + " ms, p95 " + ms(at(paused, 0.95)) + " ms, longest " + ms(paused[^1]) + " ms"));
        // A collection that falls in GL's part of the frame (native code) does not stop the main thread; one that holds it
        // shows in the managed side.
        var held = frames.Where(f => f.Pause > 5 && f.Managed > 5).ToList();
        Console.WriteLine("  frames with a pause over 5 ms and a managed side over 5 ms (the pause may have held the main thread): " + held.Count
            + (held.Count == 0 ? "" : "; longest such pause " + ms(held.Max(f => Math.Min(f.Pause, f.Managed))) + " ms"));
        foreach (var f in frames.Where(f => f.Pause > 0).OrderByDescending(f => f.Pause).Take(6))
            Console.WriteLine("    pause " + ms(f.Pause) + " ms in frame " + f.Index + " (gen" + f.Generation + "; managed " + ms(f.Managed) + " ms)");
        foreach (var f in frames.OrderByDescending(f => f.Managed).Take(6))
            Console.WriteLine("    managed " + ms(f.Managed) + " ms in frame " + f.Index + " (pause " + ms(f.Pause) + " ms, " + f.Allocated + " B allocated)");
    }

    private static string? option(string[] args, string name) =>
        args.FirstOrDefault(a => a.StartsWith(name, StringComparison.Ordinal))?[name.Length..];
}
