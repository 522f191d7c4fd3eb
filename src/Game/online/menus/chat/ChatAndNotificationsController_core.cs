using Pelmor.Platform;
using System.Collections;
using Pelmor.Presentation.Input;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;
using Pelmor.Flow.Common;

namespace Pelmor.Online.Menus;

/// <summary>
/// Runs the chat and notifications of online play in the menu and in the game: whether the show button stands and its
/// badge is lit, which tab the button opens, which online events become pop-ups, marking news and the global chat as
/// seen when their tab opens, and joining a room that a news entry leads to.
/// </summary>
/// <remarks>The game scene's controller has no navigator: that is how it knows it is in the game for the button.</remarks>
public abstract class ChatAndNotificationsController_core : ChatAndNotificationsControllerBase_core
{
    public const string RoomLimitReachedKey = "LKey_Chat_RoomLimit";

    public enum ActorRoomTransitionStatus
    {
        Invalid = 0,
        Joined = 1,
        Left = 2,
    }

    [field: Serialized] public ShowChatAndNotificationsButtonManager_core? ShowChatAndNotificationsButtonManager { get; private set; }
    [field: Serialized] public ChatAndNotificationsWindow_core? ChatAndNotificationsWindow { get; private set; }
    [field: Serialized] public PopUpNotificationsPanel_core? PopUpNotificationsPanel { get; private set; }
    [Serialized] private MultiplayerWindowTemplate_core? _roomWindow;
    [Serialized] private MultiplayerWindowTemplate_core? _lobbyWindow;

    /// <summary>Takes the parts its builder made; the navigator and the windows are null in the game scene.</summary>
    public void Init(
        ShowChatAndNotificationsButtonManager_core? showChatAndNotificationsButtonManager,
        ChatAndNotificationsWindow_core? chatAndNotificationsWindow,
        PopUpNotificationsPanel_core? popUpNotificationsPanel,
        MainMenuNavigator_core? mainMenuNavigator,
        MultiplayerWindowTemplate_core? lobbyWindow,
        MultiplayerWindowTemplate_core? roomWindow)
    {
        ShowChatAndNotificationsButtonManager = showChatAndNotificationsButtonManager;
        ChatAndNotificationsWindow = chatAndNotificationsWindow;
        PopUpNotificationsPanel = popUpNotificationsPanel;
        linkNavigator(mainMenuNavigator);
        _lobbyWindow = lobbyWindow;
        _roomWindow = roomWindow;
    }

    [Inject(Optional = true)] private PelmorInputManager? _inputManager;
    [Inject(Optional = true)] private PlatformHelper_core? _platform;
    [Inject(Optional = true)] private IOnlineScenes? _sceneLoader;

    /// <summary>Parental control as the platform reports it; a test or gallery may set it.</summary>
    public Func<bool>? ParentalControl { get; set; }

    /// <summary>Whether the game scene is the active one; the scene loader's answer unless a test sets it.</summary>
    public Func<bool>? InGameplayScene { get; set; }

    /// <summary>Where scene changes of the join flow go; the scene loader unless a test sets it.</summary>
    public IChatRoomJoinScenes? Scenes { get; set; }

    protected override MainMenuWindowTemplate_core? RoomWindow => _roomWindow;

    protected override MainMenuWindowTemplate_core? LobbyWindow => _lobbyWindow;

    protected override MainMenuWindowTemplate_core? ButtonLobbyWindow => _lobbyWindow ?? mainMenuNavigator?.LobbyWindow as MultiplayerWindowTemplate_core;

    protected override IChatRoomJoinScenes? scenes => Scenes ?? (_sceneLoader is { } loader ? scenesOf(loader) : null);

    protected override bool hasShowButton => ShowChatAndNotificationsButtonManager is not null;

    protected override void switchShowButton(bool visible) =>
        ShowChatAndNotificationsButtonManager?.SwitchToState(visible ? ShowChatAndNotificationsButtonManager_core.ButtonContentState.VISIBLE
            : ShowChatAndNotificationsButtonManager_core.ButtonContentState.HIDDEN);

    protected override void setShowButtonBadge(bool lit) => ShowChatAndNotificationsButtonManager?.SetBadgeVisibility(lit);

    protected override bool isParentalControlOn() => ParentalControl?.Invoke() ?? _platform?.CurrentPlatform.IsParentalControlEnabled() ?? false;

    protected override bool isInGameplayScene() => InGameplayScene?.Invoke() ?? _sceneLoader?.IsInGameplayScene() ?? false;

    protected override string? joinRefusal(bool ownRoom, IRoomLabel_core? label) =>
        !ownRoom && lobbySystem!.GetUserRoomsCount() >= MaxUserRooms ? LanguageManager.GetLocalized(RoomLimitReachedKey) : null;

    protected override IChatAndNotificationsWindow? chatWindow => ChatAndNotificationsWindow;

    protected override IPopUpNotificationsPanel? popUpPanel => PopUpNotificationsPanel;

    protected override void wireViews()
    {
        base.wireViews();
        if (ShowChatAndNotificationsButtonManager is not null)
            ShowChatAndNotificationsButtonManager.OnShowChatAndNotificationsButtonClicked += OnShowChatAndNotificationsButtonClicked;
        if (mainMenuNavigator is not null)
            mainMenuNavigator.OnTransitionBetweenWindows += OnTransitionBetweenWindows;
    }

    protected override void unwireViews()
    {
        base.unwireViews();
        if (Pelmor.Platform.Scene.ObjectExtensions.IsAlive(mainMenuNavigator))
            mainMenuNavigator!.OnTransitionBetweenWindows -= OnTransitionBetweenWindows;
    }

    // The systems a subscription used are the ones held until it ends: new systems come only after an unsubscribe.
    protected override void subscribe()
    {
        if (IsSubscribed)
            return;
        base.subscribe();
        if (roomSystem is not null)
            roomSystem.OnOtherActorKicked += OnOtherPlayerKickedFromGame;
        if (_inputManager is not null)
            _inputManager.OnButtonDown += onControllerButtonDown;
    }

    protected override void unsubscribe()
    {
        if (!IsSubscribed)
            return;
        base.unsubscribe();
        if (roomSystem is not null)
            roomSystem.OnOtherActorKicked -= OnOtherPlayerKickedFromGame;
        if (Pelmor.Platform.Scene.ObjectExtensions.IsAlive(_inputManager))
            _inputManager!.OnButtonDown -= onControllerButtonDown;
    }

    protected abstract Hashtable? GetPopupNotificationSetupParametersForRoomChatMessage(ChatMessageInfo_core message);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(IActorData_core? actor, ActorRoomTransitionStatus status);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForInviteOrRoomPropmt(OnlineNotification_core notification);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForNews(OnlineNotification_core notification);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForPlayerAbandonedRoom(IActorData_core? actor, AbandonReason_core reason);

    /// <summary>The notice of another player whose seat the server gave to the computer; none by default.</summary>
    protected virtual Hashtable? GetPopupNotificationSetupParametersForPlayerKicked(IActorData_core actor, ActorKickReason reason) => null;

    protected override Hashtable? roomChatTable(ChatMessageInfo_core message) => GetPopupNotificationSetupParametersForRoomChatMessage(message);

    protected override Hashtable? joinedOrLeftTable(IActorData_core actor, bool joined) =>
        GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(actor, joined ? ActorRoomTransitionStatus.Joined : ActorRoomTransitionStatus.Left);

    protected override Hashtable? inviteOrRoomPromptTable(OnlineNotification_core notification) => GetPopupNotificationSetupParametersForInviteOrRoomPropmt(notification);

    protected override Hashtable? newsTable(OnlineNotification_core notification) => GetPopupNotificationSetupParametersForNews(notification);

    protected override Hashtable? abandonedTable(IActorData_core actor, AbandonReason_core reason) => GetPopupNotificationSetupParametersForPlayerAbandonedRoom(actor, reason);

    protected virtual void OnOtherPlayerKickedFromGame(IActorData_core actor, ActorKickReason reason) =>
        queueIfAny(GetPopupNotificationSetupParametersForPlayerKicked(actor, reason));

    protected virtual void OnJoinedLobby(object sender)
    {
    }

    protected virtual void onControllerButtonDown(ActionType action, int controllerId)
    {
    }

    /// <summary>Going back to the main menu puts the chat window away.</summary>
    protected virtual void OnTransitionBetweenWindows()
    {
        if (mainMenuNavigator is null || !mainMenuNavigator.IsMainMenuCurrentlyOpened())
            return;
        if (ChatAndNotificationsWindow is null)
        {
            DebugLogger_core.Log("ChatAndNotificationsController: no chat window", DebugLogType.UI);
            return;
        }
        if (ChatAndNotificationsWindow.IsVisible)
            ChatAndNotificationsWindow.SwitchToState(ChatAndNotificationsWindowState.HIDDEN);
    }
}
