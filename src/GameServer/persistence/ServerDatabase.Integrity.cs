using Microsoft.Data.Sqlite;

namespace Pelmor.GameServer.Persistence;

/// <summary>The checks before the server trusts its file, the checkpoints that move the log into it, and the backup.</summary>
public sealed partial class ServerDatabase
{
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // The two magic numbers a write-ahead log starts with (big-endian), by the byte order of its checksums.
    private static readonly byte[][] WalMagic = [[0x37, 0x7f, 0x06, 0x82], [0x37, 0x7f, 0x06, 0x83]];

    // Tables every database of this server has had from its first version on; the others (made on first use, or
    // added by a later server) are made when missing, and checked when they exist.
    private static readonly string[] RequiredTables = ["schema_version", "users", "storage", "session_revocations", "friends", "rooms"];

    /// <summary>Moves what the write-ahead log holds into the database file and empties the log, so that the one
    /// file holds everything. Runs at shutdown and periodically.</summary>
    public void Checkpoint()
    {
        lock (_lock)
        {
            if (_transaction is not null)
                return;
            BeginCheckpointToken();
            using var command = Command("PRAGMA wal_checkpoint(TRUNCATE)");
            using var reader = command.ExecuteReader();
            if (reader.Read() && reader.GetInt64(0) != 0)
                _log.LogWarning("The checkpoint of {Path} could not finish: the log is in use.", Path);
            else
                EndCheckpointToken();
        }
    }

    /// <summary>Writes a consistent copy of the database (a running server's too) to <paramref name="target"/>, which
    /// must not exist yet; the copy is readable by its owner only.</summary>
    public static void Backup(string folder, string target)
    {
        var source = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, FileName));
        target = System.IO.Path.GetFullPath(target);
        if (!File.Exists(source))
            throw new InvalidDataException($"There is no database at {source} to back up.");
        if (File.Exists(target) || Directory.Exists(target))
            throw new InvalidDataException($"The backup {target} exists already; name a new file.");
        if (!Directory.Exists(System.IO.Path.GetDirectoryName(target)))
            throw new InvalidDataException($"The folder {System.IO.Path.GetDirectoryName(target)} of the backup does not exist; make it first or name a file in another folder.");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var busy = connection.CreateCommand();
            busy.CommandText = "PRAGMA busy_timeout = 10000";
            busy.ExecuteNonQuery();
            // Made empty and owner-only first, so the copy never exists with wider rights (an empty file may be filled).
            CreateOwnerOnly(target);
            using var vacuum = connection.CreateCommand();
            vacuum.CommandText = "VACUUM INTO $target";
            vacuum.Parameters.AddWithValue("$target", target);
            vacuum.ExecuteNonQuery();
            RetokenCopy(target);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The backup of {source} to {target} failed: {e.Message}", e);
        }
    }

    /// <summary>Makes the database's folder, or narrows it, to be its owner's only.</summary>
    private static void PrepareFolder(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path)!;
        try
        {
            if (!Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows())
                    Directory.CreateDirectory(folder);
                else
                    Directory.CreateDirectory(folder, OwnerOnlyFolder);
            }
            else if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(folder) & ~OwnerOnlyFolder) != 0)
            {
                // The files are owner-only, but a folder others may list shows their names and lets them watch.
                File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) & OwnerOnlyFolder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The data folder {folder} cannot be made readable by its owner only: {e.Message}", e);
        }
        if (Directory.Exists(path))
            throw new InvalidDataException($"The database {path} is a folder, not a file; move it away or name another data folder.");
    }

    /// <summary>Makes an empty owner-only file for a new database; refuses what would make a fresh database over data.
    /// Answers whether the database is new.</summary>
    private static bool PrepareFiles(string path)
    {
        var wal = new FileInfo(path + "-wal");
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            if (wal.Exists && wal.Length > 0)
                throw new InvalidDataException($"The database {path} is missing but its log {wal.Name} is there; restore the database file (or move the log away to start empty).");
            try
            {
                CreateOwnerOnly(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new InvalidDataException($"The database {path} cannot be made: {e.Message}", e);
            }
            return true;
        }
        if (file.Length == 0)
            throw new InvalidDataException($"The database {path} is an empty file; restore it from a backup, or remove it to start with an empty database.");
        if (wal.Exists && wal.Length > 0)
        {
            var head = new byte[4];
            using (var stream = wal.OpenRead())
                stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (!WalMagic.Any(m => m.AsSpan().SequenceEqual(head)))
                throw new InvalidDataException($"The database log {wal.FullName} is damaged; restore the database from a backup.");
        }
        return false;
    }

    /// <summary>The database, its log and its index of the log readable by the owner only (older servers made them
    /// readable by everyone); SQLite gives the log files the database file's mode.</summary>
    private static void RestrictFileModes(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var file in new[] { path, path + "-wal", path + "-shm", path + MarksSuffix, path + LockSuffix })
        {
            if (File.Exists(file) && (File.GetUnixFileMode(file) & ~OwnerOnlyFile) != 0)
                File.SetUnixFileMode(file, OwnerOnlyFile);
        }
    }

    private static void CreateOwnerOnly(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnlyFile;
        new FileStream(path, options).Dispose();
    }

    /// <summary>Refuses a database whose pages are damaged or whose tables are not this server's.</summary>
    private void CheckIntegrity()
    {
        var problems = new List<string>();
        using (var check = Command("PRAGMA integrity_check(20)"))
        using (var reader = check.ExecuteReader())
        {
            while (reader.Read())
            {
                var line = reader.GetString(0);
                if (line != "ok")
                    problems.Add(line);
            }
        }
        if (problems.Count > 0)
            throw new InvalidDataException($"The database {Path} is damaged ({string.Join("; ", problems.Take(3))}); restore it from a backup.");

        var expected = ExpectedColumns();
        var found = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        using (var tables = Command("SELECT name FROM sqlite_master WHERE type = 'table'"))
        using (var reader = tables.ExecuteReader())
        {
            while (reader.Read())
                found[reader.GetString(0)] = [];
        }
        if (found.Count == 0)
            throw new InvalidDataException($"The database {Path} holds no tables; its data may be in a log that went missing. Restore it from a backup, or remove it to start with an empty database.");
        if (!found.ContainsKey("schema_version"))
            throw new InvalidDataException($"The database {Path} is not a database of this server.");
        foreach (var table in found.Keys.ToList())
            found[table] = Columns(_connection, table);
        foreach (var (table, columns) in expected)
        {
            if (!found.TryGetValue(table, out var have))
            {
                if (!RequiredTables.Contains(table))
                    continue;
                throw new InvalidDataException($"The database {Path} has lost its table '{table}'; restore it from a backup.");
            }
            var missing = columns.Except(have).ToList();
            if (missing.Count > 0)
                throw new InvalidDataException($"The database {Path} has a table '{table}' without the columns {string.Join(", ", missing)}; restore it from a backup.");
        }
    }

    /// <summary>Each table's columns as this server makes them, read from an empty database built by the same statements.</summary>
    private static Dictionary<string, HashSet<string>> ExpectedColumns()
    {
        using var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        foreach (var statement in Schema.Concat([ChatTableStatement, LeaderboardTableStatement]))
        {
            using var create = memory.CreateCommand();
            create.CommandText = statement;
            create.ExecuteNonQuery();
        }
        var tables = new List<string>();
        using (var list = memory.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
            using var reader = list.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }
        return tables.ToDictionary(t => t, t => Columns(memory, t), StringComparer.Ordinal);
    }

    private static HashSet<string> Columns(SqliteConnection connection, string table)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info($table)";
        info.Parameters.AddWithValue("$table", table);
        using var reader = info.ExecuteReader();
        var columns = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read())
            columns.Add(reader.GetString(0));
        return columns;
    }
}
