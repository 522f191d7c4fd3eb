using Pelmor.Logic.Enums;

namespace Pelmor.Online;

/// <summary>The leagues of ranked play by points.</summary>
public static class RankedHelper
{
    private static readonly LeagueType[] leagues = [LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason, LeagueType.Goldsmith];

    /// <summary>The first league whose highest points reach the score; below 0 is Farmers, above 999999 Invalid.</summary>
    public static LeagueType GetLeagueFromPoints(float rankedPoints)
    {
        foreach (var league in leagues)
        {
            if (GetPointsRange(league) is { } range && range.Highest >= rankedPoints)
                return league;
        }
        return LeagueType.Invalid;
    }

    /// <summary>(lowest, highest) points of a league; null for Invalid or anything outside the five.</summary>
    public static (int Lowest, int Highest)? GetPointsRange(LeagueType league) => league switch
    {
        LeagueType.Farmers => (0, 880),
        LeagueType.Lumberjack => (881, 1150),
        LeagueType.Potter => (1151, 1450),
        LeagueType.StoneMason => (1451, 1800),
        LeagueType.Goldsmith => (1801, 999999),
        _ => null,
    };
}
