using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Pelmor.GameServer.Accounts;

namespace Pelmor.GameServer.Persistence;

/// <summary>The server's one SQLite file: users, storage objects and ended sign-ins, written through on every change
/// so that a restart, or a crash after an answer, loses nothing.</summary>
/// <remarks>One connection guarded by a lock; stores that write through share it (<see cref="SyncRoot"/>), so rows are
/// written in the order the changes happened, and a change of several rows is one transaction. A file that is not this
/// server's database, or is damaged, stops the start and is left as it was.</remarks>
public sealed partial class ServerDatabase : IDisposable
{
    public const string FileName = "gameserver.db";
    private const int SchemaVersion = 1;

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)",
        """
        CREATE TABLE IF NOT EXISTS users (
            id TEXT PRIMARY KEY,
            username TEXT NOT NULL,
            username_key TEXT NOT NULL UNIQUE,
            display_name TEXT NOT NULL DEFAULT '',
            avatar_url TEXT NOT NULL DEFAULT '',
            lang_tag TEXT NOT NULL DEFAULT 'en',
            location TEXT NOT NULL DEFAULT '',
            timezone TEXT NOT NULL DEFAULT '',
            email TEXT NOT NULL,
            email_key TEXT NOT NULL UNIQUE,
            password_salt TEXT NOT NULL,
            password_hash TEXT NOT NULL,
            password_iterations INTEGER NOT NULL,
            language INTEGER NOT NULL DEFAULT 0,
            notification_states TEXT NOT NULL DEFAULT '{}',
            create_time INTEGER NOT NULL,
            update_time INTEGER NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS storage (
            collection TEXT NOT NULL,
            key TEXT NOT NULL,
            user_id TEXT NOT NULL,
            value TEXT NOT NULL DEFAULT '{}',
            version TEXT NOT NULL,
            read INTEGER NOT NULL DEFAULT 1,
            write INTEGER NOT NULL DEFAULT 1,
            create_time INTEGER NOT NULL,
            update_time INTEGER NOT NULL,
            PRIMARY KEY (collection, user_id, key))
        """,
        "CREATE TABLE IF NOT EXISTS session_revocations (session_id TEXT PRIMARY KEY, keep_until INTEGER NOT NULL)",
        """
        CREATE TABLE IF NOT EXISTS friends (
            user_id TEXT NOT NULL,
            friend_id TEXT NOT NULL,
            state INTEGER NOT NULL,
            update_time INTEGER NOT NULL,
            position INTEGER NOT NULL,
            PRIMARY KEY (user_id, friend_id))
        """,
        """
        CREATE TABLE IF NOT EXISTS rooms (
            id TEXT PRIMARY KEY,
            state TEXT NOT NULL,
            password_hash TEXT NOT NULL DEFAULT '',
            save TEXT NOT NULL DEFAULT '',
            create_time INTEGER NOT NULL,
            update_time INTEGER NOT NULL)
        """,
        "CREATE TABLE IF NOT EXISTS room_moves (room_id TEXT NOT NULL, seq INTEGER NOT NULL, move TEXT NOT NULL, PRIMARY KEY (room_id, seq))",
        MarksTableStatement,
    ];

    private readonly object _lock = new();
    private readonly SqliteConnection _connection;
    private readonly ILogger _log;
    private SqliteTransaction? _transaction;
    private CommitGroup? _group;
    private int _entering;

    // What to do once the transaction open on this thread is committed (the answers and news of the change).
    [ThreadStatic] private static List<Action>? t_afterCommit;

    // Statements the change under way on this thread has run.
    [ThreadStatic] private static int t_statements;

    public ServerDatabase(string folder, ILogger? log = null)
    {
        _log = log ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
        Path = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, FileName));
        // Before the files are looked at: another server on them could change them meanwhile.
        PrepareFolder(Path);
        var lockExisted = File.Exists(Path + LockSuffix);
        _folderLock = LockFolder(Path);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        try
        {
            var fresh = PrepareFiles(Path);
            // A new database starts its own count: marks left by a removed one name nothing of it.
            var marks = fresh ? null : ReadMarks(Path, _log);
            if (marks is not null)
                CheckLogBelongsToFile(Path, marks);
            _connection.Open();
            if (!fresh)
                CheckIntegrity();
            Migrate(fresh, marks);
            RestrictFileModes(Path);
            OpenMarks();
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            DisposeKeptCommands();
            _connection.Dispose();
            _marks?.Dispose();
            _folderLock.Dispose();
            // A refused start leaves the folder as it found it.
            if (!lockExisted)
                File.Delete(Path + LockSuffix);
            if (e is InvalidDataException)
                throw;
            throw new InvalidDataException($"The database {Path} cannot be used: {e.Message}", e);
        }
    }

    /// <summary>The lock of every write. Stores whose own state is written through take it as their lock, so a
    /// transaction that spans several stores never waits for a store held by a thread that waits for the database.</summary>
    public object SyncRoot => _lock;

    /// <summary>Runs <paramref name="change"/> as one transaction: every row it writes is kept, or none. A transaction
    /// already open on this thread takes the change in. What the change queued with <see cref="AfterCommit"/> runs once
    /// the rows are on disk, and is dropped when the change fails.</summary>
    /// <remarks>Commits are grouped: a change that other threads are waiting to follow leaves the transaction open for
    /// them (each change in its own savepoint, so a failing one takes back only its own rows), and the last of them
    /// commits all at once; each caller returns once its rows are on disk. Rooms that move at the same time thus share
    /// one write to the disk instead of queueing for one each. A change that ran no statement at all (a relayed
    /// message that changed nothing) neither read nor wrote a row, so it waits for nobody's commit.</remarks>
    public void InTransaction(Action change) => InTransaction(() =>
    {
        change();
        return 0;
    });

    /// <inheritdoc cref="InTransaction(Action)"/>
    public T InTransaction<T>(Func<T> change)
    {
        if (t_afterCommit is not null)
            return change();
        // A caller that holds the lock already (a store's own lock) must not wait for another thread, which could not
        // get in to commit: its change is committed at once.
        var alone = Monitor.IsEntered(_lock);
        Interlocked.Increment(ref _entering);
        CommitGroup group;
        T result;
        var after = new List<Action>();
        lock (_lock)
        {
            Interlocked.Decrement(ref _entering);
            group = _group ??= new CommitGroup(_connection.BeginTransaction());
            _transaction = group.Transaction;
            Savepoint(group.Transaction);
            t_afterCommit = after;
            t_statements = 0;
            try
            {
                result = change();
                ReleaseSavepoint(group.Transaction);
                if (t_statements == 0)
                    group = CommitGroup.Nothing;
                else
                    group.HasStatements = true;
            }
            catch
            {
                try
                {
                    RollBackToSavepoint(group.Transaction);
                }
                catch (Exception e) when (e is SqliteException or InvalidOperationException)
                {
                    // The whole transaction went with it: the commit below fails for the group.
                }
                CommitGroupUnlessFollowed(alone);
                throw;
            }
            finally
            {
                t_afterCommit = null;
            }
            CommitGroupUnlessFollowed(alone);
        }
        group.WaitUntilKept();
        foreach (var action in after)
            action();
        return result;
    }

    /// <summary>Runs <paramref name="change"/> in a savepoint of its own inside the transaction open on this thread: when
    /// it throws, only its own rows are taken back, and the exception goes on to the caller.</summary>
    public void InSavepoint(Action change)
    {
        if (t_afterCommit is null || _group is not { } group)
            throw new InvalidOperationException("A savepoint needs the transaction of InTransaction open on this thread.");
        Savepoint(group.Transaction);
        try
        {
            change();
            ReleaseSavepoint(group.Transaction);
        }
        catch
        {
            RollBackToSavepoint(group.Transaction);
            throw;
        }
    }

    /// <summary>Commits the open group when no other change waits to join it (or when told to); under the lock.</summary>
    private void CommitGroupUnlessFollowed(bool now)
    {
        if (now || Volatile.Read(ref _entering) == 0)
            CommitOpenGroup();
    }

    /// <summary>Commits the open group of changes, if any; under the lock.</summary>
    private void CommitOpenGroup()
    {
        if (_group is not { } group)
            return;
        _group = null;
        _transaction = null;
        try
        {
            if (group.HasStatements)
                CountCommit(group.Transaction);
            group.Transaction.Commit();
            if (group.HasStatements)
            {
                _sequence++;
                WriteMarks();
            }
            group.Kept(null);
        }
        catch (Exception e)
        {
            try
            {
                group.Transaction.Rollback();
            }
            catch (Exception again) when (again is SqliteException or InvalidOperationException)
            {
                // A failed commit has rolled back already.
            }
            group.Kept(e);
        }
        finally
        {
            group.Transaction.Dispose();
        }
    }

    /// <summary>Runs <paramref name="action"/> when the transaction open on this thread commits, or now when none is
    /// open: nobody hears of a change before it is kept.</summary>
    public static void AfterCommit(Action action)
    {
        if (t_afterCommit is { } pending)
            pending.Add(action);
        else
            action();
    }

    public string Path { get; }

    public IReadOnlyList<Account> LoadUsers()
    {
        lock (_lock)
        {
            using var command = Command("""
                SELECT id, username, display_name, avatar_url, lang_tag, location, timezone, email, password_salt, password_hash,
                       password_iterations, language, notification_states, create_time, update_time FROM users ORDER BY create_time, id
                """);
            using var reader = command.ExecuteReader();
            var users = new List<Account>();
            while (reader.Read())
            {
                // A damaged row costs that account, not the server: it is logged and skipped, and a damaged field that
                // has a safe value takes it.
                var id = reader.IsDBNull(0) ? "" : reader.GetValue(0) as string ?? "";
                try
                {
                    if (id.Length == 0 || reader.IsDBNull(1) || reader.IsDBNull(7) || reader.GetString(1).Length == 0 || reader.GetString(7).Length == 0)
                        throw new InvalidDataException("it has no id, user name or e-mail address");
                    users.Add(new Account
                    {
                        Id = id,
                        Username = reader.GetString(1),
                        DisplayName = Text(reader, 2),
                        AvatarUrl = Text(reader, 3),
                        LangTag = Text(reader, 4),
                        Location = Text(reader, 5),
                        Timezone = Text(reader, 6),
                        Email = reader.GetString(7),
                        Password = new PasswordHash(reader.GetString(8), reader.GetString(9), reader.GetInt32(10)),
                        Language = reader.GetInt32(11),
                        NotificationStates = ReadStates(id, Text(reader, 12)),
                        CreateTime = Time(id, reader.GetInt64(13)),
                        UpdateTime = Time(id, reader.GetInt64(14)),
                    });
                }
                catch (Exception e) when (e is InvalidDataException or InvalidCastException or FormatException or OverflowException)
                {
                    _log.LogError("Skipped the damaged account row '{Id}' of {Path}: {Reason}", id, Path, e.Message);
                }
            }
            return users;
        }
    }

    /// <summary>Writes every account's user-name key anew (the keys' rules may have changed since they were written).</summary>
    public void RekeyUsers(IReadOnlyCollection<(string Id, string Key)> keys)
    {
        InTransaction(() =>
        {
            // Each key is made unique first, so that no new key meets an old one on its way.
            using (var clear = Command("UPDATE users SET username_key = '#' || rowid"))
                clear.ExecuteNonQuery();
            using var set = Command("UPDATE users SET username_key = $key WHERE id = $id");
            var key = set.Parameters.Add("$key", SqliteType.Text);
            var id = set.Parameters.Add("$id", SqliteType.Text);
            foreach (var (userId, userKey) in keys)
            {
                key.Value = userKey;
                id.Value = userId;
                set.ExecuteNonQuery();
            }
        });
    }

    /// <summary>Writes the account's row as it is now, under the user-name key the store keeps unique.</summary>
    public void SaveUser(Account account, string usernameKey)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                using var command = Command("""
                    INSERT INTO users (id, username, username_key, display_name, avatar_url, lang_tag, location, timezone, email, email_key,
                                       password_salt, password_hash, password_iterations, language, notification_states, create_time, update_time)
                    VALUES ($id, $username, $usernameKey, $displayName, $avatarUrl, $langTag, $location, $timezone, $email, $emailKey,
                            $salt, $hash, $iterations, $language, $states, $created, $updated)
                    ON CONFLICT (id) DO UPDATE SET username = excluded.username, username_key = excluded.username_key,
                        display_name = excluded.display_name, avatar_url = excluded.avatar_url, lang_tag = excluded.lang_tag,
                        location = excluded.location, timezone = excluded.timezone, email = excluded.email, email_key = excluded.email_key,
                        password_salt = excluded.password_salt, password_hash = excluded.password_hash,
                        password_iterations = excluded.password_iterations, language = excluded.language,
                        notification_states = excluded.notification_states, update_time = excluded.update_time
                    """);
                command.Parameters.AddWithValue("$id", account.Id);
                command.Parameters.AddWithValue("$username", account.Username);
                command.Parameters.AddWithValue("$usernameKey", usernameKey);
                command.Parameters.AddWithValue("$displayName", account.DisplayName);
                command.Parameters.AddWithValue("$avatarUrl", account.AvatarUrl);
                command.Parameters.AddWithValue("$langTag", account.LangTag);
                command.Parameters.AddWithValue("$location", account.Location);
                command.Parameters.AddWithValue("$timezone", account.Timezone);
                command.Parameters.AddWithValue("$email", account.Email);
                command.Parameters.AddWithValue("$emailKey", AccountRules.EmailKey(account.Email));
                command.Parameters.AddWithValue("$salt", account.Password.Salt);
                command.Parameters.AddWithValue("$hash", account.Password.Hash);
                command.Parameters.AddWithValue("$iterations", account.Password.Iterations);
                command.Parameters.AddWithValue("$language", account.Language);
                command.Parameters.AddWithValue("$states", JsonSerializer.Serialize(account.NotificationStates.ToDictionary(s => s.Key.ToString(CultureInfo.InvariantCulture), s => s.Value)));
                command.Parameters.AddWithValue("$created", account.CreateTime.UtcTicks);
                command.Parameters.AddWithValue("$updated", account.UpdateTime.UtcTicks);
                command.ExecuteNonQuery();
            });
        }
    }

    public IReadOnlyDictionary<string, long> LoadRevocations()
    {
        lock (_lock)
        {
            using var command = Command("SELECT session_id, keep_until FROM session_revocations");
            using var reader = command.ExecuteReader();
            var revoked = new Dictionary<string, long>(StringComparer.Ordinal);
            while (reader.Read())
                revoked[reader.GetString(0)] = reader.GetInt64(1);
            return revoked;
        }
    }

    /// <summary>Records an ended sign-in and forgets those whose tokens have all expired.</summary>
    public void SaveRevocation(string sessionId, long keepUntil, long now)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                using (var insert = Command("INSERT INTO session_revocations (session_id, keep_until) VALUES ($id, $until) ON CONFLICT (session_id) DO UPDATE SET keep_until = excluded.keep_until"))
                {
                    insert.Parameters.AddWithValue("$id", sessionId);
                    insert.Parameters.AddWithValue("$until", keepUntil);
                    insert.ExecuteNonQuery();
                }
                using var prune = Command("DELETE FROM session_revocations WHERE keep_until < $now");
                prune.Parameters.AddWithValue("$now", now);
                prune.ExecuteNonQuery();
            });
        }
    }

    public IReadOnlyList<StoredRoom> LoadRooms()
    {
        lock (_lock)
        {
            using var command = Command("SELECT id, state, password_hash, save, create_time FROM rooms ORDER BY create_time, id");
            using var reader = command.ExecuteReader();
            var rooms = new List<StoredRoom>();
            while (reader.Read())
                rooms.Add(new StoredRoom(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4)));
            return rooms;
        }
    }

    /// <summary>Writes a room's row as it is now; the save column only when <paramref name="save"/> is given.</summary>
    public void SaveRoom(string id, string state, string passwordHash, string? save, long now)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                using var command = Command(save is null
                    ? """
                      INSERT INTO rooms (id, state, password_hash, create_time, update_time) VALUES ($id, $state, $password, $now, $now)
                      ON CONFLICT (id) DO UPDATE SET state = excluded.state, update_time = excluded.update_time
                      """
                    : """
                      INSERT INTO rooms (id, state, password_hash, save, create_time, update_time) VALUES ($id, $state, $password, $save, $now, $now)
                      ON CONFLICT (id) DO UPDATE SET state = excluded.state, save = excluded.save, update_time = excluded.update_time
                      """);
                command.Parameters.AddWithValue("$id", id);
                command.Parameters.AddWithValue("$state", state);
                command.Parameters.AddWithValue("$password", passwordHash);
                command.Parameters.AddWithValue("$now", now);
                if (save is not null)
                    command.Parameters.AddWithValue("$save", save);
                command.ExecuteNonQuery();
            });
        }
    }

    /// <summary>Creates or replaces one storage object.</summary>
    public void WriteStorage(string collection, string userId, string key, string value, int read, int write, long now)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                using var command = Command("""
                    INSERT INTO storage (collection, key, user_id, value, version, read, write, create_time, update_time)
                    VALUES ($collection, $key, $user, $value, $version, $read, $write, $now, $now)
                    ON CONFLICT (collection, user_id, key) DO UPDATE SET value = excluded.value, version = excluded.version,
                        read = excluded.read, write = excluded.write, update_time = excluded.update_time
                    """);
                command.Parameters.AddWithValue("$collection", collection);
                command.Parameters.AddWithValue("$key", key);
                command.Parameters.AddWithValue("$user", userId);
                command.Parameters.AddWithValue("$value", value);
                command.Parameters.AddWithValue("$version", Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(value)))[..32].ToLowerInvariant());
                command.Parameters.AddWithValue("$read", read);
                command.Parameters.AddWithValue("$write", write);
                command.Parameters.AddWithValue("$now", now);
                command.ExecuteNonQuery();
            });
        }
    }

    public void DeleteStorage(string collection, string userId, string key)
    {
        lock (_lock)
        {
            InTransaction(() =>
            {
                using var command = Command("DELETE FROM storage WHERE collection = $collection AND user_id = $user AND key = $key");
                command.Parameters.AddWithValue("$collection", collection);
                command.Parameters.AddWithValue("$user", userId);
                command.Parameters.AddWithValue("$key", key);
                command.ExecuteNonQuery();
            });
        }
    }

    /// <summary>One page of a user's objects in a collection, the most recently changed first.</summary>
    public IReadOnlyList<StoredObject> ListStorage(string collection, string userId, int offset, int limit)
    {
        lock (_lock)
        {
            using var command = Command("""
                SELECT key, value, version, read, write, create_time, update_time FROM storage
                WHERE collection = $collection AND user_id = $user ORDER BY update_time DESC, key LIMIT $limit OFFSET $offset
                """);
            command.Parameters.AddWithValue("$collection", collection);
            command.Parameters.AddWithValue("$user", userId);
            command.Parameters.AddWithValue("$limit", limit);
            command.Parameters.AddWithValue("$offset", offset);
            using var reader = command.ExecuteReader();
            var objects = new List<StoredObject>();
            while (reader.Read())
                objects.Add(new StoredObject(collection, reader.GetString(0), userId, reader.GetString(1), reader.GetString(2),
                    reader.GetInt32(3), reader.GetInt32(4), reader.GetInt64(5), reader.GetInt64(6)));
            return objects;
        }
    }

    /// <summary>Checkpoints, so the database file alone holds everything, and closes.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            CommitOpenGroup();
            try
            {
                Checkpoint();
            }
            catch (SqliteException e)
            {
                _log.LogWarning("The last checkpoint of {Path} failed: {Reason}", Path, e.Message);
            }
            _nextSequence?.Dispose();
            DisposeKeptCommands();
            _connection.Dispose();
            _marks?.Dispose();
            _folderLock.Dispose();
        }
    }

    private void Migrate(bool fresh, LogMarks? marks)
    {
        using (var wal = Command("PRAGMA journal_mode = WAL"))
            wal.ExecuteNonQuery();
        using (var sync = Command("PRAGMA synchronous = FULL"))
            sync.ExecuteNonQuery();
        // SQLite moves the log into the file every 1,000 pages by default: under a few thousand moves a second that
        // was every few hundred moves, each time writing the same hot pages (the rooms' latest moves, their rows)
        // again. Every 10,000 pages (some 40 MB of log) each is written once for many more moves; the server's own
        // checkpoints still empty the log.
        using (var autoCheckpoint = Command("PRAGMA wal_autocheckpoint = 10000"))
            autoCheckpoint.ExecuteNonQuery();
        // The journal of a savepoint (every change has one) in memory: on disk each write transaction opened and
        // deleted a temporary file. It serves only to take a change back inside its transaction, never a recovery.
        using (var temp = Command("PRAGMA temp_store = MEMORY"))
            temp.ExecuteNonQuery();
        InTransaction(() =>
        {
            foreach (var statement in Schema)
            {
                using var create = Command(statement);
                create.ExecuteNonQuery();
            }
            using var version = Command("SELECT max(version) FROM schema_version");
            var found = version.ExecuteScalar();
            if (found is long stored && stored > SchemaVersion)
                throw new InvalidDataException($"The database {Path} was written by a newer server (schema {stored}).");
            if (found is null or DBNull)
            {
                if (!fresh)
                    throw new InvalidDataException($"The database {Path} has lost its schema version.");
                using var insert = Command("INSERT INTO schema_version (version) VALUES ($v)");
                insert.Parameters.AddWithValue("$v", SchemaVersion);
                insert.ExecuteNonQuery();
            }
            // Before this transaction's own commit is counted, and refused before it writes anything.
            LoadMarksRow();
            CheckNotBehind(marks);
        });
    }

    private SqliteCommand Command(string text)
    {
        // A write outside a change does not join a group left open for others: it is committed on its own, and the
        // group before it first.
        if (t_afterCommit is null)
            CommitOpenGroup();
        t_statements++;
        var command = KeptOrNewCommand(text);
        command.Transaction = _transaction;
        return command;
    }

    private static string Text(SqliteDataReader reader, int column) => reader.IsDBNull(column) ? "" : reader.GetString(column);

    private DateTimeOffset Time(string id, long ticks)
    {
        if (ticks >= DateTimeOffset.MinValue.UtcTicks && ticks <= DateTimeOffset.MaxValue.UtcTicks)
            return new DateTimeOffset(ticks, TimeSpan.Zero);
        _log.LogWarning("Account '{Id}' of {Path} holds an impossible time ({Ticks}); using the Unix epoch.", id, Path, ticks);
        return DateTimeOffset.UnixEpoch;
    }

    private SortedDictionary<int, int> ReadStates(string id, string json)
    {
        var states = new SortedDictionary<int, int>();
        try
        {
            foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, int>>(json) ?? [])
                states[int.Parse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)] = value;
            return states;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException)
        {
            _log.LogWarning("Account '{Id}' of {Path} holds damaged notification settings; using the defaults: {Reason}", id, Path, e.Message);
            return NotificationPreferences.Defaults();
        }
    }
}
