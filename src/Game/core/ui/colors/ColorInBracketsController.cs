using Pelmor.Platform.Maths;

namespace Pelmor.Presentation;

/// <summary>Paints the bracketed part of its numbers in one named palette colour.</summary>
public sealed class ColorInBracketsController : ColorInBracketsController_excore
{
    public Colors.Color ColorToSet;

    public override Color GetColor() => NamedColorPaint.Resolve(this, ColorToSet);
}
