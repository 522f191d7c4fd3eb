using Pelmor.Logic;
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Rect = Pelmor.Platform.Maths.Rect;

namespace Pelmor.Presentation.Visuals;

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

    /// <summary>Textures over the pages; with <paramref name="remakePage"/> (a page's pixels again, by index) they let
    /// their pixels go once a window holds them.</summary>
    public Texture2D[] ToTextures(string name, Func<int, PixelImage>? remakePage = null)
    {
        var textures = new Texture2D[Pages.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            var page = i;
            textures[i] = remakePage is null ? new Texture2D(Pages[i]) : new Texture2D(Pages[i], () => remakePage(page));
            textures[i].Name = $"{name}:{i}";
        }
        return textures;
    }

    /// <summary>Textures of the given page sizes whose pixels <paramref name="source"/> gives (a page's, by index) when
    /// something first reads them: no page is decoded before.</summary>
    public static Texture2D[] TexturesWhenRead(string name, IReadOnlyList<(int Width, int Height)> sizes, Func<int, PixelImage> source)
    {
        var textures = new Texture2D[sizes.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            var page = i;
            textures[i] = new Texture2D(sizes[i].Width, sizes[i].Height, () => source(page)) { Name = $"{name}:{i}" };
        }
        return textures;
    }

    /// <summary>Textures over the pages (see <see cref="ToTextures"/>) and one sprite per entry.</summary>
    public SpriteAtlas ToSpriteAtlas(IReadOnlyList<Texture2D> textures)
    {
        var sprites = Entries.Select(e =>
        {
            var page = textures[e.Page];
            var rect = new Rect(e.X, page.Height - e.Y - e.Height, e.Width, e.Height);
            return new Sprite(page, rect, new Vector2(0.5f), e.PixelsPerUnit, e.Border, e.Name);
        });
        return new SpriteAtlas(Name, sprites);
    }

    /// <summary>The same atlas over the textures' pixels, which are made again when a texture let them go: what holds the
    /// atlas no longer holds its pages.</summary>
    public RasterAtlas OverTextures(IReadOnlyList<Texture2D> textures) => OverTextures(Name, textures, Entries);

    /// <summary>An atlas of the given sprites over the textures' pixels (see <see cref="OverTextures(IReadOnlyList{Texture2D})"/>).</summary>
    public static RasterAtlas OverTextures(string name, IReadOnlyList<Texture2D> textures, IReadOnlyList<Entry> entries) =>
        new(name, new TexturePixels(textures), entries);

    /// <summary>A page's pixels again: from the cache when it holds the atlas under <paramref name="key"/> at the same
    /// size, else drawn again by <paramref name="rebuild"/>. Holds the pages' sizes, not their pixels.</summary>
    public Func<int, PixelImage> PageSource(ArtCache? cache, string key, Func<RasterAtlas> rebuild) =>
        PageSource(Name, Pages.Select(p => (p.Width, p.Height)).ToArray(), cache, key, rebuild);

    /// <summary>The pixels of each page of the named atlas, whose pages have the sizes given (see
    /// <see cref="PageSource(ArtCache?, string, Func{RasterAtlas})"/>).</summary>
    public static Func<int, PixelImage> PageSource(string name, IReadOnlyList<(int Width, int Height)> sizes, ArtCache? cache, string key, Func<RasterAtlas> rebuild) =>
        page => cache?.TryLoadPage(name, key, page, sizes[page].Width, sizes[page].Height) ?? rebuild().Pages[page];

    private sealed class TexturePixels(IReadOnlyList<Texture2D> textures) : IReadOnlyList<PixelImage>
    {
        public PixelImage this[int index] => textures[index].Image;

        public int Count => textures.Count;

        public IEnumerator<PixelImage> GetEnumerator() => textures.Select(t => t.Image).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
