/*
 * Starts the value tweens for the other TweenUI helpers, with one startValue overload per value
 * type. Each adds an animator component to the object and then starts a tween under that
 * animator's name id, with its Apply and OnAnimationCompleted as callbacks. The component is also
 * what a later request finds and removes.
 */
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.TweenHelpers;

public static partial class TweenUI
{
    /// <summary>The platform helper's ease when a helper names none.</summary>
    private const Ease DefaultEase = Ease.OutExpo;

    /// <summary>
    /// The animator must be added first, since name and callbacks come from it. Mind the order:
    /// delay precedes duration here, but UiTweener.ValueTo takes duration, ease, delay. Both are
    /// floats, so a swap would still compile.
    /// </summary>
    private static void startValue<TAnimator>(SceneObject obj, float from, float to, Ease ease, float delay, float duration)
        where TAnimator : TweenUIAnimator<float>, new()
    {
        var animator = obj.AddComponent<TAnimator>();
        UiTweener.ValueTo(obj, animator.TweenAnimantionNameId, from, to, duration, ease, delay, animator.Apply, animator.OnAnimationCompleted);
    }

    /// <summary>
    /// The types of from and to choose the overload. TAnimator occurs in no parameter, so callers
    /// have to name it.
    /// </summary>
    private static void startValue<TAnimator>(SceneObject obj, Vector2 from, Vector2 to, Ease ease, float delay, float duration)
        where TAnimator : TweenUIAnimator<Vector2>, new()
    {
        var animator = obj.AddComponent<TAnimator>();
        UiTweener.ValueTo(obj, animator.TweenAnimantionNameId, from, to, duration, ease, delay, animator.Apply, animator.OnAnimationCompleted);
    }

    private static void startValue<TAnimator>(SceneObject obj, Vector3 from, Vector3 to, Ease ease, float delay, float duration)
        where TAnimator : TweenUIAnimator<Vector3>, new()
    {
        var animator = obj.AddComponent<TAnimator>();
        UiTweener.ValueTo(obj, animator.TweenAnimantionNameId, from, to, duration, ease, delay, animator.Apply, animator.OnAnimationCompleted);
    }

    private static void startValue<TAnimator>(SceneObject obj, Color from, Color to, Ease ease, float delay, float duration)
        where TAnimator : TweenUIAnimator<Color>, new()
    {
        var animator = obj.AddComponent<TAnimator>();
        UiTweener.ValueTo(obj, animator.TweenAnimantionNameId, from, to, duration, ease, delay, animator.Apply, animator.OnAnimationCompleted);
    }
}
