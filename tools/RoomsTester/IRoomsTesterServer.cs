namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>What the rooms tester needs of one game server, signed in with the tester's account there.</summary>
public interface IRoomsTesterServer
{
    /// <summary>The tester's user id on this server; empty before <see cref="InitializeAsync"/>.</summary>
    string UserId { get; }

    /// <summary>Whether a session and a socket are up.</summary>
    bool IsInitialized { get; }

    /// <summary>Signs in (creating the account when it does not exist) and connects the socket.</summary>
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>A procedure called with the tester's session.</summary>
    Task<string> RpcAsync(string id, string payload, CancellationToken cancel);

    /// <summary>A procedure called over the socket.</summary>
    Task<string> SocketRpcAsync(string id, string payload, CancellationToken cancel);

    /// <summary>The values of the owner's storage objects of the collection that the tester may read.</summary>
    Task<IReadOnlyList<string>> ListStorageValuesAsync(string collection, string ownerId, int limit, CancellationToken cancel);

    /// <summary>Joins the room and answers its state and its save (the parts put together) as the server sends them on joining.</summary>
    Task<(string State, string Save)> JoinAsync(string matchId, CancellationToken cancel);

    /// <summary>Sends a room message and leaves the room.</summary>
    Task SendAndLeaveAsync(string matchId, long opCode, string data, CancellationToken cancel);

    /// <summary>Logs the session out and closes the socket; never throws.</summary>
    Task SignOutAsync();
}
