/*
 * Stores totals of zero or more and uses -1 for a total that cannot be given. Writes go through
 * store, which saves the value with a check text; reads test the type, presence and sign before
 * verified compares that text. IncreaseStatValue also raises the change event that lets the
 * manager unlock achievements, whereas SetStatValue stores without raising it.
 */
using System.Globalization;

namespace Pelmor.Managers;

/// <summary>
/// Key-name statistics in the stored preferences: the value under the key name, and under the key name followed by
/// "Check" the check text of the key name followed by the value. A stored 0 reads as 0; only a value that was never
/// stored, or that fails its check text, reads as -1 (none).
/// </summary>
public sealed class StandardStatisticsController(List<StatisticStruct>? statistics, DefaultSaveDataHandlerBase_core handler, GlobalPrefs_core prefs)
    : StatisticsController_core(statistics)
{
    public override int GetIntStatValue(string key)
    {
        // The type test also catches unknown key names, because their look-up yields the type
        // Invalid. Asking for a Float statistic as a whole number gives -1 too.
        if (key.Length == 0 || GetStatBaseValueType(key) != ValueBaseType_core.Int || !handler.HasKey(key))
            return -1;
        int value = handler.GetInt(key, 0);
        if (value < 0)
            return -1;
        return verified(key, value.ToString(CultureInfo.InvariantCulture)) ? value : -1;
    }

    public override float GetFloatStatValue(string key)
    {
        if (key.Length == 0 || GetStatBaseValueType(key) != ValueBaseType_core.Float || !handler.HasKey(key))
            return -1;
        float value = handler.GetFloat(key, 0);
        // NaN and the infinities count as no value, like negative numbers.
        if (value < 0 || !float.IsFinite(value))
            return -1;
        // The text must be formed exactly as in store, with "R" and the invariant culture, or the
        // check text of a saved value no longer matches.
        return verified(key, value.ToString("R", CultureInfo.InvariantCulture)) ? value : -1;
    }

    public override ConditionCheckResult HasStatReachedCertainValue(string key, float target, ValueBaseType_core type, EvaluatingCondition condition)
    {
        if (!DoesStatWithKeyExists(key))
            return ConditionCheckResult.StatKeyDoesNotExist;
        float value;
        switch (type)
        {
            case ValueBaseType_core.Float:
                value = GetFloatStatValue(key);
                break;
            case ValueBaseType_core.Int:
                value = GetIntStatValue(key);
                // Whole-number totals are compared with a whole target, the fraction being
                // dropped: a target of 9.7 becomes 9, so a total of 9 satisfies EqualOrHigher.
                target = (int)target;
                break;
            default:
                return ConditionCheckResult.Invalid;
        }
        return condition switch
        {
            EvaluatingCondition.ExactValue => value == target ? ConditionCheckResult.ConditionsFullfiled : ConditionCheckResult.ConditionsNotFullfiled,
            EvaluatingCondition.EqualOrHigher => target <= value ? ConditionCheckResult.ConditionsFullfiled : ConditionCheckResult.ConditionsNotFullfiled,
            _ => ConditionCheckResult.Invalid,
        };
    }

    public override bool IncreaseStatValue(string key, float delta, ValueBaseType_core type)
    {
        if (delta <= 0)
            return false;
        float current = type switch
        {
            ValueBaseType_core.Int => GetIntStatValue(key),
            ValueBaseType_core.Float => GetFloatStatValue(key),
            _ => 0,
        };
        // Math.Max turns the -1 of a missing value into 0. A first increase by 1 therefore stores
        // 1, where adding to -1 would store 0. The event follows the write, so its handler reads
        // the new total.
        store(key, Math.Max(0, current) + delta, type);
        invokeOnStatValueChanged(key);
        return true;
    }

    public override bool SetStatValue(string key, float value, ValueBaseType_core type)
    {
        // Zero is accepted. Negative values are refused because a read would report them as
        // missing.
        if (!DoesStatWithKeyExists(key) || value < 0)
            return false;
        store(key, value, type);
        return true;
    }

    public override void ResetAllStats(string resetCheck)
    {
    }

    /// <summary>
    /// The check text covers the value as it was stored, not as it was passed in: 4.9 for an Int
    /// statistic is saved as 4 and hashed as the key name followed by "4". Another type writes
    /// neither entry.
    /// </summary>
    private void store(string key, float value, ValueBaseType_core type)
    {
        string text;
        switch (type)
        {
            case ValueBaseType_core.Int:
                int whole = (int)value;
                handler.SetInt(key, whole);
                text = whole.ToString(CultureInfo.InvariantCulture);
                break;
            case ValueBaseType_core.Float:
                handler.SetFloat(key, value);
                text = value.ToString("R", CultureInfo.InvariantCulture);
                break;
            default:
                return;
        }
        handler.SetString(key + "Check", prefs.GetHash(key + text, true));
    }

    /// <summary>
    /// Where the values are not guarded, the comparison is skipped and the stored number is
    /// accepted, although store writes the check text there too.
    /// </summary>
    private bool verified(string key, string text) =>
        !areStatisticsCounterOnCurrentPlatformSecured() || prefs.VerifyHash(key + text, handler.GetString(key + "Check", ""), true);
}
