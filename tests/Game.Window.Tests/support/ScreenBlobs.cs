using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Support;

/// <summary>
/// Counts the separate marks of one kind inside a rectangle of a screenshot, as a player would count pips on a die
/// or icons in a row: pixels that <c>ink</c> accepts, joined by their four neighbours, in groups of at least
/// <c>minPixels</c>.
/// </summary>
public static class ScreenBlobs
{
    /// <summary>The screen rectangle (y up) of a rect transform, shrunk by <paramref name="inset"/> of its size on each side.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rect, float inset = 0f)
    {
        var c = rect.GetWorldCorners();
        var min = new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y));
        var max = new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        var d = (max - min) * inset;
        return (min + d, max - d);
    }

    /// <summary>The number of marks in the screen rectangle (y up) of the shot.</summary>
    public static int Count(PixelImage shot, (Vector2 Min, Vector2 Max) area, Func<Vector4, bool> ink, int minPixels = 4)
    {
        int x0 = Math.Max(0, (int)area.Min.X), x1 = Math.Min(shot.Width - 1, (int)area.Max.X);
        int y0 = Math.Max(0, shot.Height - 1 - (int)area.Max.Y), y1 = Math.Min(shot.Height - 1, shot.Height - 1 - (int)area.Min.Y);
        if (x1 < x0 || y1 < y0)
            return 0;
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        var seen = new bool[w * h];
        var stack = new Stack<(int X, int Y)>();
        var count = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (seen[y * w + x] || !ink(shot.GetPixel(x0 + x, y0 + y)))
                    continue;
                var size = 0;
                seen[y * w + x] = true;
                stack.Push((x, y));
                while (stack.Count > 0)
                {
                    var (px, py) = stack.Pop();
                    size++;
                    foreach (var (nx, ny) in new[] { (px + 1, py), (px - 1, py), (px, py + 1), (px, py - 1) })
                        if (nx >= 0 && ny >= 0 && nx < w && ny < h && !seen[ny * w + nx] && ink(shot.GetPixel(x0 + nx, y0 + ny)))
                        {
                            seen[ny * w + nx] = true;
                            stack.Push((nx, ny));
                        }
                }
                if (size >= minPixels)
                    count++;
            }
        return count;
    }

    /// <summary>Whether a pixel is of a player colour's hue, as its figures are drawn (light and shade alike).</summary>
    public static bool IsOfColour(Vector4 p, PlayerColor colour) => colour switch
    {
        PlayerColor.Blue => p.Z > p.X + 0.2f && p.Z > p.Y,
        PlayerColor.Green => p.Y > p.X + 0.2f && p.Y > p.Z + 0.2f,
        PlayerColor.Red => p.X > p.Y + 0.3f && p.X > p.Z + 0.3f,
        PlayerColor.Yellow => p.X > p.Z + 0.4f && p.Y > p.Z + 0.3f,
        _ => false,
    };
}
