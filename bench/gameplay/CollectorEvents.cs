using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Pelmor.Bench.Gameplay;

/// <summary>
/// Every collection of the process from the runtime's own events: its generation, kind (blocking, background, or a
/// foreground one inside a background one), reason, the time the runtime took to stop the threads, the pause itself
/// (threads stopped to threads running again), and the bytes promoted out of each generation. The figure behind "no
/// pause over 5 ms": a pause is what the runtime reports, whichever thread it fell on.
/// </summary>
/// <remarks>The runtime delivers its events to the listener on a thread of its own a moment later; <see cref="Report"/>
/// waits for them after the last collection.</remarks>
public sealed class CollectorEvents : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    /// <summary>One collection (a background one has its two short pauses and may hold foreground ones of its own).</summary>
    public sealed class Collection
    {
        public int Number;
        public int Generation;
        public string Kind = "";
        public string Reason = "";
        public double SuspendMs;
        public double PauseMs;
        public long PromotedGen0;
        public long PromotedGen1;
        public long HeapBytes;
        public double StartOffsetMs;
    }

    private readonly object _gate = new();
    private readonly List<Collection> _collections = [];
    private readonly Dictionary<int, Collection> _open = [];
    private readonly DateTime _created = DateTime.UtcNow;
    private Collection? _suspendedFor;
    private DateTime _suspendBegin, _suspendEnd;
    private int _lastStarted;
    private Collection? _lastEnded;
    private bool _enabled;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name != RuntimeSource)
            return;
        EnableEvents(source, EventLevel.Informational, GcKeyword);
        _enabled = true;
    }

    /// <summary>The collections seen so far, from number <paramref name="from"/> on (<see cref="GC.CollectionCount"/>
    /// of generation 0 before the part measured).</summary>
    public List<Collection> Since(int from)
    {
        lock (_gate)
            return _collections.Where(c => c.Number > from).ToList();
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null)
            return;
        lock (_gate)
        {
            switch (e.EventName)
            {
                case "GCStart_V2":
                {
                    var c = new Collection
                    {
                        Number = Convert.ToInt32(e.Payload![0], CultureInfo.InvariantCulture),
                        Generation = Convert.ToInt32(e.Payload[1], CultureInfo.InvariantCulture),
                        Reason = reason(Convert.ToInt32(e.Payload[2], CultureInfo.InvariantCulture)),
                        Kind = Convert.ToInt32(e.Payload[3], CultureInfo.InvariantCulture) switch { 0 => "blocking", 1 => "background", 2 => "foreground", var t => "type " + t },
                        StartOffsetMs = (e.TimeStamp.ToUniversalTime() - _created).TotalMilliseconds,
                    };
                    _collections.Add(c);
                    _open[c.Number] = c;
                    _lastStarted = c.Number;
                    // A suspension in progress belongs to the collection that starts in it (a background one's own
                    // suspensions later have no start of their own).
                    if (_suspendBegin != default)
                        _suspendedFor = c;
                    break;
                }
                case "GCEnd_V1":
                    if (_open.Remove(Convert.ToInt32(e.Payload![0], CultureInfo.InvariantCulture), out var ended))
                        _lastEnded = ended;
                    break;
                case "GCSuspendEEBegin_V1":
                    _suspendBegin = e.TimeStamp;
                    // A background collection suspends again in its middle and at its end; a new collection's
                    // suspension comes before its start event.
                    _suspendedFor = _open.Count > 0 && _open.TryGetValue(_lastStarted, out var running) ? running : null;
                    break;
                case "GCSuspendEEEnd_V1":
                    _suspendEnd = e.TimeStamp;
                    break;
                case "GCRestartEEEnd_V1":
                    if (_suspendBegin != default && _suspendedFor is { } held)
                    {
                        held.PauseMs += (e.TimeStamp - _suspendBegin).TotalMilliseconds;
                        if (_suspendEnd >= _suspendBegin)
                            held.SuspendMs += (_suspendEnd - _suspendBegin).TotalMilliseconds;
                    }
                    _suspendBegin = default;
                    _suspendedFor = null;
                    break;
                case "GCHeapStats_V2":
                    if (_lastEnded is { } last)
                    {
                        last.PromotedGen0 = Convert.ToInt64(e.Payload![1], CultureInfo.InvariantCulture);
                        last.PromotedGen1 = Convert.ToInt64(e.Payload[3], CultureInfo.InvariantCulture);
                        last.HeapBytes = Convert.ToInt64(e.Payload[0], CultureInfo.InvariantCulture) + Convert.ToInt64(e.Payload[2], CultureInfo.InvariantCulture)
                            + Convert.ToInt64(e.Payload[4], CultureInfo.InvariantCulture) + Convert.ToInt64(e.Payload[6], CultureInfo.InvariantCulture);
                    }
                    break;
            }
        }
    }

    private static string reason(int value) => value switch
    {
        0 => "small alloc",
        1 => "induced",
        2 => "low memory",
        3 => "empty",
        4 => "large alloc",
        5 => "out of space (small)",
        6 => "out of space (large)",
        7 => "induced, not forced",
        8 => "stress",
        9 => "low memory (induced)",
        10 => "induced, compacting",
        11 => "low memory (host)",
        12 => "pm full",
        13 => "pm full (host)",
        _ => "reason " + value,
    };

    /// <summary>The collections from number <paramref name="from"/> on: counts by generation and kind, pauses over 5 ms,
    /// the longest pauses with what they were.</summary>
    public string Report(int from, string indent = "  ")
    {
        if (!_enabled)
            return indent + "the runtime's collector events were not available";
        // The events arrive on the listener's thread a little after the collections.
        var count = GC.CollectionCount(0);
        for (var wait = 0; wait < 100 && Since(count - 1).Count == 0; wait++)
            Thread.Sleep(50);
        Thread.Sleep(200);
        static string ms(double v) => v.ToString("F2", CultureInfo.InvariantCulture);
        static string mb(long v) => (v / 1e6).ToString("F1", CultureInfo.InvariantCulture);
        var all = Since(from);
        var text = new StringBuilder();
        text.Append(indent).Append("collector events: ").Append(all.Count).Append(" collections; paused ")
            .Append(ms(all.Sum(c => c.PauseMs))).Append(" ms in all, ").Append(all.Count(c => c.PauseMs > 5)).Append(" pauses over 5 ms\n");
        foreach (var group in all.GroupBy(c => (c.Generation, c.Kind)).OrderBy(g => g.Key.Generation).ThenBy(g => g.Key.Kind))
        {
            var pauses = group.Select(c => c.PauseMs).Order().ToList();
            text.Append(indent).Append("  gen").Append(group.Key.Generation).Append(' ').Append(group.Key.Kind).Append(": ").Append(pauses.Count)
                .Append(", pause median ").Append(ms(pauses[pauses.Count / 2])).Append(" ms, longest ").Append(ms(pauses[^1]))
                .Append(" ms, over 5 ms ").Append(pauses.Count(p => p > 5))
                .Append("; stopping the threads longest ").Append(ms(group.Max(c => c.SuspendMs))).Append(" ms")
                .Append("; promoted median ").Append(mb(group.Select(c => c.PromotedGen0 + c.PromotedGen1).Order().ElementAt(pauses.Count / 2))).Append(" MB")
                .Append("; reasons ").Append(string.Join(", ", group.GroupBy(c => c.Reason).Select(r => r.Key + " " + r.Count()))).Append('\n');
        }
        foreach (var c in all.OrderByDescending(c => c.PauseMs).Take(8))
            text.Append(indent).Append("  pause ").Append(ms(c.PauseMs)).Append(" ms (threads stopped in ").Append(ms(c.SuspendMs)).Append(" ms): #").Append(c.Number)
                .Append(" gen").Append(c.Generation).Append(' ').Append(c.Kind).Append(", ").Append(c.Reason).Append(", promoted gen0 ").Append(mb(c.PromotedGen0))
                .Append(" MB, gen1 ").Append(mb(c.PromotedGen1)).Append(" MB, heap after ").Append(mb(c.HeapBytes)).Append(" MB\n");
        return text.ToString().TrimEnd('\n');
    }
}
