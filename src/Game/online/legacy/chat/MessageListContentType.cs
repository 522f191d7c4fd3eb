namespace Pelmor.Online.Legacy;

/// <summary>What a message list of the chat window shows.</summary>
public enum MessageListContentType
{
    ROOM_CHAT = 0,
    GLOBAL_CHAT = 1,
    NOTIFICATIONS = 2,
}
