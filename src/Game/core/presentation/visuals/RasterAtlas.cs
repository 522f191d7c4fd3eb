using Pelmor.Logic;
using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Rect = Pelmor.Platform.Maths.Rect;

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

    /// <summary>Textures over the pages and one sprite per entry.</summary>
    public SpriteAtlas ToSpriteAtlas()
    {
        var textures = Pages.Select((p, i) => new Texture2D(p) { Name = $"{Name}:{i}" }).ToArray();
        var sprites = Entries.Select(e =>
        {
            var page = textures[e.Page];
            var rect = new Rect(e.X, page.Height - e.Y - e.Height, e.Width, e.Height);
            return new Sprite(page, rect, new Vector2(0.5f), e.PixelsPerUnit, e.Border, e.Name);
        });
        return new SpriteAtlas(Name, sprites);
    }
}
