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
            if (ServerApp.BackupTarget(args) is { } target)
            {
                await Console.Out.WriteLineAsync("Backed up the game server's database to " + ServerApp.Backup(args, target));
                return 0;
            }
            await using var app = ServerApp.Build(args);
            await app.RunAsync();
            return 0;
        }
        catch (Exception e) when (e is ServerConfigurationException or InvalidDataException)
        {
            await Console.Error.WriteLineAsync("Game server did not start: " + e.Message);
            return 2;
        }
    }
}
