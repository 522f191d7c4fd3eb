/*
 * Pins down how a matchmaking request turns into a ticket and how a group of matched requests
 * settles the room they share. The first tests take one request through its validity check, its
 * query text, its numeric properties and the parsing of properties back into fields. The later
 * ones hand lists of requests to the interpreter, which votes on match type and live scoring and
 * fills the decision and the room data. League lookup is tested last because the interpreter's
 * league lists rest on it. Nothing here needs a server, and the tests share no state.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;

namespace Pelmor.Tests.Online.Session.Matchmaking;

public sealed class MatchmakingQueryTests
{
    /// <summary>
    /// Player counts 2 to 4 and the rating window 900 to 1100 stay fixed, so the vote tests vary
    /// only type, live scoring and rating.
    /// </summary>
    private static TarnvikMatchmakingQueryData Request(MatchType_core type, LiveScoring live, int elo = 1000) => new(type, 2, 4, live, elo, 900, 1100);

    [Fact]
    public void ARankedRequestBecomesTheQueryAndPropertiesOfItsTicket()
    {
        var request = new TarnvikMatchmakingQueryData(MatchType_core.Ranked, 2, 4, LiveScoring.Enabled, 1200, 1000, 1400);

        Assert.True(request.IsValid());
        // The rating window becomes two inclusive bounds, so 1000 and 1400 themselves still match.
        // The player's own 1200 and the player counts are not in the text; they travel only as
        // properties. The live scoring term has no leading plus, unlike the others.
        Assert.Equal("+properties.roomType:2 +properties.elo:>=1000 +properties.elo:<=1400 properties.liveScoring:Enabled ", request.ToQuery());
        Assert.Empty(request.ToStringProperties());
        // Enums go out as their numbers, so Ranked and Enabled both read 2.0. The comparison also
        // fixes the order of the entries.
        Assert.Equal(
            [("roomType", 2.0), ("minPlayers", 2.0), ("maxPlayers", 4.0), ("minEloRating", 1000.0), ("maxEloRating", 1400.0), ("elo", 1200.0), ("liveScoring", 2.0)],
            request.ToNumericProperties().Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void ANormalRequestWithoutARatingIsValidAndLeavesTheRatingOut()
    {
        // A rating of -1 means the player has none. The query then drops both elo bounds, and the
        // properties drop elo, minEloRating and maxEloRating instead of sending -1 or 0.
        var request = new TarnvikMatchmakingQueryData(MatchType_core.Normal, 2, 3, LiveScoring.Disabled, -1, 0, 0);

        Assert.True(request.IsValid());
        Assert.Equal("+properties.roomType:1 properties.liveScoring:Disabled ", request.ToQuery());
        Assert.Equal(["roomType", "minPlayers", "maxPlayers", "liveScoring"], request.ToNumericProperties().Keys);
    }

    /// <summary>
    /// Each row breaks one rule: a ranked request without a rating, a minimum of 3 above a maximum
    /// of 2, a minimum of zero, an invalid type, and an invalid live scoring choice. The -1 of the
    /// first row is accepted for a Normal request, as the test above shows.
    /// </summary>
    public static TheoryData<MatchType_core, int, int, LiveScoring, int> InvalidRequests => new()
    {
        { MatchType_core.Ranked, 2, 4, LiveScoring.Enabled, -1 },
        { MatchType_core.Normal, 3, 2, LiveScoring.Enabled, 1000 },
        { MatchType_core.Normal, 0, 2, LiveScoring.Enabled, 1000 },
        { MatchType_core.Invalid, 2, 4, LiveScoring.Enabled, 1000 },
        { MatchType_core.Normal, 2, 4, LiveScoring.Invalid, 1000 },
    };

    [Theory]
    [MemberData(nameof(InvalidRequests))]
    public void InvalidRequestsAreRefused(MatchType_core type, int min, int max, LiveScoring live, int elo) =>
        Assert.False(new TarnvikMatchmakingQueryData(type, min, max, live, elo, 0, 0).IsValid());

    [Fact]
    public void PropertiesReadBackFieldByFieldAndAValueThatDoesNotParseKeepsItsField()
    {
        var request = new TarnvikMatchmakingQueryData(new Dictionary<string, string>
        {
            ["roomType"] = "2", ["minPlayers"] = "2", ["maxPlayers"] = "4", ["elo"] = "1200", ["minEloRating"] = "1000", ["maxEloRating"] = "1400", ["liveScoring"] = "2",
        });
        // This second read goes over a request that is already filled. "four" is no number, so
        // MaxPlayers stays 4, and the five keys left out keep their values too.
        request.FromProperties(new Dictionary<string, string> { ["maxPlayers"] = "four", ["liveScoring"] = "Enabled" });
        // Starting from nothing separates two cases the first request can't tell apart: its
        // Enabled could come from the earlier "2" or from the name. Here only the name is given,
        // and the field ends up Invalid.
        var byName = new TarnvikMatchmakingQueryData(new Dictionary<string, string> { ["liveScoring"] = "Enabled", ["roomType"] = "1", ["minPlayers"] = "2", ["maxPlayers"] = "2" });

        Assert.Equal((MatchType_core.Ranked, 2, 4, 1200, 1000, 1400, LiveScoring.Enabled),
            (request.MatchType, request.MinPlayers, request.MaxPlayers, request.PlayerElo, request.MinEloRating, request.MaxEloRating, request.LiveScoring));
        // The name instead of the number does not parse: the request stays invalid for a new ticket.
        Assert.Equal(LiveScoring.Invalid, byName.LiveScoring);
        Assert.False(byName.IsValid());
    }

    /// <summary>
    /// Enabled needs strictly more votes than Disabled, and Invalid counts for neither side. One
    /// against one is a tie and gives Disabled, two Invalid votes are 0 against 0 and also give
    /// Disabled, while one Enabled beside an Invalid wins 1 to 0. Only an empty list gives Invalid.
    /// </summary>
    public static TheoryData<LiveScoring[], LiveScoring> LiveScoringVotes => new()
    {
        { [LiveScoring.Enabled, LiveScoring.Disabled], LiveScoring.Disabled },
        { [LiveScoring.Enabled, LiveScoring.Enabled, LiveScoring.Disabled], LiveScoring.Enabled },
        { [LiveScoring.Invalid, LiveScoring.Invalid], LiveScoring.Disabled },
        { [LiveScoring.Invalid, LiveScoring.Enabled], LiveScoring.Enabled },
        { [], LiveScoring.Invalid },
    };

    [Theory]
    [MemberData(nameof(LiveScoringVotes))]
    public void LiveScoringIsOnOnlyWhenMoreAskedForItThanAgainst(LiveScoring[] votes, LiveScoring expected) =>
        Assert.Equal(expected, TarnvikMatchmakingQueryDataInterpreter.CheckIfLiveScoringWasApprovedFromVotes(
            votes.Select(v => (MatchmakingQueryData_core)Request(MatchType_core.Normal, v)).ToList()));

    [Fact]
    public void OneNormalRequestMakesTheGameNormalAndEveryRequestBringsItsLeague()
    {
        var interpreter = new TarnvikMatchmakingQueryDataInterpreter();
        List<MatchmakingQueryData_core> requests =
        [
            Request(MatchType_core.Ranked, LiveScoring.Enabled, 1200), Request(MatchType_core.Ranked, LiveScoring.Enabled, 1900), Request(MatchType_core.Normal, LiveScoring.Disabled, -1),
        ];

        // maxPlayers comes out as 3, the number of requests, although each request allows up to 4.
        // Live scoring wins by two votes to one.
        var decision = (TarnvikDecisionInRoomDefinitionCustomData)interpreter.GetDecisionCustomData(requests)!;
        // The room passed in already lists a player, so the empty list asserted below shows that
        // old entries are not carried into the decided room.
        var room = (TarnvikRoomPublicCustomData)interpreter.DecideCustomDataFromExpectedPlayersQueries(requests, new TarnvikRoomPublicCustomData { PlayersInRoomList = [new RoomPlayerData()] });

        Assert.Equal((DecisionType.AcceptQuickGame, 3, MatchType_core.Normal, LiveScoring.Enabled), (decision.decisionType, decision.maxPlayers, decision.matchType, decision.liveScoring));
        // No rating falls into the lowest league.
        Assert.Equal([LeagueType.Potter, LeagueType.Goldsmith, LeagueType.Farmers], decision.leagueTypes);
        // Taking two leaves out the Normal request; only then does the vote give Ranked.
        Assert.Equal(MatchType_core.Ranked, TarnvikMatchmakingQueryDataInterpreter.GetMatchTypeFromVotes(requests.Take(2).ToList()));
        Assert.Equal(MatchType_core.Normal, room.RoomType);
        Assert.Equal(decision.leagueTypes, room.LeaguePermissions);
        Assert.Empty(room.PlayersInRoomList!);
        // The rules hash has to follow the voted live scoring. The requests say nothing about
        // setup or first game mode, so both enter the hash as Invalid.
        Assert.Equal(new RuleData(LiveScoring.Enabled, SetupMode.Invalid, FirstGameMode.Invalid).GetHashedValue(), room.HashedGameRulesData);
    }

    [Fact]
    public void WithoutRequestsThereIsNoDecisionAndTheRoomKeepsItsData()
    {
        var interpreter = new TarnvikMatchmakingQueryDataInterpreter();
        var current = new TarnvikRoomPublicCustomData { HashedGameRulesData = 33, LiveScoring = LiveScoring.Enabled, RoomType = MatchType_core.Ranked };

        var kept = (TarnvikRoomPublicCustomData)interpreter.DecideCustomDataFromExpectedPlayersQueries([], current);
        var fresh = (TarnvikRoomPublicCustomData)interpreter.DecideCustomDataFromExpectedPlayersQueries(null, null);

        Assert.Null(interpreter.GetDecisionCustomData([]));
        Assert.Null(interpreter.GetDecisionCustomData(null));
        // The caller gets a new object with the old values, even when there is nothing to decide.
        Assert.NotSame(current, kept);
        Assert.Equal((33L, LiveScoring.Enabled, MatchType_core.Ranked), (kept.HashedGameRulesData, kept.LiveScoring, kept.RoomType));
        Assert.Equal((0L, LiveScoring.Invalid), (fresh.HashedGameRulesData, fresh.LiveScoring));
    }

    /// <summary>
    /// The top of a league belongs to it: 880 is still Farmers and 880.5 is already Lumberjack.
    /// Negative points fall into the lowest league, and 1000000 lies past the last top of 999999,
    /// so it has no league.
    /// </summary>
    public static TheoryData<float, LeagueType> Leagues => new()
    {
        { -5, LeagueType.Farmers }, { 880, LeagueType.Farmers }, { 880.5f, LeagueType.Lumberjack }, { 1150, LeagueType.Lumberjack },
        { 1451, LeagueType.StoneMason }, { 1801, LeagueType.Goldsmith }, { 999999, LeagueType.Goldsmith }, { 1000000, LeagueType.Invalid },
    };

    [Theory]
    [MemberData(nameof(Leagues))]
    public void PointsFallIntoTheFirstLeagueWhoseTopTheyReach(float points, LeagueType league) =>
        Assert.Equal(league, RankedHelper.GetLeagueFromPoints(points));
}
