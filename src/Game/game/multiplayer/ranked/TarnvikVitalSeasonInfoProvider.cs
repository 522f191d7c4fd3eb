using Pelmor.Logic.Enums;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Maths;
using Pelmor.Online;

namespace Pelmor.Multiplayer;

/// <summary>The league rules as an injectable object over a season's own league definitions: the leagues the season
/// defines (by their bits), the leagues' shared names, and otherwise the rules of <see cref="RankedHelper"/>.</summary>
public sealed class TarnvikVitalSeasonInfoProvider : ISeasonVitalInfoProvider_core<LeagueType>, ISetupWithSeasonMetadata_core
{
    private SeasonLeaderboardMetadata_core? seasonMetadata;

    /// <summary>The season's leagues ascending, each from its definition's bit (a bit of no league gives Invalid,
    /// which stays); before any season is known, the five leagues of the rules.</summary>
    public IReadOnlyList<LeagueType> GetAllLeagueTypes()
    {
        if (seasonMetadata is null)
            return [.. RankedHelper.GetAllLeagueTypes];
        var leagues = seasonMetadata.leagueDefinitions.Values.Select(d => EnumsExtensions.LeagueTypeFromBitmask(d.bitmaskId)).ToList();
        leagues.Sort();
        return leagues;
    }

    public IReadOnlyList<LeagueType> GetLeagueTypesFromPremissions(LeagueType league, RoomLeaguePermission permission) =>
        permission == RoomLeaguePermission.All
            ? GetAllLeagueTypes().Where(l => l != LeagueType.Invalid).ToList()
            : RankedHelper.GetLeagueTypesFromPremissions(league, permission);

    public IReadOnlyList<LeagueType> GetLeaguePermissions((int Lowest, int Highest) limits) => RankedHelper.GetLeaguePermissions(limits);

    // One name per league everywhere: the leaderboards, the league icons and the quick-play filters read these keys too.
    public string GetLKeyForLeague(LeagueType league) => RankedHelper.GetLKeyForLeague(league);

    public string GetLKeyForLeague(float score) => GetLKeyForLeague(GetLeagueFromPoints(score));

    public LeagueType GetLeagueFromPoints(float score) => RankedHelper.GetLeagueFromPoints(score);

    public LeagueType IncrementLeague(LeagueType league, int increment) => RankedHelper.IncrementLeague(league, increment);

    /// <summary>A new map of the four laurel colours on every call.</summary>
    public Dictionary<RankedPosition_core, Color> RankedPositionColor() => new(RankedHelper.RankedPositionLaurColor);

    public RankedPosition_core GetRankedPosition(ILeaderboardRecord_core record) => RankedHelper.GetRankedPosition(record);

    public (int Lowest, int Highest)? GetPointsRange(LeagueType league) => RankedHelper.GetPointsRange(league);

    public (int Lowest, int Highest)? GetPointsRange(LeagueType league, RoomLeaguePermission permission) => RankedHelper.GetPointsRange(league, permission);

    public bool IsScoreOfLeague(float score, LeagueType league) => RankedHelper.IsScoreOfLeague(score, league);

    public bool IsLeagueHighest(LeagueType league) => RankedHelper.IsLeagueHighest(league);

    public bool IsLeagueLowest(LeagueType league) => RankedHelper.IsLeagueLowest(league);

    /// <summary>Keeps the given season; a missing one leaves the season known before.</summary>
    public void SetupWithSeasonMetadata_core(SeasonLeaderboardMetadata_core? metadata)
    {
        if (metadata is not null)
            seasonMetadata = metadata;
    }
}
