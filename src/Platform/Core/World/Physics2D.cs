using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>Queries over the 2D colliders of a host, in hierarchy-independent enable order.</summary>
public static class Physics2D
{
    /// <summary>Every layer but IgnoreRaycast (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>The first collider along a ray (steps of 1/100 unit); a zero direction tests the origin point.</summary>
    public static RaycastHit2D? Raycast(Host host, Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var colliders = Colliders(host, layerMask);
        if (direction == Vector2.Zero)
        {
            foreach (var c in colliders)
                if (c.OverlapPoint(origin))
                    return new RaycastHit2D(c, origin, 0f);
            return null;
        }
        var dir = Vector2.Normalize(direction);
        var limit = float.IsPositiveInfinity(distance) ? 1000f : distance;
        const float step = 0.01f;
        for (var d = 0f; d <= limit; d += step)
        {
            var p = origin + dir * d;
            foreach (var c in colliders)
                if (c.OverlapPoint(p))
                    return new RaycastHit2D(c, p, d);
        }
        return null;
    }

    /// <summary>The first collider containing the point.</summary>
    public static Collider2D? OverlapPoint(Host host, Vector2 point, int layerMask = DefaultRaycastLayers) =>
        Colliders(host, layerMask).FirstOrDefault(c => c.OverlapPoint(point));

    /// <summary>Every collider touching the circle.</summary>
    public static Collider2D[] OverlapCircleAll(Host host, Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        [.. Colliders(host, layerMask).Where(c => c.OverlapCircle(center, radius))];

    private static List<Collider2D> Colliders(Host host, int layerMask) => host.IsDisposed
        ? []
        : UiSystem.For(host).Colliders.Where(c => c.IsActiveAndEnabled && (layerMask & (1 << c.Owner.Layer)) != 0).ToList();
}
