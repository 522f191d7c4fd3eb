using System.Globalization;
using Pelmor.Managers;

namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>The preference keys of a statistic.</summary>
public static class StatsUtils_core
{
    public const string StatFormat = "S_{0}";
    public const string StatCheckFormat = "S_{0}_Check";

    public static string GetStatKey(int statId) => string.Format(CultureInfo.InvariantCulture, StatFormat, statId);

    public static string GetStatCheckKey(int statId) => string.Format(CultureInfo.InvariantCulture, StatCheckFormat, statId);

    /// <summary>The one float-to-text conversion of check texts, the same on writing and on reading.</summary>
    public static string ValueText(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
