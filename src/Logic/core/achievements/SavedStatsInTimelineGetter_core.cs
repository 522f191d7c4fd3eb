using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>The statistic changes a device recorded and has not counted, up to the action that made a move final.</summary>
public class SavedStatsInTimelineGetter_core(string recorderToken) : IStatsChecker_core
{
    public List<IStatChange_core> GetStatsChanges(IReadOnlyList<object?>? arguments) =>
        CheckerArguments.TrySaved(arguments, out var model, out var pad)
            ? RecordedInTimeline.Pending<StatisticsChangeComponent_core>(model, pad, recorderToken)
                .Select(c => c.StatChange?.GetCopy()).OfType<IStatChange_core>().ToList()
            : [];
}
