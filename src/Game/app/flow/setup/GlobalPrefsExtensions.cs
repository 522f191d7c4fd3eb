/*
 * Stores two things about local games through string and integer preferences: the set-up window's
 * state as one JSON string, and a flag for a game having been started.
 */
using Pelmor.Managers;

namespace Pelmor.Flow;

/// <summary>The preferences the local game set-up keeps.</summary>
public static class GlobalPrefsExtensions
{
    public const string LocalGameSettingsScreenDataKey = "localGameSettingsScreenDataKey";
    public const string FirstLocalGameKey = "firstLocalGameKey";

    /// <summary>
    /// A missing key gives an empty string, so the caller must treat empty as nothing stored.
    /// </summary>
    public static string GetLocalGameSettingsScreenDataJson(this GlobalPrefs_core prefs) => prefs.getString(LocalGameSettingsScreenDataKey, "");

    public static void SetLocalGameSettingsScreenData(this GlobalPrefs_core prefs, LocalGameSettingsScreenData data) =>
        prefs.saveString(LocalGameSettingsScreenDataKey, data.ToJson());

    /// <summary>
    /// An absent key reads as 0 and so as not started; the 1 written by MarkLocalGameStarted reads
    /// as true.
    /// </summary>
    public static bool WasLocalGameStarted(this GlobalPrefs_core prefs) => prefs.getInt(FirstLocalGameKey, 0) > 0;

    public static void MarkLocalGameStarted(this GlobalPrefs_core prefs) => prefs.saveInt(FirstLocalGameKey, 1);
}
