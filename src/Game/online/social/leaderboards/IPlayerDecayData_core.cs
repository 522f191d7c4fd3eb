namespace Pelmor.Online.Leaderboards;

public interface IPlayerDecayData_core
{
    int DecayCount { get; }

    /// <summary>The next decay in Unix milliseconds; below 1 none is scheduled.</summary>
    long DecayTimestamp { get; }

    int TotalDecayCount { get; }

    int DecayWarningNotificationState { get; }
}
