namespace Pelmor.Online.ClientData;

/// <summary>Payload of "mark_notifications_as_seen": the ids as JSON text inside a member, so they are encoded twice.</summary>
public sealed class NotificationsToMarkRPCData
{
    public string notifications_to_mark;

    public NotificationsToMarkRPCData(string notificationsToMark) => notifications_to_mark = notificationsToMark;
}
