namespace Pelmor.Platform.Audio;

/// <summary>A null output that also records what was asked of it, with the frame number, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly NullAudioOutput _inner = new();
    private readonly Func<int> _frame;
    private readonly Dictionary<int, AudioClip> _clips = [];

    /// <summary>Creates the output; <paramref name="frame"/> gives the current frame number.</summary>
    public RecordingAudioOutput(Func<int>? frame = null)
    {
        _frame = frame ?? (() => Host?.Time.FrameCount ?? 0);
    }

    /// <summary>One request: frame, action ("play", "stop", "pause", "resume", "volume"), clip name and volume.</summary>
    public readonly record struct Entry(int Frame, string Action, string Clip, float Volume);

    /// <summary>The host whose frames number the requests when no frame source was given (set by the host that plays on it).</summary>
    public Core.Host? Host { get; set; }

    /// <summary>Every request in order.</summary>
    public List<Entry> Entries { get; } = [];

    /// <inheritdoc />
    public bool IsDevicePresent => false;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, double startTime)
    {
        var id = _inner.Play(clip, volume, pitch, loop, startTime);
        _clips[id] = clip;
        Entries.Add(new Entry(_frame(), "play", clip.Name, volume));
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        Entries.Add(new Entry(_frame(), "stop", _clips.GetValueOrDefault(voice)?.Name ?? "", 0f));
        _inner.Stop(voice);
    }

    /// <inheritdoc />
    public void SetPaused(int voice, bool paused)
    {
        Entries.Add(new Entry(_frame(), paused ? "pause" : "resume", _clips.GetValueOrDefault(voice)?.Name ?? "", 0f));
        _inner.SetPaused(voice, paused);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume, float pitch)
    {
        Entries.Add(new Entry(_frame(), "volume", _clips.GetValueOrDefault(voice)?.Name ?? "", volume));
        _inner.SetVolume(voice, volume, pitch);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);

    /// <inheritdoc />
    public double GetPosition(int voice) => _inner.GetPosition(voice);

    /// <inheritdoc />
    public void Update(double unscaledDeltaTime) => _inner.Update(unscaledDeltaTime);
}
