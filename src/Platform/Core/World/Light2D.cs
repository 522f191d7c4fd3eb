using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.World;

/// <summary>A soft additive glow around the object (a stand-in for a real light).</summary>
public sealed class Light2D : WorldRenderer
{
    private static Texture2D? _glow;

    /// <summary>The light's colour.</summary>
    [field: Serialized]
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    [field: Serialized]
    public float Intensity { get; set; } = 1f;

    /// <summary>Radius in world units.</summary>
    [field: Serialized]
    public float Radius { get; set; } = 2f;

    /// <inheritdoc />
    protected internal override void Draw(DrawList list, Matrix4x4 worldToScreen, Vector4 tint)
    {
        var p = Transform.Position;
        var a = Vector3.Transform(p - new Vector3(Radius, Radius, 0), worldToScreen);
        var b = Vector3.Transform(p + new Vector3(Radius, Radius, 0), worldToScreen);
        var c = Color.ToVector4();
        c.W *= Math.Clamp(Intensity, 0f, 4f);
        list.Rect(Glow(), new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), Vector2.Zero, Vector2.One, c, BlendMode.Additive);
    }

    private static Texture2D Glow()
    {
        if (_glow is not null)
            return _glow;
        // A radial falloff, built once and shared (read-only after creation).
        var image = new PixelImage(64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32)) / 32f;
                var a = MathF.Max(0f, 1f - d);
                image.SetPixel(x, y, new Vector4(1, 1, 1, a * a));
            }
        return _glow = new Texture2D(image) { Name = "glow" };
    }
}
