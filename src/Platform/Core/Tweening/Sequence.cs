using Pelmor.Platform.Core;

namespace Pelmor.Platform.Tweening;

/// <summary>A timeline of tweens, intervals and callbacks, played as one tween with its own ease, loops and rate.</summary>
/// <remarks>Nested tweens read their start values when the timeline first reaches them. Callbacks fire whenever
/// playback crosses their time, backwards too (yoyo loops).</remarks>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _lastAppendStart;
    private double _length;
    private double _lastTime = -1;
    private int _lastLoop;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendStart = _length;
        return Add(tween, _length);
    }

    /// <summary>Adds a tween starting with the last appended one.</summary>
    public Sequence Join(Tween tween) => Add(tween, _lastAppendStart);

    /// <summary>Adds a tween at an absolute time of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(tween, Math.Max(atSeconds, 0));

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        var shift = tween.SpanInSequence;
        foreach (var e in _entries) e.Start += shift;
        _length += shift;
        _lastAppendStart += shift;
        return Add(tween, 0);
    }

    /// <summary>Adds an empty wait at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _length += Math.Max(seconds, 0);
        Duration = (float)_length;
        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)_length, callback);

    /// <summary>Adds a callback at an absolute time.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _entries.Add(new Entry(null, callback, Math.Max(atSeconds, 0), 0));
        _length = Math.Max(_length, atSeconds);
        Duration = (float)_length;
        return this;
    }

    private Sequence Add(Tween tween, double start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null || tween == this) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.HasStarted) throw new InvalidOperationException("A tween that has started cannot join a sequence.");
        tween.Parent = this;
        var entry = new Entry(tween, null, start, tween.SpanInSequence);
        _entries.Add(entry);
        _length = Math.Max(_length, start + entry.Span);
        Duration = (float)_length;
        return this;
    }

    private protected override void Apply(float eased, int loopIndex)
    {
        var time = eased * _length;
        if (LoopType == LoopType.Restart && loopIndex != _lastLoop) _lastTime = -1;
        _lastLoop = loopIndex;
        FireCallbacks(time);
        // Three passes over the entries instead of three new lists a frame: the timeline's tweens run every frame of an
        // animation. Seeking a nested tween never changes this timeline's entries, so each pass sees the same split.
        var count = _entries.Count;
        // Later tweens not yet reached are restored first, so earlier ones on the same property win.
        for (var i = count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Tween is { HasStarted: true } tween && time < e.Start) tween.Seek(0);
        }
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Tween is { } tween && time >= e.Start + e.Span) tween.Seek(e.Span);
        }
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Tween is { } tween && time >= e.Start && time < e.Start + e.Span) tween.Seek(time - e.Start);
        }
        _lastTime = time;
    }

    private protected override void OnRewound() => _lastTime = -1;

    private void FireCallbacks(double time)
    {
        if (IsRewinding) return;
        // Callbacks may add entries (the list only grows): those added now wait for the next pass, as with a snapshot.
        for (int i = 0, count = _entries.Count; i < count; i++)
        {
            var e = _entries[i];
            if (e.Callback is null) continue;
            var crossed = time >= _lastTime
                ? e.Start > _lastTime && e.Start <= time
                : e.Start >= time && e.Start < _lastTime;
            if (!crossed) continue;
            try { e.Callback(); }
            catch (Exception ex) { Log.Error("A sequence callback failed", ex); }
        }
    }

    private sealed class Entry(Tween? tween, Action? callback, double start, double span)
    {
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public double Start { get; set; } = start;
        public double Span { get; } = span;
    }
}
