/*
 * Stands in a sequence where a moment is needed but no animation. Without a delay all three
 * moments are raised inside Play, so successors may start before Play returns; with one, they come
 * together when the timer ends.
 */
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence;

/// <summary>A placeholder element that only raises its three moments.</summary>
public sealed class EmptyASE_core : IAnimationSequenceElement_core
{
    private IDelay_core? _delayObject;

    public EmptyASE_core()
    {
    }

    public EmptyASE_core(AnimationSequenceElementDelegate actionOnStart) => OnASEStart += actionOnStart;

    public event AnimationSequenceElementDelegate? OnASEStart;
    public event AnimationSequenceElementDelegate? OnASEFinished;
    public event AnimationSequenceElementDelegate? OnASEOverlapAllowed;

    public bool IsAnimating => false;

    /// <summary>
    /// True lets addAfter attach an overlap trigger to this element.
    /// </summary>
    public bool IsOverlapAllowedEventDefined => true;

    public AnimationScaleType AnimationScaleType => AnimationScaleType.DefaultScale;

    public string Name { get; set; } = "";

    public void Play(SequencePlayer player, float delay)
    {
        if (delay > 0f)
        {
            // Being of DefaultScale, the delay follows the player's animation speed.
            _delayObject = new CoroutineDelay_core(delay, AnimationScaleType.DefaultScale, true);
            _delayObject.Start(player, raiseAll);
            return;
        }
        raiseAll();
    }

    /// <summary>
    /// Cancels a delay still pending; after a play without delay there may be no timer to cancel.
    /// </summary>
    public void Kill() => _delayObject?.Kill();

    public void Finish()
    {
        OnASEOverlapAllowed?.Invoke(this);
        OnASEFinished?.Invoke(this);
    }

    private void raiseAll()
    {
        OnASEStart?.Invoke(this);
        OnASEFinished?.Invoke(this);
        OnASEOverlapAllowed?.Invoke(this);
    }
}
