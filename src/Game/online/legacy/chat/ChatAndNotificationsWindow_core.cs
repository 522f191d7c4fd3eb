/*
 * Runs the chat window as a small state machine over three message lists, an input field and the
 * tabs. Tab clicks, gamepad buttons, the close button and the connection and room events all end
 * in SwitchToState, which drops refused or repeated requests and starts a routine for the rest.
 * The routine switches the lists and the input first, fades only between hidden and visible, and
 * sets CurrentState last. Init and InjectSystems have to run before Awake and OnEnable, because
 * those attach only to the parts and systems present at that moment.
 */
using System.Collections;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Online.Menus;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first chat window: the current room's chat, the global chat and the notifications, switched with a fade from
/// hidden and at once between tabs; it sends what the player types, keeps the room tab only while in a room, badges
/// unseen notifications and follows a gamepad's tab buttons.
/// </summary>
public class ChatAndNotificationsWindow_core : Component, IChatAndNotificationsWindow
{
    /// <summary>
    /// In seconds; the view's fade and the routine's wait share it, so the state change comes as
    /// the fade ends.
    /// </summary>
    public const float FadeTime = 0.4f;

    [Serialized] private IChatWindowView? _view;
    [Serialized] private NotificationMessegesListView_core? _roomChatMassegaesView;
    [Serialized] private NotificationMessegesListView_core? _globalChatMessagesView;
    [Serialized] private NotificationMessegesListView_core? _notificationsMessagesView;
    [Serialized] private MainMenuNavigator_core? _mainMenuNavigator;

    private ISystemsProvider_core? _systems;
    /// <summary>
    /// This and the four fields below hold the systems OnEnable attached to, so OnDisable detaches
    /// from the same instances even if the provider has been replaced or returns others.
    /// </summary>
    private IRoomSystem_core? _room;
    private ILobbySystem_core? _lobby;
    private IAuthorizationSystem_core? _auth;
    private IRenewSessionSystem_core? _renew;
    private INotificationsSystem_core? _notifications;
    private PelmorInputManager? _input;
    /// <summary>
    /// Set once Awake has attached its handlers; OnDestroy has nothing to detach before that.
    /// </summary>
    private bool _created;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        IChatWindowView? view,
        NotificationMessegesListView_core? roomChatMassegaesView,
        NotificationMessegesListView_core? globalChatMessagesView,
        NotificationMessegesListView_core? notificationsMessagesView,
        MainMenuNavigator_core? mainMenuNavigator = null)
    {
        _mainMenuNavigator = mainMenuNavigator;
        _view = view;
        _roomChatMassegaesView = roomChatMassegaesView;
        _globalChatMessagesView = globalChatMessagesView;
        _notificationsMessagesView = notificationsMessagesView;
    }

    /// <summary>
    /// Raised after every completed switch, when CurrentState already holds the new value.
    /// </summary>
    public event Menus.ChatAndNotificationsWindow_core.EventHandler? OnChatAndNotificationsWindowStateChanged;

    public event Menus.ChatAndNotificationsWindow_core.JoinToRoomFromChatEventData? JoinToRoomFromChat;

    /// <summary>
    /// Raised when the opening fade's time is over, but before CurrentState changes; a handler that
    /// needs the new state should use OnChatAndNotificationsWindowStateChanged.
    /// </summary>
    public event Menus.ChatAndNotificationsWindow_core.OnChatWindowTransitionEventData? OnChatWindowFullyOpened;

    /// <summary>
    /// Changes only near the end of switchToStateRoutine, so during a fade it still names the state
    /// being left.
    /// </summary>
    public ChatAndNotificationsWindowState CurrentState { get; private set; }

    public bool IsVisible => IsVisibleState(CurrentState);

    /// <summary>Whether the platform's parental control forbids the chats.</summary>
    public Func<bool> IsParentalControlOn { get; set; } = () => false;

    /// <summary>Whether the player is using a gamepad now.</summary>
    public Func<bool>? IsControllerInput { get; set; }

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider, PelmorInputManager? input = null)
    {
        _systems = systemsProvider;
        // The first input manager given is kept, so a later injection cannot swap it between
        // attaching and detaching its handler.
        _input ??= input;
    }

    /// <summary>
    /// Relies on the enum's order: each visible tab must have a value above HIDDEN. An undefined
    /// value counts as not visible.
    /// </summary>
    protected static bool IsVisibleState(ChatAndNotificationsWindowState state) =>
        Enum.IsDefined(state) && state > ChatAndNotificationsWindowState.HIDDEN;

    /// <summary>
    /// True for the two chats the player can type in. SwitchToState also uses it to pick the states
    /// parental control blocks, so a new state added here falls under that block too.
    /// </summary>
    protected static bool IsStateRequiredInputFiled(ChatAndNotificationsWindowState state) =>
        state is ChatAndNotificationsWindowState.ROOM_CHAT or ChatAndNotificationsWindowState.GLOBAL_CHAT;

    protected override void Awake()
    {
        if (_notificationsMessagesView is not null)
            _notificationsMessagesView.JoinToRoomFromChatNewsRequest += JoinToRoomFromChatMessage;
        // Attached for the component's whole life, so window changes recheck the state even while
        // this component is disabled.
        if (_mainMenuNavigator is not null)
            _mainMenuNavigator.OnTransitionBetweenWindows += reconsiderStatesAvailability;
        _created = true;
    }

    protected override void OnDestroy()
    {
        if (!_created)
            return;
        if (_notificationsMessagesView is not null)
            _notificationsMessagesView.JoinToRoomFromChatNewsRequest -= JoinToRoomFromChatMessage;
        if (_mainMenuNavigator is not null)
            _mainMenuNavigator.OnTransitionBetweenWindows -= reconsiderStatesAvailability;
    }

    protected override void OnEnable()
    {
        // Catches up with connection or room changes that happened while the handlers below were
        // detached.
        reconsiderStatesAvailability();
        if (_systems?.RoomSystem is { } room)
        {
            room.OnJoinedToRoom += OnJoinedToRoom;
            _room = room;
        }
        if (_systems?.LobbySystem is { } lobby)
        {
            lobby.OnRoomLeft += OnRoomLeft;
            _lobby = lobby;
        }
        if (_systems?.AuthorizationSystem is { } auth)
        {
            auth.OnSignIn += OnUserLoggedIn;
            _auth = auth;
        }
        if (_systems?.RenewSessionSystem is { } renew)
        {
            renew.OnDisconnected += OnDisconnected;
            _renew = renew;
        }
        if (_systems?.NotificationsSystem is { } notifications)
        {
            notifications.OnNewNotificationsArrived += OnNewNotificationsArrived;
            _notifications = notifications;
        }
        if (_input is not null)
            _input.OnButtonDown += onControllerButtonDown;
    }

    protected override void OnDisable()
    {
        if (_room is { } room)
            room.OnJoinedToRoom -= OnJoinedToRoom;
        if (_lobby is { } lobby)
            lobby.OnRoomLeft -= OnRoomLeft;
        if (_auth is { } auth)
            auth.OnSignIn -= OnUserLoggedIn;
        if (_renew is { } renew)
            renew.OnDisconnected -= OnDisconnected;
        if (_notifications is { } notifications)
            notifications.OnNewNotificationsArrived -= OnNewNotificationsArrived;
        if (_input is not null)
            _input.OnButtonDown -= onControllerButtonDown;
        (_room, _lobby, _auth, _renew, _notifications) = (null, null, null, null, null);
    }

    public bool IsKeyboardFocusedAtChat() => _view?.IsInputFocused == true;

    /// <summary>
    /// Lit while something is unseen and the notifications list is not showing. Without such a list
    /// the second condition always holds, so unseen notifications alone decide.
    /// </summary>
    public virtual void RefreshBadges() =>
        _view?.SetNotificationBadge(_systems?.NotificationsSystem?.HasAnyUnseenNotifications() == true
            && _notificationsMessagesView?.CurrentViewState != MessageListViewState.VISIBLE);

    protected virtual void JoinToRoomFromChatMessage(string roomID) => JoinToRoomFromChat?.Invoke(roomID);

    private bool isConnected => _systems?.ClientStateSystem?.IsConnected() == true;

    private bool isInRoom => _systems?.ClientStateSystem?.IsConnectedAndInRoom() == true;

    /// <summary>A mapped action of the gamepad (the input manager's, or the test's).</summary>
    public virtual void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        // The delegate's answer wins when one is set; otherwise the input manager's current
        // control type decides, and with neither the result is false.
        var controller = IsControllerInput?.Invoke() ?? _input?.CurrentControllType == ControllType.CONTROLLER;
        if (!IsVisible || !controller)
            return;
        switch (buttonType)
        {
            case ActionType.NavigationRight or ActionType.Back or ActionType.RightStickPressed:
                OnCloseButtonClicked();
                break;
            case ActionType.NextTab:
                switchToNextTab();
                break;
            case ActionType.PrevTab:
                switchToPrevTab();
                break;
        }
    }

    /// <summary>
    /// Fits the window to the connection as it is now, whatever event called it. Offline it hides;
    /// online the room tab is usable only in a room. A player who leaves a room while on ROOM_CHAT
    /// lands on GLOBAL_CHAT, while one on NOTIFICATIONS stays there.
    /// </summary>
    protected virtual void reconsiderStatesAvailability()
    {
        if (!isConnected)
        {
            SwitchToState(ChatAndNotificationsWindowState.HIDDEN);
            return;
        }
        _view?.SetRoomTabInteractable(isInRoom);
        if (!isInRoom && CurrentState == ChatAndNotificationsWindowState.ROOM_CHAT)
            SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
    }

    protected virtual void OnJoinedToRoom(string roomId) => reconsiderStatesAvailability();

    protected virtual void OnRoomLeft(string roomId) => reconsiderStatesAvailability();

    protected virtual void OnUserLoggedIn() => reconsiderStatesAvailability();

    protected virtual void OnDisconnected() => reconsiderStatesAvailability();

    public virtual void SwitchToState(ChatAndNotificationsWindowState targetState)
    {
        Logic.DebugLogger_core.Log(targetState + " NEW CHAT STATE ");
        // Only entering a chat is blocked; the notifications and hiding still work under parental
        // control.
        if (IsStateRequiredInputFiled(targetState) && IsParentalControlOn())
            return;
        if (targetState == CurrentState)
            return;
        // Default focus is set only when the window opens from hidden, not on a move between tabs.
        if (IsVisibleState(targetState) && !IsVisible)
            _view?.FocusDefault();
        // With an inactive owner no routine starts, so CurrentState keeps its value.
        if (Owner.ActiveInHierarchy)
            StartRoutine(switchToStateRoutine(targetState));
    }

    protected virtual IEnumerator switchToStateRoutine(ChatAndNotificationsWindowState targetState)
    {
        // Each list shows only for its own state, so HIDDEN hides all three.
        _roomChatMassegaesView?.SwitchToState(targetState == ChatAndNotificationsWindowState.ROOM_CHAT ? MessageListViewState.VISIBLE : MessageListViewState.HIDDEN);
        _globalChatMessagesView?.SwitchToState(targetState == ChatAndNotificationsWindowState.GLOBAL_CHAT ? MessageListViewState.VISIBLE : MessageListViewState.HIDDEN);
        _notificationsMessagesView?.SwitchToState(targetState == ChatAndNotificationsWindowState.NOTIFICATIONS ? MessageListViewState.VISIBLE : MessageListViewState.HIDDEN);
        // Started as a routine of its own, so its one-frame wait does not hold up the rest of the
        // switch.
        if (targetState != CurrentState)
            StartRoutine(setNewTabSelected(targetState));
        _view?.SetInputActive(IsStateRequiredInputFiled(targetState));
        // Has to follow the list switches above, because the badge depends on the notifications
        // list's view state.
        RefreshBadges();
        // Read before CurrentState changes, so both ends of the move are known. HIDDEN to
        // GLOBAL_CHAT fades in over 0.4 seconds, GLOBAL_CHAT to NOTIFICATIONS changes at once, and
        // any tab to HIDDEN fades out.
        var wasVisible = IsVisible;
        var willBeVisible = IsVisibleState(targetState);
        if (!wasVisible && willBeVisible)
            yield return showWindowAnimation();
        else if (wasVisible && !willBeVisible)
            yield return hideWindowAnimation();
        // Until this point IsVisible gives the old answer, so gamepad buttons are ignored while
        // the window is still fading in.
        CurrentState = targetState;
        OnChatAndNotificationsWindowStateChanged?.Invoke();
        if (IsStateRequiredInputFiled(targetState))
            _view?.FocusInput();
    }

    protected virtual IEnumerator setNewTabSelected(ChatAndNotificationsWindowState state)
    {
        yield return Wait.NextFrame;
        _view?.SetTabOn(state);
    }

    protected virtual IEnumerator showWindowAnimation()
    {
        _view?.Fade(true, FadeTime);
        yield return Wait.Seconds(FadeTime);
        OnChatWindowFullyOpened?.Invoke();
    }

    protected virtual IEnumerator hideWindowAnimation()
    {
        _view?.Fade(false, FadeTime);
        yield return Wait.Seconds(FadeTime);
    }

    public virtual void OnCloseButtonClicked() => SwitchToState(ChatAndNotificationsWindowState.HIDDEN);

    public virtual void OnTabChaged(ChatAndNotificationsWindowState state, bool isOn)
    {
        // A tab reporting itself off starts no switch; only the tab turned on does.
        if (isOn)
            SwitchToState(state);
    }

    /// <summary>Sends what the player typed to the tab's chat; a refused send keeps the text.</summary>
    public virtual void OnInputFieldSubmited(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || _systems?.ChatSystem is not { } chat)
            return;
        // Outside the two chats nothing is sent, which counts as a refusal and leaves the text in
        // place.
        var sent = CurrentState switch
        {
            ChatAndNotificationsWindowState.ROOM_CHAT => chat.RequestSendRoomChatMessage(text),
            ChatAndNotificationsWindowState.GLOBAL_CHAT => chat.RequestSendGlobalChatMessage(text),
            _ => false,
        };
        if (!sent || _view is null)
            return;
        // Reached only after an accepted send: the field is emptied and focused again, ready for
        // the next message.
        _view.InputText = "";
        _view.ResetScrollbar();
        _view.FocusInput();
    }

    // The steps into the notifications from their neighbours in the order (back from the room chat, on from the global
    // chat) also focus their list; a step back from the global chat outside a room does not.
    protected virtual void switchToPrevTab()
    {
        // No target means there is no tab to step to, and the current one stays. The order is told
        // whether the player is in a room, since the room tab depends on it.
        if (ChatTabOrder.Previous(CurrentState, isInRoom) is not { } target)
            return;
        if (CurrentState == ChatAndNotificationsWindowState.ROOM_CHAT)
            _view?.FocusNotifications();
        SwitchToState(target);
    }

    protected virtual void switchToNextTab()
    {
        if (ChatTabOrder.Next(CurrentState, isInRoom) is not { } target)
            return;
        // Tested before SwitchToState, which changes the CurrentState this check needs.
        if (CurrentState == ChatAndNotificationsWindowState.GLOBAL_CHAT)
            _view?.FocusNotifications();
        SwitchToState(target);
    }

    public virtual void FocusAtFirstNewsFromRoomID(string roomID)
    {
    }

    /// <summary>
    /// The arrived list itself is not used; the badge asks the notifications system whether
    /// anything is unseen.
    /// </summary>
    private void OnNewNotificationsArrived(List<OnlineNotification_core> notificationsList) => RefreshBadges();
}
