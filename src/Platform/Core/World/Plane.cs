using System.Numerics;

namespace Pelmor.Platform.World;

/// <summary>An infinite plane by normal and distance from the origin; for picking maths.</summary>
public readonly record struct Plane(Vector3 Normal, float Distance)
{
    /// <summary>The plane through a point with a normal.</summary>
    public static Plane FromNormalAndPoint(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>Intersects a ray; false when parallel or behind (the distance is still set when behind).</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var denom = Vector3.Dot(ray.Direction, Normal);
        var num = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(denom) < 1e-6f)
        {
            enter = 0f;
            return false;
        }
        enter = num / denom;
        return enter > 0f;
    }
}
