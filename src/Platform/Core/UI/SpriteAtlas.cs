using System.Numerics;
using System.Text.Json;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>Named sprites on shared pages; a missing name gives null (and no log).</summary>
public sealed class SpriteAtlas
{
    private readonly SortedDictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>Creates an atlas from sprites.</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        foreach (var s in sprites)
            _sprites[s.Name] = s;
    }

    /// <summary>The atlas's name.</summary>
    public string Name { get; }

    /// <summary>Number of sprites.</summary>
    public int SpriteCount => _sprites.Count;

    /// <summary>The sprite with the name, or null.</summary>
    public Sprite? GetSprite(string? name) => name is not null && _sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>Every sprite, by name.</summary>
    public IReadOnlyCollection<Sprite> GetSprites() => _sprites.Values;

    /// <summary>
    /// Reads {"sprites":[{"name":"coin","x":0,"y":0,"w":32,"h":32,"pivot":[0.5,0.5],"border":[l,b,r,t],"ppu":100}]}
    /// with x and y of the top-left corner counted from the page's top-left, as image editors show them.
    /// Entries outside the page are skipped.
    /// </summary>
    public static SpriteAtlas FromJson(string name, string json, Texture2D page)
    {
        var sprites = new List<Sprite>();
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.TryGetProperty("sprites", out var list))
        {
            foreach (var e in list.EnumerateArray())
            {
                var x = e.GetProperty("x").GetSingle();
                var yTop = e.GetProperty("y").GetSingle();
                var w = e.GetProperty("w").GetSingle();
                var h = e.GetProperty("h").GetSingle();
                if (x < 0 || yTop < 0 || w <= 0 || h <= 0 || x + w > page.Width || yTop + h > page.Height)
                    continue;
                var pivot = e.TryGetProperty("pivot", out var p) ? new Vector2(p[0].GetSingle(), p[1].GetSingle()) : new Vector2(0.5f);
                var border = e.TryGetProperty("border", out var b) ? new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle()) : default;
                var ppu = e.TryGetProperty("ppu", out var u) ? u.GetSingle() : 100f;
                var rect = new Rect(x, page.Height - yTop - h, w, h);
                sprites.Add(new Sprite(page, rect, pivot, ppu, border, e.GetProperty("name").GetString() ?? ""));
            }
        }
        return new SpriteAtlas(name, sprites);
    }
}
