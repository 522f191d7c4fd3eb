using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.Bench.Platform2;

/// <summary>Headless frame of 22 still world labels (as many as the board's plates) under one camera.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class WorldTextBenchmarks
{
    private Host _host = null!;
    private readonly ManualClock _clock = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = UiScreenRig.Headless(_clock);
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 15;
        for (var i = 0; i < 22; i++)
        {
            var label = new SceneObject("Label");
            label.Transform.Position = new Vector3(i % 6 * 4 - 10, i / 6 * 4 - 6, 0);
            label.AddComponent<WorldText>().Text = "Label " + i + " ×3";
        }
        for (var i = 0; i < 3; i++)
            WorldLabelsFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One headless frame: scene step and draw list of the labels.</summary>
    [Benchmark]
    public void WorldLabelsFrame()
    {
        _clock.Advance(1.0 / 60.0);
        _host.Step();
    }
}
