namespace Pelmor.AchievementsAndStatistics;

/// <summary>
/// The statistics of local games for the game server: each final move's changes join the cache file, and the cache
/// is submitted as the signed-in user's offline statistics. Only what the server acknowledged leaves the cache; a
/// failed or unanswered submission keeps everything for the next try, and one submission is out at a time.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class LocalGameServerStatsManager_core : ILocalGameServerStatsManager_core, IDisposable
{
    private readonly IStatsSender_core? statsSender;
    private readonly IStatsChecker_core? statsGetter;
    private readonly IStatsCache_core? statsCache;
    private int inFlight;

    public LocalGameServerStatsManager_core(IStatsSender_core? statsSender, IStatsChecker_core? statsGetter, IStatsCache_core? statsCache)
    {
        this.statsSender = statsSender;
        this.statsGetter = statsGetter;
        this.statsCache = statsCache;
        if (statsSender is IAcknowledgedStatsSender_core acknowledged)
            acknowledged.OnSubmissionAnswered += onAnswered;
    }

    /// <summary>True while a submission waits for the server's answer.</summary>
    public bool IsSubmissionInFlight => inFlight > 0;

    public void CollectAndSendStats(IReadOnlyList<object?>? arguments)
    {
        if (statsGetter is null)
            return;
        send(statsGetter.GetStatsChanges(arguments));
    }

    public bool AreAnyStatsInCache() => statsCache?.Get().Count > 0;

    public void SendCachedStats()
    {
        if (statsCache is null || statsSender is null || IsSubmissionInFlight)
            return;
        var cached = statsCache.Get();
        if (cached.Count == 0)
            return;
        var result = statsSender.SendStats(cached);
        if (result != StatSendResult_core.Success)
            return;
        if (statsSender is IAcknowledgedStatsSender_core)
            inFlight = cached.Count;
        else
            statsCache.RemoveFirst(cached.Count);
    }

    public void Dispose()
    {
        if (statsSender is IAcknowledgedStatsSender_core acknowledged)
            acknowledged.OnSubmissionAnswered -= onAnswered;
    }

    private void send(List<IStatChange_core>? changes)
    {
        if (statsCache is null || statsSender is null || changes is not { Count: > 0 })
            return;
        statsCache.Add(changes);
        SendCachedStats();
    }

    private void onAnswered(bool taken)
    {
        int sent = inFlight;
        inFlight = 0;
        if (taken && sent > 0)
            statsCache?.RemoveFirst(sent);
    }
}
