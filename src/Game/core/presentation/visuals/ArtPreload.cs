using Pelmor.Logic;
using Pelmor.Platform.Render;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// The art's load begun on a worker as the program starts: the sources hashed and the cached pages decoded while the
/// window opens and the services are made; the art library ends it on the main thread when the menu first needs it.
/// </summary>
public sealed class ArtPreload
{
    private readonly string _dataFolder;
    private readonly QualitySettings_core.QualitySetting_core _quality;
    private readonly Task<(ArtLibrary Art, ArtLibrary.Prepared Load)> _work;
    private int _taken;

    private ArtPreload(string dataFolder, QualitySettings_core.QualitySetting_core quality, Task<(ArtLibrary, ArtLibrary.Prepared)> work)
    {
        _dataFolder = dataFolder;
        _quality = quality;
        _work = work;
    }

    /// <summary>Starts preparing the load of the art folder beside the program into <paramref name="dataFolder"/>'s cache.</summary>
    public static ArtPreload Start(string dataFolder, QualitySettings_core.QualitySetting_core quality, IVectorRasterizer rasterizer, IImageCodec codec) =>
        Start(dataFolder, quality, () => new ArtLibrary(ArtLibrary.DefaultArtFolder, dataFolder, rasterizer, codec, cache: ArtCache.For(dataFolder, codec)));

    /// <summary>Starts preparing the load of the library <paramref name="library"/> makes (on the worker).</summary>
    public static ArtPreload Start(string dataFolder, QualitySettings_core.QualitySetting_core quality, Func<ArtLibrary> library) =>
        new(dataFolder, quality, Task.Run(() =>
        {
            var art = library();
            return (art, art.Prepare(quality));
        }));

    /// <summary>The library with its prepared load, once, when it was begun for this folder and quality; null otherwise, or
    /// when the preparation failed (logged: the caller loads the art itself, which reports what is wrong).</summary>
    public (ArtLibrary Art, ArtLibrary.Prepared Load)? Take(string dataFolder, QualitySettings_core.QualitySetting_core quality)
    {
        if (Interlocked.Exchange(ref _taken, 1) == 1 || quality != _quality
            || !string.Equals(System.IO.Path.GetFullPath(dataFolder), System.IO.Path.GetFullPath(_dataFolder), StringComparison.Ordinal))
            return null;
        try
        {
            // Usually done by now; otherwise the rest of it is what the menu would wait for anyway.
            return _work.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            DebugLogger_core.LogWarning("The art's early load failed; it loads again: " + e.Message);
            return null;
        }
    }
}
