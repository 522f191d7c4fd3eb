using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>
/// A record of this device's finished games (the longest and shortest game in rounds, the current and the longest run
/// of won games): the change that moves the stored record to the new one. Counts only games a seat of this device
/// played.
/// </summary>
public sealed class GameRecordCounter : StatisticLogic
{
    public GameRecordKind record;

    /// <summary>The statistic that holds the current run of won games (read by the longest run).</summary>
    public int currentWinstreakStatistic;

    /// <summary>The stored totals of this device; set by the composition. Without it nothing is counted.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Func<int, float>? StoredTotal;

    /// <summary>The id of the statistic this counter belongs to; set on loading.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int OwnStatistic;

    public GameRecordCounter() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        if (StoredTotal is not { } stored || !AchievementsAndStatisticsHelper.HasSeatOfThisDevice(model, localPlayerID))
            return 0;
        float current = stored(OwnStatistic);
        int rounds = AchievementsAndStatisticsHelper.RoundsPlayed(model);
        bool won = AchievementsAndStatisticsHelper.IsAnyGameWon(model, model.GetScoring(), localPlayerID);
        switch (record)
        {
            case GameRecordKind.LongestGameInRounds:
                return Math.Max(0, rounds - current);
            case GameRecordKind.ShortestGameInRounds:
                return current <= 0 || rounds < current ? rounds - current : 0;
            case GameRecordKind.CurrentWinstreak:
                return won ? 1 : -current;
            case GameRecordKind.LongestWinstreak:
                return won ? Math.Max(0, stored(currentWinstreakStatistic) + 1 - current) : 0;
            default:
                return 0;
        }
    }
}
