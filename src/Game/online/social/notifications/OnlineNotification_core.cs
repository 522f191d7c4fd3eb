using Pelmor.Online.Data;

namespace Pelmor.Online.ClientData;

/// <summary>One notification of the inbox as the server lists it.</summary>
public sealed class OnlineNotification_core
{
    /// <summary>Where a notice about a room names the room (the room's creator's words).</summary>
    public const string RoomNameKey = "roomDisplayName";

    /// <summary>Where a friend request names the player who sent it.</summary>
    public const string SenderNameKey = "senderName";

    public string? message;
    public string? subject;
    public InGameNotificationState inGameState;
    public long creationTime;
    public PushNotificationType notificationType;
    public Dictionary<string, string>? additionalInfo;
    public string? notificationId;

    /// <summary>Takes the id the server lists the notification under; an empty one keeps the record's own.</summary>
    public void SetNotificationId(string? id)
    {
        if (!string.IsNullOrEmpty(id))
            notificationId = id;
    }
}
