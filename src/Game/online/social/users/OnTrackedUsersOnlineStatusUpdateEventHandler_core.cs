/*
 * Declares the event signature for users keyed by id.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events;

public delegate void OnTrackedUsersOnlineStatusUpdateEventHandler_core(Dictionary<string, IOnlineUser_core> lastOnlineList);
