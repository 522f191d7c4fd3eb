/*
 * Runs server processes on folders below a temporary root and inspects what they leave on disk:
 * file modes, the log after an orderly stop, and a backup. The stop and backup tests prove that a
 * single file is complete by moving it alone to a new folder, starting another server there and
 * signing in without creating the account.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Persistence;

/// <summary>The data folder and its files are the owner's alone, and a backup command copies a running server's data.</summary>
public sealed class DataFolderTests : IDisposable
{
    private const string Secret = "0123456789abcdef0123456789abcdef-folder-test";
    private readonly string _root = Directory.CreateTempSubdirectory("gameserver-folder-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own root, and this runs after the
    /// test's own servers have been disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Unix file modes cannot be read on Windows, so the test ends early there. Neither part of the
    /// folder path exists beforehand, so the server has to create it with the right mode.
    /// </summary>
    [Fact]
    public async Task TheFolderAndTheDatabaseFilesAreCreatedForTheOwnerOnly()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(_root, "new", "data");
        await using (var server = await StartAsync(folder))
        {
            // Writing an account puts data into the log, so that the -wal file is there to be
            // checked.
            await Client(server).AuthenticateEmailAsync("modes@example.com", "a long password here", "modes", create: true);

            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            // Listed while the server runs, because SQLite can remove its log files when the last
            // connection closes.
            var files = Directory.GetFiles(folder);
            Assert.Contains(files, f => f.EndsWith("-wal", StringComparison.Ordinal));
            Assert.All(files, f => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f)));
        }
    }

    [Fact]
    public async Task FilesThatAnOlderServerMadeReadableByAllAreNarrowedAtStart()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(_root, "old");
        // Started and stopped just to create the files; their modes are then widened while no
        // server is using them.
        await using (await StartAsync(folder))
        {
        }
        foreach (var file in Directory.GetFiles(folder))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        await using var again = await StartAsync(folder);

        Assert.All(Directory.GetFiles(folder), f => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f)));
    }

    /// <summary>
    /// Shows that the stop itself moves the log into the database file. The interval of 86400
    /// seconds, one day, rules out a timed checkpoint as the cause.
    /// </summary>
    [Fact]
    public async Task AServerThatStopsLeavesEverythingInTheDatabaseFileItself()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(_root, "stopped");
        await using (var server = await GameServerProcess.StartAsync("--data-dir", folder, "--password-iterations", "1000",
            "--GameServer:TokenSecret", Secret, "--GameServer:CheckpointIntervalSeconds", "86400"))
        {
            await Client(server).AuthenticateEmailAsync("stopped@example.com", "a long password here", "stopped", create: true);
            Assert.Equal(0, await server.StopAsync());
        }
        var wal = new FileInfo(Path.Combine(folder, "gameserver.db-wal"));
        // A missing log is as good as an empty one, and asking a missing file for its length would
        // throw.
        Assert.Equal(0, wal.Exists ? wal.Length : 0);
        var alone = Path.Combine(_root, "alone");
        Directory.CreateDirectory(alone);
        // The log is left behind, so an account still held there would be lost and the sign-in
        // below would fail.
        File.Copy(Path.Combine(folder, "gameserver.db"), Path.Combine(alone, "gameserver.db"));

        await using var again = await StartAsync(alone);
        var session = await Client(again).AuthenticateEmailAsync("stopped@example.com", "a long password here", create: false);
        Assert.Equal("stopped", (await Client(again).GetAccountAsync(session)).User.Username);
    }

    /// <summary>
    /// The backup runs as a second process while the first server still has the database open. A
    /// repeat onto the same target must end with code 2 rather than replace the copy.
    /// </summary>
    [Fact]
    public async Task TheBackupCommandCopiesARunningServersDataIntoOneFile()
    {
        var folder = Path.Combine(_root, "live");
        var target = Path.Combine(_root, "backup", "copy.db");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        await using (var server = await StartAsync(folder))
        {
            await Client(server).AuthenticateEmailAsync("kept@example.com", "a long password here", "kept", create: true);

            var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync("--data-dir", folder, "--backup", target);
            Assert.True(exitCode == 0, errors);
            var again = await GameServerProcess.RunUntilExitAsync("--data-dir", folder, "--backup", target);
            Assert.Equal(2, again.ExitCode);
            Assert.Contains("exists already", again.Errors);
        }
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
        var restored = Path.Combine(_root, "restored");
        Directory.CreateDirectory(restored);
        // The backup takes the file name that the server looks for in its data folder.
        File.Copy(target, Path.Combine(restored, "gameserver.db"));

        await using var fromBackup = await StartAsync(restored);
        var session = await Client(fromBackup).AuthenticateEmailAsync("kept@example.com", "a long password here", create: false);
        Assert.Equal("kept", (await Client(fromBackup).GetAccountAsync(session)).User.Username);
    }

    private static Task<GameServerProcess> StartAsync(string folder) =>
        GameServerProcess.StartAsync("--data-dir", folder, "--password-iterations", "1000", "--GameServer:TokenSecret", Secret);

    /// <summary>
    /// Zero retries make a failed call show at once instead of being repeated, and the timeout
    /// bounds a call that hangs.
    /// </summary>
    private static Client Client(GameServerProcess server) =>
        new("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };
}
