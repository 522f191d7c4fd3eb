/*
 * Turns a platform object, or a delegate, into the element kind that plays it. The compile-time
 * type of the first arguments picks the overload, and each overload checks its inputs before it
 * calls a constructor. Callers must allow for a null result; a sequence's addElement answers one
 * with the id -1.
 */
using Pelmor.Logic;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>The one factory of element kinds; a missing platform object or delegate gives none.</summary>
public static class ASECreator_core
{
    /// <summary>
    /// The tween given here is kept and replayed: the base constructor pauses it at once and turns
    /// AutoKill off, and the element's Kill only pauses it.
    /// </summary>
    public static IAnimationSequenceElement_core? Create(Tween? tweener, float overlapDelay, AnimationScaleType scaleType) =>
        DevExtensions_Core.PelmorNullCheck(tweener) ? new TweenASE_core(tweener, overlapDelay, scaleType) : null;

    /// <summary>
    /// The delegate runs at each play rather than here, so every play has a fresh tween, which the
    /// element's Kill destroys.
    /// </summary>
    public static IAnimationSequenceElement_core? Create(TweenASE_core.TweenASEDelegate? tweenerDelegate, float overlapDelay, AnimationScaleType scaleType) =>
        DevExtensions_Core.PelmorNullCheck(tweenerDelegate) ? new TweenASE_core(tweenerDelegate!, overlapDelay, scaleType) : null;

    public static IAnimationSequenceElement_core? Create(RectTransform? layout, Action? animAction, float duration, float overlapDelay, AnimationScaleType scaleType) =>
        DevExtensions_Core.PelmorNullCheck(layout) && DevExtensions_Core.PelmorNullCheck(animAction)
            ? new LayoutASE_core(layout, animAction, duration, overlapDelay, scaleType)
            : null;

    /// <summary>
    /// Action&lt;float&gt; selects this overload; with a plain Action the layout animates to the
    /// values that the action sets.
    /// </summary>
    public static IAnimationSequenceElement_core? Create(RectTransform? layout, Action<float>? customAnimAction, float duration, float overlapDelay, AnimationScaleType scaleType) =>
        DevExtensions_Core.PelmorNullCheck(layout) && DevExtensions_Core.PelmorNullCheck(customAnimAction)
            ? new CustomLayoutASE_core(layout, customAnimAction, duration, overlapDelay, scaleType)
            : null;

    /// <summary>
    /// The routine is created when the element starts, after the play's delay, so it sees the state
    /// of that moment.
    /// </summary>
    public static IAnimationSequenceElement_core? Create(CoroutineASE_core.EnumeratorDelegate? enumeratorDelegate, float overlapDelay, AnimationScaleType scaleType) =>
        DevExtensions_Core.PelmorNullCheck(enumeratorDelegate) ? new CoroutineASE_core(enumeratorDelegate, overlapDelay, scaleType) : null;

    /// <summary>
    /// Plays on track 0.
    /// </summary>
    public static IAnimationSequenceElement_core? Create(AnimationState? animationState, string animationName, float overlapDelay, AnimationScaleType scaleType) =>
        Create(animationState, 0, animationName, overlapDelay, scaleType);

    public static IAnimationSequenceElement_core? Create(AnimationState? animationState, int trackId, string animationName, float overlapDelay, AnimationScaleType scaleType) =>
        DevExtensions_Core.PelmorNullCheck(animationState) ? new SkeletalASE_core(animationState, trackId, animationName, overlapDelay, scaleType) : null;

    /// <summary>
    /// A Sequence held in a variable of type Tween binds to the Tween overload instead, and Finish
    /// on that element also stops it.
    /// </summary>
    public static IAnimationSequenceElement_core? Create(Sequence? sequence, float overlapDelay, AnimationScaleType scaleType) =>
        DevExtensions_Core.PelmorNullCheck(sequence) ? new TweenSequenceASE_core(sequence, overlapDelay, scaleType) : null;

    public static IAnimationSequenceElement_core? Create(TweenSequenceASE_core.TweenSequenceDelegate? sequenceDelegate, float overlapDelay, AnimationScaleType scaleType) =>
        DevExtensions_Core.PelmorNullCheck(sequenceDelegate) ? new TweenSequenceASE_core(sequenceDelegate!, overlapDelay, scaleType) : null;
}
