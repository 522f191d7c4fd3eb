namespace Pelmor.Platform.UI;

/// <summary>A graphic-shaped mask; without a stencil it clips to its rectangle, like <see cref="RectMask"/>.</summary>
public sealed class Mask : RectMask
{
    /// <summary>Whether the mask's own graphic is drawn.</summary>
    [field: Serialized]
    public bool ShowMaskGraphic { get; set; } = true;
}
