using Microsoft.Extensions.Time.Testing;
using Nakama;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Lobby;

/// <summary>The open rooms after the user leaves a room, on a scripted client: the list read while the user waited in
/// the room still holds it, open; its game may have started since, so it is not offered as open until the server says so.</summary>
public sealed class LobbyOpenRoomsAfterLeavingTests : IDisposable
{
    private const string RoomId = "room-1";

    private readonly TestPump _pump = TestPump.Install();
    private readonly Queue<TaskCompletionSource<IApiRpc>> _passes = new();
    private readonly List<List<string>> _published = [];
    private readonly LobbySystem_core _lobby = new();

    public LobbyOpenRoomsAfterLeavingTests()
    {
        var socket = FakeInterface.Create<ISocket>(new()
        {
            ["get_IsConnected"] = _ => true,
            ["RpcAsync"] = _ =>
            {
                var pass = new TaskCompletionSource<IApiRpc>();
                _passes.Enqueue(pass);
                return pass.Task;
            },
            ["JoinMatchAsync"] = _ => Task.FromResult(FakeInterface.Create<IMatch>(new() { ["get_Id"] = _ => RoomId })),
            ["LeaveMatchAsync"] = _ => Task.CompletedTask,
        });
        var empty = FakeInterface.Create<IApiStorageObjectList>(new() { ["get_Objects"] = _ => new List<IApiStorageObject>() });
        var client = FakeInterface.Create<IClient>(new() { ["ListUsersStorageObjectsAsync"] = _ => Task.FromResult(empty) });
        var session = FakeInterface.Create<ISession>(new() { ["get_UserId"] = _ => "u-1" });
        var sessions = FakeInterface.Create<ISessionProvider_core>(new() { ["get_Session"] = _ => session });
        var rooms = FakeInterface.Create<IRoomDataProvider_core>(new()
        {
            ["GetRoomDataLabelFromLobbyCastedRoom"] = a => a[0] is ValueTuple<string, string> item
                ? new RoomLabel_core(item.Item1, "Evening", null, TimeLimit.OneDay, 2, 1, false, RoomLobbyState.Open, MatchType_core.Ranked)
                : null,
        });
        _lobby.initSocket(socket);
        _lobby.initClient(client);
        _lobby.OnRoomListsRecived += open => _published.Add(open.Select(r => r.GetRoomId()).ToList());
        _lobby.initSystem(rooms, sessionProvider: sessions, time: new FakeTimeProvider());
        _pump.RunQueued();
    }

    public void Dispose() => _pump.Dispose();

    private void answer(params string[] open)
    {
        var payload = "{" + string.Join(",", open.Select(id => $"\"{id}\":\"{{}}\"")) + "}";
        _passes.Dequeue().SetResult(FakeInterface.Create<IApiRpc>(new() { ["get_Payload"] = _ => payload }));
        _pump.RunQueued();
    }

    [Fact]
    public void A_room_left_is_not_offered_as_open_from_a_list_read_while_the_user_was_in_it()
    {
        // Read while the user waited in the room for a second player.
        Assert.True(_lobby.JoinToRoom(RoomId, null, RoomCreationType.CreatedByUser));
        _pump.RunQueued();
        answer(RoomId);
        Assert.Equal([RoomId], _lobby.GetCachedLobbyRoomsList().Select(r => r.GetRoomId()));

        // The game started and the user left it: the lobby opens on the cached list at once.
        Assert.True(_lobby.LeaveRoom(RoomId));
        _pump.RunQueued();

        Assert.Empty(_lobby.GetCachedLobbyRoomsList());
        // The server is asked again, and its answer is what the list shows.
        Assert.Single(_passes);
        answer();
        Assert.Equal([[RoomId], []], _published);
    }

    [Fact]
    public void A_room_left_that_is_still_open_comes_back_with_the_next_read()
    {
        Assert.True(_lobby.JoinToRoom(RoomId, null, RoomCreationType.CreatedByUser));
        _pump.RunQueued();
        answer(RoomId);
        Assert.True(_lobby.LeaveRoom(RoomId));
        _pump.RunQueued();

        answer(RoomId);

        Assert.Equal([RoomId], _lobby.GetCachedLobbyRoomsList().Select(r => r.GetRoomId()));
    }
}
