using System.Numerics;
using Pelmor.Platform.Core;

namespace Pelmor.Platform.World;

/// <summary>The 3D-named queries the game uses, answered by the 2D colliders in the xy plane.</summary>
public static class Physics
{
    /// <summary>Colliders touching a sphere, tested as a circle in the xy plane.</summary>
    public static Collider2D[] OverlapSphere(Host host, Vector3 center, float radius, int layerMask = Physics2D.DefaultRaycastLayers) =>
        Physics2D.OverlapCircleAll(host, new Vector2(center.X, center.Y), radius, layerMask);
}
