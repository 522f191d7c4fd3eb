/*
 * Tweens colours, alpha, scale, sizes and volume through routines that the caller runs. A typical
 * helper ends at once on a dead target, removes the old animator of its type, compares the present
 * value with the target, then calls startValue and sits in waitOut. The animator component marks a
 * running tween, so each property needs its own animator type. Short helpers such as FadeInImage
 * go through inner, which starts a fuller helper as a routine on the owner. No tween starts until
 * the returned enumerator is advanced.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Pelmor.Platform.Audio;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Presentation.TweenHelpers;

/// <summary>
/// Routine helpers that tween one property of an interface object. A new request for the same property first stops
/// and removes the running one; callbacks come after the tween's time plus two frame ends.
/// </summary>
public static partial class TweenUI
{
    /// <summary>
    /// Compared with squared distances, so values count as equal when they are less than about
    /// 0.00001 apart. A difference of 0.001 squares to 0.000001 and still starts a tween.
    /// </summary>
    private const float AtTargetEpsilon = 9.99999944E-11f;

    // The colour last requested per sprite: a routine that waited tweens to the newest request.
    private static readonly ConditionalWeakTable<SpriteRenderer, StrongBox<Color>> _spritesToChangeColor = new();

    /// <summary>
    /// A dead group or requester ends the routine without calling onFinished. The requester runs
    /// the removal, so the group itself need not be able to start routines.
    /// </summary>
    public static IEnumerator FadeCanvasGroupToAlpha(CanvasGroup? canvasGroup, float alpha, float animationDuration, Component? requester,
        Ease easeType = Ease.Linear, float delay = 0f, Action? onFinished = null)
    {
        if (!canvasGroup.IsAlive() || !requester.IsAlive())
            yield break;
        yield return requester!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenUICanvasGroupAlphaAnimator>(canvasGroup!.Owner));
        // Read after the old tween is gone, because that tween may have changed the alpha in the
        // meantime. Unlike the isAt checks this is an exact comparison, so any difference, however
        // small, starts a tween.
        if (canvasGroup.Alpha == alpha)
        {
            onFinished?.Invoke();
            yield break;
        }
        startValue<TweenUICanvasGroupAlphaAnimator>(canvasGroup.Owner, canvasGroup.Alpha, alpha, easeType, delay, animationDuration);
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    /// <summary>
    /// The helper is passed as a function, so it is created only once inner has found the requester
    /// alive.
    /// </summary>
    public static IEnumerator FadeInCanvasGroup(CanvasGroup? canvasGroup, float animationDuration, Component? requester, Ease easeType = Ease.Linear) =>
        inner(requester, () => FadeCanvasGroupToAlpha(canvasGroup, 1f, animationDuration, requester, easeType));

    public static IEnumerator FadeOutCanvasGroup(CanvasGroup? canvasGroup, float animationDuration, Component? requester, Ease easeType = Ease.Linear) =>
        inner(requester, () => FadeCanvasGroupToAlpha(canvasGroup, 0f, animationDuration, requester, easeType));

    /// <summary>
    /// Needs no requester, since the image runs the removal routine itself.
    /// </summary>
    public static IEnumerator ChangeImageColorToColor(Image? image, Color color, float animationDuration, Ease easeType = Ease.Linear,
        float delay = 0f, Action? onFinished = null)
    {
        if (!image.IsAlive())
            yield break;
        yield return image!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenUIColorAnimator>(image.Owner));
        if (isAt(image.Color, color))
        {
            onFinished?.Invoke();
            yield break;
        }
        startValue<TweenUIColorAnimator>(image.Owner, image.Color, color, easeType, delay, animationDuration);
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    /// <summary>
    /// The colour is read inside the function, after inner has checked the image, so a null image
    /// is not touched. Red, green and blue are those of that moment: an image at (1, 0.5, 0, 1)
    /// faded to 0 gets the target (1, 0.5, 0, 0).
    /// </summary>
    public static IEnumerator FadeImageToAlpha(Image? image, float alpha, float animationDuration, Ease easeType = Ease.Linear, float delay = 0f) =>
        inner(image, () => ChangeImageColorToColor(image, image!.Color with { A = alpha }, animationDuration, easeType, delay));

    /// <summary>
    /// Passes through inner twice, here and in FadeImageToAlpha, so the tween runs two routines
    /// deep on the image. Each level waits for the one below, and the caller's wait covers the
    /// whole fade.
    /// </summary>
    public static IEnumerator FadeInImage(Image? image, float animationDuration, Ease easeType = Ease.Linear) =>
        inner(image, () => FadeImageToAlpha(image, 1f, animationDuration, easeType));

    public static IEnumerator FadeOutImage(Image? image, float animationDuration, Ease easeType = Ease.Linear) =>
        inner(image, () => FadeImageToAlpha(image, 0f, animationDuration, easeType));

    /// <summary>
    /// Has neither delay nor callback. A caller that needs to act afterwards waits for the routine,
    /// which ends at once if the colour is already reached.
    /// </summary>
    public static IEnumerator ChangeTextColorToColor(TextLabel? text, Color color, float animationDuration, Ease easeType = Ease.Linear)
    {
        if (!text.IsAlive())
            yield break;
        yield return text!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenUITextColorAnimator>(text.Owner));
        if (isAt(text.Color, color))
            yield break;
        startValue<TweenUITextColorAnimator>(text.Owner, text.Color, color, easeType, 0f, animationDuration);
        yield return waitOut(animationDuration);
    }

    public static IEnumerator FadeTextToAlpha(TextLabel? text, float alpha, float animationDuration, Component? requester, Ease easeType = Ease.Linear) =>
        inner(text, () => ChangeTextColorToColor(text, text!.Color with { A = alpha }, animationDuration, easeType));

    public static IEnumerator ChangeImageScale(Image? image, Vector3 newScale, float animationDuration, Ease easeType = Ease.Linear, float delay = 0f)
    {
        if (!image.IsAlive())
            yield break;
        yield return image!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenUIScaleAnimator>(image.Owner));
        // Scale lives on the transform while the animator sits on the owner object, so the value
        // is read from one and the tween started on the other.
        if (isAt(image.Transform.LocalScale, newScale))
            yield break;
        startValue<TweenUIScaleAnimator>(image.Owner, image.Transform.LocalScale, newScale, easeType, delay, animationDuration);
        yield return waitOut(delay + animationDuration);
    }

    /// <summary>
    /// The delay is 0.2 seconds unless the caller passes another, so a duration of 0.3 takes 0.5
    /// seconds plus the frame ends.
    /// </summary>
    public static IEnumerator ChangeRectTransformSize(RectTransform? rectTransform, Vector2 size, float animationDuration, Component? requester,
        Ease easeType = Ease.InOutCubic, float delay = 0.2f, Action? onFinished = null)
    {
        if (!rectTransform.IsAlive() || !requester.IsAlive())
            yield break;
        // This frame end passes even when no old animation exists, so the size below is never read
        // in the frame of the request.
        yield return Wait.EndOfFrame;
        yield return requester!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenUISizeAnimator>(rectTransform!.Owner));
        if (isAt(rectTransform.SizeDelta, size))
        {
            onFinished?.Invoke();
            yield break;
        }
        startValue<TweenUISizeAnimator>(rectTransform.Owner, rectTransform.SizeDelta, size, easeType, delay, animationDuration);
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    public static IEnumerator ChangeLayoutElementPreferredSizeToSize(LayoutElement? layoutElement, Vector2 size, float animationDuration,
        Ease easeType = Ease.InOutCubic)
    {
        if (!layoutElement.IsAlive())
            yield break;
        yield return layoutElement!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenUILayoutElementPrefferedSizeAnimator>(layoutElement.Owner));
        // Width and height are joined into one vector so that a single tween drives both. They are
        // read after the removal, and the tween starts from where the old one stopped.
        var current = new Vector2(layoutElement.PreferredWidth, layoutElement.PreferredHeight);
        if (isAt(current, size))
            yield break;
        startValue<TweenUILayoutElementPrefferedSizeAnimator>(layoutElement.Owner, current, size, easeType, 0f, animationDuration);
        yield return waitOut(animationDuration);
    }

    /// <summary>
    /// Works like the preferred-size helper but on the minimum size, and always with DefaultEase
    /// because it takes no ease.
    /// </summary>
    public static IEnumerator ChangeLayoutElementMinSizeToSize(LayoutElement? layoutElement, Vector2 size, float animationDuration)
    {
        if (!layoutElement.IsAlive())
            yield break;
        yield return layoutElement!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenUILayoutElementMinSizeAnimator>(layoutElement.Owner));
        var current = new Vector2(layoutElement.MinWidth, layoutElement.MinHeight);
        if (isAt(current, size))
            yield break;
        startValue<TweenUILayoutElementMinSizeAnimator>(layoutElement.Owner, current, size, DefaultEase, 0f, animationDuration);
        yield return waitOut(animationDuration);
    }

    /// <summary>Always tweens, from <paramref name="from"/>, even when the volume is already there.</summary>
    public static IEnumerator FadeSoundVolume(AudioSource? audioSource, float from, float to, float duration, Component? requester,
        float delay = 0f, Ease easeType = Ease.Linear)
    {
        if (!audioSource.IsAlive() || !requester.IsAlive())
            yield break;
        yield return requester!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenUISoundVolumeAnimator>(audioSource!.Owner));
        startValue<TweenUISoundVolumeAnimator>(audioSource.Owner, from, to, easeType, delay, duration);
        yield return waitOut(delay + duration);
    }

    public static IEnumerator ChangeSpriteColorToColor(SpriteRenderer? sprite, Color color, float animationDuration, Component? requester,
        float delay = 0f, Action? onFinished = null)
    {
        if (!sprite.IsAlive() || !requester.IsAlive())
            yield break;
        // Stored before the first wait, so that overlapping calls agree on a colour. If red is
        // requested and blue follows while the first routine still waits, both read blue below,
        // each with its own delay and duration. The table holds its keys weakly, so an entry does
        // not keep a sprite in memory.
        _spritesToChangeColor.AddOrUpdate(sprite!, new StrongBox<Color>(color));
        yield return requester!.StartRoutine(removeOldAnimationfromObjectIfExist<TweenSpriteColorAnimator>(sprite!.Owner));
        if (!_spritesToChangeColor.TryGetValue(sprite, out var requested))
            yield break;
        // Compares with the newest request, not with the colour argument, so this call may finish
        // on a colour that another call asked for.
        if (isAt(sprite.Color, requested.Value))
        {
            onFinished?.Invoke();
            yield break;
        }
        startValue<TweenSpriteColorAnimator>(sprite.Owner, sprite.Color, requested.Value, DefaultEase, delay, animationDuration);
        yield return waitOut(delay + animationDuration);
        onFinished?.Invoke();
    }

    /// <summary>
    /// Not an iterator itself, so the sprite's colour is read when this is called and not when the
    /// routine first runs. A dead sprite passes the default colour, which goes unused because the
    /// called helper ends at its own check.
    /// </summary>
    public static IEnumerator ChangeSpriteAlpha(SpriteRenderer? sprite, float alpha, float animationDuration, Component? requester,
        float delay = 0f, Action? onFinished = null) =>
        ChangeSpriteColorToColor(sprite, sprite.IsAlive() ? sprite!.Color with { A = alpha } : default, animationDuration, requester, delay, onFinished);

    /// <summary>Runs an inner helper as a routine on <paramref name="owner"/> and waits for it; ends at once without an owner.</summary>
    private static IEnumerator inner(Component? owner, Func<IEnumerator> helper)
    {
        // Checked before helper is called, since the functions passed in may read the owner's
        // colour.
        if (!owner.IsAlive())
            yield break;
        yield return owner!.StartRoutine(helper());
    }

    /// <summary>
    /// Ends only when no live TAnimator is left on the object, and therefore relies on
    /// OnAnimationCompleted leading to the component's removal. Several animators are taken one per
    /// pass, with a frame end after each. The object is checked again on each pass because it can
    /// die during the wait. With no animator present it ends without waiting a frame.
    /// </summary>
    private static IEnumerator removeOldAnimationfromObjectIfExist<TAnimator>(SceneObject? obj) where TAnimator : TweenUIAnimator
    {
        while (obj.IsAlive() && obj!.GetComponent<TAnimator>() is { } animator && animator.IsAlive())
        {
            animator.OnAnimationCompleted();
            // The tween is stopped by the same name id that startValue gave it, so an animator's
            // id must not change while its tween runs.
            UiTweener.Stop(obj, animator.TweenAnimantionNameId);
            yield return Wait.EndOfFrame;
        }
    }

    // The tween's time, then two frame ends, so the last step has been drawn before the callback.
    private static IEnumerator waitOut(float seconds)
    {
        yield return seconds;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// Alpha is the fourth component, so two colours that differ in alpha alone are not equal and a
    /// pure fade still runs.
    /// </summary>
    private static bool isAt(Color a, Color b) => isAt(new Vector4(a.R, a.G, a.B, a.A), new Vector4(b.R, b.G, b.B, b.A));

    private static bool isAt(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < AtTargetEpsilon;

    private static bool isAt(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < AtTargetEpsilon;

    private static bool isAt(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < AtTargetEpsilon;
}
