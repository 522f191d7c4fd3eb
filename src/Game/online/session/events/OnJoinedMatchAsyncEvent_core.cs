/*
 * Reports a joined match by its id alone; handlers look up the rest.
 */
namespace Pelmor.Online.Events;

public delegate void OnJoinedMatchAsyncEvent_core(string matchId);
