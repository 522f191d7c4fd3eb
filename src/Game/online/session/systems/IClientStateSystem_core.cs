namespace Pelmor.Online;

/// <summary>Whether the client is connected, in a room or in the lobby.</summary>
public interface IClientStateSystem_core
{
    ClientState_core GetClientState();

    bool IsConnected();

    bool IsConnectedAndInRoom();

    bool IsConnectedAndInLobby();

    bool IsAbleToJoinRoom();

    void SetBackgroundService(bool isBackgroundService);
}
