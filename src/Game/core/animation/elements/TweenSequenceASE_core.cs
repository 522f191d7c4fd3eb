using Pelmor.Logic;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;

/// <summary>A tween sequence as an element; finishing it raises its moments but leaves the tween sequence running.</summary>
public class TweenSequenceASE_core : ASEBase_core
{
    public delegate Sequence TweenSequenceDelegate();

    private Sequence? sequence;
    private readonly TweenSequenceDelegate? sequenceDelegate;
    private IDelay_core? onStartDelay;

    public TweenSequenceASE_core(Sequence? sequence, float overlapDelay, AnimationScaleType animationScaleType) : base(overlapDelay, animationScaleType)
    {
        if (DevExtensions_Core.PelmorNullCheck(sequence))
            this.sequence = prepare(sequence!, autoKill: false);
    }

    public TweenSequenceASE_core(TweenSequenceDelegate sequenceDelegate, float overlapDelay, AnimationScaleType animationScaleType) : base(overlapDelay, animationScaleType) =>
        this.sequenceDelegate = sequenceDelegate;

    public override bool IsAnimating => sequence is { IsActive: true, IsPlaying: true };

    public override void Play(float delay)
    {
        if (sequenceDelegate is not null)
            sequence = prepare(sequenceDelegate(), autoKill: true);
        if (sequence is null)
        {
            DebugLogger_core.LogError("Sekwencja tweenów, którą próbujesz odpalić, jest nullem");
            return;
        }
        sequence.PlaybackRate = AnimationSpeed.For(animationScaleType);
        sequence.Delay = delay;
        sequence.Rewind(includeDelay: true);
        sequence.Play();
        startOverlapTimer();
        onStartDelay = startAfter(delay);
    }

    public override void Kill()
    {
        sequence?.Pause();
        onStartDelay?.Kill();
        overlapDelay.Kill();
    }

    private Sequence prepare(Sequence tweenSequence, bool autoKill)
    {
        tweenSequence.Pause();
        tweenSequence.OnComplete(raiseFinished);
        tweenSequence.AutoKill = autoKill;
        return tweenSequence;
    }
}
