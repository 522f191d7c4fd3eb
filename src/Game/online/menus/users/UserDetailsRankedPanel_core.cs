/*
 * Draws a card for one user and sends friend, block and report requests about that user. Show and
 * ShowCentered choose the place and start setup, which may wait for the name filter before it
 * fills the labels and buttons from the user's status. Answers from the users system come back as
 * events and run setup again with a forced status. LateUpdate keeps an open card beside
 * targetTrasnform. Two fields hold the user: multiplayerUserInfo is set on opening and cleared by
 * Close, while userInfo is set when a setup lands and outlives Close.
 */
using System.Globalization;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The card about one other player: name, online state or when last seen, and add or remove as friend, block or
/// unblock, report. It opens beside the row that was clicked and follows it while the list scrolls, or in the middle.
/// </summary>
/// <remarks>The card's actions work on the user it shows: a set-up that finishes after a newer one is dropped, so
/// answers arriving out of order never leave the card showing one player and acting on another.</remarks>
public abstract class UserDetailsRankedPanel_core : MultiplayerUserInfoPanelTemplate_core
{
    public const string AreYouSureToBlockPlayerLKey = "LKey_Core_AreYouSureYouWantToBlock";
    public const string UnableToSeeBlockedMessagesLKey = "LKey_Core_YouWontBeAbleToSeeMessages";
    public const string OnlineKey = "LKey_Core_Online";
    public const string OfflineKey = "LKey_Core_Offline";
    public const string BlockKey = "LKey_Core_Block";
    public const string UnblockKey = "LKey_Core_Unblock";
    public const string LastSeenKey = "LKey_Core_LastSeen";

    public enum SelectedUserStatus
    {
        /// <summary>
        /// Also means "not forced" when passed to setup, which then works the status out with
        /// GetUserStatus.
        /// </summary>
        Invalid = 0,
        ItsYou = 1,
        Friend = 2,
        Blocked = 3,
        Normal = 4,
        /// <summary>
        /// GetUserStatus never returns this; it comes in as a forced status after
        /// OnCantAddFriendOfId.
        /// </summary>
        CantBefriend = 5,
    }

    public delegate void RequestSelectDefaultSelectableHandler();

    [field: Serialized] public RectTransform? ParentTransform { get; private set; }
    [field: Serialized] public RectTransform? MainWindowTransform { get; private set; }
    [Serialized] private RectTransform? _arrow;
    [field: Serialized] public TextLabel? UserDisplayName { get; private set; }
    /// <summary>Shortens a long name on <see cref="UserDisplayName"/>.</summary>
    [Serialized] private TextWrapper_Core? _userDisplayNameWrapper;
    [Serialized] private TextLabel? _onlineLabel;
    [field: Serialized] public TextLabel? LastSeenLabel { get; private set; }
    [field: Serialized] public Button? DeleteFriendButton { get; private set; }
    [field: Serialized] public Button? AddFriendButton { get; private set; }
    [field: Serialized] public Button? BlockButton { get; private set; }
    [Serialized] private Button? _reportButton;
    [Serialized] private Button? _closeButton;
    [field: Serialized] public TextLabel? BlockButtonText { get; private set; }
    [field: Serialized] public SceneObject? BlockAndReportButtonsContainerObject { get; private set; }
    [field: Serialized] public SceneObject? BlockedPlayerInfoObject { get; private set; }
    [field: Serialized] public SceneObject? ThatsYouLabel { get; private set; }
    [field: Serialized] public SceneObject? CantBefriendLabel { get; private set; }
    [Serialized] private SceneObject? _blockedUserIconObject;
    [Serialized] private SceneObject? _onlineStatusObject;
    [field: Serialized] public ReportWindow_core? ReportWindow { get; private set; }
    /// <summary>
    /// Gap between the row's edge and the card, in the row's local units.
    /// </summary>
    private readonly float _marginFromTargetTransform = 30;
    /// <summary>
    /// Strip along the top and bottom of the area that the card stays out of; a row whose centre
    /// reaches it closes the card.
    /// </summary>
    private readonly float _disapeatMargin = 15;

    /// <summary>
    /// The user the card was opened for, known before setup has finished. Friend events are applied
    /// to this user, so they change nothing once Close has cleared it.
    /// </summary>
    protected IOnlineUser_core? multiplayerUserInfo;
    /// <summary>
    /// The user whose details are filled in. The buttons act on this one, so a click cannot reach a
    /// user whose setup is still waiting.
    /// </summary>
    protected IOnlineUser_core? userInfo;
    protected RectTransform? targetTrasnform;
    protected bool showCentered;
    protected UserListRankedPanel_core.ListType listType = UserListRankedPanel_core.ListType.LAST_SEEN;
    /// <summary>
    /// With bottom, the card's edges after the last setPosition, in the same space as its anchored
    /// position.
    /// </summary>
    protected float top;
    protected float bottom;
    protected float parentHalfHeight;
    protected ISystemsProvider_core? systemsProvider;
    protected IAuthorizationSystem_core? authorizationSystem;
    protected IUsersSystem_core? usersSystem;

    [Inject(Optional = true)] protected IProfanitySystem_core? profanitySystem;
    [Inject(Optional = true)] private IPopUps? _popUps;
    [Inject(Optional = true)] private FxSingleton_core? _sounds;
    [Inject(Optional = true)] private IReportsSender_core? _injectedSender;
    private bool _started;
    private bool _subscribed;
    /// <summary>
    /// Raised by each setup that has a user; a setup holding an older number stops after its wait.
    /// </summary>
    private int _setupGeneration;
    private IReportsSender_core? _reportSender;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        RectTransform? parentTransform,
        RectTransform? mainWindowTransform,
        RectTransform? arrow,
        TextLabel? userDisplayName,
        TextWrapper_Core? userDisplayNameWrapper,
        TextLabel? onlineLabel,
        TextLabel? lastSeenLabel,
        Button? deleteFriendButton,
        Button? addFriendButton,
        Button? blockButton,
        Button? reportButton,
        Button? closeButton,
        TextLabel? blockButtonText,
        SceneObject? blockAndReportButtonsContainerObject,
        SceneObject? blockedPlayerInfoObject,
        SceneObject? thatsYouLabel,
        SceneObject? cantBefriendLabel,
        SceneObject? blockedUserIconObject,
        SceneObject? onlineStatusObject,
        ReportWindow_core? reportWindow)
    {
        ParentTransform = parentTransform;
        MainWindowTransform = mainWindowTransform;
        _arrow = arrow;
        UserDisplayName = userDisplayName;
        _userDisplayNameWrapper = userDisplayNameWrapper;
        _onlineLabel = onlineLabel;
        LastSeenLabel = lastSeenLabel;
        DeleteFriendButton = deleteFriendButton;
        AddFriendButton = addFriendButton;
        BlockButton = blockButton;
        _reportButton = reportButton;
        _closeButton = closeButton;
        BlockButtonText = blockButtonText;
        BlockAndReportButtonsContainerObject = blockAndReportButtonsContainerObject;
        BlockedPlayerInfoObject = blockedPlayerInfoObject;
        ThatsYouLabel = thatsYouLabel;
        CantBefriendLabel = cantBefriendLabel;
        _blockedUserIconObject = blockedUserIconObject;
        _onlineStatusObject = onlineStatusObject;
        ReportWindow = reportWindow;
    }

    /// <summary>
    /// Raised by Close when no row could take the focus back, so that the listener can choose
    /// another place for it.
    /// </summary>
    public event RequestSelectDefaultSelectableHandler? RequestSelectDefaultSelectable;

    public List<Button>? Buttons { get; set; }

    public UserListRankedPanel_core.ListType ListType => listType;

    /// <summary>The user whose details the card shows and on whom its buttons act.</summary>
    public IOnlineUser_core? ShownUser => userInfo;

    public SelectedUserStatus ShownStatus { get; private set; }

    /// <summary>The row the card stands beside (none when centred or closed).</summary>
    public RectTransform? TargetRow => targetTrasnform;

    public IReportsSender_core? reportSender
    {
        // A sender set by hand wins over the injected one; setting null goes back to the injected
        // one.
        get => _reportSender ?? _injectedSender;
        set => _reportSender = value;
    }

    protected abstract Color onlineColor { get; }

    protected abstract Color offlineColor { get; }

    protected IPopUps? PopUps => _popUps;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
        // Read before unsubscribe clears it, so a card that was listening goes on listening, now
        // to the new users system. The handlers must come off while usersSystem is still the old
        // object.
        var wasSubscribed = _subscribed;
        unsubscribe();
        this.systemsProvider = systemsProvider;
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("UserDetailsPanel: no systems provider", DebugLogType.UI);
            return;
        }
        authorizationSystem = systemsProvider.AuthorizationSystem;
        usersSystem = systemsProvider.UsersSystem;
        // The second test covers a card enabled before its first injection: OnEnable found no
        // users system then and subscribed to nothing.
        if (wasSubscribed || IsActiveAndEnabled)
            subscribe();
    }

    protected override void Start()
    {
        // The base hooks up the background click that closes the card.
        base.Start();
        if (_started)
            return;
        _started = true;
        DeleteFriendButton?.OnClick.AddListener(OnDeleteButtonClicked);
        AddFriendButton?.OnClick.AddListener(OnAddFriendButtonClicked);
        _closeButton?.OnClick.AddListener(Close);
        // Only logged: the null-conditional calls below skip a missing button and the rest of the
        // card still works.
        if (BlockButton is null || _reportButton is null)
            DebugLogger_core.Log("UserDetailsPanel: the block or report button is missing", DebugLogType.UI);
        BlockButton?.OnClick.AddListener(OnBlockButtonClicked);
        _reportButton?.OnClick.AddListener(OnReportButtonClicked);
    }

    protected override void OnEnable() => subscribe();

    protected override void OnDisable() => unsubscribe();

    private void subscribe()
    {
        if (_subscribed || usersSystem is null)
            return;
        _subscribed = true;
        usersSystem.OnFriendAdded += onFriendAdded;
        usersSystem.OnCantAddFriendOfId += UsersSystem_OnCantAddFriendOfId;
        usersSystem.OnFriendDeleted += onFriendDeleted;
        usersSystem.OnFriendRequestFailed += onFriendRequestFailed;
    }

    private void unsubscribe()
    {
        if (!_subscribed || usersSystem is null)
            return;
        _subscribed = false;
        usersSystem.OnFriendAdded -= onFriendAdded;
        usersSystem.OnCantAddFriendOfId -= UsersSystem_OnCantAddFriendOfId;
        usersSystem.OnFriendDeleted -= onFriendDeleted;
        usersSystem.OnFriendRequestFailed -= onFriendRequestFailed;
    }

    public void OnBackClicked() => Close();

    /// <summary>Gives the card its name filter instead of the container's (tests and galleries).</summary>
    public void UseProfanitySystem(IProfanitySystem_core? system) => profanitySystem = system;

    /// <summary>Shows the card beside a row; a second click on the same row closes it.</summary>
    public virtual void Show(IOnlineUser_core? user, RectTransform? clickedButtonTransform, UserListRankedPanel_core.ListType listType)
    {
        if (user is null)
            return;
        multiplayerUserInfo = user;
        showCentered = false;
        // Close clears both the target and isVisible at once, so a further click on the row during
        // the fade-out opens the card again instead of closing it twice.
        if (clickedButtonTransform is not null && clickedButtonTransform == targetTrasnform && isVisible)
        {
            Close();
            return;
        }
        this.listType = listType;
        // Not awaited, so the card opens at once even if the name filter is slow. When there is
        // nothing to filter, setup runs to its end before this call returns.
        _ = setup(user, SelectedUserStatus.Invalid);
        _arrow?.Owner.SetActive(true);
        targetTrasnform = clickedButtonTransform;
        startShowing();
        selectDefaultSelectable();
        _sounds?.PlayFx(PopUpWindow.ShowSound);
    }

    /// <summary>Shows the card in the middle of its area (a player found by search, the leaderboard).</summary>
    public virtual void ShowCentered(IOnlineUser_core? user)
    {
        if (user is null)
            return;
        multiplayerUserInfo = user;
        showCentered = true;
        // Without a target setPosition returns early, so the card stays in the middle;
        // showCentered does the same for UpdatePositionInNeeded.
        targetTrasnform = null;
        _arrow?.Owner.SetActive(false);
        if (MainWindowTransform is not null)
            MainWindowTransform.AnchoredPosition = Vector2.Zero;
        _ = setup(user, SelectedUserStatus.Invalid);
        startShowing();
        selectDefaultSelectable();
    }

    public override void Close()
    {
        // Focus goes back to the row the card was opened from, so this must run before the target
        // is cleared. The empty branch is intended: Enter has already done the work inside the
        // condition, and only a missing or refusing row leads to the event.
        if (targetTrasnform?.Owner.GetComponent<SelectableComponent>() is { } row && row.Enter(NavigationDirection.DOWN, true))
        {
        }
        else
            RequestSelectDefaultSelectable?.Invoke();
        targetTrasnform = null;
        startClosing();
        _sounds?.PlayFx(PopUpWindow.HideSound);
        // Friend answers that arrive later now find no user: setup logs and returns, and the id
        // checks fail. userInfo is kept.
        multiplayerUserInfo = null;
    }

    protected virtual void selectDefaultSelectable()
    {
        // The first button active in the hierarchy gets the focus. setup leaves at most one of the
        // first two on, so a friend's card starts on delete, and a card with neither falls through
        // to block if that button is showing.
        var target = new[] { AddFriendButton, DeleteFriendButton, BlockButton }.FirstOrDefault(b => b is not null && b.Owner.ActiveInHierarchy)
            ?.GetComponent<SelectableComponent>();
        target?.Enter(NavigationDirection.DOWN, true);
    }

    public SelectedUserStatus GetUserStatus(IOnlineUser_core? user)
    {
        if (user is null)
            return SelectedUserStatus.Invalid;
        // The order decides: the own id is tested first, and blocked comes before friend, so a
        // blocked friend shows as Blocked. Without a users system nobody counts as blocked.
        if (authorizationSystem is not null && user.GetUserID() == authorizationSystem.UserID())
            return SelectedUserStatus.ItsYou;
        if (usersSystem?.IsUserBlocked(user.GetUserID()) == true)
            return SelectedUserStatus.Blocked;
        return user.GetIsFriendOfLocal() ? SelectedUserStatus.Friend : SelectedUserStatus.Normal;
    }

    /// <summary>Fills the card for a user; only the newest set-up lands.</summary>
    public async Task setup(IOnlineUser_core? user, SelectedUserStatus forceUserStatus)
    {
        if (user is null)
        {
            DebugLogger_core.Log("UserDetailsPanel: no user to show", DebugLogType.UI);
            return;
        }
        // For example, setup for A takes 1 and waits, then setup for B takes 2 and finishes; when
        // A resumes, 1 is not 2 and it stops. A null user returns above and so does not cancel a
        // setup under way.
        var generation = ++_setupGeneration;
        // The only wait comes before any field or label is written. What follows runs in one go,
        // so the card is not left half filled between two users.
        if (user is IProfanityElement_core element && profanitySystem is not null)
            await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
        // The card may also have been destroyed during the wait, and its parts must not be touched
        // then.
        if (generation != _setupGeneration || IsDestroyed)
            return;
        var online = user.GetIsOnline();
        userInfo = user;
        // A forced status wins over what the user object says, because the event that led here
        // already tells the outcome.
        var status = forceUserStatus == SelectedUserStatus.Invalid ? GetUserStatus(user) : forceUserStatus;
        ShownStatus = status;
        TextWrapper_Core.Show(_userDisplayNameWrapper, UserDisplayName, user.GetDisplayName());
        var blocked = status == SelectedUserStatus.Blocked;
        _blockedUserIconObject?.SetActive(blocked);
        _onlineStatusObject?.SetActive(!blocked);
        if (_onlineLabel is not null)
        {
            _onlineLabel.Text = LanguageManager.GetLocalized(online ? OnlineKey : OfflineKey);
            _onlineLabel.Color = online ? onlineColor : offlineColor;
            // The images take the label's colour. A missing status object gives an empty list, so
            // the loop does nothing.
            foreach (var dot in _onlineStatusObject?.GetComponentsInChildren<Image>(true) ?? [])
                dot.Color = _onlineLabel.Color;
        }
        CantBefriendLabel?.SetActive(status == SelectedUserStatus.CantBefriend);
        AddFriendButton?.Owner.SetActive(status == SelectedUserStatus.Normal);
        DeleteFriendButton?.Owner.SetActive(status == SelectedUserStatus.Friend);
        ThatsYouLabel?.SetActive(status == SelectedUserStatus.ItsYou);
        if (BlockButtonText is not null)
            BlockButtonText.Text = LanguageManager.GetLocalized(blocked ? UnblockKey : BlockKey);
        // Hidden only on the player's own card; a blocked user keeps it, as unblocking uses the
        // same button.
        BlockAndReportButtonsContainerObject?.SetActive(status != SelectedUserStatus.ItsYou);
        BlockedPlayerInfoObject?.SetActive(blocked);
        showLastSeen(user, status, online);
    }

    private void showLastSeen(IOnlineUser_core user, SelectedUserStatus status, bool online)
    {
        if (LastSeenLabel is null)
            return;
        if (status is SelectedUserStatus.Blocked or SelectedUserStatus.ItsYou)
        {
            LastSeenLabel.Owner.SetActive(false);
            return;
        }
        if (user.GetLastLogin() is not { } login)
            return;
        // Utc and Unspecified times are both converted as UTC, which must happen before the dates
        // are compared: at UTC+1, 23:30 becomes 00:30 on the next day.
        var local = login.Kind == DateTimeKind.Local ? login : login.ToLocalTime();
        var today = DateTime.Now.Date;
        // A login today shows only the time and an older one only the date, both in the player's
        // culture: 14:05 today may read 14:05, while yesterday's login reads as yesterday's date.
        var text = local.Date == today ? local.ToString("t", CultureInfo.CurrentCulture) : local.ToString("d", CultureInfo.CurrentCulture);
        if (text.Length == 0)
            return;
        LastSeenLabel.Text = SafeText.Format(LanguageManager.GetLocalized(LastSeenKey), text);
        // The text is set in either case, but the label shows only for a user who is offline.
        LastSeenLabel.Owner.SetActive(!online);
    }

    /// <summary>
    /// Finds the card's row again by user id in the given rows, as the row object it stood beside
    /// may have been replaced. Only the target changes here; setPosition then moves the card.
    /// </summary>
    public virtual void UpdatePositionInNeeded(List<UserListRankedElement_core>? rows)
    {
        if (!isVisible || userInfo is null || showCentered || rows is null)
            return;
        var id = userInfo.GetUserID();
        // The same user can stand in several lists, so a row of the list the card was opened from
        // is preferred and any other row of that user is the fallback.
        var row = rows.FirstOrDefault(r => r.UserId == id && r.ListType == listType) ?? rows.FirstOrDefault(r => r.UserId == id);
        if (row is not null)
        {
            targetTrasnform = (RectTransform)row.Transform;
            return;
        }
        // The user has no row any more, so the card stays open but moves to the middle.
        // showCentered stays false, so a later call that finds a row takes it as the target again.
        _arrow?.Owner.SetActive(false);
        if (MainWindowTransform is not null)
            MainWindowTransform.AnchoredPosition = Vector2.Zero;
        targetTrasnform = null;
    }

    protected override void LateUpdate() => setPosition();

    /// <summary>Stands the card to the right of its row, centred on it; a row scrolled out of the area closes it.</summary>
    protected virtual void setPosition()
    {
        if (targetTrasnform is null || MainWindowTransform is null || ParentTransform is null || !isVisible)
            return;
        // A row can be destroyed while the card is open, so this is tested before its rectangle is
        // read.
        if (!Pelmor.Platform.Scene.ObjectExtensions.IsAlive(targetTrasnform.Owner))
        {
            Close();
            return;
        }
        var rowRect = targetTrasnform.Rect;
        var cardParent = (RectTransform?)MainWindowTransform.Parent ?? ParentTransform;
        var size = MainWindowTransform.Rect.Size;
        // The point lies one margin to the right of the row at half its height. It goes from the
        // row's space to world space and then into the card's parent, so scrolling and scaling in
        // between are counted.
        var right = cardParent.InverseTransformPoint(targetTrasnform.TransformPoint(
            new Vector3(rowRect.X + rowRect.Width + _marginFromTargetTransform, rowRect.Y + rowRect.Height / 2f, 0f)));
        // This is the card's centre, hence the half width: with the point at x = 100 and a card
        // 300 wide, the centre is 250 and the right edge 400.
        var position = new Vector2(right.X + size.X / 2f, right.Y);
        // A row near the right edge (the chat) gets the card on its left.
        var flipped = position.X + size.X / 2f > ParentTransform.Rect.Width / 2f;
        // The area's middle counts as x = 0, so in an area 700 wide a right edge at 400 is past
        // 350 and the card flips.
        if (flipped)
        {
            var left = cardParent.InverseTransformPoint(targetTrasnform.TransformPoint(
                new Vector3(rowRect.X - _marginFromTargetTransform, rowRect.Y + rowRect.Height / 2f, 0f)));
            // Mirrors the sum above: with the point at x = -260, a card 300 wide is centred at
            // -410.
            position = new Vector2(left.X - size.X / 2f, left.Y);
        }
        parentHalfHeight = ParentTransform.Rect.Height / 2f;
        // The card goes with its row when the row leaves the area (scrolled away); a row near the area's top or
        // bottom keeps its card inside the area, the arrow still at the row.
        if (position.Y <= -parentHalfHeight + _disapeatMargin || position.Y >= parentHalfHeight - _disapeatMargin)
        {
            // The height tested is still the row's own centre, before any clamping. In an area 600
            // high the limits are -285 and 285, so a row at 290 closes the card.
            Close();
            return;
        }
        // Saved before the clamp, because the arrow has to point at the row and not at the card's
        // middle.
        var rowY = position.Y;
        var lowest = -parentHalfHeight + _disapeatMargin + size.Y / 2f;
        // In an area 600 high a card of 200 keeps its centre between -185 and 185, so a row at 250
        // puts it at 185. For a card too tall to fit, the upper limit would drop below the lower
        // one, which Math.Clamp rejects with an exception; Math.Max makes them equal and the card
        // rests on the lower margin.
        position.Y = Math.Clamp(position.Y, lowest, Math.Max(lowest, parentHalfHeight - _disapeatMargin - size.Y / 2f));
        if (_arrow is not null)
        {
            // Both anchors sit at half height on the card's edge facing the row: the left edge
            // normally, the right one when flipped. The arrow's offset is therefore measured from
            // the card's middle.
            _arrow.AnchorMin = _arrow.AnchorMax = new Vector2(flipped ? 1 : 0, 0.5f);
            // Keeps the arrow 20 units away from the corners: for a card 200 high at 185, a row at
            // 250 gives 65, while a row at 280 gives 95 and is held at 80.
            _arrow.AnchoredPosition = new Vector2(_arrow.AnchoredPosition.X, Math.Clamp(rowY - position.Y, -size.Y / 2f + 20f, size.Y / 2f - 20f));
        }
        MainWindowTransform.AnchoredPosition = position;
        top = position.Y + size.Y / 2f;
        bottom = position.Y - size.Y / 2f;
    }

    /// <summary>
    /// The event carries no user id, so it is taken to be about the user the card was opened for.
    /// </summary>
    protected virtual void onFriendAdded() => _ = setup(multiplayerUserInfo, SelectedUserStatus.Friend);

    private void UsersSystem_OnCantAddFriendOfId(string userId)
    {
        // This event names its user, so a refusal about somebody else leaves the card alone.
        if (multiplayerUserInfo is not null && multiplayerUserInfo.GetUserID() == userId)
            _ = setup(multiplayerUserInfo, SelectedUserStatus.CantBefriend);
    }

    protected virtual void onFriendDeleted() => _ = setup(multiplayerUserInfo, SelectedUserStatus.Normal);

    /// <summary>A friend request about the user shown that did not go through is told; the card stays as it was.</summary>
    private void onFriendRequestFailed(string userId, string error)
    {
        // Failures about another user, or arriving after the card was closed, are not shown.
        if (multiplayerUserInfo is null || multiplayerUserInfo.GetUserID() != userId || _popUps?.Message is not { } popup)
            return;
        // An empty error carries no text to show, so it is told as a lost connection.
        if (error.Length == 0)
        {
            popup.ShowCloudNotConnectToServerPopUp(null);
            return;
        }
        // Text and title are already localised here, and the flag below says so to the popup.
        popup.Show(MultiplayerWindowTemplate_core.OperationFailedText(error), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = true,
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.OperationFailedLocalizationKey),
        });
    }

    public virtual void OnAddFriendButtonClicked()
    {
        // The buttons do not change yet; that happens when OnFriendAdded or OnCantAddFriendOfId
        // arrives.
        if (userInfo is not null)
            usersSystem?.AddFriend(userInfo.GetUserID());
    }

    public virtual void OnDeleteButtonClicked()
    {
        if (userInfo is not null)
            usersSystem?.DeleteFriend(userInfo.GetUserID());
    }

    public void OnBlockButtonClicked()
    {
        // Held in a local because userInfo can change to another user while the question is open.
        var user = userInfo;
        if (user is null || usersSystem is null)
            return;
        // Unblocking is done at once, without a question, and the card is redrawn only if the
        // users system accepts it.
        if (usersSystem.IsUserBlocked(user.GetUserID()))
        {
            if (usersSystem.UnblockUser(user.GetUserID()))
                _ = setup(user, SelectedUserStatus.Normal);
            return;
        }
        // The two texts are joined without a separator, so any space between them has to come from
        // the texts.
        var message = SafeText.FormatUserText(LanguageManager.GetLocalized(AreYouSureToBlockPlayerLKey), user.GetDisplayName())
            + LanguageManager.GetLocalized(UnableToSeeBlockedMessagesLKey);
        // The card closes before the question appears. The setup in the callback refills it but
        // does not open it again.
        Close();
        var popup = _popUps?.Message;
        // Without a popup the whole call is skipped, arguments included, so the button colour
        // below is not read from null.
        popup?.Show(message, confirmed =>
        {
            // The user asked about, whatever the card shows by the time the answer comes.
            if (confirmed && usersSystem.BlockUser(user.GetUserID()))
                _ = setup(user, SelectedUserStatus.Blocked);
        }, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = true,
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = popup.NegativeConfrimButtonColor,
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Block",
        });
    }

    public void OnReportButtonClicked()
    {
        var user = userInfo;
        // Tested before Close, so the card stays open when no report can be made.
        if (ReportWindow is null || reportSender is null || user is null)
        {
            DebugLogger_core.Log("UserDetailsPanel: no report window, sender or user", DebugLogType.UI);
            return;
        }
        Close();
        ReportWindow.OpenWindow(reportSender, user.GetDisplayName(), user.GetUserID());
    }
}
