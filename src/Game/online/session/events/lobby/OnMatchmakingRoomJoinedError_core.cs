/*
 * Joining a matchmaking room failed; the id tells which room the error concerns.
 */
namespace Pelmor.Online.Events.Lobby;

public delegate void OnMatchmakingRoomJoinedError_core(string roomId, string error);
