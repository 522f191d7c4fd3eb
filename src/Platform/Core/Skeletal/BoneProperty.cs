namespace Pelmor.Platform.Skeletal;

/// <summary>What a bone track drives. Rotation is in degrees, counter-clockwise (y up); translation in figure units.</summary>
public enum BoneProperty
{
    Rotate,
    ScaleX,
    ScaleY,
    TranslateX,
    TranslateY,
    Alpha,
}
