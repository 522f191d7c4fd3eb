using Pelmor.Platform.Maths;
using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>A region of a texture with a pivot, nine-slice border and pixels-per-unit.</summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite over a pixel rectangle of the texture (origin bottom-left).</summary>
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Border = border;
        Name = name;
    }

    /// <summary>A sprite covering a whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, default, name);

    /// <summary>The texture.</summary>
    public Texture2D Texture { get; }

    /// <summary>The pixel rectangle in the texture, origin bottom-left.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot as a fraction of the rectangle.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice insets in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>The uv of the rectangle's lower-left corner.</summary>
    public Vector2 UvMin => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height);

    /// <summary>The uv of the rectangle's upper-right corner.</summary>
    public Vector2 UvMax => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);
}
