namespace Pelmor.Online.Leaderboards;

/// <summary>What the client works out from season records: the status by dates, the league order and the banked decay days.</summary>
public static class SeasonRules
{
    public const long MillisecondsPerDay = 86_400_000;

    /// <summary>Strictly inside the season is Current, before it Next, after it Previous; its first and last
    /// millisecond are Invalid.</summary>
    public static SeasonStatus StatusAt(long start, long end, long now) =>
        now > start && now < end ? SeasonStatus.Current
        : now < start ? SeasonStatus.Next
        : now > end ? SeasonStatus.Previous
        : SeasonStatus.Invalid;

    /// <summary>The leagues in ascending key order, renumbered from 0, each a copy: views find the league numbered n
    /// (1 to 5, lowest first) at key n - 1.</summary>
    public static Dictionary<int, ILeagueDefinition_core> RenumberedLeagues(IReadOnlyDictionary<int, LeagueDefinition_core>? leagues)
    {
        var renumbered = new Dictionary<int, ILeagueDefinition_core>();
        if (leagues is null)
            return renumbered;
        var next = 0;
        foreach (var (_, league) in leagues.OrderBy(pair => pair.Key))
            renumbered[next++] = league.GetCopy();
        return renumbered;
    }

    /// <summary>The whole days from now to the next decay, at most the whole days the league lets a player bank;
    /// none in a league without decay or when no decay is scheduled.</summary>
    public static int BankedDecayDays(long now, IPlayerDecayData_core? decay, IDecayDefinition_core? league)
    {
        if (decay is null || league is null || league.ScoreLostOnDecay < 1 || decay.DecayTimestamp < 1)
            return 0;
        var days = Math.Max(0, (decay.DecayTimestamp - now) / MillisecondsPerDay);
        return (int)Math.Min(days, league.MaxTotalDecayDeferral / MillisecondsPerDay);
    }
}
