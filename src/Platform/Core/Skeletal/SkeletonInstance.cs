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

    // Reused by every pose and part list, so that drawing a figure each frame allocates nothing.
    private BonePose[] _poses = [];
    private Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    private IReadOnlyList<SkeletalBone>? _indexedBones;
    private readonly List<SkeletonPart> _parts = [];

    /// <summary>The sprites to draw now: track 0 first, higher tracks on top.</summary>
    public IEnumerable<Sprite> CurrentFrames()
    {
        if (AnimationState is null || FrameSource is null)
            yield break;
        foreach (var entry in AnimationState.TrackList)
            if (entry.Animation?.FrameAt(entry.AnimationTime) is { } frame && FrameSource(frame) is { } sprite)
                yield return sprite;
    }

    /// <summary>
    /// Every bone's pose now: the tracks' keys (higher tracks win) composed parent to child. The list is reused by
    /// the next call: read it before asking again.
    /// </summary>
    public IReadOnlyList<BonePose> CurrentPose()
    {
        var bones = Data?.Bones ?? [];
        if (!ReferenceEquals(bones, _indexedBones))
        {
            _indexedBones = bones;
            _poses = new BonePose[bones.Count];
            _boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var i = 0; i < bones.Count; i++)
                _boneIndex.TryAdd(bones[i].Name, i);
        }
        var poses = _poses;
        Span<float> values = stackalloc float[6];
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            for (var p = 0; p < values.Length; p++)
                values[p] = BonePose.Rest((BoneProperty)p);
            if (AnimationState is not null)
                foreach (var entry in AnimationState.TrackList)
                    if (entry.Animation is { } clip)
                        for (var t = 0; t < clip.Tracks.Count; t++)
                            if (clip.Tracks[t] is var track && track.Bone == bone.Name)
                                values[(int)track.Property] = track.Sample(entry.AnimationTime);
            var local = BonePose.Local(
                bone.Pivot,
                values[(int)BoneProperty.Rotate],
                new Vector2(values[(int)BoneProperty.ScaleX], values[(int)BoneProperty.ScaleY]),
                new Vector2(values[(int)BoneProperty.TranslateX], values[(int)BoneProperty.TranslateY]));
            var alpha = values[(int)BoneProperty.Alpha];
            // A parent named later (or not at all) is ignored: the bone then hangs from the figure itself.
            if (bone.Parent is { } parent && _boneIndex.TryGetValue(parent, out var p2) && p2 < i)
                poses[i] = new BonePose(bone, local * poses[p2].World, alpha * poses[p2].Alpha);
            else
                poses[i] = new BonePose(bone, local, alpha);
        }
        return poses;
    }

    /// <summary>The sprites to draw now with their moves: the clip frames on the first bone, then each bone's part.</summary>
    public IEnumerable<SkeletonPart> CurrentParts() => [.. CollectParts()];

    /// <summary>
    /// The same as <see cref="CurrentParts"/> in a list reused by the next call: the views draw from it every frame
    /// without allocating.
    /// </summary>
    public List<SkeletonPart> CollectParts()
    {
        _parts.Clear();
        CurrentPose();
        var pose = _poses;
        var root = pose.Length > 0 ? pose[0] : new BonePose(new SkeletalBone("", null, Vector2.Zero), Matrix3x2.Identity, 1f);
        if (FrameSource is null)
            return _parts;
        if (AnimationState is not null)
            foreach (var entry in AnimationState.TrackList)
                if (entry.Animation?.FrameAt(entry.AnimationTime) is { } frame && FrameSource(frame) is { } sprite)
                    _parts.Add(new SkeletonPart(sprite, entry.Animation.FrameTransform * root.World, root.Alpha, true, root.Bone.Pivot));
        for (var i = 0; i < pose.Length; i++)
            if (pose[i] is var bone && bone.Bone.Part is { } name && FrameSource(name) is { } sprite)
                _parts.Add(new SkeletonPart(sprite, bone.World, bone.Alpha, false, bone.Bone.Pivot));
        return _parts;
    }
}
