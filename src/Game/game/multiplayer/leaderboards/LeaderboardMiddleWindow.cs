/*
 * Runs the ranking pane: it turns tab choices, scrolling and a delayed top-up into requests to the
 * current season's controller, and puts the answers into one of two lists. OnEnable follows the
 * season before it asks for the tab's records, and OnDisable lets go of it. A league tab sets
 * jumpToHeader and leagueToJumpTo, which the next answer uses and clears. scrollRectLoadFlag
 * remembers the edge last served, so that one arrival at an edge asks for one page and the list
 * knows which way it grew. Focus links are rebuilt after each refresh, because rows come and go.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Menus;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The ranking of the current season: a friends tab and one tab per league (which opens the whole leaderboard at
/// the top of that league), paging by 20 at either edge of the view, and a top-up of a list too short to fill it.
/// The search button finds a player and shows the details card of the one found.
/// </summary>
/// <remarks>The top-up runs at most once per visit of the pane: showing the pane again allows another.</remarks>
public sealed class LeaderboardMiddleWindow : Component
{
    /// <summary>
    /// League tabs are one above the LeagueType they open, as onTabToggleChanged subtracts one:
    /// Farmers, 2, opens league 1. Changing a number here changes the league loaded.
    /// </summary>
    public enum LeaderboardTab
    {
        Invalid = 0,
        Friend = 1,
        Farmers = 2,
        Lumberjack = 3,
        Potter = 4,
        StoneMason = 5,
        Goldsmith = 6,
    }

    public const int scrollLoadPlayerCount = 20;
    public const int tabLoadNumber = 20;
    public const int tabLoadOffset = 5;
    public const float waitForUpdateDelay = 10f;
    /// <summary>
    /// Compared with the vertical scroll position, where 1 is the top and 0 the bottom: above 0.98
    /// counts as the top edge, below 0.02 as the bottom one.
    /// </summary>
    public const float TopEdge = 0.98f;
    public const float BottomEdge = 1 - TopEdge;

    /// <summary>In toggle order: Friend, Goldsmith, StoneMason, Potter, Lumberjack, Farmers.</summary>
    public static readonly LeaderboardTab[] TabOrder =
        [LeaderboardTab.Friend, LeaderboardTab.Goldsmith, LeaderboardTab.StoneMason, LeaderboardTab.Potter, LeaderboardTab.Lumberjack, LeaderboardTab.Farmers];

    /// <summary>
    /// Must hold one toggle for each entry of TabOrder, in that order, before Awake runs; with
    /// another count no toggle is hooked and changeTab does nothing.
    /// </summary>
    public List<Toggle> TabToggles { get; } = [];
    [field: Serialized] public Button? SearchButton { get; private set; }
    [Serialized] private ScrollRect? _scrollRect;
    [field: Serialized] public LeaderboardMiddlePlayerSlotHolder? FriendsList { get; private set; }
    [field: Serialized] public LeaderboardMiddlePlayerSlotHolder? NormalList { get; private set; }
    [field: Serialized] public SceneObject? NoFriendsHolder { get; private set; }
    [field: Serialized] public UserDetailsRankedPanel_core? UserDetailsPanel { get; private set; }

    /// <summary>Where the keys and the pad leave the list: left, right and below it.</summary>
    [Serialized] private SelectableComponent? _focusLeft;
    [Serialized] private SelectableComponent? _focusRight;
    [Serialized] private SelectableComponent? _focusBelow;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(ScrollRect? scrollRect, LeaderboardMiddlePlayerSlotHolder? friendsList, LeaderboardMiddlePlayerSlotHolder? normalList, SceneObject? noFriendsHolder)
    {
        _scrollRect = scrollRect;
        FriendsList = friendsList;
        NormalList = normalList;
        NoFriendsHolder = noFriendsHolder;
    }

    /// <summary>Takes the controls the window makes around the pane, once they are all made.</summary>
    public void Link(Button? searchButton, UserDetailsRankedPanel_core? userDetailsPanel, SelectableComponent? focusLeft, SelectableComponent? focusRight,
        SelectableComponent? focusBelow)
    {
        SearchButton = searchButton;
        UserDetailsPanel = userDetailsPanel;
        _focusLeft = focusLeft;
        _focusRight = focusRight;
        _focusBelow = focusBelow;
    }

    [Inject(Optional = true)] private IPopUps? _popUps = null;

    /// <summary>
    /// Starts as Previous, so a list that opens at the top asks for no earlier page until the view
    /// has left that edge and come back.
    /// </summary>
    private LoadingRecordsCourse scrollRectLoadFlag = LoadingRecordsCourse.Previous;
    private bool isFriends;
    private bool jumpToHeader;
    private LeagueType leagueToJumpTo = LeagueType.Invalid;
    private LeaderboardTab currentLeaderboardTab = LeaderboardTab.Friend;
    private RoutineHandle? _topUp;
    private bool _toppedUpThisVisit;
    private ISystemsProvider_core? systemsProvider;
    private readonly CurrentSeasonLink _season;

    public LeaderboardMiddleWindow() => _season = new(follow, letGo);

    /// <summary>
    /// Null while there is no season to follow; requests made through ?. are then dropped without a
    /// message.
    /// </summary>
    private ILeaderboardController_core? currentSeasonData => _season.Season;

    public LeaderboardTab CurrentLeaderboardTab => currentLeaderboardTab;

    public LoadingRecordsCourse ScrollRectLoadFlag => scrollRectLoadFlag;

    public bool IsTopUpWaiting => _topUp is { IsRunning: true };

    public void injectSystems(ISystemsProvider_core? systemsProvider)
    {
        if (systemsProvider is null)
            return;
        this.systemsProvider = systemsProvider;
        useSystems(systemsProvider.LeaderboardSystem);
    }

    public void useSystems(ILeaderboardSystem_core? system)
    {
        _season.Use(system);
        // An open pane has already had its OnEnable, so it is called again to follow the new
        // system and load from it.
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void Awake()
    {
        // Init, Link and the filling of TabToggles must come before this: a control that is still
        // null here gets no listener.
        SearchButton?.OnClick.AddListener(onSearchButton);
        foreach (var list in new[] { FriendsList, NormalList })
        {
            if (list is not null)
                list.OnPlayerNameClicked += onRowNameClicked;
        }
        _scrollRect?.OnValueChanged.AddListener(onScrollRectValueChanged);
        if (TabToggles.Count != TabOrder.Length)
            return;
        for (var i = 0; i < TabToggles.Count; i++)
        {
            var tab = TabOrder[i];
            TabToggles[i].OnValueChanged.AddListener(on =>
            {
                if (on)
                    onTabToggleChanged(tab);
            });
        }
    }

    protected override void OnEnable()
    {
        _toppedUpThisVisit = false;
        // Comes before the requests below, so that their answers are heard.
        _season.Follow();
        // Back on the tab the player left: the list is asked for again.
        if (currentLeaderboardTab == LeaderboardTab.Friend)
        {
            isFriends = true;
            show(friends: true);
            currentSeasonData?.RequestLoadOrRefreshFriendsRecords();
        }
        else
        {
            // Also sets the jump again, so the returning player gets fresh rows and lands at the
            // top of the league.
            onTabToggleChanged(currentLeaderboardTab);
        }
    }

    protected override void OnDisable()
    {
        _season.LetGo();
        if (UserDetailsPanel is not null && UserDetailsPanel.IsVisible)
            UserDetailsPanel.Close();
        // Without this the delayed request could still go out while the pane is hidden.
        if (_topUp is { } handle)
            Owner.Host.Scheduler.Kill(handle);
        _topUp = null;
    }

    private void follow(ILeaderboardController_core season)
    {
        season.OnLeaderboardRecordsRefreshed += onLeaderboardRecordsRefreshed;
        season.OnLeaderboardFriendsRecordsRefreshed += onLeaderboardFriendRecordsRefreshed;
        season.OnLeaderboardFriendsRecordsRefreshFailed += onLeaderboardFriendRecordsRefreshFailed;
    }

    /// <summary>
    /// Must mirror follow line by line: a handler left on would go on feeding a season no longer
    /// followed into the lists.
    /// </summary>
    private void letGo(ILeaderboardController_core season)
    {
        season.OnLeaderboardRecordsRefreshed -= onLeaderboardRecordsRefreshed;
        season.OnLeaderboardFriendsRecordsRefreshed -= onLeaderboardFriendRecordsRefreshed;
        season.OnLeaderboardFriendsRecordsRefreshFailed -= onLeaderboardFriendRecordsRefreshFailed;
    }

    /// <summary>
    /// isFriends must be set before this call, because LinkFocus picks the list by that field and
    /// not by the argument.
    /// </summary>
    private void show(bool friends)
    {
        FriendsList?.Owner.SetActive(friends);
        NormalList?.Owner.SetActive(!friends);
        if (!friends)
            NoFriendsHolder?.SetActive(false);
        // Both lists share one scroll view, so its content must change with the list shown.
        if (_scrollRect is not null)
            _scrollRect.Content = (RectTransform?)(friends ? FriendsList : NormalList)?.ListElementHolder;
        LinkFocus();
    }

    /// <summary>
    /// Links the focus of the shown list's rows top to bottom: down from the tabs to the first row, up from the
    /// first row to the chosen tab, down from the last row (or from the tabs of an empty list) to the controls below.
    /// </summary>
    public void LinkFocus()
    {
        var list = isFriends ? FriendsList : NormalList;
        // Children without a row component, such as league headers, drop out here, so focus steps
        // over them from row to row.
        var rows = list?.Shown.Select(t => t.Owner.GetComponent<LeaderboardRankingPlayerListElement>()?.SelectableComponent)
            .OfType<SelectableComponent>().ToList() ?? [];
        var tab = TabToggles.Count == TabOrder.Length ? TabToggles[toggleIndex(currentLeaderboardTab)].GetComponent<SelectableComponent>() : null;
        foreach (var toggle in TabToggles)
            toggle.GetComponent<SelectableComponent>()?.SetSelectableInDirection(NavigationDirection.DOWN, rows.FirstOrDefault() ?? _focusBelow);
        _focusBelow?.SetSelectableInDirection(NavigationDirection.UP, tab);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetSelectableInDirection(NavigationDirection.UP, i > 0 ? rows[i - 1] : tab);
            rows[i].SetSelectableInDirection(NavigationDirection.DOWN, i + 1 < rows.Count ? rows[i + 1] : _focusBelow);
            rows[i].SetSelectableInDirection(NavigationDirection.LEFT, _focusLeft);
            rows[i].SetSelectableInDirection(NavigationDirection.RIGHT, _focusRight);
        }
    }

    public void onTabToggleChanged(LeaderboardTab tab)
    {
        if (tab == LeaderboardTab.Invalid)
            return;
        currentLeaderboardTab = tab;
        if (tab == LeaderboardTab.Friend)
        {
            isFriends = true;
            currentSeasonData?.RequestLoadOrRefreshFriendsRecords();
            show(friends: true);
            return;
        }
        isFriends = false;
        var league = (LeagueType)((int)tab - 1);
        // Asking from the league's highest score aims at its first rows. A league without a range
        // sends no request, yet the tab still changes.
        if (RankedHelper.GetPointsRange(league) is { } range)
            currentSeasonData?.RequestLoadOrRefreshRecordsFromScore(range.Highest, tabLoadNumber, tabLoadOffset);
        show(friends: false);
        jumpToHeader = true;
        leagueToJumpTo = league;
    }

    /// <summary>
    /// Serves an edge once per arrival. From 0.5 with the flag Invalid, moving to 0.99 asks for
    /// earlier ranks and sets Previous; more movement above 0.98 asks for nothing; falling to 0.9
    /// resets the flag, and the next arrival asks again.
    /// </summary>
    public void onScrollRectValueChanged(Vector2 position)
    {
        if (isFriends)
            return;
        var y = position.Y;
        if (y > TopEdge)
        {
            if (scrollRectLoadFlag != LoadingRecordsCourse.Previous)
            {
                currentSeasonData?.RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse.Previous, scrollLoadPlayerCount);
                scrollRectLoadFlag = LoadingRecordsCourse.Previous;
            }
        }
        else if (scrollRectLoadFlag == LoadingRecordsCourse.Previous)
        {
            scrollRectLoadFlag = LoadingRecordsCourse.Invalid;
        }
        // Tested on its own, not as an else, so a leap from edge to edge works in one call: at
        // 0.01 with Previous set, the flag is first reset and then the next page is asked for.
        if (y < BottomEdge)
        {
            if (scrollRectLoadFlag != LoadingRecordsCourse.Next)
            {
                currentSeasonData?.RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse.Next, scrollLoadPlayerCount);
                scrollRectLoadFlag = LoadingRecordsCourse.Next;
            }
        }
        else if (scrollRectLoadFlag == LoadingRecordsCourse.Next)
        {
            scrollRectLoadFlag = LoadingRecordsCourse.Invalid;
        }
    }

    public void onLeaderboardRecordsRefreshed(Dictionary<int, ILeaderboardRecord_core> records, (int First, int Last) range)
    {
        // An answer to an earlier league request can arrive after the switch to friends and is
        // dropped.
        if (isFriends)
            return;
        // jumpToHeader is passed twice: a newly chosen tab clears the old rows and jumps, while a
        // page is merged into them, with scrollRectLoadFlag as the direction it was loaded in.
        NormalList?.Refresh(records, jumpToHeader, leagueToJumpTo, jumpToHeader, scrollRectLoadFlag);
        LinkFocus();
        startWaitForUpdateWhenShort(NormalList);
        jumpToHeader = false;
        leagueToJumpTo = LeagueType.Invalid;
    }

    public void onLeaderboardFriendRecordsRefreshed(Dictionary<string, ILeaderboardRecord_core> friends) => showFriends(friends, answered: true);

    /// <summary>The friends tab keeps what was loaded before and the player's own row; without an answer it does not
    /// claim the player has no friends.</summary>
    public void onLeaderboardFriendRecordsRefreshFailed(string error)
    {
        DebugLogger_core.Log("Couldn't refresh friends records for current season. Error: " + error);
        showFriends(currentSeasonData?.GetCachedLeaderboardRecordsOfFriends() ?? [], answered: false);
    }

    /// <summary>
    /// Turns the friends into the records by rank that Refresh takes. When two friends share a
    /// rank, TryAdd keeps the first.
    /// </summary>
    private void showFriends(Dictionary<string, ILeaderboardRecord_core> friends, bool answered)
    {
        var byRank = new Dictionary<int, ILeaderboardRecord_core>();
        foreach (var record in friends.Values)
            byRank.TryAdd(record.GetRank(), record);
        // The player's own record joins only if its rank is free and no friend record has the same
        // owner. With friends at 4 and 9, an own rank of 7 is listed between them, while an own
        // rank of 9 is left out.
        if (currentSeasonData?.GetCachedLocalLeaderboardRecord() is { } mine && !byRank.ContainsKey(mine.GetRank())
            && !friends.Values.Any(r => r.GetOwnerId() == mine.GetOwnerId()))
            byRank[mine.GetRank()] = mine;
        // The friends list is rebuilt from each answer: ranks move and friends come and go.
        FriendsList?.Refresh(byRank.OrderBy(p => p.Key).ToDictionary(p => p.Key, p => p.Value), jumpToHeader, leagueToJumpTo, true, LoadingRecordsCourse.Invalid);
        LinkFocus();
        jumpToHeader = false;
        leagueToJumpTo = LeagueType.Invalid;
        // Counts friends, not rows, so the player's own row does not hide the notice.
        NoFriendsHolder?.SetActive(answered && isFriends && friends.Count == 0);
    }

    private void startWaitForUpdateWhenShort(LeaderboardMiddlePlayerSlotHolder? list)
    {
        if (_scrollRect is null || list?.ListElementHolder is not { } content)
            return;
        // Heights settle once the layout has run.
        Owner.Host.Scheduler.Run(checkShortAfterLayout(content), cancelWith: Owner);
    }

    private System.Collections.IEnumerator checkShortAfterLayout(RectTransform content)
    {
        yield return Wait.NextFrame;
        // A list no taller than the view leaves nothing to scroll, so the bottom edge cannot be
        // relied on to load more.
        if (_scrollRect is not null && _scrollRect.ViewRect.Rect.Height >= content.Rect.Height)
            startWaitForUpdate();
    }

    public void startWaitForUpdate()
    {
        if (_toppedUpThisVisit || IsTopUpWaiting)
            return;
        // Set when the wait begins, so answers that arrive during it or after it start no second
        // one.
        _toppedUpThisVisit = true;
        _topUp = Owner.Host.Scheduler.CallDelayed(waitForUpdateDelay, deleyedUpdate, cancelWith: Owner);
    }

    private void deleyedUpdate()
    {
        _topUp = null;
        // The same state as reaching the bottom edge: the answer is handled as a later page, and
        // the scroll handler does not ask for that page again while the view stays there.
        scrollRectLoadFlag = LoadingRecordsCourse.Next;
        currentSeasonData?.RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse.Next, scrollLoadPlayerCount);
    }

    /// <summary>Opens the find-a-player popup; the player found is shown on the details card.</summary>
    public void onSearchButton()
    {
        if (SearchPlayerPopupWindow_core.Instance(_popUps) is not { } popup)
        {
            Logic.DebugLogger_core.Log("LeaderboardMiddleWindow: no find-a-player popup", Logic.DebugLogType.UI);
            return;
        }
        popup.InjectSystems(systemsProvider);
        popup.Show(onSearchWindowCloseWithUserFound, onSearchPopupClosed);
    }

    /// <summary>The card of a row's player, beside the row; the same row again closes it. The user is asked for
    /// first, so the card shows what the users system knows (online, friend, blocked).</summary>
    public void onRowNameClicked(LeaderboardRankingPlayerListElement row)
    {
        if (UserDetailsPanel is null || row.LeaderboardRecord?.GetOwnerId() is not { Length: > 0 } ownerId)
            return;
        var rect = row.Transform as RectTransform;
        // The answer may come later, and rows are pooled. The card opens only if the row still
        // exists, is visible and shows the same player; otherwise it could stand beside someone
        // else.
        systemsProvider?.UsersSystem?.RequestInfoAboutUsersOfId([ownerId], users =>
        {
            if (users is { Count: > 0 } && row.IsAlive() && row.Owner.ActiveInHierarchy && row.LeaderboardRecord?.GetOwnerId() == ownerId)
                UserDetailsPanel.Show(users[0], rect, UserListRankedPanel_core.ListType.LAST_SEEN);
        });
    }

    public void onSearchWindowCloseWithUserFound(Online.ClientData.IOnlineUser_core user) => UserDetailsPanel?.ShowCentered(user);

    public void onSearchPopupClosed() => SearchButton?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.DOWN, true);

    /// <summary>
    /// A tab that TabOrder lacks, such as Invalid, gives -1 and falls back to 0, the friends
    /// toggle.
    /// </summary>
    private static int toggleIndex(LeaderboardTab tab) => Math.Max(0, Array.IndexOf(TabOrder, tab));

    public void ChangeToNextTab() => changeTab(+1);

    public void ChangeToPrevTab() => changeTab(-1);

    private void changeTab(int step)
    {
        if (TabToggles.Count != TabOrder.Length)
            return;
        // Adding the length before the remainder lets the step wrap both ways: back from Friend is
        // (0 - 1 + 6) % 6 = 5, Farmers, and forward from Farmers is (5 + 1 + 6) % 6 = 0, Friend.
        var target = (toggleIndex(currentLeaderboardTab) + step + TabOrder.Length) % TabOrder.Length;
        // The listener added in Awake reacts to the toggle and does the loading.
        TabToggles[target].IsOn = true;
    }
}
