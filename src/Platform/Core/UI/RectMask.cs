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
        // Reading the corners first brings the ancestors' anchored positions up to date.
        rt.GetWorldCorners();
        return ClipRectThrough(rt.LocalToWorldMatrix);
    }

    /// <summary>The padded rectangle mapped through a local-to-pixels matrix, as its bounding box (xMin, yMin, xMax, yMax).</summary>
    internal Vector4 ClipRectThrough(Matrix4x4 toPixels)
    {
        var r = ((RectTransform)Transform).Rect;
        var p = Padding;
        var a = Vector3.Transform(new Vector3(r.XMin + p.X, r.YMin + p.Y, 0), toPixels);
        var b = Vector3.Transform(new Vector3(r.XMax - p.Z, r.YMax - p.W, 0), toPixels);
        var c = Vector3.Transform(new Vector3(r.XMin + p.X, r.YMax - p.W, 0), toPixels);
        var d = Vector3.Transform(new Vector3(r.XMax - p.Z, r.YMin + p.Y, 0), toPixels);
        return new Vector4(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
