/*
 * Switches the window between hidden, room chat, global chat and news; button, toggle, controller
 * and online-event requests all go through SwitchToState. An inactive window lands at once, while
 * an active one runs tracked and switchToStateCoroutine. There the lists and the input field
 * change first, then the fade runs, and only then do currentState and IsVisibleStatic change and
 * listeners hear of it. _pending holds the target meanwhile, so the header toggles do not start
 * the same switch again. InjectSystems supplies the online systems and hands them on to the lists;
 * their events lead to reconsiderStatesAvailability.
 */
using System.Collections;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// The panel with the room chat, the global chat and the news, over the menu or the game. It holds one state, fades
/// in and out with it, shows the list of its tab, and sends what the player types to the chat system.
/// </summary>
/// <remarks>The state changes only when a switch has finished: while a fade runs the window still reports the old
/// state.</remarks>
public abstract class ChatAndNotificationsWindow_core : Component, IChatAndNotificationsWindow
{
    /// <summary>
    /// Both fades use it, so an active window reports its new state only this long after a request
    /// to open or close. A change between two visible tabs has no fade.
    /// </summary>
    public const float FadeTime = 0.4f;

    public delegate void JoinToRoomFromChatEventData(string roomID);

    public delegate void OnChatWindowTransitionEventData();

    public delegate void EventHandler();

    [field: Serialized] public Toggle? RoomHeaderTab { get; private set; }
    [field: Serialized] public Toggle? GlobalHeaderTab { get; private set; }
    [field: Serialized] public Toggle? NewsHeaderTab { get; private set; }
    [Serialized] private Button? _closeButton;
    [field: Serialized] public CanvasGroup? WindowCanvasGroup { get; private set; }
    [Serialized] private NotificationMessegesListView_core? _roomChatMassagesView;
    [field: Serialized] public NotificationMessegesListView_core? GlobalChatMessagesView { get; private set; }
    [field: Serialized] public NotificationMessegesListView_core? NotificationsMessagesView { get; private set; }
    [field: Serialized] public InputField? InputField { get; private set; }
    [Serialized] private MainMenuNavigator_core? _mainMenuNavigator;

    /// <summary>
    /// Starting at NONE rather than HIDDEN lets the first request for HIDDEN pass the equality
    /// check in SwitchToState, so it is carried out and reported.
    /// </summary>
    protected ChatAndNotificationsWindowState currentState = ChatAndNotificationsWindowState.NONE;
    protected ISystemsProvider_core? systemsProvider;
    protected IClientStateSystem_core? clientStateSystem;
    protected IChatSystem_core? chatSystem;
    protected IRoomSystem_core? roomSystem;
    protected ILobbySystem_core? lobbySystem;
    protected IRenewSessionSystem_core? renewSessionSystem;
    protected IAuthorizationSystem_core? authorizationSystem;

    [Inject(Optional = true)] private PelmorInputManager? _inputManager;
    [Inject(Optional = true)] private PlatformHelper_core? _platform;
    private bool _created;
    private bool _subscribed;
    /// <summary>
    /// Target of the latest switch that runs as a routine, or null when none is under way. It is
    /// needed beside currentState because that field keeps the old value until the fade is over.
    /// </summary>
    private ChatAndNotificationsWindowState? _pending;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        Toggle? roomHeaderTab,
        Toggle? globalHeaderTab,
        Toggle? newsHeaderTab,
        Button? closeButton,
        CanvasGroup? windowCanvasGroup,
        NotificationMessegesListView_core? roomChatMassagesView,
        NotificationMessegesListView_core? globalChatMessagesView,
        NotificationMessegesListView_core? notificationsMessagesView,
        InputField? inputField,
        MainMenuNavigator_core? mainMenuNavigator)
    {
        // Awake hooks its listeners to whatever these parts hold at that time and does so only
        // once, so they must be set before it runs. A button or toggle set later would get no
        // listener.
        RoomHeaderTab = roomHeaderTab;
        GlobalHeaderTab = globalHeaderTab;
        NewsHeaderTab = newsHeaderTab;
        _closeButton = closeButton;
        WindowCanvasGroup = windowCanvasGroup;
        _roomChatMassagesView = roomChatMassagesView;
        GlobalChatMessagesView = globalChatMessagesView;
        NotificationsMessagesView = notificationsMessagesView;
        InputField = inputField;
        _mainMenuNavigator = mainMenuNavigator;
    }

    public event JoinToRoomFromChatEventData? JoinToRoomFromChat;

    /// <summary>
    /// Raised only by showWindowAnimation, so a window without a canvas group, or one switched
    /// while inactive, does not raise it. CurrentState still holds the old state when it fires.
    /// </summary>
    public event OnChatWindowTransitionEventData? OnChatWindowFullyOpened;

    /// <summary>
    /// Raised at the end of a switch, after CurrentState and IsVisibleStatic are set, so a listener
    /// may read both.
    /// </summary>
    public event EventHandler? OnChatAndNotificationsWindowStateChanged;

    /// <summary>
    /// Shared by all instances: it holds the visibility that the last finished switch left,
    /// whichever window made it.
    /// </summary>
    public static bool IsVisibleStatic { get; private set; }

    public ChatAndNotificationsWindowState CurrentState => currentState;

    public bool IsVisible => IsVisibleState(currentState);

    /// <summary>Parental control as the platform reports it; a test or gallery may set it.</summary>
    public Func<bool>? ParentalControl { get; set; }

    /// <summary>
    /// The order of the enum carries meaning: a member counts as visible only if it stands after
    /// HIDDEN. The IsDefined test keeps out a number past HIDDEN that names no member.
    /// </summary>
    public static bool IsVisibleState(ChatAndNotificationsWindowState state) =>
        Enum.IsDefined(state) && state > ChatAndNotificationsWindowState.HIDDEN;

    /// <summary>
    /// These are also the states that parental control refuses in SwitchToState, so a state added
    /// here gets both the input field and that check.
    /// </summary>
    public static bool IsStateRequiredInputFiled(ChatAndNotificationsWindowState state) =>
        state is ChatAndNotificationsWindowState.ROOM_CHAT or ChatAndNotificationsWindowState.GLOBAL_CHAT;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
        this.systemsProvider = systemsProvider;
        // With a null provider the method stops here: the systems injected earlier stay in their
        // fields and the lists are not told.
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("ChatAndNotificationsWindow: no systems provider", DebugLogType.UI);
            return;
        }
        clientStateSystem = systemsProvider.ClientStateSystem;
        chatSystem = systemsProvider.ChatSystem;
        roomSystem = systemsProvider.RoomSystem;
        lobbySystem = systemsProvider.LobbySystem;
        renewSessionSystem = systemsProvider.RenewSessionSystem;
        authorizationSystem = systemsProvider.AuthorizationSystem;
        foreach (var list in lists)
            list?.injectSystems(systemsProvider);
        if (IsActiveAndEnabled)
        {
            unsubscribe();
            subscribe();
        }
    }

    public bool IsKeyboardFocusedAtChat() => InputField is { IsFocused: true } && InputField.Owner.ActiveInHierarchy;

    protected IEnumerable<NotificationMessegesListView_core?> lists => [_roomChatMassagesView, GlobalChatMessagesView, NotificationsMessagesView];

    /// <summary>
    /// The delegate answers first if one is set, then the platform; with neither, parental control
    /// counts as off.
    /// </summary>
    protected bool isParentalControlOn() => ParentalControl?.Invoke() ?? _platform?.CurrentPlatform.IsParentalControlEnabled() ?? false;

    protected override void Awake()
    {
        // A second pass would add each listener twice, and one submitted line would then be sent
        // twice, because both calls receive the same text.
        if (_created)
            return;
        _created = true;
        _closeButton?.OnClick.AddListener(OnCloseButtonClicked);
        InputField?.OnSubmit.AddListener(OnInputFieldSubmitted);
        // A toggle reports going off as well as on; OnTabChanged acts only on the tab that went
        // on, so changing tabs makes one request, not two.
        RoomHeaderTab?.OnValueChanged.AddListener(on => OnTabChanged(ChatAndNotificationsWindowState.ROOM_CHAT, on));
        GlobalHeaderTab?.OnValueChanged.AddListener(on => OnTabChanged(ChatAndNotificationsWindowState.GLOBAL_CHAT, on));
        NewsHeaderTab?.OnValueChanged.AddListener(on => OnTabChanged(ChatAndNotificationsWindowState.NOTIFICATIONS, on));
        if (NotificationsMessagesView is not null)
            NotificationsMessagesView.JoinToRoomFromChatNewsRequest += JoinToRoomFromChatMessage;
        // Hooked here and not in subscribe, so window changes in the menu are still followed while
        // this component is disabled.
        if (_mainMenuNavigator is not null)
            _mainMenuNavigator.OnTransitionBetweenWindows += reconsiderStatesAvailability;
    }

    protected override void OnEnable()
    {
        // While disabled the window hears no system events, so the state is checked against the
        // connection and the room first, before listening starts again.
        reconsiderStatesAvailability();
        subscribe();
    }

    protected override void OnDisable() => unsubscribe();

    protected override void OnDestroy()
    {
        // The navigator comes from outside and may already be destroyed. If it lives on, it must
        // let go of this window, or its next transition would call a destroyed one.
        if (Pelmor.Platform.Scene.ObjectExtensions.IsAlive(_mainMenuNavigator))
            _mainMenuNavigator!.OnTransitionBetweenWindows -= reconsiderStatesAvailability;
    }

    private void subscribe()
    {
        // The flag keeps the handlers attached once at most, since enabling and injecting both
        // lead here.
        if (_subscribed)
            return;
        _subscribed = true;
        if (roomSystem is not null)
            roomSystem.OnJoinedToRoom += OnJoinedToRoom;
        if (lobbySystem is not null)
            lobbySystem.OnRoomLeft += OnRoomLeft;
        if (authorizationSystem is not null)
            authorizationSystem.OnSignIn += OnUserLoggedIn;
        if (renewSessionSystem is not null)
            renewSessionSystem.OnDisconnected += OnDisconnected;
        if (_inputManager is not null)
            _inputManager.OnButtonDown += onControllerButtonDown;
    }

    private void unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (roomSystem is not null)
            roomSystem.OnJoinedToRoom -= OnJoinedToRoom;
        if (lobbySystem is not null)
            lobbySystem.OnRoomLeft -= OnRoomLeft;
        if (authorizationSystem is not null)
            authorizationSystem.OnSignIn -= OnUserLoggedIn;
        if (renewSessionSystem is not null)
            renewSessionSystem.OnDisconnected -= OnDisconnected;
        if (Pelmor.Platform.Scene.ObjectExtensions.IsAlive(_inputManager))
            _inputManager!.OnButtonDown -= onControllerButtonDown;
    }

    protected virtual void RefreshBadges()
    {
    }

    protected virtual void JoinToRoomFromChatMessage(string roomID) => JoinToRoomFromChat?.Invoke(roomID);

    protected virtual void onControllerButtonDown(ActionType action, int controllerId)
    {
        // IsVisible follows the finished state, so buttons are ignored during the opening fade and
        // still work during the closing one. Without an input manager the comparison with
        // CONTROLLER fails and nothing happens.
        if (!IsVisible || _inputManager?.CurrentControllType != ControllType.CONTROLLER)
            return;
        switch (action)
        {
            case ActionType.NavigationRight:
            case ActionType.Back:
            case ActionType.RightStickPressed:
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

    /// <summary>Hides the window while disconnected and leaves the room tab when the room is gone.</summary>
    protected virtual void reconsiderStatesAvailability()
    {
        // A missing client state system counts as disconnected, so a window that was given no
        // systems is hidden.
        if (clientStateSystem is null || !clientStateSystem.IsConnected())
        {
            SwitchToState(ChatAndNotificationsWindowState.HIDDEN);
            return;
        }
        var inRoom = clientStateSystem.IsConnectedAndInRoom();
        if (RoomHeaderTab is not null)
        {
            // The room tab can be chosen only while in a room. A toggle that is also an
            // ICustomInteractable carries a second flag, which is kept equal to the first.
            RoomHeaderTab.Interactable = inRoom;
            if (RoomHeaderTab is ICustomInteractable custom)
                custom.CustomInteractable = inRoom;
        }
        // The test comes after the connection check, so the move to the global chat is asked for
        // only while connected.
        if (!inRoom && currentState == ChatAndNotificationsWindowState.ROOM_CHAT)
            SwitchToState(ChatAndNotificationsWindowState.GLOBAL_CHAT);
    }

    protected virtual void OnJoinedToRoom(string roomId) => reconsiderStatesAvailability();

    protected virtual void OnRoomLeft(string roomId) => reconsiderStatesAvailability();

    protected virtual void OnUserLoggedIn() => reconsiderStatesAvailability();

    protected virtual void OnDisconnected() => reconsiderStatesAvailability();

    public virtual void SwitchToState(ChatAndNotificationsWindowState target)
    {
        DebugLogger_core.Log(target + " NEW CHAT STATE ");
        // HIDDEN and the news are let through under parental control. A refused chat tab returns
        // before anything has changed, so the window stays as it was.
        if (IsStateRequiredInputFiled(target) && isParentalControlOn())
            return;
        // The current state counts as reached only when nothing is pending. While a window fades
        // from GLOBAL_CHAT to HIDDEN, currentState is still GLOBAL_CHAT, yet a request for
        // GLOBAL_CHAT must go through to bring it back.
        if (target == currentState && _pending is null)
            return;
        // The tab that the switch turns on asks for the same state again; one switch to a target at a time.
        if (target == _pending)
            return;
        if (!Owner.ActiveInHierarchy)
        {
            // Inactive, the switch happens at once: there is nothing to fade.
            switchAtOnce(target);
            return;
        }
        // Set before the routine starts, so that a request made from inside the switch already
        // finds it.
        _pending = target;
        StartRoutine(tracked(target));
    }

    private IEnumerator tracked(ChatAndNotificationsWindowState target)
    {
        yield return switchToStateCoroutine(target);
        // Only the routine of the latest target clears the mark. If NOTIFICATIONS is asked for
        // while GLOBAL_CHAT is still fading in, the first routine finds NOTIFICATIONS here and
        // leaves it for the second.
        if (_pending == target)
            _pending = null;
    }

    protected virtual IEnumerator switchToStateCoroutine(ChatAndNotificationsWindowState target)
    {
        // The target is passed along because currentState still holds the old state. On closing,
        // the lists and the field are therefore switched off before the fade out begins.
        switchLists(target);
        if (currentState != target && Owner.ActiveInHierarchy)
            StartRoutine(setNewTabSelected(target));
        RefreshBadges();
        // Both answers are needed before currentState is overwritten: a fade runs only when
        // visibility changes, so going from ROOM_CHAT to NOTIFICATIONS skips both branches.
        var wasVisible = IsVisibleState(currentState);
        var willBeVisible = IsVisibleState(target);
        if (!wasVisible && willBeVisible)
            yield return showWindowAnimation();
        else if (wasVisible && !willBeVisible)
            yield return hideWindowAnimation();
        // State first, event last: listeners read the window's properties in their handlers and
        // would otherwise see the old tab.
        currentState = target;
        IsVisibleStatic = IsVisibleState(target);
        OnChatAndNotificationsWindowStateChanged?.Invoke();
        // switchLists has left the field active only for the two chat tabs, so neither the news
        // nor a hidden window takes the focus.
        if (InputField is not null && InputField.Owner.ActiveInHierarchy)
        {
            if (!PlatformVerifier.IsMobilePlatform())
                InputField.ActivateInputField();
            InputField.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.DOWN, false);
        }
    }

    protected virtual void switchLists(ChatAndNotificationsWindowState target)
    {
        _roomChatMassagesView?.SwitchToState(target == ChatAndNotificationsWindowState.ROOM_CHAT ? NotificationMessegesListView_core.ViewState.VISIBLE
            : NotificationMessegesListView_core.ViewState.HIDDEN);
        GlobalChatMessagesView?.SwitchToState(target == ChatAndNotificationsWindowState.GLOBAL_CHAT ? NotificationMessegesListView_core.ViewState.VISIBLE
            : NotificationMessegesListView_core.ViewState.HIDDEN);
        NotificationsMessagesView?.SwitchToState(target == ChatAndNotificationsWindowState.NOTIFICATIONS ? NotificationMessegesListView_core.ViewState.VISIBLE
            : NotificationMessegesListView_core.ViewState.HIDDEN);
        InputField?.Owner.SetActive(IsStateRequiredInputFiled(target));
    }

    protected virtual IEnumerator setNewTabSelected(ChatAndNotificationsWindowState state)
    {
        // By the end of the frame the switch has recorded its target in _pending or in
        // currentState, which the toggle's callback relies on.
        yield return Wait.EndOfFrame;
        var tab = state switch
        {
            ChatAndNotificationsWindowState.ROOM_CHAT => RoomHeaderTab,
            ChatAndNotificationsWindowState.GLOBAL_CHAT => GlobalHeaderTab,
            ChatAndNotificationsWindowState.NOTIFICATIONS => NewsHeaderTab,
            _ => null,
        };
        // Turning the toggle on calls SwitchToState with this same state, and its checks drop the
        // repeated request. A tab the player clicked is on already and is left alone. For HIDDEN
        // there is no tab, so the last one stays on.
        if (tab is not null && !tab.IsOn)
            tab.IsOn = true;
    }

    protected virtual IEnumerator showWindowAnimation()
    {
        if (WindowCanvasGroup is null)
            yield break;
        // Clicks are caught from the start of the fade, so they do not reach what lies behind, but
        // the controls answer only after it. hideWindowAnimation undoes this in reverse order.
        WindowCanvasGroup.BlocksRaycasts = true;
        yield return TweenUI.FadeInCanvasGroup(WindowCanvasGroup, FadeTime, this, Ease.Linear);
        OnChatWindowFullyOpened?.Invoke();
        WindowCanvasGroup.Interactable = true;
    }

    protected virtual IEnumerator hideWindowAnimation()
    {
        if (WindowCanvasGroup is null)
            yield break;
        WindowCanvasGroup.Interactable = false;
        yield return TweenUI.FadeOutCanvasGroup(WindowCanvasGroup, FadeTime, this, Ease.Linear);
        WindowCanvasGroup.BlocksRaycasts = false;
    }

    public virtual void OnCloseButtonClicked() => SwitchToState(ChatAndNotificationsWindowState.HIDDEN);

    protected virtual void OnTabChanged(ChatAndNotificationsWindowState state, bool isOn)
    {
        if (isOn)
            SwitchToState(state);
    }

    /// <summary>Sends the typed line to the chat of the shown tab; a refused send keeps the text.</summary>
    public virtual void OnInputFieldSubmitted(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || chatSystem is null)
            return;
        bool sent;
        // The finished state picks the chat, so a line submitted during a fade goes by the old
        // tab. In any other state nothing is sent and the text stays.
        if (currentState == ChatAndNotificationsWindowState.ROOM_CHAT)
            sent = chatSystem.RequestSendRoomChatMessage(text);
        else if (currentState == ChatAndNotificationsWindowState.GLOBAL_CHAT)
            sent = chatSystem.RequestSendGlobalChatMessage(text);
        else
            return;
        if (!sent)
            return;
        // Cleared without notifying, so listeners to the field's value do not take the clearing
        // for typing.
        InputField?.SetTextWithoutNotify("");
        // On the desktop the field stays active for the next line.
        if (PlatformVerifier.IsStandalonePlatform() && InputField is not null && InputField.Owner.ActiveInHierarchy)
            InputField.ActivateInputField();
    }

    protected virtual void switchToPrevTab()
    {
        // The room flag tells the tab order whether the room tab may be chosen; no client state
        // system counts as no room. A null result leaves the tab as it is.
        if (ChatTabOrder.Previous(currentState, clientStateSystem?.IsConnectedAndInRoom() == true) is { } target)
            SwitchToState(target);
    }

    protected virtual void switchToNextTab()
    {
        if (ChatTabOrder.Next(currentState, clientStateSystem?.IsConnectedAndInRoom() == true) is { } target)
            SwitchToState(target);
    }

    public virtual void FocusAtFirstNewsFromRoomID(string roomID)
    {
    }

    // An inactive window has nothing to fade: the switch lands at once.
    private void switchAtOnce(ChatAndNotificationsWindowState target)
    {
        // Drops the mark of a switch that was still under way, or a later request for that target
        // would be taken for one already running.
        _pending = null;
        switchLists(target);
        if (WindowCanvasGroup is not null)
        {
            var visible = IsVisibleState(target);
            // The end values of both fades are set directly. Neither the header toggle nor the
            // focus is touched on this path, and OnChatWindowFullyOpened is not raised.
            WindowCanvasGroup.Alpha = visible ? 1f : 0f;
            WindowCanvasGroup.Interactable = visible;
            WindowCanvasGroup.BlocksRaycasts = visible;
        }
        currentState = target;
        IsVisibleStatic = IsVisibleState(target);
        OnChatAndNotificationsWindowStateChanged?.Invoke();
    }
}
