/*
 * Links a statistics controller to an achievements controller through their events. StartUp has to
 * run first: it loads both lists, obtains the controllers from the subclass and subscribes to
 * them. From then on a changed statistic reaches onStatValueChanged, which compares the total with
 * the threshold of the achievements tied to it and asks the achievements controller to unlock
 * those that reach it. That controller's own event comes back to onAchievementUnlocked, which
 * looks up the achievement and raises OnAchievementUnlockedEvent.
 */
using System.Globalization;

namespace Pelmor.Managers;

/// <summary>
/// The key-name framework: a game's subclass gives its loaders and controllers; the manager unlocks statistic-based
/// achievements when their statistic reaches its threshold and passes on every unlock. No game of this edition
/// defines a subclass, so the framework stays unused; it is built by whoever needs it, not found by name.
/// </summary>
public abstract class PlayerStatisticsAndAchievementsManager_core
{
    public delegate void AchievementUnlockedEventHandler(Achievement_core achievement);

    public const string PlayerStatisticsManagerClassName = "PlayerStatisticsAndAchievementsManager";

    protected AchievementController_core? achievementsController;
    protected StatisticsController_core? statisticsController;
    protected List<StatisticStruct> statisticStructsList = [];
    protected List<Achievement_core> achievementsList = [];

    public event AchievementUnlockedEventHandler? OnAchievementUnlockedEvent;

    public StatisticsController_core? StatisticsController => statisticsController;

    public AchievementController_core? AchievementsController => achievementsController;

    public List<Achievement_core> AchievementsList => achievementsList;

    /// <summary>Loads the lists, makes the controllers, listens to them and refreshes every achievement.</summary>
    public void StartUp()
    {
        var statistics = getStatisticsLoader();
        var achievements = getAchievementsLoader();
        // Both lists are filled before the controllers are requested, so a subclass can pass them
        // to the controllers' constructors. A missing loader gives an empty list.
        statisticStructsList = statistics?.GetStatisticStructs() ?? [];
        achievementsList = achievements?.GetListOfAchievements() ?? [];
        statisticsController = getStatisticsController();
        achievementsController = getAchievementsController();
        // Either controller may be null, and its part is then left out. A second StartUp that
        // received the same controllers would subscribe again, and each event would be handled
        // twice.
        if (statisticsController is not null)
            statisticsController.OnStatValueChanged += onStatValueChanged;
        if (achievementsController is not null)
        {
            achievementsController.OnAchievementUnlocked += onAchievementUnlocked;
            achievementsController.RefreshUnlockDatesAndStatusesOfAchievements();
        }
    }

    public List<StatisticStruct> GetStatisticsStructsList() => GetCopyOfStatisticsStructs();

    /// <summary>
    /// Hands out the manager's own list object, so a caller's changes to it show here as well. An
    /// empty list causes another load, whose result replaces the field.
    /// </summary>
    public List<StatisticStruct> GetCopyOfStatisticsStructs()
    {
        if (statisticStructsList.Count == 0)
            statisticStructsList = getStatisticsLoader()?.GetStatisticStructs() ?? [];
        return statisticStructsList;
    }

    protected abstract IStatisticsLoader? getStatisticsLoader();

    protected abstract IAchievementsLoader? getAchievementsLoader();

    protected abstract StatisticsController_core? getStatisticsController();

    protected abstract AchievementController_core? getAchievementsController();

    private void onStatValueChanged(string key)
    {
        if (achievementsController is null || statisticsController is null)
            return;
        foreach (var achievement in achievementsController.GetAchievementsBasedOnStatName(key))
        {
            // A statistic can go on growing after its threshold is passed, so achievements already
            // unlocked are skipped; StandardAchievementsController would answer a repeated unlock
            // with a warning.
            if (achievementsController.IsAchievementUnlockedInData(achievement.AchievementKeyName))
                continue;
            // With a threshold of 10, a total of 9 does nothing and a total of 10 unlocks. A
            // missing total reads as -1 in StandardStatisticsController and so stays below a
            // threshold of 0 or more.
            if (statisticsController.HasStatReachedCertainValue(key, achievement.UpperStatTreshold, statisticsController.GetStatBaseValueType(key),
                    EvaluatingCondition.EqualOrHigher) == ConditionCheckResult.ConditionsFullfiled)
                achievementsController.UnlockAchievementWithKeyName(achievement.AchievementKeyName);
        }
    }

    /// <summary>
    /// Turns the key name from the controller into the achievement object that listeners receive.
    /// An empty or unknown key raises nothing.
    /// </summary>
    private void onAchievementUnlocked(string key)
    {
        if (key.Length == 0 || achievementsController?.GetAchievementByKeyName(key) is not { } achievement)
            return;
        OnAchievementUnlockedEvent?.Invoke(achievement);
    }
}
