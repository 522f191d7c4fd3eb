/*
 * Unpacks the loosely typed arguments and hands them to the game's own checker; arguments of the
 * wrong count or type give an empty list instead of an exception.
 */
using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>The base of a game's achievement checker: what one move unlocked.</summary>
public abstract class AchievementChecker_core : IAchievementsChecker_core
{
    public List<IAchievementUnlocked_core> GetUnlockedAchievements(IReadOnlyList<object?>? arguments) =>
        CheckerArguments.TryChecker(arguments, out var model, out var element, out var localPlayerId)
            ? getUnlockedAchievements(model, element, localPlayerId) ?? []
            : [];

    /// <summary>
    /// May return null for no unlocks; the public method turns that into an empty list.
    /// </summary>
    protected abstract List<IAchievementUnlocked_core>? getUnlockedAchievements(GameModelBase_core model, TimelineElement_core doneElement, int localPlayerId);
}
