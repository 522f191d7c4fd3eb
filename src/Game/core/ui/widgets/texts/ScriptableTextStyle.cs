using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>A shared text look: font settings, colour and an optional outline.</summary>
public sealed class ScriptableTextStyle
{
    public FontAsset? Font;
    public FontStyle FontStyle = FontStyle.Normal;
    public int FontSize = 14;
    public int LineSpacing = 1;
    public bool RichText;
    public Color Color = new(1f, 1f, 1f, 1f);
    public bool Outline;
    public float Thickness = 1f;
    public Color OutlineColor = new(0f, 0f, 0f, 1f);
}
