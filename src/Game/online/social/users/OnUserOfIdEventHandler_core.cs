/*
 * Declares the event signature that carries one user id.
 */
namespace Pelmor.Online.Events;

public delegate void OnUserOfIdEventHandler_core(string userId);
