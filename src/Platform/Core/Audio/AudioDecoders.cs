namespace Pelmor.Platform.Audio;

/// <summary>The process-wide audio decoder, installed once by the backend at start-up.</summary>
public static class AudioDecoders
{
    /// <summary>The installed decoder, or null.</summary>
    public static IAudioDecoder? Current { get; private set; }

    /// <summary>Installs the decoder.</summary>
    public static void Install(IAudioDecoder decoder) => Current = decoder;
}
