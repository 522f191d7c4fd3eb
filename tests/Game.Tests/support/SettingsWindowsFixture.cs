using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Screen;

namespace Pelmor.Tests.Support;

/// <summary>The settings windows on a headless host, with preferences in memory and recording popups, scene changes and display.</summary>
public sealed class SettingsWindowsFixture : IDisposable
{
    /// <summary>
    /// Holds the crash and analytics logs and the save handler's path, so it is disposed last,
    /// after the host.
    /// </summary>
    private readonly TempFolder _folder = new();

    public SettingsWindowsFixture(ScreenMetrics? screen = null, FakeDisplay? display = null)
    {
        Host = new UiTestHost(new ScreenProfile(1280, 720, 96f));
        Store = new MemoryPreferenceStore();
        Prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, Store));
        var crashes = new LocalCrashReporter(new JsonLinesSink(_folder.File("crash-reports.jsonl")));
        var bridge = new AnalyticsServiceHelper_core(new LocalAnalyticsSdk(new JsonLinesSink(_folder.File("analytics.jsonl"))));
        Crashes = crashes;
        Analytics = new AnalyticsHelper_core(Prefs, () => bridge, crashes);
        Reloads = new RecordingReloads(Prefs);
        Display = display ?? new FakeDisplay(1280, 720, 96f, new Resolution(1280, 720), new Resolution(1920, 1080));
        Screen = screen ?? new ScreenMetrics(1280, 720, 96f);
        Windows = SettingsWindowsBuilder.Build(Objects.OfRunningHost, new SettingsWindowServices
        {
            Prefs = Prefs,
            Analytics = Analytics,
            Prompts = Prompts,
            SceneReloads = Reloads,
            Display = Display,
            Assets = new MemoryTextAssets(),
            Screen = () => Screen,
        });
        Host.Frames(3);
    }

    public UiTestHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public GlobalPrefs_core Prefs { get; }

    public LocalCrashReporter Crashes { get; }

    public AnalyticsHelper_core Analytics { get; }

    public RecordingPrompts Prompts { get; } = new();

    public RecordingReloads Reloads { get; }

    public FakeDisplay Display { get; }

    /// <summary>
    /// The windows read this through a delegate, so a value set during a test is what their next
    /// read gets.
    /// </summary>
    public ScreenMetrics Screen { get; set; }

    public SettingsWindows Windows { get; }

    public SettingsWindow Settings => Windows.Settings;

    /// <summary>
    /// Without a window to come from, the switch starts at the default screen. The host then runs
    /// 0.6 seconds, so the caller sees the window after that much of the switch.
    /// </summary>
    public void Open(Pelmor.Presentation.MainMenuWindowTemplate_core window, Pelmor.Presentation.MainMenuWindowTemplate_core? from = null)
    {
        if (from is null)
            Windows.Navigator.SwitchFromDefaultScreenToWindow(window, null);
        else
            Windows.Navigator.SwitchFromWindowToWindow(from, window, null);
        Host.Seconds(0.6);
    }

    public void Dispose()
    {
        // The language setter switches the run-wide table; the next test starts in English again.
        if (Prefs.Language != Language.English)
            Prefs.Language = Language.English;
        Host.Dispose();
        _folder.Dispose();
    }
}
