using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// Shows one region of a big texture atlas on a material by moving its texture offset and scale; the regions come
/// from the text map that accompanies the atlas (read once per map and shared).
/// </summary>
public sealed class TextureAtlasMapper_core : Component
{
    /// <summary>A region: top-left corner (y counted down from the atlas's top) and size, in pixels.</summary>
    public readonly record struct SingleTextureData(Vector2 position, Vector2 size);

    private static readonly Dictionary<string, Dictionary<string, SingleTextureData>> _textures = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector2> _atlasesSizes = new(StringComparer.Ordinal);

    /// <summary>The map's text (its asset).</summary>
    public string? MapFile;
    /// <summary>The material that is moved.</summary>
    public Material? Material;

    protected override void Awake() => ensureMap();

    public void changeOffset(string key)
    {
        ensureMap();
        if (MapFile is null || Material is null)
            return;
        Dictionary<string, SingleTextureData>? map;
        Vector2 size;
        lock (_textures)
        {
            if (!_textures.TryGetValue(MapFile, out map))
                return;
            size = _atlasesSizes[MapFile];
        }
        if (!map.TryGetValue(key, out var region))
        {
            Console.WriteLine("No atlas key " + key + "!");
            return;
        }
        var (offset, scale) = OffsetAndScale(region, size);
        Material.MainTextureOffset = offset;
        Material.MainTextureScale = scale;
    }

    public void SetAlpha(float alpha)
    {
        if (Material is not null)
            Material.Color = Material.Color.WithAlpha(alpha);
    }

    /// <summary>The texture offset and scale that show a region: the y flip turns top-down rows into bottom-up coordinates.</summary>
    public static (Vector2 Offset, Vector2 Scale) OffsetAndScale(SingleTextureData region, Vector2 atlasSize) =>
        (new Vector2(region.position.X / atlasSize.X, 1f - (region.position.Y + region.size.Y) / atlasSize.Y),
         new Vector2(region.size.X / atlasSize.X, region.size.Y / atlasSize.Y));

    /// <summary>Reads a map: line 1 holds the atlas size after a 5-character label; from line 5 on, 7 lines per region.</summary>
    public static (Vector2 AtlasSize, Dictionary<string, SingleTextureData> Regions) ParseMap(string text)
    {
        var lines = text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        static int[] numbers(string line, int label) =>
            line[label..].Split(',').Select(p => p.Trim()).Where(p => p.Length > 0).Take(2).Select(int.Parse).ToArray();
        var size = numbers(lines[1], 5);
        var regions = new Dictionary<string, SingleTextureData>(StringComparer.Ordinal);
        for (var i = 5; i < lines.Count; i += 7)
        {
            var xy = numbers(lines[i + 2], 3);
            var wh = numbers(lines[i + 3], 5);
            regions.Add(lines[i], new SingleTextureData(new Vector2(xy[0], xy[1]), new Vector2(wh[0], wh[1])));
        }
        return (new Vector2(size[0], size[1]), regions);
    }

    private void ensureMap()
    {
        if (MapFile is null)
        {
            Console.WriteLine("The map file was not found!");
            return;
        }
        lock (_textures)
        {
            if (_textures.ContainsKey(MapFile))
                return;
            var (size, regions) = ParseMap(MapFile);
            _textures[MapFile] = regions;
            _atlasesSizes[MapFile] = size;
        }
    }
}
