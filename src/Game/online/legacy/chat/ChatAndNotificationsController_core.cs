using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first component that ties the chat button, the chat window and the pop-up panel to the online systems: it shows
/// the button and its badge, opens the window on the right tab, marks what was seen, turns room chat, players coming
/// and going and notifications into pop-ups, and joins a room picked in the chat or a notification.
/// </summary>
/// <remarks>A subclass makes the pop-ups' tables. A join that fails after its request went out closes the loading
/// popup and says why; the subscriptions to the window, the panel and the navigator end with the component.</remarks>
public abstract class ChatAndNotificationsController_core : Component
{
    public const int MaxUserRooms = 10;
    public const string RoomIdParamKey = "RoomId";

    public static readonly string NotificationClickRoomIDParamKey = "NotificationClickRoomID";
    public static readonly string NotificationClickPushTypeParamKey = "NotificationClickPushType";

    public delegate bool OnJoinErrorEventHandler(object sender, string message);

    public enum AwaitingForChatStatusType
    {
        Invalid = 0,
        WatingForChatOpened = 1,
    }

    public IChatButtonView? showChatAndNotificationsButtonManager;
    public ChatAndNotificationsWindow_core? chatAndNotificationsWindow;
    public PopUpNotificationsPanel_core? popUpNotificationsPanel;
    public MainMenuNavigator_core? mainMenuNavigator;
    public MainMenuWindowTemplate_core? roomWindow;
    public MainMenuWindowTemplate_core? lobbyWindow;
    public ILegacySceneLoader? sceneLoader;

    protected string targetedRoomToJoin = "";
    protected string targetedNotificationOfRoomID = "";
    protected AwaitingForChatStatusType currentAwaitingForChatStatus;

    private ISystemsProvider_core? _systems;
    private IPopUps? _popUps;
    private bool _loading;
    private bool _created;
    private readonly List<Action> _unsubscribe = [];

    public event OnJoinErrorEventHandler? OnJoinErrorEvent;

    /// <summary>Whether the platform's parental control forbids the chats.</summary>
    public Func<bool> IsParentalControlOn { get; set; } = () => false;

    public string TargetedRoomToJoin => targetedRoomToJoin;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider, IPopUps? popUps = null)
    {
        _systems = systemsProvider;
        _popUps ??= popUps;
    }

    private IClientStateSystem_core? clientState => _systems?.ClientStateSystem;

    private IRoomSystem_core? room => _systems?.RoomSystem;

    private ILobbySystem_core? lobby => _systems?.LobbySystem;

    private IChatSystem_core? chat => _systems?.ChatSystem;

    private INotificationsSystem_core? notifications => _systems?.NotificationsSystem;

    private IAuthorizationSystem_core? auth => _systems?.AuthorizationSystem;

    protected abstract Hashtable? GetPopupNotificationSetupParametersForRoomChatMessage(ChatMessageInfo_core chatMessageInfo);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(IActorData_core actorData, ActorRoomTransitionStatus actorRoomTransitionStatus);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForInviteOrRoomPropmt(OnlineNotification_core onlineNotification);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForNews(OnlineNotification_core onlineNotification);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForPlayerAbandonedRoom(IActorData_core actorData, AbandonReason_core abandonReason);

    protected virtual Hashtable? GetPopupNotifiactionSetupParametersForAchievementUnlocked(Achievement_core achievement) => [];

    protected virtual void OnPopupNotificationClicked(Hashtable parameters)
    {
    }

    protected override void Awake()
    {
        if (chatAndNotificationsWindow is { } window)
        {
            window.OnChatAndNotificationsWindowStateChanged += OnChatAndNotificationsWindowStateChanged;
            window.JoinToRoomFromChat += joinToRoom;
            window.OnChatWindowFullyOpened += OnChatWindowFullyOpen;
        }
        if (popUpNotificationsPanel is not null)
            popUpNotificationsPanel.OnPopupNotificationClicked += OnPopupNotificationClicked;
        if (mainMenuNavigator is not null)
        {
            mainMenuNavigator.OnTransitionBetweenWindows += reconsiderShowButtonState;
            mainMenuNavigator.OnTransitionBetweenWindows += ReconsiderShowButtonStateWithDelay;
        }
        _created = true;
    }

    protected override void OnDestroy()
    {
        if (!_created)
            return;
        if (chatAndNotificationsWindow is { } window)
        {
            window.OnChatAndNotificationsWindowStateChanged -= OnChatAndNotificationsWindowStateChanged;
            window.JoinToRoomFromChat -= joinToRoom;
            window.OnChatWindowFullyOpened -= OnChatWindowFullyOpen;
        }
        if (popUpNotificationsPanel is not null)
            popUpNotificationsPanel.OnPopupNotificationClicked -= OnPopupNotificationClicked;
        if (mainMenuNavigator is not null)
        {
            mainMenuNavigator.OnTransitionBetweenWindows -= reconsiderShowButtonState;
            mainMenuNavigator.OnTransitionBetweenWindows -= ReconsiderShowButtonStateWithDelay;
        }
    }

    protected override void OnEnable()
    {
        if (room is { } r)
        {
            r.OnJoinedToRoom += OnJoinedToRoom;
            r.OnOtherActorJoined += OnOtherPlayerJoinedRoom;
            r.OnOtherActorLeft += OnOtherPlayerLeftRoom;
            r.OnOtherActorAbandoned += OnOtherPlayerAbandonedRoom;
            _unsubscribe.Add(() =>
            {
                r.OnJoinedToRoom -= OnJoinedToRoom;
                r.OnOtherActorJoined -= OnOtherPlayerJoinedRoom;
                r.OnOtherActorLeft -= OnOtherPlayerLeftRoom;
                r.OnOtherActorAbandoned -= OnOtherPlayerAbandonedRoom;
            });
        }
        if (lobby is { } l)
        {
            l.OnRoomLeft += OnRoomLeft;
            l.OnJoinedError += onLobbyJoinedError;
            _unsubscribe.Add(() =>
            {
                l.OnRoomLeft -= OnRoomLeft;
                l.OnJoinedError -= onLobbyJoinedError;
            });
        }
        if (auth is { } a)
        {
            a.OnSignIn += OnUserLoggedIn;
            _unsubscribe.Add(() => a.OnSignIn -= OnUserLoggedIn);
        }
        if (_systems?.RenewSessionSystem is { } renew)
        {
            renew.OnDisconnected += OnDisconnected;
            _unsubscribe.Add(() => renew.OnDisconnected -= OnDisconnected);
        }
        if (chat is { } c)
        {
            c.OnGlobalChatMessagesArrived += OnGlobalChatMessagesArrived;
            c.OnRoomChatMessageArrived += OnRoomChatMessageArrived;
            _unsubscribe.Add(() =>
            {
                c.OnGlobalChatMessagesArrived -= OnGlobalChatMessagesArrived;
                c.OnRoomChatMessageArrived -= OnRoomChatMessageArrived;
            });
        }
        if (notifications is { } n)
        {
            n.OnNewNotificationsArrived += OnNewNotificationRecived;
            _unsubscribe.Add(() => n.OnNewNotificationsArrived -= OnNewNotificationRecived);
        }
        reconsiderShowButtonState();
    }

    protected override void OnDisable()
    {
        foreach (var unsubscribe in _unsubscribe)
            unsubscribe();
        _unsubscribe.Clear();
    }

    public bool IsKeyboardFocusedAtChat() => chatAndNotificationsWindow?.IsKeyboardFocusedAtChat() == true;

    private bool windowVisible => chatAndNotificationsWindow?.IsVisible == true;

    private ChatAndNotificationsWindowState windowState => chatAndNotificationsWindow?.CurrentState ?? ChatAndNotificationsWindowState.NONE;

    private bool isConnected => clientState?.IsConnected() == true;

    protected virtual void reconsiderShowButtonState()
    {
        var navigatorCurrent = mainMenuNavigator?.CurrentlyOpenedWindow;
        var inMenu = !windowVisible && isConnected && mainMenuNavigator is not null
            && ((lobbyWindow is not null && navigatorCurrent == lobbyWindow) || (roomWindow is not null && navigatorCurrent == roomWindow));
        if (!windowVisible && clientState?.IsConnectedAndInRoom() == true && mainMenuNavigator is null)
        {
            setButtonPositionInGameplay();
            showChatAndNotificationsButtonManager?.SwitchToState(ButtonContentState.VISIBLE);
            reconsiderBadgeVsibility();
            return;
        }
        setButtonPositionInLobby();
        showChatAndNotificationsButtonManager?.SwitchToState(inMenu ? ButtonContentState.VISIBLE : ButtonContentState.HIDDEN);
        if (inMenu)
            reconsiderBadgeVsibility();
    }

    protected virtual void ReconsiderShowButtonStateWithDelay()
    {
        if (Owner.ActiveInHierarchy)
            StartRoutine(reconsiderLater());
    }

    private IEnumerator reconsiderLater()
    {
        yield return Wait.Seconds(1);
        reconsiderShowButtonState();
    }

    protected virtual void reconsiderBadgeVsibility() =>
        showChatAndNotificationsButtonManager?.SetBadgeVisibility(notifications?.HasAnyUnseenNotifications() == true || chat?.HasAnyUnseenGlobalChatMessages() == true);

    protected virtual void setButtonPositionInLobby()
    {
    }

    protected virtual void setButtonPositionInGameplay()
    {
    }

    public virtual void OnShowChatAndNotificationsButtonClicked()
    {
        showChatAndNotificationsButtonManager?.SwitchToState(ButtonContentState.HIDDEN);
        if (!isConnected)
            return;
        chatAndNotificationsWindow?.SwitchToState(IsParentalControlOn() ? ChatAndNotificationsWindowState.NOTIFICATIONS
            : clientState!.IsConnectedAndInRoom() ? ChatAndNotificationsWindowState.ROOM_CHAT : ChatAndNotificationsWindowState.GLOBAL_CHAT);
    }

    protected virtual void showChatWithCertainStateOpen(ChatAndNotificationsWindowState chatState)
    {
        if (chatState == ChatAndNotificationsWindowState.NONE)
            return;
        showChatAndNotificationsButtonManager?.SwitchToState(ButtonContentState.HIDDEN);
        if (isConnected)
            chatAndNotificationsWindow?.SwitchToState(IsParentalControlOn() ? ChatAndNotificationsWindowState.NOTIFICATIONS : chatState);
    }

    protected virtual void OnChatAndNotificationsWindowStateChanged()
    {
        reconsiderShowButtonState();
        if (windowState == ChatAndNotificationsWindowState.NOTIFICATIONS && notifications?.HasAnyUnseenNotifications() == true)
            notifications.MarkAllNotificationsAsSeen();
        if (windowState == ChatAndNotificationsWindowState.GLOBAL_CHAT && chat?.HasAnyUnseenGlobalChatMessages() == true)
            chat.SetGlobalChatHistoryAsSeen();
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

    protected virtual void OnUserLoggedIn() => reconsiderShowButtonState();

    protected virtual void OnDisconnected() => reconsiderShowButtonState();

    private void request(Hashtable? table)
    {
        if (table is not null)
            popUpNotificationsPanel?.RequestShowNotification(table);
    }

    protected virtual void OnRoomChatMessageArrived(ChatMessageInfo_core messageInfo)
    {
        if (messageInfo is null)
            return;
        reconsiderBadgeVsibility();
        if (windowState != ChatAndNotificationsWindowState.ROOM_CHAT)
            request(GetPopupNotificationSetupParametersForRoomChatMessage(messageInfo));
    }

    protected virtual void OnGlobalChatMessagesArrived(ChatMessageInfo_core message)
    {
        if (message is not null)
            reconsiderBadgeVsibility();
    }

    protected virtual void OnNewNotificationRecived(List<OnlineNotification_core> notificationsList)
    {
        if (notificationsList is not { Count: > 0 })
            return;
        reconsiderBadgeVsibility();
        if (windowState == ChatAndNotificationsWindowState.NOTIFICATIONS)
            return;
        foreach (var notification in notificationsList)
        {
            request(notification.notificationType switch
            {
                >= PushNotificationType.Turn and <= PushNotificationType.InviteToRoom => GetPopupNotificationSetupParametersForInviteOrRoomPropmt(notification),
                >= PushNotificationType.News and <= PushNotificationType.PelmorNews => GetPopupNotificationSetupParametersForNews(notification),
                _ => null,
            });
        }
    }

    private void requestUnlessEmpty(Hashtable? table)
    {
        if (table is { Count: > 0 })
            popUpNotificationsPanel?.RequestShowNotification(table);
    }

    protected virtual void OnOtherPlayerJoinedRoom(IActorData_core actorData) =>
        requestUnlessEmpty(GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(actorData, ActorRoomTransitionStatus.Joined));

    protected virtual void OnOtherPlayerLeftRoom(IActorData_core actorData) =>
        requestUnlessEmpty(GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(actorData, ActorRoomTransitionStatus.Left));

    public virtual void OnOtherPlayerAbandonedRoom(IActorData_core actorData, AbandonReason_core abandonReason) =>
        requestUnlessEmpty(GetPopupNotificationSetupParametersForPlayerAbandonedRoom(actorData, abandonReason));

    protected virtual void OnAchievementUnlocked(Achievement_core achievement)
    {
        if (achievement is not null)
            request(GetPopupNotifiactionSetupParametersForAchievementUnlocked(achievement));
    }

    protected virtual void joinToRoom(string roomID)
    {
        if (string.IsNullOrEmpty(roomID) || lobby is not { } l || room is null)
            return;
        var own = l.IsRoomWithIdUserRoom(roomID, out var ownLabel);
        IRoomLabel_core? openLabel = null;
        if (!own && !l.DoesRoomWithIdExistAndIsOpenGame(roomID, out openLabel))
            return;
        if ((!own && l.GetUserRoomsCount() >= MaxUserRooms) || (own ? ownLabel : openLabel) is null)
        {
            ShowOperationFailedPopUpWithServerErrorMessage(LanguageManager.GetLocalized(LegacyTexts.GameDoesNotExistKey), null, null);
            return;
        }
        if (sceneLoader?.IsInGameplayScene() == true)
        {
            var parameters = getJoiningRoomParameters();
            parameters[RoomIdParamKey] = roomID;
            sceneLoader.LoadMultiplayerIntermediaryScene(true, parameters);
            return;
        }
        if (l.IsInRoom)
        {
            var current = l.CurrentRoomID;
            if (string.IsNullOrEmpty(current) || current == roomID)
                return;
            targetedRoomToJoin = roomID;
            l.JoinRoomTriggerType = JoinRoomTriggerType.Chat;
            if (l.LeaveRoom(current))
                showLoading();
            else
                CloseLoadingPopUpWindow();
            return;
        }
        if (auth?.IsConnectedAndSignedIn() == true)
        {
            targetedRoomToJoin = roomID;
            l.JoinRoomTriggerType = JoinRoomTriggerType.Chat;
            proceedJoinRoom(roomID);
        }
    }

    protected virtual void OnRoomLeft(string roomId)
    {
        if (lobby is { JoinRoomTriggerType: JoinRoomTriggerType.Chat, IsInRoom: false } && auth?.IsConnectedAndSignedIn() == true)
            proceedJoinRoom(targetedRoomToJoin);
    }

    protected virtual void proceedJoinRoom(string roomID)
    {
        if (lobby is not { } l)
            return;
        if (l.JoinToRoom(roomID, null, RoomCreationType.CreatedByUser))
        {
            showLoading();
            return;
        }
        l.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        CloseLoadingPopUpWindow();
    }

    protected virtual Dictionary<string, string> getJoiningRoomParameters() => [];

    protected virtual void OnJoinedToRoom(string roomId)
    {
        reconsiderShowButtonState();
        Logic.DebugLogger_core.Log("OnJoinedToRoom - ChatController ");
        if (lobby is not { JoinRoomTriggerType: JoinRoomTriggerType.Chat } l || room is null)
            return;
        Logic.DebugLogger_core.Log("OnJoinedToRoom - ChatController going in");
        var started = l.IsGameStartedInRoomProps(roomId);
        if (sceneLoader?.IsInGameplayScene() == true)
            joinToRoomFromGameplay(started);
        else
            joinToRoomFromMenu(started);
        l.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        CloseLoadingPopUpWindow();
    }

    protected virtual void joinToRoomFromGameplay(bool gameStarted)
    {
        if (!gameStarted)
        {
            sceneLoader?.LoadMainMenu(true, (int)WindowToLoad.OnlineRoomWindow);
            return;
        }
        if (lobby?.CurrentRoomID is { Length: > 0 } id)
        {
            var parameters = getJoiningRoomParameters();
            parameters[RoomIdParamKey] = id;
            sceneLoader?.LoadMultiplayerIntermediaryScene(true, parameters);
        }
    }

    protected virtual void joinToRoomFromMenu(bool gameStarted)
    {
        if (gameStarted)
        {
            if (lobby?.CurrentRoomID is { Length: > 0 } id)
            {
                var parameters = getJoiningRoomParameters();
                parameters[RoomIdParamKey] = id;
                sceneLoader?.LoadMultiplayerIntermediaryScene(false, parameters);
            }
            return;
        }
        if (mainMenuNavigator is null || roomWindow is null)
            return;
        if (mainMenuNavigator.CurrentlyOpenedWindow == roomWindow)
            mainMenuNavigator.RefreshCurrentlyOpenWindow(roomWindow, null);
        else
            switchToRoomWindow();
    }

    protected virtual void switchToRoomWindow()
    {
        if (roomWindow is not null && mainMenuNavigator is not null)
            mainMenuNavigator.SwitchFromWindowToWindow(lobbyWindow, roomWindow, null);
    }

    private void onLobbyJoinedError(string error) => OnJoinedError(this, error);

    /// <summary>A join that failed after its request went out: the loading popup closes and the player hears why.</summary>
    protected virtual void OnJoinedError(object sender, string message)
    {
        CloseLoadingPopUpWindow();
        if (lobby is { } l)
            l.JoinRoomTriggerType = JoinRoomTriggerType.Invalid;
        if (OnJoinErrorEvent is null || OnJoinErrorEvent.Invoke(sender, message))
            ShowOperationFailedPopUpWithServerErrorMessage(message, null, null);
    }

    protected virtual void ShowOperationFailedPopUpWithServerErrorMessage(string errorMessage, OnCloseWindowWithConfirmOptionHandler? onCloseHandler,
        OnCloseWindowOptionHandler? onClose) =>
        _popUps?.Message?.Show(MultiplayerWindowTemplate_core.OperationFailedText(errorMessage), onCloseHandler, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.OperationFailedLocalizationKey),
        }, onClose);

    private void showLoading()
    {
        if (_popUps?.Loading is not { } loading || _loading)
            return;
        _loading = true;
        loading.Show();
    }

    protected virtual void CloseLoadingPopUpWindow()
    {
        if (!_loading)
            return;
        _loading = false;
        _popUps?.Existing<LoadingPopUpWindow_core>()?.Close();
    }
}
