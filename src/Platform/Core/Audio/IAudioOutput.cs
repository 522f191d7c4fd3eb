namespace Pelmor.Platform.Audio;

/// <summary>Where sources send their voices: the sound device, or a null output that only keeps the clocks.</summary>
/// <remarks>Main thread only. Voice ids are never reused.</remarks>
public interface IAudioOutput
{
    /// <summary>True when a real device plays the sound.</summary>
    bool IsDevicePresent { get; }

    /// <summary>Starts a voice of the clip at <paramref name="startTime"/> seconds; returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, double startTime);

    /// <summary>Stops and forgets a voice.</summary>
    void Stop(int voice);

    /// <summary>Pauses or resumes a voice.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>Changes a playing voice's volume (0..1) and pitch.</summary>
    void SetVolume(int voice, float volume, float pitch);

    /// <summary>True while the voice plays or is paused before its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>The voice's position in seconds.</summary>
    double GetPosition(int voice);

    /// <summary>Advances voice clocks and streams by the frame's unscaled time (step 7).</summary>
    void Update(double unscaledDeltaTime);
}
