/*
 * Turns the actions of the last move into statistic changes. The definitions are indexed by action
 * type at construction; getStatsChanges passes each element from UncheckedLastDone to the
 * single-element method, which looks up the counters that react and gathers their changes into one
 * list.
 */
using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The game's statistics checker: for each action of the move just made, the counters of its exact type.</summary>
public sealed class TarnvikStatsChecker : StatsChecker_core
{
    private readonly DefinitionsByAction<TarnvikStatDefinition> definitions;

    /// <summary>
    /// A definition with no statisticLogic gives null here instead of a list of types.
    /// </summary>
    public TarnvikStatsChecker(IEnumerable<TarnvikStatDefinition?>? definitions) =>
        this.definitions = new(definitions, d => d.id, d => d.statisticLogic?.GetTriggeringPADTypes(), "statistics");

    protected override List<IStatChange_core>? getStatsChanges(GameModelBase_core model, TimelineElement_core doneElement, int localPlayerId)
    {
        // A model that is not a GameModel leaves this list empty; null is not returned.
        var changes = new List<IStatChange_core>();
        if (model is GameModel game)
            foreach (var element in AchievementsAndStatisticsHelper.UncheckedLastDone(game))
                changes.AddRange(getStatsChangesForSingleDoneTimelineElement(game, element, localPlayerId));
        return changes;
    }

    public List<IStatChange_core> getStatsChangesForSingleDoneTimelineElement(GameModel model, TimelineElement_core element, int localPlayerId)
    {
        var changes = new List<IStatChange_core>();
        // Both halves are needed: PAD selects the counters and EAD names the player to credit.
        if (element.PAD is null || element.EAD is null)
            return changes;
        foreach (var definition in getStatDefinitionsThatReactToPAD(element.PAD))
        {
            if (definition.statisticLogic is not { } counter)
                continue;
            float delta = counter.GetValueChange(model, element, localPlayerId);
            // The change is credited to the owner of the action; localPlayerId is only passed on
            // to the counter.
            if (delta != 0)
                changes.Add(new StatChange_core(definition.id, element.EAD.OwnerPlayerId, delta));
            // This runs even when the delta is 0, so a counter can report through its per-player
            // changes alone.
            if (counter is IMultiplePlayersStatisticsLogic perPlayer)
                changes.AddRange(perPlayer.GetStatChanges(model, element, definition.id));
        }
        return changes;
    }

    public List<TarnvikStatDefinition> getStatDefinitionsThatReactToPAD(PerformedActionData_core? pad) => definitions.For(pad);
}
