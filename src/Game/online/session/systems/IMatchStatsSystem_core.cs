using Pelmor.Online.Data;
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>Sends game statistics to the server: online games as a room message, local games through a procedure.</summary>
public interface IMatchStatsSystem_core
{
    event SimpleOnlineEvent_core? OnSumbitLocalStatisticsFailed;

    event SimpleOnlineEvent_core? OnSumbitLocalStatisticsSuccesfullyFinished;

    /// <summary>None: the seasonal statistics come with the leaderboards.</summary>
    object? GetLocalPlayerSeasonalGameStats();

    /// <summary>Sends the data when it is this game's statistics record; anything else is ignored.</summary>
    void SubmitOnlineGameStatistics(ISubmitStatisticsOpData? data, Action? onSuccesfullyFinished = null);

    void SubmitOfflineGameStatistics(CustomLocalGameStatistics? data);
}
