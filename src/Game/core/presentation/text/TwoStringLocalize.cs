using Pelmor.Managers;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews;

/// <summary>A localized text followed by a second one in a colour.</summary>
public class TwoStringLocalize : Localize
{
    public string secondKey = "";
    public Color secondStringColor = Color.White;

    public void SetKey(string newKey, string secondNewKey)
    {
        key = newKey ?? "";
        secondKey = secondNewKey ?? "";
        OnLocalize();
    }

    public override void OnLocalize()
    {
        var own = findLabel();
        if (string.IsNullOrEmpty(key) && own is not null)
            key = own.Text ?? "";
        if (string.IsNullOrEmpty(key))
            return;
        show(Compose(LanguageManager.GetLocalized(key), LanguageManager.GetLocalized(secondKey), secondStringColor));
    }

    public static string Compose(string first, string second, Color colour) => first + "<color=#" + Hex(colour) + "> " + second + "</color>";

    /// <summary>RRGGBBAA, each channel times 255 and truncated.</summary>
    public static string Hex(Color c)
    {
        static int channel(float v) => Math.Clamp((int)(v * 255f), 0, 255);
        return $"{channel(c.R):X2}{channel(c.G):X2}{channel(c.B):X2}{channel(c.A):X2}";
    }
}
