using Pelmor.Logic;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;

/// <summary>A tween (kept and replayed, or made fresh at every play) as a sequence element.</summary>
public class TweenASE_core : ASEBase_core
{
    public delegate Tween TweenASEDelegate();

    private Tween? tweener;
    private readonly TweenASEDelegate? tweenerDelegate;
    private IDelay_core? onStartDelay;

    public TweenASE_core(Tween? tweener, float overlapDelay, AnimationScaleType animationScaleType) : base(overlapDelay, animationScaleType)
    {
        if (!DevExtensions_Core.PelmorNullCheck(tweener))
        {
            DebugLogger_core.LogError("Podano pusty tweener");
            return;
        }
        this.tweener = prepare(tweener!, autoKill: false);
    }

    public TweenASE_core(TweenASEDelegate tweenerDelegate, float overlapDelay, AnimationScaleType animationScaleType) : base(overlapDelay, animationScaleType) =>
        this.tweenerDelegate = tweenerDelegate;

    public override bool IsAnimating => tweener is { IsActive: true, IsPlaying: true };

    public override void Play(float delay)
    {
        if (tweenerDelegate is not null)
            tweener = prepare(tweenerDelegate(), autoKill: true);
        if (tweener is null)
        {
            DebugLogger_core.LogError("Tweener ktory probujesz odpalic jest nullem");
            return;
        }
        tweener.PlaybackRate = AnimationSpeed.For(animationScaleType);
        tweener.Delay = delay;
        tweener.Rewind(includeDelay: true);
        tweener.Play();
        startOverlapTimer();
        onStartDelay = startAfter(delay);
    }

    public override void Kill()
    {
        tweener?.Pause();
        onStartDelay?.Kill();
        overlapDelay.Kill();
    }

    public override void Finish()
    {
        raiseClosingEvents();
        Kill();
    }

    private Tween prepare(Tween tween, bool autoKill)
    {
        tween.Pause();
        tween.OnComplete(raiseFinished);
        tween.AutoKill = autoKill;
        return tween;
    }
}
