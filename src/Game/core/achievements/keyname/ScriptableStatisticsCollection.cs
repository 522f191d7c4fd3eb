namespace Pelmor.Managers;

/// <summary>The asset of the key-name statistics.</summary>
public sealed class ScriptableStatisticsCollection
{
    public List<ScriptableStatistic?> scriptableStatistics = [];

    public List<ScriptableStatistic?> ScriptableStatistics => scriptableStatistics;
}
