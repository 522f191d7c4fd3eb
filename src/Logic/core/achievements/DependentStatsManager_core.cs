/*
 * Derives changes of dependent statistics from a change of the statistic they build on. The
 * constructor inverts each logic's dependency list into a lookup from base to dependents, and
 * GetDependendendStatChanges walks that lookup. Dependencies are read only once, at construction.
 */
using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>Statistics whose totals follow other statistics.</summary>
public sealed class DependentStatsManager_core : IStatsDependentOnOtherStatsManager_core
{
    private readonly Dictionary<int, List<int>> statsDependentOnStat = [];
    private readonly Dictionary<int, IStatisticDependentOnOtherStatsistics_core> dependentStatsLogic;

    public DependentStatsManager_core(Dictionary<int, IStatisticDependentOnOtherStatsistics_core>? dependentStatsLogic)
    {
        this.dependentStatsLogic = dependentStatsLogic is null ? [] : new(dependentStatsLogic);
        foreach (var (dependent, logic) in this.dependentStatsLogic)
        {
            // A null logic or a null dependency list counts as no dependencies.
            foreach (var baseId in logic?.GetDependencies() ?? [])
            {
                if (!statsDependentOnStat.TryGetValue(baseId, out var list))
                    statsDependentOnStat[baseId] = list = [];
                // A base id that a logic lists twice is entered twice, and would then yield two
                // changes for one.
                list.Add(dependent);
            }
        }
    }

    public List<int> GetStatsDependentOnStat(int statId) => statsDependentOnStat.TryGetValue(statId, out var ids) ? [.. ids] : [];

    public List<IStatChange_core> GetDependendendStatChanges(IStatChange_core? change, IStatValue_core? newValue)
    {
        var changes = new List<IStatChange_core>();
        if (change is null || newValue is null)
            return changes;
        // Follows one level only: the changes returned here are not themselves checked for further
        // dependents.
        foreach (var dependent in GetStatsDependentOnStat(change.GetStatId()))
        {
            if (!dependentStatsLogic.TryGetValue(dependent, out var logic) || logic is null)
                continue;
            float delta = logic.GetStaisticValueChange(change.GetDeltaValue(), newValue.GetValue());
            // A zero delta is dropped, so a dependent that did not move produces no change; the
            // others keep the owner of the base change.
            if (delta != 0)
                changes.Add(new StatChange_core(dependent, change.GetOwnerId(), delta));
        }
        return changes;
    }
}
