using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Clips the drawing and raycasts of its descendants to its rectangle minus padding (negative padding widens),
/// intersected with masks above; softness fades the edges. Rotated masks clip to their bounding box.
/// </summary>
public class RectMask : Component
{
    /// <summary>Insets from the rectangle: left, bottom, right, top.</summary>
    [field: Serialized]
    public Vector4 Padding { get; set; }

    /// <summary>Width of the faded border in pixels, per axis.</summary>
    [field: Serialized]
    public Vector2 Softness { get; set; }

    /// <summary>The clip in world space as (xMin, yMin, xMax, yMax).</summary>
    public Vector4 WorldClipRect()
    {
        var rt = (RectTransform)Transform;
        var r = rt.Rect;
        var p = Padding;
        // Reading the corners first brings the ancestors' anchored positions up to date.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var m = rt.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(r.XMin + p.X, r.YMin + p.Y, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax - p.Z, r.YMax - p.W, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMin + p.X, r.YMax - p.W, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMax - p.Z, r.YMin + p.Y, 0), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Vector4(minX, minY, maxX, maxY);
    }
}
