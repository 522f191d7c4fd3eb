namespace Pelmor.Online;

/// <summary>The order the chat window's tabs take under the gamepad's tab buttons: room chat, global chat,
/// notifications, round again; the room tab is passed over while the player is in no room.</summary>
public static class ChatTabOrder
{
    /// <summary>The tab before <paramref name="current"/>, or null when no tab shows.</summary>
    public static ChatAndNotificationsWindowState? Previous(ChatAndNotificationsWindowState current, bool inRoom) => current switch
    {
        ChatAndNotificationsWindowState.ROOM_CHAT => ChatAndNotificationsWindowState.NOTIFICATIONS,
        ChatAndNotificationsWindowState.GLOBAL_CHAT => inRoom ? ChatAndNotificationsWindowState.ROOM_CHAT : ChatAndNotificationsWindowState.NOTIFICATIONS,
        ChatAndNotificationsWindowState.NOTIFICATIONS => ChatAndNotificationsWindowState.GLOBAL_CHAT,
        _ => null,
    };

    /// <summary>The tab after <paramref name="current"/>, or null when no tab shows.</summary>
    public static ChatAndNotificationsWindowState? Next(ChatAndNotificationsWindowState current, bool inRoom) => current switch
    {
        ChatAndNotificationsWindowState.ROOM_CHAT => ChatAndNotificationsWindowState.GLOBAL_CHAT,
        ChatAndNotificationsWindowState.GLOBAL_CHAT => ChatAndNotificationsWindowState.NOTIFICATIONS,
        ChatAndNotificationsWindowState.NOTIFICATIONS => inRoom ? ChatAndNotificationsWindowState.ROOM_CHAT : ChatAndNotificationsWindowState.GLOBAL_CHAT,
        _ => null,
    };
}
