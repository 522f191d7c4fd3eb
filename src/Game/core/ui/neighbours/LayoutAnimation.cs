/*
 * Moves a rectangle between two layouts by measuring both and blending them. Animate takes a
 * Snapshot, lets the caller's action change the rectangle, takes a second Snapshot, restores the
 * first and tweens between them. The tween is filed under a key made from the rectangle, through
 * which Cancel and IsAnimating find it.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Animates a rectangle from its present layout to the layout that a set-targets action gives it: position, size,
/// anchors, pivot, scale, the group alpha and the graphic colour of its object. A new request cancels the running one.
/// </summary>
public static class LayoutAnimation
{
    public static void Animate(RectTransform rect, float duration, Action setTargets, Action? onComplete = null, Ease ease = Ease.OutQuad, float delay = 0f)
    {
        // Must come before the first snapshot, so that the start is where the old animation
        // stopped and no old tween keeps writing.
        Cancel(rect);
        var from = Snapshot.Take(rect);
        setTargets();
        var to = Snapshot.Take(rect);
        // setTargets has already changed the rectangle; this puts the start layout back before
        // anything is animated.
        from.Apply(rect, from, 0f);
        // With neither duration nor delay, the target is applied and onComplete runs before
        // Animate returns.
        if (duration <= 0f && delay <= 0f)
        {
            to.Apply(rect, from, 1f);
            onComplete?.Invoke();
            return;
        }
        // The tween may outlive the rectangle, hence the check at each step.
        Tweens.To(() => 0f, t => { if (rect.IsAlive()) to.Apply(rect, from, t); }, 1f, Math.Max(duration, 0f))
            .SetEase(ease).SetDelay(delay).SetId(key(rect))
            .OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>Stops the running animation where it stands, without its completion.</summary>
    public static void Cancel(RectTransform rect) => Tweens.Kill(key(rect));

    public static bool IsAnimating(RectTransform rect) => Tweens.IsTweening(key(rect));

    private static (string, RectTransform) key(RectTransform rect) => ("layout", rect);

    private readonly record struct Snapshot(Vector2 Position, Vector2 Size, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector3 Scale,
        float? Alpha, Color? Colour)
    {
        public static Snapshot Take(RectTransform rect) => new(rect.AnchoredPosition, rect.SizeDelta, rect.AnchorMin, rect.AnchorMax, rect.Pivot,
            rect.LocalScale, rect.Owner.GetComponent<CanvasGroup>()?.Alpha, rect.Owner.GetComponent<Graphic>()?.Color);

        public void Apply(RectTransform rect, Snapshot from, float t)
        {
            rect.AnchorMin = Vector2.Lerp(from.AnchorMin, AnchorMin, t);
            rect.AnchorMax = Vector2.Lerp(from.AnchorMax, AnchorMax, t);
            rect.Pivot = Vector2.Lerp(from.Pivot, Pivot, t);
            rect.SizeDelta = Vector2.Lerp(from.Size, Size, t);
            rect.AnchoredPosition = Vector2.Lerp(from.Position, Position, t);
            rect.LocalScale = Vector3.Lerp(from.Scale, Scale, t);
            // Alpha blends only if both snapshots had a group: 0.2 to 1 at t = 0.5 gives 0.6.
            if (Alpha is { } alpha && from.Alpha is { } start && rect.Owner.GetComponent<CanvasGroup>() is { } group)
                group.Alpha = start + (alpha - start) * t;
            if (Colour is { } colour && from.Colour is { } first && rect.Owner.GetComponent<Graphic>() is { } graphic)
                graphic.Color = Color.LerpUnclamped(first, colour, t);
        }
    }
}
