using System.Collections;
using BenchmarkDotNet.Attributes;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Tweening;

namespace Pelmor.Bench.Platform;

/// <summary>The cost of one frame step with 1,000 running tweens, or 1,000 routines.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ServiceStepBenchmarks
{
    private FrameStepRig _rig = null!;

    [GlobalSetup(Target = nameof(RunningTweens))]
    public void SetUpTweens()
    {
        _rig = new FrameStepRig();
        var values = new float[1_000];
        for (var i = 0; i < values.Length; i++)
        {
            var k = i;
            Tweens.To(() => values[k], v => values[k] = v, 1f, 1f + i % 7).SetLoops(-1, LoopType.Yoyo);
        }
        _rig.Warm();
    }

    [GlobalSetup(Target = nameof(RunningRoutines))]
    public void SetUpRoutines()
    {
        _rig = new FrameStepRig();
        for (var i = 0; i < 1_000; i++) _rig.Host.Scheduler.Run(i % 2 == 0 ? EveryFrame() : Waiting());
        _rig.Warm();
    }

    [GlobalCleanup]
    public void CleanUp() => _rig.Dispose();

    /// <summary>One frame with 1,000 endless yoyo tweens.</summary>
    [Benchmark]
    public void RunningTweens() => _rig.Frame();

    /// <summary>One frame with 1,000 routines, half resuming every frame, half waiting on time.</summary>
    [Benchmark]
    public void RunningRoutines() => _rig.Frame();

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator Waiting()
    {
        while (true) yield return Wait.Seconds(0.5);
    }
}
