using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>
/// The device's statistic totals: a move records what it changed on its performed actions; once the move is final the
/// changes are added, each once, the dependent statistics follow and the receivers hear of the new totals.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class LocalStatsManager_core : IStatsReceiver_core, ILocalStatisticsManager_core
{
    private readonly IStatsChecker_core? statsChecker;
    private readonly IStatsChecker_core? statsGetter;
    private readonly IStatsStorage_core? statsStorage;
    private readonly IStatsDependentOnOtherStatsManager_core? dependentStats;
    private readonly List<IStatsReceiver_core?> slaveReceivers = [];
    private readonly string recorderToken;

    public LocalStatsManager_core(IStatsChecker_core? statsChecker, IStatsChecker_core? statsGetter, IStatsStorage_core? statsStorage,
        IStatsDependentOnOtherStatsManager_core? dependentStats = null, IEnumerable<IStatsReceiver_core?>? receivers = null, string recorderToken = "")
    {
        this.statsChecker = statsChecker;
        this.statsGetter = statsGetter;
        this.statsStorage = statsStorage;
        this.dependentStats = dependentStats;
        this.recorderToken = recorderToken;
        if (receivers is not null)
            slaveReceivers.AddRange(receivers);
    }

    /// <summary>Adds a receiver of the new totals (the achievements manager, say).</summary>
    public void AddReceiver(IStatsReceiver_core? receiver) => slaveReceivers.Add(receiver);

    public void AddComponents(GameModel_core? model, TimelineElement_core? doneElement, int localPlayerId)
    {
        if (statsChecker is null || model is null || doneElement?.PAD is null)
            return;
        var changes = statsChecker.GetStatsChanges(CheckerArguments.Checker(model, doneElement, localPlayerId));
        if (changes is not { Count: > 0 })
            return;
        var components = changes.OfType<IStatChange_core>()
            .Select(c => (Component_core)new StatisticsChangeComponent_core(c, recorderToken)).ToList();
        model.AddStatOrAchievementComponentToPAD(doneElement.PAD, components);
    }

    public void ChangeStatsBasedOnComponentsInGameModel(GameModel_core? model, TimelineElement_core? doneElement, int localPlayerId)
    {
        if (doneElement is null || statsGetter is null || model is null)
            return;
        increase(statsGetter.GetStatsChanges(CheckerArguments.Saved(model, doneElement.PAD)));
    }

    public void ReceiveNewStatValues(List<IStatValue_core>? values)
    {
        foreach (var receiver in slaveReceivers)
            receiver?.ReceiveNewStatValues(values);
    }

    /// <summary>Adds the deltas (whatever their sign) to the stored totals; dependent statistics follow each change at once.</summary>
    public void Increase(List<IStatChange_core>? changes) => increase(changes);

    private void increase(List<IStatChange_core>? changes)
    {
        if (changes is not { Count: > 0 })
            return;
        var newValues = new List<IStatValue_core>();
        foreach (var change in changes)
        {
            if (change is null)
                continue;
            float total = (statsStorage?.GetStatValue(change.GetStatId()) ?? 0) + change.GetDeltaValue();
            var value = new StatValue_core(change.GetStatId(), total);
            newValues.Add(value);
            statsStorage?.SaveStatValue(change.GetStatId(), total);
            if (dependentStats is not null)
                increase(dependentStats.GetDependendendStatChanges(change, value));
        }
        ReceiveNewStatValues(newValues);
    }
}
