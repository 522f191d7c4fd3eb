/*
 * Plays one named animation on a track of a skeletal AnimationState. play subscribes to Complete,
 * then calls start directly or after a delay on the host's scheduler; onComplete unsubscribes and
 * raises the finish. Kill cancels a pending start, removes the subscription and can empty the
 * track.
 */
using Pelmor.Platform.Routines;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>A named skeletal animation on one track; the first completion on its animation state finishes it.</summary>
public sealed class SkeletalASE_core : ASEBase_core
{
    private readonly AnimationState? _animationState;
    private readonly string _animationName = "";
    private readonly int _trackId;
    private RoutineScheduler? _scheduler;
    private RoutineHandle _startDelay;

    public SkeletalASE_core(AnimationState? animationState, int trackId, string animationName, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, animationScaleType)
    {
        if (animationState is null)
            return;
        this._animationState = animationState;
        this._animationName = animationName ?? "";
        this._trackId = trackId;
    }

    public bool SetEmptyAnimationOnKill { get; set; } = true;

    /// <summary>
    /// Compares names on the track, so the same animation set by other code counts too; a state
    /// without Data counts as idle.
    /// </summary>
    public override bool IsAnimating => _animationState?.Data is not null
        && _animationState.GetCurrent(_trackId)?.Animation?.Name == _animationName;

    protected override void play(SequencePlayer player, float delay)
    {
        if (_animationState is null)
            return;
        _animationState.Complete += onComplete;
        // The delay is plain seconds; the animation's own rate follows the speed.
        _scheduler = player.Host.Scheduler;
        // With a delay of 0.5 the animation is set half a second later; zero or a negative delay
        // starts it within this call.
        if (delay > 0f)
            _startDelay = _scheduler.CallDelayed(delay, () => start(player));
        else
            start(player);
        startOverlapTimer(player);
    }

    public override void Kill()
    {
        if (_startDelay.IsValid)
            _scheduler?.Kill(_startDelay);
        // Unsubscribing comes before the track is emptied, so nothing this change raises can reach
        // onComplete.
        if (_animationState is not null)
        {
            _animationState.Complete -= onComplete;
            if (SetEmptyAnimationOnKill)
                _animationState.SetEmptyAnimation(_trackId, 0f);
        }
        overlapDelay.Kill();
    }

    private void start(SequencePlayer player)
    {
        // The rate is read at the start and set on the whole state, so it reaches its other tracks
        // as well.
        _animationState!.TimeScale = AnimationClock.Rate(player, animationScaleType);
        _animationState.SetAnimation(_trackId, _animationName, false);
        raiseStart();
    }

    private void onComplete(TrackEntry entry)
    {
        _animationState!.Complete -= onComplete;
        raiseFinished();
    }
}
