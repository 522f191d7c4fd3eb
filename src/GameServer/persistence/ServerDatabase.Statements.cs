using Microsoft.Data.Sqlite;

namespace Pelmor.GameServer.Persistence;

/// <summary>Prepared statements kept for the connection's life: the server runs the same few statements on every move
/// and turn, and preparing one anew each time cost more than running it.</summary>
public sealed partial class ServerDatabase
{
    // The statements are the server's own texts, so this bounds nothing a client sends; it only keeps the cache small.
    private const int MaxKeptStatements = 128;

    // One savepoint name for every change: RELEASE and ROLLBACK TO go to the latest savepoint of the name, which is
    // the change's own, so nested changes need no names of their own (and their statements stay prepared).
    private const string SavepointName = "change";

    private readonly Dictionary<string, KeptCommand> _keptCommands = new(StringComparer.Ordinal);

    /// <summary>A command of this text, prepared once and kept; disposing it hands it back. A text already in use
    /// (a statement run inside another of the same text), or past the cache's size, gets a command of its own.
    /// Under the lock.</summary>
    private SqliteCommand KeptOrNewCommand(string text)
    {
        if (!Monitor.IsEntered(_lock))
            return new SqliteCommand(text, _connection);
        if (_keptCommands.TryGetValue(text, out var kept))
        {
            if (kept.InUse)
                return new SqliteCommand(text, _connection);
        }
        else
        {
            if (_keptCommands.Count >= MaxKeptStatements)
                return new SqliteCommand(text, _connection);
            kept = new KeptCommand(text, _connection);
            _keptCommands[text] = kept;
        }
        kept.InUse = true;
        return kept;
    }

    /// <summary>Opens a savepoint in the open transaction; under the lock.</summary>
    private void Savepoint(SqliteTransaction transaction) => RunInTransaction("SAVEPOINT " + SavepointName, transaction);

    /// <summary>Keeps the latest savepoint's rows in the transaction; under the lock.</summary>
    private void ReleaseSavepoint(SqliteTransaction transaction) => RunInTransaction("RELEASE " + SavepointName, transaction);

    /// <summary>Takes back the rows written since the latest savepoint and closes it; under the lock.</summary>
    private void RollBackToSavepoint(SqliteTransaction transaction)
    {
        RunInTransaction("ROLLBACK TO " + SavepointName, transaction);
        RunInTransaction("RELEASE " + SavepointName, transaction);
    }

    // Not counted as a change's statement: a change that ran none waits for nobody's commit.
    private void RunInTransaction(string text, SqliteTransaction transaction)
    {
        using var command = KeptOrNewCommand(text);
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private void DisposeKeptCommands()
    {
        foreach (var kept in _keptCommands.Values)
            kept.Release();
        _keptCommands.Clear();
    }

    /// <summary>A command that goes back to the cache when disposed, its statement still prepared.</summary>
    private sealed class KeptCommand(string text, SqliteConnection connection) : SqliteCommand(text, connection)
    {
        private bool _released;

        public bool InUse { get; set; }

        /// <summary>Disposes the command for good (the connection closes).</summary>
        public void Release()
        {
            _released = true;
            Dispose();
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && !_released)
            {
                Parameters.Clear();
                Transaction = null;
                InUse = false;
                return;
            }
            base.Dispose(disposing);
        }
    }
}
