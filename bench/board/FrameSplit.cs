using System.Diagnostics;
using System.Globalization;
using Pelmor.Platform.Raylib;

namespace Pelmor.Bench.Board;

/// <summary>A window's frames split into the managed side (update, layout, building the draw list) and the backend's
/// (the draw list sent to GL and the buffers swapped), with the bytes each frame allocated; printed as percentiles.</summary>
public sealed class FrameSplit
{
    private readonly List<double> _managed = new();
    private readonly List<double> _backend = new();
    private readonly List<long> _allocated = new();

    /// <summary>Steps one frame of the window's host and records its parts.</summary>
    public void Step(RaylibHost app)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        app.Host.Step();
        var whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _allocated.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        var backend = app.Renderer.LastPresentTime.TotalMilliseconds;
        _backend.Add(backend);
        _managed.Add(Math.Max(0, whole - backend));
    }

    /// <summary>Prints and forgets the frames recorded so far but their first tenth (the warm-up), under <paramref name="name"/>.</summary>
    public void Report(string name)
    {
        var warmUp = _managed.Count / 10;
        _managed.RemoveRange(0, warmUp);
        _backend.RemoveRange(0, warmUp);
        _allocated.RemoveRange(0, warmUp);
        if (_managed.Count == 0)
            return;
        Console.WriteLine("// " + name + ": " + _managed.Count + " frames; managed median " + at(_managed, 0.5) + " ms, p95 " + at(_managed, 0.95)
            + " ms, longest " + at(_managed, 1) + " ms; GL median " + at(_backend, 0.5) + " ms, p95 " + at(_backend, 0.95)
            + " ms; allocated per frame median " + at(_allocated.Select(b => (double)b).ToList(), 0.5) + " B, p95 "
            + at(_allocated.Select(b => (double)b).ToList(), 0.95) + " B, most " + _allocated.Max() + " B");
        _managed.Clear();
        _backend.Clear();
        _allocated.Clear();
    }

    private static string at(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        var index = Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[index].ToString("F2", CultureInfo.InvariantCulture);
    }
}
