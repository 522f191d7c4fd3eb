using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;

/// <summary>A tween or tween sequence as an element: kept and replayed, or made fresh at every play.</summary>
public abstract class TweenElementBase_core<T> : ASEBase_core where T : Tween
{
    private readonly Func<SequencePlayer, T>? make;
    private readonly string missingTweenError;
    private T? tween;
    private IDelay_core? onStartDelay;
    private SceneObject? scene;

    protected TweenElementBase_core(T? tween, Func<SequencePlayer, T>? make, string missingTweenError, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, animationScaleType)
    {
        this.make = make;
        this.missingTweenError = missingTweenError;
        if (tween is not null)
            this.tween = prepare(tween, autoKill: false);
    }

    public override bool IsAnimating => tween is { IsActive: true, IsPlaying: true };

    protected override void play(SequencePlayer player, float delay)
    {
        if (make is not null)
            tween = prepare(make(player), autoKill: true);
        if (tween is null)
        {
            DebugLogger_core.LogError(missingTweenError);
            return;
        }
        scene = CoroutineDelay_core.GetAnimationContainer_core(player);
        tween.PlaybackRate = AnimationClock.RateFor(player, tween, animationScaleType);
        tween.Delay = delay;
        tween.Rewind(includeDelay: true);
        tween.Play();
        startOverlapTimer(player);
        onStartDelay = startAfter(player, delay);
    }

    public override void Kill()
    {
        // A tween made for one play is of no further use: killed, it leaves the host's tweens. Paused, it stayed there
        // for good, and with it all its callbacks reach (a whole game scene, once the game was left mid-animation).
        if (make is not null)
        {
            tween?.Kill();
            tween = null;
        }
        else
            tween?.Pause();
        onStartDelay?.Kill();
        overlapDelay.Kill();
    }

    // Paused until played; kept after completion when it is replayed, so the same tween can run again.
    private T prepare(T newTween, bool autoKill)
    {
        newTween.Pause();
        newTween.OnComplete(raiseFinished);
        // What it animated was destroyed under it, its scene still there: the sequence goes on without it rather than
        // waiting for good. A scene left takes its sequences along, and nothing more is raised.
        newTween.OnAbandon(() =>
        {
            if (scene is { IsDestroyed: false })
                raiseFinished();
        });
        newTween.AutoKill = autoKill;
        return newTween;
    }
}
