namespace Pelmor.Platform.Core;

/// <summary>A time provider driven by the host's unscaled frame time; its timers fire on the main thread at step 3.</summary>
/// <remarks>Timers may be created from any thread. <c>Task.Delay(span, provider)</c> therefore completes on a frame.</remarks>
public sealed class FrameTimeProvider : TimeProvider
{
    private const double Epsilon = 1e-9;
    private readonly object _gate = new();
    private readonly List<FrameTimer> _timers = [];
    private readonly DateTimeOffset _start;
    private readonly Func<double> _now;
    private long _sequence;
    // The frame's due timers, kept so a frame where one fires makes no list.
    private readonly List<FrameTimer> _due = [];
    private bool _firing;

    private static readonly Comparison<FrameTimer> s_byDueThenCreation = (a, b) =>
        a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence);

    internal FrameTimeProvider(DateTimeOffset start, Func<double> unscaledNow)
    {
        _start = start;
        _now = unscaledNow;
    }

    /// <summary>The start time plus the host's unscaled time.</summary>
    public override DateTimeOffset GetUtcNow() => _start + TimeSpan.FromSeconds(_now());

    /// <summary>Ticks of unscaled host time at <see cref="TimestampFrequency"/>.</summary>
    public override long GetTimestamp() => (long)(_now() * TimestampFrequency);

    /// <summary>Ten million ticks per second.</summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <inheritdoc />
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new FrameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Fire()
    {
        var now = _now();
        // A callback that steps the host again fires into a list of its own; the outer frame keeps the kept one.
        var due = _firing ? [] : _due;
        lock (_gate)
        {
            if (_timers.Count == 0 || !anyDue(now)) return;
            foreach (var t in _timers)
                if (t.DueAt <= now + Epsilon)
                    due.Add(t);
            due.Sort(s_byDueThenCreation);
            foreach (var t in due)
            {
                if (t.Period is { } p) t.DueAt += global::System.Math.Max(p, 1e-6);
                else _timers.Remove(t);
            }
        }
        var outer = !_firing;
        _firing = true;
        try
        {
            foreach (var t in due)
            {
                try { t.Callback(t.State); }
                catch (Exception e) { Log.Error("Timer callback failed", e); }
            }
        }
        finally
        {
            due.Clear();
            if (outer) _firing = false;
        }
    }

    // Called every frame under the gate: a frame with timers waiting and none due makes no list.
    private bool anyDue(double now)
    {
        foreach (var t in _timers)
            if (t.DueAt <= now + Epsilon)
                return true;
        return false;
    }

    private void Schedule(FrameTimer timer, TimeSpan due, TimeSpan period)
    {
        lock (_gate)
        {
            _timers.Remove(timer);
            if (due == Timeout.InfiniteTimeSpan) return;
            timer.DueAt = _now() + global::System.Math.Max(due.TotalSeconds, 0);
            timer.Period = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? null : period.TotalSeconds;
            timer.Sequence = ++_sequence;
            _timers.Add(timer);
        }
    }

    private void Unschedule(FrameTimer timer)
    {
        lock (_gate) _timers.Remove(timer);
    }

    private sealed class FrameTimer(FrameTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public TimerCallback Callback { get; } = callback;
        public object? State { get; } = state;
        public double DueAt { get; set; }
        public double? Period { get; set; }
        public long Sequence { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            owner.Schedule(this, dueTime, period);
            return true;
        }

        public void Dispose() => owner.Unschedule(this);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
