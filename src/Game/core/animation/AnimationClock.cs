using Pelmor.Platform.Routines;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence;

/// <summary>
/// Which clock an element plays on: the sequences' clock, which runs at the user's animation speed, for DefaultScale;
/// the host's, in plain seconds, otherwise. Durations are written at 1× and never divided by the speed.
/// </summary>
public static class AnimationClock
{
    /// <summary>Whether elements of the scale type follow the animation speed.</summary>
    public static bool FollowsSpeed(AnimationScaleType scaleType) => scaleType == AnimationScaleType.DefaultScale;

    /// <summary>The tweens of the scale type's clock.</summary>
    public static TweenManager Tweens(SequencePlayer player, AnimationScaleType scaleType) =>
        FollowsSpeed(scaleType) ? player.Tweens : player.Host.TweenManager;

    /// <summary>The routines of the scale type's clock.</summary>
    public static RoutineScheduler Routines(SequencePlayer player, AnimationScaleType scaleType) =>
        FollowsSpeed(scaleType) ? player.Routines : player.Host.Scheduler;

    /// <summary>
    /// The playback rate that puts a tween made elsewhere on the scale type's clock: a tween on the host's clock that
    /// should follow the speed takes it as its rate, one on the sequences' clock that should not takes its inverse.
    /// </summary>
    public static float RateFor(SequencePlayer player, Tween tween, AnimationScaleType scaleType)
    {
        var onSequences = player.Tweens.Plays(tween);
        if (onSequences == FollowsSpeed(scaleType))
            return 1f;
        return onSequences ? 1f / player.Speed : player.Speed;
    }

    /// <summary>The rate of something that keeps its own time on the host's frames (a skeleton's animation state).</summary>
    public static float Rate(SequencePlayer player, AnimationScaleType scaleType) => FollowsSpeed(scaleType) ? player.Speed : 1f;
}
