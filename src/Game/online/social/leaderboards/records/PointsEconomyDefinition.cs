using Pelmor.Online.Data;

namespace Pelmor.Online.Leaderboards;

/// <summary>A season's points economy; the client reads three of its scores and keeps the rest as read.</summary>
public sealed class PointsEconomyDefinition : ISeasonBasicEconomyInfo_core, IGetCopy_core<ISeasonBasicEconomyInfo_core>
{
    public int minEloScore;
    public int startEloScore;
    public int minEloScoreToBeDecayed;
    public int targetAveragePointsPerPlayer;
    public PoolPointsDistributionDefinition? pointsDistributionDefinition;

    public int GetMinEloScore() => minEloScore;

    public int GetStartEloScore() => startEloScore;

    public int GetMinEloScoreToBeDecayed() => minEloScoreToBeDecayed;

    /// <summary>The four numbers copied; the distribution is shared.</summary>
    public ISeasonBasicEconomyInfo_core GetCopy() => new PointsEconomyDefinition
    {
        minEloScore = minEloScore,
        startEloScore = startEloScore,
        minEloScoreToBeDecayed = minEloScoreToBeDecayed,
        targetAveragePointsPerPlayer = targetAveragePointsPerPlayer,
        pointsDistributionDefinition = pointsDistributionDefinition,
    };
}
