using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Online.Menus;

/// <summary>
/// Runs the chat and notifications of online play in the menu and in the game: whether the show button stands and its
/// badge is lit, which tab the button opens, which online events become pop-ups, marking news and the global chat as
/// seen when their tab opens, and joining a room that a news entry leads to.
/// </summary>
/// <remarks>The game scene's controller has no navigator: that is how it knows it is in the game for the button.</remarks>
public abstract class ChatAndNotificationsController_core : Component
{
    public const int MaxUserRooms = 10;
    public const string RoomLimitReachedKey = "LKey_Chat_RoomLimit";

    public static readonly string NotificationClickRoomIDParamKey = "NotificationClickRoomID";
    public static readonly string NotificationClickPushTypeParamKey = "NotificationClickPushType";

    public enum ActorRoomTransitionStatus
    {
        Invalid = 0,
        Joined = 1,
        Left = 2,
    }

    public enum AwaitingForChatStatusType
    {
        Invalid = 0,
        WatingForChatOpened = 1,
    }

    public delegate bool OnJoinErrorEventHandler(object sender, string message);

    public ShowChatAndNotificationsButtonManager_core? showChatAndNotificationsButtonManager;
    public ChatAndNotificationsWindow_core? chatAndNotificationsWindow;
    public PopUpNotificationsPanel_core? popUpNotificationsPanel;
    public MainMenuNavigator_core? mainMenuNavigator;
    public MultiplayerWindowTemplate_core? roomWindow;
    public MultiplayerWindowTemplate_core? lobbyWindow;

    protected string targetedRoomToJoin = "";
    protected string targetedNotificationOfRoomID = "";
    protected AwaitingForChatStatusType currentAwaitingForChatStatus = AwaitingForChatStatusType.Invalid;
    protected ISystemsProvider_core? systemsProvider;
    protected IClientStateSystem_core? clientStateSystem;
    protected IRoomSystem_core? roomSystem;
    protected ILobbySystem_core? lobbySystem;
    protected IChatSystem_core? chatSystem;
    protected IRenewSessionSystem_core? renewSessionSystem;
    protected IAuthorizationSystem_core? authorizationSystem;
    protected INotificationsSystem_core? notificationsSystem;

    [Inject(Optional = true)] private PelmorInputManager? _inputManager;
    [Inject(Optional = true)] private PlatformHelper_core? _platform;
    [Inject(Optional = true)] private IPopUps? _popUps;
    [Inject(Optional = true)] private IOnlineScenes? _sceneLoader;
    private bool _created;
    private bool _subscribed;
    private int _loadingShown;

    public event OnJoinErrorEventHandler? OnJoinErrorEvent;

    /// <summary>Parental control as the platform reports it; a test or gallery may set it.</summary>
    public Func<bool>? ParentalControl { get; set; }

    /// <summary>Whether the game scene is the active one; the scene loader's answer unless a test sets it.</summary>
    public Func<bool>? InGameplayScene { get; set; }

    /// <summary>Where scene changes of the join flow go; the scene loader unless a test sets it.</summary>
    public IChatRoomJoinScenes? Scenes { get; set; }

    protected IPopUps? PopUps => _popUps;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
        var wasSubscribed = _subscribed;
        unsubscribe();
        this.systemsProvider = systemsProvider;
        GetKeySystemsFromProvider();
        if (wasSubscribed || IsActiveAndEnabled)
            subscribe();
    }

    private void GetKeySystemsFromProvider()
    {
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("ChatAndNotificationsController: no systems provider", DebugLogType.UI);
            return;
        }
        clientStateSystem = systemsProvider.ClientStateSystem;
        roomSystem = systemsProvider.RoomSystem;
        lobbySystem = systemsProvider.LobbySystem;
        chatSystem = systemsProvider.ChatSystem;
        renewSessionSystem = systemsProvider.RenewSessionSystem;
        authorizationSystem = systemsProvider.AuthorizationSystem;
        notificationsSystem = systemsProvider.NotificationsSystem;
    }

    public bool IsKeyboardFocusedAtChat() => chatAndNotificationsWindow?.IsKeyboardFocusedAtChat() == true;

    protected bool isParentalControlOn() => ParentalControl?.Invoke() ?? _platform?.CurrentPlatform.IsParentalControlEnabled() ?? false;

    protected bool isInGameplayScene() => InGameplayScene?.Invoke() ?? _sceneLoader?.IsInGameplayScene() ?? false;

    protected IChatRoomJoinScenes? scenes => Scenes ?? (_sceneLoader is { } loader ? new LoaderScenes(loader) : null);

    protected override void Awake()
    {
        if (_created)
            return;
        _created = true;
        if (showChatAndNotificationsButtonManager is not null)
            showChatAndNotificationsButtonManager.OnShowChatAndNotificationsButtonClicked += OnShowChatAndNotificationsButtonClicked;
        if (chatAndNotificationsWindow is not null)
        {
            chatAndNotificationsWindow.OnChatAndNotificationsWindowStateChanged += OnChatAndNotificationsWindowStateChanged;
            chatAndNotificationsWindow.JoinToRoomFromChat += joinToRoom;
            chatAndNotificationsWindow.OnChatWindowFullyOpened += OnChatWindowFullyOpen;
        }
        if (popUpNotificationsPanel is not null)
            popUpNotificationsPanel.OnPopupNotificationClicked += OnPopupNotificationClicked;
        if (mainMenuNavigator is not null)
        {
            mainMenuNavigator.OnTransitionBetweenWindows += reconsiderShowButtonState;
            mainMenuNavigator.OnTransitionBetweenWindows += ReconsiderShowButtonStateWithDelay;
            mainMenuNavigator.OnTransitionBetweenWindows += OnTransitionBetweenWindows;
        }
    }

    protected override void OnEnable()
    {
        subscribe();
        reconsiderShowButtonState();
    }

    protected override void OnDisable() => unsubscribe();

    protected override void OnDestroy()
    {
        if (!Pelmor.Platform.Scene.ObjectExtensions.IsAlive(mainMenuNavigator))
            return;
        mainMenuNavigator!.OnTransitionBetweenWindows -= reconsiderShowButtonState;
        mainMenuNavigator.OnTransitionBetweenWindows -= ReconsiderShowButtonStateWithDelay;
        mainMenuNavigator.OnTransitionBetweenWindows -= OnTransitionBetweenWindows;
    }

    protected virtual void subscribe()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        if (roomSystem is not null)
        {
            roomSystem.OnJoinedToRoom += OnJoinedToRoom;
            roomSystem.OnOtherActorJoined += OnOtherPlayerJoinedRoom;
            roomSystem.OnOtherActorLeft += OnOtherPlayerLeftRoom;
            roomSystem.OnOtherActorAbandoned += OnOtherPlayerAbandonedRoom;
            roomSystem.OnOtherActorKicked += OnOtherPlayerKickedFromGame;
        }
        if (lobbySystem is not null)
        {
            lobbySystem.OnRoomLeft += OnRoomLeft;
            lobbySystem.OnJoinedError += onLobbyJoinError;
        }
        if (authorizationSystem is not null)
            authorizationSystem.OnSignIn += OnUserLoggedIn;
        if (renewSessionSystem is not null)
            renewSessionSystem.OnDisconnected += OnDisconnected;
        if (chatSystem is not null)
        {
            chatSystem.OnGlobalChatMessagesArrived += OnGlobalChatMessagesArrived;
            chatSystem.OnRoomChatMessageArrived += OnRoomChatMessageArrived;
        }
        if (notificationsSystem is not null)
            notificationsSystem.OnNewNotificationsArrived += OnNewNotificationRecived;
        if (_inputManager is not null)
            _inputManager.OnButtonDown += onControllerButtonDown;
    }

    protected virtual void unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (roomSystem is not null)
        {
            roomSystem.OnJoinedToRoom -= OnJoinedToRoom;
            roomSystem.OnOtherActorJoined -= OnOtherPlayerJoinedRoom;
            roomSystem.OnOtherActorLeft -= OnOtherPlayerLeftRoom;
            roomSystem.OnOtherActorAbandoned -= OnOtherPlayerAbandonedRoom;
            roomSystem.OnOtherActorKicked -= OnOtherPlayerKickedFromGame;
        }
        if (lobbySystem is not null)
        {
            lobbySystem.OnRoomLeft -= OnRoomLeft;
            lobbySystem.OnJoinedError -= onLobbyJoinError;
        }
        if (authorizationSystem is not null)
            authorizationSystem.OnSignIn -= OnUserLoggedIn;
        if (renewSessionSystem is not null)
            renewSessionSystem.OnDisconnected -= OnDisconnected;
        if (chatSystem is not null)
        {
            chatSystem.OnGlobalChatMessagesArrived -= OnGlobalChatMessagesArrived;
            chatSystem.OnRoomChatMessageArrived -= OnRoomChatMessageArrived;
        }
        if (notificationsSystem is not null)
            notificationsSystem.OnNewNotificationsArrived -= OnNewNotificationRecived;
        if (Pelmor.Platform.Scene.ObjectExtensions.IsAlive(_inputManager))
            _inputManager!.OnButtonDown -= onControllerButtonDown;
    }

    protected abstract Hashtable? GetPopupNotificationSetupParametersForRoomChatMessage(ChatMessageInfo_core message);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(IActorData_core? actor, ActorRoomTransitionStatus status);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForInviteOrRoomPropmt(OnlineNotification_core notification);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForNews(OnlineNotification_core notification);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForPlayerAbandonedRoom(IActorData_core? actor, AbandonReason_core reason);

    /// <summary>The pop-up of an unlocked achievement; an empty table unless the game fills one.</summary>
    protected virtual Hashtable? GetPopupNotifiactionSetupParametersForAchievementUnlocked(Achievement_core achievement) => new();

    /// <summary>An unlocked achievement pops up with whatever table its builder gives, an empty one too.</summary>
    protected virtual void OnAchievementUnlocked(Achievement_core? achievement)
    {
        if (achievement is null)
            return;
        if (GetPopupNotifiactionSetupParametersForAchievementUnlocked(achievement) is { } table)
            popUpNotificationsPanel?.RequestShowNotification(table);
    }

    protected virtual void OnPopupNotificationClicked(Hashtable parameters)
    {
    }

    protected virtual void OnChatWindowFullyOpen()
    {
        if (currentAwaitingForChatStatus != AwaitingForChatStatusType.WatingForChatOpened)
            return;
        if (targetedNotificationOfRoomID.Length > 0)
        {
            showChatWithCertainStateOpen(ChatAndNotificationsWindowState.NOTIFICATIONS);
            chatAndNotificationsWindow?.FocusAtFirstNewsFromRoomID(targetedNotificationOfRoomID);
        }
        currentAwaitingForChatStatus = AwaitingForChatStatusType.Invalid;
        targetedNotificationOfRoomID = "";
    }

    protected virtual void OnOtherPlayerAbandonedRoom(IActorData_core actor, AbandonReason_core reason) =>
        queueIfAny(GetPopupNotificationSetupParametersForPlayerAbandonedRoom(actor, reason));

    protected virtual void OnOtherPlayerKickedFromGame(IActorData_core actor, ActorKickReason reason) =>
        queueIfAny(GetPopupNotificationSetupParametersForPlayerKicked(actor, reason));

    /// <summary>The notice of another player whose seat the server gave to the computer; none by default.</summary>
    protected virtual Hashtable? GetPopupNotificationSetupParametersForPlayerKicked(IActorData_core actor, ActorKickReason reason) => null;

    protected virtual void showChatWithCertainStateOpen(ChatAndNotificationsWindowState state)
    {
        if (state == ChatAndNotificationsWindowState.NONE)
            return;
        openWindow(state);
    }

    public virtual void OnShowChatAndNotificationsButtonClicked() =>
        openWindow(clientStateSystem?.IsConnectedAndInRoom() == true ? ChatAndNotificationsWindowState.ROOM_CHAT : ChatAndNotificationsWindowState.GLOBAL_CHAT);

    private void openWindow(ChatAndNotificationsWindowState state)
    {
        showChatAndNotificationsButtonManager?.SwitchToState(ShowChatAndNotificationsButtonManager_core.ButtonContentState.HIDDEN);
        if (clientStateSystem?.IsConnected() != true)
            return;
        chatAndNotificationsWindow?.SwitchToState(isParentalControlOn() ? ChatAndNotificationsWindowState.NOTIFICATIONS : state);
    }

    protected virtual void OnChatAndNotificationsWindowStateChanged()
    {
        reconsiderShowButtonState();
        var state = chatAndNotificationsWindow?.CurrentState;
        if (state == ChatAndNotificationsWindowState.NOTIFICATIONS && notificationsSystem?.HasAnyUnseenNotifications() == true)
            notificationsSystem.MarkAllNotificationsAsSeen();
        if (state == ChatAndNotificationsWindowState.GLOBAL_CHAT && chatSystem?.HasAnyUnseenGlobalChatMessages() == true)
            chatSystem.SetGlobalChatHistoryAsSeen();
        reconsiderBadgeVsibility();
    }

    protected virtual void OnJoinedLobby(object sender)
    {
    }

    protected virtual void OnRoomLeft(string roomId)
    {
        if (lobbySystem is null || authorizationSystem is null)
            return;
        if (lobbySystem.JoinRoomTriggerType == JoinRoomTriggerType.Chat && authorizationSystem.IsConnectedAndSignedIn() && !lobbySystem.IsInRoom)
            proceedJoinRoom(targetedRoomToJoin);
    }

    protected virtual void OnUserLoggedIn() => reconsiderShowButtonState();

    protected virtual void OnDisconnected() => reconsiderShowButtonState();

    private void onLobbyJoinError(string message) => OnJoinedError(this, message);

    protected virtual void OnJoinedError(object sender, string message)
    {
        CloseLoadingPopUpWindow();
        if (lobbySystem is null)
            return;
        // Only a join this controller started is its to report.
        if (lobbySystem.JoinRoomTriggerType != JoinRoomTriggerType.Chat)
            return;
        lobbySystem.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        var show = OnJoinErrorEvent?.Invoke(sender, message) ?? true;
        if (show)
            ShowOperationFailedPopUpWithServerErrorMessage(message, null, null);
    }

    /// <summary>Joins the room a news entry leads to, from the menu or from the game.</summary>
    protected virtual void joinToRoom(string roomID)
    {
        if (string.IsNullOrEmpty(roomID) || lobbySystem is null || roomSystem is null)
            return;
        var ownRoom = lobbySystem.IsRoomWithIdUserRoom(roomID, out _);
        if (!ownRoom && !lobbySystem.DoesRoomWithIdExistAndIsOpenGame(roomID, out _))
            return;
        if (!ownRoom && lobbySystem.GetUserRoomsCount() >= MaxUserRooms)
        {
            ShowOperationFailedPopUpWithServerErrorMessage(LanguageManager.GetLocalized(RoomLimitReachedKey), null, null);
            return;
        }
        if (isInGameplayScene())
        {
            var parameters = getJoiningRoomParameters();
            parameters[IOnlineScenes.RoomIdParameter] = roomID;
            scenes?.LoadMultiplayerIntermediaryScene(true, parameters);
            return;
        }
        if (lobbySystem.IsInRoom)
        {
            var label = roomSystem.GetRoomLabel();
            if (label is null)
                return;
            if (label.GetRoomId() == roomID)
                return;
            targetedRoomToJoin = roomID;
            lobbySystem.JoinRoomTriggerType = JoinRoomTriggerType.Chat;
            if (lobbySystem.LeaveRoom(label.GetRoomId()))
                ShowLoadingPopUpWindow();
            else
                CloseLoadingPopUpWindow();
            return;
        }
        if (authorizationSystem?.IsConnectedAndSignedIn() != true)
            return;
        targetedRoomToJoin = roomID;
        lobbySystem.JoinRoomTriggerType = JoinRoomTriggerType.Chat;
        proceedJoinRoom(roomID);
    }

    protected virtual void OnJoinedToRoom(string roomId)
    {
        reconsiderShowButtonState();
        DebugLogger_core.Log("OnJoinedToRoom - ChatController ");
        if (lobbySystem is null || roomSystem is null || lobbySystem.JoinRoomTriggerType != JoinRoomTriggerType.Chat)
            return;
        DebugLogger_core.Log("OnJoinedToRoom - ChatController going in");
        var started = roomSystem.IsGameStartedInRoomProps();
        if (isInGameplayScene())
            joinToRoomFromGameplay(started);
        else
            joinToRoomFromMenu(started);
        lobbySystem.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        CloseLoadingPopUpWindow();
    }

    protected virtual void joinToRoomFromGameplay(bool gameStarted)
    {
        if (!gameStarted)
        {
            scenes?.LoadMainMenu(true, (int)WindowToLoad.OnlineRoomWindow);
            return;
        }
        if (lobbySystem?.CurrentRoomID is { Length: > 0 } current)
        {
            var parameters = getJoiningRoomParameters();
            parameters[IOnlineScenes.RoomIdParameter] = current;
            scenes?.LoadMultiplayerIntermediaryScene(true, parameters);
        }
    }

    protected virtual void joinToRoomFromMenu(bool gameStarted)
    {
        if (gameStarted)
        {
            if (lobbySystem?.CurrentRoomID is { Length: > 0 } current)
            {
                var parameters = getJoiningRoomParameters();
                parameters[IOnlineScenes.RoomIdParameter] = current;
                scenes?.LoadMultiplayerIntermediaryScene(false, parameters);
            }
            return;
        }
        if (mainMenuNavigator is null || roomWindow is null)
            return;
        if (mainMenuNavigator.isCertainWindowCurrenltyOpened(roomWindow))
            mainMenuNavigator.RefreshCurrentlyOpenWindow(roomWindow, null);
        else
            switchToRoomWindow();
    }

    protected virtual Dictionary<string, string> getJoiningRoomParameters() => new();

    protected virtual void proceedJoinRoom(string roomID)
    {
        if (lobbySystem is null)
            return;
        if (lobbySystem.JoinToRoom(roomID, null, RoomCreationType.CreatedByUser))
            ShowLoadingPopUpWindow();
        else
        {
            lobbySystem.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
            CloseLoadingPopUpWindow();
        }
    }

    protected virtual void OnGlobalChatMessagesArrived(ChatMessageInfo_core message)
    {
        if (message is not null)
            reconsiderBadgeVsibility();
    }

    protected virtual void OnRoomChatMessageArrived(ChatMessageInfo_core message)
    {
        if (message is null)
            return;
        reconsiderBadgeVsibility();
        if (isParentalControlOn() || chatAndNotificationsWindow?.CurrentState == ChatAndNotificationsWindowState.ROOM_CHAT)
            return;
        if (GetPopupNotificationSetupParametersForRoomChatMessage(message) is { } table)
            popUpNotificationsPanel?.RequestShowNotification(table);
    }

    protected virtual void OnNewNotificationRecived(List<OnlineNotification_core>? notifications)
    {
        if (notifications is null || notifications.Count == 0)
        {
            DebugLogger_core.Log("An empty notifications batch was ignored", DebugLogType.UI);
            return;
        }
        reconsiderBadgeVsibility();
        if (chatAndNotificationsWindow?.CurrentState == ChatAndNotificationsWindowState.NOTIFICATIONS)
            return;
        foreach (var notification in notifications)
        {
            var type = (int)notification.notificationType;
            var table = type switch
            {
                >= (int)PushNotificationType.Turn and <= (int)PushNotificationType.InviteToRoom => GetPopupNotificationSetupParametersForInviteOrRoomPropmt(notification),
                >= (int)PushNotificationType.News and <= (int)PushNotificationType.PelmorNews => GetPopupNotificationSetupParametersForNews(notification),
                _ => null,
            };
            if (table is not null)
                popUpNotificationsPanel?.RequestShowNotification(table);
        }
    }

    protected virtual void OnOtherPlayerJoinedRoom(IActorData_core actor) =>
        queueIfAny(GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(actor, ActorRoomTransitionStatus.Joined));

    protected virtual void OnOtherPlayerLeftRoom(IActorData_core actor) =>
        queueIfAny(GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(actor, ActorRoomTransitionStatus.Left));

    private void queueIfAny(Hashtable? table)
    {
        if (table is { Count: > 0 })
            popUpNotificationsPanel?.RequestShowNotification(table);
    }

    protected virtual void onControllerButtonDown(ActionType action, int controllerId)
    {
    }

    /// <summary>Shows a refusal of the join flow; the game's controller shows it in the message popup.</summary>
    public virtual void ShowOperationFailedPopUpWithServerErrorMessage(string errorMessage, OnCloseWindowWithConfirmOptionHandler? onConfirm,
        OnCloseWindowOptionHandler? onClose)
    {
    }

    protected virtual void switchToRoomWindow()
    {
        if (roomWindow is not null && mainMenuNavigator is not null)
            mainMenuNavigator.SwitchFromWindowToWindow(lobbyWindow, roomWindow, null);
    }

    protected void ShowLoadingPopUpWindow()
    {
        if (_popUps?.Loading is not { } loading)
            return;
        _loadingShown++;
        loading.Show();
    }

    /// <summary>Takes back the loading popup this controller showed, when it is live.</summary>
    public virtual void CloseLoadingPopUpWindow()
    {
        if (_loadingShown == 0 || _popUps?.Existing<LoadingPopUpWindow_core>() is not { } loading)
            return;
        _loadingShown--;
        loading.Close();
    }

    public virtual void ReconsiderShowButtonStateWithDelay()
    {
        if (Owner.ActiveInHierarchy)
            StartRoutine(delayed());

        IEnumerator delayed()
        {
            yield return Wait.Seconds(1);
            reconsiderShowButtonState();
        }
    }

    protected virtual void OnTransitionBetweenWindows()
    {
        if (mainMenuNavigator is null || !mainMenuNavigator.IsMainMenuCurrentlyOpened())
            return;
        if (chatAndNotificationsWindow is null)
        {
            DebugLogger_core.Log("ChatAndNotificationsController: no chat window", DebugLogType.UI);
            return;
        }
        if (chatAndNotificationsWindow.IsVisible)
            chatAndNotificationsWindow.SwitchToState(ChatAndNotificationsWindowState.HIDDEN);
    }

    /// <summary>The show button stands in the lobby and the room window, and in the game while in a room, whenever
    /// the chat window is closed and the client is connected.</summary>
    protected virtual void reconsiderShowButtonState()
    {
        if (showChatAndNotificationsButtonManager is null)
            return;
        var windowVisible = chatAndNotificationsWindow?.IsVisible == true;
        var connected = clientStateSystem?.IsConnected() == true;
        if (!windowVisible && clientStateSystem?.IsConnectedAndInRoom() == true && mainMenuNavigator is null)
        {
            setButtonPositionInGameplay();
            showChatAndNotificationsButtonManager.SwitchToState(ShowChatAndNotificationsButtonManager_core.ButtonContentState.VISIBLE);
            reconsiderBadgeVsibility();
            return;
        }
        setButtonPositionInLobby();
        var inMenu = !windowVisible && connected && mainMenuNavigator is not null
            && (isOpen(lobbyWindow ?? mainMenuNavigator.lobbyWindow as MultiplayerWindowTemplate_core) || isOpen(roomWindow));
        showChatAndNotificationsButtonManager.SwitchToState(inMenu ? ShowChatAndNotificationsButtonManager_core.ButtonContentState.VISIBLE
            : ShowChatAndNotificationsButtonManager_core.ButtonContentState.HIDDEN);
        if (inMenu)
            reconsiderBadgeVsibility();
    }

    private bool isOpen(MultiplayerWindowTemplate_core? window) => window is not null && mainMenuNavigator!.isCertainWindowCurrenltyOpened(window);

    protected virtual void reconsiderBadgeVsibility()
    {
        var lit = notificationsSystem?.HasAnyUnseenNotifications() == true || chatSystem?.HasAnyUnseenGlobalChatMessages() == true;
        showChatAndNotificationsButtonManager?.SetBadgeVisibility(lit);
    }

    protected virtual void setButtonPositionInLobby()
    {
    }

    protected virtual void setButtonPositionInGameplay()
    {
    }

    private sealed class LoaderScenes(IOnlineScenes loader) : IChatRoomJoinScenes
    {
        public bool LoadMainMenu(bool makeAutoSave, int windowToLoad) => loader.LoadMainMenu(makeAutoSave, windowToLoad);

        public bool LoadMultiplayerIntermediaryScene(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters) =>
            loader.LoadMultiplayerIntermediaryScene(makeAutoSave, parameters);
    }
}
