using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence;

/// <summary>A delay timer over the player's routine scheduler, normally tied to the active scene so a scene change cancels it.</summary>
public sealed class CoroutineDelay_core : IDelay_core
{
    public const string AnimationContainerName = "AnimationDelayContainer";

    private readonly bool killOnSceneChange = true;
    private readonly AnimationScaleType animationScaleType;
    private RoutineHandle overlapDelayCoroutine;
    private RoutineScheduler? scheduler;
    private float overlapDelay = -1f;

    /// <summary>A delay that follows the player's animation speed for DefaultScale, read when it starts.</summary>
    public CoroutineDelay_core(float delay, AnimationScaleType animationScaleType, bool killOnSceneChange)
    {
        this.animationScaleType = animationScaleType;
        this.killOnSceneChange = killOnSceneChange;
        SetDelay(delay);
    }

    /// <summary>A delay in plain seconds.</summary>
    public CoroutineDelay_core(float delay, bool killOnSceneChange)
        : this(delay, AnimationScaleType.IgnoreScale, killOnSceneChange)
    {
    }

    public bool IsValid => overlapDelay > 0f;

    public void SetDelay(float delay)
    {
        overlapDelay = delay;
        if (delay < 0f)
            DebugLogger_core.LogError("An invalid delay was given");
    }

    public void Start(SequencePlayer player, Action onFinished)
    {
        if (!DevExtensions_Core.PelmorNullCheck(onFinished) || !IsValid)
            return;
        scheduler = AnimationClock.Routines(player, animationScaleType);
        var cancelWith = killOnSceneChange ? GetAnimationContainer_core(player) : null;
        overlapDelayCoroutine = scheduler.Run(wait(overlapDelay, onFinished), Segment.FixedUpdate, cancelWith);
    }

    public void Kill()
    {
        if (overlapDelayCoroutine.IsValid)
            scheduler?.Kill(overlapDelayCoroutine);
        overlapDelayCoroutine = default;
    }

    /// <summary>The player's delay container of the active scene, made on first request and again after its scene went away.</summary>
    public static SceneObject GetAnimationContainer_core(SequencePlayer player) => player.SceneAnchor(AnimationContainerName);

    private static IEnumerator wait(float seconds, Action onFinished)
    {
        yield return seconds;
        onFinished();
    }
}
