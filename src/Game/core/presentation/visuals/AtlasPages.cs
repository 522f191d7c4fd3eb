using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Rect = Pelmor.Platform.Maths.Rect;

namespace Pelmor.ControllersAndViews.Visuals;

/// <summary>A loaded atlas's page textures and where each sprite lies on them (top-left pixel origin).</summary>
/// <remarks>The pages are drawn only: a window frees their pixels once it holds them (<see cref="Texture2D.IsReadable"/>),
/// so their sizes stay and their <see cref="Texture2D.Image"/> is readable only before the first upload or headless.</remarks>
public sealed record AtlasPages(string Name, IReadOnlyList<Texture2D> Pages, IReadOnlyList<RasterAtlas.Entry> Entries)
{
    /// <summary>One sprite per entry, over the pages.</summary>
    public SpriteAtlas ToSpriteAtlas() =>
        new(Name, Entries.Select(e =>
        {
            var page = Pages[e.Page];
            var rect = new Rect(e.X, page.Height - e.Y - e.Height, e.Width, e.Height);
            return new Sprite(page, rect, new Vector2(0.5f), e.PixelsPerUnit, e.Border, e.Name);
        }));
}
