using System.Numerics;

namespace Pelmor.Platform.World;

/// <summary>A 2D raycast hit: the collider, the point and the distance along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
