using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Screen;
using Pelmor.Platform.Storage;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Support;

/// <summary>
/// The collection of tests that truly need the process to themselves (the same as <see cref="StaticServicesCollection"/>).
/// A test that runs a host needs none: each test has its own current host, game model, language and table, so tests
/// with hosts run side by side.
/// </summary>
public static class HostCollection
{
    public const string Name = StaticServicesCollection.Name;
}

/// <summary>A headless host on a manual clock with the popup templates and injectable keys and mouse.</summary>
public sealed class UiTestHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pelmor-ui-tests-" + Guid.NewGuid().ToString("N"));

    public UiTestHost(ScreenProfile? screen = null)
    {
        Input = new FakeInput();
        Host = Pelmor.App.PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            DataFolder = new DataFolder(Path.Combine(_folder, "data")),
            AssetRoot = Path.Combine(_folder, "assets"),
            Preferences = new InMemoryPreferences(),
            InputSource = Input,
            ScreenProfile = screen ?? ScreenProfile.Default,
        });
    }

    public PHost Host { get; }

    public FakeInput Input { get; }

    /// <summary>The run's input manager, as the composition root made it.</summary>
    public PelmorInputManager InputManager => Host.ProjectContainer.Resolve<PelmorInputManager>();

    /// <summary>The run's sound-effects player.</summary>
    public FxSingleton_core Sounds => Host.ProjectContainer.Resolve<FxSingleton_core>();

    /// <summary>The run's popups.</summary>
    public IPopUps PopUps => Host.ProjectContainer.Resolve<IPopUps>();

    public void Frames(int n = 1) => Host.RunFrames(n);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Presses a key for exactly one frame.</summary>
    public void Tap(Key key)
    {
        Input.Down(key);
        Frames();
        Input.Up(key);
        Frames();
    }

    public void Dispose()
    {
        // An autosave is written on a worker: it ends before its folder goes.
        if (Host.ProjectContainer.HasBinding<Pelmor.Managers.GameDataManager_core>())
            Host.ProjectContainer.Resolve<Pelmor.Managers.GameDataManager_core>().Flush();
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

/// <summary>Keys and mouse set by the test; the next poll reports them with their edges.</summary>
public sealed class FakeInput : IInputSource
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];

    public System.Numerics.Vector2 MousePosition { get; set; }

    public System.Numerics.Vector2 Scroll { get; set; }

    public bool LeftButton { get; set; }

    /// <summary>The pads plugged in, by slot (buttons are never pressed on them).</summary>
    public bool[] Pads { get; } = new bool[4];

    public void Down(Key key)
    {
        if (_held.Add(key))
            _pressed.Add(key);
    }

    public void Up(Key key)
    {
        if (_held.Remove(key))
            _released.Add(key);
    }

    public InputState Poll()
    {
        var state = new InputState { MousePosition = MousePosition, ScrollDelta = Scroll };
        foreach (var key in Enum.GetValues<Key>().Distinct())
        {
            var held = _held.Contains(key);
            if (held || _pressed.Contains(key) || _released.Contains(key))
                state.SetKey(key, held, _pressed.Contains(key), _released.Contains(key));
        }
        state.SetMouseButton(0, LeftButton, false, false);
        for (var pad = 0; pad < Pads.Length; pad++)
            state.Pads[pad].Connected = Pads[pad];
        _pressed.Clear();
        _released.Clear();
        return state;
    }

    public string GetClipboardText() => "";

    public void SetClipboardText(string text)
    {
    }

    public void SetVibration(int pad, float leftMotor, float rightMotor, float duration)
    {
    }
}
