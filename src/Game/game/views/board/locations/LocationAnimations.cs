/*
 * Wraps tween factories in sequence elements, so a tween reads its starting value when the
 * sequence runs it and not when the element is built. Each element is given the same duration as
 * its tween, which lets a sequence time what follows.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The animation elements the location views build for their callers: fades and slides as tweens made when played.</summary>
public static class LocationAnimations
{
    public static IAnimationSequenceElement_core Fade(CanvasGroup group, float to, float duration) =>
        new TweenASE_core(() => group.Owner.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration), duration, AnimationScaleType.DefaultScale);

    /// <summary>
    /// X is read back at every step and only Y is replaced, so a sideways move running at the same
    /// time is kept.
    /// </summary>
    public static IAnimationSequenceElement_core MoveY(RectTransform rect, float y, float duration, Ease ease = Ease.InOutQuad) =>
        new TweenASE_core(() => rect.Owner.Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, duration)
            .SetEase(ease), duration, AnimationScaleType.DefaultScale);

    /// <summary>Several elements that start together when the sequence starts.</summary>
    public static AnimationSequence_core Together(params IAnimationSequenceElement_core?[] elements)
    {
        var sequence = new AnimationSequence_core();
        // Nulls are skipped, so optional animations can be passed unchecked; with nothing but
        // nulls the result is an empty sequence, not null.
        foreach (var element in elements)
            if (element is not null)
                sequence.AddAfterPreviousASEOnAnimationStart(0, element, 0f);
        return sequence;
    }
}
