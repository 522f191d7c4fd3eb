namespace Pelmor.Online.Events;

/// <summary>The room's owner or master client is now this user.</summary>
public delegate void OnUserChangedEvent_core(string userId);
