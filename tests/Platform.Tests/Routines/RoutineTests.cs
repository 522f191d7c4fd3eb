/*
 * Runs iterator routines on a test host and compares the frame numbers at which they resume. A
 * routine runs up to its first yield inside the call that starts it, here in frame 0, and later
 * steps come as the host advances. The bodies read the time from the current host, so each test
 * creates its TestHost before it starts anything. Delays turn into frame counts at 60 frames a
 * second.
 */
using PHost = Pelmor.Platform.Core.Host;
using RoutineApi = Pelmor.Platform.Routines.Routines;
using System.Collections;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Holder : Component;

    /// <summary>
    /// Never ends by itself, so the recorded frames show exactly when something else stopped it.
    /// The first entry is written by the starting call.
    /// </summary>
    private static IEnumerator Ticker(List<int> frames)
    {
        while (true)
        {
            frames.Add(PHost.Current.Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void OwnerRoutineStopsWhenAnAncestorIsDeactivatedButNotWhenTheComponentIsDisabled()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        var owner = new SceneObject("owner", parent.Transform).AddComponent<Holder>();
        var frames = new List<int>();
        var handle = owner.StartRoutine(Ticker(frames));
        // Disabling the component does not stop its routine: frames 1 and 2 are still recorded.
        owner.Enabled = false;
        t.Frames(2);
        Assert.Equal([0, 1, 2], frames);
        parent.SetActive(false);
        Assert.False(handle.IsRunning);
        // Deactivation ended the routine for good, so activating the parent again does not resume
        // it.
        parent.SetActive(true);
        t.Frames(2);
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void StartingOnAnInactiveOwnerIsRefusedAndLogged()
    {
        using var sink = new CapturingLogSink();
        using var t = new TestHost();
        var o = new SceneObject("sleeper");
        var c = o.AddComponent<Holder>();
        o.SetActive(false);
        var handle = c.StartRoutine(Ticker([]));
        // A refused start returns an invalid handle and logs an error that names the object,
        // instead of throwing.
        Assert.False(handle.IsValid);
        Assert.Contains(sink.MessagesOf(LogLevel.Error), m => m.Contains("sleeper"));
    }

    [Fact]
    public void CancelWithEndsOnDestroyNotOnDeactivation()
    {
        using var t = new TestHost();
        var anchor = new SceneObject("anchor");
        var frames = new List<int>();
        var handle = RoutineApi.Run(Ticker(frames), cancelWith: anchor);
        // Unlike an owner, the cancelWith object may be inactive while the routine goes on.
        anchor.SetActive(false);
        t.Frames(1);
        Assert.True(handle.IsRunning);
        Objects.Destroy(anchor);
        // Destroy only takes effect in the coming frame, and the routine still gets its step
        // there. That is why 2 is recorded before the handle stops.
        Assert.True(handle.IsRunning);
        t.Frames(1);
        Assert.False(handle.IsRunning);
        t.Frames(1);
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void FixedSegmentWaitResumesAtFixedTimeOfHalfASecond()
    {
        using var t = new TestHost();
        float? resumedAt = null;
        IEnumerator Body()
        {
            yield return Wait.Seconds(0.5);
            resumedAt = PHost.Current.Time.FixedTime;
        }
        RoutineApi.Run(Body(), Segment.FixedUpdate);
        t.Host.RunUntil(() => resumedAt.HasValue, 100);
        // The wait may end up to 0.02 late but never early.
        Assert.InRange(resumedAt!.Value, 0.5f, 0.5f + 0.02f);
    }

    [Fact]
    public void EndOfFrameSeesTheLayoutOfTheSameFrame()
    {
        using var t = new TestHost();
        var layoutFrame = 0;
        t.Host.AddFrameHook(FramePhase.Layout, () => layoutFrame = t.Host.Time.FrameCount);
        var seen = new List<(int Frame, int Layout)>();
        IEnumerator Body()
        {
            // Leaves the starting call, so that the first end-of-frame wait belongs to frame 1.
            yield return null;
            yield return Wait.EndOfFrame;
            seen.Add((PHost.Current.Time.FrameCount, layoutFrame));
            // Asked for at the end of a frame, this waits for the end of the next one and does not
            // return in the same frame.
            yield return Wait.EndOfFrame;
            seen.Add((PHost.Current.Time.FrameCount, layoutFrame));
        }
        RoutineApi.Run(Body());
        t.Frames(3);
        // Equal numbers in a pair mean that the layout hook had already run in that frame.
        Assert.Equal([(1, 1), (2, 2)], seen);
    }

    [Fact]
    public void KillTagEndsOnlyTaggedRoutines()
    {
        using var t = new TestHost();
        var a = RoutineApi.Run(Ticker([]), tag: "fx");
        var b = RoutineApi.Run(Ticker([]), tag: "fx");
        var c = RoutineApi.Run(Ticker([]), tag: "ui");
        var d = RoutineApi.Run(Ticker([]));
        RoutineApi.KillTag("fx");
        Assert.Equal([false, false, true, true], new[] { a, b, c, d }.Select(h => h.IsRunning));
        RoutineApi.KillAll();
        Assert.False(c.IsRunning);
        // The count also covers the untagged routine, whose handle is not checked again.
        Assert.Equal(0, t.Host.Scheduler.RunningCount);
    }

    /// <summary>
    /// Numbers are seconds, as float or double: 0.1 is 6 frames and 0.5 is 30. Null, zero, negative
    /// values and unknown objects wait a single frame.
    /// </summary>
    public static TheoryData<object?, int> NextFrameYields => new()
    {
        { null, 1 },
        { float.NegativeInfinity, 1 },
        { 0f, 1 },
        { -3.0, 1 },
        { 0.1f, 6 },
        { 0.5, 30 },
        { "what", 1 },
    };

    [Theory]
    [MemberData(nameof(NextFrameYields))]
    public void YieldedValuesWaitTheRightNumberOfFrames(object? yielded, int frames)
    {
        using var t = new TestHost();
        var resumed = -1;
        IEnumerator Body()
        {
            yield return yielded;
            resumed = PHost.Current.Time.FrameCount;
        }
        RoutineApi.Run(Body());
        t.Host.RunUntil(() => resumed >= 0, 100);
        Assert.Equal(frames, resumed);
    }

    [Fact]
    public void NestedRoutinesStartAtOnceAndTheParentResumesTheStepAfter()
    {
        using var t = new TestHost();
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child " + PHost.Current.Time.FrameCount);
            yield return null;
            log.Add("child end " + PHost.Current.Time.FrameCount);
        }
        IEnumerator Parent()
        {
            log.Add("parent");
            // The child starts in the same step as the parent, in frame 0. It ends in frame 1 and
            // the parent goes on in frame 2.
            yield return Child();
            log.Add("parent resumed " + PHost.Current.Time.FrameCount);
            var other = RoutineApi.Run(Child());
            // Waiting on a handle costs the same extra step: the child ends in frame 3 and the
            // parent resumes in 4.
            yield return other;
            log.Add("waited " + PHost.Current.Time.FrameCount);
        }
        RoutineApi.Run(Parent());
        t.Frames(5);
        Assert.Equal(["parent", "child 0", "child end 1", "parent resumed 2", "child 2", "child end 3", "waited 4"], log);
    }

    [Fact]
    public void AFailingRoutineIsLoggedWithNameAndOwnerAndOthersGoOn()
    {
        using var sink = new CapturingLogSink();
        using var t = new TestHost();
        var owner = new SceneObject("panel");
        // The exception comes in frame 1, after the first yield, so it is thrown while the host
        // steps its routines and not in this call.
        new SceneObject("button", owner.Transform).AddComponent<Holder>().StartRoutine(Explode());
        var frames = new List<int>();
        RoutineApi.Run(Ticker(frames));
        t.Frames(2);
        Assert.Equal([0, 1, 2], frames);
        // The entry holds the iterator method's name and the owner's path from the root.
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Explode") && e.Message.Contains("panel/button"));

        static IEnumerator Explode()
        {
            yield return null;
            throw new InvalidOperationException("bad");
        }
    }

    [Fact]
    public void CallDelayedUsesScaledOrUnscaledTime()
    {
        using var t = new TestHost();
        // At half speed one scaled second takes two real ones, so 120 frames against 60; running
        // 130 leaves room for both.
        t.Host.Time.TimeScale = 0.5f;
        var scaled = -1;
        var unscaled = -1;
        RoutineApi.CallDelayed(1, () => scaled = t.Host.Time.FrameCount);
        RoutineApi.CallDelayed(1, () => unscaled = t.Host.Time.FrameCount, unscaled: true);
        t.Frames(130);
        Assert.Equal(60, unscaled);
        Assert.Equal(120, scaled);
    }
}
