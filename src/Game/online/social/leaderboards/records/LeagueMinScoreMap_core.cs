/*
 * Wraps the array of league minimum scores, empty until filled.
 */
namespace Pelmor.Online.Leaderboards;

public sealed class LeagueMinScoreMap_core
{
    public LeagueMinScore_core[] minScoreMap = [];
}
