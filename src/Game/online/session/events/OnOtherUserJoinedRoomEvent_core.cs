/*
 * Identifies the newcomer by user name only, where OnOtherActorJoinedRoomEvent_core passes actor
 * data.
 */
namespace Pelmor.Online.Events;

public delegate void OnOtherUserJoinedRoomEvent_core(string userName);
