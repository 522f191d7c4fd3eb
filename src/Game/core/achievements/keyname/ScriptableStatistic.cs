namespace Pelmor.Managers;

/// <summary>A key-name statistic as its asset defines it.</summary>
public sealed class ScriptableStatistic
{
    public int statID;
    public string statKeyName = "";
    public ValueBaseType_core valueBaseType;
    public StatVariabilityConditions statVariabilityConditions;

    public string StatKeyName => statKeyName;
}
