namespace Pelmor.Managers;

/// <summary>Loads the key-name statistics.</summary>
public interface IStatisticsLoader
{
    List<StatisticStruct> GetStatisticStructs();
}
