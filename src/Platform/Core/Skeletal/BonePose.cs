using System.Numerics;

namespace Pelmor.Platform.Skeletal;

/// <summary>A bone's place now: rest space to figure space, and its opacity (both include its parents').</summary>
public readonly record struct BonePose(SkeletalBone Bone, Matrix3x2 World, float Alpha)
{
    /// <summary>A property's value when no track drives it.</summary>
    public static float Rest(BoneProperty property) => property is BoneProperty.ScaleX or BoneProperty.ScaleY or BoneProperty.Alpha ? 1f : 0f;

    /// <summary>The local move of a bone: scale and turn about its pivot, then translate.</summary>
    public static Matrix3x2 Local(Vector2 pivot, float rotateDegrees, Vector2 scale, Vector2 translate) =>
        Matrix3x2.CreateTranslation(-pivot)
        * Matrix3x2.CreateScale(scale)
        * Matrix3x2.CreateRotation(rotateDegrees * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(pivot + translate);
}
