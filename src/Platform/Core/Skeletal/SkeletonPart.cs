using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Skeletal;

/// <summary>
/// A sprite to draw now: a clip frame (drawn where the view puts its frames) or a bone's part (centred on
/// <paramref name="Pivot"/>), moved by <paramref name="World"/> from rest space to figure space.
/// </summary>
public readonly record struct SkeletonPart(Sprite Sprite, Matrix3x2 World, float Alpha, bool IsFrame, Vector2 Pivot);
