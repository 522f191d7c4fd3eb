using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>Base of the 2D shapes that point tests, raycasts and the world raycaster find; the layer is the object's.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Shape offset from the object's position, in local units.</summary>
    [field: Serialized]
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point (x, y) lies in the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, Transform.Position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary>True when a circle (world units) touches the shape.</summary>
    public bool OverlapCircle(Vector2 center, float radius)
    {
        if (OverlapPoint(center))
            return true;
        var nearest = ClosestPoint(center);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }

    /// <summary>The point of the shape's outline nearest to a world point.</summary>
    protected internal abstract Vector2 ClosestPoint(Vector2 point);

    /// <summary>True when a local point (offset removed) lies in the shape.</summary>
    protected abstract bool ContainsLocal(Vector2 local);

    /// <inheritdoc />
    protected internal override void OnEnable() => UiSystem.TryGet(Owner)?.Colliders.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UiSystem.TryGet(Owner)?.Colliders.Remove(this);

    /// <summary>A local point in world space.</summary>
    protected Vector2 ToWorld(Vector2 local)
    {
        var w = Transform.TransformPoint(new Vector3(local + Offset, 0f));
        return new Vector2(w.X, w.Y);
    }
}
