using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Core;

public sealed partial class Host
{
    private const double FrameEpsilon = 1e-9;
    private double _fixedAccumulator;

    /// <summary>Runs one frame in the fixed order: clock, input, posts and timers, scene loads, Start, fixed steps,
    /// Update, LateUpdate, destroys, layout, render, end of frame.</summary>
    public void Step()
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(Host));
        if (!IsOnMainThread) throw new InvalidOperationException("Frames are stepped on the main thread.");
        if (_isStepping) throw new InvalidOperationException("Step was called from inside a frame.");
        _isStepping = true;
        // What a frame starts and awaits comes back to this host's frames, unless the caller of Step runs a main loop
        // of its own: any other context (a test runner's, say) would hold that work where no frame drains it.
        var callerContext = System.Threading.SynchronizationContext.Current;
        var swapContext = callerContext != SynchronizationContext && callerContext is not IMainLoopContext;
        if (swapContext)
            System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try
        {
            var now = Clock.Now;
            Time.BeginFrame(now - _lastNow, now - _startNow);
            SequencePlayer.BeginFrame(now - _lastNow, now - _startNow);
            _lastNow = now;

            PollDevices();
            RunHooks(FramePhase.Input);

            TimeProvider.Fire();
            SynchronizationContext.Drain();

            SceneManager.CompleteDueLoads();

            RunStartPass();

            RunFixedSteps();

            RunComponents(UpdateKind.Update);
            Scheduler.RunSegment(Segment.Update);
            SequencePlayer.Routines.RunSegment(Segment.Update);
            RunHooks(FramePhase.Services);

            RunComponents(UpdateKind.LateUpdate);
            Scheduler.RunSegment(Segment.LateUpdate);
            SequencePlayer.Routines.RunSegment(Segment.LateUpdate);

            FlushDestroys();

            RunHooks(FramePhase.Layout);
            RunHooks(FramePhase.Render);

            Scheduler.RunSegment(Segment.EndOfFrame);
            SequencePlayer.Routines.RunSegment(Segment.EndOfFrame);
        }
        finally
        {
            _isStepping = false;
            Time.IsInFixedStep = false;
            if (swapContext)
                System.Threading.SynchronizationContext.SetSynchronizationContext(callerContext);
        }
        if (_quitRequested) CompleteQuit();
    }

    /// <summary>Advances the manual clock by <paramref name="dt"/> and steps, <paramref name="frames"/> times.</summary>
    public void RunFrames(int frames, double dt = 1.0 / 60.0)
    {
        var clock = ManualClockOrThrow();
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(dt);
            Step();
        }
    }

    /// <summary>Runs frames of <paramref name="dt"/> covering <paramref name="seconds"/>.</summary>
    public void RunSeconds(double seconds, double dt = 1.0 / 60.0) => RunFrames((int)Math.Round(seconds / dt), dt);

    /// <summary>Runs frames until the condition holds (checked before each frame); throws, listing the live routines, after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000, double dt = 1.0 / 60.0)
    {
        var clock = ManualClockOrThrow();
        for (var frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames >= maxFrames)
            {
                var live = Scheduler.DescribeRunning().Concat(SequencePlayer.Routines.DescribeRunning()).ToList();
                throw new TimeoutException($"Condition not met after {maxFrames} frames. Running routines: " +
                                           (live.Count == 0 ? "none" : string.Join("; ", live)));
            }
            clock.Advance(dt);
            Step();
        }
    }

    private ManualClock ManualClockOrThrow() =>
        Clock as ManualClock ?? throw new InvalidOperationException("RunFrames needs a host created with a ManualClock; use Run or Step otherwise.");

    private void RunHooks(FramePhase phase)
    {
        foreach (var hook in _hookSnapshot ??= _hooks.ToArray())
        {
            if (hook.Phase != phase) continue;
            try { hook.Action(); }
            catch (Exception e) { Log.Error($"Frame step {phase} failed", e); }
        }
    }

    private void RunFixedSteps()
    {
        var fixedDt = Time.FixedDeltaExact;
        var maxSteps = (int)Math.Ceiling(Time.MaximumDeltaTime / fixedDt - FrameEpsilon);
        _fixedAccumulator += Time.ScaledDeltaExact;
        var steps = 0;
        while (_fixedAccumulator >= fixedDt - FrameEpsilon && steps < maxSteps)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.AdvanceFixed();
            Time.IsInFixedStep = true;
            RunComponents(UpdateKind.FixedUpdate);
            Scheduler.RunSegment(Segment.FixedUpdate);
            Time.IsInFixedStep = false;
        }
        // After a hitch, drop the backlog rather than spiral.
        if (_fixedAccumulator > fixedDt) _fixedAccumulator = 0;
        SequencePlayer.RunFixedSteps();
    }
}
