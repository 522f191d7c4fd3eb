/*
 * Feeds a room system the raw coded messages of a vote and compares the events it raises, in
 * order, with the expected ones. The room gets its state first, which names the three players
 * whose votes count; a start message then opens the decision, and votes, kicks and end messages
 * act on it. No server, pump or clock is involved: even the end of the voting time is a message.
 * Each row of Exchanges runs on freshly made systems.
 */
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Matchmaking;

/// <summary>The acceptance vote of a matched room as one client follows it, message by message.</summary>
public sealed class DecisionProcessTests
{
    /// <summary>
    /// Three expected players, u1 to u3, hold the actor ids 0 to 2. Votes name the user and kicks
    /// name the actor, so the two numberings must stay matched.
    /// </summary>
    private const string State = """
        {"state":{"label":{"lobbyState":1,"name":"","maxPlayers":3,"actorsCount":3},
         "actorsData":{"nextActorId":3,"actors":{"0":{"userId":"u1","actorId":0,"actorName":"A","playerType":1,"actorInGameID":-1},
                                                 "1":{"userId":"u2","actorId":1,"actorName":"B","playerType":1,"actorInGameID":-1},
                                                 "2":{"userId":"u3","actorId":2,"actorName":"C","playerType":1,"actorInGameID":-1}}},
         "expectedActors":{"u1":{"userId":"u1","actorState":2},"u2":{"userId":"u2","actorState":2},"u3":{"userId":"u3","actorState":2}},
         "presences":{},"roomOwner":"u1","masterClient":"u1","creationType":2}}
        """;

    /// <summary>
    /// The permit 2 makes the client ignore a changed vote. The end timestamp 500 comes back in the
    /// "timer 500" event.
    /// </summary>
    private const string Start = """{"decision":{"decisionId":0,"decisionState":1,"endVoteTimestamp":500,"votes":{},"decisionDefinition":{"changeVotePermit":2,"timeForVote":20000}}}""";
    /// <summary>
    /// Differs from Start only in the permit: with 1, a later vote of the same user replaces the
    /// earlier one.
    /// </summary>
    private const string StartAlways = """{"decision":{"decisionId":0,"decisionState":1,"endVoteTimestamp":500,"votes":{},"decisionDefinition":{"changeVotePermit":1,"timeForVote":20000}}}""";

    /// <summary>
    /// Type 1 shows up as Approve and 2 as Reject. The decision defaults to 0, the id in both start
    /// messages. The actorId is 0 for every voter, so the cases tell voters apart by userId alone.
    /// </summary>
    private static string Vote(string user, int type, int decision = 0) =>
        "{\"decisionId\":" + decision + ",\"userId\":\"" + user + "\",\"actorId\":0,\"vote\":{\"voteType\":" + type + "}}";

    /// <summary>
    /// The actor is an id from State, so Kick(2, 2) removes u3. Reason 2 stands for a missing vote
    /// and raises nothing by itself; reason 3 raises "left".
    /// </summary>
    private static string Kick(int actor, int reason) => "{\"actorIds\":[" + actor + "],\"reason\":" + reason + "}";

    /// <summary>
    /// Each row holds a name, the messages in order and the full list of events. Code 3013 starts a
    /// decision, 3014 is a vote, 3015 and 3016 end it, and 2005 removes a player. The third
    /// approval ends the vote at once, and a later 3015 raises the same result again, so a handler
    /// must bear being called twice. With one rejection among three votes nothing ends locally; the
    /// result False waits for the server's message.
    /// </summary>
    public static TheoryData<string, (long Code, string Text)[], string[]> Exchanges => new()
    {
        {
            "all three approve: over at the last vote and again at the server's end",
            [(3013, Start), (3014, Vote("u1", 1)), (3014, Vote("u2", 1)), (3014, Vote("u3", 1)), (3015, "{\"decisionId\":0}")],
            ["timer 500", "voted u1 Approve", "voted u2 Approve", "voted u3 Approve", "ended True", "ended True"]
        },
        {
            "two of three approve: open until the time runs out, then refused",
            [(3013, Start), (3014, Vote("u1", 1)), (3014, Vote("u2", 1)), (3016, "{\"decisionId\":0}")],
            ["timer 500", "voted u1 Approve", "voted u2 Approve", "ended False"]
        },
        {
            "a changed vote is ignored where changes are not allowed; the end check still runs",
            [(3013, Start), (3014, Vote("u1", 1)), (3014, Vote("u1", 2)), (3014, Vote("u2", 1)), (3014, Vote("u3", 1))],
            ["timer 500", "voted u1 Approve", "voted u2 Approve", "voted u3 Approve", "ended True"]
        },
        {
            "a changed vote counts where changes are allowed; a rejection leaves the voting open until the server ends it",
            [(3013, StartAlways), (3014, Vote("u1", 1)), (3014, Vote("u1", 2)), (3014, Vote("u2", 1)), (3014, Vote("u3", 1)), (3015, "{\"decisionId\":0}")],
            ["timer 500", "voted u1 Approve", "voted u1 Reject", "voted u2 Approve", "voted u3 Approve", "ended False"]
        },
        {
            "a player kicked for not voting makes the result false and is not a leaver",
            [(3013, Start), (3014, Vote("u1", 1)), (3014, Vote("u2", 1)), (2005, Kick(2, 2)), (3016, "{\"decisionId\":0}")],
            ["timer 500", "voted u1 Approve", "voted u2 Approve", "ended False"]
        },
        {
            "a leaver is told",
            [(3013, Start), (2005, Kick(1, 3))],
            ["timer 500", "left"]
        },
        {
            "a second start of the held decision announces it again and keeps its votes",
            [(3013, Start), (3014, Vote("u1", 1)), (3013, Start), (3014, Vote("u2", 1)), (3014, Vote("u3", 1))],
            ["timer 500", "voted u1 Approve", "timer 500", "voted u2 Approve", "voted u3 Approve", "ended True"]
        },
        {
            "votes, ends and time-outs of a decision this client does not hold are ignored",
            [(3013, Start), (3014, Vote("u1", 1, decision: 4)), (3015, "{\"decisionId\":4}"), (3016, "{\"decisionId\":4}"), (3014, "")],
            ["timer 500"]
        },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void TheClientFollowsTheVote(string exchange, (long Code, string Text)[] messages, string[] expected)
    {
        var room = new TestRoomSystem();
        var lobby = new FakeLobby { CurrentRoomID = "room-1" };
        var actors = new TestActorsSystem();
        // The actors system gets the same lobby and is set up before the room system that receives
        // it.
        actors.initSystem(lobby);
        room.initSystem(lobby, actorsSystem: actors, gameplaySystem: new FakeGameplaySystem());
        // Sent before the handlers are attached, so whatever the state itself raises stays out of
        // the recorded events.
        room.ReceiveRoomMessage(3004, State, null);
        var events = new List<string>();
        room.OnMMTimerToAcceptStarted += (end, _) => events.Add("timer " + end);
        room.OnPlayerVotedForDecision += (user, _, vote, _) => events.Add("voted " + user + " " + vote.voteType);
        room.OnMMVotingForMatchEnded += accepted => events.Add("ended " + accepted);
        room.OnPlayerLeftMMRoom += () => events.Add("left");

        // Messages are handled within the call, so the events are complete when the loop ends.
        foreach (var (code, text) in messages)
            room.ReceiveRoomMessage(code, text, null);

        // Compares order and number as well as content, so an extra event fails too; the message
        // shows the row's name and what was really raised.
        Assert.True(expected.SequenceEqual(events), exchange + ": " + string.Join(", ", events));
    }
}
