using System.Text;
using System.Text.Json.Nodes;
using Nakama;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>
/// One server of the tester, reached with the game's client library: its own client, session and socket, signed in with
/// an account whose e-mail and password come from the environment. No HTTP key: every call goes with the session, and the
/// server checks the account's administrator role for the procedures that read other users' rooms.
/// </summary>
public sealed class ServerConnectionData_core : IRoomsTesterServer
{
    private const int ConnectTimeoutSeconds = 30;

    // The library ends a socket call that has no answer after its send time-out (10 s unless the socket is made with
    // another), with a bare "A task was canceled": a fresh test server building its first copy on a busy machine took
    // longer than that. The tester's own limit on a call (RoomsTester_core.DefaultCallTimeout) is what should end a
    // slow step, with its own message, so the library waits longer than that, both for the send and for the answer.
    public const int SendTimeoutSeconds = 60;

    private readonly string _name;
    private readonly ScriptableConnectionData _connection;
    private readonly string _authEmail;
    private readonly string _authPassword;

    public ServerConnectionData_core(string name, ScriptableConnectionData connection, string authEmail, string authPassword)
    {
        _name = name;
        _connection = connection;
        _authEmail = authEmail;
        _authPassword = authPassword;
    }

    /// <summary>The settings of server <paramref name="name"/> ("main" or "test") from <paramref name="url"/>, the game's client key, and the
    /// environment variables <c>PELMOR_ROOMS_TESTER_{NAME}_EMAIL</c> and <c>_PASSWORD</c>.</summary>
    public static ServerConnectionData_core FromEnvironment(string name, Uri url, string clientKey, Func<string, string?> environment)
    {
        string prefix = "PELMOR_ROOMS_TESTER_" + name.ToUpperInvariant() + "_";
        var connection = new ScriptableConnectionData(url.Scheme, url.Host, url.Port, clientKey, "");
        return new ServerConnectionData_core(name, connection, environment(prefix + "EMAIL") ?? "", environment(prefix + "PASSWORD") ?? "");
    }

    public IClient? Client { get; private set; }

    public ISession? Session { get; private set; }

    public ISocket? Socket { get; private set; }

    public string Email => _authEmail;

    public string UserId => Session?.UserId ?? "";

    public bool IsInitialized => Session is not null && Socket is { IsConnected: true };

    /// <summary>The missing settings, one line each, with the server's name; empty when nothing is missing.</summary>
    public IReadOnlyList<string> Precheck()
    {
        var problems = new List<string>();
        if (_connection.Problem() is { } problem)
            problems.Add(problem + " (" + _name + ")");
        if (_authEmail.Length == 0)
            problems.Add("Ustaw adres email usera na serwerze " + _name);
        if (_authPassword.Length == 0)
            problems.Add("Ustaw hasło usera na serwerze " + _name);
        return problems;
    }

    public async Task InitializeAsync(CancellationToken cancel)
    {
        var client = new Client(_connection.ServerConnectionScheme, _connection.ServerIPAdress, _connection.Port, _connection.ServerKey,
            HttpRequestAdapter.WithGzip(), autoRefreshSession: true)
        {
            // A refusal is final; retrying with back-off would only hide it behind the time-out.
            GlobalRetryConfiguration = new RetryConfiguration(10, 0),
        };
        var session = await client.AuthenticateEmailAsync(_authEmail, _authPassword, null, create: true, canceller: cancel);
        // The library raises the socket's events on its own threads; the tester moves them to its main-thread queue.
        ISocket socket = new global::Nakama.Socket(string.Equals(client.Scheme, "http", StringComparison.OrdinalIgnoreCase) ? "ws" : "wss", client.Host, client.Port,
            new WebSocketAdapter(sendTimeoutSec: SendTimeoutSeconds), SendTimeoutSeconds);
        await socket.ConnectAsync(session, appearOnline: false, connectTimeout: ConnectTimeoutSeconds, langTag: "en");
        Client = client;
        Session = session;
        Socket = socket;
    }

    public async Task<string> RpcAsync(string id, string payload, CancellationToken cancel) =>
        (await client().RpcAsync(session(), id, payload, canceller: cancel)).Payload ?? "";

    public async Task<string> SocketRpcAsync(string id, string payload, CancellationToken cancel) =>
        (await socket().RpcAsync(id, payload)).Payload ?? "";

    public async Task<IReadOnlyList<string>> ListStorageValuesAsync(string collection, string ownerId, int limit, CancellationToken cancel)
    {
        var list = await client().ListUsersStorageObjectsAsync(session(), collection, ownerId, limit, null, canceller: cancel);
        return list.Objects.Select(o => o.Value).ToList();
    }

    public async Task<(string State, string Save)> JoinAsync(string matchId, CancellationToken cancel)
    {
        var socket = this.socket();
        var state = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var save = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var parts = new SortedDictionary<int, string>();
        void received(IMatchState message)
        {
            if (message.MatchId != matchId)
                return;
            var node = JsonNode.Parse(Encoding.UTF8.GetString(message.State));
            if (message.OpCode == RoomsTesterConsts_core.GetRoomStateOpCode && node?["state"] is { } roomState)
                state.TrySetResult(roomState.ToJsonString());
            else if (message.OpCode == RoomsTesterConsts_core.GetGameSaveOpCode && node is not null)
            {
                lock (parts)
                {
                    parts[(int?)node["partId"] ?? 0] = (string?)node["save"] ?? "";
                    if (parts.Count >= ((int?)node["partsCount"] ?? 1))
                        save.TrySetResult(string.Concat(parts.Values));
                }
            }
        }

        socket.ReceivedMatchState += received;
        try
        {
            using var cancelled = cancel.Register(() =>
            {
                state.TrySetCanceled(cancel);
                save.TrySetCanceled(cancel);
            });
            await socket.JoinMatchAsync(matchId);
            return (await state.Task, await save.Task);
        }
        finally
        {
            socket.ReceivedMatchState -= received;
        }
    }

    public async Task SendAndLeaveAsync(string matchId, long opCode, string data, CancellationToken cancel)
    {
        var socket = this.socket();
        await socket.SendMatchStateAsync(matchId, opCode, data);
        await socket.LeaveMatchAsync(matchId);
    }

    public async Task SignOutAsync()
    {
        try
        {
            if (Client is not null && Session is not null)
                await Client.SessionLogoutAsync(Session);
            if (Socket is not null)
                await Socket.CloseAsync();
        }
        catch (Exception e)
        {
            Pelmor.Logic.DebugLogger_core.LogError("Signing out of the " + _name + " server failed: " + e.Message);
        }
        Session = null;
    }

    private IClient client() => Client ?? throw new InvalidOperationException("The " + _name + " server is not initialized.");

    private ISession session() => Session ?? throw new InvalidOperationException("The " + _name + " server is not initialized.");

    private ISocket socket() => Socket ?? throw new InvalidOperationException("The " + _name + " server is not initialized.");
}
