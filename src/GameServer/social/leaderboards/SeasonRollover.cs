namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>Ends seasons on time even while nobody reads them: a look at the calendar (and the decay that fell due) every
/// half minute; reads of the season objects and boards look at the calendar too.</summary>
public sealed class SeasonRollover : BackgroundService
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);
    private readonly SeasonCalendar _seasons;
    private readonly RankedResults _ranked;
    private readonly ILogger<SeasonRollover> _log;

    public SeasonRollover(SeasonCalendar seasons, RankedResults ranked, ILogger<SeasonRollover> log)
    {
        _seasons = seasons;
        _ranked = ranked;
        _log = log;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        do
        {
            try
            {
                _seasons.Current();
                _ranked.ApplyDueDecay();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                _log.LogError(e, "The season calendar could not be read.");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
