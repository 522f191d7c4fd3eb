namespace Pelmor.Platform.Curves;

/// <summary>A key of a curve: time, value, tangents (slopes) and optional Bézier weights.</summary>
public struct Keyframe
{
    /// <summary>The time of the key.</summary>
    public float Time;
    /// <summary>The value at the key.</summary>
    public float Value;
    /// <summary>The slope arriving at the key.</summary>
    public float InTangent;
    /// <summary>The slope leaving the key.</summary>
    public float OutTangent;
    /// <summary>The weight of the arriving side (fraction of the segment; negative bends to the other side).</summary>
    public float InWeight;
    /// <summary>The weight of the leaving side.</summary>
    public float OutWeight;
    /// <summary>Which sides use their weight.</summary>
    public WeightedMode WeightedMode;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    /// <summary>A key with tangents and no weights.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        InWeight = 1f / 3f;
        OutWeight = 1f / 3f;
        WeightedMode = WeightedMode.None;
    }

    /// <summary>A key with tangents and weights on both sides.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent, float inWeight, float outWeight)
        : this(time, value, inTangent, outTangent)
    {
        InWeight = inWeight;
        OutWeight = outWeight;
        WeightedMode = WeightedMode.Both;
    }
}
