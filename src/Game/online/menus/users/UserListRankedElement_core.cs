/*
 * Shows one user in a list by switching prebuilt scene objects on and off. The panel that creates
 * a row injects the systems, then calls SetupInRoomList or SetupInRoom, and both store the user
 * through showUser. In a room, RefreshInvitedState asks the room and invitation systems whether
 * the invite button, the spinner or neither is visible. SetInvitationPending starts the pending
 * state held in _pendingSince; no timer ends it, so it lasts until a later refresh finds it over
 * or the row is reused for another user. Clicks only raise events, and the listener decides what
 * they do.
 */
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>One row of the user lists: the name, an online or offline icon, the button that opens the details card,
/// and in a room the owner's invite button with its pending spinner.</summary>
public class UserListRankedElement_core : Component
{
    public delegate void OnUserButtonClickedEventHandler(UserListRankedElement_core row);

    [Serialized] private Button? _userButton;
    [field: Serialized] public TextLabel? NameLabel { get; private set; }
    /// <summary>Shortens a long name on <see cref="NameLabel"/>.</summary>
    [field: Serialized] public TextWrapper_Core? NameLabelWrapper { get; private set; }
    [Serialized] private Image? _onlineIcon;
    [Serialized] private Image? _offlineIcon;
    [field: Serialized] public Button? AddPlayerButton { get; private set; }
    [Serialized] private Image? _addImageEnabled;
    [field: Serialized] public SceneObject? LoadingLastSeenContent { get; private set; }
    [Serialized] private Image? _loadingIcon;
    [field: Serialized] public SelectableComponent? SelectableComponent { get; private set; }
    [field: Serialized] public SelectableComponent? InvadeButtonSelectableComponent { get; private set; }

    protected string userId = "";
    protected UserListRankedPanel_core.ListType listType = UserListRankedPanel_core.ListType.LAST_SEEN;
    /// <summary>
    /// Null until the first invitation is sent from this row; afterwards it is kept, paused or
    /// playing, for later ones.
    /// </summary>
    protected Tween? loadingTween;
    protected ISystemsProvider_core? systemsProvider;
    protected IInvitationsSystem_core? invitationsSystem;
    protected IActorsSystem_core? actorsSystem;
    protected IAuthorizationSystem_core? authorizationSystem;
    protected IRoomSystem_core? roomSystem;
    private bool _created;
    // When the invitation shown pending was sent (unscaled seconds); NaN while none is on its way.
    private double _pendingSince = double.NaN;

    /// <summary>How long a sent invitation stays pending while the room does not list it yet; after that the row
    /// offers it again (the server may have refused it).</summary>
    public const double PendingAnswerSeconds = 10;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        Button? userButton,
        TextLabel? nameLabel,
        TextWrapper_Core? nameLabelWrapper,
        Image? onlineIcon,
        Image? offlineIcon,
        Button? addPlayerButton,
        Image? addImageEnabled,
        SceneObject? loadingLastSeenContent,
        Image? loadingIcon,
        SelectableComponent? selectableComponent,
        SelectableComponent? invadeButtonSelectableComponent)
    {
        _userButton = userButton;
        NameLabel = nameLabel;
        NameLabelWrapper = nameLabelWrapper;
        _onlineIcon = onlineIcon;
        _offlineIcon = offlineIcon;
        AddPlayerButton = addPlayerButton;
        _addImageEnabled = addImageEnabled;
        LoadingLastSeenContent = loadingLastSeenContent;
        _loadingIcon = loadingIcon;
        SelectableComponent = selectableComponent;
        InvadeButtonSelectableComponent = invadeButtonSelectableComponent;
    }

    public event OnUserButtonClickedEventHandler? OnUserButtonClicked;

    /// <summary>
    /// Raised by the invite button. The row does not turn pending by itself: the panel calls
    /// SetInvitationPending once the request has been accepted.
    /// </summary>
    public event OnUserButtonClickedEventHandler? AddPlayer;

    public Button? Button => _userButton;

    public UserListRankedPanel_core.ListType ListType => listType;

    public string UserId => userId;

    /// <summary>The number of spin animations this row made (one at most).</summary>
    public int SpinAnimationsMade { get; private set; }

    /// <summary>
    /// Has to come before SetupInRoom, which reads ownership and invitations from the systems
    /// stored here.
    /// </summary>
    public void InjectSystems(ISystemsProvider_core? provider)
    {
        systemsProvider = provider;
        GetKeySystemsFromProvider();
    }

    public void GetKeySystemsFromProvider()
    {
        // Without a provider the fields keep whatever an earlier call gave them. A row that never
        // had systems counts as not owned by the local player and so offers no invitation.
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("UserListElement: no systems provider", DebugLogType.UI);
            return;
        }
        invitationsSystem = systemsProvider.InvitationsSystem;
        roomSystem = systemsProvider.RoomSystem;
        actorsSystem = roomSystem?.ActorsSystem;
        authorizationSystem = systemsProvider.AuthorizationSystem;
    }

    protected override void Awake()
    {
        if (_created)
            return;
        // Listeners are added once, to the buttons held at this moment; a button assigned later
        // gets none.
        _created = true;
        // The lambda reads the event at the click, so handlers attached after Awake are called
        // too.
        _userButton?.OnClick.AddListener(() => OnUserButtonClicked?.Invoke(this));
        AddPlayerButton?.OnClick.AddListener(OnAddButtonClicked);
    }

    public virtual void OnAddButtonClicked() => AddPlayer?.Invoke(this);

    public virtual void SetupInRoomList(IOnlineUser_core user, UserListRankedPanel_core.ListType listType)
    {
        showUser(user, listType);
        AddPlayerButton?.Owner.SetActive(false);
    }

    public virtual void SetupInRoom(IOnlineUser_core user, UserListRankedPanel_core.ListType listType)
    {
        // Stores the user id first, because the refresh and the ownership test below both ask
        // about userId.
        showUser(user, listType);
        RefreshInvitedState();
        AddPlayerButton?.Owner.SetActive(actorsSystem?.IsLocalPlayerRoomOwner() == true && authorizationSystem?.UserID() != userId);
    }

    private void showUser(IOnlineUser_core user, UserListRankedPanel_core.ListType type)
    {
        // Has to run before userId is overwritten at the end of this method. Showing the same user
        // again keeps a pending invitation and its spinner.
        if (user.GetUserID() != userId && !double.IsNaN(_pendingSince))
        {
            // A row reused for another user drops the previous user's pending invitation.
            _pendingSince = double.NaN;
            loadingTween?.Pause();
            LoadingLastSeenContent?.SetActive(false);
        }
        listType = type;
        TextWrapper_Core.Show(NameLabelWrapper, NameLabel, user.GetDisplayName());
        SetupOnlineStatusControls(user.GetIsOnline());
        userId = user.GetUserID();
    }

    public virtual void RefreshInvitedState()
    {
        // A missing actors system yields null, which also differs from true, so the button is
        // hidden. Past this test actorsSystem is known to be set.
        if (actorsSystem?.IsLocalPlayerRoomOwner() != true || authorizationSystem?.UserID() == userId)
        {
            AddPlayerButton?.Owner.SetActive(false);
            return;
        }
        // A declined invitation counts like a sent one, so a user who refused is not offered
        // another for this room.
        var invitedOrDeclined = invitationsSystem?.WasPlayerInvitedToCurrentRoom(userId) == true
            || invitationsSystem?.WasInvitationToCurrentRoomDeclinedByPlayerOfId(userId) == true;
        // An invitation on its way stays pending until the room lists it: offered again meanwhile, it would be sent twice.
        if (!invitedOrDeclined && !double.IsNaN(_pendingSince) && Owner.Host.Time.UnscaledTime - _pendingSince < PendingAnswerSeconds
            && actorsSystem.GetActorIdForUserID(userId) == -1)
        {
            AddPlayerButton?.Owner.SetActive(false);
            LoadingLastSeenContent?.SetActive(true);
            return;
        }
        // Reached when the invitation is listed, the user has an actor in the room, the wait is
        // over or nothing was pending. For an invitation sent at 100.0, a refresh at 109.9 still
        // returns above, while one at 110.0 gets here because 10 < 10 is false.
        _pendingSince = double.NaN;
        _addImageEnabled?.Owner.SetActive(!invitedOrDeclined);
        loadingTween?.Pause();
        LoadingLastSeenContent?.SetActive(false);
        // An actor id of -1 means the user is not in the room; someone already seated gets no
        // button.
        AddPlayerButton?.Owner.SetActive(!invitedOrDeclined && actorsSystem.GetActorIdForUserID(userId) == -1);
    }

    public virtual void SetInvitationPending()
    {
        // Each call restarts the ten seconds. The state is set even when there is no icon to spin.
        _pendingSince = Owner.Host.Time.UnscaledTime;
        AddPlayerButton?.Owner.SetActive(false);
        LoadingLastSeenContent?.SetActive(true);
        // A tween from an earlier invitation is resumed instead of made again, which keeps
        // SpinAnimationsMade at one.
        if (loadingTween is not null)
        {
            loadingTween.Play();
            return;
        }
        if (_loadingIcon is null)
            return;
        var icon = _loadingIcon.Transform;
        // Only Z changes, at an even speed over 0.9 seconds a pass. The loop has no end of its
        // own, so showUser and RefreshInvitedState have to pause it.
        loadingTween = Tweens.To(() => icon.LocalEulerAngles.Z, z => icon.LocalEulerAngles = icon.LocalEulerAngles with { Z = z }, -360f, 0.9f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(icon);
        SpinAnimationsMade++;
    }

    public virtual void SetupOnlineStatusControls(bool isOnline)
    {
        _onlineIcon?.Owner.SetActive(isOnline);
        _offlineIcon?.Owner.SetActive(!isOnline);
    }

    /// <summary>
    /// Also false while a parent of the button is hidden, not only when the button itself is off.
    /// </summary>
    public bool IsInviteEnabled() => AddPlayerButton?.Owner.ActiveInHierarchy == true;
}
