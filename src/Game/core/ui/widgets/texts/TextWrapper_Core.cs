using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Cuts a text to the longest prefix that fits its label's width together with "...".</summary>
public class TextWrapper_Core : Component
{
    public const string WrappingText = "...";

    public TextLabel? BasicText;
    public TextLabel? WrappedText;
    [Serialized] private Localize? _localize;
    [Serialized] private WrappingMode _wrappingMode = WrappingMode.WIDTH_WRAPP;
    public bool EscapeUserText;

    public WrappingMode CurrentMode => _wrappingMode;

    /// <summary>The full text last given, before any shortening.</summary>
    public string FullText => BasicText.IsAlive() ? BasicText!.Text : "";

    /// <summary>Makes a label shorten what it is given to its width: the full text goes to a hidden twin of the label,
    /// which measures it with the label's own text settings.</summary>
    public static TextWrapper_Core ShortenOn(TextLabel shown)
    {
        var twin = UiBuild.Stretch("Full Text", shown.Transform).Owner.AddComponent<TextLabel>();
        twin.Enabled = false;
        twin.Font = shown.Font;
        twin.FontSize = shown.FontSize;
        twin.FontStyle = shown.FontStyle;
        twin.Alignment = shown.Alignment;
        twin.SupportRichText = shown.SupportRichText;
        twin.HorizontalOverflow = shown.HorizontalOverflow;
        twin.VerticalOverflow = shown.VerticalOverflow;
        twin.Text = shown.Text;
        var wrapper = shown.Owner.AddComponent<TextWrapper_Core>();
        wrapper.BasicText = twin;
        wrapper.WrappedText = shown;
        return wrapper;
    }

    /// <summary>Shows a text on a label, shortened to its width when the label has a wrapper; other players' texts
    /// are plain, only the program's own may carry tags.</summary>
    public static void Show(TextWrapper_Core? wrapper, TextLabel? label, string? text, bool richText = false)
    {
        if (wrapper.IsAlive())
        {
            wrapper!.RichText = richText;
            wrapper.SetText(text ?? "", false, false);
            return;
        }
        if (label is null)
            return;
        label.SupportRichText = richText;
        label.Text = text ?? "";
    }

    /// <summary>Whether the text may carry the program's tags; other players' texts are shown as they are typed.</summary>
    public bool RichText
    {
        get => WrappedText.IsAlive() && WrappedText!.SupportRichText;
        set
        {
            if (BasicText.IsAlive())
                BasicText!.SupportRichText = value;
            if (WrappedText.IsAlive())
                WrappedText!.SupportRichText = value;
        }
    }

    public void SetText(string newText, WrappingMode newWrappingMode, bool isLocalizationKey, bool forceRefresh)
    {
        _wrappingMode = newWrappingMode;
        SetText(newText, isLocalizationKey, forceRefresh);
    }

    /// <summary>Sets the full text; names and messages of other players are escaped when <see cref="EscapeUserText"/> is set.</summary>
    public void SetText(string newText, bool isLocalizationKey, bool forceRefresh)
    {
        if (isLocalizationKey && _localize.IsAlive())
            _localize!.SetKey(newText);
        else if (BasicText.IsAlive())
            BasicText!.Text = EscapeUserText ? InlineMarkup.EscapeUserText(newText) : newText ?? "";
        RefreshWrap(forceRefresh);
    }

    public void RefreshWrap(bool forceRefresh)
    {
        // A shown label is shortened at once with the size it has, and again once the frame's layout has settled.
        if (Owner.ActiveInHierarchy)
            apply();
        if (Owner.ActiveInHierarchy || forceRefresh)
            Routines.Run(wrap(), cancelWith: this);
    }

    /// <summary>The shown text for a full text, a width and a measure of text widths.</summary>
    public static string Wrap(string text, float width, Func<string, float> measure)
    {
        if (measure(text) <= width)
            return text;
        var ellipsis = measure(WrappingText);
        for (var length = text.Length - 1; length >= 1; length--)
        {
            var prefix = text[..length];
            if (measure(prefix) + ellipsis <= width)
                return prefix + WrappingText;
        }
        return text;
    }

    /// <summary>As <see cref="Wrap(string, float, Func{string, float})"/> for a text that may carry tags: it is cut only
    /// between drawn characters, so a tag, or an escaped bracket of another player's text, is never cut in two.</summary>
    public static string Wrap(string text, float width, Func<string, float> measure, bool richText)
    {
        if (!richText)
            return Wrap(text, width, measure);
        if (measure(text) <= width)
            return text;
        var chars = new List<RichChar>();
        Pelmor.Platform.UI.RichText.Parse(text, true, false, false, chars);
        var ellipsis = measure(WrappingText);
        for (var k = chars.Count - 1; k >= 1; k--)
        {
            if (chars[k].Codepoint == Pelmor.Platform.UI.RichText.EscapeMark)
                continue;
            var prefix = text[..chars[k].SourceIndex];
            if (measure(prefix) + ellipsis <= width)
                return prefix + WrappingText;
        }
        return text;
    }

    protected override void OnEnable() => RefreshWrap(false);

    private IEnumerator wrap()
    {
        yield return Wait.EndOfFrame;
        apply();
    }

    private void apply()
    {
        if (!BasicText.IsAlive() || !WrappedText.IsAlive())
            return;
        var full = BasicText!.Text;
        if (_wrappingMode == WrappingMode.OFF)
        {
            WrappedText!.Text = full;
            return;
        }
        var size = BasicText.RectTransform.Size;
        var settings = BasicText.GetGenerationSettings(size) with { ScaleFactor = 1f };
        WrappedText!.Text = Wrap(full, size.X, t => TextGenerator.GetPreferredWidth(t, settings), BasicText.SupportRichText);
    }
}
