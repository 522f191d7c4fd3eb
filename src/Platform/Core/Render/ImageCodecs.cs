namespace Pelmor.Platform.Render;

/// <summary>The process-wide image codec, installed once by the backend at start-up.</summary>
public static class ImageCodecs
{
    private static IImageCodec? _current;

    /// <summary>The installed codec; throws when no backend has installed one.</summary>
    public static IImageCodec Current =>
        _current ?? throw new InvalidOperationException("No image codec is installed; the backend installs one at start-up.");

    /// <summary>True once a codec is installed.</summary>
    public static bool IsInstalled => _current is not null;

    /// <summary>Installs the codec (the backend calls this; tests may install a fake).</summary>
    public static void Install(IImageCodec codec) => _current = codec;
}
