/*
 * Checks what one frame of the host does and in which order: time and its clamping, fixed steps,
 * component updates, timers, posted work and the screen poll. Tests here create a TestHost, except
 * the screen test, which builds a Host from its own options. Frames(n) steps n frames of 1/60 s
 * unless a length is passed, so expected values follow from frame counts, not from real time.
 * Tests that swap the thread's SynchronizationContext put the earlier one back in a finally block,
 * because later code on that thread would otherwise inherit it.
 */
using PHost = Pelmor.Platform.Core.Host;
using RoutineApi = Pelmor.Platform.Routines.Routines;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tests.Support;

namespace Pelmor.Platform.Tests.Core;

public sealed class FrameLoopTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Lower orders run first. Normal carries no attribute and lands between this -1000 and the 5
    /// on Late, which is what the ordering tests rely on.
    /// </summary>
    [ExecutionOrder(-1000)]
    private sealed class Early : Component
    {
        /// <summary>
        /// Null until the test assigns the shared list, so an update that ran before that would
        /// record nothing instead of throwing.
        /// </summary>
        public List<string>? Order;
        protected internal override void Update() => Order?.Add("early");
    }

    private sealed class Normal : Component
    {
        public List<string>? Order;
        protected internal override void Update() => Order?.Add(Owner.Name);
    }

    [ExecutionOrder(5)]
    private sealed class Late : Component
    {
        public List<string>? Order;
        protected internal override void Update() => Order?.Add("late " + Owner.Name);
    }

    /// <summary>
    /// Three frames of 1/60 s give 0.05 s. The 2 s frame is then cut to 1/3 s of unscaled delta,
    /// and the time scale of 0.5 halves that to 1/6. Only RealtimeSinceStartup keeps the full
    /// length, 0.05 + 2 = 2.05, while UnscaledTime adds up the clamped deltas.
    /// </summary>
    [Fact]
    public void DeltaAtSixtyHertzIsExactAndLongFramesAreClamped()
    {
        using var t = new TestHost();
        t.Frames(3);
        var time = t.Host.Time;
        Assert.Equal(1f / 60f, time.DeltaTime);
        Assert.Equal(3, time.FrameCount);
        Assert.Equal(1f / 60f, time.SmoothDeltaTime);
        time.TimeScale = 0.5f;
        t.Frames(1, 2.0);
        Assert.Equal(1f / 3f, time.UnscaledDeltaTime);
        Assert.Equal(1f / 6f, time.DeltaTime);
        Assert.Equal(2.05f, time.RealtimeSinceStartup, 4);
        Assert.Equal(0.05f + 1f / 3f, time.UnscaledTime, 4);
    }

    /// <summary>
    /// The unused remainder of a frame must carry over. Fifteen steps in 0.3 s means 0.02 s each:
    /// the first 0.05 s frame runs two and leaves 0.01, the next has 0.06 and runs three, and the
    /// pattern repeats.
    /// </summary>
    [Fact]
    public void FixedStepsAlternateTwoAndThreeAtTwentyHertz()
    {
        using var t = new TestHost();
        var counter = new SceneObject("physics").AddComponent<FixedCounter>();
        var perFrame = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            var before = counter.Steps;
            t.Frames(1, 0.05);
            perFrame.Add(counter.Steps - before);
        }
        Assert.Equal([2, 3, 2, 3, 2, 3], perFrame);
    }

    [Fact]
    public void UpdatesRunByExecutionOrderThenHierarchy()
    {
        using var t = new TestHost();
        var order = new List<string>();
        var b = new SceneObject("b").AddComponent<Normal>();
        var a = new SceneObject("a", b.Transform).AddComponent<Normal>();
        // Created last, yet expected first, so execution order must win over creation order. The
        // parent b runs before its child a because the two share an order.
        var early = new SceneObject("z").AddComponent<Early>();
        b.Order = a.Order = early.Order = order;
        t.Frames(1);
        Assert.Equal(["early", "b", "a"], order);
    }

    /// <summary>The lists of per-frame hooks are rebuilt in place as the tree grows, shrinks and grows again: each frame
    /// runs the components the tree holds then, by execution order and then in tree order, none twice and none gone.</summary>
    [Fact]
    public void UpdatesFollowTheTreeAsItGrowsAndShrinks()
    {
        using var t = new TestHost();
        var order = new List<string>();
        List<string> frame()
        {
            order.Clear();
            t.Frames(1);
            // Returns a copy, since the shared list is cleared and refilled by the next call.
            return [.. order];
        }
        T add<T>(string name, SceneObject? parent = null) where T : Component, new()
        {
            var component = new SceneObject(name, parent?.Transform).AddComponent<T>();
            switch (component)
            {
                case Normal n: n.Order = order; break;
                case Late l: l.Order = order; break;
                case Early e: e.Order = order; break;
            }
            return component;
        }

        var root = add<Normal>("root").Owner;
        add<Late>("x", root);
        add<Normal>("a", root);
        var b = add<Normal>("b").Owner;
        add<Early>("e", b);
        Assert.Equal(["early", "root", "a", "b", "late x"], frame());

        // Takes x and a away with their parent, so only b and its child e are left to run.
        Objects.DestroyImmediate(root);
        Assert.Equal(["early", "b"], frame());

        add<Late>("y");
        // Created after y but placed under b, so tree order puts c straight after b and ahead of
        // d. The two Early components run first and y last, whatever their place in the tree.
        add<Normal>("c", b);
        add<Normal>("d");
        add<Early>("f");
        Assert.Equal(["early", "early", "b", "c", "d", "late y"], frame());
    }

    [Fact]
    public void AwaitResumesOnTheMainThreadInTheNextFrame()
    {
        using var t = new TestHost();
        var gate = new ManualResetEventSlim();
        Task<int>? work = null;
        var resumedFrame = -1;
        var resumedOnMain = false;

        // The gate keeps the worker unfinished when the await is reached; a completed task would
        // let the method run straight on without posting anything.
        async Task Go()
        {
            work = Task.Run(() => { gate.Wait(); return 5; });
            await work;
            resumedFrame = t.Host.Time.FrameCount;
            resumedOnMain = MainThread.IsMainThread;
        }

        var running = Go();
        t.Frames(2);
        gate.Set();
        // The continuation is posted by the worker as the task completes; wait for the post, not for time.
        Assert.True(SpinWait.SpinUntil(() => t.Host.SynchronizationContext.PendingCount > 0, TimeSpan.FromSeconds(30)));
        Assert.True(work!.IsCompletedSuccessfully);
        // The continuation is queued but must not have run yet: only a frame drains the queue. Two
        // frames have passed, so it resumes in frame 3.
        Assert.Equal(-1, resumedFrame);
        t.Frames(1);
        Assert.Equal(3, resumedFrame);
        Assert.True(resumedOnMain);
        Assert.True(running.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Counts what is posted and drops the callback, so a continuation that lands here never
    /// resumes. Posts may come from any thread, hence the interlocked increment.
    /// </summary>
    private sealed class RecordingContext : SynchronizationContext
    {
        public int Posts;

        public override void Post(SendOrPostCallback d, object? state) => Interlocked.Increment(ref Posts);
    }

    [Fact]
    public void WorkAFrameAwaitsComesBackToTheHostsFramesWhateverContextTheCallerOfStepHas()
    {
        using var t = new TestHost();
        var previous = SynchronizationContext.Current;
        // A test runner's context around the test body: what it is handed waits for it, not for a frame.
        var caller = new RecordingContext();
        SynchronizationContext.SetSynchronizationContext(caller);
        try
        {
            var reply = new TaskCompletionSource();
            SynchronizationContext? inFrame = null;
            var resumedFrame = -1;
            Task? saving = null;

            async Task save()
            {
                inFrame = SynchronizationContext.Current;
                await reply.Task;
                resumedFrame = t.Host.Time.FrameCount;
            }

            // The hook runs in each frame, but the null-coalescing assignment starts the save only
            // once.
            t.Host.AddFrameHook(FramePhase.Services, () => saving ??= save());
            t.Frames(1);
            // The host swaps in its own context for the length of the frame and gives the caller's
            // back afterwards.
            Assert.Same(t.Host.SynchronizationContext, inFrame);
            Assert.Same(caller, SynchronizationContext.Current);

            // The await captured the host's context, which differs from the one current here, so
            // completing the reply posts to the host within this call. That is why the counts can
            // be checked at once, without waiting.
            reply.SetResult();
            Assert.Equal(0, caller.Posts);
            Assert.Equal(1, t.Host.SynchronizationContext.PendingCount);
            t.Frames(1);
            Assert.Equal(2, resumedFrame);
            Assert.True(saving!.IsCompletedSuccessfully);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// Like RecordingContext, but marked with IMainLoopContext, which makes the host leave it
    /// current during a frame instead of installing its own.
    /// </summary>
    private sealed class OwnLoopContext : SynchronizationContext, IMainLoopContext
    {
        public int Posts;

        public override void Post(SendOrPostCallback d, object? state) => Interlocked.Increment(ref Posts);
    }

    [Fact]
    public void ACallerRunningItsOwnMainLoopGetsBackWhatAFrameAwaits()
    {
        using var t = new TestHost();
        var previous = SynchronizationContext.Current;
        // An online test's pump: it runs the replies itself and may not step a frame before it needs them.
        var caller = new OwnLoopContext();
        SynchronizationContext.SetSynchronizationContext(caller);
        try
        {
            // The captured context is also the current one when the result is set, and in that
            // case an await may continue inline without a post. Asynchronous continuations rule
            // that out, so exactly one post is counted.
            var reply = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            SynchronizationContext? inFrame = null;
            t.Host.AddFrameHook(FramePhase.Services, () =>
            {
                if (inFrame is not null) return;
                inFrame = SynchronizationContext.Current;
                _ = awaitReply();
            });

            async Task awaitReply() => await reply.Task;

            t.Frames(1);
            Assert.Same(caller, inFrame);
            reply.SetResult();
            Assert.Equal(1, caller.Posts);
            Assert.Equal(0, t.Host.SynchronizationContext.PendingCount);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// At 60 frames a second 12 s is 720 frames, so the delay must still be open after 719. The
    /// loop awaits three 1 s delays one after another, which proves that a delay started from a
    /// resumed continuation also runs on frame time.
    /// </summary>
    [Fact]
    public void TaskDelayOnTheFrameProviderEndsOnFrame720()
    {
        using var t = new TestHost();
        var delay = Task.Delay(TimeSpan.FromSeconds(12), t.Host.TimeProvider);
        var loops = 0;

        async Task Loop()
        {
            while (loops < 3)
            {
                await Task.Delay(TimeSpan.FromSeconds(1), t.Host.TimeProvider);
                loops++;
            }
        }

        var loop = Loop();
        t.Frames(719);
        Assert.False(delay.IsCompleted);
        t.Frames(1);
        Assert.True(delay.IsCompleted);
        Assert.Equal(3, loops);
        Assert.True(loop.IsCompleted);
    }

    [Fact]
    public void TimersDueInOneFrameFireByDueTimeThenCreationAndAPeriodicOneComesBack()
    {
        using var t = new TestHost();
        var fired = new List<string>();
        var provider = t.Host.TimeProvider;
        // A period of zero means a one-shot timer, which CreateTimer expects as an infinite
        // period.
        ITimer timer(string name, double due, double period = 0) =>
            provider.CreateTimer(_ => fired.Add(name), null, TimeSpan.FromSeconds(due), period == 0 ? Timeout.InfiniteTimeSpan : TimeSpan.FromSeconds(period));
        using var late = timer("late", 0.08);
        using var first = timer("first", 0.02);
        using var second = timer("second", 0.02);
        using var tick = timer("tick", 0.01, 0.05);
        using var later = timer("next frame", 0.15);
        // The frame reaches 0.1 s and covers tick's due times of 0.01 and 0.06, yet tick fires
        // once: a periodic timer gets at most one call per frame. first and second share 0.02 and
        // keep their creation order, although late was created before both.
        t.Frames(1, 0.1);
        Assert.Equal(["tick", "first", "second", "late"], fired);
        fired.Clear();
        t.Frames(1, 0.1);
        Assert.Equal(["tick", "next frame"], fired);
        fired.Clear();
        t.Frames(1, 0.1);
        Assert.Equal(["tick"], fired);
    }

    [Fact]
    public void PostsMadeDuringTheDrainWaitAFrameAndFailuresAreLogged()
    {
        using var sink = new CapturingLogSink();
        using var t = new TestHost();
        var ran = new List<int>();
        // The throw comes after the nested post, so the test shows both that the failure is logged
        // and that the work queued before it still runs, one frame later.
        MainThread.Post(() =>
        {
            ran.Add(t.Host.Time.FrameCount);
            MainThread.Post(() => ran.Add(t.Host.Time.FrameCount));
            throw new InvalidOperationException("boom");
        });
        t.Frames(2);
        Assert.Equal([1, 2], ran);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Exception?.Message == "boom");
    }

    [Fact]
    public void RunUntilThrowsNamingRunningRoutinesAndQuitNotifiesOnce()
    {
        using var t = new TestHost();
        RoutineApi.Run(Forever(), tag: "spinner");
        // The five frames used up here still count, so the next call starts at frame 5 and returns
        // 3, the number of frames it took to reach 8.
        var ex = Assert.Throws<TimeoutException>(() => t.Host.RunUntil(() => false, maxFrames: 5));
        Assert.Contains("Forever", ex.Message);
        Assert.Contains("spinner", ex.Message);
        Assert.Equal(3, t.Host.RunUntil(() => t.Host.Time.FrameCount >= 8));

        var quits = 0;
        t.Host.Quitting += () => quits++;
        t.Host.Quit();
        t.Host.Quit();
        Assert.Equal(1, quits);
        Assert.True(t.Host.IsQuitting);

        static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void SceneObjectsRoutinesAndTweensRefuseOtherThreads()
    {
        using var t = new TestHost();
        // Both starting values would fail the checks below, so they can only pass if the worker
        // really ran. The count matters because Assert.All accepts an empty array.
        Exception?[] errors = [];
        var onMain = true;
        // A plain thread: a task could be inlined onto the waiting main thread.
        var worker = new Thread(() =>
        {
            onMain = MainThread.IsMainThread;
            // ToArray forces the lazy Select to run here on the worker; left lazy, the calls would
            // be made on the main thread when the assertions read them.
            errors = new Func<object>[]
            {
                () => new SceneObject("worker"),
                () => RoutineApi.Run(Forever()),
                () => Pelmor.Platform.Tweening.Tweens.To(() => 0f, _ => { }, 1f, 1f),
            }.Select(make => Record.Exception(make)).ToArray();
        });
        worker.Start();
        worker.Join();
        Assert.Equal(3, errors.Length);
        Assert.All(errors, e => Assert.IsType<InvalidOperationException>(e));
        Assert.False(onMain);

        static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    private sealed class Window : Pelmor.Platform.Screen.IScreenSource
    {
        public Pelmor.Platform.Screen.ScreenProfile Size { get; set; } = new(1920, 1080, 96f);
        public Pelmor.Platform.Screen.ScreenProfile Poll() => Size;
    }

    /// <summary>
    /// The input hook already sees 1280, so the poll comes before that phase in the same frame. A
    /// polled size of 0 × 0 is ignored and the last real size stays.
    /// </summary>
    [Fact]
    public void TheScreenIsPolledEachFrameAndKeepsItsLastSizeWhileMinimised()
    {
        var window = new Window();
        using var host = Host.Create(new HostOptions
        {
            Clock = new ManualClock(),
            ScreenProfile = window,
            Preferences = new Pelmor.Platform.Storage.InMemoryPreferences(),
            DataFolder = new Pelmor.Platform.Storage.DataFolder(Path.Combine(Path.GetTempPath(), "pelmor-screen-test")),
        });
        var seenInInput = 0;
        host.AddFrameHook(FramePhase.Input, () => seenInInput = host.Screen.Width);
        window.Size = new(1280, 720);
        host.RunFrames(1);
        Assert.Equal(1280, seenInInput);
        window.Size = new(0, 0);
        host.RunFrames(1);
        Assert.Equal((1280, 720), (host.Screen.Width, host.Screen.Height));
        Assert.True(host.RenderBackend.IsHeadless);
        Assert.False(host.AudioOutput.IsDevicePresent);
    }
}
