namespace Pelmor.Online.Events;

/// <summary>An e-mail sign-in or account creation starts with these credentials.</summary>
public delegate void OnConnectUserEvent_core(string email, string password, string username);
