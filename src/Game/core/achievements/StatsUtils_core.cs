using System.Globalization;
using Pelmor.Managers;

namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>The preference keys of a statistic.</summary>
public static class StatsUtils_core
{
    public const string statFormat = "S_{0}";
    public const string statCheckFormat = "S_{0}_Check";

    public static string GetStatKey(int statId) => string.Format(CultureInfo.InvariantCulture, statFormat, statId);

    public static string GetStatCheckKey(int statId) => string.Format(CultureInfo.InvariantCulture, statCheckFormat, statId);

    /// <summary>The one float-to-text conversion of check texts, the same on writing and on reading.</summary>
    public static string ValueText(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
