using System.Collections;

namespace Pelmor.Online.Menus;

/// <summary>What a chat controller follows and asks of its chat window: the current window and the first one
/// both are one.</summary>
public interface IChatAndNotificationsWindow
{
    event ChatAndNotificationsWindow_core.EventHandler? OnChatAndNotificationsWindowStateChanged;

    event ChatAndNotificationsWindow_core.JoinToRoomFromChatEventData? JoinToRoomFromChat;

    event ChatAndNotificationsWindow_core.OnChatWindowTransitionEventData? OnChatWindowFullyOpened;

    ChatAndNotificationsWindowState CurrentState { get; }

    bool IsVisible { get; }

    void SwitchToState(ChatAndNotificationsWindowState state);

    void FocusAtFirstNewsFromRoomID(string roomID);

    bool IsKeyboardFocusedAtChat();
}

/// <summary>What a chat controller follows and asks of its pop-up panel.</summary>
public interface IPopUpNotificationsPanel
{
    event PopUpNotificationsPanel_core.OnPopupNotifiactionClickEventHandler? OnPopupNotificationClicked;

    void RequestShowNotification(Hashtable? parameters);
}
