/*
 * Builds a Host for one test and takes it down again. Data and assets get separate subfolders of a
 * random temporary path, and preferences stay in memory unless the test passes its own store. Time
 * moves when the test calls Frames, by default 60 steps to the second.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;

namespace Pelmor.Platform.Tests.Support;

/// <summary>A headless host on a manual clock with a temporary data folder; disposing removes both.</summary>
public sealed class TestHost : IDisposable
{
    private readonly string _folder;

    public TestHost(Action<Host>? register = null, IReadOnlyList<IInstaller>? installers = null, string? firstScene = null, IPreferences? preferences = null)
    {
        _folder = Path.Combine(Path.GetTempPath(), "pelmor-tests-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock();
        Host = Host.Create(new HostOptions
        {
            Clock = Clock,
            DataFolder = new DataFolder(Path.Combine(_folder, "data")),
            AssetRoot = Path.Combine(_folder, "assets"),
            Preferences = preferences ?? new InMemoryPreferences(),
            Register = register,
            ProjectInstallers = installers ?? [],
            FirstScene = firstScene,
        });
    }

    public Host Host { get; }
    public ManualClock Clock { get; }
    public string Folder => _folder;

    public void Frames(int n, double dt = 1.0 / 60.0) => Host.RunFrames(n, dt);

    public void Dispose()
    {
        // The host is disposed while its folder can still exist. A test that wrote nothing may
        // have no folder, which the catch accepts.
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
