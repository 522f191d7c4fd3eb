/*
 * Builds the tween elements from which the scoring animations are assembled. Element wraps a tween
 * factory, Value narrows it to a single float, and the named helpers pick one property of a scene
 * object and supply its getter and setter. A null target becomes a Wait of the same duration, so
 * whatever is chained behind it keeps its timing. Together and InSeries join elements into a
 * sequence, which can itself be placed as an element in a larger one.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The tweens of the scoring screens as sequence elements. Each element makes its tween when it starts playing,
/// so it tweens from wherever the value stands then, on the tweens of the player it is played with; a missing target
/// gives an element that only waits.
/// </summary>
public static class ScoringTweens
{
    public static IAnimationSequenceElement_core Element(Func<OwnedTweens, Tween> make) =>
        new TweenASE_core(new TweenASE_core.PlayerTweenDelegate(make), 0f, AnimationScaleType.DefaultScale);

    public static IAnimationSequenceElement_core Value(Func<float> getter, Action<float> setter, float end, float duration, Ease ease = Ease.Linear) =>
        Element(tweens => tweens.To(getter, setter, end, duration).SetEase(ease));

    /// <summary>
    /// Tweens a constant 0 towards 1 and discards every value, so only the duration has an effect.
    /// </summary>
    public static IAnimationSequenceElement_core Wait(float duration) => Element(tweens => tweens.To(() => 0f, _ => { }, 1f, duration));

    public static IAnimationSequenceElement_core Fade(CanvasGroup? group, float alpha, float duration, Ease ease = Ease.Linear) =>
        group is null ? Wait(duration) : Value(() => group.Alpha, a => group.Alpha = a, alpha, duration, ease);

    /// <summary>
    /// The colour is read back at each step and only A is replaced, so a tint set while the fade
    /// runs is kept.
    /// </summary>
    public static IAnimationSequenceElement_core FadeImage(Image? image, float alpha, float duration, Ease ease = Ease.Linear) =>
        image is null ? Wait(duration) : Value(() => image.Color.A, a => image.Color = image.Color with { A = a }, alpha, duration, ease);

    public static IAnimationSequenceElement_core Scale(Transform? transform, Vector3 scale, float duration, Ease ease = Ease.Linear) =>
        transform is null ? Wait(duration) : Element(tweens => tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, scale, duration).SetEase(ease));

    public static IAnimationSequenceElement_core Rotate(Transform? transform, Vector3 euler, float duration, Ease ease = Ease.Linear) =>
        transform is null ? Wait(duration) : Element(tweens => tweens.To(() => transform.LocalEulerAngles, r => transform.LocalEulerAngles = r, euler, duration).SetEase(ease));

    /// <summary>
    /// X and Z are read back at each step, so something else may move them during the tween.
    /// </summary>
    public static IAnimationSequenceElement_core MoveLocalY(Transform? transform, float y, float duration, Ease ease = Ease.Linear) =>
        transform is null ? Wait(duration) : Value(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration, ease);

    public static IAnimationSequenceElement_core AnchoredY(RectTransform? rect, float y, float duration, Ease ease = Ease.Linear) =>
        rect is null ? Wait(duration) : Value(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration, ease);

    /// <summary>
    /// Writes only SizeDelta.X; Y stays as it stands at that step.
    /// </summary>
    public static IAnimationSequenceElement_core Width(RectTransform? rect, float width, float duration, Ease ease = Ease.Linear) =>
        rect is null ? Wait(duration) : Value(() => rect.SizeDelta.X, w => rect.SizeDelta = rect.SizeDelta with { X = w }, width, duration, ease);

    /// <summary>A sequence of elements that all start with the first.</summary>
    public static AnimationSequence_core Together(params IAnimationSequenceElement_core[] elements)
    {
        // Needs at least one element: an empty call fails here on elements[0].
        var sequence = new AnimationSequence_core(elements[0]);
        // Each element hangs on index 0 rather than on its neighbour, so lengths of 1, 3 and 2
        // seconds all start at 0.
        for (var i = 1; i < elements.Length; i++)
            sequence.AddAfterPreviousASEOnAnimationStart(0, elements[i], 0f);
        return sequence;
    }

    /// <summary>A sequence of elements each starting when the previous one finishes.</summary>
    public static AnimationSequence_core InSeries(params IAnimationSequenceElement_core[] elements)
    {
        // As in Together, an empty call fails on elements[0].
        var sequence = new AnimationSequence_core(elements[0]);
        // Without an index the element is chained to the one added last: lengths of 1, 3 and 2
        // seconds start at 0, 1 and 4.
        for (var i = 1; i < elements.Length; i++)
            sequence.AddAfterPreviousASEOnFinished(elements[i], 0f);
        return sequence;
    }
}
