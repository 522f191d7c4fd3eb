namespace Pelmor.Online.Events;

/// <summary>An add or delete of a friend that did not go through: the user asked about and the server's message
/// (empty when the server was not reached).</summary>
public delegate void OnFriendRequestFailedEventHandler_core(string userId, string error);
