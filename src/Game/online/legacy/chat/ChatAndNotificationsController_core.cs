using Pelmor.Platform;
using System.Collections;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Flow.Common;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first component that ties the chat button, the chat window and the pop-up panel to the online systems: it shows
/// the button and its badge, opens the window on the right tab, marks what was seen, turns room chat, players coming
/// and going and notifications into pop-ups, and joins a room picked in the chat or a notification.
/// </summary>
/// <remarks>A subclass makes the pop-ups' tables. Unlike the current controller it refuses a join into a room whose
/// label it cannot find, leaves the room the lobby names, and shows a refusal in the message pop-up itself.</remarks>
public abstract class ChatAndNotificationsController_core : ChatAndNotificationsControllerBase_core
{
    public const string RoomIdParamKey = Pelmor.Flow.Common.IOnlineScenes.RoomIdParameter;

    [Serialized] private IChatButtonView? _showChatAndNotificationsButton;
    [Serialized] private ChatAndNotificationsWindow_core? _chatAndNotificationsWindow;
    [Serialized] private PopUpNotificationsPanel_core? _popUpNotificationsPanel;
    [Serialized] private MainMenuWindowTemplate_core? _roomWindow;
    [Serialized] private MainMenuWindowTemplate_core? _lobbyWindow;
    [Serialized] private ILegacySceneLoader? _sceneLoader;

    /// <summary>Takes the parts its builder made; the navigator and the windows are null in the game scene.</summary>
    public void Init(
        IChatButtonView? showChatAndNotificationsButton,
        ChatAndNotificationsWindow_core? chatAndNotificationsWindow,
        PopUpNotificationsPanel_core? popUpNotificationsPanel,
        MainMenuNavigator_core? mainMenuNavigator,
        MainMenuWindowTemplate_core? lobbyWindow,
        MainMenuWindowTemplate_core? roomWindow,
        ILegacySceneLoader? sceneLoader = null)
    {
        _showChatAndNotificationsButton = showChatAndNotificationsButton;
        _chatAndNotificationsWindow = chatAndNotificationsWindow;
        _popUpNotificationsPanel = popUpNotificationsPanel;
        linkNavigator(mainMenuNavigator);
        _lobbyWindow = lobbyWindow;
        _roomWindow = roomWindow;
        _sceneLoader = sceneLoader;
    }

    /// <summary>Whether the platform's parental control forbids the chats.</summary>
    public Func<bool> IsParentalControlOn { get; set; } = () => false;

    /// <summary>The systems, and the pop-ups where no injector gives them.</summary>
    public void InjectSystems(ISystemsProvider_core? systemsProvider, IPopUps? popUps)
    {
        usePopUps(popUps);
        InjectSystems(systemsProvider);
    }

    protected override MainMenuWindowTemplate_core? RoomWindow => _roomWindow;

    protected override MainMenuWindowTemplate_core? LobbyWindow => _lobbyWindow;

    protected override IChatRoomJoinScenes? scenes => _sceneLoader is { } loader ? scenesOf(loader) : null;

    protected override bool hasShowButton => _showChatAndNotificationsButton is not null;

    protected override void switchShowButton(bool visible) =>
        _showChatAndNotificationsButton?.SwitchToState(visible ? ButtonContentState.VISIBLE : ButtonContentState.HIDDEN);

    protected override void setShowButtonBadge(bool lit) => _showChatAndNotificationsButton?.SetBadgeVisibility(lit);

    protected override bool isParentalControlOn() => IsParentalControlOn();

    protected override bool isInGameplayScene() => _sceneLoader?.IsInGameplayScene() == true;

    protected override string? joinRefusal(bool ownRoom, IRoomLabel_core? label) =>
        (!ownRoom && lobbySystem!.GetUserRoomsCount() >= MaxUserRooms) || label is null ? LanguageManager.GetLocalized(LegacyTexts.GameDoesNotExistKey) : null;

    protected override IChatAndNotificationsWindow? chatWindow => _chatAndNotificationsWindow;

    protected override IPopUpNotificationsPanel? popUpPanel => _popUpNotificationsPanel;

    protected override string? currentRoomId => lobbySystem?.CurrentRoomID;

    protected override bool isGameStartedIn(string roomId) => lobbySystem?.IsGameStartedInRoomProps(roomId) == true;

    protected abstract Hashtable? GetPopupNotificationSetupParametersForRoomChatMessage(ChatMessageInfo_core chatMessageInfo);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(IActorData_core actorData, ActorRoomTransitionStatus actorRoomTransitionStatus);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForInviteOrRoomPropmt(OnlineNotification_core onlineNotification);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForNews(OnlineNotification_core onlineNotification);

    protected abstract Hashtable? GetPopupNotificationSetupParametersForPlayerAbandonedRoom(IActorData_core actorData, AbandonReason_core abandonReason);

    protected override Hashtable? roomChatTable(ChatMessageInfo_core message) => GetPopupNotificationSetupParametersForRoomChatMessage(message);

    protected override Hashtable? joinedOrLeftTable(IActorData_core actor, bool joined) =>
        GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(actor, joined ? ActorRoomTransitionStatus.Joined : ActorRoomTransitionStatus.Left);

    protected override Hashtable? inviteOrRoomPromptTable(OnlineNotification_core notification) => GetPopupNotificationSetupParametersForInviteOrRoomPropmt(notification);

    protected override Hashtable? newsTable(OnlineNotification_core notification) => GetPopupNotificationSetupParametersForNews(notification);

    protected override Hashtable? abandonedTable(IActorData_core actor, AbandonReason_core reason) => GetPopupNotificationSetupParametersForPlayerAbandonedRoom(actor, reason);
}
