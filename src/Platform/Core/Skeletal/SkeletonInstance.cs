using System.Numerics;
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

    /// <summary>Every bone's pose now: the tracks' keys (higher tracks win) composed parent to child.</summary>
    public IReadOnlyList<BonePose> CurrentPose()
    {
        var bones = Data?.Bones ?? [];
        var poses = new BonePose[bones.Count];
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        Span<float> values = stackalloc float[6];
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            index.TryAdd(bone.Name, i);
            for (var p = 0; p < values.Length; p++)
                values[p] = BonePose.Rest((BoneProperty)p);
            if (AnimationState is not null)
                foreach (var entry in AnimationState.Tracks)
                    if (entry.Animation is { } clip)
                        foreach (var track in clip.Tracks)
                            if (track.Bone == bone.Name)
                                values[(int)track.Property] = track.Sample(entry.AnimationTime);
            var local = BonePose.Local(
                bone.Pivot,
                values[(int)BoneProperty.Rotate],
                new Vector2(values[(int)BoneProperty.ScaleX], values[(int)BoneProperty.ScaleY]),
                new Vector2(values[(int)BoneProperty.TranslateX], values[(int)BoneProperty.TranslateY]));
            var alpha = values[(int)BoneProperty.Alpha];
            // A parent named later (or not at all) is ignored: the bone then hangs from the figure itself.
            if (bone.Parent is { } parent && index.TryGetValue(parent, out var p2) && p2 < i)
                poses[i] = new BonePose(bone, local * poses[p2].World, alpha * poses[p2].Alpha);
            else
                poses[i] = new BonePose(bone, local, alpha);
        }
        return poses;
    }

    /// <summary>The sprites to draw now with their moves: the clip frames on the first bone, then each bone's part.</summary>
    public IEnumerable<SkeletonPart> CurrentParts()
    {
        var pose = CurrentPose();
        var root = pose.Count > 0 ? pose[0] : new BonePose(new SkeletalBone("", null, Vector2.Zero), Matrix3x2.Identity, 1f);
        foreach (var sprite in CurrentFrames())
            yield return new SkeletonPart(sprite, root.World, root.Alpha, true, root.Bone.Pivot);
        if (FrameSource is null)
            yield break;
        foreach (var bone in pose)
            if (bone.Bone.Part is { } name && FrameSource(name) is { } sprite)
                yield return new SkeletonPart(sprite, bone.World, bone.Alpha, false, bone.Bone.Pivot);
    }
}
