/*
 * Moves, rotates and scales transforms through UiTweener, without animator components. Each basic
 * helper stops the running tween of its own kind, lets a frame end pass, compares the present
 * value with the target, and then starts the tween and waits it out. A target already reached
 * skips the tween and calls back at once, while a dead transform ends the routine with no
 * callback. The anchored-position helper converts its target and runs the local move as an inner
 * routine.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.TweenHelpers;

public static partial class TweenUI
{
    public static IEnumerator MoveRectTransformToLocalPosition(Transform? rectTransform, Vector3 targetPosition, float animationDuration,
        Ease easeType = Ease.InOutCubic, float delay = 0f, Action? onFinished = null)
    {
        if (!rectTransform.IsAlive())
            yield break;
        UiTweener.Stop(rectTransform!, UiTweener.Kind.Move);
        yield return Wait.EndOfFrame;
        // Read after the stop and the frame end, so the comparison uses the place where the old
        // tween left the transform.
        if (isAt(rectTransform!.LocalPosition, targetPosition))
        {
            onFinished?.Invoke();
            yield break;
        }
        UiTweener.MoveTo(rectTransform, targetPosition, animationDuration, easeType, delay);
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    public static IEnumerator MoveRectTransformToWorldPosition(Transform? rectTransform, Vector3 targetPosition, float animationDuration,
        Ease easeType = Ease.InOutCubic, float delay = 0f, Action? onFinished = null)
    {
        if (!rectTransform.IsAlive())
            yield break;
        UiTweener.Stop(rectTransform!, UiTweener.Kind.Move);
        yield return Wait.EndOfFrame;
        if (isAt(rectTransform!.Position, targetPosition))
        {
            onFinished?.Invoke();
            yield break;
        }
        // MoveTo takes a local position, so the world target goes through the inverse of the
        // parent's matrix. With an unrotated, unscaled parent at (10, 0, 0), the world point (15,
        // 0, 0) becomes (5, 0, 0). Without a parent, or with a matrix that has no inverse, the
        // target is used as given. It is computed once, so a parent that moves meanwhile carries
        // the end point along.
        var local = rectTransform.Parent is { } parent && Matrix4x4.Invert(parent.LocalToWorldMatrix, out var toLocal)
            ? Vector3.Transform(targetPosition, toLocal)
            : targetPosition;
        UiTweener.MoveTo(rectTransform, local, animationDuration, easeType, delay);
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    public static IEnumerator RotateTransform(Transform? rectTransform, Vector3 targetEulerRotation, float animationDuration,
        Ease easeType = Ease.InOutCubic, float delay = 0f, Action? onFinished = null)
    {
        if (!rectTransform.IsAlive())
            yield break;
        UiTweener.Stop(rectTransform!, UiTweener.Kind.Rotate);
        yield return Wait.EndOfFrame;
        // Both sides are wrapped so that equal angles match, such as -90 and 270. The tween below
        // still receives the target unwrapped.
        if (isAt(wrap(rectTransform!.LocalEulerAngles), wrap(targetEulerRotation)))
        {
            onFinished?.Invoke();
            yield break;
        }
        UiTweener.RotateTo(rectTransform, targetEulerRotation, animationDuration, easeType, delay);
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    public static IEnumerator ScaleTo(Transform? transform, Vector3 targetScale, float animationDuration, Ease easeType = Ease.InOutCubic,
        float delay = 0f, Action? onFinished = null)
    {
        if (!transform.IsAlive())
            yield break;
        // Names the scale kind only, so that a move or rotation of the same transform is not asked
        // to stop.
        UiTweener.Stop(transform!, UiTweener.Kind.Scale);
        yield return Wait.EndOfFrame;
        if (isAt(transform!.LocalScale, targetScale))
        {
            onFinished?.Invoke();
            yield break;
        }
        UiTweener.ScaleTo(transform, targetScale, animationDuration, easeType, delay);
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    /// <summary>Calls back only after the inner move and a second wait of delay + duration.</summary>
    public static IEnumerator MoveRectTransformToAnchoredPosition(RectTransform? rectTransform, Vector2 anchoredPosition, float animationDuration,
        Component? requester, Ease easeType = Ease.InOutCubic, float delay = 0f, Action? onFinished = null)
    {
        if (!rectTransform.IsAlive() || !requester.IsAlive())
            yield break;
        var target = GetTransformLocalPositionFromAnchoredPosition(rectTransform, anchoredPosition);
        // onFinished is not handed to the inner move, so it runs once, at the end of this routine.
        // With a delay of 0.1 and a duration of 0.3, the inner wait and the one below take 0.4
        // seconds each.
        yield return requester!.StartRoutine(MoveRectTransformToLocalPosition(rectTransform, target, animationDuration, easeType, delay));
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    /// <summary>
    /// Shifts the local position by the difference between the wanted and the present anchored
    /// position. At local (100, 50, 0) and anchored (20, 10, 0), a request for (0, 0) gives (80,
    /// 40, 0). A null transform gives zero.
    /// </summary>
    public static Vector3 GetTransformLocalPositionFromAnchoredPosition(RectTransform? rectTransform, Vector2 anchoredPosition) =>
        rectTransform is null ? Vector3.Zero : rectTransform.LocalPosition + new Vector3(anchoredPosition, 0f) - rectTransform.AnchoredPosition3D;

    private static Vector3 wrap(Vector3 euler) => new(wrap(euler.X), wrap(euler.Y), wrap(euler.Z));

    /// <summary>
    /// Brings an angle into the range from 0 up to but not including 360. The remainder keeps its
    /// sign in C#, so -90 stays -90, becomes 270 after the addition and is kept by the second
    /// remainder, while 370 gives 10, 370 and 10.
    /// </summary>
    private static float wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
