using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence;

/// <summary>A timed visual effect that a sequence can chain: it starts, allows overlap and finishes.</summary>
/// <remarks>It plays on the player it is given (its host's tweens, routines and clock); a sequence passes its own on.</remarks>
public interface IAnimationSequenceElement_core
{
    event AnimationSequenceElementDelegate? OnASEStart;
    event AnimationSequenceElementDelegate? OnASEFinished;
    event AnimationSequenceElementDelegate? OnASEOverlapAllowed;

    bool IsAnimating { get; }
    bool IsOverlapAllowedEventDefined { get; }
    AnimationScaleType AnimationScaleType { get; }
    string Name { get; set; }

    void Play(SequencePlayer player, float delay);
    void Kill();
    void Finish();
}
