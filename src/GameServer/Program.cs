/*
 * Runs one of three jobs picked by the command line: a database backup, a restore, or, when
 * neither switch yields a file, the game server itself until it stops.
 */
using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        // The rules engine's own debug lines would flood the server's console; the server logs what it decides.
        Logic.DebugLogger_core.DebugModeOn = false;
        try
        {
            // Tested before restore and returns at once, so arguments that name a file for both
            // switches only back up.
            if (ServerApp.CommandFile(args, ServerApp.BackupSwitch) is { } target)
            {
                await Console.Out.WriteLineAsync("Backed up the game server's database to " + ServerApp.Backup(args, target));
                return 0;
            }
            if (ServerApp.CommandFile(args, ServerApp.RestoreSwitch) is { } backup)
            {
                var aside = ServerApp.Restore(args, backup);
                await Console.Out.WriteLineAsync($"Restored the game server's database from {Path.GetFullPath(backup)}; the files it replaced are kept as {aside}.");
                return 0;
            }
            // Disposed on leaving the try block, even when RunAsync throws, so before the error
            // line below is written.
            await using var app = ServerApp.Build(args);
            await app.RunAsync();
            return 0;
        }
        catch (Exception e) when (e is ServerConfigurationException or InvalidDataException)
        {
            // Backup and restore failures of these two types land here too; other exceptions leave
            // Main unhandled instead of giving exit code 2.
            await Console.Error.WriteLineAsync("Game server did not start: " + e.Message);
            return 2;
        }
    }
}
