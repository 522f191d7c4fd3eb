/*
 * Hands a received game save to the handlers as model text.
 */
namespace Pelmor.Online.Events;

public delegate void OnGameSaveReceivedEvent_core(string modelString);
