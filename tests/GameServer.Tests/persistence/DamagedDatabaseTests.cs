/*
 * Has a server process write one database, then gives each test its own copy to harm, so no test
 * sees another's damage. File damage goes through Damage, row changes through Execute, and both
 * close their connections before a server is started on the copy. The tests then look from
 * outside: at the exit code and error text, at hashes of the files, at log lines, and at whether
 * the two users of RealDatabase can still sign in.
 */
using Microsoft.Data.Sqlite;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Persistence;

/// <summary>Copies of a real database, damaged in the ways disks and hands damage them: the server refuses to start on
/// a damaged file (saying why, leaving it as it was), and skips a damaged row with a log line instead of stopping.</summary>
public sealed class DamagedDatabaseTests(DamagedDatabaseTests.RealDatabase real) : IClassFixture<DamagedDatabaseTests.RealDatabase>
{
    /// <summary>
    /// Shared by the server that writes the database and by those that the sign-in tests start on
    /// its copies.
    /// </summary>
    private const string Secret = "0123456789abcdef0123456789abcdef-damage-test";

    /// <summary>
    /// The first text selects a case in Damage and must match it exactly; the second is a piece of
    /// the error message that the server must print.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "empty file", "empty file" },
        { "log garbage", "The database log" },
        { "log deleted before any checkpoint", "no tables" },
        { "users table dropped", "'users'" },
        { "column dropped", "columns" },
        { "rooms page damaged", "damaged" },
        { "storage page damaged", "damaged" },
        { "log without its database", "missing" },
        { "schema version emptied", "schema version" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ADamagedFileStopsTheStartWithAClearMessageAndIsLeftAsItWas(string damage, string reason)
    {
        using var copy = real.Copy();
        Damage(copy.Folder, damage);
        // Taken after the damage, so a difference can come only from the server's attempt to
        // start. A new or missing file counts as a change, not just altered bytes.
        var before = Snapshot(copy.Folder);

        var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync("--port", "0", "--data-dir", copy.Folder);

        Assert.Equal(2, exitCode);
        Assert.Contains("did not start", errors);
        Assert.Contains(reason, errors);
        Assert.Equal(before, Snapshot(copy.Folder));
    }

    /// <summary>
    /// Each row pairs a statement with the log text it must cause. $victim is bound by Execute. A
    /// text beginning with Skipped also tells the test that a whole row was left out, so the victim
    /// is not asked to sign in.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { "UPDATE users SET notification_states = 'x' WHERE email = $victim", "notification settings" },
        { "UPDATE users SET notification_states = '{\"abc\":1}' WHERE email = $victim", "notification settings" },
        { "UPDATE users SET create_time = 9223372036854775807 WHERE email = $victim", "impossible time" },
        { "UPDATE users SET id = '' WHERE email = $victim", "Skipped the damaged account row" },
        { "UPDATE rooms SET state = '{not json'", "Skipped room" },
        // Names an older server let pass for each other both keep working.
        { "UPDATE users SET username = (SELECT username FROM users WHERE email <> $victim) WHERE email = $victim", "passes for an older account" },
    };

    /// <summary>
    /// Harms one copy, waits for the matching log line, then signs in the user whose row was not
    /// touched and, where the account survives, the victim too.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRows))]
    public async Task ADamagedRowIsLoggedAndSkippedAndEverybodyElseSignsIn(string sql, string logged)
    {
        using var copy = real.Copy();
        Execute(copy.Folder, sql);

        await using var server = await GameServerProcess.StartAsync("--data-dir", copy.Folder, "--password-iterations", "1000", "--GameServer:TokenSecret", Secret);
        await server.WaitForOutputAsync(logged);
        // Zero retries let a failed call surface at once, and the timeout ends a call that hangs.
        var client = new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };

        // With create off, a lost account fails the test instead of being quietly made anew.
        var other = await client.AuthenticateEmailAsync(real.Bystander.Email, real.Bystander.Password, create: false);
        Assert.Equal(real.Bystander.Username, (await client.GetAccountAsync(other)).User.Username);
        if (!logged.StartsWith("Skipped", StringComparison.Ordinal))
        {
            // A field with a safe value keeps its account.
            var victim = await client.AuthenticateEmailAsync(real.Victim.Email, real.Victim.Password, create: false);
            Assert.Equal(real.Victim.Email, (await client.GetAccountAsync(victim)).Email);
        }
    }

    [Fact]
    public async Task ADatabaseOfAnOlderServerWithoutTheTablesAddedSinceStillStarts()
    {
        using var copy = real.Copy();
        // This table must exist in the copy or the statement throws; the next one tolerates a
        // missing table.
        Execute(copy.Folder, "DROP TABLE room_moves");
        Execute(copy.Folder, "DROP TABLE IF EXISTS leaderboard_records");

        await using var server = await GameServerProcess.StartAsync("--data-dir", copy.Folder, "--password-iterations", "1000", "--GameServer:TokenSecret", Secret);
        var client = new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };

        var session = await client.AuthenticateEmailAsync(real.Bystander.Email, real.Bystander.Password, create: false);
        Assert.Equal(real.Bystander.Username, (await client.GetAccountAsync(session)).User.Username);
    }

    /// <summary>
    /// Works on files and tables of one copied folder while no server runs on it. Cases that need
    /// SQL go through Execute or Open, the others write or delete the files directly.
    /// </summary>
    private static void Damage(string folder, string damage)
    {
        var db = Path.Combine(folder, "gameserver.db");
        switch (damage)
        {
            case "empty file":
                File.WriteAllBytes(db, []);
                break;
            case "log garbage":
                // Replaces the real log with 8192 repeatable bytes. The cast keeps the low eight
                // bits, so i = 7 gives 259 and is stored as 3.
                File.WriteAllBytes(db + "-wal", Enumerable.Range(0, 8192).Select(i => (byte)(i * 37)).ToArray());
                break;
            case "log deleted before any checkpoint":
                // The tables are still in the log alone, because the writing server did not
                // checkpoint. Without it the database file opens but holds no tables. The -shm
                // file is just an index of the log, so it goes too.
                File.Delete(db + "-wal");
                File.Delete(db + "-shm");
                break;
            case "users table dropped":
                Execute(folder, "DROP TABLE users");
                break;
            case "column dropped":
                Execute(folder, "ALTER TABLE storage DROP COLUMN version");
                break;
            case "rooms page damaged":
            case "storage page damaged":
                // The first word of the damage name is the table, so "rooms page damaged" gives
                // rooms.
                var table = damage.Split(' ')[0];
                long page, pageSize;
                using (var connection = Open(folder))
                {
                    page = Scalar(connection, $"SELECT rootpage FROM sqlite_master WHERE name = '{table}'");
                    pageSize = Scalar(connection, "PRAGMA page_size");
                    // Moves the pages from the log into the database file and empties the log.
                    // Otherwise the good page could still be read from the log and the bytes
                    // written below would not matter.
                    Scalar(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
                }
                SqliteConnection.ClearAllPools();
                using (var file = new FileStream(db, FileMode.Open, FileAccess.Write))
                {
                    // SQLite counts pages from 1, so with a page size of 4096 page 5 begins at
                    // byte 16384. Exactly one page is overwritten, the root of the table, and the
                    // pages around it keep their bytes.
                    file.Position = (page - 1) * pageSize;
                    file.Write(Enumerable.Repeat((byte)0xA5, (int)pageSize).ToArray());
                }
                break;
            case "log without its database":
                // The log is still there while the database file went.
                File.Delete(db);
                break;
            case "schema version emptied":
                // The table stays and just its rows go, so the server finds a version table
                // without a version.
                Execute(folder, "DELETE FROM schema_version");
                break;
            default:
                // A misspelt name fails here; otherwise the test would run on an undamaged copy.
                throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Runs one statement on the copy and lets go of the files. When the last connection closes,
    /// SQLite normally folds the log into the database file, so the change ends up there.
    /// </summary>
    private static void Execute(string folder, string sql)
    {
        using (var connection = Open(folder))
        using (var command = connection.CreateCommand())
        {
            command.CommandText = sql;
            if (sql.Contains("$victim", StringComparison.Ordinal))
                command.Parameters.AddWithValue("$victim", RealDatabase.VictimEmail);
            command.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// The caller disposes the connection. Without pooling that really closes the file, which the
    /// raw writes, the server and the deletion of the folder depend on.
    /// </summary>
    private static SqliteConnection Open(string folder)
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "gameserver.db")};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// A query without a row gives 0, because Convert turns null into 0. For an unknown table the
    /// page would be 0 and the file position negative, which throws before a byte is written.
    /// </summary>
    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }

    /// <summary>
    /// Names are sorted because the order of GetFiles is not guaranteed; each one is followed by
    /// the hash of its content.
    /// </summary>
    private static string Snapshot(string folder) =>
        string.Join("|", Directory.GetFiles(folder).Order(StringComparer.Ordinal)
            .Select(f => Path.GetFileName(f) + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));

    /// <summary>A database a server wrote: accounts, a friendship, a room with a seat, statistics, all still in the log
    /// because the server was killed before it checkpointed.</summary>
    public sealed class RealDatabase : IAsyncLifetime
    {
        /// <summary>
        /// A constant, so that the static Execute can bind it without an instance of the fixture.
        /// </summary>
        public const string VictimEmail = "victim@example.com";
        private readonly string _folder = Directory.CreateTempSubdirectory("gameserver-real-").FullName;

        public TestUser Victim { get; } = TestUser.New() with { Email = VictimEmail };

        public TestUser Bystander { get; } = TestUser.New();

        /// <summary>
        /// xUnit runs this once, before the first test of the class. The server is disposed at the
        /// end of the method, so nothing writes to the folder while it is being copied.
        /// </summary>
        public async Task InitializeAsync()
        {
            // A checkpoint interval of 86400 seconds is a full day, so no timed checkpoint empties
            // the log during this short run.
            await using var server = await GameServerProcess.StartAsync("--data-dir", _folder, "--password-iterations", "1000",
                "--GameServer:TokenSecret", Secret, "--GameServer:CheckpointIntervalSeconds", "86400");
            var client = new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };
            var victim = await client.AuthenticateEmailAsync(Victim.Email, Victim.Password, Victim.Username, create: true);
            var bystander = await client.AuthenticateEmailAsync(Bystander.Email, Bystander.Password, Bystander.Username, create: true);
            await client.AddFriendsAsync(victim, [bystander.UserId]);
            await client.RpcAsync(victim, "update_user_offline_statistics", """{"gamesPlayed":3}""");
            var socket = Nakama.Socket.From(client);
            await socket.ConnectAsync(victim);
            var roomId = (await socket.RpcAsync("create_match", """{"name":"Kept","passwordProtected":"False","timeLimit":"0","maxPlayers":"2"}""")).Payload;
            // Joining puts a player into the stored room before the socket closes, so the room's
            // saved state is more than an empty shell.
            await socket.JoinMatchAsync(roomId);
            await socket.CloseAsync();
        }

        public Task DisposeAsync()
        {
            Directory.Delete(_folder, recursive: true);
            return Task.CompletedTask;
        }

        /// <summary>
        /// The caller owns the copy and removes it by disposing it.
        /// </summary>
        public FolderCopy Copy() => new(_folder);
    }

    public sealed class FolderCopy : IDisposable
    {
        public FolderCopy(string source)
        {
            Folder = Directory.CreateTempSubdirectory("gameserver-damaged-").FullName;
            // The log files must come along with the database, since the data is still in them.
            foreach (var file in Directory.GetFiles(source))
                File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }

        public string Folder { get; }

        /// <summary>
        /// The server has to be stopped first. The tests declare the copy before the server, and
        /// usings are undone in reverse, so that order holds.
        /// </summary>
        public void Dispose()
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(Folder, recursive: true);
        }
    }
}
