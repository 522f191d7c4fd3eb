namespace Pelmor.GameServer.Hosting;

/// <summary>Stops the server once its standard input reaches its end: a process that starts the server with a pipe as
/// its input holds the pipe's other end, and when that process ends by any means, even killed, the system closes it.</summary>
/// <remarks>Only with <see cref="ServerOptions.StopWhenInputCloses"/>; anything written to the input is read and dropped.</remarks>
public sealed class InputClosedStop(IHostApplicationLifetime lifetime, ILogger<InputClosedStop> log) : IHostedService
{
    public Task StartAsync(CancellationToken cancellationToken)
    {
        // A thread of its own: reading the console's input blocks, and it may block for the server's whole life.
        new Thread(WaitForTheEnd) { IsBackground = true, Name = "Input watch" }.Start();
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    private void WaitForTheEnd()
    {
        try
        {
            using var input = Console.OpenStandardInput();
            var buffer = new byte[256];
            while (input.Read(buffer, 0, buffer.Length) > 0)
            {
            }
        }
        catch (IOException e)
        {
            log.LogWarning("The standard input could not be read ({Reason}); the server stops as if it had closed.", e.Message);
        }
        log.LogWarning("The standard input closed: the process that started the server is gone, so the server stops.");
        lifetime.StopApplication();
    }
}
