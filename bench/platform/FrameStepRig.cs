/*
 * Steps a host by hand for benchmarks: the caller builds its scene once the rig exists, calls
 * Warm, then measures Frame, and disposes the rig to dispose the host.
 */
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Platform;

/// <summary>A headless host on a manual clock stepped at 60 frames per second.</summary>
internal sealed class FrameStepRig : IDisposable
{
    private readonly ManualClock _clock = new();

    public FrameStepRig() => Host = Host.Create(new HostOptions
    {
        Clock = _clock,
        DataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "pelmor-bench")),
        Preferences = new InMemoryPreferences(),
    });

    public Host Host { get; }

    public void Frame()
    {
        // The clock moves first, so the step runs at the new time.
        _clock.Advance(1.0 / 60.0);
        Host.Step();
    }

    public void Warm()
    {
        for (var i = 0; i < 3; i++) Frame();
    }

    public void Dispose() => Host.Dispose();
}
