/*
 * Gives the leaving user's name only, with neither actor data nor a reason.
 */
namespace Pelmor.Online.Events;

public delegate void OnOtherUserLeftRoomEvent_core(string userName);
