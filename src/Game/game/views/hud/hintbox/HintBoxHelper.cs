using System.Globalization;
using Pelmor.Logic;
using Pelmor.Managers;

namespace Pelmor.HintBox;

/// <summary>Whether a hint box shows: until the player closed it with "don't show again", never in the tutorial.</summary>
public static class HintBoxHelper
{
    public const string DontShowAgainKeyFormat = "dsa_{0}";

    public static bool ShouldShowHint(IHintBoxData? data, GameModel? model, GlobalPrefs_core prefs) =>
        data is not null && model is not null && !DontShowAgainWasSelected(data, prefs) && !model.IsTutorialMode();

    public static bool DontShowAgainWasSelected(IHintBoxData? data, GlobalPrefs_core prefs) => data is not null && prefs.getInt(key(data), 0) > 0;

    public static void MarkAsDontShowAgain(IHintBoxData? data, GlobalPrefs_core prefs)
    {
        if (data is not null)
            prefs.saveInt(key(data), 1);
    }

    private static string key(IHintBoxData data) => string.Format(CultureInfo.InvariantCulture, DontShowAgainKeyFormat, data.GetHintID());
}
