using Pelmor.Platform.Audio;
using Pelmor.Platform.Storage;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHost = Pelmor.Platform.Core.Host;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Support;

/// <summary>The game's composition on a headless host with a manual clock, a data folder of its own and no first scene.</summary>
public sealed class HeadlessGameHost : IDisposable
{
    private readonly TempFolder _folder = new();

    public HeadlessGameHost(IAudioOutput? audio = null)
    {
        Host = Pelmor.App.PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            AudioOutput = audio,
        }, openMenu: false);
    }

    public PHost Host { get; }

    public string DataFolder => _folder.Path;

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
