using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        try
        {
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
