namespace Pelmor.Platform.Skeletal;

/// <summary>A value at a time within a clip; <paramref name="Ease"/> shapes the way to the next key.</summary>
public readonly record struct BoneKey(float Time, float Value, BoneEase Ease = BoneEase.Linear);
