/*
 * Supplies the arithmetic a Tweener uses to turn eased progress into a value of its type. The
 * static constructor picks one pair of delegates per T, so the type is tested once and not on each
 * step. For loop indexes other than 0, Tweener.Apply first shifts both ends with Offset, then
 * blends between them with Lerp.
 */
using System.Numerics;
using Pelmor.Platform.Maths;

namespace Pelmor.Platform.Tweening;

/// <summary>Interpolation and offsets for the value types a tweener supports.</summary>
internal static class TweenMath<T> where T : struct
{
    public static readonly Func<T, T, float, T> Lerp;
    /// <summary>
    /// Gives a moved n whole spans towards b: from 2 to 5, n = 2 gives 8 and n = 3 gives 11, the
    /// ends of loop index 2.
    /// </summary>
    public static readonly Func<T, T, int, T> Offset;

    static TweenMath()
    {
        // Held as object because a delegate over a concrete type cannot be cast directly to one
        // over T; the branch taken guarantees the final casts match.
        object lerp, offset;
        if (typeof(T) == typeof(float))
        {
            lerp = (Func<float, float, float, float>)((a, b, t) => a + (b - a) * t);
            offset = (Func<float, float, int, float>)((a, b, n) => a + (b - a) * n);
        }
        else if (typeof(T) == typeof(int))
        {
            // Midpoints round to the even integer, so 0 to 5 at 0.5 gives 2.
            lerp = (Func<int, int, float, int>)((a, b, t) => (int)MathF.Round(a + (b - a) * t));
            offset = (Func<int, int, int, int>)((a, b, n) => a + (b - a) * n);
        }
        else if (typeof(T) == typeof(Vector2))
        {
            lerp = (Func<Vector2, Vector2, float, Vector2>)((a, b, t) => a + (b - a) * t);
            offset = (Func<Vector2, Vector2, int, Vector2>)((a, b, n) => a + (b - a) * n);
        }
        else if (typeof(T) == typeof(Vector3))
        {
            lerp = (Func<Vector3, Vector3, float, Vector3>)((a, b, t) => a + (b - a) * t);
            offset = (Func<Vector3, Vector3, int, Vector3>)((a, b, n) => a + (b - a) * n);
        }
        else if (typeof(T) == typeof(Vector4))
        {
            lerp = (Func<Vector4, Vector4, float, Vector4>)((a, b, t) => a + (b - a) * t);
            offset = (Func<Vector4, Vector4, int, Vector4>)((a, b, n) => a + (b - a) * n);
        }
        else if (typeof(T) == typeof(Color))
        {
            lerp = (Func<Color, Color, float, Color>)Color.LerpUnclamped;
            offset = (Func<Color, Color, int, Color>)((a, b, n) => Color.FromVector4(a.ToVector4() + (b.ToVector4() - a.ToVector4()) * n));
        }
        else if (typeof(T) == typeof(Quaternion))
        {
            lerp = (Func<Quaternion, Quaternion, float, Quaternion>)Quaternion.Slerp;
            offset = (Func<Quaternion, Quaternion, int, Quaternion>)((a, b, n) =>
            {
                // The rotation that takes a to b, applied on the left n times: n = 0 returns a, n
                // = 1 returns b.
                var step = b * Quaternion.Inverse(a);
                var q = a;
                for (var i = 0; i < n; i++) q = step * q;
                return q;
            });
        }
        else
        {
            // Surfaces wrapped in a TypeInitializationException; Tweener's constructor reads Lerp,
            // so an unsupported type fails at creation.
            throw new NotSupportedException($"Tweening {typeof(T).Name} is not supported.");
        }
        Lerp = (Func<T, T, float, T>)lerp;
        Offset = (Func<T, T, int, T>)offset;
    }
}
