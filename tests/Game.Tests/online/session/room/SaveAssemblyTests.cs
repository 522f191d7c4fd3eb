/*
 * Feeds hand-made save parts to a room system without a server and checks when the save counts as
 * complete. NewRoom builds the room on a fake lobby and logs its events as text, and SavePart
 * writes the JSON of one part. The tests then compare the log, the held save and the received flag
 * after different sequences of parts.
 */
using Pelmor.Format;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Room;

/// <summary>The room's save arrives in GET_GAME_SAVE parts, in any order; the room holds it once every part is there.</summary>
public sealed class SaveAssemblyTests
{
    private const string ModelText = "the whole model text of a game, long enough to be split into three parts of a save";

    /// <summary>
    /// The parts are cut from this packed text, while GetRemoteSave is expected to give back the
    /// unpacked ModelText.
    /// </summary>
    private static readonly string Save = StringZipper_core.ZipToBase64(ModelText);

    private static (TestRoomSystem Room, List<string> Events) NewRoom()
    {
        var room = new TestRoomSystem();
        room.initSystem(new FakeLobby { CurrentRoomID = "room-1" });
        var events = new List<string>();
        // A save that differs from the expected one is logged with its own text, so a wrong
        // assembly shows up in the failure message.
        room.OnGameSaveReceived += s => events.Add("save " + (s == Save ? "whole" : s));
        room.OnGameHasStarted += () => events.Add("started");
        return (room, events);
    }

    /// <summary>
    /// Without a given text the part is cut from Save, with the size rounded up so that the last
    /// part takes the rest: 10 characters in 3 parts give 4, 4 and 2. An id or count out of range
    /// has no slice and carries "x" instead.
    /// </summary>
    private static string SavePart(int id, int count, string? save = null)
    {
        if (save is null)
        {
            var size = (Save.Length + count - 1) / Math.Max(1, count);
            save = id >= 0 && id < count && count > 0 ? Save.Substring(Math.Min(Save.Length, id * size), Math.Clamp(Save.Length - id * size, 0, size)) : "x";
        }
        return $"{{\"save\":\"{save}\",\"partId\":{id},\"partsCount\":{count}}}";
    }

    [Fact]
    public void PartsInAnyOrderAreJoinedInTheirOrderAndTheSaveIsTakenOnceWhenTheLastArrives()
    {
        var (room, events) = NewRoom();

        room.UpdateGameSaveFromResponse(SavePart(2, 3));
        room.UpdateGameSaveFromResponse(SavePart(0, 3));
        // The state is captured before the last part arrives, to show that two of three parts
        // neither fill the save nor raise an event.
        var beforeLast = (room.IsSaveFilled(), events.Count);
        room.UpdateGameSaveFromResponse(SavePart(1, 3));

        Assert.Equal((false, 0), beforeLast);
        Assert.Equal(["save whole"], events);
        Assert.True(room.IsSaveFilled());
        Assert.Equal(ModelText, room.GetRemoteSave());
    }

    /// <summary>
    /// The received flag is separate from holding a save: the empty part leaves no save but still
    /// sets it, whereas ignored counts and ids leave it unset.
    /// </summary>
    public static TheoryData<string, string[], bool, bool> Sequences => new()
    {
        // name, parts as "id/count" (".../e" an empty part, ".../bad" another save), whole save held, marked as received
        { "one part of one", ["0/1"], true, true },
        { "an empty part drops the unfinished save", ["0/3", "1/3", "0/1/e"], false, true },
        { "a new count starts the assembly again", ["0/3", "1/3", "0/2", "1/2"], true, true },
        { "a count of zero is ignored", ["0/0", "0/1"], true, true },
        { "a negative count is ignored", ["0/-1", "1/-5"], false, false },
        { "an id outside the count is dropped", ["3/2", "0/2"], false, false },
        { "a part received twice replaces the first", ["0/2/bad", "0/2", "1/2"], true, true },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EachSequenceOfPartsEndsAsItShould(string name, string[] parts, bool held, bool received)
    {
        var (room, _) = NewRoom();

        foreach (var part in parts)
        {
            var fields = part.Split('/');
            var (id, count) = (int.Parse(fields[0]), int.Parse(fields[1]));
            // Two fields leave this null, so SavePart cuts the real slice; "e" gives an empty text
            // and any other third field a garbled one.
            var save = fields.Length > 2 ? fields[2] == "e" ? "" : "garbled" : null;
            room.UpdateGameSaveFromResponse(SavePart(id, count, save));
        }

        Assert.True(held == room.IsSaveFilled(), name);
        Assert.True(received == room.GameSaveReceivedAtLeastOnce, name);
        if (held)
            Assert.Equal(ModelText, room.GetRemoteSave());
    }

    /// <summary>
    /// The start message comes after part 0 of 3. Part 1 of 2 then begins a new assembly, so only
    /// part 0 of 2 completes the save, and the start must follow the save.
    /// </summary>
    [Fact]
    public void AStartWaitsForTheLastPartOfTheSaveEvenWhenTheCountChangedOnTheWay()
    {
        var (room, events) = NewRoom();

        room.UpdateGameSaveFromResponse(SavePart(0, 3));
        room.ReceiveRoomMessage(1001, "{\"actorsInGameId\":{\"0\":1}}", null);
        room.UpdateGameSaveFromResponse(SavePart(1, 2));
        // A copy is needed, since the log goes on growing with the next part.
        var waiting = events.ToList();
        room.UpdateGameSaveFromResponse(SavePart(0, 2));

        Assert.Empty(waiting);
        Assert.Equal(["save whole", "started"], events);
        Assert.Equal(Pelmor.Online.Data.RoomLobbyState.GameStarted, room.RoomState!.label!.lobbyState);
    }

    /// <summary>
    /// Besides broken JSON, this covers valid JSON of the wrong shape: an array, and an object
    /// where the save's text belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"save\":{\"nested\":1},\"partId\":0,\"partsCount\":1}")]
    public void AnUnreadablePartIsDroppedAndChangesNothing(string text)
    {
        var (room, events) = NewRoom();

        room.UpdateGameSaveFromResponse(text);

        Assert.Empty(events);
        Assert.False(room.GameSaveReceivedAtLeastOnce);
        Assert.Null(room.RoomState);
    }
}
