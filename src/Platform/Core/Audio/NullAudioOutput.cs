namespace Pelmor.Platform.Audio;

/// <summary>
/// The output without a sound device: nothing is heard, but voice positions advance on the frame clock,
/// so finished callbacks and loopers behave as they would with a device.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly VoiceClocks _clocks = new();

    /// <inheritdoc />
    public bool IsDevicePresent => false;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, double startTime) =>
        _clocks.Add(clip, volume, pitch, loop, startTime);

    /// <inheritdoc />
    public void Stop(int voice) => _clocks.Remove(voice);

    /// <inheritdoc />
    public void SetPaused(int voice, bool paused)
    {
        if (_clocks.Get(voice) is { } v)
            v.Paused = paused;
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume, float pitch)
    {
        if (_clocks.Get(voice) is { } v)
        {
            v.Volume = volume;
            v.Pitch = pitch;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _clocks.Get(voice) is not null;

    /// <inheritdoc />
    public double GetPosition(int voice) => _clocks.Get(voice)?.Position ?? 0;

    /// <inheritdoc />
    public void Update(double unscaledDeltaTime) => _clocks.Advance(unscaledDeltaTime);
}
