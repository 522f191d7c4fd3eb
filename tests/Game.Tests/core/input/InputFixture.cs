using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Storage;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Core.Input;

/// <summary>A headless host on a manual clock fed by <see cref="DeviceInput"/>, with the input manager made and ready.</summary>
public class InputFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pelmor-input-tests-" + Guid.NewGuid().ToString("N"));

    protected InputFixture(string storedKeyboardMap = "")
    {
        KeyboardMaps = new MemoryKeyboardMapStore { Text = storedKeyboardMap };
        Host = Pelmor.App.PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            DataFolder = new DataFolder(Path.Combine(_folder, "data")),
            AssetRoot = Path.Combine(_folder, "assets"),
            Preferences = new InMemoryPreferences(),
            InputSource = Devices,
        });
        Manager = Host.ProjectContainer.Resolve<PelmorInputManager>();
        Manager.DesktopPlatformOverride = true;
        Manager.KeyboardMapStore = KeyboardMaps;
        Frames(1);
    }

    protected PHost Host { get; }

    /// <summary>The keyboard-map preference of this run (never the shared settings).</summary>
    public MemoryKeyboardMapStore KeyboardMaps { get; }

    protected DeviceInput Devices { get; } = new();

    protected PelmorInputManager Manager { get; }

    protected float Now => Host.Time.UnscaledTime;

    protected void Frames(int n = 1) => Host.RunFrames(n);

    protected void Seconds(double seconds) => Host.RunSeconds(seconds);

    protected void ConnectPads(int count)
    {
        for (var p = 0; p < count; p++)
            Devices[p].Connected = true;
        Frames();
    }

    /// <summary>A pad button held for one frame and released in the next.</summary>
    protected void TapPad(int pad, PadButton button)
    {
        Devices[pad].Hold(button);
        Frames();
        Devices[pad].Release(button);
        Frames();
    }

    protected void TapKey(Key key)
    {
        Devices.Hold(key);
        Frames();
        Devices.Release(key);
        Frames();
    }

    /// <summary>Pushes pad 0's left stick for one frame and lets it go for one.</summary>
    protected void Push(float x, float y)
    {
        Devices[0].Stick(x, y);
        Frames();
        Devices[0].Stick(0, 0);
        Frames();
    }

    /// <summary>Puts the manager into the gamepad mode with a button press on the pad.</summary>
    protected void EnterControllerMode(int pad = 0)
    {
        if (!Devices[pad].Connected)
            ConnectPads(pad + 1);
        TapPad(pad, PadButton.FaceNorth);
        Assert.Equal(ControllType.CONTROLLER, Manager.CurrentControllType);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        GC.SuppressFinalize(this);
    }
}
