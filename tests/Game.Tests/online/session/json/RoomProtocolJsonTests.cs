/*
 * Pins the JSON that room messages and room creation requests are written in, and which classes
 * the received custom data becomes. Two ways of reading are covered: the serializer settings,
 * which pick the class from an allowed type name, and JsonConverter_core, whose injected
 * converters create the game's classes themselves. Writing is covered with type names for room
 * operations, without them for plain data, and as a map of texts for creating a room. Expected
 * JSON is compared with fixed text, so a renamed member or a renumbered enum value in these
 * records shows up as a failure.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;
using Pelmor.Online.Json;

namespace Pelmor.Tests.Online.Session.Json;

public sealed class RoomProtocolJsonTests
{
    /// <summary>
    /// Spelled out and not taken from typeof, so that moving or renaming the class makes the tests
    /// fail instead of changing the expected text along with it.
    /// </summary>
    private const string ActorTypeName = "Pelmor.Online.Data.TarnvikActorCustomData, PelmorMainAssembly";
    private const string PublicTypeName = "Pelmor.Online.Data.TarnvikRoomPublicCustomData, PelmorMainAssembly";

    private static readonly JsonConverter_core Converter = GameConverter();

    /// <summary>
    /// Wires the converter by hand with the creators of the game's own classes; only the invited
    /// players use a core converter. The decision converter comes last and can be left out, as the
    /// test of the core converters does.
    /// </summary>
    private static JsonConverter_core GameConverter()
    {
        var converter = new JsonConverter_core();
        converter.inject(new TarnvikActorDataConverter(), new TarnvikPublicRoomCustomDataConverter(), new TarnvikRoomCustomDataConverter(),
            new InvitedPlayersDataConverter_core(), new TarnvikDecisionInRoomDefinitionCustomDataConverter());
        return converter;
    }

    private static string Typed(object value) => JsonConvert.SerializeObject(value, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());

    private static string Plain(object value) => JsonConvert.SerializeObject(value, ServerConsts.PlainSettings());

    /// <summary>
    /// Enums travel as numbers, so this actor is written with PlayerColor 4, PlayerAvatar 2,
    /// PlayerType 1 and SeatID 2.
    /// </summary>
    private static TarnvikActorCustomData Actor() => new() { PlayerColor = PlayerColor.Red, PlayerAvatar = PlayerAvatar.Maya, PlayerType = PlayerType.Human, SeatID = 2 };

    /// <summary>
    /// Each row holds a label for the failure message, the record and its exact text. Only the
    /// custom data carries a type name: neither the record around it nor a RoomPlayerData inside
    /// its list does. Null members are written as null, not dropped.
    /// </summary>
    public static TheoryData<string, object, string> Golden => new()
    {
        {
            "typed join: the custom data names its class, the record does not",
            new JoinGameOpData { actorName = "Ana", actorCustomData = Actor(), actorUniques = new() },
            "{\"actorName\":\"Ana\",\"actorCustomData\":{\"$type\":\"" + ActorTypeName + "\",\"PlayerColor\":4,\"PlayerAvatar\":2,\"PlayerType\":1,\"SeatID\":2},\"actorUniques\":{}}"
        },
        {
            "int keys as decimal texts",
            new StartGameOpData { save = "H4s=", actorsInGameId = new() { [7] = 2, [12] = 0 } },
            "{\"save\":\"H4s=\",\"actorsInGameId\":{\"7\":2,\"12\":0}}"
        },
        {
            "no new level is null",
            new UpdateAIActorOpData { actorId = 3, actorName = null, playerType = null, actorCustomData = null },
            "{\"actorId\":3,\"actorName\":null,\"playerType\":null,\"actorCustomData\":null}"
        },
        {
            "typed public data update",
            new UpdateCustomPublicRoomDataOpData
            {
                customData = new TarnvikRoomPublicCustomData
                {
                    HashedGameRulesData = 37, LiveScoring = LiveScoring.Enabled, RoomType = MatchType_core.Ranked,
                    PlayersInRoomList = [new RoomPlayerData { userID = "u1", playerAvatar = PlayerAvatar.Adam, workerColor = PlayerColor.Blue, playerType = PlayerType.AIHard }],
                    LeaguePermissions = [LeagueType.Potter],
                },
            },
            "{\"customData\":{\"$type\":\"" + PublicTypeName + "\",\"HashedGameRulesData\":37,\"PlayersInRoomList\":[{\"userID\":\"u1\",\"playerAvatar\":1,\"workerColor\":2,\"playerType\":8}],\"LiveScoring\":2,\"RoomType\":2,\"LeaguePermissions\":[3]}}"
        },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void RecordsAreWrittenInTheServersForm(string why, object record, string expected)
    {
        // The whole text is compared, so member order counts too; the message shows the row's
        // label and what was really written.
        Assert.True(Typed(record) == expected, why + ": " + Typed(record));
    }

    [Fact]
    public void ThePlainFormNeverCarriesATypeName()
    {
        var text = Plain(new JoinGameOpData { actorName = "Ana", actorCustomData = Actor() });

        Assert.DoesNotContain("$type", text);
        Assert.Contains("\"SeatID\":2", text);
    }

    /// <summary>
    /// The name must match exactly in class, assembly and case. Any other name here makes the read
    /// fall back to the declared base class; it does not throw.
    /// </summary>
    public static TheoryData<string, string, Type?> TypeNames => new()
    {
        // the received type name, and the class the member becomes (null: the declared base)
        { "allowed name", ActorTypeName, typeof(TarnvikActorCustomData) },
        { "no name", "", null },
        { "another class of ours", "Pelmor.Online.Data.TarnvikRoomCustomData, PelmorMainAssembly", null },
        { "a framework class", "System.IO.FileInfo, System.IO.FileSystem", null },
        { "the allowed class in another assembly", "Pelmor.Online.Data.TarnvikActorCustomData, Pelmor.Game", null },
        { "the allowed name in other case", ActorTypeName.ToUpperInvariant(), null },
    };

    [Theory]
    [MemberData(nameof(TypeNames))]
    public void TheTypedReadHonoursOnlyTheAllowedTypeName(string why, string typeName, Type? expected)
    {
        // The row without a name leaves the member out altogether. Where present, the type name
        // stands first in the object, where Json.NET expects it by default.
        var member = typeName.Length == 0 ? "" : "\"$type\":\"" + typeName + "\",";
        var text = "{\"actorId\":5,\"actorName\":\"x\",\"actorCustomData\":{" + member + "\"SeatID\":3}}";

        var read = JsonConvert.DeserializeObject<UpdateActorPropertiesOpData>(text, ServerConsts.GetJsonSerializerSettingsForDeserializeRoomOpMessages())!;

        // GetType is compared for the exact class, because a game class would also pass as its
        // base and hide a wrongly honoured name.
        Assert.True((expected ?? typeof(ActorCustomData_Core)) == read.actorCustomData!.GetType(), why);
        // Where the class is allowed, the members after the type name must still be filled in.
        if (expected is not null)
            Assert.Equal(3, ((TarnvikActorCustomData)read.actorCustomData).SeatID);
    }

    // The names other versions of the game send and rooms keep: fixed text, whatever namespace the classes have here.
    public static TheoryData<Type, Type, string> WireNames => new()
    {
        { typeof(ActorCustomData_Core), typeof(TarnvikActorCustomData), "Pelmor.Online.Data.TarnvikActorCustomData, PelmorMainAssembly" },
        { typeof(RoomPublicCustomData_Core), typeof(TarnvikRoomPublicCustomData), "Pelmor.Online.Data.TarnvikRoomPublicCustomData, PelmorMainAssembly" },
        { typeof(RoomCustomData_Core), typeof(TarnvikRoomCustomData), "Pelmor.Online.Data.TarnvikRoomCustomData, PelmorMainAssembly" },
        {
            typeof(DecisionInRoomDefinitionCustomData_core), typeof(TarnvikDecisionInRoomDefinitionCustomData),
            "Pelmor.Online.Data.Matchmaking.TarnvikDecisionInRoomDefinitionCustomData, PelmorMainAssembly"
        },
    };

    [Theory]
    [MemberData(nameof(WireNames))]
    public void EachGameClassTravelsUnderItsFixedNameBothWays(Type declaredBase, Type gameClass, string wireName)
    {
        // Here the custom data is the root object and not a member of a record, and it still has
        // to carry its name.
        var written = JObject.Parse(Typed(Activator.CreateInstance(gameClass)!));
        Assert.Equal(wireName, (string?)written[CustomDataTypeNames.TypeMember]);

        // The caller asks only for the base, so the game class can come from nothing but the name
        // in the text.
        var read = JsonConvert.DeserializeObject("{\"$type\":\"" + wireName + "\"}", declaredBase,
            ServerConsts.GetJsonSerializerSettingsForDeserializeRoomOpMessages());
        Assert.IsType(gameClass, read);
    }

    [Fact]
    public void ARoomMessageCreatesTheGameClassWithOrWithoutATypeName()
    {
        // The label's and the actor's custom data have no type name and the room's has a foreign
        // one. All three must become game classes, since the converters choose the class and the
        // name has no say.
        var text = "{\"state\":{\"label\":{\"lobbyState\":1,\"name\":\"R\",\"customData\":{\"HashedGameRulesData\":-1}},"
            + "\"customData\":{\"$type\":\"System.Object, mscorlib\"},"
            + "\"actorsData\":{\"nextActorId\":2,\"actors\":{\"1\":{\"userId\":\"u\",\"actorId\":1,\"actorCustomData\":{\"PlayerColor\":6}}}},"
            + "\"invitationsData\":{\"players\":[]}}}";

        var state = Converter.DeserializeRoomMessage<GetRoomStateOpData_Response>(text)!.state!;

        Assert.Equal(-1, Assert.IsType<TarnvikRoomPublicCustomData>(state.label!.customData).HashedGameRulesData);
        Assert.IsType<TarnvikRoomCustomData>(state.customData);
        // The text key "1" is found under the number 1, and colour 6 reads as Random.
        Assert.Equal(PlayerColor.Random, Assert.IsType<TarnvikActorCustomData>(state.actorsData!.actors![1].actorCustomData).PlayerColor);
    }

    [Fact]
    public void AMessageWithoutCreatingConvertersReadsUntypedCustomDataAsTheBase()
    {
        // The same Converter gives only the base class for this message type, so code that reads
        // it cannot cast the custom data to the game's class.
        var read = Converter.DeserializeRoomMessage<MatchDataInUserGames>("{\"label\":{\"customData\":{\"HashedGameRulesData\":5}},\"actorId\":1}")!;

        Assert.Equal(typeof(RoomPublicCustomData_Core), read.label!.customData!.GetType());
    }

    [Fact]
    public void TheDecisionDataBecomesTheGamesClass()
    {
        var text = "{\"decision\":{\"decisionId\":4,\"decisionDefinition\":{\"timeForVote\":20000,\"customData\":{\"decisionType\":1,\"maxPlayers\":3,\"leagueTypes\":[1,2]}}}}";

        var read = Converter.DeserializeRoomMessage<StartDecisionProcessOpData_Response>(text)!;

        var data = Assert.IsType<TarnvikDecisionInRoomDefinitionCustomData>(read.decision!.decisionDefinition!.customData);
        // The numbers 1 and 2 arrive as Farmers and Lumberjack, in the order sent.
        Assert.Equal([LeagueType.Farmers, LeagueType.Lumberjack], data.leagueTypes);
    }

    [Fact]
    public void TheCoreConvertersCannotCreateTheGamesData()
    {
        var core = new JsonConverter_core();
        core.inject(new ActorCustomDataConverter_core(), new RoomPublicCustomDataConverter_core(), new RoomCustomDataConverter_core(), new InvitedPlayersDataConverter_core());

        // An empty custom data object is enough to fail: creating it is what the core converters
        // refuse. Assert.Throws wants exactly this exception type, so one wrapped in a JSON
        // exception would not pass.
        Assert.Throws<NotSupportedException>(() => core.DeserializeRoomMessage<JoinGameOpData_Response>("{\"actorData\":{\"actorCustomData\":{}}}"));
    }

    /// <summary>
    /// OneDay goes out as 24 * 60 * 60 * 1000 = 86400000 milliseconds, the leagues as their flag
    /// names and the room type as its number. In the second row the password is dropped because the
    /// room is not protected, and the missing name, League.None and maxPlayers 1 are left out,
    /// while a time limit of 0 is still sent.
    /// </summary>
    public static TheoryData<RoomCreationData, string> CreationRequests => new()
    {
        {
            new RoomCreationData { displayName = "Room", passwordProtected = true, password = "pw", timeLimit = TimeLimit.OneDay, league = League.Bronze | League.Silver, maxPlayers = 4, matchType_Core = MatchType_core.Normal },
            "{\"name\":\"Room\",\"passwordProtected\":\"True\",\"password\":\"pw\",\"timeLimit\":\"86400000\",\"league\":\"Bronze, Silver\",\"maxPlayers\":\"4\",\"roomType\":\"1\"}"
        },
        {
            new RoomCreationData { passwordProtected = false, password = "ignored", league = League.None, maxPlayers = 1 },
            "{\"passwordProtected\":\"False\",\"timeLimit\":\"0\"}"
        },
    };

    [Theory]
    [MemberData(nameof(CreationRequests))]
    public void TheCreateMatchMapHoldsOnlyTextMembers(RoomCreationData data, string expected)
    {
        // ToProperties decides which members exist and ToPayload writes them; numbers and booleans
        // are quoted too, as "4" and "True" show.
        Assert.Equal(expected, RoomCreationRequest.ToPayload(RoomCreationRequest.ToProperties(data)));
    }

    [Fact]
    public void TheCreationRequestCarriesThePublicDataPlain()
    {
        var properties = RoomCreationRequest.ToProperties(new RoomCreationData());

        // The provider adds its entry to the map it is given. The value is itself JSON held as
        // text, written without a type name, unlike the public data in a room update.
        new TarnvikRoomCustomDataProvider().SetCustomRoomCreationData(properties, new TarnvikRoomPublicCustomData { HashedGameRulesData = 9 });

        Assert.DoesNotContain("$type", properties[ServerConsts.ROOM_CUSTOM_PUBLIC_GAME_DATA]);
        Assert.Contains("\"HashedGameRulesData\":9", properties[ServerConsts.ROOM_CUSTOM_PUBLIC_GAME_DATA]);
    }
}
