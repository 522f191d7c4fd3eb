namespace Pelmor.Platform.Audio;

/// <summary>Decoded sound: interleaved float samples with channel count and rate.</summary>
public sealed partial class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples in −1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Channels (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Duration in seconds.</summary>
    public double Length => (double)Samples.Length / Channels / Frequency;

    /// <summary>A clip from generated samples.</summary>
    public static AudioClip FromPcm(string name, float[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency));
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count is not a multiple of the channels.", nameof(samples));
        return new AudioClip(name, samples, channels, frequency);
    }
}
