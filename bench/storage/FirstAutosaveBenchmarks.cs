using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pelmor.App;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Bench.Storage;

/// <summary>
/// The first autosave of a process, of a late game: each launch is a new process whose one measured call is the first
/// time the save's code runs. <see cref="FirstAsyncStart"/> is the main thread's share of an asynchronous autosave (the
/// copy and the hand-off; the worker's conversion is waited for outside the measurement), <see cref="FirstSyncAutosave"/>
/// a whole synchronous one, and <see cref="FirstMirroredStart"/> the main thread's share as the game saves, through a
/// mirror. With <see cref="AfterWarmUp"/> the game's own warm-up of the save has run first, as it does while the menu
/// shows.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[InvocationCount(1)]
public class FirstAutosaveBenchmarks
{
    private LateGameSaves _saves = null!;
    private GameDataManager_core _mirrored = null!;
    private Task _pending = Task.CompletedTask;

    [Params(false, true)]
    public bool AfterWarmUp { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _saves = new LateGameSaves(saved: false);
        _mirrored = new GameDataManager_core(() => _saves.Saves, currentModel: () => _saves.Model, mirror: new ModelMirror());
        if (AfterWarmUp)
            SaveWarmUp.Run();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _pending.GetAwaiter().GetResult();
        _saves.Dispose();
    }

    [Benchmark]
    public void FirstAsyncStart() => _pending = _saves.Manager.MakeAutoSaveAsync(this);

    [Benchmark]
    public void FirstMirroredStart() => _pending = _mirrored.MakeAutoSaveAsync(this);

    [Benchmark]
    public void FirstSyncAutosave() => _saves.Manager.MakeAutoSaveSync();
}
