/*
 * Declares the event signature that carries one user.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events;

public delegate void OnOnlineUserEvent_core(IOnlineUser_core onlineUser);
