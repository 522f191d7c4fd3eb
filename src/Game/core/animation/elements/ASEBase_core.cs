using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>What every element kind shares: its three moments, its name and the overlap timer made at construction.</summary>
public abstract class ASEBase_core : IAnimationSequenceElement_core
{
    protected readonly AnimationScaleType animationScaleType;
    protected readonly IDelay_core overlapDelay;

    protected ASEBase_core(float overlapDelayTime, AnimationScaleType animationScaleType)
    {
        this.animationScaleType = animationScaleType;
        overlapDelay = new CoroutineDelay_core(overlapDelayTime, animationScaleType, true);
    }

    public event AnimationSequenceElementDelegate? OnASEStart;
    public event AnimationSequenceElementDelegate? OnASEFinished;
    public event AnimationSequenceElementDelegate? OnASEOverlapAllowed;

    public abstract bool IsAnimating { get; }

    public virtual bool IsOverlapAllowedEventDefined => overlapDelay.IsValid;

    public virtual AnimationScaleType AnimationScaleType => animationScaleType;

    public virtual string Name { get; set; } = "";

    /// <summary>The player of the latest play; the element's timers and routines run on it.</summary>
    protected SequencePlayer? player { get; private set; }

    public void Play(SequencePlayer player, float delay)
    {
        ArgumentNullException.ThrowIfNull(player);
        this.player = player;
        play(player, delay);
    }

    protected abstract void play(SequencePlayer player, float delay);

    public abstract void Kill();

    /// <summary>Raises the closing moments at once; the kinds decide whether the animation itself stops.</summary>
    public virtual void Finish() => raiseClosingEvents();

    protected void raiseClosingEvents()
    {
        if (IsOverlapAllowedEventDefined)
            raiseOverlapAllowed();
        raiseFinished();
    }

    protected void raiseStart() => OnASEStart?.Invoke(this);

    protected void raiseFinished() => OnASEFinished?.Invoke(this);

    protected void raiseOverlapAllowed() => OnASEOverlapAllowed?.Invoke(this);

    protected void startOverlapTimer(SequencePlayer player) => overlapDelay.Start(player, raiseOverlapAllowed);

    /// <summary>Raises the start now for no delay, else after the delay on a start timer of the element's scale type.</summary>
    protected IDelay_core? startAfter(SequencePlayer player, float delay)
    {
        if (delay == 0f)
        {
            raiseStart();
            return null;
        }
        var timer = new CoroutineDelay_core(delay, animationScaleType, true);
        timer.Start(player, raiseStart);
        return timer;
    }
}
