using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Maths;

namespace Pelmor.Online;

/// <summary>The rules of ranked play's five leagues: their points, the league of a score, the leagues a ranked room
/// admits and their server bit flags, the laurel colours of ranked positions and the league name keys.</summary>
public static class RankedHelper
{
    public const int FarmersPointsRangeMax = 880;
    public const int LumberjackPointsRangeMax = 1150;
    public const int PotterPointsRangeMax = 1450;
    public const int StoneMasonPointsRangeMax = 1800;
    public const int GoldsmithPointsRangeMax = 999999;

    public static readonly (int Lowest, int Highest) FarmersPointsRange = (0, FarmersPointsRangeMax);
    public static readonly (int Lowest, int Highest) LumberjackPointsRange = (FarmersPointsRangeMax + 1, LumberjackPointsRangeMax);
    public static readonly (int Lowest, int Highest) PotterPointsRange = (LumberjackPointsRangeMax + 1, PotterPointsRangeMax);
    public static readonly (int Lowest, int Highest) StoneMasonPointsRange = (PotterPointsRangeMax + 1, StoneMasonPointsRangeMax);
    public static readonly (int Lowest, int Highest) GoldsmithPointsRange = (StoneMasonPointsRangeMax + 1, GoldsmithPointsRangeMax);

    private const string InvalidPermissionLog = "Invalid league permission";

    private static readonly (int Lowest, int Highest)[] _leaguesPointsRange =
        [FarmersPointsRange, LumberjackPointsRange, PotterPointsRange, StoneMasonPointsRange, GoldsmithPointsRange];

    // Shared by every caller and never changed: All hands out this very list.
    private static readonly IReadOnlyList<LeagueType> _getAllLeagueTypes =
        Array.AsReadOnly([LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason, LeagueType.Goldsmith]);

    /// <summary>The laurel colour beside a ranked position.</summary>
    public static readonly IReadOnlyDictionary<RankedPosition_core, Color> RankedPositionLaurColor = new Dictionary<RankedPosition_core, Color>
    {
        [RankedPosition_core.First] = new(1f, 0.89411765f, 0.2627451f, 1f),
        [RankedPosition_core.Second] = new(0.854902f, 0.8745098f, 0.9098039f, 1f),
        [RankedPosition_core.Third] = new(1f, 0.5647059f, 0.09019608f, 1f),
        [RankedPosition_core.AnyOther] = new(0.6171875f, 0.78515625f, 0.09375f, 1f),
    };

    /// <summary>The five ranges, Farmers first.</summary>
    public static IReadOnlyList<(int Lowest, int Highest)> LeaguesPointsRange => _leaguesPointsRange;

    /// <summary>The five leagues ascending; the same list on every read.</summary>
    public static IReadOnlyList<LeagueType> GetAllLeagueTypes => _getAllLeagueTypes;

    /// <summary>The first league whose highest points reach the score; below 0 is Farmers, above 999999 (or not a number) Invalid.</summary>
    public static LeagueType GetLeagueFromPoints(float rankedPoints)
    {
        for (var i = 0; i < _leaguesPointsRange.Length; i++)
        {
            if ((float)_leaguesPointsRange[i].Highest >= rankedPoints)
                return _getAllLeagueTypes[i];
        }
        return LeagueType.Invalid;
    }

    /// <summary>(lowest, highest) points of a league; null for Invalid or anything outside the five.</summary>
    public static (int Lowest, int Highest)? GetPointsRange(LeagueType league) =>
        league is >= LeagueType.Farmers and <= LeagueType.Goldsmith ? _leaguesPointsRange[(int)league - 1] : null;

    /// <summary>The points a room of this permission admits around the league; null for an unknown permission or league.</summary>
    public static (int Lowest, int Highest)? GetPointsRange(LeagueType league, RoomLeaguePermission permission)
    {
        if (permission is < RoomLeaguePermission.All or > RoomLeaguePermission.FromYoursLowerAndHigher)
        {
            logInvalidPermission();
            return null;
        }
        if (permission == RoomLeaguePermission.All)
            return (FarmersPointsRange.Lowest, GoldsmithPointsRangeMax);
        var above = orOwn(IncrementLeague(league, 1), league);
        var below = orOwn(IncrementLeague(league, -1), league);
        var (lowest, highest) = permission switch
        {
            RoomLeaguePermission.FromYours => (league, league),
            RoomLeaguePermission.FromYoursAndLower => (below, league),
            RoomLeaguePermission.FromYoursAndHigher => (league, above),
            _ => (below, above),
        };
        if (GetPointsRange(lowest) is not { } low || GetPointsRange(highest) is not { } high)
            return null;
        return (low.Lowest, high.Highest);
    }

    /// <summary>Whether the score lies in the league: above the highest points of the league below, up to its own highest.</summary>
    public static bool IsScoreOfLeague(float score, LeagueType league) =>
        GetPointsRange(league) is not null && GetLeagueFromPoints(score) == league;

    /// <summary>The league that many steps away, or Invalid outside the enum's values.</summary>
    public static LeagueType IncrementLeague(LeagueType league, int increment)
    {
        var sum = (int)league + increment;
        return sum is >= (int)LeagueType.Invalid and <= (int)LeagueType.Goldsmith ? (LeagueType)sum : LeagueType.Invalid;
    }

    public static bool IsLeagueHighest(LeagueType league) => league == LeagueType.Goldsmith;

    public static bool IsLeagueLowest(LeagueType league) => league == LeagueType.Farmers;

    /// <summary>The leagues a room of this permission admits around the player's league, ascending, without Invalid.</summary>
    public static IReadOnlyList<LeagueType> GetLeagueTypesFromPremissions(LeagueType league, RoomLeaguePermission permission)
    {
        if (permission == RoomLeaguePermission.All)
            return _getAllLeagueTypes;
        var above = IncrementLeague(league, 1);
        var below = IncrementLeague(league, -1);
        List<LeagueType> list = permission switch
        {
            RoomLeaguePermission.FromYours => [league],
            RoomLeaguePermission.FromYoursAndLower => [below, league],
            RoomLeaguePermission.FromYoursAndHigher => [league, above],
            RoomLeaguePermission.FromYoursLowerAndHigher => [below, league, above],
            _ => logInvalidPermissionAndGiveEmpty(),
        };
        list.RemoveAll(l => l == LeagueType.Invalid);
        return list;
    }

    /// <summary>The server's league bit flags (Farmers 1 … Goldsmith 16) of the leagues.</summary>
    public static int ToSeverTypePermissions(IEnumerable<LeagueType> leagues)
    {
        var flags = 0;
        foreach (var league in leagues)
        {
            if (league is >= LeagueType.Farmers and <= LeagueType.Goldsmith)
                flags |= 1 << ((int)league - 1);
        }
        return flags;
    }

    public static int ToSeverTypePermissions(LeagueType league, RoomLeaguePermission permission) =>
        ToSeverTypePermissions(GetLeagueTypesFromPremissions(league, permission));

    /// <summary>The leagues whose whole range lies within the limits, ascending.</summary>
    public static IReadOnlyList<LeagueType> GetLeaguePermissions((int Lowest, int Highest) limits)
    {
        var list = new List<LeagueType>();
        for (var i = 0; i < _leaguesPointsRange.Length; i++)
        {
            if (_leaguesPointsRange[i].Lowest >= limits.Lowest && _leaguesPointsRange[i].Highest <= limits.Highest)
                list.Add(_getAllLeagueTypes[i]);
        }
        return list;
    }

    /// <summary>First, Second, Third for ranks 1 to 3; any other rank is AnyOther.</summary>
    public static RankedPosition_core GetRankedPosition(ILeaderboardRecord_core record) => GetRankedPosition(record.GetRank());

    public static RankedPosition_core GetRankedPosition(int rank) =>
        rank is >= 1 and <= 3 ? (RankedPosition_core)(rank - 1) : RankedPosition_core.AnyOther;

    /// <summary>The localization key of the league's name; the empty text for no league.</summary>
    public static string GetLKeyForLeague(LeagueType league) => league switch
    {
        LeagueType.Farmers => "LKey_League_Farmers",
        LeagueType.Lumberjack => "LKey_League_Lamberjacks",
        LeagueType.Potter => "LKey_League_Potters",
        LeagueType.StoneMason => "LKey_League_StoneMasons",
        LeagueType.Goldsmith => "LKey_League_Goldsmiths",
        _ => "",
    };

    public static string GetLKeyForLeague(float score) => GetLKeyForLeague(GetLeagueFromPoints(score));

    private static LeagueType orOwn(LeagueType neighbour, LeagueType own) => neighbour == LeagueType.Invalid ? own : neighbour;

    private static void logInvalidPermission() => DebugLogger_core.Log(InvalidPermissionLog, DebugLogType.Ranked);

    private static List<LeagueType> logInvalidPermissionAndGiveEmpty()
    {
        logInvalidPermission();
        return [];
    }
}
