namespace Pelmor.Online.Events;

/// <summary>A failure event; the text is a localization key or the server's message, passed on as it is (empty included).</summary>
public delegate void SimpleOnlineFailureEvent_core(string error);
