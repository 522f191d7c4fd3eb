using System.Numerics;
using Pelmor.Platform.World;

namespace Pelmor.Platform.UI;

/// <summary>Conversions between screen pixels and rectangles; a null camera means an overlay canvas.</summary>
public static class RectUtil
{
    /// <summary>The screen point in the rectangle's local space (on its plane); false when the plane is not hit.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
            return false;
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The screen point on the rectangle's plane in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        rect.GetWorldCorners();
        if (camera is null)
        {
            worldPoint = new Vector3(screenPoint, rect.Position.Z);
            return true;
        }
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        var normal = Vector3.Transform(-Vector3.UnitZ, rect.Rotation);
        var plane = World.Plane.FromNormalAndPoint(normal, rect.Position);
        if (!plane.Raycast(ray, out var enter) && MathF.Abs(Vector3.Dot(ray.Direction, normal)) < 1e-6f)
        {
            worldPoint = default;
            return false;
        }
        worldPoint = ray.GetPoint(enter);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>A world point in screen pixels (overlay: the point itself).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
            return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }
}
