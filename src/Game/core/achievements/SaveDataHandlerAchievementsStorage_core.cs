using System.Globalization;
using Pelmor.Managers;

namespace Pelmor.AchievementsAndStatistics.Client;

/// <summary>
/// Achievements in the stored preferences: under "A_{id}" the check text of that key, under "A_{id}_DATE" the unlock
/// date. A key without its check text (edited by hand) reads as locked.
/// </summary>
public sealed class SaveDataHandlerAchievementsStorage_core(DefaultSaveDataHandlerBase_core handler, GlobalPrefs_core prefs) : IAchievementStorage_core
{
    public const string InvalidDateString = "-1";
    public const long InvalidDate = -1;

    public IAchievementUnlockState_core GetAchievementState(int achievementId)
    {
        var state = new AchievementState_core(achievementId, InvalidDate, IAchievementUnlockStateType_core.Locked);
        var key = AchievementsUtils_core.GetAchievementKey(achievementId);
        var check = handler.GetString(key, "");
        if (check.Length == 0 || !prefs.VerifyHash(key, check, true))
            return state;
        var text = handler.GetString(AchievementsUtils_core.GetAchievementDateKey(achievementId), InvalidDateString);
        // A date that is not a number (edited by hand) counts as none.
        long date = text.Length == 0 || text == InvalidDateString || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) || parsed < 0
            ? InvalidDate : parsed;
        if (date != InvalidDate)
        {
            state.SetUnlockDate(date);
            state.SetState(IAchievementUnlockStateType_core.Unlocked);
        }
        return state;
    }

    public void SetAchievementState(IAchievementUnlockState_core? state)
    {
        if (state is null)
            return;
        var key = AchievementsUtils_core.GetAchievementKey(state.GetAchievementId());
        handler.SetString(key, prefs.GetHash(key, true));
        handler.SetString(AchievementsUtils_core.GetAchievementDateKey(state.GetAchievementId()), state.GetUnlockDate().ToString(CultureInfo.InvariantCulture));
        handler.SavePlayerPrefs();
    }
}
