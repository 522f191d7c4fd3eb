/*
 * Checks what the room system answers about seats, time limit, results and saves, using state that
 * arrives as messages through ReceiveRoomMessage. NewRoom builds a room in a fake lobby and, when
 * given state JSON, delivers it as a 3004 message; without it the room has no state. Later tests
 * add results through 2008 messages and save parts through UpdateGameSaveFromResponse, then query
 * the room again.
 */
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Room;

/// <summary>The room's queries answer from its state, and their neutral values without one.</summary>
public sealed class RoomQueriesTests
{
    /// <summary>
    /// Takes the bare state object and wraps it in the "state" field that a 3004 message carries.
    /// Passing null sends no message, which leaves RoomState unset.
    /// </summary>
    private static TestRoomSystem NewRoom(string? state = null)
    {
        var room = new TestRoomSystem();
        room.initSystem(new FakeLobby { CurrentRoomID = "room-1" }, gameplaySystem: new FakeGameplaySystem());
        if (state is not null)
            room.ReceiveRoomMessage(3004, "{\"state\":" + state + "}", null);
        return room;
    }

    /// <summary>
    /// Two seats with user ids and player type 1, and a third without a user id and with type 8,
    /// which the room counts as a computer player.
    /// </summary>
    private const string ThreeSeats = """
        {"label":{"lobbyState":1,"maxPlayers":4,"timeLimit":300000,"roomType":2},"creationType":1,
         "actorsData":{"actors":{"0":{"userId":"a","actorId":0,"playerType":1},"1":{"userId":"b","actorId":1,"playerType":1},"2":{"userId":"","actorId":2,"playerType":8}}}}
        """;

    [Fact]
    public void WithoutAStateEveryQueryGivesItsNeutralValue()
    {
        var room = NewRoom();

        // The counts are -1 rather than 0, so a caller can tell an unknown room from an empty one.
        Assert.Equal((-1, -1, -1, -1), (room.GetNumberOfPlayersInRoom(), room.GetNumberOfHumanPlayersInRoom(), room.GetNumberOfAIPlayersInRoom(), room.GetMaxNumberOfPlayersInRoom()));
        Assert.False(room.IsOnlyOneHumanLeft());
        Assert.Equal(TimeLimit.NoLimit, room.GetTimeLimitInRoom());
        Assert.False(room.IsLiveGame());
        Assert.Equal(MatchType_core.Invalid, room.GetMatchType());
        Assert.Equal(RoomCreationType.Invalid, room.GetRoomCreationType());
        Assert.Null(room.GetRoomLabel());
        Assert.Empty(room.GetInGameActorsIdsFromRoomProperties());
        Assert.Empty(room.GetHumanActorsOrder());
        Assert.Equal(0, room.GetLastDoneMoveTimestamp());
        Assert.False(room.IsSaveFilled());
        Assert.Equal("", room.GetRemoteSave());
        Assert.Null(room.GetCurrentDecisionData());
        Assert.Empty(room.GetLatestScoringChanges(GameResultCreationReason.GameEnded));
        Assert.False(room.HasAnyUnseenGameResults());
        Assert.Null(room.GetGameResultOfId(0));
        Assert.False(room.RequestSendAcknowledgmentForGameResult(0));
    }

    [Fact]
    public void TwoHumansAndAComputerPlayerAreCountedApart()
    {
        var room = NewRoom(ThreeSeats);

        // Three seats split into 2 humans and 1 computer player; the 4 is the label's maxPlayers,
        // not a count of seats.
        Assert.Equal((3, 2, 1, 4), (room.GetNumberOfPlayersInRoom(), room.GetNumberOfHumanPlayersInRoom(), room.GetNumberOfAIPlayersInRoom(), room.GetMaxNumberOfPlayersInRoom()));
        Assert.False(room.IsOnlyOneHumanLeft());
        Assert.True(room.IsLiveGame());
        Assert.Equal(MatchType_core.Ranked, room.GetMatchType());
    }

    /// <summary>
    /// Limits are in milliseconds: 300000 is five minutes and 86400000 is a day. A limit of 0 is
    /// not live either.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(300000, true)]
    [InlineData(86400000, false)]
    public void OnlyFiveMinutesAMoveIsALiveGame(int limit, bool live) =>
        Assert.Equal(live, NewRoom("{\"label\":{\"timeLimit\":" + limit + "}}").IsLiveGame());

    [Fact]
    public void TheLatestResultOfAReasonGivesTheScoringChangesAndOfEqualTimesTheFirst()
    {
        var room = NewRoom(ThreeSeats);
        // Results 1 and 2 share the latest time, 50, and differ in place, so the place returned
        // tells which of them won the tie.
        foreach (var (id, time, place) in new[] { (0, 0, 9), (1, 50, 1), (2, 50, 2), (3, 40, 3) })
            room.ReceiveRoomMessage(2008, "{\"gameResultId\":" + id + ",\"gameResult\":{\"resultId\":" + id + ",\"creationTime\":" + time
                + ",\"creationReason\":2,\"actorsResults\":{\"1\":{\"place\":" + place + "}}}}", null);
        // At time 99 this is the newest result, but its reason differs from the one queried, so it
        // must not be chosen. Its id skips 4 and 5 to leave a gap in the array.
        room.ReceiveRoomMessage(2008, """{"gameResultId":6,"gameResult":{"creationTime":99,"creationReason":1,"actorsResults":{}}}""", null);

        var changes = room.GetLatestScoringChanges(GameResultCreationReason.ActorKicked);

        // Place 1 belongs to result 1, the first of the two with time 50.
        Assert.Equal(1, Assert.Single(changes).Value.GetPlace());
        // Results are stored at the index of their id, so id 6 makes the array 7 long and the
        // skipped ids stay null.
        Assert.Equal(7, room.RoomState!.gameResults!.Length);
        Assert.Null(room.RoomState.gameResults[5]);
        // Neither the null gaps nor result 6, whose actorsResults is empty, are among the unseen
        // results.
        Assert.Equal(4, room.GetUnseenGameResults().Count);
        Assert.Equal([0, 1, 2, 3], room.GetUnseenGameResults().Select(r => r.GetID()));
        // Ids just outside the array, 7 above and -1 below, are answered without an exception.
        Assert.False(room.RequestSendAcknowledgmentForGameResult(7));
        Assert.Null(room.GetGameResultOfId(-1));
        Assert.Equal(6, room.GetGameResultOfId(6)!.GetID());
    }

    [Fact]
    public void ANewRoomStateKeepsTheSaveAlreadyHeld()
    {
        var room = NewRoom(ThreeSeats);
        var save = Pelmor.Format.StringZipper_core.ZipToBase64("model");
        // Part 0 of 1 is a whole save, so it is available at once.
        room.UpdateGameSaveFromResponse("{\"save\":\"" + save + "\",\"partId\":0,\"partsCount\":1}");

        // The new state carries an explicit null save, which must not overwrite the one received
        // before.
        room.ReceiveRoomMessage(3004, "{\"state\":{\"label\":{\"lobbyState\":3},\"save\":null}}", null);

        Assert.Equal("model", room.GetRemoteSave());
        Assert.True(room.IsSaveFilled());
    }

    [Fact]
    public void LeavingTheRoomClearsTheStateTheSaveFlagAndAnUnfinishedSave()
    {
        var lobby = new FakeLobby { CurrentRoomID = "room-1" };
        var gameplay = new FakeGameplaySystem();
        var room = new TestRoomSystem();
        room.initSystem(lobby, gameplaySystem: gameplay);
        room.ReceiveRoomMessage(3004, "{\"state\":" + ThreeSeats + "}", null);
        // Part 0 of 2 leaves a save waiting for its second part.
        room.UpdateGameSaveFromResponse("{\"save\":\"abc\",\"partId\":0,\"partsCount\":2}");
        room.UpdateGameSaveFromResponse("{\"save\":\"\",\"partId\":0,\"partsCount\":1}");

        room.ClearRoomData();
        // The second part arrives after the clear. Had part 0 survived, the two would now make up
        // a save; without it the save stays unfilled.
        room.UpdateGameSaveFromResponse("{\"save\":\"" + Pelmor.Format.StringZipper_core.ZipToBase64("next") + "\",\"partId\":1,\"partsCount\":2}");

        Assert.False(room.IsSaveFilled());
        Assert.Null(room.RoomState);
        Assert.False(room.GameSaveReceivedAtLeastOnce);
        Assert.Equal(1, gameplay.Cleanups);
    }
}
