using Pelmor.Logic;
using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.ControllersAndViews.Visuals;

/// <summary>The rasterised pages of one atlas and where each sprite lies on them (top-left pixel origin).</summary>
public sealed class RasterAtlas
{
    public RasterAtlas(string name, IReadOnlyList<PixelImage> pages, IReadOnlyList<Entry> entries)
    {
        Name = name;
        Pages = pages;
        Entries = entries;
    }

    /// <summary>One sprite: page index, top-left corner and size in pixels, nine-slice border and pixels per unit.</summary>
    public sealed record Entry(string Name, int Page, int X, int Y, int Width, int Height, Vector4 Border, float PixelsPerUnit);

    public string Name { get; }

    public IReadOnlyList<PixelImage> Pages { get; }

    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>Textures over the pages, made for drawing only: their pixels go once a window uploaded them.</summary>
    public AtlasPages ToPages() =>
        new(Name, Pages.Select((p, i) => new Texture2D(p) { Name = $"{Name}:{i}", IsReadable = false }).ToArray(), Entries);
}
