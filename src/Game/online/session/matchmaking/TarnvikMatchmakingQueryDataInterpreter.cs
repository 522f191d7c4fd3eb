/*
 * Turns the requests of matched players into the settings of their room. GetDecisionCustomData
 * gathers the votes on live scoring, match type and leagues, and
 * DecideCustomDataFromExpectedPlayersQueries lays the outcome over the room's current public data.
 * The vote methods are static, keep no state and accept a null list, so they can also be called on
 * their own.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;

namespace Pelmor.Online;

/// <summary>Settles a matched room by the players' requests: live scoring by majority (a tie is off), ranked only when
/// everybody asked for it, and the leagues of the players' ratings.</summary>
public sealed class TarnvikMatchmakingQueryDataInterpreter : IMatchmakingQueryDataInterpreter_core
{
    public MatchmakingQueryData_core GetMatchmakingQueryDataFromProperties(Dictionary<string, string> properties) => new TarnvikMatchmakingQueryData(properties);

    public DecisionInRoomDefinitionCustomData_core? GetDecisionCustomData(List<MatchmakingQueryData_core>? playersQueriesList)
    {
        // No requests means no decision; DecideCustomDataFromExpectedPlayersQueries then keeps the
        // values it took from the current data.
        if (playersQueriesList is not { Count: > 0 })
            return null;
        return new TarnvikDecisionInRoomDefinitionCustomData
        {
            decisionType = DecisionType.AcceptQuickGame,
            liveScoring = CheckIfLiveScoringWasApprovedFromVotes(playersQueriesList),
            maxPlayers = playersQueriesList.Count,
            matchType = GetMatchTypeFromVotes(playersQueriesList),
            leagueTypes = GetLeagueTypesFromPlayerSQueriesList(playersQueriesList),
        };
    }

    public RoomPublicCustomData_Core DecideCustomDataFromExpectedPlayersQueries(List<MatchmakingQueryData_core>? playersQueriesList, RoomPublicCustomData_Core? currentCustomPublicData)
    {
        // The result is a new object, so the current data passed in is not itself amended.
        var data = new TarnvikRoomPublicCustomData();
        if (currentCustomPublicData is TarnvikRoomPublicCustomData current)
        {
            data.HashedGameRulesData = current.HashedGameRulesData;
            data.PlayersInRoomList = current.PlayersInRoomList;
            data.LiveScoring = current.LiveScoring;
            data.RoomType = current.RoomType;
            data.LeaguePermissions = current.LeaguePermissions;
        }
        // PelmorCollectionNullOrEmptyCheck is used here as true for a list with entries, whatever
        // its name suggests. This vote must come before the rules hash below, which is made from
        // data.LiveScoring.
        if (DevExtensions_Core.PelmorCollectionNullOrEmptyCheck(playersQueriesList))
            data.LiveScoring = CheckIfLiveScoringWasApprovedFromVotes(playersQueriesList);
        if (GetDecisionCustomData(playersQueriesList) is TarnvikDecisionInRoomDefinitionCustomData decision)
        {
            data.HashedGameRulesData = new RuleData(data.LiveScoring, SetupMode.Invalid, FirstGameMode.Invalid).GetHashedValue();
            data.PlayersInRoomList = [];
            data.RoomType = decision.matchType;
            data.LeaguePermissions = decision.leagueTypes;
        }
        return data;
    }

    public static LiveScoring CheckIfLiveScoringWasApprovedFromVotes(List<MatchmakingQueryData_core>? playersQueriesList)
    {
        if (!DevExtensions_Core.PelmorCollectionNullOrEmptyCheck(playersQueriesList))
            return LiveScoring.Invalid;
        // Requests with Invalid, or of another type, count for neither side: 2 enabled, 1 disabled
        // and 1 invalid give Enabled, while only invalid ones give 0 against 0 and so Disabled.
        var enabled = playersQueriesList!.OfType<TarnvikMatchmakingQueryData>().Count(q => q.LiveScoring == LiveScoring.Enabled);
        var disabled = playersQueriesList!.OfType<TarnvikMatchmakingQueryData>().Count(q => q.LiveScoring == LiveScoring.Disabled);
        return enabled > disabled ? LiveScoring.Enabled : LiveScoring.Disabled;
    }

    public static MatchType_core GetMatchTypeFromVotes(List<MatchmakingQueryData_core>? playersQueriesList)
    {
        // All is true for an empty list, so without this check a room with no requests would come
        // out as ranked.
        if (!DevExtensions_Core.PelmorCollectionNullOrEmptyCheck(playersQueriesList))
            return MatchType_core.Invalid;
        return playersQueriesList!.All(q => q?.MatchType == MatchType_core.Ranked) ? MatchType_core.Ranked : MatchType_core.Normal;
    }

    public static List<LeagueType> GetLeagueTypesFromPlayerSQueriesList(List<MatchmakingQueryData_core>? playersQueriesList)
    {
        var leagues = new List<LeagueType>();
        foreach (var query in playersQueriesList ?? [])
        {
            if (query is null)
                continue;
            // Leagues follow the order of the requests and repeat when players share one. A rating
            // without a league is left out, so the list can be shorter than the requests.
            var league = RankedHelper.GetLeagueFromPoints(query.PlayerElo);
            if (league != LeagueType.Invalid)
                leagues.Add(league);
        }
        return leagues;
    }
}
