namespace Pelmor.Platform.Skeletal;

/// <summary>A named moment of a clip.</summary>
public sealed record SkeletalEvent(float Time, string Name);
