/*
 * Turns Ogg bytes held in memory into a clip of float samples, or null when the "OggS" mark is
 * absent or raylib yields no audio. The nested finally blocks free the samples first and then the
 * wave, after ToArray has copied the samples into managed memory.
 */
using Pelmor.Platform.Audio;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>Decodes Ogg Vorbis with raylib's CPU wave loader (no device needed).</summary>
public sealed unsafe class RaylibAudioDecoder : IAudioDecoder
{
    /// <inheritdoc />
    public AudioClip? DecodeOgg(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 4 || !data[..4].SequenceEqual("OggS"u8))
            return null;
        Raylib_cs.Wave wave;
        fixed (byte* bytes = data)
        fixed (byte* ext = ".ogg\0"u8)
            wave = Rl.LoadWaveFromMemory((sbyte*)ext, bytes, data.Length);
        if (wave.Data == null || wave.SampleCount == 0)
            return null;
        try
        {
            var samples = Rl.LoadWaveSamples(wave);
            try
            {
                // SampleCount holds frames, so 1000 stereo frames make 2000 floats.
                var count = (int)(wave.SampleCount * wave.Channels);
                return AudioClip.FromPcm(name, new ReadOnlySpan<float>(samples, count).ToArray(), (int)wave.Channels, (int)wave.SampleRate);
            }
            finally
            {
                Rl.UnloadWaveSamples(samples);
            }
        }
        finally
        {
            Rl.UnloadWave(wave);
        }
    }
}
