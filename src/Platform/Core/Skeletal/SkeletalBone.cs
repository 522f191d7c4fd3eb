using System.Numerics;

namespace Pelmor.Platform.Skeletal;

/// <summary>
/// A part of a figure: it turns and scales about <paramref name="Pivot"/> (in the figure's rest space), moves with
/// its parent, and may show a sprite <paramref name="Part"/> centred on its pivot. Parents come before children.
/// </summary>
public sealed record SkeletalBone(string Name, string? Parent, Vector2 Pivot, string? Part = null);
