/*
 * Keeps two lists of user rows, friends and last seen, in step with the users system while the
 * panel is enabled. Enabling subscribes, shows what is cached and asks for fresh data; a list that
 * arrives goes to updateUserList, which fits the rows to it by position. Clicks come back from the
 * rows as events: a row click asks for that user's details and the answer opens the details panel,
 * while an invite click marks the user's rows pending until OnPlayerInvited refreshes them. Init
 * must have supplied the view before rows can be made.
 */
using Pelmor.Platform;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Online.Profanity;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first social side panel: the friends and the users last seen online, a row each, reused by position; a row's
/// click opens the user's details beside it, the find-friend button the player search; in a room its owner can invite.
/// </summary>
public class UserListPanel_core : MultiplayerWindowTemplate_core
{
    [Serialized] private IUserListPanelView? _view;
    [Serialized] private UserDetailsPanel_core? _userDetailsPanel;
    [Serialized] private SearchPlayerPopupWindow_core? _searchPopup;

    /// <summary>Takes the parts its builder made; called once, right after the panel is added.</summary>
    public void Init(IUserListPanelView? view, UserDetailsPanel_core? userDetailsPanel)
    {
        _view = view;
        _userDetailsPanel = userDetailsPanel;
    }

    /// <summary>The find-a-player popup, made after the panel.</summary>
    public void LinkSearch(SearchPlayerPopupWindow_core? searchPopup) => _searchPopup = searchPopup;

    private readonly List<UserListElement_core> _friends = [];
    private readonly List<UserListElement_core> _lastSeen = [];
    private UserListElement_core? _lastClicked;
    /// <summary>
    /// The systems subscribed to in OnEnable, kept so that OnDisable detaches from the same objects
    /// whatever systemsProvider returns by then; null again once disabled.
    /// </summary>
    private IUsersSystem_core? _users;
    private IInvitationsSystem_core? _invitations;

    public bool InvitationMode { get; private set; }

    public IReadOnlyList<UserListElement_core> FriendRows => _friends;

    public IReadOnlyList<UserListElement_core> LastSeenRows => _lastSeen;

    protected override void Awake()
    {
        base.Awake();
        _view?.SetLastSeenTitle(LanguageManager.GetLocalized(LegacyTexts.LastSeenTitleKey));
    }

    // The panel's own enable and disable replace the window's: it is a side panel, not a window of the navigator.
    protected override void OnEnable()
    {
        InvitationMode = false;
        if (systemsProvider?.UsersSystem is { } users)
        {
            // Handlers go on before the requests, so an answer raised during the request call
            // itself is not missed.
            users.OnFriendsListReceived += refreshFriends;
            users.OnLastOnlineUsersListReceived += OnLastOnlineUsersListReceived;
            // Set before the cached list is shown, because RefreshFriendsOnlineStatus reads it and
            // would otherwise mark every friend offline.
            _users = users;
            if (users.IsInitialBroadcastCompleted())
                OnLastOnlineUsersListReceived(users.GetCachedLastOnlineUsers());
            else
                users.RequestRefreshLastOnlineUsers();
            users.RequestRefreshFriendList();
            // The cached friends fill the panel until the requested list arrives; a null cache
            // changes nothing.
            refreshFriends(users.GetCachedFriendList());
        }
        if (systemsProvider?.InvitationsSystem is { } invitations)
        {
            invitations.OnPlayerInvited += OnPlayerInvited;
            _invitations = invitations;
        }
    }

    protected override void OnDisable()
    {
        if (_userDetailsPanel is { IsVisible: true } details)
            details.Close();
        if (_users is { } users)
        {
            users.OnFriendsListReceived -= refreshFriends;
            users.OnLastOnlineUsersListReceived -= OnLastOnlineUsersListReceived;
        }
        if (_invitations is { } invitations)
            invitations.OnPlayerInvited -= OnPlayerInvited;
        _users = null;
        _invitations = null;
    }

    public void AllowInviations()
    {
        InvitationMode = true;
        RefreshInvitationStateOnLists();
    }

    /// <summary>Invitations end with the room: the rows lose their invite buttons.</summary>
    public void HideInvitations()
    {
        InvitationMode = false;
        RefreshInvitationStateOnLists();
    }

    /// <summary>
    /// Each row decides by room ownership and its invitation record; InvitationMode is not
    /// consulted here but when rows are filled.
    /// </summary>
    public void RefreshInvitationStateOnLists()
    {
        foreach (var row in _lastSeen.Concat(_friends))
            row.RefreshInvitedState();
    }

    public virtual void OnFindFriendButtonClicked()
    {
        if (_searchPopup is null)
            return;
        _searchPopup.InjectSystems(systemsProvider);
        _searchPopup.Show(OnSearchWindowCloseWithUserFound, onSearchPopupClosed);
    }

    protected virtual void onSearchPopupClosed() => _view?.FocusFindFriendButton();

    private void OnSearchWindowCloseWithUserFound(IOnlineUser_core user) => _userDetailsPanel?.ShowCentered(user);

    public virtual void OnLastOnlineUsersListReceived(List<IOnlineUser_core>? lastOnlineList)
    {
        if (lastOnlineList is null)
            return;
        updateUserList(lastOnlineList, UserListType.LAST_SEEN);
        RefreshFriendsOnlineStatus();
    }

    public void RefreshFriendsOnlineStatus()
    {
        foreach (var row in _friends)
            row.SetupOnlineStatusControls(_users?.IsUserOnline(row.UserId) == true);
    }

    protected virtual void refreshFriends(List<IOnlineUser_core>? friendsList)
    {
        // Null leaves the rows as they are, while an empty list goes on and removes them all.
        if (friendsList is null)
            return;
        updateUserList(friendsList, UserListType.FRIENDS);
        var elements = friendsList.OfType<IProfanityElement_core>().ToList();
        if (elements.Count == 0 || systemsProvider?.ProfanitySystem is not { } profanity)
            return;
        // The names are already on screen; the check runs after that, and its callback fills the
        // rows again only if something was replaced.
        profanity.ReplaceProfanity(ProfanityCheckMode_core.PlatformFilterOnly, elements, onFriendsListPlatformProfanityCheckFinished);
    }

    private void onFriendsListPlatformProfanityCheckFinished(List<IProfanityElement_core>? checkedList, bool anythingReplaced)
    {
        log("onFriendsListPlatformProfanityCheckFinished. anythingReplaced: " + anythingReplaced);
        if (!anythingReplaced || checkedList?.OfType<IOnlineUser_core>().ToList() is not { Count: > 0 } users)
            return;
        updateUserList(users, UserListType.FRIENDS);
    }

    /// <summary>Fills a list by position: rows are reused in order, missing ones made, surplus ones destroyed.</summary>
    protected virtual void updateUserList(List<IOnlineUser_core> users, UserListType listType)
    {
        var rows = listType == UserListType.FRIENDS ? _friends : _lastSeen;
        // With 3 rows and 5 users, indexes 0 to 2 are refilled and 3 and 4 get new rows; with 5
        // rows and 2 users, the first two are refilled and the second loop drops indexes 4, 3 and
        // 2.
        for (var i = 0; i < users.Count; i++)
        {
            if (i < rows.Count)
            {
                setUp(rows[i], users[i], listType);
                // SetupInRoom leaves an invited user's button visible; this refresh hides it.
                if (InvitationMode)
                    rows[i].RefreshInvitedState();
                continue;
            }
            // When no row can be made, filling stops and the remaining users are not shown;
            // ShowList below still reports whether any rows exist.
            if (createNewUserListElement(listType) is not { } row)
                break;
            setUp(row, users[i], listType);
            rows.Add(row);
            // Attached only when the row is made: a reused row keeps its handlers, and adding them
            // again would handle each click twice.
            row.OnUserButtonClicked += OnUserButtonClicked;
            row.AddPlayer += OnSendInvitationClicked;
        }
        // Runs from the end so that RemoveAt shifts no index still to be visited.
        for (var i = rows.Count - 1; i >= users.Count; i--)
        {
            var row = rows[i];
            row.OnUserButtonClicked -= OnUserButtonClicked;
            row.AddPlayer -= OnSendInvitationClicked;
            rows.RemoveAt(i);
            row.View.Destroy();
        }
        _view?.ShowList(listType, rows.Count > 0);
        _userDetailsPanel?.UpdatePositionInNeeded(_friends.Concat(_lastSeen).ToList());
    }

    private void setUp(UserListElement_core row, IOnlineUser_core user, UserListType listType)
    {
        if (InvitationMode)
            row.SetupInRoom(user, listType);
        else
            row.SetupInRoomList(user, listType);
    }

    protected virtual UserListElement_core? createNewUserListElement(UserListType listType) =>
        _view?.CreateRow(listType) is { } row ? new UserListElement_core(row, systemsProvider) : null;

    protected virtual void OnSendInvitationClicked(UserListElement_core sender)
    {
        if (_invitations?.RequestInvitePlayerToCurrentRoom(sender.UserId) != true)
            return;
        // The same user can have a row in both lists, so both turn pending; the clicked row is
        // used when neither list holds the id.
        var rows = GetListOfUserListElementOfNakamaId(sender.UserId);
        if (rows.Count == 0)
            rows.Add(sender);
        foreach (var row in rows)
            row.SetInvitationPending();
    }

    protected virtual void OnPlayerInvited(string invitedPlayerNakamaID)
    {
        log("OnPlayerInvited");
        foreach (var row in GetListOfUserListElementOfNakamaId(invitedPlayerNakamaID))
            row.RefreshInvitedState();
    }

    /// <summary>
    /// Takes the first match of each list, so the result has 0 to 2 rows, the friend first. It is a
    /// new list, which OnSendInvitationClicked may add to.
    /// </summary>
    public List<UserListElement_core> GetListOfUserListElementOfNakamaId(string nakamaId)
    {
        var rows = new List<UserListElement_core>();
        if (_friends.FirstOrDefault(r => r.UserId == nakamaId) is { } friend)
            rows.Add(friend);
        if (_lastSeen.FirstOrDefault(r => r.UserId == nakamaId) is { } seen)
            rows.Add(seen);
        return rows;
    }

    public virtual void OnUserButtonClicked(UserListElement_core sender)
    {
        // The answer carries users but no row, so the row is remembered before asking; the details
        // panel is shown with it.
        _lastClicked = sender;
        if (_users is not { } users)
            return;
        if (!users.RequestInfoAboutUsersOfId([sender.UserId], usersSystem_OnOnlineUserInfoReceived))
            ShowInternetConnectionProblemPopUp();
    }

    protected virtual void usersSystem_OnOnlineUserInfoReceived(List<IOnlineUser_core> usersInfo)
    {
        // One id was asked for, so the first entry is the one used; an empty answer opens nothing.
        if (usersInfo is { Count: > 0 } && _userDetailsPanel is not null && _lastClicked is not null)
            _userDetailsPanel.Show(usersInfo[0], _lastClicked, _lastClicked.ListType);
    }
}
