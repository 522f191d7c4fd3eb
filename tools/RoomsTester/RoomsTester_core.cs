using System.Text.Json;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>
/// Replays real online games on a test server: reads who was online last on the main server, collects those users'
/// started rooms, copies each (anonymised) to the test server under the tester's account there, joins the copy, plays
/// it on to the end in automatic test mode, records what went wrong against the room and abandons the copy.
/// </summary>
/// <remarks>
/// Runs on the thread of its <see cref="MainThreadQueue"/>: every call's continuation comes back there. Every server
/// call has a time-out, and a step that fails or times out ends with the room marked, so a run always ends.
/// </remarks>
public sealed class RoomsTester_core
{
    public const int DefaultMaxRoomsToTests = 10;
    public const int LastOnlineListLimit = 10;
    public static readonly TimeSpan DefaultCallTimeout = TimeSpan.FromSeconds(30);

    private readonly IRoomsTesterServer _mainServer;
    private readonly IRoomsTesterServer _testServer;
    private readonly TimeProvider _time;
    private readonly TimeSpan _callTimeout;
    private readonly Action<string> _log;
    private RoomTestingState_core _currentState;

    public RoomsTester_core(IRoomsTesterServer mainServer, IRoomsTesterServer testServer, RoomsToTestData_core roomsToTest,
        TimeProvider? time = null, TimeSpan? callTimeout = null, Action<string>? log = null)
    {
        _mainServer = mainServer;
        _testServer = testServer;
        this.roomsToTest = roomsToTest;
        _time = time ?? TimeProvider.System;
        _callTimeout = callTimeout ?? DefaultCallTimeout;
        _log = log ?? (line => DebugLogger_core.Log(line, DebugLogType.OnlineLogic));
    }

    /// <summary>The plan; it outlives the tester.</summary>
    public RoomsToTestData_core roomsToTest { get; }

    /// <summary>Most rooms kept for one search.</summary>
    public int maxRoomsToTests { get; set; } = DefaultMaxRoomsToTests;

    /// <summary>The last message logged, as the message box shows it.</summary>
    public string messageBox { get; private set; } = "";

    /// <summary>The name of the current state, as the state box shows it.</summary>
    public string currentStateBox { get; private set; } = RoomTestingState_core.Invalid.ToString();

    public RoomTestingState_core currentState
    {
        get => _currentState;
        private set
        {
            _currentState = value;
            currentStateBox = value.ToString();
        }
    }

    /// <summary>The ids read from the main server's last-online list, in order.</summary>
    public List<string> lastActiveUsersIds { get; } = [];

    public bool initialized { get; private set; }

    /// <summary>Whether a run is going (both buttons are off meanwhile).</summary>
    public bool isDuringTesting { get; private set; }

    public bool IsNewSearchButtonEnabled => !isDuringTesting;

    public bool IsContinueSearchButtonEnabled =>
        !isDuringTesting && roomsToTest.RoomsToTest.Count > 0 && roomsToTest.CurrentRoomId < roomsToTest.RoomsToTest.Count;

    /// <summary>The new-search button: rebuilds the plan and tests every room of it.</summary>
    public async Task startTestsAsync()
    {
        isDuringTesting = true;
        try
        {
            await initializeAsync();
            roomsToTest.Clear();
            if (!initialized)
                return;
            await createLastOnlineUsersListAsync();
            await createLastActiveOnlineRoomsListAsync();
            roomsToTest.CurrentRoomId = 0;
            await testRoomsFromCurrentAsync();
        }
        finally
        {
            isDuringTesting = false;
            log("Ukończono wszystkie testy");
        }
    }

    /// <summary>The continue button: tests the plan's rooms from the current one on.</summary>
    public async Task continueTestsAsync()
    {
        isDuringTesting = true;
        try
        {
            await initializeAsync();
            if (initialized)
                await testRoomsFromCurrentAsync();
        }
        finally
        {
            isDuringTesting = false;
            log("Ukończono wszystkie testy");
        }
    }

    /// <summary>Signs both servers out; the scene's leaving.</summary>
    public async Task signOutAsync()
    {
        await _mainServer.SignOutAsync();
        await _testServer.SignOutAsync();
        initialized = false;
    }

    private async Task initializeAsync()
    {
        log("Initializing...");
        currentState = RoomTestingState_core.Initializing;
        try
        {
            if (!_mainServer.IsInitialized)
                await call(c => _mainServer.InitializeAsync(c), "signing in on the main server");
            if (!_testServer.IsInitialized)
                await call(c => _testServer.InitializeAsync(c), "signing in on the test server");
            initialized = true;
            log("Initialized");
        }
        catch (RoomsTesterStepException e)
        {
            initialized = false;
            logError("On Sign In Failed: " + e.Message);
        }
        currentState = RoomTestingState_core.Done;
    }

    private async Task createLastOnlineUsersListAsync()
    {
        log("Pobieram informację o ostatnio aktywnych userach...");
        currentState = RoomTestingState_core.CreatingLastActiveUsersList;
        lastActiveUsersIds.Clear();
        try
        {
            var values = await call(c => _mainServer.ListStorageValuesAsync(RoomsTesterConsts_core.LastOnlineCollectionStorageName,
                RoomsTesterConsts_core.GlobalDataUserID, LastOnlineListLimit, c), "reading the last-online list");
            if (values.Count > 0 && JsonSerializer.Deserialize<JsonLastOnline>(values[0]) is { lastOnlineList: { } entries })
                lastActiveUsersIds.AddRange(entries.Select(e => e.userId).OfType<string>().Where(id => id.Length > 0));
        }
        catch (Exception e) when (e is RoomsTesterStepException or JsonException)
        {
            lastActiveUsersIds.Clear();
            logError(e.Message);
        }
        log("Lista ostatnio aktywnych userów utworzona.");
        currentState = RoomTestingState_core.Done;
    }

    private async Task createLastActiveOnlineRoomsListAsync()
    {
        currentState = RoomTestingState_core.CreateLastActiveOnlineRoomsList;
        log("Tworzenie listy ostatnio aktywnych pokojów...");
        foreach (var userId in lastActiveUsersIds)
        {
            try
            {
                var answer = await call(c => _mainServer.RpcAsync(RoomsTesterConsts_core.GetRoomOfAnyUserRPCName,
                    JsonSerializer.Serialize(new GetRoomsOfAnyUserRPCRequest(userId)), c), "reading a user's games");
                AddStartedRooms(roomsToTest.RoomsToTest, userId, GetRoomOfAnyUserRPCResponse_core.Parse(answer));
            }
            catch (Exception e) when (e is RoomsTesterStepException or JsonException)
            {
                // One user's list that cannot be read leaves the others to test.
                logError("The games of a user could not be read: " + e.Message);
            }
        }
        DeleteDuplicatesAndTrim(roomsToTest.RoomsToTest, maxRoomsToTests);
        currentState = RoomTestingState_core.Done;
        log("Zakończono tworzenie listy ostatnio aktywnych pokojów... (" + roomsToTest.RoomsToTest.Count + ")");
    }

    /// <summary>Appends the started rooms of the user's list, in order.</summary>
    public static void AddStartedRooms(List<LastActiveRoom_core> rooms, string userId, GetRoomOfAnyUserRPCResponse_core answer)
    {
        foreach (var element in answer.Objects)
        {
            if (element.LobbyState() == (int)RoomLobbyState.GameStarted)
                rooms.Add(new LastActiveRoom_core { UserID = userId, OryginalRoomID = element.Key });
        }
    }

    /// <summary>Keeps the first occurrence of each room, then at most <paramref name="max"/> rooms.</summary>
    public static void DeleteDuplicatesAndTrim(List<LastActiveRoom_core> rooms, int max)
    {
        for (int i = rooms.Count - 1; i >= 1; i--)
        {
            if (rooms.Take(i).Any(r => r.OryginalRoomID == rooms[i].OryginalRoomID))
                rooms.RemoveAt(i);
        }
        while (rooms.Count > Math.Max(0, max))
            rooms.RemoveAt(rooms.Count - 1);
    }

    private async Task testRoomsFromCurrentAsync()
    {
        while (roomsToTest.CurrentRoom is { } room)
        {
            if (await copyRoomToTestServerAsync(room))
            {
                await loadCopiedRoomAsync(room);
                testNextRoomIffNeeded();
                await abandonRoomAsync(room.CopiedRoomID);
            }
            roomsToTest.CurrentRoomId++;
        }
    }

    private async Task<bool> copyRoomToTestServerAsync(LastActiveRoom_core room)
    {
        currentState = RoomTestingState_core.CopyingRoom;
        log("Kopiowanie pokojów na serwer testowy...");
        try
        {
            var stateText = await call(c => _mainServer.RpcAsync(RoomsTesterConsts_core.GetRoomStateRPCName,
                JsonSerializer.Serialize(new GetRoomStateRPCRequest(room.OryginalRoomID)), c), "reading the room");
            // Only sizes are logged: the state holds other users' data.
            log("Odpowiedź z serwera: Room State: " + stateText.Length + " characters");
            var copied = JsonSerializer.Deserialize<JsonCopiedRoom>(stateText) ?? throw new JsonException("The room answer is empty.");
            var state = RoomCopyAnonymiser.AnonymiseState(copied.state.GetRawText(), room.UserID, _testServer.UserId);
            var save = RoomCopyAnonymiser.AnonymiseSave(copied.save ?? "");
            var copyText = JsonSerializer.Serialize(new { state = JsonDocument.Parse(state).RootElement, save });

            room.CopiedRoomID = await call(c => _testServer.SocketRpcAsync(RoomsTesterConsts_core.CreateRoomRPCName,
                JsonSerializer.Serialize(new CreateRoomWithStateRPCRequest(copyText)), c), "making the copy");
            log("Odpowiedź z serwera: Room ID nowego pokoju: " + room.CopiedRoomID);

            // The entry of the user in whose list the room was found: the tester's own account is in no room of the main server.
            var entry = await call(c => _mainServer.RpcAsync(RoomsTesterConsts_core.GetRoomOfUserRPCName,
                JsonSerializer.Serialize(new GetRoomOfUserRPCRequest(room.UserID, room.OryginalRoomID)), c), "reading the game-list entry");
            log("Odpowiedź z serwera: Wpis na liście gier: " + entry.Length + " characters");
            await call(c => _testServer.RpcAsync(RoomsTesterConsts_core.AddRoomToUserListRPCName,
                JsonSerializer.Serialize(new AddRoomToListOfUserRPCRequest(_testServer.UserId, room.CopiedRoomID, RoomCopyAnonymiser.AnonymiseListEntry(entry))), c),
                "adding the copy to the game list");
            log("Odpowiedź z serwera - dodanie do listy gier: ok");
            log("Zakończono kopiowanie pokoju na serwer testowy. Result: " + room.CopiedRoomID);
            return true;
        }
        catch (Exception e) when (e is RoomsTesterStepException or JsonException or FormatException or SaveFormatException)
        {
            room.ErrorDuringTesting = true;
            room.Messages.Add("Copying failed: " + e.Message);
            logError("Copying room " + room.OryginalRoomID + " failed: " + e.Message);
            return false;
        }
        finally
        {
            currentState = RoomTestingState_core.Done;
        }
    }

    private async Task loadCopiedRoomAsync(LastActiveRoom_core room)
    {
        currentState = RoomTestingState_core.LoadingCopiedRoom;
        RoomTesterState_core.CreateInstanceIfNeeded();
        var shared = RoomTesterState_core.Instance!;
        try
        {
            var (_, save) = await call(c => _testServer.JoinAsync(room.CopiedRoomID, c), "joining the copy");
            shared.SetAutomaticTestMode(true);
            var (success, reason) = Replay(save, roomsToTest.CurrentRoomId);
            shared.ErrorOccured = !success;
            shared.AddMessage(reason);
        }
        catch (RoomsTesterStepException e)
        {
            shared.ErrorOccured = true;
            shared.AddMessage("The copy could not be joined: " + e.Message);
        }
        finally
        {
            shared.SetAutomaticTestMode(false);
            shared.BackFromGameplay = true;
            currentState = RoomTestingState_core.Done;
        }
    }

    /// <summary>Plays the save's game on to its end with computer players; answers whether it got there and why not.</summary>
    public static (bool Success, string Reason) Replay(string save, int seed)
    {
        try
        {
            if (save.Length == 0)
                return (false, "The room holds no saved game.");
            var model = RoomCopyAnonymiser.ReadSave(save) as GameModel ?? throw new FormatException("The save is not a game of this system.");
            model.InitializeAfterLoadFromSave();
            bool success = GamesSimulator.TestOneGame(model, new RandomAI(seed), false, false, GameModelSafetyLevel_core.Normal, _ => false,
                out _, out var status, _ => { });
            return success ? (true, "The game was played to its end.") : (false, "The game stopped with status " + status + ".");
        }
        catch (Exception e)
        {
            return (false, "The game failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>Back from the replay: its messages and error go to the current room, and the shared state starts afresh for the next.</summary>
    private void testNextRoomIffNeeded()
    {
        if (RoomTesterState_core.Instance is not { BackFromGameplay: true } shared)
            return;
        roomsToTest.AddMessagesToCurrentRoom(shared.Messages);
        roomsToTest.SetErrorOccuredToCurrentRoom(shared.ErrorOccured);
        shared.Reset();
    }

    private async Task abandonRoomAsync(string copiedRoomId)
    {
        currentState = RoomTestingState_core.AbandoningRoom;
        log("Abandoning room: " + copiedRoomId);
        try
        {
            await call(c => _testServer.SendAndLeaveAsync(copiedRoomId, RoomsTesterConsts_core.AbandonGameOpCode, "", c), "abandoning the copy");
            log("Room " + copiedRoomId + " abandoned");
        }
        catch (RoomsTesterStepException e)
        {
            logError("Room " + copiedRoomId + " could not be abandoned: " + e.Message);
        }
        currentState = RoomTestingState_core.Done;
    }

    private async Task call(Func<CancellationToken, Task> work, string what) =>
        await call(async c =>
        {
            await work(c);
            return true;
        }, what);

    private async Task<T> call<T>(Func<CancellationToken, Task<T>> work, string what)
    {
        using var cancel = new CancellationTokenSource(_callTimeout, _time);
        try
        {
            return await work(cancel.Token).WaitAsync(_callTimeout, _time, CancellationToken.None);
        }
        catch (TimeoutException)
        {
            cancel.Cancel();
            throw new RoomsTesterStepException(what + " timed out after " + _callTimeout.TotalSeconds + " s");
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            throw new RoomsTesterStepException(what + " timed out after " + _callTimeout.TotalSeconds + " s");
        }
        catch (Exception e) when (e is not RoomsTesterStepException and not OutOfMemoryException)
        {
            throw new RoomsTesterStepException(what + " failed: " + e.Message, e);
        }
    }

    private void log(string message)
    {
        messageBox = message;
        _log(message);
    }

    private void logError(string message)
    {
        messageBox = message;
        _log("Error: " + message);
    }

    private sealed record JsonLastOnlineEntry(string? userId);

    private sealed record JsonLastOnline(List<JsonLastOnlineEntry>? lastOnlineList);

    private sealed record JsonCopiedRoom(JsonElement state, string? save);
}
