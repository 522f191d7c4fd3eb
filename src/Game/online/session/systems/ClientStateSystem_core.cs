using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Answers whether the client is connected, in a room or in the lobby.</summary>
public class ClientStateSystem_core : OnlineSystem_core, IClientStateSystem_core
{
    private ILobbySystem_core? _lobbySystem;

    [Inject(Optional = true)]
    public void initSystem(ILobbySystem_core? lobbySystem) => this._lobbySystem = lobbySystem;

    /// <summary>InLobby unless the lobby has a current room; never Invalid.</summary>
    public ClientState_core GetClientState() =>
        string.IsNullOrEmpty(_lobbySystem?.CurrentRoomID) ? ClientState_core.InLobby : ClientState_core.InRoom;

    public bool IsConnected() => socket?.IsConnected == true;

    public bool IsConnectedAndInRoom() => IsConnected() && GetClientState() == ClientState_core.InRoom;

    public bool IsConnectedAndInLobby() => IsConnected() && GetClientState() == ClientState_core.InLobby;

    public bool IsAbleToJoinRoom() => true;

    public void SetBackgroundService(bool isBackgroundService)
    {
    }
}
