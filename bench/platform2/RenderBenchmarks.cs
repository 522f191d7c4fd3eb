using BenchmarkDotNet.Attributes;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.UI;

namespace Pelmor.Bench.Platform2;

/// <summary>
/// A full frame of the busy screen in a hidden raylib window (under xvfb-run: Mesa software GL): scene step,
/// layout, draw-list build and rendering. Reports nothing useful without a display.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RenderBenchmarks
{
    private RaylibHost? _app;
    private readonly ManualClock _clock = new();

    [GlobalSetup]
    public void Setup()
    {
        _app = RaylibHost.Open(1280, 720, "bench", hidden: true, new HostOptions { Clock = _clock }, targetFrameRate: 0);
        if (_app is null)
            return;
        var canvas = UiScreenRig.Canvas();
        UiScreenRig.QuadsAndGlyphs(canvas);
        for (var i = 0; i < 3; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _app?.Dispose();

    /// <summary>Only the backend's share: executing and presenting the last frame's draw list.</summary>
    [Benchmark]
    public void PresentOnly()
    {
        if (_app is not null)
            _app.Renderer.Present(UiSystem.For(_app.Host).LastFrame);
    }

    /// <summary>One whole frame, presented.</summary>
    [Benchmark]
    public void FullFrame2000Quads5000Glyphs() => Frame();

    private void Frame()
    {
        if (_app is null)
            return;
        _clock.Advance(1.0 / 60.0);
        _app.Host.Step();
    }
}
