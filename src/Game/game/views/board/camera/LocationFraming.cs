using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>
/// Where a location's close view stands: the place's name plate and its worker slots in the part of the screen the
/// interface leaves free, so that the bars along the top never cover the plate.
/// </summary>
public static class LocationFraming
{
    /// <summary>Half a name plate's height in world units (its painted shadow included).</summary>
    public const float PlateHalfHeight = 0.6f;

    /// <summary>The plates' widths: the piles' are narrower than the locations'.</summary>
    public const float PlateWidth = 4.2f;
    public const float PilePlateWidth = 2.7f;

    /// <summary>What a close view of a place is about: its plate and its slots' rings (world units, y up).</summary>
    public static Rect Extent(BoardPlaceLayout place, float ringRadius)
    {
        var half = new Vector2((place.Type == BoardPlaceType.BuildingsTrack ? PilePlateWidth : PlateWidth) / 2f, PlateHalfHeight);
        var min = place.PlatePoint - half;
        var max = place.PlatePoint + half;
        foreach (var slot in place.SlotPoints)
        {
            min = Vector2.Min(min, slot - new Vector2(ringRadius));
            max = Vector2.Max(max, slot + new Vector2(ringRadius));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The camera's centre for a view of <paramref name="size"/> on a <paramref name="width"/> × <paramref name="height"/>
    /// screen: the extent in the middle of the free part when it fits there; when it is taller, its top (the plate) just
    /// under the top bars and the lowest slots cut instead; across, always in the middle of the free part.
    /// </summary>
    public static Vector2 CloseViewCentre(Rect extent, float size, int width, int height, ScreenMargins margins)
    {
        var worldPerPixel = 2f * size / MathF.Max(height, 1);
        var free = 2f * size - (margins.Top + margins.Bottom) * worldPerPixel;
        var y = extent.Height <= free
            ? extent.Center.Y + (margins.Top - margins.Bottom) * worldPerPixel / 2f
            : extent.YMax - size + margins.Top * worldPerPixel;
        var x = extent.Center.X + (margins.Right - margins.Left) * worldPerPixel / 2f;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The least view size, from <paramref name="size"/> up, at which the whole extent fits in the part of a
    /// <paramref name="width"/> × <paramref name="height"/> screen the interface leaves free.
    /// </summary>
    public static float WholeViewSize(Rect extent, float size, int width, int height, ScreenMargins margins)
    {
        var (w, h) = (MathF.Max(width, 1), MathF.Max(height, 1));
        var freeDown = 1f - (margins.Top + margins.Bottom) / h;
        var freeAcross = 1f - (margins.Left + margins.Right) / w;
        if (freeDown <= 0f || freeAcross <= 0f)
            return size;
        var tall = extent.Height / (2f * freeDown);
        var wide = extent.Width * h / (2f * w * freeAcross);
        return MathF.Max(size, MathF.Max(tall, wide));
    }
}
