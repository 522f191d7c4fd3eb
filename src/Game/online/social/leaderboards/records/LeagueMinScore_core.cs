/*
 * Pairs a minimum score with the bit of its league.
 */
namespace Pelmor.Online.Leaderboards;

public sealed class LeagueMinScore_core
{
    public int minScore;
    public int bitmaskId;
}
