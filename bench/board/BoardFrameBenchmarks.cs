using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;

namespace Pelmor.Bench.Board;

/// <summary>
/// A full frame of the mid-game board at 1920×1080 in a hidden raylib window (under xvfb-run: Mesa software GL):
/// scene step, every location with its workers, plates, overlays and a hover glow, drawn and presented.
/// Reports nothing useful without a display.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(PercentileConfig))]
public class BoardFrameBenchmarks
{
    private RaylibHost? _app;
    private BoardScene? _scene;
    private readonly ManualClock _clock = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        if (BoardBenchWindow.Open(_clock) is not { } opened)
            return;
        (_app, _scene) = opened;
        _scene.Board.OverlayController?.ShowMasks([1, 3, 5]);
        _scene.Board.OverlayController?.SetPlatesActive([1, 3, 5]);
        for (var i = 0; i < 60; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _app?.Dispose();

    /// <summary>One whole frame of the still board, presented.</summary>
    [Benchmark]
    public void FullBoardFrame() => Frame();

    /// <summary>One whole frame while the camera pans (plates rescale, parallax moves).</summary>
    [Benchmark]
    public void FullBoardFramePanning()
    {
        if (_scene is null)
            return;
        _frame++;
        var x = MathF.Sin(_frame * 0.05f) * 3f;
        _scene.CameraController.SetCameraZoom(CameraController.MaxSize, Pelmor.ControllersAndViews.CameraControllerBase_core.ZoomAnimation.None);
        _scene.CameraController.MoveCameraToPosition(new Vector3(x, 0, -10), false);
        Frame();
    }

    private void Frame()
    {
        if (_app is null)
            return;
        _clock.Advance(1.0 / 60.0);
        _app.Host.Step();
    }

    private sealed class PercentileConfig : BenchmarkDotNet.Configs.ManualConfig
    {
        public PercentileConfig() => AddColumn(BenchmarkDotNet.Columns.StatisticColumn.P95);
    }
}
