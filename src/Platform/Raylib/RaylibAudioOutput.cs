using Pelmor.Platform.Audio;
using Rl = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// Sound through raylib: one loaded sound per clip plus up to eight aliases, so a clip can overlap itself;
/// clips over 10 s play as streams topped up every frame.
/// Only created when the device probe succeeded; without a device raylib's alias call crashes the process.
/// </summary>
/// <remarks>Main thread only. Positions are kept on the frame clock, as raylib reports none for sounds.</remarks>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int MaxAliases = 8;

    /// <summary>Clips longer than this play as streams fed every frame instead of one loaded sound.</summary>
    public const double StreamAbove = 10.0;

    private const int StreamChunk = 4096;
    private readonly Dictionary<int, Raylib_cs.AudioStream> _streams = [];
    private readonly Dictionary<int, long> _streamFrames = [];
    private readonly VoiceClocks _clocks = new();
    private float[] _chunk = [];
    private readonly Dictionary<AudioClip, ClipSounds> _sounds = [];
    private readonly Dictionary<int, (ClipSounds Owner, int Slot)> _voiceSlots = [];

    private sealed class ClipSounds
    {
        public required Sound Base { get; init; }
        public List<Sound> Slots { get; } = [];
        public List<int> SlotVoices { get; } = [];
    }

    private RaylibAudioOutput() { }

    /// <inheritdoc />
    public bool IsDevicePresent => true;

    /// <summary>
    /// Opens the sound device once. Returns a raylib output when a device is ready, else a <see cref="NullAudioOutput"/>;
    /// after a failed probe no further raylib sound call is made.
    /// </summary>
    public static IAudioOutput Open(Action<string>? warn = null)
    {
        RaylibLogBridge.Install();
        // Streams are fed in chunks of this many frames.
        Rl.SetAudioStreamBufferSizeDefault(StreamChunk);
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
            return new RaylibAudioOutput();
        warn?.Invoke("No audio device: the game runs silently.");
        return new NullAudioOutput();
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop, double startTime)
    {
        var id = _clocks.Add(clip, volume, pitch, loop, startTime);
        if (clip.Length > StreamAbove)
        {
            var stream = Rl.LoadAudioStream((uint)clip.Frequency, 32, (uint)clip.Channels);
            Rl.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
            Rl.SetAudioStreamPitch(stream, Math.Max(0.01f, pitch));
            _streams[id] = stream;
            _streamFrames[id] = (long)(Math.Clamp(startTime, 0, clip.Length) * clip.Frequency);
            Feed(id);
            Rl.PlayAudioStream(stream);
            return id;
        }
        var sounds = SoundsOf(clip);
        var slot = FreeSlot(sounds);
        if (slot < 0)
            return id;
        sounds.SlotVoices[slot] = id;
        _voiceSlots[id] = (sounds, slot);
        var sound = sounds.Slots[slot];
        Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(sound, Math.Max(0.01f, pitch));
        Rl.PlaySound(sound);
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        _clocks.Remove(voice);
        Release(voice, stop: true);
    }

    /// <summary>Tops up a stream's free buffers from its clip, wrapping when it loops.</summary>
    private void Feed(int voice)
    {
        if (!_streams.TryGetValue(voice, out var stream) || _clocks.Get(voice) is not { } v)
            return;
        var clip = v.Clip;
        var total = clip.Samples.Length / clip.Channels;
        var chunk = chunkFor(clip.Channels);
        while (Rl.IsAudioStreamProcessed(stream))
        {
            var at = _streamFrames[voice];
            for (var f = 0; f < StreamChunk; f++)
            {
                var frame = at + f;
                if (frame >= total)
                {
                    if (!v.Loop)
                        break;
                    frame %= total;
                }
                Array.Copy(clip.Samples, frame * clip.Channels, chunk, f * clip.Channels, clip.Channels);
            }
            _streamFrames[voice] = v.Loop ? (at + StreamChunk) % total : at + StreamChunk;
            fixed (float* data = chunk)
                Rl.UpdateAudioStream(stream, data, StreamChunk);
            Array.Clear(chunk);
        }
    }

    // One buffer for every stream's top-up, sized for the most channels seen; a frame's feeding allocates nothing.
    private float[] chunkFor(int channels)
    {
        if (_chunk.Length < StreamChunk * channels)
            _chunk = new float[StreamChunk * channels];
        return _chunk;
    }

    /// <inheritdoc />
    public void SetPaused(int voice, bool paused)
    {
        if (_clocks.Get(voice) is not { } v)
            return;
        v.Paused = paused;
        if (_streams.TryGetValue(voice, out var st))
        {
            if (paused)
                Rl.PauseAudioStream(st);
            else
                Rl.ResumeAudioStream(st);
        }
        if (_voiceSlots.TryGetValue(voice, out var s))
        {
            if (paused)
                Rl.PauseSound(s.Owner.Slots[s.Slot]);
            else
                Rl.ResumeSound(s.Owner.Slots[s.Slot]);
        }
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume, float pitch)
    {
        if (_clocks.Get(voice) is not { } v)
            return;
        v.Volume = volume;
        v.Pitch = pitch;
        if (_streams.TryGetValue(voice, out var st))
        {
            Rl.SetAudioStreamVolume(st, Math.Clamp(volume, 0f, 1f));
            Rl.SetAudioStreamPitch(st, Math.Max(0.01f, pitch));
        }
        if (_voiceSlots.TryGetValue(voice, out var s))
        {
            Rl.SetSoundVolume(s.Owner.Slots[s.Slot], Math.Clamp(volume, 0f, 1f));
            Rl.SetSoundPitch(s.Owner.Slots[s.Slot], Math.Max(0.01f, pitch));
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _clocks.Get(voice) is not null;

    /// <inheritdoc />
    public double GetPosition(int voice) => _clocks.Get(voice)?.Position ?? 0;

    /// <inheritdoc />
    public void Update(double unscaledDeltaTime)
    {
        _clocks.Advance(unscaledDeltaTime);
        var finished = _clocks.Finished;
        for (var i = 0; i < finished.Count; i++)
            Release(finished[i], stop: true);
        // Feeding changes no stream's entry, so the keys are walked as they stand.
        foreach (var id in _streams.Keys)
            Feed(id);
        // A looping voice restarts its sound when the clock wrapped.
        var wrapped = _clocks.Wrapped;
        for (var i = 0; i < wrapped.Count; i++)
            if (_voiceSlots.TryGetValue(wrapped[i], out var s))
                Rl.PlaySound(s.Owner.Slots[s.Slot]);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var id in _streams.Keys.ToList())
            Release(id, stop: true);
        foreach (var sounds in _sounds.Values)
        {
            for (var i = 1; i < sounds.Slots.Count; i++)
                Rl.UnloadSoundAlias(sounds.Slots[i]);
            Rl.UnloadSound(sounds.Base);
        }
        _sounds.Clear();
        Rl.CloseAudioDevice();
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var existing))
            return existing;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Raylib_cs.Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }
        var created = new ClipSounds { Base = sound };
        created.Slots.Add(sound);
        created.SlotVoices.Add(0);
        _sounds[clip] = created;
        return created;
    }

    private static int FreeSlot(ClipSounds sounds)
    {
        var free = sounds.SlotVoices.IndexOf(0);
        if (free >= 0)
            return free;
        if (sounds.Slots.Count >= MaxAliases + 1)
            return -1;
        sounds.Slots.Add(Rl.LoadSoundAlias(sounds.Base));
        sounds.SlotVoices.Add(0);
        return sounds.Slots.Count - 1;
    }

    private void Release(int voice, bool stop)
    {
        if (_streams.Remove(voice, out var stream))
        {
            Rl.StopAudioStream(stream);
            Rl.UnloadAudioStream(stream);
            _streamFrames.Remove(voice);
        }
        if (!_voiceSlots.Remove(voice, out var s))
            return;
        if (stop)
            Rl.StopSound(s.Owner.Slots[s.Slot]);
        s.Owner.SlotVoices[s.Slot] = 0;
    }
}
