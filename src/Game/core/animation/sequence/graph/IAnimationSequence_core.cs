/*
 * Lets callers build a sequence, play it and watch its end without knowing the class behind it.
 * Elements are added first, each tied to a moment of an earlier one, and Play then needs a player
 * and a delay in seconds.
 */
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;

/// <summary>A graph of elements: element 0 starts with the sequence, every other one on a moment of an earlier one.</summary>
public interface IAnimationSequence_core
{
    event AnimationSequenceDelegate? OnAnimationSequenceFinished;
    event AnimationSequenceDelegate? OnAnimationSequenceOverlapAllowed;

    bool IsAnimating { get; }
    string Name { get; set; }

    /// <summary>
    /// The overloads without an id attach to the element added last; use those with previousAnimID
    /// to branch several elements off the same one.
    /// </summary>
    int AddAfterPreviousASEOnFinished(IAnimationSequenceElement_core? anim, float delay);
    int AddAfterPreviousASEOnOverlapAllowed(IAnimationSequenceElement_core? anim, float delay);
    int AddAfterPreviousASEOnAnimationStart(IAnimationSequenceElement_core? anim, float delay);
    int AddAfterPreviousASEOnFinished(int previousAnimID, IAnimationSequenceElement_core? anim, float delay);
    int AddAfterPreviousASEOnOverlapAllowed(int previousAnimID, IAnimationSequenceElement_core? anim, float delay);
    int AddAfterPreviousASEOnAnimationStart(int previousAnimID, IAnimationSequenceElement_core? anim, float delay);
    void Play(SequencePlayer player, float delay);
    void PlayInLoop(SequencePlayer player, float delay);
    void Kill();
    void AddOnOverlapAllowedDefinition(OnOverlapAllowedDefinition_core? triggerDefinition);
    void ClearOverlapAllowedDefinition();
    string GetDebugString();
    void SetInternalDebugMode(AnimationSequenceDeubgMode_core deubgMode);
    /// <summary>
    /// The id is that of the element the condition belongs to, counted from 0 for the root.
    /// </summary>
    void AddStartCondition(int animationId, StartConditionDelegate_core del);
}
