/*
 * Hands a finished check's list, possibly null, to its requester.
 */
namespace Pelmor.Online.Profanity;

public delegate void OnProfanityElementListCheckFinishedDelegate_core<T>(List<T>? checkedList, bool anythingWasReplaced);
