using Pelmor.Online.Data;
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>What the room system and the decision process use of matchmaking.</summary>
public interface IMatchmakingInternalSystem_core
{
    event OnJoinedMatchAsyncEvent_core OnJoindToMatchmakingRoom;

    void RequestStartMMTimer(long timeToVoteInMs, DecisionInRoomDefinitionCustomData_core decisionCustomData);
}
