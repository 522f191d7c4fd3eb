using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence;

/// <summary>A delay timer over the player's routine scheduler, normally tied to the active scene so a scene change cancels it.</summary>
public sealed class CoroutineDelay_core : IDelay_core
{
    public const string AnimationContainerName = "AnimationDelayContainer";

    private readonly bool _killOnSceneChange = true;
    private readonly AnimationScaleType _animationScaleType;
    private RoutineHandle _overlapDelayCoroutine;
    private RoutineScheduler? _scheduler;
    private float _overlapDelay = -1f;

    /// <summary>A delay that follows the player's animation speed for DefaultScale, read when it starts.</summary>
    public CoroutineDelay_core(float delay, AnimationScaleType animationScaleType, bool killOnSceneChange)
    {
        this._animationScaleType = animationScaleType;
        this._killOnSceneChange = killOnSceneChange;
        SetDelay(delay);
    }

    /// <summary>A delay in plain seconds.</summary>
    public CoroutineDelay_core(float delay, bool killOnSceneChange)
        : this(delay, AnimationScaleType.IgnoreScale, killOnSceneChange)
    {
    }

    public bool IsValid => _overlapDelay > 0f;

    public void SetDelay(float delay)
    {
        _overlapDelay = delay;
        if (delay < 0f)
            DebugLogger_core.LogError("An invalid delay was given");
    }

    public void Start(SequencePlayer player, Action onFinished)
    {
        if (!DevExtensions_Core.PelmorNullCheck(onFinished) || !IsValid)
            return;
        _scheduler = AnimationClock.Routines(player, _animationScaleType);
        var cancelWith = _killOnSceneChange ? GetAnimationContainer_core(player) : null;
        _overlapDelayCoroutine = _scheduler.Run(wait(_overlapDelay, onFinished), Segment.FixedUpdate, cancelWith);
    }

    public void Kill()
    {
        if (_overlapDelayCoroutine.IsValid)
            _scheduler?.Kill(_overlapDelayCoroutine);
        _overlapDelayCoroutine = default;
    }

    /// <summary>The player's delay container of the active scene, made on first request and again after its scene went away.</summary>
    public static SceneObject GetAnimationContainer_core(SequencePlayer player) => player.SceneAnchor(AnimationContainerName);

    private static IEnumerator wait(float seconds, Action onFinished)
    {
        yield return seconds;
        onFinished();
    }
}
