/*
 * Stands in for a game server so that a test can script each answer or failure. Tests replace the
 * function properties before the run, and the interface methods forward to them through Task.Run.
 * Messages sent to a room are recorded in Sent for the test to compare afterwards.
 */
using Pelmor.Online.Nakama.V1.RoomsTester;

namespace Pelmor.Tools.Tests.Support;

/// <summary>A server for the tester's own logic: answers from the test's functions, each on a pool thread as a socket would.</summary>
public sealed class FakeRoomsTesterServer : IRoomsTesterServer
{
    public string UserId { get; set; } = "tester";

    public bool IsInitialized { get; private set; }

    public Func<string, string, Task<string>> Rpc { get; set; } = (_, _) => Task.FromResult("{}");

    public Func<string, Task<string>> SocketRpc { get; set; } = _ => Task.FromResult("copy.pelmor");

    public Func<Task<IReadOnlyList<string>>> LastOnline { get; set; } = () => Task.FromResult<IReadOnlyList<string>>([]);

    public Func<string, Task<(string, string)>> Join { get; set; } = _ => Task.FromResult(("{}", ""));

    public List<(string Room, long OpCode)> Sent { get; } = [];

    public Task InitializeAsync(CancellationToken cancel)
    {
        IsInitialized = true;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Task.Run also turns a function that throws at once into a failed task. The token is ignored,
    /// so a call can hang past its cancellation.
    /// </summary>
    public Task<string> RpcAsync(string id, string payload, CancellationToken cancel) => Task.Run(() => Rpc(id, payload));

    public Task<string> SocketRpcAsync(string id, string payload, CancellationToken cancel) => Task.Run(() => SocketRpc(payload));

    /// <summary>
    /// Collection, owner and limit are ignored; the test's list comes back whole.
    /// </summary>
    public Task<IReadOnlyList<string>> ListStorageValuesAsync(string collection, string ownerId, int limit, CancellationToken cancel) => Task.Run(LastOnline);

    public Task<(string State, string Save)> JoinAsync(string matchId, CancellationToken cancel) => Task.Run(() => Join(matchId));

    public Task SendAndLeaveAsync(string matchId, long opCode, string data, CancellationToken cancel)
    {
        // The list itself is not thread-safe, and this method runs on whichever thread calls it.
        lock (Sent)
            Sent.Add((matchId, opCode));
        return Task.CompletedTask;
    }

    public Task SignOutAsync()
    {
        IsInitialized = false;
        return Task.CompletedTask;
    }
}
