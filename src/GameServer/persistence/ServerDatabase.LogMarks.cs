using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Pelmor.GameServer.Persistence;

/// <summary>What the server keeps beside its database to see at start that the database and its log are the ones it
/// wrote: the number of its last acknowledged commit, and the token the database file itself holds since its last
/// checkpoint. A log cut short loses commits the count still names; a log of another copy of the database (one left
/// beside a backup put in place) meets a file whose token the marks do not name.</summary>
/// <remarks>The marks are written after each commit without waiting for the disk: after a crash they may lag behind the
/// database, which the check allows, never run ahead of it.</remarks>
public sealed partial class ServerDatabase
{
    public const string MarksSuffix = "-marks";

    private const string MarksTableStatement =
        "CREATE TABLE IF NOT EXISTS log_marks (id INTEGER PRIMARY KEY CHECK (id = 1), file_token TEXT NOT NULL, sequence INTEGER NOT NULL)";

    // Fixed length, so that each write overwrites the whole of the last one.
    private const int MarksLength = 128;

    private FileStream? _marks;
    private long _sequence;
    private string _fileToken = "";
    private string _pendingToken = "";
    private SqliteCommand? _nextSequence;

    private sealed record LogMarks(long Sequence, string FileToken, string PendingToken);

    private static string NewToken() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    private static LogMarks? ReadMarks(string path, ILogger log)
    {
        var file = path + MarksSuffix;
        if (!File.Exists(file))
            return null;
        var parts = File.ReadAllText(file).Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts is ["v1", var sequence, var token, var pending] && long.TryParse(sequence, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return new LogMarks(number, token, pending == "-" ? "" : pending);
        log.LogWarning("The marks {File} are unreadable; the database is opened without comparing them.", file);
        return null;
    }

    /// <summary>Before the log is replayed: refuses a log written on another copy of the database file.</summary>
    private static void CheckLogBelongsToFile(string path, LogMarks marks)
    {
        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length == 0)
            return;
        // Immutable: the file is read as it is on disk, without its log.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = "file:" + path + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        string? token;
        try
        {
            connection.Open();
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT file_token FROM log_marks WHERE id = 1";
            token = read.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            // An older database without marks, or a damaged one, which the checks after the replay refuse.
            return;
        }
        if (token is not null && token != marks.FileToken && token != marks.PendingToken)
            throw new InvalidDataException($"The database log {wal.FullName} does not belong to the database {path}: it was written on another copy of it (a backup put in place beside an old log?). Put a backup in place with --restore FILE, which sets the old log aside.");
    }

    /// <summary>After the log is replayed: refuses a database that holds fewer commits than the server acknowledged.</summary>
    private void CheckNotBehind(LogMarks? marks)
    {
        if (marks is not null && marks.Sequence > _sequence)
            throw new InvalidDataException($"The database {Path} is behind what the server acknowledged (commit {_sequence} of {marks.Sequence}): its log {FileName}-wal was cut short or replaced. Restore it from a backup with --restore FILE.");
    }

    /// <summary>Reads the database's marks row, making it for a database that has none; in the transaction of the start.</summary>
    private void LoadMarksRow()
    {
        using (var read = Command("SELECT file_token, sequence FROM log_marks WHERE id = 1"))
        using (var reader = read.ExecuteReader())
        {
            if (reader.Read())
            {
                _fileToken = reader.GetString(0);
                _sequence = reader.GetInt64(1);
                return;
            }
        }
        _fileToken = NewToken();
        using var insert = Command("INSERT INTO log_marks (id, file_token, sequence) VALUES (1, $token, 0)");
        insert.Parameters.AddWithValue("$token", _fileToken);
        insert.ExecuteNonQuery();
    }

    private void OpenMarks()
    {
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.Read, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        _marks = new FileStream(Path + MarksSuffix, options);
        WriteMarks();
    }

    private void WriteMarks()
    {
        if (_marks is null)
            return;
        var text = string.Create(CultureInfo.InvariantCulture, $"v1 {_sequence} {_fileToken} {(_pendingToken.Length > 0 ? _pendingToken : "-")}").PadRight(MarksLength - 1) + "\n";
        RandomAccess.Write(_marks.SafeFileHandle, Encoding.ASCII.GetBytes(text), 0);
    }

    /// <summary>Counts the commit of a group that wrote rows, in the group's own transaction; under the lock.</summary>
    private void CountCommit(SqliteTransaction transaction)
    {
        _nextSequence ??= CreateSequenceCommand();
        _nextSequence.Transaction = transaction;
        _nextSequence.Parameters[0].Value = _sequence + 1;
        _nextSequence.ExecuteNonQuery();
    }

    private SqliteCommand CreateSequenceCommand()
    {
        var command = _connection.CreateCommand();
        command.CommandText = "UPDATE log_marks SET sequence = $sequence WHERE id = 1";
        command.Parameters.Add("$sequence", SqliteType.Integer);
        return command;
    }

    /// <summary>Gives the database file a new token as a checkpoint moves the log into it; both tokens are named in the
    /// marks until the checkpoint has finished. Under the lock, outside a transaction.</summary>
    private void BeginCheckpointToken()
    {
        if (_pendingToken.Length > 0)
            return;
        _pendingToken = NewToken();
        WriteMarks();
        using var set = Command("UPDATE log_marks SET file_token = $token WHERE id = 1");
        set.Parameters.AddWithValue("$token", _pendingToken);
        set.ExecuteNonQuery();
    }

    private void EndCheckpointToken()
    {
        if (_pendingToken.Length == 0)
            return;
        (_fileToken, _pendingToken) = (_pendingToken, "");
        WriteMarks();
    }

    /// <summary>Gives a copy of the database a token of its own, so that no log of the original passes for its log.</summary>
    private static void RetokenCopy(string copy)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();
        using var set = connection.CreateCommand();
        set.CommandText = "UPDATE log_marks SET file_token = $token WHERE id = 1";
        set.Parameters.AddWithValue("$token", NewToken());
        try
        {
            set.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A copy of an older database without marks: no log of the original can pass for its log.
        }
    }
}
