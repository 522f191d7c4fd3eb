using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;

namespace Pelmor.Presentation;

/// <summary>
/// The one way the views play, reverse, pause and reset skeletal animations by name and track, so that the
/// runtime's track handling lives in one place. A track is usable when it has a current entry.
/// </summary>
public class SkeletalAnimationController_core : Component
{
    public SkeletonGraphic? SkeletonGraphic;

    private AnimationState? state => SkeletonGraphic?.AnimationState;

    private TrackEntry? usable(int track) => track >= 0 ? state?.GetCurrent(track) : null;

    public AnimationState? GetAnimationState() => state;

    public void PlayAnimation(int track, SkeletalClip? animation, bool loop, float speed = 1f, float delay = 0f)
    {
        if (SkeletonGraphic is null || state is null || animation is null)
            return;
        if (usable(track) is not null)
            state.ClearTrack(track);
        var entry = state.AddAnimation(track, animation.Name, loop, delay);
        if (entry is not null)
            entry.TimeScale = speed;
    }

    public void PlayAnimation(int track, string animationName, bool loop, float speed = 1f, float delay = 0f)
    {
        if (find(animationName) is { } clip)
            PlayAnimation(track, clip, loop, speed, delay);
    }

    public void PlayAnimationReversed(int track, SkeletalClip? animation, float speed = 1f, float delay = 0f)
    {
        if (state is null || animation is null)
            return;
        if (usable(track) is not null)
            state.ClearTrack(track);
        var entry = state.AddAnimation(track, animation.Name, false, delay);
        if (entry is null)
            return;
        entry.TrackTime = animation.Duration;
        entry.TimeScale = -speed;
    }

    public void PlayAnimationReversed(int track, string animationName, float speed = 1f, float delay = 0f)
    {
        if (find(animationName) is { } clip)
            PlayAnimationReversed(track, clip, speed, delay);
    }

    /// <summary>Changes a track's speed and keeps its direction.</summary>
    public void SetAnimationTrackSpeed(int track, float speed)
    {
        if (usable(track) is { } entry)
            entry.TimeScale = entry.TimeScale >= 0f ? speed : -speed;
    }

    /// <summary>Sets a track's time scale to the speed itself (negative plays backwards).</summary>
    public void SetTrackSpeed(int trackId, float speed)
    {
        if (usable(trackId) is { } entry)
            entry.TimeScale = speed;
    }

    public float GetAnimationTrackSpeed(int track) => usable(track)?.TimeScale ?? float.NaN;

    /// <summary>Jumps a track to the end of its play direction.</summary>
    public void CompleteAnimation(int track)
    {
        if (usable(track) is not { } entry)
            return;
        // An entry that never ends on its own stops at its animation's end.
        var end = float.IsPositiveInfinity(entry.TrackEnd) ? entry.AnimationEnd : entry.TrackEnd;
        entry.TrackTime = entry.TimeScale >= 0f ? end : 0f;
    }

    public void SetTrackProgress(int trackId, float progress01)
    {
        if (usable(trackId) is { } entry)
            entry.TrackTime = entry.AnimationEnd * progress01;
    }

    public bool IsAnimationPlaying() => IsAnimationPlaying(0);

    public bool IsAnimationPlaying(int track)
    {
        if (SkeletonGraphic is null || state is null || usable(track) is not { } entry)
            return false;
        return entry.TrackTime < entry.AnimationEnd || entry.Loop;
    }

    public void AbortAnimation() => AbortAnimation(0);

    /// <summary>Stops a playing track and resets the skeleton; a track that has reached its end is left as it is.</summary>
    public void AbortAnimation(int track)
    {
        if (!IsAnimationPlaying(track))
            return;
        state!.ClearTrack(track);
        state.SetEmptyAnimation(track, 0f);
        SkeletonGraphic!.Skeleton?.SetToSetupPose();
    }

    public void ResetSkeleton()
    {
        SkeletonGraphic?.Skeleton?.SetToSetupPose();
        afterResetProcedures();
    }

    protected virtual void afterResetProcedures()
    {
    }

    private SkeletalClip? find(string name)
    {
        if (SkeletonGraphic?.SkeletonData is not { } data)
        {
            DebugLogger_core.LogWarning("No skeleton data on " + (Owner?.Name ?? "?"));
            return null;
        }
        var clip = data.FindAnimation(name);
        if (clip is null)
            DebugLogger_core.LogWarning("Animacja " + name + " na obiekcie " + Owner.Name + " was not found");
        return clip;
    }
}
