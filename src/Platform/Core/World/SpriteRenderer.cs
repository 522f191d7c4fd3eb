using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>Draws a sprite in the world at its pixels-per-unit size (or a set size when sliced), tinted and flippable.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    /// <summary>How the sprite's size is chosen.</summary>
    public enum SpriteDrawMode { Simple = 0, Sliced = 1 }

    /// <summary>The sprite.</summary>
    [field: Serialized]
    public Sprite? Sprite { get; set; }

    /// <summary>The tint.</summary>
    [field: Serialized]
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors horizontally.</summary>
    [field: Serialized]
    public bool FlipX { get; set; }

    /// <summary>Mirrors vertically.</summary>
    [field: Serialized]
    public bool FlipY { get; set; }

    /// <summary>Simple or Sliced.</summary>
    [field: Serialized]
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size in world units when sliced.</summary>
    [field: Serialized]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The local size in world units.</summary>
    public Vector2 LocalSize => DrawMode == SpriteDrawMode.Sliced || Sprite is null ? Size : Sprite.Rect.Size / Sprite.PixelsPerUnit;

    /// <summary>The world-space bounds (axis-aligned) as centre and size.</summary>
    public (Vector3 Center, Vector3 Size) Bounds
    {
        get
        {
            var (min, max) = LocalBox();
            var m = Transform.LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(min, 0), m);
            var b = Vector3.Transform(new Vector3(max, 0), m);
            var lo = Vector3.Min(a, b);
            var hi = Vector3.Max(a, b);
            return ((lo + hi) / 2f, hi - lo);
        }
    }

    /// <inheritdoc />
    protected internal override void Draw(DrawList list, Matrix4x4 worldToScreen, Vector4 tint)
    {
        if (Sprite is null)
            return;
        var (min, max) = LocalBox();
        var m = Transform.LocalToWorldMatrix * worldToScreen;
        var uvMin = Sprite.UvMin;
        var uvMax = Sprite.UvMax;
        if (FlipX)
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (FlipY)
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        Span<Vector2> pos = [P(min.X, min.Y, m), P(min.X, max.Y, m), P(max.X, max.Y, m), P(max.X, min.Y, m)];
        Span<Vector2> uv = [uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y)];
        Span<Vector4> color = [Color.ToVector4() * tint * (Material?.Color.ToVector4() ?? Vector4.One)];
        list.Quad(Sprite.Texture, uv, pos, color);
    }

    private (Vector2 Min, Vector2 Max) LocalBox()
    {
        var size = LocalSize;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
        var min = -pivot * size;
        return (min, min + size);
    }

    private static Vector2 P(float x, float y, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }
}
