using System.Numerics;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews;

/// <summary>The board cameras' pure maths: border rectangles, snapping and the inertia step.</summary>
public static class BoardCameraMath
{
    /// <summary>
    /// The rectangle the camera centre must stay in: the board shrunk by a margin that grows with the size.
    /// A margin beyond half the board collapses that axis to the board's centre instead of inverting it.
    /// </summary>
    public static Rect OrthographicBorderRect(float size, float min, float max, Vector2 mapBorderSize, Vector2 boardSize)
    {
        var t = max > min ? (size - min) / (max - min) : 0f;
        var k = size * (0.9f + 0.1f * t);
        var margin = mapBorderSize * k;
        margin = Vector2.Min(margin, boardSize / 2f);
        var corner = margin - boardSize / 2f;
        var extent = boardSize - 2f * margin;
        return new Rect(corner.X, corner.Y, MathF.Max(extent.X, 0f), MathF.Max(extent.Y, 0f));
    }

    /// <summary>
    /// The centre rectangle that keeps a view of half-size <paramref name="halfView"/> inside an area of
    /// <paramref name="area"/> centred on the origin; an axis where the view is larger than the area is pinned to 0.
    /// </summary>
    public static Rect ViewInsideAreaRect(Vector2 halfView, Vector2 area)
    {
        var room = Vector2.Max(area / 2f - halfView, Vector2.Zero);
        return new Rect(-room.X, -room.Y, 2f * room.X, 2f * room.Y);
    }

    /// <summary>Clamps x and y into the rectangle; z is kept. Never throws, also for an inverted rectangle.</summary>
    public static Vector3 Snap(Vector3 p, Rect border) =>
        new(Clamp(p.X, border.XMin, border.XMin + border.Width), Clamp(p.Y, border.YMin, border.YMin + border.Height), p.Z);

    /// <summary>Like <see cref="Math.Clamp(float, float, float)"/>, but an inverted range gives its midpoint.</summary>
    public static float Clamp(float value, float min, float max)
    {
        if (min > max)
            return (min + max) / 2f;
        return value < min ? min : value > max ? max : value;
    }

    /// <summary>One inertia step: the delta to apply now, and the faded delta for the next frame.</summary>
    public static (Vector2 Apply, Vector2 Next) InertiaStep(Vector2 lastDelta, float inertiaTime)
    {
        var t = Math.Clamp(inertiaTime, 0f, 1f);
        return (lastDelta, lastDelta * (1f - t));
    }
}
