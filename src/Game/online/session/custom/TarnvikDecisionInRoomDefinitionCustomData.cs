/*
 * Plain settable values with no checks; TarnvikDecisionInRoomDefinitionCustomDataConverter makes
 * the empty instance, and leagueTypes stays null until something sets it.
 */
using Pelmor.Online.Data;
using Pelmor.Logic.Enums;

namespace Pelmor.Online.ClientData.Matchmaking;

/// <summary>The game data of a quick-game decision.</summary>
public sealed class TarnvikDecisionInRoomDefinitionCustomData : DecisionInRoomDefinitionCustomData_core
{
    public DecisionType decisionType { get; set; }

    public int maxPlayers { get; set; }

    public List<LeagueType>? leagueTypes { get; set; }

    public MatchType_core matchType { get; set; }

    public LiveScoring liveScoring { get; set; }
}
