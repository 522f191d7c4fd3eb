using Pelmor.Platform.UI;

namespace Pelmor.Platform.Raylib;

/// <summary>Builds the game's font from the faces found on the system (or bundled), in fallback order.</summary>
public static class RaylibFonts
{
    /// <summary>
    /// The standard font: DejaVu Sans (Latin, Cyrillic), Droid Sans Fallback (Japanese, Chinese), NanumGothic (Korean),
    /// with DejaVu Sans Bold as the bold face. Null when no face at all was found.
    /// </summary>
    public static FontAsset? LoadStandard(FontDiscovery discovery, Action<string>? error = null)
    {
        var regular = Open(discovery, FontDiscovery.StandardFaces, error);
        var bold = Open(discovery, FontDiscovery.BoldFaces, error);
        if (regular.Count == 0)
        {
            error?.Invoke("No font face was found on this system; install fonts-dejavu-core.");
            return null;
        }
        return new FontAsset("Standard", regular, bold);
    }

    private static List<IGlyphSource> Open(FontDiscovery discovery, IReadOnlyList<FontRequest> requests, Action<string>? error)
    {
        var faces = new List<IGlyphSource>();
        foreach (var request in requests)
        {
            var path = discovery.Find(request);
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
