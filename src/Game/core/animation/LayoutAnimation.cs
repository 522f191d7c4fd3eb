using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>
/// Animates a rectangle from its present layout to the layout that a set-targets action gives it: position, size,
/// anchors, pivot, scale, the group alpha and the graphic colour of its object. A new request cancels the running one.
/// </summary>
public static class LayoutAnimation
{
    public static void Animate(RectTransform rect, float duration, Action setTargets, Action? onComplete = null, Ease ease = Ease.OutQuad, float delay = 0f)
    {
        Cancel(rect);
        var from = Snapshot.Take(rect);
        setTargets();
        var to = Snapshot.Take(rect);
        from.Restore(rect, to);
        if (duration <= 0f && delay <= 0f)
        {
            to.Apply(rect, from, 1f);
            onComplete?.Invoke();
            return;
        }
        rect.Owner.Tweens.To(() => 0f, t => { if (rect.IsAlive()) to.Apply(rect, from, t); }, 1f, Math.Max(duration, 0f))
            .SetEase(ease).SetDelay(delay).SetId(key(rect))
            .OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>Stops the running animation where it stands, without its completion.</summary>
    public static void Cancel(RectTransform rect) => rect.Owner.Host.TweenManager.Kill(key(rect));

    public static bool IsAnimating(RectTransform rect) => rect.Owner.Host.TweenManager.IsTweening(key(rect));

    private static (string, RectTransform) key(RectTransform rect) => ("layout", rect);

    private readonly record struct Snapshot(Vector2 Position, Vector2 Size, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector3 Scale,
        float? Alpha, Color? Colour)
    {
        public static Snapshot Take(RectTransform rect) => new(rect.AnchoredPosition, rect.SizeDelta, rect.AnchorMin, rect.AnchorMax, rect.Pivot,
            rect.LocalScale, rect.Owner.GetComponent<CanvasGroup>()?.Alpha, rect.Owner.GetComponent<Graphic>()?.Color);

        // Only what the targets changed is animated, so other code may keep moving the rest meanwhile.
        public void Apply(RectTransform rect, Snapshot from, float t)
        {
            if (AnchorMin != from.AnchorMin) rect.AnchorMin = Vector2.Lerp(from.AnchorMin, AnchorMin, t);
            if (AnchorMax != from.AnchorMax) rect.AnchorMax = Vector2.Lerp(from.AnchorMax, AnchorMax, t);
            if (Pivot != from.Pivot) rect.Pivot = Vector2.Lerp(from.Pivot, Pivot, t);
            if (Size != from.Size) rect.SizeDelta = Vector2.Lerp(from.Size, Size, t);
            if (Position != from.Position) rect.AnchoredPosition = Vector2.Lerp(from.Position, Position, t);
            if (Scale != from.Scale) rect.LocalScale = Vector3.Lerp(from.Scale, Scale, t);
            if (Alpha is { } alpha && from.Alpha is { } start && alpha != start && rect.Owner.GetComponent<CanvasGroup>() is { } group)
                group.Alpha = start + (alpha - start) * t;
            if (Colour is { } colour && from.Colour is { } first && colour != first && rect.Owner.GetComponent<Graphic>() is { } graphic)
                graphic.Color = Color.LerpUnclamped(first, colour, t);
        }

        /// <summary>Puts back the values the targets changed.</summary>
        public void Restore(RectTransform rect, Snapshot changed) => changed.Apply(rect, this, 0f);
    }
}
