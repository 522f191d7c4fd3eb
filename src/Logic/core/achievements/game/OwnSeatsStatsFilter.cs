using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>
/// The changes of a checker that belong on this device: those of its own seats (the human seats of a local game, the
/// local player online) and of the game as a whole. A computer player's gathered wood is not the player's statistic.
/// </summary>
public sealed class OwnSeatsStatsFilter(IStatsChecker_core? inner) : IStatsChecker_core
{
    public List<IStatChange_core> GetStatsChanges(IReadOnlyList<object?>? arguments)
    {
        var changes = inner?.GetStatsChanges(arguments) ?? [];
        if (!CheckerArguments.TryChecker(arguments, out var model, out _, out var localPlayerId) || model is not GameModel game)
            return [];
        return changes.Where(c => c is not null && (!AchievementsAndStatisticsHelper.IsSeat(game, c.GetOwnerId())
            || AchievementsAndStatisticsHelper.IsSeatOfThisDevice(game, c.GetOwnerId(), localPlayerId))).ToList();
    }
}
