using Pelmor.Platform.Routines;
using Pelmor.Platform.Skeletal;

// Sequence elements are played without their host: their routines and tweens run on the running one.
#pragma warning disable RS0030

namespace Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;

/// <summary>A named skeletal animation on one track; the first completion on its animation state finishes it.</summary>
public sealed class SkeletalASE_core : ASEBase_core
{
    private readonly AnimationState? animationState;
    private readonly string animationName = "";
    private readonly int trackId;
    private RoutineHandle startDelay;

    public SkeletalASE_core(AnimationState? animationState, int trackId, string animationName, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, animationScaleType)
    {
        if (animationState is null)
            return;
        this.animationState = animationState;
        this.animationName = animationName ?? "";
        this.trackId = trackId;
    }

    public bool SetEmptyAnimationOnKill { get; set; } = true;

    public override bool IsAnimating => animationState?.Data is not null
        && animationState.GetCurrent(trackId)?.Animation?.Name == animationName;

    public override void Play(float delay)
    {
        if (animationState is null)
            return;
        animationState.Complete += onComplete;
        if (delay > 0f)
            startDelay = Routines.CallDelayed(delay, start);
        else
            start();
        startOverlapTimer();
    }

    public override void Kill()
    {
        if (startDelay.IsValid)
            Routines.Kill(startDelay);
        if (animationState is not null)
        {
            animationState.Complete -= onComplete;
            if (SetEmptyAnimationOnKill)
                animationState.SetEmptyAnimation(trackId, 0f);
        }
        overlapDelay.Kill();
    }

    private void start()
    {
        animationState!.TimeScale = AnimationSpeed.For(animationScaleType);
        animationState.SetAnimation(trackId, animationName, false);
        raiseStart();
    }

    private void onComplete(TrackEntry entry)
    {
        animationState!.Complete -= onComplete;
        raiseFinished();
    }
}
