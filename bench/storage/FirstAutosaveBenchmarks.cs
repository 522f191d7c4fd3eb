using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Pelmor.Bench.Storage;

/// <summary>
/// The first autosave of a process, of a late game: each launch is a new process whose one measured call is the first
/// time the save's code runs. <see cref="FirstAsyncStart"/> is the main thread's share of an asynchronous autosave (the
/// copy and the hand-off; the worker's conversion is waited for outside the measurement), <see cref="FirstSyncAutosave"/>
/// a whole synchronous one.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[InvocationCount(1)]
public class FirstAutosaveBenchmarks
{
    private LateGameSaves _saves = null!;
    private Task _pending = Task.CompletedTask;

    [GlobalSetup]
    public void Setup() => _saves = new LateGameSaves(saved: false);

    [GlobalCleanup]
    public void Cleanup()
    {
        _pending.GetAwaiter().GetResult();
        _saves.Dispose();
    }

    [Benchmark]
    public void FirstAsyncStart() => _pending = _saves.Manager.MakeAutoSaveAsync(this);

    [Benchmark]
    public void FirstSyncAutosave() => _saves.Manager.MakeAutoSaveSync();
}
