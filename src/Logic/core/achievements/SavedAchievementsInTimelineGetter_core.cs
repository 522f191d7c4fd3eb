using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>The unlocks a device recorded and has not counted, up to the action that made a move final.</summary>
public class SavedAchievementsInTimelineGetter_core(string recorderToken) : IAchievementsChecker_core
{
    public List<IAchievementUnlocked_core> GetUnlockedAchievements(IReadOnlyList<object?>? arguments) =>
        CheckerArguments.TrySaved(arguments, out var model, out var pad) ? getUnlockedAchievements(model, pad) : [];

    protected virtual List<IAchievementUnlocked_core> getUnlockedAchievements(GameModel_core model, PerformedActionData_core lastDonePad) =>
        RecordedInTimeline.Pending<AchievementUnlockedComponent_core>(model, lastDonePad, recorderToken)
            .Select(c => c.AchievementUnlocked?.GetCopy()).OfType<IAchievementUnlocked_core>().ToList();
}
