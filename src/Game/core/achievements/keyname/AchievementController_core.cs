/*
 * Answers look-ups over one in-memory achievement list and leaves reading and writing unlocks to
 * subclasses. The refresh methods pass this controller to each entry's own update method.
 * Unlocking by id resolves the key name first, then goes through the subclass's unlock by key. A
 * subclass raises the event through the protected invoke method, since it cannot raise a base
 * class event directly.
 */
using System.Globalization;

namespace Pelmor.Managers;

/// <summary>Key-name achievements: look-ups over the manager's list and the stored unlocks.</summary>
public abstract class AchievementController_core
{
    public delegate void OnAchievementUnlockedHandler(string achievementKeyName);

    protected readonly List<Achievement_core> achievementsList;

    /// <summary>
    /// The given list is kept, not copied, so later changes to it show in the look-ups; null
    /// becomes an empty list.
    /// </summary>
    protected AchievementController_core(List<Achievement_core>? achievements) => achievementsList = achievements ?? [];

    public event OnAchievementUnlockedHandler? OnAchievementUnlocked;

    public abstract long GetAchievementUnlockDate(string key);

    public abstract bool IsAchievementUnlockedInData(string key);

    public abstract bool UnlockAchievementWithKeyName(string key);

    public abstract void ResetAllAchievements(string resetCheck);

    public abstract bool SetAchievement(string key, bool unlocked, long unlockDate);

    public void RefreshUnlockDatesAndStatusesOfAchievements()
    {
        foreach (var achievement in achievementsList)
            achievement.UpdateUnlockDateAndTime(this);
    }

    public bool DoesAchievementWithIDExists(int id) => achievementsList.Any(a => a.AchievementID == id);

    public bool DoesAchievementWithKeyExists(string key) => achievementsList.Any(a => a.AchievementKeyName == key);

    /// <summary>The key name of an id: the entry at the id's index when it has the id, else the first with it.</summary>
    public string GetAchievementKeyName(int id)
    {
        if (achievementsList.Count > 0)
        {
            // Saves the scan when ids match positions, as with id 3 at index 3; the range check
            // keeps negative or large ids from throwing.
            if (id >= 0 && id < achievementsList.Count && achievementsList[id].AchievementID == id)
                return achievementsList[id].AchievementKeyName;
            foreach (var a in achievementsList)
            {
                if (a.AchievementID == id)
                    return a.AchievementKeyName;
            }
        }
        ServiceLog.Warning("Achievement with given ID does not exists!");
        return "";
    }

    public List<Achievement_core> GetRefreshedAchievementList()
    {
        foreach (var achievement in achievementsList)
        {
            achievement.RefreshAchievementStatus();
            achievement.UpdateUnlockDateAndTime(this);
        }
        // This is the controller's own list, so adding or removing entries in it changes later
        // look-ups.
        return achievementsList;
    }

    public List<Achievement_core> GetAchievementsBasedOnStatName(string statKey) =>
        achievementsList.Where(a => a.IsStatBased && a.RelatedStatKeyName == statKey).ToList();

    public Achievement_core? GetAchievementByKeyName(string key) => achievementsList.FirstOrDefault(a => a.AchievementKeyName == key);

    /// <summary>
    /// An unknown id returns false before the key look-up, so no warning is logged; an empty key
    /// name also gives false.
    /// </summary>
    public bool UnlockAchievementWithID(int id) =>
        DoesAchievementWithIDExists(id) && GetAchievementKeyName(id) is { Length: > 0 } key && UnlockAchievementWithKeyName(key);

    protected void invokeUnlockAchievementWithKeyName(string key) => OnAchievementUnlocked?.Invoke(key);
}
