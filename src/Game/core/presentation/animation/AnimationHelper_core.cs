/*
 * Animates rectangles, graphics and canvas groups by three routes: callbacks run by
 * LayoutAnimator, tweens returned to the caller, and enumerators that the caller must start as
 * routines. Most fades end in finish, which settles the object's active state and then calls back.
 * Most enumerators delegate to step, handing it one function that reads the start value and
 * another that applies the progress. Members that accept a null target do nothing for it and do
 * not run the callback.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Presentation;

/// <summary>
/// The views' toolbox of small interface animations without a sequence: an ease on [0, 1], show and hide fades,
/// tweened moves and rotations, frame-stepped resizes, rotations, stretches and fades, calls later, and count-ups.
/// A layout here is a rectangle: its alpha and colour are its graphic's, its group alpha its canvas group's.
/// Frame-stepped routines are returned unstarted; they read the frame time of the given clock, or of the running host.
/// </summary>
public class AnimationHelper_core
{
    public enum EaseType
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        EaseInOut = 3,
    }

    public AnimationHelper_core(GameModel_core? model) => Model = model;

    public GameModel_core? Model { get; }

    /// <summary>The scaled frame time the routines advance by; the host's when nothing was set.</summary>
    public static float DeltaTime(Func<float>? clock, Host host) => clock?.Invoke() ?? host.Time.DeltaTime;

    /// <summary>
    /// Maps linear progress to eased progress with 0 and 1 kept in place: 0.5 gives 0.25 for
    /// EaseIn, 0.75 for EaseOut and 0.5 for EaseInOut. A time outside the range is logged and
    /// clamped, so 1.2 counts as 1.
    /// </summary>
    public static float EvaluateTime(float time, EaseType easeType)
    {
        if (time < 0f || time > 1f)
        {
            UiLog.Warning("EvaluateTime takes a time in [0,1] only! It was given: " + time.ToString(CultureInfo.InvariantCulture));
            time = Math.Clamp(time, 0f, 1f);
        }
        return easeType switch
        {
            EaseType.EaseIn => time * time,
            EaseType.EaseOut => time * (2f - time),
            EaseType.EaseInOut => time * time * (3f - 2f * time),
            _ => time,
        };
    }

    public static void FadeCanvasGroupLayout(RectTransform? layout, float duration, bool visible, Action? onFinish, float delay, bool animating)
    {
        if (layout is null)
            return;
        // The fade needs a canvas group, so a layout without one gets it here and keeps it
        // afterwards.
        var group = layout.Owner.GetComponent<CanvasGroup>() ?? layout.Owner.AddComponent<CanvasGroup>();
        var target = visible ? 1f : 0f;
        // The object must be active before the fade in, or the rising alpha would not be seen.
        if (visible)
            layout.Owner.SetActive(true);
        // With nothing to animate, the callback runs before this method returns and the delay is
        // ignored.
        if (!animating || group.Alpha == target)
        {
            group.Alpha = target;
            finish(layout.Owner, visible, onFinish);
            return;
        }
        // The start alpha is taken at the call, not after the delay. From 0.25 to 1, a t of 0.5
        // gives 0.625.
        var from = group.Alpha;
        LayoutAnimator.AnimateCustom(layout, duration, delay, t => group.Alpha = from + (target - from) * t, () => finish(layout.Owner, visible, onFinish));
    }

    /// <summary>
    /// Returns null both for a missing group and when the fade finished at once; only in the second
    /// case has onFinish run, so null alone does not tell them apart.
    /// </summary>
    public static Tween? FadeCanvasGroupUsingTween(CanvasGroup? group, float duration, bool visible, Action? onFinish, float delay, bool animating)
    {
        if (group is null)
            return null;
        var target = visible ? 1f : 0f;
        if (visible)
            group.Owner.SetActive(true);
        if (!animating || group.Alpha == target)
        {
            group.Alpha = target;
            finish(group.Owner, visible, onFinish);
            return null;
        }
        var tween = group.DoFade(target, duration);
        tween.SetDelay(delay).OnComplete(() => finish(group.Owner, visible, onFinish));
        return tween;
    }

    public static void FadeLayout(RectTransform? layout, float duration, bool visible, Action? onFinish, bool animating) =>
        FadeLayoutWithAlpha(layout, duration, visible, 1f, onFinish, animating);

    public static void FadeLayoutWithAlpha(RectTransform? layout, float duration, bool visible, float alpha, Action? onFinish, bool animating)
    {
        // A layout without a graphic is left alone, and onFinish is not called.
        if (layout is null || layout.Owner.GetComponent<Graphic>() is not { } graphic)
            return;
        var target = visible ? alpha : 0f;
        if (visible)
            layout.Owner.SetActive(true);
        // Unlike the canvas group fades, an alpha already at its target still runs for the whole
        // duration before the callback.
        if (!animating)
        {
            graphic.Color = graphic.Color with { A = target };
            finish(layout.Owner, visible, onFinish);
            return;
        }
        var from = graphic.Color.A;
        LayoutAnimator.AnimateCustom(layout, duration, 0f, t => graphic.Color = graphic.Color with { A = from + (target - from) * t },
            () => finish(layout.Owner, visible, onFinish));
    }

    /// <summary>Always animated: to the target alpha after the delay; the object is switched off at the end only when asked.</summary>
    public static void FadeLayout(RectTransform? layout, float duration, bool deactivateOnFinish, float targetAlpha, Action? onFinish, float delay)
    {
        if (layout is null || layout.Owner.GetComponent<Graphic>() is not { } graphic)
            return;
        // An inactive object is woken only if it is to stay on; one that would be switched off at
        // the end remains inactive throughout.
        if (!layout.Owner.ActiveSelf && !deactivateOnFinish)
            layout.Owner.SetActive(true);
        var from = graphic.Color.A;
        // The flag is inverted because finish expects whether the object stays visible.
        LayoutAnimator.AnimateCustom(layout, duration, delay, t => graphic.Color = graphic.Color with { A = from + (targetAlpha - from) * t },
            () => finish(layout.Owner, !deactivateOnFinish, onFinish));
    }

    public static void ChangeLayoutColour(RectTransform? layout, float duration, Pelmor.Platform.Maths.Color target, Action? onFinish, bool animating)
    {
        if (layout is null || layout.Owner.GetComponent<Graphic>() is not { } graphic)
            return;
        // Both branches replace the alpha along with the colour, and neither touches the object's
        // active state.
        if (!animating)
        {
            graphic.Color = target;
            onFinish?.Invoke();
            return;
        }
        graphic.DoColor(target, duration).OnComplete(() => onFinish?.Invoke());
    }

    /// <summary>Swaps an icon behind a fade: it drops to transparent, takes the new sprite and fades back in over half the duration.</summary>
    public static void ChangeImageIconWithFade(RectTransform? layout, Image? image, Sprite? newSprite, float duration, Action? onFinish)
    {
        // If any of the three is missing, the old sprite stays and onFinish is not called.
        if (layout is null || image is null || newSprite is null)
            return;
        // The layout's own graphic is faded if it has one, otherwise the image itself.
        var graphic = layout.Owner.GetComponent<Graphic>() ?? image;
        graphic.Color = graphic.Color with { A = 0f };
        image.Sprite = newSprite;
        // The alpha follows t directly, so the icon does not return to an alpha it had before the
        // swap.
        LayoutAnimator.AnimateCustom(layout, duration / 2f, 0f, t => graphic.Color = graphic.Color with { A = t }, () => onFinish?.Invoke());
    }

    public static Tween? MoveAnchoredPosition(RectTransform? rect, Vector2 target, float duration, float delay, Action? after, Ease ease)
    {
        if (rect is null)
            return null;
        var tween = rect.DoAnchorPos(target, duration);
        tween.SetEase(ease).SetDelay(delay).OnComplete(() => after?.Invoke());
        return tween;
    }

    public static Tween? AnimateRotation(RectTransform? rect, float rotation, float duration, float delay, Ease ease, Action? after)
    {
        if (rect is null)
            return null;
        var world = rect.WorldEulerAngles;
        var tween = rect.DoLocalRotate(new Vector3(world.X, world.Y, rotation), duration);
        tween.SetEase(ease).SetDelay(delay).OnComplete(() => after?.Invoke());
        return tween;
    }

    /// <summary>Brings an angle into (−180, 180].</summary>
    public static float NormalizeAngle(float angle)
    {
        // Whole turns are dropped first, so that one subtraction is enough afterwards: 630 becomes
        // 270 and then −90.
        if (Math.Abs(angle) >= 360f)
            angle %= 360f;
        if (angle > 180f)
            angle -= 360f;
        return angle;
    }

    public static IEnumerator AnimateRotation(RectTransform rect, float rotation, float duration, float delay, EaseType ease, Action? after,
        Func<float>? clock = null)
    {
        var start = 0f;
        // Progress runs straight from the normalised start angle to the given one. A rectangle at
        // 350 degrees starts from −10, so turning it to 0 takes 10 degrees and not 350.
        return step(rect.Owner.Host, duration, delay, after, clock, p => ease == EaseType.Linear ? p : EvaluateTime(p, ease),
            () => start = NormalizeAngle(rect.LocalEulerAngles.Z),
            p => rect.LocalEulerAngles = rect.LocalEulerAngles with { Z = start + p * (rotation - start) });
    }

    public static IEnumerator ChangeSizeWithCurrentAnchors(RectTransform rect, Vector2 size, float duration, float delay, EaseType ease, Action? after,
        Func<float>? clock = null)
    {
        var start = Vector2.Zero;
        // The start size is read inside step once the delay is over, so a resize during the delay
        // is taken into account. Both axes share one progress value and arrive together.
        return step(rect.Owner.Host, duration, delay, after, clock, p => EvaluateTime(p, ease), () => start = rect.Rect.Size, p =>
        {
            rect.SetSizeWithCurrentAnchors(0, start.X + p * (size.X - start.X));
            rect.SetSizeWithCurrentAnchors(1, start.Y + p * (size.Y - start.Y));
        });
    }

    /// <summary>Resizes one axis (0 horizontal, 1 vertical), linearly.</summary>
    public static IEnumerator ChangeSizeWithCurrentAnchors(RectTransform rect, int axis, float size, float duration, float delay, Action? after,
        Func<float>? clock = null)
    {
        var start = 0f;
        return step(rect.Owner.Host, duration, delay, after, clock, p => p, () => start = axis == 0 ? rect.Rect.Width : rect.Rect.Height,
            p => rect.SetSizeWithCurrentAnchors(axis, start + p * (size - start)));
    }

    /// <summary>Moves the lower-left offset towards (x1, y1) and the upper-right one towards (x2, y2), linearly.</summary>
    public static IEnumerator ChangeStretchOffset(RectTransform rect, Vector4 offset, float duration, float delay, Action? after, Func<float>? clock = null)
    {
        Vector2 min = default, max = default;
        // Both offsets are captured together before the first change, because setting one edge
        // must not alter the start value of the other.
        return step(rect.Owner.Host, duration, delay, after, clock, p => p, () => (min, max) = (rect.OffsetMin, rect.OffsetMax), p =>
        {
            rect.OffsetMin = Vector2.Lerp(min, new Vector2(offset.X, offset.Y), p);
            rect.OffsetMax = Vector2.Lerp(max, new Vector2(offset.Z, offset.W), p);
        });
    }

    public static IEnumerator ChangeAlpha(SpriteRenderer renderer, float alpha, float duration, float delay, Action? after, Func<float>? clock = null)
    {
        var start = 0f;
        return step(renderer.Owner.Host, duration, delay, after, clock, p => p, () => start = renderer.Color.A,
            p => renderer.Color = renderer.Color with { A = start + p * (alpha - start) });
    }

    /// <summary>Switches a particle effect's object off once its emission and the last particles' life are over.</summary>
    public static IEnumerator DisableParticlesAfterAnimation(ParticleEmitter particles)
    {
        // The last particle may appear at the very end of the emission, hence the sum: a duration
        // of 2 and a lifetime of 0.5 wait 2.5 seconds.
        yield return Wait.Seconds(particles.Duration + particles.StartLifetime);
        particles.Owner.SetActive(false);
    }

    /// <summary>Runs the action after the delay in seconds; −1 means at the end of this frame.</summary>
    public static IEnumerator InvokeDelayed(float delay, Action? action)
    {
        yield return delay == -1f ? Wait.EndOfFrame : Wait.Seconds(delay);
        action?.Invoke();
    }

    public static IEnumerator WaitOneFrameAndExecute(Action? action)
    {
        // Yielding null resumes the routine in the next frame, so the action does not run in the
        // frame that started it.
        yield return null;
        action?.Invoke();
    }

    /// <summary>Counts a digit-sprite number up (or down), showing each whole value once when the nearest integer changes.</summary>
    public static IEnumerator ChangeImageNumberValue(int start, int end, ImageNumber_Core number, float duration, EaseType ease, Func<float>? clock = null)
    {
        var timer = 0f;
        while (timer != duration)
        {
            // Min makes the timer land exactly on the duration, which the loop's inequality test
            // relies on to end.
            timer = Math.Min(duration, timer + DeltaTime(clock, number.Owner.Host));
            var p = duration <= 0f ? 1f : Math.Clamp(EvaluateTime(timer / duration, ease), 0f, 1f);
            // Halves go to the even neighbour: from 10 to 20 at a progress of 0.25 the value 12.5
            // shows as 12.
            var value = (int)Math.Round(start + p * (double)(end - start), MidpointRounding.ToEven);
            if (value != number.GetNumber())
                number.SetNumber(value);
            yield return null;
        }
    }

    // The shared loop of the frame-stepped members: the final value lands one frame before the after action.
    private static IEnumerator step(Host host, float duration, float delay, Action? after, Func<float>? clock, Func<float, float> progress, Action readStart,
        Action<float> apply)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        // Start values are read after the delay, so whatever moved the target in the meantime is
        // not undone by a jump.
        readStart();
        var timer = 0f;
        while (true)
        {
            // The exact comparison holds because Min below caps the timer at the duration. With a
            // duration of 0.4 and frames of 0.15 the progress is 0.375, 0.75 and 1, and the fourth
            // pass runs the after action.
            if (timer == duration)
            {
                after?.Invoke();
                yield break;
            }
            timer = Math.Min(duration, timer + DeltaTime(clock, host));
            // The clamp keeps the applied value between start and target whatever the progress
            // function returns.
            apply(Math.Clamp(progress(duration <= 0f ? 1f : timer / duration), 0f, 1f));
            yield return Wait.EndOfFrame;
        }
    }

    private static void finish(SceneObject owner, bool visible, Action? onFinish)
    {
        // The object is switched off before the callback, so the callback sees the final state and
        // may switch it on again.
        if (!visible)
            owner.SetActive(false);
        onFinish?.Invoke();
    }
}
