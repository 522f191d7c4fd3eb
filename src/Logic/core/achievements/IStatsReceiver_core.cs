namespace Pelmor.AchievementsAndStatistics;

/// <summary>Told the new totals after statistics changed.</summary>
public interface IStatsReceiver_core
{
    void ReceiveNewStatValues(List<IStatValue_core>? values);
}
