/*
 * Recomputes one side of its own rectangle from the other in LateUpdate, whenever the size differs
 * from the last one handled. Preserve names the side that is kept: with Width, a width of 200 and
 * a ratio of 2 give a height of 100.
 */
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Keeps a rectangle's aspect ratio by deriving one side from the other, once per size change.</summary>
public class PreserveAspectRatio_core : Component
{
    public enum PreserveMode
    {
        Width = 0,
        Height = 1,
    }

    public PreserveMode Preserve = PreserveMode.Width;

    /// <summary>Width over height.</summary>
    public float AspectRatio = 1f;

    private Vector2 _cachedSize = new(-1f, -1f);

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect)
            return;
        var size = rect.Rect.Size;
        if (Vector2.DistanceSquared(size, _cachedSize) < 1e-10f)
            return;
        if (Preserve == PreserveMode.Width)
        {
            if (AspectRatio != 0f)
                rect.SetSizeWithCurrentAnchors(1, size.X / AspectRatio);
        }
        else
        {
            rect.SetSizeWithCurrentAnchors(0, size.Y * AspectRatio);
        }
        // Read again after the write, so the component's own resize does not count as a new
        // change.
        _cachedSize = rect.Rect.Size;
    }
}
