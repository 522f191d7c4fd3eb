/*
 * Decides what the details panel shows of a user and sends the friend, block and report requests.
 * Show and ShowCentered both go through setup, which works out the relation to the local user,
 * builds a UserDetailsLook and hands it to the view. Accepted friend requests are remembered by
 * user ID until an event answers them, and setup then runs again with the new status forced. For a
 * panel beside a row, Follow keeps the position and UpdatePositionInNeeded finds the row again
 * after the lists change.
 */
using System.Globalization;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform.Maths;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first details panel of one online user: name, online state and last-seen time, the relation to the local user,
/// and add or remove friend, block or unblock and report. It opens beside a row of the lists (a second click on the
/// same row closes it) or in the middle for a user found by the search.
/// </summary>
/// <remarks>The server's friend events name nobody: the panel changes only for the user its own request was about.
/// A user without a last login shows no last-seen text rather than the previous user's.</remarks>
public abstract class UserDetailsPanel_core
{
    public const float MarginFromTargetTransform = 30;
    public const float DisapeatMargin = 15;

    public delegate void RequestSelectDefaultSelectableEventHandler();

    private readonly IUserDetailsView _view;
    private IAuthorizationSystem_core? _auth;
    private IUsersSystem_core? _users;
    /// <summary>
    /// The user ID of the last accepted add or delete request, null when none is waiting. The
    /// events onFriendAdded and onFriendDeleted carry no ID, so these fields tie an answer to a
    /// user.
    /// </summary>
    private string? _addAsked;
    private string? _deleteAsked;

    protected UserDetailsPanel_core(IUserDetailsView view) => _view = view;

    public event RequestSelectDefaultSelectableEventHandler? RequestSelectDefaultSelectable;

    protected abstract Color onlineColor { get; }

    protected abstract Color offlineColor { get; }

    public bool IsVisible { get; private set; }

    public UserListType ListType { get; private set; } = UserListType.LAST_SEEN;

    public UserListElement_core? Target { get; private set; }

    public bool IsCentered { get; private set; }

    /// <summary>The user shown last; kept after closing for the buttons and the block confirmation.</summary>
    public IOnlineUser_core? UserInfo { get; private set; }

    public UserDetailsLook? Look { get; private set; }

    /// <summary>The clock of the last-seen text's "today".</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>
    /// Unsubscribes from the previous users system before taking the new one, so repeated injection
    /// does not run each handler twice. A null provider leaves the panel without systems, and its
    /// requests then do nothing.
    /// </summary>
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
        if (_users is { } old)
        {
            old.OnFriendAdded -= onFriendAdded;
            old.OnFriendDeleted -= onFriendDeleted;
            old.OnCantAddFriendOfId -= UsersSystem_OnCantAddFriendOfId;
        }
        _auth = systemsProvider?.AuthorizationSystem;
        _users = systemsProvider?.UsersSystem;
        if (_users is { } users)
        {
            users.OnFriendAdded += onFriendAdded;
            users.OnFriendDeleted += onFriendDeleted;
            users.OnCantAddFriendOfId += UsersSystem_OnCantAddFriendOfId;
        }
    }

    /// <summary>
    /// The first match wins: the local user, then blocked, then friend, so a blocked friend counts
    /// as Blocked. CantBefriend is never returned here; it only comes from
    /// UsersSystem_OnCantAddFriendOfId.
    /// </summary>
    public SelectedUserStatus GetUserStatus(IOnlineUser_core? user)
    {
        if (user is null)
            return SelectedUserStatus.Invalid;
        // An empty local ID is not compared, so a user with an empty ID is not taken for the local
        // one.
        if (_auth?.UserID() is { Length: > 0 } me && user.GetUserID() == me)
            return SelectedUserStatus.ItsYou;
        if (_users?.IsUserBlocked(user.GetUserID()) == true)
            return SelectedUserStatus.Blocked;
        return user.GetIsFriendOfLocal() ? SelectedUserStatus.Friend : SelectedUserStatus.Normal;
    }

    public virtual void Show(IOnlineUser_core? user, UserListElement_core row, UserListType listType)
    {
        if (user is null)
            return;
        IsCentered = false;
        // Compared before Target is replaced, since the old value tells whether this is a second
        // click on the same row.
        if (Target == row && IsVisible)
        {
            Close();
            return;
        }
        ListType = listType;
        // Invalid means that no status is forced, so setup works it out with GetUserStatus.
        setup(user, SelectedUserStatus.Invalid);
        Target = row;
        open(withArrow: true);
    }

    public void ShowCentered(IOnlineUser_core? user)
    {
        if (user is null)
            return;
        IsCentered = true;
        setup(user, SelectedUserStatus.Invalid);
        _view.PlaceBody(0);
        open(withArrow: false);
    }

    private void open(bool withArrow)
    {
        IsVisible = true;
        _view.SetVisible(true, withArrow);
    }

    /// <summary>
    /// Returns the focus to the row while Target still holds it; if there is no row or it cannot
    /// take the focus, the event asks for a default instead. UserInfo stays set, which the block
    /// confirmation depends on.
    /// </summary>
    public virtual void Close()
    {
        if (Target is null || !_view.FocusRow(Target))
            RequestSelectDefaultSelectable?.Invoke();
        Target = null;
        IsVisible = false;
        _view.SetVisible(false, false);
    }

    /// <summary>
    /// A forced status wins over GetUserStatus, so after an answered request the panel shows the
    /// outcome without asking the user object or the users system again.
    /// </summary>
    protected virtual void setup(IOnlineUser_core user, SelectedUserStatus forceUserStatus)
    {
        UserInfo = user;
        var status = forceUserStatus == SelectedUserStatus.Invalid ? GetUserStatus(user) : forceUserStatus;
        var online = user.GetIsOnline();
        Look = new UserDetailsLook(
            InlineMarkup.EscapeUserText(user.GetDisplayName()),
            status,
            BlockedIcon: status == SelectedUserStatus.Blocked,
            OnlineStatus: status != SelectedUserStatus.Blocked,
            OnlineText: LanguageManager.GetLocalized(online ? LegacyTexts.OnlineKey : LegacyTexts.OfflineKey),
            OnlineColor: online ? onlineColor : offlineColor,
            CantBefriendLabel: status == SelectedUserStatus.CantBefriend,
            AddFriendButton: status == SelectedUserStatus.Normal,
            DeleteFriendButton: status == SelectedUserStatus.Friend,
            ThatsYouLabel: status == SelectedUserStatus.ItsYou,
            BlockButtonText: LanguageManager.GetLocalized(status == SelectedUserStatus.Blocked ? LegacyTexts.UnblockKey : LegacyTexts.BlockKey),
            BlockAndReportButtons: status != SelectedUserStatus.ItsYou,
            BlockedInfo: status == SelectedUserStatus.Blocked,
            LastSeen: lastSeen(user, status, online));
        _view.Show(Look);
    }

    /// <summary>
    /// Null for the local user, a blocked user, one who is online and one without a last login.
    /// </summary>
    private string? lastSeen(IOnlineUser_core user, SelectedUserStatus status, bool online)
    {
        if (status is SelectedUserStatus.Blocked or SelectedUserStatus.ItsYou || online || user.GetLastLogin() is not { } login)
            return null;
        // A login not marked as local is brought to UTC and then to the zone of Time, the same
        // zone as "now" below, so the day comparison holds. ToUniversalTime treats a time of
        // unspecified kind as the system's local time.
        var local = login.Kind == DateTimeKind.Local ? login : TimeZoneInfo.ConvertTime(login.ToUniversalTime(), TimeZoneInfo.Utc, Time.LocalTimeZone);
        var now = Time.GetLocalNow().DateTime;
        // A login earlier today shows only its time; one at 23:50 yesterday shows only its date,
        // even if that was minutes ago. Calendar days count, not elapsed hours.
        var text = local.Date == now.Date
            ? local.ToString("t", CultureInfo.CurrentCulture)
            : local.ToString("d", CultureInfo.CurrentCulture);
        return LanguageManager.GetLocalizedFormat(LegacyTexts.LastSeenKey, text);
    }

    /// <summary>Beside its row, the panel follows it and closes when it would come within the margin of the visible
    /// area's upper or lower edge.</summary>
    /// <param name="bodyY">The body's centre height, placed beside the row, in the parent's space (0 the middle).</param>
    public void Follow(float bodyY, float bodyHeight, float parentHeight)
    {
        if (Target is null || !IsVisible)
            return;
        var (y, close) = FollowRow(bodyY, bodyHeight, parentHeight);
        // Placed before a possible Close, so the panel fades out from its limited position and not
        // from beyond the edge.
        _view.PlaceBody(y);
        if (close)
            Close();
    }

    /// <summary>
    /// Limits the body to the visible area and tells whether it has reached an edge. With a body of
    /// 100 in a parent of 400, the halves are 50 and 200, so heights strictly between -135 and 135
    /// come back unchanged. At -200 the lower test holds, since -200 - 50 - 15 = -265 is below
    /// -200; the result is 15 + 50 - 200 = -135 with Close true.
    /// </summary>
    public static (float Y, bool Close) FollowRow(float bodyY, float bodyHeight, float parentHeight)
    {
        var half = bodyHeight / 2;
        var parentHalf = parentHeight / 2;
        if (bodyY - half - DisapeatMargin <= -parentHalf)
        {
            var y = DisapeatMargin + half - parentHalf;
            return (y, y - half - DisapeatMargin <= -parentHalf);
        }
        // The upper edge mirrors the lower one: with the same sizes, 150 gives 200 - 50 - 15 = 135
        // with Close true.
        if (parentHalf <= DisapeatMargin + bodyY + half)
        {
            var y = parentHalf - half - DisapeatMargin;
            return (y, parentHalf <= DisapeatMargin + y + half);
        }
        return (bodyY, false);
    }

    /// <summary>After a list refresh, the panel points at the row of its user again, or at none.</summary>
    public virtual void UpdatePositionInNeeded(List<UserListElement_core> rows)
    {
        // A centred panel belongs to no row, so list refreshes leave it alone.
        if (!IsVisible || UserInfo is null || IsCentered)
            return;
        var id = UserInfo.GetUserID();
        // Prefers the user's row in the list the panel was opened from. If the user has moved to
        // another list, that row is taken instead.
        Target = rows.FirstOrDefault(r => r.UserId == id && r.ListType == ListType) ?? rows.FirstOrDefault(r => r.UserId == id);
        // With no row left the panel stays open in the middle without its arrow, and Follow does
        // nothing while Target is null.
        if (Target is null)
        {
            _view.SetVisible(true, false);
            _view.PlaceBody(0);
        }
    }

    public virtual void OnAddFriendButtonClicked()
    {
        // The ID is kept only if the system accepted the request; otherwise a later event could be
        // taken for its answer.
        if (UserInfo is { } user && _users?.AddFriend(user.GetUserID()) == true)
            _addAsked = user.GetUserID();
    }

    public virtual void OnDeleteButtonClicked()
    {
        if (UserInfo is { } user && _users?.DeleteFriend(user.GetUserID()) == true)
            _deleteAsked = user.GetUserID();
    }

    protected virtual void onFriendAdded()
    {
        if (answered(ref _addAsked) is { } user)
            setup(user, SelectedUserStatus.Friend);
    }

    protected virtual void onFriendDeleted()
    {
        if (answered(ref _deleteAsked) is { } user)
            setup(user, SelectedUserStatus.Normal);
    }

    // The shown user, when the answered request was about that user.
    private IOnlineUser_core? answered(ref string? asked)
    {
        // The stored ID is cleared whether or not it matches, so one answer uses up one request.
        // If another user is shown by then, the result is null and the panel stays unchanged.
        var id = asked;
        asked = null;
        return id is not null && UserInfo is { } user && user.GetUserID() == id ? user : null;
    }

    /// <summary>
    /// This event does name its user, so it is compared with the shown user directly; the waiting
    /// add request is dropped because this was its answer.
    /// </summary>
    public void UsersSystem_OnCantAddFriendOfId(string userId)
    {
        if (UserInfo is { } user && user.GetUserID() == userId)
        {
            _addAsked = null;
            setup(user, SelectedUserStatus.CantBefriend);
        }
    }

    /// <summary>
    /// Unblocking takes effect at once and shows Normal if the system accepts it. Blocking first
    /// closes the panel and asks; OnBlockUserRequestConfirmed carries on with the answer.
    /// </summary>
    public void OnBlockButtonClicked()
    {
        if (UserInfo is not { } user || _users is not { } users)
            return;
        if (users.IsUserBlocked(user.GetUserID()))
        {
            if (users.UnblockUser(user.GetUserID()))
                setup(user, SelectedUserStatus.Normal);
            return;
        }
        var text = InlineMarkup.FormatWithUserText(LanguageManager.GetLocalized(LegacyTexts.AreYouSureToBlockPlayerKey), user.GetDisplayName())
            + LanguageManager.GetLocalized(LegacyTexts.UnableToSeeBlockedMessagesKey);
        Close();
        _view.AskToConfirmBlock(text, OnBlockUserRequestConfirmed);
    }

    /// <summary>
    /// Acts on the user held in UserInfo when the answer arrives, which Close has left in place.
    /// The new look is set, but the panel is not made visible again here.
    /// </summary>
    public void OnBlockUserRequestConfirmed(bool confirmed)
    {
        if (confirmed && UserInfo is { } user && _users?.BlockUser(user.GetUserID()) == true)
            setup(user, SelectedUserStatus.Blocked);
    }

    public void OnReportButtonClicked()
    {
        if (UserInfo is not { } user)
            return;
        // The panel closes first; the user was already taken into a local, so the report window
        // gets the name and ID shown at the click.
        Close();
        _view.OpenReportWindow(user.GetDisplayName(), user.GetUserID());
    }
}
