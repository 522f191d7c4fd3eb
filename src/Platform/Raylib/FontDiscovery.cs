using System.Diagnostics;
namespace Pelmor.Platform.Raylib;

/// <summary>
/// Finds font files: a file bundled under the asset root wins, else fontconfig's <c>fc-match</c> is asked
/// with fixed arguments (no shell). A match whose family differs from the request counts as absent,
/// because fontconfig always answers with some fallback.
/// </summary>
public sealed class FontDiscovery
{
    private readonly string? _bundledFolder;
    private readonly string _cacheFolder;
    private readonly Action<string> _warn;

    /// <summary>Looks in <paramref name="bundledFolder"/> first; extracted collection members go to <paramref name="cacheFolder"/>.</summary>
    public FontDiscovery(string? bundledFolder, string cacheFolder, Action<string>? warn = null)
    {
        _bundledFolder = bundledFolder;
        _cacheFolder = cacheFolder;
        _warn = warn ?? (_ => { });
    }

    /// <summary>The faces the game uses, in fallback order: Latin/Cyrillic, then CJK, then Korean.</summary>
    public static IReadOnlyList<FontRequest> StandardFaces { get; } =
    [
        new("DejaVu Sans", "Book", "DejaVuSans.ttf", false),
        new("Droid Sans Fallback", "Regular", "DroidSansFallbackFull.ttf", false),
        new("NanumGothic", "Regular", "NanumGothic.ttf", false),
    ];

    /// <summary>The bold faces.</summary>
    public static IReadOnlyList<FontRequest> BoldFaces { get; } =
    [
        new("DejaVu Sans", "Bold", "DejaVuSans-Bold.ttf", true),
    ];

    /// <summary>The path of a loadable .ttf/.otf for the request, or null when the system lacks it.</summary>
    public string? Find(FontRequest request)
    {
        if (_bundledFolder is not null)
        {
            var bundled = Path.Combine(_bundledFolder, request.BundledFileName);
            if (File.Exists(bundled))
                return bundled;
        }
        var match = QueryFontconfig($"{request.Family}:style={request.Style}");
        if (match is null || !match.Value.Family.Split(',').Any(f => string.Equals(f.Trim(), request.Family, StringComparison.OrdinalIgnoreCase)))
            return null;
        var (file, index) = (match.Value.File, match.Value.Index);
        if (!File.Exists(file))
            return null;
        // raylib reads single faces only: a member of a collection is copied out first.
        if (file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otc", StringComparison.OrdinalIgnoreCase))
            return ExtractMember(file, index);
        return file;
    }

    private string? ExtractMember(string collection, int index)
    {
        var target = Path.Combine(_cacheFolder, $"{Path.GetFileNameWithoutExtension(collection)}-{index}.ttf");
        if (File.Exists(target))
            return target;
        try
        {
            var face = FontCollection.ExtractFace(File.ReadAllBytes(collection), index);
            if (face is null)
                return null;
            Directory.CreateDirectory(_cacheFolder);
            // Other processes read this folder at the same time: a face appears whole or not at all.
            var part = $"{target}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.part";
            File.WriteAllBytes(part, face);
            File.Move(part, target, overwrite: true);
            return target;
        }
        catch (IOException e)
        {
            _warn($"Could not extract font {collection}#{index}: {e.Message}");
            return null;
        }
    }

    private static (string Family, string File, int Index)? QueryFontconfig(string pattern)
    {
        var info = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("--format=%{family}\n%{file}\n%{index}\n");
        info.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(info);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
                return null;
            var lines = output.Split('\n');
            if (lines.Length < 3)
                return null;
            return (lines[0], lines[1], int.TryParse(lines[2], out var i) ? i : 0);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }
}
