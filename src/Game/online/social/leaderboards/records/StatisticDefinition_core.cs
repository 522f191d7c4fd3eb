/*
 * Pairs a statistic's operation type with the ranges it targets.
 */
namespace Pelmor.Online.Leaderboards;

public sealed class StatisticDefinition_core
{
    public StatOperationType type;
    public StatTrackingRange target;
}
