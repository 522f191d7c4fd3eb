using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Cuts a text to the longest prefix that fits its label's width together with "...".</summary>
public class TextWrapper_Core : Component
{
    public const string wrappingText = "...";

    public TextLabel? basicText;
    public TextLabel? wrappedText;
    public Localize? localize;
    public WrappingMode wrappingMode = WrappingMode.WIDTH_WRAPP;
    public bool escapeUserText;

    public WrappingMode CurrentMode => wrappingMode;

    public void SetText(string newText, WrappingMode newWrappingMode, bool isLocalizationKey, bool forceRefresh)
    {
        wrappingMode = newWrappingMode;
        SetText(newText, isLocalizationKey, forceRefresh);
    }

    /// <summary>Sets the full text; names and messages of other players are escaped when <see cref="escapeUserText"/> is set.</summary>
    public void SetText(string newText, bool isLocalizationKey, bool forceRefresh)
    {
        if (isLocalizationKey && localize.IsAlive())
            localize!.SetKey(newText);
        else if (basicText.IsAlive())
            basicText!.Text = escapeUserText ? InlineMarkup.EscapeUserText(newText) : newText ?? "";
        RefreshWrap(forceRefresh);
    }

    public void RefreshWrap(bool forceRefresh)
    {
        if (Owner.ActiveInHierarchy || forceRefresh)
            Routines.Run(wrap(), cancelWith: this);
    }

    /// <summary>The shown text for a full text, a width and a measure of text widths.</summary>
    public static string Wrap(string text, float width, Func<string, float> measure)
    {
        if (measure(text) <= width)
            return text;
        var ellipsis = measure(wrappingText);
        for (var length = text.Length - 1; length >= 1; length--)
        {
            var prefix = text[..length];
            if (measure(prefix) + ellipsis <= width)
                return prefix + wrappingText;
        }
        return text;
    }

    protected override void OnEnable() => RefreshWrap(false);

    private IEnumerator wrap()
    {
        yield return Wait.EndOfFrame;
        if (!basicText.IsAlive() || !wrappedText.IsAlive())
            yield break;
        var full = basicText!.Text;
        if (wrappingMode == WrappingMode.OFF)
        {
            wrappedText!.Text = full;
            yield break;
        }
        var size = basicText.RectTransform.Size;
        var settings = basicText.GetGenerationSettings(size) with { ScaleFactor = 1f };
        wrappedText!.Text = Wrap(full, size.X, t => TextGenerator.GetPreferredWidth(t, settings));
    }
}
