namespace Pelmor.Flow;

/// <summary>The open-source libraries the game ships with and their licences, as the credits list them.</summary>
public static class ThirdPartyCredits
{
    /// <summary>One line per library: the packages it names (as referenced by the game's projects), what it is, its licence.</summary>
    public static readonly IReadOnlyList<(string[] Packages, string Name, string Licence)> Libraries =
    [
        (["Raylib-cs"], "Raylib-cs and raylib (window, input, drawing)", "Zlib"),
        (["SkiaSharp", "SkiaSharp.NativeAssets.Linux.NoDependencies"], "SkiaSharp (MIT) and Skia", "BSD-3-Clause"),
        (["HarfBuzzSharp"], "HarfBuzzSharp (MIT) and HarfBuzz", "Old MIT"),
        (["Svg.Skia", "Svg.Model", "ShimSkiaSharp", "Svg.Animation", "Svg.SceneGraph"], "Svg.Skia (drawing the art)", "MIT"),
        (["Svg.Custom"], "Svg.Custom", "MS-PL"),
        (["ExCSS"], "ExCSS", "MIT"),
        (["Newtonsoft.Json"], "Newtonsoft.Json", "MIT"),
        (["NakamaClient"], "Nakama .NET client (online play)", "Apache-2.0"),
        (["Tmds.DBus.Protocol"], "Tmds.DBus.Protocol", "MIT"),
        ([], ".NET runtime and libraries", "MIT"),
    ];

    /// <summary>The list as the credits window shows it, one library a line.</summary>
    public static string Text => string.Join("\n", Libraries.Select(l => $"{l.Name} — {l.Licence}"));
}
