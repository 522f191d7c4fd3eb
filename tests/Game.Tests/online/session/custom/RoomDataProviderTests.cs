/*
 * Checks how room and actor records turn into the objects the game reads. The room tests feed
 * pairs of room id and JSON text to a StandardRoomDataProvider wired with the Tarnvik converters,
 * then compare the label or saved room with the JSON's values, or expect null where the record
 * gives no room. The actor tests call TarnvikActorDataProvider, which gives a joiner either
 * placeholders or a seat, colour and avatar worked out from the match id and the user ids. The
 * tests share no state, since each builds its own provider.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Json;

namespace Pelmor.Tests.Online.Session.Custom;

public sealed class RoomDataProviderTests
{
    /// <summary>
    /// Both inject calls come before the provider is returned, so the room tests read JSON through
    /// the same set of converters.
    /// </summary>
    private static StandardRoomDataProvider Provider()
    {
        var converter = new JsonConverter_core();
        converter.inject(new TarnvikActorDataConverter(), new TarnvikPublicRoomCustomDataConverter(), new TarnvikRoomCustomDataConverter(),
            new InvitedPlayersDataConverter_core(), new TarnvikDecisionInRoomDefinitionCustomDataConverter());
        var provider = new StandardRoomDataProvider();
        provider.inject(converter);
        return provider;
    }

    [Fact]
    public void ALobbyLabelWithoutATypeNameStillCarriesTheGamesPublicData()
    {
        // The customData object carries no type name, so its class has to come from the injected
        // converters. timeLimit 86400000 is one day in milliseconds; lobbyState 1 must read as
        // Open and roomType 2 as Ranked.
        var label = Provider().GetRoomDataLabelFromLobbyCastedRoom(("room-1",
            """{"lobbyState":1,"name":"Evening game","maxPlayers":4,"actorsCount":2,"timeLimit":86400000,"passwordProtected":true,"roomType":2,"customData":{"HashedGameRulesData":37}}"""))!;

        Assert.Equal(("room-1", "Evening game", 4, 2, TimeLimit.OneDay, true, MatchType_core.Ranked, RoomLobbyState.Open),
            (label.GetRoomId(), label.GetRoomName(), label.GetMaxPlayers(), label.GetActorsCount(), label.GetTimeLimit(), label.IsPasswordProtected(), label.GetRoomType(), label.GetLobbyState()));
        Assert.Equal(37, Assert.IsType<TarnvikRoomPublicCustomData>(label.GetRoomPublicCustomData()).HashedGameRulesData);
    }

    /// <summary>
    /// Each pair is a room id and a record that must give null: empty text, broken JSON, a record
    /// with no label, and a good label under an empty room id. The last one shows that the id
    /// counts as well as the JSON.
    /// </summary>
    public static TheoryData<string, string> Nothing => new()
    {
        { "room-1", "" },
        { "room-1", "{ broken" },
        { "room-1", """{"actorId":3}""" },
        { "", """{"label":{"name":"x"},"actorId":3}""" },
    };

    [Theory]
    [MemberData(nameof(Nothing))]
    public void EmptyUnreadableOrLabelLessRecordsGiveNoRoom(string roomId, string json)
    {
        Assert.Null(Provider().GetSavedRoomDataFromCastedRoom((roomId, json)));
    }

    [Fact]
    public void AUsersRoomKnowsItsActorAndWhoIsToMove()
    {
        // The room's own actorId 3 also stands in currentActors, which is what makes
        // IsActorCurrentActor true.
        var room = Provider().GetSavedRoomDataFromCastedRoom(("room-2",
            """{"label":{"name":"Mine","customData":{"HashedGameRulesData":5}},"actorId":3,"currentActors":[{"actorId":1,"actorName":"Ana"},{"actorId":3,"actorName":"Me"}],"moveLimitTimestamp":99}"""))!;
        var copy = (ISavedRoom_core)((SavedRoom_core)room).GetCopy();

        Assert.True(room.IsActorCurrentActor());
        Assert.Equal([(1, "Ana"), (3, "Me")], room.GetCurrentActors());
        Assert.Equal(99, room.GetTimestampOfLastMove());
        // The exact class matters: a saved room is expected to carry RoomPublicCustomData_Core,
        // where the lobby label carries TarnvikRoomPublicCustomData.
        Assert.Equal(typeof(RoomPublicCustomData_Core), room.GetRoomPublicCustomData()!.GetType());
        // The copy shares its current actors with the source, so a change made to that collection
        // through one room would show in the other.
        Assert.Same(room.GetCurrentActors(), copy.GetCurrentActors());
        Assert.False(new SavedRoom_core("r", "n", null, TimeLimit.NoLimit, 2, 1, false, RoomLobbyState.Open, MatchType_core.Normal, 1, [], 0).IsActorCurrentActor());
    }

    [Fact]
    public void ALabelWithoutAnIdGivesNothing()
    {
        // An empty id voids an existing label, and a null label voids a good id.
        Assert.Null(Provider().GetIRoomLabelFromRoomLabel("", new RoomLabel()));
        Assert.Null(Provider().GetIRoomLabelFromRoomLabel("room", null));
    }

    [Fact]
    public void AMatchmadeJoinerWaitsForItsColourAvatarAndSeat()
    {
        // With neither a match id nor a player list there is nothing to work a seat from, so seat
        // 0 is a placeholder here and not a claim to the first seat.
        var data = Assert.IsType<TarnvikActorCustomData>(new TarnvikActorDataProvider().GetRandomActorCustomData(PlayerType.Human));

        Assert.Equal((PlayerColor.Random, PlayerAvatar.Random, 0, PlayerType.Human), (data.PlayerColor, data.PlayerAvatar, data.SeatID, data.PlayerType));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryMatchedPlayerTakesItsOwnSeatColourAndAvatarAndEveryClientAgrees(int players)
    {
        var provider = new TarnvikActorDataProvider();
        // The ids run downwards, for three players user-d, user-c, user-b, so a seat taken from
        // the list position would give the smallest id seat 2 and fail the check for seat 0 below.
        var ids = Enumerable.Range(0, players).Select(i => "user-" + (char)('d' - i)).ToList();
        TarnvikActorCustomData seatOf(string matchId, string user, IReadOnlyCollection<string> list) =>
            Assert.IsType<TarnvikActorCustomData>(provider.GetMatchedActorCustomData(PlayerType.Human, matchId, list, user));

        foreach (var match in new[] { "match-a", "match-b", "9f1c2d", "" })
        {
            var seats = ids.Select(u => seatOf(match, u, ids)).ToList();
            // The sorted seats must be exactly 0 to players - 1, so none is missing, doubled or
            // out of range.
            Assert.Equal(Enumerable.Range(0, players), seats.Select(s => s.SeatID).Order());
            Assert.Equal(players, seats.Select(s => s.PlayerColor).Distinct().Count());
            Assert.Equal(players, seats.Select(s => s.PlayerAvatar).Distinct().Count());
            Assert.All(seats, s => Assert.True(s.PlayerColor.IsValid() && s.PlayerAvatar.IsValid()));
            // Another client reads the match's players in another order and works out the same seats.
            var reversed = ids.AsEnumerable().Reverse().ToList();
            // Both sides walk ids in the same order and only the list given to the provider is
            // reversed, so a difference can only come from the order of that list.
            Assert.Equal(seats.Select(s => (s.SeatID, s.PlayerColor, s.PlayerAvatar)), ids.Select(u => seatOf(match, u, reversed)).Select(s => (s.SeatID, s.PlayerColor, s.PlayerAvatar)));
        }
        // The seats follow the players' ids; which colour and avatar the first seat takes follows the match.
        Assert.Equal(0, seatOf("match-a", ids.Min()!, ids).SeatID);
        // Over six matches the same first player must get more than one colour and more than one
        // avatar; this asks for variety, not for an even spread.
        var firstSeats = new[] { "match-a", "match-b", "match-c", "match-d", "match-e", "match-f" }.Select(m => seatOf(m, ids.Min()!, ids)).ToList();
        Assert.True(firstSeats.Select(s => s.PlayerColor).Distinct().Count() > 1 && firstSeats.Select(s => s.PlayerAvatar).Distinct().Count() > 1);
    }

    [Fact]
    public void APlayerMissingFromItsMatchWaitsForTheRoomToGiveItASeat()
    {
        // User c is not among a and b, so the same placeholders come back as for a random joiner.
        var data = Assert.IsType<TarnvikActorCustomData>(new TarnvikActorDataProvider().GetMatchedActorCustomData(PlayerType.Human, "m", ["a", "b"], "c"));

        Assert.Equal((PlayerColor.Random, PlayerAvatar.Random, 0), (data.PlayerColor, data.PlayerAvatar, data.SeatID));
    }

    [Fact]
    public void AnActorRecordKeepsWhatTheGameShows()
    {
        var actor = new ActorData_core(new ActorData { userId = "u", actorId = 4, actorName = "Kamui", playerType = PlayerType.AIMedium, actorInGameID = 2 });
        // A null record gives an actor with zero ids, an empty name and PlayerType.Invalid instead
        // of throwing.
        var none = new ActorData_core(null);

        Assert.Equal((4, "Kamui", PlayerType.AIMedium, 2), (actor.ActorID, actor.ActorName, actor.PlayerType, actor.ActorInGameID));
        Assert.Equal((0, "", PlayerType.Invalid, 0), (none.ActorID, none.ActorName, none.PlayerType, none.ActorInGameID));
    }
}
