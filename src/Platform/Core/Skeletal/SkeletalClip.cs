using System.Numerics;

namespace Pelmor.Platform.Skeletal;

/// <summary>
/// One animation of a skeleton: its length, timed events, the frames (sprite names) that show it, and the keyed
/// moves of its bones.
/// </summary>
public sealed record SkeletalClip(string Name, float Duration, IReadOnlyList<SkeletalEvent> Events, IReadOnlyList<string> Frames)
{
    /// <summary>The bone tracks (none: the figure keeps its rest pose).</summary>
    public IReadOnlyList<BoneTrack> Tracks { get; init; } = [];

    /// <summary>
    /// Where the clip's frames sit, in figure units from the figure's centre, before the root's pose moves them
    /// (identity: they fill the figure). Dust under a die, for instance, stays off its face.
    /// </summary>
    public Matrix3x2 FrameTransform { get; init; } = Matrix3x2.Identity;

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
