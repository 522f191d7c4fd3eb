using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Presentation.Input;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>How a dialog's text lines become one text: platform variants, missing keys, bold, icon parameters.</summary>
public static class TutorialDialogText
{
    public const string ConsoleSuffix = "_Console";
    public const string MobileSuffix = "_Mobile";

    /// <summary>The whole text of <paramref name="lines"/>, concatenated without separator.</summary>
    public static string Build(IEnumerable<DialogTextLine> lines, bool platformSpecific, ControllType controlType, bool mobile) =>
        string.Concat(lines.Select(l => line(l, platformSpecific, controlType, mobile)));

    /// <summary>The localized text of a key; a key missing from the table shows as it stands.</summary>
    public static string TextOf(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return string.Empty;
        return LanguageManager.KeyExists(key) ? LanguageManager.GetLocalized(key) : key;
    }

    private static string line(DialogTextLine line, bool platformSpecific, ControllType controlType, bool mobile)
    {
        var key = line.textKey;
        if (platformSpecific)
        {
            var variant = controlType == ControllType.CONTROLLER ? key + ConsoleSuffix : mobile ? key + MobileSuffix : key;
            var variantText = TextOf(variant);
            if (variantText.Length > 0 && !variantText.Contains("LKey_", StringComparison.Ordinal))
                key = variant;
        }
        var text = TextOf(key);
        if (line.bold)
            text = "<b>" + text + "</b>";
        if (line.textIconNames is { Length: > 0 } icons)
        {
            var args = icons.Select(n => string.IsNullOrWhiteSpace(n) ? string.Empty : TextOf(n)).Cast<object>().ToArray();
            try
            {
                text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
            }
            catch (FormatException)
            {
                // A translation whose placeholders do not match shows unformatted rather than not at all.
            }
        }
        return text;
    }
}
