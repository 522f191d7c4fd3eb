using Pelmor.Logic.Enums;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// The board's pictures, drawn from their SVG sources (assets/Art/Board) once per quality: the landscape at the
/// layout's density, the pieces at twice it. A small picture is the same drawing at half the density.
/// </summary>
public sealed class BoardArt
{
    public const string Folder = "Art/Board";

    /// <summary>Sprite names and their width in world units (the landscape's comes from the layout).</summary>
    private static readonly (string Name, float WorldWidth, Vector2 Pivot)[] s_pieces =
    [
        ("worker_slot", 0.96f, new Vector2(0.5f)),
        ("worker_slot_background", 0.96f, new Vector2(0.5f)),
        ("glow", 1.9f, new Vector2(0.5f)),
        ("worker", 0.78f, new Vector2(0.5f, 0.1f)),
        ("plate", 4.2f, new Vector2(0.5f)),
        ("white", 1f, new Vector2(0.5f)),
        ("tile", 2.3f, new Vector2(0.5f)),
        ("connector", 0.7f, new Vector2(0.5f)),
    ];

    private readonly Dictionary<string, Sprite> _sprites = [];

    private readonly IVectorRasterizer _rasterizer;

    /// <summary>The pictures of one quality from the asset folder; errors lists what could not be drawn.</summary>
    public BoardArt(string assetRoot, BoardLayout layout, IVectorRasterizer rasterizer, SpriteQualityType quality = SpriteQualityType.Standard)
    {
        _rasterizer = rasterizer;
        Quality = quality;
        var density = quality == SpriteQualityType.Small ? 0.5f : 1f;
        var ppu = layout.PixelsPerUnit * density;
        add(assetRoot, "board", layout.WorldSize.X, new Vector2(0.5f), ppu);
        foreach (var (name, width, pivot) in s_pieces)
            add(assetRoot, name, width, pivot, ppu * 2f);
    }

    public SpriteQualityType Quality { get; }

    /// <summary>What could not be read or drawn, one line each.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>The sprite, or null when its picture is missing.</summary>
    public Sprite? Get(string name) => _sprites.GetValueOrDefault(name);

    private void add(string root, string name, float worldWidth, Vector2 pivot, float pixelsPerUnit)
    {
        var path = System.IO.Path.Combine(root, Folder, name + ".svg");
        if (!File.Exists(path))
        {
            Errors.Add($"{name}: {path} is missing");
            return;
        }
        var text = File.ReadAllText(path);
        var (viewWidth, viewHeight) = svgViewSize(text);
        if (viewWidth <= 0 || viewHeight <= 0)
        {
            Errors.Add($"{name}: no view box in the SVG source");
            return;
        }
        var pixelWidth = Math.Max(1, (int)MathF.Round(worldWidth * pixelsPerUnit));
        var pixelHeight = Math.Max(1, (int)MathF.Round(pixelWidth * viewHeight / viewWidth));
        var image = _rasterizer.Rasterize(text, pixelWidth, pixelHeight);
        if (image is null)
        {
            Errors.Add($"{name}: the SVG source could not be drawn");
            return;
        }
        var texture = new Texture2D(image) { Name = "board/" + name };
        _sprites[name] = new Sprite(texture, new Rect(0, 0, image.Width, image.Height), pivot, image.Width / worldWidth, default, name);
    }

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
