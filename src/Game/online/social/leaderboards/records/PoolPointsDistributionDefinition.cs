/*
 * Holds three limits for the additional distribution and the base tiers, an empty array by
 * default.
 */
namespace Pelmor.Online.Leaderboards;

public sealed class PoolPointsDistributionDefinition
{
    public int maxScoreTierForAdditionalDistribution;
    public int minScoreTierForAdditionalDistribution;
    public int maxAdditionalPointsDistribution;
    public BasePointDistributionTier[] basePointDistributionTiers = [];
}
