namespace Pelmor.Online;

/// <summary>What the room system asks of the online gameplay system: the room messages of the game (2001, 2002,
/// 2003, 2005 after the start, 2006, 2007), the online copy of the model and the start of the game.</summary>
public interface IGameplayInternalSystem_core
{
    IOnlineGameModelManager_core? OnlineGameModelManagerInternal { get; }

    /// <summary>Called once by the room system when it is set up; the room system sends the game's operations.</summary>
    void Setup(RoomSystem_core roomSystem, IActorsSystem_core actorsSystem);

    /// <summary>A room message of the game. <paramref name="sender"/> is the room's word on who sent it, taken from
    /// the socket's presence, so a move can be checked against the sender's real seat and role.</summary>
    void OnMatchStateReceived(long roomOpCode, string convertedStateUTF8, RoomMessageSender sender);

    void CleanupOnRoomLeft();

    /// <summary>The master client starts the game once the room can be started.</summary>
    void StartGame();

    int GetActorInGameID(int actorId);
}
