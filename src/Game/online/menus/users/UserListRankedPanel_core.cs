/*
 * Keeps three lists of user rows in step with what the users and leaderboard systems deliver.
 * OnEnable subscribes, shows cached users and sends requests; each delivery passes through
 * showFiltered, which awaits the name filter, and then updateUserList, which reuses, creates or
 * destroys rows. Generation counters drop friends and last-seen deliveries that a newer one has
 * overtaken. The invitationMode flag decides how rows are set up, and invite clicks go to the
 * invitations system before the rows turn pending. Systems are injected before the panel is
 * enabled, or OnEnable has nothing to ask.
 */
using Pelmor.Platform;
using System.Collections;
using System.Globalization;
using Pelmor.Presentation.Input;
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
    /// <summary>
    /// updateUserList leaves this id, like an empty one, out of its requests for leaderboard
    /// records.
    /// </summary>
    public const string NoUserId = "00000000-0000-0000-0000-000000000000";
    public const int OpponentsAroundUser = 50;
    public const double LeaderboardWaitSeconds = 5;

    /// <summary>
    /// Hides the two-value enum of the base class. The first two values match it, and OPPONENTS
    /// exists only here.
    /// </summary>
    public new enum ListType
    {
        FRIENDS = 0,
        LAST_SEEN = 1,
        OPPONENTS = 2,
    }

    [Serialized] private MainMenuNavigator_core? _menuWindowsGameplayNavigator;
    [field: Serialized] public Button? FindFriendButton { get; private set; }
    [field: Serialized] public Button? RankingButton { get; private set; }
    [Serialized] private SceneObject? _userListElementPrefab;
    [field: Serialized] public UserDetailsRankedPanel_core? UserDetailsPanel { get; private set; }
    [field: Serialized] public TextLabel? LastSeenLabel { get; private set; }
    [Serialized] private SceneObject? _friendsHeaderContent;
    [Serialized] private RectTransform? _friendsContent;
    [Serialized] private SceneObject? _lastSeenHeaderContent;
    [Serialized] private RectTransform? _lastSeenContent;
    [Serialized] private SceneObject? _opponenstHeaderContent;
    [Serialized] private RectTransform? _opponenstContent;

    /// <summary>Takes the parts its builder made; the navigator is null in the game scene.</summary>
    public void Init(
        MainMenuNavigator_core? menuWindowsGameplayNavigator,
        Button? findFriendButton,
        Button? rankingButton,
        SceneObject? userListElementPrefab,
        UserDetailsRankedPanel_core? userDetailsPanel,
        TextLabel? lastSeenLabel,
        SceneObject? friendsHeaderContent,
        RectTransform? friendsContent,
        SceneObject? lastSeenHeaderContent,
        RectTransform? lastSeenContent,
        SceneObject? opponenstHeaderContent,
        RectTransform? opponenstContent)
    {
        _menuWindowsGameplayNavigator = menuWindowsGameplayNavigator;
        FindFriendButton = findFriendButton;
        RankingButton = rankingButton;
        _userListElementPrefab = userListElementPrefab;
        UserDetailsPanel = userDetailsPanel;
        LastSeenLabel = lastSeenLabel;
        _friendsHeaderContent = friendsHeaderContent;
        _friendsContent = friendsContent;
        _lastSeenHeaderContent = lastSeenHeaderContent;
        _lastSeenContent = lastSeenContent;
        _opponenstHeaderContent = opponenstHeaderContent;
        _opponenstContent = opponenstContent;
    }

    /// <summary>The card shown for a row, when it is made after the panel.</summary>
    public void LinkDetails(UserDetailsRankedPanel_core? userDetailsPanel) => UserDetailsPanel = userDetailsPanel;

    /// <summary>
    /// Read by setupRow, so rows filled by a later delivery follow the current mode as well.
    /// </summary>
    protected bool invitationMode;
    protected readonly List<UserListRankedElement_core> friendsList = [];
    protected readonly List<UserListRankedElement_core> lastSeenList = [];
    protected readonly List<UserListRankedElement_core> opponentsList = [];
    /// <summary>
    /// Remembered because the user's details arrive in a callback, which needs the row's position
    /// and list type to place the card.
    /// </summary>
    protected UserListRankedElement_core? lastClicked;
    protected IProfanitySystem_core? profanitySystem;
    protected IInvitationsSystem_core? invitationsSystem;
    protected IActorsSystem_core? actorsSystem;
    protected ILobbySystem_core? lobbySystem;
    protected IUsersSystem_core? usersSystem;
    protected IAuthorizationSystem_core? authorizationSystem;
    protected ILeaderboardSystem_core? leaderboardSystem;
    protected ILeaderboardController_core? currentSeasonData;
    private bool _created;
    /// <summary>
    /// True while the handlers are attached. It keeps a second startListening from attaching them
    /// twice, which would handle each delivery twice.
    /// </summary>
    private bool _listening;
    /// <summary>
    /// Number of the newest friends delivery; the last-seen list has its own counter, so neither
    /// list cancels the other's update.
    /// </summary>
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
        // The handlers must come off before the fields change, since stopListening detaches from
        // the systems the fields hold at that moment. A panel that was listening is then attached
        // to the new ones.
        var was = _listening;
        stopListening();
        this.systemsProvider = systemsProvider;
        // A filter passed in directly wins over the one the provider offers.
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
        // The first controller for the current season is used. When there is none the field is
        // null, and the leaderboard subscriptions and requests are skipped.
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
        // The template stays hidden and serves only to be copied; createNewUserListElement
        // activates each copy.
        _userListElementPrefab?.SetActive(false);
        if (LastSeenLabel is not null)
            LastSeenLabel.Text = LanguageManager.GetLocalized(LastSeenHeadingKey);
        FindFriendButton?.OnClick.AddListener(OnFindFriendButtonClicked);
        RankingButton?.OnClick.AddListener(onRankingButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each opening starts without invitations, so AllowInviations has to be called after the
        // panel is enabled, not before.
        invitationMode = false;
        // Subscribes before sending requests, so that an answer arriving during a request is not
        // missed.
        startListening();
        if (usersSystem is not null)
        {
            // Once the first broadcast is complete the cached users are shown at once; before that
            // a refresh is requested and the rows wait for the event.
            if (usersSystem.IsInitialBroadcastCompleted())
                OnLastOnlineUsersListReceived(usersSystem.GetCachedLastOnlineUsers());
            else
                usersSystem.RequestRefreshLastOnlineUsers();
            // The cached friends are shown meanwhile, and the refreshed list replaces them through
            // the same handler. A null cache changes nothing.
            usersSystem.RequestRefreshFriendList();
            refreshFriends(usersSystem.GetCachedFriendList());
        }
        if (currentSeasonData is not null)
        {
            currentSeasonData.RequestLoadOrRefreshLeaderboardData();
            currentSeasonData.RequestRefreshLocalPlayerData();
            // Runs as a routine because the leaderboard id may not be known yet and the request
            // waits for it.
            Owner.Host.Scheduler.Run(requestLoadRecordsAroundUserOfId(authorizationSystem?.UserID() ?? "", OpponentsAroundUser));
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (UserDetailsPanel is not null && UserDetailsPanel.IsVisible)
            UserDetailsPanel.Close();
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
            currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed += OnLeaderboardRecordsOfUserIdsRefreshed;
        }
    }

    /// <summary>
    /// Mirrors startListening handler for handler; a subscription added there needs its removal
    /// here, or a closed panel goes on reacting.
    /// </summary>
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
            currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed -= OnLeaderboardRecordsOfUserIdsRefreshed;
        }
    }

    public override void AllowInviations()
    {
        // Set before the rows are refreshed. Existing rows decide for themselves whether to show
        // the button, and rows set up later follow the flag.
        invitationMode = true;
        foreach (var row in lastSeenList.Concat(friendsList))
            row.RefreshInvitedState();
        refreshUserDetailsPanelPositionInNeeded();
    }

    /// <summary>A full room offers no invitations: the rows drop their invite buttons at once.</summary>
    public override void HideInvitations() => proceedHideInvitation();

    protected virtual void proceedHideInvitation()
    {
        // Cleared first, so rows set up from now on take the form without an invite button.
        invitationMode = false;
        refreshUserDetailsPanelPositionInNeeded();
        foreach (var row in lastSeenList.Concat(friendsList))
            row.SetupOnlineStatusControls(usersSystem?.IsUserOnline(row.UserId) == true);
        // The button is switched off directly, because RefreshInvitedState would show it again to
        // a room owner for any user not yet invited.
        foreach (var row in lastSeenList.Concat(friendsList))
            row.AddPlayerButton?.Owner.SetActive(false);
    }

    /// <summary>
    /// Already subscribed in startListening, so a subclass that overrides it gets the records
    /// without attaching a handler of its own.
    /// </summary>
    public virtual void OnLeaderboardRecordsOfUserIdsRefreshed(Dictionary<string, ILeaderboardRecord_core?> records)
    {
    }

    /// <summary>The win rate of a season: won games of finished and abandoned ones, rounded half to even.</summary>
    public static string WinRateText(int won, int finished, int abandoned)
    {
        // Abandoned games enlarge the total and so lower the rate. Below one game the text is 0%,
        // which avoids dividing by zero.
        var total = finished + abandoned;
        if (total < 1)
            return "0%";
        // The factor 100.0 makes the division fractional. With 1 won, 6 finished and 2 abandoned
        // the total is 8 and 12.5 becomes 12; with 3 won, 37.5 becomes 38.
        var percent = Math.Round(100.0 * won / total, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    public virtual void OnFindFriendButtonClicked()
    {
        var popup = SearchPlayerPopupWindow_core.Instance(PopUps);
        if (popup is null)
            return;
        popup.InjectSystems(systemsProvider);
        // A user found by search has no row to stand beside, so the card opens centred. Closing
        // the popup returns the focus to the search button.
        popup.Show(OnSearchWindowCloseWithUserFound, onSearchPopupClosed);
    }

    protected virtual void OnSearchWindowCloseWithUserFound(IOnlineUser_core user) => UserDetailsPanel?.ShowCentered(user);

    protected virtual void onSearchPopupClosed() => FindFriendButton?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.DOWN, true);

    protected virtual void onRankingButtonClicked()
    {
        DebugLogger_core.Log("on ranking button clicked");
        if (_menuWindowsGameplayNavigator is null)
            return;
        // Anyone not both connected and signed in is sent to the sign-in window, and so is
        // everyone when there is no authorization system.
        var target = authorizationSystem?.IsConnectedAndSignedIn() == true ? _menuWindowsGameplayNavigator.LeaderboardWindow : _menuWindowsGameplayNavigator.SignInWindow;
        _menuWindowsGameplayNavigator.SwitchFromWindowToWindow(null, target, null);
    }

    public virtual void OnLastOnlineUsersListReceived(List<IOnlineUser_core>? users)
    {
        if (users is null)
            return;
        // The lambda keeps this delivery's own number and compares it with the newest. If delivery
        // 2 arrives while delivery 1 is being filtered, delivery 1 finds 1 against 2 and is
        // dropped.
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
        // Names are filtered one after another, so the rows change only after the last is done.
        // Entries that do not implement the profanity interface pass unchanged.
        if (profanitySystem is not null)
            foreach (var element in users.OfType<IProfanityElement_core>())
                await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
        // Tested after the awaits, because a newer delivery may have come or the panel may have
        // been destroyed in the meantime.
        if (!stillWanted() || IsDestroyed)
            return;
        updateUserList(users, type);
        // Friend rows re-read their online icon here, so it follows a last-seen delivery without
        // waiting for a new friends list.
        if (type == ListType.LAST_SEEN)
            foreach (var row in friendsList)
                row.SetupOnlineStatusControls(usersSystem?.IsUserOnline(row.UserId) == true);
    }

    /// <summary>Shows users in a list, reusing its rows by position and destroying the surplus from the bottom.</summary>
    public virtual void updateUserList(List<IOnlineUser_core> users, ListType listType)
    {
        // The three values belong together: the rows, the heading shown above them and their
        // parent. An unknown type gives nulls and ends in the error branch.
        var (rows, header, container) = listType switch
        {
            ListType.FRIENDS => (friendsList, _friendsHeaderContent, _friendsContent),
            ListType.LAST_SEEN => (lastSeenList, _lastSeenHeaderContent, _lastSeenContent),
            ListType.OPPONENTS => (opponentsList, _opponenstHeaderContent, _opponenstContent),
            _ => (null, null, null),
        };
        if (rows is null)
        {
            DebugLogger_core.LogError("An unknown user list: " + listType);
            updateBackGroundButtons();
            RefreshSelectables();
            return;
        }
        // Collects users that are new to their position. With rows A, B, C and users B, D, the
        // first row turns from A to B, the second from B to D, both ids are collected and the
        // third row is destroyed.
        var changed = new List<string>();
        if (container is not null)
        {
            for (var i = 0; i < users.Count; i++)
            {
                var user = users[i];
                if (i < rows.Count)
                {
                    // Read before setupRow, which overwrites the row's user id.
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
        // Records are requested once per user and only for changed positions; an unchanged list
        // sends no request.
        var ids = changed.Where(id => id.Length > 0 && id != NoUserId).Distinct().ToList();
        if (ids.Count > 0)
            currentSeasonData?.RequestLoadOrRefreshRecordsForUsersOfIds(ids);
        // Goes from the end, so removing a row does not shift the ones still to be visited. With 5
        // rows and 3 users it removes index 4, then 3.
        for (var i = rows.Count - 1; i >= users.Count; i--)
        {
            var row = rows[i];
            row.OnUserButtonClicked -= OnUserButtonClicked;
            row.AddPlayer -= OnSendInvitationClicked;
            rows.RemoveAt(i);
            // Called before the row is destroyed, so an override can still read its user id.
            forgetRow(row);
            Objects.Destroy(row.Owner);
        }
        // An empty list hides its heading and container together.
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
            // Repeated because SetupInRoom ends by setting the button from ownership alone, which
            // would show it for a user already invited or seated.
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

    /// <summary>
    /// The count is compared first, so the index into lastSeenList stays in range. Order matters
    /// too: A, B against B, A needs a refresh.
    /// </summary>
    public bool lastSeenRefreshNeeded(List<MultiplayerUserInfo_core> users) =>
        users.Count != lastSeenList.Count || users.Where((u, i) => u.GetUserID() != lastSeenList[i].UserId).Any();

    protected virtual UserListRankedElement_core? createNewUserListElement()
    {
        if (_userListElementPrefab is null)
            return null;
        var copy = Objects.Instantiate(_userListElementPrefab);
        // The copy is inactive like its template, so it has to be switched on.
        copy.SetActive(true);
        var row = copy.GetComponent<UserListRankedElement_core>();
        // The row needs its systems before SetupNewListElement sets it up. A template without the
        // row component gives null, and updateUserList then adds no row for that user.
        row?.InjectSystems(systemsProvider);
        return row;
    }

    protected virtual void SetupNewListElement(UserListRankedElement_core row, IOnlineUser_core user, List<UserListRankedElement_core> rows, ListType listType,
        RectTransform container)
    {
        setupRow(row, user, listType);
        // With false the row keeps its local placement instead of its position in the world.
        row.Transform.SetParent(container, false);
        rows.Add(row);
        // Attached once, when the row is made; reuse for another user keeps both handlers, and
        // updateUserList detaches them before destroying the row.
        row.OnUserButtonClicked += OnUserButtonClicked;
        row.AddPlayer += OnSendInvitationClicked;
    }

    protected virtual void OnSendInvitationClicked(UserListRankedElement_core row)
    {
        // A request that is not accepted, or a missing invitations system, leaves the rows as they
        // are.
        if (invitationsSystem?.RequestInvitePlayerToCurrentRoom(row.UserId) != true)
            return;
        // The same user can stand among the friends and the last seen. Both rows turn pending, so
        // the second cannot send the invitation again.
        var rows = GetListOfUserListElementOfNakamaId(row.UserId);
        // Opponents are not searched, so a click on such a row finds nothing when the user is in
        // neither other list; the clicked row is then used.
        if (rows.Count == 0)
            rows.Add(row);
        foreach (var r in rows)
            r.SetInvitationPending();
    }

    protected virtual void OnPlayerInvited(string invitedPlayerNakamaID)
    {
        DebugLogger_core.Log("OnPlayerInvited", DebugLogType.UI);
        // The refresh ends the pending state as soon as the invitations system lists the user as
        // invited.
        foreach (var row in GetListOfUserListElementOfNakamaId(invitedPlayerNakamaID))
            row.RefreshInvitedState();
    }

    /// <summary>
    /// Returns at most two rows, the first match among the friends and the first among the last
    /// seen, in a new list the caller may extend.
    /// </summary>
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
        // A false result is treated as a connection problem; otherwise the card opens later, from
        // the callback.
        if (!usersSystem.RequestInfoAboutUsersOfId([row.UserId], usersSystem_OnOnlineUserInfoReceived))
            ShowInternetConnectionProblemPopUp();
    }

    protected virtual void usersSystem_OnOnlineUserInfoReceived(List<IOnlineUser_core> users)
    {
        if (UserDetailsPanel is null || users.Count == 0 || lastClicked is null)
            return;
        UserDetailsPanel.Show(users[0], (RectTransform)lastClicked.Transform, lastClicked.ListType);
    }

    protected virtual void updateBackGroundButtons()
    {
        // Rebuilt after each list update, so the card does not keep buttons of destroyed rows.
        // Rows without a button are left out.
        if (UserDetailsPanel is not null)
            UserDetailsPanel.Buttons = friendsList.Concat(lastSeenList).Select(r => r.Button).OfType<Button>().ToList();
    }

    public override void RefreshSelectables()
    {
    }

    private void OnLeaderboardRecordsAroundUserReceived(string targetUserId, Dictionary<int, ILeaderboardRecord_core> records)
    {
        DebugLogger_core.Log("OnLeaderboardRecordsAroundUserReceived", DebugLogType.UI);
        // Only the owners of the records are kept. Their names and online state come from the
        // users system, since the rows show users, not records.
        var ids = records.Values.Select(r => r.GetOwnerId()).ToList();
        // This list has no generation counter: each delivery is shown once filtered, unless the
        // panel has been destroyed.
        usersSystem?.RequestInfoAboutUsersOfId(ids, users => _ = showFiltered(users, ListType.OPPONENTS, () => true));
    }

    private IEnumerator requestLoadRecordsAroundUserOfId(string userId, int recordsLimit)
    {
        // Held locally, so the wait and the request stay with one leaderboard even if new systems
        // are injected meanwhile.
        var season = currentSeasonData;
        if (season is null)
            yield break;
        // Checked every tenth of a second, for at most five seconds.
        for (var i = 0; i < LeaderboardWaitSeconds * 10 && string.IsNullOrEmpty(season.GetControlledLeaderboardId()); i++)
            yield return Wait.RealSeconds(0.1);
        // Sent as soon as the leaderboard id is known, or without it after 50 waits of 0.1 seconds
        // (5 × 10).
        season.RequestLoadRecordsAroundUserOfId(userId, recordsLimit);
    }
}
