using Microsoft.Data.Sqlite;

namespace Pelmor.GameServer.Persistence;

/// <summary>One transaction that the changes of several threads share; each of them waits until it is committed.</summary>
internal sealed class CommitGroup(SqliteTransaction? transaction)
{
    // A commit waits for the disk, far longer than a spin lasts: spinning first only burnt the waiters' cores.
    private readonly ManualResetEventSlim _kept = new(initialState: transaction is null, spinCount: 0);
    private Exception? _failure;

    /// <summary>What a change that wrote and read nothing waits for: it is kept already.</summary>
    public static CommitGroup Nothing { get; } = new(null);

    public SqliteTransaction Transaction { get; } = transaction!;

    /// <summary>Whether a change in the group ran a statement, so that its commit writes to the disk.</summary>
    public bool HasStatements { get; set; }

    public void Kept(Exception? failure)
    {
        _failure = failure;
        _kept.Set();
    }

    /// <summary>Returns once the group is committed; throws when the commit failed, for every change in it.</summary>
    public void WaitUntilKept()
    {
        _kept.Wait();
        if (_failure is { } failure)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }
}
