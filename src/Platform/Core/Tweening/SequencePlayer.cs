using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Tweening;

/// <summary>
/// What one host's animation sequences play on: a clock of their own that runs at the user's animation speed, with the
/// tweens and routines it drives. Durations are written at 1×; the clock's rate makes them play faster or slower.
/// Routines of a sequence are tied to an anchor object of the active scene, so leaving the scene cancels them.
/// </summary>
/// <remarks>Main thread only; the host advances the clock at the start of each frame and runs the routines and tweens in
/// the same frame steps as its own.</remarks>
public sealed class SequencePlayer
{
    // Held weakly: an anchor lives with its scene, and a strong hold kept a closed scene (and all it reached) alive.
    private readonly Dictionary<string, WeakReference<SceneObject>> _anchors = new(StringComparer.Ordinal);
    private Func<float> _speed = () => 1f;
    private double _fixedAccumulator;

    internal SequencePlayer(Host host)
    {
        Host = host;
        Time = new FrameTime();
        Tweens = new TweenManager(Time);
        Routines = new RoutineScheduler(Time);
    }

    /// <summary>The host the sequences play on.</summary>
    public Host Host { get; }

    /// <summary>The tweens on the sequences' clock (at the animation speed).</summary>
    public TweenManager Tweens { get; }

    /// <summary>The routines on the sequences' clock: their waits in seconds pass at the animation speed.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The sequences' clock: the host's frames at the animation speed.</summary>
    public FrameTime Time { get; }

    /// <summary>The speed factor read now; a non-positive or broken source counts as 1 so timings never divide by zero.</summary>
    public float Speed
    {
        get
        {
            var speed = _speed();
            return float.IsFinite(speed) && speed > 0f ? speed : 1f;
        }
    }

    /// <summary>Makes the speed follow a source (the user's setting, or a fixed speed).</summary>
    public void FollowSpeed(Func<float> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _speed = source;
    }

    /// <summary>Starts a frame of the sequences' clock at the speed read now (the host calls this as its own frame starts).</summary>
    internal void BeginFrame(double rawDelta, double realtime)
    {
        Time.MaximumDeltaTime = Host.Time.MaximumDeltaTime;
        Time.TimeScale = Host.Time.TimeScale * Speed;
        Time.BeginFrame(rawDelta, realtime);
    }

    /// <summary>Runs the fixed steps of the sequences' clock that this frame's time covers (the host calls this after its own).</summary>
    internal void RunFixedSteps()
    {
        var fixedDt = Time.FixedDeltaExact;
        var maxSteps = (int)Math.Ceiling(Time.MaximumDeltaTime * Math.Max(1.0, Time.TimeScale) / fixedDt - 1e-9);
        _fixedAccumulator += Time.ScaledDeltaExact;
        var steps = 0;
        while (_fixedAccumulator >= fixedDt - 1e-9 && steps < maxSteps)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.AdvanceFixed();
            Time.IsInFixedStep = true;
            try { Routines.RunSegment(Segment.FixedUpdate); }
            finally { Time.IsInFixedStep = false; }
        }
        if (_fixedAccumulator > fixedDt) _fixedAccumulator = 0;
    }

    /// <summary>The active scene's anchor of that name, made on first request and again after its scene went away.</summary>
    public SceneObject SceneAnchor(string name)
    {
        MainThread.Assert(Host);
        var key = name + "\n" + Host.SceneManager.ActiveScene.Name;
        if (_anchors.TryGetValue(key, out var held) && held.TryGetTarget(out var existing) && !existing.IsDestroyed)
            return existing;
        var anchor = Host.Objects.Create(name);
        _anchors[key] = new WeakReference<SceneObject>(anchor);
        return anchor;
    }
}
