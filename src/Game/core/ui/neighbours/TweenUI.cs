/*
 * Animates canvas opacity and the position and rotation of rectangles through enumerators that the
 * caller has to run as routines. Moves and rotations hand the work to Tweens under an id made of
 * the rectangle and a word, then wait for the delay and duration before calling onFinished. Fades
 * compute the alpha themselves, frame by frame, and create no tween, so Stop does not reach them.
 * A target that is not alive at the start ends the routine without a callback.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Interface tweens as routines of the frame loop: each advances on game time and ends with its animation.</summary>
public static class TweenUI
{
    public static IEnumerator FadeInCanvasGroup(CanvasGroup? canvasGroup, float animationDuration, Component? requester, Ease easeType = Ease.Linear) =>
        fade(canvasGroup, 1f, animationDuration, easeType);

    public static IEnumerator FadeOutCanvasGroup(CanvasGroup? canvasGroup, float animationDuration, Component? requester, Ease easeType = Ease.Linear) =>
        fade(canvasGroup, 0f, animationDuration, easeType);

    public static IEnumerator MoveRectTransformToLocalPosition(RectTransform? rect, float x, float y, float z, float duration, Ease easeType,
        float delay = 0f, Action? onFinished = null)
    {
        if (!rect.IsAlive())
            yield break;
        // The same pair is given to SetId below, so a new move replaces one still running on this
        // rectangle and leaves its rotation alone.
        Tweens.Kill((rect!, "move"));
        yield return Wait.EndOfFrame;
        var target = new Vector3(x, y, z);
        // Closer than 0.00001 units counts as arrived: onFinished then runs without waiting for
        // the delay or the duration.
        if (Vector3.DistanceSquared(rect!.LocalPosition, target) < 1e-10f)
        {
            onFinished?.Invoke();
            yield break;
        }
        Tweens.To(() => rect.LocalPosition, v => rect.LocalPosition = v, target, duration).SetEase(easeType).SetDelay(delay).SetId((rect, "move"));
        yield return delay + duration;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        onFinished?.Invoke();
    }

    public static IEnumerator MoveRectTransformToAnchoredPosition(RectTransform? rect, float x, float y, float duration, Component? requester,
        Ease easeType, float delay = 0f, Action? onFinished = null)
    {
        if (!rect.IsAlive() || !requester.IsAlive())
            yield break;
        // Turns the anchored target into a local one by adding the remaining distance: anchored
        // (10, 0), target (50, 20) and local (110, 5, 0) give (150, 25, 0).
        var local = rect!.LocalPosition + new Vector3(new Vector2(x, y) - rect.AnchoredPosition, 0f);
        // The requester runs the inner move, which is why it must be alive. The callback is kept
        // out of that call, because this routine invokes it after its own wait.
        requester!.StartRoutine(MoveRectTransformToLocalPosition(rect, local.X, local.Y, local.Z, duration, easeType, delay));
        yield return delay + duration;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        onFinished?.Invoke();
    }

    public static IEnumerator RotateTransform(RectTransform? rect, float x, float y, float z, float duration, Ease easeType, float delay = 0f,
        Action? onFinished = null)
    {
        if (!rect.IsAlive())
            yield break;
        Tweens.Kill((rect!, "rotate"));
        yield return Wait.EndOfFrame;
        var target = new Vector3(x, y, z);
        var start = rect!.LocalEulerAngles;
        var delta = new Vector3(shortest(start.X, target.X), shortest(start.Y, target.Y), shortest(start.Z, target.Z));
        // The tween runs a plain 0 to 1 fraction, so all three axes turn by their shortest
        // difference in step.
        Tweens.To(() => 0f, t => rect.LocalEulerAngles = start + delta * t, 1f, duration).SetEase(easeType).SetDelay(delay).SetId((rect, "rotate"));
        yield return delay + duration;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        onFinished?.Invoke();
    }

    /// <summary>Stops the moves and rotations started on a rectangle.</summary>
    public static void Stop(RectTransform rect)
    {
        Tweens.Kill((rect, "move"));
        Tweens.Kill((rect, "rotate"));
    }

    /// <summary>
    /// Gives the signed turn between -180 and 180 degrees: from 350 to 10 the remainder is -340,
    /// which becomes 20, and from 10 to 350 it is 340, which becomes -20.
    /// </summary>
    private static float shortest(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private static IEnumerator fade(CanvasGroup? group, float target, float duration, Ease ease)
    {
        if (!group.IsAlive())
            yield break;
        var start = group!.Alpha;
        var elapsed = 0f;
        // A duration of zero or less skips the loop and sets the target at once. Otherwise the
        // fade starts from the present alpha: from 0.2 to 1 over 0.4 seconds, linear, 0.1 seconds
        // gives 0.2 + 0.8 * 0.25 = 0.4.
        while (elapsed < duration)
        {
            yield return null;
            // The group can be destroyed while the routine waits, so it is checked again after
            // each frame.
            if (!group.IsAlive())
                yield break;
            elapsed += Host.Current.Time.DeltaTime;
            group.Alpha = start + (target - start) * Eases.Evaluate(ease, Math.Clamp(elapsed / duration, 0f, 1f));
        }
        group.Alpha = target;
    }
}
