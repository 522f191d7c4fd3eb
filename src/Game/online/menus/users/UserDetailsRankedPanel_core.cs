using System.Globalization;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Profanity;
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
    public const string areYouSureToBlockPlayerLKey = "LKey_Core_AreYouSureYouWantToBlock";
    public const string unableToSeeBlockedMessagesLKey = "LKey_Core_YouWontBeAbleToSeeMessages";
    public const string OnlineKey = "LKey_Core_Online";
    public const string OfflineKey = "LKey_Core_Offline";
    public const string BlockKey = "LKey_Core_Block";
    public const string UnblockKey = "LKey_Core_Unblock";
    public const string LastSeenKey = "LKey_Core_LastSeen";

    public enum SelectedUserStatus
    {
        Invalid = 0,
        ItsYou = 1,
        Friend = 2,
        Blocked = 3,
        Normal = 4,
        CantBefriend = 5,
    }

    public delegate void RequestSelectDefaultSelectableHandler();

    public RectTransform? parentTransform;
    public RectTransform? mainWindowTransform;
    public RectTransform? arrow;
    public TextLabel? userDisplayName;
    /// <summary>Shortens a long name on <see cref="userDisplayName"/>.</summary>
    public TextWrapper_Core? userDisplayNameWrapper;
    public TextLabel? onlineLabel;
    public TextLabel? lastSeenLabel;
    public Button? deleteFriendButton;
    public Button? addFriendButton;
    public Button? blockButton;
    public Button? reportButton;
    public Button? closeButton;
    public TextLabel? blockButtonText;
    public SceneObject? blockAndReportButtonsContainerObject;
    public SceneObject? blockedPlayerInfoObject;
    public SceneObject? thatsYouLabel;
    public SceneObject? cantBefriendLabel;
    public SceneObject? blockedUserIconObject;
    public SceneObject? onlineStatusObject;
    public ReportWindow_core? reportWindow;
    public Component? reportSenderObj;
    public SelectableComponent? dummySelectable;
    private readonly float _marginFromTargetTransform = 30;
    private readonly float _disapeatMargin = 15;

    protected IOnlineUser_core? multiplayerUserInfo;
    protected IOnlineUser_core? userInfo;
    protected RectTransform? targetTrasnform;
    protected bool showCentered;
    protected UserListRankedPanel_core.ListType listType = UserListRankedPanel_core.ListType.LAST_SEEN;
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
    private int _setupGeneration;
    private IReportsSender_core? _reportSender;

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
        get => _reportSender ?? reportSenderObj as IReportsSender_core ?? _injectedSender;
        set => _reportSender = value;
    }

    protected abstract Color onlineColor { get; }

    protected abstract Color offlineColor { get; }

    protected IPopUps? PopUps => _popUps;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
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
        if (wasSubscribed || IsActiveAndEnabled)
            subscribe();
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        deleteFriendButton?.OnClick.AddListener(OnDeleteButtonClicked);
        addFriendButton?.OnClick.AddListener(OnAddFriendButtonClicked);
        closeButton?.OnClick.AddListener(Close);
        if (blockButton is null || reportButton is null)
            DebugLogger_core.Log("UserDetailsPanel: the block or report button is missing", DebugLogType.UI);
        blockButton?.OnClick.AddListener(OnBlockButtonClicked);
        reportButton?.OnClick.AddListener(OnReportButtonClicked);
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
        if (clickedButtonTransform is not null && clickedButtonTransform == targetTrasnform && isVisible)
        {
            Close();
            return;
        }
        this.listType = listType;
        _ = setup(user, SelectedUserStatus.Invalid);
        arrow?.Owner.SetActive(true);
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
        targetTrasnform = null;
        arrow?.Owner.SetActive(false);
        if (mainWindowTransform is not null)
            mainWindowTransform.AnchoredPosition = Vector2.Zero;
        _ = setup(user, SelectedUserStatus.Invalid);
        startShowing();
        selectDefaultSelectable();
    }

    public override void Close()
    {
        if (targetTrasnform?.Owner.GetComponent<SelectableComponent>() is { } row && row.Enter(NavigationDirection.DOWN, true))
        {
        }
        else
            RequestSelectDefaultSelectable?.Invoke();
        targetTrasnform = null;
        startClosing();
        _sounds?.PlayFx(PopUpWindow.HideSound);
        multiplayerUserInfo = null;
    }

    protected virtual void selectDefaultSelectable()
    {
        var target = new[] { addFriendButton, deleteFriendButton, blockButton }.FirstOrDefault(b => b is not null && b.Owner.ActiveInHierarchy)
            ?.GetComponent<SelectableComponent>() ?? dummySelectable;
        target?.Enter(NavigationDirection.DOWN, true);
    }

    public SelectedUserStatus GetUserStatus(IOnlineUser_core? user)
    {
        if (user is null)
            return SelectedUserStatus.Invalid;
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
        var generation = ++_setupGeneration;
        if (user is IProfanityElement_core element && profanitySystem is not null)
            await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, profanitySystem);
        if (generation != _setupGeneration || IsDestroyed)
            return;
        var online = user.GetIsOnline();
        userInfo = user;
        var status = forceUserStatus == SelectedUserStatus.Invalid ? GetUserStatus(user) : forceUserStatus;
        ShownStatus = status;
        TextWrapper_Core.Show(userDisplayNameWrapper, userDisplayName, user.GetDisplayName());
        var blocked = status == SelectedUserStatus.Blocked;
        blockedUserIconObject?.SetActive(blocked);
        onlineStatusObject?.SetActive(!blocked);
        if (onlineLabel is not null)
        {
            onlineLabel.Text = LanguageManager.GetLocalized(online ? OnlineKey : OfflineKey);
            onlineLabel.Color = online ? onlineColor : offlineColor;
            foreach (var dot in onlineStatusObject?.GetComponentsInChildren<Image>(true) ?? [])
                dot.Color = onlineLabel.Color;
        }
        cantBefriendLabel?.SetActive(status == SelectedUserStatus.CantBefriend);
        addFriendButton?.Owner.SetActive(status == SelectedUserStatus.Normal);
        deleteFriendButton?.Owner.SetActive(status == SelectedUserStatus.Friend);
        thatsYouLabel?.SetActive(status == SelectedUserStatus.ItsYou);
        if (blockButtonText is not null)
            blockButtonText.Text = LanguageManager.GetLocalized(blocked ? UnblockKey : BlockKey);
        blockAndReportButtonsContainerObject?.SetActive(status != SelectedUserStatus.ItsYou);
        blockedPlayerInfoObject?.SetActive(blocked);
        showLastSeen(user, status, online);
    }

    private void showLastSeen(IOnlineUser_core user, SelectedUserStatus status, bool online)
    {
        if (lastSeenLabel is null)
            return;
        if (status is SelectedUserStatus.Blocked or SelectedUserStatus.ItsYou)
        {
            lastSeenLabel.Owner.SetActive(false);
            return;
        }
        if (user.GetLastLogin() is not { } login)
            return;
        var local = login.Kind == DateTimeKind.Local ? login : login.ToLocalTime();
        var today = DateTime.Now.Date;
        var text = local.Date == today ? local.ToString("t", CultureInfo.CurrentCulture) : local.ToString("d", CultureInfo.CurrentCulture);
        if (text.Length == 0)
            return;
        lastSeenLabel.Text = SafeText.Format(LanguageManager.GetLocalized(LastSeenKey), text);
        lastSeenLabel.Owner.SetActive(!online);
    }

    public virtual void UpdatePositionInNeeded(List<UserListRankedElement_core>? rows)
    {
        if (!isVisible || userInfo is null || showCentered || rows is null)
            return;
        var id = userInfo.GetUserID();
        var row = rows.FirstOrDefault(r => r.UserId == id && r.ListType == listType) ?? rows.FirstOrDefault(r => r.UserId == id);
        if (row is not null)
        {
            targetTrasnform = (RectTransform)row.Transform;
            return;
        }
        arrow?.Owner.SetActive(false);
        if (mainWindowTransform is not null)
            mainWindowTransform.AnchoredPosition = Vector2.Zero;
        targetTrasnform = null;
    }

    protected override void LateUpdate() => setPosition();

    /// <summary>Stands the card to the right of its row, centred on it; a row scrolled out of the area closes it.</summary>
    protected virtual void setPosition()
    {
        if (targetTrasnform is null || mainWindowTransform is null || parentTransform is null || !isVisible)
            return;
        if (!Pelmor.Platform.Scene.ObjectExtensions.IsAlive(targetTrasnform.Owner))
        {
            Close();
            return;
        }
        var rowRect = targetTrasnform.Rect;
        var cardParent = (RectTransform?)mainWindowTransform.Parent ?? parentTransform;
        var size = mainWindowTransform.Rect.Size;
        var right = cardParent.InverseTransformPoint(targetTrasnform.TransformPoint(
            new Vector3(rowRect.X + rowRect.Width + _marginFromTargetTransform, rowRect.Y + rowRect.Height / 2f, 0f)));
        var position = new Vector2(right.X + size.X / 2f, right.Y);
        // A row near the right edge (the chat) gets the card on its left.
        var flipped = position.X + size.X / 2f > parentTransform.Rect.Width / 2f;
        if (flipped)
        {
            var left = cardParent.InverseTransformPoint(targetTrasnform.TransformPoint(
                new Vector3(rowRect.X - _marginFromTargetTransform, rowRect.Y + rowRect.Height / 2f, 0f)));
            position = new Vector2(left.X - size.X / 2f, left.Y);
        }
        parentHalfHeight = parentTransform.Rect.Height / 2f;
        // The card goes with its row when the row leaves the area (scrolled away); a row near the area's top or
        // bottom keeps its card inside the area, the arrow still at the row.
        if (position.Y <= -parentHalfHeight + _disapeatMargin || position.Y >= parentHalfHeight - _disapeatMargin)
        {
            Close();
            return;
        }
        var rowY = position.Y;
        var lowest = -parentHalfHeight + _disapeatMargin + size.Y / 2f;
        position.Y = Math.Clamp(position.Y, lowest, Math.Max(lowest, parentHalfHeight - _disapeatMargin - size.Y / 2f));
        if (arrow is not null)
        {
            arrow.AnchorMin = arrow.AnchorMax = new Vector2(flipped ? 1 : 0, 0.5f);
            arrow.AnchoredPosition = new Vector2(arrow.AnchoredPosition.X, Math.Clamp(rowY - position.Y, -size.Y / 2f + 20f, size.Y / 2f - 20f));
        }
        mainWindowTransform.AnchoredPosition = position;
        top = position.Y + size.Y / 2f;
        bottom = position.Y - size.Y / 2f;
    }

    protected virtual void onFriendAdded() => _ = setup(multiplayerUserInfo, SelectedUserStatus.Friend);

    private void UsersSystem_OnCantAddFriendOfId(string userId)
    {
        if (multiplayerUserInfo is not null && multiplayerUserInfo.GetUserID() == userId)
            _ = setup(multiplayerUserInfo, SelectedUserStatus.CantBefriend);
    }

    protected virtual void onFriendDeleted() => _ = setup(multiplayerUserInfo, SelectedUserStatus.Normal);

    /// <summary>A friend request about the user shown that did not go through is told; the card stays as it was.</summary>
    private void onFriendRequestFailed(string userId, string error)
    {
        if (multiplayerUserInfo is null || multiplayerUserInfo.GetUserID() != userId || _popUps?.Message is not { } popup)
            return;
        if (error.Length == 0)
        {
            popup.ShowCloudNotConnectToServerPopUp(null);
            return;
        }
        popup.Show(MultiplayerWindowTemplate_core.OperationFailedText(error), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = true,
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.OperationFailedLocalizationKey),
        });
    }

    public virtual void OnAddFriendButtonClicked()
    {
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
        var user = userInfo;
        if (user is null || usersSystem is null)
            return;
        if (usersSystem.IsUserBlocked(user.GetUserID()))
        {
            if (usersSystem.UnblockUser(user.GetUserID()))
                _ = setup(user, SelectedUserStatus.Normal);
            return;
        }
        var message = SafeText.FormatUserText(LanguageManager.GetLocalized(areYouSureToBlockPlayerLKey), user.GetDisplayName())
            + LanguageManager.GetLocalized(unableToSeeBlockedMessagesLKey);
        Close();
        var popup = _popUps?.Message;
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
        if (reportWindow is null || reportSender is null || user is null)
        {
            DebugLogger_core.Log("UserDetailsPanel: no report window, sender or user", DebugLogType.UI);
            return;
        }
        Close();
        reportWindow.OpenWindow(reportSender, user.GetDisplayName(), user.GetUserID());
    }
}
