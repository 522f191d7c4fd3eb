/*
 * Tests how frame rate and vertical sync settings travel from the host options, the host's setters
 * and the static Application properties to the window. A recording display logs each request in
 * order, so the tests check both the host's resulting values and the calls the window received.
 * The last test covers which host the static properties act on when several threads are involved.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;

namespace Pelmor.Platform.Tests.Screen;

public sealed class FrameRateTests
{
    /// <summary>A window stand-in that records what the host asked of it.</summary>
    private sealed class RecordingDisplay : IScreenSource, IDisplayControl
    {
        public List<string> Calls { get; } = [];

        public ScreenProfile Poll() => new(1280, 720, 96f);

        public Resolution Monitor => new(1920, 1080, 60);

        public FullScreenMode Mode => FullScreenMode.Windowed;

        public void SetResolution(int width, int height, FullScreenMode mode) { }

        public void SetTargetFrameRate(int fps) => Calls.Add("fps " + fps);

        public void SetVSync(bool on) => Calls.Add("vsync " + on);
    }

    /// <summary>
    /// Each host gets its own data folder, named with a new GUID, so hosts living side by side do
    /// not share files.
    /// </summary>
    private static Host create(RecordingDisplay display, int fps = 60, bool vSync = false) => Host.Create(new HostOptions
    {
        Clock = new ManualClock(),
        Preferences = new InMemoryPreferences(),
        DataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "pelmor-fps-" + Guid.NewGuid().ToString("N"))),
        ScreenProfile = display,
        TargetFrameRate = fps,
        VSync = vSync,
    });

    [Fact]
    public void TheHostAppliesItsStartingRateAndEveryChangeToTheWindow()
    {
        var display = new RecordingDisplay();
        using var host = create(display, fps: 30, vSync: true);
        Assert.Equal(["fps 30", "vsync True"], display.Calls);
        Assert.Equal((30, true), (host.TargetFrameRate, host.VSync));

        host.SetTargetFrameRate(60);
        host.SetVSync(false);
        // A negative rate is stored and passed on as 0.
        host.SetTargetFrameRate(-5);
        Assert.Equal(["fps 30", "vsync True", "fps 60", "vsync False", "fps 0"], display.Calls);
        Assert.Equal((0, false), (host.TargetFrameRate, host.VSync));
    }

    /// <summary>
    /// A sync count above zero overrides the target and divides 60 by the count, so 2 gives 30.
    /// With a count of 0 the target decides, and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 60, true)]
    [InlineData(2, -1, 30, true)]
    [InlineData(0, 45, 45, false)]
    [InlineData(0, -1, 0, false)]
    public void TheApplicationsSyncCountAndTargetReachTheHost(int vSyncCount, int target, int fps, bool vSync)
    {
        var display = new RecordingDisplay();
        using var host = create(display);
        Application.TargetFrameRate = target;
        Application.VSyncCount = vSyncCount;
        Assert.Equal((fps, vSync), (host.TargetFrameRate, host.VSync));
        // Creating the host and setting the target also produce calls, so only the final pair is
        // compared.
        Assert.Equal(["fps " + fps, "vsync " + vSync], display.Calls.TakeLast(2));
    }

    [Fact]
    public void Hosts_side_by_side_keep_their_own_rates_and_a_rate_set_without_a_host_is_refused()
    {
        var display = new RecordingDisplay();
        using var host = create(display);
        Application.TargetFrameRate = 45;

        // Another test's host, current in a flow of its own, starts from the defaults and keeps its rates to itself.
        var other = new RecordingDisplay();
        // The second host becomes current only inside the task's own execution context, so the
        // outer host is current again after the wait.
        var (before, after) = Task.Run(() =>
        {
            using var second = create(other);
            var seen = (Application.TargetFrameRate, Application.VSyncCount);
            Application.VSyncCount = 2;
            return (seen, (second.TargetFrameRate, second.VSync));
        }).GetAwaiter().GetResult();

        Assert.Equal((-1, 0), before);
        Assert.Equal((30, true), after);
        Assert.Equal((45, 0), (Application.TargetFrameRate, Application.VSyncCount));
        Assert.Equal((45, false), (host.TargetFrameRate, host.VSync));

        Exception? failure = null;
        var stray = new Thread(() => failure = Record.Exception(() => Application.TargetFrameRate = 20));
        // A new thread normally inherits the execution context, and with it the current host.
        // Suppressing the flow around Start gives a thread with no host; Record.Exception keeps
        // the throw from ending the process.
        using (ExecutionContext.SuppressFlow())
            stray.Start();
        // Join must come before the read of failure, which the other thread writes.
        stray.Join();
        Assert.IsType<InvalidOperationException>(failure);
        Assert.Equal(45, host.TargetFrameRate);
    }
}
