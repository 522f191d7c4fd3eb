using Pelmor.Platform.Maths;

namespace Pelmor.Presentation;

/// <summary>Paints its targets in one named palette colour.</summary>
public sealed class ColorController : ColorController_excore
{
    public Colors.Color ColorToSet;

    public override Color GetColor() => NamedColorPaint.Resolve(this, ColorToSet);

    /// <summary>Stores the colour and paints with it.</summary>
    public void SetColor(Colors.Color color)
    {
        ColorToSet = color;
        SetColorToGraphics();
    }
}
