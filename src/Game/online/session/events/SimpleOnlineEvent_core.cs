namespace Pelmor.Online.Events;

/// <summary>A plain success event.</summary>
public delegate void SimpleOnlineEvent_core();
