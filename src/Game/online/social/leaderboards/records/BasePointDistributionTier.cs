/*
 * Pairs two integers for one tier; PoolPointsDistributionDefinition keeps an array of them.
 */
namespace Pelmor.Online.Leaderboards;

public sealed class BasePointDistributionTier
{
    public int averagePointPerPlayer;
    public int basePointsDistributionValue;
}
