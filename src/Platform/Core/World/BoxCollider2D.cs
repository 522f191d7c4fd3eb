using System.Numerics;

namespace Pelmor.Platform.World;

/// <summary>A rectangle collider centred on its offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    [field: Serialized]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc />
    protected override bool ContainsLocal(Vector2 local) => MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;

    /// <inheritdoc />
    protected internal override Vector2 ClosestPoint(Vector2 point)
    {
        var l = Transform.InverseTransformPoint(new Vector3(point, 0f));
        var local = new Vector2(l.X, l.Y) - Offset;
        var half = Size / 2f;
        return ToWorld(Vector2.Clamp(local, -half, half));
    }
}
