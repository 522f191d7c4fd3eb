/*
 * Offers statistics by numeric ID on top of operations that subclasses implement by key name. The
 * ID overloads translate the ID with GetStatKeyName, add the type from the list where it is needed
 * and call the key-name version. An unknown ID logs a warning and ends as -1, false or
 * StatKeyDoesNotExist. Subclasses announce a changed value through invokeOnStatValueChanged.
 */
using System.Globalization;

namespace Pelmor.Managers;

/// <summary>Key-name statistics: look-ups by id and key name over the manager's list, and the stored values.</summary>
public abstract class StatisticsController_core
{
    public delegate void OnStatValueChangedHandler(string statKeyName);

    protected readonly List<StatisticStruct> statisticStructsList;

    /// <summary>
    /// Keeps the caller's list rather than a copy, so entries added to it later are found here too.
    /// </summary>
    protected StatisticsController_core(List<StatisticStruct>? statistics) => statisticStructsList = statistics ?? [];

    public event OnStatValueChangedHandler? OnStatValueChanged;

    public abstract int GetIntStatValue(string key);

    public abstract float GetFloatStatValue(string key);

    public abstract ConditionCheckResult HasStatReachedCertainValue(string key, float target, ValueBaseType_core type, EvaluatingCondition condition);

    public abstract bool IncreaseStatValue(string key, float delta, ValueBaseType_core type);

    public abstract bool SetStatValue(string key, float value, ValueBaseType_core type);

    public abstract void ResetAllStats(string resetCheck);

    public bool DoesStatWithIDExists(int id) => statisticStructsList.Any(s => s.StatID == id);

    public bool DoesStatWithKeyExists(string key) => statisticStructsList.Any(s => s.StatKeyName == key);

    /// <summary>
    /// GetStatKeyName returns the empty text for an unknown ID; the length pattern turns that into
    /// -1 before a stored value is read.
    /// </summary>
    public int GetIntStatValue(int id) => GetStatKeyName(id) is { Length: > 0 } key ? GetIntStatValue(key) : -1;

    public float GetFloatStatValue(int id) => GetStatKeyName(id) is { Length: > 0 } key ? GetFloatStatValue(key) : -1;

    /// <summary>
    /// Takes the type from the list, so a caller using IDs cannot pass one that differs from the
    /// statistic's own.
    /// </summary>
    public ConditionCheckResult HasStatReachedCertainValue(int id, float target, EvaluatingCondition condition) =>
        GetStatKeyName(id) is { Length: > 0 } key ? HasStatReachedCertainValue(key, target, GetStatBaseValueType(key), condition) : ConditionCheckResult.StatKeyDoesNotExist;

    public bool IncreaseStatValue(int id, float delta) => GetStatKeyName(id) is { Length: > 0 } key && IncreaseStatValue(key, delta, GetStatBaseValueType(key));

    /// <summary>
    /// An unknown key name gives Invalid, since the look-up then returns the default struct.
    /// </summary>
    public ValueBaseType_core GetStatBaseValueType(string key) => getStatStructByKeyName(key).ValueBaseType;

    /// <summary>The key name of an id: the entry at the id's index when it has the id, else the first with it.</summary>
    public string GetStatKeyName(int id)
    {
        if (statisticStructsList.Count > 0)
        {
            // Tries the position equal to the ID first, which avoids a search when IDs match
            // positions. With the IDs 5, 6 and 7, ID 6 lies outside the positions 0 to 2 and is
            // found by the loop. The range test has to come before the index is used.
            if (id >= 0 && id < statisticStructsList.Count && statisticStructsList[id].StatID == id)
                return statisticStructsList[id].StatKeyName;
            foreach (var s in statisticStructsList)
            {
                if (s.StatID == id)
                    return s.StatKeyName;
            }
        }
        ServiceLog.Warning("Statistic with given ID does not exists!");
        return "";
    }

    /// <summary>Whether the values are guarded by their check texts: on desktop platforms they are.</summary>
    public virtual bool areStatisticsCounterOnCurrentPlatformSecured() => !PlatformVerifier.IsMobilePlatform();

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses need this method to do it.
    /// </summary>
    protected void invokeOnStatValueChanged(string key) => OnStatValueChanged?.Invoke(key);

    protected StatisticStruct getStatStructByKeyName(string key) => statisticStructsList.FirstOrDefault(s => s.StatKeyName == key);
}
