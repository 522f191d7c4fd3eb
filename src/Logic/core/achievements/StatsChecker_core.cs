/*
 * Unpacks the loosely typed arguments through CheckerArguments and passes model, element and local
 * player to the game's own getStatsChanges. Arguments that do not unpack, or a null result, give
 * an empty list.
 */
using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>The base of a game's statistics checker: what one move changed.</summary>
public abstract class StatsChecker_core : IStatsChecker_core
{
    public List<IStatChange_core> GetStatsChanges(IReadOnlyList<object?>? arguments) =>
        CheckerArguments.TryChecker(arguments, out var model, out var element, out var localPlayerId)
            ? getStatsChanges(model, element, localPlayerId) ?? []
            : [];

    protected abstract List<IStatChange_core>? getStatsChanges(GameModelBase_core model, TimelineElement_core doneElement, int localPlayerId);
}
