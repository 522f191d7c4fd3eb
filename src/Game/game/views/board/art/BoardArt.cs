using Pelmor.Presentation.Visuals;
using Pelmor.Logic.Enums;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The board's pictures, drawn from their SVG sources (assets/Art/Board) once per quality: the landscape at the
/// layout's density, the pieces at three times it, so that they stay sharp in a location's close view. A small
/// picture is the same drawing at half the density. With a cache the pictures are drawn once and read back from
/// it while their sources stay the same.
/// </summary>
public sealed class BoardArt
{
    public const string Folder = "Art/Board";

    /// <summary>The pieces' density over the landscape's.</summary>
    public const float PieceDensity = 3f;

    /// <summary>The cache's atlas names, by quality.</summary>
    public const string AtlasName = "Board World";
    public const string SmallAtlasName = "Board World Small";

    public const string LandscapeName = "board";

    /// <summary>Sprite names and their width in world units (the landscape's comes from the layout).</summary>
    private static readonly (string Name, float WorldWidth, Vector2 Pivot)[] _pieces =
    [
        ("worker_slot", 0.96f, new Vector2(0.5f)),
        ("worker_slot_background", 0.96f, new Vector2(0.5f)),
        ("glow", 1.9f, new Vector2(0.5f)),
        ("worker", 0.78f, new Vector2(0.5f, 0.1f)),
        ("plate", 4.2f, new Vector2(0.5f)),
        ("white", 1f, new Vector2(0.5f)),
        ("tile", 2.3f, new Vector2(0.5f)),
        ("count_plate", 1.9f, new Vector2(0.5f)),
        ("connector", 0.7f, new Vector2(0.5f)),
    ];

    private readonly Dictionary<string, Sprite> _sprites = [];

    /// <summary>The pictures of one quality from the asset folder; errors lists what could not be drawn. With
    /// <paramref name="pixelsWhenRead"/>, pictures found in the cache are decoded when something first reads their pixels
    /// (a host that draws nothing mostly never does).</summary>
    public BoardArt(string assetRoot, BoardLayout layout, IVectorRasterizer rasterizer, SpriteQualityType quality = SpriteQualityType.Standard,
        ArtCache? cache = null, bool pixelsWhenRead = false)
    {
        Rasterizer = rasterizer;
        Quality = quality;
        var density = quality == SpriteQualityType.Small ? 0.5f : 1f;
        var ppu = layout.PixelsPerUnit * density;
        var artRoot = System.IO.Path.Combine(assetRoot, "Art");
        var sources = new Dictionary<string, string?>(StringComparer.Ordinal);
        string? read(string relative)
        {
            lock (sources)
            {
                if (!sources.TryGetValue(relative, out var text))
                {
                    var path = System.IO.Path.Combine(artRoot, relative);
                    sources[relative] = text = File.Exists(path) ? File.ReadAllText(path) : null;
                }
                return text;
            }
        }

        var wanted = new List<(ArtSprite Sprite, float WorldWidth, Vector2 Pivot)>();
        void want(string name, float worldWidth, Vector2 pivot, float pixelsPerUnit)
        {
            var relative = "Board/" + name + ".svg";
            var text = read(relative);
            if (text is null)
            {
                Errors.Add($"{name}: {System.IO.Path.Combine(assetRoot, Folder, name + ".svg")} is missing");
                return;
            }
            var (viewWidth, viewHeight) = svgViewSize(text);
            if (viewWidth <= 0 || viewHeight <= 0)
            {
                Errors.Add($"{name}: no view box in the SVG source");
                return;
            }
            var pixelWidth = Math.Max(1, (int)MathF.Round(worldWidth * pixelsPerUnit));
            var pixelHeight = Math.Max(1, (int)MathF.Round(pixelWidth * viewHeight / viewWidth));
            wanted.Add((new ArtSprite(AtlasName, name, relative, pixelWidth, pixelHeight), worldWidth, pivot));
        }

        want(LandscapeName, layout.WorldSize.X, new Vector2(0.5f), ppu);
        foreach (var (name, width, pivot) in _pieces)
            want(name, width, pivot, ppu * PieceDensity);
        LandscapeSource = read("Board/" + LandscapeName + ".svg");
        LandscapeWorldSize = layout.WorldSize;

        var atlasName = quality == SpriteQualityType.Small ? SmallAtlasName : AtlasName;
        var sprites = wanted.Select(w => w.Sprite).ToList();
        var key = ArtLibrary.KeyFor(atlasName, sprites, 1f, read);
        RasterAtlas build()
        {
            var builder = new ArtAtlasBuilder(Rasterizer, read);
            var built = builder.Build(atlasName, sprites, 1f);
            foreach (var failed in builder.Failed.Order(StringComparer.Ordinal))
                Errors.Add($"{failed}: the SVG source could not be drawn");
            return built;
        }
        RasterAtlas rebuild() => new ArtAtlasBuilder(rasterizer, read).Build(atlasName, sprites, 1f);
        IReadOnlyList<RasterAtlas.Entry> entries;
        Texture2D[] pages;
        if (pixelsWhenRead && cache?.TryLoadUndecoded(atlasName, key) is { } index)
        {
            entries = index.Entries;
            pages = RasterAtlas.TexturesWhenRead("board/" + atlasName, index.PageSizes, RasterAtlas.PageSource(atlasName, index.PageSizes, cache, key, rebuild));
            FromCache = true;
        }
        else
        {
            RasterAtlas atlas;
            if (cache is null)
                atlas = build();
            else
            {
                // A drawing that failed is reported again at the next start rather than hidden in the cache.
                var (got, fromCache) = cache.GetOrBuild(atlasName, key, build, keep: _ => Errors.Count == 0)!.Value;
                atlas = got;
                FromCache = fromCache;
            }
            // Once the window holds the pages, their pixels go; they are read from the cache (or drawn) again when needed.
            entries = atlas.Entries;
            pages = atlas.ToTextures("board/" + atlasName, atlas.PageSource(cache, key, rebuild));
        }
        foreach (var (sprite, worldWidth, pivot) in wanted)
        {
            if (entries.FirstOrDefault(e => e.Name == sprite.Name) is not { } e)
                continue;
            var page = pages[e.Page];
            var rect = new Rect(e.X, page.Height - e.Y - e.Height, e.Width, e.Height);
            _sprites[sprite.Name] = new Sprite(page, rect, pivot, e.Width / worldWidth, default, sprite.Name);
        }
    }

    public SpriteQualityType Quality { get; }

    /// <summary>What could not be read or drawn, one line each.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>True when the pictures were read from the cache instead of drawn.</summary>
    public bool FromCache { get; }

    /// <summary>The rasteriser the pictures were drawn with (the close views draw parts of the landscape with it).</summary>
    public IVectorRasterizer Rasterizer { get; }

    /// <summary>The landscape's SVG text, or null when it is missing.</summary>
    public string? LandscapeSource { get; }

    /// <summary>The landscape's size in world units (it is centred on the world's origin).</summary>
    public Vector2 LandscapeWorldSize { get; }

    /// <summary>The sprite, or null when its picture is missing.</summary>
    public Sprite? Get(string name) => _sprites.GetValueOrDefault(name);

    private static (float Width, float Height) svgViewSize(string svg)
    {
        var at = svg.IndexOf("viewBox=\"", StringComparison.Ordinal);
        var end = at < 0 ? -1 : svg.IndexOf('"', at + 9);
        if (end < 0)
            return (0, 0);
        var parts = svg[(at + 9)..end].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return parts.Length == 4 && float.TryParse(parts[2], c, out var w) && float.TryParse(parts[3], c, out var h) ? (w, h) : (0, 0);
    }
}
