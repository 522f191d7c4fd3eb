using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>
/// The mesh a graphic fills in <see cref="Graphic.OnPopulateMesh"/>: quads (corners bottom-left, top-left,
/// top-right, bottom-right) in local units, each with an optional texture; triangles are quads with a repeated corner.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<DrawVertex> _vertices = [];
    private readonly List<Texture2D?> _textures = [];
    private readonly List<bool> _useMain = [];

    /// <summary>Number of quads.</summary>
    public int QuadCount => _textures.Count;

    /// <summary>All corners, four per quad.</summary>
    public IReadOnlyList<DrawVertex> Vertices => _vertices;

    /// <summary>The texture of a quad (the graphic's main texture unless set per quad).</summary>
    public Texture2D? TextureOf(int quad, Texture2D? main) => _useMain[quad] ? main : _textures[quad];

    /// <summary>Removes every quad.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _textures.Clear();
        _useMain.Clear();
    }

    /// <summary>Adds a quad drawn with the graphic's main texture.</summary>
    public void AddQuad(DrawVertex bottomLeft, DrawVertex topLeft, DrawVertex topRight, DrawVertex bottomRight) =>
        Add(bottomLeft, topLeft, topRight, bottomRight, null, true);

    /// <summary>Adds a quad with its own texture (null: flat colour).</summary>
    public void AddQuad(DrawVertex bottomLeft, DrawVertex topLeft, DrawVertex topRight, DrawVertex bottomRight, Texture2D? texture) =>
        Add(bottomLeft, topLeft, topRight, bottomRight, texture, false);

    /// <summary>Adds an axis-aligned quad with the main texture.</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector4 color) =>
        AddQuad(new DrawVertex(min, uvMin, color), new DrawVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color),
            new DrawVertex(max, uvMax, color), new DrawVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color));

    /// <summary>Adds a triangle with the main texture.</summary>
    public void AddTriangle(DrawVertex a, DrawVertex b, DrawVertex c) => Add(a, b, c, c, null, true);

    /// <summary>Puts tinted, shifted copies of every quad before the originals (drawn behind them).</summary>
    public void PrependCopies(IReadOnlyList<Vector2> offsets, Vector4 color, bool useVertexAlpha, Texture2D? main)
    {
        var vertices = _vertices.ToArray();
        var textures = _textures.ToArray();
        var useMain = _useMain.ToArray();
        Clear();
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        foreach (var offset in offsets)
        {
            for (var q = 0; q < textures.Length; q++)
            {
                for (var k = 0; k < 4; k++)
                {
                    var src = vertices[q * 4 + k];
                    var c = color with { W = color.W * (useVertexAlpha ? src.Color.W : 1f) };
                    v[k] = src with { Position = src.Position + offset, Color = c };
                }
                Add(v[0], v[1], v[2], v[3], useMain[q] ? main : textures[q], false);
            }
        }
        for (var q = 0; q < textures.Length; q++)
            Add(vertices[q * 4], vertices[q * 4 + 1], vertices[q * 4 + 2], vertices[q * 4 + 3], textures[q], useMain[q]);
    }

    private void Add(DrawVertex a, DrawVertex b, DrawVertex c, DrawVertex d, Texture2D? texture, bool useMain)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
        _textures.Add(texture);
        _useMain.Add(useMain);
    }
}
