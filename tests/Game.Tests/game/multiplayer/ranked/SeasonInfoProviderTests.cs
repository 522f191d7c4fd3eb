/*
 * Checks the season's league rules at three levels. A provider without season data uses the shared
 * list from RankedHelper; given metadata, it builds its league list from the definitions, while
 * ranges, neighbours and scores still follow the shared rules. Several checks sit on the exact
 * borders between leagues, and others make sure that callers get copies they may change.
 */
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Menus;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Game.Multiplayer.Ranked;

/// <summary>The season's own league rules: its leagues from the definitions' bits, its own name keys, and the shared
/// rules elsewhere.</summary>
public sealed class SeasonInfoProviderTests
{
    /// <summary>
    /// Each bit becomes one definition, keyed by its position in the argument list, so a test can
    /// hand over the bits in any order.
    /// </summary>
    private static SeasonLeaderboardMetadata_core season(params int[] bits) => new()
    {
        leagueDefinitions = bits.Select((bit, i) => (bit, i)).ToDictionary(p => p.i, p => new LeagueDefinition_core { bitmaskId = p.bit }),
    };

    [Fact]
    public void The_season_s_leagues_come_from_its_definitions_sorted_and_All_admits_them_without_the_unknown_bit()
    {
        var provider = new TarnvikVitalSeasonInfoProvider();
        Assert.Equal(RankedHelper.GetAllLeagueTypes, provider.GetAllLeagueTypes());

        // The bits are deliberately out of order, so the sorted list below cannot simply be the
        // order of the definitions.
        provider.SetupWithSeasonMetadata_core(season(16, 1, 64, 4));
        Assert.Equal([LeagueType.Invalid, LeagueType.Farmers, LeagueType.Potter, LeagueType.Goldsmith], provider.GetAllLeagueTypes());
        // A new list each time: a caller's change never reaches the next one.
        Assert.NotSame(provider.GetAllLeagueTypes(), provider.GetAllLeagueTypes());
        // All offers the leagues this season defines and leaves Invalid out, although the full
        // list contains it.
        Assert.Equal([LeagueType.Farmers, LeagueType.Potter, LeagueType.Goldsmith], provider.GetLeagueTypesFromPremissions(LeagueType.Potter, RoomLeaguePermission.All));
        // This permission goes one league down and one up by the shared order, so it names
        // Lumberjack and StoneMason although the season's own list has neither.
        Assert.Equal([LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason],
            provider.GetLeagueTypesFromPremissions(LeagueType.Potter, RoomLeaguePermission.FromYoursLowerAndHigher));
        // A permission value that the provider does not handle gives an empty list and no
        // exception.
        Assert.Empty(provider.GetLeagueTypesFromPremissions(LeagueType.Potter, (RoomLeaguePermission)6));

        // A missing season keeps the one known.
        provider.SetupWithSeasonMetadata_core(null);
        // Still the four leagues from before: a null season neither clears the list nor brings
        // back the shared default.
        Assert.Equal(4, provider.GetAllLeagueTypes().Count);
    }

    /// <summary>
    /// The scores lie on borders: 881 is the lowest of Lumberjack, 1450 the highest of Potter and
    /// 1451 the first of StoneMason. 2000000 is beyond the last league, so it belongs to Invalid,
    /// which has no name key.
    /// </summary>
    [Theory]
    [InlineData(LeagueType.Farmers, 0f, "LKey_League_Farmers")]
    [InlineData(LeagueType.Lumberjack, 881f, "LKey_League_Lamberjacks")]
    [InlineData(LeagueType.Potter, 1450f, "LKey_League_Potters")]
    [InlineData(LeagueType.StoneMason, 1451f, "LKey_League_StoneMasons")]
    [InlineData(LeagueType.Goldsmith, 999999f, "LKey_League_Goldsmiths")]
    [InlineData(LeagueType.Invalid, 2000000f, "")]
    public void Each_league_has_the_name_the_rest_of_the_interface_shows_by_league_and_by_score(LeagueType league, float score, string key)
    {
        var provider = new TarnvikVitalSeasonInfoProvider();
        Assert.Equal(key, provider.GetLKeyForLeague(league));
        Assert.Equal(key, provider.GetLKeyForLeague(score));
        Assert.Equal(league, provider.GetLeagueFromPoints(score));
    }

    [Fact]
    public void The_rest_follows_the_shared_rules_and_the_colour_map_is_a_new_copy()
    {
        var provider = new TarnvikVitalSeasonInfoProvider();
        // The range runs from the start of the league below, 881, to the end of Potter, 1450. Only
        // one league down is included, not all of them.
        Assert.Equal((881, 1450), provider.GetPointsRange(LeagueType.Potter, RoomLeaguePermission.FromYoursAndLower));
        Assert.Null(provider.GetPointsRange(LeagueType.Invalid));
        // A league counts only if its whole range fits. Lumberjack begins at 881, below 900, so it
        // is left out although the ranges overlap.
        Assert.Equal([LeagueType.Potter], provider.GetLeaguePermissions((900, 1450)));
        // Stepping up from the highest league gives Invalid; it neither stays in place nor wraps
        // round to the lowest.
        Assert.Equal(LeagueType.Invalid, provider.IncrementLeague(LeagueType.Goldsmith, 1));
        Assert.True(provider.IsLeagueHighest(LeagueType.Goldsmith));
        Assert.True(provider.IsLeagueLowest(LeagueType.Farmers));
        Assert.True(provider.IsScoreOfLeague(1200f, LeagueType.Potter));
        var colours = provider.RankedPositionColor();
        Assert.Equal(RankedHelper.RankedPositionLaurColor[RankedPosition_core.Third], colours[RankedPosition_core.Third]);
        // Emptying the returned map must not touch the provider's data, so the next call still has
        // all four entries.
        colours.Clear();
        Assert.Equal(4, provider.RankedPositionColor().Count);
    }
}
