using System.Globalization;
using Pelmor.Managers;

namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>
/// Statistic totals in the stored preferences: the float under "S_{id}", and under "S_{id}_Check" the check text of
/// the key followed by the total. A total without its check text (edited by hand) reads as 0.
/// </summary>
public sealed class SaveDataHandlerStatsStorage_core(DefaultSaveDataHandlerBase_core handler, GlobalPrefs_core prefs) : IStatsStorage_core
{
    public float GetStatValue(int statId)
    {
        var key = StatsUtils_core.GetStatKey(statId);
        float value = handler.GetFloat(key, 0);
        var check = handler.GetString(StatsUtils_core.GetStatCheckKey(statId), "");
        return float.IsFinite(value) && prefs.VerifyHash(key + StatsUtils_core.ValueText(value), check, true) ? value : 0;
    }

    public void SaveStatValue(int statId, float value)
    {
        var key = StatsUtils_core.GetStatKey(statId);
        handler.SetFloat(key, value);
        // Written with the preferences at the next flush (scene changes, the end of the run), not once per change.
        handler.SetString(StatsUtils_core.GetStatCheckKey(statId), prefs.GetHash(key + StatsUtils_core.ValueText(value), true));
    }
}
