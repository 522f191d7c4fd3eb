using Microsoft.Data.Sqlite;
using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Persistence;

/// <summary>Checkpoints the database every <see cref="ServerOptions.CheckpointIntervalSeconds"/>, so that the database
/// file itself, not only its log, holds what the server acknowledged a little while ago.</summary>
public sealed class DatabaseCheckpoints : BackgroundService
{
    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;
    private readonly TimeSpan _interval;
    private readonly ILogger<DatabaseCheckpoints> _log;

    public DatabaseCheckpoints(ServerDatabase database, TimeProvider time, ServerOptions options, ILogger<DatabaseCheckpoints> log)
    {
        _database = database;
        _time = time;
        _interval = TimeSpan.FromSeconds(Math.Max(1, options.CheckpointIntervalSeconds));
        _log = log;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(_interval, _time);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
            {
                try
                {
                    _database.Checkpoint();
                }
                catch (SqliteException e)
                {
                    _log.LogWarning("Checkpoint failed: {Reason}", e.Message);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Stopping: the database checkpoints once more as it closes.
        }
    }
}
