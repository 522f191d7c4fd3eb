using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>
/// The game's achievement checker: for each action of the move just made, the rules that react to the action's exact
/// type. An unlock counts only for a seat of this device (or for the game as a whole, where the rule itself asks
/// whether this device's player won), so a computer player's or an opponent's deed unlocks nothing here.
/// </summary>
public sealed class TarnvikAchievementsChecker : AchievementChecker_core
{
    private readonly DefinitionsByAction<TarnvikAchievementDefinition> achievements;

    public TarnvikAchievementsChecker(IEnumerable<TarnvikAchievementDefinition?>? definitions) =>
        achievements = new(definitions, d => d.id, d => d.achievementLogic?.GetTriggeringPADTypes(), "achievements");

    protected override List<IAchievementUnlocked_core>? getUnlockedAchievements(GameModelBase_core model, TimelineElement_core doneElement, int localPlayerId)
    {
        var unlocked = new List<IAchievementUnlocked_core>();
        if (model is GameModel game)
            foreach (var element in AchievementsAndStatisticsHelper.UncheckedLastDone(game))
                unlocked.AddRange(getUnlockedAchievementsFromOneAction(game, element, localPlayerId));
        return unlocked;
    }

    public List<IAchievementUnlocked_core> getUnlockedAchievementsFromOneAction(GameModel model, TimelineElement_core element, int localPlayerId)
    {
        var unlocked = new List<IAchievementUnlocked_core>();
        if (element.PAD is not { } pad || element.EAD is null)
            return unlocked;
        if (AchievementsAndStatisticsHelper.IsSeat(model, pad.OwnerPlayerId) && !AchievementsAndStatisticsHelper.IsSeatOfThisDevice(model, pad.OwnerPlayerId, localPlayerId))
            return unlocked;
        foreach (var definition in getAchievementsForPADType(pad))
        {
            if (definition.achievementLogic is { } rule && rule.IsConditionMet(model, element, localPlayerId))
                unlocked.Add(new AchievementUnlocked_core(definition.id, pad.OwnerPlayerId));
        }
        return unlocked;
    }

    public List<TarnvikAchievementDefinition> getAchievementsForPADType(PerformedActionData_core? pad) => achievements.For(pad);
}
