using System.Collections;
using System.Globalization;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Profanity;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The players' side panel: the friends, the players seen online lately and the opponents around the player on the
/// current season's leaderboard, each a list of rows reused by position; the player's own season summary; the search
/// and ranking buttons. In a room whose owner has a free seat the rows offer invitations.
/// </summary>
/// <remarks>Names are filtered before any row shows them; a row reused for another user is set up for that user in
/// every respect (league icon, filter entry).</remarks>
public class UserListRankedPanel_core : UserListPanelBase_core
{
    public const string LastSeenHeadingKey = "LKey_Users_LastSeen";
    public const string NoUserId = "00000000-0000-0000-0000-000000000000";
    public const int OpponentsAroundUser = 50;
    public const double LeaderboardWaitSeconds = 5;

    public new enum ListType
    {
        FRIENDS = 0,
        LAST_SEEN = 1,
        OPPONENTS = 2,
    }

    public enum TabType
    {
        PLAYERS = 0,
        LEADERBOARD = 1,
    }

    public MainMenuNavigator_core? menuWindowsGameplayNavigator;
    public MainMenuWindowTemplate_core? parentWindow;
    public Button? findFriendButton;
    public Button? rankingButton;
    public SceneObject? userListElementPrefab;
    public UserDetailsRankedPanel_core? userDetailsPanel;
    public TextLabel? lastSeenLabel;
    public SceneObject? friendsHeaderContent;
    public RectTransform? friendsContent;
    public SceneObject? lastSeenHeaderContent;
    public RectTransform? lastSeenContent;
    public SceneObject? opponenstHeaderContent;
    public RectTransform? opponenstContent;
    public Toggle? playersToggle;
    public Toggle? leaderboardToggle;
    public SceneObject? playersHolder;
    public SceneObject? leaderboardHolder;
    public SceneObject? rankedInformationPanelHolder;
    public SceneObject? youHaventPlayedInSeasonYetHolder;
    public TextLabel? seasonNameText;
    private TextLabel? _usernameText;
    /// <summary>Shortens a long name on <see cref="_usernameText"/>.</summary>
    public TextWrapper_Core? usernameTextWrapper;
    public TextLabel? rankingNumber;
    public TextLabel? pointsNumber;
    public TextLabel? gamesFinished;
    public TextLabel? victoriesNumber;

    protected bool invitationMode;
    protected readonly List<UserListRankedElement_core> friendsList = [];
    protected readonly List<UserListRankedElement_core> lastSeenList = [];
    protected readonly List<UserListRankedElement_core> opponentsList = [];
    protected UserListRankedElement_core? lastClicked;
    protected TabType currentTab = TabType.PLAYERS;
    protected IProfanitySystem_core? profanitySystem;
    protected IInvitationsSystem_core? invitationsSystem;
    protected IActorsSystem_core? actorsSystem;
    protected ILobbySystem_core? lobbySystem;
    protected IUsersSystem_core? usersSystem;
    protected IAuthorizationSystem_core? authorizationSystem;
    protected ILeaderboardSystem_core? leaderboardSystem;
    protected ILeaderboardController_core? currentSeasonData;
    private bool _created;
    private bool _listening;
    private int _friendsGeneration;
    private int _lastSeenGeneration;

    public bool InvitationMode => invitationMode;

    public IReadOnlyList<UserListRankedElement_core> FriendsRows => friendsList;

    public IReadOnlyList<UserListRankedElement_core> LastSeenRows => lastSeenList;

    public IReadOnlyList<UserListRankedElement_core> OpponentsRows => opponentsList;

    protected override bool checksVersionOnEnable => false;

    [Inject(Optional = true)]
    public void injectSystems(ISystemsProvider_core? systemsProvider, IProfanitySystem_core? profanitySystem)
    {
        var was = _listening;
        stopListening();
        this.systemsProvider = systemsProvider;
        this.profanitySystem = profanitySystem ?? systemsProvider?.ProfanitySystem;
        GetKeySystemsFromProvider();
        if (was)
            startListening();
    }

    protected void GetKeySystemsFromProvider()
    {
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("UserListPanel: no systems provider", DebugLogType.UI);
            return;
        }
        invitationsSystem = systemsProvider.InvitationsSystem;
        actorsSystem = systemsProvider.RoomSystem?.ActorsSystem;
        lobbySystem = systemsProvider.LobbySystem;
        usersSystem = systemsProvider.UsersSystem;
        authorizationSystem = systemsProvider.AuthorizationSystem;
        leaderboardSystem = systemsProvider.LeaderboardSystem;
        currentSeasonData = leaderboardSystem?.GetLeaderboardController(Pelmor.Online.Leaderboards.ExpectedSeason.Current, -1).FirstOrDefault();
    }

    protected override void Awake()
    {
        base.Awake();
        onCreated();
    }

    protected virtual void onCreated()
    {
        if (_created)
            return;
        _created = true;
        userListElementPrefab?.SetActive(false);
        if (lastSeenLabel is not null)
            lastSeenLabel.Text = LanguageManager.GetLocalized(LastSeenHeadingKey);
        findFriendButton?.OnClick.AddListener(OnFindFriendButtonClicked);
        rankingButton?.OnClick.AddListener(onRankingButtonClicked);
        playersToggle?.OnValueChanged.AddListener(onPlayersToggleValueChanged);
        leaderboardToggle?.OnValueChanged.AddListener(onLeaderboardToggleValueChanged);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        invitationMode = false;
        startListening();
        if (usersSystem is not null)
        {
            if (usersSystem.IsInitialBroadcastCompleted())
                OnLastOnlineUsersListReceived(usersSystem.GetCachedLastOnlineUsers());
            else
                usersSystem.RequestRefreshLastOnlineUsers();
            usersSystem.RequestRefreshFriendList();
            refreshFriends(usersSystem.GetCachedFriendList());
        }
        if (currentSeasonData is not null)
        {
            currentSeasonData.RequestLoadOrRefreshLeaderboardData();
            currentSeasonData.RequestRefreshLocalPlayerData();
            Owner.Host.Scheduler.Run(requestLoadRecordsAroundUserOfId(authorizationSystem?.UserID() ?? "", OpponentsAroundUser));
        }
        if (authorizationSystem is not null)
            TextWrapper_Core.Show(usernameTextWrapper, _usernameText, authorizationSystem.GetLocalUsername());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (userDetailsPanel is not null && userDetailsPanel.IsVisible)
            userDetailsPanel.Close();
        stopListening();
    }

    private void startListening()
    {
        if (_listening)
            return;
        _listening = true;
        if (usersSystem is not null)
        {
            usersSystem.OnFriendsListReceived += refreshFriends;
            usersSystem.OnLastOnlineUsersListReceived += OnLastOnlineUsersListReceived;
        }
        if (invitationsSystem is not null)
            invitationsSystem.OnPlayerInvited += OnPlayerInvited;
        if (currentSeasonData is not null)
        {
            currentSeasonData.OnLeaderboardRecordsAroundUserReceived += OnLeaderboardRecordsAroundUserReceived;
            currentSeasonData.OnLeaderboardDataRefreshed += CurrentSeasonData_OnLeaderboardDataRefreshed;
            currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed += OnLeaderboardLocalPlayerRecordRefreshed;
            currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshFailed += OnLeaderboardLocalPlayerRecordRefreshFailed;
            currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed += OnLeaderboardRecordsOfUserIdsRefreshed;
        }
    }

    private void stopListening()
    {
        if (!_listening)
            return;
        _listening = false;
        if (usersSystem is not null)
        {
            usersSystem.OnFriendsListReceived -= refreshFriends;
            usersSystem.OnLastOnlineUsersListReceived -= OnLastOnlineUsersListReceived;
        }
        if (invitationsSystem is not null)
            invitationsSystem.OnPlayerInvited -= OnPlayerInvited;
        if (currentSeasonData is not null)
        {
            currentSeasonData.OnLeaderboardRecordsAroundUserReceived -= OnLeaderboardRecordsAroundUserReceived;
            currentSeasonData.OnLeaderboardDataRefreshed -= CurrentSeasonData_OnLeaderboardDataRefreshed;
            currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed -= OnLeaderboardLocalPlayerRecordRefreshed;
            currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshFailed -= OnLeaderboardLocalPlayerRecordRefreshFailed;
            currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed -= OnLeaderboardRecordsOfUserIdsRefreshed;
        }
    }

    public override void AllowInviations()
    {
        invitationMode = true;
        foreach (var row in lastSeenList.Concat(friendsList))
            row.RefreshInvitedState();
        refreshUserDetailsPanelPositionInNeeded();
    }

    /// <summary>A full room offers no invitations: the rows drop their invite buttons at once.</summary>
    public override void HideInvitations() => proceedHideInvitation();

    protected virtual void proceedHideInvitation()
    {
        invitationMode = false;
        refreshUserDetailsPanelPositionInNeeded();
        foreach (var row in lastSeenList.Concat(friendsList))
            row.SetupOnlineStatusControls(usersSystem?.IsUserOnline(row.UserId) == true);
        foreach (var row in lastSeenList.Concat(friendsList))
            row.AddPlayerButton?.Owner.SetActive(false);
    }

    protected virtual void onPlayersToggleValueChanged(bool isOn)
    {
        currentTab = TabType.PLAYERS;
        playersHolder?.SetActive(isOn);
    }

    protected virtual void onLeaderboardToggleValueChanged(bool isOn)
    {
        currentTab = TabType.LEADERBOARD;
        leaderboardHolder?.SetActive(isOn);
    }

    public virtual void OnLeaderboardRecordsOfUserIdsRefreshed(Dictionary<string, ILeaderboardRecord_core?> records)
    {
    }

    private void OnLeaderboardLocalPlayerRecordRefreshed(ILeaderboardRecord_core? record) => updateRankedInformationPanel(record);

    private void OnLeaderboardLocalPlayerRecordRefreshFailed(string error)
    {
        // The panel keeps what it shows: a failed read is not a season without games.
        DebugLogger_core.Log("Couldn't refresh local player record for current season. Error: " + error);
    }

    /// <summary>The win rate of a season: won games of finished and abandoned ones, rounded half to even.</summary>
    public static string WinRateText(int won, int finished, int abandoned)
    {
        var total = finished + abandoned;
        if (total < 1)
            return "0%";
        var percent = Math.Round(100.0 * won / total, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    protected virtual void updateRankedInformationPanel(ILeaderboardRecord_core? record)
    {
        rankedInformationPanelHolder?.SetActive(record is not null);
        youHaventPlayedInSeasonYetHolder?.SetActive(record is null);
        if (record is null)
            return;
        if (rankingNumber is not null)
            rankingNumber.Text = record.GetRank().ToString(CultureInfo.CurrentCulture);
        if (pointsNumber is not null)
            pointsNumber.Text = record.GetScore().ToString(CultureInfo.CurrentCulture);
        if (record.GetCustomData()?.PlayerSeasonalStatistics is not { } stats)
            return;
        if (gamesFinished is not null)
            gamesFinished.Text = stats.GamesFinished.ToString(CultureInfo.CurrentCulture);
        if (victoriesNumber is not null)
            victoriesNumber.Text = WinRateText(stats.GamesWon, stats.GamesFinished, stats.GamesAbandoned);
    }

    private void CurrentSeasonData_OnLeaderboardDataRefreshed(ILeaderboardData_core? data)
    {
        if (seasonNameText is null || data is null)
            return;
        var format = LanguageManager.GetLocalized(data.GetSeasonLKey());
        if (format.Length == 0)
            return;
        seasonNameText.Text = SafeText.Format(format, DateTimeOffset.FromUnixTimeMilliseconds(data.GetStartDate()).UtcDateTime.Year);
    }

    public virtual void OnFindFriendButtonClicked()
    {
        var popup = SearchPlayerPopupWindow_core.Instance(PopUps);
        if (popup is null)
            return;
        popup.InjectSystems(systemsProvider);
        popup.Show(OnSearchWindowCloseWithUserFound, onSearchPopupClosed);
    }

    protected virtual void OnSearchWindowCloseWithUserFound(IOnlineUser_core user) => userDetailsPanel?.ShowCentered(user);

    protected virtual void onSearchPopupClosed() => findFriendButton?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.DOWN, true);

    protected virtual void onRankingButtonClicked()
    {
        DebugLogger_core.Log("on ranking button clicked");
        if (menuWindowsGameplayNavigator is null)
            return;
        var target = authorizationSystem?.IsConnectedAndSignedIn() == true ? menuWindowsGameplayNavigator.LeaderboardWindow : menuWindowsGameplayNavigator.SignInWindow;
        menuWindowsGameplayNavigator.SwitchFromWindowToWindow(parentWindow, target, null);
    }

    public virtual void OnLastOnlineUsersListReceived(List<IOnlineUser_core>? users)
    {
        if (users is null)
            return;
        var generation = ++_lastSeenGeneration;
        _ = showFiltered(users, ListType.LAST_SEEN, () => generation == _lastSeenGeneration);
    }

    protected virtual void refreshFriends(List<IOnlineUser_core>? friends)
    {
        if (friends is null)
            return;
        var generation = ++_friendsGeneration;
        _ = showFiltered(friends, ListType.FRIENDS, () => generation == _friendsGeneration);
    }

    // Names go through the filter before any row shows them; a later delivery wins over one still being filtered.
    private async Task showFiltered(List<IOnlineUser_core> users, ListType type, Func<bool> stillWanted)
    {
        if (profanitySystem is not null)
            foreach (var element in users.OfType<IProfanityElement_core>())
                await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
        if (!stillWanted() || IsDestroyed)
            return;
        updateUserList(users, type);
        if (type == ListType.LAST_SEEN)
            foreach (var row in friendsList)
                row.SetupOnlineStatusControls(usersSystem?.IsUserOnline(row.UserId) == true);
    }

    /// <summary>Shows users in a list, reusing its rows by position and destroying the surplus from the bottom.</summary>
    public virtual void updateUserList(List<IOnlineUser_core> users, ListType listType)
    {
        var (rows, header, container) = listType switch
        {
            ListType.FRIENDS => (friendsList, friendsHeaderContent, friendsContent),
            ListType.LAST_SEEN => (lastSeenList, lastSeenHeaderContent, lastSeenContent),
            ListType.OPPONENTS => (opponentsList, opponenstHeaderContent, opponenstContent),
            _ => (null, null, null),
        };
        if (rows is null)
        {
            DebugLogger_core.LogError("An unknown user list: " + listType);
            updateBackGroundButtons();
            RefreshSelectables();
            return;
        }
        var changed = new List<string>();
        if (container is not null)
        {
            for (var i = 0; i < users.Count; i++)
            {
                var user = users[i];
                if (i < rows.Count)
                {
                    var before = rows[i].UserId;
                    setupRow(rows[i], user, listType);
                    if (before != user.GetUserID())
                    {
                        reassignRow(rows[i], before, user, listType);
                        changed.Add(user.GetUserID());
                    }
                }
                else if (createNewUserListElement() is { } row)
                {
                    SetupNewListElement(row, user, rows, listType, container);
                    changed.Add(user.GetUserID());
                }
            }
        }
        var ids = changed.Where(id => id.Length > 0 && id != NoUserId).Distinct().ToList();
        if (ids.Count > 0)
            currentSeasonData?.RequestLoadOrRefreshRecordsForUsersOfIds(ids);
        for (var i = rows.Count - 1; i >= users.Count; i--)
        {
            var row = rows[i];
            row.OnUserButtonClicked -= OnUserButtonClicked;
            row.AddPlayer -= OnSendInvitationClicked;
            rows.RemoveAt(i);
            forgetRow(row);
            Objects.Destroy(row.Owner);
        }
        header?.SetActive(rows.Count > 0);
        container?.Owner.SetActive(rows.Count > 0);
        updateBackGroundButtons();
        RefreshSelectables();
    }

    private void setupRow(UserListRankedElement_core row, IOnlineUser_core user, ListType listType)
    {
        if (invitationMode)
        {
            row.SetupInRoom(user, listType);
            row.RefreshInvitedState();
        }
        else
            row.SetupInRoomList(user, listType);
    }

    /// <summary>A reused row now shows another user: the game's panel moves its league and filter entries along.</summary>
    protected virtual void reassignRow(UserListRankedElement_core row, string previousUserId, IOnlineUser_core user, ListType listType)
    {
    }

    /// <summary>A destroyed row leaves the game's league and filter entries.</summary>
    protected virtual void forgetRow(UserListRankedElement_core row)
    {
    }

    public bool lastSeenRefreshNeeded(List<MultiplayerUserInfo_core> users) =>
        users.Count != lastSeenList.Count || users.Where((u, i) => u.GetUserID() != lastSeenList[i].UserId).Any();

    protected virtual UserListRankedElement_core? createNewUserListElement()
    {
        if (userListElementPrefab is null)
            return null;
        var copy = Objects.Instantiate(userListElementPrefab);
        copy.SetActive(true);
        var row = copy.GetComponent<UserListRankedElement_core>();
        row?.InjectSystems(systemsProvider);
        return row;
    }

    protected virtual void SetupNewListElement(UserListRankedElement_core row, IOnlineUser_core user, List<UserListRankedElement_core> rows, ListType listType,
        RectTransform container)
    {
        setupRow(row, user, listType);
        row.Transform.SetParent(container, false);
        rows.Add(row);
        row.OnUserButtonClicked += OnUserButtonClicked;
        row.AddPlayer += OnSendInvitationClicked;
    }

    protected virtual void OnSendInvitationClicked(UserListRankedElement_core row)
    {
        if (invitationsSystem?.RequestInvitePlayerToCurrentRoom(row.UserId) != true)
            return;
        var rows = GetListOfUserListElementOfNakamaId(row.UserId);
        if (rows.Count == 0)
            rows.Add(row);
        foreach (var r in rows)
            r.SetInvitationPending();
    }

    protected virtual void OnPlayerInvited(string invitedPlayerNakamaID)
    {
        DebugLogger_core.Log("OnPlayerInvited", DebugLogType.UI);
        foreach (var row in GetListOfUserListElementOfNakamaId(invitedPlayerNakamaID))
            row.RefreshInvitedState();
    }

    public List<UserListRankedElement_core> GetListOfUserListElementOfNakamaId(string nakamaId)
    {
        var found = new List<UserListRankedElement_core>();
        if (friendsList.FirstOrDefault(r => string.Equals(r.UserId, nakamaId, StringComparison.Ordinal)) is { } friend)
            found.Add(friend);
        if (lastSeenList.FirstOrDefault(r => string.Equals(r.UserId, nakamaId, StringComparison.Ordinal)) is { } seen)
            found.Add(seen);
        return found;
    }

    protected virtual void refreshUserDetailsPanelPositionInNeeded()
    {
    }

    protected virtual void OnUserButtonClicked(UserListRankedElement_core row)
    {
        lastClicked = row;
        if (usersSystem is null)
            return;
        if (!usersSystem.RequestInfoAboutUsersOfId([row.UserId], usersSystem_OnOnlineUserInfoReceived))
            ShowInternetConnectionProblemPopUp();
    }

    protected virtual void usersSystem_OnOnlineUserInfoReceived(List<IOnlineUser_core> users)
    {
        if (userDetailsPanel is null || users.Count == 0 || lastClicked is null)
            return;
        userDetailsPanel.Show(users[0], (RectTransform)lastClicked.Transform, lastClicked.ListType);
    }

    protected virtual void updateBackGroundButtons()
    {
        if (userDetailsPanel is not null)
            userDetailsPanel.Buttons = friendsList.Concat(lastSeenList).Select(r => r.Button).OfType<Button>().ToList();
    }

    public override void RefreshSelectables()
    {
    }

    private void OnLeaderboardRecordsAroundUserReceived(string targetUserId, Dictionary<int, ILeaderboardRecord_core> records)
    {
        DebugLogger_core.Log("OnLeaderboardRecordsAroundUserReceived", DebugLogType.UI);
        var ids = records.Values.Select(r => r.GetOwnerId()).ToList();
        usersSystem?.RequestInfoAboutUsersOfId(ids, users => _ = showFiltered(users, ListType.OPPONENTS, () => true));
    }

    private IEnumerator requestLoadRecordsAroundUserOfId(string userId, int recordsLimit)
    {
        var season = currentSeasonData;
        if (season is null)
            yield break;
        // Checked every tenth of a second, for at most five seconds.
        for (var i = 0; i < LeaderboardWaitSeconds * 10 && string.IsNullOrEmpty(season.GetControlledLeaderboardId()); i++)
            yield return Wait.RealSeconds(0.1);
        season.RequestLoadRecordsAroundUserOfId(userId, recordsLimit);
    }
}
