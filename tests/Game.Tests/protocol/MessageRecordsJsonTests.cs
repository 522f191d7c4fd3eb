/*
 * Pins the JSON text of the message records. Messages pairs each record with its expected text,
 * the largest pair being room() and RoomStateJson, and the theory runs once for each row. A record
 * is written with the sending settings and compared as text, then read with the receiving settings
 * and written again. Because text is compared, member order, nulls and enum numbers count as much
 * as the values do. A deliberate change to a record therefore needs its expected text changed with
 * it.
 */
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;
using Pelmor.Online.Json;

namespace Pelmor.Tests.Protocol;

/// <summary>The message records the game and its server share travel as the JSON below, which peers and the server read
/// by these member names and numbers: a record renamed, retyped or reordered changes it.</summary>
public sealed class MessageRecordsJsonTests
{
    /// <summary>
    /// Builds a new room state with nearly all its members filled. The few left out, such as
    /// spectatorsAllowed, decisions and kickedUserId, stand in the expected text as false or null,
    /// which pins that defaults are written and not dropped. Combined flags travel as one number:
    /// Bronze and Gold together give 5. TimeLimit.OneDay travels as 86400000, the milliseconds of a
    /// day (24 × 60 × 60 × 1000). The moveLimitTimestamp is too large for 32 bits, so narrowing
    /// that member would break the test.
    /// </summary>
    private static RoomState room() => new()
    {
        label = new RoomLabel
        {
            lobbyState = RoomLobbyState.GameStarted,
            name = "Evening game",
            league = League.Bronze | League.Gold,
            passwordProtected = true,
            maxPlayers = 3,
            actorsCount = 2,
            timeLimit = TimeLimit.OneDay,
            roomType = MatchType_core.Ranked,
        },
        save = "H4sI",
        // The game's own custom data travels under the type name peers look up.
        customData = new TarnvikRoomCustomData(),
        presences = new() { ["u1"] = new UserPresence("u1", "s1", "ana") },
        actorsData = new ActorsInRoomData
        {
            nextActorId = 3,
            actors = new()
            {
                [1] = new ActorData { userId = "u1", actorId = 1, actorName = "ana", playerType = PlayerType.Human, actorInGameID = 0, actorState = ActorState.Joined },
                [2] = new ActorData
                {
                    userId = "", actorId = 2, actorName = "Bot", playerType = PlayerType.AIHard, actorInGameID = 1, actorState = ActorState.CreatedAsAI,
                    actorCustomData = new TarnvikActorCustomData { PlayerColor = PlayerColor.Red, PlayerType = PlayerType.AIHard, SeatID = 1 },
                },
            },
        },
        roomOwner = "u1",
        masterClient = "u1",
        invitationsData = new InvitedPlayersData { players = [new InvitedPlayerID { userId = "u9", currentInvitationStatus = InvitationStatus.Declined }] },
        humanActorsOrder = [new ActorInGameOrder { actorId = 1, order = 0 }],
        moveLimitTimestamp = 1_767_225_600_000,
        chatMessageHistory = [new ChatMessageOpData_Response { userId = "u1", chatMessage = "hi", creationTime = 42 }],
        expectedActors = new() { ["u1"] = new ExpectedActorData { userId = "u1", actorState = ExpectedActorState.Entered } },
        creationType = RoomCreationType.Automatchmaking,
        gameResults =
        [
            new GameResult
            {
                // The two maps below have different keys: actorsResults uses a number and
                // acknowledgements a user id. JSON keys are strings, so the 1 is written as "1"
                // and has to become a number again when read.
                resultId = 1,
                creationTime = 7,
                creationReason = GameResultCreationReason.GameEnded,
                actorsResults = new() { [1] = new ActorGameResult { place = 1, rankAfterGame = 3, scoreAfterGame = 900, deltaRank = -1, deltaScore = 20, humanActorGameResultType = HumanActorGameResultType.Final } },
                acknowledgements = new() { ["u1"] = 8 },
            },
        ],
        gameSeed = 12345,
    };

    // The server's room state record has the same members, in this order.
    private const string RoomStateJson =
        """
        {
          "label": {
            "lobbyState": 3,
            "name": "Evening game",
            "league": 5,
            "passwordProtected": true,
            "maxPlayers": 3,
            "actorsCount": 2,
            "timeLimit": 86400000,
            "spectatorsAllowed": false,
            "customData": null,
            "roomType": 2
          },
          "save": "H4sI",
          "customData": {
            "$type": "Pelmor.Online.Data.TarnvikRoomCustomData, PelmorMainAssembly"
          },
          "presences": {
            "u1": {
              "userId": "u1",
              "sessionId": "s1",
              "username": "ana"
            }
          },
          "actorsData": {
            "nextActorId": 3,
            "actors": {
              "1": {
                "userId": "u1",
                "actorId": 1,
                "actorName": "ana",
                "playerType": 1,
                "actorInGameID": 0,
                "actorCustomData": null,
                "actorState": 1,
                "kickedUserId": null
              },
              "2": {
                "userId": "",
                "actorId": 2,
                "actorName": "Bot",
                "playerType": 8,
                "actorInGameID": 1,
                "actorCustomData": {
                  "$type": "Pelmor.Online.Data.TarnvikActorCustomData, PelmorMainAssembly",
                  "PlayerColor": 4,
                  "PlayerAvatar": 0,
                  "PlayerType": 8,
                  "SeatID": 1
                },
                "actorState": 2,
                "kickedUserId": null
              }
            }
          },
          "roomOwner": "u1",
          "masterClient": "u1",
          "invitationsData": {
            "players": [
              {
                "userId": "u9",
                "currentInvitationStatus": 3
              }
            ]
          },
          "humanActorsOrder": [
            {
              "actorId": 1,
              "order": 0
            }
          ],
          "moveLimitTimestamp": 1767225600000,
          "chatMessageHistory": [
            {
              "userId": "u1",
              "chatMessage": "hi",
              "creationTime": 42,
              "chatCustomData": null
            }
          ],
          "expectedActors": {
            "u1": {
              "userId": "u1",
              "actorState": 2,
              "matchMakerPreferenceProperties": null
            }
          },
          "creationType": 2,
          "decisions": null,
          "gameResults": [
            {
              "resultId": 1,
              "creationTime": 7,
              "creationReason": 1,
              "actorsResults": {
                "1": {
                  "place": 1,
                  "rankAfterGame": 3,
                  "scoreAfterGame": 900,
                  "deltaRank": -1,
                  "deltaScore": 20,
                  "humanActorGameResultType": 2
                }
              },
              "acknowledgements": {
                "u1": 8
              }
            }
          ],
          "gameSeed": 12345
        }
        """;

    /// <summary>
    /// Each row holds a name for the case, the record and its exact JSON. The small rows leave
    /// optional members unset, so they also pin the nulls. Together with the room state they fix
    /// the numbers of PlayerType: Human 1, AIEasy 2, AIMedium 4 and AIHard 8; renumbering that enum
    /// fails here. The records are built anew at each read of the property, so cases share no
    /// objects.
    /// </summary>
    public static TheoryData<string, object, string> Messages => new()
    {
        { "room state", room(), RoomStateJson },
        { "add a computer player", new AddAIActorOpData { actorName = "Bot", playerType = PlayerType.AIMedium },
            """{"actorName":"Bot","playerType":4,"actorCustomData":null,"actorUniques":null}""" },
        { "update a computer player", new UpdateAIActorOpData { actorId = 2, playerType = PlayerType.AIEasy },
            """{"actorId":2,"actorName":null,"playerType":2,"actorCustomData":null}""" },
        { "move", new MoveInfoOpData { move = "AAEC" }, """{"move":"AAEC"}""" },
        { "chat", new ChatMessageOpData { chatMessage = "gg" }, """{"chatMessage":"gg","chatCustomData":null}""" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_is_written_as_peers_read_it_and_reads_back_whole(string message, object record, string json)
    {
        _ = message; // names the case in the runner's list
        // The expected text has a "$type" only in the two custom data objects, not at the root or
        // in the other records. It names the class and its assembly, so moving such a class to
        // another namespace or assembly changes the message too.
        var written = JsonConvert.SerializeObject(record, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
        // Parsing and printing without formatting takes the layout out of the expected text but
        // keeps its member order, so "label": { becomes "label":{ and two members that swap places
        // still fail.
        Assert.Equal(Newtonsoft.Json.Linq.JToken.Parse(json).ToString(Formatting.None), written);

        // The record arrives typed as object, so its real type must be passed. Without it the
        // reader would give a plain JObject, which writes back the same text and proves nothing
        // about the record.
        var read = JsonConvert.DeserializeObject(written, record.GetType(), ServerConsts.GetJsonSerializerSettingsForDeserializeRoomOpMessages());
        // A member lost in reading shows up here as null or its default. One that already had its
        // default looks the same either way, so give a new member another value in room().
        Assert.Equal(written, JsonConvert.SerializeObject(read, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages()));
    }
}
