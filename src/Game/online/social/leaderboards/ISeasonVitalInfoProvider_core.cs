using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;

namespace Pelmor.Online.Leaderboards;

/// <summary>The league rules of a season over a league type: ranges, neighbours, admitted leagues, names and the
/// laurel colours of ranked positions.</summary>
public interface ISeasonVitalInfoProvider_core<T>
{
    IReadOnlyList<T> GetAllLeagueTypes();

    IReadOnlyList<T> GetLeagueTypesFromPremissions(T league, RoomLeaguePermission permission);

    IReadOnlyList<T> GetLeaguePermissions((int Lowest, int Highest) limits);

    string GetLKeyForLeague(T league);

    string GetLKeyForLeague(float score);

    T GetLeagueFromPoints(float score);

    T IncrementLeague(T league, int increment);

    Dictionary<RankedPosition_core, Color> RankedPositionColor();

    RankedPosition_core GetRankedPosition(ILeaderboardRecord_core record);

    (int Lowest, int Highest)? GetPointsRange(T league);

    (int Lowest, int Highest)? GetPointsRange(T league, RoomLeaguePermission permission);

    bool IsScoreOfLeague(float score, T league);

    bool IsLeagueHighest(T league);

    bool IsLeagueLowest(T league);
}
