using System.Collections;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's chat controller: the pop-ups' contents come from the notifications helper, a refused join is
/// shown in the message popup, and the gamepad's right shoulder of navigation opens the window.</summary>
public sealed class ChatAndNotificationsController : ChatAndNotificationsController_core
{
    public enum ChatButtonState
    {
        Invalid = 0,
        InLobby = 1,
        InGameplay = 2,
    }

    private readonly MultiplayerNotificationsHelper multiplayerNotificationsHelper = new();
    private PlayerStatisticsAndAchievementsManager_core? _listenedAchievements;

    /// <summary>The achievements manager whose unlocks pop up while the controller is active; this game binds none.</summary>
    [Pelmor.Platform.Injection.Inject(Optional = true)]
    public PlayerStatisticsAndAchievementsManager_core? AchievementsManager { get; set; }

    protected override void subscribe()
    {
        base.subscribe();
        if (_listenedAchievements is null && AchievementsManager is { } manager)
        {
            manager.OnAchievementUnlockedEvent += OnAchievementUnlocked;
            _listenedAchievements = manager;
        }
    }

    protected override void unsubscribe()
    {
        base.unsubscribe();
        if (_listenedAchievements is { } manager)
            manager.OnAchievementUnlockedEvent -= OnAchievementUnlocked;
        _listenedAchievements = null;
    }

    protected override Hashtable? GetPopupNotifiactionSetupParametersForAchievementUnlocked(Achievement_core achievement) =>
        MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForAchievementUnlocked(achievement);

    protected override Hashtable? GetPopupNotificationSetupParametersForRoomChatMessage(ChatMessageInfo_core message) =>
        multiplayerNotificationsHelper.GetPopupNotificationSetupParametersForRoomChatMessage(message, systemsProvider?.UsersSystem);

    protected override Hashtable? GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(IActorData_core? actor, ActorRoomTransitionStatus status) =>
        MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(actor, status);

    protected override Hashtable? GetPopupNotificationSetupParametersForInviteOrRoomPropmt(OnlineNotification_core notification) =>
        MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForInviteOrRoomPropmt(notification);

    protected override Hashtable? GetPopupNotificationSetupParametersForNews(OnlineNotification_core notification) =>
        MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForInviteOrRoomPropmt(notification);

    protected override Hashtable? GetPopupNotificationSetupParametersForPlayerAbandonedRoom(IActorData_core? actor, AbandonReason_core reason) =>
        actor is null
            ? MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForPlayerLeftOrJoinedRoomInfo(actor, ActorRoomTransitionStatus.Left)
            : MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForPlayerNotice(actor, MultiplayerNotificationsHelper.PlayerAbandonedKey);

    protected override Hashtable? GetPopupNotificationSetupParametersForPlayerKicked(IActorData_core actor, ActorKickReason reason) =>
        MultiplayerNotificationsHelper.GetPopupNotificationSetupParametersForPlayerNotice(actor, MultiplayerNotificationsHelper.PlayerReplacedByComputerKey);

    /// <summary>Right opens the chat only where its button stands: elsewhere right moves through the menu.</summary>
    protected override void onControllerButtonDown(ActionType action, int controllerId)
    {
        if (action == ActionType.NavigationRight && PopUps?.IsAnyVisible != true
            && ShowChatAndNotificationsButtonManager?.CurrentState == ShowChatAndNotificationsButtonManager_core.ButtonContentState.VISIBLE)
            OnShowChatAndNotificationsButtonClicked();
    }

    public void InvokeReconsiderChatButtonVisibility() => reconsiderShowButtonState();

    /// <summary>Where the show button stands in the menus: at the right edge beside the lobby's and the room's windows,
    /// whose own buttons (join, start, load) hold the lower right corner, and below the main menu's account button in
    /// the upper right one, which it would cover while the lobby fades out.</summary>
    public static readonly (Vector2 Anchor, Vector2 Position, Vector2 Size) LobbyButtonPlace = (new Vector2(1, 1), new Vector2(-40, -150), new Vector2(64, 64));

    /// <summary>In the game the confirm button holds the lower right corner, so the show button stands under the
    /// pause button in the upper right one, clear of it.</summary>
    public static readonly (Vector2 Anchor, Vector2 Position, Vector2 Size) GameplayButtonPlace = (new Vector2(1, 1), new Vector2(-40, -158), new Vector2(68, 68));

    protected override void setButtonPositionInLobby() => place(LobbyButtonPlace);

    protected override void setButtonPositionInGameplay() => place(GameplayButtonPlace);

    private void place((Vector2 Anchor, Vector2 Position, Vector2 Size) at)
    {
        if (ShowChatAndNotificationsButtonManager?.Transform is Platform.UI.RectTransform rect)
            Flow.Common.MenuLook.At(rect, at.Anchor, at.Position, at.Size);
    }
}
