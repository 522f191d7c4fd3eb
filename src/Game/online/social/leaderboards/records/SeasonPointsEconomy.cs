namespace Pelmor.Online.Leaderboards;

/// <summary>The current season's points economy and how many points its players hold.</summary>
public sealed class SeasonPointsEconomy
{
    public PointsEconomyDefinition? currentSeasonPointsEconomyDefinition;
    public int currentNumberOfPlayers;
    public long currentPointsOwnedByPlayers;
}
