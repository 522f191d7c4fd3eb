using Pelmor.Online.Data;
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>The in-game notification inbox.</summary>
public interface INotificationsSystem_core
{
    /// <summary>The notifications new since the previous fetch.</summary>
    event OnNotificationsInfoReceivedEvent_core? OnNewNotificationsArrived;

    /// <summary>The whole inbox, once per signed-in user.</summary>
    event OnNotificationsInfoReceivedEvent_core? OnNotificationsReceived;

    List<OnlineNotification_core> GetAllPlayerNotifications();

    void MarkAllNotificationsAsSeen();

    bool HasAnyUnseenNotifications();
}
