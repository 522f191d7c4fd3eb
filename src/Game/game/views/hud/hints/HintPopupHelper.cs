/*
 * Decides whether a hint popup may show and remembers in the preferences, under one key per hint
 * id, that it has been seen.
 */
using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.HintPopup;

/// <summary>When a hint popup may show: once per device, in a game that starts with the local human, outside the tutorial.</summary>
public static class HintPopupHelper
{
    public const string SeenKeyFormat = "hp_{0}";

    /// <summary>
    /// Only Workers has a text; each other type gives an empty key.
    /// </summary>
    public static string ToLocalizationKey(HintPopupType type) => type == HintPopupType.Workers ? "LKey_FirstTimePlaceWorker" : "";

    public static bool ShouldPopupBeDisplayed(IHintPopupData? data, GameModel? model, GlobalPrefs_core prefs) =>
        data is not null && model is not null && model.RuleData.SetupMode == SetupMode.LocalHumanPlayerFirst && !HasBeenSeen(data, prefs)
        && !model.IsTutorialMode();

    /// <summary>
    /// A missing entry reads as 0, meaning not seen. SetAsSeen stores 1, so hint id 3 is seen once
    /// "hp_3" is above 0.
    /// </summary>
    public static bool HasBeenSeen(IHintPopupData? data, GlobalPrefs_core prefs) => data is not null && prefs.getInt(key(data), 0) > 0;

    public static void SetAsSeen(IHintPopupData? data, GlobalPrefs_core prefs)
    {
        if (data is not null)
            prefs.saveInt(key(data), 1);
    }

    private static string key(IHintPopupData data) => string.Format(CultureInfo.InvariantCulture, SeenKeyFormat, data.GetHintId());
}
