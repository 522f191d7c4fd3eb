namespace Pelmor.Platform.Skeletal;

/// <summary>The keys of one property of one bone within a clip.</summary>
public sealed record BoneTrack
{
    /// <summary>Creates a track; keys are put in time order.</summary>
    public BoneTrack(string bone, BoneProperty property, IEnumerable<BoneKey> keys)
    {
        Bone = bone;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The bone it moves.</summary>
    public string Bone { get; }

    /// <summary>The property it drives.</summary>
    public BoneProperty Property { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<BoneKey> Keys { get; }

    /// <summary>The value at a clip time: held before the first and after the last key, eased in between.</summary>
    public float Sample(float time)
    {
        if (Keys.Count == 0)
            return BonePose.Rest(Property);
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time >= b.Time)
                continue;
            var a = Keys[i - 1];
            var t = (time - a.Time) / (b.Time - a.Time);
            t = a.Ease switch
            {
                BoneEase.Stepped => 0f,
                BoneEase.EaseInOut => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
                _ => t,
            };
            return a.Value + (b.Value - a.Value) * t;
        }
        return Keys[^1].Value;
    }
}
