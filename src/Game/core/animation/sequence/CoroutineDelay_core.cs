using System.Collections;
using System.Runtime.CompilerServices;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

// Sequence elements are played without their host: their routines and tweens run on the running one.
#pragma warning disable RS0030

namespace Pelmor.ControllersAndViews.AnimationSequence;

/// <summary>A delay timer over the routine scheduler, normally tied to the active scene so a scene change cancels it.</summary>
public sealed class CoroutineDelay_core : IDelay_core
{
    public const string AnimationContainerName = "AnimationDelayContainer";

    // One delay container per scene name, kept per host so that a new host (a test, a restart) starts clean.
    private static readonly HostLocal<Dictionary<string, SceneObject>> animationContainers = new(() => new(StringComparer.Ordinal));

    private RoutineHandle overlapDelayCoroutine;
    private float overlapDelay = -1f;
    private readonly bool killOnSceneChange = true;
    private readonly SceneObject? animationContainer;

    public CoroutineDelay_core(float delay, AnimationScaleType animationScaleType, bool killOnSceneChange)
        : this(animationScaleType == AnimationScaleType.DefaultScale ? delay / AnimationSpeed.Current : delay, killOnSceneChange)
    {
    }

    public CoroutineDelay_core(float delay, bool killOnSceneChange)
    {
        this.killOnSceneChange = killOnSceneChange;
        if (killOnSceneChange)
            animationContainer = GetAnimationContainer_core();
        SetDelay(delay);
    }

    public bool IsValid => overlapDelay > 0f;

    public void SetDelay(float delay)
    {
        overlapDelay = delay;
        if (delay < 0f)
            DebugLogger_core.LogError("An invalid delay was given");
    }

    public void Start(Action onFinished)
    {
        if (!DevExtensions_Core.PelmorNullCheck(onFinished) || !IsValid)
            return;
        var cancelWith = killOnSceneChange && animationContainer.IsAlive() ? animationContainer : null;
        overlapDelayCoroutine = Routines.Run(wait(overlapDelay, onFinished), Segment.FixedUpdate, cancelWith);
    }

    public void Kill()
    {
        if (overlapDelay > 0f && overlapDelayCoroutine.IsValid)
            Routines.Kill(overlapDelayCoroutine);
    }

    /// <summary>The active scene's delay container, made on first request and again after its scene went away.</summary>
    public static SceneObject GetAnimationContainer_core()
    {
        var containers = animationContainers.Value;
        var key = Scenes.ActiveScene.Name;
        if (containers.TryGetValue(key, out var existing) && existing.IsAlive())
            return existing;
        var container = new SceneObject(AnimationContainerName);
        containers[key] = container;
        return container;
    }

    private static IEnumerator wait(float seconds, Action onFinished)
    {
        yield return seconds;
        onFinished();
    }
}
