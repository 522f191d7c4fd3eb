/*
 * Feeds operation codes and JSON payloads straight into a room system wired to fake lobby,
 * gameplay and chat systems, then compares a text log of the outcome with the expected lines.
 * NewRoom seeds the room with State and returns it with a log function that gathers the raised
 * events, the forwarded messages and the final counts. Handlers pairs a code and payload with the
 * whole expected log, while BadPayloads supplies input that must leave log and state as they were.
 * The last test checks a change to the room's label, which the log does not show.
 */
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Room;

/// <summary>Every received operation code reaches its handler; what a handler cannot read it drops.</summary>
public sealed class MatchStateDispatchTests
{
    /// <summary>
    /// Seeds a user's seat, actor 0 of u1, and a computer player's seat, actor 1 with no user id.
    /// The recurring "actors=2" in the expected logs comes from these two seats, and a payload
    /// counts as a duplicate when it names actor 0 or 1.
    /// </summary>
    private const string State = """
        {"state":{"label":{"lobbyState":1,"name":"R","maxPlayers":4,"actorsCount":2},
         "actorsData":{"nextActorId":2,"actors":{"0":{"userId":"u1","actorId":0,"actorName":"Ala","playerType":1,"actorInGameID":-1},
                                                 "1":{"userId":"","actorId":1,"actorName":"Bot","playerType":2,"actorInGameID":-1}}},
         "presences":{},"roomOwner":"u1","masterClient":"u1","creationType":1}}
        """;

    /// <summary>
    /// Records the code of each message forwarded to the chat and drops the text, so a chat line in
    /// the log proves the routing, not the content.
    /// </summary>
    private sealed class Chat : IChatInternalSystem_core
    {
        public List<long> Codes { get; } = [];

        public void OnMatchStateReceived(long roomOpCode, string convertedStateUTF8) => Codes.Add(roomOpCode);
    }

    /// <summary>
    /// Builds a seeded room and the function that reports on it. The systems are initialised before
    /// the first message, since the room hands actor changes, gameplay messages and chat to them.
    /// </summary>
    private static (TestRoomSystem Room, Func<List<string>> Log) NewRoom()
    {
        var room = new TestRoomSystem();
        var actors = new TestActorsSystem();
        var lobby = new FakeLobby { CurrentRoomID = "room-1" };
        actors.initSystem(lobby);
        var gameplay = new FakeGameplaySystem();
        var chat = new Chat();
        room.initSystem(lobby, actorsSystem: actors, gameplaySystem: gameplay, chatSystem: chat);
        // The seed goes in before the handlers below subscribe, so events it raises stay out of
        // the log.
        room.ReceiveRoomMessage(3004, State, null);
        var events = new List<string>();
        actors.OnActorsInRoomDataChanged += () => events.Add("actorsChanged");
        room.OnRoomOwnerChanged += id => events.Add("owner " + id);
        room.OnMasterClientChanged += id => events.Add("master " + id);
        room.OnErrorOccured += e => events.Add("error " + e);
        room.OnOtherUserJoined += n => events.Add("userJoined " + n);
        room.OnOtherActorJoined += a => events.Add("actorJoined " + a.ActorID);
        room.OnOtherUserLeft += n => events.Add("userLeft " + n);
        room.OnOtherActorLeft += a => events.Add("actorLeft " + a.ActorID);
        // The reason is joined as text, so an enum value appears by its name, as in "abandoned 1
        // Surrender".
        room.OnOtherActorAbandoned += (a, r) => events.Add("abandoned " + a.ActorID + " " + r);
        room.OnPlayersLeaderboardScoringChangesReceived += (c, id) => events.Add("scoring " + id + " " + string.Join(",", c.Keys));
        room.OnGameHasStarted += () => events.Add("started");
        // Reads the live objects when called, so it must run after the message under test. Lines
        // are grouped by source: events first, then gameplay, then chat, then the counts. Order is
        // meaningful within a group but says nothing about which group was reached first. A room
        // without invitation data counts as invited=0.
        List<string> log() =>
        [
            .. events,
            .. gameplay.Received.Select(r => "gameplay " + r.Code),
            .. chat.Codes.Select(c => "chat " + c),
            "actors=" + room.GetNumberOfPlayersInRoom() + " invited=" + (room.RoomState?.invitationsData?.players?.Length ?? 0),
        ];
        return (room, log);
    }

    /// <summary>
    /// Each row holds a code, its payload and the complete log expected, ending with the counts
    /// line. For example, 1002 with actor 2 raises the count from 2 to 3, while 1002 with actor 0,
    /// already seated, leaves it at 2. Code 3006 is routed by the roomOpCode inside it: 1002 with a
    /// known text gives an error key, 1003 gives an empty key, and 2003 goes to gameplay instead.
    /// Codes with no visible effect, such as 4242, still expect the unchanged counts.
    /// </summary>
    public static TheoryData<long, string, string[]> Handlers => new()
    {
        { 1002, """{"actorData":{"userId":"u3","actorId":2,"actorName":"C","playerType":1}}""", ["actors=3 invited=0"] },
        { 1002, """{"actorData":{"userId":"u1","actorId":0,"actorName":"again","playerType":1}}""", ["actors=2 invited=0"] },
        { 1003, """{"actorData":{"userId":"","actorId":5,"actorName":"Bot 2","playerType":4}}""", ["actorsChanged", "actors=3 invited=0"] },
        { 1003, """{"actorData":{"userId":"","actorId":1,"actorName":"Same id","playerType":4}}""", ["actors=2 invited=0"] },
        { 1004, """{"actorId":1,"actorName":"Renamed","playerType":8}""", ["actorsChanged", "actorsChanged", "actors=2 invited=0"] },
        { 1005, """{"actorId":1}""", ["actorsChanged", "actors=1 invited=0"] },
        { 3002, """{"actorId":0}""", ["actorsChanged", "actors=2 invited=0"] },
        { 1006, """{"userId":"u5"}""", ["actors=2 invited=1"] },
        { 2001, "", ["gameplay 2001", "actors=2 invited=0"] },
        { 2002, """{"roomEndGameTimestamp":5}""", ["gameplay 2002", "actors=2 invited=0"] },
        { 2003, """{"move":"m"}""", ["gameplay 2003", "actors=2 invited=0"] },
        { 2006, """{"actorIds":[0]}""", ["gameplay 2006", "actors=2 invited=0"] },
        { 2007, """{"actorIds":[0],"moveLimitTimestamp":9}""", ["gameplay 2007", "actors=2 invited=0"] },
        { 2005, """{"actorIds":[0],"reason":1}""", ["actors=2 invited=0"] },
        { 2009, "{}", ["actors=2 invited=0"] },
        { 3003, """{"userId":"u1","chatMessage":"hi","creationTime":1}""", ["chat 3003", "actors=2 invited=0"] },
        { 3006, """{"roomOpCode":1002,"error":"Player already joined."}""", ["error LKey_AlreadInGame", "actors=2 invited=0"] },
        { 3006, """{"roomOpCode":1003,"error":"Only the room owner may do this."}""", ["error ", "actors=2 invited=0"] },
        { 3006, """{"roomOpCode":2003,"error":"The move is not legal now: "}""", ["gameplay 3006", "actors=2 invited=0"] },
        { 3007, """{"roomOwner":"u2"}""", ["owner u2", "actors=2 invited=0"] },
        { 3008, """{"masterClient":"u2"}""", ["master u2", "actors=2 invited=0"] },
        { 3010, """{"userPresence":{"userId":"u1","sessionId":"s","username":"Ala"},"actorId":0}""", ["userJoined Ala", "actorJoined 0", "actors=2 invited=0"] },
        { 3010, """{"userPresence":{"userId":"u7","sessionId":"s","username":"Bob"},"actorId":null}""", ["userJoined Bob", "userJoined ", "actors=2 invited=0"] },
        { 3011, """{"userPresence":{"userId":"u1","sessionId":"s","username":"Ala"},"actorId":0}""", ["userLeft Ala", "actorLeft 0", "actors=2 invited=0"] },
        { 3001, """{"actorId":1,"userId":"u9"}""", ["abandoned 1 Surrender", "actors=1 invited=0"] },
        { 2008, """{"gameResultId":1,"gameResult":{"resultId":1,"creationTime":5,"creationReason":3,"actorsResults":{"0":{"place":1}}}}""", ["scoring 1 0", "actors=2 invited=0"] },
        { 1007, "{}", ["actors=2 invited=0"] },
        { 3013, "{}", ["actors=2 invited=0"] },
        { 4242, "{}", ["actors=2 invited=0"] },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void EachCodeReachesItsHandler(long code, string payload, string[] expected)
    {
        var (room, log) = NewRoom();

        room.ReceiveRoomMessage(code, payload, "u2");

        // Compares the whole list in order, so an extra or repeated event fails as surely as a
        // missing one.
        Assert.Equal(expected, log());
    }

    /// <summary>
    /// Crosses 20 codes with 4 payloads and leaves out one pair, which gives 79 cases.
    /// </summary>
    public static TheoryData<long, string> BadPayloads()
    {
        var data = new TheoryData<long, string>();
        // Codes such as 2001 and 2003 are absent because their messages are passed on to gameplay;
        // Handlers even expects 2001 to arrive there with an empty payload.
        long[] codes = [1001, 1002, 1003, 1004, 1005, 1006, 2004, 2008, 3001, 3002, 3004, 3005, 3006, 3007, 3008, 3009, 3010, 3011, 3012, 3017];
        foreach (var code in codes)
        {
            // Four ways to be unreadable: nothing at all, text that is not JSON, an array where an
            // object is needed, and an object whose fields have the wrong types.
            foreach (var payload in new[] { "", "not json", "[1]", "{\"actorData\":5,\"state\":\"x\",\"userPresence\":[],\"customData\":7,\"actorId\":\"a\"}" })
            {
                // A failure that names no error is still a failure, reported with an empty key.
                if (code != 3006 || !payload.StartsWith('{'))
                    data.Add(code, payload);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadPayloads))]
    public void AnEmptyOrUnreadablePayloadIsDroppedWithoutAnEventOrAChange(long code, string payload)
    {
        var (room, log) = NewRoom();
        // The state is kept as text because a handler may change the object in place, and a second
        // reference to it would then show the same change on both sides.
        var before = Newtonsoft.Json.JsonConvert.SerializeObject(room.RoomState);

        room.ReceiveRoomMessage(code, payload, "u2");

        Assert.Equal(["actors=2 invited=0"], log());
        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(room.RoomState));
    }

    [Fact]
    public void TheEndOfTheGameMarksTheRoomsLabelEnded()
    {
        var (room, _) = NewRoom();
        // The seed's lobbyState is 1, so the room is first put into a started game; the assertion
        // then sees the step from started to ended.
        room.RoomState!.label!.lobbyState = Pelmor.Online.Data.RoomLobbyState.GameStarted;

        // Handlers sends this same message but sees just its forwarding to gameplay, as the label
        // is not part of the log.
        room.ReceiveRoomMessage(2002, """{"roomEndGameTimestamp":5}""", null);

        Assert.Equal(Pelmor.Online.Data.RoomLobbyState.GameEnded, room.RoomState.label.lobbyState);
    }
}
