/*
 * Works on a closed outline whose last corner joins the first. Both methods walk its edges with j
 * one corner behind i. ClosestPoint searches only the outline, so a point inside the polygon still
 * yields a point on an edge.
 */
using System.Numerics;

namespace Pelmor.Platform.World;

/// <summary>A polygon collider (one closed path, local units).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The corners in order.</summary>
    [field: Serialized]
    public Vector2[] Points { get; set; } = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];

    /// <inheritdoc />
    protected override bool ContainsLocal(Vector2 local)
    {
        // Even-odd rule.
        var inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            // On the default square, local (0, 0) lies left of the crossing at X 0.5 but not of
            // the one at X -0.5: one flip, so inside. The first test also skips horizontal edges,
            // which would divide by zero.
            if ((a.Y > local.Y) != (b.Y > local.Y) && local.X < (b.X - a.X) * (local.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <inheritdoc />
    protected internal override Vector2 ClosestPoint(Vector2 point)
    {
        var l = Transform.InverseTransformPoint(new Vector3(point, 0f));
        var local = new Vector2(l.X, l.Y) - Offset;
        var best = Points.Length > 0 ? Points[0] : Vector2.Zero;
        var bestDistance = float.MaxValue;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[j];
            var ab = Points[i] - a;
            // A repeated corner gives an edge without length, which counts as its start point
            // instead of dividing by zero.
            var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(local - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var c = a + ab * t;
            var d = Vector2.DistanceSquared(c, local);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return ToWorld(best);
    }
}
