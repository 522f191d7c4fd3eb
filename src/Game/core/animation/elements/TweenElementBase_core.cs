using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>A tween or tween sequence as an element: kept and replayed, or made fresh at every play.</summary>
public abstract class TweenElementBase_core<T> : ASEBase_core where T : Tween
{
    private readonly Func<SequencePlayer, T>? _make;
    private readonly string _missingTweenError;
    private T? _tween;
    private IDelay_core? _onStartDelay;
    private SceneObject? _scene;

    protected TweenElementBase_core(T? tween, Func<SequencePlayer, T>? make, string missingTweenError, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, animationScaleType)
    {
        this._make = make;
        this._missingTweenError = missingTweenError;
        if (tween is not null)
            this._tween = prepare(tween, autoKill: false);
    }

    public override bool IsAnimating => _tween is { IsActive: true, IsPlaying: true };

    protected override void play(SequencePlayer player, float delay)
    {
        if (_make is not null)
            _tween = prepare(_make(player), autoKill: true);
        if (_tween is null)
        {
            DebugLogger_core.LogError(_missingTweenError);
            return;
        }
        _scene = CoroutineDelay_core.GetAnimationContainer_core(player);
        _tween.PlaybackRate = AnimationClock.RateFor(player, _tween, animationScaleType);
        _tween.Delay = delay;
        _tween.Rewind(includeDelay: true);
        _tween.Play();
        startOverlapTimer(player);
        _onStartDelay = startAfter(player, delay);
    }

    public override void Kill()
    {
        // A tween made for one play is of no further use: killed, it leaves the host's tweens. Paused, it stayed there
        // for good, and with it all its callbacks reach (a whole game scene, once the game was left mid-animation).
        if (_make is not null)
        {
            _tween?.Kill();
            _tween = null;
        }
        else
            _tween?.Pause();
        _onStartDelay?.Kill();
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
            if (_scene is { IsDestroyed: false })
                raiseFinished();
        });
        newTween.AutoKill = autoKill;
        return newTween;
    }
}
