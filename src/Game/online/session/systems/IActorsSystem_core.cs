using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>The actors (seats) of the current room, mapped between actor, user and in-game ids.</summary>
/// <remarks>Every query answers its neutral value (null, false, -1, empty) while there is no room state.</remarks>
public interface IActorsSystem_core
{
    event SimpleOnlineEvent_core OnActorsInRoomDataChanged;

    IActorData_core? GetLocalPlayerActorData();

    int GetLocalPlayerInGameId();

    bool IsPlayerWithIDLocal(int actorId);

    bool IsLocalPlayerRoomOwner();

    bool IsRoomOwner(int actorId);

    IActorData_core? GetRoomOwnerData();

    List<IActorData_core> GetActorsDataList();

    bool IsPlayerReady(int actorId);

    bool IsLocalPlayerReadyToPlay();

    bool AreAllPlayersReadyToPlay();

    /// <summary>Whether the actor's user is connected to the room now.</summary>
    bool IsActorInRoom(int actorId);

    int GetActorIdForInGameId(int inGameId);

    int GetActorIdForUserID(string userId);

    string GetUserNakamaIdForActorId(int actorId);

    bool AddAIPlayerToRoom(PlayerType playerType, string name, ActorCustomData_Core? customData);

    bool DeleteAIPlayer(int actorId);

    bool ModifyAIPlayerInRoom(int actorId, string? name, PlayerType playerType, ActorCustomData_Core? customData, bool changeName, bool changeType, bool changeCustomData);

    bool ModifyHumanPlayerInRoom(int actorId, ActorCustomData_Core? customData, bool changeCustomData);
}
