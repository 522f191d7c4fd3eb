namespace Pelmor.AchievementsAndStatistics;

/// <summary>A statistic's definition: id, editor's note, where it counts and the server's name for it.</summary>
public class StatDefinition_core
{
    public int id;
    public string description = "";
    public StatisticType_core statisticType;
    public string serverKey = "";

    public int Id => id;

    public StatisticType_core StatisticType => statisticType;

    public string ServerKey => serverKey;

    public bool IsAchievementStat => (statisticType & StatisticType_core.AchievementStat) != 0;

    public bool IsServerStat => (statisticType & StatisticType_core.ServerStat) != 0;
}
