namespace Pelmor.ControllersAndViews.AnimationSequence;

/// <summary>A timed visual effect that a sequence can chain: it starts, allows overlap and finishes.</summary>
public interface IAnimationSequenceElement_core
{
    event AnimationSequenceElementDelegate? OnASEStart;
    event AnimationSequenceElementDelegate? OnASEFinished;
    event AnimationSequenceElementDelegate? OnASEOverlapAllowed;

    bool IsAnimating { get; }
    bool IsOverlapAllowedEventDefined { get; }
    AnimationScaleType AnimationScaleType { get; }
    string Name { get; set; }

    void Play(float delay);
    void Kill();
    void Finish();
}
