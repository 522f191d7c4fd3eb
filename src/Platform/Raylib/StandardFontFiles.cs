namespace Pelmor.Platform.Raylib;

/// <summary>The file found for each face of the standard font, in fallback order (null where the system lacks it).</summary>
public sealed record StandardFontFiles(
    IReadOnlyList<(FontRequest Request, string? Path)> Regular,
    IReadOnlyList<(FontRequest Request, string? Path)> Bold);
