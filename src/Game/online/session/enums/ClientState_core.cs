namespace Pelmor.Online;

/// <summary>Where the client is: in a room or in the lobby.</summary>
public enum ClientState_core
{
    Invalid = 0,
    InRoom = 1,
    InLobby = 2,
}
