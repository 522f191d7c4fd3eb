using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>The game's reading of the matched players' requests: the request from a player's properties, the room's
/// public data from all requests, and what the acceptance decision shows.</summary>
public interface IMatchmakingQueryDataInterpreter_core
{
    MatchmakingQueryData_core GetMatchmakingQueryDataFromProperties(Dictionary<string, string> properties);

    RoomPublicCustomData_Core DecideCustomDataFromExpectedPlayersQueries(List<MatchmakingQueryData_core>? playersQueriesList, RoomPublicCustomData_Core? currentCustomPublicData);

    DecisionInRoomDefinitionCustomData_core? GetDecisionCustomData(List<MatchmakingQueryData_core>? playersQueriesList);
}
