/*
 * Wraps one element in a new AnimationSequence_core, or gives null when the element fails the null
 * check.
 */
using Pelmor.Logic;

namespace Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;

/// <summary>Makes sequences rooted at a given element.</summary>
public static class AnimationSequenceCreator_core
{
    public static IAnimationSequence_core? Create(IAnimationSequenceElement_core? anim) =>
        DevExtensions_Core.PelmorNullCheck(anim) ? new AnimationSequence_core(anim) : null;
}
