using Pelmor.Logic;
using System.Collections.Concurrent;
using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Presentation.Visuals;

/// <summary>Rasterises the sprites of one atlas from their SVG sources, derives the variants and packs the pages.</summary>
public sealed class ArtAtlasBuilder
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    private readonly IVectorRasterizer _rasterizer;
    private readonly Func<string, string?> _readSource;

    /// <param name="rasterizer">The SVG rasteriser.</param>
    /// <param name="readSource">Gives the SVG text of a source path relative to the art folder; null when missing.</param>
    public ArtAtlasBuilder(IVectorRasterizer rasterizer, Func<string, string?> readSource)
    {
        _rasterizer = rasterizer;
        _readSource = readSource;
    }

    /// <summary>Names whose source was missing or unreadable in the last build (they are left out of the atlas).</summary>
    public IReadOnlyCollection<string> Failed => _failed.Keys.ToArray();

    private readonly ConcurrentDictionary<string, byte> _failed = new(StringComparer.Ordinal);

    /// <summary>Builds the atlas; <paramref name="scale"/> (the quality's) multiplies every sprite's pixel size.</summary>
    public RasterAtlas Build(string atlasName, IReadOnlyList<ArtSprite> sprites, float scale)
    {
        var cells = new PixelImage?[sprites.Count];
        var sources = new ConcurrentDictionary<string, string?>(StringComparer.Ordinal);
        Parallel.For(0, sprites.Count, i =>
        {
            var sprite = sprites[i];
            var text = sources.GetOrAdd(sprite.Source, _readSource);
            if (text is null)
            {
                _failed[sprite.Name] = 0;
                return;
            }
            if (sprite.Replace is not null)
                foreach (var (from, to) in sprite.Replace)
                    text = text.Replace(from, to, StringComparison.OrdinalIgnoreCase);
            var w = Math.Max(1, (int)MathF.Round(sprite.Width * scale));
            var h = Math.Max(1, (int)MathF.Round(sprite.Height * scale));
            var cell = _rasterizer.Rasterize(text, w, h);
            if (cell is null)
            {
                _failed[sprite.Name] = 0;
                return;
            }
            SpriteEffects.Apply(cell, sprite.Effect);
            cells[i] = cell;
        });

        var pages = new List<PixelImage>();
        var packers = new List<Pelmor.Platform.Render.AtlasPacker>();
        var entries = new List<RasterAtlas.Entry>();
        // Tall sprites first pack the shelves tighter; the name keeps the layout stable.
        var order = Enumerable.Range(0, sprites.Count).Where(i => cells[i] is not null)
            .OrderByDescending(i => cells[i]!.Height).ThenBy(i => sprites[i].Name, StringComparer.Ordinal);
        foreach (var i in order)
        {
            var cell = cells[i]!;
            int x = 0, y = 0;
            var page = packers.FindIndex(p => p.TryPack(cell.Width, cell.Height, out x, out y));
            if (page < 0)
            {
                var side = Math.Max(PageSize, Math.Max(cell.Width, cell.Height) + 2 * Padding);
                var packer = new Pelmor.Platform.Render.AtlasPacker(side, side, Padding);
                packers.Add(packer);
                pages.Add(new PixelImage(side, side));
                page = pages.Count - 1;
                packer.TryPack(cell.Width, cell.Height, out x, out y);
            }
            blit(cell, pages[page], x, y);
            entries.Add(new RasterAtlas.Entry(sprites[i].Name, page, x, y, cell.Width, cell.Height, sprites[i].Border * scale, 100f * scale));
        }
        return new RasterAtlas(atlasName, trim(pages, entries), entries);
    }

    private static void blit(PixelImage cell, PixelImage page, int x, int y)
    {
        for (var row = 0; row < cell.Height; row++)
            cell.Pixels.Slice(row * cell.Width * 4, cell.Width * 4).CopyTo(page.Pixels.Slice(((y + row) * page.Width + x) * 4));
    }

    // The last page rarely fills: cut it to the used height so that the cache stays small.
    private static List<PixelImage> trim(List<PixelImage> pages, List<RasterAtlas.Entry> entries)
    {
        for (var p = 0; p < pages.Count; p++)
        {
            var used = entries.Where(e => e.Page == p).Select(e => e.Y + e.Height + Padding).DefaultIfEmpty(1).Max();
            var height = Math.Min(pages[p].Height, used);
            if (height >= pages[p].Height)
                continue;
            var cut = new PixelImage(pages[p].Width, height, pages[p].Pixels[..(pages[p].Width * height * 4)]);
            pages[p] = cut;
        }
        return pages;
    }
}
