using BenchmarkDotNet.Attributes;
using Pelmor.Platform.Core;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.Bench.Platform2;

/// <summary>Headless interface costs: a full layout pass over 1,000 widgets (alone and as the frame runs it), hiding and showing it, and the draw list of a busy screen.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiBenchmarks
{
    private Host _host = null!;
    private RectTransform _grid = null!;
    private UiSystem _ui = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        var clock = new ManualClock();
        _host = UiScreenRig.Headless(clock);
        var canvas = UiScreenRig.Canvas();
        _grid = UiScreenRig.LayoutGrid(canvas);
        UiScreenRig.QuadsAndGlyphs(canvas);
        _ui = UiSystem.For(_host);
        for (var i = 0; i < 3; i++)
        {
            clock.Advance(1.0 / 60.0);
            _host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Lays out 100 rows of 10 widgets from scratch.</summary>
    [Benchmark]
    public void LayoutRebuild1000Widgets() => LayoutRebuilder.ForceRebuildImmediate(_grid);

    /// <summary>The frame's layout pass after a change marked the layout dirty: every root canvas laid out again.</summary>
    [Benchmark]
    public void FrameLayoutPass1000Widgets()
    {
        _ui.MarkLayoutDirty(_grid);
        _ui.UpdateCanvases();
    }

    /// <summary>Hides and shows the 1,000 widgets' grid: the disable and enable notifications of the whole subtree.</summary>
    [Benchmark]
    public void HideAndShow1000Widgets()
    {
        _grid.Owner.SetActive(false);
        _grid.Owner.SetActive(true);
    }

    /// <summary>Builds the frame's draw list: 2,000 quads, 5,000 glyphs and the layout grid's (empty) cells.</summary>
    [Benchmark]
    public int DrawListBuild2000Quads5000Glyphs()
    {
        _ui.Renderer.Build(_list);
        return _list.QuadCount;
    }
}
