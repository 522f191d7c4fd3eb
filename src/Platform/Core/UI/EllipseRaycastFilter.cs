using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Round buttons hit only inside the ellipse their rectangle holds, not in its corners.</summary>
public sealed class EllipseRaycastFilter : Component, IRaycastFilter
{
    /// <inheritdoc />
    public bool IsRaycastLocationValid(Vector2 localPoint, Rect rect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return false;
        var x = (localPoint.X - rect.Center.X) / (rect.Width / 2f);
        var y = (localPoint.Y - rect.Center.Y) / (rect.Height / 2f);
        return x * x + y * y <= 1f;
    }
}
