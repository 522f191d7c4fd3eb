using Pelmor.Platform.Routines;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;

/// <summary>A named skeletal animation on one track; the first completion on its animation state finishes it.</summary>
public sealed class SkeletalASE_core : ASEBase_core
{
    private readonly AnimationState? animationState;
    private readonly string animationName = "";
    private readonly int trackId;
    private RoutineScheduler? scheduler;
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

    protected override void play(SequencePlayer player, float delay)
    {
        if (animationState is null)
            return;
        animationState.Complete += onComplete;
        // The delay is plain seconds; the animation's own rate follows the speed.
        scheduler = player.Host.Scheduler;
        if (delay > 0f)
            startDelay = scheduler.CallDelayed(delay, () => start(player));
        else
            start(player);
        startOverlapTimer(player);
    }

    public override void Kill()
    {
        if (startDelay.IsValid)
            scheduler?.Kill(startDelay);
        if (animationState is not null)
        {
            animationState.Complete -= onComplete;
            if (SetEmptyAnimationOnKill)
                animationState.SetEmptyAnimation(trackId, 0f);
        }
        overlapDelay.Kill();
    }

    private void start(SequencePlayer player)
    {
        animationState!.TimeScale = AnimationClock.Rate(player, animationScaleType);
        animationState.SetAnimation(trackId, animationName, false);
        raiseStart();
    }

    private void onComplete(TrackEntry entry)
    {
        animationState!.Complete -= onComplete;
        raiseFinished();
    }
}
