using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Applies a text style to a label, with its outline.</summary>
public class TextStyleController_core : Component
{
    public ScriptableTextStyle? style;
    public bool updateTextOnAwake = true;
    public TextLabel? text;

    public void UpdateText(TextLabel? textToUpdate, Outline? outline)
    {
        if (style is null || !textToUpdate.IsAlive())
            return;
        var label = textToUpdate!;
        label.Font = style.Font;
        label.FontStyle = style.FontStyle;
        label.FontSize = style.FontSize;
        label.ResizeTextMaxSize = style.FontSize;
        label.LineSpacing = style.LineSpacing;
        label.SupportRichText = style.RichText;
        label.Color = style.Color;
        if (style.Outline)
        {
            var effect = outline ?? GetComponent<Outline>() ?? Owner.AddComponent<Outline>();
            effect.Enabled = true;
            effect.EffectColor = style.OutlineColor;
            effect.EffectDistance = new Vector2(style.Thickness, style.Thickness);
            return;
        }
        var existing = outline ?? GetComponent<Outline>();
        if (existing is not null)
            existing.Enabled = false;
    }

    protected override void Awake()
    {
        text ??= GetComponent<TextLabel>();
        if (updateTextOnAwake)
            UpdateText(text, null);
    }
}
