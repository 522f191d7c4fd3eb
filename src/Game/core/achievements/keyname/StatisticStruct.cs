namespace Pelmor.Managers;

/// <summary>A key-name statistic: id, key name, storage and variability; the default value has type Invalid.</summary>
public readonly record struct StatisticStruct(int StatID, string StatKeyName, ValueBaseType_core ValueBaseType, StatVariabilityConditions StatVariabilityConditions);
