/*
 * Turns a list of statistic changes into one CustomLocalGameStatistics record and hands it to the
 * match statistics system. SendStats returns before the outcome is known: Success means that the
 * record was handed over, and the verdict arrives through OnSubmissionAnswered. The sender
 * subscribes to the system's two answer events on its first submission, and a counter of open
 * submissions decides whether an incoming answer is passed on. Dispose ends that subscription.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.AchievementsAndStatistics;

namespace Pelmor.Online.Stats;

/// <summary>
/// Sends local games' statistics as the signed-in user's offline statistics. The statistics are this device's own
/// seats' (and the game's); the server's answer is passed on, so the cache keeps what it did not take.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class LocalGameStatsSender_core : IAcknowledgedStatsSender_core, IDisposable
{
    private readonly IStatIdToServerKeyConverter_core? _statIdToKeyConverter;
    private readonly CustomLocalGameStatisticsConfig_core? _statsConfig;
    private readonly Func<ISystemsProvider_core?> _systems;
    private IMatchStatsSystem_core? _subscribed;
    private int _sendingStatsCounter;

    public LocalGameStatsSender_core(IStatIdToServerKeyConverter_core? statIdToKeyConverter, CustomLocalGameStatisticsConfig_core? statsConfig, Func<ISystemsProvider_core?> systems)
    {
        this._statIdToKeyConverter = statIdToKeyConverter;
        this._statsConfig = statsConfig;
        this._systems = systems;
    }

    public event Action<bool>? OnSubmissionAnswered;

    /// <summary>The submissions started and not answered yet.</summary>
    public int SendingStatsCounter => _sendingStatsCounter;

    public StatSendResult_core SendStats(List<IStatChange_core>? changes)
    {
        if (changes is not { Count: > 0 } || _systems() is not { } provider || provider.MatchStatsSystem is not { } matchStats)
            return StatSendResult_core.Fail;
        if (provider.AuthorizationSystem?.IsConnectedAndSignedIn() != true)
            return StatSendResult_core.Fail;
        var submission = new CustomLocalGameStatistics();
        foreach (var (_, keys) in SendersUtils_core.GetPlayersStats(changes, id => _statIdToKeyConverter?.GetServerKey(id) ?? ""))
        {
            foreach (var (key, deltas) in keys)
            {
                // Lists of different players merge under one key: deltas [1] and [2] of two
                // players become [1, 2], with no trace of who earned which.
                if (!submission.customStatistics.stats.TryGetValue(key, out var list))
                    submission.customStatistics.stats[key] = list = [];
                list.AddRange(deltas);
            }
        }
        if (_statsConfig is not null)
        {
            foreach (var change in changes)
            {
                if (change is null)
                    continue;
                // The cast cuts off the fraction, so a delta of 1.9 counts as 1.
                int delta = (int)change.GetDeltaValue();
                if (change.GetStatId() == _statsConfig.GamesAbandonedID)
                    submission.gamesAbandoned += delta;
                // Finished games are listed one by one while the other two are summed: three
                // changes of 1 give [1, 1, 1] here but 3 in gamesPlayed.
                if (change.GetStatId() == _statsConfig.GamesFinished)
                    submission.gamesFinished.Add(delta);
                if (change.GetStatId() == _statsConfig.GamesPlayedID)
                    submission.gamesPlayed += delta;
            }
        }
        // Subscribing and counting must come before the submission: without a connected socket the
        // failure event is raised inside the submit call, and with a count of 0 answered would
        // ignore it.
        subscribe(matchStats);
        _sendingStatsCounter++;
        matchStats.SubmitOfflineGameStatistics(submission);
        return StatSendResult_core.Success;
    }

    public void Dispose()
    {
        // A second call, or one before any submission, finds null here and does nothing.
        if (_subscribed is null)
            return;
        _subscribed.OnSumbitLocalStatisticsSuccesfullyFinished -= onSumbitLocalStatisticsSuccesfullyFinished;
        _subscribed.OnSumbitLocalStatisticsFailed -= onSumbitLocalStatisticsFailed;
        _subscribed = null;
    }

    private void subscribe(IMatchStatsSystem_core matchStats)
    {
        // Without this check each send would add the handlers again, and one answer would be
        // counted several times.
        if (ReferenceEquals(_subscribed, matchStats))
            return;
        Dispose();
        _subscribed = matchStats;
        matchStats.OnSumbitLocalStatisticsSuccesfullyFinished += onSumbitLocalStatisticsSuccesfullyFinished;
        matchStats.OnSumbitLocalStatisticsFailed += onSumbitLocalStatisticsFailed;
    }

    private void onSumbitLocalStatisticsSuccesfullyFinished() => answered(true);

    private void onSumbitLocalStatisticsFailed() => answered(false);

    private void answered(bool taken)
    {
        // Answers to submissions of another sender (none is expected) are not this one's.
        if (_sendingStatsCounter <= 0)
            return;
        // Lowered before the event, so a handler that reads SendingStatsCounter no longer sees the
        // answered submission.
        _sendingStatsCounter--;
        OnSubmissionAnswered?.Invoke(taken);
    }
}
