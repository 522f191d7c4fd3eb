namespace Pelmor.Platform.Skeletal;

/// <summary>
/// One animation of a skeleton: its length, timed events, the frames (sprite names) that show it, and the keyed
/// moves of its bones.
/// </summary>
public sealed record SkeletalClip(string Name, float Duration, IReadOnlyList<SkeletalEvent> Events, IReadOnlyList<string> Frames)
{
    /// <summary>The bone tracks (none: the figure keeps its rest pose).</summary>
    public IReadOnlyList<BoneTrack> Tracks { get; init; } = [];

    /// <summary>The frame shown at a time (frames spread evenly over the duration).</summary>
    public string? FrameAt(float time)
    {
        if (Frames.Count == 0)
            return null;
        if (Duration <= 0f)
            return Frames[0];
        var i = (int)(Math.Clamp(time / Duration, 0f, 0.9999f) * Frames.Count);
        return Frames[i];
    }
}
