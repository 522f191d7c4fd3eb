/*
 * Runs the server program's start, --backup and --restore against folders under one temporary root
 * and judges each run by its exit code and error text. StartAsync, RegisterAsync and SignInAsync
 * work with a server that stays up, while RunUntilExitAsync is for runs that must end by
 * themselves: 2 for a refusal, 0 for success. The tests that change the database or its log by
 * hand first leave the server's await using block, so that the process no longer holds the files.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Persistence;

/// <summary>A database and a log that do not belong together, or a log cut short, stop the start; the restore command
/// puts a backup in place with nothing of the old log replayed over it, and keeps what it replaced.</summary>
public sealed class LogAndRestoreTests : IDisposable
{
    private const string Secret = "0123456789abcdef0123456789abcdef-restore-test";
    private const string Password = "a long password here";
    private readonly string _root = Directory.CreateTempSubdirectory("gameserver-restore-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The account "before" is in the backup and "after" is only in the later data, so after the
    /// restore the first must sign in and the second must not.
    /// </summary>
    [Fact]
    public async Task ABackupPutInPlaceBesideTheOldLogIsRefusedAndTheRestoreCommandPutsItInPlaceRight()
    {
        var folder = Path.Combine(_root, "data");
        var backup = Path.Combine(_root, "backup.db");
        await using (var server = await StartAsync(folder))
        {
            await RegisterAsync(server, "before");
            Assert.Equal(0, (await GameServerProcess.RunUntilExitAsync("--data-dir", folder, "--backup", backup)).ExitCode);
            await RegisterAsync(server, "after");
            // The server still runs on this folder, so the restore must be refused.
            var whileRunning = await GameServerProcess.RunUntilExitAsync("--data-dir", folder, "--restore", backup);
            Assert.Equal(2, whileRunning.ExitCode);
            Assert.Contains("Another game server uses", whileRunning.Errors);
        }
        // The server was killed: what came after the backup is in the log beside the database.
        var database = Path.Combine(folder, "gameserver.db");
        var replaced = File.ReadAllBytes(database);
        // Replaces the database alone and leaves the old log beside it, which is the mismatch the
        // start has to notice.
        File.Copy(backup, database, overwrite: true);
        var refused = await GameServerProcess.RunUntilExitAsync("--port", "0", "--data-dir", folder);
        // Puts the old database back beside its log, so the restore starts from a matching pair
        // and not from the mixed one.
        File.WriteAllBytes(database, replaced);

        var restored = await GameServerProcess.RunUntilExitAsync("--data-dir", folder, "--restore", backup);

        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("does not belong to the database", refused.Errors);
        Assert.Equal(0, restored.ExitCode);
        // The old log must still exist under its new name, since it holds what was written after
        // the backup.
        Assert.Contains(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith("gameserver.db.replaced-", StringComparison.Ordinal) && f.EndsWith("-wal", StringComparison.Ordinal));
        await using var again = await StartAsync(folder);
        await SignInAsync(again, "before");
        await Assert.ThrowsAsync<ApiResponseException>(() => SignInAsync(again, "after"));
    }

    [Fact]
    public async Task ALogCutToHalfStopsTheStartInsteadOfLosingAcknowledgedRowsSilently()
    {
        var folder = Path.Combine(_root, "cut");
        await using (var server = await StartAsync(folder))
        {
            for (var i = 0; i < 6; i++)
                await RegisterAsync(server, "user" + i);
        }
        var wal = Path.Combine(folder, "gameserver.db-wal");
        // SQLite takes a shortened log as one that ends at its last whole commit, so it would open
        // without an error and with fewer rows. Only a check by the server itself can stop this
        // start.
        using (var log = new FileStream(wal, FileMode.Open))
            log.SetLength(log.Length / 2);

        var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync("--port", "0", "--data-dir", folder);

        Assert.Equal(2, exitCode);
        Assert.Contains("behind what the server acknowledged", errors);
    }

    /// <summary>
    /// The first text selects the set-up in the test, and the second must appear in the error
    /// output.
    /// </summary>
    public static TheoryData<string, string> BrokenPlaces => new()
    {
        { "database is a folder", "is a folder, not a file" },
        { "backup into a missing folder", "does not exist" },
        { "restore of a missing file", "no backup file" },
    };

    [Theory]
    [MemberData(nameof(BrokenPlaces))]
    public async Task AFileInAPlaceThatCannotHoldItIsRefusedWithAClearError(string place, string reason)
    {
        var folder = Path.Combine(_root, "broken");
        Directory.CreateDirectory(folder);
        // The last arm takes any other text as the restore case, so a new row in BrokenPlaces
        // needs its own arm.
        string[] args = place switch
        {
            "database is a folder" => ["--port", "0"],
            "backup into a missing folder" => ["--backup", Path.Combine(_root, "no", "such", "copy.db")],
            _ => ["--restore", Path.Combine(_root, "missing.db")],
        };
        // In the first case a folder takes the database's name. The others start and stop a server
        // once, so a real database exists and only the bad path can cause the refusal.
        if (place == "database is a folder")
            Directory.CreateDirectory(Path.Combine(folder, "gameserver.db"));
        else
            await (await StartAsync(folder)).DisposeAsync();

        var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync(["--data-dir", folder, .. args]);

        Assert.Equal(2, exitCode);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public async Task AnExistingDataFolderOthersCanReadIsNarrowedToItsOwner()
    {
        // Unix file modes don't exist on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(_root, "open");
        // Asks for mode 755, less what the umask takes away; the server must bring it down to 700.
        Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        await using var server = await StartAsync(folder);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

    // No checkpoint while the test runs: what it writes stays in the log, as it does between checkpoints.
    private static Task<GameServerProcess> StartAsync(string folder) =>
        GameServerProcess.StartAsync("--data-dir", folder, "--password-iterations", "1000", "--GameServer:TokenSecret", Secret,
            "--GameServer:CheckpointIntervalSeconds", "86400");

    private static Client Client(GameServerProcess server) =>
        new("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };

    private static Task RegisterAsync(GameServerProcess server, string name) =>
        Client(server).AuthenticateEmailAsync(name + "@example.com", Password, name, create: true);

    /// <summary>
    /// With create set to false an unknown account is an error instead of a new sign-up, which the
    /// restore test relies on.
    /// </summary>
    private static Task SignInAsync(GameServerProcess server, string name) =>
        Client(server).AuthenticateEmailAsync(name + "@example.com", Password, create: false);
}
