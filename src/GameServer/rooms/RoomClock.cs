using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Matchmaking;

namespace Pelmor.GameServer.Rooms;

/// <summary>Runs the rooms' deadlines and the matchmaker's waiting groups a few times a second; time itself is the
/// server clock's, so a test that moves the clock sees its deadlines pass at the next round.</summary>
public sealed class RoomClock : BackgroundService
{
    private readonly RoomOperations _operations;
    private readonly Matchmaker _matchmaker;
    private readonly TimeSpan _tick;
    private readonly ILogger<RoomClock> _log;

    public RoomClock(RoomOperations operations, Matchmaker matchmaker, ServerOptions options, ILogger<RoomClock> log)
    {
        _operations = operations;
        _matchmaker = matchmaker;
        _tick = TimeSpan.FromMilliseconds(Math.Max(10, options.RoomClockTickMilliseconds));
        _log = log;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(_tick);
        while (await WaitAsync(timer, stoppingToken))
        {
            try
            {
                _matchmaker.Sweep();
                _operations.CheckDeadlines();
            }
            catch (Exception e)
            {
                // One bad round must not stop every later deadline.
                _log.LogError(e, "A round of the room clock failed");
            }
        }
    }

    private static async Task<bool> WaitAsync(PeriodicTimer timer, CancellationToken cancel)
    {
        try
        {
            return await timer.WaitForNextTickAsync(cancel);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
