/*
 * Runs iterator bodies as coroutines on one thread. Start runs a body at once up to its first
 * wait, and RunSegment later resumes the routines whose wait is over. Advance steps the innermost
 * enumerator, Interpret turns the yielded value into wait fields on the Routine through SetWait,
 * and IsDue tests those fields in a later pass. Finishing only marks a routine; it leaves the list
 * at the end of a pass, so bodies may start and stop routines while the list is being walked.
 */
using System.Collections;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Routines;

/// <summary>The host's single routine scheduler: resumes routines in start order in their frame segments.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Tolerance in seconds for rounding in summed times: a wait until 1.0 counts as over at
    /// 0.9999995.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly FrameTime _time;
    private readonly List<Routine> _routines = [];
    private long _nextId;
    private long _pass;
    private long _fixedStep;
    private bool _hasFinished;
    /// <summary>
    /// Taken at construction, so the scheduler must be created on the thread that will start
    /// routines.
    /// </summary>
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    internal RoutineScheduler(FrameTime time) => _time = time;

    /// <summary>The number of routines still running.</summary>
    public int RunningCount => _routines.Count(r => r.IsRunning);

    /// <summary>Starts an owner-less routine; <paramref name="cancelWith"/> ends it when that object is destroyed.</summary>
    public RoutineHandle Run(IEnumerator body, Segment segment = Segment.Update, EngineObject? cancelWith = null, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Start(body, segment, null, cancelWith, tag);
    }

    /// <summary>Calls <paramref name="action"/> after a delay in the given segment's time (or unscaled time).</summary>
    public RoutineHandle CallDelayed(double seconds, Action action, Segment segment = Segment.Update, EngineObject? cancelWith = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        // The action never runs inside this call: even a delay of zero becomes a wait for the next
        // frame.
        return Start(Delayed(seconds, action, unscaled), segment, null, cancelWith, null);
    }

    /// <summary>Stops the routine of a handle.</summary>
    public void Kill(RoutineHandle handle)
    {
        if (handle.Routine is { } r) Finish(r);
    }

    /// <summary>Stops every routine started with the tag.</summary>
    public void KillTag(string tag)
    {
        // Finish leaves _routines itself unchanged, so the loop stays valid.
        foreach (var r in _routines)
            if (r.Tag == tag) Finish(r);
    }

    /// <summary>Stops every routine.</summary>
    public void KillAll()
    {
        foreach (var r in _routines) Finish(r);
    }

    /// <summary>One line per running routine: its name, owner and tag.</summary>
    public IReadOnlyList<string> DescribeRunning() => _routines.Where(r => r.IsRunning).Select(r => r.Describe()).ToArray();

    internal RoutineHandle Start(IEnumerator body, Segment segment, Component? owner, EngineObject? cancelWith, string? tag)
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            throw new InvalidOperationException("Routines belong to the main thread; use MainThread.Post.");
        var routine = new Routine(++_nextId, body, segment, owner, cancelWith, tag);
        _routines.Add(routine);
        // Registered before the first step, so the body can already be stopped through its
        // component while that step runs.
        owner?.AddRoutine(routine);
        // Runs up to the first wait before the caller gets the handle; a body that never waits is
        // already finished by then.
        Advance(routine);
        return new RoutineHandle(routine);
    }

    internal void RunSegment(Segment segment)
    {
        _pass++;
        if (segment == Segment.FixedUpdate) _fixedStep++;
        // Routines started during this pass are appended past this count. They have already taken
        // their first step in Start and are not visited again here.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // Component stops routines without going through Finish, so the flag is also raised
            // here, or they would stay in the list.
            if (r.IsFinished) { _hasFinished = true; continue; }
            // Destruction of the owner or bound object is noticed here, in whichever segment runs
            // next, and the body gets no further step.
            if (!r.IsRunning) { Finish(r); continue; }
            if (r.ResumeSegment != segment || !IsDue(r, segment)) continue;
            // The failure is logged but not thrown into the body, which resumes as after a
            // successful task.
            if (r.WaitTask is { IsFaulted: true } t) Log.Error($"Routine {r.Describe()} waited on a failed task", t.Exception);
            Advance(r);
        }
        if (_hasFinished)
        {
            // Removal waits until the loop is done, so indices stay valid, and it keeps the
            // remaining routines in start order.
            _routines.RemoveAll(r => r.IsFinished);
            _hasFinished = false;
        }
    }

    private bool IsDue(Routine r, Segment segment)
    {
        // A wait needs a later step than the one it was made in. Fixed steps are counted by
        // themselves, as a frame may hold several. End of frame compares passes, so a wait made in
        // Update can end in the same frame. Otherwise the frame must change: a LateUpdate routine
        // started during Update of frame 10 first resumes in frame 11.
        var nextStep = segment switch
        {
            Segment.FixedUpdate => _fixedStep > r.YieldFixedStep,
            Segment.EndOfFrame => _pass > r.YieldPass,
            _ => _time.FrameCount > r.YieldFrame,
        };
        if (!nextStep) return false;
        return r.Wait switch
        {
            WaitKind.Seconds => SegmentTime(segment) >= r.Until - Epsilon,
            WaitKind.RealSeconds => _time.UnscaledTimeExact >= r.Until - Epsilon,
            WaitKind.Until => Check(r, r.Condition!, true),
            WaitKind.While => Check(r, r.Condition!, false),
            _ when r.WaitsOnOther => r.WaitRoutine is { IsRunning: true } ? false : r.WaitTask is not { IsCompleted: false },
            _ => true,
        };
    }

    private bool Check(Routine r, Func<bool> condition, bool expected)
    {
        try { return condition() == expected; }
        catch (Exception e)
        {
            Log.Error($"Wait condition of routine {r.Describe()} failed", e);
            // A throwing condition ends the routine; returning false keeps RunSegment from
            // advancing it afterwards.
            Finish(r);
            return false;
        }
    }

    private double SegmentTime(Segment segment) => segment == Segment.FixedUpdate ? _time.FixedTimeExact : _time.TimeExact;

    private void Advance(Routine r)
    {
        while (true)
        {
            bool moved;
            try { moved = r.Top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine {r.Describe()} failed", e);
                Finish(r);
                return;
            }
            // The body may have stopped itself during the step; whatever it yielded is then
            // ignored.
            if (r.IsFinished) return;
            if (!moved)
            {
                r.Pop();
                if (r.Depth == 0) { Finish(r); return; }
                // After a nested enumerator ends, the one that yielded it continues in the next
                // step of the home segment, not at once.
                SetWait(r, WaitKind.NextFrame, r.Home);
                return;
            }
            var yielded = r.Top.Current;
            if (yielded is IEnumerator nested)
            {
                // The nested body takes its first step in this same call, without waiting a frame.
                r.Push(nested);
                continue;
            }
            Interpret(r, yielded);
            return;
        }
    }

    private void Interpret(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null:
                SetWait(r, WaitKind.NextFrame, r.Home);
                break;
            case WaitInstruction w:
                switch (w.Kind)
                {
                    case WaitKind.EndOfFrame: SetWait(r, WaitKind.NextFrame, Segment.EndOfFrame); break;
                    case WaitKind.FixedStep: SetWait(r, WaitKind.NextFrame, Segment.FixedUpdate); break;
                    case WaitKind.Seconds: SetSeconds(r, w.Seconds, false); break;
                    case WaitKind.RealSeconds: SetSeconds(r, w.Seconds, true); break;
                    // NextFrame, Until and While land here; Condition is null for NextFrame.
                    default:
                        SetWait(r, w.Kind, r.Home);
                        r.Condition = w.Condition;
                        break;
                }
                break;
            case RoutineHandle h:
                SetWait(r, WaitKind.NextFrame, r.Home);
                // Set after SetWait, which clears these fields.
                r.WaitRoutine = h.Routine;
                r.WaitsOnOther = true;
                break;
            case Task t:
                SetWait(r, WaitKind.NextFrame, r.Home);
                r.WaitTask = t;
                r.WaitsOnOther = true;
                break;
            case float or double or int or long:
                SetSeconds(r, Convert.ToDouble(yielded, System.Globalization.CultureInfo.InvariantCulture), false);
                break;
            default:
                Log.Warning($"Routine {r.Describe()} yielded an unknown {yielded.GetType().Name}; waiting one frame.");
                SetWait(r, WaitKind.NextFrame, r.Home);
                break;
        }
    }

    private void SetSeconds(Routine r, double seconds, bool unscaled)
    {
        // Negative, zero, NaN and negative infinity all mean "the next frame".
        if (!(seconds > 0)) { SetWait(r, WaitKind.NextFrame, r.Home); return; }
        SetWait(r, unscaled ? WaitKind.RealSeconds : WaitKind.Seconds, r.Home);
        // Measured from the moment of the yield, on the clock IsDue compares with: at time 4.0, a
        // wait of 1.5 gives 5.5. Positive infinity is never reached, so such a routine waits until
        // it is stopped.
        r.Until = (unscaled ? _time.UnscaledTimeExact : SegmentTime(r.Home)) + seconds;
    }

    /// <summary>
    /// Resets the whole wait and stamps the current pass, frame and fixed step for IsDue. Callers
    /// must set Until, Condition, WaitRoutine or WaitTask after this call.
    /// </summary>
    private void SetWait(Routine r, WaitKind kind, Segment segment)
    {
        r.Wait = kind;
        r.ResumeSegment = segment;
        r.Condition = null;
        r.WaitRoutine = null;
        r.WaitTask = null;
        r.WaitsOnOther = false;
        r.YieldPass = _pass;
        r.YieldFrame = _time.FrameCount;
        r.YieldFixedStep = _fixedStep;
    }

    private void Finish(Routine r)
    {
        if (r.IsFinished) return;
        r.Stop();
        // Tells RunSegment to purge the list at the end of a pass.
        _hasFinished = true;
    }

    private static IEnumerator Delayed(double seconds, Action action, bool unscaled)
    {
        yield return unscaled ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        action();
    }
}
