/*
 * Declares the callback signature through which subscribers receive a list of inbox notifications.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events;

public delegate void OnNotificationsInfoReceivedEvent_core(List<OnlineNotification_core> notifications);
