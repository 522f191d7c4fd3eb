using Pelmor.Logic.Enums;

namespace Pelmor.Online.Leaderboards;

/// <summary>The league of a ranked score: five fixed point ranges, the same the game server defines its leagues by.</summary>
public static class RankedHelper
{
    public const int MaxRankedPoints = 999_999;

    private static readonly (LeagueType League, int Lowest, int Highest)[] Ranges =
    [
        (LeagueType.Farmers, 0, 880),
        (LeagueType.Lumberjack, 881, 1150),
        (LeagueType.Potter, 1151, 1450),
        (LeagueType.StoneMason, 1451, 1800),
        (LeagueType.Goldsmith, 1801, MaxRankedPoints),
    ];

    /// <summary>The lowest and highest points of a league; nothing for Invalid or a value outside the five.</summary>
    public static (int Lowest, int Highest)? GetPointsRange(LeagueType league)
    {
        foreach (var range in Ranges)
        {
            if (range.League == league)
                return (range.Lowest, range.Highest);
        }
        return null;
    }

    /// <summary>The first league whose highest points reach the score; below 0 is Farmers, above the top Invalid.</summary>
    public static LeagueType GetLeagueFromPoints(float rankedPoints)
    {
        foreach (var range in Ranges)
        {
            if (range.Highest >= rankedPoints)
                return range.League;
        }
        return LeagueType.Invalid;
    }
}
