/*
 * GameplaySystem_core passes empty text for a SAVE_GAME message, but the online copy's model
 * string after its own save.
 */
namespace Pelmor.Online.Events;

public delegate void OnGameSavedEvent_core(string modelString);
