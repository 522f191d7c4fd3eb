/*
 * Localizes two keys and joins them into one rich-text string, which the inherited show writes to
 * the label.
 */
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A localized text followed by a second one in a colour.</summary>
public class TwoStringLocalize : Localize
{
    [Serialized] private string _secondKey = "";
    [Serialized] private Color _secondStringColor = Color.White;

    public void SetKey(string newKey, string secondNewKey)
    {
        Key = newKey ?? "";
        _secondKey = secondNewKey ?? "";
        OnLocalize();
    }

    public override void OnLocalize()
    {
        var own = findLabel();
        // The label's own text serves as the key when none is set. It is kept in Key, so later
        // calls do not take the composed text for a key.
        if (string.IsNullOrEmpty(Key) && own is not null)
            Key = own.Text ?? "";
        if (string.IsNullOrEmpty(Key))
            return;
        show(Compose(LanguageManager.GetLocalized(Key), LanguageManager.GetLocalized(_secondKey), _secondStringColor));
    }

    /// <summary>
    /// The space between the texts lies inside the coloured part.
    /// </summary>
    public static string Compose(string first, string second, Color colour) => first + "<color=#" + Hex(colour) + "> " + second + "</color>";

    /// <summary>RRGGBBAA, each channel times 255 and truncated.</summary>
    public static string Hex(Color c)
    {
        // A channel of 0.5 gives 127.5, cut to 127 and written 7F; values outside 0 to 1 are
        // clamped, so each channel stays two digits.
        static int channel(float v) => Math.Clamp((int)(v * 255f), 0, 255);
        return $"{channel(c.R):X2}{channel(c.G):X2}{channel(c.B):X2}{channel(c.A):X2}";
    }
}
