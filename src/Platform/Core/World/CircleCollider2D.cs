/*
 * Supplies the circle maths behind the base class's point and circle overlap tests, measured in
 * local space from the offset centre.
 */
using System.Numerics;

namespace Pelmor.Platform.World;

/// <summary>A circle collider.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units.</summary>
    [field: Serialized]
    public float Radius { get; set; } = 0.5f;

    /// <inheritdoc />
    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= Radius * Radius;

    /// <inheritdoc />
    protected internal override Vector2 ClosestPoint(Vector2 point)
    {
        var l = Transform.InverseTransformPoint(new Vector3(point, 0f));
        var local = new Vector2(l.X, l.Y) - Offset;
        var length = local.Length();
        // Inner points are pushed out to the rim too: with radius 0.5, (3, 4) gives (0.3, 0.4).
        // The exact centre has no direction, so +x is used instead of dividing by zero.
        return ToWorld(length > 0f ? local / length * Radius : new Vector2(Radius, 0f));
    }
}
