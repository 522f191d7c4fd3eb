/*
 * Keeps two text entries per achievement and counts it as unlocked when the check text verifies
 * and the date is valid. Unlocking and setting both reject unknown key names and save through
 * write, but unlocking alone raises the event that the manager passes on.
 */
using System.Globalization;

namespace Pelmor.Managers;

/// <summary>Key-name achievements in the stored preferences: the key name's check text under the key name, the date under the key name followed by "_DATE".</summary>
public sealed class StandardAchievementsController(List<Achievement_core>? achievements, DefaultSaveDataHandlerBase_core handler, GlobalPrefs_core prefs,
    TimeProvider? clock = null) : AchievementController_core(achievements)
{
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    public override long GetAchievementUnlockDate(string key)
    {
        var text = handler.GetString(key + "_DATE", "-1");
        // Text that is empty, not a number or negative gives -1, so "abc" and "-5" both mean no
        // date, while "0" is a valid one.
        return text.Length == 0 || text == "-1" || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var date) || date < 0 ? -1 : date;
    }

    public override bool IsAchievementUnlockedInData(string key)
    {
        var check = handler.GetString(key, "");
        // The date test is needed as well as the check text: SetAchievement with unlocked false
        // writes a valid check text beside the date -1.
        return check.Length > 0 && prefs.VerifyHash(key, check, true) && GetAchievementUnlockDate(key) != -1;
    }

    public override bool UnlockAchievementWithKeyName(string key)
    {
        if (!DoesAchievementWithKeyExists(key))
        {
            ServiceLog.Warning("Achievement does not exist!");
            return false;
        }
        if (IsAchievementUnlockedInData(key))
        {
            ServiceLog.Warning("Achievement already unlocked!");
            return false;
        }
        // Stored before the event is raised, so a listener that reads the data back finds the
        // achievement unlocked.
        write(key, _clock.GetUtcNow().ToUnixTimeMilliseconds());
        invokeUnlockAchievementWithKeyName(key);
        return true;
    }

    public override void ResetAllAchievements(string resetCheck)
    {
    }

    public override bool SetAchievement(string key, bool unlocked, long unlockDate)
    {
        if (!DoesAchievementWithKeyExists(key))
        {
            ServiceLog.Warning("Achievement does not exist!");
            return false;
        }
        write(key, unlocked ? unlockDate : -1);
        return true;
    }

    private void write(string key, long date)
    {
        handler.SetString(key, prefs.GetHash(key, true));
        handler.SetString(key + "_DATE", date.ToString(CultureInfo.InvariantCulture));
        handler.SavePlayerPrefs();
    }
}
