/*
 * Describes one achievement: fixed data handed to the constructor, plus a cached status and unlock
 * date. The cache starts as Locked with -1 and follows the stored data when
 * UpdateUnlockDateAndTime asks a controller for the date. Two identities are in use: the key name
 * finds the stored entry, while the numeric ID builds the title and description keys.
 */
using System.Globalization;

namespace Pelmor.Managers;

/// <summary>A key-name achievement: its key, whether a statistic's total unlocks it, and its state on the device.</summary>
public abstract class Achievement_core
{
    public enum AchievementStatusType
    {
        Invalid = 0,
        Unlocked = 1,
        Locked = 2,
    }

    public const string AchievementTitleLocalizationFormat = "LKey_Achievement Title {0}";
    public const string AchievementDescriptionLocalizationFormat = "LKey_Achievement Description {0}";

    protected int achievementID;
    protected string achievementKeyName = "";
    protected bool isStatBased;
    protected string relatedStatKeyName = "";
    protected float upperStatTreshold;
    protected AchievementStatusType achievementStatus = AchievementStatusType.Locked;
    /// <summary>
    /// -1 stands for no unlock date. StandardAchievementsController supplies Unix time in
    /// milliseconds.
    /// </summary>
    protected long unlockDate = -1;

    protected Achievement_core(int id, string keyName, bool isStatBased = false, string relatedStatKeyName = "", float upperStatTreshold = 0)
    {
        achievementID = id;
        achievementKeyName = keyName;
        this.isStatBased = isStatBased;
        this.relatedStatKeyName = relatedStatKeyName;
        this.upperStatTreshold = upperStatTreshold;
    }

    public int AchievementID => achievementID;
    public string AchievementKeyName => achievementKeyName;
    public bool IsStatBased => isStatBased;
    public string RelatedStatKeyName => relatedStatKeyName;
    public float UpperStatTreshold => upperStatTreshold;
    public AchievementStatusType AchievementStatus => achievementStatus;
    public long UnlockDate => unlockDate;

    /// <summary>"LKey_Achievement Title 07" for 7, "… 12" for 12; the empty text without a key name.</summary>
    public virtual string GetLocalizedTitle() => localized(AchievementTitleLocalizationFormat);

    public virtual string GetLocalizedDescription() => localized(AchievementDescriptionLocalizationFormat);

    /// <summary>The picture of the unlocked achievement; none unless a game's achievement has one.</summary>
    public virtual Pelmor.Platform.UI.Sprite? GetUnlockedSprite() => null;

    /// <summary>The localization key (not translated) of the title.</summary>
    public string TitleKey => string.Format(CultureInfo.InvariantCulture, AchievementTitleLocalizationFormat, number());

    /// <summary>
    /// The status follows from the date alone, so the two agree after this call. Without a
    /// controller the date becomes -1 and the achievement turns Locked, even if it was Unlocked
    /// before.
    /// </summary>
    public virtual void UpdateUnlockDateAndTime(AchievementController_core? controller)
    {
        unlockDate = controller?.GetAchievementUnlockDate(achievementKeyName) ?? -1;
        achievementStatus = unlockDate == -1 ? AchievementStatusType.Locked : AchievementStatusType.Unlocked;
    }

    public abstract void RefreshAchievementStatus();

    /// <summary>
    /// Pads IDs up to 9 to two digits. The invariant culture matters because the result is part of
    /// a look-up key and must not vary with the device's language.
    /// </summary>
    private string number() => achievementID.ToString(achievementID <= 9 ? "00" : "0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The key name only decides whether there is a text at all; the ID picks which one. TitleKey
    /// has no such guard and returns a key even without a key name.
    /// </summary>
    private string localized(string format) =>
        achievementKeyName.Length == 0 ? "" : LanguageManager.GetLocalized(string.Format(CultureInfo.InvariantCulture, format, number()));
}
