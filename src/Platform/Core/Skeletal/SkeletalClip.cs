namespace Pelmor.Platform.Skeletal;

/// <summary>One animation of a skeleton: its length, timed events and the frames (sprite names) that show it.</summary>
public sealed record SkeletalClip(string Name, float Duration, IReadOnlyList<SkeletalEvent> Events, IReadOnlyList<string> Frames)
{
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
