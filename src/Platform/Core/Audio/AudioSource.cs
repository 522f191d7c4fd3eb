using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Audio;

/// <summary>
/// Plays clips through the host's audio output: one main voice (play, pause, loop, seek) plus any number of
/// overlapping one-shots, whose volumes follow the source's.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = [];
    private int _voice;
    [Serialized]
    private float _volume = 1f;
    [Serialized]
    private float _pitch = 1f;
    [Serialized]
    private bool _mute;
    private bool _paused;
    private double _pausedAt;

    /// <summary>The main clip.</summary>
    [field: Serialized]
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1; reaches playing voices at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Playback speed (1 normal).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Apply();
        }
    }

    /// <summary>Repeats the main clip.</summary>
    [field: Serialized]
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Apply();
        }
    }

    /// <summary>Starts the main clip on enable.</summary>
    [field: Serialized]
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip plays (not while paused).</summary>
    public bool IsPlaying => _voice != 0 && !_paused && Output.IsPlaying(_voice);

    /// <summary>The main clip's position in seconds.</summary>
    public double Time
    {
        get => _voice != 0 && Output.IsPlaying(_voice) ? Output.GetPosition(_voice) : _pausedAt;
        set
        {
            var playing = IsPlaying;
            _pausedAt = Math.Max(0, value);
            if (playing)
                Play(_pausedAt);
        }
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            _oneShots.RemoveAll(o => !Output.IsPlaying(o.Voice));
            return _oneShots.Count;
        }
    }

    private IAudioOutput Output => Owner.Host.AudioOutput;

    private float Effective => _mute ? 0f : _volume;

    /// <summary>Plays the main clip from the start.</summary>
    public void Play() => Play(0);

    /// <summary>Stops the main clip.</summary>
    public void Stop()
    {
        if (_voice != 0)
            Output.Stop(_voice);
        _voice = 0;
        _paused = false;
        _pausedAt = 0;
    }

    /// <summary>Pauses the main clip.</summary>
    public void Pause()
    {
        if (_voice == 0 || _paused)
            return;
        _paused = true;
        _pausedAt = Output.GetPosition(_voice);
        Output.SetPaused(_voice, true);
    }

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (_voice == 0 || !_paused)
            return;
        _paused = false;
        Output.SetPaused(_voice, false);
    }

    /// <summary>Plays a clip over whatever plays, at the source volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add((Output.Play(clip, Effective * scale, _pitch, false, 0), scale));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Stop();
        foreach (var (voice, _) in _oneShots)
            Output.Stop(voice);
        _oneShots.Clear();
    }

    private void Play(double from)
    {
        if (_voice != 0)
            Output.Stop(_voice);
        _paused = false;
        _voice = Clip is null ? 0 : Output.Play(Clip, Effective, _pitch, Loop, from);
    }

    private void Apply()
    {
        if (IsDestroyed || Owner.IsDestroyed)
            return;
        if (_voice != 0)
            Output.SetVolume(_voice, Effective, _pitch);
        _oneShots.RemoveAll(o => !Output.IsPlaying(o.Voice));
        foreach (var (voice, scale) in _oneShots)
            Output.SetVolume(voice, Effective * scale, _pitch);
    }
}
