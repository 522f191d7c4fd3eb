/*
 * Limits what a followed statistic passes on, working only from its change and its new total.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Follows visit statistics, each contributing at most <see cref="maxVisitsPerLocation"/> to the total.</summary>
public sealed class AllLocationsVisitCounter : DependantStatisticLogic
{
    public int maxVisitsPerLocation = 10;

    public override float GetStaisticValueChange(float baseStatValueChange, float baseStatNewValue)
    {
        float max = maxVisitsPerLocation;
        if (baseStatNewValue <= max)
            return baseStatValueChange;
        // Total before this change: at a cap of 10, going from 8 to 12 adds 2, and from 11 to 12
        // adds 0.
        float old = baseStatNewValue - baseStatValueChange;
        return old < max ? max - old : 0;
    }
}
