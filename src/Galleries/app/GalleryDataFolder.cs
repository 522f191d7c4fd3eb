using Pelmor.App;

namespace Pelmor.Galleries;

/// <summary>A gallery page's own data folder under the temporary folder: each page makes a new one (some megabytes of
/// art cache), and it goes with the page.</summary>
public sealed class GalleryDataFolder : IDisposable
{
    private GalleryDataFolder(string path) => Path = path;

    public string Path { get; }

    public static GalleryDataFolder New(string gallery) =>
        new(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pelmor-" + gallery + "-gallery-" + Guid.NewGuid().ToString("N")));

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(Path))
                Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("The gallery's data folder stays: " + e.Message);
        }
    }
}
