/*
 * Checks the older room tester, which keeps its list of rooms in a file and resumes from it. The
 * file tests reset the process-wide state, save a prepared list into a temporary folder, call
 * onRoomTesterEnter and read the file again to see what was written back. That state is shared,
 * which is why the class belongs to a collection that does not run in parallel with itself. The
 * other tests need no file: they sort and trim a list in memory, or call the helper that parses
 * answers and builds requests.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.Logic;
using Pelmor.Online.Nakama.V1.RoomsTester;
using static Pelmor.Online.Nakama.V1.RoomsTester.RoomTesterRoomsData_core;

namespace Pelmor.Tools.Tests.RoomsTester;

[Collection(Pelmor.Tools.Tests.Support.RoomTesterStateCollection.Name)]
public sealed class OlderRoomTesterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder, and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("room-tester-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static RoomInfo_core room(string id, TestState_core state = TestState_core.NotTested, long time = 0) =>
        new() { RoomID = id, UserID = "u", TestState = state, LastMadeMoveTime = time };

    [Fact]
    public void A_room_left_in_progress_comes_back_as_crashed_and_the_progress_is_reported()
    {
        // The instance outlives a single test, so it is reset before use; otherwise progress left
        // by an earlier test could leak into this one.
        RoomTesterState_core.CreateInstanceIfNeeded();
        RoomTesterState_core.Instance!.Reset();
        var data = new RoomTesterRoomsData_core();
        data.LastActiveRooms.AddRange([room("a", TestState_core.Tested_OK), room("b", TestState_core.InProgress), room("c", TestState_core.Tested_OK)]);
        data.LastActiveRooms.AddRange(Enumerable.Range(0, 7).Select(i => room("n" + i)));
        SaveDataToFile(data, _folder);
        var lines = new List<string>();

        var tester = new RoomTester_core(_folder, (m, _) => lines.Add(m));
        tester.onRoomTesterEnter();

        // Read from disk again, which proves that the crash mark was saved and not just set in
        // memory.
        var saved = LoadSavedDataIfExisting(_folder)!;
        Assert.Equal(TestState_core.Tested_ERROR, saved.LastActiveRooms[1].TestState);
        Assert.Equal([RoomTester_core.CrashMessage], saved.LastActiveRooms[1].Messages);
        // The 3 counts the two rooms that were OK and the one just turned into an error; the seven
        // untested rooms bring the total to 10.
        Assert.Equal("Wczytano ostatnio zapisane pokoje z pliku. Ostatnio przetestowano: 3/10", Assert.Single(lines));
        Assert.Equal(RoomTesterProcedure_core.None, tester.CurrentState);
    }

    [Fact]
    public void A_file_without_a_room_in_progress_is_written_back_unchanged()
    {
        RoomTesterState_core.CreateInstanceIfNeeded();
        RoomTesterState_core.Instance!.Reset();
        var data = new RoomTesterRoomsData_core { LastActiveUsers = ["u1", "u2"] };
        data.LastActiveRooms.Add(room("a", TestState_core.Tested_OK, 5));
        SaveDataToFile(data, _folder);
        // The comparison is on raw text, so a change in property order or formatting counts as a
        // difference too.
        string before = File.ReadAllText(Path.Combine(_folder, fileName));

        new RoomTester_core(_folder, (_, _) => { }).onRoomTesterEnter();

        Assert.Equal(before, File.ReadAllText(Path.Combine(_folder, fileName)));
        var json = JsonNode.Parse(before)!;
        // Pins the names and the order of the stored properties, and below it that the state is
        // stored as a number, so files already saved stay readable.
        Assert.Equal(["UserID", "RoomID", "LastMadeMoveTime", "TestState", "Messages", "JoinAttempts"],
            json["LastActiveRooms"]![0]!.AsObject().Select(p => p.Key));
        Assert.Equal(2, (int)json["LastActiveRooms"]![0]!["TestState"]!);
    }

    [Fact]
    public void The_list_sorts_latest_first_keeps_first_duplicates_and_trims_only_for_a_positive_count()
    {
        var data = new RoomTesterRoomsData_core();
        data.LastActiveRooms.AddRange([room("a", time: 1), room("b", time: 3), room("a", time: 9), room("c", time: 2)]);

        // Runs before sorting, so of the two "a" rooms the one with time 1 stays and the one with
        // time 9 goes. That is why "a" sorts last, after b (3) and c (2).
        data.DeleteDuplicates();
        data.Trim(0);
        Assert.Equal(["a", "b", "c"], data.LastActiveRooms.Select(r => r.RoomID));
        data.SortRooms();
        Assert.Equal(["b", "c", "a"], data.LastActiveRooms.Select(r => r.RoomID));
        data.Trim(2);
        Assert.Equal(["b", "c"], data.LastActiveRooms.Select(r => r.RoomID));
        // With no room in progress the index is -1, and the info is an object with an empty id
        // instead of null.
        Assert.Equal(-1, data.GetInProgressRoomId());
        Assert.Equal("", data.GetInProgressRoomInfo().RoomID);
    }

    [Theory]
    [InlineData("""{"Rooms":{"room_1":{"glm":100},"room_2":{"glm":200}}}""", 2)]
    [InlineData("""{"Rooms":{"room_1":{"glm":100},"room_2":{"x":1}}}""", 0)]
    [InlineData("", 0)]
    public void Rooms_of_an_answer_pair_names_with_last_move_times_only_when_the_counts_agree(string answer, int rooms)
    {
        // In the second case there are two names but one time. Pairing them could give a room the
        // wrong time, so the whole answer is dropped.
        var found = RoomTesterPlayfabHelper_core.GetRoomNamesFromResponse(answer);

        Assert.Equal(rooms, found.Count);
        if (rooms == 2)
            Assert.Equal([("room_1", 100L), ("room_2", 200L)], found.Select(r => (r.RoomID, r.LastMadeMoveTime)));
    }

    [Fact]
    public void Player_ids_of_an_answer_come_once_each_in_order()
    {
        var ids = RoomTesterPlayfabHelper_core.GetPlayfabIdsFromResponse("""[{"PlayFabId":"B2"},{"PlayFabId":"A1"},{"PlayFabId":"B2"}]""");

        // B2 stays ahead of A1: the order is that of first appearance, not alphabetical.
        Assert.Equal(["B2", "A1"], ids);
    }

    [Fact]
    public void Requests_are_json_that_keeps_any_value_and_the_address_holds_no_secret()
    {
        // If the body were glued together from text, these quotes would end the id early and add a
        // second secret field. It has to come back as one plain value.
        const string tricky = "id\", \"pelmorSecret\": \"forged";
        var helper = new RoomTesterPlayfabHelper_core("shared secret");

        var body = JsonNode.Parse(helper.GetJsonParamsForDeleteGameFormSavedGamesList("app", tricky, "game\\1"))!;
        // The data is passed as JSON text but must be nested as an object, or the lookup of
        // rooms[1] further down would fail.
        var set = JsonNode.Parse(helper.GetJSONParamsForSetSGDValues("app", "u", "g", true, """{"rooms":[1,2]}"""))!;
        var link = RoomTesterPlayfabHelper_core.GetRequestLink("TITLE", RoomTesterPlayfabHelper_core.GetLastUsersMethodName);

        Assert.Equal(["AppId", "AppVersion", "Region", "UserId", "Nickname", "RpcParams"], body.AsObject().Select(p => p.Key));
        Assert.Equal(tricky, (string?)body["RpcParams"]!["PlayfabId"]);
        Assert.Equal("shared secret", (string?)body["RpcParams"]!["pelmorSecret"]);
        Assert.Equal("game\\1", (string?)body["RpcParams"]!["GameId"]);
        Assert.True((bool)set["RpcParams"]!["createSG"]!);
        Assert.Equal(2, (int)set["RpcParams"]!["Data"]!["rooms"]![1]!);
        // The title goes in as upper case and comes out as lower case, because it is part of the
        // host name.
        Assert.Equal("https://title.playfabapi.com/webhook/1/prod/GetLastUsers", link.ToString());
        Assert.Equal("k", RoomTesterPlayfabHelper_core.GetRequestHeaders("k")[RoomTesterPlayfabHelper_core.SecretKeyHeader]);
    }
}
