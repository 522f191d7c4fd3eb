/*
 * Copies the fields of a shared ScriptableTextStyle onto a label and switches an Outline effect on
 * or off to match. Awake does this for _text when _updateTextOnAwake is set; UpdateText can also
 * be called directly for another label.
 */
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Applies a text style to a label, with its outline.</summary>
public class TextStyleController_core : Component
{
    public ScriptableTextStyle? Style;
    [Serialized] private bool _updateTextOnAwake = true;
    [Serialized] private TextLabel? _text;

    public void UpdateText(TextLabel? textToUpdate, Outline? outline)
    {
        if (Style is null || !textToUpdate.IsAlive())
            return;
        var label = textToUpdate!;
        label.Font = Style.Font;
        label.FontStyle = Style.FontStyle;
        label.FontSize = Style.FontSize;
        // Keeps best-fit sizing from growing the text past the style's size.
        label.ResizeTextMaxSize = Style.FontSize;
        label.LineSpacing = Style.LineSpacing;
        label.SupportRichText = Style.RichText;
        label.Color = Style.Color;
        if (Style.Outline)
        {
            // The caller's outline comes first, then one on this component's object; a new one is
            // added only when both are missing.
            var effect = outline ?? GetComponent<Outline>() ?? Owner.AddComponent<Outline>();
            effect.Enabled = true;
            effect.EffectColor = Style.OutlineColor;
            effect.EffectDistance = new Vector2(Style.Thickness, Style.Thickness);
            return;
        }
        var existing = outline ?? GetComponent<Outline>();
        if (existing is not null)
            existing.Enabled = false;
    }

    protected override void Awake()
    {
        _text ??= GetComponent<TextLabel>();
        if (_updateTextOnAwake)
            UpdateText(_text, null);
    }
}
