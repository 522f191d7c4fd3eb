using System.Diagnostics;
using System.Globalization;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;

namespace Pelmor.Bench.Gameplay;

/// <summary>
/// Whole games of four computer players (the seeded random player) played one after the other in one process, each
/// started from the main menu and left back to it as a player does: after each, in the menu, the live managed heap
/// after full compacting collections, the process's working set, and the game's collections and bytes. A game that
/// leaves nothing behind brings the heap back to the first game's figure.
/// </summary>
/// <remarks><c>xvfb-run -a dotnet run -c Release --project bench -- games-memory [games, default 3] [--animation-speed=8]
/// [--draw-every=4] [--to-round=N] [--hold=SECONDS] [--pool-renters]</c>; <c>--draw-every</c> draws one frame in that many (software GL costs more than the
/// rest of a frame; every frame is still stepped); <c>--to-round</c> leaves each game when its round N begins; <c>--hold</c>
/// waits in the menu after each game, for a heap snapshot taken from outside; <c>--pool-renters</c> prints who made the shared
/// array pool make arrays of 512 KB or more.</remarks>
public static class GamesMemoryReport
{
    private const int Seed = 5;
    private const int FrameLimit = 400_000;

    public static void Run(string[] args)
    {
        var games = args.Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : 3;
        var speed = float.Parse(option(args, "--animation-speed=") ?? "8", CultureInfo.InvariantCulture);
        var drawEvery = int.Parse(option(args, "--draw-every=") ?? "4", CultureInfo.InvariantCulture);
        var toRound = int.Parse(option(args, "--to-round=") ?? "0", CultureInfo.InvariantCulture);
        var hold = int.Parse(option(args, "--hold=") ?? "0", CultureInfo.InvariantCulture);
        using var renters = args.Contains("--pool-renters") ? new PoolRenters(512 * 1024) : null;
        using var collections = new CollectorEvents();
        var folder = Directory.CreateTempSubdirectory("pelmor-bench-games-memory-").FullName;
        var clock = new ManualClock();
        using (var log = new LogFileConsoleSink(folder))
        {
            PlatformConsole_core.SetSink(log);
            using var app = RaylibHost.Open(1280, 720, "bench", hidden: true, PelmorApp.Compose(new HostOptions
            {
                Clock = clock,
                DataFolder = new DataFolder(folder),
                Preferences = new InMemoryPreferences(),
                ProjectInstallers = [new DelegateInstaller(c => c.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(Seed))).AsSingle())],
                BeforeFirstScene = [host => host.ProjectContainer.Resolve<GlobalPrefs_core>().AnimationTimeScale = speed],
            }, openMenu: true, fullMenu: true), targetFrameRate: 0);
            if (app is null)
            {
                Console.Error.WriteLine("No display: run under xvfb-run -a.");
                return;
            }
            var ui = UiSystem.For(app.Host);
            var frame = 0;
            void step()
            {
                clock.Advance(1.0 / 60.0);
                ui.DrawsFrames = ++frame % drawEvery == 0;
                app.Host.Step();
            }
            for (var i = 0; i < 120; i++)
                step();
            Console.WriteLine("in the menu before the games: " + heap());
            for (var game = 1; game <= games; game++)
            {
                int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
                var allocated = GC.GetTotalAllocatedBytes();
                var wall = Stopwatch.StartNew();
                if (!loaderOf(app.Host).LoadNewGame<GameModel>(fourComputers()))
                    throw new InvalidOperationException("the menu refused a new game");
                var frames = play(app.Host, step, game, toRound);
                for (var i = 0; i < 120; i++)
                    step();
                if (!loaderOf(app.Host).LoadMainMenu(makeAutoSave: true))
                    throw new InvalidOperationException("the game refused to go back to the menu");
                for (var i = 0; i < 600 && !app.Host.SceneManager.IsLoaded(SceneNames.Menu); i++)
                    step();
                for (var i = 0; i < 120; i++)
                    step();
                app.Host.ProjectContainer.TryResolve<GameDataManager_core>()?.Flush();
                // The game's own collections, before the full ones that measure the heap.
                var paused = collections.Report(gen0);
                Console.WriteLine("game " + game + ": " + frames + " frames in " + wall.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture) + " s, collections gen0 "
                    + (GC.CollectionCount(0) - gen0) + ", gen1 " + (GC.CollectionCount(1) - gen1) + ", gen2 " + (GC.CollectionCount(2) - gen2) + ", allocated "
                    + mb(GC.GetTotalAllocatedBytes() - allocated) + "; then in the menu: " + heap());
                Console.WriteLine(paused);
                if (renters is not null)
                    Console.WriteLine("arrays of 512 KB or more the shared pool made so far, by who rented them:\n" + renters.Report());
                holdMenu(hold);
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

    // Its own frame, so that nothing of the game's scene stays referenced from the caller's stack once it ended.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int play(Host host, Action step, int game, int toRound)
    {
        var frames = 0;
        GameplaySceneRoot? scene = null;
        while (scene?.Controller?.currentState is not GameEndState && (toRound == 0 || scene?.Controller?.gameModel?.CurrentRoundNumber is not { } round || round < toRound))
        {
            if (++frames > FrameLimit)
                throw new InvalidOperationException("game " + game + " did not end in " + FrameLimit + " frames");
            step();
            scene ??= host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null);
            (scene?.Controller?.AiHelper as Pelmor.AIHelper.AIHelper)?.WaitForSearch();
        }
        return frames;
    }

    // Time to take a heap snapshot of the menu from outside (dotnet-gcdump collect -p PROCESS).
    private static void holdMenu(int seconds)
    {
        if (seconds <= 0)
            return;
        Console.WriteLine("holding the menu for " + seconds + " s (process " + Environment.ProcessId + ")");
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    private static SceneLoader_core loaderOf(Host host) =>
        host.SceneManager.PersistentScene.RootObjects.Select(r => r.GetComponentInChildren<SceneLoader_core>(true)).First(l => l is not null)!;

    private static string heap()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        var live = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return "live heap " + mb(live) + ", working set " + mb(process.WorkingSet64);
    }

    private static string mb(long bytes) => (bytes / 1e6).ToString("F1", CultureInfo.InvariantCulture) + " MB";

    private static NewGameData fourComputers()
    {
        var data = GameplayScene.OneHumanAgainstComputers(3, PlayerType.AIMedium);
        foreach (var player in data.PlayersData!)
            player.PlayerType = PlayerType.AIMedium;
        return data;
    }

    private static string? option(string[] args, string name) =>
        args.FirstOrDefault(a => a.StartsWith(name, StringComparison.Ordinal))?[name.Length..];
}
