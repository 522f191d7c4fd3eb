/*
 * Declares the event and callback signature for user lists.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events;

public delegate void OnUsersListReceivedEventHandler(List<IOnlineUser_core> usersList);
