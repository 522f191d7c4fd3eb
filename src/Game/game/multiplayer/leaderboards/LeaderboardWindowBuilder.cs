/*
 * Assembles the leaderboard window from code and returns it hidden, with its components wired.
 * Build makes the frame, then the two popups, then the panes that take those popups, and last the
 * focus links that need the finished buttons. Each pane method follows one pattern: place a
 * container, create its parts, hand them to the pane's component through Init and return that
 * component. The builder holds no state; results travel through return values and arguments. Rows
 * of the ranking aren't built here in advance: the lists receive the row method and call it when
 * they need one.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Builds the leaderboard window of the main menu on the menus' art: the player's statistics on the left, the
/// ranking with its tabs in the middle, the season, league, decay and past seasons on the right, and the rating and
/// decay popups over it.
/// </summary>
public static partial class LeaderboardWindowBuilder
{
    /// <summary>
    /// Keys for the localization table, not texts. They serve as captions, and some also as object
    /// names. Several are shared: the rank, player and points titles and the won, finished and
    /// abandoned captions each need just one translation.
    /// </summary>
    public const string ThisSeasonKey = "LKey_Leaderboard_ThisSeason";
    public const string AllSeasonsKey = "LKey_Leaderboard_AllSeasons";
    public const string ScoreKey = "LKey_Leaderboard_Score";
    public const string RankKey = "LKey_Leaderboard_Rank";
    public const string BestScoreKey = "LKey_Leaderboard_BestScore";
    public const string BestRankKey = "LKey_Leaderboard_BestRank";
    public const string WonKey = "LKey_Leaderboard_Won";
    public const string FinishedKey = "LKey_Leaderboard_Finished";
    public const string AbandonedKey = "LKey_Leaderboard_Abandoned";
    public const string NoRankingKey = "LKey_Leaderboard_NoRanking";
    public const string AboutRatingKey = "LKey_Leaderboard_AboutRating";
    public const string RatingTitleKey = "LKey_Leaderboard_RatingTitle";
    public const string RatingTextKey = "LKey_Leaderboard_RatingText";
    public const string FriendsKey = "LKey_Leaderboard_Friends";
    public const string NoFriendsKey = "LKey_Leaderboard_NoFriends";
    public const string PlayerKey = "LKey_Leaderboard_Player";
    public const string PointsKey = "LKey_Leaderboard_Points";
    public const string DecayTitleKey = "LKey_Leaderboard_DecayTitle";
    public const string DecayTextKey = "LKey_Leaderboard_DecayText";
    public const string LeagueKey = "LKey_Leaderboard_League";
    public const string MaxBankedKey = "LKey_Leaderboard_MaxBanked";
    public const string PointsLostKey = "LKey_Leaderboard_PointsLost";
    public const string YourBankedKey = "LKey_Leaderboard_YourBanked";
    public const string PastSeasonsKey = "LKey_Leaderboard_PastSeasons";
    public const string NoPastSeasonsKey = "LKey_Leaderboard_NoPastSeasons";
    public const string AllPastSeasonsKey = "LKey_Leaderboard_AllPastSeasons";

    /// <summary>
    /// Preferred heights of a ranking row, a league header and the statistics opened under a row.
    /// The list's vertical layout reads them through a LayoutElement on each item, so changing a
    /// number here changes the list's length without other edits.
    /// </summary>
    public const float RowHeight = 46;
    public const float HeaderHeight = 34;
    public const float InfoHeight = 78;

    /// <summary>Every key the window shows, for the table's check.</summary>
    public static IEnumerable<string> Keys =>
    [
        LeaderboardWindow.TitleKey, ThisSeasonKey, AllSeasonsKey, ScoreKey, RankKey, BestScoreKey, BestRankKey, WonKey, FinishedKey, AbandonedKey,
        NoRankingKey, AboutRatingKey, RatingTitleKey, RatingTextKey, FriendsKey, NoFriendsKey, PlayerKey, PointsKey, DecayTitleKey, DecayTextKey,
        LeagueKey, MaxBankedKey, PointsLostKey, YourBankedKey, PastSeasonsKey, NoPastSeasonsKey, AllPastSeasonsKey, LeaderboardRightWindowNews.nextSeasonTimerLKey,
        UsersWindowsBuilder.FindPlayerKey,
        LeaderboardRankingPlayerListElement.hideLKey, LeaderboardRankingPlayerListElement.moreLKey, LeaderboardRightWindow.currentSeasonWillEndInLKey,
        LeaderboardRightWindow.yourCurrentLeagueIsLKey, LeaderboardRightWindow.yourMaxDecayDefferalLKey, LeaderboardRightWindow.bankedDaysLKey,
        SeasonResultsThumbnail.seasonNameKey, "LKey_Season_Current",
    ];

    public static LeaderboardWindow Build(RectTransform root, MainMenuNavigator_core navigator)
    {
        var rect = (RectTransform)new SceneObject(root, "Leaderboard Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        // Off before the components are added, so they wake when the window is first shown and not
        // halfway through the wiring below.
        rect.Owner.SetActive(false);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(1240, 700));
        var title = MenuLook.Text("Title", panel.Transform, LeaderboardWindow.TitleKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -74), new Vector2(-40, -18));

        var window = rect.Owner.AddComponent<LeaderboardWindow>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        // The popups come before the panes because the left pane takes the rating popup and the
        // right pane the decay popup. Their objects are children of the window made after the
        // panel, so they lie over the panes once shown.
        var ratingPopupView = ratingPopup(rect);
        var decayPopupView = decayPopup(rect);
        var leftWindow = left(panel.Transform, ratingPopupView);
        var middleWindow = middle(panel.Transform);
        // Must precede the past seasons: they are placed inside this pane's transform, under its
        // season, league and decay blocks.
        var rightWindow = right(panel.Transform, decayPopupView);
        var historyWindow = history(rightWindow.Transform);
        // A second window under the same root and not a child of this one, so hiding the
        // leaderboard doesn't hide it. The leaderboard gets it through Init.
        var statisticsWindow = BuildSeasonsHistory(root, navigator);
        var historyButton = MenuLook.PlateButton<Button>("History", panel.Transform, AllPastSeasonsKey, "_medium", 22);
        MenuLook.At(historyButton, new Vector2(0, 0), new Vector2(160, 46), new Vector2(240, 56));
        // Hidden until the window, which receives it in Init, chooses to show it.
        historyButton.Owner.SetActive(false);
        window.Init(leftWindow, middleWindow, rightWindow, historyWindow, historyButton, ratingPopupView, decayPopupView, statisticsWindow);
        // This button isn't passed to the window's Init. It reaches the middle pane through link,
        // together with the card that shows the player found.
        var search = MenuLook.PlateButton<Button>("Find Player", panel.Transform, UsersWindowsBuilder.FindPlayerKey, "_medium", 22);
        MenuLook.At(search, new Vector2(1, 0), new Vector2(-160, 46), new Vector2(240, 56));

        window.BackButton = MenuLook.PlateButton<CustomInteractabilityButton_core>("Back", panel.Transform, "LKey_Core_Back", "_medium", 24);
        MenuLook.At(window.BackButton, new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(220, 60));

        // The order matters: link counts back from the end of this list to tell the tabs from the
        // five buttons after them. The panes must be finished by now, since the tab toggles and
        // the two pane buttons are read from their components.
        var chain = SettingsWindowsBuilder.focusChain([.. middleWindow.TabToggles, leftWindow.ReadMoreAbout!, rightWindow.DecayInfoButton!,
            historyButton, search, window.BackButton]);
        // The card of a player found by search lies over the window.
        link(chain, middleWindow, search, UsersWindowsBuilder.BuildDetailsCard(rect).Card);
        // Focus starts on the first tab, as the toggles lead the list.
        window.InitDefaultSelectable(chain[0]);
        return window;
    }

    // The tabs in a row over the list, the left and right panes' buttons beside it, the bottom buttons in a row below;
    // the rows between the tabs and the bottom are linked by the pane as they come.
    private static void link(List<SelectableComponent> chain, LeaderboardMiddleWindow middle, Button search, Online.Menus.UserDetailsRankedPanel_core card)
    {
        // The last five entries are fixed and whatever precedes them is tabs. With six tabs the
        // list has eleven entries, so tabs is 6 and the buttons sit at 6 to 10. Another button
        // added to the list changes this 5 as well.
        var tabs = chain.Count - 5;
        var (readMore, decay, history, searchFocus, back) = (chain[tabs], chain[tabs + 1], chain[tabs + 2], chain[tabs + 3], chain[tabs + 4]);
        // Clears the four directions on each control first, so that a link set earlier can't
        // survive where the lines below set none, such as down from a tab.
        foreach (var control in chain)
            foreach (var direction in new[] { NavigationDirection.UP, NavigationDirection.DOWN, NavigationDirection.LEFT, NavigationDirection.RIGHT })
                control.SetSelectableInDirection(direction, null);
        void across(SelectableComponent left, SelectableComponent right)
        {
            // Links are set in pairs here and in above, so moving one way and then back returns to
            // the same control.
            left.SetSelectableInDirection(NavigationDirection.RIGHT, right);
            right.SetSelectableInDirection(NavigationDirection.LEFT, left);
        }
        void above(SelectableComponent top, SelectableComponent bottom)
        {
            top.SetSelectableInDirection(NavigationDirection.DOWN, bottom);
            bottom.SetSelectableInDirection(NavigationDirection.UP, top);
        }
        // Starts at 1 because each step joins a tab to the one before it; six tabs make five
        // pairs. With a single tab the loop does nothing.
        for (var i = 1; i < tabs; i++)
            across(chain[i - 1], chain[i]);
        // The pane buttons extend the tab row at both ends: the left pane's button before the
        // first tab, the right pane's info button after the last. Moving left or right thus
        // crosses the three panes.
        across(readMore, chain[0]);
        across(chain[tabs - 1], decay);
        // The outer columns lead straight down to the bottom row: from the left pane to the
        // history button, from the right pane to the search button. Back lies between those two.
        above(readMore, history);
        above(decay, searchFocus);
        across(history, back);
        across(back, searchFocus);
        // Rows come and go, so the middle pane is told which controls lie left, right and below
        // instead of being linked here. LinkFocus runs after Link, since the neighbours it works
        // with are the ones just handed over.
        middle.Link(search, card, focusLeft: readMore, focusRight: decay, focusBelow: back);
        middle.LinkFocus();
    }

    private static RectTransform column(string name, Transform panel, float left, float right)
    {
        // Both horizontal anchors sit on the panel's left edge, so left and right are plain
        // distances from it: 390 and 870 make a pane 480 wide. Vertically the pane stretches,
        // leaving 90 for the bottom buttons and 86 for the title. In the 700-high panel it is 524
        // high.
        var rect = (RectTransform)new SceneObject(panel, name, new RectTransform()).Transform;
        SettingsLook.Place(rect, new Vector2(0, 0), new Vector2(0, 1), new Vector2(left, 90), new Vector2(right, -86));
        return rect;
    }

    /// <summary>
    /// The tinted plate behind most blocks of the window; it returns the image, so callers place it
    /// and add children through its transform.
    /// </summary>
    private static Image box(string name, Transform parent) => new SettingsLook().Rounded(name, parent, SettingsLook.RowSprite, LeaderboardLook.Tint);

    private static TextLabel heading(string name, Transform parent, string key, float top, float height = 30, int size = 22)
    {
        // Unlike the row builders, this takes top as a positive distance downwards and negates it:
        // top 52 with height 30 gives the strip from -82 to -52.
        var text = MenuLook.Text(name, parent, key, size, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(text, new Vector2(0, 1), new Vector2(1, 1), new Vector2(12, -top - height), new Vector2(-12, -top));
        return text;
    }

    // ---------------------------------------------------------------- left pane

    private static LeaderboardLeftWindow left(Transform panel, LeaderboardELOPopup rating)
    {
        // Positions run down a pane 524 high: name, this season's heading at 52 and its numbers
        // from 84 to 250, then the lifetime heading at 258 and its numbers from 290 to 456. The
        // button at the bottom reaches up to 54, which is 470 from the top, so 14 remain free.
        var rect = column("Left Pane", panel, 30, 370);
        var back = box("Background", rect);
        SettingsLook.Fill(back);
        var pane = rect.Owner.AddComponent<LeaderboardLeftWindow>();
        var name = MenuLook.Text("Player Name", rect, "", 26, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(name, new Vector2(0, 1), new Vector2(1, 1), new Vector2(10, -46), new Vector2(-10, -8));

        heading("This Season", rect, ThisSeasonKey, 52);
        // The numbers get a container of their own, so the pane can switch them off as a whole and
        // show the text below in their place.
        var ranking = (RectTransform)new SceneObject(rect, "Ranking View", new RectTransform()).Transform;
        SettingsLook.Place(ranking, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -250), new Vector2(0, -84));
        var current = statsBlock(ranking, ScoreKey, RankKey);
        // Takes the same strip as the ranking view, 84 to 250. Both are active after the build;
        // the pane gets both objects in Init and chooses between them.
        var none = MenuLook.Text("No Ranking View", rect, NoRankingKey, 20, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(none, new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, -250), new Vector2(-20, -84));

        heading("All Seasons", rect, AllSeasonsKey, 258);
        var lifetimeView = (RectTransform)new SceneObject(rect, "Lifetime View", new RectTransform()).Transform;
        SettingsLook.Place(lifetimeView, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -456), new Vector2(0, -290));
        // The same block as for the season but with the best score and best rank captions. Both
        // strips are 166 high, so the two blocks look alike.
        var lifetime = statsBlock(lifetimeView, BestScoreKey, BestRankKey);

        var more = MenuLook.PlateButton<Button>("Read More About", rect, AboutRatingKey, "_long", 20);
        SettingsLook.Place(more, new Vector2(0, 0), new Vector2(1, 0), new Vector2(20, 8), new Vector2(-20, 54));
        // The two tuples are unpacked name by name, season first and lifetime second. The pairs
        // have the same types, so a swapped argument would still compile and show the wrong
        // numbers; the names are the guard.
        pane.Init(
            eloPopup: rating,
            readMoreAbout: more,
            playerName: name,
            playerNameWrapper: TextWrapper_Core.ShortenOn(name),
            noRankingViewObject: none.Owner,
            rankingViewObject: ranking.Owner,
            scoreCurrent: current.Score,
            rankPositionCurrent: current.Rank,
            leftLaurCurrent: current.LeftLaur,
            rightLaurCurrent: current.RightLaur,
            rankIconCurrent: current.Icon,
            victoriesCurrent: current.Won,
            gamesFinishedCurrent: current.Finished,
            gamesResignedCurrent: current.Abandoned,
            scoreLifetime: lifetime.Score,
            rankPositionLifetime: lifetime.Rank,
            leftLaurLifetime: lifetime.LeftLaur,
            rightLaurLifetime: lifetime.RightLaur,
            rankIconLifetime: lifetime.Icon,
            victoriesLifetime: lifetime.Won,
            gamesFinishedLifetime: lifetime.Finished,
            gamesResignedLifetime: lifetime.Abandoned);
        return pane;
    }

    // The rank between laurels, the league and the score above a line of three counts.
    private static (TextLabel Score, TextLabel Rank, Image LeftLaur, Image RightLaur, LeagueIcon Icon, TextLabel Won, TextLabel Finished, TextLabel Abandoned) statsBlock(RectTransform parent, string scoreKey, string rankKey)
    {
        // The parent is split by shares: the upper 0.55 for rank and score, the lower 0.45 for the
        // counts. At a height of 166 that is about 91 and 75.
        var top = (RectTransform)new SceneObject(parent, "Standing", new RectTransform()).Transform;
        SettingsLook.Place(top, new Vector2(0, 0.45f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var rankBox = box("Rank", top);
        SettingsLook.Place(rankBox, new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(10, 4), new Vector2(-4, -2));
        // The laurels are made before the rank value and centred in the box. The value is kept to
        // the middle 0.3 to 0.7, which leaves the sides to them.
        var (left, right) = LeaderboardLook.Laurels(rankBox.Transform, new Vector2(0.5f, 0.42f), Vector2.Zero, 40, 40);
        var rankCaption = MenuLook.Text("Caption", rankBox.Transform, rankKey, 16, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(rankCaption, new Vector2(0, 0.74f), Vector2.One, Vector2.Zero, new Vector2(0, -2));
        // Rank and score start with the placeholder, so the block is readable before any
        // statistics arrive.
        var rank = SettingsLook.Label("Value", rankBox.Transform, LeaderboardLook.Missing, 30, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(rank, new Vector2(0.3f, 0), new Vector2(0.7f, 0.76f), Vector2.Zero, Vector2.Zero);
        var scoreBox = box("Score", top);
        SettingsLook.Place(scoreBox, new Vector2(0.5f, 0), Vector2.One, new Vector2(4, 4), new Vector2(-10, -2));
        var scoreCaption = MenuLook.Text("Caption", scoreBox.Transform, scoreKey, 16, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(scoreCaption, new Vector2(0, 0.74f), Vector2.One, Vector2.Zero, new Vector2(0, -2));
        var icon = LeaderboardLook.League("League", scoreBox.Transform, new Vector2(0, 0.38f), new Vector2(26, 0), 34);
        var score = SettingsLook.Label("Value", scoreBox.Transform, LeaderboardLook.Missing, 26, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(score, new Vector2(0.28f, 0), new Vector2(1, 0.76f), Vector2.Zero, new Vector2(-4, 0));

        var counts = (RectTransform)new SceneObject(parent, "Counts", new RectTransform()).Transform;
        SettingsLook.Place(counts, Vector2.Zero, new Vector2(1, 0.45f), new Vector2(6, 0), new Vector2(-6, 0));
        // The thirds are written with 3f because 1 / 3 in whole numbers is 0, which would collapse
        // the first column. Neighbours share their bound, so the three fill the row without gaps.
        var won = LeaderboardLook.Stat("Won", counts, WonKey, new Vector2(0, 0), new Vector2(1 / 3f, 1), 22);
        var finished = LeaderboardLook.Stat("Finished", counts, FinishedKey, new Vector2(1 / 3f, 0), new Vector2(2 / 3f, 1), 22);
        var abandoned = LeaderboardLook.Stat("Abandoned", counts, AbandonedKey, new Vector2(2 / 3f, 0), new Vector2(1, 1), 22);
        // The order must follow the tuple in the signature: five of the eight entries are labels,
        // and the compiler wouldn't notice two of them exchanged.
        return (score, rank, left, right, icon, won, finished, abandoned);
    }

    // ---------------------------------------------------------------- middle pane

    private static LeaderboardMiddleWindow middle(Transform panel)
    {
        var rect = column("Middle Pane", panel, 390, 870);
        var pane = rect.Owner.AddComponent<LeaderboardMiddleWindow>();
        var tabs = (RectTransform)new SceneObject(rect, "Tabs", new RectTransform()).Transform;
        SettingsLook.Place(tabs, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -58), Vector2.Zero);
        // The toggles join this group as they are made, which lets the group keep the choice to
        // one tab at a time.
        var toggleGroup = tabs.Owner.AddComponent<ToggleGroup>();
        // Toggles are added in TabOrder's order, so an index into TabToggles names the same tab as
        // that index into TabOrder.
        for (var i = 0; i < LeaderboardMiddleWindow.TabOrder.Length; i++)
            pane.TabToggles.Add(tab(tabs, toggleGroup, LeaderboardMiddleWindow.TabOrder[i], i));
        // Turns on the first tab without raising its change event, so nothing reacts while the
        // pane is half built. The caption's colour listener doesn't run either, which is why tab
        // sets the first caption's colour itself.
        pane.TabToggles[0].SetIsOnWithoutNotify(true);

        // The title bar spans 64 to 94 from the top, between the tabs, which end at 58, and the
        // list, which starts at 100. It lies outside the viewport and so stays put while the rows
        // scroll.
        var columns = new SettingsLook().Rounded("Column Titles", rect, SettingsLook.RowSprite, SettingsLook.Accent);
        SettingsLook.Place(columns, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -94), new Vector2(0, -64));
        void caption(string key, float from, float to, TextAnchor anchor)
        {
            var c = MenuLook.Text(key, columns.Transform, key, 16, MenuLook.Cream, anchor);
            SettingsLook.Place(c, new Vector2(from, 0), new Vector2(to, 1), new Vector2(8, 0), new Vector2(-8, 0));
        }
        // The shares follow the columns in row: rank up to 0.2, name up to 0.66, points from 0.64
        // to 0.82. The name title starts slightly before the names, and its inner margin of 8
        // brings them about level. Move a column in both places.
        caption(RankKey, 0, 0.2f, TextAnchor.MiddleCenter);
        caption(PlayerKey, 0.28f, 0.66f, TextAnchor.MiddleLeft);
        caption(PointsKey, 0.64f, 0.82f, TextAnchor.MiddleRight);

        var viewport = (RectTransform)new SceneObject(rect, "Viewport", new RectTransform()).Transform;
        SettingsLook.Place(viewport, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -100));
        // A child of the viewport and not of a list, made before both lists: it lies behind the
        // rows and doesn't move with them.
        var viewBack = box("Background", viewport);
        SettingsLook.Fill(viewBack);
        viewport.Owner.AddComponent<RectMask>();
        var scroll = viewport.Owner.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        scroll.ScrollSensitivity = 30;
        // A row focused by the keys or the pad is scrolled into view.
        viewport.Owner.AddComponent<SelectableScroll>().ScrollRect = scroll;
        // Both lists live in one viewport and share one scroll view, with the friends list active
        // first. Each has its own headers, hidden pool and statistics panel, since list builds
        // them anew on every call.
        var friendsList = list("Friends List", viewport, scroll);
        var normalList = list("League List", viewport, scroll);
        normalList.Owner.SetActive(false);
        // A scroll view moves a single content object, so it must point at the list on show.
        // ListElementHolder is read after list has returned, when Init has been given it.
        scroll.Content = friendsList.ListElementHolder;

        var noFriends = MenuLook.Text("No Friends", viewport, NoFriendsKey, 20, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Place(noFriends, new Vector2(0, 0), new Vector2(1, 0), new Vector2(20, 20), new Vector2(-20, 120));
        // Off until the pane, which receives the object last in Init, shows it over the foot of
        // the empty list.
        noFriends.Owner.SetActive(false);
        pane.Init(scroll, friendsList, normalList, noFriends.Owner);
        return pane;
    }

    private static Toggle tab(Transform parent, ToggleGroup group, LeaderboardMiddleWindow.LeaderboardTab tab, int index)
    {
        // Every tab gets an equal share of the row. With six tabs in 480 that is 80 each, or 76
        // after the margin of 2 on both sides; tab 2 spans the shares 2/6 to 3/6.
        var width = 1f / LeaderboardMiddleWindow.TabOrder.Length;
        var look = new SettingsLook();
        var back = look.Rounded(tab + " Tab", parent, SettingsLook.RowSprite, new Color(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.18f));
        SettingsLook.Place(back, new Vector2(index * width, 0), new Vector2((index + 1) * width, 1), new Vector2(2, 0), new Vector2(-2, 0));
        // The full-strength plate over the faint one. It is made before the icon and caption, so
        // they stay visible on it, and is handed to the toggle below as the graphic that shows the
        // on state.
        var on = look.Rounded("Selected", back.Transform, SettingsLook.RowSprite, SettingsLook.Accent);
        SettingsLook.Fill(on);
        if (tab == LeaderboardMiddleWindow.LeaderboardTab.Friend)
        {
            var people = MenuLook.Picture("Icon", back.Transform, "ic_human", MenuLook.Cream);
            MenuLook.At(people, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(28, 28));
        }
        else
        {
            // League tabs are numbered one above their league: the tab with value 3 stands for the
            // league with value 2. The caption key below uses the same shift, so keep the two
            // enums in step. The friends tab has no league and is handled apart.
            var league = (LeagueType)((int)tab - 1);
            var icon = MenuLook.Picture("Icon", back.Transform, SpritesManager.GetLeagueIconName(league));
            MenuLook.At(icon, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(30, 30));
        }
        var key = tab == LeaderboardMiddleWindow.LeaderboardTab.Friend ? FriendsKey : RankedHelper.GetLKeyForLeague((LeagueType)((int)tab - 1));
        // Six tabs share the pane: a long league name shrinks.
        var label = MenuLook.ShrinkToFit(MenuLook.Text("Label", back.Transform, key, 13, SettingsLook.Ink, TextAnchor.LowerCenter), 9);
        SettingsLook.Place(label, Vector2.Zero, new Vector2(1, 0.4f), new Vector2(2, 2), new Vector2(-2, 0));
        var toggle = back.Owner.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = on;
        toggle.Group = group;
        // The selected tab's caption turns light on the dark plate.
        toggle.OnValueChanged.AddListener(isOn => label.Color = isOn ? MenuLook.Cream : SettingsLook.Ink);
        // Sets the starting colour by hand, since the listener answers only to later changes. It
        // relies on index 0 being the tab that middle switches on.
        label.Color = index == 0 ? MenuLook.Cream : SettingsLook.Ink;
        return toggle;
    }

    private static LeaderboardMiddlePlayerSlotHolder list(string name, RectTransform viewport, ScrollRect scroll)
    {
        // Hung from the viewport's top edge with a top pivot, so the list grows downwards as rows
        // are added.
        var content = (RectTransform)new SceneObject(viewport, name, new RectTransform()).Transform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        // With stretched anchors this is a difference in size: the list is 12 narrower than the
        // viewport, 6 on each side. The height of 0 is replaced by the size fitter.
        content.SizeDelta = new Vector2(-12, 0);
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 2;
        layout.Padding = new RectOffset(4, 4, 4, 4);
        layout.ChildControlWidth = true;
        // Heights come from the items' LayoutElements, and nothing stretches to fill spare room.
        // Three rows with their gaps and padding take 3 × 46 + 2 × 2 + 8 = 150.
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var holder = content.Owner.AddComponent<LeaderboardMiddlePlayerSlotHolder>();
        // An inactive store beside the list. What is parked under it is neither drawn nor counted
        // by the list's layout, and the mask's viewport still owns it, so it goes when the
        // viewport goes.
        var hidden = (RectTransform)new SceneObject(viewport, name + " Pool", new RectTransform()).Transform;
        hidden.Owner.SetActive(false);
        // One header per league, in the order RankedHelper gives them. They wait in the store,
        // because which leagues appear depends on the ranking shown.
        foreach (var league in RankedHelper.GetAllLeagueTypes)
            holder.Headers.Add(header(hidden, league));
        // The row method is passed as the prefab and builds a row for the parent it is called
        // with. The statistics panel is made once per list and starts in the store, so a list has
        // one such panel to place under an expanded row, not one for each row.
        holder.Init(listElementHolder: content, temporaryHolder: hidden, listElementPrefab: row, additionalInfoWindow: additionalInfo(hidden), scrollRect: scroll);
        return holder;
    }

    private static SceneObject header(Transform parent, LeagueType league)
    {
        var back = new SettingsLook().Rounded(league + " Header", parent, SettingsLook.RowSprite, new Color(SettingsLook.Accent.R, SettingsLook.Accent.G, SettingsLook.Accent.B, 0.85f));
        // The layout of the list reads this height; without it the plate would have no height of
        // its own choosing.
        back.Owner.AddComponent<LayoutElement>().PreferredHeight = HeaderHeight;
        var icon = MenuLook.Picture("Icon", back.Transform, SpritesManager.GetLeagueIconName(league));
        MenuLook.At(icon, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(28, 28));
        var name = MenuLook.Text("Name", back.Transform, RankedHelper.GetLKeyForLeague(league), 18, MenuLook.Cream, TextAnchor.MiddleLeft);
        SettingsLook.Place(name, Vector2.Zero, Vector2.One, new Vector2(48, 0), new Vector2(-100, 0));
        // A league without a points range gets no number on the right. Otherwise the lowest score
        // of the range is shown with a plus after it, meaning that many points or more.
        if (RankedHelper.GetPointsRange(league) is { } range)
        {
            var points = SettingsLook.Label("Range", back.Transform, LeaderboardLook.Number(range.Lowest) + "+", 16, MenuLook.Cream, TextAnchor.MiddleRight);
            SettingsLook.Place(points, new Vector2(0.6f, 0), Vector2.One, Vector2.Zero, new Vector2(-12, 0));
        }
        return back.Owner;
    }

    private static LeaderboardRankingPlayerListElement row(Transform parent)
    {
        var back = new SettingsLook().Rounded("Row", parent, SettingsLook.RowSprite, new Color(1, 1, 1, 0.55f));
        // Woken once its parts are set: its start hooks up the expand button.
        back.Owner.SetActive(false);
        // Fixes the row's height in the list; the parts inside are placed by shares of the width,
        // so they follow the list's.
        back.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var element = back.Owner.AddComponent<LeaderboardRankingPlayerListElement>();
        // The highlight for the player's own row lies under the texts. It ignores the pointer, so
        // it doesn't take clicks meant for the list or the buttons.
        var mine = new SettingsLook().Rounded("You", back.Transform, SettingsLook.RowSprite, new Color(1f, 0.85f, 0.35f, 0.45f));
        SettingsLook.Fill(mine);
        mine.RaycastTarget = false;
        mine.Owner.SetActive(false);
        var (left, right) = LeaderboardLook.Laurels(back.Transform, new Vector2(0.1f, 0.5f), Vector2.Zero, 24, 26);
        var rank = SettingsLook.Label("Rank", back.Transform, "", 20, SettingsLook.Accent, TextAnchor.MiddleCenter);
        // Columns from left to right: rank and laurels up to 0.2, league icon centred at 0.24,
        // name from 0.29, points from 0.64 to 0.82, expand button from 0.83. The titles in middle
        // repeat these bounds.
        SettingsLook.Place(rank, new Vector2(0, 0), new Vector2(0.2f, 1), Vector2.Zero, Vector2.Zero);
        var rankIcon = LeaderboardLook.League("League", back.Transform, new Vector2(0.24f, 0.5f), Vector2.Zero, 30);
        var name = SettingsLook.Label("Name", back.Transform, "", 19, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(name, new Vector2(0.29f, 0), new Vector2(0.66f, 1), Vector2.Zero, Vector2.Zero);
        // Names vary in length while the column doesn't, so the label is shortened to stay clear
        // of the points.
        var playerNameWrapper = TextWrapper_Core.ShortenOn(name);
        // The name opens the player's card: the label takes the pointer (labels let it through elsewhere).
        var nameButton = name.Owner.AddComponent<Button>();
        nameButton.TargetGraphic = name;
        name.RaycastTarget = true;
        var points = SettingsLook.Label("Points", back.Transform, "", 20, SettingsLook.Accent, TextAnchor.MiddleRight);
        SettingsLook.Place(points, new Vector2(0.64f, 0), new Vector2(0.82f, 1), Vector2.Zero, new Vector2(-8, 0));
        var more = new SettingsLook().Rounded("More", back.Transform, SettingsLook.RowSprite, SettingsLook.Accent);
        SettingsLook.Place(more, new Vector2(0.83f, 0.15f), new Vector2(1, 0.85f), Vector2.Zero, new Vector2(-6, 0));
        // Empty here. The row component gets the label as expandButtonText and holds the keys for
        // its two wordings.
        var moreText = SettingsLook.Label("Label", more.Transform, "", 13, MenuLook.Cream, TextAnchor.MiddleCenter);
        SettingsLook.Fill(moreText, 2);
        var button = more.Owner.AddComponent<Button>();
        button.TargetGraphic = more;
        // The expand button's selectable is what focus moves to in a row; the name's button isn't
        // passed as one. focusChain returns a list, here with the single entry that is needed.
        element.Init(
            youMarker: mine,
            leftLaur: left,
            rightLaur: right,
            rankNumber: rank,
            rankIcon: rankIcon,
            playerName: name,
            playerNameWrapper: playerNameWrapper,
            nameButton: nameButton,
            pointsNumber: points,
            expandButtonText: moreText,
            expandButton: button,
            selectableComponent: SettingsWindowsBuilder.focusChain(button)[0]);
        // The order is the point: switched on any earlier, the component could start before Init
        // has given it the button.
        back.Owner.SetActive(true);
        return element;
    }

    private static LeaderboardRankingPlayerAdditionalInfo additionalInfo(Transform parent)
    {
        // Split into two halves, this season above and all seasons below, with the heading in the
        // first quarter of the width and three counts in the other three.
        var back = new SettingsLook().Rounded("Statistics", parent, SettingsLook.RowSprite, new Color(1, 1, 1, 0.8f));
        back.Owner.AddComponent<LayoutElement>().PreferredHeight = InfoHeight;
        var info = back.Owner.AddComponent<LeaderboardRankingPlayerAdditionalInfo>();
        TextLabel line(string name, string key, float from, float to, int index)
        {
            var caption = MenuLook.Text(name + " Caption", back.Transform, key, 14, SettingsLook.Ink, TextAnchor.MiddleCenter);
            // The index picks a quarter after the heading: 0 gives 0.25 to 0.5, 2 gives 0.75 to 1.
            // The caption takes the top 0.22 of the panel's height within its half and the value
            // the remainder. For the upper half that is 0.78 to 1 and 0.5 to 0.78, about 17 and 22
            // of the 78.
            SettingsLook.Place(caption, new Vector2(0.25f + index * 0.25f, to - 0.22f), new Vector2(0.5f + index * 0.25f, to), Vector2.Zero, Vector2.Zero);
            var value = SettingsLook.Label(name, back.Transform, LeaderboardLook.Missing, 16, SettingsLook.Accent, TextAnchor.MiddleCenter);
            SettingsLook.Place(value, new Vector2(0.25f + index * 0.25f, from), new Vector2(0.5f + index * 0.25f, to - 0.22f), Vector2.Zero, Vector2.Zero);
            return value;
        }
        var season = MenuLook.Text("Season", back.Transform, ThisSeasonKey, 15, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(season, new Vector2(0, 0.5f), new Vector2(0.25f, 1), new Vector2(10, 0), Vector2.Zero);
        var lifetime = MenuLook.Text("Lifetime", back.Transform, AllSeasonsKey, 15, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(lifetime, new Vector2(0, 0), new Vector2(0.25f, 0.5f), new Vector2(10, 0), Vector2.Zero);
        // Upper half, from 0.5 to 1; the lifetime lines use 0 to 0.5 with the same indexes, so
        // each count stands under its season counterpart.
        var victoriesSeason = line("Won Season", WonKey, 0.5f, 1, 0);
        var gameFinishedSeason = line("Finished Season", FinishedKey, 0.5f, 1, 1);
        var gameResignedSeason = line("Abandoned Season", AbandonedKey, 0.5f, 1, 2);
        var victoriesLifetime = line("Won Lifetime", WonKey, 0, 0.5f, 0);
        var gameFinishedLifetime = line("Finished Lifetime", FinishedKey, 0, 0.5f, 1);
        info.Init(
            victoriesSeason: victoriesSeason,
            gameFinishedSeason: gameFinishedSeason,
            gameResignedSeason: gameResignedSeason,
            victoriesLifetime: victoriesLifetime,
            gameFinishedLifetime: gameFinishedLifetime,
            gameResignedLifetime: line("Abandoned Lifetime", AbandonedKey, 0, 0.5f, 2));
        // Hidden in its own right as well as by the store, so moving it into a list isn't enough
        // to show it: it must also be switched on.
        back.Owner.SetActive(false);
        return info;
    }
}
