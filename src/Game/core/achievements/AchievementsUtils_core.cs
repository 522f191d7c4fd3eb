using System.Globalization;
using Pelmor.Managers;

namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>The preference keys of an achievement.</summary>
public static class AchievementsUtils_core
{
    public const string achievFormat = "A_{0}";
    public const string achievDateFormat = "A_{0}_DATE";

    public static string GetAchievementKey(int achievementId) => string.Format(CultureInfo.InvariantCulture, achievFormat, achievementId);

    public static string GetAchievementDateKey(int achievementId) => string.Format(CultureInfo.InvariantCulture, achievDateFormat, achievementId);
}
