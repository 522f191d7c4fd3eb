using Pelmor.Platform;
using System.Collections;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Flow.Common;

namespace Pelmor.Online.Menus;

/// <summary>
/// What both chat controllers do, the first one and the current one: whether the show button stands and its badge is
/// lit, which tab opens, which online events become pop-ups, marking news and the global chat as seen when their tab
/// opens, and joining a room that the chat or a news entry leads to, from the menu or from the game.
/// </summary>
/// <remarks>A subclass owns its button, its room and lobby windows and its scene changes, and makes the pop-ups'
/// tables. Only a join this controller started is its to report; a join that fails closes the loading pop-up it
/// showed.</remarks>
public abstract class ChatAndNotificationsControllerBase_core : Component
{
    public const int MaxUserRooms = 10;

    public static readonly string NotificationClickRoomIDParamKey = "NotificationClickRoomID";
    public static readonly string NotificationClickPushTypeParamKey = "NotificationClickPushType";

    public enum AwaitingForChatStatusType
    {
        Invalid = 0,
        WatingForChatOpened = 1,
    }

    public delegate bool OnJoinErrorEventHandler(object sender, string message);

    [Serialized] private MainMenuNavigator_core? _mainMenuNavigator;

    /// <summary>The menu's navigator; none in the game scene.</summary>
    protected MainMenuNavigator_core? mainMenuNavigator => _mainMenuNavigator;

    protected void linkNavigator(MainMenuNavigator_core? navigator) => _mainMenuNavigator = navigator;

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

    [Inject(Optional = true)] private IPopUps? _popUps;
    private bool _created;
    private bool _subscribed;
    private bool _loadingShown;

    public event OnJoinErrorEventHandler? OnJoinErrorEvent;

    public string TargetedRoomToJoin => targetedRoomToJoin;

    protected IPopUps? PopUps => _popUps;

    /// <summary>Whether the online systems are followed now; a subclass follows its own events with them.</summary>
    protected bool IsSubscribed => _subscribed;

    /// <summary>The room window the join flow opens; the subclass's own field.</summary>
    protected abstract MainMenuWindowTemplate_core? RoomWindow { get; }

    /// <summary>The lobby window the join flow leaves; the subclass's own field.</summary>
    protected abstract MainMenuWindowTemplate_core? LobbyWindow { get; }

    /// <summary>The lobby window in which the show button stands.</summary>
    protected virtual MainMenuWindowTemplate_core? ButtonLobbyWindow => LobbyWindow;

    /// <summary>Where scene changes of the join flow go.</summary>
    protected abstract IChatRoomJoinScenes? scenes { get; }

    protected abstract bool hasShowButton { get; }

    /// <summary>The subclass's own chat window.</summary>
    protected abstract IChatAndNotificationsWindow? chatWindow { get; }

    /// <summary>The subclass's own pop-up panel.</summary>
    protected abstract IPopUpNotificationsPanel? popUpPanel { get; }

    private ChatAndNotificationsWindowState chatWindowState => chatWindow?.CurrentState ?? ChatAndNotificationsWindowState.NONE;

    protected abstract void switchShowButton(bool visible);

    protected abstract void setShowButtonBadge(bool lit);

    protected abstract bool isParentalControlOn();

    protected abstract bool isInGameplayScene();

    /// <summary>The text of a join refused before it is asked for, or null to go on.</summary>
    protected abstract string? joinRefusal(bool ownRoom, IRoomLabel_core? label);

    protected abstract Hashtable? roomChatTable(ChatMessageInfo_core message);

    protected abstract Hashtable? joinedOrLeftTable(IActorData_core actor, bool joined);

    protected abstract Hashtable? inviteOrRoomPromptTable(OnlineNotification_core notification);

    protected abstract Hashtable? newsTable(OnlineNotification_core notification);

    protected abstract Hashtable? abandonedTable(IActorData_core actor, AbandonReason_core reason);

    /// <summary>The room the player is in, as far as the join flow knows it.</summary>
    protected virtual string? currentRoomId => roomSystem?.GetRoomLabel()?.GetRoomId();

    protected virtual bool isGameStartedIn(string roomId) => roomSystem?.IsGameStartedInRoomProps() == true;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
        var wasSubscribed = _subscribed;
        unsubscribe();
        this.systemsProvider = systemsProvider;
        if (systemsProvider is null)
            DebugLogger_core.Log("ChatAndNotificationsController: no systems provider", DebugLogType.UI);
        clientStateSystem = systemsProvider?.ClientStateSystem;
        roomSystem = systemsProvider?.RoomSystem;
        lobbySystem = systemsProvider?.LobbySystem;
        chatSystem = systemsProvider?.ChatSystem;
        renewSessionSystem = systemsProvider?.RenewSessionSystem;
        authorizationSystem = systemsProvider?.AuthorizationSystem;
        notificationsSystem = systemsProvider?.NotificationsSystem;
        if (wasSubscribed || IsActiveAndEnabled)
            subscribe();
    }

    /// <summary>For a controller made by hand, where no injector gives the pop-ups.</summary>
    protected void usePopUps(IPopUps? popUps) => _popUps ??= popUps;

    public bool IsKeyboardFocusedAtChat() => chatWindow?.IsKeyboardFocusedAtChat() == true;

    protected override void Awake()
    {
        if (_created)
            return;
        _created = true;
        wireViews();
    }

    protected override void OnEnable()
    {
        subscribe();
        reconsiderShowButtonState();
    }

    protected override void OnDisable() => unsubscribe();

    protected override void OnDestroy()
    {
        if (_created)
            unwireViews();
    }

    /// <summary>Follows the chat window, the pop-up panel and the navigator for the component's life.</summary>
    protected virtual void wireViews()
    {
        if (chatWindow is { } window)
        {
            window.OnChatAndNotificationsWindowStateChanged += OnChatAndNotificationsWindowStateChanged;
            window.JoinToRoomFromChat += joinToRoom;
            window.OnChatWindowFullyOpened += OnChatWindowFullyOpen;
        }
        if (popUpPanel is { } panel)
            panel.OnPopupNotificationClicked += OnPopupNotificationClicked;
        if (mainMenuNavigator is not null)
        {
            mainMenuNavigator.OnTransitionBetweenWindows += reconsiderShowButtonState;
            mainMenuNavigator.OnTransitionBetweenWindows += ReconsiderShowButtonStateWithDelay;
        }
    }

    protected virtual void unwireViews()
    {
        if (chatWindow is EngineObject { IsDestroyed: false })
        {
            chatWindow.OnChatAndNotificationsWindowStateChanged -= OnChatAndNotificationsWindowStateChanged;
            chatWindow.JoinToRoomFromChat -= joinToRoom;
            chatWindow.OnChatWindowFullyOpened -= OnChatWindowFullyOpen;
        }
        if (popUpPanel is EngineObject { IsDestroyed: false })
            popUpPanel.OnPopupNotificationClicked -= OnPopupNotificationClicked;
        if (mainMenuNavigator is { IsDestroyed: false })
        {
            mainMenuNavigator.OnTransitionBetweenWindows -= reconsiderShowButtonState;
            mainMenuNavigator.OnTransitionBetweenWindows -= ReconsiderShowButtonStateWithDelay;
        }
    }

    /// <summary>Follows the online systems while the component is enabled.</summary>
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
        }
        if (lobbySystem is not null)
        {
            lobbySystem.OnRoomLeft += OnRoomLeft;
            lobbySystem.OnJoinedError += onLobbyJoinError;
        }
        if (authorizationSystem is not null)
        {
            authorizationSystem.OnSignIn += OnUserLoggedIn;
            authorizationSystem.OnEstablishConnection += OnConnected;
        }
        if (renewSessionSystem is not null)
        {
            renewSessionSystem.OnDisconnected += OnDisconnected;
            renewSessionSystem.OnConnectionReestablished += OnConnected;
        }
        if (chatSystem is not null)
        {
            chatSystem.OnGlobalChatMessagesArrived += OnGlobalChatMessagesArrived;
            chatSystem.OnRoomChatMessageArrived += OnRoomChatMessageArrived;
        }
        if (notificationsSystem is not null)
            notificationsSystem.OnNewNotificationsArrived += OnNewNotificationRecived;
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
        }
        if (lobbySystem is not null)
        {
            lobbySystem.OnRoomLeft -= OnRoomLeft;
            lobbySystem.OnJoinedError -= onLobbyJoinError;
        }
        if (authorizationSystem is not null)
        {
            authorizationSystem.OnSignIn -= OnUserLoggedIn;
            authorizationSystem.OnEstablishConnection -= OnConnected;
        }
        if (renewSessionSystem is not null)
        {
            renewSessionSystem.OnDisconnected -= OnDisconnected;
            renewSessionSystem.OnConnectionReestablished -= OnConnected;
        }
        if (chatSystem is not null)
        {
            chatSystem.OnGlobalChatMessagesArrived -= OnGlobalChatMessagesArrived;
            chatSystem.OnRoomChatMessageArrived -= OnRoomChatMessageArrived;
        }
        if (notificationsSystem is not null)
            notificationsSystem.OnNewNotificationsArrived -= OnNewNotificationRecived;
    }

    protected virtual void OnPopupNotificationClicked(Hashtable parameters)
    {
    }

    /// <summary>The pop-up of an unlocked achievement; an empty table unless the game fills one.</summary>
    protected virtual Hashtable? GetPopupNotifiactionSetupParametersForAchievementUnlocked(Achievement_core achievement) => new();

    /// <summary>An unlocked achievement pops up with whatever table its builder gives, an empty one too.</summary>
    protected virtual void OnAchievementUnlocked(Achievement_core? achievement)
    {
        if (achievement is not null)
            request(GetPopupNotifiactionSetupParametersForAchievementUnlocked(achievement));
    }

    public virtual void OnShowChatAndNotificationsButtonClicked() =>
        openWindow(clientStateSystem?.IsConnectedAndInRoom() == true ? ChatAndNotificationsWindowState.ROOM_CHAT : ChatAndNotificationsWindowState.GLOBAL_CHAT);

    protected virtual void showChatWithCertainStateOpen(ChatAndNotificationsWindowState state)
    {
        if (state != ChatAndNotificationsWindowState.NONE)
            openWindow(state);
    }

    /// <summary>Parental control keeps the player to the notifications tab.</summary>
    private void openWindow(ChatAndNotificationsWindowState state)
    {
        if (hasShowButton)
            switchShowButton(false);
        if (clientStateSystem?.IsConnected() != true)
            return;
        chatWindow?.SwitchToState(isParentalControlOn() ? ChatAndNotificationsWindowState.NOTIFICATIONS : state);
    }

    protected virtual void OnChatAndNotificationsWindowStateChanged()
    {
        reconsiderShowButtonState();
        var state = chatWindowState;
        if (state == ChatAndNotificationsWindowState.NOTIFICATIONS && notificationsSystem?.HasAnyUnseenNotifications() == true)
            notificationsSystem.MarkAllNotificationsAsSeen();
        if (state == ChatAndNotificationsWindowState.GLOBAL_CHAT && chatSystem?.HasAnyUnseenGlobalChatMessages() == true)
            chatSystem.SetGlobalChatHistoryAsSeen();
        reconsiderBadgeVsibility();
    }

    protected virtual void OnChatWindowFullyOpen()
    {
        if (currentAwaitingForChatStatus != AwaitingForChatStatusType.WatingForChatOpened)
            return;
        if (targetedNotificationOfRoomID.Length > 0)
        {
            showChatWithCertainStateOpen(ChatAndNotificationsWindowState.NOTIFICATIONS);
            chatWindow?.FocusAtFirstNewsFromRoomID(targetedNotificationOfRoomID);
        }
        currentAwaitingForChatStatus = AwaitingForChatStatusType.Invalid;
        targetedNotificationOfRoomID = "";
    }

    protected virtual void OnUserLoggedIn() => reconsiderShowButtonState();

    // The sign-in is told before the socket connects, and the button needs the socket: it is looked at again then.
    protected virtual void OnConnected() => reconsiderShowButtonState();

    protected virtual void OnDisconnected() => reconsiderShowButtonState();

    protected virtual void OnGlobalChatMessagesArrived(ChatMessageInfo_core message)
    {
        if (message is not null)
            reconsiderBadgeVsibility();
    }

    /// <summary>Room chat pops up unless its tab is open or parental control forbids the chats.</summary>
    protected virtual void OnRoomChatMessageArrived(ChatMessageInfo_core message)
    {
        if (message is null)
            return;
        reconsiderBadgeVsibility();
        if (isParentalControlOn() || chatWindowState == ChatAndNotificationsWindowState.ROOM_CHAT)
            return;
        request(roomChatTable(message));
    }

    protected virtual void OnNewNotificationRecived(List<OnlineNotification_core>? notifications)
    {
        if (notifications is null || notifications.Count == 0)
        {
            DebugLogger_core.Log("An empty notifications batch was ignored", DebugLogType.UI);
            return;
        }
        reconsiderBadgeVsibility();
        if (chatWindowState == ChatAndNotificationsWindowState.NOTIFICATIONS)
            return;
        foreach (var notification in notifications)
        {
            request(notification.notificationType switch
            {
                >= PushNotificationType.Turn and <= PushNotificationType.InviteToRoom => inviteOrRoomPromptTable(notification),
                >= PushNotificationType.News and <= PushNotificationType.PelmorNews => newsTable(notification),
                _ => null,
            });
        }
    }

    protected virtual void OnOtherPlayerJoinedRoom(IActorData_core actor) => queueIfAny(joinedOrLeftTable(actor, joined: true));

    protected virtual void OnOtherPlayerLeftRoom(IActorData_core actor) => queueIfAny(joinedOrLeftTable(actor, joined: false));

    protected virtual void OnOtherPlayerAbandonedRoom(IActorData_core actor, AbandonReason_core reason) => queueIfAny(abandonedTable(actor, reason));

    private void request(Hashtable? table)
    {
        if (table is not null)
            popUpPanel?.RequestShowNotification(table);
    }

    /// <summary>Players coming and going pop up only where the game gives them a text.</summary>
    protected void queueIfAny(Hashtable? table)
    {
        if (table is { Count: > 0 })
            popUpPanel?.RequestShowNotification(table);
    }

    /// <summary>Joins the room the chat or a news entry leads to, from the menu or from the game.</summary>
    protected virtual void joinToRoom(string roomID)
    {
        if (string.IsNullOrEmpty(roomID) || lobbySystem is null || roomSystem is null)
            return;
        var ownRoom = lobbySystem.IsRoomWithIdUserRoom(roomID, out var ownLabel);
        IRoomLabel_core? openLabel = null;
        if (!ownRoom && !lobbySystem.DoesRoomWithIdExistAndIsOpenGame(roomID, out openLabel))
            return;
        if (joinRefusal(ownRoom, ownRoom ? ownLabel : openLabel) is { } refusal)
        {
            ShowOperationFailedPopUpWithServerErrorMessage(refusal, null, null);
            return;
        }
        if (isInGameplayScene())
        {
            loadIntermediaryScene(roomID, makeAutoSave: true);
            return;
        }
        if (lobbySystem.IsInRoom)
        {
            var current = currentRoomId;
            if (string.IsNullOrEmpty(current) || current == roomID)
                return;
            targetedRoomToJoin = roomID;
            lobbySystem.JoinRoomTriggerType = JoinRoomTriggerType.Chat;
            if (lobbySystem.LeaveRoom(current))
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

    /// <summary>The room left for a join from the chat: the join goes on.</summary>
    protected virtual void OnRoomLeft(string roomId)
    {
        if (lobbySystem is { JoinRoomTriggerType: JoinRoomTriggerType.Chat, IsInRoom: false } && authorizationSystem?.IsConnectedAndSignedIn() == true)
            proceedJoinRoom(targetedRoomToJoin);
    }

    protected virtual void proceedJoinRoom(string roomID)
    {
        if (lobbySystem is null)
            return;
        if (lobbySystem.JoinToRoom(roomID, null, RoomCreationType.CreatedByUser))
        {
            ShowLoadingPopUpWindow();
            return;
        }
        lobbySystem.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        CloseLoadingPopUpWindow();
    }

    protected virtual void OnJoinedToRoom(string roomId)
    {
        reconsiderShowButtonState();
        if (lobbySystem is null || roomSystem is null || lobbySystem.JoinRoomTriggerType != JoinRoomTriggerType.Chat)
            return;
        DebugLogger_core.Log("ChatAndNotificationsController: joined the room picked in the chat");
        var started = isGameStartedIn(roomId);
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
            loadIntermediaryScene(current, makeAutoSave: true);
    }

    protected virtual void joinToRoomFromMenu(bool gameStarted)
    {
        if (gameStarted)
        {
            if (lobbySystem?.CurrentRoomID is { Length: > 0 } current)
                loadIntermediaryScene(current, makeAutoSave: false);
            return;
        }
        if (mainMenuNavigator is null || RoomWindow is not { } room)
            return;
        if (mainMenuNavigator.isCertainWindowCurrenltyOpened(room))
            mainMenuNavigator.RefreshCurrentlyOpenWindow(room, null);
        else
            switchToRoomWindow();
    }

    private void loadIntermediaryScene(string roomId, bool makeAutoSave)
    {
        var parameters = getJoiningRoomParameters();
        parameters[IOnlineScenes.RoomIdParameter] = roomId;
        scenes?.LoadMultiplayerIntermediaryScene(makeAutoSave, parameters);
    }

    protected virtual Dictionary<string, string> getJoiningRoomParameters() => new();

    protected virtual void switchToRoomWindow()
    {
        if (RoomWindow is { } room && mainMenuNavigator is not null)
            mainMenuNavigator.SwitchFromWindowToWindow(LobbyWindow, room, null);
    }

    private void onLobbyJoinError(string message) => OnJoinedError(this, message);

    /// <summary>A join that failed after its request went out: the loading pop-up closes and, for a join this
    /// controller started, the player hears why.</summary>
    protected virtual void OnJoinedError(object sender, string message)
    {
        CloseLoadingPopUpWindow();
        if (lobbySystem is null || lobbySystem.JoinRoomTriggerType != JoinRoomTriggerType.Chat)
            return;
        lobbySystem.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        if (OnJoinErrorEvent?.Invoke(sender, message) ?? true)
            ShowOperationFailedPopUpWithServerErrorMessage(message, null, null);
    }

    /// <summary>A join the chat cannot make (the room limit, a server refusal) is told in the message pop-up, not
    /// dropped.</summary>
    public virtual void ShowOperationFailedPopUpWithServerErrorMessage(string errorMessage, OnCloseWindowWithConfirmOptionHandler? onConfirm,
        OnCloseWindowOptionHandler? onClose) =>
        _popUps?.Message?.Show(MultiplayerWindowTemplate_core.OperationFailedText(errorMessage), onConfirm, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.OperationFailedLocalizationKey),
        }, onClose);

    /// <summary>One join flow holds the loading pop-up once, however many requests it sends: the pop-up counts its
    /// holders, so a second show would outlive the flow's one close.</summary>
    protected void ShowLoadingPopUpWindow()
    {
        if (_loadingShown || _popUps?.Loading is not { } loading)
            return;
        _loadingShown = true;
        loading.Show();
    }

    /// <summary>Takes back the loading pop-up this controller showed.</summary>
    public virtual void CloseLoadingPopUpWindow()
    {
        if (!_loadingShown)
            return;
        _loadingShown = false;
        _popUps?.Existing<LoadingPopUpWindow_core>()?.Close();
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

    /// <summary>The show button stands in the lobby and the room window, and in the game while in a room, whenever
    /// the chat window is closed and the client is connected.</summary>
    protected virtual void reconsiderShowButtonState()
    {
        if (!hasShowButton)
            return;
        var windowVisible = chatWindow?.IsVisible == true;
        if (!windowVisible && clientStateSystem?.IsConnectedAndInRoom() == true && mainMenuNavigator is null)
        {
            setButtonPositionInGameplay();
            switchShowButton(true);
            reconsiderBadgeVsibility();
            return;
        }
        setButtonPositionInLobby();
        var inMenu = !windowVisible && clientStateSystem?.IsConnected() == true && mainMenuNavigator is not null
            && (isOpen(ButtonLobbyWindow) || isOpen(RoomWindow));
        switchShowButton(inMenu);
        if (inMenu)
            reconsiderBadgeVsibility();
    }

    private bool isOpen(MainMenuWindowTemplate_core? window) => window is not null && mainMenuNavigator!.isCertainWindowCurrenltyOpened(window);

    protected virtual void reconsiderBadgeVsibility()
    {
        if (hasShowButton)
            setShowButtonBadge(notificationsSystem?.HasAnyUnseenNotifications() == true || chatSystem?.HasAnyUnseenGlobalChatMessages() == true);
    }

    protected virtual void setButtonPositionInLobby()
    {
    }

    protected virtual void setButtonPositionInGameplay()
    {
    }

    /// <summary>The join flow's scene changes made by the app's scene loader.</summary>
    protected static IChatRoomJoinScenes scenesOf(IOnlineScenes loader) => new LoaderScenes(loader);

    private sealed class LoaderScenes(IOnlineScenes loader) : IChatRoomJoinScenes
    {
        public bool LoadMainMenu(bool makeAutoSave, int windowToLoad) => loader.LoadMainMenu(makeAutoSave, windowToLoad);

        public bool LoadMultiplayerIntermediaryScene(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters) =>
            loader.LoadMultiplayerIntermediaryScene(makeAutoSave, parameters);
    }
}
