/*
 * Tests the room tester's planning and its run without a real server. The first tests call the
 * building blocks directly: collecting started rooms, the plan's position and the anonymising of a
 * copied state. The others take a tester from rig, wired to two fake servers, replace the fakes'
 * answer functions and start the run inside a MainThreadQueue. The queue stands for the main
 * thread: answers arrive on pool threads and the continuations must come back to it. The run's
 * outcome is then read from the tester, its plan and what the fakes recorded.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Pelmor.Online.Nakama.V1.RoomsTester;
using Pelmor.Tools.Tests.Support;

namespace Pelmor.Tools.Tests.RoomsTester;

[Collection(Support.RoomTesterStateCollection.Name)]
public sealed class RoomsTesterPlanTests
{
    /// <summary>
    /// The value is itself JSON text inside the object, with the lobby state nested under label, so
    /// the code under test has to parse it a second time.
    /// </summary>
    private static GetRoomOfAnyUserRPCResponse_core games(params (string Room, int LobbyState)[] rooms) => new()
    {
        Objects = rooms.Select(r => new RoomOfAnyUserListElement_core
        {
            Key = r.Room,
            Value = JsonSerializer.Serialize(new { label = new { lobbyState = r.LobbyState }, actorId = 1 }),
        }).ToList(),
    };

    [Fact]
    public void Only_started_rooms_are_collected_each_once_under_the_first_user_and_at_most_the_limit()
    {
        var rooms = new List<LastActiveRoom_core>();
        // Rooms in states 1, 2 and 4 are skipped and those in state 3 are kept, which leaves a and
        // b for ann.
        RoomsTester_core.AddStartedRooms(rooms, "ann", games(("open", 1), ("full", 2), ("a", 3), ("ended", 4), ("b", 3)));
        RoomsTester_core.AddStartedRooms(rooms, "bob", games(("b", 3), ("c", 3)));
        RoomsTester_core.AddStartedRooms(rooms, "cid", games(Enumerable.Range(0, 10).Select(i => ("x" + i, 3)).ToArray()));

        // Thirteen different rooms were offered: a, b, c and ten x rooms. The limit of 10 keeps a,
        // b, c and x0 to x6.
        RoomsTester_core.DeleteDuplicatesAndTrim(rooms, 10);

        Assert.Equal(["a", "b", "c", "x0", "x1", "x2", "x3", "x4", "x5", "x6"], rooms.Select(r => r.OryginalRoomID));
        // Both users list b, and it stays with ann, who was handled first.
        Assert.Equal(("ann", "bob"), (rooms[1].UserID, rooms[2].UserID));
    }

    [Fact]
    public void The_plan_starts_before_its_first_room_and_clearing_it_points_at_the_first()
    {
        var plan = new RoomsToTestData_core();
        Assert.Equal(-1, plan.CurrentRoomId);
        Assert.Null(plan.CurrentRoom);
        // There is no current room yet, so the message is dropped; the call must not throw.
        plan.AddMessageToCurrentRoom("lost");

        plan.RoomsToTest.Add(new LastActiveRoom_core { OryginalRoomID = "r" });
        plan.Clear();

        // A cleared plan differs from a new one: its index is 0 and not -1, although the list is
        // empty in both.
        Assert.Equal(0, plan.CurrentRoomId);
        Assert.Empty(plan.RoomsToTest);
    }

    [Fact]
    public void Copied_state_takes_the_owner_to_the_tester_and_everybody_else_to_stand_ins_by_value_not_by_text()
    {
        // The room's name below starts with this same id, which is what tells replacement by value
        // from replacement in text.
        const string owner = "u-1";
        var state = new JsonObject
        {
            ["label"] = new JsonObject { ["name"] = "u-1's game", ["lobbyState"] = 3 },
            ["roomOwner"] = owner,
            ["masterClient"] = "u-2",
            ["actorsData"] = new JsonObject
            {
                ["actors"] = new JsonObject
                {
                    ["1"] = new JsonObject { ["userId"] = owner, ["actorId"] = 1, ["actorName"] = "Alice Smith" },
                    ["2"] = new JsonObject { ["userId"] = "u-2", ["actorId"] = 2, ["actorName"] = "Bob Jones" },
                },
            },
            ["presences"] = new JsonObject { [owner] = new JsonObject { ["userId"] = owner, ["username"] = "alice" } },
            ["expectedActors"] = new JsonObject { ["u-2"] = new JsonObject { ["userId"] = "u-2" } },
            ["chatMessageHistory"] = new JsonArray(new JsonObject { ["userId"] = owner, ["chatMessage"] = "my number is 555" }),
            ["invitationsData"] = new JsonObject { ["players"] = new JsonArray(new JsonObject { ["userId"] = "u-3" }) },
        };

        var copy = JsonNode.Parse(RoomCopyAnonymiser.AnonymiseState(state.ToJsonString(), owner, "tester"))!;

        Assert.Equal("tester", (string?)copy["roomOwner"]);
        Assert.Equal("tester", (string?)copy["actorsData"]!["actors"]!["1"]!["userId"]);
        Assert.Equal("anonymous-1", (string?)copy["masterClient"]);
        Assert.Equal("anonymous-1", (string?)copy["actorsData"]!["actors"]!["2"]!["userId"]);
        Assert.Equal("anonymous-1", (string?)copy["expectedActors"]!["anonymous-1"]!["userId"]);
        Assert.Equal(["Player 1", "Player 2"], copy["actorsData"]!["actors"]!.AsObject().Select(a => (string?)a.Value!["actorName"]));
        // An id inside other text is not an id: raw text replacement would have changed the room's name.
        Assert.Equal("u-1's game", (string?)copy["label"]!["name"]);
        Assert.Empty(copy["presences"]!.AsObject());
        Assert.Empty(copy["chatMessageHistory"]!.AsArray());
        Assert.Empty(copy["invitationsData"]!["players"]!.AsArray());
        // A last search over the whole text catches leftovers in places not checked above. The
        // owner's id cannot be searched for this way, since the room's name rightly still contains
        // it.
        string text = copy.ToJsonString();
        Assert.DoesNotContain("Alice", text);
        Assert.DoesNotContain("u-2", text);
    }

    [Fact]
    public void A_search_that_finds_no_room_ends_the_run_and_leaves_nothing_to_continue()
    {
        // The fake's default list of last-online users is empty, so the search ends without a
        // single room.
        var (tester, queue, _, _) = rig();

        queue.Run(async () =>
        {
            await tester.startTestsAsync();
            return true;
        });

        Assert.False(tester.isDuringTesting);
        Assert.Equal(RoomTestingState_core.Done, tester.currentState);
        Assert.Equal("Ukończono wszystkie testy", tester.messageBox);
        Assert.True(tester.IsNewSearchButtonEnabled);
        Assert.False(tester.IsContinueSearchButtonEnabled);
    }

    [Fact]
    public void A_call_that_throws_marks_its_room_and_the_run_goes_on_to_the_next()
    {
        var (tester, queue, main, test) = rig();
        main.LastOnline = () => Task.FromResult<IReadOnlyList<string>>([lastOnline("ann")]);
        // The arm for the broken room must come before the general one for the same procedure,
        // because a switch takes the first match.
        main.Rpc = (id, payload) => id switch
        {
            RoomsTesterConsts_core.GetRoomOfAnyUserRPCName => Task.FromResult(JsonSerializer.Serialize(games(("broken", 3), ("empty", 3)))),
            RoomsTesterConsts_core.GetRoomStateRPCName when payload.Contains("broken") => throw new InvalidOperationException("the server broke"),
            RoomsTesterConsts_core.GetRoomStateRPCName => Task.FromResult("""{"state":{"roomOwner":"ann"},"save":""}"""),
            _ => Task.FromResult("""{"actorId":1}"""),
        };
        var lines = new List<(string Line, bool OnMain)>();
        // Replaces the tester from rig to get a log that can be checked. It takes over the same
        // plan, and each line is stored with the thread it was written on.
        tester = new RoomsTester_core(main, test, tester.roomsToTest, log: l => lines.Add((l, queue.IsOnMainThread)));

        queue.Run(async () =>
        {
            await tester.startTestsAsync();
            return true;
        });

        var rooms = tester.roomsToTest.RoomsToTest;
        Assert.Equal(["broken", "empty"], rooms.Select(r => r.OryginalRoomID));
        Assert.True(rooms[0].ErrorDuringTesting);
        Assert.Contains(rooms[0].Messages, m => m.Contains("the server broke"));
        // The second was copied and joined, but holds no game to play: a failure with its reason, then abandoned.
        Assert.True(rooms[1].ErrorDuringTesting);
        Assert.Contains("The room holds no saved game.", rooms[1].Messages);
        // One message in all: the broken room failed before a copy existed, so there was nothing
        // to abandon. The id is the fake's default answer to a socket call.
        Assert.Equal([("copy.pelmor", RoomsTesterConsts_core.AbandonGameOpCode)], test.Sent);
        // Every answer came back on pool threads; the tester handled each on its own thread.
        Assert.All(lines, l => Assert.True(l.OnMain, l.Line));
        Assert.False(tester.isDuringTesting);
    }

    [Fact]
    public void A_call_that_never_answers_times_out_and_the_run_ends()
    {
        var time = new FakeTimeProvider();
        var (tester, queue, main, test) = rig(time);
        // Nobody completes this source, so the timeout is the one way out of the call.
        main.LastOnline = () => new TaskCompletionSource<IReadOnlyList<string>>().Task;

        // The run's task is wrapped in another task, so the queue hands it back still running
        // instead of waiting for its end. The test can then move the clock while the call hangs.
        var run = queue.Run(() => Task.FromResult(tester.startTestsAsync()));
        queue.Pump();
        Assert.False(run.IsCompleted);
        time.Advance(RoomsTester_core.DefaultCallTimeout + TimeSpan.FromSeconds(1));
        // The second pass keeps the queue working until the run has ended, since its continuations
        // need the main thread.
        queue.Run(async () =>
        {
            await run;
            return true;
        });

        Assert.Empty(tester.lastActiveUsersIds);
        Assert.False(tester.isDuringTesting);
        Assert.Equal("Ukończono wszystkie testy", tester.messageBox);
    }

    /// <summary>
    /// Builds one stored value that holds the whole list of users, not one value per user.
    /// </summary>
    private static string lastOnline(params string[] ids) =>
        JsonSerializer.Serialize(new { lastOnlineList = ids.Select(id => new { userId = id, creationTime = 1 }) });

    /// <summary>
    /// The log is discarded and both fakes keep their default answers, so a test sets just the
    /// functions it cares about before it starts the run.
    /// </summary>
    private static (RoomsTester_core, MainThreadQueue, FakeRoomsTesterServer, FakeRoomsTesterServer) rig(TimeProvider? time = null)
    {
        var main = new FakeRoomsTesterServer { UserId = "tester-main" };
        var test = new FakeRoomsTesterServer { UserId = "tester-test" };
        return (new RoomsTester_core(main, test, new RoomsToTestData_core(), time, log: _ => { }), new MainThreadQueue(), main, test);
    }
}
