using System.Diagnostics.Tracing;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Board;

/// <summary>
/// The game screen at rest in a hidden window (a mid-game board, every seat human, so nothing moves on its own) after a
/// warm-up: the bytes an idle frame allocates on the main thread, and the runtime's allocation samples (one about every
/// 100 KB) counted by type, to find what allocates.
/// </summary>
/// <remarks><c>xvfb-run -a dotnet run -c Release --project bench -- idle-frame-allocations [frames, default 3000]</c>.</remarks>
public static class IdleFrameAllocationReport
{
    private sealed class Ticks : EventListener
    {
        public readonly Dictionary<string, long> ByType = new();
        public bool On;
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick")) return;
            var name = e.Payload?[e.PayloadNames!.IndexOf("TypeName")]?.ToString() ?? "?";
            lock (ByType) ByType[name] = ByType.GetValueOrDefault(name) + 1;
        }
    }

    public static void Run(string[] args)
    {
        var clock = new ManualClock();
        var folder = Directory.CreateTempSubdirectory("pelmor-bench-idle-frame-").FullName;
        var app = RaylibHost.Open(1280, 720, "bench", hidden: true, PelmorApp.Compose(new HostOptions
        {
            Clock = clock, DataFolder = new DataFolder(folder), Preferences = new InMemoryPreferences(),
        }, openMenu: false), targetFrameRate: 0)!;
        var model = BoardScene.MidGameModel(workersOnBoard: 16);
        foreach (var player in model.Players.OfType<Player>())
            player.SetPlayerType(PlayerType.Human);
        GameplayScene.MakeCurrent(app.Host, model);
        app.Host.SceneManager.LoadAsync(SceneNames.Gameplay);
        for (var i = 0; i < 120; i++) { clock.Advance(1 / 60.0); app.Host.Step(); }
        using var ticks = new Ticks();
        var n = int.Parse(args.Length > 1 ? args[1] : "3000");
        var before = GC.GetAllocatedBytesForCurrentThread();
        ticks.On = true;
        for (var i = 0; i < n; i++) { clock.Advance(1 / 60.0); app.Host.Step(); }
        ticks.On = false;
        Console.WriteLine("per frame " + (GC.GetAllocatedBytesForCurrentThread() - before) / n + " B");
        foreach (var kv in ticks.ByType.OrderByDescending(k => k.Value).Take(30))
            Console.WriteLine(kv.Value + " " + kv.Key);
        app.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // The temp folder goes with the machine's cleanup.
        }
    }
}
