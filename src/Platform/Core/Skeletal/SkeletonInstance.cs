using Pelmor.Platform.UI;

namespace Pelmor.Platform.Skeletal;

/// <summary>What both skeleton views hold: the data, a skeleton and its animation state, and the frames to draw.</summary>
public sealed class SkeletonInstance
{
    private SkeletonData? _data;

    /// <summary>The data; setting it makes a fresh skeleton and state.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            Skeleton = value is null ? null : new Skeleton(value);
            AnimationState = value is null ? null : new AnimationState(value);
        }
    }

    /// <summary>The skeleton.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The animation state.</summary>
    public AnimationState? AnimationState { get; private set; }

    /// <summary>Finds the sprite of a frame name.</summary>
    public Func<string, Sprite?>? FrameSource { get; set; }

    /// <summary>The sprites to draw now: track 0 first, higher tracks on top.</summary>
    public IEnumerable<Sprite> CurrentFrames()
    {
        if (AnimationState is null || FrameSource is null)
            yield break;
        foreach (var entry in AnimationState.Tracks)
            if (entry.Animation?.FrameAt(entry.AnimationTime) is { } frame && FrameSource(frame) is { } sprite)
                yield return sprite;
    }
}
