using Pelmor.Platform.UI;

namespace Pelmor.Platform.Raylib;

/// <summary>Builds the game's font from the faces found on the system (or bundled), in fallback order.</summary>
public static class RaylibFonts
{
    /// <summary>
    /// The standard font: DejaVu Sans (Latin, Cyrillic), Droid Sans Fallback (Japanese, Chinese), NanumGothic (Korean),
    /// with DejaVu Sans Bold as the bold face. Null when no face at all was found.
    /// </summary>
    public static FontAsset? LoadStandard(FontDiscovery discovery, Action<string>? error = null) =>
        Load(FindStandard(discovery).GetAwaiter().GetResult(), error);

    /// <summary>Finds the files of the standard font's faces, every face at once.</summary>
    /// <remarks>Each system face costs a run of fontconfig's matcher (tens of milliseconds), so the host starts this
    /// before it opens its window and loads the faces once the window is there. Safe on any thread.</remarks>
    public static Task<StandardFontFiles> FindStandard(FontDiscovery discovery)
    {
        var regular = FontDiscovery.StandardFaces.Select(r => Task.Run(() => (r, discovery.Find(r)))).ToArray();
        var bold = FontDiscovery.BoldFaces.Select(r => Task.Run(() => (r, discovery.Find(r)))).ToArray();
        return Task.WhenAll(regular.Concat(bold)).ContinueWith(
            _ => new StandardFontFiles([.. regular.Select(t => t.Result)], [.. bold.Select(t => t.Result)]),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The standard font from the files <see cref="FindStandard"/> found; null when none was found.</summary>
    public static FontAsset? Load(StandardFontFiles files, Action<string>? error = null)
    {
        var regular = Open(files.Regular, error);
        var bold = Open(files.Bold, error);
        if (regular.Count == 0)
        {
            error?.Invoke("No font face was found on this system; install fonts-dejavu-core.");
            return null;
        }
        return new FontAsset("Standard", regular, bold);
    }

    private static List<IGlyphSource> Open(IReadOnlyList<(FontRequest Request, string? Path)> found, Action<string>? error)
    {
        var faces = new List<IGlyphSource>();
        foreach (var (request, path) in found)
        {
            if (path is null)
            {
                error?.Invoke($"Font '{request.Family} {request.Style}' is missing; its scripts fall back to other faces.");
                continue;
            }
            if (RaylibGlyphSource.Open(path, request.IsBold) is { } face)
                faces.Add(face);
            else
                error?.Invoke($"Font file '{path}' could not be read.");
        }
        return faces;
    }
}
