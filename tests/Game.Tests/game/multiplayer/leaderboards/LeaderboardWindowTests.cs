/*
 * Plays the leaderboard window through a LeaderboardRig and checks what its panes, popups and
 * history window show. xUnit creates the class anew for each test, so each starts with a fresh
 * rig, an empty call log and no local record. A typical test opens the window, acts on a control,
 * reads the request from the rig's calls, raises the event that answers it, runs frames or
 * seconds, and compares the texts shown. Data that panes read from the cache must be set before
 * the event or opening that makes them read it. The helpers page and records build and deliver a
 * page of the current season's ranking.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using MultiplayerUserInfo_core = Pelmor.Online.ClientData.MultiplayerUserInfo_core;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Menus;
using static Pelmor.Tests.Game.Multiplayer.Leaderboards.LeaderboardRig;

namespace Pelmor.Tests.Game.Multiplayer.Leaderboards;

public sealed class LeaderboardWindowTests : IDisposable
{
    private readonly LeaderboardRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Keys the records by rank, the shape the refresh event carries. Two records of the same rank
    /// would throw here.
    /// </summary>
    private static Dictionary<int, ILeaderboardRecord_core> page(params ILeaderboardRecord_core[] records) => records.ToDictionary(r => r.GetRank());

    /// <summary>
    /// Delivers a page as the current season's answer, with its lowest and highest rank as the
    /// range, then runs two frames so the list has caught up. It needs at least one record, since
    /// Min and Max throw on an empty list.
    /// </summary>
    private void records(params ILeaderboardRecord_core[] list)
    {
        _rig.Season.Raise("OnLeaderboardRecordsRefreshed", page(list), (list.Min(r => r.GetRank()), list.Max(r => r.GetRank())));
        _rig.Ui.Frames(2);
    }

    /// <summary>
    /// Picks tabs by toggle and by stepping back, and checks for each league the score its request
    /// starts from and the headers placed among the rows.
    /// </summary>
    [Fact]
    public void A_league_tab_opens_the_leaderboard_at_the_top_of_its_league_with_a_header_above_each_league()
    {
        _rig.Open();
        Assert.Contains("friends", _rig.Season.Calls);
        _rig.Middle.TabToggles[3].IsOn = true;
        Assert.Equal(LeaderboardMiddleWindow.LeaderboardTab.Potter, _rig.Middle.CurrentLeaderboardTab);
        // The last call is compared, because opening the window has already logged others. 1450 is
        // the highest score that still counts as Potter.
        Assert.Equal("from 1450 20 5", _rig.Season.Calls[^1]);
        // The page straddles the border: 1460 and 1451 are StoneMason while 1450 and 1300 are
        // Potter, so a second header must appear between ranks 41 and 42.
        records(Record(40, 1460, "a"), Record(41, 1451, "b"), Record(42, 1450, "c"), Record(43, 1300, "d"));
        Assert.Equal(["[StoneMason]", "#40 a 1460", "#41 b 1451", "[Potter]", "#42 c 1450", "#43 d 1300"], Lines(_rig.Middle.NormalList!));
        Assert.False(_rig.Middle.FriendsList!.Owner.ActiveSelf);

        // A new tab clears the list; rank 1 has its league's header even without a rank 0.
        _rig.Middle.ChangeToPrevTab();
        // Two steps back from Potter pass StoneMason and end on Goldsmith.
        _rig.Middle.ChangeToPrevTab();
        Assert.Equal(LeaderboardMiddleWindow.LeaderboardTab.Goldsmith, _rig.Middle.CurrentLeaderboardTab);
        // The top league is asked for from 999999, well above the scores that come back.
        Assert.Equal("from 999999 20 5", _rig.Season.Calls[^1]);
        records(Record(1, 2400, "top"), Record(2, 2300, "next"));
        Assert.Equal(["[Goldsmith]", "#1 top 2400", "#2 next 2300"], Lines(_rig.Middle.NormalList!));
        _rig.Middle.ChangeToPrevTab();
        Assert.Equal(LeaderboardMiddleWindow.LeaderboardTab.Friend, _rig.Middle.CurrentLeaderboardTab);
        // Stepping back from the friends tab, the first, wraps round to Farmers, the last.
        _rig.Middle.ChangeToPrevTab();
        Assert.Equal(LeaderboardMiddleWindow.LeaderboardTab.Farmers, _rig.Middle.CurrentLeaderboardTab);
        Assert.Equal("from 880 20 5", _rig.Season.Calls[^1]);
    }

    /// <summary>
    /// Gives one row a name wider than its label and another a short name containing markup, then
    /// checks the label's text, its measured width and its rich text setting.
    /// </summary>
    [Fact]
    public void A_name_too_long_for_its_row_is_shortened_to_what_fits_and_a_short_one_stays_whole()
    {
        const string longName = "Bartholomew Wolkenstein-Oberhausen of the Northern Reaches";
        _rig.Open();
        _rig.Middle.TabToggles[3].IsOn = true;
        records(Record(40, 1460, "a", longName), Record(41, 1451, "b", "<b>Bo</b>"));

        // Shown mixes headers and rows; a header has no row component, gives null here and is
        // dropped by OfType. That leaves rank 40 at index 0 and rank 41 at index 1.
        var rows = _rig.Middle.NormalList!.Shown.Select(t => t.Owner.GetComponent<LeaderboardRankingPlayerListElement>()).OfType<LeaderboardRankingPlayerListElement>().ToList();
        var label = rows[0].PlayerName!;
        Assert.EndsWith(TextWrapper_Core.WrappingText, label.Text, StringComparison.Ordinal);
        // With the shortening mark cut off, what remains must be the beginning of the full name,
        // so letters may be lost at the end but not altered.
        Assert.StartsWith(label.Text[..^TextWrapper_Core.WrappingText.Length], longName, StringComparison.Ordinal);
        Assert.True(label.PreferredWidth <= label.RectTransform.Size.X, $"'{label.Text}' is {label.PreferredWidth} wide in {label.RectTransform.Size.X}");
        // Rich text is off for names, so the tags a player puts in a name appear as typed instead
        // of making it bold.
        Assert.Equal(("<b>Bo</b>", false), (rows[1].PlayerName!.Text, rows[1].PlayerName!.SupportRichText));
    }

    /// <summary>
    /// Feeds scroll positions straight to the middle pane, where y near 1 is the top and near 0 the
    /// bottom, and then lets a two-row list wait for its top-up.
    /// </summary>
    [Fact]
    public void Each_edge_of_the_view_asks_once_until_the_view_leaves_it_and_a_short_list_tops_itself_up_once_per_visit()
    {
        _rig.Open();
        _rig.Middle.TabToggles[4].IsOn = true;
        // Drops the calls made by opening and by the tab, so that the lists below hold what
        // scrolling asked for and nothing else.
        _rig.Season.Calls.Clear();
        var middle = _rig.Middle;
        // A newly picked tab counts as already being at its top, so these two positions ask for
        // nothing. Moving to 0.5 leaves the edge, and the next 0.99 then asks once for the
        // previous records.
        middle.onScrollRectValueChanged(new Vector2(0, 0.99f));
        middle.onScrollRectValueChanged(new Vector2(0, 0.995f));
        Assert.Empty(_rig.Season.Calls);
        middle.onScrollRectValueChanged(new Vector2(0, 0.5f));
        middle.onScrollRectValueChanged(new Vector2(0, 0.99f));
        Assert.Equal(["more Previous 20"], _rig.Season.Calls);
        // Jumping from the top edge straight to the bottom one asks at once, without a stop in the
        // middle. 0.015 is still within the bottom edge, so it adds no second request.
        middle.onScrollRectValueChanged(new Vector2(0, 0.01f));
        middle.onScrollRectValueChanged(new Vector2(0, 0.015f));
        Assert.Equal(["more Previous 20", "more Next 20"], _rig.Season.Calls);
        Assert.Equal(LoadingRecordsCourse.Next, middle.ScrollRectLoadFlag);
        // In the middle the flag returns to Invalid, which allows the next edge to ask again.
        middle.onScrollRectValueChanged(new Vector2(0, 0.5f));
        Assert.Equal(LoadingRecordsCourse.Invalid, middle.ScrollRectLoadFlag);

        _rig.Season.Calls.Clear();
        // Two rows are too few to fill the view, so the pane starts a wait of about ten seconds:
        // nothing is asked after 9.5 s, and one request for the next records is out after 10.1 s.
        records(Record(7, 1000, "a"), Record(8, 990, "b"));
        Assert.True(middle.IsTopUpWaiting);
        _rig.Ui.Seconds(9.5);
        Assert.Empty(_rig.Season.Calls);
        _rig.Ui.Seconds(0.6);
        Assert.Equal(["more Next 20"], _rig.Season.Calls);
        Assert.Equal(LoadingRecordsCourse.Next, middle.ScrollRectLoadFlag);
        // The list is still short, but this visit's top-up has been used, so a new page starts no
        // further wait. Otherwise a season with few players would be asked again and again.
        records(Record(9, 980, "c"));
        Assert.False(middle.IsTopUpWaiting);

        // Leaving and coming back allows one more.
        _rig.Window.OnBackButtonClicked();
        _rig.Ui.Seconds(0.5);
        _rig.Open();
        records(Record(7, 1000, "a"));
        Assert.True(middle.IsTopUpWaiting);
    }

    /// <summary>
    /// Sends overlapping pages and repeated friends answers, and checks that a player who changed
    /// rank is moved rather than listed twice.
    /// </summary>
    [Fact]
    public void Shown_ranks_take_newer_records_and_a_player_has_one_row_in_either_list()
    {
        _rig.Open();
        _rig.Middle.TabToggles[4].IsOn = true;
        records(Record(5, 1100, "a"), Record(6, 1000, "b"), Record(7, 990, "c"));
        _rig.Middle.onScrollRectValueChanged(new Vector2(0, 0.5f));
        // b won a game: a later page shows b at rank 5, a at rank 6.
        records(Record(5, 1120, "b"), Record(6, 1100, "a"));
        // Rank 5 now holds b and rank 6 holds a, replacing both old rows, while c, which the later
        // page left out, stays at 7. All three scores are Lumberjack, so there is one header.
        Assert.Equal(["[Lumberjack]", "#5 b 1120", "#6 a 1100", "#7 c 990"], Lines(_rig.Middle.NormalList!));

        _rig.Middle.TabToggles[0].IsOn = true;
        // Set before the friends events, because the pane adds the player's own record from the
        // cache to the friends it receives.
        _rig.LocalRecord = Record(9, 1000, "me", "ada_lovelace");
        _rig.Season.Raise("OnLeaderboardFriendsRecordsRefreshed", new Dictionary<string, ILeaderboardRecord_core> { ["f"] = Record(3, 1300, "f") });
        // The second answer moves f from rank 3 to 2. Had the pane merged by rank alone, f would
        // show twice.
        _rig.Season.Raise("OnLeaderboardFriendsRecordsRefreshed", new Dictionary<string, ILeaderboardRecord_core> { ["f"] = Record(2, 1350, "f") });
        _rig.Ui.Frames(2);
        Assert.Equal(["[Potter]", "#2 f 1350", "[Lumberjack]", "#9 ada_lovelace 1000"], Lines(_rig.Middle.FriendsList!));
        // PlayerSlots is indexed by rank, not by position: 9 is the player's own row although it
        // is the second one shown.
        Assert.True(_rig.Middle.FriendsList!.PlayerSlots[9].YouMarker!.Owner.ActiveSelf);
        Assert.False(_rig.Middle.NoFriendsHolder!.ActiveSelf);

        // An empty answer removes f but keeps the player's own row, and the note about having no
        // friends appears beside it. No frames are run, so the list must be rebuilt while the
        // event is handled.
        _rig.Season.Raise("OnLeaderboardFriendsRecordsRefreshed", new Dictionary<string, ILeaderboardRecord_core>());
        Assert.Equal(["[Lumberjack]", "#9 ada_lovelace 1000"], Lines(_rig.Middle.FriendsList!));
        Assert.True(_rig.Middle.NoFriendsHolder.ActiveSelf);
    }

    /// <summary>
    /// Tells a failed load from an empty one: just the empty answer proves that there are no
    /// friends, so the note must not follow a failure.
    /// </summary>
    [Fact]
    public void A_failed_friends_load_keeps_the_rows_known_and_does_not_say_the_player_has_no_friends()
    {
        _rig.Open();
        _rig.LocalRecord = Record(9, 1000, "me", "ada_lovelace");
        _rig.Season.Raise("OnLeaderboardFriendsRecordsRefreshFailed", "unreachable");
        _rig.Ui.Frames(2);
        Assert.Equal(["[Lumberjack]", "#9 ada_lovelace 1000"], Lines(_rig.Middle.FriendsList!));
        Assert.False(_rig.Middle.NoFriendsHolder!.ActiveSelf);

        _rig.Season.Raise("OnLeaderboardFriendsRecordsRefreshed", new Dictionary<string, ILeaderboardRecord_core>());
        Assert.True(_rig.Middle.NoFriendsHolder.ActiveSelf);
        // Friends loaded before stay listed when a later load fails.
        _rig.CachedFriends["f"] = Record(3, 1300, "f");
        // The failure event carries a message and no records, so f can reach the list just through
        // the controller's cache.
        _rig.Season.Raise("OnLeaderboardFriendsRecordsRefreshFailed", "unreachable");
        _rig.Ui.Frames(2);
        Assert.Equal(["[Potter]", "#3 f 1300", "[Lumberjack]", "#9 ada_lovelace 1000"], Lines(_rig.Middle.FriendsList!));
        Assert.False(_rig.Middle.NoFriendsHolder.ActiveSelf);
    }

    /// <summary>
    /// Follows the statistics block under a row through its life: season numbers from the record,
    /// lifetime numbers from a later event, a new page arriving beneath it, and folding.
    /// </summary>
    [Fact]
    public void Expanding_a_row_shows_its_season_at_once_and_its_lifetime_when_it_arrives_and_a_second_click_folds_it()
    {
        _rig.Open();
        _rig.Middle.TabToggles[4].IsOn = true;
        // Row a carries season statistics in its custom data: 4 won, 6 finished and 1 abandoned,
        // the last shown in the resigned field.
        records(Record(5, 1100, "a", custom: Statistics(4, 6, 1)), Record(6, 1000, "b"));
        var list = _rig.Middle.NormalList!;
        var row = list.PlayerSlots[5];
        row.ExpandButton!.OnClick.Invoke();
        Assert.Equal(["[Lumberjack]", "#5 a 1100", "+stats", "#6 b 1000"], Lines(list));
        var info = list.AdditionalInfoWindow!;
        Assert.Equal(("4", "6", "1"), (info.VictoriesSeason!.Text, info.GameFinishedSeason!.Text, info.GameResignedSeason!.Text));
        // Lifetime numbers are not part of the record. Expanding the row asks for them by the
        // owner's id, and the fields hold a dash until the answer arrives.
        Assert.Equal("-", info.VictoriesLifetime!.Text);
        Assert.Contains("lifetime a", _rig.Season.Calls);
        Assert.Equal(LanguageManager.GetLocalized(LeaderboardRankingPlayerListElement.hideLKey), row.ExpandButtonText!.Text);
        // The answer is keyed by player id, and the open block picks out the entry of its own
        // player.
        _rig.Season.Raise("OnPlayersLifetimeLeaderboardStatsRefreshed", new Dictionary<string, ILifetimePlayerRankedStatistics_core>
        {
            ["a"] = new LifetimePlayerRankedStatistics_core { gamesWon = 9, gamesFinished = 20, gamesAbandoned = 2 },
        });
        Assert.Equal(("9", "20", "2"), (info.VictoriesLifetime.Text, info.GameFinishedLifetime!.Text, info.GameResignedLifetime!.Text));

        // A page that arrives keeps the expanded row open under its rank.
        records(Record(7, 990, "c"));
        Assert.Equal(["[Lumberjack]", "#5 a 1100", "+stats", "#6 b 1000", "#7 c 990"], Lines(list));
        row.ExpandButton.OnClick.Invoke();
        Assert.Equal(["[Lumberjack]", "#5 a 1100", "#6 b 1000", "#7 c 990"], Lines(list));
        Assert.Equal(LanguageManager.GetLocalized(LeaderboardRankingPlayerListElement.moreLKey), row.ExpandButtonText.Text);
    }

    /// <summary>
    /// Takes the left pane through no record, a record without statistics, a failed refresh and
    /// partial lifetime data, checking which view is active and where dashes stand.
    /// </summary>
    [Fact]
    public void The_left_pane_shows_no_ranking_without_a_record_and_dashes_for_what_a_record_lacks()
    {
        _rig.Open();
        var left = _rig.Window.LeaderboardLeftWindow!;
        Assert.Equal("ada_lovelace", left.PlayerName!.Text);
        // Null is this event's way of saying the player is unranked. The cast gives it the type of
        // the event's record argument.
        _rig.Season.Raise("OnLeaderboardLocalPlayerRecordRefreshed", (ILeaderboardRecord_core?)null);
        Assert.True(left.NoRankingViewObject!.ActiveSelf);
        Assert.False(left.RankingViewObject!.ActiveSelf);
        Assert.Equal("-", left.ScoreCurrent!.Text);
        Assert.False(left.RankIconCurrent!.Owner.ActiveSelf);

        // 880.5 lies just above 880, the top of Farmers, so the icon must be Lumberjack; rounding
        // the score down would put the player a league too low. The record has no custom data,
        // hence the dash for victories.
        _rig.LocalRecord = Record(2, 880.5f, "me");
        _rig.Season.Raise("OnLeaderboardLocalPlayerRecordRefreshed", _rig.LocalRecord);
        Assert.True(left.RankingViewObject.ActiveSelf);
        // The score is shown in the current culture, so the expected text is made the same way and
        // the test also passes where the decimal sign is a comma.
        Assert.Equal((880.5f).ToString(System.Globalization.CultureInfo.CurrentCulture), left.ScoreCurrent.Text);
        Assert.Equal(LeagueType.Lumberjack, left.RankIconCurrent.ShownLeague);
        Assert.Equal("-", left.VictoriesCurrent!.Text);
        Assert.Equal(Pelmor.Online.RankedHelper.RankedPositionLaurColor[RankedPosition_core.Second], left.LeftLaurCurrent!.Color);
        // A refresh that fails (the connection dropped) keeps the record shown instead of saying the player has none.
        _rig.Season.Raise("OnLeaderboardLocalPlayerRecordRefreshFailed", "Not connected to the game server.");
        Assert.True(left.RankingViewObject.ActiveSelf);
        Assert.False(left.NoRankingViewObject.ActiveSelf);

        _rig.Season.Raise("OnPlayersLifetimeLeaderboardStatsRefreshed", new Dictionary<string, ILifetimePlayerRankedStatistics_core>
        {
            ["me"] = new LifetimePlayerRankedStatistics_core { gamesWon = 3, bestRank = new LifetimeSingleValueData_core { value = 0 }, bestScore = new LifetimeSingleValueData_core { value = 1500 } },
        });
        // A best rank of 0 means there is none and shows a dash. A best score of 1500 shows as it
        // is and selects the StoneMason icon.
        Assert.Equal(("-", "1500", "3"), (left.RankPositionLifetime!.Text, left.ScoreLifetime!.Text, left.VictoriesLifetime!.Text));
        Assert.Equal(LeagueType.StoneMason, left.RankIconLifetime!.ShownLeague);
    }

    /// <summary>
    /// Hours until the season's end and the whole days expected: 36 h is 1.5 days and shows 1, a
    /// season that ended 12 h ago shows 0 and not a negative number, and 143 h, an hour short of
    /// six days, shows 5.
    /// </summary>
    public static TheoryData<double, int> SeasonEnds => new() { { 36, 1 }, { -12, 0 }, { 24 * 5 + 23, 5 } };

    [Theory]
    [MemberData(nameof(SeasonEnds))]
    public void The_season_shows_its_name_and_the_whole_days_until_it_ends(double hoursLeft, int days)
    {
        // Set before opening, since the right pane reads the season from the cache. Start and end
        // both fall in 2027, the year expected in the name.
        _rig.Data = new LeaderboardData_core(SeasonStatus.Current, Now.AddDays(-20).ToUnixTimeMilliseconds(), Now.AddHours(hoursLeft).ToUnixTimeMilliseconds(), null, "LKey_RankedSeason");
        _rig.Open();
        _rig.Ui.Frames(2);
        var right = _rig.Window.LeaderboardRightWindow!;
        Assert.Equal(LanguageManager.GetLocalizedFormat("LKey_RankedSeason", 2027), right.CurrentSeasonName!.Text);
        Assert.Equal(LanguageManager.GetLocalizedFormat(LeaderboardRightWindow.currentSeasonWillEndInLKey, days), right.CurrentSeasonTimerText!.Text);
    }

    /// <summary>
    /// Season names are downloaded text used as format patterns, and string.Format throws on an
    /// unmatched brace. The name must still be shown, with its year filled in where possible.
    /// </summary>
    [Fact]
    public void A_season_name_with_a_stray_brace_is_shown_rather_than_thrown()
    {
        // In this pattern {0} is a proper placeholder and the last brace is stray: the year
        // replaces the first and the second stays as text.
        var data = new LeaderboardData_core(SeasonStatus.Current, Now.ToUnixTimeMilliseconds(), Now.AddDays(1).ToUnixTimeMilliseconds(), null, "Sea {0} {");
        Assert.EndsWith("2027 {", LeaderboardRightWindow.SeasonName(data));
        // A composed label whose pattern does not format stands as it was downloaded.
        Assert.Equal("Sea {x} {0}", LocalizationHelper_core.FormatOrRaw("Sea {x} {0}", [7]));
    }

    /// <summary>
    /// Checks the decay block in the right pane against the 1000 points at which decay begins, then
    /// the popup that lists each league's rules and marks the player's own.
    /// </summary>
    [Fact]
    public void The_decay_block_shows_for_a_player_above_the_threshold_with_banked_days_truncated_and_the_most_of_the_league()
    {
        // The keys count leagues from the lowest, so 0 is Farmers and 1 is Lumberjack. League 0
        // has no decay, league 1 banks up to 14 days and loses 25 points, and league 4 banks up to
        // 10.2 days, to show that the fraction is cut.
        _rig.Definitions = new()
        {
            [0] = new LeagueDefinition_core { bitmaskId = 1, decay = new DecayDefinition_core { maxTotalDecayDeferral = 0, scoreLostOnDecay = 0 } },
            [1] = new LeagueDefinition_core { bitmaskId = 2, decay = new DecayDefinition_core { maxTotalDecayDeferral = (long)TimeSpan.FromDays(14).TotalMilliseconds, scoreLostOnDecay = 25 } },
            [4] = new LeagueDefinition_core { bitmaskId = 16, decay = new DecayDefinition_core { maxTotalDecayDeferral = (long)TimeSpan.FromDays(10.2).TotalMilliseconds, scoreLostOnDecay = 40 } },
        };
        _rig.Open();
        var right = _rig.Window.LeaderboardRightWindow!;
        // 1100 points put the player in league 1, whose limit is 14 days. The decay date is 20
        // days ahead, and the block shows that 20 beside the 14 without capping it.
        _rig.LocalRecord = Record(3, 1100, "me", custom: Statistics(1, 1, 0, Now.AddDays(20).ToUnixTimeMilliseconds()));
        _rig.Season.Raise("OnLeaderboardLocalPlayerRecordRefreshed", _rig.LocalRecord);
        Assert.True(right.DecayInfoHolder!.ActiveSelf);
        Assert.EndsWith(" 20", right.DaysToDecayText!.Text);
        Assert.EndsWith(" 14", right.YourMaxDecayDefferalText!.Text);
        // 900 is below the threshold of 1000, so the whole block disappears.
        _rig.Season.Raise("OnLeaderboardLocalPlayerRecordRefreshed", Record(3, 900, "me"));
        Assert.False(right.DecayInfoHolder.ActiveSelf);

        // The popup: 3.7 days ahead banks 3; a league without decay shows dashes; the player's league is marked.
        _rig.LocalRecord = Record(3, 1100, "me", custom: Statistics(1, 1, 0, Now.AddDays(3.7).ToUnixTimeMilliseconds()));
        right.DecayInfoButton!.OnClick.Invoke();
        _rig.Ui.Frames(2);
        var popup = _rig.Window.LeaderboardDecayPopup!;
        Assert.True(popup.IsOpen);
        Assert.Contains("local", _rig.Season.Calls);
        // The popup's values are compared after this event has delivered the player's record.
        _rig.Season.Raise("OnLeaderboardLocalPlayerRecordRefreshed", _rig.LocalRecord);
        Assert.Equal(("-", "0", "-"), (popup.Leagues[0].MaxBankedDaysText!.Text, popup.Leagues[0].ScoreLostOnDecayText!.Text, popup.Leagues[0].BankedDaysText!.Text));
        Assert.Equal(("14", "25", "3"), (popup.Leagues[1].MaxBankedDaysText!.Text, popup.Leagues[1].ScoreLostOnDecayText!.Text, popup.Leagues[1].BankedDaysText!.Text));
        // 10.2 days are cut to 10.
        Assert.Equal("10", popup.Leagues[4].MaxBankedDaysText!.Text);
        Assert.True(popup.Leagues[1].YourLeagueHolder!.ActiveSelf);
        Assert.False(popup.Leagues[0].YourLeagueHolder!.ActiveSelf);
        Assert.Equal(LeaderboardDecayPopupLeague.YellowLight, popup.Leagues[1].BankedDaysText!.Color);

        // Back closes the popup first, then leaves the window.
        _rig.Window.OnBackButtonClicked();
        _rig.Ui.Seconds(0.5);
        Assert.False(popup.IsOpen);
        Assert.Same(_rig.Window, _rig.Navigator.CurrentlyOpenedWindow);
        _rig.Window.OnBackButtonClicked();
        _rig.Ui.Seconds(0.5);
        Assert.NotSame(_rig.Window, _rig.Navigator.CurrentlyOpenedWindow);
    }

    /// <summary>
    /// Opens and closes the window repeatedly to catch thumbnails or event subscriptions that pile
    /// up with each visit.
    /// </summary>
    [Fact]
    public void The_past_seasons_show_one_thumbnail_each_however_often_the_window_opens_and_follow_only_while_shown()
    {
        // Three full visits and the opening after them make four openings, the number of range
        // requests expected of each past season below.
        for (var visit = 0; visit < 3; visit++)
        {
            _rig.Open();
            _rig.Window.OnBackButtonClicked();
            _rig.Ui.Seconds(0.5);
        }
        _rig.Open();
        var history = _rig.Window.LeaderboardRightWindowHistory!;
        Assert.Equal(2, history.Thumbnails.Count);
        // One subscriber after four openings shows that closing unsubscribes; otherwise the count
        // would grow with each visit.
        Assert.All(_rig.PastFakes, f => Assert.Equal(1, f.Subscribers("OnLeaderboardRecordsRefreshed")));
        Assert.All(_rig.PastFakes, f => Assert.Equal(4, f.Calls.Count(c => c == "range (1, 4)")));

        // Just two records arrive for the first past season, so its podium fills places one and
        // two and hides the third.
        _rig.PastFakes[0].Raise("OnLeaderboardRecordsRefreshed", page(Record(1, 2000, "x"), Record(2, 1900, "me")), (1, 2));
        var thumbnail = history.Thumbnails[0];
        Assert.Equal(["1 x 2000", "2 me 1900"], thumbnail.PodiumElements.Where(p => p.Owner.ActiveSelf).Select(p => $"{p.RankText!.Text} {p.PlayerNameText!.Text} {p.ScoreText!.Text}"));
        Assert.False(thumbnail.PodiumElements[2].Owner.ActiveSelf);

        _rig.Window.OnBackButtonClicked();
        _rig.Ui.Seconds(0.5);
        // A closed window must hold no subscription, or it would go on handling events while
        // hidden.
        Assert.All(_rig.PastFakes, f => Assert.Equal(0, f.Subscribers("OnLeaderboardRecordsRefreshed")));
    }

    /// <summary>
    /// Clicks the names of two known players and one unknown, and checks whose card opens, which
    /// row it is attached to and when it closes.
    /// </summary>
    [Fact]
    public void A_rows_name_opens_that_players_card_beside_the_row_and_a_second_click_closes_it()
    {
        _rig.Open();
        _rig.Middle.UserDetailsPanel!.UseProfanitySystem(null);
        // The card takes its display name from the users system and not from the record, so the
        // row says ada_fern while the card says Ada Fern.
        _rig.Users["a"] = "Ada Fern";
        _rig.Users["b"] = "Bo Reed";
        _rig.Middle.TabToggles[4].IsOn = true;
        records(Record(5, 1100, "a", "ada_fern"), Record(6, 1000, "b", "bo_reed"));
        var list = _rig.Middle.NormalList!;
        var card = _rig.Middle.UserDetailsPanel!;

        list.PlayerSlots[5].NameButton!.OnClick.Invoke();
        _rig.Ui.Seconds(0.5);
        Assert.Equal("users a", _rig.Season.Calls[^1]);
        Assert.True(card.IsVisible);
        Assert.Equal("Ada Fern", card.UserDisplayName!.Text);
        Assert.Same(list.PlayerSlots[5].Transform, card.TargetRow);
        // The name opens the card, not the statistics.
        Assert.Equal(["[Lumberjack]", "#5 ada_fern 1100", "#6 bo_reed 1000"], Lines(list));

        // Clicking another row's name while the card is open moves it to that row and player.
        // Clicking the same name again closes it.
        list.PlayerSlots[6].NameButton!.OnClick.Invoke();
        _rig.Ui.Seconds(0.5);
        Assert.Equal("Bo Reed", card.UserDisplayName.Text);
        Assert.Same(list.PlayerSlots[6].Transform, card.TargetRow);
        list.PlayerSlots[6].NameButton!.OnClick.Invoke();
        _rig.Ui.Seconds(0.5);
        Assert.False(card.IsVisible);

        // A player the users system does not know opens nothing.
        records(Record(7, 990, "c"));
        // The users system calls back with an empty list for c, so there is nobody to show and the
        // card stays closed.
        list.PlayerSlots[7].NameButton!.OnClick.Invoke();
        _rig.Ui.Seconds(0.5);
        Assert.False(card.IsVisible);
    }

    /// <summary>
    /// Runs the search popup to a hit, then cancels a second search, and checks the card, the
    /// popup, the window beneath and the keyboard focus after each.
    /// </summary>
    [Fact]
    public void The_search_shows_the_card_of_the_player_found_and_a_search_given_up_gives_the_focus_back_to_its_button()
    {
        _rig.Open();
        // Without a name filter the card fills in the same frame (the filter answers from another thread).
        _rig.Middle.UserDetailsPanel!.UseProfanitySystem(null);
        var search = _rig.Middle.SearchButton!;
        search.Press();
        _rig.Ui.Seconds(0.5);
        var popup = _rig.Ui.PopUps.Existing<SearchPlayerPopupWindow_core>()!;
        Assert.True(popup.IsVisbile);
        popup.InputField!.Text = "Kestrel";
        popup.OnFindButtonClicked();
        Assert.Equal("lookup userDisplayname=Kestrel", _rig.Season.Calls[^1]);
        // The search itself was just logged, so the test supplies the player found through the
        // event.
        _rig.Season.Raise("OnOnlineUserFoundByNameOrEmail", new MultiplayerUserInfo_core(true, "kestrel", "Kestrel", "u-kestrel", null, false));
        _rig.Ui.Seconds(0.5);

        var card = _rig.Middle.UserDetailsPanel!;
        Assert.True(card.IsVisible);
        Assert.Equal("Kestrel", card.UserDisplayName!.Text);
        // A player found by search has no row in the list, so the card has no row to stand beside.
        Assert.Null(card.TargetRow);
        Assert.False(popup.IsVisbile);
        // Back closes the card first and leaves the window open.
        _rig.Window.OnBackButtonClicked();
        _rig.Ui.Seconds(0.5);
        Assert.False(card.IsVisible);
        Assert.Same(_rig.Window, _rig.Navigator.CurrentlyOpenedWindow);

        // Given up (Back, the background or Cancel), the search hands the focus back to its button and shows no card.
        search.Press();
        _rig.Ui.Seconds(0.5);
        popup.OnCancelButtonClicked();
        _rig.Ui.Seconds(0.5);
        Assert.False(popup.IsVisbile);
        Assert.False(card.IsVisible);
        Assert.Same(search.GetComponent<SelectableComponent>(), _rig.Ui.InputManager.CurrentSelectedComponent);

        // A card left open is closed with the window.
        _rig.Middle.onSearchWindowCloseWithUserFound(new MultiplayerUserInfo_core(false, "wren", "Wren", "u-wren", null, false));
        _rig.Ui.Seconds(0.5);
        Assert.True(card.IsVisible);
        // Switching off the middle pane must take the card with it, even though nobody closed the
        // card itself.
        _rig.Middle.Owner.SetActive(false);
        _rig.Ui.Seconds(0.5);
        Assert.False(card.IsVisible);
    }

    /// <summary>
    /// Measures the opacity of the popup's note during its fades, both after a failed search and
    /// when the next one is sent.
    /// </summary>
    [Fact]
    public void A_search_that_finds_nobody_fades_its_note_in_and_the_next_search_starts_without_it()
    {
        _rig.Open();
        var search = _rig.Middle.SearchButton!;
        search.Press();
        _rig.Ui.Seconds(0.5);
        var popup = _rig.Ui.PopUps.Existing<SearchPlayerPopupWindow_core>()!;
        var note = popup.NoResultWarningCanvasGroup!;
        Assert.Equal(0f, note.Alpha);
        Assert.Equal(LanguageManager.GetLocalized(SearchPlayerPopupWindow_core.NoResultKey), note.Owner.GetComponent<Pelmor.Platform.UI.TextLabel>()!.Text);
        popup.InputField!.Text = "Nobody";
        popup.OnFindButtonClicked();
        _rig.Season.Raise("OnFindUserByNameOrEmailFailed", "");
        // The note comes up over 0.4 s, not at once.
        _rig.Ui.Seconds(0.2);
        // Halfway through the fade the opacity should be near 0.5. The wide range leaves room for
        // frame steps, yet rules out a note that jumps straight to 0 or 1.
        Assert.InRange(note.Alpha, 0.2f, 0.8f);
        _rig.Ui.Seconds(0.4);
        Assert.Equal(1f, note.Alpha);
        Assert.False(popup.IsVisbile);

        // Opened again, the popup starts clean; a search sent fades a note left over out.
        search.Press();
        _rig.Ui.Seconds(0.5);
        Assert.Equal(0f, note.Alpha);
        // Reopening has already reset the note, so it is made visible by hand to give the fade-out
        // something to act on. No answer is raised afterwards: sending the search is enough to
        // start the fade.
        note.Alpha = 1f;
        popup.InputField.Text = "Kestrel";
        popup.OnFindButtonClicked();
        _rig.Ui.Seconds(0.2);
        Assert.InRange(note.Alpha, 0.2f, 0.8f);
        _rig.Ui.Seconds(0.4);
        Assert.Equal(0f, note.Alpha);
    }

    /// <summary>
    /// Goes back and forth between the leaderboard and history windows, counting thumbnails and
    /// subscribers, and then checks podiums, the league line and the countdown to the next season.
    /// </summary>
    [Fact]
    public void The_history_window_shows_each_past_season_once_however_often_it_opens_with_the_players_league_above()
    {
        _rig.LocalRecord = Record(7, 1466, "me", "ada_lovelace");
        _rig.Open();
        var button = _rig.Window.HistoryButton!;
        Assert.True(button.Owner.ActiveSelf);
        var window = _rig.History.GetComponent<SeasonsHistoryWindow>()!;
        // The search includes inactive objects, because the history window has not been opened
        // yet.
        var news = _rig.History.GetComponentInChildren<LeaderboardRightWindowNews>(true)!;
        for (var visit = 0; visit < 3; visit++)
        {
            button.Press();
            _rig.Ui.Seconds(0.5);
            Assert.Same(_rig.History, _rig.Navigator.CurrentlyOpenedWindow);
            Assert.Equal(2, window.Thumbnails.Count);
            // The pool stays at two as well, so reopening reuses the thumbnails instead of adding
            // hidden ones.
            Assert.Equal(2, window.PooledThumbnails);
            // Both windows follow the past seasons, but just the open one may be subscribed. A
            // count of 2 would mean that the leaderboard's pane kept listening behind the history
            // window.
            Assert.All(_rig.PastFakes, f => Assert.Equal(1, f.Subscribers("OnLeaderboardRecordsRefreshed")));
            _rig.History.OnBackButtonClicked();
            _rig.Ui.Seconds(0.5);
            Assert.Same(_rig.Window, _rig.Navigator.CurrentlyOpenedWindow);
        }
        // Back in the leaderboard window only its own pane follows the past seasons.
        Assert.All(_rig.PastFakes, f => Assert.Equal(1, f.Subscribers("OnLeaderboardRecordsRefreshed")));

        button.Press();
        _rig.Ui.Seconds(0.5);
        // Raised on the second past season, so it is the second thumbnail that fills: thumbnails
        // keep the order of the past seasons.
        _rig.PastFakes[1].Raise("OnLeaderboardRecordsRefreshed", page(Record(1, 2000, "x", "Moss"), Record(2, 1900, "y", "Wren"), Record(3, 1800, "me", "ada_lovelace")), (1, 3));
        Assert.Equal(["1 Moss 2000", "2 Wren 1900", "3 ada_lovelace 1800"],
            window.Thumbnails[1].PodiumElements.Select(p => $"{p.RankText!.Text} {p.PlayerNameText!.Text} {p.ScoreText!.Text}"));
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_YourCurrentLeagueIs") + " " + LanguageManager.GetLocalized(RankedHelper.GetLKeyForLeague(LeagueType.StoneMason)), news.YourCurrentLeagueIsText!.Text);
        // LocalRecord still holds 1466, a StoneMason score, so the change to Lumberjack must come
        // from the record in the event, with its 1000 points.
        _rig.Season.Raise("OnLeaderboardLocalPlayerRecordRefreshed", Record(30, 1000, "me", "ada_lovelace"));
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_YourCurrentLeagueIs") + " " + LanguageManager.GetLocalized(RankedHelper.GetLKeyForLeague(LeagueType.Lumberjack)), news.YourCurrentLeagueIsText.Text);

        // The next season's start shows only once known, in whole days truncated toward zero.
        Assert.False(news.NextSeasonTimer!.Owner.ActiveSelf);
        // Called directly, as the rig has no next season to report. 3.8 days ahead shows as 3.
        news.OnNextLeaderboardDataRefreshed(new LeaderboardData_core(SeasonStatus.Current, Now.AddDays(3.8).ToUnixTimeMilliseconds(), Now.AddDays(40).ToUnixTimeMilliseconds(), null, "LKey_RankedSeason"));
        Assert.True(news.NextSeasonTimer.Owner.ActiveSelf);
        Assert.Equal(LanguageManager.GetLocalizedFormat(LeaderboardRightWindowNews.nextSeasonTimerLKey, 3), news.NextSeasonTimer.Text);
    }

    /// <summary>
    /// With no past seasons there is no history to open, so the window must not offer the button.
    /// </summary>
    [Fact]
    public void Without_past_seasons_the_history_button_stays_hidden()
    {
        // Cleared after the rig has wired the window, so the button's state has to be settled on
        // or after opening.
        _rig.Past.Clear();
        _rig.Open();
        Assert.False(_rig.Window.HistoryButton!.Owner.ActiveSelf);
    }
}
