using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Tweening;

namespace Pelmor.Platform.UI;

/// <summary>
/// Animates a rectangle from its current layout to the one a callback sets: snapshot, apply targets, snapshot,
/// restore, then after the delay tween every changed value (anchored position, size, anchors, pivot, scale,
/// rotation, group alpha and graphic colour), on the rectangle's own host; the tween dies with the rectangle's object.
/// </summary>
public static class LayoutAnimator
{
    private sealed record Snapshot(Vector2 Anchored, Vector2 Size, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot,
        Vector3 Scale, Quaternion Rotation, float? Alpha, Color? Color);

    private sealed record Key(RectTransform Rect);

    /// <summary>Starts the animation (a running one on the rectangle is cancelled first), on <paramref name="tweens"/> or else the rectangle's host's.</summary>
    public static Tween Animate(this RectTransform rect, float duration, float delay, Action setTargets, Action? onComplete = null, Ease ease = Ease.OutQuad,
        TweenManager? tweens = null)
    {
        Cancel(rect);
        var from = Take(rect);
        setTargets();
        var to = Take(rect);
        Restore(rect, from);
        return AnimateCustom(rect, duration, delay, t => Restore(rect, Lerp(from, to, t)), onComplete, ease, tweens);
    }

    /// <summary>Runs a custom step (0..1) with the same timing and cancellation.</summary>
    public static Tween AnimateCustom(this RectTransform rect, float duration, float delay, Action<float> step, Action? onComplete = null, Ease ease = Ease.OutQuad,
        TweenManager? tweens = null)
    {
        Cancel(rect);
        var progress = 0f;
        var tween = (tweens ?? rect.Owner.Host.TweenManager).Of(rect.Owner).To(() => progress, v =>
        {
            progress = v;
            step(v);
        }, 1f, duration).From(0f, setImmediately: false).SetEase(ease).SetDelay(delay).OnComplete(onComplete);
        tween.Id = new Key(rect);
        return tween;
    }

    /// <summary>Stops the rectangle's animation: the values stay where they are and no completion fires.</summary>
    public static void Cancel(this RectTransform rect)
    {
        // It may run on the host's clock or on its sequences' clock.
        var host = rect.Owner.Host;
        host.TweenManager.Kill(new Key(rect));
        host.SequencePlayer.Tweens.Kill(new Key(rect));
    }

    /// <summary>True while the rectangle animates.</summary>
    public static bool IsAnimating(this RectTransform rect) =>
        rect.Owner.Host.TweenManager.IsTweening(new Key(rect)) || rect.Owner.Host.SequencePlayer.Tweens.IsTweening(new Key(rect));

    private static Snapshot Take(RectTransform r) => new(r.AnchoredPosition, r.SizeDelta, r.AnchorMin, r.AnchorMax, r.Pivot,
        r.LocalScale, r.LocalRotation, r.Owner.GetComponent<CanvasGroup>()?.Alpha, r.Owner.GetComponent<Graphic>()?.Color);

    private static Snapshot Lerp(Snapshot a, Snapshot b, float t) => new(
        Vector2.Lerp(a.Anchored, b.Anchored, t), Vector2.Lerp(a.Size, b.Size, t), Vector2.Lerp(a.AnchorMin, b.AnchorMin, t),
        Vector2.Lerp(a.AnchorMax, b.AnchorMax, t), Vector2.Lerp(a.Pivot, b.Pivot, t), Vector3.Lerp(a.Scale, b.Scale, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.Alpha is { } fa && b.Alpha is { } fb ? fa + (fb - fa) * t : b.Alpha,
        a.Color is { } ca && b.Color is { } cb ? Color.LerpUnclamped(ca, cb, t) : b.Color);

    private static void Restore(RectTransform r, Snapshot s)
    {
        r.AnchorMin = s.AnchorMin;
        r.AnchorMax = s.AnchorMax;
        r.Pivot = s.Pivot;
        r.SizeDelta = s.Size;
        r.AnchoredPosition = s.Anchored;
        r.LocalScale = s.Scale;
        r.LocalRotation = s.Rotation;
        if (s.Alpha is { } alpha && r.Owner.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = alpha;
        if (s.Color is { } color && r.Owner.GetComponent<Graphic>() is { } graphic)
            graphic.Color = color;
    }
}
