/*
 * Lets each test decide when and how a read of the user's games ends. The constructor connects the
 * lobby to scripted fakes and starts the first read, so every test begins with one read pending.
 * answer and fail end the oldest pending read and run the queued work, after which _published
 * holds the ids of each list the lobby raised. Both need a pending read, since taking one from an
 * empty queue throws.
 */
using Microsoft.Extensions.Time.Testing;
using Nakama;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Lobby;

/// <summary>The user's games as the lobby reads them from the server's storage, pass after pass, on a scripted client:
/// what a read that fails or that is overtaken leaves on the list.</summary>
public sealed class LobbyUserGamesTests : IDisposable
{
    private const string GameId = "game-1";

    /// <summary>
    /// Field initialisers run from top to bottom, so the pump is in place before the lobby is
    /// constructed.
    /// </summary>
    private readonly TestPump _pump = TestPump.Install();
    /// <summary>
    /// Reads not yet ended, oldest first.
    /// </summary>
    private readonly Queue<TaskCompletionSource<IApiStorageObjectList>> _reads = new();
    private readonly List<List<string>> _published = [];
    private readonly LobbySystem_core _lobby = new();
    /// <summary>
    /// Counts reads of the games including those already ended, which _reads no longer shows.
    /// </summary>
    private int _asked;

    public LobbyUserGamesTests()
    {
        // The open-rooms call fails in every pass, so these tests also show that the user's games
        // do not depend on it.
        var socket = FakeInterface.Create<ISocket>(new()
        {
            ["get_IsConnected"] = _ => true,
            ["RpcAsync"] = _ => Task.FromException<IApiRpc>(new InvalidOperationException("no open rooms here")),
        });
        var client = FakeInterface.Create<IClient>(new()
        {
            ["ListUsersStorageObjectsAsync"] = a =>
            {
                // Other collections are answered at once with an empty list, so that only the read
                // of the games can hold a pass up.
                if ((string)a[1]! != "UserGames")
                    return Task.FromResult<IApiStorageObjectList>(listing());
                _asked++;
                var read = new TaskCompletionSource<IApiStorageObjectList>();
                _reads.Enqueue(read);
                return read.Task;
            },
        });
        var session = FakeInterface.Create<ISession>(new() { ["get_UserId"] = _ => "u-1" });
        var sessions = FakeInterface.Create<ISessionProvider_core>(new() { ["get_Session"] = _ => session });
        // Turns a pair of strings into a saved game whose room id is the first of them; anything
        // else gives null.
        var rooms = FakeInterface.Create<IRoomDataProvider_core>(new()
        {
            ["GetSavedRoomDataFromCastedRoom"] = a => a[0] is ValueTuple<string, string> item
                ? new SavedRoom_core(item.Item1, "", null, TimeLimit.OneDay, 2, 2, false, RoomLobbyState.GameStarted, MatchType_core.Ranked, 1, [(1, "Ada")], 0)
                : null,
        });
        _lobby.initSocket(socket);
        _lobby.initClient(client);
        // Attached before initSystem, so that the first list cannot be missed.
        _lobby.OnUserRoomListReceived += games => _published.Add(games.Select(g => g.GetRoomId()).ToList());
        // This clock is never advanced, so reads come only from the start and from
        // RefreshLobbyLoop.
        _lobby.initSystem(rooms, sessionProvider: sessions, time: new FakeTimeProvider());
        _pump.RunQueued();
    }

    public void Dispose() => _pump.Dispose();

    /// <summary>
    /// Each game becomes one stored object with its id as the key and an empty JSON object as the
    /// value.
    /// </summary>
    private static IApiStorageObjectList listing(params string[] games) => FakeInterface.Create<IApiStorageObjectList>(new()
    {
        ["get_Objects"] = _ => games.Select(id => FakeInterface.Create<IApiStorageObject>(new() { ["get_Key"] = _ => id, ["get_Value"] = _ => "{}" })).ToList(),
    });

    private void answer(params string[] games)
    {
        _reads.Dequeue().SetResult(listing(games));
        _pump.RunQueued();
    }

    private void fail()
    {
        _reads.Dequeue().SetException(new TimeoutException("the server did not answer"));
        _pump.RunQueued();
    }

    /// <summary>
    /// With no read pending, the refresh starts one immediately, which is why fail can end it
    /// without running the pump first. The game is published a second time, from what was kept.
    /// </summary>
    [Fact]
    public void A_read_that_fails_leaves_the_games_read_before_on_the_list()
    {
        answer(GameId);
        _lobby.RefreshLobbyLoop();
        fail();

        Assert.Equal([[GameId], [GameId]], _published);
        Assert.Equal(1, _lobby.GetUserRoomsCount());
        Assert.True(_lobby.IsUserRoomsInitialBroadcastCompleted());
    }

    /// <summary>
    /// With nothing kept from before, the failure publishes an empty list. The first broadcast must
    /// still end, or whoever waits for it would wait until a later read succeeds.
    /// </summary>
    [Fact]
    public void A_first_read_that_fails_shows_no_games_and_ends_the_first_broadcast()
    {
        fail();

        Assert.Equal([[]], _published);
        Assert.True(_lobby.IsUserRoomsInitialBroadcastCompleted());
    }

    // A refresh asked for while a read is on its way (the abandon's, say) is read after it: the read on its way may
    // hold the game still, and the list would show it until the next pass, twelve seconds on.
    [Fact]
    public void A_refresh_asked_for_during_a_read_reads_again_once_that_read_ends()
    {
        _lobby.RefreshLobbyLoop();
        _pump.RunQueued();
        // The refresh is remembered, not sent: one read is still the only one asked for.
        Assert.Equal(1, _asked);

        answer(GameId);
        // Ends the second read, which the lobby started by itself when the first ended. Its empty
        // answer replaces the game, and no third read follows.
        answer();

        Assert.Equal(2, _asked);
        Assert.Equal([[GameId], []], _published);
        Assert.Equal(0, _lobby.GetUserRoomsCount());
        Assert.Empty(_reads);
    }
}
