/*
 * Formats an achievement id into its two preference keys, so 7 gives "A_7" and "A_7_DATE";
 * changing either format would make unlocks already stored read as locked.
 */
using System.Globalization;
using Pelmor.Managers;

namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>The preference keys of an achievement.</summary>
public static class AchievementsUtils_core
{
    public const string AchievFormat = "A_{0}";
    public const string AchievDateFormat = "A_{0}_DATE";

    public static string GetAchievementKey(int achievementId) => string.Format(CultureInfo.InvariantCulture, AchievFormat, achievementId);

    public static string GetAchievementDateKey(int achievementId) => string.Format(CultureInfo.InvariantCulture, AchievDateFormat, achievementId);
}
