/*
 * Reports a successful join by room id; matchmaking join errors use
 * OnMatchmakingRoomJoinedError_core.
 */
namespace Pelmor.Online.Events.Lobby;

public delegate void OnRoomJoinedEvent_core(string roomId);
