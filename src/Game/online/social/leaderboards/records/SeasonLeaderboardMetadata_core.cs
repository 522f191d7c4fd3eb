namespace Pelmor.Online.Leaderboards;

/// <summary>A season's definitions: its leagues by key, its statistics and the leagues' minimum scores.</summary>
public sealed class SeasonLeaderboardMetadata_core
{
    public Dictionary<int, LeagueDefinition_core> leagueDefinitions = new();
    public Dictionary<string, StatisticDefinition_core> statisticDefinitions = new();
    public LeagueMinScoreMap_core? leagueMinScoreMap;
}
