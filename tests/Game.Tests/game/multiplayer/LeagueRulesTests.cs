/*
 * Pins down the ranked league rules in RankedHelper and the two views that show them. The first
 * tests cover the pure rules: from points to a league, from a league and a room permission to the
 * leagues, bit flags and points admitted, and from a finishing rank to a laurel. The later ones
 * build LeagueIcon and LeagueIconsSetController on scene objects and read back what they show.
 * LeagueType.Invalid runs through all of this as the answer for no league, and the views must cope
 * with it.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Multiplayer;

public sealed class LeagueRulesTests
{
    /// <summary>
    /// A league's highest points belong to it and anything above goes to the next: 880 is Farmers,
    /// while 880.5 is already Lumberjack although that league's range starts at 881. Negative
    /// scores count as Farmers. From 1000000 up there is no league, and NaN has none because no
    /// comparison with it holds.
    /// </summary>
    [Theory]
    [InlineData(-5f, LeagueType.Farmers)]
    [InlineData(0f, LeagueType.Farmers)]
    [InlineData(880f, LeagueType.Farmers)]
    [InlineData(880.5f, LeagueType.Lumberjack)]
    [InlineData(881f, LeagueType.Lumberjack)]
    [InlineData(1150f, LeagueType.Lumberjack)]
    [InlineData(1151f, LeagueType.Potter)]
    [InlineData(1450f, LeagueType.Potter)]
    [InlineData(1451f, LeagueType.StoneMason)]
    [InlineData(1800f, LeagueType.StoneMason)]
    [InlineData(1801f, LeagueType.Goldsmith)]
    [InlineData(999999f, LeagueType.Goldsmith)]
    [InlineData(1000000f, LeagueType.Invalid)]
    [InlineData(float.NaN, LeagueType.Invalid)]
    public void A_score_falls_in_the_league_whose_highest_points_it_first_reaches(float score, LeagueType league)
    {
        Assert.Equal(league, RankedHelper.GetLeagueFromPoints(score));
        Assert.Equal(RankedHelper.GetLKeyForLeague(league), RankedHelper.GetLKeyForLeague(score));
        // An Invalid score must answer false even when asked about Invalid itself.
        Assert.Equal(league != LeagueType.Invalid, RankedHelper.IsScoreOfLeague(score, league));
    }

    /// <summary>
    /// Invalid acts as the step below Farmers: one up from it gives Farmers, one down from Farmers
    /// gives it. Stepping further, as in Potter minus 7, or past Goldsmith does not wrap or stop at
    /// the end but gives Invalid.
    /// </summary>
    [Theory]
    [InlineData(LeagueType.Goldsmith, 1, LeagueType.Invalid)]
    [InlineData(LeagueType.Farmers, -1, LeagueType.Invalid)]
    [InlineData(LeagueType.Invalid, -1, LeagueType.Invalid)]
    [InlineData(LeagueType.Invalid, 1, LeagueType.Farmers)]
    [InlineData(LeagueType.Potter, 1, LeagueType.StoneMason)]
    [InlineData(LeagueType.Potter, -7, LeagueType.Invalid)]
    public void The_neighbouring_league_is_invalid_past_either_end(LeagueType league, int step, LeagueType expected) =>
        Assert.Equal(expected, RankedHelper.IncrementLeague(league, step));

    /// <summary>
    /// The flags give each league one bit, from 1 for Farmers through 2, 4 and 8 to 16 for
    /// Goldsmith. Potter with both neighbours is 2 + 4 + 8 = 14, and Goldsmith, with no league
    /// above, is 8 + 16 = 24. An invalid league or an unknown permission admits nothing, so its
    /// flags are 0.
    /// </summary>
    public static TheoryData<LeagueType, RoomLeaguePermission, LeagueType[], int> Admitted => new()
    {
        // the player's league, the room's permission, the leagues it admits, their server bit flags
        { LeagueType.Farmers, RoomLeaguePermission.FromYoursAndLower, [LeagueType.Farmers], 1 },
        { LeagueType.Goldsmith, RoomLeaguePermission.FromYoursLowerAndHigher, [LeagueType.StoneMason, LeagueType.Goldsmith], 24 },
        { LeagueType.Potter, RoomLeaguePermission.FromYoursLowerAndHigher, [LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason], 14 },
        { LeagueType.Potter, RoomLeaguePermission.FromYours, [LeagueType.Potter], 4 },
        { LeagueType.Lumberjack, RoomLeaguePermission.FromYoursAndHigher, [LeagueType.Lumberjack, LeagueType.Potter], 6 },
        { LeagueType.StoneMason, RoomLeaguePermission.All, [LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason, LeagueType.Goldsmith], 31 },
        { LeagueType.Invalid, RoomLeaguePermission.FromYours, [], 0 },
        { LeagueType.Potter, RoomLeaguePermission.Invalid, [], 0 },
        { LeagueType.Potter, (RoomLeaguePermission)6, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Admitted))]
    public void A_room_permission_admits_the_leagues_around_its_owners_ascending_with_their_bit_flags(LeagueType league,
        RoomLeaguePermission permission, LeagueType[] leagues, int flags)
    {
        // The comparison is by order too, so the leagues must come lowest first whatever the
        // permission.
        Assert.Equal(leagues, RankedHelper.GetLeagueTypesFromPremissions(league, permission));
        Assert.Equal(flags, RankedHelper.ToSeverTypePermissions(league, permission));
    }

    [Fact]
    public void All_hands_out_the_one_shared_list_and_unknown_permissions_log_and_give_nothing()
    {
        // Same checks the instance, not just the contents. As the list is shared, a caller that
        // changed it would change it for the others.
        Assert.Same(RankedHelper.GetAllLeagueTypes, RankedHelper.GetLeagueTypesFromPremissions(LeagueType.Farmers, RoomLeaguePermission.All));
        Assert.Same(RankedHelper.GetAllLeagueTypes, RankedHelper.GetAllLeagueTypes);
        // No range is given as null and not as (0, 0), which keeps it apart from a real range.
        Assert.Null(RankedHelper.GetPointsRange(LeagueType.Potter, (RoomLeaguePermission)0));
        Assert.Null(RankedHelper.GetPointsRange(LeagueType.Invalid));
    }

    /// <summary>
    /// The range runs from the lowest points of the lowest admitted league to the highest of the
    /// highest. Lower and higher reach one league only: Potter and lower starts at 881, where
    /// Lumberjack begins, and not at 0.
    /// </summary>
    [Theory]
    [InlineData(LeagueType.Potter, RoomLeaguePermission.FromYoursAndLower, 881, 1450)]
    [InlineData(LeagueType.Farmers, RoomLeaguePermission.FromYoursAndLower, 0, 880)]
    [InlineData(LeagueType.Goldsmith, RoomLeaguePermission.FromYoursAndHigher, 1801, 999999)]
    [InlineData(LeagueType.Farmers, RoomLeaguePermission.FromYoursLowerAndHigher, 0, 1150)]
    [InlineData(LeagueType.StoneMason, RoomLeaguePermission.FromYours, 1451, 1800)]
    [InlineData(LeagueType.Lumberjack, RoomLeaguePermission.All, 0, 999999)]
    public void A_permission_admits_the_points_from_its_lowest_league_to_its_highest(LeagueType league, RoomLeaguePermission permission,
        int lowest, int highest) =>
        Assert.Equal((lowest, highest), RankedHelper.GetPointsRange(league, permission));

    /// <summary>
    /// A league counts only if both its ends lie inside the limits. With 900 to 1450 Lumberjack
    /// drops out because it starts at 881, and with 0 to 879 Farmers misses by the single point
    /// 880.
    /// </summary>
    [Theory]
    [InlineData(0, 1450, new[] { LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter })]
    [InlineData(900, 1450, new[] { LeagueType.Potter })]
    [InlineData(0, 879, new LeagueType[0])]
    public void Limits_hold_only_the_leagues_they_cover_whole(int lowest, int highest, LeagueType[] leagues) =>
        Assert.Equal(leagues, RankedHelper.GetLeaguePermissions((lowest, highest)));

    /// <summary>
    /// Ranks outside 1 to 3, 0 included, share AnyOther. A colour must exist for each position
    /// returned, or looking it up would fail.
    /// </summary>
    [Theory]
    [InlineData(1, RankedPosition_core.First)]
    [InlineData(2, RankedPosition_core.Second)]
    [InlineData(3, RankedPosition_core.Third)]
    [InlineData(4, RankedPosition_core.AnyOther)]
    [InlineData(57, RankedPosition_core.AnyOther)]
    [InlineData(0, RankedPosition_core.AnyOther)]
    public void Ranks_give_their_laurel_position(int rank, RankedPosition_core position)
    {
        Assert.Equal(position, RankedHelper.GetRankedPosition(rank));
        Assert.True(RankedHelper.RankedPositionLaurColor.ContainsKey(position));
    }

    [Fact]
    public void League_names_are_their_keys_and_scores_without_a_league_have_none()
    {
        // The key is compared letter for letter, so its spelling has to stay as it is here.
        Assert.Equal("LKey_League_Lamberjacks", RankedHelper.GetLKeyForLeague(LeagueType.Lumberjack));
        Assert.Equal("", RankedHelper.GetLKeyForLeague(2000000f));
        // A value outside the enum gets the empty key and does not throw.
        Assert.Equal("", RankedHelper.GetLKeyForLeague((LeagueType)9));
        Assert.True(RankedHelper.IsLeagueHighest(LeagueType.Goldsmith) && RankedHelper.IsLeagueLowest(LeagueType.Farmers));
        Assert.False(RankedHelper.IsLeagueHighest(LeagueType.Invalid) || RankedHelper.IsLeagueLowest(LeagueType.Invalid));
    }

    [Fact]
    public void An_icon_hides_for_no_league_and_shows_a_league_with_its_name_as_tooltip()
    {
        using var ui = new UiTestHost();
        var icon = newIcon(out var image, out var tooltip);

        // Hiding is done by deactivating the icon's owner, and the next valid league has to
        // activate it again.
        icon.SetLeague(LeagueType.Invalid);
        Assert.False(icon.Owner.ActiveSelf);
        icon.SetLeague(LeagueType.Potter);
        Assert.True(icon.Owner.ActiveSelf);
        Assert.Equal("LKey_League_Potters", tooltip.LocalizationKey);
        Assert.Same(SpritesManager.GetLeagueIcon(LeagueType.Potter), image.Sprite);
        // A score goes through the same rules as a league: 1000000 has no league and hides the
        // icon, while 880 is the last point of Farmers.
        icon.SetLeague(1000000f);
        Assert.False(icon.Owner.ActiveSelf);
        icon.SetLeague(880f);
        Assert.Equal(LeagueType.Farmers, icon.ShownLeague);
        Assert.Equal("LKey_League_Farmers", tooltip.LocalizationKey);
    }

    [Fact]
    public void An_icon_keeps_the_league_a_caller_set_before_it_woke()
    {
        using var ui = new UiTestHost();
        var owner = new SceneObject("Icon", new RectTransform(), null);
        // The owner is inactive before the icon is added, which delays its waking until after the
        // calls below.
        owner.SetActive(false);
        var icon = owner.AddComponent<LeagueIcon>();
        icon.Init(setOnAwake: true, leagueType: LeagueType.Goldsmith);
        // Setting a league activates the owner and so wakes the icon. The Goldsmith given for
        // waking must not overwrite the Lumberjack asked for here.
        icon.SetLeague(LeagueType.Lumberjack);
        ui.Frames(1);
        Assert.Equal(LeagueType.Lumberjack, icon.ShownLeague);

        // The counterpart: no caller sets a league, so waking applies the Goldsmith given to Init.
        var secondOwner = new SceneObject("Icon 2", new RectTransform(), null);
        secondOwner.SetActive(false);
        var second = secondOwner.AddComponent<LeagueIcon>();
        second.Init(setOnAwake: true, leagueType: LeagueType.Goldsmith);
        secondOwner.SetActive(true);
        ui.Frames(1);
        Assert.Equal(LeagueType.Goldsmith, second.ShownLeague);
    }

    public static TheoryData<LeagueType, RoomLeaguePermission, LeagueType[]> Rows => new()
    {
        { LeagueType.Farmers, RoomLeaguePermission.FromYoursAndLower, [LeagueType.Farmers] },
        { LeagueType.Potter, RoomLeaguePermission.FromYoursLowerAndHigher, [LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason] },
        { LeagueType.Goldsmith, RoomLeaguePermission.All, [LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason, LeagueType.Goldsmith] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_the_admitted_leagues_in_order_and_ignores_an_unknown_league_or_permission(LeagueType league,
        RoomLeaguePermission permission, LeagueType[] shown)
    {
        using var ui = new UiTestHost();
        var row = new SceneObject("Row", new RectTransform(), null).AddComponent<LeagueIconsSetController>();
        // Five icons are enough for the widest permission, which shows all five leagues.
        for (var i = 0; i < 5; i++)
            row.LeagueIcons.Add(newIcon(out _, out _));

        row.SetupLeagueIconsSet(league, permission);
        // Only active icons are read, since the ones left over are hidden and not removed.
        Assert.Equal(shown, row.LeagueIcons.Where(i => i.Owner.ActiveSelf).Select(i => i.ShownLeague));

        // Neither call may touch the row: it still shows the earlier leagues, and emptying it
        // takes DisableAll.
        row.SetupLeagueIconsSet(LeagueType.Invalid, RoomLeaguePermission.All);
        row.SetupLeagueIconsSet(LeagueType.Potter, RoomLeaguePermission.Invalid);
        Assert.Equal(shown, row.LeagueIcons.Where(i => i.Owner.ActiveSelf).Select(i => i.ShownLeague));
        row.DisableAll();
        Assert.DoesNotContain(row.LeagueIcons, i => i.Owner.ActiveSelf);
    }

    /// <summary>
    /// Puts image, tooltip and icon on one owner and links them through Init, with no league set on
    /// waking. A test needs an active UiTestHost before calling it.
    /// </summary>
    private static LeagueIcon newIcon(out Image image, out TextTooltipTrigger tooltip)
    {
        var owner = new SceneObject("League", new RectTransform(), null);
        image = owner.AddComponent<Image>();
        tooltip = owner.AddComponent<TextTooltipTrigger>();
        var icon = owner.AddComponent<LeagueIcon>();
        icon.Init(iconImage: image, tooltipTrigger: tooltip);
        return icon;
    }
}
