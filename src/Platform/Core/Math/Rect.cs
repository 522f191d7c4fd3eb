using System.Numerics;

namespace Pelmor.Platform.Maths;

/// <summary>An axis-aligned rectangle with its origin at the bottom-left corner, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The smallest x.</summary>
    public float XMin => X;
    /// <summary>The smallest y.</summary>
    public float YMin => Y;
    /// <summary>The largest x.</summary>
    public float XMax => X + Width;
    /// <summary>The largest y.</summary>
    public float YMax => Y + Height;
    /// <summary>The bottom-left corner.</summary>
    public Vector2 Position => new(X, Y);
    /// <summary>The width and height.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>A rectangle from its minimum and maximum corners.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether the point lies inside, edges included.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>Whether the two rectangles share any area.</summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;
}
