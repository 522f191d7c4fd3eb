/*
 * Keeps the room messages, game starts and cleanups handed to it in lists and counters, so that a
 * test can check what the room passed on without running a game.
 */
using Pelmor.Online;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>Stands in for the online gameplay system: records the room messages handed to it, with their sender.</summary>
public sealed class FakeGameplaySystem : IGameplayInternalSystem_core
{
    public List<(long Code, string Text, RoomMessageSender Sender)> Received { get; } = [];

    public int Starts { get; private set; }

    public int Cleanups { get; private set; }

    public IOnlineGameModelManager_core? OnlineGameModelManagerInternal => null;

    public void Setup(RoomSystem_core roomSystem, IActorsSystem_core actorsSystem)
    {
    }

    public void OnMatchStateReceived(long roomOpCode, string convertedStateUTF8, RoomMessageSender sender) =>
        Received.Add((roomOpCode, convertedStateUTF8, sender));

    public void CleanupOnRoomLeft() => Cleanups++;

    public void StartGame() => Starts++;

    /// <summary>
    /// The actor id itself serves as the seat, so actor 3 is in seat 3 and no table has to be set
    /// up.
    /// </summary>
    public int GetActorInGameID(int actorId) => actorId;
}
