using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Online.Social.Leaderboards;

namespace Pelmor.Tests.Online.Session.Matchmaking;

/// <summary>Ranked quick play against the server process: players are matched within the leagues they ask for, by
/// the ratings the server keeps, and the league ranges the client shows are the server's.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class RankedQuickPlayServerTests(OnlineServerFixture server)
{
    /// <summary>The query the setup popup makes for a ranked two-player game with the player's own league only.</summary>
    private static TarnvikMatchmakingQueryData ownLeague(float rating)
    {
        var league = RankedHelper.GetLeagueFromPoints(rating);
        var range = RankedHelper.GetPointsRange(league, RoomLeaguePermission.FromYours)!.Value;
        return new TarnvikMatchmakingQueryData(MatchType_core.Ranked, 2, 2, LiveScoring.Enabled, (int)rating, range.Lowest, range.Highest);
    }

    [Fact]
    public void Four_players_are_matched_in_pairs_of_their_leagues_and_every_one_reaches_the_game()
    {
        using var pump = TestPump.Install();
        var rigs = Enumerable.Range(0, 4).Select(_ => RoomRig.SignedIn(pump, server, gameSystems: true)).ToList();
        try
        {
            float[] ratings = [900, 1600, 1000, 1700];
            server.Seed(rigs.Select((r, i) => (r.UserId, (long)ratings[i])));
            for (var i = 0; i < rigs.Count; i++)
            {
                Assert.True(rigs[i].Matchmaking.RequestCreateMatchmakingTicket(ownLeague(ratings[i])));
                rigs[i].RunUntilEvent("ticket");
            }
            foreach (var rig in rigs)
                rig.RunUntilEvent("acceptTimer 2");

            // The two Lumberjacks meet, the two Stonemasons meet; the far-apart ratings never share a room.
            Assert.Equal(rigs[0].Lobby.CurrentRoomID, rigs[2].Lobby.CurrentRoomID);
            Assert.Equal(rigs[1].Lobby.CurrentRoomID, rigs[3].Lobby.CurrentRoomID);
            Assert.NotEqual(rigs[0].Lobby.CurrentRoomID, rigs[1].Lobby.CurrentRoomID);

            foreach (var rig in rigs)
                rig.Room.RequestSendVoteForDecisionOfId(rig.Room.GetCurrentDecisionData()!.decisionId, new DecisionVote_core { voteType = DecisionVoteType.Approve });
            foreach (var rig in rigs)
                rig.RunUntilEvent("gameStarted");
            Assert.All(rigs, r => Assert.Equal(MatchType_core.Ranked, r.Room.GetMatchType()));
            // A matched game is a live one (the room reads "Live game", the move timer runs): a ranked opponent who
            // leaves loses the seat to the computer instead of stalling the game for ever.
            Assert.All(rigs, r => Assert.Equal(TimeLimit.FiveMinutes, r.Room.GetTimeLimitInRoom()));
            Assert.All(rigs, r => Assert.True(r.GameplayRoom.IsLiveGame()));
        }
        finally
        {
            foreach (var rig in rigs)
                rig.Dispose();
        }
    }

    [Fact]
    public void The_seasons_league_definitions_are_the_league_rules_of_the_client()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var current = rig.Provider.LeaderboardSystem!.GetLeaderboardController(Pelmor.Online.Leaderboards.ExpectedSeason.Current, -1).Single()!;
        var user = OnlineServerFixture.NewUser();
        server.RegisterMany([user]);
        rig.SignIn(user);
        rig.Run(current.IsControllerInitializedAndReady, "the current season");

        var definitions = current.GetSeasonLeaguesDefinitions().OrderBy(p => p.Key).Select(p => p.Value).ToList();
        var leagues = definitions.Select(d => EnumsExtensions.LeagueTypeFromBitmask(d.BitmaskId)).ToList();
        Assert.Equal(RankedHelper.GetAllLeagueTypes, leagues);
        for (var i = 0; i < definitions.Count; i++)
        {
            var range = RankedHelper.GetPointsRange(leagues[i])!.Value;
            Assert.Equal(range.Lowest, definitions[i].MinScore);
            if (i + 1 < definitions.Count)
                Assert.Equal(range.Highest + 1, definitions[i + 1].MinScore);
        }
        // The decay the popup shows is the server's: only the leagues above the decay floor lose points.
        Assert.Equal([false, false, false, true, true], definitions.Select(d => d.DecayDefinition?.ScoreLostOnDecay > 0));
    }
}
