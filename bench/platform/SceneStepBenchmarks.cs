using BenchmarkDotNet.Attributes;
using Pelmor.Platform.Scene;

namespace Pelmor.Bench.Platform;

/// <summary>The cost of one frame step with idle scene objects whose components override Update.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneStepBenchmarks
{
    private FrameStepRig _rig = null!;

    [Params(1_000, 10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _rig = new FrameStepRig();
        // A few levels of hierarchy, as interface trees have.
        for (var i = 0; i < Objects / 10; i++)
        {
            var parent = new SceneObject("row " + i);
            parent.AddComponent<Idle>();
            for (var j = 0; j < 9; j++) new SceneObject("cell " + j, parent.Transform).AddComponent<Idle>();
        }
        _rig.Warm();
    }

    [GlobalCleanup]
    public void CleanUp() => _rig.Dispose();

    /// <summary>One frame.</summary>
    [Benchmark]
    public void UpdateOnly() => _rig.Frame();

    /// <summary>One frame in which one object is created and one destroyed, so the update lists are rebuilt.</summary>
    [Benchmark]
    public void CreateAndDestroyOne()
    {
        var o = new SceneObject("transient");
        o.AddComponent<Idle>();
        Pelmor.Platform.Scene.Objects.Destroy(o);
        _rig.Frame();
    }

    private sealed class Idle : Component
    {
        private int _frames;

        protected override void Update() => _frames++;
    }
}
