namespace Pelmor.Platform.Audio;

/// <summary>Decodes compressed audio on the CPU; the backend provides it.</summary>
public interface IAudioDecoder
{
    /// <summary>The clip of Ogg Vorbis bytes, or null when unreadable.</summary>
    AudioClip? DecodeOgg(string name, ReadOnlySpan<byte> data);
}
