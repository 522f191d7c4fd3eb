using Pelmor.Logic;
using Pelmor.Online.Data;

namespace Pelmor.Online.ClientData;

/// <summary>One actor (seat) of a room as the interface and the game see it.</summary>
public interface IActorData_core
{
    int ActorID { get; }

    string ActorName { get; }

    PlayerType PlayerType { get; }

    /// <summary>The player's index in the game model once the game started.</summary>
    int ActorInGameID { get; }

    ActorCustomData_Core? ActorCustomData { get; }
}
