/*
 * Creates a host without starting the game, and builds main canvases on it that share one Prefs. A
 * test makes a canvas, changes the screen through Resize and looks at how the canvas followed.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Support;

/// <summary>A bare headless host whose screen the test resizes, with main canvases on their own preferences and assets.</summary>
public sealed class CanvasTestHost : IDisposable
{
    private readonly TempFolder _folder = new();

    public CanvasTestHost(int width = 1280, int height = 720)
    {
        Screen = new MutableScreen(width, height);
        // The host gets the same Screen object that Resize changes later.
        Host = PHost.Create(new PHostOptions
        {
            Clock = new PClock(),
            DataFolder = new DataFolder(_folder.File("data")),
            AssetRoot = _folder.File("assets"),
            Preferences = new InMemoryPreferences(),
            ScreenProfile = Screen,
        });
        Prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));
    }

    public MutableScreen Screen { get; }

    public PHost Host { get; }

    public GlobalPrefs_core Prefs { get; }

    /// <summary>A main canvas in screen-size mode; its services are set, and <paramref name="configure"/> run, before it wakes.</summary>
    public MainCanvasManager Canvas(string? globalRules = null, Action<MainCanvasManager>? configure = null)
    {
        var o = new SceneObject("Canvas", new RectTransform(), null);
        // Adding the manager to an active object would wake it before its Prefs and Assets are
        // set.
        o.SetActive(false);
        o.AddComponent<Canvas>();
        o.AddComponent<CanvasScaler>().UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        var manager = o.AddComponent<MainCanvasManager>();
        manager.Prefs = Prefs;
        // Without rules the manager finds no text under the rules path.
        manager.Assets = globalRules is null ? new MemoryTextAssets() : new MemoryTextAssets().Add(ScriptableGlobalBreakpointRules.GlobalBreakpointRulesPath, globalRules);
        configure?.Invoke(manager);
        o.SetActive(true);
        return manager;
    }

    public void Resize(int width, int height)
    {
        // Both sides change before the frame runs: going from 1280×720 to 800×600, no frame sees
        // 800×720.
        Screen.Width = width;
        Screen.Height = height;
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        // The host's data folder lies in the temporary folder, so the host ends first.
        Host.Dispose();
        _folder.Dispose();
    }
}
