using Pelmor.Platform.Core;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Tweening;

/// <summary>A timed animation: settings, state, playback control and callbacks shared by tweeners, sequences, paths and shakes.</summary>
/// <remarks>Main thread only. Any callback may create, kill or complete any tween, itself included.</remarks>
public abstract class Tween
{
    private const double Epsilon = 1e-9;
    private double _position;
    private double _delayElapsed;

    private protected Tween(float duration, Ease ease)
    {
        Duration = duration;
        Ease = ease;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds to wait before the first loop.</summary>
    public float Delay { get; set; }

    /// <summary>The ease of each loop.</summary>
    public Ease Ease { get; set; }

    /// <summary>A custom ease function; replaces <see cref="Ease"/> when set.</summary>
    public Func<float, float>? CustomEase { get; set; }

    /// <summary>A curve used as the ease; replaces <see cref="Ease"/> when set.</summary>
    public Curve? EaseCurve { get; set; }

    /// <summary>Number of loops; −1 for endless.</summary>
    public int Loops { get; set; } = 1;

    /// <summary>How loops repeat.</summary>
    public LoopType LoopType { get; set; }

    /// <summary>Speed multiplier of playback, over the rate of the clock it ticks on.</summary>
    public float PlaybackRate { get; set; } = 1f;

    /// <summary>The manager that ticks the tween; null for a tween inside a sequence.</summary>
    internal TweenManager? Manager { get; set; }

    /// <summary>Whether it runs on unscaled time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether it is killed on completion (off to replay it).</summary>
    public bool AutoKill { get; set; } = true;

    /// <summary>The object it animates, for the manager's lookups by target.</summary>
    public object? Target { get; set; }

    /// <summary>An id for the manager's lookups.</summary>
    public object? Id { get; set; }

    /// <summary>The object or component it animates, if made as its own: once that is destroyed the manager kills the tween unfinished.</summary>
    public EngineObject? OwnedBy { get; internal set; }

    /// <summary>Whether it has not been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether it is advancing.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Whether it reached its end.</summary>
    public bool IsComplete { get; private set; }

    private bool _completing;

    /// <summary>Whether its delay has passed and it has read its start values.</summary>
    public bool HasStarted { get; private set; }

    internal Sequence? Parent { get; set; }
    internal Action? StartCallback { get; set; }
    internal Action? PlayCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }
    internal Action? AbandonCallback { get; set; }

    /// <summary>Seconds of all loops without the delay; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Math.Max(Loops, 1);

    internal double SpanInSequence => Delay + (double)Duration * Math.Max(Loops, 1);

    /// <summary>Seconds played since the delay, all loops counted, or within the current loop.</summary>
    public float Elapsed(bool includeLoops = true) =>
        (float)(includeLoops || Duration <= 0 ? _position : _position - (double)Duration * LoopIndex());

    /// <summary>The played fraction of all loops (endless: of the current loop), or of the current loop.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (Duration <= 0) return IsComplete ? 1f : 0f;
        if (!includeLoops || Loops < 0) return IsComplete ? 1f : (float)((_position - (double)Duration * LoopIndex()) / Duration);
        return (float)(_position / TotalDuration);
    }

    /// <summary>Resumes playback.</summary>
    public void Play()
    {
        if (!IsActive || IsPlaying || IsComplete) return;
        IsPlaying = true;
        if (HasStarted) Fire(PlayCallback, "OnPlay");
    }

    /// <summary>Stops advancing; the value stays.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Goes back to the start (and its delay, unless told otherwise) and plays.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive) return;
        Reset(includeDelay);
        IsPlaying = true;
        RenderRewound();
    }

    /// <summary>Goes back to the start, restoring the start value, and pauses.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive) return;
        Reset(includeDelay);
        IsPlaying = false;
        RenderRewound();
    }

    /// <summary>Jumps to <paramref name="seconds"/> after the delay (loops counted), then plays or pauses.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!IsActive) return;
        _delayElapsed = Delay;
        EnsureStarted();
        IsPlaying = andPlay;
        AdvanceTo(Math.Max(seconds, 0));
    }

    /// <summary>Jumps to the end and fires OnComplete once.</summary>
    public void Complete()
    {
        // A callback of the completing step (OnUpdate, say) may complete the tween again; the step under way finishes it.
        if (!IsActive || IsComplete || _completing) return;
        _completing = true;
        try
        {
            _delayElapsed = Delay;
            EnsureStarted();
            AdvanceTo(Loops < 0 ? Duration : TotalDuration, forceEnd: true);
        }
        finally { _completing = false; }
    }

    /// <summary>Stops it for good: the value stays (or jumps to the end with <paramref name="complete"/>); OnComplete is skipped, OnKill fires.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Complete();
            if (!IsActive) return;
        }
        IsActive = false;
        IsPlaying = false;
        Fire(KillCallback, "OnKill");
    }

    /// <summary>Stops it for good: what it would have called back is gone, so only whoever waits on it hears.</summary>
    internal void Abandon()
    {
        IsActive = false;
        IsPlaying = false;
        Fire(AbandonCallback, "OnAbandon");
    }

    /// <summary>Reads the start values now instead of when the delay ends (paths compute their length).</summary>
    public void ForceInit() => EnsureStarted(fireCallbacks: false);

    internal void Tick(double dt)
    {
        if (!IsActive || !IsPlaying) return;
        dt *= PlaybackRate;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay) return;
            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        EnsureStarted();
        if (!IsActive || !IsPlaying) return;
        AdvanceTo(_position + dt);
    }

    // A sequence drives its children by their local time (delay included).
    internal void Seek(double local)
    {
        if (!HasStarted && local < Delay) return;
        _delayElapsed = Delay;
        EnsureStarted();
        AdvanceTo(Math.Clamp(local - Delay, 0, Loops < 0 ? Duration : TotalDuration));
    }

    /// <summary>Reads start values (called once, when the delay has passed).</summary>
    private protected virtual void Startup() { }

    /// <summary>Writes the value for eased progress within a loop.</summary>
    private protected abstract void Apply(float eased, int loopIndex);

    /// <summary>Whether the value being written comes from a rewind or restart, not from playback.</summary>
    private protected bool IsRewinding { get; private set; }

    /// <summary>Called after a rewind or restart wrote the start values.</summary>
    private protected virtual void OnRewound() { }

    private protected float EaseAt(float t)
    {
        if (CustomEase is { } f) return f(t);
        if (EaseCurve is { } c) return c.Evaluate(t);
        return Eases.Evaluate(Ease, t);
    }

    private protected void RestartFromHere()
    {
        _position = 0;
        IsComplete = false;
        if (IsActive) IsPlaying = true;
    }

    private void RenderRewound()
    {
        IsRewinding = true;
        try
        {
            if (HasStarted) Render();
        }
        finally { IsRewinding = false; }
        OnRewound();
    }

    private void Reset(bool includeDelay)
    {
        _position = 0;
        if (includeDelay) _delayElapsed = 0;
        IsComplete = false;
    }

    private void EnsureStarted(bool fireCallbacks = true)
    {
        if (HasStarted) return;
        HasStarted = true;
        Startup();
        if (!fireCallbacks) return;
        Fire(StartCallback, "OnStart");
        if (IsActive) Fire(PlayCallback, "OnPlay");
    }

    private void AdvanceTo(double position, bool forceEnd = false)
    {
        var total = Loops < 0 ? double.PositiveInfinity : TotalDuration;
        var loopsBefore = CompletedLoops(_position, false);
        _position = Math.Min(position, total);
        var atEnd = forceEnd || _position >= total - Epsilon;
        if (!atEnd) IsComplete = false;
        Render(atEnd);
        Fire(UpdateCallback, "OnUpdate");
        if (!IsActive) return;
        if (CompletedLoops(_position, atEnd) > loopsBefore) Fire(StepCompleteCallback, "OnStepComplete");
        if (!IsActive || !atEnd || IsComplete) return;
        IsComplete = true;
        if (Parent is null) IsPlaying = false;
        Fire(CompleteCallback, "OnComplete");
        if (AutoKill && Parent is null && IsComplete) Kill();
    }

    private int CompletedLoops(double position, bool atEnd)
    {
        if (atEnd) return Loops < 0 ? int.MaxValue : Math.Max(Loops, 1);
        return Duration <= 0 ? 0 : (int)Math.Floor(position / Duration + Epsilon);
    }

    private int LoopIndex()
    {
        if (Duration <= 0) return 0;
        var index = (int)Math.Floor(_position / Duration + Epsilon);
        return Loops > 0 ? Math.Min(index, Loops - 1) : index;
    }

    private void Render(bool atEnd = false)
    {
        int loop;
        float t;
        if (Duration <= 0 || atEnd || (Loops > 0 && _position >= TotalDuration - Epsilon))
        {
            loop = Loops < 0 ? LoopIndex() : Math.Max(Loops, 1) - 1;
            t = 1f;
        }
        else
        {
            loop = (int)Math.Floor(_position / Duration + Epsilon);
            t = (float)Math.Clamp((_position - (double)loop * Duration) / Duration, 0, 1);
        }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1f - t;
        Apply(EaseAt(t), LoopType == LoopType.Incremental ? loop : 0);
    }

    private void Fire(Action? callback, string name)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"{name} of a tween failed", e); }
    }
}
