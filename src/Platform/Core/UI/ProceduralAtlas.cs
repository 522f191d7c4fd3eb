using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>Paints sprites with the CPU image primitives and packs them into atlas pages; works headless.</summary>
public static class ProceduralAtlas
{
    /// <summary>The side of a page (larger sprites get a page of their own size).</summary>
    public const int PageSize = 1024;

    /// <summary>Paints and packs every sprite; names must be unique (a repeated name keeps the first).</summary>
    /// <param name="pageSize">The side of a page; a few small sprites need no full-size page.</param>
    public static SpriteAtlas Build(string name, IEnumerable<SpritePainter> painters, int pageSize = PageSize)
    {
        var sprites = new List<Sprite>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pages = new List<(Texture2D Page, AtlasPacker Packer)>();
        // Tall sprites first pack shelves tighter.
        foreach (var painter in painters.OrderByDescending(p => p.Height).ThenBy(p => p.Name, StringComparer.Ordinal))
        {
            if (painter.Width <= 0 || painter.Height <= 0 || !seen.Add(painter.Name))
                continue;
            var cell = new PixelImage(painter.Width, painter.Height);
            painter.Paint(cell);
            int x = 0, y = 0;
            var index = pages.FindIndex(p => p.Packer.TryPack(painter.Width, painter.Height, out x, out y));
            if (index < 0)
            {
                var side = Math.Max(pageSize, Math.Max(painter.Width, painter.Height) + 2);
                var packer = new AtlasPacker(side, side);
                pages.Add((new Texture2D(side, side) { Name = $"{name}:{pages.Count}" }, packer));
                index = pages.Count - 1;
                packer.TryPack(painter.Width, painter.Height, out x, out y);
            }
            var page = pages[index].Page;
            for (var row = 0; row < painter.Height; row++)
                cell.Pixels.Slice(row * painter.Width * 4, painter.Width * 4).CopyTo(page.Image.Pixels.Slice(((y + row) * page.Width + x) * 4));
            var rect = new Rect(x, page.Height - y - painter.Height, painter.Width, painter.Height);
            sprites.Add(new Sprite(page, rect, new Vector2(0.5f), 100f, painter.Border, painter.Name));
        }
        foreach (var (page, _) in pages)
            page.Apply();
        return new SpriteAtlas(name, sprites);
    }
}
